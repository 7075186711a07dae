/*
 * Plays a claim on the dwarf deal's screen as a chain of callbacks and coroutines. OnRewardGranted
 * remembers the first card and starts its claim; the card calls back into FlySeaStar, the flight
 * ends in the tip, and HideTailAndFill hands over to the bar's filling. MoveCardsOn then starts
 * the rotation, which sends the claimed card to the last slot with a new step. The steps share the
 * order of m_items, the slotPositions taken in RefreshCards, claimedItem and isMoving, so
 * RefreshCards has to run before the first rotation.
 */
using System.Collections;
using System.Numerics;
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

/// <summary>The dwarf deal's screen: a row of step cards, the seastar bar with the loop's three gift boxes, the
/// countdown, the tip and the close button. A claim pops the rewards out of the first card, flies the seastars to
/// the bar, fills it, opens a paid box, and rotates the cards so the next step comes first.</summary>
public partial class DwarfEndlessDealUI : TokenOfferScreen
{
    public const float FlightSeconds = 0.55f, TipSeconds = 0.2f, RotationStep = 0.2f;

    Vector3[] slotPositions = Array.Empty<Vector3>();
    bool isMoving;
    DwarfEndlessDealItem? claimedItem;

    DwarfEndlessDealCtrl? Dwarf => ctrl as DwarfEndlessDealCtrl;
    public bool IsMoving => isMoving;

    protected override TokenEndlessOfferCtrl? FindCtrl(GameCtrl hub) => hub.DwarfEndlessDealCtrl;
    protected override UIViewId Id => UIViewId.DwarfEndlessDealMain;
    protected override UIViewId RewardDialogId => UIViewId.DwarfEndlessDeal_RewardClaim;
    protected override string AddItemEvent => "summer_endless_deal_add_item";
    protected override string ClaimBoxEvent => "summer_endless_deal_claim_box";
    protected override string TipKey => "Dwarf_Main_Tip";
    protected override string PopupName => "dwarf_endless_deal";
    protected override TokenBoxRewardUIData NewRewardData() => new SummerEndlessDealRewardUIData();
    protected override string ResetState => "Basket_reset";

    protected override void OnInit()
    {
        m_starTail.SetActive(false);
        base.OnInit();
    }

    protected override void InitCards()
    {
        if (Dwarf is not { } c) return;
        // The cards get a function that reads isMoving, not its present value, so they see the
        // flag as it stands when they ask.
        foreach (var card in m_items) card.Init(c, () => isMoving, () => purchased = true);
    }

    protected override void RefreshCards()
    {
        if (ctrl == null) return;
        // A plain loop: a selection into vectors is compiled at its first call, in the opening's frame.
        slotPositions = new Vector3[m_items.Count];
        // The places the cards hold now become the slots that Rotate moves them to, so this must
        // not run while cards are between slots.
        for (int i = 0; i < m_items.Count; i++) slotPositions[i] = m_items[i].Transform.LocalPosition;
        for (int i = 0; i < m_items.Count; i++) m_items[i].Refresh(ctrl.CurrentIndex + i, true);
    }

    /// <summary>
    /// Relies on m_items[0] being the card of the step just claimed; Rotate keeps that true by
    /// moving the used card to the end of the list.
    /// </summary>
    protected override void OnRewardGranted()
    {
        if (m_items.Count == 0) return;
        claimedItem = m_items[0];
        claimedItem.PlayClaim(collect.Get, FlySeaStar);
        RefreshBoxButtons();
        closeButton.SetInteractable(false);
    }

    /// <summary>
    /// Runs when the card's claim animation calls back. With no card, no controller or a step worth
    /// zero tokens there is nothing to fly, but the bar's filling is still called so that the claim
    /// goes on.
    /// </summary>
    void FlySeaStar()
    {
        var item = claimedItem;
        if (item == null || ctrl == null || (ctrl.GetStep(item.ItemIndex).Config?.TokenCount ?? 0) == 0)
        {
            HideTailAndFill();
            return;
        }
        m_starTail.SetActive(true);
        var tail = m_starTail.Transform;
        tail.Position = item.SeaStarPosition;
        // The world position is set first and read back as a local one, so p0 is in the space of
        // the tail's parent. p3 is converted to the same space, as the curve mixes both points.
        var p0 = tail.LocalPosition;
        var p3 = tail.Parent != null ? tail.Parent.InverseTransformPoint(m_starFlyPoint.Transform.Position) : m_starFlyPoint.Transform.Position;
        item.HideSeaStarSlot();
        // The control points lift the path above the target, so the tail drops onto it. From p0
        // (0, -200) to p3 (-200, 300), p1 is (100, 265) and p2 is (-158, 515).
        var p1 = new Vector3(p0.X + 100, (p0.Y + p3.Y + 430) / 2, 0);
        var p2 = new Vector3(p3.X + 42, p3.Y + 215, 0);
        StartCoroutine(Fly(tail, p0, p1, p2, p3, FlightSeconds));
    }

