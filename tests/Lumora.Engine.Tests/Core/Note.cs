namespace Lumora.Engine.Tests.Core;

/// <summary>A serializable class: the cloner copies it field by field and remaps what it points to.</summary>
[Serializable]
public sealed class Note
{
    public string label = "";
    public GameObject? where;
}
