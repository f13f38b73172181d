namespace Content.Data;

/// <summary>The free chest: its countdown in seconds and its payout.</summary>
[Serializable]
public class ChestRecord
{
    public int chestTime = 600;
    public int chestCoins = 100;
}
