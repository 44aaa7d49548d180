namespace Lumora.Engine.UI;

/// <summary>A named state of a controller and the clip it plays.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        this.name = name;
        motion = clip;
        this.speed = speed;
    }

    public string name { get; }
    public AnimationClip? motion { get; }
    public float speed { get; }
    public float length => motion?.length ?? 0;
    public bool loop => motion?.isLooping ?? false;
}
