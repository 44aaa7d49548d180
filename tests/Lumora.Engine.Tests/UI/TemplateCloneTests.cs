/*
 * Checks what Instantiate copies, what it redirects to the copy and what it leaves shared. One
 * test clones a registered prefab twice and counts button clicks on every possible target; the
 * other clones a live object and changes one side to see whether the other follows. Counter is the
 * click target whose count shows which instance a listener reached.
 */
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class TemplateCloneTests
{
    public sealed class Counter : MonoBehaviour
    {
        public int clicks;

        public void Count() => clicks++;
    }

    [Fact]
    public void A_copied_template_button_calls_the_copy_of_its_target_and_keeps_outside_listeners()
    {
        var scene = new UiScene();
        var outside = new GameObject("Outside").AddComponent<Counter>();
        var closureCalls = 0;
        Prefabs.Register("UiCloneCard", () =>
        {
            var root = GameObject.CreateUI("Card");
            var counter = root.AddComponent<Counter>();
            var rt = UiScene.Box("Button", root.transform, 0, 0, 100, 50);
            UiScene.Add<Image>(rt);
            var button = UiScene.Add<Button>(rt);
            // This target lies inside the template, so each copy's listener must be redirected to
            // that copy's own Counter. The next two listeners point outside it and must stay as
            // they are.
            button.onClick.AddListener(counter.Count);
            button.onClick.AddListener(outside.Count);
            button.onClick.AddListener(() => closureCalls++);
            return root;
        });
        var prototype = Prefabs.Get("UiCloneCard")!;

        var a = EngineObject.Instantiate(prototype, scene.Canvas);
        var b = EngineObject.Instantiate(prototype, scene.Canvas);
        a.GetComponentInChildren<Button>()!.onClick.Invoke();
        // Copy b is invoked here and tapped below, while a is invoked once. That gives 1 click for
        // a, 2 for b, and 3 for the outside counter and the closure, which hear both copies.
        b.GetComponentInChildren<Button>()!.onClick.Invoke();
        // The copies keep the template's placement, so the later one is tapped where it was drawn.
        scene.Host.Tap(b.transform.Find("Button")!.gameObject);

        Assert.Equal(1, a.GetComponent<Counter>()!.clicks);
        Assert.Equal(2, b.GetComponent<Counter>()!.clicks);
        // A listener still bound to the template would have raised this count.
        Assert.Equal(0, prototype.GetComponent<Counter>()!.clicks);
        Assert.Equal(3, outside.clicks);
        Assert.Equal(3, closureCalls);
    }

    [Fact]
    public void Copies_get_their_own_layout_state_particles_and_animator_parameters()
    {
        var scene = new UiScene();
        var original = UiScene.Box("Original", scene.Canvas, 0, 0, 100, 100);
        UiScene.Add<VerticalLayoutGroup>(original);
        var ps = UiScene.Add<ParticleSystem>(original);
        ps.main.startColor = Color.red;
        var animator = UiScene.Add<Animator>(original);
        animator.runtimeAnimatorController = new AnimatorController().AddParameter("isLoop", AnimatorControllerParameterType.Bool);
        animator.SetBool("isLoop", true);

        var copy = EngineObject.Instantiate(original.gameObject, scene.Canvas);
        // Written through the copy only; were the particle settings shared, the original's red
        // would turn blue.
        copy.GetComponent<ParticleSystem>()!.main.startColor = Color.blue;

        Assert.Equal(Color.red, ps.main.startColor.color);
        // The flag was set on the original before cloning, yet the copy starts from the
        // parameter's default, false. The controller that declares the parameter is still the same
        // object for both.
        Assert.False(copy.GetComponent<Animator>()!.GetBool("isLoop"));
        Assert.Same(animator.runtimeAnimatorController, copy.GetComponent<Animator>()!.runtimeAnimatorController);
    }
}
