using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Logic;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.HalloweenMergeUI;

/// <summary>The lobby button of the Halloween merge event: shown while a season is open or finishing, with the
/// pumpkins held and the time left; it opens the start dialog until the player joined, the board afterwards, and
/// brings the start dialog up once a day in the home pop-up run while the season asks for it.</summary>
public sealed class LobbyHalloweenMergeEntrance : LobbyEntranceBase
{
    public Label? countText, timeText;
    public GameObject? countBg;
    int shownSecond = -1;

    public override int OneByOnOrder => OneByOneOrders.HalloweenMerge;

    static HalloweenMergeCtrl? Ctrl => GameCtrl.Instance?.HalloweenMergeCtrl;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameObject.GetComponent<Button>()?.OnClick.AddListener(OnClick);
        Refresh();
    }

    bool IsShown => Ctrl is { } c && (c.IsActivityOpen || c.IsActivityFinishing);

    public override void SetRunData(OneByOneRunData data)
    {
        Ctrl?.CheckActivityState(1);
        Ctrl?.OnEntranceRefresh();
        Refresh();
    }

    void Refresh()
    {
        GameObject.SetActive(IsShown);
        int pumpkins = Ctrl?.PumpkinCount ?? 0;
        countBg?.SetActive(pumpkins > 0);
        if (countText != null) countText.Text = pumpkins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shownSecond = -1;
        UpdateTime();
    }

    protected override void Update()
    {
        UpdateTime();
        if (Ctrl is { } c && countText != null && countText.Text != c.PumpkinCount.ToString(System.Globalization.CultureInfo.InvariantCulture)) Refresh();
    }

    void UpdateTime()
    {
        if (timeText == null || Ctrl is not { } c) return;
        if (!c.IsActivityOpen)
        {
            timeText.Text = UI.UIServices.GetText("SpaceRace_Finished");
            return;
        }
        var left = c.GetEndLocalTime() - TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(TimeUtil.GetUtcDtSec()));
        int secs = (int)Math.Max(0, left.TotalSeconds);
        if (secs == shownSecond) return;
        shownSecond = secs;
        timeText.Text = secs >= 86400 ? $"{secs / 86400}d {secs % 86400 / 3600}h" : $"{secs / 3600:00}:{secs % 3600 / 60:00}:{secs % 60:00}";
        // The window's end: the event finishes or closes now.
        if (secs == 0) { c.CheckActivityState(2); Refresh(); }
    }

    void OnClick() => Open(new HalloweenMergeOpenParams { needGuide = !(Ctrl?.HaveGuided ?? true) });

    static void Open(HalloweenMergeOpenParams param)
    {
        var c = Ctrl;
        if (c == null) return;
        c.CheckActivityState(1);
        UI.UIManager.Instance?.Show(c.IsJoined ? UIViewId.HalloweenMergeMain : UIViewId.HalloweenMerge_Start, param);
    }

    /// <summary>The entrance group's step: pumpkins won since the last visit make the button pulse once.</summary>
    public override void PopStep(Action next)
    {
        if (Ctrl is { IsNeedShowEntranceAddAnim: true } c && GameObject.ActiveInHierarchy)
        {
            c.IsNeedShowEntranceAddAnim = false;
            Transform.LocalScale = new System.Numerics.Vector3(1.2f);
            Engine.Tweening.TransformTweens.TweenScale(Transform, 1f, 0.3f);
        }
        next();
    }

    public override bool MustPop(OneByOneRunData data) =>
        Ctrl is { IsActivityOpen: true } c && c.IsNeedPopup && !c.IsPoppedToday() && !c.UnlockAll;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data))
        {
            next();
            return;
        }
        Ctrl!.IsNeedPopup = false;
        Ctrl.MarkPopped();
        Open(new HalloweenMergeOpenParams { fromPopupQueue = true, needGuide = !Ctrl.HaveGuided, onClosed = _ => next() });
    }
}
