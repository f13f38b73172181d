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

    /// <summary>Reads the stored balance; a new player gets <see cref="intialCurrency"/>, which is stored.</summary>
    public void Init()
    {
        if (Preferences.HasKey(PreferenceKey))
        {
            totalCurrency = Preferences.GetInt(PreferenceKey);
        }
        else
        {
            totalCurrency = intialCurrency;
            Preferences.SetInt(PreferenceKey, totalCurrency);
        }
        OnCurrencyChanged?.Invoke(totalCurrency);
    }

    public void AddCurrency(int currency)
    {
        totalCurrency += currency;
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
        totalCurrency += currency;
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
        totalCurrency = Math.Max(0, totalCurrency - currency);
        Preferences.SetInt(PreferenceKey, totalCurrency);
        OnCurrencyChanged?.Invoke(currency);
    }

    /// <summary>Sets the balance to 0 and forgets the stored one, so the next <see cref="Init"/> starts afresh.</summary>
    public void ResetCurrency()
    {
        totalCurrency = 0;
        Preferences.DeleteKey(PreferenceKey);
        OnCurrencyChanged?.Invoke(0);
    }
}
