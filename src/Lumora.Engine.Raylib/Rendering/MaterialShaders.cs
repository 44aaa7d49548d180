using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;
using RL = Raylib_cs.Raylib;
using SysVector2 = System.Numerics.Vector2;
using SysVector4 = System.Numerics.Vector4;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>The GLSL side of the engine's named materials: "Pixelate" and "ScratchMask".</summary>
internal sealed class MaterialShaders : IDisposable
{
    public const string PixelateName = "Pixelate";
    public const string ScratchName = "ScratchMask";

    /// <summary>A neutral scratch-card grey for covers that name neither a colour nor a texture.</summary>
    public static readonly Color DefaultCover = new(0xB8 / 255f, 0xB9 / 255f, 0xC9 / 255f, 1f);

    private readonly ShapeShader pixelate;
    private readonly int pixelCount;
    private readonly ShapeShader scratch;
    private readonly int maskTexture;
    private readonly int coverTexture;
    private readonly int coverColor;
    private readonly int hasCoverTexture;
    private readonly GpuTexture nothingDrawn;
    private readonly HashSet<string> reported = new();

    public unsafe MaterialShaders()
    {
        pixelate = ShapeShader.Load("pixelate");
        pixelCount = pixelate.Location("pixelCount");
        scratch = ShapeShader.Load("scratch");
        maskTexture = scratch.Location("maskTexture");
        coverTexture = scratch.Location("coverTexture");
        coverColor = scratch.Location("coverColor");
        hasCoverTexture = scratch.Location("hasCoverTexture");
        // Stands in for a missing mask: nothing scratched yet, so the cover shows everywhere.
        var clear = stackalloc byte[4];
        nothingDrawn = new GpuTexture
        {
            Id = Rlgl.LoadTexture(clear, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>The shader of a material, or null (logged once per name) when the window has none for it.</summary>
    public ShapeShader? Select(Material material)
    {
        switch (material.shader)
        {
            case PixelateName:
                return pixelate.IsValid ? pixelate : null;
            case ScratchName:
                return scratch.IsValid ? scratch : null;
            default:
                if (reported.Add(material.shader))
                    Debug.LogWarning($"Material '{material.name}' uses shader '{material.shader}', which the window does not know; drawn plain");
                return null;
        }
    }

    /// <summary>Sets the material's own uniforms; call with its shader active and the batch flushed.</summary>
    public void Apply(Material material, ShapeShader shader, PictureTextures textures)
    {
        if (ReferenceEquals(shader, pixelate))
        {
            var count = new SysVector2(material.GetFloat("_PixelCountU"), material.GetFloat("_PixelCountV"));
            RL.SetShaderValue(pixelate.Shader, pixelCount, count, ShaderUniformDataType.Vec2);
            return;
        }
        var mask = material.GetTexture("_Alpha");
        RL.SetShaderValueTexture(scratch.Shader, maskTexture, mask ? textures.Get(mask!) : nothingDrawn);
        var cover = material.GetTexture("_Cover");
        if (cover) RL.SetShaderValueTexture(scratch.Shader, coverTexture, textures.Get(cover!));
        RL.SetShaderValue(scratch.Shader, hasCoverTexture, cover ? 1f : 0f, ShaderUniformDataType.Float);
        var c = material.Colors.TryGetValue("_CoverColor", out var set) ? set : DefaultCover;
        RL.SetShaderValue(scratch.Shader, coverColor, new SysVector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        pixelate.Dispose();
        scratch.Dispose();
        RL.UnloadTexture(nothingDrawn);
    }
}
