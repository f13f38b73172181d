using Engine.Rendering;
using Tolvar;

namespace Content.Screens;

/// <summary>The price pill of a buy card turns grey while the coins do not cover the unit price.</summary>
public sealed class MainScreenPriceTint : Behaviour
{
    public Image? pill;
    public Sprite? affordable;
    public Sprite? unaffordable;

    protected override void LateUpdate()
    {
        var manager = GameManager.Instance;
        var currency = CurrencyManager.Instance;
        if (pill == null || manager == null || currency == null || currency.coinsCurrency == null) return;
        var sprite = currency.coinsCurrency.totalCurrency >= manager.playerSpawnCost ? affordable : unaffordable;
        if (sprite != null && pill.Sprite != sprite) pill.Sprite = sprite;
    }
}
