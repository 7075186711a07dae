/*
 * Plays a burst of reward icons: Play picks a prepared layout by item count, loads a sprite per
 * item id into it, and schedules vibrations, callback and hiding as separate delayed calls that
 * run on unscaled time.
 */
using Engine;
using Quarrybell.App;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Quarrybell.UI;

/// <summary>The lobby's reward burst: the prepared layout for n icons, one vibration per icon, a callback at 1.33 s, hidden at 2 s.</summary>
public sealed class RewardFlyView : Behaviour
{
    public const float CallbackSeconds = 1.33f, HideSeconds = 2f;

    public List<RewardFlyItemView> itemList = new();

    public void Play(Dictionary<int, int> items, Action? callback)
    {
        int n = items.Count;
        // A count without a prepared layout ends here, before the callback is scheduled; three
        // items use itemList[2].
        if (n < 1 || n > itemList.Count) return;
        var layout = itemList[n - 1];
        layout.GameObject.SetActive(true);
        int i = 0;
        foreach (var id in items.Keys)
        {
            if (i < layout.imageList.Count)
            {
                var image = layout.imageList[i];
                // The sprite can arrive after the image is gone, hence the check inside the
                // handler.
                UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(id), this.Hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
            }
            i++;
        }
        var hub = this.Hub;
        for (int k = 0; k < n; k++) Tweens.DelayedCall(0.23f + k * 0.066f, () => UIServices.Vibrate(hub, VibrationType.FlyItems), ignoreTimeScale: true);
        Tweens.DelayedCall(CallbackSeconds, () => callback?.Invoke(), ignoreTimeScale: true);
        Tweens.DelayedCall(HideSeconds, () => { if (!layout.IsDestroyed) layout.GameObject.SetActive(false); }, ignoreTimeScale: true);
    }
}
