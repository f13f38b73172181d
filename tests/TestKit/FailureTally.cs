namespace TestKit;

/// <summary>The failures a fuzz run found: the first ones in full, and how many there were in all.</summary>
public abstract class FailureTally
{
    private const int KeptFailures = 50;

    public List<string> Failures { get; } = new();

    public int FailureCount { get; private set; }

    public void Fail(string failure)
    {
        // The first failures tell the story; a flood of the same one would only fill the memory.
        if (Failures.Count < KeptFailures) Failures.Add(failure);
        FailureCount++;
    }
}
