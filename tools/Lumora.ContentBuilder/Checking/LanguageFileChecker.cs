/*
 * Parses one language file with the game's reader, then walks its texts, letters, directories with
 * their levels, and main categories. Faults go to the shared problem list instead of stopping the
 * walk, so one run reports many at once; only a missing or unreadable file ends the check early.
 * Each place is written as a path with zero-based indexes, such as tasksData[0].Levels[2],
 * although level numbers count from one. Pictures are looked up at the paths PicturePaths builds
 * from the names and numbers in the file, so a wrong name there also shows up as a missing
 * picture.
 */
namespace Lumora.ContentBuilder.Checking;

/// <summary>Checks one language file: texts, filler letters, catalogue rules and every picture it makes the game look up.</summary>
internal sealed class LanguageFileChecker(ContentFolder folder, Problems problems)
{
    public void Check(string language)
    {
        var file = language + LanguageFile.Extension;
        var path = folder.Full(file);
        if (!File.Exists(path))
        {
            problems.Add(file, Problems.WholeFile, "is missing");
            return;
        }
        LocalizationData data;
        try
        {
            // The game's own reader, so the check refuses exactly what the game refuses.
            data = LanguageFile.Parse(File.ReadAllText(path), file);
        }
        catch (LanguageFileException e)
        {
            // Without parsed data there is nothing further to check, so the reader's message
            // stands as the only problem of this file.
            problems.Add(e.Message);
            return;
        }
        CheckPicture(file, Problems.WholeFile, "language picture", language);
        CheckTexts(file, data.gameItems);
        CheckLetters(file, data.randomLetters);
        CheckDirectories(file, data.tasksData);
        CheckMainCategories(file, data);
    }

    private void CheckTexts(string file, LocalizationItem[] items)
    {
        var seen = new HashSet<ElementType>();
        for (var i = 0; i < items.Length; i++)
        {
            var place = $"gameItems[{i}]";
            var item = items[i];
            // Add returns false for a key already in the set, so the second and later uses are
            // reported, not the first.
            if (!seen.Add(item.key))
            {
                problems.Add(file, place, $"key {(int)item.key} occurs twice");
            }
            if (!Enum.IsDefined(item.key))
            {
                problems.Add(file, place, $"key {(int)item.key} is no interface text");
            }
            if (string.IsNullOrWhiteSpace(item.value))
            {
                problems.Add(file, place, "has an empty text");
            }
        }
        // Walks the defined keys the file never used. A key with an empty text counts as present
        // here, so it is reported once, not twice.
        foreach (var key in Enum.GetValues<ElementType>().Where(k => !seen.Contains(k)))
        {
            problems.Add(file, "gameItems", $"lacks key {(int)key} ({key})");
        }
    }

    private void CheckLetters(string file, char[] letters)
    {
        if (letters.Length == 0)
        {
            problems.Add(file, "randomLetters", "is empty");
        }
        for (var i = 0; i < letters.Length; i++)
        {
            if (!char.IsLetter(letters[i]))
            {
                problems.Add(file, $"randomLetters[{i}]", $"{AnswerRules.Quote(letters[i].ToString())} is no letter");
            }
        }
    }

