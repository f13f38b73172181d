using Engine.Hosting;
using Game.Tests.reliability;
using Tolvar;

namespace SaveTorture;

/// <summary>Writes numbered saves straight over the main file, with no ".tmp" and no replace: the unsafe way.</summary>
public static class NaiveWriter
{
    public static int Run(string folder, long start)
    {
        Directory.CreateDirectory(folder);
        using var host = new HeadlessHost(new EngineOptions { DataFolder = folder });
        Console.Out.WriteLine(TortureChild.ReadyLine);
        for (long seq = start; seq < start + 200_000; seq++)
        {
            File.WriteAllText(SaveUtility.SavePath, JsonRecords.ToJson(SavePlan.For(seq).ToSaveData(), pretty: true));
            Console.Out.WriteLine(TortureChild.SavedPrefix + seq);
        }
        return 0;
    }
}
