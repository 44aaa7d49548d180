namespace Lumora.Engine.UI;

/// <summary>
/// The states, parameters and transitions an animator runs. Built in code by templates, shared by every
/// copy, e.g. bool "isLoop" true moves from "Idle" to "Loop".
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly Dictionary<string, AnimatorControllerParameterType> parameterTypes = new();
    private readonly Dictionary<string, float> defaults = new();

    public string name { get; set; } = "";
    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public string? defaultState { get; set; }

    public IReadOnlyDictionary<string, AnimatorControllerParameterType> parameters => parameterTypes;

    public AnimatorController AddParameter(string parameter, AnimatorControllerParameterType type, float defaultValue = 0)
    {
        parameterTypes[parameter] = type;
        defaults[parameter] = defaultValue;
        return this;
    }

    public AnimatorState AddState(string stateName, AnimationClip? clip = null, float speed = 1f)
    {
        var state = new AnimatorState(stateName, clip, speed);
        stateList.RemoveAll(s => s.name == stateName);
        stateList.Add(state);
        defaultState ??= stateName;
        return state;
    }

    /// <summary>A transition between two states; a null source means from any state.</summary>
    public AnimatorStateTransition AddTransition(string? from, string to)
    {
        var transition = new AnimatorStateTransition(from, to);
        transitionList.Add(transition);
        return transition;
    }

    public AnimatorStateTransition AddAnyStateTransition(string to) => AddTransition(null, to);

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList)
            if (s.name == stateName) return s;
        return null;
    }

    internal float DefaultValue(string parameter) => defaults.TryGetValue(parameter, out var v) ? v : 0;
}
