using System.Collections;
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

/// <summary>
/// Once warm, a steady screen must not allocate per frame: routing a moving pointer, animating a child by
/// path, testing transitions, running sequences, laying out and building the draw list.
/// </summary>
public class FrameAllocationTests
{
    private readonly UiScene scene = new();

    private sealed class Ticker : MonoBehaviour
    {
        public int ticks;

        protected internal override void Update() => ticks++;

        protected internal override void Start() => StartCoroutine(Forever());

        private static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    private (Transform spinner, Ticker ticker) BuildScreen()
    {
        var panel = UiScene.Box("Panel", scene.Canvas, 20, 20, 400, 600);
        UiScene.Add<Image>(panel).cornerRadius = 12;
        var label = UiScene.Add<Text>(UiScene.Box("Label", panel, 10, 10, 380, 60));
        label.font = new Fonts.TestFonts().Library;
        label.text = "Steady words";
        UiScene.Add<Button>(UiScene.Box("Button", panel, 10, 100, 200, 80)).gameObject.AddComponent<Image>();
        var spinner = UiScene.Box("Spinner", panel, 10, 200, 100, 100);
        UiScene.Add<Image>(spinner);
        var row = UiScene.Box("Row", panel, 10, 320, 380, 100);
        UiScene.Add<HorizontalLayoutGroup>(row).spacing = 4;
        for (var i = 0; i < 3; i++) UiScene.Add<Image>(UiScene.Box($"Cell{i}", row, 0, 0, 50, 50));

        var spin = new AnimationClip("Spin", 1f, loop: true).Rotate(0, 360, path: "Spinner");
        var controller = new AnimatorController().AddParameter("spin", AnimatorControllerParameterType.Bool);
        controller.AddState("Idle");
        controller.AddState("Spin", spin);
        controller.AddTransition("Idle", "Spin").When("spin");
        controller.AddTransition("Spin", "Idle").When("spin", false);
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.SetBool("spin", true);
        return (spinner, panel.gameObject.AddComponent<Ticker>());
    }

    [Fact]
    public void A_warm_frame_of_a_steady_screen_allocates_nothing()
    {
        var (spinner, ticker) = BuildScreen();
        var list = new DrawList();
        void Frame(int i)
        {
            scene.Host.PointerMove(scene.Screen(100 + i % 7, 150 + i % 5));
            scene.Host.Step();
            list.Clear();
            UIRenderer.Build(list);
        }
        for (var i = 0; i < 60; i++) Frame(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(list.Commands.Count > 5, "the screen drew nothing");
        Assert.Equal(90, ticker.ticks);
        Assert.NotEqual(0, spinner.localEulerAngles.z);
        Assert.Equal(0, allocated);
    }
}
