namespace Content.Data;

/// <summary>Coins a battle pays.</summary>
[Serializable]
public class LevelRewardsRecord
{
    public int levelRewardOnWon = 80;
    public int levelRewardOnLost = 30;
}
