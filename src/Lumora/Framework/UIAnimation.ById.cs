namespace Lumora.Framework;

/// <summary>The animations of one object, found by type or by the id a scene gave them.</summary>
public sealed partial class UIAnimation
{
    public static void PlayAllById(GameObject obj, string id)
    {
        foreach (var animation in GetAnimationsById(obj, id)) animation.Play();
    }

    public static void StopAllById(GameObject obj, string id)
    {
        foreach (var animation in GetAnimationsById(obj, id)) animation.Stop();
    }

    /// <summary>The first live animation of that type on the object, or null.</summary>
    public static UIAnimation? GetAnimation(GameObject obj, Type type)
    {
        foreach (var animation in obj.GetComponents<UIAnimation>())
            if (!animation.isDestroyed && animation.type == type) return animation;
        return null;
    }

    public static List<UIAnimation> GetAnimationsById(GameObject obj, string id)
    {
        var found = new List<UIAnimation>();
        foreach (var animation in obj.GetComponents<UIAnimation>())
            if (!animation.isDestroyed && animation.id == id) found.Add(animation);
        return found;
    }

    /// <summary>Removes every animation on the object, each with the canvas group it added; the way to cancel all motion before reusing it.</summary>
    public static void DestroyAllAnimations(GameObject obj)
    {
        foreach (var animation in obj.GetComponents<UIAnimation>()) animation.DestroyAnimation();
    }
}
