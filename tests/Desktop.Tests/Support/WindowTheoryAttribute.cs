using Desktop.Hosting;

namespace Desktop.Tests.Support;

/// <summary>A table of cases that needs the real window; skipped without a display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DesktopHost.HasDisplay()) Skip = WindowFixture.NoDisplayReason;
    }
}
