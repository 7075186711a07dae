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

/// <summary>Asks before a dynamite is spent on an area with nothing left to dig; closing without it spends nothing.</summary>
public sealed partial class FossilFrenzyBombConfirm : UIViewBase
{
    Action? confirmed;

    protected override void OnInit() => confirmButton.AddClickListener(OnConfirm, true);

    public override void OnOpenParam(object? param) => confirmed = param as Action;

    void OnConfirm()
    {
        var a = confirmed;
        confirmed = null;
        Close();
        a?.Invoke();
    }
}
