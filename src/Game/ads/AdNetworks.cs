namespace TolvarRemoteAds;

/// <summary>
/// Stand-in until the ad orchestrator is built: the battle's banner and level-end interstitial
/// requests land here, show nothing and are never accepted.
/// </summary>
public class AdNetworks : Singleton<AdNetworks>
{
    /// <summary>The orchestrator replaces the duplicate rule of its base with nothing.</summary>
    protected override void Awake()
    {
    }

    /// <summary>Shows or hides the simple banner; no banner exists yet.</summary>
    public void ShowBannerSimpleAd(bool show)
    {
    }

    /// <summary>Asks for the interstitial after a won level; false: no ad was started.</summary>
    public bool ShowInterstitialAdLevelComplete() => false;

    /// <summary>Asks for the interstitial after a lost level; false: no ad was started.</summary>
    public bool ShowInterstitialAdLevelFail() => false;

    /// <summary>When set (by a test), every rewarded request counts as watched to the end.</summary>
    public bool rewardedAdsWatched;

    /// <summary>
    /// Asks for a rewarded ad at a named placement. No ad network runs yet, so no ad is shown and
    /// <paramref name="OnRewardGiven"/> is not invoked, as when no network has an ad to show, unless
    /// <see cref="rewardedAdsWatched"/> is set: then the reward is given at once.
    /// </summary>
    public void ShowRewardedAd(string PlacementName, Action? OnRewardGiven)
    {
        _ = PlacementName;
        if (rewardedAdsWatched) OnRewardGiven?.Invoke();
    }
}
