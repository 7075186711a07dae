/*
 * Builds the match pass screen's node tree in code and hands the nodes the dialog works with to
 * its fields. RegisterTemplate stores Build under TemplateName; Build takes the dialog off the
 * root and passes it with the builder through the section methods, whose Keep calls fill the
 * [TemplateNode] fields. The animator controllers are made here too, while the dialog's key
 * progress and tutorial code starts their states by name, so a state name must change in both
 * places. Inside the scroll content the lines, tickets, chain and car hang from the top edge, so
 * their y runs negative going down.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.MatchPass;

/// <summary>The match pass screen's template: the panel, the key bar, the track's lines, tickets, chain and car, the
/// fly-out and frame copies, and the tutorial's masks.</summary>
public sealed partial class MatchPassDialog
{
    public const string TemplateName = "MatchPassMain";
    /// <summary>
    /// ColW comes to 620, the panel less 40 on each side, and holds two tiles of 250 with the
    /// progress line between them.
    /// </summary>
    const float W = 700, H = 1240, ColH = ColumnHeight, TileW = 250, TileH = 196, ColW = W - 80;
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    static readonly Color Locked = Color.FromRgba32(0xD9D4E6FF);
    static readonly Color Claimable = Color.FromRgba32(0xFFE27AFF);
    static readonly Color Claimed = Color.FromRgba32(0xCFE8D2FF);
    static readonly Color Blue = Color.FromRgba32(0x6FA8F5FF);
    static readonly Color Leaf = Color.FromRgba32(0x45C46AFF);

    /// <summary>
    /// Has to run before the screen is opened by TemplateName, since this call is what ties the
    /// name to Build.
    /// </summary>
    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static Vector3 V(float s) => new(s);

    /// <summary>
    /// The null! on these fields only quiets the compiler. A field gets its node while the template
    /// is built, so a new one needs its own Keep or assignment there, or it is still null when the
    /// dialog first uses it.
    /// </summary>
    [TemplateNode] public MatchPassBigItem itemTemplate = null!;
    [TemplateNode] public RewardItemView rewardItemTemplate = null!;
    [TemplateNode] public MatchPassVault passVault = null!;
    /// <summary>The first paid tile's two frame pictures. They sit once on the screen rather than on every tile:
    /// only one tile of the sixty ever clones them, and two unused copies on every tile would add half again to the
    /// nodes of each column, most of them built before the first frame.</summary>
    [TemplateNode] public MatchPassItemAvatarFrame avatarFrameTemplate = null!, avatarFrameTemplate2 = null!;
    [TemplateNode] public Label keyProgressTxt = null!, levelTxt = null!, timeTxt = null!, gainTxt = null!, guideTxt = null!;
    /// <summary>
    /// The key bar's fill. AnimateKeyBar shows progress by sliding its x position, not by resizing
    /// it.
    /// </summary>
    [TemplateNode] public RectTransform keyProgressImg = null!;
    [TemplateNode] public ScrollRect scrollView = null!;
    /// <summary>
    /// The progress line grows by height, while the car and the chain move by y.
    /// AnimateLevelsReached runs all three over the same time so that they arrive together, and
    /// BreakChain later hides the chain and its background.
    /// </summary>
    [TemplateNode] public RectTransform progressImg = null!, progressBg = null!, carObj = null!, chainObj = null!, chainBg = null!,
        scrollLineBg = null!, payedTran = null!, passTickets = null!;
    [TemplateNode] public Animator keyProgressAnimator = null!, keyNextRankAnimator = null!, guideAnimator = null!;
    [TemplateNode] public GameObject guideMask = null!, hitMask = null!;
    [TemplateNode] UIViewComponent closeButton = null!, activateButton = null!, payTicketButton = null!, faqButton = null!, payedMark = null!;
    [TemplateNode] UIViewComponent keyProgressButton = null!, chainLockButton = null!, guideMaskButton = null!;
    /// <summary>
    /// The same node that carries keyProgressAnimator, kept as a GameObject because the tutorial's
    /// second step lifts the whole bar above the mask.
    /// </summary>
    [TemplateNode] GameObject keyBar = null!;
    [TemplateNode] RectTransform guideHand = null!;

    static void Build(TemplateBuilder b)
    {
        // Everything below writes into this one dialog instance, so the section methods need no
        // return value to pass their nodes back.
        var v = b.ViewRoot<MatchPassDialog>().Get<MatchPassDialog>();
        b.DialogPanel(W, H, "@MatchPass_Title");
        b.Child("Panel", p =>
        {
            // Keep is given the child's name again to find the label just added, so the two
            // strings must stay equal. The same holds for GainText and both avatar frames.
            p.Caption("TimeText", "", 0, H / 2 - 90, 400, 44, 30, Ink, bold: true).Keep("TimeText", out v.timeTxt);
            p.Child("FAQButton", f => f.Size(64, 64).Position(-W / 2 + 50, H / 2 - 90).Img("icon_question_blue", raycast: true).Add<Button>().Named()
                .Keep(out v.faqButton));
            KeyBar(p, v);
            p.Child("Track", l =>
            {
                // The view is 660 by 900, with its top edge at 400, which is 30 below the key
                // bar's lower edge at 430. The mask cuts off what scrolls out, and only vertical
                // scrolling is left on.
                l.Size(W - 40, H - 340).Position(0, -50).Named().TapArea().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Elastic; }).Keep(out v.scrollView);
                l.Child("Content", c =>
                {
                    v.scrollView.Content = c.RectTransform;
                    // Anchored across the viewport's top with a width of 0 added, so it is as wide
                    // as the viewport and its height extends downwards from the top pivot.
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, ContentHeight).Position(0, 0);
                    // The line along the track, and the progress line over it that ends at the shown level.
                    c.Child("ScrollLineBg", x => x.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(10, 100).Position(LineX, -90).Fill(Color.FromRgba32(0xE4DDF2FF))
                        .Keep(out v.scrollLineBg));
                    // 38 wide against the fill's 30, which leaves a dark rim of 4 on each side of
                    // the progress line.
                    c.Child("ProgressBg", x => x.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(38, 100).Position(LineX, 0).Img("bar_track", Color.FromRgba32(0x2E2A45FF))
                        .Keep(out v.progressBg));
                    // The top pivot makes a height change grow the line downwards only. The car is
                    // placed at minus that same height, so it stays on the line's lower end.
                    c.Child("Progress", x => x.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(30, 100).Position(LineX, 0).Img("bar_fill", Leaf).Keep(out v.progressImg));
                    PassTickets(c, v);
                    Column(c, v);
                    Vault(c, v);
                    // Added after the columns and the vault so that its translucent fill dims
                    // them, and before the chain and the car so that those stay clear. It stands
                    // on the content's bottom edge, so added height reaches upwards.
                    c.Child("ChainBg", x => x.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 100).Position(0, 0).Fill(Color.FromRgba32(0x2E2A4566))
                        .Keep(out v.chainBg));
                    Chain(c, v);
                    Car(c, v);
                });
                v.scrollView.Viewport = l.RectTransform;
            });
            // Shares its place with the paid mark below. The two would cover each other if both
            // were active, so whatever refreshes the screen has to show one at a time.
            p.NamedButton("ActivateButton", "btn_green", "@MatchPass_Buy", 0, -H / 2 + 80, 420, 100, out v.activateButton, 38);
            p.Caption("PayedMark", "@MatchPass_Payed", 0, -H / 2 + 80, 420, 80, 36, Ribbon, out v.payedMark, bold: true);
            p.CloseButton(W, H, out v.closeButton);
            RewardFly(p, v);
            AvatarFrame(p, "AvatarFrameTemplate", true).Keep("AvatarFrameTemplate", out v.avatarFrameTemplate);
            AvatarFrame(p, "AvatarFrameTemplate2", false).Keep("AvatarFrameTemplate2", out v.avatarFrameTemplate2);
        });
        // The tutorial: a transparent blocker, and a dark mask that the lifted parts draw above.
        b.Child("HitMask", m => m.Stretch().TapArea().Active(false).Keep(out v.hitMask));
        // The mask is its own button: a tap on it moves the tutorial on, except in step 1, where
        // NextGuideStep makes it not interactable and the lifted first tile takes the tap. Its
        // canvas overrides sorting so that NextGuideStep can put it one above the screen, with
        // lifted parts one above that. One node is kept twice, as an object and as a button.
        b.Child("GuideMask", m =>
        {
            m.Stretch().Fill(new Color(0, 0, 0, 0.62f), raycast: true).Add<Button>().Named()
                .Add<Canvas>(cv => cv.OverrideSorting = true).Keep(out v.guideMask).Keep(out v.guideMaskButton);
            m.Child("Guide", g =>
            {
                g.Size(W - 60, 130).Position(0, H / 2 - 70).Add<Animator>(a => a.Controller = GuideStates()).Keep(out v.guideAnimator);
                // The box fills the Guide node and comes to rest at zero. PointGuideHand relies on
                // that: it works out the hand's position in Guide's space but sets it on a child
                // of this box.
                g.Child("GuideBox", gb =>
                {
                    gb.Stretch().Img("panel_dialog", Paper);
                    // Only a starting place; PointGuideHand moves the hand at each step.
                    gb.Child("Hand", h => h.Size(70, 70).Position(-(W - 60) / 2 + 40, -60).Img("icon_hand_yellow").Keep(out v.guideHand));
                    gb.Child("GuideText", t => t.Size(W - 150, 120).Position(20, 0).Text("", 28, Ink, bold: true).Named().Keep(out v.guideTxt));
                });
            });
            // Hidden until a tutorial step shows it. The guide box is a child, so it disappears
            // with the mask.
            m.Active(false);
        });
        // AddRange appends, so running this twice on one dialog would double the chest picture
        // lists. The gain text stays hidden until PlayKeyProgress has keys to show.
        b.Defer(_ =>
        {
            v.gainTxt.GameObject.SetActive(false);
            v.chestCloseList.AddRange(MatchPassTemplates.ChestClosed);
            v.chestOpenList.AddRange(MatchPassTemplates.ChestOpened);
        });
    }

    /// <summary>
    /// Shared by the track's lines, the car and the chain's lock, so one change moves them together
    /// and keeps them in line.
    /// </summary>
    const float LineX = -12;

    /// <summary>The key bar: the next level's badge (a lockbox past the track), the keys towards it on a bar whose
    /// fill slides in from the left, and the key.</summary>
    static void KeyBar(TemplateBuilder p, MatchPassDialog v)
    {
        // Twice the fill's own length, matched by the double x scale on Slide; the three have to
        // change together.
        const float barW = 2 * KeyBarLength;
        p.Child("KeyBar", k =>
        {
            // The animator sits on the bar itself, so the paths KeyIcon and Glow in its tracks are
            // names of direct children and break when a child is renamed.
            k.Size(W - 80, 80).Position(0, H / 2 - 150).Named().Add<Animator>(a => a.Controller = KeyBarStates())
                .Keep(out v.keyProgressAnimator).Keep(out v.keyBar);
            k.Child("LevelBadge", l =>
            {
                // The badge has an animator of its own, so a level change can play while the bar's
                // GET state is still running.
                l.Size(86, 86).Position(-(W - 80) / 2 + 45, 0).Add<Animator>(a => a.Controller = RankStates()).Keep(out v.keyNextRankAnimator);
                l.Child("Number", n => n.Stretch().Img("circle_glow_yellow", Gold)
                    .Child("LevelText", t => t.Stretch().Text("1", 38, Ink, bold: true).Keep(out v.levelTxt)));
                l.Child("Lockbox", n => n.Stretch().Img("Icon_Chest_purple").Active(false));
            });
            k.Child("Bar", bar =>
            {
                bar.Size(barW, 36).Position(0, 0).Img("bar_track", Color.FromRgba32(0x2E2A45FF)).Add<RectMask>();
                // The fill is as long as the bar's half and slides in a parent drawn twice as wide.
                bar.Child("Slide", s =>
                {
                    // Inside this parent each unit of x counts double on the bar. With the fill at
                    // 0 it covers the whole bar, at minus half of KeyBarLength it covers the left
                    // half, and at minus KeyBarLength it lies fully outside and the mask hides it.
                    s.Size(KeyBarLength, 36).Position(0, 0).LocalScale(new Vector3(2, 1, 1));
                    s.Child("Fill", f => f.Size(KeyBarLength, 36).Position(KeyBarStartX, 0).Img("bar_fill_yellow", Gold)
                        .Keep(out v.keyProgressImg));
                });
                // Kept outside Slide so the digits are not stretched, and added after it so they
                // draw over the fill.
                bar.Child("KeyText", t => t.Stretch().Text("0/0", 26, Title, bold: true).Named().Keep(out v.keyProgressTxt));
            });
            k.Child("KeyIcon", i => i.Size(70, 70).Position((W - 80) / 2 - 45, 0).Img("Icon_Key"));
            // The picture starts with alpha 0, so the glow is seen only while GET raises it, to
            // 0.9 at 0.15 seconds.
            k.Child("Glow", i => i.Size(120, 120).Position((W - 80) / 2 - 45, 0).Img("circle_glow_yellow", new Color(1, 0.9f, 0.4f, 0f)));
            k.Caption("GainText", "", (W - 80) / 2 - 45, 62, 120, 50, 34, Green, bold: true).Keep("GainText", out v.gainTxt);
            // Added last and stretched over the bar, so a tap anywhere on the bar reaches this
            // button.
            k.Child("KeyProgressButton", x => x.Stretch().TapArea().Add<Button>().Named().Keep(out v.keyProgressButton));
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
        // The badge is edge-on, with no width, at 0.15 seconds. AnimateKeyBar changes the number
        // 0.2 seconds after starting the state, while the badge is still narrow, so the switch
        // hardly shows.
        var turn = new[] { (0f, V(1)), (0.15f, new Vector3(0, 1.1f, 1)), (0.3f, V(1.15f)), (0.45f, V(1)) };
        // RankState picks among three of these: with a total of 30, level 28 plays NumberSwitch,
        // 29 LockboxSwitch and 30 LockboxUP. Every state sets both Number and Lockbox on or off,
        // so each can start from any other without leaving both showing. LockboxSwitch swaps them
        // at 0.15 seconds, when the badge has no width.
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
    static void PassTickets(TemplateBuilder c, MatchPassDialog v)
    {
        c.Child("PassTickets", t =>
        {
            // Lies in the scroll content's top strip, centred half a header height down, so the
            // tickets scroll away with the track. Open turns the paid ticket through zero width
            // and flashes its shine, which is otherwise at alpha 0.
            t.Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(ColW, HeaderHeight - 10).Position(0, -HeaderHeight / 2).Keep(out v.passTickets)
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
                pt.Size(TileW, 70).Position(PaidX, 0).Img("panel_card", Color.FromRgba32(0xEDE8FFFF), raycast: true).Add<Button>().Named()
                    .Keep(out v.payTicketButton);
                pt.Child("Shine", x => x.Size(TileW + 30, 100).Img("circle_glow_yellow", new Color(1, 0.9f, 0.5f, 0f)));
                pt.Child("Key", x => x.Size(50, 50).Position(-TileW / 2 + 34, 0).Img("Icon_Key"));
                pt.Child("Text", x => x.Stretch().Text("@MatchPass_Premium", 30, Ribbon, bold: true));
                pt.Child("PayedTran", x =>
                {
                    // Starts inactive, so the check mark and its pulse appear only once other code
                    // turns the node on.
                    x.Size(44, 44).Position(TileW / 2 - 24, 0).Img("icon_check_green").Active(false)
                        .Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassPayed" }
                            .AddState("Idle", 0.01f)
                            .AddState("Loop", 1.4f, true, s => s.ScaleTrack("", (0f, V(1)), (0.7f, V(1.18f)), (1.4f, V(1)))))
                        .Keep(out v.payedTran);
                });
            });
        });
    }

    /// <summary>
    /// These come to -155 and 135. The free tile then spans -280 to -30 and the paid one 10 to 260,
    /// and the gap of 40 between them takes the line at LineX.
    /// </summary>
    const float FreeX = -TileW / 2 - 30, PaidX = TileW / 2 + 10;

    /// <summary>The chain over the levels not reached: its lock explains it; at the track's end it shakes and its two
    /// halves fall apart.</summary>
    static void Chain(TemplateBuilder c, MatchPassDialog v)
    {
        c.Child("Chain", x =>
        {
            // BreakChain plays "ido" by name and waits 1.8 seconds before hiding the chain. The
            // state lasts 1.6, so a longer one would be cut off unless that delay grows too. The
            // shaking ends at 0.4 seconds, when the halves start to fall, and they fade from 0.8
            // on. The width of -20 is relative to the stretched anchors: 20 less than the content.
            x.Anchors(0, 1, 1, 1).Pivot(0.5f, 0.5f).Size(-20, 40).Position(0, -100).Keep(out v.chainObj)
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
            // Each half is 310 wide and centred 155 from the middle, so the two meet at 0. The
            // "ido" tracks start from these same positions; moving a half here alone would make it
            // jump when the chain breaks.
            x.Child("Left", l => l.Size(ColW / 2, 26).Position(-ColW / 4, 0).Img("bar_track", Color.FromRgba32(0x8A8FA3FF)));
            x.Child("Right", l => l.Size(ColW / 2, 26).Position(ColW / 4, 0).Img("bar_track", Color.FromRgba32(0x8A8FA3FF)));
            x.Child("ChainLockButton", bt => bt.Size(64, 64).Position(LineX, 0).Img("icon_lock", raycast: true).Add<Button>().Named().Keep(out v.chainLockButton));
        });
    }

    /// <summary>The key that rides the progress line; it spins away into the vault when the track is done.</summary>
    static void Car(TemplateBuilder c, MatchPassDialog v) =>
        c.Child("Car", x => x.Anchor(0.5f, 1).Pivot(0.5f, 0.5f).Size(60, 60).Position(LineX, -100).Img("Icon_Key").Keep(out v.carObj)
            .Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassCar" }
                .AddState("Idle", 0.01f, false, s => s.ScaleTrack("", (0f, V(1))))
                .AddState("Close", 0.5f, false, s => s.ScaleTrack("", (0f, V(1)), (0.15f, V(1.3f)), (0.5f, V(0)))
                    .RotationTrack("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 360))).ActiveTrack("", (0f, true), (0.5f, false)))));

    /// <summary>The reward view the claim's fly-out borrows from the screen's pool: it rises and fades out.</summary>
    static void RewardFly(TemplateBuilder p, MatchPassDialog v) =>
        p.Child("RewardFly", r =>
        {
            // The icon and count nodes below are kept in this view's own fields, not the dialog's,
            // so a copy of the view has what it needs to show a reward.
            var fly = v.rewardItemTemplate = r.Size(150, 90).Add<RewardItemView>().Get<RewardItemView>();
            // The canvas group lets one alpha track fade the icon and the counts together. The
            // track ends at 1 second, so FlySeconds must not be shorter, or the state stops before
            // the view has faded out. The state only scales and fades; it has no position track.
            r.Add<CanvasGroup>().Active(false)
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "PassRewardFly" }
                    .AddState("Fly", MatchPassItem.FlySeconds, false, s => s.AlphaTrack("", (0f, 1f), (0.6f, 1f), (1f, 0f)).ScaleTrack("", (0f, V(0.6f)), (0.2f, V(1.2f)), (0.4f, V(1)))));
            r.Child("Icon", i => i.Size(80, 80).Position(-40, 0).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep<Image>(out fly.icon));
            r.Child("Count", t => t.Size(110, 44).Position(40, 0).Text("", 28, Ink, bold: true).Keep<Label>(out fly.countText));
            // Lies exactly over the first count and starts inactive, so only one of the two should
            // be on at a time.
            r.Child("Count2", t => t.Size(110, 44).Position(40, 0).Text("", 28, Ribbon, bold: true).Active(false).Keep<Label>(out fly.countText2));
        });

    /// <summary>The first paid level's frame: with the player's avatar in it, or as the frame item's picture.</summary>
    static TemplateBuilder AvatarFrame(TemplateBuilder p, string name, bool withAvatar) =>
        p.Child(name, f =>
        {
            var frame = f.Size(TileW, TileH - 60).Add<MatchPassItemAvatarFrame>().Get<MatchPassItemAvatarFrame>();
            // Only a source for copies, so it stays hidden; a copy has to be made active before it
            // shows.
            f.Active(false);
            // With the avatar the icon moves 60 left to make room for it; without it the icon sits
            // in the middle.
            f.Child("ItemIcon", i => i.Size(90, 90).Position(withAvatar ? -60 : 0, 0).Img("Frame_1").With<Image>(im => im.PreserveAspect = true).Keep(out frame.m_itemIcon));
            f.Child("Button", bt => bt.Stretch().TapArea().Add<Button>().Keep(out frame.m_button));
            // The plain variant ends here, so its m_playerAvatar is never set by this method and
            // must not be relied on.
            if (!withAvatar) return;
            f.Child("PlayerAvatar", a =>
            {
                var avatar = a.Size(110, 110).Position(50, 0).Add<PlayerAvatar>().Get<PlayerAvatar>();
                frame.m_playerAvatar = avatar;
                a.Child("Avatar", i => i.Size(88, 88).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }).Keep<Image>(out avatar.m_avatar));
                // Added after the avatar so it draws on top, reaching 11 past the 88 wide picture
                // on each side.
                a.Child("Frame", i => i.Size(110, 110).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }).Keep<Image>(out avatar.m_frame));
            });
        });

    /// <summary>The tutorial's box slides in from a new side at each step.</summary>
    static AnimatorController GuideStates()
    {
        var c = new AnimatorController { Name = "PassGuide" };
        // Where the box starts in each step: 120 above its place, then 400 to the left, then 400
        // to the right.
        var from = new[] { new Vector3(0, 120, 0), new Vector3(-400, 0, 0), new Vector3(400, 0, 0) };
        // Makes Open_1 to Open_3, the names NextGuideStep puts together from its step number. A
        // fourth step would need a state here as well as a new text and a new case there.
        for (int i = 0; i < 3; i++)
        {
            // A copy for each pass. The lambda would otherwise capture the loop's single i, which
            // is 3 after the loop and would index past the array if the lambda ran later.
            var start = from[i];
            // The hand gets a scale track only. PointGuideHand sets its position right after
            // starting the state, and a position track would overwrite that.
            c.AddState("Open_" + (i + 1), 0.35f, false, s => s.PositionTrack("GuideBox", (0f, start), (0.35f, Vector3.Zero)).AlphaTrack("GuideBox", (0f, 0f), (0.2f, 1f))
                .ScaleTrack("GuideBox/Hand", (0.2f, V(0.5f)), (0.35f, V(1))));
        }
        return c;
    }

}
