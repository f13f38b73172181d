namespace Engine;

/// <summary>What the host (desktop window or test) does for the application: open links and quit.</summary>
public interface IHostServices
{
    void OpenUrl(string url);
    void Quit();
}
