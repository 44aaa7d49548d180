/*
 * Checks how a Graphic that fills its own VertexHelper ends up in the draw list. Wedge supplies a
 * triangle and counts how often it is asked for it, Bare supplies none, and Build collects the
 * whole UI into a fresh list that the tests search for mesh commands.
 */
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class MeshGraphicTests
{
    private readonly UiScene scene = new();

    /// <summary>A triangle over the rectangle's lower-left half, its last corner tinted half green.</summary>
    private sealed class Wedge : Graphic
    {
        public int Builds;

        protected override void OnPopulateMesh(VertexHelper vh)
        {
            Builds++;
            // Starting empty keeps the indices 0 to 2 used below pointing at these three vertices.
            vh.Clear();
            var r = rectTransform.rect;
            vh.AddVert(new Vector2(r.xMin, r.yMin), Color.white);
            vh.AddVert(new Vector2(r.xMax, r.yMin), Color.white);
            vh.AddVert(new Vector2(r.xMin, r.yMax), new Color(0, 0.5f, 0, 1));
            vh.AddTriangle(0, 1, 2);
        }
    }

    private static DrawList Build()
    {
        var list = new DrawList();
        UIRenderer.Build(list);
        return list;
    }

    [Fact]
    public void A_graphic_of_its_own_shape_draws_its_triangles_in_pixels_tinted_by_its_colour_and_group_alpha()
    {
        var box = UiScene.Box("Wedge", scene.Canvas, 10, 20, 100, 50);
        UiScene.Add<CanvasGroup>(box).alpha = 0.5f;
        var wedge = UiScene.Add<Wedge>(box);
        wedge.color = new Color(1, 0, 1, 1);

        var list = Build();

        var mesh = Assert.Single(list.Commands, c => c.Kind == DrawKind.Mesh);
        Assert.Equal(3, mesh.GlyphCount);
        // For a mesh command GlyphStart and GlyphCount give a range in MeshIndices, and each index
        // there leads to a vertex.
        var corners = list.MeshIndices.Skip(mesh.GlyphStart).Take(3).Select(i => list.MeshVertices[i]).ToList();
        // The box spans y 20 to 70 on screen, where y runs down, so the local lower edge yMin
        // becomes 70.
        Assert.Equal((10f, 70f), (corners[0].X, corners[0].Y));
        Assert.Equal((110f, 70f), (corners[1].X, corners[1].Y));
        Assert.Equal((10f, 20f), (corners[2].X, corners[2].Y));
        Assert.Equal(new Color(1, 0, 1, 0.5f), corners[0].Color);
        // Vertex and graphic colour are multiplied per channel: (0, 0.5, 0) times (1, 0, 1) leaves
        // black, and the group halves the alpha.
        Assert.Equal(new Color(0, 0, 0, 0.5f), corners[2].Color);
    }

    [Fact]
    public void The_triangles_are_built_once_and_again_only_when_the_vertices_are_marked_dirty()
    {
        var wedge = UiScene.Add<Wedge>(UiScene.Box("Wedge", scene.Canvas, 0, 0, 10, 10));

        Build();
        // The colour is applied when drawing, so changing it does not ask for the triangles again.
        wedge.color = Color.red;
        Build();
        Assert.Equal(1, wedge.Builds);
        wedge.SetVerticesDirty();
        Build();
        Assert.Equal(2, wedge.Builds);
    }

    [Fact]
    public void A_bare_graphic_draws_nothing_and_a_triangle_must_name_vertices_that_were_added()
    {
        UiScene.Add<Bare>(UiScene.Box("Bare", scene.Canvas, 0, 0, 10, 10));

        Assert.DoesNotContain(Build().Commands, c => c.Kind == DrawKind.Mesh);
        var vh = new VertexHelper();
        vh.AddVert(Vector2.zero, Color.white);
        // One vertex was added, so 0 is the only valid index and the 1 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => vh.AddTriangle(0, 0, 1));
    }

    private sealed class Bare : Graphic;
}
