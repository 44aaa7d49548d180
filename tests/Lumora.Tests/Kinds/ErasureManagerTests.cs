/*
 * Plays scratch levels with simulated finger strokes and checks the mask that records what was
 * rubbed off, the coins it costs and the file that keeps it. Open enters a level and reads its
 * mask, Stroke or single pointer calls draw, and Leave saves. A Restart and another Open then show
 * what was really stored. A mask pixel with alpha above zero is scratched, so a covered picture
 * counts none. The tests with tampered or broken files hand the level record to Resume before
 * Open, because the mask is read on opening.
 */
using Lumora.Data;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Tests.Kinds;

public class ErasureManagerTests
{
    [Fact]
    public void A_new_level_starts_fully_covered_and_the_thirtieth_changing_frame_takes_the_price()
    {
        using var game = new KindGame();
        game.Open(KindGame.Scratch);
        var eraser = game.Eraser;
        var mask = eraser.maskTexture!;
        Assert.Equal((KindGame.PictureSize, KindGame.PictureSize), (mask.width, mask.height));
        Assert.Equal("ScratchMask", game.PictureMaterial.shader);
        Assert.Same(mask, game.PictureMaterial.GetTexture(ErasureManager.MaskTextureName));
        Assert.Equal(0, KindGame.Scratched(game.MaskPixels));
        Assert.True(eraser.erasureCanvas!.gameObject.activeInHierarchy);
        // The pen is drawn for a 960-pixel picture: a quarter of its 64 pixels here.
        Assert.Equal((16, 16), (eraser.eraser!.width, eraser.eraser.height));
        // The picture is a quarter of 960 pixels, 240, so the scale is 240 / 5 = 48.
        Assert.Equal(KindGame.PictureSize / 5, eraser.pixelPerWorldUnitX);

        game.Host.PointerDown(game.FingerFor(0.1f, 0.5f));
        game.Host.Step();
        var changing = 0;
        // Counts only frames that changed the mask, while i moves the finger on in each frame.
        for (var i = 1; changing < ErasureManager.ChargeEvery; i++)
        {
            var version = mask.Version;
            game.Host.PointerMove(game.FingerFor(0.1f + 0.01f * i, 0.5f));
            game.Host.Step();
            // A frame in which the pen changed no pixel leaves the version alone and does not
            // bring the charge nearer.
            if (mask.Version == version) continue;
            changing++;
            var charged = changing == ErasureManager.ChargeEvery;
            // The price and the mask path arrive in the same frame: until then there are 200 coins
            // and no path in the record.
            Assert.Equal(charged ? 200 - KindGame.ScratchPrice : 200, game.Coins);
            Assert.Equal(charged ? game.OwnMaskPath : null, LevelManager.GetCurrentState()!.maskPath);
        }
        // The count starts again after a charge, so the next price falls due after as many
        // changing frames.
        Assert.Equal(0, eraser.counter);
        Assert.True(eraser.spatula!.activeSelf);
        game.Host.PointerUp(game.FingerFor(0.5f, 0.5f));
        game.Host.Step();
        Assert.False(eraser.spatula.activeSelf);
        Assert.True(KindGame.Scratched(game.MaskPixels) > 0);
    }

    [Theory]
    [InlineData(960, 48)]
    [InlineData(1100, 48 + ErasureManager.TallScreenExtra)]
    public void The_pen_scale_follows_the_picture_and_grows_on_a_tall_screen_and_the_cover_asks_to_be_rubbed(int height, int scale)
    {
        using var game = new KindGame(""", "enableEducation": true""");
        game.Host.Resize(540, height);
        game.Open(KindGame.Scratch);
        Assert.Equal((scale, scale), (game.Eraser.pixelPerWorldUnitX, game.Eraser.pixelPerWorldUnitY));
        // Showing the hint leaves a preference under the element's name, which is what the test
        // waits for.
        Assert.True(game.Host.RunUntil(() => PlayerPrefs.GetInt(nameof(Lumora.Texts.ElementType.education_erasure)) == 1, 3));
    }

