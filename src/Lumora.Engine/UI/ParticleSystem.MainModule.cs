namespace Lumora.Engine.UI;

public sealed partial class ParticleSystem
{
    /// <summary>Duration, looping and the start values of each particle. Sizes and speeds are in local units.</summary>
    [Serializable]
    public sealed class MainModule
    {
        public float duration { get; set; } = 5f;
        public bool loop { get; set; } = true;
        public bool playOnAwake { get; set; } = true;
        public MinMaxCurve startLifetime { get; set; } = 5f;
        public MinMaxCurve startSpeed { get; set; } = 5f;
        public MinMaxCurve startSize { get; set; } = 1f;
        public MinMaxGradient startColor { get; set; } = Color.white;

        /// <summary>Multiplies the world's gravity of 9.81 world units a second squared.</summary>
        public float gravityModifier { get; set; }

        public float simulationSpeed { get; set; } = 1f;
        public int maxParticles { get; set; } = 1000;

        /// <summary>0 picks a seed per system.</summary>
        public uint randomSeed { get; set; }
    }
}
