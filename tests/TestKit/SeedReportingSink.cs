/*
 * Wraps the runner's message sink and forwards each failed test as a rebuilt message, with the
 * seed in both its first message and its output.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestKit;

/// <summary>Passes every message on; a failed test's first message gains the run's seed.</summary>
public sealed class SeedReportingSink : IMessageSink
{
    private readonly IMessageSink inner;

    public SeedReportingSink(IMessageSink inner) => this.inner = inner;

    public bool OnMessage(IMessageSinkMessage message) => inner.OnMessage(message is ITestFailed failed ? WithSeed(failed) : message);

    private static TestFailed WithSeed(ITestFailed failed)
    {
        // Cloned so that the incoming failure's own array stays unchanged; a failure without
        // messages gets the seed report as its only one.
        var messages = failed.Messages.Length == 0 ? new[] { TestSeed.Report } : (string[])failed.Messages.Clone();
        if (failed.Messages.Length > 0) messages[0] = $"{messages[0]}\n[{TestSeed.Report}]";
        return new TestFailed(failed.Test, failed.ExecutionTime, $"{failed.Output}{TestSeed.Report}\n",
            failed.ExceptionTypes, messages, failed.StackTraces, failed.ExceptionParentIndices);
    }
}
