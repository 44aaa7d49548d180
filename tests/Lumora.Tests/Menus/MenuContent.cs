using System.Text.Json.Nodes;
using Lumora.Scenes;

namespace Lumora.Tests.Menus;

/// <summary>
/// A small content folder for menu tests: the repository's settings with chosen overrides, one English catalogue of
/// short directories, and the pictures a test asks for. Exact numbers come from here, not from the shipped catalogue.
/// </summary>
public sealed class MenuContent : IDisposable
{
    private readonly JsonObject settings;
    private readonly JsonArray directories = new();
    private readonly JsonArray categories = new();
    private readonly JsonArray texts = new(new JsonObject { ["key"] = 5, ["value"] = "Locked" });

    public MenuContent()
    {
        Directory = Path.Combine(Path.GetTempPath(), "lumora-menus-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        var shipped = ContentLocator.Find() ?? throw new InvalidOperationException("the repository's content folder is missing");
        settings = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "settings.json")))!.AsObject();
        settings["dataManager"]!["Languages"] = new JsonArray("english");
        Set("enableSubcategories", false);
        Set("enableLevelLocking", false);
        Set("debugButton", false);
        settings["adSettings"]!["GDPRconsent"] = false;
        CopyFolder(Path.Combine(shipped, "Sounds"), Path.Combine(Directory, "Sounds"));
    }

    public string Directory { get; }

    public MenuContent Set(string dataManagerField, JsonNode? value)
    {
        settings["dataManager"]![dataManagerField] = value;
        return this;
    }

    public MenuContent SetAds(string adSettingsField, JsonNode? value)
    {
        settings["adSettings"]![adSettingsField] = value;
        return this;
    }

    /// <summary>An interface text of the language file, beside "Locked".</summary>
    public MenuContent AddText(Lumora.Texts.ElementType key, string value)
    {
        texts.Add(new JsonObject { ["key"] = (int)key, ["value"] = value });
        return this;
    }

    /// <summary>A field at the top of the settings, such as "makerUrl".</summary>
    public MenuContent SetTop(string field, JsonNode? value)
    {
        settings[field] = value;
        return this;
    }

    public MenuContent SetOnline(string onlineField, JsonNode? value)
    {
        settings["online"]![onlineField] = value;
        return this;
    }

    /// <summary>A directory of levels answered "a1", "a2", ...; the level kinds default to the directory's.</summary>
    public MenuContent AddDirectory(string name, int levels, int orderNumber, int gameType = 0, string? localizedName = null,
        Func<int, JsonObject, JsonObject>? level = null)
    {
        var list = new JsonArray();
        for (var i = 1; i <= levels; i++)
        {
            var entry = new JsonObject
            {
                ["number"] = i,
                ["rightAnswer"] = "abc",
                ["imageText"] = "",
                ["imageDescription"] = "",
                ["wrongAnswers"] = new JsonArray("x", "y", "z"),
                ["gameType"] = gameType,
                ["TexteOnly"] = false,
                ["cost"] = 0,
            };
            list.Add(level?.Invoke(i, entry) ?? entry);
        }
        directories.Add(new JsonObject
        {
            ["name"] = name,
            ["localizedName"] = localizedName ?? name,
            ["gameType"] = gameType,
            ["useMixedTypes"] = false,
            ["orderNumber"] = orderNumber,
            ["Levels"] = list,
        });
        return this;
    }

    public MenuContent AddCategory(string title, string icon, params string[] members)
    {
        categories.Add(new JsonObject { ["iconName"] = icon, ["localizedTitle"] = title, ["subcategories"] = new JsonArray(members.Select(m => (JsonNode)m).ToArray()) });
        return this;
    }

    /// <summary>A one-colour PNG at a resource path such as "Numbers/0" or "animals/2".</summary>
    public MenuContent AddPicture(string path, Color color, int size = 8)
    {
        var tex = new Texture2D(size, size);
        tex.SetPixels(Enumerable.Repeat(color, size * size).ToArray());
        var file = Path.Combine(Directory, path.Replace('\\', '/') + ".png");
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, tex.EncodeToPNG());
        return this;
    }

    /// <summary>Writes the settings and the language file; call before the game starts.</summary>
    public string Write()
    {
        File.WriteAllText(Path.Combine(Directory, "settings.json"), settings.ToJsonString());
        var items = texts.DeepClone();
        var language = new JsonObject
        {
            ["tasksData"] = directories.DeepClone(),
            ["gameItems"] = items,
            ["subCategories"] = categories.DeepClone(),
            ["randomLetters"] = new JsonArray("q", "w", "e", "r", "t", "y", "u", "i", "o", "p", "s", "d", "f", "g"),
        };
        File.WriteAllText(Path.Combine(Directory, "english.json"), language.ToJsonString());
        return Directory;
    }

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, true);
        }
        catch (IOException)
        {
            // A file still open by a finishing world; the temp folder is cleaned by the system.
        }
    }

    private static void CopyFolder(string from, string to)
    {
        if (!System.IO.Directory.Exists(from)) return;
        System.IO.Directory.CreateDirectory(to);
        foreach (var file in System.IO.Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