    [Fact]
    public void The_pen_lands_where_it_points_wherever_the_picture_sits()
    {
        using var game = new KindGame();
        game.Open(KindGame.Scratch);
        // Move the whole picture card up and right, so that its lower-left corner lies beyond the screen's centre.
        var task = game.Ui.border!.parent!;
        task.localPosition += new Vector3(60, 420, 0);
        // Confirms the move was large enough: a pen position reckoned from the screen's centre
        // would now miss the expected rows.
        Assert.True(game.Eraser.colliderBox!.worldRect.yMin > 0);
        // The stroke is level, so the rows it touches are those of a single pen block.
        game.Stroke(0.2f, 0.5f, 0.01f, 40);

        var mask = game.MaskPixels;
        // The mask is stored row by row, so pixel (x, y) is at y * PictureSize + x.
        var rows = Enumerable.Range(0, KindGame.PictureSize).Where(y => Enumerable.Range(0, KindGame.PictureSize).Any(x => mask[y * KindGame.PictureSize + x].a > 0)).ToList();
        Assert.NotEmpty(rows);
        // The pen block's lower-left corner sits at the pen point, half the picture's height above its lower edge.
        var corner = (int)MathF.Round(0.5f * game.Eraser.colliderBox.worldRect.height * game.Eraser.pixelPerWorldUnitY);
        Assert.InRange(rows.Min(), corner - 1, corner + 1);
        // With a pen 16 pixels high the top row may lie from corner + 12 to corner + 16.
        Assert.InRange(rows.Max(), corner + game.Eraser.eraser!.height - 4, corner + game.Eraser.eraser.height);
    }

    [Fact]
    public void Each_drawn_frame_sends_only_the_rows_under_the_pen_and_a_block_the_pen_cannot_change_costs_nothing()
    {
        using var game = new KindGame();
        game.Open(KindGame.Scratch);
        var mask = game.Eraser.maskTexture!;
        // Marks the mask as already uploaded, so that the dirty rows hold only what is drawn from
        // here on.
        mask.UploadedVersion = mask.Version;
        game.Stroke(0.2f, 0.5f, 0.01f, 1, release: false);
        game.Host.PointerMove(game.FingerFor(0.22f, 0.5f));
        game.Host.Step();
        Assert.True(mask.Version > mask.UploadedVersion);
        // Both moves are at the same height, so together they dirty no more rows than one pen
        // block has.
        Assert.Equal(game.Eraser.eraser!.height, mask.DirtyRows!.Value.height);

        // Rubbing on one spot: the pen point catches up with the finger, then nothing changes and nothing is counted.
        game.Host.Wait(3);
        var (version, counter, coins) = (mask.Version, game.Eraser.counter, game.Coins);
        // A tiny nudge still sends a pointer move, but the block under the pen is already
        // scratched.
        game.Host.PointerMove(game.FingerFor(0.22f, 0.5f) + new Vector2(0.01f, 0));
        game.Host.Wait(1);
        Assert.Equal((version, counter, coins), (mask.Version, game.Eraser.counter, game.Coins));
    }

    [Fact]
    public void Coins_below_the_price_draw_nothing()
    {
        using var game = new KindGame();
        game.Open(KindGame.Scratch);
        // One coin short of the price is enough to block drawing from the first frame, not just at
        // the charge.
        game.SetCoins(KindGame.ScratchPrice - 1);
        // Forgets the sounds of opening the level, so the check below hears only the stroke.
        game.Audio.OneShots.Clear();
        game.Stroke(0.1f, 0.5f, 0.02f, 40);
        Assert.Equal(0, KindGame.Scratched(game.MaskPixels));
        Assert.Equal(KindGame.ScratchPrice - 1, game.Coins);
        Assert.False(game.Eraser.spatula!.activeSelf);
        Assert.False(game.Played("wrong"));
    }

