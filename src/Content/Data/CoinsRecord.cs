namespace Content.Data;

/// <summary>The coins currency asset: its name (part of its preference key) and a new player's balance.</summary>
[Serializable]
public class CoinsRecord
{
    public string CurrencyName = "Coins";
    public int intialCurrency = 200;
}
