/*
 * Builds two particle effects and returns each as a bare game object holding one configured
 * ParticleSystem. The firework hands its numbers to the general burst helper, which fires all its
 * particles at once and stops, while the rain sets up its own system that loops with a steady
 * flow. Neither method starts, places in a scene or destroys anything, so that stays with the
 * caller.
 */
using Lumora.Engine.UI;
using Lumora.Scenes.Game;

namespace Lumora.Scenes.Templates;

/// <summary>The win popup's effects: a "Firework" burst and the "RainDrop" shower of a lost question.</summary>
public static class GameEffectTemplates
{
    public static GameObject Firework()
    {
        var go = UIKit.Rect("Firework", null, new Vector2(10, 10)).gameObject;
        // Ninety particles leave a circle of radius 6 and live 0.7 to 1.3 seconds, so the last is
        // gone before the 1.5 second duration ends.
        Burst(go, 1.5f, (0.7f, 1.3f), (320f, 700f), (18f, 32f), 0.25f, 90, 6);
        return go;
    }

    /// <summary>A one-off burst of particles from a small circle that fade and shrink as they fly.</summary>
    public static ParticleSystem Burst(GameObject go, float duration, (float min, float max) lifetime, (float min, float max) speed,
        (float min, float max) size, float gravity, int count, float radius)
    {
        var burst = go.AddComponent<ParticleSystem>();
        burst.main.loop = false;
        burst.main.duration = duration;
        burst.main.startLifetime = new ParticleSystem.MinMaxCurve(lifetime.min, lifetime.max);
        burst.main.startSpeed = new ParticleSystem.MinMaxCurve(speed.min, speed.max);
        burst.main.startSize = new ParticleSystem.MinMaxCurve(size.min, size.max);
        burst.main.gravityModifier = gravity;
        // With the steady rate at zero, the single burst at time 0 is the only source of
        // particles.
        burst.emission.rateOverTime = 0;
        burst.emission.SetBursts([new ParticleSystem.Burst(0, count)]);
        burst.shape.shapeType = ParticleSystemShapeType.Circle;
        burst.shape.radius = radius;
        burst.colorOverLifetime.enabled = true;
        burst.sizeOverLifetime.enabled = true;
        burst.sizeOverLifetime.endMultiplier = 0.3f;
        return burst;
    }

    public static GameObject RainDrop()
    {
        var go = GameLook.PinToTop(UIKit.Rect("RainDrop", null, new Vector2(GameLayout.Width, 10)), 700).gameObject;
        var rain = go.AddComponent<ParticleSystem>();
        rain.main.loop = true;
        rain.main.duration = 2;
        rain.main.startLifetime = 3;
        // Drops start at rest and gravity alone pulls them down, so none flies sideways.
        rain.main.startSpeed = 0;
        rain.main.startSize = new ParticleSystem.MinMaxCurve(8f, 14f);
        rain.main.startColor = new ParticleSystem.MinMaxGradient(Color.Hex("#4DABF7"), Color.Hex("#C9C7F2"));
        rain.main.gravityModifier = 0.35f;
        // At 45 drops a second living 3 seconds each, about 135 are in the air once the shower has
        // settled.
        rain.emission.rateOverTime = 45;
        rain.shape.shapeType = ParticleSystemShapeType.Circle;
        // Half the layout width as radius spreads the drops over the full width.
        rain.shape.radius = GameLayout.Width / 2;
        return go;
    }
}
