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
}
