/*
 * Shows one fountain tier and passes its claim tap on to the dialog. The dialog calls Init for
 * each tier whenever it builds the ladder, and Refresh again on all tiers after an item was
 * claimed. Refresh derives the whole look from the tier's config row, the fountain's energy and
 * the claimed flag, so the tier holds no progress of its own beyond the cached locked flag. The
 * claim itself is made by the dialog through the callback.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>One tier of the fountain's ladder: its reward (an item, or the fountain's next level), and whether it is
/// locked, claimable or claimed.</summary>
public sealed class MergeFountainUIItem : Behaviour
{
    MergeCtrl? ctrl;
    Action<int>? onClaim;
    int threshold;
    /// <summary>
    /// The lock state as of the last Refresh; it does not follow the energy in between.
    /// </summary>
    bool locked;
    bool bound;

    public int Index { get; private set; }
    public Image? RewardIconImage => rewardIcon;

    [TemplateNode] internal Image rewardIcon = null!;
    [TemplateNode] internal Label levelText = null!, rewardCountText = null!;
    [TemplateNode] internal Button claimButton = null!, lockButton = null!;
    [TemplateNode] internal GameObject commonBG = null!, premiumBG = null!, singleReward = null!, fountainRewardIcon2 = null!, fountainRewardIcon3 = null!;
    [TemplateNode] internal GameObject lockObj = null!, claimedMark = null!;

    /// <summary>
    /// Index and threshold must be set before Refresh, which reads both. The first tier's object is
    /// kept when the ladder is rebuilt, so this can run more than once on the same item.
    /// </summary>
    public void Init(MergeCtrl c, int index, int threshold, Action<int> claim)
    {
        ctrl = c;
        Index = index;
        this.threshold = threshold;
        onClaim = claim;
        levelText.Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Refresh();
        // Listeners are added one time only; a second set would run the claim twice per tap. They
        // read the fields, so a later Init still takes effect.
        if (bound) return;
        bound = true;
        claimButton.OnClick.AddListener(OnClaimTap);
        lockButton.OnClick.AddListener(OnUnlockTap);
    }

    /// <summary>The picture of a tier's single reward: a bag shows its own picture.</summary>
    public static string RewardIcon(int id, GameCtrl? hub) =>
        MergeUi.CoinIcon(id, hub, id is MergeCtrl.Bag1 or MergeCtrl.Bag2 ? MergeCtrl.SpriteName(5, id == MergeCtrl.Bag1 ? 1 : 2) : null);

    /// <summary>Whether a tier's reward raises the fountain (shown by its own pictures) instead of a single item.</summary>
    public static bool IsUpgrade(int id) => id is MergeCtrl.FountainLevel2Item or MergeCtrl.FountainLevel3Item;

    public void Refresh()
    {
        // Without a controller or a config row the nodes keep the look they had.
        if (ctrl?.GetFountainConfig(Index) is not { } row) return;
        var (id, count) = MergeCtrl.ParsePair(row.RewardID);
        bool upgrade = IsUpgrade(id);
        fountainRewardIcon2.SetActive(id == MergeCtrl.FountainLevel2Item);
        fountainRewardIcon3.SetActive(id == MergeCtrl.FountainLevel3Item);
        premiumBG.SetActive(upgrade);
        commonBG.SetActive(!upgrade);
        singleReward.SetActive(!upgrade);
        if (!upgrade)
        {
            rewardIcon.SpriteName = RewardIcon(id, this.Hub);
            // Bag pictures are drawn 1.4 times as large; the scale is written for other items too,
            // so an earlier value cannot linger.
            float k = id is MergeCtrl.Bag1 or MergeCtrl.Bag2 ? 1.4f : 1f;
            rewardIcon.Transform.LocalScale = new Vector3(k, k, 1);
            rewardCountText.Text = ItemUtils.FormatCount(id, count);
        }
        // Reaching the threshold exactly unlocks: with a threshold of 50, energy 49 is locked and
        // 50 can be claimed.
        locked = ctrl.FountainEnergy < threshold;
        bool claimed = ctrl.IsFountainRewardClaimed(Index);
        lockObj.SetActive(locked);
        lockButton.GameObject.SetActive(locked);
        claimedMark.SetActive(claimed);
        claimButton.GameObject.SetActive(!locked && !claimed);
        claimButton.Interactable = !claimed;
    }

    /// <summary>
    /// Where the claimed reward's flight starts; falls back to the tier's own place when there is
    /// no icon.
    /// </summary>
    public Vector3 GetRewardIconPosition() => RewardIconImage?.Transform.Position ?? Transform.Position;

    void OnClaimTap()
    {
        if (ctrl == null) return;
        // Compares the live energy rather than the cached flag, so a button left visible by an
        // older Refresh cannot claim too early.
        if (ctrl.FountainEnergy < threshold)
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            ShowTip("CloverTreasure_Locked_Tips", 0, 0f);
            return;
        }
        onClaim?.Invoke(Index);
    }

    void OnUnlockTap()
    {
        if (!locked) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        ShowTip("Merge_Fountain_Bubble", 50, 5f);
    }

    /// <summary>
    /// Both tips point at the lock's place, whichever button was tapped; with no tip instance
    /// nothing is shown.
    /// </summary>
    void ShowTip(string key, float bottom, float seconds)
    {
        var at = lockObj.Transform.Position;
        GameRewardsTip.Instance?.ShowText(at, UIServices.GetText(key), null, bottom, true, true, seconds);
    }
}
