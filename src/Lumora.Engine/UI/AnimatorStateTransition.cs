namespace Lumora.Engine.UI;

/// <summary>A move from one state (or from any state) to another once all its conditions hold.</summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorStateTransition(string? from, string to)
    {
        source = from;
        destination = to;
    }

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? source { get; }
    public string destination { get; }
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;
    public bool hasExitTime { get; private set; }

    /// <summary>Normalized time of the source state after which the transition may fire.</summary>
    public float exitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may re-enter the state already playing.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Fires when a bool parameter has this value (or when a trigger is set, for true).</summary>
    public AnimatorStateTransition When(string parameter, bool value = true) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0, parameter);

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold) =>
        AddCondition(mode, threshold, parameter);

    /// <summary>Waits until the source state has played this fraction of its clip (1 = to the end).</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
