/*
 * Builds the smash dialog's nodes and the two tap animations that break the piggy open. Build lays
 * out the piggy as two masked halves with hidden coins between them, and stores the buttons and
 * the count label in the dialog's fields. SmashState then animates those nodes by path, so node
 * names, rest positions and the number of coins must agree between the two methods. The dialog
 * plays "Empty_Tap" or "Max_Tap" when the player taps.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Pig;

/// <summary>The smash: the piggy in two halves with its coins inside, the tap area, the coin count and the collect button.</summary>
public partial class PiggyPoundDialog
{
    public const string TemplateName = "IAP_PiggySmash";
    /// <summary>
    /// Sets both how many coin nodes Build creates and how many SmashState animates. A state's
    /// coins argument must not exceed it, or the fan would be cut short.
    /// </summary>
    const int SmashCoins = 10;

    [TemplateNode] public Button tapBtn = null!, collectBtn = null!;
    [TemplateNode] public Label coinTxt = null!;
    /// <summary>
    /// These are second handles to the same nodes as tapBtn and collectBtn: the click listeners go
    /// on these, while visibility and Interactable are set through the Button fields.
    /// </summary>
    [TemplateNode] UIViewComponent tapButton = null!, collectButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 600, h = 700, size = 300;
        var v = b.ViewRoot<PiggyPoundDialog>(moreStates: c =>
        {
            // PopStates returns a function that is applied to the controller at once; the two tap
            // states are then added beside the open and close ones.
            PopStates(new[] { "Max_Open", "Empty_Open" }, new[] { "Max_Tap_Close", "Empty_Tap_Close" })(c);
            SmashState(c, "Empty_Tap", coins: 6, spread: 170);
            SmashState(c, "Max_Tap", coins: SmashCoins, spread: 230);
        }).Get<PiggyPoundDialog>();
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
                    // Coins start at scale zero, so they stay unseen until a tap state grows them.
                    for (int i = 0; i < SmashCoins; i++) cs.Child("Coin" + i, c => c.Size(64, 64).Img("icon_coin").LocalScale(0f));
                });
                foreach (var (half, sign) in new[] { ("Left", -1f), ("Right", 1f) })
                    pig.Child(half, hf =>
                    {
                        // Each half is a 150-wide mask centred 75 left or right of the middle, so
                        // the two meet at the piggy's centre line.
                        hf.Size(size / 2, size).Position(sign * size / 4, 0).Add<RectMask>().Add<CanvasGroup>();
                        // The full picture is shifted back by the same 75: in the left half -75 +
                        // 75 = 0. Both copies therefore line up and look like one whole piggy
                        // until the halves move.
                        hf.Child("Body", x => x.Size(size, size).Position(-sign * size / 4, 0).Img("icon_piggy", PiggyLook.Pink));
                    });
                // The crack starts with zero height; the tap state stretches it to full size.
                pig.Child("Crack", x => x.Size(14, size * 0.7f).Img("bar_fill_dark", new Color(0.25f, 0.15f, 0.2f, 1f)).LocalScale(new Vector3(1, 0, 1)));
            });
            p.Child("TapButton", t =>
            {
                t.Size(size, size).Position(0, 90).TapArea().Add<Button>().Named().Keep(out v.tapButton).Keep(out v.tapBtn);
                t.Caption("TapText", "@Piggy_Tap", 0, -170, 400, 60, 34, Ink, bold: true);
            });
            p.Child("CoinIcon", x => x.Size(70, 70).Position(-90, -150).Img("icon_coin"));
            p.Caption("CoinText", "0", 30, -150, 240, 80, 56, Ink, bold: true).Keep("CoinText", out v.coinTxt);
            p.NamedButton("CollectButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 100, out v.collectButton, 40)
                .Keep("CollectButton", out v.collectBtn);
        });
    }

    /// <summary>The tap: the piggy shakes, a crack runs down it, the halves fall apart and its coins burst out and
    /// settle; the count pops when they land. A full piggy throws more coins further.</summary>
    static void SmashState(AnimatorController c, string name, int coins, float spread)
    {
        const string pig = "Panel/Piggy";
        // The clip lasts as long as the wait before Collect is enabled in OnTap. The last keys
        // fall at 1.8 s, inside the 2 s, so a shorter CollectDelay needs earlier keys.
        c.AddState(name, CollectDelay, false, clip =>
        {
            clip.RotationTrack(pig, (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 8)), (0.2f, new Vector3(0, 0, -8)), (0.3f, new Vector3(0, 0, 10)),
                (0.4f, new Vector3(0, 0, -10)), (0.5f, new Vector3(0, 0, 4)), (0.6f, Vector3.Zero));
            // The crack reaches full height at 0.6 s, just as the shaking stops and the halves
            // begin to part.
            clip.ScaleTrack(pig + "/Crack", (0.35f, new Vector3(1, 0, 1)), (0.6f, Vector3.One));
            clip.AlphaTrack(pig + "/Crack", (0.6f, 1f), (0.75f, 0f));
            foreach (var (half, sign) in new[] { ("Left", -1f), ("Right", 1f) })
            {
                // This 75 must equal size / 4 in Build; otherwise the halves would jump when their
                // tracks take over.
                var rest = new Vector3(sign * 75, 0, 0);
                clip.PositionTrack(pig + "/" + half, (0.6f, rest), (1.3f, rest + new Vector3(sign * 170, -260, 0)));
                clip.RotationTrack(pig + "/" + half, (0.6f, Vector3.Zero), (1.3f, new Vector3(0, 0, -sign * 50)));
                clip.AlphaTrack(pig + "/" + half, (0.6f, 1f), (1.1f, 1f), (1.3f, 0f));
            }
            for (int i = 0; i < SmashCoins; i++)
            {
                string coin = pig + "/Coins/Coin" + i;
                // Coins beyond this state's number are pinned at scale zero, so the six-coin state
                // shows none of the other four.
                if (i >= coins)
                {
                    clip.ScaleTrack(coin, (0f, Vector3.Zero));
                    continue;
                }
                // Spreads the coins over an arc from 27 to 153 degrees. With 6 coins the step is
                // 0.7 / 5 of pi, about 25 degrees. Math.Max keeps a single coin from dividing by
                // zero.
                float a = MathF.PI * (0.15f + 0.7f * i / Math.Max(1, coins - 1));
                var top = new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread * 0.9f, 0);
                // Coins land at 60% of their sideways reach, on three staggered heights: -120,
                // -102 and -84.
                var land = new Vector3(top.X * 0.6f, -120 + (i % 3) * 18, 0);
                clip.PositionTrack(coin, (0.6f, Vector3.Zero), (0.95f, top), (1.5f, land));
                clip.ScaleTrack(coin, (0.6f, Vector3.Zero), (0.8f, new Vector3(1.2f)), (1.5f, new Vector3(0.8f)));
            }
            clip.ScaleTrack("Panel/CoinText", (1.4f, Vector3.One), (1.6f, new Vector3(1.35f)), (1.8f, Vector3.One));
            clip.ScaleTrack("Panel/CoinIcon", (1.4f, Vector3.One), (1.6f, new Vector3(1.35f)), (1.8f, Vector3.One));
        });
    }
}
