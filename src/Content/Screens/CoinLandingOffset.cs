namespace Content.Screens;

/// <summary>
/// Keeps the coin flight's landing offset on the coin bar's own coin. The flight flies to the bar (it is
/// what the flight shows and pulses); the coins land on the bar's coin picture, wherever the layout and
/// the screen's size put it.
/// </summary>
public sealed class CoinLandingOffset : Behaviour
{
    public CoinsAnimationManager? flight;

    /// <summary>Where on the bar the coins land.</summary>
    public Transform? landing;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (flight == null || landing == null || flight.coinContainor == null) return;
        flight.targetOffset = landing.Position - flight.coinContainor.Position;
    }
}
