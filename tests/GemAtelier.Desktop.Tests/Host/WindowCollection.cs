namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The window tests share one private display and never run at once: they move its pointer and keyboard.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
