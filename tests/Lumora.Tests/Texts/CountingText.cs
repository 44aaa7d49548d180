using Lumora.Engine.UI;

namespace Lumora.Tests.Texts;

/// <summary>A label that counts how often its text is assigned, which is how often a component converted it.</summary>
public sealed class CountingText : Lumora.Engine.UI.Text
{
    public int Sets;

    public override string text
    {
        get => base.text;
        set
        {
            Sets++;
            base.text = value;
        }
    }
}
