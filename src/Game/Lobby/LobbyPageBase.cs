using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Lobby;

/// <summary>A view that can be one of the lobby's sliding pages.</summary>
public abstract class LobbyPageBase : UIViewBase
{
    bool shown = true;
    public bool IsShown => shown;

    public virtual void Resume()
    {
        if (shown) return;
        shown = true;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    // A page is a screen of its own, not a dialog over the lobby: it takes no place among the masked dialogs.
    public override void Show()
    {
        base.Show();
        if (Manager is not { } m) return;
        m.OnViewClose(baseData, 0f);
        if (m.GetMaskedViewCount() == 0) m.HideMask();
    }

    public virtual void Pause()
    {
        shown = false;
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
