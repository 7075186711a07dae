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
    readonly Dictionary<int, LevelSceneTopItemView> unfinishedSlots = new();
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
        if (IsActiveAndEnabled) StartCoroutine(FlipIn());
    }

    /// <summary>The bar's targets without a board (the first count of a level record).</summary>
    public void SetTargets(MainLevelData data) => Init(null, data, false);

    public float SlotX(int i, int n) => childWidth / 2 - (offsetX * (n - 1) + childWidth * n) / 2 + (childWidth + offsetX) * i;

    static void SetX(LevelSceneTopItemView slot, float x)
    {
        if (slot.GameObject.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        else slot.Transform.LocalPosition = new Vector3(x, slot.Transform.LocalPosition.Y, 0);
    }

    void TakeSlots()
    {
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
        flipping = true;
        foreach (var s in slots) if (s.GameObject.ActiveSelf) s.RestOnFlipStart();
        yield return new WaitForSeconds(0.5f);
        for (int i = 0; i < slots.Length && slots[i].GameObject.ActiveInHierarchy; i++)
        {
            slots[i].PlayFlip();
            yield return new WaitForSeconds(0.1f);
        }
        flipping = false;
    }

    public void AddTargetCount(int modelId, int delta)
    {
        if (!leftTargets.TryGetValue(modelId, out var slot)) return;
        slot.num += delta;
        totalLeft += delta;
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
        Refreshed?.Invoke(modelId);
        if (!unfinishedSlots.TryGetValue(modelId, out var slot)) return;
        if (!slot.RefreshCount(flipping)) return;
        slot.PlayFinish();
        unfinishedSlots.Remove(modelId);
        Action after = () => OnSlotClosed(slot);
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
        foreach (var s in shownSlots) if (s.IsFinish && s.GameObject.ActiveSelf) return;
        int n = shownSlots.Count;
        for (int i = 0; i < n; i++) shownSlots[i].MoveToX(SlotX(i, n));
        SlotsLaidOut?.Invoke(n);
    }

    /// <summary>Raised with the number of slots still shown after the bar closed up.</summary>
    public event Action<int>? SlotsLaidOut;

    public bool IsLeftTarget(int modelId) => leftTargets.ContainsKey(modelId);
    public bool IsTarget(int modelId) => IsLeftTarget(modelId);
    public List<int> GetLeftTargetModels() => new(leftOrder);
    public List<int> GetRemainingTargets() => GetLeftTargetModels();

    public int PickRandomTargetModel()
    {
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

/// <summary>One target slot: the model's icon, the count left, the flip-in, the count-down pulse and the finish.</summary>
public class LevelSceneTopItemView : Behaviour
{
    public Label? countText;
    int shownCount;
    public int num;
    public Transform? ModelParent;
    Animator? animator;
    public Image? targetIcon;
    public int index;
    public int ModelId { get; private set; }
    public bool IsFinish { get; private set; }
    Tween? moveTween;

    /// <summary>The atlas the target icons come from; the icon is named by the model's sprite.</summary>
    public const string IconAtlas = "LevelModelIcon";

    /// <summary>The catalog name of a model's icon as the model atlas hands it out: its sprite ("LevelModelIcon/Icon_Duck"),
    /// or the model's own name for a row without one; either is rendered from the model.</summary>
    public static string IconName(Config.Data.LevelItemConfig? config, int modelId) =>
        IconAtlas + "/" + (!string.IsNullOrEmpty(config?.ModelSprite) ? config.ModelSprite : config?.PrefabName ?? modelId.ToString());

    public void Init(int modelId, int count, int slotIndex, MainLevelPlayCtrl? play)
    {
        ModelId = modelId;
        countText ??= Transform.Find("Frame/TargetCount")?.GameObject.GetComponent<Label>();
        if (countText != null) countText.Text = count.ToString();
        index = slotIndex;
        shownCount = num = count;
        animator = GetComponent<Animator>();
        GameObject.SetActive(true);
        targetIcon ??= Transform.Find("Frame/Icon")?.GameObject.GetComponent<Image>();
        if (targetIcon == null) return;
        targetIcon.GameObject.SetActive(false);
        var config = play?.GetLevelItemConfig(modelId);
        if (string.IsNullOrEmpty(config?.ModelSprite)) return;
        UlvoSdk.Addressable.SpriteAtlasLookup.LoadLevelModelIcon(config.ModelSprite, s =>
        {
            if (s == null || targetIcon == null || targetIcon.IsDestroyed) return;
            targetIcon.Sprite = s;
            targetIcon.GameObject.SetActive(true);
        }, withCache: true, isSync: false);
    }

    public void RestOnFlipStart()
    {
        IsFinish = false;
        if (animator == null) return;
        animator.Enabled = true;
        animator.Play(LevelSceneTargetView.FlipState, 0, 0f);
        animator.Update(0f);
        animator.Enabled = false;
    }

    public void PlayFlip()
    {
        if (animator == null) return;
        animator.Enabled = true;
        animator.Play(LevelSceneTargetView.FlipState, 0, 0f);
    }

    /// <summary>Shows the count left; true when it is 0.</summary>
    public bool RefreshCount(bool flipping)
    {
        if (countText != null) countText.Text = num.ToString();
        if (num < shownCount && !flipping) animator?.Play(LevelSceneTargetView.DigitState, 0, 0f);
        shownCount = num;
        return num == 0;
    }

    public int ShownCount => shownCount;

    public void PlayFinish()
    {
        IsFinish = true;
        if (animator == null) return;
        animator.Enabled = true;
        animator.Play("Finish", 0, 0f);
    }

    public void MoveToX(float x)
    {
        moveTween?.Kill();
        var rt = GameObject.RectTransform;
        moveTween = rt != null ? rt.TweenAnchorPosX(x, 0.15f) : Transform.TweenLocalMoveX(x, 0.15f);
    }

    public float X => GameObject.RectTransform?.AnchoredPosition.X ?? Transform.LocalPosition.X;

    public void ReleaseModel()
    {
        if (ModelParent == null) return;
        for (int i = ModelParent.ChildCount - 1; i >= 0; i--) Destroy(ModelParent.GetChild(i).GameObject);
    }
}

/// <summary>A "+N" tab that slides in when coins, clovers or event items are picked up and out 2 s after the last.</summary>
public class LevelSceneCollectedItem : Behaviour
{
    public const float ShownX = 170f, SlideSeconds = 0.3f, HoldSeconds = 2f;
    public Image? icon;
    public Label? numTxt;
    public int id;
    public int num;
    Tween? hideTimer;
    CanvasGroup? fade;
    public bool IsShowing { get; private set; }

    /// <summary>The tab rests past the window's left edge: it shows only once the whole of it is inside, fading in as it
    /// arrives and out as it leaves, so the edge never cuts it.</summary>
    protected override void LateUpdate()
    {
        if (GameObject.RectTransform is not { } rt) return;
        fade ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var corners = rt.GetWorldCorners();
        float left = MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X));
        float x = rt.AnchoredPosition.X, scale = rt.LocalToWorldMatrix.M11;
        float leftShown = left + (ShownX - x) * scale;
        fade.Alpha = left <= 0f || leftShown <= 0f ? 0f : Math.Clamp(left / leftShown, 0f, 1f);
    }

    public void Show(int itemId, int count, string iconName)
    {
        num = count;
        id = itemId;
        SetText();
        if (icon != null) UIServices.LoadSprite(iconName, s => { if (s != null && icon != null && !icon.IsDestroyed) icon.Sprite = s; });
        IsShowing = true;
        GameObject.SetActive(true);
        SlideTo(ShownX);
        RestartHideTimer();
    }

    public void AddCount(int count)
    {
        num += count;
        SetText();
        IsShowing = true;
        hideTimer?.Kill();
        this.KillTweens();
        SlideTo(ShownX);
        RestartHideTimer();
    }

    void SetText() { if (numTxt != null) numTxt.Text = "+" + num; }

    void SlideTo(float x)
    {
        if (GameObject.RectTransform is { } rt) rt.TweenAnchorPosX(x, SlideSeconds);
        else Transform.TweenLocalMoveX(x, SlideSeconds);
    }

    void RestartHideTimer()
    {
        hideTimer?.Kill();
        hideTimer = Tweens.Float(0f, 1f, HoldSeconds, _ => { }).SetIgnoreTimeScale().OnComplete(Hide);
    }

    public void Hide()
    {
        hideTimer = null;
        var t = GameObject.RectTransform is { } rt ? (Tween)rt.TweenAnchorPosX(0, SlideSeconds) : Transform.TweenLocalMoveX(0, SlideSeconds);
        t.OnComplete(() =>
        {
            IsShowing = false;
            GameObject.SetActive(false);
        });
    }

    public Vector3 GetShownWorldPosition()
    {
        var p = Transform.LocalPosition;
        return Transform.TransformPoint(new Vector3(ShownX - p.X, p.Y, p.Z));
    }
}

/// <summary>The short coin animation at the point where a coin was picked up.</summary>
public class LevelCollectFlyItem : Behaviour
{
    public const float EndWait = 1f;
    static readonly Vector3 TargetOffset = new(-0.3f, 0, 0);
    Animator? m_anim;
    Vector3 targetPos, startPos;
    Action? endCallback, closeCallback;
    public bool IsAppearing { get; private set; }

    public void Init(Vector3 screenPoint, Vector3 target, Action? closeToTarget, Action? end)
    {
        var cam = this.UI?.UICamera;
        startPos = cam != null ? cam.ScreenToWorldPoint(screenPoint) : screenPoint;
        Transform.Position = startPos;
        IsAppearing = false;
        closeCallback = closeToTarget;
        endCallback = end;
        targetPos = target + TargetOffset;
        StopAllCoroutines();
    }

    public Vector3 TargetPosition => targetPos;

    public void Appear()
    {
        m_anim ??= GetComponent<Animator>();
        m_anim?.Play("Start", 0, 0f);
        IsAppearing = true;
        closeCallback?.Invoke();
        StartCoroutine(EndLater());
    }

    IEnumerator EndLater()
    {
        yield return new WaitForSeconds(EndWait);
        endCallback?.Invoke();
    }
}
