using Engine.Assets;
using Engine;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>The gallery painting: shown while it runs, its crayons as the badge from 30 on (the ones not yet flown in
/// are left out); the chapter dialog the first time, the painting after.</summary>
public sealed class LobbyGalleryPaintingEntrance : FeatureEntrance
{
    public const int BadgeFrom = 30;
    public const float BadgeAfter = 0.8f, NextAfter = 1f;
    [TemplateNode] public GameObject guideObj = null!;
    EntranceGuide? guide;
    GalleryPaintingCtrl? C => Hub?.GalleryPaintingCtrl;
    public bool IsGuiding => guide?.Showing ?? false;
    public bool IsHoldingRun => guide?.Holding ?? false;

    public override void Init(LobbyView? lobby)
    {
        guide = new EntranceGuide(raise => TutorialLayer.Raise(this, raise)) { pointer = guideObj, target = GameObject };
        base.Init(lobby);
    }

    // After the frame's tweens, which open and close screens: the same frame sees what covers the lobby now.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        guide?.Follow(Manager);
    }

    public override int OneByOnOrder => OneByOneOrders.GalleryPainting;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C?.IsInActivity() ?? false;
    public override DateTime? EndLocal => C is { } c ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime((int)c.Data.end)) : null;
    public override UIViewId TapView => C is { HaveShowGuide: false } or { IsAllFinished: true } ? UIViewId.GalleryChapterDialog : UIViewId.GalleryPaintingDialog;

    public override int BadgeCount => C is not { IsAllFinished: false } c ? 0
        : (c.NewCrayons > 0 ? c.ShownCrayons : c.GetCrayonCount()) is var n && n >= BadgeFrom ? n : 0;

    public override bool IsAnimationDue => C?.NewCrayons > 0;
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckOnEnterScene();
    public override bool MustPop(OneByOneRunData data) => C is { HaveShowGuide: false } c && c.IsInActivity();

    /// <summary>The first visit points at the button and holds the run until the player has tapped it and closed what
    /// it opened.</summary>
    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (MustPop(data) && HasView && GameObject.ActiveSelf && guide != null) guide.Show(next);
        else next();
    }

    public override void OnTap()
    {
        var view = TapView;
        guide?.Hide();
        // The chapter dialog the first time; once it has been seen the tutorial is over.
        ShowAndWait(view, null, () =>
        {
            if (C is { HaveShowGuide: false } k) k.HaveShowGuide = true;
            Refresh();
            guide?.Release();
        });
    }

    /// <summary>New crayons: the brush pops, the badge catches up a moment later.</summary>
    public override void PopStep(Action next)
    {
        if (runData is not { IsFromLoading: false } || C is not { NewCrayons: > 0 } c || !GameObject.ActiveInHierarchy) { next(); return; }
        m_animator?.Play("Open", 0, 0f);
        c.ClearNewCrayons();
        c.SnapshotShownCrayons();
        DelayCall(BadgeAfter, Refresh);
        AfterAnimation(NextAfter, next);
    }

    public override void StopStep()
    {
        base.StopStep();
        guide?.Drop();
    }
}
