using System.Globalization;

namespace Tolvar;

/// <summary>
/// A currency of the game with its balance, kept in the preference store under "VC_" + its name.
/// Every change raises <see cref="OnCurrencyChanged"/> with the size of the change (positive for a
/// spend too); <see cref="Init"/> passes the balance and <see cref="ResetCurrency"/> 0.
/// </summary>
public class VirtualCurrency : DataAsset
{
    public const string VIRTUAL_CURRENCY_PREFIX = "VC_";

    /// <summary>The currency's name, part of its preference key.</summary>
    public string CurrencyName = "";

    /// <summary>The balance of a new player.</summary>
    public int intialCurrency;

    /// <summary>The current balance; valid after <see cref="Init"/>.</summary>
    public int totalCurrency;

    public event Action<int>? OnCurrencyChanged;

    /// <summary>The preference key of the balance.</summary>
    public string PreferenceKey => VIRTUAL_CURRENCY_PREFIX + CurrencyName;

    /// <summary>
    /// Reads the stored balance; a new player gets <see cref="intialCurrency"/>, which is stored. A stored
    /// balance below 0 (a hand-edited or damaged store) is read as 0, and said once in the log.
    /// </summary>
    public void Init()
    {
        if (Preferences.HasKey(PreferenceKey))
        {
            int stored = Preferences.GetInt(PreferenceKey);
            totalCurrency = Math.Max(0, stored);
            if (stored < 0)
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "VirtualCurrency: the stored balance {0} of {1} is out of range; {2} is used", stored, PreferenceKey, totalCurrency));
        }
        else
        {
            totalCurrency = intialCurrency;
            Preferences.SetInt(PreferenceKey, totalCurrency);
        }
        OnCurrencyChanged?.Invoke(totalCurrency);
    }

    /// <summary>Adds to the balance, which stops at the largest 32-bit integer rather than wrap round to a negative one.</summary>
    public void AddCurrency(int currency)
    {
        totalCurrency = Saturated((long)totalCurrency + currency);
        Preferences.SetInt(PreferenceKey, totalCurrency);
        OnCurrencyChanged?.Invoke(currency);
    }

    /// <summary>
    /// Adds to the balance and commits it durably at once, but tells listeners only when the returned
    /// notifier is first invoked, so a counter on screen can wait for the coins to arrive. Later
    /// invocations of the notifier do nothing.
    /// </summary>
    public Action AddCurrencyAndSave(int currency)
    {
        totalCurrency = Saturated((long)totalCurrency + currency);
        ZK417DurablePrefs.SetIntNow(PreferenceKey, totalCurrency);
        bool notified = false;
        return () =>
        {
            if (notified) return;
            notified = true;
            OnCurrencyChanged?.Invoke(currency);
        };
    }

    /// <summary>Takes from the balance, never below 0; listeners hear the full amount asked.</summary>
    public void RemoveCurrency(int currency)
    {
        totalCurrency = Saturated(Math.Max(0L, (long)totalCurrency - currency));
        Preferences.SetInt(PreferenceKey, totalCurrency);
        OnCurrencyChanged?.Invoke(currency);
    }

    private static int Saturated(long balance) => (int)Math.Clamp(balance, int.MinValue, int.MaxValue);

    /// <summary>Sets the balance to 0 and forgets the stored one, so the next <see cref="Init"/> starts afresh.</summary>
    public void ResetCurrency()
    {
        totalCurrency = 0;
        Preferences.DeleteKey(PreferenceKey);
        OnCurrencyChanged?.Invoke(0);
    }
}
