/*
 * Checks the Animator's states, parameters and transitions, the Animation component that plays
 * clips by name, and the easing curves. Time moves only when a test steps the host, so every
 * expected value follows from the number of steps. Popup builds the shared state machine: it
 * starts in FadeIn, goes to Idle when that clip ends, and moves between Idle and Loop by isLoop,
 * while the Pop trigger leads back to FadeIn from any state. Tests set parameters, step, then read
 * the state and the animated values.
 */
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class AnimatorTests
{
    /// <summary>
    /// Seconds for each step: FadeIn's 0.25 s takes 5 steps, and Loop turns 360 * 0.05 = 18 degrees
    /// a step.
    /// </summary>
    private const double Frame = 0.05;
    private readonly UiScene scene = new();

    private (RectTransform rt, Animator animator, CanvasGroup group) Popup()
    {
        var rt = UiScene.Box("Popup", scene.Canvas, 0, 0, 300, 300);
        var group = UiScene.Add<CanvasGroup>(rt);
        var fadeIn = new AnimationClip("FadeIn", 0.25f)
            .Alpha(0, 1)
            .Scale(new Vector3(0.25f, 0.25f, 1), Vector3.one, Ease.OutBack);
        var loop = new AnimationClip("Loop", 1f, loop: true).Rotate(0, 360);
        var controller = new AnimatorController().AddParameter("isLoop", AnimatorControllerParameterType.Bool).AddParameter("Pop", AnimatorControllerParameterType.Trigger);
        // The first state added is the one the animator starts in.
        controller.AddState("FadeIn", fadeIn);
        controller.AddState("Idle");
        controller.AddState("Loop", loop);
        controller.AddTransition("FadeIn", "Idle").AfterExitTime();
        controller.AddTransition("Idle", "Loop").When("isLoop");
        controller.AddTransition("Loop", "Idle").When("isLoop", false);
        controller.AddAnyStateTransition("FadeIn").When("Pop");
        var animator = UiScene.Add<Animator>(rt);
        animator.runtimeAnimatorController = controller;
        return (rt, animator, group);
    }

    /// <summary>
    /// Without keeping, showing the object again restarts FadeIn at alpha 0 and clears isLoop. With
    /// keeping, Loop goes on and alpha stays at the 1 that FadeIn left.
    /// </summary>
    [Theory]
    [InlineData(false, "FadeIn", 0f)]
    [InlineData(true, "Loop", 1f)]
    public void Shown_again_it_starts_over_unless_told_to_keep_its_state(bool keep, string state, float alpha)
    {
        var (rt, animator, group) = Popup();
        animator.keepAnimatorStateOnDisable = keep;
        // Six steps make 0.3 s, enough to finish FadeIn and reach Idle, from where isLoop can lead
        // to Loop.
        for (var i = 0; i < 6; i++) scene.Host.Step(Frame);
        animator.SetBool("isLoop", true);
        scene.Host.Step(Frame);
        rt.gameObject.SetActive(false);
        // No step follows, so the restart has to show as soon as the object is active again.
        rt.gameObject.SetActive(true);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.Equal(keep, animator.GetBool("isLoop"));
        Assert.Equal(alpha, group.alpha);
    }

    [Fact]
    public void A_clip_tweens_over_frames_with_its_easing_and_then_the_state_moves_on()
    {
        var (rt, animator, group) = Popup();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("FadeIn"));
        // The clip's first values are applied before any step; otherwise the popup would flash at
        // full alpha.
        Assert.Equal(0, group.alpha);

        var alphas = new List<float>();
        var scales = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            scene.Host.Step(Frame);
            // Alpha is linear and gains 0.05 / 0.25 = 0.2 a step; rounding hides the float error
            // of the added times.
            alphas.Add(MathF.Round(group.alpha, 2));
            scales.Add(rt.localScale.x);
        }

        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, alphas);
        Assert.True(scales.Max() > 1.01f, "ease-out-back overshoots before settling");
        Assert.Equal(1f, scales[^1], 4);
        // The fifth step both writes the clip's end values and moves to Idle, so no extra step is
        // needed.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Bool_parameters_choose_states_and_triggers_are_used_up()
    {
        var (rt, animator, _) = Popup();
        scene.Host.Steps(6, Frame);

        animator.SetBool("isLoop", true);
        Assert.True(animator.GetBool("isLoop"));
        scene.Host.Step(Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        scene.Host.Steps(5, Frame);
        // Five steps of 18 degrees make 90. The earlier step that entered Loop adds no rotation,
        // or this would be 108.
        Assert.Equal(90, rt.localEulerAngles.z, 2);

        animator.SetBool("isLoop", false);
        scene.Host.Step(Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Pop");
        scene.Host.Step(Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("FadeIn"));
        // Taking the transition uses up the trigger, so it can't start FadeIn again on a later
        // step.
        Assert.False(animator.GetBool("Pop"));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_speed_scales_time()
    {
        var (rt, animator, _) = Popup();
        // Must be set before Play: with isLoop false, the transition from Loop to Idle would leave
        // the state again.
        animator.SetBool("isLoop", true);
        animator.Play("Loop");
        animator.speed = 0.5f;
        scene.Host.Steps(10, Frame);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        // 10 steps * 0.05 s * speed 0.5 = 0.25 s of a 1 s clip, which is a quarter turn.
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(90, rt.localEulerAngles.z, 2);

        animator.enabled = false;
        scene.Host.Steps(10, Frame);
        Assert.Equal(90, rt.localEulerAngles.z, 2);
    }

    [Fact]
    public void Animation_plays_named_clips_and_stops_at_the_end_of_one_that_does_not_loop()
    {
        var rt = UiScene.Box("Coin", scene.Canvas, 0, 0, 50, 50);
        var image = UiScene.Add<Image>(rt);
        var animation = UiScene.Add<Animation>(rt);
        animation.playAutomatically = false;
        // The clip is played by the name given to AddClip, "coinDrag", not by its own name "fly".
        // The colour starts only at 0.1 s, so after two steps the coin is halfway but still white.
        animation.AddClip(new AnimationClip("fly", 0.2f).Move(Vector2.zero, new Vector2(100, 0)).Color(Color.white, Color.red, start: 0.1f), "coinDrag");

        Assert.False(animation.isPlaying);
        Assert.True(animation.Play("coinDrag"));
        // An unknown name returns false and leaves the clip that is playing alone.
        Assert.False(animation.Play("missing"));
        scene.Host.Steps(2, Frame);
        Assert.True(animation.IsPlaying("coinDrag"));
        Assert.Equal(50, rt.anchoredPosition.x, 3);
        Assert.Equal(Color.white, image.color);
        Assert.Equal(0.5f, animation["coinDrag"]!.normalizedTime, 3);

        // Brings the time to 0.25 s, past the clip's 0.2 s; the end values must stay, neither
        // overshot nor reset.
        scene.Host.Steps(3, Frame);
        Assert.False(animation.isPlaying);
        Assert.Equal(100, rt.anchoredPosition.x, 3);
        Assert.Equal(Color.red, image.color);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_logged_once_and_change_nothing_else()
    {
        var (_, animator, _) = Popup();
        LogSink.Memory.Clear();

        animator.Play("Missing");
        animator.SetBool("isLooping", true);
        // The second call with the same unknown name must add no second log entry.
        animator.SetBool("isLooping", false);
        scene.Host.Step(Frame);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("FadeIn"));
        Assert.Single(LogSink.Memory.Entries, e => e.Message.Contains("no state 'Missing'"));
        Assert.Single(LogSink.Memory.Entries, e => e.Message.Contains("parameter 'isLooping' does not exist"));
    }

    /// <summary>
    /// At 0.5, InQuad gives 0.5 * 0.5 = 0.25 and OutQuad its mirror, 0.75. OutBack and OutBounce
    /// swing on the way, so they are checked at the end, where they must land on 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    public void Easing_curves_hit_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
}
