using System.Globalization;

namespace Tolvar;

public partial class GameManager : Singleton<GameManager>
{
    /// <summary>Coins owed for the units of an old-layout save; 0 until a migration sets it.</summary>
    public int MigrationCoins { get; private set; }

    /// <summary>
    /// Prices the units of an old-layout save: 100 × 2^p coins each, p being the number in a "Hybrid"
    /// id or else the unit's index. The main screen's migrate button pays the total.
    /// </summary>
    public void OnMigrateSavedPlayers(OldSaveData? oldSaveData)
    {
        if (oldSaveData?.players == null)
        {
            Log.Info("############# Old data found but unable to retrieve players...");
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "############# Migrating players from players list: {0}", oldSaveData.players.Count));
        long sum = 0;
        foreach (var old in oldSaveData.players)
        {
            if (old == null) continue;
            float amount = 100f * MathF.Pow(2f, OldUnitPower(old));
            sum += TruncateToInt(amount);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "############# Awarding player's ({0}) cost: {1}", old.playerTypeId, amount));
        }
        MigrationCoins = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "############# Awarding Total Coins: {0}", MigrationCoins));
    }

    private static int OldUnitPower(OldSavedPlayer old)
    {
        var id = old.playerTypeId;
        if (id == null || !id.Contains("Hybrid", StringComparison.InvariantCultureIgnoreCase)) return old.index;
        return int.TryParse(id.Replace("Hybrid", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
    }

    // Truncation toward zero; from a power of 25 on the amount leaves the 32-bit range and is held at its top.
    private static int TruncateToInt(float amount) =>
        amount >= int.MaxValue ? int.MaxValue : amount <= int.MinValue ? int.MinValue : (int)amount;
}
