using Desktop.Tests.Support;

namespace Desktop.Tests.Input;

/// <summary>A window test that drives the real mouse with xdotool; skipped without a display or without xdotool.</summary>
public sealed class XdotoolWindowFactAttribute : FactAttribute
{
    public XdotoolWindowFactAttribute()
    {
        if (!Desktop.Hosting.DesktopHost.HasDisplay()) Skip = WindowFixture.NoDisplayReason;
        else if (!Xdotool.Installed) Skip = "needs xdotool";
    }
}
