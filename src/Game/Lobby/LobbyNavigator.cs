using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.App;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.Team;

namespace Quarrybell.Lobby;

/// <summary>The bar of tab buttons under the lobby pages: tapping a tab slides to its page.</summary>
public partial class LobbyNavigator : UIViewBase
{
    public const float TabShift = LobbyNavigatorButton.NormalWidth;
    /// <summary>The tabs' names: their largest size, and the room kept from a tab's side edges.</summary>
    public const float TabNameSize = 30, TabNameInset = 10;

    [TemplateNode] public LobbyNavigatorButton[] mButtons = Array.Empty<LobbyNavigatorButton>();
    readonly Dictionary<Type, LobbyNavigatorButton> byClass = new();
    bool popupsFinished;
    Action? tutorialClick;

    public float MidIndex { get; private set; }
    public bool PopupsFinished => popupsFinished;

    /// <summary>Whether a level runs (the back key then belongs to the level).</summary>
    bool IsLeveling() => Hub?.MainLevelPlayCtrl?.IsLeveling() ?? false;

    public override List<string>? GetEventNames() => new()
    {
        "enter_home", "leave.home", "before_one_by_one", "end_one_by_one", "AllianceCreateSuccess", "AllianceJoinSuccess",
        "AllianceLeaveSuccess", "AllianceEditSuccess", "ChatMessageUpdate", "ChatNewMessageClear", "navigator_move_to",
        "UpdateAllianceEntrance", "AllianceBeKicked", "collectionUpdateEntrance", "collectionSeasonEnd",
    };

    UlvoSdk.Utils.ApplicationMgr? app;

    // The back key (Escape on the desktop) offers to quit from the lobby page.
    protected override void Awake()
    {
        app = UlvoSdk.Utils.ApplicationMgr.Instance;
        app.AndroidBackListener += AndroidBack;
    }

    protected override void OnDestroy()
    {
        if (app is { IsDestroyed: false }) app.AndroidBackListener -= AndroidBack;
        base.OnDestroy();
    }

    public override void OnOpenParam(object? param)
    {
        MidIndex = (mButtons.Length - 1) * 0.5f;
        var pages = LobbyPageNavigator.Instance;
        for (int i = 0; i < mButtons.Length; i++)
        {
            var b = mButtons[i];
            b.Init(i, index => MoveTo(index, null, null));
            b.IsOn = i == pages.MainIndex;
            byClass[b.GetType()] = b;
        }
        tutorialMaskBtn.AddClickListener(() =>
        {
            var cb = tutorialClick;
            tutorialClick = null;
            cb?.Invoke();
        }, false, true);
        homeMask.SetActive(false);
        tutorialObj.SetActive(false);
        pages.SetNavigator(this);
    }

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "navigator_move_to":
                if (message.Body is NavigatorMoveParams p)
                    MoveTo(LobbyPageNavigator.Instance.GetPageIndex(p.target), p.startFunc, p.endFunc);
                break;
            case "enter_home": frame.SetActive(true); break;
            case "leave.home": frame.SetActive(false); break;
            case "before_one_by_one": popupsFinished = false; break;
            case "end_one_by_one": popupsFinished = true; break;
            case "AllianceCreateSuccess" or "AllianceLeaveSuccess" or "AllianceEditSuccess" or "UpdateAllianceEntrance" or "AllianceBeKicked":
                TeamTab?.RefreshTeamIcon();
                break;
            case "ChatMessageUpdate" or "ChatNewMessageClear": TeamTab?.RefreshRedDot(); break;
            case "AllianceJoinSuccess":
                TeamTab?.RefreshTeamIcon();
                if (LobbyPageNavigator.Instance.GetCurrentPageId() != UIViewId.Teams_Main)
                    MoveTo(LobbyPageNavigator.Instance.GetPageIndex(UIViewId.Teams_Main), null, null);
                break;
        }
    }

    // The names share one size, the largest at which each fits a plain tab: one long name ("Classement") shrunk on
    // its own looked out of place beside its neighbours. Measured every frame (the widths are cached by text), so a
    // new language refits at once.
    protected override void LateUpdate()
    {
        float size = TabNameSize;
        foreach (var name in tabNames) size = MathF.Min(size, FitSize(name, LobbyNavigatorButton.NormalWidth - 2 * TabNameInset));
        foreach (var name in tabNames) name.MaxSize = size;
    }

    /// <summary>The size at which a name fits its room on one line, from its width at its own size.</summary>
    static float FitSize(Label name, float room)
    {
        float width = name.PreferredWidth;
        return width <= room ? name.FontSize : MathF.Max(name.MinSize, name.FontSize * room / width);
    }

    public LobbyNavigatorButton? GetButton(int index) => index >= 0 && index < mButtons.Length ? mButtons[index] : null;

    public LobbyNavigatorButton? GetButtonOfClass(Type t) => byClass.GetValueOrDefault(t);

    LobbyNavigatorTeam? TeamTab => GetButtonOfClass(typeof(LobbyNavigatorTeam)) as LobbyNavigatorTeam;

    /// <summary>Grows the chosen tab and shrinks the old one so that they meet without a gap, then slides the pages.</summary>
    public void MoveTo(int index, Action? startFunc, Action? endFunc)
    {
        var pages = LobbyPageNavigator.Instance;
        if (pages.IsMoving || index < 0 || index >= mButtons.Length || !pages.CanMoveTo(index)) return;
        LobbyNavigatorButton? old = null;
        foreach (var b in mButtons) if (b.IsOn && b.Index != index) old = b;
        if (old != null)
        {
            bool right = index >= old.Index;
            old.SetPivotAlign(right ? PivotAlign.Left : PivotAlign.Right);
            mButtons[index].SetPivotAlign(right ? PivotAlign.Right : PivotAlign.Left);
            int lo = Math.Min(old.Index, index), hi = Math.Max(old.Index, index);
            for (int i = lo + 1; i < hi; i++) mButtons[i].ShiftSideways(!right);
            old.IsOn = false;
        }
        mButtons[index].IsOn = true;
        pages.MoveTo(index, startFunc, endFunc);
    }

    public void SetTutorial(bool isShow, Action? click)
    {
        tutorialObj.SetActive(isShow);
        if (isShow) tutorialClick = click;
    }

    /// <summary>Back to where the bar rests (leaving the merge board); a higher stop left it floating over the lobby.</summary>
    public void MarginIn() => navMargin.TweenAnchorPosY(0f, 0.3f);
    public void MarginOut() => navMargin.TweenAnchorPosY(-130f, 0.3f);

    public void AndroidBack()
    {
        var pages = LobbyPageNavigator.Instance;
        if (tutorialObj.ActiveSelf) return;
        if (Manager is not { } m || !m.IsBelowOpenViewLimit()) return;
        if (!popupsFinished || IsLeveling() || pages.GetCurrentPageId() != UIViewId.Lobby) return;
        ShowView(UIViewId.QuitGame, null);
    }
}
