/*
 * Builds the node tree of the reward choice dialog and fills the fields that the dialog's logic
 * switches on and off. RegisterTemplate hands Build to the template registry; Build lays out
 * titles, guide pictures, two reward layouts and the buttons of each step, storing the nodes
 * straight into the view. ChoiceSlot makes one reward slot with its animator. List order matters,
 * because the logic picks titles and guides by index.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.WoodlandTrek.WoodlandTrekLooks;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The choice at a prize point: a title a point, the guide's face and word, the pot in one row (or a grid when
/// it is long) and the buttons of each step.</summary>
public partial class WoodlandTrekRewardDialog
{
    public const string TemplateName = "WoodlandTrekRewardConfirm";

    [TemplateNode] public readonly List<GameObject> m_titleList = new();
    [TemplateNode] public readonly List<GameObject> m_npcList = new();
    [TemplateNode] public GameObject m_quitText = null!, m_bubble = null!, m_bubbleChoose = null!, m_bubbleAhead = null!;
    [TemplateNode] public RectTransform m_rewardGroup1 = null!, m_rewardGroup2 = null!;
    [TemplateNode] public readonly List<WoodlandRewardItemView> m_rewardItemList1 = new();
    [TemplateNode] public readonly List<WoodlandRewardItemView> m_rewardItemList2 = new();
    [TemplateNode] public GameObject m_btnQuit = null!, m_btnMore = null!, m_btnClaim = null!, m_btnMoveOn = null!;
    [TemplateNode] UIViewComponent quitButton = null!, moreButton = null!, claimButton = null!, moveOnButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 680, h = 900;
        var v = b.ViewRoot<WoodlandTrekRewardDialog>().Get<WoodlandTrekRewardDialog>();
        b.DialogPanel(w, h, "", out var firstTitle, titleName: "Title0");
        b.Child("Panel", p =>
        {
            // The claimed title must stay last: opening picks among the entries before it by the
            // number of prize points passed, and OnQuitClick shows the final entry.
            string[] titles = { "@WoodlandTrek_Choice_Title_1", "@WoodlandTrek_Choice_Title_2", "@WoodlandTrek_Choice_Title_3", "@WoodlandTrek_Choice_Title_Claimed" };
            // DialogPanel has already made a node of this name, so it only gets its text here; the
            // loop adds the other titles as captions at y 440 (900 / 2 - 10).
            p.Node("Title0").Text(titles[0], 44, Title, bold: true);
            v.m_titleList.Add(firstTitle.GameObject);
            for (int i = 1; i < titles.Length; i++)
            {
                p.Caption("Title" + i, titles[i], 0, h / 2 - 10, w * 0.75f, 90, 44, Title, out var title, bold: true);
                v.m_titleList.Add(title.GameObject);
            }
            p.Pic("Npc0", WoodlandTrekMain.GuideLooks[1], -220, 300, 130, 130, out var npc0);
            p.Pic("Npc1", WoodlandTrekMain.GuideLooks[2], -220, 300, 130, 130, out var npc1);
            // Entry 0 shows when the passed prize point index is 1 and entry 1 when it is 2, so
            // the order of these adds decides who appears.
            v.m_npcList.Add(npc0);
            v.m_npcList.Add(npc1);
            p.Child("Bubble", x => x.Size(380, 110).Position(80, 310).Img("panel_tip_dark", Bubble).Keep(out v.m_bubble)
                .Child("Text", t => t.Size(350, 100).Text("@WoodlandTrek_Choice_Bubble", 26, Title)));
            p.Caption("QuitText", "@WoodlandTrek_Choice_QuitText", 0, 200, w - 80, 70, 28, Ink, out var quitText);
            v.m_quitText = quitText.GameObject;
            p.Child("RewardGroup1", g =>
            {
                g.Size(w - 60, 200).Position(0, 60).Add<HorizontalLayoutGroup>(l => { l.Spacing = 8; l.ChildAlignment = TextAnchor.MiddleCenter; l.ChildControlWidth = false; l.ChildControlHeight = false; l.ChildForceExpandWidth = false; })
                    .Keep(out v.m_rewardGroup1);
                // The same constant decides in OnOpenParam when a pot moves to the grid, so the
                // row has a slot for each reward of any pot it is given.
                for (int i = 0; i < SmallLayoutSlots; i++) g.Child("Slot" + i, s => v.m_rewardItemList1.Add(ChoiceSlot(s)));
            });
            p.Child("RewardGroup2", g =>
            {
                // The grid starts inactive, and OnOpenParam turns on one layout or the other. At
                // scale 0.85 a cell of 150 by 200 is drawn at 127.5 by 170.
                g.Size(w - 60, 420).Position(0, -20).LocalScale(0.85f).Add<GridLayoutGroup>(l => { l.CellSize = new Vector2(150, 200); l.Spacing = new Vector2(8, 8); l.ChildAlignment = TextAnchor.MiddleCenter; }).Active(false)
                    .Keep(out v.m_rewardGroup2);
                // Eight is the most rewards the dialog shows: with a pot of ten, the last two get
                // no slot.
                for (int i = 0; i < 8; i++) g.Child("Slot" + i, s => v.m_rewardItemList2.Add(ChoiceSlot(s)));
            });
            p.Caption("BubbleChoose", "@WoodlandTrek_Choice_Choose", 0, -215, w - 80, 70, 28, Ink, out var choose, bold: true);
            p.Caption("BubbleAhead", "@WoodlandTrek_Choice_Ahead", 0, -215, w - 80, 70, 28, Ink, out var ahead, bold: true);
            v.m_bubbleChoose = choose.GameObject;
            v.m_bubbleAhead = ahead.GameObject;
            // Quit spans x -300 to -20 and More 20 to 300, which leaves a gap of 40. Claim and
            // MoveOn sit in the middle of the same row and would cover this pair, so the logic
            // shows either the pair or one of the two.
            p.NamedButton("Button_Quit", "btn_orange", "@WoodlandTrek_Quit", -160, -h / 2 + 100, 280, 110, out v.quitButton, 40);
            p.NamedButton("Button_More", "btn_green", "@WoodlandTrek_More", 160, -h / 2 + 100, 280, 110, out v.moreButton, 40);
            p.NamedButton("Button_Claim", "btn_green", "@Common_Collect", 0, -h / 2 + 100, 340, 110, out v.claimButton, 40);
            p.NamedButton("Button_MoveOn", "btn_green", "@WoodlandTrek_MoveOn", 0, -h / 2 + 100, 340, 110, out v.moveOnButton, 40);
            (v.m_btnQuit, v.m_btnMore, v.m_btnClaim, v.m_btnMoveOn) = (v.quitButton.GameObject, v.moreButton.GameObject, v.claimButton.GameObject, v.moveOnButton.GameObject);
            p.CloseButton(w, h);
        });
    }

    /// <summary>A slot with the count and, beside it, the multiplied count.</summary>
    static WoodlandRewardItemView ChoiceSlot(TemplateBuilder s)
    {
        var slot = s.Size(150, 190).Add<WoodlandRewardItemView>().Get<WoodlandRewardItemView>();
        s.Add<LayoutElement>(e => { e.PreferredWidth = 150; e.PreferredHeight = 190; });
        s.Child("Bg", c => c.Size(140, 140).Position(0, 20).Img("slot_tile", Color.FromRgba32(0xF1E6D3FF)));
        s.Child("Icon", c => c.Size(100, 100).Position(0, 20).With<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; }).Keep<Image>(out slot.icon));
        s.Child("Count", c => c.Size(150, 40).Position(0, -70).Text("", 30, Ink, bold: true).Keep<Label>(out slot.countText));
        s.Child("Slash", c => c.Size(150, 30).Position(0, -70).Text("", 24, Ink).Active(false).Keep(out slot.slash));
        s.Child("Final", c => c.Size(150, 40).Position(0, -102).Text("", 32, Color.FromRgba32(0x2E9E4FFF), bold: true).Add<CanvasGroup>().Active(false)
            .Keep(out slot.finalCountText));
        // Each state sets Final and Slash on or off at time 0, so a change of state leaves nothing
        // over from the one before. With a multiplier above 1, OnOpenParam plays LineFlash, then
        // OnMoreClick plays LineLoop or OnQuitClick goes back to Loop.
        s.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TrekChoiceSlot" }
            // The plain state shows the count alone: after a quit the multiplied one is no longer on offer.
            .AddState("Loop", 0.01f, false, c => c.ActiveTrack("Final", (0f, false)).ActiveTrack("Slash", (0f, false)))
            .AddState("LineFlash", 0.8f, true, c => c.ActiveTrack("Final", (0f, true)).ActiveTrack("Slash", (0f, true)).AlphaTrack("Final", (0f, 1f), (0.4f, 0.35f), (0.8f, 1f)))
            .AddState("LineLoop", 1f, true, c => c.ActiveTrack("Final", (0f, true)).ActiveTrack("Slash", (0f, true)).ScaleTrack("Final", (0f, Vector3.One), (0.5f, new Vector3(1.15f)), (1f, Vector3.One)))
            .Also(ac => ac.DefaultState = ac.GetState("Loop")))
            .Keep(out slot.m_animator);
        // The multiplied count sits under the plain one, with an arrow from one to the other.
        s.Defer(_ =>
        {
            // These heights replace the ones given above: the plain count moves from -70 to -62
            // and the arrow to -84, while the multiplied count stays at -102, so the three read
            // downwards.
            slot.countText!.RectTransform.AnchoredPosition = new Vector2(0, -62);
            if (slot.slash.GetComponent<Label>() is { } arrow) { arrow.Text = "▼"; arrow.RectTransform.AnchoredPosition = new Vector2(0, -84); }
        });
        return slot;
    }
}
