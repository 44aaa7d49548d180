/*
 * Reads the optional font choices from the settings JSON for FontLibrary.Resolve, which tries Dir
 * as one of its folders and puts default names in place of null files. Read does not fail on a
 * missing, malformed or unreadable file: it returns None, after logging an error in the last two
 * cases. A bad single value costs only that value, while a file that cannot be parsed drops all
 * three.
 */
using System.Text.Json;

namespace Lumora.Engine.Fonts;

/// <summary>The "fonts" block of the settings file: {"dir", "regular", "bold"}, each optional.</summary>
internal sealed record FontSettings(string? Dir, string? Regular, string? Bold)
{
    public static readonly FontSettings None = new(null, null, null);

    /// <summary>Reads the block; a missing file is no settings, a broken one is logged and ignored.</summary>
    public static FontSettings Read(string? settingsJsonPath)
    {
        if (string.IsNullOrEmpty(settingsJsonPath) || !File.Exists(settingsJsonPath))
        {
            return None;
        }

        try
        {
            using var document = JsonDocument.Parse(SafeFile.ReadAllText(settingsJsonPath, 4 * 1024 * 1024));
            // The kind is tested first because TryGetProperty throws on anything but an object. A
            // file without the block is normal, so nothing is logged.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("fonts", out var fonts))
            {
                return None;
            }

            if (fonts.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"{settingsJsonPath}: \"fonts\" should be an object with \"dir\", \"regular\" and \"bold\"; ignored");
                return None;
            }

            var dir = ReadString(fonts, "dir", settingsJsonPath);
            if (dir != null)
            {
                // Must come before the rooted test: "~/fonts" is not rooted and would otherwise be
                // joined to the settings folder.
                dir = ExpandHome(dir);
                if (!Path.IsPathRooted(dir))
                {
                    // Relative to the settings file, so the game finds its fonts from any working directory.
                    dir = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(settingsJsonPath))!, dir));
                }
            }

            // File names are passed on as written; only the folder is resolved here. GetString has
            // made real strings by now, so they outlive the disposed document.
            return new FontSettings(dir, ReadString(fonts, "regular", settingsJsonPath), ReadString(fonts, "bold", settingsJsonPath));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            Debug.LogError($"{settingsJsonPath}: cannot read the font settings ({e.Message}); using the defaults");
            return None;
        }
    }

    /// <summary>
    /// Replaces a leading "~" only when it stands alone or before a slash: "~/fonts" becomes the
    /// home folder plus "/fonts", while "~name/fonts" is returned unchanged.
    /// </summary>
    public static string ExpandHome(string path)
    {
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + path[1..];
        }

        return path;
    }

    private static string? ReadString(JsonElement fonts, string name, string file)
    {
        // An absent name and an explicit null both mean not set, so neither is logged.
        if (!fonts.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        // The kind is tested first because GetString throws on a number or an object.
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
        {
            Debug.LogWarning($"{file}: \"fonts.{name}\" should be a non-empty string; ignored");
            return null;
        }

        return value.GetString();
    }
}
