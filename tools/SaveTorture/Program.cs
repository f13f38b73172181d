/*
 * Runs the reliability checks from the command line, and also serves as the child process that
 * those checks start. The child forms are handled first and return at once. Asset fuzzing has its
 * own path, while the crash runs and the other fuzzers share a data folder and a headless engine
 * host, and each leaves a failure list and a summary for the common ending. The exit code is 0 for
 * a clean run, 1 when failures were found and 2 for wrong usage.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Desktop.Tests.Reliability;
using Game.Tests.reliability;
using SaveTorture;

// Usage:
//   SaveTorture crash save|prefs|naive-save [kills=500] [seed=1] [folder=<temp>] [delay=80]
//   SaveTorture crash game [kills=300] [seed=1] [folder=<temp>] [delay=1500]
//   SaveTorture fuzz save|prefs|special [cases=100000] [seed=1]
//   SaveTorture fuzz font|image|sound [cases=1000] [seed=1] [checks=off] [batch=100] [assets=PATH] [first=0]
//   SaveTorture child <mode> <folder> <start>      (the writing child; started by "crash")
//   SaveTorture asset-child <job>                  (the loading child; started by "fuzz font|image|sound")
if (args.Length >= 4 && args[0] == "child")
{
    // The start number was written with the invariant culture in ChildStart and must be read back
    // the same way.
    long start = long.Parse(args[3], CultureInfo.InvariantCulture);
    return args[1] == NaiveSaveTarget.NaiveMode ? NaiveWriter.Run(args[2], start) : TortureChild.Run(args[1], args[2], start);
}
// The single argument is the job packed by Encode in AssetChildStart, so both ends have to agree
// on its form.
if (args.Length >= 2 && args[0] == "asset-child") return AssetTortureChild.Run(AssetTortureJob.Decode(args[1]));
if (args.Length < 2 || (args[0] != "crash" && args[0] != "fuzz"))
{
    Console.Error.WriteLine("usage: SaveTorture crash save|prefs|naive-save|game [kills=N] [seed=N] [folder=PATH] [delay=MS] | fuzz save|prefs|special [cases=N] [seed=N] | fuzz font|image|sound [cases=N] [seed=N] [checks=off]");
    return 2;
}
// Splitting into at most two parts keeps later equals signs in the value: "folder=a=b" yields
// "a=b". Arguments without an equals sign are dropped, and a repeated name makes ToDictionary
// throw.
var options = args.Skip(2).Select(a => a.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
// The fallback covers a missing option only; a value that is not a whole number throws.
int Option(string name, int fallback) => options.TryGetValue(name, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
int seed = Option("seed", 1);
// Asset kinds leave here, before a folder is created or an engine host started. Checks stay on
// unless the value is exactly "off".
if (args[0] == "fuzz" && Enum.TryParse<AssetKind>(args[1], ignoreCase: true, out var assetKind))
    return FuzzAssets(assetKind, Option("first", 0), Option("cases", 1000), seed, !options.TryGetValue("checks", out var checks) || checks != "off",
        Option("batch", 100), options.TryGetValue("assets", out var assets) ? Path.GetFullPath(assets) : null);
// The default folder has a new GUID in its path, so a run does not meet the saves of an earlier
// one.
var folder = options.TryGetValue("folder", out var f) ? Path.GetFullPath(f) : Path.Combine(Path.GetTempPath(), "save-torture", Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
Console.WriteLine($"{args[0]} {args[1]}, seed {seed}, folder {folder}");
var clock = Stopwatch.StartNew();

// The host uses the folder that the crash runners are given, and lives until the program returns.
using var host = new HeadlessHost(new EngineOptions { DataFolder = folder });
host.Engine.Scenes.RegisterBuilder("Torture", _ => { });
host.Engine.Scenes.LoadSceneNow("Torture");

List<string> failures;
string summary;
if (args[0] == "crash" && args[1] == GameTortureChild.Mode)
{
    // The delay and kill defaults differ from the other crash targets: up to 1500 ms and 300 kills
    // here, against 80 ms and 500 there.
    var runner = new GameCrashRunner(ChildStart, folder, seed) { MaxKillDelayMs = Option("delay", 1500) };
    var tally = runner.Run(Option("kills", 300), progress: t => { if (t.Kills % 25 == 0) Console.WriteLine($"  {t}"); });
    failures = tally.Failures;
    if (tally.ChildrenThatNeverStarted > 0) Console.WriteLine("NOTE the last child that never said it was ready: " + tally.ChildErrorOutput);
    summary = tally.ToString();
}
else if (args[0] == "crash")
{
    // The target chosen here does the inspecting, while the writer is picked by the mode name that
    // reaches the child's command line.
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
    // NaiveSaveTarget derives from CrashTarget and not from SaveCrashTarget, so a naive run gets
    // no backup count.
    summary = tally.ToString() + (target is SaveCrashTarget save ? $", .bak same as main {save.BackupsSameAsMain}" : "");
}
else
{
    int cases = Option("cases", 100_000);
    if (args[1] == SpecialFileFuzzer.Mode)
    {
        var special = new SpecialFileFuzzer(seed).Run(cases, progress: t => { if (t.Runs % 10_000 == 0) Console.WriteLine($"  {t}"); });
        failures = special.Failures;
        summary = special.ToString();
    }
    else
    {
        var tally = args[1] == TortureChild.SaveMode
            ? new SaveFuzzer(seed).Run(cases)
            : new PreferenceFuzzer(Path.Combine(folder, "prefs-fuzz"), seed).Run(cases);
        failures = tally.Failures;
        summary = tally.ToString();
    }
}
// Only the printing is capped: 60 failures show 50 lines, and the exit code still comes from the
// full list.
foreach (var failure in failures.Take(50)) Console.WriteLine("FAIL " + failure);
Console.WriteLine($"{summary} ({clock.Elapsed.TotalSeconds:F0} s)");
return failures.Count == 0 ? 0 : 1;

// Crashes and failures are tallied apart, and either kind alone is enough for exit code 1. The
// reasons are printed for information, the 25 most frequent first, and do not affect the result.
static int FuzzAssets(AssetKind kind, int first, int cases, int seed, bool checks, int batch, string? assets)
{
    var root = assets ?? Engine.Rendering.AssetLibrary.FindDefaultRoot(AppContext.BaseDirectory);
    Console.WriteLine($"fuzz {kind.ToString().ToLowerInvariant()}, seed {seed}, {cases} cases, checks {(checks ? "on" : "off")}, assets {root}");
    var clock = Stopwatch.StartNew();
    var runner = new AssetTortureRunner(AssetChildStart) { Batch = batch };
    var tally = runner.Run(new AssetTortureJob(kind, seed, first, cases, checks, root), t => Console.WriteLine($"  {t}"));
    foreach (var (reason, count) in tally.Reasons.OrderByDescending(r => r.Value).Take(25)) Console.WriteLine($"  {count,6} {reason}");
    foreach (var crash in tally.Crashes.Take(50)) Console.WriteLine("CRASH " + crash);
    foreach (var failure in tally.Failures.Take(50)) Console.WriteLine("FAIL " + failure);
    Console.WriteLine($"{tally} ({clock.Elapsed.TotalSeconds:F0} s)");
    return tally.Crashes.Count == 0 && tally.Failures.Count == 0 ? 0 : 1;
}

static ProcessStartInfo AssetChildStart(AssetTortureJob job)
{
    // The child is this same program started again with different arguments.
    var self = Environment.ProcessPath!;
    var info = new ProcessStartInfo(self);
    if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(AssetTortureChild).Assembly.Location);
    info.ArgumentList.Add("asset-child");
    info.ArgumentList.Add(job.Encode());
    return info;
}

static ProcessStartInfo ChildStart(string mode, string folder, long start)
{
    var self = Environment.ProcessPath!;
    var info = new ProcessStartInfo(self);
    // Run as "dotnet SaveTorture.dll" the host needs the assembly; run as the apphost it does not.
    if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(CrashRunner).Assembly.Location);
    // The order must match what the child branch reads: mode, folder, start. ArgumentList quotes
    // each item by itself, so a folder with spaces still arrives as one argument.
    foreach (var a in new[] { "child", mode, folder, start.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
    return info;
}
