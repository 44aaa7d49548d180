namespace Lumora.Engine.UI;

/// <summary>The state an animator is in and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? stateName;

    internal AnimatorStateInfo(string? name, float normalized, float clipLength, bool looping, float stateSpeed)
    {
        stateName = name;
        normalizedTime = normalized;
        length = clipLength;
        loop = looping;
        speed = stateSpeed;
    }

    /// <summary>Played fraction of the clip; counts past 1 as a loop repeats.</summary>
    public float normalizedTime { get; }
    public float length { get; }
    public bool loop { get; }
    public float speed { get; }
    public string? name => stateName;

    public bool IsName(string name) => stateName is not null && stateName == name;
}
