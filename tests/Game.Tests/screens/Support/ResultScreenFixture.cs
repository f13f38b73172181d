using Content.Screens;
using Game.Tests.Support;
using Platform.Localization;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.screens.Support;

/// <summary>
/// A small scene for the result screen and the coin effects: a canvas of the reference size (the
/// headless screen is 1080 x 1920, so interface units are pixels), the coins currency, the level and
/// shop managers, the ad stand-in, and the result screen as the game builds it. Log lines are kept.
/// </summary>
public abstract class ResultScene : GameFixture
{
    private readonly Action<string, string, LogLevel> capture;

    protected ResultScene()
    {
        ResetStatics();
        capture = (message, _, level) => { lock (Lines) Lines.Add((level, message)); };
        Log.MessageLogged += capture;
        Engine.Scenes.RegisterBuilder("Result", _ => { });
        Engine.Scenes.LoadSceneNow("Result");

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        CanvasRoot = canvasObject.GetComponent<Canvas>()!.RectTransform;
        CanvasRoot.GetComponent<Canvas>()!.ApplyScreenLayout();

        var managers = new GameObject("Managers");
        Coins = new VirtualCurrency { CurrencyName = "Coins", intialCurrency = 100 };
        Currency = managers.AddComponent<CurrencyManager>();
        Currency.coinsCurrency = Coins;
        Currency.Init();
        Levels = managers.AddComponent<LevelManager>();
        Levels.Init();
        managers.AddComponent<IAPUIManager>();
        managers.AddComponent<AdNetworks>();
    }

    protected List<(LogLevel level, string message)> Lines { get; } = new();
    protected RectTransform CanvasRoot { get; }
    protected VirtualCurrency Coins { get; }
    protected CurrencyManager Currency { get; }
    protected LevelManager Levels { get; }

    protected IEnumerable<string> Errors => Lines.Where(l => l.level >= LogLevel.Error).Select(l => l.message);

    protected int CountLines(string text) => Lines.Count(l => l.message.Contains(text, StringComparison.Ordinal));

    /// <summary>The result screen built on the canvas and set up, as the main screen does once.</summary>
    protected MatchResultUI BuildScreen()
    {
        var screen = ResultScreenBuilder.Build(CanvasRoot, Engine.Assets);
        screen.Init();
        return screen;
    }

    /// <summary>Runs frames until the result sequence is done.</summary>
    protected void Finish(Task sequence)
    {
        Assert.True(Host.RunUntil(() => sequence.IsCompleted, 5f), "the result sequence did not finish");
        Assert.True(sequence.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Freezes the needle and moves its swing to the moment it points at <paramref name="degrees"/>,
    /// then runs frames until the physics has seen where it stands and the offer was written.
    /// </summary>
    protected void PointNeedle(MatchResultUI screen, float degrees)
    {
        var swing = screen.rewardNeedle!.myAnimator!;
        Assert.Equal(Platform.Tweening.Ease.InOutSine, swing.ease);
        screen.rewardNeedle.StopNeedle();
        // The swing's curve is (1 - cos(pi p)) / 2 of the way from its first angle to its second.
        float share = (degrees - swing.fromAngle) / (swing.toAngle - swing.fromAngle);
        float p = MathF.Acos(1f - 2f * share) / MathF.PI;
        swing.Advance(p * swing.sweepSeconds - swing.PlaybackTime);
        Assert.Equal(degrees, screen.rewardNeedle.Transform.LocalRotation, 2);
        Frame(4);
    }

    public override void Dispose()
    {
        Log.MessageLogged -= capture;
        base.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        RandomSource.InitState(null);
        Localizer.Reset();
        PlayerAssist.Reset();
    }
}
