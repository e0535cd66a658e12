namespace Tessaly.Desktop.Tests.Window;

/// <summary>Raylib has one window per process: the window tests take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayHold>
{
    public const string Name = "Game window";
}
