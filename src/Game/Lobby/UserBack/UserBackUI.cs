using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>The welcome-back gift (view "ReturnedPlayer"): shows the items and grants them as it opens; collect closes it.</summary>
public sealed class UserBackUI : UIViewBase
{
    public List<RewardItemView> rewardItemList = new();
    Action? closeCallback;

    protected override void OnInit()
    {
        if (rewardItemList.Count == 0) rewardItemList = GameObject.GetComponentsInChildren<RewardItemView>(includeInactive: true).ToList();
        AddButtonListener("CollectButton", OnCollect);
    }

    public override void OnOpenParam(object? param)
    {
        closeCallback = param as Action;
        var ctrl = Hub?.UserBackCtrl;
        if (ctrl == null) return;
        var rewards = ctrl.GetRewards();
        for (int i = 0; i < rewards.Length && i < rewardItemList.Count; i++)
        {
            rewardItemList[i].GameObject.SetActive(true);
            rewardItemList[i].SetData(new RewardItemData(rewards[i].id, rewards[i].count));
        }
        ctrl.Claim();
    }

    public void OnCollect()
    {
        CloseImmediately();
        var done = closeCallback;
        closeCallback = null;
        done?.Invoke();
    }
}

/// <summary>The lobby step that pops the welcome-back gift, only in the first run after the loading screen.</summary>
public sealed class LobbyUserBackEntrance : LobbyEntranceBase
{
    public const int Order = 87100;

    public override int OneByOnOrder => Order;

    public override bool MustPop(OneByOneRunData data)
    {
        var ctrl = Hub?.UserBackCtrl;
        if (data.IsFromLoading) return ctrl?.ShouldShow() ?? false;
        Hub?.PlayerInfoCtrl?.StampSessionTime();
        return false;
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data))
        {
            next();
            return;
        }
        // The refreshed lobby starts a new run, in which the granted gift no longer pops.
        ShowView(UIViewId.ReturnedPlayer, (Action)(() => lobbyView?.Refresh(data.IsFromLoading)));
    }
}
