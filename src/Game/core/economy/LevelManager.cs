using System.Globalization;
using Tolvar.Social;

namespace Tolvar;

/// <summary>
/// The level the player is on (zero-based, kept under "CURRENT_LEVEL"; screens show it plus one),
/// the wins of this run, and the coins a won and a lost battle pay.
/// </summary>
public class LevelManager : Singleton<LevelManager>
{
    public const string CURRENT_LEVEL_PREF = "CURRENT_LEVEL";

    /// <summary>The highest level index: its number on screen (the index plus one) is the largest 32-bit integer.</summary>
    public const int MaxLevel = int.MaxValue - 1;

    public int levelRewardOnWon = 80;
    public int levelRewardOnLost = 30;

    /// <summary>The zero-based level index.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>Wins in this run; not kept across runs.</summary>
    public int CurrentSessionLevelsPlayed { get; private set; }

    protected override void Awake()
    {
    }

    /// <summary>
    /// Reads the stored level; a new player starts at 0, which is stored at once. A stored level outside
    /// 0 to <see cref="MaxLevel"/> (a hand-edited or damaged store) is read as the nearer end, and said
    /// once in the log.
    /// </summary>
    public void Init()
    {
        if (Preferences.HasKey(CURRENT_LEVEL_PREF))
        {
            int stored = Preferences.GetInt(CURRENT_LEVEL_PREF);
            CurrentLevel = Math.Clamp(stored, 0, MaxLevel);
            if (CurrentLevel != stored)
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "LevelManager: the stored level {0} is out of range; level {1} is used", stored, CurrentLevel));
        }
        else
        {
            CurrentLevel = 0;
            Preferences.SetInt(CURRENT_LEVEL_PREF, CurrentLevel);
        }
    }

    /// <summary>
    /// After a win: the next level, one more win this run, stored, and the leaderboard told. On the top
    /// level the player stays there rather than wrap round to a negative one.
    /// </summary>
    public void UpdateCurrentLevel()
    {
        if (CurrentLevel < MaxLevel) CurrentLevel++;
        if (CurrentSessionLevelsPlayed < int.MaxValue) CurrentSessionLevelsPlayed++;
        Preferences.SetInt(CURRENT_LEVEL_PREF, CurrentLevel);
        ReportLeaderboardScore(CurrentLevel + 1);
    }

    /// <summary>Forgets the stored level and goes back to level 0 (the wins of the run stay).</summary>
    public void ClearLevelNoPrefs()
    {
        Preferences.DeleteKey(CURRENT_LEVEL_PREF);
        CurrentLevel = 0;
    }

    /// <summary>Sets the level for this run only, without storing it; an index outside 0 to <see cref="MaxLevel"/> becomes the nearer end.</summary>
    public void SetCurrentLevel(int index) => CurrentLevel = Math.Clamp(index, 0, MaxLevel);

    private static void ReportLeaderboardScore(int levelNo)
    {
        var social = SocialManager.Instance;
        if (social != null) social.ReportScore(levelNo);
    }
}
