using System.Collections;
using Lumora.Engine.UI;

namespace Lumora.Kinds;

/// <summary>A flake of scratched-off cover: plays its particles once and goes back to the pool when they are gone.</summary>
public sealed class HuskHandler : MonoBehaviour
{
    protected override void OnEnable()
    {
        var lifetime = GetComponent<ParticleSystem>()?.main.startLifetime.constantMax ?? 0f;
        StartCoroutine(ReturnAfter(lifetime));
    }

    private IEnumerator ReturnAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ErasureManager.ReturnToPool(gameObject);
    }
}
