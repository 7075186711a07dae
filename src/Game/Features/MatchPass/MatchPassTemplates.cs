using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.MatchPass;

/// <summary>The match pass screens: the main track, the purchase, info, start and help dialogs and the two season-end
/// claim dialogs.</summary>
public static class MatchPassTemplates
{
    public const int Levels = MatchPassTemplatesInfo.Levels;
    const float W = 700, H = 1240, ColH = MatchPassDialog.ColumnHeight, TileW = 250, TileH = 196, ColW = W - 80;
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    static readonly Color Locked = Color.FromRgba32(0xD9D4E6FF);
    static readonly Color Claimable = Color.FromRgba32(0xFFE27AFF);
    static readonly Color Claimed = Color.FromRgba32(0xCFE8D2FF);
    static readonly Color Blue = Color.FromRgba32(0x6FA8F5FF);
    static readonly Color Leaf = Color.FromRgba32(0x45C46AFF);

    /// <summary>The chest pictures by chest kind: the wooden one and the purple one.</summary>
    public static readonly string[] ChestClosed = { "Icon_Chest", "Icon_Chest_purple" };
    public static readonly string[] ChestOpened = { "Icon_Chest_Open", "Icon_Chest_Open_purple" };

    public static void Register()
    {
        Templates.Register("MatchPassMain", Main);
        Templates.Register("MatchPass_Activate", Activate);
        Templates.Register("MatchPass_VaultClaim", VaultClaim);
        Templates.Register("MatchPassClaimAllDialog", ClaimAll);
        Templates.Register("MatchPass_Start", Start);
        Templates.Register("MatchPassPurchaseInfoDialog", BuyInfo);
        Templates.Register("MatchPass_FAQ", Faq);
    }

    static Vector3 V(float s) => new(s);

