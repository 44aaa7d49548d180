namespace Lumora.Engine;

/// <summary>The asset types Resources can read from files, with the extensions tried for each.</summary>
internal sealed record ResourceKind(Type Type, string[] Extensions)
{
    public static readonly ResourceKind Texture = new(typeof(Texture2D), [".png", ".jpg", ".jpeg"]);
    public static readonly ResourceKind Sprite = new(typeof(Sprite), Texture.Extensions);
    public static readonly ResourceKind Text = new(typeof(TextAsset), [".json", ".txt", ".bytes"]);
    public static readonly ResourceKind Audio = new(typeof(AudioClip), [".wav", ".ogg"]);

    public static readonly ResourceKind[] All = [Texture, Sprite, Text, Audio];

    /// <summary>The kind for a requested type: an exact match, else the first kind the type can hold.</summary>
    public static ResourceKind? For(Type requested) =>
        All.FirstOrDefault(k => k.Type == requested) ?? All.FirstOrDefault(k => requested.IsAssignableFrom(k.Type));

    public bool Accepts(string file) => Extensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase);
}
