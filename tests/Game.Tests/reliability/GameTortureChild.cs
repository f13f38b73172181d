/*
 * Plays the game headlessly in a child process and writes to standard output what each action was
 * meant to do and what state it left, so that the output can be held against the files after a
 * kill. Run sets up the host, reports the loaded state and then calls PlayOne in a loop; PlayOne
 * picks an action, and that action's method announces it, drives it by pointer and reports the
 * outcome. Announce has to come before the first click and ReportState after the wait, since an
 * announced number without its state line marks the action under way. Both lines share one number,
 * raised only by Announce.
 */
using System.Globalization;
using Content;
using Content.Game;
using Engine.Hosting;
using Tolvar;

namespace Game.Tests.reliability;

/// <summary>
/// The game-playing side of the crash test, run in its own process until it is killed: it starts the real
/// game scene on a data folder (restoring what the last child left), then plays through the pointer, one
/// random action after another: buys, sales, merges with their unlock claims, and whole battles. Before an
/// action it prints "do N kind arguments" (see <see cref="GameAction"/>), and once the action has settled
/// "state N coins=… level=… units=…" (see <see cref="GameState"/>); "state" with the first number is
/// what the game loaded. An error logged by the game is printed as "error message".
/// </summary>
public sealed class GameTortureChild
{
    public const string Mode = "game";
    /// <summary>
    /// The line carries the coin preference's key and the starting balance, the two values
    /// GameState.OnDisk needs to read the files.
    /// </summary>
    public const string KeyPrefix = "coins-key ";
    public const string StatePrefix = "state ";
    public const string ActionPrefix = "do ";
    public const string ErrorPrefix = "error ";

    /// <summary>A child whose parent died without killing it stops by itself after this many actions.</summary>
    private const long MaxActions = 100_000;

    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly TextWriter output;
    private readonly LogCapture lines;
    /// <summary>
    /// Number of the last announced action. It begins at the caller's start value, so the first
    /// action is start + 1.
    /// </summary>
    private long number;

    private GameTortureChild(HeadlessHost host, long start, TextWriter output, LogCapture lines)
    {
        this.host = host;
        this.output = output;
        this.lines = lines;
        number = start;
        // Both seeds come from start, so a child's random choices follow from its starting number.
        // With start 2 they are 15855 here and 209461 for RandomSource; unchecked lets large
        // numbers wrap instead of throwing.
        random = new Random(unchecked((int)start * 7919 + 17));
        RandomSource.InitState(unchecked((int)start * 104729 + 3));
    }

    public static int Run(string folder, long start)
    {
        Directory.CreateDirectory(folder);
        Log.MinimumLevel = LogLevel.Warning; // the save writer's info line repeats the whole save
        // Declared before the host, so errors logged while the scene loads are captured and come
        // out with the first state line.
        using var lines = new LogCapture();
        using var host = new HeadlessHost(new EngineOptions { DataFolder = folder });
        ContentScenes.RegisterAll(host.Engine);
        host.Engine.Scenes.LoadSceneNow(GameplayScene.Name);
        host.Step();
        var child = new GameTortureChild(host, start, Console.Out, lines);
        child.Settle();
        var coins = CurrencyManager.Instance.coinsCurrency!;
        Console.Out.WriteLine(KeyPrefix + coins.PreferenceKey + " " + coins.intialCurrency.ToString(CultureInfo.InvariantCulture));
        child.ReportState();
        // Printed after the key and the loaded state, because KilledChild starts its kill delay at
        // this line; a child killed after it has already written both.
        Console.Out.WriteLine(TortureChild.ReadyLine);
        for (long i = 0; i < MaxActions; i++) child.PlayOne();
        return 0;
    }

    private static GameManager Manager => GameManager.Instance;
    private static UIManager Ui => UIManager.Instance;

    private void ReportState()
    {
        // Errors go out ahead of the state they belong to, with newlines flattened so that each
        // stays one protocol line. Clearing afterwards keeps them from being repeated with the
        // next state.
        foreach (var line in lines.Errors) output.WriteLine(ErrorPrefix + line.Replace('\n', ' '));
        lines.Clear();
        output.WriteLine(StatePrefix + number.ToString(CultureInfo.InvariantCulture) + " " + GameState.OfRunningGame());
    }

    private void Announce(string kind, params string[] arguments)
    {
        number++;
        output.WriteLine(ActionPrefix + new GameAction(number, kind, arguments));
    }

    private void PlayOne()
    {
        var units = Manager.userPlayersOnBattlefield.Where(p => p != null).ToList();
        int coins = CurrencyManager.Instance.GetCoinsCurrencyValue();
        bool canBuy = coins >= Manager.playerSpawnCost && units.Count < Manager.userGrid!.gridTiles.Length;
        var pair = MergePair(units);
        // The limits are cumulative and an impossible action falls through to the next. With a
        // mergeable pair and enough coins, 0-39 buys, 40-59 sells, 60-84 merges and 85-99 fights;
        // without the coins, a roll of 30 sells instead. An empty board buys on any roll if it
        // can, and otherwise only lets time pass, with no line printed. A sale needs two units, so
        // the last one is kept.
        int roll = random.Next(100);
        if (canBuy && (roll < 40 || units.Count == 0)) BuyOne();
        else if (roll < 60 && units.Count > 1) SellOne(units[random.Next(units.Count)]);
        else if (roll < 85 && pair != null) MergeOne(pair.Value.a, pair.Value.b, pair.Value.result);
        else if (units.Count > 0) FightOne();
        else Settle();
    }

