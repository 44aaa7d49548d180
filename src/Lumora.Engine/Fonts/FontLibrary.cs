namespace Lumora.Engine.Fonts;

/// <summary>
/// The game's regular and bold faces with their shared atlas. Glyph lookup falls back from bold to
/// regular; a code point no face holds draws as the .notdef box and is logged once.
/// </summary>
public sealed class FontLibrary
{
    public const string DefaultRegularFile = "DejaVuSans.ttf";
    public const string DefaultBoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The folder of the content folder that holds the fonts shipped with the game.</summary>
    public const string ContentFontFolder = "Fonts";

    private static readonly string[] SystemFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/local/share/fonts",
        "~/.fonts",
    ];

    private readonly HashSet<int> reportedMissing = [];

    private FontLibrary(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The game's fonts; text widgets use these.</summary>
    public static FontLibrary? Default { get; set; }

    public FontFace Regular { get; }

    /// <summary>The bold face, or the regular one when the folder holds no usable bold file.</summary>
    public FontFace Bold { get; }

    public GlyphAtlas Atlas { get; } = new();

    /// <summary>Loads the two faces from a folder; throws <see cref="FontNotFoundException"/> when the regular one is unusable.</summary>
    public static FontLibrary Load(string directory, string regularFile = DefaultRegularFile, string boldFile = DefaultBoldFile)
    {
        var regularPath = Path.Combine(directory, regularFile);
        return TryLoad(directory, regularFile, boldFile) ?? throw new FontNotFoundException([regularPath]);
    }

    /// <summary>
    /// Finds the font folder: the --font-dir argument, then "fonts" {"dir", "regular", "bold"} of the
    /// settings file (a relative dir is taken from the settings file's folder), then the fonts shipped in
    /// the "Fonts" folder beside the settings file, then the system folders. File names from the settings
    /// apply to every folder tried.
    /// </summary>
    public static FontLibrary Resolve(string? fontDirArgument, string? settingsJsonPath)
    {
        var settings = FontSettings.Read(settingsJsonPath);
        var regularFile = settings.Regular ?? DefaultRegularFile;
        var boldFile = settings.Bold ?? DefaultBoldFile;
        var folders = new List<(string Folder, string? Source)>();
        if (!string.IsNullOrWhiteSpace(fontDirArgument))
        {
            folders.Add((Path.GetFullPath(FontSettings.ExpandHome(fontDirArgument)), "--font-dir"));
        }

        if (settings.Dir != null)
        {
            folders.Add((settings.Dir, $"fonts.dir in {settingsJsonPath}"));
        }

        if (!string.IsNullOrEmpty(settingsJsonPath))
        {
            // The game's own copies come before the system's, so a player needs no fonts installed.
            var content = Path.GetDirectoryName(Path.GetFullPath(settingsJsonPath))!;
            folders.Add((Path.Combine(content, ContentFontFolder), "the game's content folder"));
        }

        folders.AddRange(SystemFolders.Select(folder => (FontSettings.ExpandHome(folder), (string?)null)));

        var tried = new List<string>();
        foreach (var (folder, source) in folders.DistinctBy(f => f.Folder))
        {
            var library = TryLoad(folder, regularFile, boldFile);
            if (library != null)
            {
                return library;
            }

            var path = Path.Combine(folder, regularFile);
            tried.Add(path);
            if (source != null)
            {
                Debug.LogWarning($"Fonts: no usable font at {path} (from {source}); trying the next folder");
            }
        }

        throw new FontNotFoundException(tried);
    }

    internal FontFace Face(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>The glyph for a code point after the bold-to-regular fallback; glyph 0 when no face has it.</summary>
    internal ResolvedGlyph ResolveGlyph(int codePoint, FontStyle style)
    {
        var primary = Face(style);
        var glyph = primary.GlyphIndex(codePoint);
        if (glyph == 0 && !ReferenceEquals(primary, Regular))
        {
            glyph = Regular.GlyphIndex(codePoint);
            if (glyph != 0)
            {
                return new ResolvedGlyph(Regular, glyph);
            }
        }

        return new ResolvedGlyph(primary, glyph);
    }

    internal void ReportMissing(int codePoint, FontStyle style)
    {
        if (reportedMissing.Add(codePoint))
        {
            var faces = style == FontStyle.Bold && !ReferenceEquals(Bold, Regular) ? $"{Bold.Name} or {Regular.Name}" : Face(style).Name;
            Debug.LogWarning($"Fonts: no glyph for U+{codePoint:X4} in {faces}; drawing the missing-glyph box");
        }
    }

    private static FontLibrary? TryLoad(string directory, string regularFile, string boldFile)
    {
        var regular = TryLoadFace(Path.Combine(directory, regularFile));
        if (regular == null)
        {
            return null;
        }

        var boldPath = Path.Combine(directory, boldFile);
        var bold = TryLoadFace(boldPath);
        if (bold == null)
        {
            Debug.LogWarning($"Fonts: no usable bold face at {boldPath}; bold text uses {regular.Name}");
        }

        return new FontLibrary(regular, bold ?? regular);
    }

    private static FontFace? TryLoadFace(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return FontFace.Load(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Face load errors already start with the path.
            Debug.LogError(e is InvalidDataException ? $"Fonts: {e.Message}" : $"Fonts: cannot use {path}: {e.Message}");
            return null;
        }
    }
}
