namespace Lumora.Engine.Raylib;

/// <summary>No window could be opened here (no display, no GL); apart from a fault of the game's own set-up.</summary>
public sealed class NoWindowException(string message) : InvalidOperationException(message);
