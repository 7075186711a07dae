/*
 * Shows the configured rewards and grants them in the same step, when the view receives its open
 * parameter. Collecting only closes the view and runs the callback passed in by the opener, which
 * the lobby step uses to refresh the lobby.
 */
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>The welcome-back gift (view "ReturnedPlayer"): shows the items and grants them as it opens; collect closes it.</summary>
public sealed partial class UserBackUI : UIViewBase
{
    [TemplateNode] public List<RewardItemView> rewardItemList = new();
    Action? closeCallback;

    protected override void OnInit()
    {
        collectButton.AddClickListener(OnCollect);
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
        // Marks the gift as granted, so ShouldShow returns false in the run that the refresh
        // starts.
        ctrl.Claim();
    }

    public void OnCollect()
    {
        CloseImmediately();
        // Cleared before the call, so a second collect cannot run the callback again.
        var done = closeCallback;
        closeCallback = null;
        done?.Invoke();
    }
}
