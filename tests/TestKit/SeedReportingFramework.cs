using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestKit;

/// <summary>
/// xUnit's own framework, except that every failure names the random seed of the run, so that a
/// failure seen once can be replayed. Test projects select it with
/// <c>[assembly: TestFramework("TestKit.SeedReportingFramework", "TestKit")]</c>.
/// </summary>
public sealed class SeedReportingFramework : XunitTestFramework
{
    public SeedReportingFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new SeedReportingExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
