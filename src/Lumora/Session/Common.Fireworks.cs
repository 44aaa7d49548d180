using Lumora.Engine.UI;

namespace Lumora.Session;

public static partial class Common
{
    /// <summary>One burst of the "Firework" template at a spot, in a random colour, with its sound; gone after 2 seconds.</summary>
    public static void BurstFirework(GameObject firework, Transform spot)
    {
        var shown = EngineObject.Instantiate(firework, spot, false);
        shown.transform.localScale = new Vector3(0.5f, 0.5f, 0);
        var colour = new Color(Random.value, Random.value, Random.value, 1);
        foreach (var effect in shown.GetComponentsInChildren<ParticleSystem>(true))
        {
            var main = effect.main;
            main.startColor = colour;
        }
        PlaySound("firework");
        EngineObject.Destroy(shown, 2f);
    }
}
