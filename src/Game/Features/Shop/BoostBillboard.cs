using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.Shop;

/// <summary>A holiday boost's banner at the top of the shops: a countdown to the end of the boost's window.</summary>
public partial class BoostBillboard : Behaviour
{
    [TemplateNode] public TextCountDownComponent CountDown = null!;
    [TemplateNode] public Label TimeText = null!;

    /// <summary>The boost whose window this banner counts down.</summary>
    public CoinBoostType Boost;
    /// <summary>Shown when the countdown reaches zero: plain "00:00" or the localised "finished".</summary>
    public bool FinishedText;

    public void Init()
    {
        var end = EndTime();
        if (CountDown != null)
        {
            CountDown.SetTimeType(CountDownTimeType.Server);
            CountDown.Init(end, OnCountdownEnd, 1f, null, "", TimeText, null, -1);
        }
        if (GetComponent<Engine.Animation.Animator>() is { HasController: true } a && a.HasState("Open")) a.Play("Open", 0, 0f);
    }

    protected virtual DateTime EndTime() => BoostOf(this.Hub, Boost)?.GetEndTime() ?? default;

    public static ICoinBoost? BoostOf(GameCtrl? h, CoinBoostType t)
    {
        if (h == null || t == CoinBoostType.None) return null;
        foreach (var b in h.KitAll<ICoinBoost>())
            if (b.BoostType == t) return b;
        return null;
    }

    public void OnCountdownEnd()
    {
        if (TimeText != null) TimeText.Text = FinishedText ? UIServices.GetText("SpaceRace_Finished") : "00:00";
    }
}
