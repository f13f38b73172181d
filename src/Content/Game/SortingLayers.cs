namespace Content.Game;

/// <summary>The world's drawing layers, back to front.</summary>
public static class SortingLayers
{
    public const int Background = -10;
    public const int Tiles = 0;
    public const int Units = 1;
    public const int Projectiles = 2;
    public const int Effects = 3;
    /// <summary>Health bars stay readable over every unit and projectile.</summary>
    public const int Bars = 4;
}
