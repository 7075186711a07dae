/*
 * Draws the player's hearts from the player property controller and keeps nothing but the heart
 * limit and refill interval of its own. Init must run first: it subscribes to events, reads both
 * values and opens the gate for the ticker. From then on the ticker, re-enabling and heart events
 * all lead to UpdateTime, which redraws everything and also triggers the refill once its time has
 * passed. The buy button and red dot depend on team membership as well.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.Team;

namespace Quarrybell.Lobby;

/// <summary>The lives of the top bar: count, refill countdown, unlimited-lives clock and the buy button.</summary>
public class HeartBar : Behaviour, IEventObserver
{
    // Filled by the lobby's template.
    [TemplateNode] public Label heartNumText = null!;
    [TemplateNode] public Label countDownText = null!;
    [TemplateNode] public Button buyBtn = null!;
    [TemplateNode] public Transform heart = null!;
    [TemplateNode] public GameObject infiniteObj = null!;
    [TemplateNode] public GameObject Plus = null!;
    [TemplateNode] public Transform redTran = null!;
    int recoverySeconds;
    int heartLimit = 5;
    SecondTicker tick;
    /// <summary>
    /// Update and OnEnable can run before Init, when the refill interval is still 0; this holds
    /// them back until it is loaded.
    /// </summary>
    bool inited;

    /// <summary>
    /// Whole seconds last passed to ShowLeftTime: unlimited time while that runs, otherwise refill
    /// time, which is zero or negative once a refill is due.
    /// </summary>
    public int LeftSeconds { get; private set; }
    Quarrybell.Features.Team.TeamMainCtrl? Team => this.Hub?.TeamMainCtrl;
    /// <summary>A player without a team sees the team life notice instead of the refill: the team controller's
    /// answer, the one the settings share.</summary>
    public bool HasTeam => Team?.HasTeam ?? false;
    /// <summary>Teams are locked for the player's level, or the life notice was seen.</summary>
    bool HideTeamRedDot => Team is not { } t || t.IsTeamLocked || t.IsLifeNoticeShown;

    PlayerPropertyCtrl? P => this.Hub?.PlayerPropertyCtrl;

    public void Init()
    {
        GameMain.Event?.AddObserver(this);
        recoverySeconds = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Recovery);
        heartLimit = P?.GetHeartLimit() ?? 5;
        inited = true;
        UpdateTime();
        buyBtn.OnClick.AddListener(OnClickBuy);
        RefreshRedDot();
    }

    protected override void Update()
    {
        if (inited && tick.Tick()) UpdateTime();
    }

    public void UpdateTime()
    {
        infiniteObj.SetActive(false);
        var p = P;
        // Without a player controller the count and countdown keep their last text.
        if (p == null) return;
        int infinite = p.GetInfiniteCount(LobbyTopView.InfiniteHeartId, true);
        if (infinite > 0)
        {
            heartNumText.GameObject.SetActive(false);
            infiniteObj.SetActive(true);
            ShowLeftTime(TimeSpan.FromSeconds(infinite));
            Plus.SetActive(false);
            return;
        }
        int h = p.GetItemCount(LobbyTopView.HeartId, false);
        Plus.SetActive(h < heartLimit);
        heartNumText.GameObject.SetActive(true);
        heartNumText.Text = h.ToString();
        // With a last recovery at 1000, an interval of 1800 and the clock at 2500, 300 seconds are
        // left; from 2800 on the code below settles the refill.
        int left = p.GetLastRecoveryTime() + recoverySeconds - TimeUtil.GetUtcDtSec();
        ShowLeftTime(TimeSpan.FromSeconds(left));
        if (left > 0) return;
        if (p.GetItemCount(LobbyTopView.HeartId, true) >= heartLimit)
        {
            countDownText.Text = UIServices.GetText("Purchase_Heart_Full");
            p.ResetHeartRecovery();
        }
        else p.RecoverHearts();
    }

    public virtual void ShowLeftTime(TimeSpan span)
    {
        countDownText.Text = TextCountDownComponent.FormatLeftTime(span);
        LeftSeconds = (int)span.TotalSeconds;
    }

    public void OnClickBuy()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        var m = this.UI;
        if (!HasTeam)
        {
            // Set before the dot is refreshed, because a seen notice is what hides it.
            if (Team is { } team) team.IsLifeNoticeShown = true;
            RefreshRedDot();
            m?.Show(UIViewId.Team_LifeNotice);
            return;
        }
        // A missing player controller counts as 0 hearts, so the refill view opens instead of the
        // full-life banner.
        if ((P?.GetItemCount(LobbyTopView.HeartId, true) ?? 0) < heartLimit) m?.Show(UIViewId.LifeRefill, new Quarrybell.Features.Shop.BuyHeartOpenData());
        else GameBannerManager.Instance?.Show(UIServices.GetText("BannerTip_FullLife"));
    }

    /// <summary>
    /// Shows only when a team controller exists, teams are unlocked, the notice is unseen and the
    /// player has no team.
    /// </summary>
    public void RefreshRedDot() => redTran.GameObject.SetActive(!HideTeamRedDot && !HasTeam);

    /// <summary>
    /// Each name needs its case in OnEvent, and a case added there needs its name here.
    /// </summary>
    public List<string>? GetEventNames() => new() { "heart.count.change", "item_count_changed", "lobbyUIEnterStage", "lobbyUIExitStage", "AllianceCreateSuccess", "AllianceJoinSuccess" };

    public void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "heart.count.change":
                heartLimit = P?.GetHeartLimit() ?? heartLimit;
                UpdateTime();
                break;
            case "item_count_changed":
                // The limit is read again for any item, but only a change of the heart item
                // redraws.
                heartLimit = P?.GetHeartLimit() ?? heartLimit;
                if (message.Body is int id && id == LobbyTopView.HeartId) UpdateTime();
                break;
            case "lobbyUIEnterStage": buyBtn.Interactable = true; break;
            case "lobbyUIExitStage": buyBtn.Interactable = false; break;
            case "AllianceCreateSuccess" or "AllianceJoinSuccess": RefreshRedDot(); break;
        }
    }

    protected override void OnEnable() { if (inited) UpdateTime(); }

    /// <summary>
    /// Pairs with the AddObserver in Init, so a destroyed bar gets no more events.
    /// </summary>
    protected override void OnDestroy() => GameMain.Event?.RemoveObserver(this);
}
