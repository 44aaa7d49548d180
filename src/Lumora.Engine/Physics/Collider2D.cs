namespace Lumora.Engine;

/// <summary>A 2D shape on an object that point queries can find.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>The shape's centre relative to the object, in its local units.</summary>
    public Vector2 offset { get; set; }

    /// <summary>Whether the world point lies in the shape, edges included.</summary>
    public abstract bool OverlapPoint(Vector2 point);
}
