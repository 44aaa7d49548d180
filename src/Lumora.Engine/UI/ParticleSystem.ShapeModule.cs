namespace Lumora.Engine.UI;

public sealed partial class ParticleSystem
{
    /// <summary>Where particles start: out of a disc in every direction, or up a cone of a half-angle.</summary>
    [Serializable]
    public sealed class ShapeModule
    {
        public bool enabled { get; set; } = true;
        public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;
        public float radius { get; set; } = 1f;

        /// <summary>Half-angle of the cone in degrees.</summary>
        public float angle { get; set; } = 25f;

        /// <summary>Turns the shape about z, in degrees; a cone points up at 0.</summary>
        public float rotation { get; set; }

        internal void Sample(float u, float v, out Vector2 position, out Vector2 direction)
        {
            if (!enabled)
            {
                position = Vector2.zero;
                direction = Rotate(new Vector2(0, 1), rotation);
                return;
            }
            if (shapeType == ParticleSystemShapeType.Circle)
            {
                var a = u * 2 * MathF.PI;
                var (s, c) = MathF.SinCos(a);
                direction = new Vector2(c, s);
                position = direction * (radius * MathF.Sqrt(v));
                return;
            }
            var spread = (u * 2 - 1) * angle;
            direction = Rotate(new Vector2(0, 1), rotation + spread);
            position = Rotate(new Vector2((v * 2 - 1) * radius, 0), rotation);
        }

        private static Vector2 Rotate(Vector2 p, float degrees)
        {
            var (s, c) = MathF.SinCos(degrees * Mathf.Deg2Rad);
            return new Vector2(p.x * c - p.y * s, p.x * s + p.y * c);
        }
    }
}