    [Fact]
    public void A_resumed_level_shows_exactly_the_scratches_saved()
    {
        using var game = new KindGame();
        game.Open(KindGame.Scratch);
        game.Stroke(0.1f, 0.3f, 0.015f, 50);
        // The second stroke runs leftwards at another height, so a mask loaded back flipped or
        // shifted would not match.
        game.Stroke(0.8f, 0.7f, -0.015f, 50);
        var scratched = game.MaskPixels;
        Assert.NotNull(LevelManager.GetCurrentState()!.maskPath);
        game.Leave();
        Assert.True(File.Exists(game.OwnMaskPath));

        game.Restart();
        game.Open(KindGame.Scratch);
        Assert.Equal(scratched, game.MaskPixels);
        Assert.Equal(game.OwnMaskPath, LevelManager.GetCurrentState()!.maskPath);
        // A clean load logs no warning or error that names a mask file. Information lines are
        // allowed.
        Assert.DoesNotContain(LogSink.Memory.Entries, e => e.Level != LogLevel.Info && e.Message.Contains(MaskFile.Suffix));
    }

    [Fact]
    public void Scratches_made_after_the_app_was_paused_and_resumed_are_saved_too()
    {
        using var game = new KindGame();
        game.Open(KindGame.Scratch);
        game.Stroke(0.1f, 0.3f, 0.015f, 50);
        game.Host.Pause(true);
        // Pausing already writes the file, so the later scratches are kept only if leaving writes
        // it again.
        Assert.True(File.Exists(game.OwnMaskPath));
        game.Host.Pause(false);
        // Drawn at another height than the first stroke, so it adds pixels the paused save did not
        // have.
        game.Stroke(0.1f, 0.7f, 0.015f, 50);
        var scratched = game.MaskPixels;
        game.Leave();

        game.Restart();
        game.Open(KindGame.Scratch);
        Assert.Equal(scratched, game.MaskPixels);
    }

