/*
 * Fills the star chest's bubble each time it opens, from the controller's current box and stage.
 * The slots built by the template are reused: all are hidden, then as many as the stage has
 * rewards are filled, moved to the chosen bubble and spread by LayOut.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Box;

/// <summary>The star chest's bubble: the current stage's rewards and the stars still missing (committed stars only).</summary>
public sealed partial class StarChestUI : UIViewBase
{
    /// <summary>A stage lists four rewards at most.</summary>
    public const int MaxRewards = 4;

    [TemplateNode] public readonly List<RewardItemView> rewards = new();
    int openParam;
    readonly int boxType = BoxRewardCtrl.StarChest;

    public int OpenParam => openParam;
    public int MissingStars { get; private set; }

    protected override void OnInit()
    {
        mask.AddClickListener(Close, noSound: true);
    }

    public override void OnOpenParam(object? param)
    {
        // A parameter that is null or not an int counts as 0.
        openParam = param is int n ? n : 0;
        var box = Hub?.BoxCtrl;
        var data = box?.GetBoxData(boxType);
        var stage = box?.GetCurrentBoxConfig(boxType);
        // Hiding every slot first clears those left from an earlier opening, even if the method
        // returns early below.
        foreach (var v in rewards) v.GameObject.SetActive(false);
        if (data == null || stage == null) return;
        bool one = stage.reward.Count == 1;
        bubble1.SetActive(one);
        bubble2.SetActive(!one);
        var parent = (one ? parentOne : parentTwo).Transform;
        int i = 0;
        foreach (var (id, count) in stage.reward)
        {
            // Rewards beyond the built slots are not shown.
            if (i >= rewards.Count) break;
            var view = rewards[i++];
            view.SetPropItem(new PropItemData(id, count), "");
            view.Transform.SetParent(parent, false);
            view.GameObject.SetActive(true);
        }
        LayOut(i);
        // With 10 needed and 7 committed this gives 3; a surplus gives 0.
        MissingStars = Math.Max(0, stage.needCount - data.progress);
        descTxt.SetLocalizedText("Star_Box_Desc", MissingStars.ToString());
    }

    /// <summary>Spreads the shown rewards evenly along their parent's row.</summary>
    void LayOut(int shown)
    {
        // Positions are centred on the row: two rewards sit at -65 and 65, three at -130, 0 and
        // 130.
        const float step = 130;
        for (int i = 0; i < shown; i++)
            if (rewards[i].GameObject.RectTransform is { } rt) rt.AnchoredPosition = new Vector2((i - (shown - 1) / 2f) * step, 0);
    }
}
