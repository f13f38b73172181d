// The engine and the game keep global state (the current engine, statics): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
