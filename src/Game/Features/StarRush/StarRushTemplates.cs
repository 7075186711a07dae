/*
 * Builds the star rush dialogs as node trees in code and registers them by name. RushMain lays out
 * the standings, the final result strip and the prize overlay, and uses RankRow for the bots' rows
 * and the player's own. Components reach their nodes through Bind calls that pair a field name
 * with a node path, while lists are filled in deferred steps. Animator tracks address nodes by
 * path as well, so renaming a node means changing each path and lookup that uses it.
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

/// <summary>The star rush's race, start and help dialogs.</summary>
public static class StarRushTemplates
{
    public static void Register()
    {
        Templates.Register("StarRush_Main", RushMain);
        Templates.Register("StarRush_Start", RushStart);
        // Faq needs the title and page keys besides the builder, so a lambda adapts it to the
        // one-argument form Register takes.
        Templates.Register("StarRush_FAQ", b => Faq<StarRushFaqDialog>(b, "@StarRush_Title", "StarRush_FAQ_1", "StarRush_FAQ_2", "StarRush_FAQ_3"));
    }

    // ---- star rush ----

    static readonly Color RushBlue = Color.FromRgba32(0x2F6FD6FF);

    static void RushMain(TemplateBuilder b)
    {
        // Vertical bands, counted from the panel's middle: the list covers 260 down to -300, the
        // result strip -325 to -455 and the continue button -470 to -560, just inside the bottom
        // edge at -575. Changing h moves the button but not the list or the strip, whose positions
        // are fixed.
        const float w = 700, h = 1150, listH = 560;
        // Extra view states for the reward phase. They scale and fade the child named "Panel"; the
        // opening overshoots to 1.06 at 0.21 s before settling at 1, and is fully opaque by 0.15
        // s.
        b.ViewRoot<StarRushDialog>(moreStates: c => c
            .AddState("Open_RewardPhase", 0.3f, false, clip => clip.ScaleTrack("Panel", (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                .AlphaTrack("Panel", (0f, 0f), (0.15f, 1f)))
            .AddState("RewardPhase_Loop", 0.3f, false, clip => clip.ScaleTrack("Panel", (0f, new Vector3(0.6f)), (0.21f, new Vector3(1.06f)), (0.3f, Vector3.One))
                .AlphaTrack("Panel", (0f, 0f), (0.15f, 1f)))
            .AddState("RewardPhase_Close", 0.2f, false, clip => clip.ScaleTrack("Panel", (0f, Vector3.One), (0.2f, new Vector3(0.7f)))
                .AlphaTrack("Panel", (0f, 1f), (0.2f, 0f))));
        b.DialogPanel(w, h, "@StarRush_Title");
        b.Child("Panel", p =>
        {
            FaqButton(p, w, h);
            p.CloseButton(w, h);
            TimeRow(p, h / 2 - 100, Ink, large: true);
            p.Child("Multiplier", m => { StarRushResultTemplates.MultiplierRow(m, 600); m.Position(0, h / 2 - 185).Named(); });
            p.Child("RankScroll", sv =>
            {
                sv.Size(w - 60, listH).Position(0, -20).Img("panel_card", Color.FromRgba32(0xDCE8FBFF)).Named().Add<RectMask>()
                    .Add<ScrollRect>(sr => sr.Horizontal = false);
                sv.Child("Content", c =>
                {
                    // Anchor and pivot sit at the top centre, so the content hangs from the list's
                    // top edge and grows downward. The height allows one row plus one spacing for
                    // each racer.
                    c.Anchors(0.5f, 1, 0.5f, 1).Pivot(0.5f, 1).Size(w - 80, StarRushCtrl.RaceSize * (StarRushDialog.RowHeight + StarRushDialog.RowSpacing));
                    // One bot row here, RaceSize - 2 spares and the player's row add up to
                    // RaceSize; a race of 5 would have 1 + 3 + 1. Changing one of these counts
                    // without the others leaves racers without rows or rows without racers.
                    c.Child("BotItem", r => RankRow<StarRushRankItem>(r, w - 90, Paper));
                    // The other bots' rows are made like it with the screen (a slice at a time), so its opening copies none.
                    for (int k = 1; k <= StarRushCtrl.RaceSize - 2; k++)
                        c.Child(StarRushDialog.SpareRowPrefix + k, r => RankRow<StarRushRankItem>(r, w - 90, Paper));
                    c.Child("MyItem", r =>
                    {
                        RankRow<StarRushRankItemMyself>(r, w - 90, Color.FromRgba32(0xCFF2C9FF));
                        // PlayUp and PlayFall ask for these states by name. The empty path means
                        // the row itself, which grows to 1.05 for the climb and returns from there
                        // on landing.
                        r.Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushMe" }.AddState("Idle", 0.01f)
                            .AddState("upper", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.One), (0.3f, new Vector3(1.05f))))
                            .AddState("fall", 0.2f, false, clip => clip.ScaleTrack("", (0f, new Vector3(1.05f)), (0.2f, Vector3.One))));
                        r.Bind<StarRushRankItemMyself>("m_animator", "");
                    });
                });
                // The scroll node is its own viewport, which is why it also carries the RectMask
                // that clips the rows.
                sv.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            p.Child("FinalRoot", f =>
            {
                f.Size(w - 60, 130).Position(0, -390).Img("panel_card", Color.FromRgba32(0xFFF1C9FF)).Named().Active(false);
                f.Caption("PlaceLabel", "@StarRush_Place", -230, 25, 160, 40, 26, Ink, bold: true);
                f.Caption("FinalRankText", "1", -230, -18, 160, 60, 52, RushBlue, bold: true);
                // Numbered from 1, unlike the medals and slots, and inactive until something
                // switches them on.
                for (int i = 1; i <= 3; i++)
                    f.Child("ChestParticle" + i, x => x.Size(170, 170).Position(60, 0).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.4f)).Named().Active(false));
                f.Child("FinalChest", ch =>
                {
                    // The loop ends at the scale it starts from, so it repeats without a jump.
                    // "fly_jump" lifts the chest by 40 and has it back down at 0.6 s, leaving the
                    // last 0.4 s of the state still.
                    ch.Size(120, 120).Position(60, 0).Named().Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushChest" }
                        .AddState("static_loop", 1.2f, true, clip => clip.ScaleTrack("ChestUnopened", (0f, Vector3.One), (0.6f, new Vector3(1.06f)), (1.2f, Vector3.One)))
                        .AddState("destroy", 0.01f, false, clip => clip.ActiveTrack("ChestUnopened", (0f, false)))
                        .AddState("fly_jump", 1f, false, clip => clip.PositionTrack("ChestUnopened", (0f, Vector3.Zero), (0.3f, new Vector3(0, 40, 0)), (0.6f, Vector3.Zero)))
                        .AddState("fly", 0.5f, false, clip => clip.ScaleTrack("ChestUnopened", (0f, Vector3.One), (0.5f, new Vector3(1.2f)))));
                    ch.Child("ChestUnopened", x => x.Size(120, 120).Img("icon_chest_gold").Add<StarRushChest>().Named());
                    ch.Child("ChestOpened", x => x.Size(120, 120).Img("icon_chest_gold").Add<StarRushChest>().Named().Active(false));
                });
                // Shares the spot at x 60 with the final chest, so showing both at once would
                // overlap them.
                f.Child("FinalReward", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(60, 0).LocalScale(0.7f).Named(); });
                // "Hidden" holds scale 0 and "Loop" holds scale 1, the two ends of the "Open" pop,
                // so moving between the states causes no jump.
                f.Child("ClaimedMark", m => m.Size(60, 60).Position(130, -35).Img("icon_check_green").Named()
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushClaimed" }
                        .AddState("Hidden", 0.01f, false, clip => clip.ScaleTrack("", (0f, Vector3.Zero)))
                        .AddState("Open", 0.3f, false, clip => clip.ScaleTrack("", (0f, Vector3.Zero), (0.2f, new Vector3(1.2f)), (0.3f, Vector3.One)))
                        .AddState("Loop", 0.01f, false, clip => clip.ScaleTrack("", (0f, Vector3.One)))));
                f.Caption("NoRewardText", "@StarRush_NoReward", 130, 0, 380, 100, 28, Ink);
            });
            p.NamedButton("ContinueButton", "btn_green", "@Common_Continue", 0, -h / 2 + 60, 320, 90, 38);
            p.Child("PrizeCollect", pc =>
            {
                // Covers the whole panel and takes raycasts, which keeps taps from reaching the
                // race behind it. This node's animator fades the card in and pulses its shine; the
                // card has a second animator for the prize itself.
                pc.Stretch().Fill(new Color(0, 0, 0, 0.6f), raycast: true).Named().Active(false).Add<StarRushPrizeCollect>()
                    .Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushPrizeBg" }
                        .AddState("open", 0.3f, false, clip => clip.AlphaTrack("Card", (0f, 0f), (0.3f, 1f)))
                        .AddState("loop", 1.6f, true, clip => clip.ScaleTrack("Card/Shine", (0f, Vector3.One), (0.8f, new Vector3(1.08f)), (1.6f, Vector3.One))));
                pc.Child("Card", card =>
                {
                    // Tall enough for two rows of rewards above the button.
                    card.Size(600, 760).Img("panel_dialog", Paper).Get<CanvasGroup>();
                    // "open1" pops in the chest prize and "open2" the single prize; each moves
                    // only its own subtree.
                    card.Add<Animator>(a => a.Controller = new AnimatorController { Name = "RushPrize" }.AddState("Idle", 0.01f)
                        .AddState("open1", 0.3f, false, clip => clip.ScaleTrack("ChestPrize", (0f, new Vector3(0.7f)), (0.3f, Vector3.One)))
                        .AddState("open2", 0.3f, false, clip => clip.ScaleTrack("SinglePrize", (0f, new Vector3(0.7f)), (0.3f, Vector3.One))));
                    card.Child("Shine", x => x.Size(420, 420).Position(0, 90).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
                    card.Caption("PrizeTitle", "@CommonReward_Title", 0, 300, 520, 60, 40, Ink, bold: true);
                    // An empty marker for where a flying chest lands. It has the size and position
                    // of ChestClose and ChestOpen, so move all three together.
                    card.Child("ChestTarget", x => x.Size(180, 180).Position(0, 130));
                    card.Child("SingleTarget", x => x.Size(110, 110).Position(0, 60));
                    card.Child("ChestPrize", cp =>
                    {
                        cp.Stretch();
                        cp.Child("ChestClose", x => x.Size(180, 180).Position(0, 130).Img("icon_chest_gold").Add<StarRushChest>());
                        cp.Child("ChestOpen", x => x.Size(180, 180).Position(0, 130).Img("icon_chest_gold").Add<StarRushChest>().Active(false));
                        for (int i = 0; i < 6; i++)
                        {
                            // Four to a row: a chest's usual four rewards stay on one line.
                            float x0 = (i % 4 - 1.5f) * 132, y0 = -30 - (i / 4) * 155;
                            // Slot 0 lands at (-198, -30) and slot 3 at (198, -30); slot 4 starts
                            // the second row at (-198, -185), because i / 4 is an integer
                            // division.
                            cp.Child("Slot" + i, r => { RewardTemplates.RewardSlot(r, card: false); r.Position(x0, y0).LocalScale(0.8f); });
                        }
                    });
                    card.Child("SinglePrize", sp => { sp.Stretch(); sp.Child("Single", r => { RewardTemplates.RewardSlot(r, card: false); r.Position(0, 20).LocalScale(1.2f); }); });
                    card.NamedButton("PrizeCollectButton", "btn_green", "@Common_Collect", 0, -320, 300, 90, 38);
                });
                // The field names are plain strings, so the compiler will not catch a rename in
                // StarRushPrizeCollect.
                pc.Bind<StarRushPrizeCollect>("m_chestPrize", "Card/ChestPrize").Bind<StarRushPrizeCollect>("m_singlePrize", "Card/SinglePrize")
                    .Bind<StarRushPrizeCollect>("m_singleRewardItem", "Card/SinglePrize/Single").Bind<StarRushPrizeCollect>("m_btn", "Card/PrizeCollectButton")
                    .Bind<StarRushPrizeCollect>("m_flyChestTarget", "Card/ChestTarget").Bind<StarRushPrizeCollect>("m_flySingleTarget", "Card/SingleTarget")
                    .Bind<StarRushPrizeCollect>("m_bgAnimator", "").Bind<StarRushPrizeCollect>("m_animator", "Card")
                    .Bind<StarRushPrizeCollect>("m_chestOpen", "Card/ChestPrize/ChestOpen").Bind<StarRushPrizeCollect>("m_chestClose", "Card/ChestPrize/ChestClose");
                // Collects the six slots into a list in index order, so entry i is Slot i. The
                // bound must match the loop that creates the slots, or some are left out; a slot
                // that is not found is skipped, which shifts those after it.
                pc.Defer(x =>
                {
                    var panel = x.Get<StarRushPrizeCollect>();
                    for (int i = 0; i < 6; i++)
                        if (x.Find("Card/ChestPrize/Slot" + i)?.GameObject.GetComponent<RewardItemView>() is { } v) panel.m_chestRewardItems.Add(v);
                });
            });
        });
    }

    /// <summary>One standings row: medal or place, face and name, stars, and the place's chest or single reward.</summary>
    static void RankRow<T>(TemplateBuilder r, float width, Color bg) where T : StarRushRankItem, new()
    {
        r.Anchors(0.5f, 1, 0.5f, 1).Size(width, StarRushDialog.RowHeight).Img("panel_card", bg).Add<T>().Named();
        // In a row 610 wide the medal and the place text share x -255, the avatar is at -175, the
        // star at 105 and the reward at 255. Medals start hidden until StarRushRankItem.Refresh
        // picks one.
        for (int i = 0; i < 3; i++) r.Child("Medal" + i, m => m.Size(64, 64).Position(-width / 2 + 50, 0).Img("icon_medal_" + (i + 1)).Active(false));
        r.Child("RankText", t => t.Size(70, 60).Position(-width / 2 + 50, 0).Text("1", 32, Ink, bold: true));
        r.Child("Avatar", a =>
        {
            a.Size(72, 72).Position(-width / 2 + 130, 0).Img("frame_avatar_round").Add<PlayerAvatarWithName>();
            a.Child("Face", i => i.Size(60, 60).With<Image>(img => img.RaycastTarget = false));
            // Placed relative to the avatar: in a 610 row the name ends at x 80, just short of the
            // star icon, whose left edge is at 83. A wider name would run into it.
            a.Child("Name", n => n.Size(210, 50).Position(150, 0).Text("", 26, Ink, TextAnchor.MiddleLeft, bold: true));
            a.Bind<PlayerAvatarWithName>(nameof(PlayerAvatarWithName.m_avatar), "Face").Bind<PlayerAvatarWithName>(nameof(PlayerAvatarWithName.m_txtName), "Name");
        });
        r.Child("Star", s => s.Size(44, 44).Position(width / 2 - 200, 0).Img("icon_star"));
        r.Child("StarText", t => t.Size(90, 50).Position(width / 2 - 135, 0).Text("0", 30, Ink, TextAnchor.MiddleLeft, bold: true));
        // One node holds both the button and the chest, so Refresh shows or hides the two
        // together. It occupies the same place as CommonReward, and Refresh activates at most one
        // of them.
        r.Child("ChestBtn", c => c.Size(76, 76).Position(width / 2 - 50, 0).Img("icon_chest_gold", raycast: true).Add<Button>().Add<StarRushChest>().Active(false));
        r.Child("CommonReward", cr =>
        {
            cr.Size(80, 90).Position(width / 2 - 50, 0).Active(false);
            cr.Child("Item", it => { RewardTemplates.RewardSlot(it, card: false); it.LocalScale(0.5f); });
        });
        r.Bind<T>("m_rankTxt", "RankText").Bind<T>("m_starTxt", "StarText").Bind<T>("m_champtionBoxBtn", "ChestBtn")
            .Bind<T>("m_commonRewardTrans", "CommonReward").Bind<T>("m_rewardItem", "CommonReward/Item").Bind<T>("m_playerAvatar", "Avatar")
            .Bind<T>("m_chest", "ChestBtn");
        r.Defer(x =>
        {
            var row = x.Get<T>();
            // The order matters: Refresh compares the list index with the zero-based rank, so
            // Medal0 must come first.
            for (int i = 0; i < 3; i++)
                if (x.Find("Medal" + i) is { } m) row.m_rankImages.Add(m.GameObject);
        });
    }

    /// <summary>
    /// Lays out the offer with an empty description; StarRushStartDialog.OnOpenParam writes the
    /// race length and starts the countdown on opening.
    /// </summary>
    static void RushStart(TemplateBuilder b)
    {
        const float w = 640, h = 820;
        b.ViewRoot<StarRushStartDialog>();
        b.DialogPanel(w, h, "@StarRush_Title");
        b.Child("Panel", p =>
        {
            p.Child("Shine", s => s.Size(360, 360).Position(0, 170).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            p.Child("Star", s => s.Size(200, 200).Position(0, 170).Img("icon_star"));
            p.Caption("DescText", "", 0, 0, w - 80, 120, 30, Ink);
            p.Child("Lives", x =>
            {
                x.Size(360, 90).Position(0, -120).Img("panel_card", Color.FromRgba32(0xFFE3E3FF));
                x.Child("Heart", i => i.Size(70, 70).Position(-110, 0).Img("icon_heart_infinite"));
                x.Caption("LivesText", "@StarRush_JoinLives", 40, 0, 240, 80, 30, Ink, bold: true);
            });
            TimeRow(p, -210, Ink, large: false);
            // At y -320 and 100 high, the button keeps 40 clear of the panel's bottom edge at
            // -410.
            p.NamedButton("JoinButton", "btn_green", "@Common_Join", 0, -h / 2 + 90, 320, 100, 40);
            p.CloseButton(w, h);
        });
    }
}
