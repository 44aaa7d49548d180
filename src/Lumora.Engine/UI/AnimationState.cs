/*
 * Keeps the playhead, speed and enabled flag of one clip as plain values; no member here advances
 * the time or samples the clip.
 */
namespace Lumora.Engine.UI;

/// <summary>Playback of one clip of an <see cref="Animation"/>.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public float time { get; set; }
    public float speed { get; set; } = 1f;
    public bool enabled { get; set; }
    public float length => clip.length;

    public float normalizedTime
    {
        // A clip of zero length reads as fully played, which also avoids dividing by zero.
        get => clip.length > 0 ? time / clip.length : 1;
        set => time = value * clip.length;
    }
}
