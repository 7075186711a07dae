/*
 * Builds the opened-box dialog for whichever derived type is asked for: a panel, three box
 * pictures under one animator, a row of reward slots and the collect button. Names tie it
 * together: the nodes Box1 to Box3 are the targets of the clip tracks, and the states Box1_open to
 * Box3_open are what OnOpenParam plays.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The opened box: its picture shakes open, the rewards show below a second later.</summary>
public partial class TokenBoxRewardDialog
{
    [TemplateNode] public readonly List<RewardItemView> rewardItems = new();
    [TemplateNode] public readonly List<GameObject> m_boxesList = new();
    [TemplateNode] public Animator m_boxAni = null!;
    [TemplateNode] public GameObject m_rewardLayout = null!;
    [TemplateNode] UIViewComponent purchaseButton = null!;

    /// <summary>
    /// The boxes array must hold at least three sprite names, in the order of the boxes in a loop,
    /// because RewardIndex selects the picture by position.
    /// </summary>
    protected static void Build<T>(TemplateBuilder b, string[] boxes) where T : TokenBoxRewardDialog, new()
    {
        const float w = 640, h = 760;
        TokenBoxRewardDialog v = b.ViewRoot<T>().Get<T>();
        b.DialogPanel(w, h, "@CommonReward_Title");
        b.Child("Panel", p =>
        {
            p.Child("Shine", s => s.Size(440, 440).Position(0, 110).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.45f)));
            var states = new AnimatorController { Name = "BoxReward" };
            for (int k = 0; k < 3; k++)
            {
                string box = "Box" + (k + 1);
                // One state per box, so only the chosen picture moves. The keys end at 1f,
                // matching RewardsDelay, so the rewards appear as the box settles at normal size.
                states.AddState(box + "_open", 1f, false, clip => clip
                    .ScaleTrack(box, (0f, new Vector3(0.5f)), (0.25f, new Vector3(1.1f)), (0.55f, Vector3.One), (0.8f, new Vector3(1.15f)), (1f, Vector3.One))
                    .RotationTrack(box, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 10)), (0.45f, new Vector3(0, 0, -10)), (0.6f, new Vector3(0, 0, 6)), (0.75f, Vector3.Zero)));
            }
            p.Child("Boxes", x =>
            {
                // The animator sits on the parent because the tracks address the boxes as its
                // children by name.
                x.Size(260, 260).Position(0, 130).Add<Animator>(a => a.Controller = states).Keep(out v.m_boxAni);
                for (int k = 0; k < 3; k++) x.Child("Box" + (k + 1), bx => v.m_boxesList.Add(bx.Size(230, 230).Img(boxes[k]).GameObject));
            });
            p.Child("RewardLayout", l =>
            {
                // The row centres the rewards the box has.
                l.Size(w - 40, 190).Position(0, -120).Add<HorizontalLayoutGroup>(g =>
                {
                    g.Spacing = -10;
                    g.ChildAlignment = TextAnchor.MiddleCenter;
                    g.ChildControlWidth = false;
                    g.ChildControlHeight = false;
                    g.ChildForceExpandWidth = false;
                }).Keep(out v.m_rewardLayout);
                // Four slots is the limit of what the dialog can show; OnOpenParam hides unused
                // ones and leaves out rewards beyond the fourth.
                for (int i = 0; i < 4; i++)
                    l.Child("Slot" + i, s =>
                    {
                        RewardTemplates.RewardSlot(s, card: false, out var slot);
                        v.rewardItems.Add(slot);
                        s.LocalScale(0.82f);
                    });
            });
            p.NamedButton("PurchaseButton", "btn_green", "@Common_Collect", 0, -h / 2 + 80, 300, 96, out v.purchaseButton, 38);
        });
    }
}
