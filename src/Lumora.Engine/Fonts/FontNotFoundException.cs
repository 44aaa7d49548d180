namespace Lumora.Engine.Fonts;

/// <summary>No usable font in any folder tried; the message names the setting that chooses the folder.</summary>
public sealed class FontNotFoundException : Exception
{
    public const string SettingName = "fonts.dir in content/settings.json or --font-dir";

    public FontNotFoundException(IReadOnlyList<string> pathsTried)
        : base(BuildMessage(pathsTried))
    {
        PathsTried = pathsTried;
    }

    public IReadOnlyList<string> PathsTried { get; }

    private static string BuildMessage(IReadOnlyList<string> pathsTried)
    {
        var tried = pathsTried.Count == 0 ? "(none)" : string.Join(", ", pathsTried);
        return $"No usable font found. Set {SettingName} to a folder holding the font files. Paths tried: {tried}";
    }
}