    private void CheckDirectories(string file, TasksDictionary[] directories)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Level count of the largest directory; it decides below how many placeholder pictures
        // must exist.
        var longest = 0;
        for (var d = 0; d < directories.Length; d++)
        {
            var dir = directories[d];
            var place = $"tasksData[{d}]";
            // The name becomes part of picture paths, where a separator would point into another
            // folder. Only a usable name enters the set, so two empty names are not also called
            // duplicates.
            if (dir.name.Length == 0 || dir.name.IndexOfAny(['/', '\\']) >= 0)
            {
                problems.Add(file, place + ".name", $"{AnswerRules.Quote(dir.name)} is no folder name");
            }
            else if (!names.Add(dir.name))
            {
                problems.Add(file, place + ".name", $"{AnswerRules.Quote(dir.name)} is used by an earlier directory");
            }
            // The localized name is part of the cover's path, so the cover is looked up only when
            // the name can form one.
            if (dir.localizedName.Trim().Length == 0 || dir.localizedName.IndexOfAny(['/', '\\']) >= 0)
            {
                problems.Add(file, place + ".localizedName", $"{AnswerRules.Quote(dir.localizedName)} is no picture name");
            }
            else
            {
                // The browser shows this cover until the first level is solved.
                CheckPicture(file, place, "cover picture", PicturePaths.Thumbnail(dir.name, dir.localizedName, currentLevel: 1));
            }
            CheckKind(file, place + ".gameType", dir.gameType);
            if (dir.orderNumber < 1)
            {
                problems.Add(file, place + ".orderNumber", $"{dir.orderNumber} is below 1");
            }
            if (dir.Levels.Count == 0)
            {
                problems.Add(file, place + ".Levels", "is empty");
            }
            if (dir.gameType is GameType.ChoseAnAnswer or GameType.ImageText)
            {
                CheckPicture(file, place, "icon picture", PicturePaths.Icon(dir.name));
            }
            for (var l = 0; l < dir.Levels.Count; l++)
            {
                CheckLevel(file, $"{place}.Levels[{l}]", dir, l);
            }
            longest = Math.Max(longest, dir.Levels.Count);
        }
        // The upper bound is included: with a longest directory of 12 levels, placeholders 0 to 12
        // are needed, 13 pictures. Number 0 is required even when there are no directories.
        for (var n = 0; n <= longest; n++)
        {
            CheckPicture(file, "tasksData", "placeholder picture", PicturePaths.Placeholder(n));
        }
    }

    private void CheckLevel(string file, string place, TasksDictionary dir, int index)
    {
        var level = dir.Levels[index];
        var kind = KindOf(dir, level);
        // These two kinds are answered by choosing, so their right answer is not held to the
        // letters-only rule for spelling.
        var question = kind is GameType.ChoseAnAnswer or GameType.FalseTrue;
        // Numbers must run 1, 2, 3 in list order. The picture paths below use the number as
        // written, so a wrong one also moves the lookups.
        if (level.number != index + 1)
        {
            problems.Add(file, place + ".number", $"{level.number} should be {index + 1}");
        }
        // In a directory of one kind the level's own value is never used, so it is checked only
        // when kinds are mixed.
        if (dir.useMixedTypes)
        {
            CheckKind(file, place + ".gameType", level.gameType);
        }
        // Three wrong answers make a level of any other kind a choice too. A four-picture level
        // with none is spelled, so a digit in its answer is a fault; with three it is allowed.
        foreach (var fault in AnswerRules.Faults(level.rightAnswer, spelled: !question && level.wrongAnswers.Count != 3))
        {
            problems.Add(file, place + ".rightAnswer", fault);
        }
        CheckWrongAnswers(file, place, level, kind);
        if (level.cost < 0)
        {
            problems.Add(file, place + ".cost", $"{level.cost} is below 0");
        }
        // An image-text level needs its text even when it is not marked as text-only.
        if ((level.TexteOnly || kind == GameType.ImageText) && level.imageText.Trim().Length == 0)
        {
            problems.Add(file, place + ".imageText", "is empty on a level that shows its text");
        }
        if (kind == GameType.FourImages)
        {
            var pictures = Enumerable.Range(1, 4).Select(k => PicturePaths.FourPictures(dir.name, level.number, k)).ToArray();
            for (var k = 0; k < pictures.Length; k++)
            {
                CheckPicture(file, place, $"picture {k + 1}", pictures[k]);
            }
            // Compares file contents, since four different paths can still hold the same picture.
            CheckDistinct(file, place, pictures);
        }
        else if (!level.TexteOnly)
        {
            // Text-only levels need no picture of their own, but a four-picture level is checked
            // for its pictures even when marked text-only.
            CheckPicture(file, place, "picture", PicturePaths.Level(dir.name, level.number));
        }
    }

    private void CheckWrongAnswers(string file, string place, TaskExample level, GameType kind)
    {
        var wrong = level.wrongAnswers;
        var wanted = kind switch
        {
            GameType.ChoseAnAnswer => "3",
            GameType.FalseTrue => "1",
            _ => "0 or 3",
        };
        // Must agree with the wording in the switch above, which only feeds the message: a rule
        // changed in one has to change in the other.
        var fits = kind switch
        {
            GameType.ChoseAnAnswer => wrong.Count == 3,
            GameType.FalseTrue => wrong.Count == 1,
            _ => wrong.Count is 0 or 3,
        };
        if (!fits)
        {
            problems.Add(file, place + ".wrongAnswers", $"holds {wrong.Count} answers where {kind} levels need {wanted}");
        }
        // Starts with the right answer, so a wrong answer equal to it counts as a repeat. Case is
        // ignored: "paris" repeats "Paris".
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { level.rightAnswer };
        for (var i = 0; i < wrong.Count; i++)
        {
            if (wrong[i].Trim().Length == 0)
            {
                problems.Add(file, $"{place}.wrongAnswers[{i}]", "is empty");
            }
            else if (!seen.Add(wrong[i]))
            {
                problems.Add(file, $"{place}.wrongAnswers[{i}]", $"{AnswerRules.Quote(wrong[i])} repeats the right answer or another wrong one");
            }
        }
    }

    private void CheckMainCategories(string file, LocalizationData data)
    {
        var directoryNames = data.tasksData.Select(d => d.name).ToHashSet(StringComparer.Ordinal);
        var grouped = new HashSet<string>(StringComparer.Ordinal);
        var titles = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < data.subCategories.Length; i++)
        {
            var category = data.subCategories[i];
            var place = $"subCategories[{i}]";
            // An empty title fails the first test and never enters the set, so the set holds only
            // real titles.
            if (category.localizedTitle.Trim().Length == 0 || !titles.Add(category.localizedTitle))
            {
                problems.Add(file, place + ".localizedTitle", $"{AnswerRules.Quote(category.localizedTitle)} is empty or used twice");
            }
            CheckPicture(file, place + ".iconName", "icon", category.iconName);
            for (var j = 0; j < category.subcategories.Count; j++)
            {
                var name = category.subcategories[j];
                if (!directoryNames.Contains(name))
                {
                    problems.Add(file, $"{place}.subcategories[{j}]", $"{AnswerRules.Quote(name)} names no directory");
                }
                grouped.Add(name);
            }
        }
        // A file with no main categories at all is accepted. Once there is one, every directory
        // must belong to some category.
        if (data.subCategories.Length == 0)
        {
            return;
        }
        foreach (var dir in data.tasksData.Where(d => !grouped.Contains(d.name)))
        {
            problems.Add(file, "subCategories", $"put directory {AnswerRules.Quote(dir.name)} in no main category");
        }
    }

    // The kind a level is played with: its own only when the directory mixes kinds.
    private static GameType KindOf(TasksDictionary dir, TaskExample level) => dir.useMixedTypes ? level.gameType : dir.gameType;

    private void CheckKind(string file, string place, GameType kind)
    {
        // An enum can hold a number that no member has, so a kind read from the file is tested
        // against the defined ones.
        if (!Enum.IsDefined(kind))
        {
            problems.Add(file, place, $"{(int)kind} is no level kind");
        }
    }

    private void CheckPicture(string file, string place, string what, string resourcePath)
    {
        if (folder.PictureFault(resourcePath) is { } fault)
        {
            problems.Add(file, place, $"{what} {AnswerRules.Quote(resourcePath)} {fault}");
        }
    }

    // The same file twice would make the four pictures give fewer clues than the level promises.
    private void CheckDistinct(string file, string place, IReadOnlyList<string> resources)
    {
        // Keeps null for a missing picture so that positions still match the picture numbers; its
        // absence has already been reported.
        var contents = resources.Select(folder.FindPicture).Select(p => p == null ? null : File.ReadAllBytes(p)).ToList();
        for (var k = 1; k < contents.Count; k++)
        {
            // Compares each picture only with earlier ones, so a pair is reported once: four
            // pictures make six comparisons, and three identical ones give three lines.
            for (var j = 0; j < k; j++)
            {
                if (contents[k] != null && contents[j] != null && contents[k]!.AsSpan().SequenceEqual(contents[j]))
                {
                    problems.Add(file, place, $"pictures {j + 1} and {k + 1} are the same picture");
                }
            }
        }
    }
}
