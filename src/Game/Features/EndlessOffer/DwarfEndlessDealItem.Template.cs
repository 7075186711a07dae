/*
 * Builds a step card in code and fills the node fields its behaviour half works with. Two
 * animators split the motion: the one on the card's root scales the body when it opens or closes,
 * and the one on the Lock node shows, hides or breaks the chains. Clips find their targets by path
 * and name, and the behaviour half plays states and receives events by name, so a renamed node,
 * state or event has to change on both sides. Positions are offsets from the card's centre,
 * derived from the width and height passed in.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A shell card: the shell on top, the reward slots in a column, the chain lock over them, the button below.</summary>
public partial class DwarfEndlessDealItem
{
    [TemplateNode] public Animator m_animator = null!, m_unlockAni = null!;
    /// <summary>
    /// In column order: Refresh fills these from the front with rewards, then the seastars, and
    /// hides what is left.
    /// </summary>
    [TemplateNode] public readonly List<RewardItemViewSummerDeal> m_rewardItems = new();
    [TemplateNode] public Button m_btn = null!;
    /// <summary>
    /// The lock clips switch this object on and off, and IsLocked reads that state, so the
    /// animation decides what a tap does.
    /// </summary>
    [TemplateNode] public GameObject m_chainLock = null!;
    [TemplateNode] public Label m_txtOnBtnLocked = null!;
    [TemplateNode] public LayoutGroup m_layout = null!;
    [TemplateNode] public SkeletonAnimation skeleton = null!;

    internal static DwarfEndlessDealItem Build(TemplateBuilder c, float w, float h)
    {
        // Close shrinks the body to 0.05 and raises OnCloseComplete on its last key, which leads
        // to the card's jump to the end of the row; without the event the card would stay where it
        // closed.
        var card = new AnimatorController { Name = "DwarfCard" }
            .AddState("Open", 0.45f, false, clip => clip.ScaleTrack("Body", (0f, new Vector3(0.2f)), (0.3f, new Vector3(1.06f)), (0.45f, Vector3.One)))
            .AddState("Close", 0.25f, false, clip => clip.ScaleTrack("Body", (0f, Vector3.One), (0.25f, new Vector3(0.05f))).AddEvent(0.25f, "OnCloseComplete"));
        // The chains fade from 0.4 s and go inactive at 0.75 s, inside the 0.8 s clip that
        // UnlockSeconds matches, so RefreshUnlockState takes over when they are already gone.
        var lockStates = new AnimatorController { Name = "ChainLock" }
            .AddState("Show_Loop", 1f, true, clip => clip.ActiveTrack("ChainLock", (0f, true)).AlphaTrack("ChainLock", (0f, 1f)).ScaleTrack("ChainLock/Lock", (0f, Vector3.One)))
            .AddState("Hide_Loop", 1f, true, clip => clip.ActiveTrack("ChainLock", (0f, false)))
            .AddState("Unlock", 0.8f, false, clip => clip.ActiveTrack("ChainLock", (0f, true), (0.75f, false))
                .ScaleTrack("ChainLock/Lock", (0f, Vector3.One), (0.25f, new Vector3(1.3f)), (0.6f, new Vector3(0.1f)))
                .RotationTrack("ChainLock/Lock", (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 15)), (0.2f, new Vector3(0, 0, -15)), (0.3f, Vector3.Zero))
                .AlphaTrack("ChainLock", (0f, 1f), (0.4f, 1f), (0.75f, 0f)));
        var item = c.Size(w, h).Add<DwarfEndlessDealItem>().Get<DwarfEndlessDealItem>();
        c.Add<Animator>(a => a.Controller = card).Keep(out item.m_animator);
        c.Child("Body", body =>
        {
            body.Size(w, h);
            body.Child("Bg", bg => bg.Stretch().Img("panel_card", DwarfEndlessDealUI.SeaLight));
            body.Child("Shell", s =>
            {
                s.Size(110, 110).Position(0, h / 2 - 75)
                    .Add<SkeletonAnimation>(sk => sk.Skeleton = new SkeletonData { Name = "SeastarShell" }.Add("Out", 0.6f).Add("Loop", 1.5f)).Keep(out item.skeleton);
                s.Child("Pearl", x => x.Size(110, 100).Img("circle_white", Color.FromRgba32(0xF7C6D2FF)));
                s.Child("Star", x => x.Size(76, 76).With<Image>(im => { im.SpriteName = TokenOfferScreen.Seastar; im.PreserveAspect = true; }));
            });
            body.Child("Rewards", r =>
            {
                r.Size(w - 16, 420).Position(0, 0).Add<VerticalLayoutGroup>(g =>
                {
                    // The group only places the slots, centred as a block; with control and
                    // expansion off, each slot keeps the size it was built with.
                    g.Spacing = 4;
                    g.ChildAlignment = TextAnchor.MiddleCenter;
                    g.ChildControlWidth = false;
                    g.ChildControlHeight = false;
                    g.ChildForceExpandWidth = false;
                    g.ChildForceExpandHeight = false;
                });
                item.m_layout = r.Get<VerticalLayoutGroup>();
                // Five slots serve rewards and seastars together, so a step with seastars has room
                // for four rewards.
                for (int k = 0; k < 5; k++) r.Child("Slot" + k, s => item.m_rewardItems.Add(RewardItemViewSummerDeal.Build(s, w - 22)));
            });
            body.Child("Button", bt =>
            {
                bt.Size(w - 24, 86).Position(0, -h / 2 + 58).Img("btn_green", raycast: true).Add<Button>().Keep(out item.m_btn);
                bt.Child("Text", t => t.Stretch().Text("", 32, Title, bold: true).Keep(out item.m_txtOnBtnLocked));
            });
            body.Child("Lock", l =>
            {
                // The animator sits on the parent, which stays active; ChainLock itself is
                // switched off by the clips. Being the body's last child, this node draws over the
                // rewards.
                l.Stretch().Add<Animator>(a => a.Controller = lockStates).Keep(out item.m_unlockAni);
                l.Child("ChainLock", cl =>
                {
                    // The shade is a child: the lock's fade drives the group, not the shade's own colour.
                    cl.Size(w - 10, h - 130).Position(0, 55).Keep(out item.m_chainLock).Get<CanvasGroup>();
                    cl.Child("Shade", x => x.Stretch().Img("panel_card", TokenOfferScreen.LockShade));
                    // Two chains wrap the card across, slightly askew, under the lock: crossed corner to corner
                    // they read as a big X over the rewards.
                    cl.Child("Chain1", x => x.Size(w - 14, 16).Position(0, 40).LocalEuler(0, 0, 6).Img("bar_chain_gray", TokenOfferScreen.ChainGray));
                    cl.Child("Chain2", x => x.Size(w - 14, 16).Position(0, -60).LocalEuler(0, 0, -6).Img("bar_chain_gray", TokenOfferScreen.ChainGray));
                    cl.Child("Lock", x => x.Size(92, 92).Position(0, h / 2 - 130).Img("icon_lock"));
                });
            });
        });
        return item;
    }
}
