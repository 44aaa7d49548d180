namespace Lumora.Engine;

/// <summary>Builds the objects of one scene; objects made while it runs get Awake once it returns.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
