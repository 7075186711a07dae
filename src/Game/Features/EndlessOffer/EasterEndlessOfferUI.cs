/*
 * Drives the golden egg screen on top of TokenOfferScreen, with CardColumn keeping the order and
 * places of the cards. A claim begins in OnRewardGranted, which starts the top card's claim and
 * hands it the progress fill; MoveCardsOn later closes that card. The close event leads to
 * OnItemCloseComplete, which rotates the column and sends the cards up, and the move events lead
 * to OnItemAnimationComplete, which gives the bottom card its new step. InitCards must have wired
 * these events first, or the sequence stops after the close.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The golden egg offer's screen: a column of step cards, the egg counter, the egg bar with the loop's three
/// gift boxes, the countdown, the tip and the close button. A claim pops the rewards out of the top card, throws its
/// eggs to the counter, fills the bar, opens a paid box, then closes the card and moves the column up.</summary>
public partial class EasterEndlessOfferUI : TokenOfferScreen
{
    readonly CardColumn<EasterEndlessOfferItem> column;

    public EasterEndlessOfferUI() => column = new CardColumn<EasterEndlessOfferItem>(m_items);

    EasterEndlessOfferCtrl? Easter => ctrl as EasterEndlessOfferCtrl;
    public int FinishedMoves => column.FinishedMoves;
    public string EggCountText => m_eggCountText.Text;

    protected override TokenEndlessOfferCtrl? FindCtrl(GameCtrl hub) => hub.EasterEndlessOfferCtrl;
    protected override UIViewId Id => UIViewId.IAP_GoldenEggOffer;
    protected override UIViewId RewardDialogId => UIViewId.GoldenEggOffer_EggReward;
    protected override string AddItemEvent => "easter_endless_offer_add_item";
    protected override string ClaimBoxEvent => "easter_endless_offer_claim_box";
    protected override string TipKey => "GoldenEggOffer_EggDescription";
    protected override string PopupName => "easter_endless_offer";
    protected override TokenBoxRewardUIData NewRewardData() => new EasterEndlessRewardUIData();
    protected override string ResetState => "Progress_Reset";

    protected override void InitCards()
    {
        column.ReadPlaces();
        if (Easter is not { } c) return;
        foreach (var card in m_items)
        {
            card.Init(c, PlayEggFly, () => purchased = true);
            // Removing each handler before adding it leaves one subscription per card when
            // InitCards runs again on the same cards; a second one would answer a single event
            // twice.
            card.OnAnimationCompleteEvent -= OnItemAnimationComplete;
            card.OnAnimationCompleteEvent += OnItemAnimationComplete;
            card.OnCloseCompleteEvent -= OnItemCloseComplete;
            card.OnCloseCompleteEvent += OnItemCloseComplete;
        }
    }

    protected override void RefreshCards()
    {
        if (ctrl == null) return;
        for (int i = 0; i < m_items.Count; i++)
        {
            m_items[i].PlayEnter();
            // Card i shows the step i places past the current one: at CurrentIndex 5, cards 0, 1
            // and 2 show steps 5, 6 and 7.
            m_items[i].Refresh(ctrl.CurrentIndex + i, column.PlaceOf(i), true);
        }
        RefreshEggCount();
    }

    void RefreshEggCount() => SetCount(ctrl?.EggCount ?? 0);

    void SetCount(int n) => m_eggCountText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void PlayEggFly(int n)
    {
        m_eggAnim.GameObject.SetActive(false);
        m_eggAnim.GameObject.SetActive(true);
        m_eggAnim.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "GoldEgg_{0}", n), 0, 0f);
    }

    protected override void OnRewardGranted()
    {
        // Without cards there is nothing to play, so this returns before the close button is
        // locked.
        if (m_items.Count == 0) return;
        column.BeginClaim();
        m_items[0].PlayClaim(collect.Get, FillProgress);
        RefreshBoxButtons();
        closeButton.SetInteractable(false);
    }

    // The whole loop shows as reached during the fill, though the controller has already lowered the count.
    protected override void OnFillTowardBox(EndlessOfferBoxData box)
    {
        // Index 2 is the last box of the loop, so its own threshold is shown, or 0 without a box.
        if (box.RewardIndex == 2) SetCount(box.Box?.BoxCount ?? 0);
        else RefreshEggCount();
    }

    protected override void MoveCardsOn()
    {
        if (m_items.Count > 0) m_items[0].PlayCloseAnim();
        // Replaces the threshold that OnFillTowardBox may have left on the counter with the
        // controller's real count.
        RefreshEggCount();
    }

    protected override void PlayProgressReset()
    {
        base.PlayProgressReset();
        RefreshEggCount();
    }

    void OnItemCloseComplete(EasterEndlessOfferItem sender)
    {
        if (!column.Rotate(sender)) return;
        collect.Recycle();
        m_items[0].MoveTo(column.PlaceOf(0), true);
        // Stops short of the last card: with 4 cards, cards 1 and 2 move here, and card 3 waits
        // for OnItemAnimationComplete.
        for (int i = 1; i <= m_items.Count - 2; i++) m_items[i].MoveTo(column.PlaceOf(i), false);
    }

    void OnItemAnimationComplete(EasterEndlessOfferItem sender)
    {
        if (ctrl == null || !column.MoveFinished(sender)) return;
        int n = m_items.Count;
        var bottom = m_items[n - 1];
        // Relies on CurrentIndex already naming the new top step: at 6 with 4 cards, the bottom
        // card gets step 9.
        bottom.Refresh(ctrl.CurrentIndex + n - 1, column.PlaceOf(n - 1), false);
        bottom.PlayOpen();
    }
}
