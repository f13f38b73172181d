using ArtGenerator.Drawing;

namespace ArtGenerator;

/// <summary>One file to draw: its path under the art folder, a line for the catalogue, and the routine that paints it.</summary>
public sealed record ArtJob(string Path, string Note, Func<ArtCanvas> Paint, bool KeepsClearOfEdges = false);
