namespace Lumora.Engine;

/// <summary>Point queries against the enabled 2D colliders of active objects.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>The topmost collider at the point: the last one in hierarchy order; null when none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        // Asked every frame while a pen or an aim moves, so it loops instead of building a query.
        var colliders = EngineObject.FindObjectsOfType<Collider2D>();
        for (var i = colliders.Length - 1; i >= 0; i--)
            if (Hits(colliders[i], point, layerMask)) return colliders[i];
        return null;
    }

    /// <summary>Every collider at the point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var colliders = EngineObject.FindObjectsOfType<Collider2D>();
        var hits = new List<Collider2D>();
        for (var i = colliders.Length - 1; i >= 0; i--)
            if (Hits(colliders[i], point, layerMask)) hits.Add(colliders[i]);
        return hits.ToArray();
    }

    private static bool Hits(Collider2D c, Vector2 point, int layerMask) =>
        c.enabled && (layerMask & (1 << c.gameObject.layer)) != 0 && c.OverlapPoint(point);
}
