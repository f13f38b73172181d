using SkiaSharp;

namespace ArtGenerator.Interface;

/// <summary>The colours of one button: face gradient, the darker lip under it and its outline.</summary>
public sealed record ButtonStyle(string Name, SKColor Top, SKColor Bottom, SKColor Lip, SKColor Outline);
