/*
 * Builds a step card in code, together with the animator that drives it. Build puts both looks
 * under one Body node, with a panel, a reward row and a button for each, and keeps references to
 * them in the card's fields; Rewards, Button and Slot make the repeated parts. CardStates supplies
 * clips that switch and move those nodes by path, so the node names in Build and the track paths
 * must match. Clip events call back into the card by method name when closing, opening or
 * unlocking ends.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A step card with its two looks: gold with a live button for the current step, purple with a lock for
/// the steps to come.</summary>
public partial class EndlessOfferItem
{
    public const int SlotsPerCard = 4;
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF), Purple = Color.FromRgba32(0xB7A3E8FF);
    static Vector3 V(float s) => new(s);

    [TemplateNode] public Animator m_animator = null!;
    /// <summary>
    /// Both lists get SlotsPerCard entries in the same left-to-right order, so index k is the same
    /// position in either look.
    /// </summary>
    [TemplateNode] public readonly List<RewardItemViewEasterBoost> m_rewardItemsLocked = new(), m_rewardItemsUnlocked = new();
    [TemplateNode] public GameObject m_panelBgLocked = null!, m_panelBgUnlocked = null!, m_rewardsLayoutLocked = null!, m_rewardsLayoutUnlocked = null!;
    [TemplateNode] public Button m_btnLocked = null!, m_btnUnlocked = null!;
    [TemplateNode] public Label m_txtOnBtnLocked = null!, m_txtOnBtnUnlocked = null!;

    internal static EndlessOfferItem Build(TemplateBuilder c, float w, float h, float y)
    {
        var item = c.Size(w, h).Position(0, y).Add<EndlessOfferItem>().Get<EndlessOfferItem>();
        // The animator sits on the card's root, so its track paths start at "Body"; renaming a
        // child below means changing its tracks in CardStates too.
        c.Add<Animator>(a => a.Controller = CardStates()).Keep(out item.m_animator);
        c.Child("Body", body =>
        {
            // The CanvasGroup lets the clips fade the whole body with one alpha track.
            body.Size(w, h).Add<CanvasGroup>();
            body.Child("PanelBgLocked", bg => bg.Stretch().Img("panel_card", Purple).Keep(out item.m_panelBgLocked));
            body.Child("PanelBgUnlocked", bg => bg.Stretch().Img("panel_card", Gold).Keep(out item.m_panelBgUnlocked));
            // Starts at alpha 0 and extends 20 past the card on each side; the clips raise its
            // alpha to make the glow visible.
            body.Child("Shine", g => g.Size(w + 40, h + 40).Img("circle_glow_yellow", new Color(1f, 0.95f, 0.6f, 0f)));
            Rewards(body, "RewardsLocked", w, h, item.m_rewardItemsLocked, out item.m_rewardsLayoutLocked);
            Rewards(body, "RewardsUnlocked", w, h, item.m_rewardItemsUnlocked, out item.m_rewardsLayoutUnlocked);
            body.Child("Lock", l => l.Size(60, 60).Position(-w / 2 + 26, h / 2 - 26).Img("icon_lock"));
            Button(body, "BtnLocked", "btn_gray", w, out item.m_btnLocked, out item.m_txtOnBtnLocked);
            Button(body, "BtnUnlocked", "btn_green", w, out item.m_btnUnlocked, out item.m_txtOnBtnUnlocked);
        });
        return item;
    }

    static void Rewards(TemplateBuilder body, string look, float w, float h, List<RewardItemViewEasterBoost> slots, out GameObject layout)
    {
        // The row ends where the button begins: at w = 900 it is 700 wide around -90, so it
        // reaches 260, and the 170 wide button around 345 starts at 260. The out parameter is
        // filled in this chain because C# lets no lambda capture one.
        var r = body.Node(look).Size(w - 200, h).Position(-90, 0).Add<CanvasGroup>().Keep(out layout);
        // Slots are 110 apart and 100 wide, leaving gaps of 10. At w = 900 their centres are -295,
        // -185, -75 and 35 within the row; a higher SlotsPerCard needs a row wide enough for it.
        for (int k = 0; k < SlotsPerCard; k++) r.Child("Slot" + k, s => slots.Add(Slot(s, -(w - 200) / 2 + 55 + k * 110)));
    }

    static void Button(TemplateBuilder body, string name, string sprite, float w, out Button button, out Label text)
    {
        var bt = body.Node(name).Size(170, 90).Position(w / 2 - 105, 0).Img(sprite, raycast: true).Add<Button>().Keep(out button);
        bt.Node("Text").Size(160, 80).Text("", 32, Title, bold: true).Keep(out text);
    }

    static RewardItemViewEasterBoost Slot(TemplateBuilder s, float x)
    {
        var slot = s.Size(100, 150).Position(x, 10).Add<RewardItemViewEasterBoost>().Get<RewardItemViewEasterBoost>();
        // A slot starts hidden, so whoever fills it has to activate it as well.
        s.Active(false);
        s.Child("Icon", i => i.Size(84, 84).Position(0, 10).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep<Image>(out slot.icon));
        s.Child("Count", t => t.Size(120, 36).Position(0, -52).Text("", 28, Ink, bold: true).Keep<Label>(out slot.countText));
        // Shares its place with Count and starts inactive; with both active the two texts would
        // overlap.
        s.Child("Count2", t => t.Size(120, 36).Position(0, -52).Text("", 28, Ribbon, bold: true).Active(false).Keep<Label>(out slot.countText2));
        CoinBoostTemplates.BoostTag(s, 0, 62);
        // Looks up by name the tag that the line above has just added, so the two must stay in
        // this order.
        s.Keep("BoostTag", out EasterBoostTag boostTag);
        slot.m_boostTag = boostTag;
        return slot;
    }

    /// <summary>The card's looks and moves: gold and purple loops, the claim's pulse, closing and opening, and the
    /// change from purple to gold (the colour first, on the way up; then the lock springs off and the gold rewards and
    /// button come in).</summary>
    static AnimatorController CardStates()
    {
        // Keys both looks at once, so a clip that calls this shows one and hides the other
        // whatever played before: with gold false, the purple panel, locked rewards, locked button
        // and lock are on and the gold parts are off.
        void Look(AnimationClip c, bool gold, float t = 0f) => c
            .ActiveTrack("Body/PanelBgUnlocked", (t, gold)).ActiveTrack("Body/PanelBgLocked", (t, !gold))
            .ActiveTrack("Body/RewardsUnlocked", (t, gold)).ActiveTrack("Body/RewardsLocked", (t, !gold))
            .ActiveTrack("Body/BtnUnlocked", (t, gold)).ActiveTrack("Body/BtnLocked", (t, !gold)).ActiveTrack("Body/Lock", (t, !gold));
        // Clip events sit at the very end of their clips (0.35, 0.35 and 0.5 seconds), so a clip's
        // length and its event time must change together. ColourChange ends with the gold panel on
        // and the purple one off, which is where UnlockState starts; that state swaps the rewards
        // and buttons at 0.2 seconds, while the lock is still shrinking.
        return new AnimatorController { Name = "EndlessCard" }
            .AddState(EndlessOfferItem.LoopLocked, 0.01f, false, c =>
            {
                Look(c, false);
                // Sets back what other clips leave behind: closing ends with the body at 0.05
                // height and alpha 0, and the colour change fades the purple panel to 0.
                c.AlphaTrack("Body/Shine", (0f, 0f)).ScaleTrack("Body", (0f, V(1))).AlphaTrack("Body", (0f, 1f)).AlphaTrack("Body/PanelBgLocked", (0f, 1f));
            })
            .AddState(EndlessOfferItem.LoopUnlocked, 1.6f, true, c =>
            {
                Look(c, true);
                // The first and last keys of the glow and the button scale are equal, so the 1.6
                // second loop repeats without a jump; both peak at 0.8.
                c.AlphaTrack("Body/Shine", (0f, 0.15f), (0.8f, 0.5f), (1.6f, 0.15f)).ScaleTrack("Body", (0f, V(1))).AlphaTrack("Body", (0f, 1f))
                    .AlphaTrack("Body/PanelBgUnlocked", (0f, 1f)).ScaleTrack("Body/BtnUnlocked", (0f, V(1)), (0.8f, V(1.05f)), (1.6f, V(1)));
            })
            .AddState(EndlessOfferItem.Claim, 0.4f, false, c =>
            {
                Look(c, true);
                c.ScaleTrack("Body", (0f, V(1)), (0.15f, V(1.06f)), (0.4f, V(1))).AlphaTrack("Body/Shine", (0f, 1f), (0.4f, 0.3f));
            })
            .AddState(EndlessOfferItem.CloseState, 0.35f, false, c => c
                .ScaleTrack("Body", (0f, V(1)), (0.35f, new Vector3(1, 0.05f, 1))).AlphaTrack("Body", (0f, 1f), (0.35f, 0f))
                .AddEvent(0.35f, nameof(EndlessOfferItem.OnCloseComplete)))
            .AddState(EndlessOfferItem.OpenState, 0.35f, false, c =>
            {
                // A card opens in the purple look, because it comes in at the bottom of the column
                // as a step still to come.
                Look(c, false);
                c.ScaleTrack("Body", (0f, V(0.3f)), (0.25f, V(1.05f)), (0.35f, V(1))).AlphaTrack("Body", (0f, 0f), (0.15f, 1f))
                    .AlphaTrack("Body/PanelBgLocked", (0f, 1f)).AlphaTrack("Body/Shine", (0f, 0f)).AddEvent(0.35f, nameof(EndlessOfferItem.OpenComplete));
            })
            .AddState(EndlessOfferItem.ColourChange, 0.25f, false, c => c
                .ActiveTrack("Body/PanelBgUnlocked", (0f, true)).AlphaTrack("Body/PanelBgUnlocked", (0f, 0f), (0.25f, 1f))
                .AlphaTrack("Body/PanelBgLocked", (0f, 1f), (0.25f, 0f)).ActiveTrack("Body/PanelBgLocked", (0f, true), (0.25f, false)))
            .AddState(EndlessOfferItem.UnlockState, 0.5f, false, c => c
                .ActiveTrack("Body/PanelBgUnlocked", (0f, true)).ActiveTrack("Body/PanelBgLocked", (0f, false))
                .ActiveTrack("Body/Lock", (0f, true), (0.3f, false))
                .ScaleTrack("Body/Lock", (0f, V(1)), (0.12f, V(1.4f)), (0.3f, V(0))).RotationTrack("Body/Lock", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, -60)))
                .ActiveTrack("Body/RewardsLocked", (0f, true), (0.2f, false)).ActiveTrack("Body/RewardsUnlocked", (0f, false), (0.2f, true))
                .ScaleTrack("Body/RewardsUnlocked", (0.2f, V(0.8f)), (0.35f, V(1.08f)), (0.5f, V(1)))
                .ActiveTrack("Body/BtnLocked", (0f, true), (0.2f, false)).ActiveTrack("Body/BtnUnlocked", (0f, false), (0.2f, true))
                .ScaleTrack("Body/BtnUnlocked", (0.2f, V(0.5f)), (0.4f, V(1.12f)), (0.5f, V(1)))
                .AlphaTrack("Body/Shine", (0.2f, 0f), (0.35f, 0.9f), (0.5f, 0.3f))
                .AddEvent(0.5f, nameof(EndlessOfferItem.OnUnlockComplete)));
    }
}
