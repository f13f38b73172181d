using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Game.Tests.reliability;
using SaveTorture;

// Usage:
//   SaveTorture crash save|prefs|naive-save [kills=500] [seed=1] [folder=<temp>] [delay=80]
//   SaveTorture crash game [kills=300] [seed=1] [folder=<temp>] [delay=1500]
//   SaveTorture fuzz save|prefs [cases=100000] [seed=1]
//   SaveTorture child <mode> <folder> <start>      (the writing child; started by "crash")
if (args.Length >= 4 && args[0] == "child")
{
    long start = long.Parse(args[3], CultureInfo.InvariantCulture);
    return args[1] == NaiveSaveTarget.NaiveMode ? NaiveWriter.Run(args[2], start) : TortureChild.Run(args[1], args[2], start);
}
if (args.Length < 2 || (args[0] != "crash" && args[0] != "fuzz"))
{
    Console.Error.WriteLine("usage: SaveTorture crash save|prefs|naive-save|game [kills=N] [seed=N] [folder=PATH] [delay=MS] | fuzz save|prefs [cases=N] [seed=N]");
    return 2;
}
var options = args.Skip(2).Select(a => a.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
int Option(string name, int fallback) => options.TryGetValue(name, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
int seed = Option("seed", 1);
var folder = options.TryGetValue("folder", out var f) ? Path.GetFullPath(f) : Path.Combine(Path.GetTempPath(), "save-torture", Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
Console.WriteLine($"{args[0]} {args[1]}, seed {seed}, folder {folder}");
var clock = Stopwatch.StartNew();

using var host = new HeadlessHost(new EngineOptions { DataFolder = folder });
host.Engine.Scenes.RegisterBuilder("Torture", _ => { });
host.Engine.Scenes.LoadSceneNow("Torture");

List<string> failures;
string summary;
if (args[0] == "crash" && args[1] == GameTortureChild.Mode)
{
    var runner = new GameCrashRunner(ChildStart, folder, seed) { MaxKillDelayMs = Option("delay", 1500) };
    var tally = runner.Run(Option("kills", 300), progress: t => { if (t.Kills % 25 == 0) Console.WriteLine($"  {t}"); });
    failures = tally.Failures;
    if (tally.ChildrenThatNeverStarted > 0) Console.WriteLine("NOTE the last child that never said it was ready: " + tally.ChildErrorOutput);
    summary = tally.ToString();
}
else if (args[0] == "crash")
{
    CrashTarget target = args[1] switch
    {
        TortureChild.SaveMode => new SaveCrashTarget(),
        TortureChild.PreferenceMode => new PreferenceCrashTarget(),
        NaiveSaveTarget.NaiveMode => new NaiveSaveTarget(),
        _ => throw new ArgumentException("unknown target " + args[1]),
    };
    var runner = new CrashRunner(ChildStart, target, folder, seed) { MaxKillDelayMs = Option("delay", 80) };
    var tally = runner.Run(Option("kills", 500), progress: t => { if (t.Kills % 50 == 0) Console.WriteLine($"  {t}"); });
    failures = tally.Failures;
    summary = tally.ToString() + (target is SaveCrashTarget save ? $", .bak same as main {save.BackupsSameAsMain}" : "");
}
else
{
    int cases = Option("cases", 100_000);
    var tally = args[1] == TortureChild.SaveMode
        ? new SaveFuzzer(seed).Run(cases)
        : new PreferenceFuzzer(Path.Combine(folder, "prefs-fuzz"), seed).Run(cases);
    failures = tally.Failures;
    summary = tally.ToString();
}
foreach (var failure in failures.Take(50)) Console.WriteLine("FAIL " + failure);
Console.WriteLine($"{summary} ({clock.Elapsed.TotalSeconds:F0} s)");
return failures.Count == 0 ? 0 : 1;

static ProcessStartInfo ChildStart(string mode, string folder, long start)
{
    var self = Environment.ProcessPath!;
    var info = new ProcessStartInfo(self);
    // Run as "dotnet SaveTorture.dll" the host needs the assembly; run as the apphost it does not.
    if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(CrashRunner).Assembly.Location);
    foreach (var a in new[] { "child", mode, folder, start.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
    return info;
}
