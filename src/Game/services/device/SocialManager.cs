using System.Collections;

namespace Tolvar.Social;

/// <summary>
/// Signs in to the games service and reports the leaderboard score.
/// Stand-in until the games service is built: the delayed sign-in ends at once and scores go nowhere.
/// </summary>
public class SocialManager : Singleton<SocialManager>
{
    public bool IsLoggedIn { get; private set; }

    /// <summary>The delayed sign-in, started once by the game's start-up.</summary>
    public IEnumerator InitAfterGaps()
    {
        yield break;
    }

    /// <summary>Sends the number of the next level to play after a win.</summary>
    public void ReportScore(int levelNo) => _ = levelNo;

    /// <summary>The main screen's leaderboard button; there is no games service to show one yet.</summary>
    public void ShowLeaderboard() => Log.Info("SocialManager: no games service; no leaderboard to show");
}
