// The engine and the game keep global state (the current engine, statics): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Every failure names the random seed of the run, so that it can be replayed.
[assembly: TestFramework("TestKit.SeedReportingFramework", "TestKit")]
