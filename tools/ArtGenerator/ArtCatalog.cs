/*
 * Lists the art as jobs: each pairs an output path and a catalogue note with a delegate that
 * paints the picture. Building the list paints nothing; ArtGeneratorApp later invokes the
 * delegates from several threads, so they must not depend on one another's files or on shared
 * changing state. The path also serves as the key under which a picture's size is recorded and as
 * the file written, so two jobs must not share one. The list's order carries through to the
 * catalogue writer and the contact sheet of items.
 */
using ArtGenerator.Backgrounds;
using ArtGenerator.Drawing;
using ArtGenerator.Effects;
using ArtGenerator.Interface;
using ArtGenerator.Interface.Icons;
using ArtGenerator.Items;
using ArtGenerator.Units;

namespace ArtGenerator;

/// <summary>Every file the generator writes, in a fixed order.</summary>
public static class ArtCatalog
{
    /// <summary>
    /// A theme's position here becomes the number in its file names: meadow is background_0,
    /// volcano background_3. Reordering the array therefore renames pictures, while appending
    /// leaves the present names alone. The background job and the thumbnail job share one theme
    /// instance and may run at the same time, so a theme must not keep state that changes while it
    /// draws.
    /// </summary>
    public static IReadOnlyList<BackgroundTheme> Backgrounds { get; } = new BackgroundTheme[]
    {
        new MeadowTheme(), new DesertTheme(), new IceTheme(), new VolcanoTheme(),
    };

