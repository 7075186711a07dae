/*
 * Shows up to six targets and counts them down as models are collected. Init fills the slots and
 * the lookups from the level data, then starts the flip-in. Counting and display are separate
 * steps: AddTargetCount changes slot.num and totalLeft, and RefreshTarget later puts that number
 * on the label. For one model AddTargetCount has to come first, because RefreshTarget starts the
 * finish only when it finds the count at zero. When the finish has had its time, OnSlotClosed
 * hides the slot and the remaining ones slide together.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

/// <summary>The target bar: up to six slots, each with a target model's icon and the number still to collect. The
/// board keeps the counts here as cells leave it; the slots count down and close when a target is done.</summary>
public class LevelSceneTargetView : Behaviour
{
    public const int SlotCount = 6;
    public const string FlipState = "Anm_LevelScene2D_Target_Frame_flip", DigitState = "Anm_LevelScene2D_Target_Frame_digit";

    public float childWidth = 101f;
    public float offsetX = 5f;
    LevelSceneTopItemView[] slots = Array.Empty<LevelSceneTopItemView>();
    readonly List<LevelSceneTopItemView> shownSlots = new();
    int totalLeft;
    /// <summary>
    /// Targets whose finish has not started. An entry outlives the one in leftTargets, so
    /// RefreshTarget can still find the slot after its count has reached zero.
    /// </summary>
    readonly Dictionary<int, LevelSceneTopItemView> unfinishedSlots = new();
    /// <summary>
    /// Holds the same models as leftTargets, in the level's target order; add to and remove from
    /// both together.
    /// </summary>
    readonly List<int> leftOrder = new();
    readonly Dictionary<int, LevelSceneTopItemView> leftTargets = new();
    LevelSceneCtrl? board;
    bool flipping;

    public IReadOnlyList<LevelSceneTopItemView> Slots => slots;
    public IReadOnlyList<LevelSceneTopItemView> ShownSlots => shownSlots;
    public bool IsFlipping => flipping;
    public int RemainingCount => totalLeft;
    public int TotalLeft() => totalLeft;

    public void Init(LevelSceneCtrl? ctrl, MainLevelData data, bool isBonus)
    {
        GameObject.SetActive(!isBonus);
        totalLeft = 0;
        board = ctrl;
        TakeSlots();
        shownSlots.Clear();
        unfinishedSlots.Clear();
        leftTargets.Clear();
        leftOrder.Clear();
        foreach (var s in slots) s.GameObject.SetActive(false);
        var targets = data.Targets ?? new List<int>();
        if (targets.Count > SlotCount)
        {
            // An over-the-air row may list more targets than the bar holds: the first six are played.
            LogUtil.Warning($"levelid == {data.LevelId} has {targets.Count} targets, the bar shows {SlotCount}");
            targets = targets.Take(SlotCount).ToList();
        }
        int n = targets.Count;
        for (int i = 0; i < n; i++)
        {
            var slot = slots[i];
            slot.GameObject.SetActive(true);
            shownSlots.Add(slot);
            int key = targets[i];
            // A target without a model count, or one listed twice, adds nothing to the totals.
            // Letting a repeat through would count its models twice and replace the first slot in
            // both lookups.
            if (!data.ModelCounts.TryGetValue(key, out var count) || leftTargets.ContainsKey(key))
            {
                LogUtil.Warning(string.Format("levelid == {0} models not find target  id == {1}", data.LevelId, key));
                continue;
            }
            totalLeft += count;
            unfinishedSlots[key] = leftTargets[key] = slot;
            leftOrder.Add(key);
            slot.Init(key, count, i, ctrl?.mainLevelPlayCtrl);
            SetX(slot, SlotX(i, n));
        }
        // A bonus level has just hidden the bar, and a coroutine needs an active object, so the
        // flip-in is skipped there.
        if (IsActiveAndEnabled) StartCoroutine(FlipIn());
    }

    /// <summary>The bar's targets without a board (the first count of a level record).</summary>
    public void SetTargets(MainLevelData data) => Init(null, data, false);

    /// <summary>
    /// Centres n slots around x = 0, with i counted from the left. With width 101 and gap 5, three
    /// slots span 313, so they sit at 50.5 - 156.5 = -106, then 0 and 106.
    /// </summary>
    public float SlotX(int i, int n) => childWidth / 2 - (offsetX * (n - 1) + childWidth * n) / 2 + (childWidth + offsetX) * i;

    static void SetX(LevelSceneTopItemView slot, float x)
    {
        if (slot.GameObject.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        else slot.Transform.LocalPosition = new Vector3(x, slot.Transform.LocalPosition.Y, 0);
    }

    void TakeSlots()
    {
        // The slots are gathered once and reused by later Init calls. Template children come
        // first, in child order, and missing ones are created, so slots[i] is valid for any i
        // below SlotCount.
        if (slots.Length == SlotCount) return;
        var found = new List<LevelSceneTopItemView>();
        for (int i = 0; i < Transform.ChildCount && found.Count < SlotCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<LevelSceneTopItemView>() is { } v) found.Add(v);
        while (found.Count < SlotCount)
        {
            var go = new GameObject("Target" + (found.Count + 1), Transform, rect: true);
            found.Add(go.AddComponent<LevelSceneTopItemView>());
        }
        slots = found.ToArray();
    }

    IEnumerator FlipIn()
    {
        // While this is set, RefreshCount still updates the label but leaves out the digit pulse,
        // which would cut off the flip on the same animator.
        flipping = true;
        foreach (var s in slots) if (s.GameObject.ActiveSelf) s.RestOnFlipStart();
        yield return new WaitForSeconds(0.5f);
        // Init activates slots from index 0 without gaps, so the first inactive one marks the end.
        // Three targets take about 0.5 + 3 * 0.1 = 0.8 seconds.
        for (int i = 0; i < slots.Length && slots[i].GameObject.ActiveInHierarchy; i++)
        {
            slots[i].PlayFlip();
            yield return new WaitForSeconds(0.1f);
        }
        flipping = false;
    }

    /// <summary>
    /// A negative delta counts down. Models that are not targets, or have already reached zero, are
    /// ignored, so a finished target cannot be reopened by a later positive delta.
    /// </summary>
    public void AddTargetCount(int modelId, int delta)
    {
        if (!leftTargets.TryGetValue(modelId, out var slot)) return;
        slot.num += delta;
        totalLeft += delta;
        // An overshoot is given back to the total. With num 2, totalLeft 10 and delta -3, they
        // become -1 and 7; subtracting -1 restores totalLeft to 8, and num is set to 0.
        if (slot.num <= 0)
        {
            // A count never goes below zero.
            totalLeft -= slot.num;
            slot.num = 0;
            leftTargets.Remove(modelId);
            leftOrder.Remove(modelId);
        }
    }

    public int GetCount(int modelId) => leftTargets.TryGetValue(modelId, out var s) ? s.num : 0;

    public void RefreshTarget(int modelId)
    {
        // Raised before the lookup, so listeners also hear about models that are not targets.
        Refreshed?.Invoke(modelId);
        if (!unfinishedSlots.TryGetValue(modelId, out var slot)) return;
        if (!slot.RefreshCount(flipping)) return;
        slot.PlayFinish();
        // Removing the entry makes the finish play once, however often the model is refreshed
        // afterwards.
        unfinishedSlots.Remove(modelId);
        Action after = () => OnSlotClosed(slot);
        // The wait leaves the finish animation time to show before the slot is hidden. SetTargets
        // passes no board, so the view's own coroutine does the waiting then.
        if (board != null && !board.IsDestroyed) board.DelayCall(1.333f, after);
        else if (IsActiveAndEnabled) StartCoroutine(After(1.333f, after));
    }

    /// <summary>Raised by RefreshTarget with the model.</summary>
    public event Action<int>? Refreshed;

    static IEnumerator After(float seconds, Action a)
    {
        yield return new WaitForSeconds(seconds);
        a();
    }

    void OnSlotClosed(LevelSceneTopItemView slot)
    {
        slot.GameObject.SetActive(false);
        shownSlots.Remove(slot);
        // Another slot is still playing its finish, so the bar stays put; that slot's own close
        // will lay it out. This avoids sliding the slots twice when two targets finish close
        // together.
        foreach (var s in shownSlots) if (s.IsFinish && s.GameObject.ActiveSelf) return;
        int n = shownSlots.Count;
        for (int i = 0; i < n; i++) shownSlots[i].MoveToX(SlotX(i, n));
        SlotsLaidOut?.Invoke(n);
    }

    /// <summary>Raised with the number of slots still shown after the bar closed up.</summary>
    public event Action<int>? SlotsLaidOut;

    public bool IsLeftTarget(int modelId) => leftTargets.ContainsKey(modelId);
    public bool IsTarget(int modelId) => IsLeftTarget(modelId);
    /// <summary>
    /// Returns a copy, so a caller can loop over it while AddTargetCount removes models from
    /// leftOrder.
    /// </summary>
    public List<int> GetLeftTargetModels() => new(leftOrder);
    public List<int> GetRemainingTargets() => GetLeftTargetModels();

    /// <summary>
    /// Picks at random among targets with at least three models left outside capsules, or returns
    /// -1 when there is none. With 4 left and 2 of them in capsules, the count is 2 and the target
    /// is passed over.
    /// </summary>
    public int PickRandomTargetModel()
    {
        // Works on a copy of the counts, so taking off the capsule contents does not touch the
        // slots.
        var counts = leftOrder.ToDictionary(id => id, id => leftTargets[id].num);
        var capsules = board?.GetCellsByModel<LevelSceneCellBase>(LevelSceneCtrl.CAPSULE_CELL_ID);
        if (capsules is { Count: > 0 })
            foreach (var cap in capsules)
                foreach (var child in cap.GetComponentsInChildren<LevelSceneCellBase>(true))
                    if (child != cap && counts.ContainsKey(child.ModelId)) counts[child.ModelId]--;
        var candidates = leftOrder.Where(id => counts[id] >= 3).ToList();
        return candidates.Count == 0 ? -1 : candidates[LevelSceneCtrl.Rng.Next(candidates.Count)];
    }

    public void ReleaseModels() { foreach (var s in slots) s.ReleaseModel(); }
    public void ReleaseTargetIcons() => ReleaseModels();
}
