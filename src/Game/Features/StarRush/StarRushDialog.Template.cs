/*
 * Builds the standings screen in code and stores its nodes in the dialog's fields, which the rest
 * of the class then uses without looking anything up. Build lays out the panel from top to bottom
 * and calls RankRow for the list rows, FinalPlace for the band shown after the race and PrizePanel
 * for the overlay. Animation clips reach their targets by node name, and the dialog plays states
 * by name, so a renamed node or state must be changed in both places. Parts that depend on the
 * race's phase start inactive and are switched on when the dialog opens.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.StarRush;

/// <summary>The standings: the countdown, the multiplier row, the list of rows (each made with the screen), the final
/// place with its chest or reward, and the prize panel over it all.</summary>
public partial class StarRushDialog
{
    public const string TemplateName = "StarRush_Main";
    static readonly Color RushBlue = Color.FromRgba32(0x2F6FD6FF);

    /// <summary>
    /// Both rows are real entries of the list; m_botItem is also the source BuildRankList copies
    /// when the spare rows run out.
    /// </summary>
    [TemplateNode] public StarRushRankItemMyself m_myItem = null!;
    [TemplateNode] public StarRushRankItem m_botItem = null!;
    [TemplateNode] public ScrollRect m_scrollRect = null!;
    [TemplateNode] public StarRushMultiplierGroup m_multiplierGroup = null!;
    [TemplateNode] public Label m_finalRankText = null!;
    [TemplateNode] public GameObject m_noRewardTxt = null!, m_chestUnopened = null!, m_chestOpened = null!;
    [TemplateNode] public RewardItemView m_finalRewardItem = null!;
    [TemplateNode] public Animator m_finalRewardChest = null!, m_claimedMarkAni = null!;
    [TemplateNode] public StarRushPrizeCollect m_prizeCollectView = null!;
    /// <summary>
    /// Index 0 belongs to place 1: OnOpenParam switches on the glow whose index + 1 equals the
    /// reward's rank, so the order of adding matters.
    /// </summary>
    [TemplateNode] public readonly List<GameObject> m_chestParticles = new();
    /// <summary>The further bot rows, made like the first with the screen.</summary>
    [TemplateNode] readonly List<StarRushRankItem> spareRowList = new();
    /// <summary>
    /// FitBands hands this rect to DialogBands, together with finalRoot and the continue button, to
    /// give back their heights during the race.
    /// </summary>
    [TemplateNode] RectTransform panelRect = null!;
    [TemplateNode] GameObject finalRoot = null!;
    [TemplateNode] UIViewComponent timeText = null!, faqButton = null!, closeButton = null!, continueButton = null!;

    /// <summary>
    /// Hands Build over as a delegate; StarRushFeature.RegisterTemplates makes this call along with
    /// those of the feature's other dialogs.
    /// </summary>
    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Positions in the panel count from its centre: h / 2 - 100 is 475, 100 below the top
        // edge, and -h / 2 + 60 is -515, 60 above the bottom one.
        const float w = 700, h = 1150, listH = 560;
        // OnOpenParam picks these states through OpenAniName and CloseAniName once the race is
        // over: Open_RewardPhase when a reward was claimed just now, RewardPhase_Loop otherwise.
        // Both pop the panel in with the same keys, overshooting to 1.06 at 0.21 seconds before
        // settling at 1.
        var v = b.ViewRoot<StarRushDialog>(moreStates: c => c
            .AddState("Open_RewardPhase", 0.3f, false, clip => clip.ScaleTrack("Panel", (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                .AlphaTrack("Panel", (0f, 0f), (0.15f, 1f)))
            .AddState("RewardPhase_Loop", 0.3f, false, clip => clip.ScaleTrack("Panel", (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                .AlphaTrack("Panel", (0f, 0f), (0.15f, 1f)))
            .AddState("RewardPhase_Close", 0.2f, false, clip => clip.ScaleTrack("Panel", (0f, Vector3.One), (0.2f, new Vector3(0.7f)))
                .AlphaTrack("Panel", (0f, 1f), (0.2f, 0f)))).Get<StarRushDialog>();
        b.DialogPanel(w, h, "@StarRush_Title").Keep("Panel", out v.panelRect);
        b.Child("Panel", p =>
        {
            FaqButton(p, w, h, out v.faqButton);
            p.CloseButton(w, h, out v.closeButton);
            TimeRow(p, h / 2 - 100, Ink, large: true, out v.timeText);
            p.Child("Multiplier", m => { StarRushResultTemplates.MultiplierRow(m, 600, out v.m_multiplierGroup); m.Position(0, h / 2 - 185).Named(); });
            p.Child("RankScroll", sv =>
            {
                // The mask cuts off rows outside the 560 high window, and the list drags only up
                // and down. The ScrollRect has to be kept before the child below sets its Content.
                sv.Size(w - 60, listH).Position(0, -20).Img("panel_card", Color.FromRgba32(0xDCE8FBFF)).Named().Add<RectMask>()
                    .Add<ScrollRect>(sr => sr.Horizontal = false).Keep(out v.m_scrollRect);
                sv.Child("Content", c =>
                {
                    // Anchor and pivot at the top centre make an AnchoredPosition.Y of 0 show the
                    // first row and larger values scroll down, which ScrollToMyItem relies on.
                    // BuildRankList sets the same height again from the number of slots.
                    c.Anchors(0.5f, 1, 0.5f, 1).Pivot(0.5f, 1).Size(w - 80, StarRushCtrl.RaceSize * (RowHeight + RowSpacing));
                    v.m_scrollRect.Content = c.RectTransform;
                    // This row, the player's and the RaceSize - 2 spares add up to one row a
                    // place: with 20 places, 1 + 1 + 18. BuildRankList then has no need to copy
                    // any on the first opening.
                    c.Child("BotItem", r => v.m_botItem = RankRow<StarRushRankItem>(r, w - 90, Paper));
                    // The other bots' rows are made like it with the screen (a slice at a time), so its opening copies none.
                    for (int k = 1; k <= StarRushCtrl.RaceSize - 2; k++)
                        c.Child(SpareRowPrefix + k, r => v.spareRowList.Add(RankRow<StarRushRankItem>(r, w - 90, Paper)));
                    c.Child("MyItem", r =>
                    {
                        var me = v.m_myItem = RankRow<StarRushRankItemMyself>(r, w - 90, Color.FromRgba32(0xCFF2C9FF));
                        // An empty track path animates the row itself. The fall clip starts at
                        // 1.05, where upper ends, so the size does not jump between the two.
                        r.Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushMe" }.AddState("Idle", 0.01f)
                            .AddState("upper", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1.05f))))
                            .AddState("fall", 0.2f, false, clip => clip.ScaleTrack("", (0f, new Vector3(1.05f)), (0.2f, Vector3.One)))).Keep(out me.m_animator);
                    });
                });
                // The scroll area is its own viewport, and ScrollToMyItem takes the visible height
                // from it.
                v.m_scrollRect.Viewport = sv.RectTransform;
            });
            p.Child("FinalRoot", f => FinalPlace(f, v, w));
            // OnOpenParam hides the button at first, whatever the phase, and FitBands gets it with
            // the height of its band.
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 60, 320, 90, out v.continueButton, 38);
            p.Child("PrizeCollect", pc => v.m_prizeCollectView = PrizePanel(pc));
        });
    }

    /// <summary>The final place after the race: the place, the place's chest (or its single reward) and the claimed mark.</summary>
    static void FinalPlace(TemplateBuilder f, StarRushDialog v, float w)
    {
        // Inactive until OnOpenParam finds the race over; during the race FitBands closes the gap
        // it would leave.
        f.Size(w - 60, 130).Position(0, -390).Img("panel_card", Color.FromRgba32(0xFFF1C9FF)).Named().Active(false).Keep(out v.finalRoot);
        f.Caption("PlaceLabel", "@StarRush_Place", -230, 25, 160, 40, 26, Ink, bold: true);
        f.Caption("FinalRankText", "1", -230, -18, 160, 60, 52, RushBlue, bold: true).Keep("FinalRankText", out v.m_finalRankText);
        // One glow for each of the first three places, all at the chest's position and added in
        // the order of the places.
        for (int i = 1; i <= 3; i++)
            f.Child("ChestParticle" + i, x =>
            {
                x.Size(170, 170).Position(60, 0).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.4f)).Named().Active(false).Keep(out GameObject fx);
                v.m_chestParticles.Add(fx);
            });
        f.Child("FinalChest", ch =>
        {
            // The clips move only the ChestUnopened child, so the root can stay in place.
            // RefreshFinalReward plays static_loop when there is a reward and destroy when there
            // is none, which switches the closed chest off.
            ch.Size(120, 120).Position(60, 0).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushChest" }
                .AddState("static_loop", 1.2f, true, clip => clip.ScaleTrack("ChestUnopened", (0f, Vector3.One), (0.6f, new Vector3(1.06f)), (1.2f, Vector3.One)))
                .AddState("destroy", 0.01f, false, clip => clip.ActiveTrack("ChestUnopened", (0f, false)))
                .AddState("fly_jump", 1f, false, clip => clip.PositionTrack("ChestUnopened", (0f, Vector3.Zero), (0.3f, new Vector3(0, 40, 0)), (0.6f, Vector3.Zero)))
                .AddState("fly", 0.5f, false, clip => clip.ScaleTrack("ChestUnopened", (0f, Vector3.One), (0.5f, new Vector3(1.2f))))).Keep(out v.m_finalRewardChest);
            ch.Child("ChestUnopened", x => x.Size(120, 120).Img("icon_chest_gold").Add<StarRushChest>().Named().Keep(out v.m_chestUnopened));
            ch.Child("ChestOpened", x => x.Size(120, 120).Img("icon_chest_gold").Add<StarRushChest>().Named().Active(false).Keep(out v.m_chestOpened));
        });
        // Shares the chest's spot at (60, 0); RefreshFinalReward shows one or the other by
        // IsChestReward.
        f.Child("FinalReward", r => { RewardTemplates.RewardSlot(r, card: false, out v.m_finalRewardItem); r.Position(60, 0).LocalScale(0.7f).Named(); });
        // Hidden shrinks the mark to nothing instead of deactivating it, since an Animator on an
        // inactive object would not play Open or Loop. OnOpenParam goes straight to Loop when the
        // reward was not claimed in this opening.
        f.Child("ClaimedMark", m => m.Size(60, 60).Position(130, -35).Img("icon_check_green").Named()
            .Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushClaimed" }
                .AddState("Hidden", 0.01f, false, clip => clip.ScaleTrack("", (0f, Vector3.Zero)))
                .AddState("Open", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.Zero), (0.2f, new Vector3(1.2f)), (0.3f, Vector3.One)))
                .AddState("Loop", 0.01f, false, clip => clip.ScaleTrack("", (0f, Vector3.One)))).Keep(out v.m_claimedMarkAni));
        // The caption comes back as a label, but the field holds its GameObject, so the whole node
        // can be switched on and off.
        f.Caption("NoRewardText", "@StarRush_NoReward", 130, 0, 380, 100, 28, Ink, out var noReward);
        v.m_noRewardTxt = noReward.GameObject;
    }

    /// <summary>The prize panel over the standings: the chest's contents or the single reward, and the collect button.</summary>
    static StarRushPrizeCollect PrizePanel(TemplateBuilder pc)
    {
        // The dark fill covers the screen and takes raycasts, so taps do not reach the standings
        // below. The component sits on this same inactive node, which its Open method activates.
        var prize = pc.Stretch().Fill(new Color(0, 0, 0, 0.6f), raycast: true).Named().Active(false).Add<StarRushPrizeCollect>().Get<StarRushPrizeCollect>();
        // Tracks are resolved from this node, hence the path Card/Shine for the glow inside the
        // card. The open clip fades Card as a whole, through the CanvasGroup fetched on it below.
        pc.Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushPrizeBg" }
            .AddState("open", 0.3f, false, clip => clip.AlphaTrack("Card", (0f, 0f), (0.3f, 1f)))
            .AddState("loop", 1.6f, true, clip => clip.ScaleTrack("Card/Shine", (0f, Vector3.One), (0.8f, new Vector3(1.08f)), (1.6f, Vector3.One)))).Keep(out prize.m_bgAnimator);
        pc.Child("Card", card =>
        {
            // Tall enough for two rows of rewards above the button.
            card.Size(600, 760).Img("panel_dialog", Paper).Get<CanvasGroup>();
            // One opening clip for each kind of prize: open1 grows ChestPrize and open2 grows
            // SinglePrize, so each needs the child of that name.
            card.Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushPrize" }.AddState("Idle", 0.01f)
                .AddState("open1", 0.3f, false, clip => clip.ScaleTrack("ChestPrize", (0f, new Vector3(0.7f)), (0.3f, Vector3.One)))
                .AddState("open2", 0.3f, false, clip => clip.ScaleTrack("SinglePrize", (0f, new Vector3(0.7f)), (0.3f, Vector3.One)))).Keep(out prize.m_animator);
            card.Child("Shine", x => x.Size(420, 420).Position(0, 90).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            card.Caption("PrizeTitle", "@CommonReward_Title", 0, 300, 520, 60, 40, Ink, bold: true);
            // The two targets have no image and only mark a place and a size. ChestTarget matches
            // ChestClose and ChestOpen, 180 wide at (0, 130), so a change to one belongs in the
            // others too.
            card.Child("ChestTarget", x => x.Size(180, 180).Position(0, 130).Keep(out prize.m_flyChestTarget));
            card.Child("SingleTarget", x => x.Size(110, 110).Position(0, 60).Keep(out prize.m_flySingleTarget));
            card.Child("ChestPrize", cp =>
            {
                cp.Stretch().Keep(out prize.m_chestPrize);
                // Closed and open chest lie exactly on top of each other, and the closed one is
                // the one showing at first.
                cp.Child("ChestClose", x => x.Size(180, 180).Position(0, 130).Img("icon_chest_gold").Add<StarRushChest>().Keep(out prize.m_chestClose));
                cp.Child("ChestOpen", x => x.Size(180, 180).Position(0, 130).Img("icon_chest_gold").Add<StarRushChest>().Active(false).Keep(out prize.m_chestOpen));
                // Slots 0 to 3 fill the first line at x -198, -66, 66 and 198 with y -30; slots 4
                // and 5 start the second at x -198 and -66 with y -185. StarRushPrizeCollect fills
                // them in the order they are added.
                for (int i = 0; i < 6; i++)
                {
                    // Four to a row: a chest's usual four rewards stay on one line.
                    float x0 = (i % 4 - 1.5f) * 132, y0 = -30 - (i / 4) * 155;
                    cp.Child("Slot" + i, r =>
                    {
                        RewardTemplates.RewardSlot(r, card: false, out var slot);
                        prize.m_chestRewardItems.Add(slot);
                        r.Position(x0, y0).LocalScale(0.8f);
                    });
                }
            });
            card.Child("SinglePrize", sp =>
            {
                sp.Stretch().Keep(out prize.m_singlePrize);
                sp.Child("Single", r => { RewardTemplates.RewardSlot(r, card: false, out prize.m_singleRewardItem); r.Position(0, 20).LocalScale(1.2f); });
            });
            // Kept as m_btn, which StarRushPrizeCollect.Init connects to Close.
            card.NamedButton("PrizeCollectButton", "btn_green", "@Common_Collect", 0, -320, 300, 90, 38).Keep("PrizeCollectButton", out prize.m_btn);
        });
        return prize;
    }

    /// <summary>One standings row: medal or place, face and name, stars, and the place's chest or single reward.</summary>
    static T RankRow<T>(TemplateBuilder r, float width, Color bg) where T : StarRushRankItem, new()
    {
        // The row hangs from the top centre of the list, which makes the negative offsets of SlotY
        // count down from the top edge. With the width of 610 that Build passes, the medal sits at
        // x -255, the avatar at -175, the star at 105 and the reward at 255.
        var row = r.Anchors(0.5f, 1, 0.5f, 1).Size(width, RowHeight).Img("panel_card", bg).Add<T>().Named().Get<T>();
        // Index 0 holds the medal of the first place. The medals share the spot of RankText and
        // start inactive, so a fresh row shows the number.
        for (int i = 0; i < 3; i++)
            r.Child("Medal" + i, m =>
            {
                m.Size(64, 64).Position(-width / 2 + 50, 0).Img("icon_medal_" + (i + 1)).Active(false).Keep(out GameObject medal);
                row.m_rankImages.Add(medal);
            });
        r.Child("RankText", t => t.Size(70, 60).Position(-width / 2 + 50, 0).Text("1", 32, Ink, bold: true).Keep(out row.m_rankTxt));
        r.Child("Avatar", a =>
        {
            // The local is needed because the avatar component has fields of its own, which the
            // Face and Name children fill.
            var avatar = row.m_playerAvatar = a.Size(72, 72).Position(-width / 2 + 130, 0).Img("frame_avatar_round").Add<PlayerAvatarWithName>().Get<PlayerAvatarWithName>();
            a.Child("Face", i => i.Size(60, 60).With<Image>(img => img.RaycastTarget = false).Keep<Image>(out avatar.m_avatar));
            // Placed from the avatar's centre: 210 wide at x 150, the name starts at 45, just past
            // the avatar's edge at 36.
            a.Child("Name", n => n.Size(210, 50).Position(150, 0).Text("", 26, Ink, TextAnchor.MiddleLeft, bold: true).Keep<Label>(out avatar.m_txtName));
        });
        r.Child("Star", s => s.Size(44, 44).Position(width / 2 - 200, 0).Img("icon_star"));
        r.Child("StarText", t => t.Size(90, 50).Position(width / 2 - 135, 0).Text("0", 30, Ink, TextAnchor.MiddleLeft, bold: true).Keep(out row.m_starTxt));
        // Raycasts are on so that the button can be pressed. Button and chest sit on one node, so
        // switching it off hides both.
        r.Child("ChestBtn", c => c.Size(76, 76).Position(width / 2 - 50, 0).Img("icon_chest_gold", raycast: true).Add<Button>().Add<StarRushChest>().Active(false)
            .Keep(out row.m_champtionBoxBtn).Keep(out row.m_chest));
        // Takes the same spot as the chest; both start inactive, so a row shows neither until one
        // is switched on.
        r.Child("CommonReward", cr =>
        {
            cr.Size(80, 90).Position(width / 2 - 50, 0).Active(false).Keep(out row.m_commonRewardTrans);
            cr.Child("Item", it => { RewardTemplates.RewardSlot(it, card: false, out row.m_rewardItem); it.LocalScale(0.5f); });
        });
        return row;
    }
}
