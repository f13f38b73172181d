/*
 * Composes a picture of a battle from image files already generated under root and saves it as a
 * PNG. The background goes first, then for each side all 16 tiles followed by its units. The
 * opponent's board is at the top and the player's below.
 */
using ArtGenerator.Drawing;
using SkiaSharp;

namespace ArtGenerator.Sheets;

/// <summary>
/// A mock battle at the desktop window's size (540 x 960): a background, both 4 x 4 boards of tinted tiles
/// and units at the size the game shows them, to judge whether the art reads at its real size.
/// </summary>
public static class GamePreview
{
    /// <summary>
    /// Unit paths are relative to root. An empty one leaves its tile vacant, and those past the
    /// sixteenth are ignored. The background, tile and unit images must exist and be readable.
    /// </summary>
    public static void Write(string path, string root, int backgroundIndex, IReadOnlyList<string> playerUnits, IReadOnlyList<string> opponentUnits)
    {
        const int width = 540, height = 960;
        const float tile = 78f, unit = 62f;
        using var art = ArtCanvas.Create(width, height);
        var canvas = art.Canvas;
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        using var paint = new SKPaint { IsAntialias = true };
        using (var background = SKImage.FromEncodedData(Path.Combine(root, $"backgrounds/background_{backgroundIndex}.png")))
            canvas.DrawImage(background, new SKRect(0, 0, width, height), sampling, paint);
        using var normal = SKImage.FromEncodedData(Path.Combine(root, "tiles/tile_normal.png"));
        using var merge = SKImage.FromEncodedData(Path.Combine(root, "tiles/tile_merge.png"));
        var tintA = Tint.Hex("#9ED8FF");
        var tintB = Tint.Hex("#C8ECFF");

        for (int side = 0; side < 2; side++)
        {
            float top = side == 0 ? 120f : 520f;
            var units = side == 0 ? opponentUnits : playerUnits;
            for (int i = 0; i < 16; i++)
            {
                // Here row counts across and column counts down: i = 5 gives 1 and 1, so x = 270 -
                // 156 + 78 = 192.
                int row = i % 4, column = i / 4;
                float x = width / 2f - 2 * tile + row * tile;
                float y = top + column * tile;
                var rect = new SKRect(x + 2, y + 2, x + tile - 2, y + tile - 2);
                // One fixed tile on the player's board shows the merge look among plain ones.
                bool highlight = side == 1 && i == 5;
                using var tilePaint = new SKPaint { IsAntialias = true };
                if (!highlight)
                    tilePaint.ColorFilter = SKColorFilter.CreateBlendMode((row + column) % 2 == 0 ? tintA : tintB, SKBlendMode.Modulate);
                canvas.DrawImage(highlight ? merge : normal, rect, sampling, tilePaint);
            }
            // A second loop, because a player's sprite reaches slightly above its tile and a later
            // tile could cover it.
            for (int i = 0; i < units.Count && i < 16; i++)
            {
                if (units[i].Length == 0) continue;
                int row = i % 4, column = i / 4;
                float cx = width / 2f - 2 * tile + row * tile + tile / 2f;
                // The lower edge of the sprite: 0.78 * 78 is about 61 px down the tile for the
                // player, 0.9 * 78 about 70 for the opponent.
                float feet = top + column * tile + tile * (side == 1 ? 0.78f : 0.9f);
                using var sprite = SKImage.FromEncodedData(Path.Combine(root, units[i]));
                canvas.DrawImage(sprite, new SKRect(cx - unit / 2f, feet - unit, cx + unit / 2f, feet), sampling, paint);
            }
        }
        art.SavePng(path);
    }
}