    private void BuyOne()
    {
        Announce(GameAction.Buy, Manager.playerSpawnCost.ToString(CultureInfo.InvariantCulture));
        var ui = Ui;
        var buttons = new[] { ui.fireSpawnButton, ui.cloudSpawnButton, ui.earthSpawnButton, ui.waterSpawnButton };
        Click(Centre(buttons[random.Next(buttons.Length)]!));
        Settle();
        ReportState();
    }

    private void SellOne(Player unit)
    {
        // The unit's tile and cost are read before the clicks, while it still stands on the board.
        Announce(GameAction.Sell, GameState.Unit(unit.playerID, unit.owningTile!.tilePos), unit.Data!.cost.ToString(CultureInfo.InvariantCulture));
        Click(Centre(Ui.sellBtn!));
        Click(GripScreenPoint(unit));
        Click(Centre(Ui.SellCharacterPanel!.sellButton!));
        // The coin animation is waited out, with a small margin, before the panel is closed and
        // the state reported.
        host.RunSeconds(CoinsAnimationManager.Instance.AnimationDoneDuration() + 0.1f);
        Click(Centre(Ui.SellCharacterPanel!.closeButton!));
        host.Step();
        ReportState();
    }

    private void MergeOne(Player a, Player b, Player result)
    {
        // The result is announced on b's tile, because a is dragged onto b.
        Announce(GameAction.Merge, GameState.Unit(a.playerID, a.owningTile!.tilePos), GameState.Unit(b.playerID, b.owningTile!.tilePos),
            GameState.Unit(result.playerID, b.owningTile!.tilePos));
        var grip = GripPoint(a);
        // The pointer holds a at its collider's centre, not at its position, so the drop point
        // gets the same offset. With a at (1, 1) and the grip at (1, 1.5), a unit b at (3, 1) is
        // aimed at through (3, 1.5).
        var shift = grip - a.Transform.Position;
        host.Drag(ScreenPoint(grip), ScreenPoint(b.Transform.Position + shift));
        host.RunSeconds(Grid.PortalOpenSeconds + Grid.PortalHoldSeconds + Grid.PortalGrowSeconds + 0.2f);
        // The merge is reported before the unlock panel is touched, which makes the claim an
        // action with its own number and coins.
        ReportState();
        var panel = Ui.characterUnlockPanel!;
        if (panel.IsOpen) ClaimUnlock(panel);
    }

    private void ClaimUnlock(CharacterUnlockPanel panel)
    {
        int tier = panel._player != null ? panel._player.playerLevel : 1;
        // Tier 1 pays nothing and each tier above it one CoinsPerTier more: tier 3 gives 3 - 1 = 2
        // times the amount. A panel without a player counts as tier 1.
        Announce(GameAction.Claim, (CharacterUnlockPanel.CoinsPerTier * tier - CharacterUnlockPanel.CoinsPerTier).ToString(CultureInfo.InvariantCulture));
        RunUntil(() => panel.closeBtnCharacterPanel!.GameObject.ActiveInHierarchy, 10f);
        Click(Centre(panel.closeBtnCharacterPanel!));
        Click(Centre(panel.chestBtn!));
        RunUntil(() => panel.claimCoinsBtn!.GameObject.ActiveInHierarchy, 10f);
        Click(Centre(panel.claimCoinsBtn!));
        RunUntil(() => !panel.IsOpen, 10f);
        Settle();
        ReportState();
    }

    private void FightOne()
    {
        var levels = LevelManager.Instance;
        // Both rewards are announced, since the outcome is not known until the battle ends.
        Announce(GameAction.Battle, levels.levelRewardOnWon.ToString(CultureInfo.InvariantCulture), levels.levelRewardOnLost.ToString(CultureInfo.InvariantCulture));
        Click(Centre(Ui.startBattleBtn!));
        var result = Ui.matchResultUI!;
        RunUntil(() => result.GameObject.ActiveSelf && !GameManager.stoppingBattle, 300f);
        RunUntil(() => result.nextButton!.GameObject.ActiveInHierarchy, 10f);
        Click(Centre(result.nextButton!));
        Settle();
        ReportState();
    }

    /// <summary>Two of the player's units that a recipe merges, and the result's template; null when there are none.</summary>
    private static (Player a, Player b, Player result)? MergePair(List<Player> units)
    {
        var merge = MergeSystem.Instance;
        var recipes = merge.mergeRecipeDatabase;
        if (recipes == null) return null;
        // Starting j after i tries each pair once, and the first match in list order wins.
        for (int i = 0; i < units.Count; i++)
            for (int j = i + 1; j < units.Count; j++)
                if (units[i].GameObject.ActiveSelf && units[j].GameObject.ActiveSelf && recipes.TryGetResult(units[i], units[j], out var result) && result != null)
                    return (units[i], units[j], result);
        return null;
    }

    /// <summary>New units grow in before a finger can catch them.</summary>
    private void Settle() => host.RunSeconds(Player.GrowInSeconds + 0.1f);

    private void RunUntil(Func<bool> condition, float maxSeconds)
    {
        // A timeout does not stop the child: the error is captured and printed by the next
        // ReportState, and play goes on.
        if (!host.RunUntil(condition, maxSeconds)) Log.Error("GameTortureChild: waited " + maxSeconds.ToString(CultureInfo.InvariantCulture) + " s in vain");
    }

    private void Click(Vector2 point) => host.Click(point);

    private static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.WorldRect.Center;

    private static Vector2 ScreenPoint(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static Vector3 GripPoint(Player unit)
    {
        var c = unit.GetComponent<Engine.Physics.CircleCollider2D>()!.Bounds;
        return new Vector3(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f, 0f);
    }

    private static Vector2 GripScreenPoint(Player unit) => ScreenPoint(GripPoint(unit));
}
