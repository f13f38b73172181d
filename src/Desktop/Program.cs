namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tolvar Merge Battle: the desktop host is being built.");
        return 0;
    }
}
