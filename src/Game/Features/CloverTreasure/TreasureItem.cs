/*
 * Shows one reward level against the current one. TreasureMainUI calls Init with the level's row
 * whenever it fills the ladder; Init keeps the row and runs Refresh, which reads the level and the
 * reward from the clover controller. A tap on a visible lock shows a tip at the lock's position.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>One rung of the treasure ladder: its level, its reward (still to win or won) and the lock of a level ahead.</summary>
public partial class TreasureItem : Behaviour
{
    [TemplateNode] public readonly List<RewardItemView> rewards = new();
    [TemplateNode] public GameObject lockObj = null!, lockBgObj = null!, unlockBgObj = null!;
    [TemplateNode] public Label levelText = null!;
    [TemplateNode] public Button btn = null!;
    TreasureEventConfig? row;
    bool bound;

    public void Init(TreasureEventConfig config)
    {
        row = config;
        Refresh();
        // Rungs are reused when the ladder is filled again; a second listener would run OnClick
        // twice per tap.
        if (bound) return;
        bound = true;
        btn.OnClick.AddListener(OnClick);
    }

    public void Refresh()
    {
        var c = this.Hub?.CloverTreasureCtrl;
        if (c == null || row == null) return;
        int l = c.GetRewardLevel(), r = row.RewardLevel;
        lockObj.SetActive(l < r);
        // lockBgObj marks the current rung, while locked rungs share unlockBgObj with the won
        // ones. At level 3, rung 2 shows the won reward, rung 3 lockBgObj without a lock, rung 4
        // unlockBgObj with the lock.
        lockBgObj.SetActive(l == r);
        unlockBgObj.SetActive(l != r);
        levelText.Text = r.ToString();
        var reward = c.GetReward(row.Season, r);
        foreach (var v in rewards) v.SetPropItem(reward, reward?.id == ItemUtils.Coin ? "ItemIcon_Coin" : null);
        if (rewards.Count > 0) rewards[0].GameObject.SetActive(r >= l);
        if (rewards.Count > 1) rewards[1].GameObject.SetActive(r < l);
    }

    void OnClick()
    {
        if (lockObj is not { ActiveSelf: true }) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        var key = this.Hub?.CloverTreasureCtrl?.GetSessionConfig()?.MainDialogLockTip ?? "CloverTreasure_Locked_Tips";
        GameRewardsTip.Instance?.ShowText(lockObj.Transform.Position, UIServices.GetText(key), null, 0, true, true, 0f);
    }
}
