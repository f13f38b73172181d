/// <summary>
/// Stand-in until the shop's screen manager is built: the battle end reports each accepted
/// level-end interstitial here; no ad-removal offer is shown yet.
/// </summary>
public class IAPUIManager : TolvarRemoteAds.Singleton<IAPUIManager>
{
    /// <summary>The shop's screen manager belongs to its scene: no duplicate rule.</summary>
    protected override void Awake()
    {
    }

    /// <summary>Counts toward the ad-removal offer; nothing is counted or shown yet.</summary>
    public void ShowRemoveAdsPopup()
    {
    }

    /// <summary>The offer of an ad-earned shop item after a long losing streak; no shop items exist yet.</summary>
    public void ShowRandomVideoIAPItemPopup() => Log.Info("IAPUIManager: ShowRandomVideoIAPItemPopup");

    /// <summary>The offer of a shop item after a short losing streak; no shop items exist yet.</summary>
    public void ShowRandomIAPItemPopup() => Log.Info("IAPUIManager: ShowRandomIAPItemPopup");

    /// <summary>Called once by the main screen's set-up; there are no popups to close yet.</summary>
    public void Init()
    {
    }

    /// <summary>Brings every shop card up to date after the store button opened the store; no cards exist yet.</summary>
    public void UpdateAllShopCardsUI() => Log.Info("IAPUIManager: UpdateAllShopCardsUI");
}
