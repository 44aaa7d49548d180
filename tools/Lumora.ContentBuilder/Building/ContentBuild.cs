using System.Text.Json.Nodes;
using Lumora.ContentBuilder.Checking;
using Lumora.ContentBuilder.Formats;
using Lumora.ContentBuilder.Pictures;
using Lumora.ContentBuilder.Puzzle;
using Lumora.ContentBuilder.Sounds;

namespace Lumora.ContentBuilder.Building;

/// <summary>
/// Regenerates the whole content folder from content-src; only README.md and NOTICE are kept. The emoji art is
/// read from <paramref name="emojiDir"/> (content-src/emoji unless the command line names another folder).
/// </summary>
internal sealed class ContentBuild(string sourceDir, string contentRoot, string emojiDir, TextWriter log)
{
    private static readonly string[] HandWritten = ["README.md", "NOTICE"];

    public void Run()
    {
        var settings = JsonNode.Parse(File.ReadAllText(Source("settings.json")))!.AsObject();
        var fonts = settings["fonts"]!;
        // Every system file is found before anything is deleted, so a missing package leaves the content intact.
        var shippedFonts = new ShippedFonts(Text(fonts["regular"]), Text(fonts["bold"]));
        using var painter = Painter.Open(ShippedFonts.SourceFolder, Text(fonts["bold"]), Text(fonts["regular"]), emojiDir);
        // The sources are read before the folder is emptied too, so a broken source leaves the content as it was.
        var puzzle = PuzzleBuilder.Read(Source("puzzle"), log);
        var quiz = ContentJson.Read<QuizSource>(Source("quiz.json"));
        var writer = new CatalogueWriter(quiz, ContentJson.Read<TextsSource>(Source("texts.json")));
        var interfaceSource = ContentJson.Read<InterfaceSource>(Source("interface.json"));
        var soundRecipes = ContentJson.Read<SoundRecipes>(Source("sounds.json"));
        painter.RequireEmoji(EmojiUse.NamedBy(quiz, interfaceSource));
        Clean();
        shippedFonts.CopyInto(contentRoot);

        foreach (var (language, code) in quiz.Languages)
        {
            File.WriteAllText(Path.Combine(contentRoot, CatalogueWriter.FileName(language)), ContentJson.Write(writer.Build(code)));
        }
        log.WriteLine($"quiz: {quiz.Directories.Count} directories, {quiz.Directories.Sum(d => d.Levels.Count)} levels per language");

        var quizPictures = new QuizPictures(painter, quiz, contentRoot);
        quizPictures.DrawAll();
        var interfacePictures = new InterfacePictures(painter, interfaceSource, contentRoot);
        interfacePictures.DrawAll();
        new ContactSheet(painter, quiz, contentRoot).Write(Source("contact-sheet.png"));
        log.WriteLine($"pictures: {quizPictures.Count + interfacePictures.Count} files and content-src/contact-sheet.png");

        var sounds = SoundBuilder.Build(soundRecipes, contentRoot);
        log.WriteLine($"sounds: {sounds} files");

        puzzle.Write(contentRoot, settings["puzzle"]!.AsObject());
        File.WriteAllText(Path.Combine(contentRoot, ContentNames.SettingsFile), settings.ToJsonString(ContentJson.Options) + "\n");
    }

    private void Clean()
    {
        Directory.CreateDirectory(contentRoot);
        foreach (var file in Directory.GetFiles(contentRoot).Where(f => !HandWritten.Contains(Path.GetFileName(f))))
        {
            File.Delete(file);
        }
        foreach (var dir in Directory.GetDirectories(contentRoot))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private string Source(string name) => Path.Combine(sourceDir, name);

    private static string Text(JsonNode? node) => node?.GetValue<string>() ?? throw new InvalidDataException("settings.json: fonts lacks a value");
}
