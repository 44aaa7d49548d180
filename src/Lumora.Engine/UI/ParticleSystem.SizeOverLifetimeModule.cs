namespace Lumora.Engine.UI;

public sealed partial class ParticleSystem
{
    /// <summary>Scales particles from a start to an end multiplier over their life.</summary>
    [Serializable]
    public sealed class SizeOverLifetimeModule
    {
        public bool enabled { get; set; }
        public float startMultiplier { get; set; } = 1f;
        public float endMultiplier { get; set; }

        internal float Multiplier(float life) => enabled ? Mathf.Lerp(startMultiplier, endMultiplier, life) : 1f;
    }
}