    static void Main(TemplateBuilder b)
    {
        b.ViewRoot<MatchPassDialog>();
        b.DialogPanel(W, H, "@MatchPass_Title");
        b.Child("Panel", p =>
        {
            p.Caption("TimeText", "", 0, H / 2 - 90, 400, 44, 30, Ink, bold: true);
            p.Child("FAQButton", f => f.Size(64, 64).Position(-W / 2 + 50, H / 2 - 90).Img("icon_question_blue", raycast: true).Add<Button>().Named());
            KeyBar(p);
            p.Child("Track", l =>
            {
                l.Size(W - 40, H - 340).Position(0, -50).Named().TapArea().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Elastic; });
                l.Child("Content", c =>
                {
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, MatchPassDialog.ContentHeight).Position(0, 0);
                    // The line along the track, and the progress line over it that ends at the shown level.
                    c.Child("ScrollLineBg", x => x.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(10, 100).Position(LineX, -90).Fill(Color.FromRgba32(0xE4DDF2FF)));
                    c.Child("ProgressBg", x => x.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(38, 100).Position(LineX, 0).Img("bar_track", Color.FromRgba32(0x2E2A45FF)));
                    c.Child("Progress", x => x.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(30, 100).Position(LineX, 0).Img("bar_fill", Leaf));
                    PassTickets(c);
                    Column(c);
                    Vault(c);
                    c.Child("ChainBg", x => x.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 100).Position(0, 0).Fill(Color.FromRgba32(0x2E2A4566)));
                    Chain(c);
                    Car(c);
                });
                l.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            p.NamedButton("ActivateButton", "btn_green", "@MatchPass_Buy", 0, -H / 2 + 80, 420, 100, 38);
            p.Caption("PayedMark", "@MatchPass_Payed", 0, -H / 2 + 80, 420, 80, 36, Ribbon, bold: true);
            p.CloseButton(W, H);
            RewardFly(p);
            AvatarFrame(p, "AvatarFrameTemplate", true);
            AvatarFrame(p, "AvatarFrameTemplate2", false);
        });
        // The tutorial: a transparent blocker, and a dark mask that the lifted parts draw above.
        b.Child("HitMask", m => m.Stretch().TapArea().Active(false));
        b.Child("GuideMask", m =>
        {
            m.Stretch().Fill(new Color(0, 0, 0, 0.62f), raycast: true).Add<Button>().Named()
                .Add<Canvas>(cv => cv.OverrideSorting = true);
            m.Child("Guide", g =>
            {
                g.Size(W - 60, 130).Position(0, H / 2 - 70).Add<Animator>(a => a.Controller = GuideStates());
                g.Child("GuideBox", gb =>
                {
                    gb.Stretch().Img("panel_dialog", Paper);
                    gb.Child("Hand", h => h.Size(70, 70).Position(-(W - 60) / 2 + 40, -60).Img("icon_hand_yellow"));
                    gb.Child("GuideText", t => t.Size(W - 150, 120).Position(20, 0).Text("", 28, Ink, bold: true).Named());
                });
            });
            m.Active(false);
        });
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.keyProgressTxt), "Panel/KeyBar/Bar/KeyText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.keyProgressImg), "Panel/KeyBar/Bar/Slide/Fill");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.keyProgressAnimator), "Panel/KeyBar");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.keyNextRankAnimator), "Panel/KeyBar/LevelBadge");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.levelTxt), "Panel/KeyBar/LevelBadge/Number/LevelText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.timeTxt), "Panel/TimeText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.gainTxt), "Panel/KeyBar/GainText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.passTickets), "Panel/Track/Content/PassTickets");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.payedTran), "Panel/Track/Content/PassTickets/PayTicketButton/PayedTran");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.passVault), "Panel/Track/Content/Vault");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.progressBg), "Panel/Track/Content/ProgressBg");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.progressImg), "Panel/Track/Content/Progress");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.scrollLineBg), "Panel/Track/Content/ScrollLineBg");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.chainBg), "Panel/Track/Content/ChainBg");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.chainObj), "Panel/Track/Content/Chain");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.carObj), "Panel/Track/Content/Car");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.itemTemplate), "Panel/Track/Content/Column");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.rewardItemTemplate), "Panel/RewardFly");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.avatarFrameTemplate), "Panel/AvatarFrameTemplate");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.avatarFrameTemplate2), "Panel/AvatarFrameTemplate2");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.scrollView), "Panel/Track");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.guideTxt), "GuideMask/Guide/GuideBox/GuideText");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.guideAnimator), "GuideMask/Guide");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.guideMask), "GuideMask");
        b.Bind<MatchPassDialog>(nameof(MatchPassDialog.hitMask), "HitMask");
        b.Defer(x =>
        {
            var view = x.GameObject.GetComponent<MatchPassDialog>()!;
            x.Find("Panel/KeyBar/GainText")?.GameObject.SetActive(false);
            view.chestCloseList.AddRange(ChestClosed);
            view.chestOpenList.AddRange(ChestOpened);
        });
    }

    const float LineX = -12;

    /// <summary>The key bar: the next level's badge (a lockbox past the track), the keys towards it on a bar whose
    /// fill slides in from the left, and the key.</summary>
    static void KeyBar(TemplateBuilder p)
    {
        const float barW = 2 * MatchPassDialog.KeyBarLength;
        p.Child("KeyBar", k =>
        {
            k.Size(W - 80, 80).Position(0, H / 2 - 150).Named().Add<Animator>(a => a.Controller = KeyBarStates());
            k.Child("LevelBadge", l =>
            {
                l.Size(86, 86).Position(-(W - 80) / 2 + 45, 0).Add<Animator>(a => a.Controller = RankStates());
                l.Child("Number", n => n.Stretch().Img("circle_glow_yellow", Gold)
                    .Child("LevelText", t => t.Stretch().Text("1", 38, Ink, bold: true)));
                l.Child("Lockbox", n => n.Stretch().Img("Icon_Chest_purple").Active(false));
            });
            k.Child("Bar", bar =>
            {
                bar.Size(barW, 36).Position(0, 0).Img("bar_track", Color.FromRgba32(0x2E2A45FF)).Add<RectMask>();
                // The fill is as long as the bar's half and slides in a parent drawn twice as wide.
                bar.Child("Slide", s =>
                {
                    s.Size(MatchPassDialog.KeyBarLength, 36).Position(0, 0).LocalScale(new Vector3(2, 1, 1));
                    s.Child("Fill", f => f.Size(MatchPassDialog.KeyBarLength, 36).Position(MatchPassDialog.KeyBarStartX, 0).Img("bar_fill_yellow", Gold));
                });
                bar.Child("KeyText", t => t.Stretch().Text("0/0", 26, Title, bold: true).Named());
            });
            k.Child("KeyIcon", i => i.Size(70, 70).Position((W - 80) / 2 - 45, 0).Img("Icon_Key"));
            k.Child("Glow", i => i.Size(120, 120).Position((W - 80) / 2 - 45, 0).Img("circle_glow_yellow", new Color(1, 0.9f, 0.4f, 0f)));
            k.Caption("GainText", "", (W - 80) / 2 - 45, 62, 120, 50, 34, Green, bold: true);
            k.Child("KeyProgressButton", x => x.Stretch().TapArea().Add<Button>().Named());
        });
    }

    /// <summary>"GET": the key hops and glows as keys arrive.</summary>
    static AnimatorController KeyBarStates() => new AnimatorController { Name = "PassKeyBar" }
        .AddState("Idle", 0.01f, false, c => c.AlphaTrack("Glow", (0f, 0f)))
        .AddState("GET", 0.5f, false, c => c
            .ScaleTrack("KeyIcon", (0f, V(1)), (0.15f, V(1.35f)), (0.3f, V(0.9f)), (0.5f, V(1)))
            .RotationTrack("KeyIcon", (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, -18)), (0.3f, new Vector3(0, 0, 10)), (0.5f, Vector3.Zero))
            .AlphaTrack("Glow", (0f, 0f), (0.15f, 0.9f), (0.5f, 0f)));

    /// <summary>The next-level badge: the number turns over, turns into the vault's lockbox, and the lockbox hops.</summary>
    static AnimatorController RankStates()
    {
        var turn = new[] { (0f, V(1)), (0.15f, new Vector3(0, 1.1f, 1)), (0.3f, V(1.15f)), (0.45f, V(1)) };
        return new AnimatorController { Name = "PassRank" }
            .AddState("Idle", 0.01f, false, c => c.ActiveTrack("Number", (0f, true)).ActiveTrack("Lockbox", (0f, false)))
            .AddState("NumberSwitch", 0.45f, false, c => c.ScaleTrack("", turn).ActiveTrack("Number", (0f, true)).ActiveTrack("Lockbox", (0f, false)))
            .AddState("LockboxSwitch", 0.6f, false, c => c.ScaleTrack("", (0f, V(1)), (0.15f, new Vector3(0, 1.1f, 1)), (0.35f, V(1.3f)), (0.6f, V(1)))
                .ActiveTrack("Number", (0f, true), (0.15f, false)).ActiveTrack("Lockbox", (0f, false), (0.15f, true)))
            .AddState("LockboxUP", 0.5f, false, c => c.ActiveTrack("Number", (0f, false)).ActiveTrack("Lockbox", (0f, true))
                .PositionTrack("Lockbox", (0f, Vector3.Zero), (0.2f, new Vector3(0, 26, 0)), (0.35f, Vector3.Zero), (0.42f, new Vector3(0, 6, 0)), (0.5f, Vector3.Zero))
                .ScaleTrack("Lockbox", (0f, V(1)), (0.2f, new Vector3(0.9f, 1.15f, 1)), (0.35f, new Vector3(1.15f, 0.85f, 1)), (0.5f, V(1))))
            .AddState("LockboxSwitch_Loop", 1.6f, true, c => c.ActiveTrack("Number", (0f, false)).ActiveTrack("Lockbox", (0f, true))
                .RotationTrack("Lockbox", (0f, Vector3.Zero), (0.4f, new Vector3(0, 0, 6)), (1.2f, new Vector3(0, 0, -6)), (1.6f, Vector3.Zero)));
    }

    /// <summary>The two pass tickets at the top of the track; the paid one opens the purchase, turns over when it is
    /// bought and then shines.</summary>
    static void PassTickets(TemplateBuilder c)
    {
        c.Child("PassTickets", t =>
        {
            t.Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(ColW, MatchPassDialog.HeaderHeight - 10).Position(0, -MatchPassDialog.HeaderHeight / 2)
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassTickets" }
                    .AddState("Idle", 0.01f)
                    .AddState("Open", 0.7f, false, s => s
                        .ScaleTrack("PayTicketButton", (0f, V(1)), (0.2f, new Vector3(0, 1.1f, 1)), (0.45f, V(1.15f)), (0.7f, V(1)))
                        .AlphaTrack("PayTicketButton/Shine", (0f, 0f), (0.3f, 1f), (0.7f, 0f))));
            t.Child("FreeTicket", f =>
            {
                f.Size(TileW, 70).Position(FreeX, 0).Img("panel_card", Color.FromRgba32(0xDDEFD9FF));
                f.Child("Text", x => x.Stretch().Text("@MatchPass_Free", 30, Ink, bold: true));
            });
            t.Child("PayTicketButton", pt =>
            {
                pt.Size(TileW, 70).Position(PaidX, 0).Img("panel_card", Color.FromRgba32(0xEDE8FFFF), raycast: true).Add<Button>().Named();
                pt.Child("Shine", x => x.Size(TileW + 30, 100).Img("circle_glow_yellow", new Color(1, 0.9f, 0.5f, 0f)));
                pt.Child("Key", x => x.Size(50, 50).Position(-TileW / 2 + 34, 0).Img("Icon_Key"));
                pt.Child("Text", x => x.Stretch().Text("@MatchPass_Premium", 30, Ribbon, bold: true));
                pt.Child("PayedTran", x =>
                {
                    x.Size(44, 44).Position(TileW / 2 - 24, 0).Img("icon_check_green").Active(false)
                        .Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassPayed" }
                            .AddState("Idle", 0.01f)
                            .AddState("Loop", 1.4f, true, s => s.ScaleTrack("", (0f, V(1)), (0.7f, V(1.18f)), (1.4f, V(1)))));
                });
            });
        });
    }

    const float FreeX = -TileW / 2 - 30, PaidX = TileW / 2 + 10;

    /// <summary>The column every level's column is copied from: the number between the free and the paid tile.</summary>
    static void Column(TemplateBuilder c)
    {
        c.Child("Column", col =>
        {
            col.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(ColW, ColH).Position(0, -MatchPassDialog.TopOffset).Add<MatchPassBigItem>()
                .Add<Animator>(a => a.Controller = ColumnStates());
            col.Child("Band", x => x.Size(ColW, ColH - 20).Img("panel_card", new Color(1, 1, 1, 0.35f)));
            col.Child("NumberBlue", n => n.Size(72, 72).Position(LineX, 0).Img("circle_white", Blue)
                .Child("Text", t => t.Stretch().Text("1", 32, Title, bold: true)));
            col.Child("NumberGreen", n => n.Size(72, 72).Position(LineX, 0).Img("circle_white", Leaf)
                .Child("Text", t => t.Stretch().Text("1", 32, Title, bold: true)));
            Tile(col, "Free", FreeX);
            Tile(col, "Paid", PaidX);
            col.Bind<MatchPassBigItem>(nameof(MatchPassBigItem.animator), "").Bind<MatchPassBigItem>(nameof(MatchPassBigItem.freeItem), "Free")
                .Bind<MatchPassBigItem>(nameof(MatchPassBigItem.payItem), "Paid").Bind<MatchPassBigItem>(nameof(MatchPassBigItem.levelTxt), "NumberBlue/Text")
                .Bind<MatchPassBigItem>(nameof(MatchPassBigItem.levelTxt2), "NumberGreen/Text");
        });
    }

    /// <summary>A column is blue while ahead, green once reached; reaching it turns the badge green with a pop.</summary>
    static AnimatorController ColumnStates() => new AnimatorController { Name = "PassColumn" }
        .AddState("Blue", 0.01f, false, s => s.AlphaTrack("NumberGreen", (0f, 0f)).AlphaTrack("NumberBlue", (0f, 1f)).ColorTrack("Band", (0f, new Color(1, 1, 1, 0.35f))))
        .AddState("Green", 0.01f, false, s => s.AlphaTrack("NumberGreen", (0f, 1f)).AlphaTrack("NumberBlue", (0f, 0f)).ColorTrack("Band", (0f, new Color(0.85f, 1f, 0.85f, 0.6f))))
        .AddState("Blue_to_Green", 0.45f, false, s => s
            .AlphaTrack("NumberGreen", (0f, 0f), (0.2f, 1f)).AlphaTrack("NumberBlue", (0f, 1f), (0.2f, 0f))
            .ScaleTrack("NumberGreen", (0f, V(0.6f)), (0.25f, V(1.3f)), (0.45f, V(1)))
            .ColorTrack("Band", (0f, new Color(1, 1, 1, 0.35f)), (0.45f, new Color(0.85f, 1f, 0.85f, 0.6f))));

    /// <summary>A reward tile: the reward (one icon with its count, or a chest), its claim button, lock and check.</summary>
    static void Tile(TemplateBuilder col, string name, float x)
    {
        col.Child(name, tile =>
        {
            tile.Size(TileW, TileH).Position(x, 0).Add<MatchPassItem>().Add<Animator>(a => a.Controller = TileStates());
            tile.Child("Bg", bg => bg.Stretch().Img("panel_card", Locked, raycast: true).Add<Button>());
            tile.Child("Glow", g => g.Size(TileW + 20, TileH + 20).Img("circle_glow_yellow", new Color(1, 0.9f, 0.4f, 0f)));
            tile.Child("IconObj", io => io.Size(TileW, TileH - 60).Position(0, 20).Add<CanvasGroup>().Child("Single", s =>
            {
                s.Stretch().Add<RewardItemView>();
                s.Child("Icon", i => i.Size(96, 96).Position(-40, 0).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
                s.Child("Count", t => t.Size(120, 50).Position(60, -20).Text("", 30, Ink, bold: true));
                s.Child("Count2", t => t.Size(120, 50).Position(60, -20).Text("", 30, Ribbon, bold: true).Active(false));
                s.Bind<RewardItemView>(nameof(RewardItemView.icon), "Icon").Bind<RewardItemView>(nameof(RewardItemView.countText), "Count")
                    .Bind<RewardItemView>(nameof(RewardItemView.countText2), "Count2");
            }));
            tile.Child("ChestObj", ch =>
            {
                ch.Size(130, 130).Position(0, 20).Active(false).Add<CanvasGroup>().Add<Animator>(a => a.Controller = ChestStates());
                ch.Child("Close", i => i.Stretch().With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
                ch.Child("Open", i => i.Stretch().With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
                ch.Child("Burst", i => i.Size(200, 200).Img("circle_glow_yellow", new Color(1, 0.9f, 0.5f, 0f)));
                ch.Child("ChestBtn", bt => bt.Stretch().TapArea().Add<Button>());
            });
            tile.Child("ClaimBtn", cb =>
            {
                cb.Size(TileW - 50, 56).Position(0, -TileH / 2 + 36).Img("btn_green", raycast: true).Add<Button>();
                cb.Child("Text", t => t.Stretch().Text("@Common_Collect", 26, Title, bold: true));
            });
            tile.Child("Check", c => c.Size(64, 64).Position(0, -TileH / 2 + 36).Img("icon_check_green"));
            tile.Child("LockBtn", l => l.Size(54, 54).Position(TileW / 2 - 28, TileH / 2 - 28).Img("icon_lock", raycast: true).Add<Button>());
            tile.Child("CollectCon", c => c.Size(10, 10).Position(0, 20));
            tile.Bind<MatchPassItem>(nameof(MatchPassItem.animator), "").Bind<MatchPassItem>(nameof(MatchPassItem.iconBtn), "Bg")
                .Bind<MatchPassItem>(nameof(MatchPassItem.iconObj), "IconObj").Bind<MatchPassItem>(nameof(MatchPassItem.singleRewardGo), "IconObj/Single")
                .Bind<MatchPassItem>(nameof(MatchPassItem.rewardView), "IconObj/Single").Bind<MatchPassItem>(nameof(MatchPassItem.chestObj), "ChestObj")
                .Bind<MatchPassItem>(nameof(MatchPassItem.chestAnimator), "ChestObj").Bind<MatchPassItem>(nameof(MatchPassItem.chestCloseImg), "ChestObj/Close")
                .Bind<MatchPassItem>(nameof(MatchPassItem.chestOpenImg), "ChestObj/Open").Bind<MatchPassItem>(nameof(MatchPassItem.chestBtn), "ChestObj/ChestBtn")
                .Bind<MatchPassItem>(nameof(MatchPassItem.claimBtn), "ClaimBtn").Bind<MatchPassItem>(nameof(MatchPassItem.lockBtn), "LockBtn")
                .Bind<MatchPassItem>(nameof(MatchPassItem.collectCon), "CollectCon");
        });
    }

    /// <summary>The tile's looks: locked (dim, lock shown), claimable (bright, the button breathes), claimed (check);
    /// and the moves between them: the lock drops away, the button pops in, the check stamps down.</summary>
    static AnimatorController TileStates()
    {
        void Look(AnimationClip c, Color bg, bool lockOn, bool claim, bool check, float t = 0f) => c
            .ColorTrack("Bg", (t, bg)).ActiveTrack("LockBtn", (t, lockOn)).ActiveTrack("ClaimBtn", (t, claim)).ActiveTrack("Check", (t, check));
        var dim = new Color(1, 1, 1, 0.55f);
        return new AnimatorController { Name = "PassTile" }
            .AddState("lock", 0.01f, false, c => { Look(c, Locked, true, false, false); c.AlphaTrack("IconObj", (0f, 0.6f)).AlphaTrack("ChestObj", (0f, 0.6f)).AlphaTrack("Glow", (0f, 0f)); })
            .AddState("claim", 1.2f, true, c =>
            {
                Look(c, Claimable, false, true, false);
                c.AlphaTrack("IconObj", (0f, 1f)).AlphaTrack("ChestObj", (0f, 1f))
                    .ScaleTrack("ClaimBtn", (0f, V(1)), (0.6f, V(1.08f)), (1.2f, V(1)))
                    .AlphaTrack("Glow", (0f, 0.15f), (0.6f, 0.55f), (1.2f, 0.15f));
            })
            .AddState("finished", 0.01f, false, c => { Look(c, Claimed, false, false, true); c.AlphaTrack("IconObj", (0f, 0.7f)).AlphaTrack("ChestObj", (0f, 1f)).AlphaTrack("Glow", (0f, 0f)); })
            .AddState("lock_to_claim", 0.5f, false, c =>
            {
                c.ColorTrack("Bg", (0f, Locked), (0.3f, Claimable)).ActiveTrack("LockBtn", (0f, true), (0.3f, false))
                    .ActiveTrack("ClaimBtn", (0f, false), (0.25f, true)).ActiveTrack("Check", (0f, false))
                    .ScaleTrack("LockBtn", (0f, V(1)), (0.12f, V(1.3f)), (0.3f, V(0)))
                    .RotationTrack("LockBtn", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 40)))
                    .ScaleTrack("ClaimBtn", (0.25f, V(0.4f)), (0.4f, V(1.12f)), (0.5f, V(1)))
                    .AlphaTrack("IconObj", (0f, 0.6f), (0.3f, 1f)).AlphaTrack("ChestObj", (0f, 0.6f), (0.3f, 1f)).AlphaTrack("Glow", (0f, 0f), (0.3f, 0.7f), (0.5f, 0.3f));
            })
            .AddState("lock_to_finish", 0.5f, false, c =>
            {
                c.ColorTrack("Bg", (0f, Locked), (0.3f, Claimed)).ActiveTrack("LockBtn", (0f, true), (0.3f, false))
                    .ActiveTrack("ClaimBtn", (0f, false)).ActiveTrack("Check", (0f, false), (0.25f, true))
                    .ScaleTrack("LockBtn", (0f, V(1)), (0.12f, V(1.3f)), (0.3f, V(0)))
                    .ScaleTrack("Check", (0.25f, V(2f)), (0.4f, V(0.9f)), (0.5f, V(1)))
                    .AlphaTrack("IconObj", (0f, 0.6f), (0.3f, 0.7f)).AlphaTrack("Glow", (0f, 0f));
            })
            .AddState("claim_to_finish", 0.5f, false, c =>
            {
                c.ColorTrack("Bg", (0f, Claimable), (0.3f, Claimed)).ActiveTrack("LockBtn", (0f, false))
                    .ActiveTrack("ClaimBtn", (0f, true), (0.2f, false)).ActiveTrack("Check", (0f, false), (0.2f, true))
                    .ScaleTrack("ClaimBtn", (0f, V(1)), (0.2f, V(0.2f)))
                    .ScaleTrack("Check", (0.2f, V(2f)), (0.38f, V(0.9f)), (0.5f, V(1)))
                    .AlphaTrack("IconObj", (0f, 1f), (0.4f, 0.7f)).AlphaTrack("Glow", (0f, 0.8f), (0.4f, 0f));
            });
    }

    /// <summary>A chest shut, then opened: the lid pops off in a burst and the open chest stays.</summary>
    static AnimatorController ChestStates() => new AnimatorController { Name = "PassChest" }
        .AddState("Close", 0.01f, false, c => c.ActiveTrack("Close", (0f, true)).ActiveTrack("Open", (0f, false)).AlphaTrack("Burst", (0f, 0f)))
        .AddState("Open", 0.01f, false, c => c.ActiveTrack("Close", (0f, false)).ActiveTrack("Open", (0f, true)).AlphaTrack("Burst", (0f, 0f)))
        .AddState("OpenTOClose", 0.7f, false, c => c
            .ActiveTrack("Close", (0f, true), (0.3f, false)).ActiveTrack("Open", (0f, false), (0.3f, true))
            .RotationTrack("Close", (0f, Vector3.Zero), (0.08f, new Vector3(0, 0, 8)), (0.16f, new Vector3(0, 0, -8)), (0.24f, new Vector3(0, 0, 6)), (0.3f, Vector3.Zero))
            .ScaleTrack("Open", (0.3f, V(1.3f)), (0.5f, V(0.95f)), (0.7f, V(1)))
            .ScaleTrack("Burst", (0.3f, V(0.4f)), (0.7f, V(1.4f))).AlphaTrack("Burst", (0.28f, 0f), (0.32f, 1f), (0.7f, 0f)));

    /// <summary>The vault under the last column: its coins, its lock and what it says.</summary>
    static void Vault(TemplateBuilder c)
    {
        const float vw = ColW, vh = MatchPassDialog.VaultHeight;
        c.Child("Vault", v =>
        {
            v.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(vw, vh).Position(0, MatchPassDialog.VaultY).Add<MatchPassVault>()
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassVault" }
                    .AddState("Idle", 0.01f, false, s => s.AlphaTrack("Shine", (0f, 0f)))
                    .AddState("Unlock", 0.9f, false, s => s
                        .ScaleTrack("Door", (0f, V(1)), (0.25f, V(1.15f)), (0.5f, new Vector3(0.1f, 1, 1)), (0.9f, new Vector3(0.1f, 1, 1)))
                        .AlphaTrack("Shine", (0f, 0f), (0.4f, 1f), (0.9f, 0.4f))
                        .ScaleTrack("CoinPile", (0.3f, V(0.6f)), (0.6f, V(1.15f)), (0.9f, V(1)))));
            v.Child("Bg", x => x.Stretch().Img("panel_card", Color.FromRgba32(0xFFF0C8FF), raycast: true).Add<Button>());
            v.Child("Shine", x => x.Size(300, 300).Position(-vw / 2 + 130, -10).Img("circle_glow_yellow", new Color(1, 0.9f, 0.4f, 0f)));
            v.Child("CoinPile", x => x.Size(170, 170).Position(-vw / 2 + 130, -10).Img("ItemIcon_CoinPile"));
            v.Child("Door", x => x.Size(190, 190).Position(-vw / 2 + 130, -10).Img("panel_card", Color.FromRgba32(0x8A8FA3FF))
                .Child("Ring", r => r.Size(90, 90).Img("ring_dark", Color.FromRgba32(0x5C6070FF))));
            v.Caption("Title", "@MatchPass_Vault", 90, vh / 2 - 50, 380, 56, 34, Ink, bold: true);
            v.Caption("NotBuyTxt", "@MatchPass_Vault_Tip_1", 90, 40, 380, 80, 24, Ribbon, bold: true);
            v.Caption("EveryRankTxt", "@MatchPass_FAQ_Description_3", 90, -50, 380, 90, 22, Ink);
            v.Child("SaveCoin", s =>
            {
                s.Size(300, 70).Position(90, -vh / 2 + 60).Active(false).Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassVaultCoins" }
                    .AddState("Idle", 0.01f)
                    .AddState("Coin", 0.5f, false, k => k.ScaleTrack("", (0f, V(1)), (0.15f, V(1.3f)), (0.3f, V(0.95f)), (0.5f, V(1)))
                        .ScaleTrack("Coin", (0f, V(1)), (0.1f, V(1.5f)), (0.5f, V(1)))));
                s.Child("Coin", i => i.Size(56, 56).Position(-110, 0).Img("Icon_Coin"));
                s.Child("Text", t => t.Size(220, 64).Position(30, 0).Text("0", 44, Ink, bold: true));
            });
            v.Child("Lock", l =>
            {
                l.Size(80, 80).Position(-vw / 2 + 130, -10).Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassVaultLock" }
                    .AddState("Idle", 0.01f, false, k => k.ActiveTrack("", (0f, true)))
                    .AddState("Lock", 0.7f, false, k => k
                        .RotationTrack("LockBtn", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 15)), (0.2f, new Vector3(0, 0, -15)), (0.3f, Vector3.Zero), (0.7f, new Vector3(0, 0, 70)))
                        .PositionTrack("LockBtn", (0.3f, Vector3.Zero), (0.45f, new Vector3(0, 25, 0)), (0.7f, new Vector3(20, -120, 0)))
                        .AlphaTrack("LockBtn", (0.3f, 1f), (0.7f, 0f))
                        .ActiveTrack("", (0f, true), (0.7f, false))));
                l.Child("LockBtn", x => x.Size(80, 80).Img("icon_lock", raycast: true).Add<Button>());
            });
            v.Caption("VaultMax", "@MatchPass_VaultFull", vw / 2 - 70, vh / 2 - 50, 110, 44, 28, Ribbon, bold: true);
            v.Bind<MatchPassVault>(nameof(MatchPassVault.notBuyTxtTran), "NotBuyTxt").Bind<MatchPassVault>(nameof(MatchPassVault.everyRankTxtTran), "EveryRankTxt")
                .Bind<MatchPassVault>(nameof(MatchPassVault.saveCoinTextTran), "SaveCoin").Bind<MatchPassVault>(nameof(MatchPassVault.saveCoinTxt), "SaveCoin/Text")
                .Bind<MatchPassVault>(nameof(MatchPassVault.vaultBtn), "Bg").Bind<MatchPassVault>(nameof(MatchPassVault.lockBtn), "Lock/LockBtn")
                .Bind<MatchPassVault>(nameof(MatchPassVault.maxTran), "VaultMax").Bind<MatchPassVault>(nameof(MatchPassVault.lockTran), "Lock")
                .Bind<MatchPassVault>(nameof(MatchPassVault.lockAnimator), "Lock");
        });
    }

    /// <summary>The chain over the levels not reached: its lock explains it; at the track's end it shakes and its two
    /// halves fall apart.</summary>
    static void Chain(TemplateBuilder c)
    {
        c.Child("Chain", x =>
        {
            x.Anchors(0, 1, 1, 1).Pivot(0.5f, 0.5f).Size(-20, 40).Position(0, -100)
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassChain" }
                    .AddState("Idle", 0.01f)
                    .AddState("ido", 1.6f, false, s => s
                        .RotationTrack("", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 2)), (0.2f, new Vector3(0, 0, -2)), (0.3f, new Vector3(0, 0, 1.5f)), (0.4f, Vector3.Zero))
                        .PositionTrack("Left", (0.4f, new Vector3(-ColW / 4, 0, 0)), (1.6f, new Vector3(-ColW / 4 - 80, -400, 0)))
                        .RotationTrack("Left", (0.4f, Vector3.Zero), (1.6f, new Vector3(0, 0, 35)))
                        .PositionTrack("Right", (0.4f, new Vector3(ColW / 4, 0, 0)), (1.6f, new Vector3(ColW / 4 + 80, -400, 0)))
                        .RotationTrack("Right", (0.4f, Vector3.Zero), (1.6f, new Vector3(0, 0, -35)))
                        .AlphaTrack("Left", (0.8f, 1f), (1.6f, 0f)).AlphaTrack("Right", (0.8f, 1f), (1.6f, 0f))
                        .ScaleTrack("ChainLockButton", (0.3f, V(1)), (0.4f, V(1.4f)), (0.6f, V(0)))));
            x.Child("Left", l => l.Size(ColW / 2, 26).Position(-ColW / 4, 0).Img("bar_track", Color.FromRgba32(0x8A8FA3FF)));
            x.Child("Right", l => l.Size(ColW / 2, 26).Position(ColW / 4, 0).Img("bar_track", Color.FromRgba32(0x8A8FA3FF)));
            x.Child("ChainLockButton", bt => bt.Size(64, 64).Position(LineX, 0).Img("icon_lock", raycast: true).Add<Button>().Named());
        });
    }

    /// <summary>The key that rides the progress line; it spins away into the vault when the track is done.</summary>
    static void Car(TemplateBuilder c) =>
        c.Child("Car", x => x.Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(60, 60).Position(LineX, -100).Img("Icon_Key")
            .Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassCar" }
                .AddState("Idle", 0.01f, false, s => s.ScaleTrack("", (0f, V(1))))
                .AddState("Close", 0.5f, false, s => s.ScaleTrack("", (0f, V(1)), (0.15f, V(1.3f)), (0.5f, V(0)))
                    .RotationTrack("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 360))).ActiveTrack("", (0f, true), (0.5f, false)))));

    /// <summary>The reward view the claim's fly-out borrows from the screen's pool: it rises and fades out.</summary>
    static void RewardFly(TemplateBuilder p) =>
        p.Child("RewardFly", r =>
        {
            r.Size(150, 90).Add<RewardItemView>().Add<CanvasGroup>().Active(false)
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassRewardFly" }
                    .AddState("Fly", MatchPassItem.FlySeconds, false, s => s.AlphaTrack("", (0f, 1f), (0.6f, 1f), (1f, 0f)).ScaleTrack("", (0f, V(0.6f)), (0.2f, V(1.2f)), (0.4f, V(1)))));
            r.Child("Icon", i => i.Size(80, 80).Position(-40, 0).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
            r.Child("Count", t => t.Size(110, 44).Position(40, 0).Text("", 28, Ink, bold: true));
            r.Child("Count2", t => t.Size(110, 44).Position(40, 0).Text("", 28, Ribbon, bold: true).Active(false));
            r.Bind<RewardItemView>(nameof(RewardItemView.icon), "Icon").Bind<RewardItemView>(nameof(RewardItemView.countText), "Count")
                .Bind<RewardItemView>(nameof(RewardItemView.countText2), "Count2");
        });

    /// <summary>The first paid level's frame: with the player's avatar in it, or as the frame item's picture.</summary>
    static void AvatarFrame(TemplateBuilder p, string name, bool withAvatar) =>
        p.Child(name, f =>
        {
            f.Size(TileW, TileH - 60).Add<MatchPassItemAvatarFrame>().Active(false);
            f.Child("ItemIcon", i => i.Size(90, 90).Position(withAvatar ? -60 : 0, 0).Img("Frame_1").With<Image>(im => im.PreserveAspect = true));
            f.Child("Button", bt => bt.Stretch().TapArea().Add<Button>());
            f.Bind<MatchPassItemAvatarFrame>(nameof(MatchPassItemAvatarFrame.m_itemIcon), "ItemIcon").Bind<MatchPassItemAvatarFrame>(nameof(MatchPassItemAvatarFrame.m_button), "Button");
            if (!withAvatar) return;
            f.Child("PlayerAvatar", a =>
            {
                a.Size(110, 110).Position(50, 0).Add<PlayerAvatar>();
                a.Child("Avatar", i => i.Size(88, 88).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }));
                a.Child("Frame", i => i.Size(110, 110).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }));
                a.Bind<PlayerAvatar>(nameof(PlayerAvatar.m_avatar), "Avatar").Bind<PlayerAvatar>(nameof(PlayerAvatar.m_frame), "Frame");
            });
            f.Bind<MatchPassItemAvatarFrame>(nameof(MatchPassItemAvatarFrame.m_playerAvatar), "PlayerAvatar");
        });

    /// <summary>The tutorial's box slides in from a new side at each step.</summary>
    static AnimatorController GuideStates()
    {
        var c = new AnimatorController { Name = "PassGuide" };
        var from = new[] { new Vector3(0, 120, 0), new Vector3(-400, 0, 0), new Vector3(400, 0, 0) };
        for (int i = 0; i < 3; i++)
        {
            var start = from[i];
            c.AddState("Open_" + (i + 1), 0.35f, false, s => s.PositionTrack("GuideBox", (0f, start), (0.35f, Vector3.Zero)).AlphaTrack("GuideBox", (0f, 0f), (0.2f, 1f))
                .ScaleTrack("GuideBox/Hand", (0.2f, V(0.5f)), (0.35f, V(1))));
        }
        return c;
    }

    static void Activate(TemplateBuilder b)
    {
        const float w = 660, h = 900, cardW = 290, cardH = 430;
        b.ViewRoot<MatchPassPurchaseDialog>();
        b.DialogPanel(w, h, "@MatchPass_Activate_Title");
        b.Child("Panel", p =>
        {
            p.Caption("TimeText", "", 0, h / 2 - 95, 400, 44, 30, Ink, bold: true);
            p.Caption("DescText", "@MatchPass_Activate_Desc", 0, h / 2 - 170, w - 80, 100, 28, Ink);
            // The two products side by side: the pass, and the pass with levels.
            foreach (var (n, x) in new[] { ("1", -cardW / 2 - 10f), ("2", cardW / 2 + 10f) })
                p.Child("Product" + n, c =>
                {
                    c.Size(cardW, cardH).Position(x, -70).Img("panel_card", n == "1" ? Color.FromRgba32(0xFFF0C8FF) : Color.FromRgba32(0xEDE8FFFF));
                    c.Child("Product" + n + "Content", pc =>
                    {
                        pc.Size(cardW, cardH).Named();
                        pc.Child("Icon", i => i.Size(130, 130).Position(0, 130).Img("Icon_Key"));
                        if (n == "2") pc.Caption("LevelText", "+5", 60, 90, 110, 60, 40, Ribbon, bold: true);
                        pc.Child("Vault" + n, v =>
                        {
                            v.Size(cardW - 40, 60).Position(0, 20).Img("panel_card", Paper, raycast: true).Add<Button>().Named();
                            v.Child("Icon", i => i.Size(44, 44).Position(-(cardW - 40) / 2 + 30, 0).Img("Icon_Coin"));
                            v.Child("Text", t => t.Size(cardW - 110, 56).Position(20, 0).Text("@MatchPass_Vault", 24, Ink, bold: true));
                        });
                        pc.Child("LifeCap" + n, v =>
                        {
                            v.Size(cardW - 40, 60).Position(0, -50).Img("panel_card", Paper, raycast: true).Add<Button>().Named();
                            v.Child("Icon", i => i.Size(44, 44).Position(-(cardW - 40) / 2 + 30, 0).Img("Icon_Heart"));
                            v.Child("Text", t => t.Size(cardW - 110, 56).Position(20, 0).Text("@MatchPass_LifeCap", 24, Ink, bold: true));
                        });
                        pc.Child("AdsMark" + n, a => a.Size(64, 64).Position(cardW / 2 - 40, cardH / 2 - 40).Img("ItemIcon_NoAds").Named());
                    });
                    string button = n == "1" ? "PurchaseButton" : "PurchaseButton2";
                    c.Child(button, bt =>
                    {
                        bt.Size(cardW - 50, 100).Position(0, -cardH / 2 + 70).Img(n == "1" ? "btn_green" : "btn_purple", raycast: true).Add<Button>().Named();
                        bt.Child(n == "1" ? "PriceText" : "PriceText2", t => t.Stretch().Text("", 38, Title, bold: true).Named());
                    });
                });
            p.Caption("LevelsDesc", "@MatchPass_Activate_Levels", 0, -h / 2 + 60, w - 80, 50, 26, Ribbon, bold: true);
            p.CloseButton(w, h);
        });
    }

    static void BuyInfo(TemplateBuilder b)
    {
        const float w = 600, h = 640;
        b.ViewRoot<MatchPassBuyInfoDialog>();
        b.DialogPanel(w, h, "@MatchPass_Premium");
        b.Child("Panel", p =>
        {
            p.Child("PremiumRewardsTran", t =>
            {
                t.Size(w - 60, 340).Position(0, 40).Named();
                InfoLine(t, 0, "Icon_Chest_purple", "@MatchPass_Info_Rewards");
                InfoLine(t, 1, "Icon_Coin", "@MatchPass_Info_Vault");
                InfoLine(t, 2, "Icon_Heart", "@MatchPass_Info_LifeCap");
            });
            p.Child("AdsTran", t =>
            {
                t.Size(w - 60, 340).Position(0, 40).Named();
                InfoLine(t, 0, "Icon_Chest_purple", "@MatchPass_Info_Rewards");
                InfoLine(t, 1, "Icon_Coin", "@MatchPass_Info_Vault");
                InfoLine(t, 2, "ItemIcon_NoAds", "@MatchPass_Info_NoAds");
            });
            p.NamedButton("OkButton", "btn_green", "@Common_OK", 0, -h / 2 + 90, 300, 100, 36);
            p.CloseButton(w, h);
        });
    }

    static void InfoLine(TemplateBuilder t, int i, string icon, string text)
    {
        t.Child("Line" + i, l =>
        {
            l.Size(520, 100).Position(0, 110 - i * 110);
            l.Child("Icon", x => x.Size(80, 80).Position(-210, 0).Img(icon));
            l.Child("Text", x => x.Size(400, 96).Position(50, 0).Text(text, 26, Ink, TextAnchor.MiddleLeft));
        });
    }

    static void Start(TemplateBuilder b)
    {
        const float w = 620, h = 760;
        b.ViewRoot<MatchPassStartDialog>();
        b.DialogPanel(w, h, "@MatchPass_Title");
        b.Child("Panel", p =>
        {
            StartBg(p, "NormalBg", 0xFFF0C8FF, "Icon_Chest", "@MatchPass_Start_Desc", w);
            StartBg(p, "AdsBg", 0xEDE8FFFF, "ItemIcon_NoAds", "@MatchPass_Start_AdsDesc", w);
            p.Caption("TimeText", "", 0, -130, 400, 50, 32, Ink, bold: true);
            p.NamedButton("ViewButton", "btn_green", "@MatchPass_Start_View", 0, -h / 2 + 100, 340, 110, 38);
            p.CloseButton(w, h);
        });
    }

    /// <summary>One look of the start dialog: the key and what the season brings.</summary>
    static void StartBg(TemplateBuilder p, string name, uint color, string icon, string text, float w) =>
        p.Child(name, g =>
        {
            g.Size(w - 60, 330).Position(0, 90).Img("panel_card", Color.FromRgba32(color)).Named();
            g.Child("Key", i => i.Size(140, 140).Position(-140, 40).Img("Icon_Key"));
            g.Child("Prize", i => i.Size(160, 160).Position(120, 40).Img(icon));
            g.Child("Text", t => t.Size(w - 100, 100).Position(0, -110).Text(text, 28, Ink));
        });

    static void Faq(TemplateBuilder b)
    {
        const float w = 620, h = 820;
        b.ViewRoot<MatchPassFaqDialog>();
        b.DialogPanel(w, h, "@MatchPass_FAQ_Title");
        b.Child("Panel", p =>
        {
            var lines = new[] { ("Icon_Key", "@MatchPass_FAQ_Description_1"), ("Icon_Chest", "@MatchPass_FAQ_Description_2"), ("Icon_Coin", "@MatchPass_FAQ_Description_3") };
            for (int i = 0; i < lines.Length; i++)
            {
                var (icon, text) = lines[i];
                p.Child("Line" + i, l =>
                {
                    l.Size(w - 60, 150).Position(0, 200 - i * 170).Img("panel_card", Color.FromRgba32(0xFFF0C8FF));
                    l.Child("Icon", x => x.Size(100, 100).Position(-(w - 60) / 2 + 75, 0).Img(icon));
                    l.Child("Text", x => x.Size(w - 220, 140).Position(55, 0).Text(text, 26, Ink, TextAnchor.MiddleLeft));
                });
            }
            p.NamedButton("OkButton", "btn_green", "@Common_OK", 0, -h / 2 + 90, 300, 100, 36);
            p.CloseButton(w, h);
        });
    }

    static void VaultClaim(TemplateBuilder b)
    {
        const float w = 600, h = 600;
        b.ViewRoot<MatchPassVaultClaimDialog>();
        b.DialogPanel(w, h, "@MatchPass_VaultClaim_Title");
        b.Child("Panel", p =>
        {
            p.Child("Icon", i => i.Size(180, 180).Position(0, 80).Img("Icon_Coin"));
            p.Caption("CoinText", "0", 0, -50, 300, 70, 52, Ink, bold: true);
            p.NamedButton("ClaimButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 110, 40);
        });
    }

    static void ClaimAll(TemplateBuilder b) => ClaimGridTemplates.ClaimAllDialog<MatchPassClaimAllDialog>(b, MatchPassClaimAllDialog.Slots);
}
