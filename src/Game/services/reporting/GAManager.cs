/// <summary>
/// Forwards the game's design and progression events to the analytics service.
/// Stand-in until the analytics reporter is built: design events are logged.
/// </summary>
public class GAManager : TolvarRemoteAds.Singleton<GAManager>
{
    public void CustomDesignEvent(string value) => Engine.Log.Info("GAManager: design event " + value);

    public void CustomDesignEvent(string value, float time) =>
        Engine.Log.Info("GAManager: design event " + value + " " + time.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A progression event: its status and the three progression levels' texts.</summary>
    public void NewProgressionEvent(GAProgressionStatus status, string missionNo, string missionIndex, string progress) =>
        Engine.Log.Info("GAManager: progression event " + status + " " + missionNo + " " + missionIndex + " " + progress);
}
