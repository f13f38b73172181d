using System.Diagnostics;
using Engine;

namespace Desktop.Hosting;

/// <summary>What the window does for the game: open links in the desktop's browser, and end the run.</summary>
public sealed class DesktopHostServices : IHostServices
{
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        Log.Info($"Opening {url}");
        try
        {
            var start = OperatingSystem.IsLinux()
                ? new ProcessStartInfo("xdg-open", [url]) { UseShellExecute = false }
                : new ProcessStartInfo(url) { UseShellExecute = true };
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;
}
