namespace Lumora.Engine.UI;

/// <summary>
/// Plays a controller's states: parameters set by game code choose transitions, and the current state's
/// clip is applied every frame with the game clock times <see cref="speed"/>.
/// </summary>
public sealed class Animator : MonoBehaviour
{
    [EngineState] private readonly Dictionary<string, float> values = new();
    [EngineState] private HashSet<string>? warned;
    [EngineState] private AnimatorState? state;
    [EngineState] private float stateTime;
    private AnimatorController? controller;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            state = null;
        }
    }

    public float speed { get; set; } = 1f;

    /// <summary>False by default: an object hidden and shown again starts over from its default state and
    /// parameters, so a popup zooms in every time it opens.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    public bool HasParameter(string name) => controller?.parameters.ContainsKey(name) == true || values.ContainsKey(name);

    public void SetBool(string name, bool value) => SetValue(name, value ? 1 : 0);
    public bool GetBool(string name) => GetValue(name) != 0;
    public void SetInteger(string name, int value) => SetValue(name, value);
    public int GetInteger(string name) => (int)GetValue(name);
    public void SetFloat(string name, float value) => SetValue(name, value);
    public float GetFloat(string name) => GetValue(name);
    public void SetTrigger(string name) => SetValue(name, 1);
    public void ResetTrigger(string name) => SetValue(name, 0);

    /// <summary>Jumps to a state by name, at a normalized time of its clip.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            Debug.LogWarning($"Animator on '{name}': no state '{stateName}'");
            return;
        }
        Enter(target, normalizedTime * target.length);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        EnsureState();
        if (state is null) return default;
        var length = state.length;
        return new AnimatorStateInfo(state.name, length > 0 ? stateTime / length : 1, length, state.loop, state.speed);
    }

    /// <summary>Back to the default state with the default parameter values.</summary>
    public void Rebind()
    {
        values.Clear();
        state = null;
        EnsureState();
    }

    /// <summary>Advances by the given seconds now, as a frame would.</summary>
    public void Update(float deltaTime)
    {
        EnsureState();
        if (state is null) return;
        stateTime += deltaTime * state.speed;
        // The state's last frame is shown before a transition at its end takes over.
        state.motion?.Sample(transform, stateTime);
        TryTransition();
    }

    protected internal override void OnEnable() => EnsureState();

    /// <summary>A hidden object starts over from the default state when it is shown again, so an entry motion replays.</summary>
    protected internal override void OnDisable()
    {
        if (keepAnimatorStateOnDisable) return;
        values.Clear();
        state = null;
    }

    protected internal override void Update() => Update(Time.deltaTime * speed);

    private void EnsureState()
    {
        if (state is not null || controller?.defaultState is not { } first) return;
        if (controller.FindState(first) is { } s) Enter(s, 0);
    }

    private void Enter(AnimatorState target, float time)
    {
        state = target;
        stateTime = time;
        target.motion?.Sample(transform, time);
    }

    private void TryTransition()
    {
        if (controller is null || state is null) return;
        var transitions = controller.transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.source is null ? !t.canTransitionToSelf && t.destination == state.name : t.source != state.name) continue;
            if (t.hasExitTime && (state.length > 0 ? stateTime / state.length : 1) < t.exitTime) continue;
            if (!t.hasExitTime && t.conditions.Count == 0) continue;
            if (!AllHold(t.conditions) || controller.FindState(t.destination) is not { } next) continue;
            ConsumeTriggers(t.conditions);
            Enter(next, 0);
            return;
        }
    }

    // Transitions are tested every frame; index loops keep that free of enumerator allocations.
    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(GetValue(conditions[i].parameter))) return false;
        return true;
    }

    private void ConsumeTriggers(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = conditions[i].parameter;
            if (controller!.parameters.TryGetValue(p, out var type) && type == AnimatorControllerParameterType.Trigger) values[p] = 0;
        }
    }

    private float GetValue(string parameter) =>
        values.TryGetValue(parameter, out var v) ? v : controller?.DefaultValue(parameter) ?? 0;

    private void SetValue(string parameter, float value)
    {
        if (controller is not null && !controller.parameters.ContainsKey(parameter) && (warned ??= new()).Add(parameter))
            Debug.LogWarning($"Animator on '{name}': parameter '{parameter}' does not exist in its controller");
        values[parameter] = value;
    }
}
