/*
 * Builds one screen with a button, text, an animated child, a coroutine and two layout rows, then
 * runs the same Frame function for a warm-up and for a measured stretch. Frame moves the pointer,
 * changes a width in each row, steps the host and rebuilds one shared draw list. The checks after
 * the measurement prove that this work really took place, since an idle screen would pass for
 * nothing.
 */
using System.Collections;
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

/// <summary>
/// Once warm, a steady screen must not allocate per frame: routing a moving pointer, animating a child by
/// path, testing transitions, running sequences, relaying out rows and building the draw list.
/// </summary>
public class FrameAllocationTests
{
    private readonly UiScene scene = new();

    private sealed class Ticker : MonoBehaviour
    {
        public int ticks;

        protected internal override void Update() => ticks++;

        /// <summary>
        /// The coroutine is created once, during the warm-up; after that each frame only resumes
        /// it.
        /// </summary>
        protected internal override void Start() => StartCoroutine(Forever());

        private static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    // Two rows, so two layout roots are rebuilt in one frame.
    private static LayoutElement Row(RectTransform panel, float top)
    {
        var row = UiScene.Box("Row", panel, 10, top, 380, 100);
        var group = UiScene.Add<HorizontalLayoutGroup>(row);
        group.spacing = 4;
        // Without expansion a cell is exactly as wide as it prefers, which lets the test predict
        // the first cell's width.
        group.childForceExpandWidth = false;
        for (var i = 0; i < 3; i++) UiScene.Add<Image>(UiScene.Box($"Cell{i}", row, 0, 0, 50, 50));
        return UiScene.Add<LayoutElement>((RectTransform)row.GetChild(0));
    }

    private (Transform spinner, Ticker ticker, LayoutElement growing, LayoutElement second) BuildScreen()
    {
        var panel = UiScene.Box("Panel", scene.Canvas, 20, 20, 400, 600);
        UiScene.Add<Image>(panel).cornerRadius = 12;
        var label = UiScene.Add<Text>(UiScene.Box("Label", panel, 10, 10, 380, 60));
        label.font = new Fonts.TestFonts().Library;
        label.text = "Steady words";
        UiScene.Add<Button>(UiScene.Box("Button", panel, 10, 100, 200, 80)).gameObject.AddComponent<Image>();
        var spinner = UiScene.Box("Spinner", panel, 10, 200, 100, 100);
        UiScene.Add<Image>(spinner);
        var growing = Row(panel, 320);
        var second = Row(panel, 440);

        // The path is looked up from the panel, which carries the Animator, so the clip turns the
        // child named Spinner.
        var spin = new AnimationClip("Spin", 1f, loop: true).Rotate(0, 360, path: "Spinner");
        var controller = new AnimatorController().AddParameter("spin", AnimatorControllerParameterType.Bool);
        controller.AddState("Idle");
        controller.AddState("Spin", spin);
        controller.AddTransition("Idle", "Spin").When("spin");
        controller.AddTransition("Spin", "Idle").When("spin", false);
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.SetBool("spin", true);
        return (spinner, panel.gameObject.AddComponent<Ticker>(), growing, second);
    }

    [Fact]
    public void A_warm_frame_of_a_steady_screen_allocates_nothing()
    {
        var (spinner, ticker, growing, second) = BuildScreen();
        var list = new DrawList();
        void Frame(int i)
        {
            // The remainders keep the pointer moving within the button and make the widths differ
            // from one frame to the next, so both rows need a new layout each time.
            scene.Host.PointerMove(scene.Screen(100 + i % 7, 150 + i % 5));
            growing.preferredWidth = 40 + i % 3;
            second.preferredWidth = 60 + i % 3;
            scene.Host.Step();
            list.Clear();
            UIRenderer.Build(list);
        }
        // One-time costs such as compiling methods and growing buffers fall into these frames.
        for (var i = 0; i < 60; i++) Frame(i);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(list.Commands.Count > 5, "the screen drew nothing");
        // 60 warm-up frames plus 30 measured ones.
        Assert.Equal(90, ticker.ticks);
        Assert.NotEqual(0, spinner.localEulerAngles.z);
        Assert.Equal(40 + 29 % 3, growing.rectTransform.rect.width);
        Assert.Equal(0, allocated);
    }
}
