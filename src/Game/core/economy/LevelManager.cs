using Tolvar.Social;

namespace Tolvar;

/// <summary>
/// The level the player is on (zero-based, kept under "CURRENT_LEVEL"; screens show it plus one),
/// the wins of this run, and the coins a won and a lost battle pay.
/// </summary>
public class LevelManager : Singleton<LevelManager>
{
    public const string CURRENT_LEVEL_PREF = "CURRENT_LEVEL";

    public int levelRewardOnWon = 80;
    public int levelRewardOnLost = 30;

    /// <summary>The zero-based level index.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>Wins in this run; not kept across runs.</summary>
    public int CurrentSessionLevelsPlayed { get; private set; }

    protected override void Awake()
    {
    }

    /// <summary>Reads the stored level; a new player starts at 0, which is stored at once.</summary>
    public void Init()
    {
        if (Preferences.HasKey(CURRENT_LEVEL_PREF))
        {
            CurrentLevel = Preferences.GetInt(CURRENT_LEVEL_PREF);
        }
        else
        {
            CurrentLevel = 0;
            Preferences.SetInt(CURRENT_LEVEL_PREF, CurrentLevel);
        }
    }

    /// <summary>After a win: the next level, one more win this run, stored, and the leaderboard told.</summary>
    public void UpdateCurrentLevel()
    {
        CurrentLevel++;
        CurrentSessionLevelsPlayed++;
        Preferences.SetInt(CURRENT_LEVEL_PREF, CurrentLevel);
        ReportLeaderboardScore(CurrentLevel + 1);
    }

    /// <summary>Forgets the stored level and goes back to level 0 (the wins of the run stay).</summary>
    public void ClearLevelNoPrefs()
    {
        Preferences.DeleteKey(CURRENT_LEVEL_PREF);
        CurrentLevel = 0;
    }

    /// <summary>Sets the level for this run only, without storing it.</summary>
    public void SetCurrentLevel(int index) => CurrentLevel = index;

    private static void ReportLeaderboardScore(int levelNo)
    {
        var social = SocialManager.Instance;
        if (social != null) social.ReportScore(levelNo);
    }
}