    /// <summary>
    /// Cubic curve from p0 at t = 0 to p3 at t = 1, pulled towards p1 and p2 without touching them
    /// in general. The weights add up to 1; at t = 0.5 they are 1/8, 3/8, 3/8 and 1/8.
    /// </summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    IEnumerator Fly(Transform tail, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float duration)
    {
        UIServices.PlaySound(AudioName.Audio_SummerEndlessDeal_Seastar);
        float elapsed = 0f;
        // The share passed to Bezier stays below 1, so the last drawn point is just short of p3
        // before the tail is hidden. A duration of zero skips the loop and with it the division.
        while (elapsed < duration)
        {
            tail.LocalPosition = Bezier(p0, p1, p2, p3, elapsed / duration);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        m_starTail.SetActive(false);
        ShowSeaStarTips();
    }

    void ShowSeaStarTips()
    {
        // The step just claimed is the claimed card's; the chain has already moved on.
        int n = claimedItem != null && ctrl != null ? ctrl.GetStep(claimedItem.ItemIndex).Config?.TokenCount ?? 0 : 0;
        m_seastarTipsCount.Text = "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_eggAnim.Play("Explode", 0, 0f);
        m_seastarTipsAnim.Play("Open", 0, 0f);
        // Leaves the tip on screen for a moment before the bar moves.
        DelayCall(TipSeconds, HideTailAndFill);
    }

    /// <summary>
    /// Both ways through a claim meet here, with and without a flight, so the tail is hidden
    /// whichever one ran.
    /// </summary>
    void HideTailAndFill()
    {
        m_starTail.SetActive(false);
        FillProgress();
    }

    protected override void MoveCardsOn() => StartRotation();

    void StartRotation()
    {
        isMoving = true;
        StartCoroutine(Rotate());
    }

    /// <summary>
    /// Moves each card one slot forward and the first to the last slot, one start every
    /// RotationStep seconds. With four cards, card 0 goes to slot 3 and cards 1, 2 and 3 go to
    /// slots 0, 1 and 2.
    /// </summary>
    IEnumerator Rotate()
    {
        int n = m_items.Count;
        // Without a slot for each card nothing can move; the flag is cleared here because the
        // normal end of the coroutine is not reached.
        if (n == 0 || slotPositions.Length < n) { isMoving = false; yield break; }
        for (int i = 0; i < n; i++)
        {
            m_items[i].MoveToSlot(i, slotPositions[i == 0 ? n - 1 : i - 1]);
            if (i == 1)
            {
                // Switching the object off first makes the light start anew even if it is still
                // active from the last rotation.
                m_effectMoveLight.SetActive(false);
                m_effectMoveLight.SetActive(true);
            }
            yield return new WaitForSeconds(RotationStep);
        }
        if (claimedItem != null && ctrl != null)
        {
            // The chain has already moved on, so the claimed card takes the step after those the
            // others show. With four cards and CurrentIndex 7, the others show 7, 8 and 9 and this
            // one gets 10.
            claimedItem.Refresh(ctrl.CurrentIndex + n - 1, false);
            claimedItem.PlayOpen();
        }
        collect.Recycle();
        var first = m_items[0];
        // The list follows the new order on screen, so index 0 is the current step again.
        // slotPositions stays as it is, since it belongs to the places and not to the cards.
        m_items.RemoveAt(0);
        m_items.Add(first);
        // isMoving stays set for another second after the reorder while the reused card opens;
        // cards that ask through the function from InitCards still see a rotation.
        yield return new WaitForSeconds(1f);
        isMoving = false;
    }
}
