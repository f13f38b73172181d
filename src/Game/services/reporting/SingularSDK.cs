using System.Globalization;
using System.Text;

/// <summary>
/// The attribution client's named events.
/// Stand-in until the attribution client is built: an event is written to the log with its attributes.
/// </summary>
public static class SingularSDK
{
    /// <summary>Sends the named event <paramref name="name"/> with its attributes.</summary>
    public static void Event(Dictionary<string, object> attributes, string name)
    {
        var line = new StringBuilder("SingularSDK: event ").Append(name);
        if (attributes != null)
            foreach (var (key, value) in attributes)
                line.Append(' ').Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        Engine.Log.Info(line.ToString());
    }
}
