/*
 * Builds the endless offer's screen as a tree of named nodes. Register hands Chain to the template
 * registry; Chain lays out the panel and three cards, Card builds both looks on top of each other
 * with four slots each from Slot, and CardStates makes the clips that switch between the looks.
 * Names tie it together: the bindings, the deferred lookups and the animation tracks address nodes
 * by path, so renaming a child means changing each path to it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The endless offer's column of step cards; the token offers' screens are in <see cref="TokenOfferTemplates"/>.</summary>
public static class EndlessOfferTemplates
{
    public static void Register()
    {
        Templates.Register("IAP_GoldenPlanetOffer", Chain);
    }

    /// <summary>
    /// A step with more rewards than SlotsPerCard shows only the first four, as
    /// EndlessOfferItem.Refresh fills existing slots and adds none.
    /// </summary>
    public const int Cards = 3, SlotsPerCard = 4;
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF), Purple = Color.FromRgba32(0xB7A3E8FF);
    static Vector3 V(float s) => new(s);

    static void Chain(TemplateBuilder b)
    {
        const float w = 660, h = 980, cardH = 230, gap = 20;
        b.ViewRoot<EndlessOfferUI>();
        b.DialogPanel(w, h, "@EndlessOffer_Title");
        b.Child("Panel", p =>
        {
            p.Child("Timer", t =>
            {
                t.Size(320, 50).Position(0, h / 2 - 110);
                t.Child("Clock", i => i.Size(40, 40).Position(-120, 0).Img("icon_clock"));
                t.Caption("TimeText", "", 20, 0, 260, 50, 30, Ink);
            });
            // With h = 980 top is 200, so the cards sit at y = 200, -50 and -300, each 250 below
            // the last: 230 of height plus a gap of 20.
            float top = h / 2 - 290;
            for (int i = 0; i < Cards; i++)
            {
                // A copy for each pass, since the lambda would otherwise capture the loop
                // variable, which all passes share.
                int card = i;
                p.Child("Card" + i, c => Card(c, w - 60, cardH, top - card * (cardH + gap)));
            }
            p.Child("FxLayer", fx => fx.Stretch().Child("CollectItem", TokenOfferTemplates.CollectItem));
            p.CloseButton(w, h);
        });
        b.Bind<EndlessOfferUI>(nameof(EndlessOfferUI.m_collectItem), "Panel/FxLayer/CollectItem");
        b.Defer(x =>
        {
            var view = x.Get<EndlessOfferUI>();
            // Added from top to bottom, because the screen takes item 0 as the current step; a
            // missing card node throws here.
            for (int i = 0; i < Cards; i++) view.m_items.Add(x.Find("Panel/Card" + i)!.GameObject.GetComponent<EndlessOfferItem>()!);
        });
    }

    /// <summary>A step card with its two looks: gold with a live button for the current step, purple with a lock for
    /// the steps to come.</summary>
    static void Card(TemplateBuilder c, float w, float h, float y)
    {
        // The animator sits on the root but its clips scale and fade Body, leaving the root's
        // position to MoveTo.
        c.Size(w, h).Position(0, y).Add<EndlessOfferItem>().Add<Animator>(a => a.Controller = CardStates());
        c.Child("Body", body =>
        {
            body.Size(w, h).Add<CanvasGroup>();
            // Both backgrounds fill the card; gold comes second, so it can fade in over purple.
            body.Child("PanelBgLocked", bg => bg.Stretch().Img("panel_card", Purple));
            body.Child("PanelBgUnlocked", bg => bg.Stretch().Img("panel_card", Gold));
            body.Child("Shine", g => g.Size(w + 40, h + 40).Img("circle_glow_yellow", new Color(1f, 0.95f, 0.6f, 0f)));
            foreach (var look in new[] { "RewardsLocked", "RewardsUnlocked" })
                body.Child(look, r =>
                {
                    r.Size(w - 200, h).Position(-90, 0).Add<CanvasGroup>();
                    // For w = 600 the slots sit at x = -145, -35, 75 and 185: the first 55 in from
                    // the left edge, then 110 apart.
                    for (int k = 0; k < SlotsPerCard; k++) r.Child("Slot" + k, s => Slot(s, -(w - 200) / 2 + 55 + k * 110));
                });
            body.Child("Lock", l => l.Size(60, 60).Position(-w / 2 + 26, h / 2 - 26).Img("icon_lock"));
            foreach (var (name, sprite) in new[] { ("BtnLocked", "btn_gray"), ("BtnUnlocked", "btn_green") })
                body.Child(name, bt =>
                {
                    // Both buttons share one place, and the clips choose which is active. The
                    // image must take raycasts for the button to get taps.
                    bt.Size(170, 90).Position(w / 2 - 105, 0).Img(sprite, raycast: true).Add<Button>();
                    bt.Child("Text", t => t.Size(160, 80).Text("", 32, Title, bold: true));
                });
        });
        // Fields are named with nameof but nodes by plain text, so a changed child name is not
        // caught by the compiler.
        c.Bind<EndlessOfferItem>(nameof(EndlessOfferItem.m_animator), "").Bind<EndlessOfferItem>(nameof(EndlessOfferItem.m_panelBgLocked), "Body/PanelBgLocked")
            .Bind<EndlessOfferItem>(nameof(EndlessOfferItem.m_panelBgUnlocked), "Body/PanelBgUnlocked")
            .Bind<EndlessOfferItem>(nameof(EndlessOfferItem.m_rewardsLayoutLocked), "Body/RewardsLocked")
            .Bind<EndlessOfferItem>(nameof(EndlessOfferItem.m_rewardsLayoutUnlocked), "Body/RewardsUnlocked")
            .Bind<EndlessOfferItem>(nameof(EndlessOfferItem.m_btnLocked), "Body/BtnLocked").Bind<EndlessOfferItem>(nameof(EndlessOfferItem.m_btnUnlocked), "Body/BtnUnlocked")
            .Bind<EndlessOfferItem>(nameof(EndlessOfferItem.m_txtOnBtnLocked), "Body/BtnLocked/Text").Bind<EndlessOfferItem>(nameof(EndlessOfferItem.m_txtOnBtnUnlocked), "Body/BtnUnlocked/Text");
        c.Defer(x =>
        {
            var item = x.Get<EndlessOfferItem>();
            for (int k = 0; k < SlotsPerCard; k++)
            {
                // Both lists grow in step, so index k means the same reward in either look.
                item.m_rewardItemsLocked.Add(x.Find("Body/RewardsLocked/Slot" + k)!.GameObject.GetComponent<RewardItemViewEasterBoost>()!);
                item.m_rewardItemsUnlocked.Add(x.Find("Body/RewardsUnlocked/Slot" + k)!.GameObject.GetComponent<RewardItemViewEasterBoost>()!);
            }
        });
    }

    static void Slot(TemplateBuilder s, float x)
    {
        // Starts inactive; Refresh turns on as many slots as the step has rewards.
        s.Size(100, 150).Position(x, 10).Add<RewardItemViewEasterBoost>().Active(false);
        s.Child("Icon", i => i.Size(84, 84).Position(0, 10).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
        s.Child("Count", t => t.Size(120, 36).Position(0, -52).Text("", 28, Ink, bold: true));
        s.Child("Count2", t => t.Size(120, 36).Position(0, -52).Text("", 28, Ribbon, bold: true).Active(false));
        CoinBoostTemplates.BoostTag(s, 0, 62);
        // Three of these fields are given as plain strings, so renaming them in the view needs a
        // change here too.
        s.Bind<RewardItemViewEasterBoost>("icon", "Icon").Bind<RewardItemViewEasterBoost>("countText", "Count")
            .Bind<RewardItemViewEasterBoost>("countText2", "Count2").Bind<RewardItemViewEasterBoost>(nameof(RewardItemViewEasterBoost.m_boostTag), "BoostTag");
    }

    /// <summary>The card's looks and moves: gold and purple loops, the claim's pulse, closing and opening, and the
    /// change from purple to gold (the colour first, on the way up; then the lock springs off and the gold rewards and
    /// button come in).</summary>
    static AnimatorController CardStates()
    {
        // Sets all seven nodes that differ between the looks at time t, so a clip does not depend
        // on what the one before left active.
        void Look(AnimationClip c, bool gold, float t = 0f) => c
            .ActiveTrack("Body/PanelBgUnlocked", (t, gold)).ActiveTrack("Body/PanelBgLocked", (t, !gold))
            .ActiveTrack("Body/RewardsUnlocked", (t, gold)).ActiveTrack("Body/RewardsLocked", (t, !gold))
            .ActiveTrack("Body/BtnUnlocked", (t, gold)).ActiveTrack("Body/BtnLocked", (t, !gold)).ActiveTrack("Body/Lock", (t, !gold));
        // The clips form a chain: the close event at 0.35 s lets the screen move the column, the
        // colour change lasts as long as that move, and the unlock swaps rewards and buttons at
        // 0.2 s, drops the lock at 0.3 s and at 0.5 s calls OnUnlockComplete, which starts the
        // gold loop.
        return new AnimatorController { Name = "EndlessCard" }
            .AddState(EndlessOfferItem.LoopLocked, 0.01f, false, c =>
            {
                Look(c, false);
                // Resets Body and the purple background in full, because the close clip leaves
                // Body flat and clear and the colour change leaves purple at alpha 0.
                c.AlphaTrack("Body/Shine", (0f, 0f)).ScaleTrack("Body", (0f, V(1))).AlphaTrack("Body", (0f, 1f)).AlphaTrack("Body/PanelBgLocked", (0f, 1f));
            })
            .AddState(EndlessOfferItem.LoopUnlocked, 1.6f, true, c =>
            {
                Look(c, true);
                // First and last keys are equal, so the 1.6 s loop repeats without a jump.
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
                // A card opens at the bottom, where its step is still to come, so it shows the
                // purple look.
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
