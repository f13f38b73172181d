using Content;
using Content.Game;
using Tolvar;

namespace TestKit;

/// <summary>
/// The game's own scene, built from the data files under assets/, on a fresh headless engine. Registered
/// in the constructor; <see cref="StartGame"/> loads it and runs the first frame, in which the game starts.
/// Everything a test does to it goes through the same pointer path as the window's mouse.
/// </summary>
public abstract class RealSceneFixture : GameFixture
{
    protected RealSceneFixture() => ContentScenes.RegisterAll(Engine);

    protected GameManager Manager => GameManager.Instance;
    protected Grid UserGrid => Manager.userGrid!;
    protected Grid AIGrid => Manager.aiGrid!;
    protected VirtualCurrency Coins => CurrencyManager.Instance.coinsCurrency!;
    protected UIManager Ui => UIManager.Instance;

    /// <summary>Error, assertion and exception lines logged so far.</summary>
    protected IReadOnlyList<string> Errors => Logs.Errors;

    /// <summary>Loads the scene; nothing has started until the next frame.</summary>
    protected void Load() => Engine.Scenes.LoadSceneNow(GameplayScene.Name);

    /// <summary>Loads the scene and runs its first frame, in which the game starts.</summary>
    protected void StartGame()
    {
        Load();
        Frame();
    }

    /// <summary>Runs the frames in which new units grow to their size; a finger catches them only then.</summary>
    protected void Settle() => Host.RunSeconds(Player.GrowInSeconds + 0.1f);

    /// <summary>Removes the opposing army the start built, so that a test sees only its own units.</summary>
    protected void ClearOpponents()
    {
        foreach (var p in Manager.aiPlayersOnBattlefield) EngineObject.Destroy(p.GameObject);
        Manager.aiPlayersOnBattlefield.Clear();
        AIGrid.SetupGrid();
        Frame();
    }

    /// <summary>Leaves only a battle the player wins at once on the boards: two tier-6 units against one tier-1 opponent, grown to their size.</summary>
    protected void SetUpShortWin()
    {
        ClearOpponents();
        Place("fire_6", 0);
        Place("water_6", 5);
        Place("fire_1", 0, TeamType.AI);
        Settle();
    }

    /// <summary>Presses the main screen's battle button through the pointer; the battle has started after it.</summary>
    protected void PressBattle()
    {
        ClickOn(Ui.startBattleBtn!.GameObject.RectTransform!);
        Xunit.Assert.True(Manager.BattleStarted);
    }

    /// <summary>The unit template of an id: a tier-1 unit of the merge system, a recipe result, or a unit the army builder may field.</summary>
    protected static Player Template(string id)
    {
        var merge = MergeSystem.Instance;
        foreach (var p in merge.basePlayers)
            if (p.playerID == id) return p;
        foreach (var r in merge.mergeRecipeDatabase!.recipes)
            if (r.resultPlayer != null && r.resultPlayer.playerID == id) return r.resultPlayer;
        var builder = EngineObject.FindFirstObjectOfType<AIUnitBuilderAdvance>();
        foreach (var group in builder?.tierUnits ?? [])
            foreach (var p in group.units)
                if (p != null && p.playerID == id) return p;
        throw new ArgumentException($"no template {id}", nameof(id));
    }

    /// <summary>Places a unit on a tile of a board, as the boards do.</summary>
    protected Player Place(Player template, int tileIndex, TeamType team = TeamType.USER)
    {
        var grid = team == TeamType.USER ? UserGrid : AIGrid;
        return grid.SpawnPlayer(template, team, grid.gridTiles[tileIndex]);
    }

    protected Player Place(string id, int tileIndex, TeamType team = TeamType.USER) => Place(Template(id), tileIndex, team);

    /// <summary>The unit on a tile of the player's board, or null.</summary>
    protected Player? UserUnitAt(int tileIndex)
    {
        var p = UserGrid.gridTiles[tileIndex].owningPlayer;
        return p == null ? null : p;
    }

    protected Vector2 ScreenPoint(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where a finger catches a unit: the middle of its picking circle.</summary>
    protected Vector3 GripPoint(Player unit)
    {
        var pick = unit.GetComponent<Engine.Physics.CircleCollider2D>()!;
        var c = pick.Bounds;
        return new Vector3(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f, 0f);
    }

    /// <summary>The screen point where a finger catches a unit.</summary>
    protected Vector2 GripScreenPoint(Player unit) => ScreenPoint(GripPoint(unit));

    /// <summary>Drags a unit by its body so that its feet end at <paramref name="feetTarget"/>.</summary>
    protected void DragUnitTo(Player unit, Vector3 feetTarget)
    {
        var grip = GripPoint(unit);
        var shift = grip - unit.Transform.Position;
        Host.Drag(ScreenPoint(grip), ScreenPoint(feetTarget + shift));
    }

    /// <summary>Drags one unit onto another, as a player merging them does.</summary>
    protected void DragUnitOnto(Player unit, Player target) => DragUnitTo(unit, target.Transform.Position);

    /// <summary>The middle of an interface element on the screen (interface world space is screen pixels).</summary>
    protected static Vector2 CentreOf(RectTransform rect) => rect.WorldRect.Center;

    /// <summary>Clicks the middle of an interface element through the pointer.</summary>
    protected void ClickOn(RectTransform rect) => Host.Click(CentreOf(rect));

    /// <summary>Where the feet of a player's unit on a tile of the player's board stand: a little below the tile's middle.</summary>
    protected Vector3 UserStand(int tileIndex) =>
        UserGrid.gridTiles[tileIndex].Transform.Position - new Vector3(0f, GridTile.UserUnitDrop, 0f);

    /// <summary>Places a unit on the tile in lane <paramref name="row"/> (0 to 3, left to right) of column <paramref name="column"/> (0 at the middle line).</summary>
    protected Player PlaceAt(Player template, int row, int column, TeamType team = TeamType.USER) =>
        Place(template, column * Grid.TilesPerColumn + row, team);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails, naming <paramref name="what"/>, after <paramref name="maxSeconds"/> of simulated time.</summary>
    protected void RunUntil(Func<bool> condition, float maxSeconds = 60f, string what = "the condition") =>
        Xunit.Assert.True(Host.RunUntil(condition, maxSeconds), $"{what} did not happen within {maxSeconds} simulated seconds");

    /// <summary>
    /// Where an object and everything under it were drawn in the last frame: the indexes of their commands
    /// in the host's draw list, in painter's order (later ones cover earlier ones). Empty when nothing of
    /// it was drawn.
    /// </summary>
    protected List<int> DrawnAt(GameObject root)
    {
        var at = new List<int>();
        var commands = Host.DrawList.Commands;
        for (int i = 0; i < commands.Length; i++)
            if (commands[i].Origin is { } origin && origin.Transform.IsChildOf(root.Transform)) at.Add(i);
        return at;
    }
}
