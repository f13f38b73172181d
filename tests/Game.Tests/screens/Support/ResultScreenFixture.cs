using Tolvar;

namespace Game.Tests.screens.Support;

/// <summary>
/// The game's own scene, started, for the result screen and the coin effects: the main screen's canvas
/// of the reference size (the headless screen is 1080 x 1920, so interface units are pixels), the coins,
/// the level and shop managers, the ad stand-in, the result screen, the coin flight and the balance
/// counter, all as the game builds them. The first count of the balance has finished.
/// </summary>
public abstract class ResultScreenFixture : RealSceneFixture
{
    protected ResultScreenFixture()
    {
        StartGame();
        Host.RunSeconds(1f);
    }

    /// <summary>The main screen's canvas.</summary>
    protected RectTransform CanvasRoot => Ui.GetComponent<Canvas>()!.RectTransform;

    protected CurrencyManager Currency => CurrencyManager.Instance;
    protected LevelManager Levels => LevelManager.Instance;

    protected int CountLines(string text) => Logs.Count(text);

    /// <summary>The game's result screen, set up by the main screen when the game started.</summary>
    protected MatchResultUI Screen => Ui.matchResultUI!;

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
}
