namespace TestKit;

/// <summary>
/// The seed every fixture gives the engine's random generator. Fixed by default so that a run repeats;
/// TOLVAR_TEST_SEED=N replays seed N, TOLVAR_TEST_SEED=random picks a new one for the run. A failing
/// test reports the seed (see <see cref="SeedReportingFramework"/>).
/// </summary>
public static class TestSeed
{
    public const string Variable = "TOLVAR_TEST_SEED";
    public const int Default = 20261230;

    public static int Value { get; } = Choose(Environment.GetEnvironmentVariable(Variable));

    /// <summary>Seeds the engine's generator with the run's seed.</summary>
    public static void Apply() => RandomSource.InitState(Value);

    public static int Choose(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting)) return Default;
        if (string.Equals(setting.Trim(), "random", StringComparison.OrdinalIgnoreCase)) return Random.Shared.Next();
        return int.TryParse(setting.Trim(), out var seed) ? seed : Default;
    }

    /// <summary>The line a failure carries.</summary>
    public static string Report => $"random seed {Value} (replay with {Variable}={Value})";
}
