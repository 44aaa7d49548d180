/*
 * Identifies a scene by name and build index; a negative index means not valid.
 */
namespace Lumora.Engine;

public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool IsValid() => buildIndex >= 0;
}
