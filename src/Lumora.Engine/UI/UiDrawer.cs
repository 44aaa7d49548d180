/*
 * Walks the UI tree and appends quads, meshes, glyph runs and clip markers to a draw list. Build
 * holds the target only for the length of the walk, so the drawing methods work only inside it.
 * OnObject calls each visible graphic, which calls back with local coordinates; these are
 * converted through the node's transform, and offsets are added afterwards, so they are in screen
 * pixels. Commands are appended in walk order, and a clip push and its pop enclose the commands
 * between them.
 */
using Lumora.Engine.Fonts;
using Lumora.Engine.Rendering;

namespace Lumora.Engine.UI;

/// <summary>Turns the walked UI tree into draw commands in screen pixels.</summary>
internal sealed class UiDrawer : UiWalker
{
    private DrawList list = null!;

    public void Build(DrawList target)
    {
        list = target;
        WalkAll();
        list = null!;
    }

    protected override void OnObject(GameObject go, in UiNode node)
    {
        if (node.Alpha <= 0) return;
        var hideGraphic = false;
        // A separate pass, because the mask may come after the graphic in the component list and
        // must be known before anything is drawn.
        foreach (var c in go.components)
            if (c is Mask { enabled: true, showMaskGraphic: false }) hideGraphic = true;
        foreach (var c in go.components)
        {
            if (!UIBehaviour.IsLive(c)) continue;
            if (c is Graphic g && !hideGraphic && !ClippedAway(g, node)) g.Render(this, node);
            else if (c is ParticleSystem ps) ps.Render(this, node);
        }
    }

    // Rows scrolled out of a mask are not drawn at all; their children are still visited.
    private static bool ClippedAway(Graphic g, in UiNode node) =>
        node.Clipped && g.owner?.transform is RectTransform rt && !node.Clip.Overlaps(node.ScreenBounds(rt.rect));

