/// <summary>
/// Asks the app store's review service for its rating dialog.
/// Stand-in until the in-app review prompt is built: there is no store on this machine, so a request
/// only writes a line to the log.
/// </summary>
public class AppReviwer : Engine.Behaviour
{
    /// <summary>Starts one review request and returns at once.</summary>
    public void ShowInAppReview() => Engine.Log.Info("AppReviwer: in-app review requested");
}
