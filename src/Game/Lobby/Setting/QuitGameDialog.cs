using Quarrybell.UI;
using UlvoSdkUnity;

namespace Quarrybell.Lobby;

/// <summary>Asked by the back key in the lobby: quit the game or stay.</summary>
public sealed class QuitGameDialog : UIViewBase
{
    protected override void OnInit()
    {
        AddButtonListener("QuitButton", () =>
        {
            GameEntry.Shutdown(ShutdownType.Quit);
            Close();
        }, true);
        RemoveButtonListeners("CloseButton");
        AddButtonListener("CloseButton", Close, true);
    }
}
