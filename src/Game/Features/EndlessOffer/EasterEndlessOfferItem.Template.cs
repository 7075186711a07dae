/*
 * Builds one egg card with its reward slots, basket, chain lock and two buttons, and stores the
 * parts in the item's fields. Two controllers animate it: one scales Body to open and close the
 * card, the other shows, hides or breaks the lock. Their tracks find nodes by path and the item's
 * code plays states by name, so a renamed child or state must be changed in both places.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>An egg card: four reward slots, the basket of eggs, the button; a chain lock over the cards below.</summary>
public partial class EasterEndlessOfferItem
{
    [TemplateNode] public Animator m_animator = null!, m_unlockAni = null!;
    [TemplateNode] public readonly List<RewardItemViewEasterBoost> m_rewardItems = new();
    [TemplateNode] public Button m_btnLocked = null!, m_btnUnlocked = null!;
    [TemplateNode] public Label m_txtOnBtnLocked = null!, m_txtOnBtnUnlocked = null!;
    [TemplateNode] public EasterEndlessOfferBasket m_basket = null!;

    internal static EasterEndlessOfferItem Build(TemplateBuilder c, float w, float h)
    {
        // The event name at the end of "_Cloers" is compared with nameof(OnCloseComplete) in
        // OnAnimationEvent, so renaming that method means changing this string. The state leaves
        // Body at 0.05 of its size; "_open" brings it back to full.
        var card = new AnimatorController { Name = "EggCard" }
            .AddState("_open", 0.35f, false, clip => clip.ScaleTrack("Body", (0f, new Vector3(0.3f)), (0.25f, new Vector3(1.04f)), (0.35f, Vector3.One)))
            .AddState("_Cloers", 0.3f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.One), (0.3f, new Vector3(0.05f))).AddEvent(0.3f, "OnCloseComplete"));
        // "Unlock" ends with the lock shrunk and the overlay transparent and inactive, so
        // "Show_Loop" restores all three for a card that is locked again. The overlay goes off at
        // 0.48 s, just as its alpha reaches 0 and before the state's end at 0.5 s.
        var lockStates = new AnimatorController { Name = "EggChainLock" }
            .AddState("Show_Loop", 1f, true, clip => clip.ActiveTrack("ChainLock", (0f, true)).AlphaTrack("ChainLock", (0f, 1f)).ScaleTrack("ChainLock/Lock", (0f, Vector3.One)))
            .AddState("Hide_Loop", 1f, true, clip => clip.ActiveTrack("ChainLock", (0f, false)))
            .AddState("Unlock", 0.5f, false, clip => clip.ActiveTrack("ChainLock", (0f, true), (0.48f, false))
                .ScaleTrack("ChainLock/Lock", (0f, Vector3.One), (0.2f, new Vector3(1.3f)), (0.45f, new Vector3(0.1f)))
                .AlphaTrack("ChainLock", (0f, 1f), (0.25f, 1f), (0.48f, 0f)));
        // The item is made before the children because their lambdas write into its fields.
        var item = c.Size(w, h).Add<EasterEndlessOfferItem>().Get<EasterEndlessOfferItem>();
        c.Add<Animator>(a => a.Controller = card).Keep(out item.m_animator);
        c.Child("Body", body =>
        {
            body.Size(w, h);
            body.Child("Bg", bg => bg.Stretch().Img("panel_card", EasterEndlessOfferUI.Cream));
            for (int k = 0; k < 4; k++)
            {
                // For a card 660 wide the slots stand at x -270, -176, -82 and 12, left of the
                // basket at 120 and the buttons at 242. Slot k shows reward k of the step, so the
                // order of adding matters.
                float x = -w / 2 + 60 + k * 94;
                body.Child("Slot" + k, s => { item.m_rewardItems.Add(Slot(s)); s.Position(x, 0); });
            }
            body.Child("Basket", bk => item.m_basket = EasterEndlessOfferBasket.Build(bk));
            body.Child("Lock", l =>
            {
                // The animator sits on the parent of ChainLock, so its tracks can switch the
                // overlay off and on without switching off the animator's own object.
                l.Stretch().Add<Animator>(a => a.Controller = lockStates).Keep(out item.m_unlockAni);
                l.Child("ChainLock", cl =>
                {
                    // On a card 660 wide the overlay runs from x -325 to 185 and so covers the
                    // slots and the basket but leaves most of the button, which spans 167 to 317,
                    // in view. The CanvasGroup lets shade, chains and lock fade as one.
                    cl.Size(w - 150, h - 16).Position(-70, 0).Get<CanvasGroup>();
                    cl.Child("Shade", x => x.Stretch().Img("panel_card", TokenOfferScreen.LockShade));
                    cl.Child("Chain1", x => x.Size(w - 170, 14).LocalEuler(0, 0, 9).Img("bar_chain_gray", TokenOfferScreen.ChainGray));
                    cl.Child("Chain2", x => x.Size(w - 170, 14).LocalEuler(0, 0, -9).Img("bar_chain_gray", TokenOfferScreen.ChainGray));
                    cl.Child("Lock", x => x.Size(70, 70).Position((w - 150) / 2 - 30, h / 2 - 40).Img("icon_lock"));
                });
            });
            // Both buttons are built in the same place; RefreshState shows one of them at a time.
            body.Child("Unlocked", bt => Button(bt, w, "btn_green", out item.m_btnUnlocked, out item.m_txtOnBtnUnlocked));
            body.Child("Locked", bt => Button(bt, w, "btn_gray", out item.m_btnLocked, out item.m_txtOnBtnLocked));
        });
        return item;
    }

    /// <summary>
    /// The sprite is set to receive raycasts, unlike the pictures in the slots, because it is the
    /// surface the player taps.
    /// </summary>
    static void Button(TemplateBuilder bt, float w, string sprite, out Button button, out Label text)
    {
        bt.Size(150, 84).Position(w / 2 - 88, 0).Img(sprite, raycast: true).Add<Button>().Keep(out button);
        bt.Node("Text").Stretch().Text("", 30, Title, bold: true).Keep(out text);
    }

    /// <summary>
    /// Builds an empty slot; its icon, count and tag are filled through SetData when the card is
    /// refreshed.
    /// </summary>
    static RewardItemViewEasterBoost Slot(TemplateBuilder s)
    {
        var slot = s.Size(88, 150).Add<RewardItemViewEasterBoost>().Get<RewardItemViewEasterBoost>();
        s.Child("Bg", bg => bg.Size(86, 86).Position(0, 16).Img("slot_tile", Color.FromRgba32(0xF1E6D3FF)));
        s.Child("Icon", i => i.Size(66, 66).Position(0, 16).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep<Image>(out slot.icon));
        s.Child("Count", t => t.Size(100, 36).Position(0, -48).Text("", 26, Ink, bold: true).Keep<Label>(out slot.countText));
        CoinBoostTemplates.BoostTag(s, 10, 62, 80, 30);
        // Fetches by its name the tag that BoostTag has just added, so this must come after that
        // call.
        s.Keep("BoostTag", out EasterBoostTag boostTag);
        slot.m_boostTag = boostTag;
        return slot;
    }
}
