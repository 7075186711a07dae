using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Collection;

/// <summary>The card collection button: shown while a season runs for an unlocked player; its badge counts the
/// wild cards to place, or the new cards when no wild card can be used; the first visit of a season pops it once.</summary>
public sealed partial class LobbyCollectionEntrance : FeatureEntrance, UlvoSdk.Event.IEventObserver
{
    EntranceGuide? guide;
    Quarrybell.Features.Collection.CollectionCtrl? C => Hub?.CollectionCtrl;
    public bool IsGuiding => guide?.Showing ?? false;

    public override void Init(LobbyView? lobby)
    {
        guide = new EntranceGuide(raise => TutorialLayer.Raise(this, raise)) { pointer = guideObj };
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }

    public override List<string>? GetEventNames() => new() { "enter_scene" };

    // Wild cards and packs that waited for the lobby are settled as the player arrives.
    public override void OnEvent(UlvoSdk.Event.EventMessage message)
    {
        if (message.Name == "enter_scene") C?.SettleSeason();
    }

    // After the frame's tweens, which open and close screens: the same frame sees what covers the lobby now.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        guide?.Follow(Manager);
    }

    public override int OneByOnOrder => OneByOneOrders.Collection;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { IsLocked: false } c && c.IsSeasonRunning();
    public override UIViewId TapView => UIViewId.Collection_Main;

    public override int BadgeCount => C is not { } c || !IsShown ? 0
        : c.WildCount() > 0 && !c.IsAllSetsCompleted() ? c.WildCount() : c.NewCardCount;

    public override bool MustPop(OneByOneRunData data) => C is { Guided: false } c && c.IsSeasonRunning();

    /// <summary>The season's first run opens the pack dialog as a tutorial and goes on at once; the collection page
    /// picks the tutorial up the next time it opens.</summary>
    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (MustPop(data) && HasView && Engine.Assets.Templates.IsRegistered(nameof(UIViewId.CollectionOpenDialog)) && C is { } c)
        {
            c.Guided = true;
            Manager?.Show(UIViewId.CollectionOpenDialog, new Quarrybell.Features.Collection.PopCollectionOpenData
            {
                fromPos = lobbyView?.GetNode("center")?.Transform.Position ?? Transform.Position,
                closeAction = AfterTutorialDialog,
            });
        }
        next();
    }

    /// <summary>The pack dialog of the tutorial closed: the page goes on with the tutorial next time, and meanwhile the
    /// button is pointed at above the cover until the player taps it.</summary>
    void AfterTutorialDialog()
    {
        if (C is { } k) k.ContinueGuideOnPage = true;
        if (GameObject.ActiveInHierarchy) guide?.Show(() => { });
    }

    public override void OnTap()
    {
        guide?.Drop();
        base.OnTap();
    }
}
