namespace Game.Tests.content;

/// <summary>
/// A theory that takes minutes: skipped unless TOLVAR_LONG_RUNS=1. Its cases carry the trait
/// Category=LongRun, so <c>TOLVAR_LONG_RUNS=1 dotnet test tests/Game.Tests --filter Category=LongRun</c> runs them alone.
/// </summary>
public sealed class LongRunTheoryAttribute : TheoryAttribute
{
    public const string Variable = "TOLVAR_LONG_RUNS";

    public LongRunTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") Skip = $"a long run; set {Variable}=1 to run it";
    }
}
