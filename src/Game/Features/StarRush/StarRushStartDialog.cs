/*
 * Runs the join offer from opening to the answer its opener waits for. OnOpenParam keeps the
 * opener's callback and fills in the texts and the countdown. The join button, the end of the
 * countdown and an activity change all end in CloseImmediately, and the join flag decides there
 * between joining and declining. The callback receives true only after the reward confirmation
 * closes, and false straight away on a decline.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.StarRush;

/// <summary>Offers the race of the open window; joining grants the race's unlimited lives and confirms them.</summary>
public partial class StarRushStartDialog : UIViewBase
{
    Action<bool>? callback;
    bool join;
    ShopItemData joinReward = new();

    protected override void OnInit()
    {
        // The flag must be set before closing, because CloseImmediately reads it to choose the
        // joining branch.
        joinButton.AddClickListener(() => { join = true; CloseImmediately(); });
        joinReward = new ShopItemData { Rewards = new() { new PropItemData(11002, StarRushCtrl.JoinRewardSeconds) } };
    }

    public override void OnOpenParam(object? param)
    {
        // A param of another type gives a null callback, and the dialog then closes without
        // reporting.
        callback = param as Action<bool>;
        join = false;
        var c = Hub?.StarRushCtrl;
        if (c == null) return;
        c.MarkStartPopupShown();
        // A race lasts its own length from the join, not what is left of the window to join in.
        descText.SetLocalizedText("StarRush_StartDesc", TextCountDownComponent.FormatTwoUnits(c.RaceDuration));
        // The very first offer can only be left by joining.
        closeButton.GameObject.SetActive(c.IsHaveFirstParticipate);
        // Set only after the close button has read it: the first opening hides the button, later
        // ones show it.
        if (!c.IsHaveFirstParticipate) c.IsHaveFirstParticipate = true;
        timeText.StartCountDown(c.GetWindowEndLocalTime(), () =>
        {
            timeText.SetLocalizedText("SpaceRace_Finished");
            CloseImmediately();
        }, 1f, null, null, null, null, -1);
    }

    public override List<string>? GetEventNames() => new() { "ActivityChanged" };

    public override void OnEvent(EventMessage message)
    {
        // Comparing with true makes a missing hub or controller count as "cannot show", so the
        // offer closes then too.
        if (message.Name == "ActivityChanged" && message.Body is ActivityType kind && kind == ActivityType.Star_Rush
            && Hub?.StarRushCtrl?.CanShowStartEntrance(true) != true)
            CloseImmediately();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var cb = callback;
        // Without a controller there is nothing to join, so even a pressed join button reports
        // false.
        if (join && Hub?.StarRushCtrl is { } c)
        {
            c.JoinRace();
            ShowView(UIViewId.PaidRewardConfirm, new BuySuccessfulDialogParams
            {
                shopItem = joinReward, title = "StarRush_Starts",
                closeAction = _ => { callback = null; cb?.Invoke(true); },
            });
        }
        else
        {
            callback = null;
            cb?.Invoke(false);
        }
        // Cleared so that a later close does not join again.
        join = false;
    }
}
