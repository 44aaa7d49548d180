namespace Lumora.RenderTests;

/// <summary>Raylib keeps one window per process, so every window test shares it and runs one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
