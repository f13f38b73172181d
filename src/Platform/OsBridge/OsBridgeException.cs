namespace Platform.OsBridge;

/// <summary>A failure inside the operating system reached through the bridge.</summary>
public sealed class OsBridgeException(string message, Exception? inner = null) : Exception(message, inner);
