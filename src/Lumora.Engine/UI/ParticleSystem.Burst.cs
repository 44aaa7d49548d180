namespace Lumora.Engine.UI;

public sealed partial class ParticleSystem
{
    /// <summary>A number of particles emitted at once, at a time into the cycle.</summary>
    [Serializable]
    public struct Burst
    {
        public float time;
        public int count;

        public Burst(float time, int count)
        {
            this.time = time;
            this.count = count;
        }
    }
}
