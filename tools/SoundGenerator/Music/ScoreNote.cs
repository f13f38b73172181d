namespace SoundGenerator.Music;

/// <summary>One note of a written line: its name, the beat it starts on (from the loop's start) and how many beats it lasts.</summary>
public readonly record struct ScoreNote(string Note, double Beat, double Beats);
