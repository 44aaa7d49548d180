namespace Lumora.Engine.UI;

public sealed partial class ParticleSystem
{
    /// <summary>Fades particles from a start to an end alpha over their life.</summary>
    [Serializable]
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled { get; set; }
        public float startAlpha { get; set; } = 1f;
        public float endAlpha { get; set; }

        internal float AlphaMultiplier(float life) => enabled ? Mathf.Lerp(startAlpha, endAlpha, life) : 1f;
    }
}
