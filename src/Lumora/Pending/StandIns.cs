/*
 * Keeps what callers ask of these components in plain fields: Play stores a name and SetBool a
 * flag, and neither moves anything on screen.
 */
namespace Lumora.Engine.UI
{
    public sealed class Animator : MonoBehaviour
    {
        private readonly Dictionary<string, bool> bools = new();
        public string State = "";
        public void SetBool(string name, bool value) => bools[name] = value;
        /// <summary>
        /// A name never passed to SetBool reads as false, since the failed lookup ends the
        /// &amp;&amp; early.
        /// </summary>
        public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
        public void Play(string state) => State = state;
    }

    public sealed class Animation : MonoBehaviour
    {
        public string Last = "";
        public void Play(string clip) => Last = clip;
    }
}

namespace Lumora.Texts
{
    public sealed class LocalizedText : MonoBehaviour
    {
        public ElementType key;
        public bool isToUpperNeeded;
    }
}

namespace Lumora.Session
{
    public static partial class Common
    {
        public static void MusicClick(Lumora.Engine.UI.Button button) { }
        public static void SoundsClick(Lumora.Engine.UI.Button button) { }
    }
}
