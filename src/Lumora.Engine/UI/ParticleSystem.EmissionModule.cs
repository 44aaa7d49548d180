/*
 * Holds the emission settings that ParticleSystem reads each frame while it emits.
 */
namespace Lumora.Engine.UI;

public sealed partial class ParticleSystem
{
    /// <summary>Particles a second, plus bursts at set times of each cycle.</summary>
    [Serializable]
    public sealed class EmissionModule
    {
        private List<Burst> burstList = new();

        public bool enabled { get; set; } = true;
        public MinMaxCurve rateOverTime { get; set; } = 10f;

        public int burstCount => burstList.Count;

        internal IReadOnlyList<Burst> bursts => burstList;

        public void SetBursts(Burst[] list)
        {
            // EmitOver walks the bursts with one forward index, so they must be in time order;
            // equal times keep their given order.
            burstList = list.OrderBy(b => b.time).ToList();
        }

        public Burst GetBurst(int index) => burstList[index];
    }
}
