using System.Text;

namespace Lumora.Engine;

/// <summary>A text or binary file from the content folder.</summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] data;
    private string? decoded;

    public TextAsset(string text) : this(new UTF8Encoding(false).GetBytes(text))
    {
        decoded = text;
    }

    public TextAsset(byte[] bytes, string name = "")
    {
        data = bytes;
        this.name = name;
    }

    /// <summary>The content as UTF-8 text, without a byte order mark.</summary>
    public string text
    {
        get
        {
            if (decoded is not null) return decoded;
            var s = new UTF8Encoding(false).GetString(data);
            return decoded = s.Length > 0 && s[0] == '\uFEFF' ? s[1..] : s;
        }
    }

    public byte[] bytes => data;

    public override string ToString() => text;
}
