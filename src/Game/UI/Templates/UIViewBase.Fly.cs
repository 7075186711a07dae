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
                break;
        }
        FlyItemManager.Instance?.FlyItem(start, end, progress, count, delay, name);
    }

    public const float FlyTimeout = 3f;

    /// <summary>Flies an item's icons; without a fly manager or a fly object for the item they land at once. A flight
    /// that never reports its landing is taken as landed after a while, so the pending items are not left hanging.</summary>
    public void FlyItemOrLand(int itemId, Vector3 start, Vector3 end, int count, float delay, Action<int, int> landed)
    {
        if (FlyItemManager.Instance == null || string.IsNullOrEmpty(FlyItemNameOf(itemId)))
        {
            // Nothing to show: the landing still keeps its start delay, so what follows it keeps its timing.
            if (delay > 0f) Engine.Tweening.Tweens.DelayedCall(delay, () => { if (!IsDestroyed) landed(count, count); });
            else landed(count, count);
            return;
        }
        bool done = false;
        FlyItem(itemId, start, end, (current, total) =>
        {
            if (done) return;
            if (current >= total) done = true;
            landed(current, total);
        }, count, delay);
        Engine.Tweening.Tweens.DelayedCall(delay + FlyTimeout, () =>
        {
            if (done || IsDestroyed) return;
            done = true;
            Debug.LogWarning("the fly of item " + itemId + " did not land; taken as landed");
            landed(count, count);
        });
    }

    static string? FlyItemNameOf(int itemId) => Quarrybell.Player.PropertyConfigMgr.GetConfig(itemId).FlyItemName;

    /// <summary>Pops up "+count" at the fly item manager's node; with a multiplier it shows the base first, then the total.</summary>
    public void ShowRewardNumber(string address, string countText, float delay, int count, int multiplier)
    {
        var parent = FlyItemManager.Instance?.Transform;
        LoadObjectAsync(address, go =>
        {
            if (go == null || go.IsDestroyed) return;
            var number = go.GetComponent<CoinFlyCount>();
            var label = number?.countText;
            if (label != null) label.Text = countText;
            var anim = number?.animator;
            if (multiplier != 0)
            {
                if (label != null) label.Text = "+" + count / multiplier;
                DelayCall(RewardNumberDoubleSeconds, () => { if (label is { IsDestroyed: false }) label.Text = "+" + count; });
                if (number?.multiplyCount is { } times) times.Text = "x" + multiplier;
                anim?.Play("Double", 0, 0f);
            }
            else anim?.Play("Number", 0, 0f);
            DelayCall(delay, () => AddressableAssetManager.RecycleGameObject(go));
        }, parent);
    }
}
