using Lumora.Data;

namespace Lumora.Session;

/// <summary>
/// Hands a level to the component of its kind. The kinds are built on the session, so the session does not
/// name them: each kind registers its hand-off in the world set-up, and a kind without one plays as a plain picture.
/// </summary>
public static class LevelKinds
{
    private static readonly Dictionary<GameType, Action<UIManager, LevelInfo>> handOffs = new();

    /// <summary>Forgets the kinds of an earlier world.</summary>
    public static void Reset() => handOffs.Clear();

    public static void Register(GameType kind, Action<UIManager, LevelInfo> handOff) => handOffs[kind] = handOff;

    /// <summary>A kind that sits disabled on the picture until a level of its kind comes.</summary>
    public static void RegisterPicture<T>(GameType kind) where T : Behaviour, IPictureKind => Register(kind, (ui, record) =>
    {
        if (ui.taskImage?.GetComponent<T>() is not { } presenter)
        {
            Debug.LogError($"The picture has no {typeof(T).Name}; the {kind} level plays as a plain picture");
            return;
        }
        presenter.enabled = true;
        presenter.OnStart(record);
    });

    /// <summary>Runs the kind's hand-off; false when no kind of that name is registered.</summary>
    public static bool TryHandOff(UIManager ui, LevelInfo record, GameType kind)
    {
        if (!handOffs.TryGetValue(kind, out var handOff)) return false;
        handOff(ui, record);
        return true;
    }
}
