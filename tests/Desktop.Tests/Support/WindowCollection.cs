namespace Desktop.Tests.Support;

/// <summary>Every test that uses the window shares the fixture's one window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
