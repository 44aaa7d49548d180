namespace Lumora.Puzzle;

/// <summary>Keeps the class-wide counter <see cref="countbut"/> in step with the preference "countb".</summary>
public sealed class fbDailyRewards : MonoBehaviour
{
    public const string PreferenceKey = "countb";

    public static int countbut;

    protected override void Start() => countbut = PlayerPrefs.GetInt(PreferenceKey, 0);

    // The preference store only marks itself changed when the value differs, so a frame's write costs nothing.
    protected override void Update() => PlayerPrefs.SetInt(PreferenceKey, countbut);
}
