/// <summary>
/// Flies coins from a point of the screen to the coin bar.
/// Stand-in until the coin flight is built: the coins arrive at once, the first-coin action and then
/// the end action run inside the call.
/// </summary>
public class CoinsAnimationManager : TolvarRemoteAds.Singleton<CoinsAnimationManager>
{
    /// <summary>Belongs to its scene: no duplicate rule.</summary>
    protected override void Awake()
    {
    }

    /// <summary>Starts one flight; each argument may be none.</summary>
    public void StartCollectionAnimation(Action? afterCompleteAnimation, Transform? coinSpawnPosition, Action? firstCoinReachContainer)
    {
        _ = coinSpawnPosition;
        firstCoinReachContainer?.Invoke();
        afterCompleteAnimation?.Invoke();
    }
}
