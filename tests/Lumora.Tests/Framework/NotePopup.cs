using Lumora.Framework;

namespace Lumora.Tests.Framework;

/// <summary>A popup that notes what it was opened with, as the puzzle's popups read their input.</summary>
public sealed class NotePopup : Popup
{
    public int showings;
    public object[] lastIn = [];

    public override void OnShowing(object[] inData)
    {
        showings++;
        lastIn = inData;
    }
}
