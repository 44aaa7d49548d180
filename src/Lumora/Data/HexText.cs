namespace Lumora.Data;

/// <summary>The normal form of the progress file: every UTF-8 byte as two upper-case hexadecimal digits.</summary>
public static class HexText
{
    public static string Encode(string text) => Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Decodes digits of either case; false for an odd length, a non-hex character or bytes that are not UTF-8.</summary>
    public static bool TryDecode(string hex, out string text)
    {
        text = "";
        if (hex.Length % 2 != 0) return false;
        var bytes = new byte[hex.Length / 2];
        if (Convert.FromHexString(hex, bytes, out _, out _) != System.Buffers.OperationStatus.Done) return false;
        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (System.Text.DecoderFallbackException)
        {
            return false;
        }
    }

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(false, true);
}