    protected override void BeginClip(in UiNode node) =>
        list.Commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = node.Clip });

    protected override void EndClip() => list.Commands.Add(new DrawCommand { Kind = DrawKind.PopClip });

    /// <summary>A quad over a local rectangle; uv box with v = 0 at the top of the picture.</summary>
    public void Quad(in UiNode node, Rect r, Vector2 offset, Color color, Texture2D? texture, Rect uv, float radius, Material? material, float ring = 0)
    {
        var t = node.ToScreen;
        // Corners run top-left, top-right, bottom-right, bottom-left. Local y points up, so yMax
        // is the top edge and pairs with V0.
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Quad,
            P0 = t.Apply(r.xMin, r.yMax) + offset,
            P1 = t.Apply(r.xMax, r.yMax) + offset,
            P2 = t.Apply(r.xMax, r.yMin) + offset,
            P3 = t.Apply(r.xMin, r.yMin) + offset,
            Color = color,
            Texture = texture,
            U0 = uv.xMin,
            V0 = uv.yMin,
            U1 = uv.xMax,
            V1 = uv.yMax,
            Material = material,
        };
        if (radius > 0)
        {
            var px = radius * MathF.Min(t.ScaleX, t.ScaleY);
            // Caps the radius at half the shorter side. A 100 by 20 rectangle at scale 2 with
            // radius 30 asks for 60 pixels but gets 20.
            var half = MathF.Min(r.width * t.ScaleX, r.height * t.ScaleY) / 2;
            cmd.CornerRadius = MathF.Min(px, half);
        }
        if (ring > 0) cmd.RingWidth = ring * MathF.Min(t.ScaleX, t.ScaleY);
        list.Commands.Add(cmd);
    }

    /// <summary>A triangle (drawn as a quad with a repeated corner) with its own texture coordinates.</summary>
    public void Triangle(in UiNode node, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color, Texture2D? texture, Material? material)
    {
        var t = node.ToScreen;
        var pc = t.Apply(c.x, c.y);
        // The last corner and its texture coordinates are repeated, so the quad's other half has
        // no area.
        list.Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            P0 = t.Apply(a.x, a.y),
            P1 = t.Apply(b.x, b.y),
            P2 = pc,
            P3 = pc,
            HasCornerUvs = true,
            Uv0 = uvA,
            Uv1 = uvB,
            Uv2 = uvC,
            Uv3 = uvC,
            U1 = 1,
            V1 = 1,
            Color = color,
            Texture = texture,
            Material = material,
        });
    }

    /// <summary>A graphic's triangles in screen pixels, each vertex colour tinting the given colour.</summary>
    public void Mesh(in UiNode node, VertexHelper mesh, Vector2 offset, Color color)
    {
        var t = node.ToScreen;
        var vertices = list.MeshVertices;
        var indices = list.MeshIndices;
        // Meshes share one vertex list, so their indices are shifted by the count already there:
        // with 8 vertices present, index 2 becomes 10.
        var first = vertices.Count;
        var start = indices.Count;
        var positions = mesh.Positions;
        var colors = mesh.Colors;
        for (var i = 0; i < positions.Count; i++)
        {
            var p = t.Apply(positions[i].x, positions[i].y) + offset;
            vertices.Add(new MeshVertex(p.x, p.y, colors[i] * color));
        }
        var source = mesh.Indices;
        for (var i = 0; i < source.Count; i++) indices.Add(first + source[i]);
        // For a mesh the glyph range fields hold the range in the index list.
        list.Commands.Add(new DrawCommand { Kind = DrawKind.Mesh, GlyphStart = start, GlyphCount = source.Count, Color = color });
    }

    /// <summary>Adds a soft shadow to the command just added.</summary>
    public void ShadowLast(Color color, Vector2 offset, float blur)
    {
        // Changes whichever command is last, so it must be called straight after the shape that
        // casts the shadow, before anything else is appended.
        var i = list.Commands.Count - 1;
        if (i < 0) return;
        var cmd = list.Commands[i];
        cmd.ShadowColor = color;
        cmd.ShadowOffset = offset;
        cmd.ShadowBlur = blur;
        list.Commands[i] = cmd;
    }

    /// <summary>Glyphs of a laid-out text inside a local rectangle, one command per run on the same atlas page.</summary>
    public void Glyphs(in UiNode node, Rect r, TextLayoutResult layout, GlyphAtlas atlas, int charLimit, Vector2 offset, Color color)
    {
        var t = node.ToScreen;
        var sx = t.ScaleX;
        var sy = t.ScaleY;
        var glyphs = layout.GlyphSpan;
        var start = list.Glyphs.Count;
        // No run is open yet; the first flush sees -1 and adds nothing.
        var page = -1;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            // Ending the loop here relies on glyphs being in text order.
            if (g.CharIndex >= charLimit) break;
            // A page change closes the run. Glyphs on pages 0, 0, 1, 0 give three commands, which
            // keeps their order.
            if (g.Page != page)
            {
                FlushGlyphs(atlas, page, start, color);
                start = list.Glyphs.Count;
                page = g.Page;
            }
            // Glyph y is measured down from the top of the rectangle, hence the subtraction from
            // yMax.
            var p = t.Apply(r.xMin + g.X, r.yMax - g.Y) + offset;
            list.Glyphs.Add(new GlyphDraw(p.x, p.y, g.Width * sx, g.Height * sy, g.U0, g.V0, g.U1, g.V1));
        }
        FlushGlyphs(atlas, page, start, color);
    }

    private void FlushGlyphs(GlyphAtlas atlas, int page, int start, Color color)
    {
        var count = list.Glyphs.Count - start;
        if (page < 0 || count == 0 || page >= atlas.Pages.Count) return;
        list.Commands.Add(new DrawCommand
        {
            Kind = DrawKind.Glyphs,
            Page = atlas.Pages[page],
            GlyphStart = start,
            GlyphCount = count,
            Color = color,
        });
    }
}
