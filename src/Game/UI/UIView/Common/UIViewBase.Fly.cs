/*
 * Gives views their reward effects: items that fly from a gain to a counter, and a count that pops
 * up and is recycled after a delay. Flights are skipped when FlyItemManager has no instance,
 * though the item's sound still plays. ShowRewardNumber sets up its label, animation and timers in
 * the load callback, because the object arrives asynchronously.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

public abstract partial class UIViewBase
{
    public const float RewardNumberDoubleSeconds = 1.33f;

    public void FlyItem(Vector3 start, Vector3 end, Action<int, int>? progress, int count, float delay, string name) =>
        FlyItemManager.Instance?.FlyItem(start, end, progress, count, delay, name);

    /// <summary>Flies an item's own fly object (with its landing sound) from a gain to its counter.</summary>
    public void FlyItem(int itemId, Vector3 start, Vector3 end, Action<int, int>? progress, int count, float delay)
    {
        var name = FlyItemNameOf(itemId) ?? "";
        switch (itemId)
        {
            case 11001 or 11002: UIServices.PlaySound(AudioName.Audio_Lobby_Life); break;
            case 10001: UIServices.PlaySound(AudioName.Audio_Lobby_Coin); break;
            case 14001:
                UIServices.PlaySound(AudioName.Audio_Lobby_TreasureItem);
                // A null or empty seasonal name fails the length pattern, so the configured name
                // stays.
                if (UIServices.TreasureSeasonFlyItemHook?.Invoke() is { Length: > 0 } seasonal) name = seasonal;
                break;
        }
        FlyItemManager.Instance?.FlyItem(start, end, progress, count, delay, name);
    }

    static string? FlyItemNameOf(int itemId) => Quarrybell.Player.PropertyConfigMgr.GetConfig(itemId).FlyItemName;

    /// <summary>Pops up "+count" at the fly item manager's node; with a multiplier it shows the base first, then the total.</summary>
    public void ShowRewardNumber(string address, string countText, float delay, int count, int multiplier)
    {
        var parent = FlyItemManager.Instance?.Transform;
        LoadObjectAsync(address, go =>
        {
            if (go == null || go.IsDestroyed) return;
            var label = go.Transform.Find("Node/CountText")?.GameObject.GetComponent<Label>();
            if (label != null) label.Text = countText;
            var anim = go.GetComponent<Animator>();
            if (multiplier != 0)
            {
                // The count passed in is already the multiplied total, and the division drops any
                // remainder: 20 with multiplier 2 shows +10 and then +20, while 25 shows +12 and
                // then +25.
                if (label != null) label.Text = "+" + count / multiplier;
                // The label is checked again because it can be destroyed during the wait.
                DelayCall(RewardNumberDoubleSeconds, () => { if (label is { IsDestroyed: false }) label.Text = "+" + count; });
                if (go.Transform.Find("Node/Multiple/MultiplyCount")?.GameObject.GetComponent<Label>() is { } times) times.Text = "x" + multiplier;
                anim?.Play("Double", 0, 0f);
            }
            else anim?.Play("Number", 0, 0f);
            // The delay runs from the end of the load, not from the call.
            DelayCall(delay, () => AddressableAssetManager.RecycleGameObject(go));
        }, parent);
    }
}
