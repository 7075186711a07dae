/*
 * Registers a builder that assembles the tip's node tree in code and stores the created nodes in
 * the fields the layout coroutines work on. The component is added first, so each node can be kept
 * in its fields as it is made. The animator states and the box size set here are a contract with
 * the rest of the class: SetVisible plays the states by name, and the layouts compute widths from
 * these measures.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.UI;

/// <summary>The tip bubble: a box with arrows on four sides, a title, a row of six slots or a text.</summary>
public sealed partial class GameRewardsTip
{
    public const string TemplateName = "GameRewardsTip";

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Six slots of 110 make 660, which leaves 40 units of side margin in the 700 wide box.
        // RewardLayout takes one slot width off per missing reward, so these numbers must change
        // together.
        const float baseW = 700, baseH = 170, slotW = 110;
        var tipColor = new Color(0.16f, 0.15f, 0.24f, 0.95f);
        var tip = b.Size(0, 0).Add<GameRewardsTip>(t => { t.widthOfTipItem = slotW; t.offsetToTargetInV = 150; t.offsetToTargetInH = 60; }).Get<GameRewardsTip>();
        // Close keeps the box active until its last key at 0.15, so the fade can be seen before
        // the node goes off. The tracks find their node by the name "Box".
        var controller = new AnimatorController { Name = TemplateName }
            .AddState("Hide", 0.01f, false, c => c.ActiveTrack("Box", (0f, false)))
            .AddState("Open", 0.18f, false, c => c.ActiveTrack("Box", (0f, true)).ScaleTrack("Box", (0f, new Vector3(0.7f)), (0.18f, Vector3.One)).AlphaTrack("Box", (0f, 0f), (0.12f, 1f)))
            .AddState("Close", 0.15f, false, c => c.AlphaTrack("Box", (0f, 1f), (0.15f, 0f)).ActiveTrack("Box", (0f, true), (0.15f, false)));
        controller.DefaultState = controller.GetState("Hide");
        b.Add<Animator>(a => a.Controller = controller).Keep(out tip.animator);
        var box = b.Node("Box").Size(baseW, baseH).Img("panel_tip_dark", tipColor);
        box.Get<CanvasGroup>();
        tip.parentLayer = box.RectTransform;
        var a = box.Node("Arrows").Stretch().Keep(out tip.arrowLayer);
        // The generated arrow points right; each side turns it towards the target.
        a.Child("Top", x => x.Anchor(0.5f, 1f).Size(44, 44).Position(0, 16).LocalEuler(0, 0, 90).Img("arrow_tip_dark", tipColor).Keep(out tip.arrowTop));
        a.Child("Bottom", x => x.Anchor(0.5f, 0f).Size(44, 44).Position(0, -16).LocalEuler(0, 0, -90).Img("arrow_tip_dark", tipColor).Keep(out tip.arrowBottom));
        a.Child("Left", x => x.Anchor(0f, 0.5f).Size(44, 44).Position(-16, 0).LocalEuler(0, 0, 180).Img("arrow_tip_dark", tipColor).Keep(out tip.arrowLeft));
        a.Child("Right", x => x.Anchor(1f, 0.5f).Size(44, 44).Position(16, 0).Img("arrow_tip_dark", tipColor).Keep(out tip.arrowRight));
        // Its height follows the title; the box grows around it.
        var c = box.Node("Content").Anchor(0.5f, 0.5f).Size(baseW, baseH - 50);
        tip.contentLayer = c.RectTransform;
        // Anchored and pivoted at the top, so the title grows downwards when FitTitle gives it its
        // real height.
        c.Child("Title", t => t.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(750, 10).Position(0, -12).Text("", 32, Color.FromRgba32(0xFFD966FF), bold: true)
            .Keep(out tip.titleText));
        // Sits at the bottom of the content, so the height added for a title opens up above the
        // slots.
        var r = c.Node("Rewards").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(baseW - 40, 120).Position(0, 0).Keep(out tip.rewardItemLayer);
        r.Add<HorizontalLayoutGroup>(g =>
        {
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
        });
        // The width formulas in RewardLayout and TextLayout also count on six slots.
        for (int i = 0; i < 6; i++)
        {
            RewardTemplates.TipSlot(r.Node("Item" + (i + 1)), slotW, 120, 75, out var slot);
            tip.itemsInView.Add(slot);
        }
        // One node serves as text layer, label and size fitter. The fitter starts disabled because
        // TextLayout turns it on just while it measures.
        var text = c.Node("Text").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(200, 80).Position(0, 20).Text("", 30, Color.White).Add<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            f.Enabled = false;
        });
        text.Keep(out tip.textContentLayer).Keep(out tip.descriptionText).Keep(out tip.textSizeFitter);
        tip.textRectTransform = text.RectTransform;
    }
}
