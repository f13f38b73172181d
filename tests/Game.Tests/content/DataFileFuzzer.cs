using Content;
using Content.Game;
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.reliability;
using Tolvar;

namespace Game.Tests.content;

/// <summary>
/// Starts the game on a fresh engine over and over with one data file damaged (missing, blank, token soup,
/// or the shipped file with one to four damages) and plays a battle from the buy card and the battle
/// button. Every start must either be refused with one line naming the damaged file, before anything of
/// the scene runs (only the content files may refuse), or give a whole scene whose battle reaches its
/// result screen within <see cref="BattleLimitSeconds"/>, without an exception.
/// </summary>
public sealed class DataFileFuzzer : IDisposable
{
    /// <summary>Simulated seconds a battle may last.</summary>
    public const float BattleLimitSeconds = 600f;

    private static readonly string[] ContentFiles = ["units.json", "recipes.json", "elements.json"];

    private readonly Random random;
    private readonly FileMutator mutator;
    private readonly DataFolderCopy copy = new();

    public DataFileFuzzer(int seed)
    {
        random = new Random(seed);
        mutator = new FileMutator(random);
    }

    public DataFuzzTally Run(int cases, Action<DataFuzzTally>? progress = null)
    {
        var tally = new DataFuzzTally();
        for (int i = 0; i < cases; i++)
        {
            var file = DataFolderCopy.Files[random.Next(DataFolderCopy.Files.Length)];
            string damage = Damage(file);
            tally.Cases++;
            try { RunCase(file, $"case {i}: {file} {damage}", tally); }
            catch (Exception e)
            {
                tally.Crashes++;
                tally.Fail($"case {i}: {file} {damage}: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                copy.Restore(file);
                GameFixture.ResetGameStatics();
            }
            progress?.Invoke(tally);
        }
        return tally;
    }

    private string Damage(string file)
    {
        switch (random.Next(10))
        {
            case 0:
                copy.Delete(file);
                return "missing";
            case 1:
                copy.Write(file, mutator.Blank());
                return "blank";
            case 2:
                copy.Write(file, mutator.Garbage());
                return "token soup";
            default:
                copy.Write(file, mutator.Mutate(copy.Shipped(file)));
                return "damaged";
        }
    }

    private void RunCase(string file, string label, DataFuzzTally tally)
    {
        using var logs = new LogCapture();
        // Frames of a twentieth of a second: the physics keeps its fixed steps, and a battle takes a third of the frames.
        using var host = HeadlessHost.WithTemporaryDataFolder(frameSeconds: 0.05f);
        GameFixture.ResetGameStatics();
        host.Engine.Assets.Root = copy.Root;
        ContentScenes.RegisterAll(host.Engine);
        try
        {
            try { host.Engine.Scenes.LoadSceneNow(GameplayScene.Name); }
            catch (SceneBuildException refusal)
            {
                CheckRefusal(host, logs, file, label, refusal, tally);
                return;
            }
            if (IsHalfBuilt(logs))
            {
                tally.HalfBuilt++;
                tally.Fail($"{label}: half-built: {string.Join(" / ", logs.At(LogLevel.Exception).Take(2))}");
                return;
            }
            PlayABattle(host, logs, label, tally);
        }
        finally
        {
            tally.ErrorLines += logs.Errors.Count;
            var exceptions = logs.At(LogLevel.Exception);
            if (exceptions.Count > 0)
            {
                tally.Crashes++;
                tally.Fail($"{label}: {exceptions.Count} exception lines, the first: {exceptions[0]}");
            }
        }
    }

    private static void CheckRefusal(HeadlessHost host, LogCapture logs, string file, string label, SceneBuildException refusal, DataFuzzTally tally)
    {
        tally.Refused++;
        if (!ContentFiles.Contains(file))
            tally.Fail($"{label}: a file with shipped values stopped the start: {refusal.Message}");
        else if (!refusal.Message.Contains(Path.GetFileName(file), StringComparison.Ordinal) || refusal.Message.Contains('\n'))
            tally.Fail($"{label}: the refusal does not name the file in one line: {refusal.Message}");
        int before = logs.Lines.Count;
        host.RunFrames(3);
        if (host.Engine.Scenes.ActiveScene.RootObjects.Count > 0 || EngineObject.FindFirstObjectOfType<GameManager>() != null || logs.Lines.Count != before)
        {
            tally.HalfBuilt++;
            tally.Fail($"{label}: something of a refused scene is left or runs");
        }
    }

    /// <summary>An exception while the scene was built, or a scene without one of the parts the game cannot do without.</summary>
    private static bool IsHalfBuilt(LogCapture logs) =>
        logs.At(LogLevel.Exception).Count > 0
        || EngineObject.FindFirstObjectOfType<GameManager>() is not { userGrid: not null, aiGrid: not null }
        || EngineObject.FindFirstObjectOfType<UIManager>() is not { startBattleBtn: not null }
        || EngineObject.FindFirstObjectOfType<MergeSystem>() == null;

    private static void PlayABattle(HeadlessHost host, LogCapture logs, string label, DataFuzzTally tally)
    {
        host.Step();
        var manager = GameManager.Instance;
        var ui = UIManager.Instance;
        var card = new[] { (ui.firePlayer, ui.fireSpawnButton), (ui.cloudPlayer, ui.cloudSpawnButton), (ui.earthPlayer, ui.earthSpawnButton), (ui.waterPlayer, ui.waterSpawnButton) }
            .FirstOrDefault(c => c.Item1 != null && c.Item2 != null).Item2;
        if (card == null)
        {
            tally.Fail($"{label}: no buy card has a unit");
            return;
        }
        Press(host, card);
        host.RunSeconds(Player.GrowInSeconds + 0.1f);
        if (manager.userPlayersOnBattlefield.Count == 0)
        {
            tally.Fail($"{label}: the buy card bought nothing (coins {CurrencyManager.Instance.coinsCurrency?.totalCurrency}, price {manager.playerSpawnCost})");
            return;
        }
        Press(host, ui.startBattleBtn!);
        if (!manager.BattleStarted)
        {
            tally.Fail($"{label}: the battle button started no battle");
            return;
        }
        var result = ui.matchResultUI!;
        if (!host.RunUntil(() => result.GameObject.ActiveSelf && !GameManager.stoppingBattle, BattleLimitSeconds))
        {
            tally.Unending++;
            tally.Fail($"{label}: no result screen within {BattleLimitSeconds} s");
            return;
        }
        tally.BattlesEnded++;
        if (logs.Count("the battle ends as a loss") > 0) tally.StalledBattles++;
    }

    private static void Press(HeadlessHost host, Button button) => host.Click(button.GameObject.RectTransform!.WorldRect.Center);

    public void Dispose() => copy.Dispose();
}
