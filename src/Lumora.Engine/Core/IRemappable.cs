namespace Lumora.Engine;

/// <summary>A field value that knows how to copy itself when its component is cloned (event listener lists).</summary>
public interface IRemappable
{
    /// <summary>Returns a copy whose references are passed through remap.</summary>
    object CloneWithRemap(Func<object?, object?> remap);
}
