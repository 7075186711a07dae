/*
 * Shows one chain item in the top list and answers taps on it. InitItem wires the tap and draws
 * the first state, Refresh redraws from the controller's highest reached level, and PlayUnlock
 * redraws and then animates. IsUnlocked is only as fresh as the last Refresh that found its item,
 * and OnClick relies on it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>One entry of the top list: a chain item, dark until reached; a tap on one not yet reached shows its rewards.</summary>
public sealed partial class HalloweenMergeShadowItem : Behaviour
{
    /// <summary>
    /// Both are white and differ only in alpha, so the tween in PlayUnlock fades the glow without
    /// shifting its colour.
    /// </summary>
    static readonly Color Lit = new(1, 1, 1, 1), Unlit = new(1, 1, 1, 0);
    public int itemId;
    public float tipBottomPos = 20f;
    public bool IsUnlocked { get; private set; }
    public Transform? IconTransform => icon?.Transform;

    HalloweenMergeCtrl? Ctrl => this.Hub?.HalloweenMergeCtrl;

    public void InitItem(HalloweenMergeMain owner)
    {
        var button = GameObject.GetComponent<Button>();
        if (button != null)
        {
            // Cleared first, so that a repeated InitItem does not leave one tap opening the tip
            // twice.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnClick(owner));
        }
        Refresh();
    }

    public void Refresh()
    {
        var item = Ctrl?.GetMergeItem(itemId);
        if (item == null || icon == null) return;
        icon.SpriteName = item.Icon;
        // Level 1 counts as reached whatever the controller has recorded. With UnlockMaxLevel 4,
        // levels 1 to 4 are lit and level 5 stays dark.
        IsUnlocked = item.ItemLevel <= 1 || Ctrl!.UnlockMaxLevel >= item.ItemLevel;
        // Not yet reached: a dark silhouette.
        icon.Color = IsUnlocked ? Color.White : new Color(0.12f, 0.08f, 0.18f, 1f);
        if (light != null) light.Color = IsUnlocked ? Lit : Unlit;
        effectNode?.SetActive(false);
    }

    void OnClick(HalloweenMergeMain owner)
    {
        var item = Ctrl?.GetMergeItem(itemId);
        if (item == null || IsUnlocked || item.ItemReward.Count == 0) return;
        owner.ShowRewardsTip(Transform.Position, item.ItemReward, null, tipBottomPos, true);
    }

    public void PlayUnlock()
    {
        UIServices.PlaySound(AudioName.Audio_Merge_Fountain);
        // Has to come before the animation: it sets the glow to its final colour and hides the
        // effect, both of which the steps below override.
        Refresh();
        if (light != null)
        {
            light.Color = Unlit;
            light.TweenColor(Lit, 0.18f);
        }
        if (icon != null)
        {
            icon.Transform.LocalScale = new Vector3(1.5f);
            icon.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetTarget(icon.Transform);
        }
        effectNode?.SetActive(true);
    }
}
