using System.Text.Json.Nodes;
using Lumora.Engine.Fonts;

namespace Lumora.ContentBuilder.Checking;

/// <summary>Checks that the fonts the game ships, and their licence, are in the content's font folder and load.</summary>
internal sealed class FontChecker(ContentFolder folder, Problems problems)
{
    public void Check()
    {
        var (regular, bold) = FaceNames();
        foreach (var face in new[] { regular, bold })
        {
            var file = FontLibrary.ContentFontFolder + "/" + face;
            var path = folder.Full(file);
            if (!File.Exists(path))
            {
                problems.Add(file, Problems.WholeFile, "is missing");
                continue;
            }
            try
            {
                FontFace.Load(path);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // The face's message starts with the full path, which the problem line already names.
                problems.Add(file, Problems.WholeFile, "is not a usable font: " + e.Message.Replace(path + ": ", "", StringComparison.Ordinal));
            }
        }
        var licence = FontLibrary.ContentFontFolder + "/" + Building.ShippedFonts.LicenceFile;
        if (!File.Exists(folder.Full(licence)))
        {
            problems.Add(licence, Problems.WholeFile, "is missing: the fonts travel only with their licence");
        }
    }

    // The settings check reports a broken settings file; here it only means the default names.
    private (string Regular, string Bold) FaceNames()
    {
        JsonNode? fonts = null;
        try
        {
            fonts = JsonNode.Parse(File.ReadAllText(folder.Full(ContentNames.SettingsFile)))?["fonts"];
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or InvalidOperationException)
        {
        }
        return (Name(fonts, "regular") ?? FontLibrary.DefaultRegularFile, Name(fonts, "bold") ?? FontLibrary.DefaultBoldFile);
    }

    private static string? Name(JsonNode? fonts, string key) =>
        fonts is JsonObject block && block[key] is JsonValue value && value.TryGetValue<string>(out var name) && !string.IsNullOrWhiteSpace(name) ? name : null;
}
