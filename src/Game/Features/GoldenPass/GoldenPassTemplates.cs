/*
 * Builds the node trees of the golden pass screen and of its season reward dialog, and registers
 * both under the names they are opened by. Main lays out the panel and calls Row for each possible
 * level, Mouse for the digger and Bubble for the tip; Row in turn uses Clone and Popping for its
 * animated parts. One dictionary of animator controllers is passed down through the rows, so that
 * Shared makes each kind once per build. After the nodes exist, Bind and Defer connect them to the
 * fields and lists of the dialog and the rows, by paths made of the child names.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Models;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The golden pass screen with one row per pass level, and its season reward confirm.</summary>
public static class GoldenPassTemplates
{
    const float W = 700, H = 1240, RowH = GoldenPassItem.RowHeight, RowW = W - 100;
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    static readonly Color EarthMark = Color.FromRgba32(0x5A3D28FF);

    public static void Register()
    {
        Templates.Register("GoldenPassMain", Main);
        // This is the same string as GoldenPassRewardConfirm.TemplateName, so a rename has to
        // cover both places.
        Templates.Register("GoldenPassSeasonRewardConfirm", Confirm);
    }

    /// <summary>The golden mouse in its hard hat with its drill, and a pit of dug earth.</summary>
    static readonly ShapeArt art = new("GoldenPassArt_", motif => motif switch
    {
        "Mouse" => new List<IconShape>
        {
            ShapeArt.S(IconShapeKind.Triangle, 0.5f, 0.12f, 0.22f, 0.22f, 0x9AA3B0FF, 180),
            ShapeArt.S(IconShapeKind.RoundedRect, 0.5f, 0.28f, 0.16f, 0.12f, 0x6B7A99FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.5f, 0.52f, 0.5f, 0.46f, 0xB9B4C4FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.28f, 0.72f, 0.2f, 0.2f, 0xB9B4C4FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.72f, 0.72f, 0.2f, 0.2f, 0xB9B4C4FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.28f, 0.72f, 0.11f, 0.11f, 0xF2A7B8FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.72f, 0.72f, 0.11f, 0.11f, 0xF2A7B8FF),
            ShapeArt.S(IconShapeKind.HalfEllipse, 0.5f, 0.68f, 0.44f, 0.22f, 0xF5C542FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.42f, 0.5f, 0.06f, 0.07f, 0x2B2F3AFF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.58f, 0.5f, 0.06f, 0.07f, 0x2B2F3AFF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.5f, 0.42f, 0.07f, 0.05f, 0xE5534BFF),
        },
        "Pit" => new List<IconShape>
        {
            ShapeArt.S(IconShapeKind.Ellipse, 0.5f, 0.45f, 0.9f, 0.5f, 0x6E5A44FF),
            ShapeArt.S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.7f, 0.32f, 0x3A2E25FF),
        },
        _ => null,
    });

    static Vector3 V(float s) => new(s);
    /// <summary>
    /// Gives -306, in a lane left of the rows. The scroll view is 660 wide, so its left edge is at
    /// -330; the tunnel, 34 wide, covers -323 to -289, and the 600 wide rows start at -278 because
    /// of the list's left padding. Changing W, RowW or that padding moves these apart or together.
    /// </summary>
    const float TunnelX = -(W - 40) / 2 + 24;

    static void Main(TemplateBuilder b)
    {
        // The drawn sprites are registered ahead of the Img calls that ask for them by name: the
        // prefix "GoldenPassArt_" followed by "Mouse" or "Pit". Another motif name gets null from
        // the switch.
        art.Register();
        // Lives for one build of the screen and is handed to Row, Clone and Popping, so the
        // controllers are shared within this build and not with a later one.
        var looks = new Dictionary<string, AnimatorController>(StringComparer.Ordinal);
        b.ViewRoot<GoldenPassMainDialog>();
        b.DialogPanel(W, H, "@GoldenPass_Title");
        b.Child("Panel", p =>
        {
            // Heights are measured from the panel's centre, with H / 2 at 620. The countdown sits
            // at 530, the quest panel covers 505 to 355, the headers 350 to 310, the scroll view
            // 285 to -435 and the purchase button -475 to -585. Making one taller means moving its
            // neighbours.
            p.Caption("CountdownText", "", 0, H / 2 - 90, 400, 44, 30, Ink, bold: true);
            p.Child("QuestProgress", q =>
            {
                // Close ends at alpha 0, where Open begins. The dialog puts in the new quest's
                // text and progress between the two, so the change happens while the panel is
                // folded away.
                q.Size(W - 60, 150).Position(0, H / 2 - 190).Img("panel_card", Color.FromRgba32(0xFFF0C8FF)).Named().Get<CanvasGroup>();
                // Folds away while a finished quest hands over, and opens again on the new one.
                q.Add<Animator>(a => a.Controller = new AnimatorController { Name = "GoldenQuest" }
                    .AddState("Idle", 0.01f, false, c => c.AlphaTrack("", (0f, 1f)).ScaleTrack("", (0f, V(1))))
                    .AddState("Close", 0.3f, false, c => c.AlphaTrack("", (0f, 1f), (0.3f, 0f)).ScaleTrack("", (0f, V(1)), (0.3f, new Vector3(1, 0.6f, 1))))
                    .AddState("Open", 0.3f, false, c => c.AlphaTrack("", (0f, 0f), (0.3f, 1f)).ScaleTrack("", (0f, new Vector3(1, 0.6f, 1)), (0.2f, new Vector3(1, 1.05f, 1)), (0.3f, V(1)))));
                q.Child("QuestProgressButton", x => x.Stretch().TapArea().Add<Button>().Named());
                q.Caption("QuestDescText", "", 0, 35, W - 100, 60, 30, Ink, bold: true);
                q.Child("Bar", bar =>
                {
                    bar.Size(W - 160, 36).Position(0, -30).Img("bar_track", Color.FromRgba32(0x2E2A45FF));
                    bar.Child("ProgressBar", f => f.Stretch().Named().With<Image>(i =>
                    {
                        // A filled image shows the share given by FillAmount, from 0 to 1, so the
                        // dialog sets a fraction and leaves the size alone: progress 3 of 12 gives
                        // 0.25. RaycastTarget is off so that the fill does not take taps meant for
                        // what lies behind it.
                        i.SpriteName = "bar_fill_yellow"; i.Color = Gold; i.Type = Image.ImageType.Filled;
                        i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = 0f; i.RaycastTarget = false;
                    }));
                    bar.Child("ProgressText", t => t.Stretch().Text("0/0", 26, Title, bold: true).Named());
                });
            });
            p.Caption("FreeHeader", "@MatchPass_Free", -170, H / 2 - 290, 240, 40, 28, Ink, bold: true);
            p.Caption("PaidHeader", "@MatchPass_Premium", 150, H / 2 - 290, 300, 40, 28, Ribbon, bold: true);
            p.Child("ScrollView", l =>
            {
                l.Size(W - 40, H - 520).Position(0, -75).Named().TapArea().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                l.Child("Content", c =>
                {
                    // Anchored and pivoted at the top, the content grows downward as rows are
                    // added, and its anchored Y is the distance scrolled. ScrollToCurrentLevel
                    // depends on that: for level 3 it sets 10 + 194 * 3 - 120 = 472.
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Position(0, 0);
                    c.Add<VerticalLayoutGroup>(g =>
                    {
                        // The group places the rows but does not resize them. The left padding of
                        // 44 leaves 616 of the 660 width, and a 600 wide row centred in that
                        // starts 52 from the left edge, clear of the tunnel. Spacing 10 and top
                        // padding 10 are repeated as plain numbers in ScrollToCurrentLevel, so
                        // they have to change together.
                        g.Spacing = 10; g.ChildAlignment = TextAnchor.UpperCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                        g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false; g.Padding = new RectOffset(44, 0, 10, 20);
                    });
                    c.Add<ContentSizeFitter>(s => s.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
                    // Rows are built for the highest level count the claim bits allow, before the
                    // season's real count is known. On opening, the dialog hides those from
                    // ctrl.MaxLevel on. The names "Level0", "Level1" and so on are looked up again
                    // in Defer below.
                    for (int i = 0; i < GoldenPassCtrl.MaxClaimLevels; i++) c.Child("Level" + i, row => Row(row, i, looks));
                    // The tunnel the mouse digs down the left of the rows, the pits at its mouth and the mouse.
                    c.Child("TunnelObj", t => t.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(34, 0).Position(TunnelX, 0).Img("bar_track", Color.FromRgba32(0x6E5A44FF))
                        .Add<LayoutElement>(e => e.IgnoreLayout = true).Named());
                    for (int k = 0; k < 3; k++)
                    {
                        // Spreads three pits around the tunnel's mouth: x is -332, -306 and -280,
                        // and the middle one lies lower, at -14 against -6 for the others.
                        // IgnoreLayout keeps them from being stacked as if they were rows.
                        float px = TunnelX + (k - 1) * 26, py = -6 - (k % 2) * 8;
                        c.Child("Pit" + k, pt => pt.Anchor(0.5f, 1).Size(34, 20).Position(px, py).Img("GoldenPassArt_Pit").Add<LayoutElement>(e => e.IgnoreLayout = true)
                            .Add<Animator>(a => a.Controller = Shared(looks, "GoldenPit", () => new AnimatorController { Name = "GoldenPit" }
                                .AddState("Loop", 1.2f, true, clip => clip.ScaleTrack("", (0f, V(1)), (0.6f, new Vector3(1.12f, 0.9f, 1)), (1.2f, V(1)))))));
                    }
                    // The mouse begins under this node, 20 above the top of the list, for its jump
                    // in. The dialog later moves it to MouseParent, whose Y it keeps at the
                    // tunnel's lower end, so the mouse rides along as the tunnel grows. Both nodes
                    // ignore the layout group, which would otherwise place them itself.
                    c.Child("MouseStart", m => m.Anchor(0.5f, 1).Size(10, 10).Position(TunnelX, 20).Add<LayoutElement>(e => e.IgnoreLayout = true)
                        .Child("GoldenMouse", Mouse));
                    c.Child("MouseParent", m => m.Anchor(0.5f, 1).Size(10, 10).Position(TunnelX, 0).Add<LayoutElement>(e => e.IgnoreLayout = true).Named());
                });
                l.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            p.Child("PurchaseButton", c =>
            {
                c.Size(420, 110).Position(0, -H / 2 + 90).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Child("Caption", t => t.Size(400, 50).Position(0, 20).Text("@GoldenPass_Unlock", 32, Title, bold: true));
                c.Child("PriceText", t => t.Size(300, 44).Position(0, -25).Text("", 30, Title, bold: true).Named());
            });
            p.Caption("ActivatedButton", "@MatchPass_Payed", 0, -H / 2 + 90, 420, 80, 36, Ribbon, bold: true);
            p.CloseButton(W, H);
        });
        // Stands outside the scroll view, so its RectMask does not cut the tip off, and after the
        // panel, so it draws on top. The click mask follows as the last child to lie over both; it
        // starts inactive, and the dialog's IsPlaying reads its active flag.
        b.Child("Bubble", Bubble);
        // Holds taps while a level-up plays.
        b.Child("ClickMask", m => m.Stretch().TapArea().Named().Active(false));
        // Each path repeats the names given to Child above, so renaming or moving a node means
        // changing its path here too. The mouse is bound under MouseStart, its place at build
        // time; the field still holds it after the dialog moves it to another parent.
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.m_questAnimator), "Panel/QuestProgress");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.progressBar), "Panel/QuestProgress/Bar/ProgressBar");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.progressText), "Panel/QuestProgress/Bar/ProgressText");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.questDescText), "Panel/QuestProgress/QuestDescText");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.countdownText), "Panel/CountdownText");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.priceText), "Panel/PurchaseButton/PriceText");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.tunnelObj), "Panel/ScrollView/Content/TunnelObj");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.mouseParent), "Panel/ScrollView/Content/MouseParent");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.m_goldenMouse), "Panel/ScrollView/Content/MouseStart/GoldenMouse");
        b.Bind<GoldenPassMainDialog>(nameof(GoldenPassMainDialog.m_bubble), "Bubble");
        // Fills the lists, which hold several nodes each. The order matters: the dialog uses
        // items[level], so entry i has to be row i. A row or pit that is not found throws here, at
        // build time, rather than later in the middle of an animation.
        b.Defer(x =>
        {
            var view = x.GameObject.GetComponent<GoldenPassMainDialog>()!;
            for (int i = 0; i < GoldenPassCtrl.MaxClaimLevels; i++)
                view.items.Add(x.Find($"Panel/ScrollView/Content/Level{i}")!.GameObject.GetComponent<GoldenPassItem>()!);
            for (int k = 0; k < 3; k++) view.m_pits.Add(x.Find($"Panel/ScrollView/Content/Pit{k}")!.GameObject.GetComponent<Animator>()!);
        });
    }

    /// <summary>The mouse: it jumps in from above, drills with its body shaking, waits bobbing, and dives away.</summary>
    static void Mouse(TemplateBuilder m)
    {
        // The clips shift Body, while the dialog tweens the root's own position, so drilling can
        // shake and travel at once. Jump lasts 0.8 seconds and the dialog waits 1.2 before it
        // digs, so the landing is over by then. The keys match those in GoldenPassMouse.Build; a
        // change of timing has to be made in both to keep them alike.
        m.Size(72, 72).Add<GoldenPassMouse>()
            .Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "GoldenMouse" }.Add("Loop", 1.2f).Add("Drilling", 0.6f).Add("Jump", 0.8f))
            .Add<Animator>(a => a.Controller = new AnimatorController { Name = "GoldenMouse" }
                .AddState(GoldenPassMouse.Idle, 1.2f, true, c => c.PositionTrack("Body", (0f, Vector3.Zero), (0.6f, new Vector3(0, 5, 0)), (1.2f, Vector3.Zero))
                    .RotationTrack("Body", (0f, Vector3.Zero)).ScaleTrack("Body", (0f, V(1))).AlphaTrack("Body", (0f, 1f)))
                .AddState(GoldenPassMouse.Drilling, 0.3f, true, c => c.RotationTrack("Body", (0f, new Vector3(0, 0, -6)), (0.15f, new Vector3(0, 0, 6)), (0.3f, new Vector3(0, 0, -6)))
                    .PositionTrack("Body", (0f, Vector3.Zero), (0.1f, new Vector3(2, -3, 0)), (0.2f, new Vector3(-2, -1, 0)), (0.3f, Vector3.Zero)))
                .AddState(GoldenPassMouse.Jump, 0.8f, false, c => c.PositionTrack("Body", (0f, new Vector3(0, 160, 0)), (0.35f, new Vector3(0, 40, 0)), (0.55f, Vector3.Zero), (0.7f, new Vector3(0, 18, 0)), (0.8f, Vector3.Zero))
                    .ScaleTrack("Body", (0.5f, V(1)), (0.58f, new Vector3(1.2f, 0.8f, 1)), (0.7f, V(1))).AlphaTrack("Body", (0f, 0f), (0.15f, 1f)))
                .AddState(GoldenPassMouse.CloseState, 0.5f, false, c => c.PositionTrack("Body", (0f, Vector3.Zero), (0.15f, new Vector3(0, 20, 0)), (0.5f, new Vector3(0, -80, 0)))
                    .AlphaTrack("Body", (0.2f, 1f), (0.5f, 0f))));
        m.Child("Body", body =>
        {
            body.Size(72, 72).Add<CanvasGroup>();
            body.Child("Picture", pc => pc.Stretch().Img("GoldenPassArt_Mouse").With<Image>(i => i.RaycastTarget = false));
        });
        m.Child("Button", bt => bt.Stretch().TapArea().Add<Button>());
        m.Bind<GoldenPassMouse>(nameof(GoldenPassMouse.spine), "").Bind<GoldenPassMouse>(nameof(GoldenPassMouse.animator), "")
            .Bind<GoldenPassMouse>(nameof(GoldenPassMouse.button), "Button");
    }

    /// <summary>The tip bubble: it pops open over what it follows and shrinks away when it closes.</summary>
    static void Bubble(TemplateBuilder b)
    {
        b.Anchor(0.5f, 0.5f).Size(10, 10).Add<GoldenPassBubble>()
            .Add<Animator>(a => a.Controller = new AnimatorController { Name = "GoldenBubble" }
                .AddState("Hidden", 0.01f, false, c => c.ActiveTrack("Tips", (0f, false)))
                .AddState("Open", 0.25f, false, c => c.ActiveTrack("Tips", (0f, true)).ScaleTrack("Tips", (0f, V(0.3f)), (0.18f, V(1.08f)), (0.25f, V(1))))
                .AddState("Close", 0.2f, false, c => c.ScaleTrack("Tips", (0f, V(1)), (0.2f, V(0.2f))).ActiveTrack("Tips", (0f, true), (0.2f, false))));
        b.Child("Tips", t =>
        {
            // The tile is 110 high, so its lower edge is at -55. The arrow below, turned by a
            // quarter, stands 30 high around -62 and covers -47 to -77; it overlaps the tile by 8,
            // which leaves no gap between them.
            t.Size(360, 110).Position(0, 0).Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE));
            t.Child("Text", x => x.Size(340, 100).Text("", 26, Title, bold: true));
            // The arrow points down at the target from under the bubble.
            t.Child("Arrow", a => a.Size(30, 20).Position(0, -62).LocalEuler(0, 0, -90).Img("arrow_dark", Color.FromRgba32(0x3A3550EE)));
            t.Active(false);
        });
        b.Bind<GoldenPassBubble>(nameof(GoldenPassBubble.m_animator), "").Bind<GoldenPassBubble>(nameof(GoldenPassBubble.tipsParent), "Tips")
            .Bind<GoldenPassBubble>(nameof(GoldenPassBubble.text), "Tips/Text").Bind<GoldenPassBubble>(nameof(GoldenPassBubble.tipsArrow), "Tips/Arrow");
    }

    static void Row(TemplateBuilder row, int level, Dictionary<string, AnimatorController> looks)
    {
        row.Size(RowW, RowH).Img("panel_card", Color.FromRgba32(0xFFF8E6FF)).Add<LayoutElement>(e => { e.PreferredWidth = RowW; e.PreferredHeight = RowH; })
            .Add<GoldenPassItem>();
        // Levels count from 0 in the code and from 1 on the screen, so level 0 shows "1".
        row.Child("Number", n => n.Size(64, 64).Position(-RowW / 2 + 40, 0).Img("circle_glow_yellow", Gold)
            .Child("Text", t => t.Stretch().Text((level + 1).ToString(), 28, Ink, bold: true)));
        row.Child("Free", f =>
        {
            // The whole tile is a button, apart from the Collect button inside it. The icon has
            // RaycastTarget off so that a tap on the picture still reaches the tile.
            f.Size(170, RowH - 20).Position(-RowW / 2 + 160, 0).TapArea().Add<Button>();
            f.Child("Icon", i => i.Size(80, 80).Position(-40, 25).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
            f.Child("Count", t => t.Size(100, 44).Position(55, 25).Text("", 28, Ink, bold: true));
            f.Child("Clone", c => Clone(c.Position(-40, 25), 80, 100, 28, new Vector2(95, 0), looks));
            // Collect and Check take the same place under the icon, so they cover each other if
            // both are active. The paid side has the same rule for its Collect, Unlock and Check.
            f.Child("Collect", c => Popping(c.Size(170, 56).Position(0, -50).Img("btn_green", raycast: true).Add<Button>(), "GoldenCollect", looks)
                .Child("Text", t => t.Stretch().Text("@Common_Collect", 26, Title, bold: true)));
            f.Child("Check", c => Popping(c.Size(170, 50).Position(0, -50).Text("✓", 36, Green, bold: true), "GoldenCheck", looks));
        });
        row.Child("Paid", pd =>
        {
            const float paidW = 350;
            pd.Size(paidW, RowH - 20).Position(RowW / 2 - paidW / 2 - 10, 0).Img("panel_card", Color.FromRgba32(0xFFE9A8FF), raycast: true).Add<Button>();
            for (int k = 0; k < GoldenPassItem.PaidSlots; k++)
            {
                // Slots step by 66 around slot 2: slot 0 is at -132, slot 2 at 0 and slot 4 at
                // 132. That is centred for five slots; with another PaidSlots the 2 has to change,
                // and the 350 wide tile sets the limit.
                float x = (k - 2) * 66;
                // The slot's lock and the claim effect's copy sit in the slot, so a slot left empty shows neither.
                pd.Child("Icon" + k, i => i.Size(56, 56).Position(x, 30).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; })
                    .Child("Count", t => t.Size(70, 30).Position(0, -38).Text("", 20, Ink, bold: true))
                    .Child("Lock", l => l.Size(28, 28).Position(22, 22).Img("icon_lock")
                        .Add<Animator>(a => a.Controller = Shared(looks, "GoldenLock", () => new AnimatorController { Name = "GoldenLock" }
                            .AddState("Idle", 0.01f, false, c => c.ScaleTrack("", (0f, V(1))))
                            .AddState("Close", 0.35f, false, c => c.ScaleTrack("", (0f, V(1)), (0.12f, V(1.3f)), (0.35f, V(0)))
                                .RotationTrack("", (0f, Vector3.Zero), (0.35f, new Vector3(0, 0, 40)))))))
                    .Child("Clone", c => Clone(c, 56, 70, 20, new Vector2(0, -38), looks)));
            }
            pd.Child("BubblePos", x => x.Size(10, 10).Position(0, 60));
            pd.Child("Collect", c => Popping(c.Size(200, 56).Position(0, -55).Img("btn_green", raycast: true).Add<Button>(), "GoldenCollect", looks)
                .Child("Text", t => t.Stretch().Text("@Common_Collect", 26, Title, bold: true)));
            pd.Child("Unlock", c => Popping(c.Size(200, 56).Position(0, -55).Img("btn_purple", raycast: true).Add<Button>(), "GoldenUnlock", looks)
                .Child("Text", t => t.Stretch().Text("@GoldenPass_Unlock", 24, Title, bold: true)));
            pd.Child("Check", c => Popping(c.Size(200, 50).Position(0, -55).Text("✓", 36, Green, bold: true), "GoldenCheck", looks));
        });
        // A finished level's mark beside its number.
        row.Child("Complete", c => c.Size(44, 44).Position(-RowW / 2 + 40, -52).Text("✓", 34, Green, bold: true));
        row.Child("FreeBubblePos", x => x.Size(10, 10).Position(-RowW / 2 + 160, 60));
        // The earth over a level ahead; its lower edge, a ridge of rubble, marks the next level to dig to.
        row.Child("Bezel", z =>
        {
            // Runs again for each row, so Register has to bear repeated calls.
            GoldenPassEarthArt.Register();
            // Stretched to the row's width less 100 and moved 40 to the right, the cover spans
            // -210 to 290 in a 600 wide row. It hides the rewards up to the paid tile's right edge
            // but leaves the number, which ends at -228, in view. It comes after the tiles so that
            // it draws over them.
            z.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-100, RowH - 10).Position(40, -5).Img(GoldenPassEarthArt.Earth)
                .Add<Animator>(a => a.Controller = Shared(looks, "GoldenBezel", () => new AnimatorController { Name = "GoldenBezel" }
                    .AddState("Loop", 1.6f, true, clip => clip.AlphaTrack("", (0f, 1f)).ScaleTrack("Text", (0f, V(1)), (0.8f, V(1.1f)), (1.6f, V(1))))
                    .AddState("Close", 0.3f, false, clip => clip.AlphaTrack("", (0f, 1f), (0.3f, 0f)).ScaleTrack("", (0f, V(1)), (0.3f, new Vector3(1.05f, 0.6f, 1))))));
            // What lies buried there is still unknown: a mark cut into the earth.
            z.Child("Text", t => t.Stretch().Text("?", 52, EarthMark, bold: true));
            z.Get<CanvasGroup>();
        });
        row.Child("BezelEdge", z =>
        {
            // Has the same width and shift as the cover above it, so the ridge lines up with the
            // earth. It starts inactive; the dialog turns it on or off through the row's SetEdge
            // and ShowNextEdge.
            z.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-100, 22).Position(40, 0).Img("bar_track", Color.FromRgba32(0x5C4636FF)).Active(false)
                .Add<Animator>(a => a.Controller = Shared(looks, "GoldenBezelEdge", () => new AnimatorController { Name = "GoldenBezelEdge" }
                    .AddState("Idle", 0.01f)
                    .AddState("Open", 0.4f, false, clip => clip.ScaleTrack("", (0f, new Vector3(0.2f, 1, 1)), (0.3f, new Vector3(1.05f, 1, 1)), (0.4f, V(1))))));
            for (int k = 0; k < 6; k++) z.Child("Rock" + k, r => r.Size(18, 14).Position(-220 + k * 88, 6).Img("circle_dark", Color.FromRgba32(0x3A2E25FF)));
        });
        // Paths here count from the row, not from the screen, so the same bindings serve each
        // level. Bezel and BezelEdge each feed two fields, one of them for the animator, and have
        // to keep that component.
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.freeIcon), "Free/Icon");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.freeCount), "Free/Count");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.freeCloneItem), "Free/Clone");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.freeItemObj), "Free");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.payedItemObj), "Paid");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.bezelObj), "Bezel");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.collectFree), "Free/Collect");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.freeCheckMark), "Free/Check");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.collectPayed), "Paid/Collect");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.unlockButton), "Paid/Unlock");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.payedCheckMark), "Paid/Check");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.bezelEdge), "BezelEdge").Bind<GoldenPassItem>(nameof(GoldenPassItem.animBezel), "Bezel")
            .Bind<GoldenPassItem>(nameof(GoldenPassItem.animBezelEdge), "BezelEdge").Bind<GoldenPassItem>(nameof(GoldenPassItem.freeBubblePos), "FreeBubblePos")
            .Bind<GoldenPassItem>(nameof(GoldenPassItem.payedBubblePos), "Paid/BubblePos");
        row.Bind<GoldenPassItem>(nameof(GoldenPassItem.completeText), "Complete");
        // The four lists run in step: index k in each belongs to paid slot k. They are filled in
        // one loop to keep it so, and the Lock and Clone are looked up inside the slot's icon,
        // where they were built.
        row.Defer(x =>
        {
            var item = x.GameObject.GetComponent<GoldenPassItem>()!;
            for (int k = 0; k < GoldenPassItem.PaidSlots; k++)
            {
                item.paidIcons.Add(x.Find("Paid/Icon" + k)!.GameObject.GetComponent<Image>()!);
                item.paidCounts.Add(x.Find($"Paid/Icon{k}/Count")!.GameObject.GetComponent<Label>()!);
                item.lockIcons.Add(x.Find($"Paid/Icon{k}/Lock")!.GameObject);
                item.payedCloneItems.Add(x.Find($"Paid/Icon{k}/Clone")!.GameObject);
            }
        });
    }

    /// <summary>A copy of a reward's icon and count, hidden until a claim shows it: it rises off the tile and fades.</summary>
    static void Clone(TemplateBuilder c, float icon, float countW, int fontSize, Vector2 countAt, Dictionary<string, AnimatorController> looks)
    {
        // The rise of 80 is keyed on Body, so the copy keeps the place its caller gave it, and one
        // controller fits both the free and the paid size. It stays opaque for the first 0.3
        // seconds and is gone after 1.
        c.Size(icon, icon).Active(false).Add<CanvasGroup>()
            .Add<Animator>(a => a.Controller = Shared(looks, "GoldenClone", () => new AnimatorController { Name = "GoldenClone" }
                .AddState("Rise", 1f, false, clip => clip.PositionTrack("Body", (0f, Vector3.Zero), (1f, new Vector3(0, 80, 0))).AlphaTrack("", (0f, 1f), (0.3f, 1f), (1f, 0f)))));
        // countAt is measured from the icon's centre and has to lay the copied count over the real
        // one. On the free tile the icon is at x -40 and the count at 55, hence 95; in a paid slot
        // the count is 38 below.
        c.Child("Body", body => body.Size(icon, icon)
            .Child("Icon", i => i.Stretch().With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }))
            .Child("Count", t => t.Size(countW, 30).Position(countAt.X, countAt.Y).Text("", fontSize, Ink, bold: true)));
    }

    /// <summary>A claim button or check mark that pops in ("Open") and shrinks away ("Close").</summary>
    static TemplateBuilder Popping(TemplateBuilder c, string name, Dictionary<string, AnimatorController> looks) =>
        c.Add<Animator>(a => a.Controller = Shared(looks, name, () => new AnimatorController { Name = name }
            .AddState("Idle", 0.01f, false, clip => clip.ScaleTrack("", (0f, V(1))))
            .AddState("Open", 0.25f, false, clip => clip.ScaleTrack("", (0f, V(0.6f)), (0.17f, V(1.12f)), (0.25f, V(1))))
            .AddState("Close", 0.2f, false, clip => clip.ScaleTrack("", (0f, V(1)), (0.2f, V(0))))));

    // The rows move alike: one controller of each kind, made once per build, serves every row, as it serves every copy.
    static AnimatorController Shared(Dictionary<string, AnimatorController> looks, string name, Func<AnimatorController> make)
    {
        // The first call for a name makes the controller, and later calls get that one without
        // running make. A name therefore has to stand for one set of clips: two different sets
        // under the same name would both play the first.
        if (!looks.TryGetValue(name, out var c)) looks[name] = c = make();
        return c;
    }

    /// <summary>
    /// The view's own Slots constant, 15, sizes the dialog, so the template and the view agree on
    /// how many rewards have room.
    /// </summary>
    static void Confirm(TemplateBuilder b) => ClaimGridTemplates.ClaimAllDialog<GoldenPassRewardConfirm>(b, GoldenPassRewardConfirm.Slots);
}
