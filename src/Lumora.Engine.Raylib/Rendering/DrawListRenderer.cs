/*
 * Walks the command list in order, so later commands paint over earlier ones, and turns drawing
 * commands into vertices queued in Raylib's batch. Quads go through QuadFrame, which supplies
 * corners and half sizes, then take the plain path or a shader picked from the material or the
 * shape. The active field records which shader mode is on, and Use alone changes it. Queued
 * vertices reach the GPU only at a flush, so the order of flushes, uniform changes and texture
 * sweeps matters.
 */
using Lumora.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using SysVector2 = System.Numerics.Vector2;
using SysVector4 = System.Numerics.Vector4;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>
/// Draws a frame's draw list with the current GL context. Plain quads and glyphs go through Raylib's batch;
/// rounded quads, shadows and materials go through the rounded-box shaders, one uniform set per quad.
/// Needs an open window; owns the GPU copies of every texture it has drawn.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    /// <summary>
    /// In pixels: a corner radius below this is drawn square, so a radius of 0.4 without a ring
    /// stays on the plain path.
    /// </summary>
    private const float MinRadius = 0.5f;

    private readonly PictureTextures pictures = new();
    private readonly AtlasTextures atlases = new();
    private readonly ClipStack clips = new();
    private readonly ShapeShader shape = ShapeShader.Load("shape");
    private readonly MaterialShaders materials = new();
    private ShapeShader? active;

    /// <summary>
    /// With culling off, mirrored quads and mesh triangles of either winding still show.
    /// </summary>
    public DrawListRenderer() => Rlgl.DisableBackfaceCulling();

    /// <summary>GPU textures held for engine pictures and atlas pages.</summary>
    public int TextureCount => pictures.Count + atlases.Count;

    public void Draw(DrawList list)
    {
        var glyphs = list.Glyphs;
        foreach (var cmd in list.Commands)
        {
            switch (cmd.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(cmd);
                    break;
                case DrawKind.Glyphs:
                    DrawGlyphs(cmd, glyphs);
                    break;
                case DrawKind.PushClip:
                    clips.Push(cmd.Clip);
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    break;
                case DrawKind.Mesh:
                    DrawMesh(cmd, list);
                    break;
            }
        }
        Use(null);
        clips.Reset();
        // Must come before the EndFrame calls: a sweep there may unload textures that queued quads
        // still refer to.
        Rlgl.DrawRenderBatchActive();
        pictures.EndFrame();
        atlases.EndFrame();
    }

    /// <summary>Frees GPU copies of pictures that were collected or destroyed, now rather than at the next sweep.</summary>
    public void FreeUnused()
    {
        pictures.Sweep();
        atlases.Sweep();
    }

    /// <summary>
    /// Deletes GPU objects, so it has to run while the window's GL context still exists.
    /// </summary>
    public void Dispose()
    {
        pictures.Dispose();
        atlases.Dispose();
        shape.Dispose();
        materials.Dispose();
    }

    private void DrawQuad(in DrawCommand cmd)
    {
        // A picture destroyed after the list was built is left out rather than drawn as a blank box.
        if (cmd.Texture is not null && !cmd.Texture) return;
        var frame = QuadFrame.Of(cmd);
        // Drawn first so it lies beneath the quad, and before the colour test so that a fully
        // transparent quad still casts a shadow.
        if (cmd.ShadowColor.a > 0 && frame.IsDrawable) DrawShadow(cmd, frame);
        if (cmd.Color.a <= 0) return;

        var material = cmd.Material ? cmd.Material : null;
        var shader = material is null ? null : materials.Select(material);
        // Also reached when Select finds no shader for the material, so such a quad keeps its
        // rounded corners and ring.
        if (shader is null && frame.IsDrawable && (cmd.CornerRadius >= MinRadius || cmd.RingWidth > 0)) shader = shape.IsValid ? shape : null;

        // The command's own texture wins over the material's; with neither, the default white
        // texture leaves the plain colour.
        var texture = cmd.Texture ?? material?.mainTexture;
        var id = texture ? pictures.Get(texture!).Id : Rlgl.GetTextureIdDefault();
        if (shader is null)
        {
            Use(null);
            Emit(id, frame.Corners, Uvs(cmd), cmd.Color);
            return;
        }
        Use(shader);
        // Use does nothing when the shader is already active, so quads queued with the previous
        // uniforms must be drawn here before the values change.
        Rlgl.DrawRenderBatchActive();
        if (material is not null && !ReferenceEquals(shader, shape)) materials.Apply(material, shader, pictures);
        var uv = texture ? new SysVector4(cmd.U0, cmd.V0, NonZeroEnd(cmd.U0, cmd.U1), NonZeroEnd(cmd.V0, cmd.V1)) : new SysVector4(0, 0, 1, 1);
        // The radius is capped at half the shorter side: a 40 by 20 quad asking for 30 gets 10.
        shader.SetShape(uv, frame.HalfSize, Math.Min(cmd.CornerRadius, frame.MaxRadius), 0, cmd.RingWidth);
        Emit(id, frame.Corners, texture ? Uvs(cmd) : QuadFrame.UnitBox(0, 0), cmd.Color);
    }

    private void DrawShadow(in DrawCommand cmd, in QuadFrame frame)
    {
        var blur = Math.Max(0, cmd.ShadowBlur);
        // Blur 8 gives a margin of 5 pixels, so a 100 by 40 quad grows to 110 by 50.
        var margin = blur / 2 + 1;
        var grown = frame.Grown(margin, cmd.ShadowOffset);
        var radius = Math.Min(Math.Max(0, cmd.CornerRadius), frame.MaxRadius);
        // Without the shader the shadow becomes a hard-edged copy of the quad at the offset.
        if (!shape.IsValid)
        {
            Use(null);
            Emit(Rlgl.GetTextureIdDefault(), frame.Moved(cmd.ShadowOffset), QuadFrame.UnitBox(0, 0), cmd.ShadowColor);
            return;
        }
        Use(shape);
        Rlgl.DrawRenderBatchActive();
        shape.SetShape(new SysVector4(0, 0, 1, 1), frame.HalfSize, radius, blur);
        // The margin as a fraction of the full side, so 0..1 still spans the ungrown box whose
        // half size the shader gets. Margin 5 on 100 by 40 gives 0.05 and 0.125. The division
        // needs sides above zero, which DrawQuad ensures through IsDrawable.
        var mx = margin / (2 * frame.HalfSize.X);
        var my = margin / (2 * frame.HalfSize.Y);
        Emit(Rlgl.GetTextureIdDefault(), grown, QuadFrame.UnitBox(mx, my), cmd.ShadowColor);
    }

    private void DrawGlyphs(in DrawCommand cmd, List<GlyphDraw> glyphs)
    {
        if (cmd.Page is null || cmd.Color.a <= 0) return;
        // The range is cut to the glyphs that exist: start -2 with count 5 ends at 3 and draws
        // glyphs 0 to 2.
        var end = Math.Min(glyphs.Count, cmd.GlyphStart + cmd.GlyphCount);
        if (cmd.GlyphStart >= end) return;
        Use(null);
        var id = atlases.Get(cmd.Page).Id;
        var color = ToBytes(cmd.Color);
        for (var i = Math.Max(0, cmd.GlyphStart); i < end; i++)
        {
            var g = glyphs[i];
            // Draws the batch early if four more vertices would not fit, so it has to precede
            // Begin.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.r, color.g, color.b, color.a);
            Rlgl.TexCoord2f(g.U0, g.V0);
            Rlgl.Vertex2f(g.X, g.Y);
            Rlgl.TexCoord2f(g.U0, g.V1);
            Rlgl.Vertex2f(g.X, g.Y + g.Height);
            Rlgl.TexCoord2f(g.U1, g.V1);
            Rlgl.Vertex2f(g.X + g.Width, g.Y + g.Height);
            Rlgl.TexCoord2f(g.U1, g.V0);
            Rlgl.Vertex2f(g.X + g.Width, g.Y);
            Rlgl.End();
        }
    }

    /// <summary>Solid triangles through the batch, with the default white texture so vertex colours show as they are.</summary>
    private void DrawMesh(in DrawCommand cmd, DrawList list)
    {
        // Mesh commands reuse GlyphStart and GlyphCount as a range in the index list, not the
        // glyph list.
        var vertices = list.MeshVertices;
        var indices = list.MeshIndices;
        var end = Math.Min(indices.Count, cmd.GlyphStart + cmd.GlyphCount);
        if (cmd.GlyphStart < 0 || cmd.GlyphStart >= end || vertices.Count == 0) return;
        Use(null);
        var texture = Rlgl.GetTextureIdDefault();
        // A trailing incomplete triangle is dropped: 7 indices from 0 give triangles at 0 and 3,
        // and index 6 is unused.
        for (var i = cmd.GlyphStart; i + 2 < end; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Triangles);
            for (var k = 0; k < 3; k++)
            {
                var index = indices[i + k];
                // The cast turns a negative index into a huge one, so one test covers both ends.
                // Bad indices fall back to vertex 0, which exists because an empty vertex list
                // returned above.
                if ((uint)index >= vertices.Count) index = 0;
                var v = vertices[index];
                var c = ToBytes(v.Color);
                Rlgl.Color4ub(c.r, c.g, c.b, c.a);
                Rlgl.TexCoord2f(0, 0);
                Rlgl.Vertex2f(v.X, v.Y);
            }
            Rlgl.End();
        }
    }

    private void Use(ShapeShader? shader)
    {
        if (ReferenceEquals(active, shader)) return;
        if (shader is null) RL.EndShaderMode();
        else RL.BeginShaderMode(shader.Shader);
        active = shader;
    }

    private static QuadUvs Uvs(in DrawCommand cmd) =>
        cmd.HasCornerUvs
            ? new QuadUvs(cmd.Uv0.ToNumerics(), cmd.Uv1.ToNumerics(), cmd.Uv2.ToNumerics(), cmd.Uv3.ToNumerics())
            : new QuadUvs(new(cmd.U0, cmd.V0), new(cmd.U1, cmd.V0), new(cmd.U1, cmd.V1), new(cmd.U0, cmd.V1));

    // Corners go top-left, bottom-left, bottom-right, top-right: the batch's quad order.
    private static void Emit(uint texture, in QuadCorners p, in QuadUvs uv, Color color)
    {
        var c = ToBytes(color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Vertex(p.P0, uv.T0);
        Vertex(p.P3, uv.T3);
        Vertex(p.P2, uv.T2);
        Vertex(p.P1, uv.T1);
        Rlgl.End();
    }

    private static void Vertex(SysVector2 p, SysVector2 uv)
    {
        // The coordinate must be set first, because Vertex2f stores the vertex with whatever
        // coordinate is current.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // The shaders divide by the uv extent, so an empty extent is widened by a hair.
    private static float NonZeroEnd(float start, float end) => MathF.Abs(end - start) < 1e-6f ? start + 1e-6f : end;

    private static Color32 ToBytes(Color c) => c;
}
