/*
 * Pins down how UIAnimation changes a property over time: easing, restarts, loops, delays,
 * stopping, the canvas group of a fade, lookup by id and logged failures. A test gets an animation
 * from a factory method or adds the component itself, calls Play, advances whole frames with
 * world.Step and reads the property back. Exact frame counts matter. A factory-made run that does
 * not loop reaches its end value in its last frame and its component is gone a step later, whereas
 * one placed as a component stays on the object.
 */
using Lumora.Engine.UI;
using Lumora.Framework;
using Style = Lumora.Framework.UIAnimation.Style;

namespace Lumora.Tests.Framework;

/// <summary>Frames are 1/60 s, so 0.05 s is three frames and 0.1 s six.</summary>
public sealed class UIAnimationTests : IDisposable
{
    private readonly FrameworkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Ease-in is the cube of progress, 0.5 * 0.5 * 0.5 = 0.125, and ease-out its mirror, 1 - 0.125
    /// = 0.875. The custom row expects the curve's own value of 1.5, not held to 1.
    /// </summary>
    public static TheoryData<Style, float, float> Eased => new()
    {
        { Style.Linear, 0.5f, 0.5f },
        { Style.EaseIn, 0.5f, 0.125f },
        { Style.EaseOut, 0.5f, 0.875f },
        { Style.EaseIn, 1f, 1f },
        { Style.EaseOut, 0f, 0f },
        { Style.Custom, 0.5f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Eased))]
    public void Styles_ease_progress_by_their_formulas(Style style, float t, float eased)
    {
        var overshoot = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.5f), new Keyframe(1, 1));
        Assert.Equal(eased, UIAnimation.Ease(style, t, overshoot), 5);
    }

    [Fact]
    public void A_second_request_half_way_restarts_the_same_animation_from_where_the_rectangle_is()
    {
        var rect = world.Rect("Mover");
        // The y of 7 must survive every run on x.
        rect.anchoredPosition = new Vector2(0, 7);
        UIAnimation.PositionX(rect, 10, 0.05f).Play();
        world.Step(2);
        // Two of three frames from 0 to 10 give 20 / 3.
        Assert.Equal(20 / 3f, rect.anchoredPosition.x, 3);
        world.Step();
        Assert.Equal(new Vector2(10, 7), rect.anchoredPosition);

        var first = UIAnimation.PositionX(rect, -10, 0.1f);
        first.Play();
        world.Step(3);
        // Half of the way from 10 to -10 is 0, and the next request has to start from there.
        Assert.Equal(0, rect.anchoredPosition.x, 3);
        var again = UIAnimation.PositionX(rect, 30, 0.05f);
        again.Play();
        // A request for the same type on the same rectangle returns the running component, so two
        // animations never compete for one property.
        Assert.Same(first, again);
        Assert.Single(rect.GetComponents<UIAnimation>(), a => !a.isDestroyed);
        world.Step();
        // One of three frames from 0 to 30 gives 10. A start at the old run's beginning, 10, would
        // give about 16.7 instead.
        Assert.Equal(10, rect.anchoredPosition.x, 3);
        world.Step(2);
        Assert.Equal(new Vector2(30, 7), rect.anchoredPosition);
    }

    [Fact]
    public void Each_type_sets_only_its_own_part_of_the_property()
    {
        // The parts of each property start at different values, so an animation that writes a part
        // it does not own shows up below.
        var rect = world.Rect("Piece", width: 50, height: 60);
        rect.anchoredPosition = new Vector2(1, 2);
        rect.localScale = new Vector3(3, 4, 5);
        var image = rect.gameObject.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 1);
        foreach (var play in new Func<UIAnimation>[]
        {
            () => UIAnimation.PositionY(rect, 20, 0.05f), () => UIAnimation.ScaleX(rect, 2, 0.05f),
            () => UIAnimation.RotationZ(rect, 90, 0.05f), () => UIAnimation.Height(rect, 80, 0.05f),
            () => UIAnimation.Color(image, new Color(0, 0, 1, 1), 0.05f),
        })
        {
            // All five run at once on one object, because a request replaces only an animation of
            // its own type.
            play().Play();
        }
        world.Step(3);

        Assert.Equal(new Vector2(1, 20), rect.anchoredPosition);
        Assert.Equal(new Vector3(2, 4, 5), rect.localScale);
        Assert.Equal(90, rect.localEulerAngles.z);
        Assert.Equal(new Vector2(50, 80), rect.sizeDelta);
        Assert.Equal(new Color(0, 0, 1, 1), image.color);
        // The end values were set in the third frame, and the components leave in this one.
        world.Step();
        Assert.Empty(rect.GetComponents<UIAnimation>());
    }

    [Fact]
    public void A_custom_curve_may_overshoot_numbers_but_a_colour_stays_between_its_ends()
    {
        var rect = world.Rect("Piece");
        var image = rect.gameObject.AddComponent<Image>();
        var overshoot = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 2f), new Keyframe(1, 1));
        var width = UIAnimation.Width(rect, 100, 200, 0.1f);
        var colour = UIAnimation.Color(image, Color.black, Color.white, 0.1f);
        foreach (var a in new[] { width, colour })
        {
            a.style = Style.Custom;
            a.animationCurve = overshoot;
            a.Play();
        }
        // Three of six frames put progress at 0.5, right on the curve's key of 2.
        world.Step(3);

        // The width goes past its end: 100 + (200 - 100) * 2 = 300. The colour would come to 2 in
        // each channel and is held at white.
        Assert.Equal(300, rect.sizeDelta.x, 3);
        Assert.Equal(Color.white, image.color);
    }

    [Fact]
    public void A_fade_adds_a_group_that_lets_touches_through_and_removes_it_when_it_ends_opaque()
    {
        var rect = world.Rect("Faded");
        var fade = UIAnimation.Alpha(rect.gameObject, 0, 1, 0.05f);
        fade.Play();
        // No step has run yet, so the group must be there as soon as Play returns.
        var group = rect.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.False(group.blocksRaycasts);
        Assert.True(fade.canvasGroupAdded);

        world.Step(3);
        // The last frame still shows the group at full alpha. It goes in the next step, together
        // with the animation, and the object stays opaque without it.
        Assert.Equal(1, group.alpha);
        world.Step();
        Assert.Null(rect.GetComponent<CanvasGroup>());
        Assert.Empty(rect.GetComponents<UIAnimation>());
    }

    [Fact]
    public void A_fade_out_keeps_the_group_it_added_until_a_later_fade_ends_opaque()
    {
        var rect = world.Rect("Faded");
        UIAnimation.Alpha(rect.gameObject, 0, 0.05f).Play();
        world.Step(4);
        // Taking the group away at alpha 0 would make the object visible again, so it outlives the
        // animation.
        Assert.Equal(0, rect.GetComponent<CanvasGroup>()!.alpha);
        Assert.Empty(rect.GetComponents<UIAnimation>());

        var back = UIAnimation.Alpha(rect.gameObject, 1, 0.05f);
        back.Play();
        // This fade finds the group already there but still counts it as added, which lets it
        // remove the group when it ends at 1.
        Assert.True(back.canvasGroupAdded);
        world.Step(4);
        Assert.Null(rect.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void A_fade_of_an_object_with_its_own_group_leaves_the_group()
    {
        var rect = world.Rect("Panel");
        var own = rect.gameObject.AddComponent<CanvasGroup>();
        UIAnimation.Alpha(rect.gameObject, 1, 0, 0.05f).Play();
        world.Step(4);
        Assert.Same(own, rect.GetComponent<CanvasGroup>());
        // A group the animation did not add keeps its own raycast setting, unlike the one a fade
        // adds.
        Assert.True(own.blocksRaycasts);
        Assert.Equal(0, own.alpha);
    }

    [Fact]
    public void A_zero_length_animation_ends_on_the_next_frame_with_its_end_value()
    {
        var rect = world.Rect("Snap");
        string? finished = null;
        var snap = UIAnimation.ScaleY(rect, 3, 0);
        snap.OnAnimationFinished = o => finished = o.name;
        snap.Play();
        // Even with no duration Play changes nothing by itself: the scale is still 1 and the
        // animation counts as playing until the next frame.
        Assert.Equal(1, rect.localScale.y);
        Assert.True(snap.IsPlaying);

        world.Step();
        Assert.Equal(3, rect.localScale.y);
        Assert.False(snap.IsPlaying);
        Assert.Equal("Snap", finished);
    }

    [Fact]
    public void The_start_value_held_from_the_first_frame_shows_through_the_whole_delay()
    {
        var rect = world.Rect("Letter");
        var image = rect.gameObject.AddComponent<Image>();
        image.color = Color.white;
        var fadeIn = UIAnimation.Color(image, new Color(1, 1, 1, 0), Color.white, 0.05f);
        fadeIn.startDelay = 0.1f;
        // The image is white to begin with, so without this flag it would not be transparent
        // during the delay.
        fadeIn.startOnFirstFrame = true;
        fadeIn.Play();

        var seen = new List<float>();
        for (var i = 0; i < 9; i++)
        {
            // Sampled before the step, so entry i is the state after i frames and the first one
            // shows what Play alone did.
            seen.Add(MathF.Round(image.color.a, 2));
            world.Step();
        }
        seen.Add(image.color.a);

        // Six frames of delay, the run begins in the sixth and takes three more.
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0.33f, 0.67f, 1f }, seen);
    }

    [Fact]
    public void A_stopped_delay_never_starts_and_a_stopped_run_stays_where_it_was()
    {
        var rect = world.Rect("Piece");
        var late = UIAnimation.PositionX(rect, 0, 100, 0.1f);
        late.startDelay = 0.05f;
        late.Play();
        late.Stop();
        // Ten frames are more than the nine that the delay and the run would have taken together.
        world.Step(10);
        Assert.Equal(0, rect.anchoredPosition.x);

        // Stop leaves the component usable, so the same animation can be set up and played again.
        late.startDelay = 0;
        var calls = 0;
        late.OnAnimationFinished = _ => calls++;
        late.Play();
        world.Step(3);
        late.Stop();
        world.Step(10);
        // Three of six frames from 0 to 100 give 50, and the ten frames after Stop do not move it.
        Assert.Equal(50, rect.anchoredPosition.x, 3);
        // Stopping is not finishing, so the callback stays silent.
        Assert.Equal(0, calls);
    }

    public static TheoryData<UIAnimation.LoopType, float[]> Loops => new()
    {
        // Three frames a run from 0 to 30: a repeat jumps back to 0, a reverse comes back down.
        { UIAnimation.LoopType.Repeat, new float[] { 10, 20, 30, 10, 20, 30, 10 } },
        { UIAnimation.LoopType.Reverse, new float[] { 10, 20, 30, 20, 10, 0, 10 } },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_run_again_for_ever_without_finishing(UIAnimation.LoopType loop, float[] expected)
    {
        var rect = world.Rect("Looping");
        var animation = UIAnimation.PositionX(rect, 0, 30, 0.05f);
        animation.loopType = loop;
        var finished = false;
        animation.OnAnimationFinished = _ => finished = true;
        animation.Play();

        var seen = new List<float>();
        // Seven samples cover two runs of three frames and the first frame of a third, which shows
        // that the loop does not end after one round.
        for (var i = 0; i < expected.Length; i++)
        {
            world.Step();
            seen.Add(MathF.Round(rect.anchoredPosition.x, 2));
        }

        Assert.Equal(expected, seen);
        Assert.False(finished);
        Assert.False(animation.isDestroyed);
    }

    [Fact]
    public void A_repeat_from_the_current_value_keeps_its_first_start()
    {
        var rect = world.Rect("Pulse");
        var pulse = UIAnimation.ScaleX(rect, 2, 0.05f);
        pulse.loopType = UIAnimation.LoopType.Repeat;
        pulse.Play();
        world.Step(4);
        // The fourth frame is the first of the second run: 1 + (2 - 1) / 3 = 4 / 3. Had the repeat
        // taken its start anew from the current value, 2, the scale would have stayed at 2.
        Assert.Equal(4 / 3f, rect.localScale.x, 3);
    }

    [Fact]
    public void Animations_placed_with_an_id_play_and_stop_together_and_go_at_once()
    {
        var rect = world.Rect("Title");
        var spin = rect.gameObject.AddComponent<UIAnimation>();
        spin.type = UIAnimation.Type.RotationZ;
        spin.id = "intro";
        spin.toValue = 90;
        spin.duration = 0.05f;
        var grow = rect.gameObject.AddComponent<UIAnimation>();
        grow.type = UIAnimation.Type.ScaleX;
        grow.id = "intro";
        grow.fromValue = 1;
        grow.toValue = 2;
        grow.duration = 0.05f;
        // The reversing loop keeps this one running after the third frame, so StopAllById still
        // has something to stop.
        grow.loopType = UIAnimation.LoopType.Reverse;
        // Carries another id, to show that PlayAllById leaves it alone.
        var other = rect.gameObject.AddComponent<UIAnimation>();
        other.id = "outro";

        UIAnimation.PlayAllById(rect.gameObject, "intro");
        Assert.Equal(new[] { spin, grow }, UIAnimation.GetAnimationsById(rect.gameObject, "intro"));
        Assert.True(spin.IsPlaying && grow.IsPlaying && !other.IsPlaying);
        world.Step(3);
        Assert.Equal(90, rect.localEulerAngles.z);
        UIAnimation.StopAllById(rect.gameObject, "intro");
        Assert.False(grow.IsPlaying);
        // The finished spin can still be found, because an animation placed as a component is not
        // removed at its end.
        Assert.Same(spin, UIAnimation.GetAnimation(rect.gameObject, UIAnimation.Type.RotationZ));

        UIAnimation.DestroyAllAnimations(rect.gameObject);
        // Lookup no longer returns the destroyed animations, though the object's component list is
        // checked only after a step.
        Assert.Null(UIAnimation.GetAnimation(rect.gameObject, UIAnimation.Type.RotationZ));
        world.Step();
        Assert.Empty(rect.GetComponents<UIAnimation>());
    }

    [Fact]
    public void An_animation_placed_to_play_on_start_plays_when_the_scene_starts()
    {
        var rect = world.Rect("Banner");
        var slide = rect.gameObject.AddComponent<UIAnimation>();
        slide.type = UIAnimation.Type.PositionY;
        slide.fromValue = -100;
        slide.duration = 0.05f;
        slide.playOnStart = true;

        // One frame more than the run needs, which would be enough to remove a factory-made
        // animation.
        world.Step(4);

        // The end value was never set, so the slide runs from -100 to 0.
        Assert.Equal(0, rect.anchoredPosition.y);
        Assert.False(slide.isDestroyed);
    }

    [Fact]
    public void An_animation_without_its_piece_logs_what_is_missing_and_does_not_play()
    {
        // Two cases follow: a graphic missing from the outset makes Play refuse, and one removed
        // during the run stops it at the next step. Each has its own message.
        var plain = new GameObject("Plain");
        var animation = plain.AddComponent<UIAnimation>();
        animation.type = UIAnimation.Type.Color;
        animation.Play();
        Assert.False(animation.IsPlaying);
        Assert.True(FrameworkWorld.Logged("[UIAnimation] Color animation on 'Plain' cannot play: the object has no graphic"));

        var rect = world.Rect("Lost");
        var image = rect.gameObject.AddComponent<Image>();
        var fade = UIAnimation.Color(image, Color.clear, 1);
        fade.Play();
        // Destroyed at once rather than at the end of the frame, so the very next step meets the
        // missing graphic.
        EngineObject.DestroyImmediate(image);
        world.Step(2);
        Assert.False(fade.IsPlaying);
        Assert.True(FrameworkWorld.Logged("[UIAnimation] Color animation on 'Lost' stopped: the graphic it animates was removed"));
    }
    [Fact]
    public void Running_animations_of_every_type_allocate_nothing_once_warm()
    {
        // Twenty pieces with nine types each make 180 animations. Their durations differ, so they
        // turn round in different frames.
        var running = new List<UIAnimation>();
        for (var i = 0; i < 20; i++)
        {
            var rect = world.Rect("Piece" + i);
            var image = rect.gameObject.AddComponent<Image>();
            running.AddRange(new[]
            {
                UIAnimation.PositionX(rect, 10, 0.2f), UIAnimation.PositionY(rect, 10, 0.3f), UIAnimation.ScaleX(rect, 2, 0.4f),
                UIAnimation.ScaleY(rect, 2, 0.5f), UIAnimation.RotationZ(rect, 45, 0.6f), UIAnimation.Width(rect, 10, 0.7f),
                UIAnimation.Height(rect, 10, 0.8f), UIAnimation.Color(image, Color.red, 0.9f), UIAnimation.Alpha(rect.gameObject, 0, 1f),
            });
        }
        foreach (var animation in running)
        {
            animation.loopType = UIAnimation.LoopType.Reverse;
            animation.startDelay = 0.05f;
            animation.Play();
        }
        // Two seconds cover the delay and at least one full run of the longest animation, so
        // one-time allocations fall outside the measurement.
        world.Step(120);

        // The counter covers only the calling thread, which is the one that steps the world.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a zero that only means nothing was running. It comes after the
        // measurement because the query itself may allocate.
        Assert.True(running.Count(a => a.IsPlaying) > running.Count / 2, "most animations should be mid-run");
        Assert.Equal(0, allocated);
    }
}
