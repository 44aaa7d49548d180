/*
 * Checks where the font library looks for its faces, in which order, and what it does when a
 * folder, a settings file or a face is missing or broken. Load takes one folder and fails if the
 * regular face is not there; Resolve walks from the argument to the settings, the shipped Fonts
 * folder and the system folders. Each test builds its own tree below a temporary root with
 * CopyFace and WriteSettings. The path of the regular face then tells which folder won.
 */
using Lumora.Engine.Fonts;
using Xunit;

namespace Lumora.Engine.Tests.Fonts;

public sealed class FontLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each starts with an empty folder that Dispose
    /// removes again.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("lumora-fonts-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Missing_folder_names_the_setting_and_the_path()
    {
        var folder = Path.Combine(root, "nowhere");

        var error = Assert.Throws<FontNotFoundException>(() => FontLibrary.Load(folder));

        // Load searches the given folder alone, so exactly one path is reported.
        Assert.Equal([Path.Combine(folder, "DejaVuSans.ttf")], error.PathsTried);
        Assert.Contains("fonts.dir in content/settings.json or --font-dir", error.Message);
        Assert.Contains(Path.Combine(folder, "DejaVuSans.ttf"), error.Message);
    }

    [Fact]
    public void Resolve_lists_every_folder_it_tried()
    {
        var settings = WriteSettings("""{ "fonts": { "dir": "fonts", "regular": "NoSuchFace.ttf" } }""");

        // The "arg" folder does not even exist, yet its path must still be listed. The relative
        // "fonts" from the settings is taken from the folder that holds settings.json.
        var error = Assert.Throws<FontNotFoundException>(() => FontLibrary.Resolve(Path.Combine(root, "arg"), settings));

        Assert.Equal(Path.Combine(root, "arg", "NoSuchFace.ttf"), error.PathsTried[0]);
        Assert.Equal(Path.Combine(root, "fonts", "NoSuchFace.ttf"), error.PathsTried[1]);
        Assert.Equal(Path.Combine(root, "Fonts", "NoSuchFace.ttf"), error.PathsTried[2]);
        // The system folders are checked by presence only, so their order among themselves is left
        // open.
        Assert.Contains(Path.Combine(TestFonts.Folder, "NoSuchFace.ttf"), error.PathsTried);
        Assert.Contains(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts", "NoSuchFace.ttf"), error.PathsTried);
        Assert.All(error.PathsTried, path => Assert.Contains(path, error.Message));
    }

    [Fact]
    public void Argument_beats_settings_which_beat_system_folders()
    {
        // Two different faces share one file name, so only the search order can decide between
        // them. No FaceBold.ttf is written: a missing bold does not disqualify a folder.
        var fromArgument = CopyFace("arg", "Face.ttf", "DejaVuSansMono.ttf");
        var fromSettings = CopyFace("fonts", "Face.ttf", "DejaVuSerif.ttf");
        var settings = WriteSettings("""{ "fonts": { "dir": "fonts", "regular": "Face.ttf", "bold": "FaceBold.ttf" } }""");

        Assert.Equal(fromArgument, FontLibrary.Resolve(Path.Combine(root, "arg"), settings).Regular.Path);
        Assert.Equal(fromSettings, FontLibrary.Resolve(null, settings).Regular.Path);
        Assert.Equal(Path.Combine(TestFonts.Folder, "DejaVuSans.ttf"), FontLibrary.Resolve(null, null).Regular.Path);
    }

    // The shipped faces stand in for a system that has none, yet a folder the player chose still wins.
    [Theory]
    [InlineData(null, null, "Fonts")]
    [InlineData(null, "chosen", "chosen")]
    [InlineData("arg", "chosen", "arg")]
    public void Shipped_fonts_come_after_the_chosen_folder_and_before_the_system(string? argument, string? settingsDir, string expected)
    {
        // All three folders are filled in every case, so the result depends on precedence and not
        // on which files exist.
        foreach (var folder in new[] { "arg", "chosen", "Fonts" })
        {
            // Serif under the sans name, so the face tells which folder it came from.
            CopyFace(folder, "DejaVuSans.ttf", "DejaVuSerif.ttf");
        }
        var settings = WriteSettings(settingsDir is null ? "{}" : $$"""{ "fonts": { "dir": "{{settingsDir}}" } }""");

        var library = FontLibrary.Resolve(argument is null ? null : Path.Combine(root, argument), settings);

        Assert.Equal(Path.Combine(root, expected, "DejaVuSans.ttf"), library.Regular.Path);
        // The system folder does have a bold face, but bold is not picked from a later folder: it
        // falls back to the regular face of the folder that won.
        Assert.Same(library.Regular, library.Bold);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "fonts": 3 }""")]
    [InlineData("""{ "fonts": { "dir": 7, "regular": "" } }""")]
    public void Broken_settings_fall_back_to_the_system_folders(string json)
    {
        // Malformed JSON and values of the wrong type must lead to the default file names and
        // folders, not to an exception.
        var library = FontLibrary.Resolve(null, WriteSettings(json));

        Assert.Equal(Path.Combine(TestFonts.Folder, "DejaVuSans.ttf"), library.Regular.Path);
        Assert.Equal(Path.Combine(TestFonts.Folder, "DejaVuSans-Bold.ttf"), library.Bold.Path);
    }

    [Fact]
    public void Broken_face_in_the_chosen_folder_falls_through_to_the_next()
    {
        Directory.CreateDirectory(Path.Combine(root, "arg"));
        // The file exists under the right name but cannot be parsed, so Resolve has to try loading
        // a face before it settles on a folder.
        File.WriteAllText(Path.Combine(root, "arg", "DejaVuSans.ttf"), "not a font");

        var library = FontLibrary.Resolve(Path.Combine(root, "arg"), null);

        Assert.Equal(Path.Combine(TestFonts.Folder, "DejaVuSans.ttf"), library.Regular.Path);
    }

    [Fact]
    public void A_face_path_to_a_device_is_refused_without_reading_it()
    {
        // Windows has no /dev/zero.
        if (OperatingSystem.IsWindows()) return;
        // The memory log is static, so an error left by an earlier test could otherwise satisfy
        // the check below.
        LogSink.Memory.Clear();
        Directory.CreateDirectory(Path.Combine(root, "arg"));
        // Reading this device never reaches an end, so a loader that read the whole file first
        // would hang here.
        File.CreateSymbolicLink(Path.Combine(root, "arg", "DejaVuSans.ttf"), "/dev/zero");

        var library = FontLibrary.Resolve(Path.Combine(root, "arg"), null);

        Assert.Equal(Path.Combine(TestFonts.Folder, "DejaVuSans.ttf"), library.Regular.Path);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("not a regular file"));
    }

    [Fact]
    public void Missing_bold_uses_the_regular_face()
    {
        CopyFace("only-regular", "DejaVuSans.ttf", "DejaVuSans.ttf");

        var library = FontLibrary.Load(Path.Combine(root, "only-regular"));

        // Both properties hold the same instance, so bold text can be laid out without a null
        // check.
        Assert.Same(library.Regular, library.Bold);
        Assert.NotEmpty(TextLayout.Layout(library, TestFonts.Settings("Bold") with { Style = FontStyle.Bold }).Glyphs);
    }

    /// <summary>
    /// Copies a real face under a chosen name and returns the new path for comparison. File.Copy
    /// throws if the target exists, so a name can be used once per folder and test.
    /// </summary>
    private string CopyFace(string folder, string name, string source)
    {
        var target = Path.Combine(root, folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(TestFonts.Folder, source), target);
        return target;
    }

    /// <summary>
    /// The location matters as well as the content, since relative folders in the settings start
    /// from here.
    /// </summary>
    private string WriteSettings(string json)
    {
        var path = Path.Combine(root, "settings.json");
        File.WriteAllText(path, json);
        return path;
    }
}
