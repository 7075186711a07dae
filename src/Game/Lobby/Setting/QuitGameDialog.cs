using Quarrybell.UI;
using UlvoSdkUnity;

namespace Quarrybell.Lobby;

/// <summary>Asked by the back key in the lobby: quit the game or stay.</summary>
public sealed partial class QuitGameDialog : UIViewBase
{
    protected override void OnInit()
    {
        quitButton.AddClickListener(() =>
        {
            GameEntry.Shutdown(ShutdownType.Quit);
            Close();
        }, true);
        closeButton.RemoveClickListeners();
        closeButton.AddClickListener(Close, true);
    }
}
