using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The rules page; runs the opener's action once when it closes.</summary>
public sealed partial class FossilFrenzyFAQ : UIViewBase
{
    Action? callback;

    /// <summary>The close button while the page is open, for the dig's guide that waits on it.</summary>
    internal GameObject? OpenCloseButton => IsClosed ? null : closeButton.GameObject;

    public override void OnOpenParam(object? param) => callback = param as Action;

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = callback;
        callback = null;
        a?.Invoke();
    }
}
