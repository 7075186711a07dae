/*
 * Registers and builds the node trees for the piggy bank's screens: the main and compact sale
 * dialogs, the smash, the tap bubble and the collect panel. Register ties each template name to a
 * builder, which creates a view root for its view class and then adds nodes by name. Views and
 * animation clips reach those nodes by name or path, so renaming a node means changing its users
 * too. The sale dialogs share the countdown block, and the smash dialog's two tap states share one
 * clip builder.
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

namespace Quarrybell.Features.Pig;

/// <summary>The piggy bank's dialogs: the main and compact piggies, the smash, the tap bubble and the collect.</summary>
public static class PiggyTemplates
{
    /// <summary>
    /// Names here must match the ones the views are opened by. The smash, for example, is shown
    /// through UIViewId.IAP_PiggySmash once a sale is done.
    /// </summary>
    public static void Register()
    {
        Templates.Register("IAP_PiggyMain", PiggyMain);
        Templates.Register("IAP_PiggySmash", PiggySmash);
        Templates.Register("MiniGamePiggyMainUI", PiggyCompactMain);
        Templates.Register("MiniGamePiggyTapUI", PiggyTapBubble);
        Templates.Register("PiggyCollectUI", PiggyCollect);
    }

    static readonly Color Pink = Color.FromRgba32(0xF29BB8FF);

    /// <summary>
    /// Keeps no node handles itself: the dialog finds the coin, progress, percentage and time
    /// labels by the names given here, through GetNode.
    /// </summary>
    static void PiggyMain(TemplateBuilder b)
    {
        const float w = 640, h = 820;
        // The dialog's Open and Close pick from these names by two facts, whether the visit is
        // forced and whether the piggy is full. A name missing here would leave its Play call
        // without a state.
        b.ViewRoot<PiggyMainDialog>(moreStates: PopStates(
            new[] { "Max_Open_Normal", "Empty_Open_Normal", "Max_Open_Forced", "Empty_Open_Forced", "EmptyToMax_Open_Forced" },
            new[] { "Max_Close", "Empty_Close" }));
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            p.Child("Piggy", x => x.Size(260, 260).Position(0, 190).Img("icon_piggy", Pink));
            // The count stays on the pig's body: a longer one shrinks rather than spill over its outline.
            p.Caption("CoinText", "0", 15, 190, 104, 80, 46, Title, bold: true).Node("CoinText").FitOnOneLine(22, 46);
            p.Child("CoinIcon", x => x.Size(60, 60).Position(-70, 190).Img("icon_coin"));
            CoinBoostTemplates.BoostTag(p, 200, 280, 150, 60, "EasterBoostTag", named: true);
            p.Caption("DesctiptionText", "", 0, 30, w - 80, 90, 30, Ink);
            p.Child("Bar", bar =>
            {
                bar.Size(w - 120, 44).Position(0, -70).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f));
                // Filled horizontally, so the dialog can show progress by writing FillAmount from
                // 0 (starting coins) to 1 (capacity).
                bar.Child("ProcessBar", f => f.Stretch().Img("bar_fill", Pink).With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; }).Named());
                // This label carries "coins/max" during a count and is replaced by the localized
                // "Piggy_Max" line when the piggy is full.
                bar.Caption("ProgressText", "0/0", 0, 0, w - 140, 44, 28, Title, bold: true);
            });
            p.Caption("PercentText", "0%", 0, -130, 240, 56, 40, Ink, bold: true);
            PiggyTime(p, "TimeText");
            p.Child("PurchaseButton", c =>
            {
                // The button sits at -820 / 2 + 100 = -310. Its name is what the dialog attaches
                // the purchase listener to.
                c.Size(360, 110).Position(0, -h / 2 + 100).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Caption("PriceText", "", 0, 0, 340, 100, 40, Title, bold: true);
            });
            p.CloseButton(w, h);
        });
    }

    /// <summary>The piggy's time left: the clock and its countdown text.</summary>
    static void PiggyTime(TemplateBuilder p, string text) =>
        p.Child("TimeObj", t =>
        {
            t.Size(300, 50).Position(0, -200).Named();
            t.Child("TimeImg", i => i.Size(40, 40).Position(-110, 0).Img("icon_clock"));
            t.Caption(text, "", 20, 0, 240, 50, 30, Ink);
        });

    /// <summary>
    /// Layout and animation depend on each other here: SmashState addresses the piggy, its halves,
    /// crack and coins by the paths this tree creates.
    /// </summary>
    static void PiggySmash(TemplateBuilder b)
    {
        const float w = 600, h = 700, size = 300;
        b.ViewRoot<PiggyPoundDialog>(moreStates: c =>
        {
            // PopStates gives back a function, called right away on the same controller that then
            // receives the two tap states.
            PopStates(new[] { "Max_Open", "Empty_Open" }, new[] { "Max_Tap_Close", "Empty_Tap_Close" })(c);
            SmashState(c, "Empty_Tap", coins: 6, spread: 170);
            SmashState(c, "Max_Tap", coins: SmashCoins, spread: 230);
        });
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            // The piggy in two halves that break apart; the coins wait inside it.
            p.Child("Piggy", pig =>
            {
                pig.Size(size, size).Position(0, 90);
                pig.Child("Coins", cs =>
                {
                    cs.Size(10, 10);
                    // All ten coins are created whatever the state; the six-coin state hides the
                    // rest. Scale zero keeps them out of sight before the tap.
                    for (int i = 0; i < SmashCoins; i++) cs.Child("Coin" + i, c => c.Size(64, 64).Img("icon_coin").LocalScale(0f));
                });
                foreach (var (half, sign) in new[] { ("Left", -1f), ("Right", 1f) })
                    pig.Child(half, hf =>
                    {
                        // For size 300, each half is a mask 150 wide, centred at -75 or 75, and
                        // together they cover the piggy exactly.
                        hf.Size(size / 2, size).Position(sign * size / 4, 0).Add<RectMask>().Add<CanvasGroup>();
                        // Moves the picture against its half's offset, for example -75 + 75 = 0 on
                        // the left, so the two cropped copies join without a seam.
                        hf.Child("Body", x => x.Size(size, size).Position(-sign * size / 4, 0).Img("icon_piggy", Pink));
                    });
                // Flat at first, with y scale 0; the tap state's scale track opens it.
                pig.Child("Crack", x => x.Size(14, size * 0.7f).Img("bar_fill_dark", new Color(0.25f, 0.15f, 0.2f, 1f)).LocalScale(new Vector3(1, 0, 1)));
            });
            p.Child("TapButton", t =>
            {
                // Covers the same 300 square at the same position as the piggy, so a tap on the
                // picture lands on this button.
                t.Size(size, size).Position(0, 90).TapArea().Add<Button>().Named();
                t.Caption("TapText", "@Piggy_Tap", 0, -170, 400, 60, 34, Ink, bold: true);
            });
            p.Child("CoinIcon", x => x.Size(70, 70).Position(-90, -150).Img("icon_coin"));
            p.Caption("CoinText", "0", 30, -150, 240, 80, 56, Ink, bold: true);
            p.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 100, 40);
        });
    }

    /// <summary>
    /// Shared by the node loop in PiggySmash and the track loop in SmashState, which keeps each
    /// animated path backed by a node.
    /// </summary>
    const int SmashCoins = 10;

    /// <summary>The tap: the piggy shakes, a crack runs down it, the halves fall apart and its coins burst out and
    /// settle; the count pops when they land. A full piggy throws more coins further.</summary>
    static void SmashState(AnimatorController c, string name, int coins, float spread)
    {
        const string pig = "Panel/Piggy";
        // The clip takes its length from the dialog's CollectDelay, so Collect becomes active as
        // the clip ends. Keys run up to 1.8 s and need to stay below that 2 s.
        c.AddState(name, PiggyPoundDialog.CollectDelay, false, clip =>
        {
            clip.RotationTrack(pig, (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 8)), (0.2f, new Vector3(0, 0, -8)), (0.3f, new Vector3(0, 0, 10)),
                (0.4f, new Vector3(0, 0, -10)), (0.5f, new Vector3(0, 0, 4)), (0.6f, Vector3.Zero));
            // Growing only in y makes the crack run along the piggy; it is complete at 0.6 s, when
            // the halves start to fall.
            clip.ScaleTrack(pig + "/Crack", (0.35f, new Vector3(1, 0, 1)), (0.6f, Vector3.One));
            clip.AlphaTrack(pig + "/Crack", (0.6f, 1f), (0.75f, 0f));
            foreach (var (half, sign) in new[] { ("Left", -1f), ("Right", 1f) })
            {
                // Repeats the halves' layout offset, size / 4 = 300 / 4 = 75. If the piggy's size
                // changes, this must follow or the halves will snap sideways at 0.6 s.
                var rest = new Vector3(sign * 75, 0, 0);
                clip.PositionTrack(pig + "/" + half, (0.6f, rest), (1.3f, rest + new Vector3(sign * 170, -260, 0)));
                // The sign makes the halves tip in opposite directions: 50 degrees for the left
                // one, -50 for the right.
                clip.RotationTrack(pig + "/" + half, (0.6f, Vector3.Zero), (1.3f, new Vector3(0, 0, -sign * 50)));
                // The halves stay opaque until 1.1 s and fade over the last 0.2 s of their fall.
                clip.AlphaTrack(pig + "/" + half, (0.6f, 1f), (1.1f, 1f), (1.3f, 0f));
            }
            for (int i = 0; i < SmashCoins; i++)
            {
                string coin = pig + "/Coins/Coin" + i;
                // Coins past this state's share get a lone zero-scale key, so they remain hidden
                // if another state had shown them.
                if (i >= coins)
                {
                    clip.ScaleTrack(coin, (0f, Vector3.Zero));
                    continue;
                }
                // Fans the coins out between 0.15 and 0.85 of a half turn, 27 to 153 degrees. With
                // ten coins the step is 0.7 / 9 of pi, or 14 degrees. The lower bound of 1 avoids
                // a division by zero when there is one coin.
                float a = MathF.PI * (0.15f + 0.7f * i / Math.Max(1, coins - 1));
                // The height is reduced to 90%, making the burst slightly flatter than a circle:
                // at spread 230, a coin straight above the centre would reach 207.
                var top = new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread * 0.9f, 0);
                // The remainder of i / 3 gives landing heights of -120, -102 and -84, so the coins
                // don't settle in one flat row. Sideways they fall back to 60% of the burst.
                var land = new Vector3(top.X * 0.6f, -120 + (i % 3) * 18, 0);
                clip.PositionTrack(coin, (0.6f, Vector3.Zero), (0.95f, top), (1.5f, land));
                // Coins swell to 1.2 while rising, then shrink to 0.8 by the time they land at 1.5
                // s.
                clip.ScaleTrack(coin, (0.6f, Vector3.Zero), (0.8f, new Vector3(1.2f)), (1.5f, new Vector3(0.8f)));
            }
            // The pop starts just before the coins land and peaks at 1.6 s, so the count seems to
            // react to them.
            clip.ScaleTrack("Panel/CoinText", (1.4f, Vector3.One), (1.6f, new Vector3(1.35f)), (1.8f, Vector3.One));
            clip.ScaleTrack("Panel/CoinIcon", (1.4f, Vector3.One), (1.6f, new Vector3(1.35f)), (1.8f, Vector3.One));
        });
    }

    /// <summary>The compact piggy: the piggy with its coins, the bar from the start to the capacity, the "more" line
    /// with its discount mark, the time left and the deal button.</summary>
    static void PiggyCompactMain(TemplateBuilder b)
    {
        const float w = 620, h = 800;
        // No closing states are passed, only the five opening ones.
        b.ViewRoot<MiniGamePiggyMainUI>(moreStates: PopStates(new[] { "Normal", "Normal_Max", "Max", "Save", "Save_Max" }, Array.Empty<string>()));
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            p.Child("Piggy", x => x.Size(240, 240).Position(0, 190).Img("icon_piggy", Pink));
            p.Child("DisCount", d =>
            {
                // Starts inactive, so the deal mark is hidden until something switches it on;
                // disCountObj is bound to it below.
                d.Size(150, 70).Position(190, 270).Img("bar_ribbon_red").Named().Active(false);
                d.Child("Text", t => t.Stretch().Text("@Piggy_Deal", 26, Title, bold: true));
            });
            p.Caption("moreTxt", "", 0, 45, w - 80, 50, 32, Ribbon, bold: true);
            p.Caption("NoticeTxt", "", 0, -10, w - 80, 60, 26, Ink);
            p.Child("Bar", bar =>
            {
                bar.Size(w - 140, 44).Position(0, -85).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f));
                bar.Child("ProcessBar", f => f.Stretch().Img("bar_fill", Pink).With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; }).Named());
                bar.Child("CoinIcon", x => x.Size(44, 44).Position(-60, 0).Img("icon_coin"));
                bar.Caption("ProgressText", "0", 20, 0, 160, 44, 28, Title, bold: true);
                // Places the starting amount near the bar's left end: -(620 - 140) / 2 + 30 =
                // -210. The limit text mirrors it at 210, and both sit 44 below the bar's centre.
                bar.Caption("ProgressBeginText", "0", -(w - 140) / 2 + 30, -44, 120, 36, 24, Ink, TextAnchor.MiddleLeft);
                bar.Caption("ProgressLimitText", "0", (w - 140) / 2 - 30, -44, 120, 36, 24, Ink, TextAnchor.MiddleRight);
            });
            PiggyTime(p, "TimeRetain");
            p.Child("Btn_Deal", c =>
            {
                c.Size(360, 110).Position(0, -h / 2 + 100).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Caption("PriceText", "", 0, 0, 340, 100, 36, Title, bold: true);
            });
            p.CloseButton(w, h);
        });
        // Binding follows the tree because it refers to nodes by path. The compiler checks the
        // field names through nameof but not the path strings, so a renamed or moved node must be
        // updated here by hand.
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.progressText), "Panel/Bar/ProgressText");
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.progressBeginText), "Panel/Bar/ProgressBeginText");
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.progressLimitText), "Panel/Bar/ProgressLimitText");
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.processBar), "Panel/Bar/ProcessBar");
        b.Bind<MiniGamePiggyMainUI>(nameof(MiniGamePiggyMainUI.disCountObj), "Panel/DisCount");
    }

    /// <summary>The piggy's bubble: a coin count over the piggy, closed by a tap.</summary>
    static void PiggyTapBubble(TemplateBuilder b)
    {
        b.ViewRoot<MiniGamePiggyTapUI>("Bubble");
        // The body is a separate child so that its own animator can scale and fade it without
        // touching the scale of the parent, which the view's pop-in uses.
        b.Child("Bubble", bubble => bubble.Size(300, 220).Position(0, 120).Child("BubbleBody", p =>
        {
            p.Stretch().Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE));
            // Its own play-out, apart from the view's pop-in on the parent.
            var pop = new AnimatorController { Name = "PiggyBubble" };
            // Idle has no tracks and is the default state, so the bubble stays as laid out until
            // "Close" is played.
            pop.AddState("Idle", 0.1f, true, _ => { });
            // The empty path addresses the animator's own node, so the whole body shrinks to 0.2
            // and fades out together in 0.25 s.
            pop.AddState("Close", 0.25f, false, c => c.ScaleTrack("", (0f, Vector3.One), (0.25f, new Vector3(0.2f))).AlphaTrack("", (0f, 1f), (0.25f, 0f)));
            pop.DefaultState = pop.GetState("Idle");
            p.Add<Animator>(a => a.Controller = pop).Named();
            p.Child("Piggy", x => x.Size(110, 110).Position(-70, 20).Img("icon_piggy", Pink));
            p.Child("Coin", x => x.Size(50, 50).Position(40, 20).Img("icon_coin"));
            p.Caption("Txt", "0", 100, 20, 120, 60, 36, Title, bold: true);
            p.NamedButton("BubbleButton", "btn_green", "@Common_Collect", 0, -65, 220, 70, 28);
        }));
    }

    /// <summary>The coins the piggy paid.</summary>
    static void PiggyCollect(TemplateBuilder b)
    {
        const float w = 560, h = 560;
        b.ViewRoot<MiniGamePiggyCollectUI>();
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            p.Child("Coin", x => x.Size(170, 170).Position(0, 80).Img("icon_coin"));
            p.Caption("Numb_Txt", "0", 0, -40, 300, 70, 52, Ink, bold: true);
            // The button's y follows the panel height: -560 / 2 + 90 = -190.
            p.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 300, 100, 38);
        });
    }
}
