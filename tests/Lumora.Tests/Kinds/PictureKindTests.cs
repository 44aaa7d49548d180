/*
 * Checks the level kinds that change how the picture area is used: four pictures, text only, a
 * zoomed picture and the description button. Each test shapes a directory, builds a KindScene on
 * it, writes any picture files into that game's content folder and only then opens the level,
 * because the folder belongs to the built game and the files must be there when the level loads.
 * The checks read the components on the task image, or on the popup shown once the answer is
 * spelled.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Tests.Kinds;

public sealed class PictureKindTests
{
    /// <summary>
    /// Entry k - 1 is the colour of picture k; all four differ, so one pixel is enough to tell
    /// which file a sprite came from.
    /// </summary>
    private static readonly Color32[] Colours = [new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255), new(255, 255, 0, 255)];

    /// <summary>
    /// Writes a single-colour PNG of 4 by 4 pixels, hence the 16 entries, into the folder named
    /// after the "pairs" directory.
    /// </summary>
    private static void Picture(string content, string name, Color32 colour)
    {
        var folder = Path.Combine(content, "pairs");
        Directory.CreateDirectory(folder);
        var texture = new Texture2D(4, 4);
        texture.SetPixels32(Enumerable.Repeat(colour, 16).ToArray());
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), texture.EncodeToPNG());
    }

    /// <summary>
    /// Builds a game that opens at level 12 with only the listed pictures on disk. The directory
    /// needs twelve levels for that number to exist, and the saved record is what makes Open start
    /// at the twelfth instead of the first.
    /// </summary>
    private static KindScene FourPictures(params int[] present)
    {
        var levels = Enumerable.Range(1, 12).Select(i => new[] { "pair" }).ToArray();
        var game = new KindScene("", KindScene.Directory("pairs", GameType.FourImages, levels));
        // The first picture carries the bare level number and the others a suffix: 1, 2 and 4 give
        // 12.png, 12_2.png and 12_4.png, leaving 12_3.png absent.
        foreach (var k in present) Picture(game.Content, k == 1 ? "12" : "12_" + k, Colours[k - 1]);
        game.Save(new LevelInfo("pairs", 12));
        return game;
    }

    [Fact]
    public void Level_12_shows_its_four_pictures_in_order_and_a_missing_one_as_a_blank()
    {
        using var game = FourPictures(1, 2, 4);
        game.Open("pairs");
        var grid = game.Ui.taskImage!.GetComponentInChildren<FourImagesManager>()!;
        Assert.Null(game.Ui.taskImage.sprite);
        Assert.Equal(game.Ui.colorfourimg, game.Ui.taskImage.color);
        // Passes both when the picture has no GridLayoutGroup and when it has one that is switched
        // off.
        Assert.False(game.Ui.taskImage.GetComponent<GridLayoutGroup>()?.enabled ?? false);
        var shown = grid.images.Select(i => i.sprite!.texture).ToList();
        Assert.Equal([Colours[0], Colours[1]], shown.Take(2).Select(t => (Color32)t.GetPixel(0, 0)));
        // The absent third picture is replaced by a plain white texture of 100 by 100, sampled
        // here at its middle, and the fourth keeps its own place instead of moving up.
        Assert.Equal((100, 100), (shown[2].width, shown[2].height));
        Assert.Equal((Color32)Color.white, (Color32)shown[2].GetPixel(50, 50));
        Assert.Equal(Colours[3], (Color32)shown[3].GetPixel(0, 0));
        // The log names the absent file by directory and picture, with a backslash and without the
        // extension.
        Assert.True(LogSink.Memory.Contains(FourImagesManager.FilenamesFailed + ": pairs\\12_3"));
        Assert.All(grid.images, i => Assert.NotNull(i.GetComponent<ImageToZoom>()));

        // The letters are the level's answer; the win popup shows the same four pictures.
        game.Session.Spell("pair");
        game.Session.WaitForWinPopup();
        var solved = game.Session.WinPopup.image!.GetComponentInChildren<FourImagesManager>()!;
        Assert.Equal(Colours[1], (Color32)solved.images[1].sprite!.texture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_tapped_picture_opens_full_screen_unless_the_level_is_paused(bool paused, bool opens)
    {
        using var game = FourPictures(1, 2, 3, 4);
        game.Open("pairs");
        var picture = game.Ui.taskImage!.GetComponentInChildren<FourImagesManager>()!.images[1];
        // Set only after Open, which itself waits for isPaused to become false.
        LevelManager.isPaused = paused;
        game.Tap(picture.gameObject);
        var zoom = EngineObject.FindObjectOfType<ZoomImage>();
        Assert.Equal(opens, zoom is not null);
        if (!opens) return;
        Assert.Same(picture.sprite, zoom!.image!.sprite);
        Assert.True(game.Ui.PopupOpen);

        // The back key closes the picture and leaves the level where it was.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Steps(2);
        Assert.Null(EngineObject.FindObjectOfType<ZoomImage>());
        Assert.Equal(Lumora.Base.GameScenes.Game, SceneManager.GetActiveScene().buildIndex);
        game.Tap(picture.gameObject);
        // The second opening is closed by a tap on a bare screen point instead of the back key, so
        // both ways out are covered; the picture must be active before that tap can count.
        Assert.True(game.Host.RunUntil(() => EngineObject.FindObjectOfType<ZoomImage>() is { } shown && shown.isActiveAndEnabled, 1));
        game.Host.Wait(0.3);
        game.Host.Tap(new Vector2(30, 30));
        game.Host.Steps(2);
        Assert.Null(EngineObject.FindObjectOfType<ZoomImage>());
    }

    [Theory]
    [InlineData(GameType.ImageText, 0)]
    [InlineData(GameType.ImageText, 3)]
    [InlineData(GameType.ChoseAnAnswer, 3)]
    public void A_text_only_level_gives_its_text_the_whole_picture_once(GameType kind, int wrongAnswers)
    {
        // The first word is the right answer and the rest are wrong ones: 0 leaves just "clock", 3
        // takes all four words.
        var level = new[] { "clock", "tree", "river", "shoe" }.Take(1 + wrongAnswers).ToArray();
        var dir = KindScene.Directory("riddles", kind, level);
        dir.Levels[0].TexteOnly = true;
        dir.Levels[0].imageText = "What has hands but cannot clap?";
        using var game = new KindScene("\"startCoins\": 200, \"backgroundIfOnlyText\": \"Backgrounds/plain\"", dir);
        var background = Path.Combine(game.Content, "Backgrounds");
        Directory.CreateDirectory(background);
        File.WriteAllBytes(Path.Combine(background, "plain.png"), new Texture2D(2, 2).EncodeToPNG());
        game.Open("riddles");
        var texts = game.Ui.taskImage!.GetComponent<ImageTextManager>()!;
        var area = (RectTransform)texts.textArea!.transform;
        Assert.True(area.gameObject.activeSelf);
        // The growth must be added exactly once to the normal size; set-up code that ran twice and
        // added it again would fail here.
        Assert.Equal(Lumora.Scenes.Game.GameKindParts.TextAreaSize + new Vector2(0, ImageTextManager.TextOnlyGrowth), area.sizeDelta);
        // With the card fully transparent, the text lies straight on the background picture.
        Assert.Equal(0, area.GetComponent<Image>()!.color.a);
        Assert.Equal(Color.white, texts.text!.color);
        Assert.Equal(ImageTextManager.TextOnlyFont, texts.text.resizeTextMaxSize);
        Assert.Equal("What has hands but cannot clap?", texts.text.text);
        Assert.Same(game.Data.backgroundIfOnlyText, game.Ui.taskImage.sprite);
    }

    [Fact]
    public void A_zoomed_level_blows_the_picture_up_inside_its_frame()
    {
        var dir = KindScene.Directory("closeup", GameType.ImageZoom, ["tiger"], ["lion"]);
        dir.Levels[0].imageText = "Look closely";
        using var game = new KindScene("", dir);
        game.Open("closeup");
        var picture = (RectTransform)game.Ui.taskImage!.transform;
        Assert.Equal(new Vector2(ImageTextManager.ZoomGrowth, ImageTextManager.ZoomGrowth), picture.sizeDelta);
        // The enlarged picture is bigger than its frame, so the parent's mask is what cuts off the
        // overhang.
        Assert.NotNull(picture.parent!.GetComponent<RectMask2D>());
        Assert.Equal("Look closely", game.Ui.taskImage.GetComponent<ImageTextManager>()!.text!.text);

        // Without a question text the area stays hidden rather than showing an empty card.
        game.Session.Spell("tiger");
        game.Session.WaitForWinPopup();
        game.Tap(game.Session.WinPopup.continueButton!.gameObject);
        // Solving "tiger" moved the directory on to "lion", the level that was given no imageText.
        game.Open("closeup");
        Assert.False(game.Ui.taskImage!.GetComponent<ImageTextManager>()!.textArea!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_description_button_shows_the_level_description_once_per_popup(bool simplified)
    {
        var dir = KindScene.Directory("animals", GameType.Default, ["cat"]);
        dir.Levels[0].imageDescription = "Cats sleep for most of the day.";
        using var game = new KindScene($"\"startCoins\": 200, \"imageDescriptionButton\": true, \"simplifiedWinPopup\": {(simplified ? "true" : "false")}", dir);
        game.Open("animals");
        game.Session.Spell("cat");
        Assert.True(game.Host.RunUntil(() => EngineObject.FindObjectOfType<DescriptionButton>() is { isActiveAndEnabled: true }, 4), "no description button");
        game.Host.Wait(0.4);
        var button = EngineObject.FindObjectOfType<DescriptionButton>()!;
        // The two settings lead to popups of unrelated types, so the common Component type is used
        // for the search below.
        var popup = simplified ? (Component)EngineObject.FindObjectOfType<SimpleWinPopup>()! : game.Session.WinPopup;

        game.Tap(button.gameObject);
        // The second tap is the point of the test: if the button still took taps, a second panel
        // would appear and the Single check below would fail.
        game.Tap(button.gameObject);
        // Matching by prefix accepts an instance whose name has something appended; objects that
        // carry a DescriptionButton are dropped so that the button itself is not counted as a
        // panel.
        var panels = popup.GetComponentsInChildren<Transform>().Where(t => t.name.StartsWith(DescriptionButton.PanelTemplate) && t.GetComponent<DescriptionButton>() is null).ToList();
        Assert.Single(panels);
        Assert.Equal("Cats sleep for most of the day.", panels[0].GetComponentInChildren<Lumora.Engine.UI.Text>()!.text);
        Assert.Same(button.transform.parent!.parent, panels[0].parent);
        // A fresh instance of the template gives the unshifted position, so the check holds if the
        // template's layout changes; only the simplified popup adds its shift.
        var template = Common.CreateFromTemplate(DescriptionButton.PanelTemplate)!.transform.localPosition;
        Assert.Equal(template.y + (simplified ? DescriptionButton.SimplifiedShift : 0), panels[0].localPosition.y, 3);
        Assert.False(button.GetComponent<Button>()!.interactable);
    }
}
