/*
 * Builds a shader from embedded sources and feeds it the box's geometry. Load joins the sources,
 * compiles them and wraps the result, and the constructor then looks up the shared uniforms once.
 * Callers check IsValid, make the shader active, flush the batch and call SetShape before queuing
 * each quad.
 */
using System.Reflection;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using SysVector2 = System.Numerics.Vector2;
using SysVector4 = System.Numerics.Vector4;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>
/// One fragment shader built on the shared rounded-box prelude, with the prelude's uniform locations.
/// A shader that fails to build stays invalid, and its quads are drawn the plain way.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    private readonly int uvRect;
    private readonly int halfSize;
    private readonly int radius;
    private readonly int blur;
    private readonly int ring;

    private ShapeShader(string name, Shader shader)
    {
        Name = name;
        // Set before the lookups below, since Location reads it.
        Shader = shader;
        uvRect = Location("uvRect");
        halfSize = Location("halfSize");
        radius = Location("radius");
        blur = Location("blur");
        ring = Location("ring");
    }

    public string Name { get; }
    public Shader Shader { get; }
    /// <summary>
    /// Raylib hands back its default shader when a build fails, so a nonzero id alone does not
    /// prove success.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public static ShapeShader Load(string name)
    {
        var vertex = ReadSource("quad.vs");
        // The newline keeps the prelude's last line from running into the first line of the
        // shader's own source.
        var fragment = ReadSource("shape.glsl") + "\n" + ReadSource(name + ".fs");
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        var loaded = new ShapeShader(name, shader);
        if (!loaded.IsValid) Debug.LogError($"Shader '{name}' did not compile; its quads are drawn without it");
        return loaded;
    }

    public int Location(string uniform) => RL.GetShaderLocation(Shader, uniform);

    /// <summary>
    /// Uniforms keep their values between draws, so all five are written each time; leaving out
    /// ringWidth clears an earlier quad's ring.
    /// </summary>
    public void SetShape(SysVector4 uv, SysVector2 half, float cornerRadius, float softness, float ringWidth = 0)
    {
        RL.SetShaderValue(Shader, ring, ringWidth, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, uvRect, uv, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, halfSize, half, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(Shader, radius, cornerRadius, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, blur, softness, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The default shader belongs to Raylib and must not be unloaded here.
        if (IsValid) RL.UnloadShader(Shader);
    }

    private static string ReadSource(string file)
    {
        // A missing resource throws, whereas a failed compile is only logged.
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(file)
                           ?? throw new InvalidOperationException($"shader source '{file}' is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