    [Fact]
    public void The_next_level_of_the_directory_starts_covered_again()
    {
        using var game = new KindGame();
        game.Open(KindGame.Scratch);
        game.Stroke(0.1f, 0.5f, 0.015f, 50);
        game.Session.Spell("golf");
        game.Session.WaitForWinPopup();
        game.Session.Tap(game.Session.WinPopup.continueButton!.gameObject);
        // The continue button loads the next level over several frames, so wait until its
        // interface exists and play is no longer paused.
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused));
        Assert.Equal(2, LevelManager.GetCurrentState()!.currentLevel);
        // The mask file is named after the directory and not the level, so scratches of level 1
        // could turn up here if they were carried over.
        Assert.Equal(0, KindGame.Scratched(game.MaskPixels));
    }

    public static TheoryData<string> TamperedPaths => new() { "absolute", "relative", "climbing", "other directory" };

    [Theory]
    [MemberData(nameof(TamperedPaths))]
    public void A_tampered_mask_path_reads_and_writes_no_file_but_the_game_own(string kind)
    {
        using var game = new KindGame();
        var data = game.Harness.DataDirectory;
        // The four paths are a file outside the data folder, one relative to the working
        // directory, one that climbs out through "..", and the mask of another directory in the
        // data folder.
        var victim = kind switch
        {
            "absolute" => Path.Combine(game.Harness.Root, "elsewhere", "victim.png"),
            "relative" => "../x",
            "climbing" => Path.Combine(data, "..", "x"),
            _ => Path.Combine(data, KindGame.Pixel + MaskFile.Suffix),
        };
        var victimFull = Path.GetFullPath(victim);
        var existed = File.Exists(victimFull);
        // The relative path leads outside the test's temporary folder, so no file is planted
        // there. Its existence before and after is compared instead.
        if (kind != "relative")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(victimFull)!);
            // The planted file is a valid mask with scratches, so reading it by mistake would show
            // in the picture.
            File.WriteAllBytes(victimFull, KindGame.HalfScratchedMask());
        }
        var before = File.Exists(victimFull) ? File.ReadAllBytes(victimFull) : null;
        game.Resume(new LevelInfo(KindGame.Scratch, 1) { maskPath = victim });
        game.Open(KindGame.Scratch);
        // Nothing of the named file was read: the picture is covered.
        Assert.Equal(0, KindGame.Scratched(game.MaskPixels));
        Assert.True(LogSink.Memory.Contains(victim));

        // Fewer frames than a charge: the record still names the tampered path when the level is saved.
        game.Stroke(0.1f, 0.5f, 0.02f, 10);
        game.Leave();
        // Compares the bytes, so overwriting the named file is noticed as well as deleting it.
        Assert.Equal(before, File.Exists(victimFull) ? File.ReadAllBytes(victimFull) : null);
        if (kind == "relative") Assert.Equal(existed, File.Exists(victimFull));
        // The scratches went to the path made from the directory's name, whatever the record said.
        Assert.True(File.Exists(game.OwnMaskPath));
    }

    public static TheoryData<string> BrokenMasks => new() { "missing", "not a PNG", "cut short", "another size" };

    [Theory]
    [MemberData(nameof(BrokenMasks))]
    public void A_broken_mask_file_starts_covered_with_a_warning_naming_it(string fault)
    {
        using var game = new KindGame();
        var good = KindGame.HalfScratchedMask();
        // "missing" falls through to null, and then no file is written although the record names
        // one. "cut short" keeps the first half of a valid PNG, and "another size" is a valid one
        // of 32 pixels.
        byte[]? bytes = fault switch
        {
            "not a PNG" => "this is not a picture"u8.ToArray(),
            "cut short" => good[..(good.Length / 2)],
            "another size" => KindGame.HalfScratchedMask(32),
            _ => null,
        };
        if (bytes is not null) File.WriteAllBytes(game.OwnMaskPath, bytes);
        game.Resume(new LevelInfo(KindGame.Scratch, 1) { maskPath = game.OwnMaskPath });
        game.Open(KindGame.Scratch);
        Assert.Equal(0, KindGame.Scratched(game.MaskPixels));
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(game.OwnMaskPath) && e.Message.Contains("covered"));

        // The level plays on and its scratches are saved over the broken file.
        game.Stroke(0.1f, 0.5f, 0.02f, 40);
        game.Leave();
        // The size of 1 by 1 is only a start: loading takes over the size of the image, which the
        // check below compares with the picture's.
        var saved = new Texture2D(1, 1);
        Assert.True(saved.LoadImage(File.ReadAllBytes(game.OwnMaskPath)));
        Assert.Equal((KindGame.PictureSize, KindGame.PictureSize), (saved.width, saved.height));
    }

    [Fact]
    public void Husks_fall_from_the_pen_and_go_back_to_the_pool()
    {
        using var game = new KindGame();
        game.Open(KindGame.Scratch);
        // The finger stays down, so the husks are looked up before the stroke has ended.
        game.Stroke(0.1f, 0.5f, 0.01f, 60, release: false);
        // Passing true includes inactive husks, so those that have already fallen are found too.
        var husks = game.Eraser.GetComponentsInChildren<HuskHandler>(true);
        Assert.NotEmpty(husks);
        Assert.All(husks, h => Assert.Same(game.Eraser.transform, h.transform.parent));
        game.Host.PointerUp(game.FingerFor(0.7f, 0.5f));
        game.Host.Wait(1);
        Assert.All(husks, h => Assert.False(h.gameObject.activeSelf));
        // Each husk is back in the pool exactly once: a lost one or a double return would change
        // the count.
        Assert.Equal(husks.Length, ErasureManager.huskPool.Count);
        // A later stroke takes them from the pool instead of making more.
        game.Stroke(0.1f, 0.3f, 0.01f, 20);
        // This stroke is a third as long as the first, so the pooled husks are enough for it.
        Assert.Equal(husks.Length, game.Eraser.GetComponentsInChildren<HuskHandler>(true).Length);
    }

    /// <summary>
    /// Covers both kinds of slash, a colon, a bare "..", two dots inside a longer name, and a blank
    /// name.
    /// </summary>
    [Theory]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("c:d")]
    [InlineData("..")]
    [InlineData("up..here")]
    [InlineData(" ")]
    public void A_directory_name_that_is_not_a_plain_file_name_saves_no_mask(string name)
    {
        using var game = new KindGame();
        // Clears what starting the game logged, so the error found below comes from this call.
        LogSink.Memory.Clear();
        Assert.Null(MaskFile.PathFor(name));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(name));
        // A plain name is accepted and gives the data folder, the name and the suffix.
        Assert.Equal(Path.Combine(game.Harness.DataDirectory, "sport" + MaskFile.Suffix), MaskFile.PathFor("sport"));
    }
}
