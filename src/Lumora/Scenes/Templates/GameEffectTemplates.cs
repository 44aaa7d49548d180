using Lumora.Engine.UI;
using Lumora.Scenes.Game;

namespace Lumora.Scenes.Templates;

/// <summary>The win popup's effects: a "Firework" burst and the "RainDrop" shower of a lost question.</summary>
public static class GameEffectTemplates
{
    public static GameObject Firework()
    {
        var go = UIKit.Rect("Firework", null, new Vector2(10, 10)).gameObject;
        var burst = go.AddComponent<ParticleSystem>();
        burst.main.loop = false;
        burst.main.duration = 1.5f;
        burst.main.startLifetime = new ParticleSystem.MinMaxCurve(0.7f, 1.3f);
        burst.main.startSpeed = new ParticleSystem.MinMaxCurve(320f, 700f);
        burst.main.startSize = new ParticleSystem.MinMaxCurve(18f, 32f);
        burst.main.gravityModifier = 0.25f;
        burst.emission.rateOverTime = 0;
        burst.emission.SetBursts([new ParticleSystem.Burst(0, 90)]);
        burst.shape.shapeType = ParticleSystemShapeType.Circle;
        burst.shape.radius = 6;
        burst.colorOverLifetime.enabled = true;
        burst.sizeOverLifetime.enabled = true;
        burst.sizeOverLifetime.endMultiplier = 0.3f;
        return go;
    }

    public static GameObject RainDrop()
    {
        var go = GameLook.PinToTop(UIKit.Rect("RainDrop", null, new Vector2(GameLayout.Width, 10)), 700).gameObject;
        var rain = go.AddComponent<ParticleSystem>();
        rain.main.loop = true;
        rain.main.duration = 2;
        rain.main.startLifetime = 3;
        rain.main.startSpeed = 0;
        rain.main.startSize = new ParticleSystem.MinMaxCurve(8f, 14f);
        rain.main.startColor = new ParticleSystem.MinMaxGradient(Color.Hex("#4DABF7"), Color.Hex("#C9C7F2"));
        rain.main.gravityModifier = 0.35f;
        rain.emission.rateOverTime = 45;
        rain.shape.shapeType = ParticleSystemShapeType.Circle;
        rain.shape.radius = GameLayout.Width / 2;
        return go;
    }
}
