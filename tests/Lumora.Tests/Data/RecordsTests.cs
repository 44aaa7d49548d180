/*
 * Checks which values the authoring and progress constructors fill in by themselves, and how
 * picture paths are put together from a directory name and a level number. Everything is computed
 * in memory, with no game running and no file read.
 */
using Lumora.Data;

namespace Lumora.Tests.Data;

public class RecordsTests
{
    [Fact]
    public void Authoring_constructors_fill_placeholder_levels()
    {
        // The last argument, 4, comes out as order number 5, and the count of 3 gives levels
        // numbered 1 to 3.
        var dir = new TasksDictionary("animals", 3, GameType.Erasure, 4);

        Assert.Equal(("animals", "animals", GameType.Erasure, false, 5), (dir.name, dir.localizedName, dir.gameType, dir.useMixedTypes, dir.orderNumber));
        Assert.Equal(new[] { 1, 2, 3 }, dir.Levels.Select(x => x.number));
        Assert.All(dir.Levels, x => Assert.Equal(("?", 3, GameType.Default, 0), (x.rightAnswer, x.wrongAnswers.Count, x.gameType, x.cost)));
        Assert.Equal(new[] { "subcategory 1", "subcategory 2" }, new SubCategories().subcategories);
    }

    [Fact]
    public void Progress_records_start_with_no_hints_and_share_the_failed_list()
    {
        var failed = new List<FailedLevel> { new(3, -20) };

        var plain = new LevelInfo("a", 1);
        var withFailed = new LevelInfo("a", 4, failed);

        Assert.Empty(plain.disclosedAnswers);
        Assert.Null(plain.failedLevels);
        Assert.Null(plain.openedPlanks);
        Assert.Null(plain.maskPath);
        // The record keeps the caller's own list, so a later change to that list shows in the
        // record too.
        Assert.Same(failed, withFailed.failedLevels);
    }

    /// <summary>
    /// Separators differ by method and are part of the result. Picture 1 of four has no suffix
    /// while picture 4 gets "_4". A thumbnail shows the level before the current one: 3 gives
    /// "animals\2", and 1 has none before it, so the path falls back to the second argument under
    /// Numbers.
    /// </summary>
    [Theory]
    [InlineData("Level", "animals/3")]
    [InlineData("Placeholder", "Numbers\\3")]
    [InlineData("Four1", "animals\\3")]
    [InlineData("Four4", "animals\\3_4")]
    [InlineData("Gallery", "animals\\3")]
    [InlineData("GalleryText", "Numbers\\3")]
    [InlineData("Thumbnail", "animals\\2")]
    [InlineData("NoneSolved", "Numbers/Animals")]
    [InlineData("Icon", "animals\\icon")]
    public void Pictures_are_named_by_the_directory_and_level(string which, string path)
    {
        var actual = which switch
        {
            "Level" => PicturePaths.Level("animals", 3),
            "Placeholder" => PicturePaths.Placeholder(3),
            "Four1" => PicturePaths.FourPictures("animals", 3, 1),
            "Four4" => PicturePaths.FourPictures("animals", 3, 4),
            "Gallery" => PicturePaths.Gallery("animals", 3, false),
            "GalleryText" => PicturePaths.Gallery("animals", 3, true),
            "Thumbnail" => PicturePaths.Thumbnail("animals", "Animals", 3),
            "NoneSolved" => PicturePaths.Thumbnail("animals", "Animals", 1),
            _ => PicturePaths.Icon("animals"),
        };

        Assert.Equal(path, actual);
    }
}
