using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Menus;

/// <summary>The leaderboard view: its back button and the back key return to the start scene.</summary>
public sealed class LeaderBoardManager : MonoBehaviour
{
    public Button back = null!;

    protected override void Start() => back.onClick.AddListener(Leave);

    protected override void Update()
    {
        if (Input.TakeKeyDown(KeyCode.Escape)) Leave();
    }

    private static void Leave()
    {
        GameScenes.Load(GameScenes.Start);
        Common.PlaySound("blup");
    }
}
