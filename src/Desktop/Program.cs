using Desktop.Hosting;

namespace Desktop;

/// <summary>Starts the game in its desktop window; see <see cref="LaunchOptions"/> for the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        return DesktopHost.RunToEnd(options);
    }
}
