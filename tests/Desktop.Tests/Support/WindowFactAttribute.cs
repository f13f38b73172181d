using Desktop.Hosting;

namespace Desktop.Tests.Support;

/// <summary>
/// A test that needs the real window. Without a display it is reported as skipped: raylib would end
/// the whole test process when asked to open a window there.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopHost.HasDisplay()) Skip = WindowFixture.NoDisplayReason;
    }
}
