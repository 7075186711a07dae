using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;

namespace Quarrybell.Lobby;

/// <summary>The player's avatar in the lobby: a tap opens the profile editor. Once, from level 20 on, the pop-up run
/// points at it with a small tutorial and goes on when the editor closes.</summary>
public sealed class LobbyEditProfileEntrance : LobbyEntranceBase
{
    public const int Order = 87050;
    public const int GuideLevel = 20;

    // Filled by the lobby's template.
    [TemplateNode] public GameObject guideObj = null!;
    [TemplateNode] internal PlayerAvatar m_playerAvatar = null!;
    [TemplateNode] internal UIViewComponent avatarButton = null!;
    OneByOneRunData? runData;
    bool isGuiding, lifted;
    Action? keptNext;
    GuideStepGuard? guard;

    public bool IsGuiding => isGuiding;
    public override int OneByOnOrder => Order;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
        avatarButton.AddClickListener(OnClickAvatar);
    }

    public override List<string>? GetEventNames() => new() { PlayerEvents.PlayerAvatarChanged };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == PlayerEvents.PlayerAvatarChanged) RefreshAvatar();
    }

    public override void SetRunData(OneByOneRunData data)
    {
        runData = data;
        RefreshAvatar();
    }

    public bool IsGuideDue()
    {
        var hub = Hub;
        bool done = hub?.OneOffEventCtrl?.IsNewbieStepDone(NewbieGuideStep.guide_edit_profile_end) ?? true;
        return !done && (hub?.GetCurrentLevelId() ?? 0) >= GuideLevel;
    }

    public override bool MustPop(OneByOneRunData data) => IsGuideDue();

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (!IsGuideDue())
        {
            next();
            return;
        }
        isGuiding = true;
        // A tap anywhere on the dimmed navigator acts like a tap on the avatar.
        LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(true, OnClickAvatar);
        keptNext = next;
        RaiseAboveMask(true);
        guideObj.SetActive(true);
        guard ??= GameObject.AddComponent<GuideStepGuard>();
        guard.Step(() => m_playerAvatar.GameObject, LeaveGuide);
        GameAnalytics.LogGuideStepOnce(Hub, NewbieGuideStep.guide_edit_profile_start);
    }

    public void OnClickAvatar()
    {
        if (isGuiding)
        {
            HideGuide();
            GameAnalytics.LogGuideStepOnce(Hub, NewbieGuideStep.guide_edit_profile_end);
        }
        ShowView(UIViewId.EditProfile, (Action)OnProfileClosed);
    }

    /// <summary>The avatar cannot be seen, so the pointer points at nothing and the run would wait on a tap the
    /// player has no reason to make: the tutorial steps aside (not done, so a later run shows it again) and the
    /// run goes on.</summary>
    void LeaveGuide()
    {
        if (!isGuiding) return;
        HideGuide();
        var next = keptNext;
        keptNext = null;
        next?.Invoke();
    }

    void HideGuide()
    {
        isGuiding = false;
        guard?.Clear();
        LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(false, null);
        RaiseAboveMask(false);
        guideObj.SetActive(false);
    }

    void OnProfileClosed()
    {
        var next = keptNext;
        keptNext = null;
        next?.Invoke();
    }

    /// <summary>A stopped run leaves no tutorial overlay behind and no step waiting on the editor.</summary>
    public override void StopStep()
    {
        keptNext = null;
        if (isGuiding) HideGuide();
    }

    void RaiseAboveMask(bool raise)
    {
        lifted = raise;
        TutorialLayer.Raise(this, raise);
    }

    // The lifted avatar would draw over every dialog: it goes back under them while one is open over the lobby. Late,
    // after the frame's tweens, which open and close screens.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (isGuiding) TutorialLayer.KeepUnderDialogs(Manager, ref lifted, RaiseAboveMask);
    }

    public void RefreshAvatar()
    {
        var info = Hub?.PlayerInfoCtrl;
        if (info != null) m_playerAvatar.Refresh(info.GetAvatar(), info.GetAvatarFrame());
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
