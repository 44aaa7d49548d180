using Lumora.Engine.Rendering;

namespace Lumora.Engine.UI;

/// <summary>Builds the frame's draw list from every canvas of the running world.</summary>
public static class UIRenderer
{
    /// <summary>Appends the commands of every canvas, sorting order then hierarchy order, in screen pixels.</summary>
    public static void Build(DrawList list) => UiWorld.Current.Drawer.Build(list);
}
