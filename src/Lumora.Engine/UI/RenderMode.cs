namespace Lumora.Engine.UI;

/// <summary>How a canvas reaches the screen; every canvas here is drawn by the main camera.</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
