using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes.Game;
using Lumora.Session;

namespace Lumora.Scenes.Templates;

/// <summary>
/// The picture kinds' pieces made at run time: the "InteractiveBtn" in the picture's border, the scratching
/// "Spatula" that follows the finger and the "Husk" flakes that fall from the pen.
/// </summary>
public static class KindTemplates
{
    public const float ButtonSize = 104;

    /// <summary>Where the interactive button sits in the picture's frame: the corner across from the hint button.</summary>
    public static readonly Vector2 ButtonPosition = new(-290, -272);

    /// <summary>The spatula's tip sits this far above the finger, where the pen point is on a reference screen.</summary>
    public const float SpatulaReach = 130;

    public static void Register()
    {
        Prefabs.Register(PixelManager.ButtonTemplate, InteractiveButton);
        Prefabs.Register(ErasureManager.SpatulaTemplate, Spatula);
        Prefabs.Register(ErasureManager.HuskTemplate, Husk);
    }

    public static GameObject InteractiveButton()
    {
        var disc = UIKit.Panel(PixelManager.ButtonTemplate, null, new Vector2(ButtonSize, ButtonSize), Color.white, 0, ButtonPosition);
        disc.preserveAspect = true;
        // A white ring keeps the disc apart from the frame, which has the same level colour.
        var ring = disc.gameObject.AddComponent<Outline>();
        ring.effectColor = Color.white;
        ring.effectDistance = new Vector2(3, 3);
        UIKit.MakeButton(disc);
        var kind = disc.gameObject.AddComponent<InteractiveBtn>();
        kind.pixelateSprite = KindPictures.Pixelate;
        kind.aimSprite = KindPictures.Aim;
        PriceBadge(disc.transform, new Vector2(ButtonSize / 2 - 6, ButtonSize / 2 - 6));
        return disc.gameObject;
    }

    /// <summary>
    /// A coin-coloured badge with the price of a kind's step, at the top right of its button; the kind writes the
    /// price into its "Image/cost" label, as the hint popup's buttons have it.
    /// </summary>
    public static Image PriceBadge(Transform button, Vector2 position)
    {
        var badge = UIKit.Panel("Image", button, new Vector2(58, 34), Palette.Coin, 17, position);
        badge.raycastTarget = false;
        var rim = badge.gameObject.AddComponent<Outline>();
        rim.effectColor = Palette.CoinRim;
        rim.effectDistance = new Vector2(1.5f, 1.5f);
        GameLook.Label("cost", badge.transform, "", UISizes.Caption, Palette.TextOnCard, new Vector2(52, 30));
        return badge;
    }

    public static GameObject Spatula()
    {
        // The root sits at the finger; a coin held edge-on scrapes where the pen point is, as on a scratch card.
        var root = UIKit.Rect(ErasureManager.SpatulaTemplate, null, new Vector2(10, 10));
        var coin = GameLook.Icon("Coin", root, "Icons/coin", 76, new Vector2(14, SpatulaReach + 14));
        coin.rectTransform.localEulerAngles = new Vector3(0, 0, -25);
        return root.gameObject;
    }

    public static GameObject Husk()
    {
        var go = UIKit.Rect(ErasureManager.HuskTemplate, null, new Vector2(10, 10)).gameObject;
        var flakes = go.AddComponent<ParticleSystem>();
        flakes.main.loop = false;
        flakes.main.duration = 0.2f;
        flakes.main.startLifetime = new ParticleSystem.MinMaxCurve(0.35f, 0.7f);
        flakes.main.startSpeed = new ParticleSystem.MinMaxCurve(60f, 160f);
        flakes.main.startSize = new ParticleSystem.MinMaxCurve(8f, 14f);
        flakes.main.startColor = new ParticleSystem.MinMaxGradient(Color.Hex("#C9CBD8"), Color.Hex("#8E91A8"));
        flakes.main.gravityModifier = 0.9f;
        flakes.emission.rateOverTime = 0;
        flakes.emission.SetBursts([new ParticleSystem.Burst(0, 6)]);
        flakes.shape.shapeType = ParticleSystemShapeType.Circle;
        flakes.shape.radius = 14;
        flakes.sizeOverLifetime.enabled = true;
        flakes.sizeOverLifetime.endMultiplier = 0.4f;
        go.AddComponent<HuskHandler>();
        return go;
    }
}
