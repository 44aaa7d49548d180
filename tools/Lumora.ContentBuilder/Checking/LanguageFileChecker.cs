using Lumora.ContentBuilder.Formats;

namespace Lumora.ContentBuilder.Checking;

/// <summary>Checks one language file: texts, filler letters, catalogue rules and every picture it makes the game look up.</summary>
internal sealed class LanguageFileChecker(ContentFolder folder, Problems problems)
{
    public void Check(string language)
    {
        var file = language + ".json";
        var path = folder.Full(file);
        if (!File.Exists(path))
        {
            problems.Add(file, Problems.WholeFile, "is missing");
            return;
        }
        if (problems.Read<LocalizationData>(path, file, "language file") is not { } data)
        {
            return;
        }
        CheckPicture(file, Problems.WholeFile, "language picture", language);
        CheckTexts(file, data.GameItems);
        CheckLetters(file, data.RandomLetters);
        CheckDirectories(file, data.TasksData);
        CheckMainCategories(file, data);
    }

    private void CheckTexts(string file, List<LocalizationItem> items)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < items.Count; i++)
        {
            var place = $"gameItems[{i}]";
            var item = items[i];
            if (!seen.Add(item.Key))
            {
                problems.Add(file, place, $"key {item.Key} occurs twice");
            }
            if (!Enum.IsDefined(typeof(ElementType), item.Key))
            {
                problems.Add(file, place, $"key {item.Key} is no interface text");
            }
            if (string.IsNullOrWhiteSpace(item.Value))
            {
                problems.Add(file, place, "has an empty text");
            }
        }
        foreach (var key in Enum.GetValues<ElementType>().Where(k => !seen.Contains((int)k)))
        {
            problems.Add(file, "gameItems", $"lacks key {(int)key} ({key})");
        }
    }

    private void CheckLetters(string file, List<string> letters)
    {
        if (letters.Count == 0)
        {
            problems.Add(file, "randomLetters", "is empty");
        }
        for (var i = 0; i < letters.Count; i++)
        {
            if (letters[i].Length != 1 || !char.IsLetter(letters[i][0]))
            {
                problems.Add(file, $"randomLetters[{i}]", $"{AnswerRules.Quote(letters[i])} is not one letter");
            }
        }
    }

    private void CheckDirectories(string file, List<TasksDictionary> directories)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var longest = 0;
        for (var d = 0; d < directories.Count; d++)
        {
            var dir = directories[d];
            var place = $"tasksData[{d}]";
            if (dir.Name.Length == 0 || dir.Name.IndexOfAny(['/', '\\']) >= 0)
            {
                problems.Add(file, place + ".name", $"{AnswerRules.Quote(dir.Name)} is no folder name");
            }
            else if (!names.Add(dir.Name))
            {
                problems.Add(file, place + ".name", $"{AnswerRules.Quote(dir.Name)} is used by an earlier directory");
            }
            if (dir.LocalizedName.Trim().Length == 0 || dir.LocalizedName.IndexOfAny(['/', '\\']) >= 0)
            {
                problems.Add(file, place + ".localizedName", $"{AnswerRules.Quote(dir.LocalizedName)} is no picture name");
            }
            else
            {
                CheckPicture(file, place, "cover picture", ContentNames.NumbersFolder + "/" + dir.LocalizedName);
            }
            CheckKind(file, place + ".gameType", dir.GameType);
            if (dir.OrderNumber < 1)
            {
                problems.Add(file, place + ".orderNumber", $"{dir.OrderNumber} is below 1");
            }
            if (dir.Levels.Count == 0)
            {
                problems.Add(file, place + ".Levels", "is empty");
            }
            if (dir.GameType is GameType.ChoseAnAnswer or GameType.ImageText)
            {
                CheckPicture(file, place, "icon picture", dir.Name + "\\icon");
            }
            for (var l = 0; l < dir.Levels.Count; l++)
            {
                CheckLevel(file, $"{place}.Levels[{l}]", dir, l);
            }
            longest = Math.Max(longest, dir.Levels.Count);
        }
        for (var n = 0; n <= longest; n++)
        {
            CheckPicture(file, "tasksData", "placeholder picture", ContentNames.NumbersFolder + "\\" + n);
        }
    }

    private void CheckLevel(string file, string place, TasksDictionary dir, int index)
    {
        var level = dir.Levels[index];
        var kind = dir.KindOf(level);
        var question = kind is GameType.ChoseAnAnswer or GameType.FalseTrue;
        if (level.Number != index + 1)
        {
            problems.Add(file, place + ".number", $"{level.Number} should be {index + 1}");
        }
        if (dir.UseMixedTypes)
        {
            CheckKind(file, place + ".gameType", level.GameType);
        }
        foreach (var fault in AnswerRules.Faults(level.RightAnswer, spelled: !question && level.WrongAnswers.Count != 3))
        {
            problems.Add(file, place + ".rightAnswer", fault);
        }
        CheckWrongAnswers(file, place, level, kind);
        if (level.Cost < 0)
        {
            problems.Add(file, place + ".cost", $"{level.Cost} is below 0");
        }
        if ((level.TexteOnly || kind == GameType.ImageText) && level.ImageText.Trim().Length == 0)
        {
            problems.Add(file, place + ".imageText", "is empty on a level that shows its text");
        }
        var n = level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (kind == GameType.FourImages)
        {
            string[] pictures = [dir.Name + "\\" + n, .. Enumerable.Range(2, 3).Select(k => dir.Name + "\\" + n + "_" + k)];
            for (var k = 0; k < pictures.Length; k++)
            {
                CheckPicture(file, place, $"picture {k + 1}", pictures[k]);
            }
            CheckDistinct(file, place, pictures);
        }
        else if (!level.TexteOnly)
        {
            CheckPicture(file, place, "picture", dir.Name + "/" + n);
        }
    }

    private void CheckWrongAnswers(string file, string place, TaskExample level, GameType kind)
    {
        var wrong = level.WrongAnswers;
        var wanted = kind switch
        {
            GameType.ChoseAnAnswer => "3",
            GameType.FalseTrue => "1",
            _ => "0 or 3",
        };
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
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { level.RightAnswer };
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
        var directoryNames = data.TasksData.Select(d => d.Name).ToHashSet(StringComparer.Ordinal);
        var grouped = new HashSet<string>(StringComparer.Ordinal);
        var titles = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < data.SubCategories.Count; i++)
        {
            var category = data.SubCategories[i];
            var place = $"subCategories[{i}]";
            if (category.LocalizedTitle.Trim().Length == 0 || !titles.Add(category.LocalizedTitle))
            {
                problems.Add(file, place + ".localizedTitle", $"{AnswerRules.Quote(category.LocalizedTitle)} is empty or used twice");
            }
            CheckPicture(file, place + ".iconName", "icon", category.IconName);
            for (var j = 0; j < category.Subcategories.Count; j++)
            {
                var name = category.Subcategories[j];
                if (!directoryNames.Contains(name))
                {
                    problems.Add(file, $"{place}.subcategories[{j}]", $"{AnswerRules.Quote(name)} names no directory");
                }
                grouped.Add(name);
            }
        }
        if (data.SubCategories.Count == 0)
        {
            return;
        }
        foreach (var dir in data.TasksData.Where(d => !grouped.Contains(d.Name)))
        {
            problems.Add(file, "subCategories", $"put directory {AnswerRules.Quote(dir.Name)} in no main category");
        }
    }

    private void CheckKind(string file, string place, GameType kind)
    {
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
        var contents = resources.Select(folder.FindPicture).Select(p => p == null ? null : File.ReadAllBytes(p)).ToList();
        for (var k = 1; k < contents.Count; k++)
        {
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
