using Platform.OsBridge;
using Tolvar;
using Platform.Localization;
using TolvarRemoteAds;

namespace TestKit;

/// <summary>A <see cref="HostFixture"/> with the game's statics as a new process finds them, before and after the test.</summary>
public abstract class GameFixture : HostFixture
{
    protected GameFixture() => ResetGameStatics();

    public override void Dispose()
    {
        base.Dispose();
        ResetGameStatics();
    }

    /// <summary>The statics a run of the game keeps: the OS bridge, the generator, readiness, language, the streak, the battle flags.</summary>
    public static void ResetGameStatics()
    {
        OsBridge.Reset();
        TestSeed.Apply();
        FirebaseRemoteConfigManager.ResetReadiness();
        Localizer.Reset();
        PlayerAssist.Reset();
        GameManager.isWonMatch = false;
        GameManager.stoppingBattle = false;
    }
}
