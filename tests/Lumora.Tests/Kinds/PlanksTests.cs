/*
 * Plays picture levels hidden under a five by five grid of planks, where a plank comes off for
 * coins, either by a tap on it or by a shot from a moving crosshair. A test builds its scene with
 * Sea, which stores any saved record before the level opens, then opens the level and reads the
 * PlanksManager from the task picture. From there it acts through taps and compares three things
 * that must agree: the plank images, the saved record and the coin balance. The later tests cover
 * the crosshair's route and where the aim button sits.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Session;

namespace Lumora.Tests.Kinds;

public sealed class PlanksTests
{
    /// <summary>
    /// Settings are JSON members without braces, so more can be appended. With 200 coins and a
    /// price of 10, one paid plank or shot leaves the 190 that the tests expect.
    /// </summary>
    private const string Direct = "\"startCoins\": 200, \"plankCost\": 10";
    /// <summary>
    /// Builds on Direct so that both modes share the same coins and price; the added flag switches
    /// from tapping planks to shooting at them.
    /// </summary>
    private const string Moving = Direct + ", \"isMovingAimType\": true";

    /// <summary>
    /// Passing no answers gives an empty array and falls back to the single answer "fish"; four
    /// answers turn the level into a question. The caller disposes the returned scene.
    /// </summary>
    private static KindScene Sea(string settings, LevelInfo? saved = null, params string[] answers)
    {
        var game = new KindScene(settings, KindScene.Directory("sea", GameType.Planks, answers.Length == 0 ? ["fish"] : answers));
        if (saved is not null) game.Save(saved);
        return game;
    }

    /// <summary>
    /// Call it after the level is open, since it relies on the task picture and its PlanksManager
    /// being there.
    /// </summary>
    private static PlanksManager Planks(KindScene game) => game.Ui.taskImage!.GetComponent<PlanksManager>()!;

    /// <summary>
    /// A plank that is off keeps its object and its place in the list, with the image disabled, so
    /// plank numbers stay valid as holes appear.
    /// </summary>
    private static bool Shown(GameObject plank) => plank.GetComponent<Image>()!.enabled;

    [Fact]
    public void Twenty_five_planks_cover_the_picture_and_a_resumed_level_shows_its_holes()
    {
        // Numbers run row by row, so row 1, column 1 is 1 * 5 + 1 = 6; planks 0, 6 and 12 lie on
        // the diagonal.
        using var game = Sea(Direct, new LevelInfo("sea", 1) { openedPlanks = [0, 6, 12] });
        game.Open("sea");
        var planks = Planks(game);
        Assert.Equal(25, planks.planks.Count);
        Assert.Equal([0, 6, 12], planks.planksOppened);
        // Collecting the hidden indexes from the whole grid also proves that the other 22 planks
        // still show.
        Assert.Equal([0, 6, 12], Enumerable.Range(0, 25).Where(i => !Shown(planks.planks[i])));
        var cell = planks.GetComponent<GridLayoutGroup>()!.cellSize;
        Assert.Equal(planks.GetComponent<BoxCollider2D>()!.size / 5, cell);
        // A plank's collider exceeds its cell by 5 units on each axis: a cell of 100 by 80 would
        // have a collider of 105 by 85.
        Assert.Equal(cell + new Vector2(5, 5), planks.planks[7].GetComponent<BoxCollider2D>()!.size);

        // Planks 0 to 4 run along the top of the picture, left to right.
        var first = planks.planks[0].transform.position;
        var fifth = planks.planks[4].transform.position;
        var sixth = planks.planks[5].transform.position;
        // Plank 5 starts the second row, so it must lie lower than plank 0. The y values come from
        // float layout and are compared with a tolerance.
        Assert.True(fifth.x > first.x && Math.Abs(fifth.y - first.y) < 1e-3 && sixth.y < first.y);
    }

    [Fact]
    public void A_tapped_plank_comes_off_for_its_price_and_the_scene_aim_button_stays_hidden()
    {
        // One hole is saved beforehand, so the later [0, 8] shows that a new plank is appended to
        // the record and does not replace it.
        using var game = Sea(Direct, new LevelInfo("sea", 1) { openedPlanks = [0] });
        var audio = new RecordingAudio();
        Lumora.Engine.Services.Audio = audio;
        game.Open("sea");
        var planks = Planks(game);
        Assert.False(planks.aimButton!.gameObject.activeSelf);
        Assert.Equal(new Vector2(Lumora.Scenes.Game.GameKindParts.AimButtonSize, Lumora.Scenes.Game.GameKindParts.AimButtonSize),
            ((RectTransform)planks.aimButton.transform).sizeDelta);

        game.Tap(planks.planks[8]);
        Assert.False(Shown(planks.planks[8]));
        Assert.Equal([0, 8], game.Record.openedPlanks!);
        // The record must hold its own list; with a shared one, a change to planksOppened would
        // alter the record without any save.
        Assert.NotSame(planks.planksOppened, game.Record.openedPlanks);
        Assert.Equal(190, game.Data.GetCoinsCount());
        Assert.Contains(audio.OneShots, s => s.Clip.name == "shot");
        Assert.NotNull(planks.GetComponentInChildren<ParticleSystem>());
    }

    /// <summary>
    /// Plank 12 is already a hole, so a shot there stores nothing new and plays "miss"; plank 13 is
    /// added after it. Both shots cost 10.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 12 }, "miss")]
    [InlineData(13, new[] { 12, 13 }, "shot")]
    public void A_shot_hits_the_plank_under_the_crosshair_and_a_hole_there_is_a_miss_at_the_same_price(int target, int[] stored, string sound)
    {
        using var game = Sea(Moving, new LevelInfo("sea", 1) { openedPlanks = [12] });
        var audio = new RecordingAudio();
        Lumora.Engine.Services.Audio = audio;
        game.Open("sea");
        var planks = Planks(game);
        Assert.True(planks.aimButton!.gameObject.activeSelf);
        // While shots are the way to open planks, the planks' own buttons must not react, or a tap
        // would bypass the crosshair.
        Assert.All(planks.planks, p => Assert.False(p.GetComponent<Button>()!.interactable));

        // The same button has two roles: the first tap starts the aiming, the second fires.
        game.Tap(planks.aimButton.gameObject);
        Assert.True(planks.isAiming);
        Assert.True(planks.aimButton.GetComponent<Animator>()!.GetBool(PlanksManager.LoopingParameter));
        Assert.Equal(new Color(1, 0, 0, 1), planks.aimButton.image!.color);
        // The crosshair is held still over the target as the player presses.
        planks.aimGo!.GetComponent<AimHandler>()!.enabled = false;
        // The shot is judged by where the crosshair is, so placing it on a plank's position
        // chooses the target exactly.
        planks.aimGo.transform.position = planks.planks[target].transform.position;
        // Drops sounds played up to this point, so the check below can be met by the shot alone.
        audio.OneShots.Clear();
        game.Tap(planks.aimButton.gameObject);

        Assert.False(planks.isAiming);
        Assert.Null(planks.aimGo);
        Assert.Equal(stored, game.Record.openedPlanks!);
        Assert.Equal(190, game.Data.GetCoinsCount());
        Assert.Contains(audio.OneShots, s => s.Clip.name == sound);
        Assert.Equal(Color.white, planks.aimButton.image.color);
        Assert.False(planks.aimButton.GetComponent<Animator>()!.GetBool(PlanksManager.LoopingParameter));
    }

    [Fact]
    public void The_back_key_while_aiming_puts_the_crosshair_away_for_free_and_the_level_stays()
    {
        using var game = Sea(Moving);
        game.Open("sea");
        var planks = Planks(game);
        game.Tap(planks.aimButton!.gameObject);
        Assert.NotNull(planks.aimGo);
        // While aiming, Escape cancels the aim and must not also leave the level, hence the check
        // of the active scene at the end.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Steps(3);
        Assert.False(planks.isAiming);
        // Searches the scene and not the manager's field, so a crosshair left behind after its
        // reference was cleared would be noticed.
        Assert.Null(EngineObject.FindObjectOfType<AimHandler>());
        Assert.Equal(200, game.Data.GetCoinsCount());
        Assert.Equal(Lumora.Base.GameScenes.Game, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Without_the_coins_a_shot_only_says_so_and_the_button_goes_back_to_idle()
    {
        // The replaced text must match Direct character for character; otherwise Replace changes
        // nothing and the level starts with 200 coins. Here 5 coins face a price of 10.
        using var game = Sea(Moving.Replace("\"startCoins\": 200", "\"startCoins\": 5"));
        game.Open("sea");
        var planks = Planks(game);
        game.Tap(planks.aimButton!.gameObject);
        planks.aimGo!.GetComponent<AimHandler>()!.enabled = false;
        planks.aimGo.transform.position = planks.planks[3].transform.position;
        game.Tap(planks.aimButton.gameObject);
        Assert.True(Shown(planks.planks[3]));
        // The field is still null and not an empty list, which shows that the refused shot wrote
        // no plank step.
        Assert.Null(game.Record.openedPlanks);
        Assert.Equal(5, game.Data.GetCoinsCount());
        Assert.Null(planks.aimGo);
        Assert.False(planks.isAiming);
    }

    /// <summary>
    /// The value is the fraction of the bottom edge at which the crosshair starts: 0 is the left
    /// corner, 0.5 the middle, 1 the right corner.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_crosshair_heads_for_the_right_edge_first_wherever_it_starts_on_the_bottom(float along)
    {
        using var game = Sea(Moving);
        game.Open("sea");
        // Course returns two opposite corners, bottom left and top right, which together describe
        // the whole rectangle.
        var (left, right) = Planks(game).Course();
        var sight = new GameObject("Sight").AddComponent<AimHandler>();
        sight.transform.position = new Vector3(left.x + along * (right.x - left.x), left.y, 0);
        sight.OnStart(left, right);
        Assert.Equal(AimHandler.Right, sight.currentSide);
        Assert.Equal(right.x, sight.moveToPoint.x, 4);
        // This is two thirds of the course height: a height of 3 gives 2. The lower and upper
        // ranges checked below therefore overlap in the middle.
        var third = (right.y - left.y) / 1.5f;
        // Near the right end it rises from the bottom; from farther away it aims at the top part of the side.
        if (along == 1f) Assert.InRange(sight.moveToPoint.y, left.y, left.y + third);
        else Assert.InRange(sight.moveToPoint.y, right.y - third, right.y);

        // Then it goes round: top, left, bottom, right again.
        var sides = new List<int>();
        // Each pass waits until the side differs from the last one noted, starting from Right. A
        // wait that runs out ends the loop, so a stuck crosshair gives a short list and a failed
        // comparison, not a hang.
        for (var i = 0; i < 4 && game.Host.RunUntil(() => sight.currentSide != (sides.Count == 0 ? AimHandler.Right : sides[^1]), 3); i++)
            sides.Add(sight.currentSide);
        Assert.Equal([AimHandler.Top, AimHandler.Left, AimHandler.Bottom, AimHandler.Right], sides);
    }

    /// <summary>
    /// At 540 by 960 the course is not pulled in; at 540 by 1080 it loses a further 0.2.
    /// </summary>
    [Theory]
    [InlineData(960, 0f)]
    [InlineData(1080, 0.2f)]
    public void A_tall_screen_pulls_the_course_in(int height, float extra)
    {
        using var game = Sea(Moving);
        game.Host.Resize(540, height);
        game.Open("sea");
        var planks = Planks(game);
        var size = planks.GetComponent<BoxCollider2D>()!.size;
        // The collider size is local and centred on the picture, so half of it each way gives the
        // corners, which are then turned into world positions like those of the course.
        Vector2 corner = planks.transform.TransformPoint(new Vector3(-size.x / 2, -size.y / 2, 0));
        Vector2 far = planks.transform.TransformPoint(new Vector3(size.x / 2, size.y / 2, 0));
        var (left, right) = planks.Course();
        Assert.Equal(corner.x + extra, left.x, 4);
        Assert.Equal(corner.y + extra, left.y, 4);
        // The right edge lies 0.2 inside the picture even without the extra, so the taller screen
        // gives 0.4 there against 0.2 on the left.
        Assert.Equal(far.x - 0.2f - extra, right.x, 4);
    }

    [Fact]
    public void A_planks_level_played_as_a_question_aims_with_the_interactive_button_in_the_border()
    {
        using var game = Sea(Moving + ", \"enableEducation\": true", null, "dolphin", "whale", "shark", "seal");
        game.Open("sea");
        Assert.Equal(GameType.ChoseAnAnswer, LevelManager.type);
        var planks = Planks(game);
        var button = planks.aimButton!;
        Assert.True(planks.aimBtnRight);
        Assert.Equal(BorderButton.BorderName, button.transform.parent!.name);
        var kind = button.GetComponent<InteractiveBtn>()!;
        Assert.Same(kind.aimSprite, kind.image!.sprite);
        // The scene's own aim button may be absent or inactive; both count as hidden.
        Assert.False(planks.transform.parent!.parent!.Find("AimButton")?.gameObject.activeSelf ?? false);
        Assert.True(game.Host.RunUntil(() => PlayerPrefs.GetInt(nameof(Lumora.Texts.ElementType.education_aim_button)) == 1, 3));

        game.WaitForAnswers();
        game.Host.Wait(1.2);
        game.Tap(button.gameObject);
        Assert.True(planks.isAiming);
        // The border button keeps its level colour while it pulses.
        Assert.Equal(UIManager.levelColor, kind.image.color);
    }

    [Fact]
    public void With_no_border_to_hold_the_interactive_button_the_picture_aims_through_its_planks()
    {
        using var game = Sea(Moving, null, "dolphin", "whale", "shark", "seal");
        // Does by hand what opening a level needs, because the border must be renamed between the
        // building of the scene and the set-up of the level.
        game.Data.currentDir = "sea";
        SceneManager.LoadScene(Lumora.Base.GameScenes.Game);
        game.Host.Step();
        // The scene is built but its level not yet set up: take the frame's "border" away.
        GameObject.FindWithTag(BorderButton.TaskTag)!.transform.Find(BorderButton.BorderName)!.name = "frame";
        Assert.True(game.Host.RunUntil(() => !LevelManager.isPaused));
        var planks = Planks(game);
        Assert.True(LogSink.Memory.Contains(BorderButton.FallbackMessage));
        Assert.Same(planks.gameObject, planks.aimButton!.gameObject);
        Assert.False(planks.aimBtnRight);
        // The plank images must let the pointer through, or they would catch the tap meant for the
        // picture behind them, which is now the button.
        Assert.All(planks.planks, p => Assert.False(p.GetComponent<Image>()!.raycastTarget));
        game.WaitForAnswers();
        game.Tap(planks.gameObject);
        Assert.True(planks.isAiming);
        // The picture itself never turns red.
        Assert.Equal(Color.white, planks.taskImage!.color);
    }
}
