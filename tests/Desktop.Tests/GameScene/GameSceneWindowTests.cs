using System.Text.RegularExpressions;
using Content.Game;
using Desktop.Rendering;
using Desktop.Tests.Support;
using Engine.Rendering;
using TestKit;
using Tolvar;

namespace Desktop.Tests.GameScene;

/// <summary>
/// The real game scene in the real window: what a player sees of the main screen, the units on the
/// board, a panel over the board and the store over the result screen. Whether something is seen is
/// read from the pixels: the frame is painted with and without that thing's draw commands, and the
/// pixels that differ are the ones it shows. Every test starts the game afresh (no save, no
/// preferences) and drives it through the window's pointer.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameSceneWindowTests : IDisposable
{
    private const int ColourTolerance = 12;

    private readonly WindowFixture window;

    public GameSceneWindowTests(WindowFixture window)
    {
        this.window = window;
        GameFixture.ResetGameStatics();
        var engine = window.Window.Engine;
        engine.Preferences.DeleteAll();
        foreach (var file in Directory.GetFiles(window.DataFolder, PlayerSaveManager.SavedPlayersFileName + "*")) File.Delete(file);
        engine.Scenes.LoadSceneNow(GameplayScene.Name);
        RunSeconds(0.5f);
    }

    private static UIManager Ui => UIManager.Instance;
    private static GameManager Manager => GameManager.Instance;
    private DrawList Drawn => window.Window.DrawList;

    /// <summary>
    /// Lets the game run for a while, frames of 1/60 s, painting only the last: waiting (a battle is many
    /// frames) needs the game's frames, not a picture of each.
    /// </summary>
    private void RunSeconds(float seconds) => RunUntil(() => false, seconds);

    private bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var engine = window.Window.Engine;
        bool met = false;
        for (int i = 0; i < maxSeconds * 60f && !(met = condition()); i++) engine.Step(1f / 60f);
        window.RunFrames(1);
        return met || condition();
    }

    /// <summary>A press and release of the mouse at a point of the game screen, through the window's letterbox.</summary>
    private void Click(Vector2 screenPoint)
    {
        window.Input.WindowPointer = window.Window.Letterbox.ScreenToWindow(screenPoint);
        window.Input.PrimaryHeld = true;
        window.RunFrames(1);
        window.Input.PrimaryHeld = false;
        window.RunFrames(2);
    }

    private void ClickOn(GameObject control) => Click(control.RectTransform!.WorldRect.Center);

    private static bool DrawnBy(in DrawCommand c, GameObject thing) => c.Origin is { } o && o.Transform.IsChildOf(thing.Transform);

    /// <summary>
    /// The pixels of <paramref name="area"/> that <paramref name="thing"/> shows in the last frame: the
    /// frame painted again with and without its commands, compared. Zero when it is hidden or covered.
    /// </summary>
    private int PixelsShownBy(GameObject thing, Rect area)
    {
        var full = Drawn;
        var without = new DrawList { ClearColor = full.ClearColor };
        foreach (var c in full.Commands)
            if (!DrawnBy(c, thing)) without.Add() = c;
        var with = window.Paint(full);
        var withoutIt = window.Paint(without);
        return Differing(with, withoutIt, area);
    }

    private static int Differing(PixelImage a, PixelImage b, Rect area)
    {
        int n = 0;
        int x1 = Math.Min(a.Width, (int)MathF.Ceiling(area.XMax)), y1 = Math.Min(a.Height, (int)MathF.Ceiling(area.YMax));
        for (int y = Math.Max(0, (int)area.YMin); y < y1; y++)
            for (int x = Math.Max(0, (int)area.XMin); x < x1; x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                if (Math.Abs(p.R - q.R) > ColourTolerance || Math.Abs(p.G - q.G) > ColourTolerance || Math.Abs(p.B - q.B) > ColourTolerance) n++;
            }
        return n;
    }

    private static float AreaOf(Rect r) => r.Width * r.Height;

    private static Rect WholeScreen => new(0f, 0f, 1080f, 1920f);

    /// <summary>Buys units through the buy cards and lets them grow to their size.</summary>
    private List<Player> BuyUnits(params int[] cards)
    {
        Button[] buttons = [Ui.fireSpawnButton!, Ui.cloudSpawnButton!, Ui.earthSpawnButton!, Ui.waterSpawnButton!];
        foreach (int card in cards) ClickOn(buttons[card].GameObject);
        RunSeconds(Player.GrowInSeconds + 0.3f);
        Assert.Equal(cards.Length, Manager.userPlayersOnBattlefield.Count);
        return Manager.userPlayersOnBattlefield.ToList();
    }

    [WindowFact]
    public void The_main_screen_shows_every_control_in_its_place_with_its_caption()
    {
        string balance = CurrencyManager.FormatNumber(CurrencyManager.Instance.coinsCurrency!.totalCurrency);
        // What each one reads, as a pattern: the chest shows its countdown.
        (GameObject control, string caption)[] controls =
        [
            (Ui.storeBtn!.GameObject, "Store"),
            (Ui.videoRewardBtn!.GameObject, "Free"),
            (ChestManager.Instance.chestButton!.GameObject, @"\d\d:\d\d"),
            (Ui.knowledgeBtn!.GameObject, "Merge Book"),
            (Ui.sellBtn!.GameObject, "Sell"),
            (Ui.leaderboarButton!.GameObject, "Ranking"),
            (Ui.coinsBar!.GameObject, Regex.Escape(balance)),
            (Ui.startBattleBtn!.GameObject, "Battle"),
        ];

        foreach (var (control, caption) in controls)
        {
            var rect = control.RectTransform!.WorldRect;
            int shown = PixelsShownBy(control, rect);
            Assert.True(shown > 0.3f * AreaOf(rect), $"{control.Name} shows {shown} of the {AreaOf(rect)} pixels of its place");
            bool captioned = false;
            foreach (var c in Drawn.Commands)
                captioned |= c.Kind == DrawKind.Text && DrawnBy(c, control) && Regex.IsMatch(c.Text ?? "", "^" + caption + "$");
            Assert.True(captioned, $"{control.Name} does not read \"{caption}\"");
        }
    }

    [WindowFact]
    public void Bought_units_are_seen_standing_on_their_tiles()
    {
        var units = BuyUnits(0, 3);
        window.RunFrames(1);

        var camera = Camera.Main!;
        foreach (var unit in units)
        {
            var tile = unit.owningTile!;
            var feet = camera.WorldToScreenPoint(tile.Transform.Position);
            // The tile's column from a little below its middle to well above it: where a unit standing on it is seen.
            var column = new Rect(feet.X - 100f, feet.Y - 70f, 200f, 300f);
            int there = PixelsShownBy(unit.GameObject, column);
            int anywhere = PixelsShownBy(unit.GameObject, WholeScreen);
            Assert.True(there > 3000, $"{unit.Name} shows only {there} pixels over its tile at {feet}");
            Assert.True(there > 0.9f * anywhere, $"{unit.Name} shows {anywhere - there} of its {anywhere} pixels away from its tile");
        }
    }

    [WindowFact]
    public void The_open_settings_cover_the_board_and_dim_the_screen_around_them()
    {
        var units = BuyUnits(1, 2);
        window.RunFrames(1);
        var seenBefore = units.Select(u => PixelsShownBy(u.GameObject, WholeScreen)).ToArray();

        ClickOn(Ui.settingsBtn!.GameObject);
        RunSeconds(0.6f);
        Assert.True(Ui.settingsUI!.ActiveSelf);

        for (int i = 0; i < units.Count; i++)
        {
            int seen = PixelsShownBy(units[i].GameObject, WholeScreen);
            Assert.True(seen < 0.01f * seenBefore[i], $"{units[i].Name} still shows {seen} of its {seenBefore[i]} pixels through the settings");
        }
        // Below the window, over the buy cards and the battle button, the cover darkens everything.
        var belowWindow = new Rect(0f, 20f, 1080f, 260f);
        Assert.True(PixelsShownBy(Ui.settingsUI, belowWindow) > 0.95f * AreaOf(belowWindow));
    }

    [WindowFact]
    public void The_store_that_a_win_opens_is_seen_over_the_result_screen()
    {
        LevelManager.Instance.SetCurrentLevel(5);
        foreach (var p in Manager.aiPlayersOnBattlefield) EngineObject.Destroy(p.GameObject);
        Manager.aiPlayersOnBattlefield.Clear();
        window.RunFrames(1);
        var grid = Manager.userGrid!;
        var merge = MergeSystem.Instance;
        Player Template(string id) => merge.mergeRecipeDatabase!.recipes.Select(r => r.resultPlayer!).Concat(merge.basePlayers).First(p => p.playerID == id);
        grid.SpawnPlayer(Template("fire_6"), TeamType.USER, grid.gridTiles[0]);
        grid.SpawnPlayer(Template("water_6"), TeamType.USER, grid.gridTiles[5]);
        Manager.aiGrid!.SpawnPlayer(Template("fire_1"), TeamType.AI, Manager.aiGrid.gridTiles[0]);
        RunSeconds(Player.GrowInSeconds + 0.2f);

        ClickOn(Ui.startBattleBtn!.GameObject);
        Assert.True(Manager.BattleStarted);
        var result = Ui.matchResultUI!;
        Assert.True(RunUntil(() => result.getRewardButton!.GameObject.ActiveInHierarchy, 60f), "the result screen was not filled in");
        RunSeconds(0.6f);
        Assert.True(Ui.storeUI!.ActiveSelf);

        var storeWindow = Ui.storeUI.Transform.Find("Window")!.GameObject;
        var windowRect = storeWindow.RectTransform!.WorldRect;
        Assert.True(PixelsShownBy(storeWindow, windowRect) > 0.5f * AreaOf(windowRect), "the store's window is not seen");
        // The result screen's reward plate lies under the store's window: nothing of it shows.
        var plate = result.rewardBGImg!.GameObject;
        Assert.Equal(0, PixelsShownBy(plate, plate.RectTransform!.WorldRect));

        // Closed through its own button, the store uncovers the result screen.
        ClickOn(Ui.storeUI.Transform.Find("Window/CloseButton")!.GameObject);
        Assert.False(Ui.storeUI.ActiveSelf);
        window.RunFrames(1);
        Assert.True(PixelsShownBy(plate, plate.RectTransform!.WorldRect) > 0.5f * AreaOf(plate.RectTransform.WorldRect));
    }

    public void Dispose()
    {
        window.Input.PrimaryHeld = false;
        window.Window.Engine.Scenes.LoadSceneNow(Content.Demo.DemoScene.Name);
        window.RunFrames(1);
        GameFixture.ResetGameStatics();
    }
}
