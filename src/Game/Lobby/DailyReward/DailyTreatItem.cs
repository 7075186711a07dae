/*
 * Draws one day of the reward round from what the controller answers, keeping no day state of its
 * own. Init binds the controller and the table row, writes the day number into both captions and
 * ends in Refresh, which can be called again whenever the day's state may have changed.
 * PlayClaimed adds just the claim sound and animation and leaves rewards and today's marker as the
 * last Refresh set them.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Lobby;

/// <summary>One day tile of the daily treat: its day number, its rewards, today's marker and its look by state.</summary>
public sealed class DailyTreatItem : UINodeBase
{
    public static readonly Color ClaimedCountColor = new(0.8039216f, 0.3137255f, 0.07058824f, 1f);

    // Filled by the daily treat's template.
    [TemplateNode] public List<RewardItemView> rewards = new();
    [TemplateNode] public Animator animator = null!;
    [TemplateNode] public GameObject todayObj = null!;
    [TemplateNode] public Button btn = null!;
    [TemplateNode] internal UIViewComponent todayDateText = null!, notTodayDate = null!;
    DailyRewardCtrl? ctrl;
    DailyTreatConfig? row;

    public DailyTreatConfig? Row => row;
    public DailyDayState State => ctrl != null && row != null ? ctrl.GetDayState(row.Days) : DailyDayState.eFuture;

    public void Init(DailyRewardCtrl owner, DailyTreatConfig config)
    {
        ctrl = owner;
        row = config;
        var day = config.Days.ToString(System.Globalization.CultureInfo.InvariantCulture);
        todayDateText.SetLocalizedText("DailyBonus_Day", day);
        notTodayDate.SetLocalizedText("DailyBonus_Day", day);
        Refresh();
    }

    public void Refresh()
    {
        if (ctrl == null || row == null) return;
        var state = ctrl.GetDayState(row.Days);
        todayObj.SetActive(ctrl.IsToday(row.Days));
        switch (state)
        {
            case DailyDayState.eClaimable: animator?.Play("Select", 0, 0f); break;
            case DailyDayState.eFuture: animator?.Play("Normal", 0, 0f); break;
            // The remaining states share the checked look, entered at its end (1), while
            // PlayClaimed starts "Complete" at 0 so the check is seen popping in.
            default: animator?.Play("Completed", 0, 1f); break;
        }
        if (state != DailyDayState.eFuture && row.Days <= 6)
            foreach (var r in rewards) if (r.countText != null) r.countText.Color = ClaimedCountColor;
        // Hiding all slots first lets a repeated Refresh show fewer rewards than before: with two
        // rewards, slots 0 and 1 come back and slot 2 stays hidden. Rewards beyond the slot count
        // are not shown.
        foreach (var r in rewards) r.GameObject.SetActive(false);
        int i = 0;
        foreach (var item in ctrl.GetDayRewards(row.ID).Values)
        {
            if (i >= rewards.Count) break;
            rewards[i].GameObject.SetActive(true);
            rewards[i].SetPropItem(item, "");
            i++;
        }
    }

    public void PlayClaimed()
    {
        UIServices.PlaySound(AudioName.Audio_DailyTreat_Collect);
        animator?.Play("Complete", 0, 0f);
    }
}
