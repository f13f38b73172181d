using Engine.Hosting;
using Platform.OsBridge;
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.Support;

/// <summary>
/// A fresh headless engine with a temporary data folder for each test, and the game's statics as a
/// new process finds them, before and after the test.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected GameFixture()
    {
        Host = HeadlessHost.WithTemporaryDataFolder();
        ResetGameStatics();
    }

    protected HeadlessHost Host { get; }
    protected EngineCore Engine => Host.Engine;

    protected void Frame(int count = 1) => Host.RunFrames(count);

    public virtual void Dispose()
    {
        Host.Dispose();
        ResetGameStatics();
        GC.SuppressFinalize(this);
    }

    /// <summary>The statics a run of the game keeps: the OS bridge, the generator, readiness, the streak, the battle flags.</summary>
    private static void ResetGameStatics()
    {
        OsBridge.Reset();
        RandomSource.InitState(null);
        FirebaseRemoteConfigManager.ResetReadiness();
        PlayerAssist.Reset();
        GameManager.isWonMatch = false;
        GameManager.stoppingBattle = false;
    }
}
