/*
 * Exercises a VirtualCurrency through its public calls, checking the balance in memory, the stored
 * value and the amounts passed to OnCurrencyChanged. Each test calls Init first, because Init
 * loads the stored balance or stores the starting one. Init itself reports a change, so tests
 * about later operations clear the recorded list after it.
 */
using Platform.OsBridge;
using Tolvar;

namespace Game.Tests.economy;

public sealed class CurrencyTests : EconomyFixture
{
    private readonly VirtualCurrency coins = new() { CurrencyName = "Coins", intialCurrency = 100 };
    private readonly List<int> changes = new();

    /// <summary>
    /// Subscribed before any Init, so the report that Init makes is recorded too.
    /// </summary>
    public CurrencyTests() => coins.OnCurrencyChanged += changes.Add;

    /// <summary>
    /// The default of -1 tells a missing key from a stored balance of 0.
    /// </summary>
    private int Stored => Preferences.GetInt("VC_Coins", -1);

    [Fact]
    public void A_first_run_stores_the_starting_balance_and_reports_it()
    {
        coins.Init();

        Assert.Equal(100, coins.totalCurrency);
        Assert.Equal(100, Stored);
        Assert.Equal([100], changes);
    }

    [Fact]
    public void A_later_run_reads_the_stored_balance_instead_of_the_starting_one()
    {
        Preferences.SetInt("VC_Coins", 7);

        coins.Init();

        Assert.Equal(7, coins.totalCurrency);
        Assert.Equal([7], changes);
    }

    [Theory]
    [InlineData(100, 40, 140)]
    [InlineData(100, 0, 100)]
    [InlineData(100, -130, -30)]
    public void Adding_stores_the_new_balance_and_reports_the_amount(int start, int add, int expected)
    {
        Preferences.SetInt("VC_Coins", start);
        coins.Init();
        changes.Clear();

        coins.AddCurrency(add);

        Assert.Equal(expected, coins.totalCurrency);
        Assert.Equal(expected, Stored);
        Assert.Equal([add], changes);
        // A plain add changes the store in memory and leaves the write to disk pending, unlike
        // AddCurrencyAndSave below.
        Assert.True(Engine.Preferences.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(100, 40, 60)]
    [InlineData(30, 50, 0)]
    [InlineData(40, 40, 0)]
    public void Removing_never_goes_below_zero_and_reports_the_full_amount_asked(int start, int remove, int expected)
    {
        Preferences.SetInt("VC_Coins", start);
        coins.Init();
        changes.Clear();

        coins.RemoveCurrency(remove);

        Assert.Equal(expected, coins.totalCurrency);
        Assert.Equal(expected, Stored);
        // The report is the request, not the difference: taking 50 from 30 leaves 0 and still
        // reports 50.
        Assert.Equal([remove], changes);
    }

    [Fact]
    public void A_reset_deletes_the_key_so_the_next_init_gives_the_starting_balance_again()
    {
        Preferences.SetInt("VC_Coins", 999);
        coins.Init();
        changes.Clear();

        coins.ResetCurrency();

        Assert.Equal(0, coins.totalCurrency);
        Assert.False(Preferences.HasKey("VC_Coins"));
        // A reset reports the new balance of 0, not the 999 that was lost.
        Assert.Equal([0], changes);

        coins.Init();
        Assert.Equal(100, coins.totalCurrency);
    }

    [Fact]
    public void Add_and_save_commits_durably_at_once_and_its_notifier_reports_only_once()
    {
        coins.Init();
        changes.Clear();

        var notify = coins.AddCurrencyAndSave(25);

        Assert.Equal(125, coins.totalCurrency);
        Assert.False(Engine.Preferences.HasUnsavedChanges);
        Assert.Contains("\"VC_Coins\": 125", File.ReadAllText(Engine.Preferences.FilePath));
        // The save raises no event itself; the caller decides when listeners hear of it by calling
        // the returned delegate.
        Assert.Empty(changes);

        notify();
        notify();
        Assert.Equal([25], changes);
    }

    [Fact]
    public void Operations_without_listeners_still_change_the_balance()
    {
        var silent = new VirtualCurrency { CurrencyName = "Gems", intialCurrency = 5 };
        silent.Init();
        silent.AddCurrency(5);
        silent.RemoveCurrency(3);
        silent.AddCurrencyAndSave(1)();
        // 5 to start, plus 5, minus 3, plus 1 gives 8.
        Assert.Equal(8, silent.totalCurrency);
        Assert.Equal(8, Preferences.GetInt("VC_Gems"));
    }
}
