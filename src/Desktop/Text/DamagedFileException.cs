namespace Desktop.Text;

/// <summary>
/// Thrown by the file checks when an asset file is cut, overwritten or otherwise not what its format
/// promises; the message says what is wrong, for the one log line the loader writes before falling back.
/// </summary>
public sealed class DamagedFileException(string reason) : Exception(reason);
