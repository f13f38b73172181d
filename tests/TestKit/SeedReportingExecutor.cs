using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestKit;

/// <summary>Runs the tests as xUnit does, through a sink that adds the seed to each failure.</summary>
public sealed class SeedReportingExecutor : XunitTestFrameworkExecutor
{
    public SeedReportingExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : base(assemblyName, sourceInformationProvider, diagnosticMessageSink) { }

    protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
        base.RunTestCases(testCases, new SeedReportingSink(executionMessageSink), executionOptions);
}
