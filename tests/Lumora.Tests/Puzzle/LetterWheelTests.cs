/*
 * Drives the letter wheel on a stage that records each change of the selection in Updates and each
 * word handed over in Words. The tests cover where letters stand and how they scale, then
 * selection by pointer and by typing, which share one list of selected letters and one line.
 * Pointer input takes effect only when the world steps, so a step follows each press, move and
 * release. Scrambling is tested both animated, over several frames, and at once.
 */
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class LetterWheelTests
{
    [Fact]
    public void Six_letters_stand_at_sixty_degree_steps_from_the_top_counter_clockwise_on_the_circle_of_the_smaller_side()
    {
        using var stage = new WheelStage("abcdef");
        var places = new List<Vector2>();
        stage.Wheel.LetterPositions(6, places);

        for (var i = 0; i < 6; i++)
        {
            // For i = 1 the angle is 60 degrees, which gives x = -129.9 and y = 75: up and to the
            // left of the centre.
            var a = i * 60 * MathF.PI / 180;
            Assert.Equal(-150 * MathF.Sin(a), places[i].x, 3);
            Assert.Equal(150 * MathF.Cos(a), places[i].y, 3);
        }
        Assert.Equal(new Vector2(0, 150), places[0]);
        Assert.True(places[1].x < 0, "the second place is not to the left of the top: the places do not turn counter-clockwise");
        // Both sides are sorted by position, so the letters must fill exactly these places, but
        // which letter takes which one is left open.
        Assert.Equal(places.OrderBy(p => p.x).ThenBy(p => p.y), stage.Wheel.letterUIs.Select(l => l.RectT.anchoredPosition).OrderBy(p => p.x).ThenBy(p => p.y));
    }

    /// <summary>
    /// Entries exist for 4, 5 and 6 letters; 7 and 2 have none, and even the small count falls to
    /// the last entry, not to the nearest.
    /// </summary>
    [Theory]
    [InlineData(7, 6)]
    [InlineData(5, 5)]
    [InlineData(4, 4)]
    [InlineData(2, 6)]
    public void A_letter_count_takes_its_own_scale_entry_or_else_the_last(int letters, int chosen)
    {
        using var stage = new WheelStage("abc", new ScaleInfo(4, 1.2f, 240), new ScaleInfo(5, 1.1f, 260), new ScaleInfo(6, 1f, 280));

        Assert.Equal(chosen, stage.Wheel.ChooseScale(letters)!.letterCount);
        // The wheel is built again with that many letters, so the chosen entry must show in its
        // size and in the scale of each letter.
        stage.Setup(new string('x', letters));
        var entry = stage.Wheel.ChooseScale(letters)!;
        Assert.Equal(new Vector2(entry.rectTransformSize, entry.rectTransformSize), stage.Wheel.rectTransform.sizeDelta);
        Assert.All(stage.Wheel.letterUIs, l => Assert.Equal(entry.letterScale, l.RectT.localScale.x));
    }

    [Fact]
    public void A_drag_over_a_b_back_over_a_and_on_to_c_selects_a_b_c_and_the_release_hands_over_the_word()
    {
        using var stage = new WheelStage("abcd");
        var (a, b, c) = (stage.At(stage.Letter('a')), stage.At(stage.Letter('b')), stage.At(stage.Letter('c')));
        // Going through the centre between letters keeps the pointer away from neighbours that a
        // straight move along the rim might touch.
        var centre = stage.Screen(Vector2.zero);

        stage.World.Host.PointerDown(a);
        stage.World.Step();
        foreach (var p in new[] { centre, b, centre, a, centre, c })
        {
            stage.World.Host.PointerMove(p);
            stage.World.Step();
        }
        Assert.Equal("abc", stage.Wheel.SelectedWord());
        // Passing over the first letter again neither removes the second nor raises an update;
        // only the three additions do.
        Assert.Equal(["a", "ab", "abc"], stage.Updates);
        Assert.Equal(3, stage.Line.LinePoints.Count);
        stage.World.Host.PointerUp(c);
        stage.World.Step();

        Assert.Equal(["abc"], stage.Words);
        Assert.Empty(stage.Wheel.selectedLetterUIs);
        Assert.Equal(LetterWheel.State.Idle, stage.Wheel.state);
        Assert.Empty(stage.Line.LinePoints);
        Assert.All(stage.Wheel.letterUIs, l => Assert.False(l.selectedIndicator!.gameObject.activeSelf));
    }

    [Fact]
    public void Passing_near_two_letters_in_one_move_adds_them_in_wheel_order_and_the_line_reaches_out_to_a_far_finger()
    {
        using var stage = new WheelStage("ab");
        // The letters stand 150 from the centre, so a threshold of 400 puts both within reach of a
        // single press.
        stage.Wheel.selectThreshold = 400;
        stage.World.Host.PointerDown(stage.Screen(Vector2.zero));
        stage.World.Step();

        Assert.Equal("ab", stage.Wheel.SelectedWord());
        // The finger now ends about 112 from the nearer letter, far beyond a threshold of 10, so
        // the line gets a third point at the finger after those of the two letters.
        stage.Wheel.selectThreshold = 10;
        stage.World.Host.PointerMove(stage.Screen(new Vector2(100, -100)));
        stage.World.Step();
        Assert.Equal(3, stage.Line.LinePoints.Count);
        Assert.Equal(new Vector2(100, -100), stage.Line.LinePoints[^1]);
    }

    [Fact]
    public void A_release_after_touching_only_the_space_between_letters_calls_nothing()
    {
        using var stage = new WheelStage("abcd");
        // The drag stays within a few units of the centre, so nothing is selected and the release
        // has no word to hand over.
        stage.Drag(stage.Screen(Vector2.zero), stage.Screen(new Vector2(5, 5)));

        Assert.Empty(stage.Words);
        Assert.Empty(stage.Updates);
    }

    [Fact]
    public void Scramble_is_refused_during_a_drag_and_while_its_own_animation_runs()
    {
        using var stage = new WheelStage("abcdef");
        var before = Places(stage);
        stage.World.Host.PointerDown(stage.At(stage.Letter('a')));
        stage.World.Step();
        stage.Wheel.Scramble();
        // Thirty frames give a wrongly accepted scramble time to move the letters before the
        // places are compared.
        stage.World.Step(30);
        Assert.Equal(before, Places(stage));
        stage.World.Host.PointerUp(stage.At(stage.Letter('a')));
        stage.World.Step();

        stage.Wheel.Scramble();
        Assert.True(stage.Wheel.isAnimatingLetters);
        stage.World.Step(5);
        // The end values of the running animations are compared, since the positions themselves
        // change each frame and could not show whether a second scramble was refused.
        var moving = Targets(stage);
        stage.Wheel.Scramble();
        Assert.Equal(moving, Targets(stage));
        stage.World.Step(30);
        Assert.False(stage.Wheel.isAnimatingLetters);
        Assert.NotEqual(before, Places(stage));
        Assert.Contains("shot", stage.World.Sounds);
    }

    [Fact]
    public void After_a_scramble_the_first_letter_never_stands_where_it_stood_and_a_single_letter_stays_put()
    {
        using var stage = new WheelStage("abc");
        for (var seed = 0; seed < 200; seed++)
        {
            // A fixed seed per round makes a failure repeatable, and 200 of them cover the few
            // orders of three letters many times over.
            Random.InitState(seed);
            var first = stage.Wheel.letterUIs[0].RectT.anchoredPosition;
            // Without animation the letters stand in their new places when the call returns, so no
            // frame has to pass.
            stage.Wheel.Scramble(false);
            Assert.NotEqual(first, stage.Wheel.letterUIs[0].RectT.anchoredPosition);
        }
        // A single letter has no other place to go, so the rule that the first letter must move
        // cannot apply.
        stage.Setup("a");
        var only = stage.Wheel.letterUIs[0].RectT.anchoredPosition;
        stage.Wheel.Scramble(false);
        Assert.Equal(only, stage.Wheel.letterUIs[0].RectT.anchoredPosition);
    }

    [Fact]
    public void Typed_letters_select_the_first_unselected_one_shown_backspace_drops_the_last_and_submit_hands_over()
    {
        // The letter a occurs twice: two presses take the two in order, whatever the letter case
        // typed, and a third finds none left and is refused.
        using var stage = new WheelStage("abca");

        Assert.True(stage.Wheel.TypeLetter('A'));
        Assert.True(stage.Wheel.TypeLetter('a'));
        Assert.False(stage.Wheel.TypeLetter('a'));
        Assert.Equal([stage.Letter('a'), stage.Letter('a', 1)], stage.Wheel.selectedLetterUIs);
        Assert.Equal(2, stage.Line.LinePoints.Count);
        stage.Wheel.DropLastLetter();
        Assert.True(stage.Wheel.TypeLetter('c'));
        stage.Wheel.Submit();

        Assert.Equal(["ac"], stage.Words);
        // Dropping a letter raises an update as well, which is why "a" appears a second time.
        Assert.Equal(["a", "aa", "a", "ac"], stage.Updates);
        Assert.Empty(stage.Wheel.selectedLetterUIs);
    }

    private static List<Vector2> Places(WheelStage stage) => stage.Wheel.letterUIs.Select(l => l.RectT.anchoredPosition).ToList();

    /// <summary>
    /// Gives the x each letter is heading for, or NaN for a letter without such an animation.
    /// </summary>
    private static List<float> Targets(WheelStage stage) =>
        stage.Wheel.letterUIs.Select(l => Lumora.Framework.UIAnimation.GetAnimation(l.gameObject, Lumora.Framework.UIAnimation.Type.PositionX)?.toValue ?? float.NaN).ToList();
}