    public static IReadOnlyList<ArtJob> Build()
    {
        var jobs = new List<ArtJob>();
        foreach (var look in ElementRoster.All)
        {
            // An element with FirstTier 4 gets no pictures for tiers 1 to 3. ArtGeneratorApp
            // applies the same bound when it lays out the unit sheet, so the two must agree.
            for (int tier = look.FirstTier; tier <= TierTraits.HighestTier; tier++)
            {
                // A for loop has one variable that all its lambdas would share. Without this copy,
                // each delegate, run after the loop has ended, would paint tier HighestTier + 1.
                // The foreach variable is new in each pass and needs no copy.
                int t = tier;
                jobs.Add(new ArtJob($"units/{look.Id}_{t}.png", $"{look.Id} creature, tier {t}", () => CreaturePainter.Paint(look, t), KeepsClearOfEdges: true));
            }
        }
        var area = CreaturePainter.BadgeArea;
        for (int tier = 1; tier <= TierTraits.HighestTier; tier++)
        {
            int t = tier;
            jobs.Add(new ArtJob($"badges/tier_{t}.png",
                $"tier {t} badge alone, where it sits on the unit pictures; every badge lies within x {area.Left}..{area.Right}, y {area.Top}..{area.Bottom}",
                () => CreaturePainter.PaintBadge(t)));
        }
        foreach (var look in ElementRoster.All)
            jobs.Add(new ArtJob($"projectiles/{look.Id}.png", $"{look.Id} projectile", () => ProjectilePainter.Paint(look), KeepsClearOfEdges: true));

        jobs.Add(new ArtJob("tiles/tile_normal.png", "plain tile, near white for tinting", TilePainter.PaintNormal));
        jobs.Add(new ArtJob("tiles/tile_merge.png", "merge-partner tile, shown untinted", TilePainter.PaintMergePartner));

        for (int i = 0; i < Backgrounds.Count; i++)
        {
            // Declared inside the body so that both lambdas keep their own theme. The index i
            // needs no copy, because it goes into strings that are formatted at once.
            var theme = Backgrounds[i];
            jobs.Add(new ArtJob($"backgrounds/background_{i}.png", $"{theme.Name} battle background", () => BackgroundPainter.Paint(theme)));
            jobs.Add(new ArtJob($"backgrounds/background_{i}_icon.png", $"{theme.Name} thumbnail", () =>
            {
                // The background is painted afresh because the job that saves it may not have run
                // yet. The seed comes from the theme, so the thumbnail shows the same picture as
                // the full-size file. The large canvas is released here, and the icon passes to
                // the caller.
                using var background = BackgroundPainter.Paint(theme);
                return BackgroundPainter.PaintIcon(background);
            }));
        }

        jobs.Add(new ArtJob("effects/portal.png", "merge portal swirl, spin about the centre", PortalPainter.Paint, KeepsClearOfEdges: true));
        // Seeds follow roster order: the first element gets 11, the second 12. Inserting an
        // element in the middle of the roster shifts the seeds of those after it and so changes
        // their bursts.
        int seed = 11;
        foreach (var look in ElementRoster.All)
        {
            int s = seed++;
            jobs.Add(new ArtJob($"effects/hit_{look.Id}.png", $"{look.Id} hit burst", () => HitBurstPainter.Paint(look, s), KeepsClearOfEdges: true));
        }
        jobs.Add(new ArtJob("effects/death.png", "defeat puff", DeathPuffPainter.Paint, KeepsClearOfEdges: true));
        jobs.Add(new ArtJob("effects/sparkle.png", "glint", SparkleEffectPainter.Paint, KeepsClearOfEdges: true));
        jobs.Add(new ArtJob("effects/select_ring.png",
            "golden ring under a selected unit with a beam of light, ring centre (128, 200): pivot (0.5, 0.219) from the bottom",
            SelectionRingPainter.Paint, KeepsClearOfEdges: true));

        foreach (var style in ButtonPainter.Styles)
            jobs.Add(new ArtJob($"ui/button_{style.Name}.png", "button, nine-slice borders 48 px", () => ButtonPainter.Paint(style)));
        jobs.Add(new ArtJob("ui/panel.png", "panel, nine-slice borders 64 px", PanelPainter.Paint));
        jobs.Add(new ArtJob("ui/coin.png", "gold coin", CoinPainter.Paint));
        jobs.Add(new ArtJob("ui/coin_bar.png", "coin balance pill, nine-slice borders 64 px", CoinBarPainter.Paint));
        jobs.Add(new ArtJob("ui/chest_closed.png", "reward chest, closed", ChestPainter.PaintClosed));
        jobs.Add(new ArtJob("ui/chest_open.png", "reward chest, open", ChestPainter.PaintOpen));
        jobs.Add(new ArtJob("ui/select_frame.png", "golden frame with a tick badge over a chosen picture button, clear middle", SelectionFramePainter.Paint));
        jobs.Add(new ArtJob("ui/level_banner.png", "level ribbon, text area x 120..648, y 28..140", LevelBannerPainter.Paint));
        AddIcon(jobs, "settings", "gear", SettingsIcon.Draw);
        AddIcon(jobs, "book", "open book (knowledge)", BookIcon.Draw);
        AddIcon(jobs, "store", "shop front", StoreIcon.Draw);
        AddIcon(jobs, "sell", "price tag and coin", SellIcon.Draw);
        AddIcon(jobs, "video", "video screen with play (rewarded ad)", VideoIcon.Draw);
        AddIcon(jobs, "speed2x", "fast forward x2", SpeedIcon.Draw);
        AddIcon(jobs, "close", "red close button", CloseIcon.Draw);
        AddIcon(jobs, "sound", "speaker", SoundIcon.Draw);
        AddIcon(jobs, "trophy", "trophy (leaderboard)", TrophyIcon.Draw);
        AddIcon(jobs, "language", "globe (language)", LanguageIcon.Draw);
        AddIcon(jobs, "lock", "padlock", LockIcon.Draw);
        AddIcon(jobs, "next", "arrow to the right (next level)", NextIcon.Draw);
        AddIcon(jobs, "retry", "circular arrow (play again)", RetryIcon.Draw);
        jobs.Add(new ArtJob("ui/needle.png", "reward needle pointing up, pivot (0.5, 0.125) from the bottom: hub at (32, 224)", NeedlePainter.Paint));
        jobs.Add(new ArtJob("ui/dial.png", "reward dial: centre (256, 270), radii 112..240, seven 25.7 degree zones left to right x2 x3 x4 x5 x4 x3 x2", DialPainter.Paint));
        // Clear overwrites all sixteen pixels with opaque white, so no edge is antialiased and a
        // stretched quad stays solid.
        jobs.Add(new ArtJob("ui/white.png", "4 x 4 white, for solid quads", () =>
        {
            var art = ArtCanvas.Create(4, 4);
            art.Canvas.Clear(SkiaSharp.SKColors.White);
            return art;
        }));
        return jobs;
    }

    /// <summary>
    /// The name becomes part of the file name and must be unique among the icons. The draw routine
    /// is stored and runs when the job is painted, on the canvas that IconCanvas hands it.
    /// </summary>
    private static void AddIcon(List<ArtJob> jobs, string name, string note, Action<SkiaSharp.SKCanvas> draw) =>
        jobs.Add(new ArtJob($"ui/icon_{name}.png", $"icon: {note}", () => IconCanvas.Paint(draw)));
}
