/*
 * Checks the coins GameManager pays for units from an old save, where each unit is worth 100 times
 * two to a power taken from its type id or its index. The tests call OnMigrateSavedPlayers
 * directly with hand-built data and read the sum from MigrationCoins and the log.
 */
using Tolvar;

namespace Game.Tests.economy;

public sealed class MigrationPayoutTests : EconomyFixture
{
    private readonly GameManager manager;

    public MigrationPayoutTests()
    {
        var go = new GameObject("game");
        // Switched off before the component is added, so the manager does not sit on an active
        // object while the tests call it.
        go.SetActive(false);
        manager = go.AddComponent<GameManager>();
    }

    private static OldSaveData Old(params (string? id, int index)[] units) => new()
    {
        players = units.Select(u => new OldSavedPlayer { playerTypeId = u.id, index = u.index }).ToList(),
    };

    /// <summary>
    /// A Hybrid id supplies the power itself and its index is ignored: Hybrid3 gives 100 × 8 = 800,
    /// and Hybrid-3 gives 12.5, cut to 12. If no number can be read from such an id, the power is 0
    /// and the pay 100, as for HybridX with index 4. Other ids, and null, use the index: Fire with
    /// 2 pays 400. Hybrid24 pays 1677721600, the largest whole power that still fits an int.
    /// </summary>
    [Theory]
    [InlineData("Hybrid3", 0, 800)]
    [InlineData("Hybrid-1", 0, 50)]
    [InlineData("Hybrid-2", 0, 25)]
    [InlineData("Hybrid-3", 0, 12)]
    [InlineData("Hybrid-10", 5, 0)]
    [InlineData("hybrid5", 9, 100)]
    [InlineData("HYBRID2", 9, 100)]
    [InlineData("HybridX", 4, 100)]
    [InlineData("Hybrid", 4, 100)]
    [InlineData("3Hybrid", 0, 800)]
    [InlineData("HybHybridrid2", 0, 100)]
    [InlineData("Fire", 0, 100)]
    [InlineData("Fire", 2, 400)]
    [InlineData("Fire", -1, 50)]
    [InlineData(null, 3, 800)]
    [InlineData("Hybrid24", 0, 1677721600)]
    public void Each_old_unit_pays_100_times_two_to_its_power_truncated_toward_zero(string? id, int index, int coins)
    {
        manager.OnMigrateSavedPlayers(Old((id, index)));

        Assert.Equal(coins, manager.MigrationCoins);
    }

    [Fact]
    public void The_payout_sums_the_units_and_logs_each_and_the_total()
    {
        manager.OnMigrateSavedPlayers(Old(("Hybrid3", 0), ("Water", 2), ("Hybrid-1", 0)));

        // 800 + 400 + 50.
        Assert.Equal(1250, manager.MigrationCoins);
        var info = Logs.At(LogLevel.Info).ToList();
        Assert.Contains("############# Migrating players from players list: 3", info);
        Assert.Contains("############# Awarding player's (Hybrid3) cost: 800", info);
        Assert.Contains("############# Awarding player's (Hybrid-1) cost: 50", info);
        Assert.Contains("############# Awarding Total Coins: 1250", info);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(31)]
    [InlineData(200)]
    public void Amounts_beyond_the_32_bit_range_are_held_at_its_top(int power)
    {
        // Power 25 would already pay 3355443200, above int.MaxValue. The second unit adds 200
        // more, so the sum must hold at the top as well as the single amount.
        manager.OnMigrateSavedPlayers(Old(("Hybrid" + power, 0), ("Fire", 1)));

        Assert.Equal(int.MaxValue, manager.MigrationCoins);
    }

    [Fact]
    public void Without_old_units_nothing_changes_and_the_failure_is_logged()
    {
        manager.OnMigrateSavedPlayers(Old(("Fire", 1)));
        Assert.Equal(200, manager.MigrationCoins);

        // Missing data and a missing list are both logged as failures, and the 200 from the
        // earlier call is left alone.
        manager.OnMigrateSavedPlayers(null);
        manager.OnMigrateSavedPlayers(new OldSaveData { players = null });

        Assert.Equal(200, manager.MigrationCoins);
        Assert.Equal(2, Logs.At(LogLevel.Info).Count(l => l == "############# Old data found but unable to retrieve players..."));
    }

    [Fact]
    public void An_empty_old_unit_list_pays_nothing()
    {
        manager.OnMigrateSavedPlayers(new OldSaveData());

        Assert.Equal(0, manager.MigrationCoins);
        // An empty list is a valid migration with a total of 0, not the failure logged for a null
        // list.
        Assert.Contains("############# Awarding Total Coins: 0", Logs.At(LogLevel.Info));
    }
}
