namespace Content.Game;

/// <summary>The world's drawing layers, back to front.</summary>
public static class SortingLayers
{
    public const int Background = -10;
    public const int Tiles = 0;
    /// <summary>Unit bodies with their tier badges and health bars, interleaved by depth.</summary>
    public const int Units = 1;
    public const int Projectiles = 2;
    public const int Effects = 3;
}
