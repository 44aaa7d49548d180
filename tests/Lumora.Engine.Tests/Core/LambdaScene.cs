namespace Lumora.Engine.Tests.Core;

/// <summary>A scene built by a delegate, counting its builds.</summary>
public sealed class LambdaScene(Action build) : ISceneBuilder
{
    public int Builds { get; private set; }

    public void Build(Scene scene)
    {
        Builds++;
        build();
    }
}
