/*
 * Each override passes a label to On, and tests match these labels as plain strings, both in the
 * log and inside hooks, so changing one breaks the expected lists.
 */
namespace Lumora.Engine.Tests.Core;

/// <summary>A script that records each callback it receives and then runs an optional hook.</summary>
public class Probe : MonoBehaviour
{
    public Action<Probe, string>? hook;

    private void On(string callback)
    {
        // Recording comes first so that the entry exists even when the hook throws; the exception
        // then travels on to whoever called the callback.
        TestWorld.Record(name, callback);
        hook?.Invoke(this, callback);
    }

    protected internal override void Awake() => On(nameof(Awake));
    protected internal override void OnEnable() => On(nameof(OnEnable));
    protected internal override void Start() => On(nameof(Start));
    protected internal override void Update() => On(nameof(Update));
    protected internal override void LateUpdate() => On(nameof(LateUpdate));
    protected internal override void OnDisable() => On(nameof(OnDisable));
    protected internal override void OnDestroy() => On(nameof(OnDestroy));
    protected internal override void OnApplicationPause(bool paused) => On($"Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => On($"Focus({focused})");
    protected internal override void OnApplicationQuit() => On("Quit");
}
