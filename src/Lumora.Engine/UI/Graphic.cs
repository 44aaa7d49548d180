namespace Lumora.Engine.UI;

/// <summary>Base of everything drawn on a canvas: colour, material and whether it catches the pointer.</summary>
public abstract class Graphic : UIBehaviour
{
    private Color colorValue = Color.white;

    /// <summary>Colour set by a selectable's tint, multiplied in when drawing.</summary>
    [EngineState] internal Color tint = Color.white;

    public virtual Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public virtual Material? material { get; set; }

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Everything is rebuilt when drawn; only the layout needs telling.</summary>
    public void SetAllDirty() => SetLayoutDirty();

    public new void SetLayoutDirty() => base.SetLayoutDirty();

    /// <summary>A graphic on a plain object makes it a UI object, so it has a rectangle to fill.</summary>
    protected internal override void OnEnable()
    {
        _ = rectTransform;
        SetLayoutDirty();
    }

    protected internal override void OnDisable() => SetLayoutDirty();

    /// <summary>Soft shadows are part of a shape's draw command; other graphics draw shadows as copies.</summary>
    internal virtual bool HasSoftShadow => false;

    internal void Render(UiDrawer drawer, in UiNode node)
    {
        if (owner?.transform is not RectTransform) return;
        var c = colorValue * tint;
        c.a *= node.Alpha;
        Shadow? soft = null;
        foreach (var comp in gameObject.components)
        {
            if (comp is not Shadow s || !IsLive(comp)) continue;
            var ec = s.effectColor;
            if (s.useGraphicAlpha) ec.a *= c.a;
            else ec.a *= node.Alpha;
            var d = s.effectDistance;
            if (s is Outline)
            {
                Draw(drawer, node, PixelOffset(node, d.x, d.y), ec);
                Draw(drawer, node, PixelOffset(node, d.x, -d.y), ec);
                Draw(drawer, node, PixelOffset(node, -d.x, d.y), ec);
                Draw(drawer, node, PixelOffset(node, -d.x, -d.y), ec);
            }
            else if (HasSoftShadow)
            {
                soft = s;
            }
            else
            {
                Draw(drawer, node, PixelOffset(node, d.x, d.y), ec);
            }
        }
        Draw(drawer, node, Vector2.zero, c);
        if (soft is null) return;
        var sc = soft.effectColor;
        sc.a *= soft.useGraphicAlpha ? c.a : node.Alpha;
        var blur = soft.blur * MathF.Min(node.ToScreen.ScaleX, node.ToScreen.ScaleY);
        drawer.ShadowLast(sc, PixelOffset(node, soft.effectDistance.x, soft.effectDistance.y), blur);
    }

    private static Vector2 PixelOffset(in UiNode node, float x, float y) => node.ToScreen.ApplyVector(new Vector2(x, y));

    // The triangles of a graphic of its own shape; a copy starts without them and builds its own.
    [EngineState] private VertexHelper? mesh;
    [EngineState] private bool meshBuilt;

    /// <summary>The shape changed: the triangles are built again before the next draw.</summary>
    public void SetVerticesDirty() => meshBuilt = false;

    /// <summary>
    /// Fills the triangles of a graphic of its own shape, in local units; called before the first draw and after
    /// <see cref="SetVerticesDirty"/>. A bare graphic has none: it draws nothing but still catches the pointer.
    /// </summary>
    protected virtual void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    /// <summary>Emits this graphic's draw commands, moved by a pixel offset, in the given colour.</summary>
    internal virtual void Draw(UiDrawer drawer, in UiNode node, Vector2 offset, Color color)
    {
        if (!meshBuilt)
        {
            mesh ??= new VertexHelper();
            mesh.Clear();
            OnPopulateMesh(mesh);
            meshBuilt = true;
        }
        if (mesh!.currentIndexCount > 0) drawer.Mesh(node, mesh, offset, color);
    }
}
