using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>The colours of one element line: body shading, outline, accent (emblem, crest, wings) and glow.</summary>
public sealed record ElementPalette(
    SKColor Body,
    SKColor Light,
    SKColor Dark,
    SKColor Outline,
    SKColor Belly,
    SKColor Accent,
    SKColor AccentDark,
    SKColor Glow);
