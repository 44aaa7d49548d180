/*
 * Holds a shader name and separate float, texture and colour stores, filled by the Set methods and
 * exposed as read-only views. A setter adds or overwrites its key, and a getter falls back to 0,
 * null or white for a key that was never set.
 */
namespace Lumora.Engine;

/// <summary>A shader by name with float, colour and texture parameters ("Pixelate", "ScratchMask").</summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Texture2D?> textures = new();
    private readonly Dictionary<string, Color> colors = new();

    public Material(string shaderName)
    {
        shader = shaderName;
        name = shaderName;
    }

    /// <summary>
    /// Copies the entries into new dictionaries, so later Set calls on one material leave the other
    /// alone, while the textures themselves stay shared. The name becomes the shader name, even if
    /// the source was renamed.
    /// </summary>
    public Material(Material source) : this(source.shader)
    {
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
    }

    public string shader { get; }

    public Texture2D? mainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public void SetFloat(string key, float value) => floats[key] = value;
    public float GetFloat(string key) => floats.TryGetValue(key, out var v) ? v : 0f;
    /// <summary>
    /// A texture key set to null still counts here, though GetTexture gives null for it just as for
    /// a missing key.
    /// </summary>
    public bool HasProperty(string key) => floats.ContainsKey(key) || textures.ContainsKey(key) || colors.ContainsKey(key);
    public void SetTexture(string key, Texture2D? value) => textures[key] = value;
    public Texture2D? GetTexture(string key) => textures.TryGetValue(key, out var t) ? t : null;
    public void SetColor(string key, Color value) => colors[key] = value;
    public Color GetColor(string key) => colors.TryGetValue(key, out var c) ? c : Color.white;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Texture2D?> Textures => textures;
    public IReadOnlyDictionary<string, Color> Colors => colors;
}
