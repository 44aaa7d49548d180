namespace Lumora.Base;

/// <summary>
/// The ad service the game talks to. The rewards module provides it and the world set-up installs it, so a
/// world never plays with the service of the one before; tests replace it.
/// </summary>
public static class AdServices
{
    private static IAdService? current;

    public static IAdService Current
    {
        get => current ?? throw new InvalidOperationException("No ad service is installed: the world set-up installs one before any scene");
        set => current = value;
    }
}
