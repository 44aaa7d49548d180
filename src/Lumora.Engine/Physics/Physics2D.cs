namespace Lumora.Engine;

/// <summary>Point queries against the enabled 2D colliders of active objects.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>The topmost collider at the point: the last one in hierarchy order; null when none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        Hits(point, layerMask).LastOrDefault();

    /// <summary>Every collider at the point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var hits = Hits(point, layerMask).ToArray();
        Array.Reverse(hits);
        return hits;
    }

    private static IEnumerable<Collider2D> Hits(Vector2 point, int layerMask) =>
        EngineObject.FindObjectsOfType<Collider2D>()
            .Where(c => c.enabled && (layerMask & (1 << c.gameObject.layer)) != 0 && c.OverlapPoint(point));
}
