/*
 * Builds the piggy's bubble: a dark tip with the piggy, a coin, the count and a collect button.
 * RegisterTemplate registers Build under TemplateName, and Build fills the fields that the view's
 * logic uses. The bubble body also gets an animator controller made here in code, whose "Close"
 * state the view plays and waits for before it goes away.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Pig;

/// <summary>The piggy's bubble: a coin count over the piggy, closed by a tap.</summary>
public sealed partial class MiniGamePiggyTapUI
{
    public const string TemplateName = "MiniGamePiggyTapUI";

    [TemplateNode] UIViewComponent bubbleButton = null!, countText = null!;
    [TemplateNode] Animator bubble = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<MiniGamePiggyTapUI>("Bubble").Get<MiniGamePiggyTapUI>();
        b.Child("Bubble", bubble => bubble.Size(300, 220).Position(0, 120).Child("BubbleBody", p =>
        {
            p.Stretch().Img("panel_tip_dark", Color.FromRgba32(0x3A3550EE));
            // Its own play-out, apart from the view's pop-in on the parent.
            var pop = new AnimatorController { Name = "PiggyBubble" };
            pop.AddState("Idle", 0.1f, true, _ => { });
            // Shrinks the body to a fifth of its size and fades it out over 0.25 s. OnClose looks
            // this state up by name and takes its length as the delay, so a longer animation needs
            // no change there.
            pop.AddState("Close", 0.25f, false, c => c.ScaleTrack("", (0f, Vector3.One), (0.25f, new Vector3(0.2f))).AlphaTrack("", (0f, 1f), (0.25f, 0f)));
            // The body rests in the looping, empty "Idle" until OnClose asks for "Close".
            pop.DefaultState = pop.GetState("Idle");
            p.Add<Animator>(a => a.Controller = pop).Named().Keep(out v.bubble);
            p.Child("Piggy", x => x.Size(110, 110).Position(-70, 20).Img("icon_piggy", PiggyLook.Pink));
            p.Child("Coin", x => x.Size(50, 50).Position(40, 20).Img("icon_coin"));
            p.Caption("Txt", "0", 100, 20, 120, 60, 36, Title, out v.countText, bold: true);
            p.NamedButton("BubbleButton", "btn_green", "@Common_Collect", 0, -65, 220, 70, out v.bubbleButton, 28);
        }));
    }
}
