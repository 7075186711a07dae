/*
 * Flies icons from a gain to a counter, and shows short toast banners. FlyItemManager loads a fly
 * object and runs its FlyItemBase.Flight, which launches several OneItemBase icons; each icon
 * animates itself and calls back on landing, and after the last landing the object goes back to
 * the manager's recycler. Progress travels the same chain in reverse, from icon to fly object to
 * manager to caller. GameBannerManager is independent of this and shows one GameBannerItem at a
 * time, reusing banners through a free list.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>
/// FlyItem sets WillFly before loading and BeFlying once the object is there; a failed load or the
/// first landing brings back None.
/// </summary>
public enum FlyState
{
    None = 0,
    WillFly = 1,
    BeFlying = 2,
}

/// <summary>Easing of the horizontal and the vertical move of one flight.</summary>
public sealed class AnimationCurveXYPair
{
    /// <summary>
    /// Separate curves per axis let a path bend; with the same curve on both, an icon flies in a
    /// straight line.
    /// </summary>
    public AnimationCurve CurveOfX = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve CurveOfY = AnimationCurve.Linear(0, 0, 1, 1);
}

/// <summary>One flight's timing: seconds, scale at spawn and arrival, and the easing curves.</summary>
public sealed class AnimationCurveForFlyItem
{
    public float flyTime = 0.6f;
    /// <summary>
    /// Flight applies this at spawn, and the icon then reads its starting scale from its transform.
    /// </summary>
    public float scaleFrom = 1f;
    public float scaleTo = 1f;
    public AnimationCurve curveForScale = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurveXYPair xyPair = new();
}

/// <summary>Loads fly objects by name, starts their flights and hands them back to the pool after.</summary>
public sealed class FlyItemManager : Behaviour
{
    public static FlyItemManager? Instance { get; private set; }

    public Action<string, Action<GameObject?>>? LoadFun;
    public Action<GameObject>? RecycleFun;
    /// <summary>
    /// The most recently loaded fly object; it is not cleared when the flight ends.
    /// </summary>
    FlyItemBase? currentFlyItem;
    FlyState flyState;

    public FlyState FlyState => flyState;
    public FlyItemBase? CurrentFlyItem => currentFlyItem;

    protected override void Awake()
    {
        // An existing live instance is kept, so a second manager does not take over.
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        // A manager that never held the slot must not clear it for the one that does.
        if (Instance == this) Instance = null;
    }

    public void Init(Action<string, Action<GameObject?>>? loadFun, Action<GameObject>? recycleFun)
    {
        LoadFun = loadFun;
        RecycleFun = recycleFun;
    }

    /// <summary>The loader the game hub installs: the name's address from the asset table, copied from the object pool.</summary>
    public static void PoolLoader(string name, Action<GameObject?> done)
    {
        var address = AssetAddressTable.GetAddress(name);
        // Falls back to the catalog for names registered as templates but missing from the table.
        if (string.IsNullOrEmpty(address) && Engine.Assets.Templates.IsRegistered(name)) address = Engine.Assets.AssetCatalog.GetAddress(name);
        if (string.IsNullOrEmpty(address)) { done(null); return; }
        AddressableAssetManager.InstantiateFromPoolDefault(address, go => done(go));
    }

    public static void PoolRecycler(GameObject go) => AddressableAssetManager.RecycleGameObject(go);

    /// <summary>
    /// Without a loader nothing happens and done is not called.
    /// </summary>
    public void Load(string name, Action<GameObject?> done) => LoadFun?.Invoke(name, done);

    public void Recycle(GameObject go) => RecycleFun?.Invoke(go);

    public void FlyItem(Vector3 start, Vector3 end, Action<int, int>? progress, int count, float delay, string name)
    {
        flyState = FlyState.WillFly;
        Load(name, go =>
        {
            var fly = go != null && !go.IsDestroyed ? go.GetComponent<FlyItemBase>() : null;
            if (fly == null)
            {
                // A failed load counts as everything delivered, so the caller's total is still
                // reached.
                progress?.Invoke(count, count);
                flyState = FlyState.None;
                return;
            }
            currentFlyItem = fly;
            flyState = FlyState.BeFlying;
            UIManager.AttachAndReset(go!, Transform);
            go!.Transform.Position = start;
            // Setting the world position can leave a local depth under this parent; only x and y
            // are kept.
            var local = go.Transform.LocalPosition;
            go.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
            if (!IsActiveAndEnabled) return;
            StartCoroutine(fly.Flight(this, start, end, (current, total) =>
            {
                progress?.Invoke(current, total);
                // Set on every landing, so None means that icons have begun to arrive, not that
                // the last one has.
                flyState = FlyState.None;
            }, count, delay));
        });
    }
}

/// <summary>The component of a fly object: spawns icons at the start point and flies each with its own delay and curves.</summary>
public class FlyItemBase : Behaviour
{
    public RectTransform? createItemPoint;
    public OneItemBase? oneItem;
    public GameObject? startExplodeObject;
    public Animator? plusNumAppearAnimator;
    public List<AnimationCurveForFlyItem> flyItemCurveDataList = new() { new AnimationCurveForFlyItem() };
    public List<Vector3> OffestPos = new();
    public float ITEM_INTERVAL_TIME = 0.06f;
    public float WAIT_FOR_EXPLODE_TIME = 0.01f;
    public float TIME_DELAY_TAIL_EFFECT_DESTROY;

    int totalCount;
    readonly List<OneItemBase> flyingItems = new();
    int arrivedCount;
    Action<int, int>? progressCallback;
    /// <summary>
    /// Icons at rest between flights; an icon moves from here to flyingItems at launch and back in
    /// Finish.
    /// </summary>
    readonly List<OneItemBase> freeIcons = new();
    FlyItemManager? owner;

    public IReadOnlyList<OneItemBase> FlyingItems => flyingItems;

    internal IEnumerator Flight(FlyItemManager manager, Vector3 start, Vector3 end, Action<int, int> progress, int count, float delay)
    {
        owner = manager;
        progressCallback = progress;
        arrivedCount = 0;
        totalCount = count;
        // On the first flight the template icon joins the free list, so a flight of 5 needs four
        // clones and a later one of 3 needs none.
        if (freeIcons.Count == 0 && oneItem != null)
        {
            freeIcons.Add(oneItem);
            oneItem.GameObject.SetActive(false);
        }
        plusNumAppearAnimator?.Play("Appear", 0, 0f);
        if (startExplodeObject != null)
        {
            startExplodeObject.SetActive(true);
            // Gives the burst a head start; without a burst object the icons launch with no wait.
            yield return new WaitForSeconds(WAIT_FOR_EXPLODE_TIME);
        }
        var point = createItemPoint != null ? createItemPoint.Transform : Transform;
        point.Position = start;
        if (count < 1) yield break;
        int curve = 0, offset = 0;
        for (int i = 0; i < count; i++)
        {
            OneItemBase? icon = null;
            if (freeIcons.Count > 0) { icon = freeIcons[0]; freeIcons.RemoveAt(0); }
            else if (oneItem != null) icon = Instantiate(oneItem, point);
            if (icon == null) continue;
            var record = flyItemCurveDataList[curve];
            icon.GameObject.SetActive(false);
            icon.Transform.SetParent(point, false);
            icon.Transform.SetAsLastSibling();
            icon.Transform.Position = start;
            icon.Transform.LocalScale = new Vector3(record.scaleFrom);
            // Position, scale and rotation are left over from the last flight or copied by
            // cloning, so they are reset before Init.
            icon.Transform.LocalRotation = Quaternion.Identity;
            icon.Init();
            // Replaces the position set above with an offset from the spawn point, which fans the
            // icons out.
            if (icon.rectTransform != null)
                icon.rectTransform.AnchoredPosition = OffestPos.Count > 0 ? new Vector2(OffestPos[offset].X, OffestPos[offset].Y) : Vector2.Zero;
            icon.GameObject.SetActive(true);
            var flying = icon;
            // Later icons wait less: with 3 icons, a base delay of 0.5 and a 0.06 interval, they
            // leave after 0.62, 0.56 and 0.5 seconds.
            icon.Fly(() => OnOneItemArrived(flying), end, delay + ITEM_INTERVAL_TIME * (count - 1 - flyingItems.Count), record);
            flyingItems.Add(icon);
            curve = (curve + 1) % flyItemCurveDataList.Count;
            if (OffestPos.Count > 0) offset = (offset + 1) % OffestPos.Count;
        }
    }

    void OnOneItemArrived(OneItemBase icon)
    {
        arrivedCount++;
        // Landings beyond the expected total are not reported.
        if (totalCount >= arrivedCount) progressCallback?.Invoke(arrivedCount, totalCount);
        icon.OnArrived(arrivedCount, totalCount);
        if (arrivedCount < totalCount || IsDestroyed) return;
        // The delay lets the last icon's fade-out play; Finish stops the icons and would cut it
        // off.
        if (TIME_DELAY_TAIL_EFFECT_DESTROY > 0f && owner != null && owner.IsActiveAndEnabled)
            owner.StartCoroutine(FinishLater(TIME_DELAY_TAIL_EFFECT_DESTROY));
        else Finish();
    }

    IEnumerator FinishLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Finish();
    }

    void Finish()
    {
        if (IsDestroyed) return;
        // Going backwards reverses the order: icons flown as A, B, C are freed as C, B, A, so C
        // leads the next flight. Destroyed icons are dropped.
        for (int i = flyingItems.Count - 1; i >= 0; i--)
        {
            var icon = flyingItems[i];
            if (icon.IsDestroyed) continue;
            icon.Stop();
            icon.GameObject.SetActive(false);
            freeIcons.Add(icon);
        }
        flyingItems.Clear();
        startExplodeObject?.SetActive(false);
        // Handing the object back is the last step, since it may be reused from then on.
        owner?.Recycle(GameObject);
    }
}

/// <summary>The coin fly object.</summary>
public sealed class FlyCoinItemView : FlyItemBase { }

/// <summary>One flying icon: fades in, waits its turn, flies with its curves, bursts and fades out.</summary>
public class OneItemBase : Behaviour
{
    public float ITEM_FADE_TIME = 0.08f;
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    public Image? image;
    public GameObject? endExplodeEffect;
    Coroutine? flight;

    /// <summary>
    /// Undoes the end of a previous flight, which leaves the image switched off, and starts the
    /// icon transparent for the fade-in.
    /// </summary>
    public virtual void Init()
    {
        image?.GameObject.SetActive(true);
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
    }

    public virtual void Fly(Action finish, Vector3 target, float delay, AnimationCurveForFlyItem record)
    {
        // Ends any earlier routine and tween first, so two flights cannot move the same icon.
        Stop();
        // An inactive icon does not fly, and finish is not called for it.
        if (!IsActiveAndEnabled) return;
        flight = StartCoroutine(FlyRoutine(finish, target, delay, record));
    }

    IEnumerator FlyRoutine(Action finish, Vector3 target, float delay, AnimationCurveForFlyItem record)
    {
        // The fade-in is not waited for, so the icon appears at its spawn offset while its delay
        // is still running. Targeting canvasGroup is what lets Stop kill the fade.
        if (canvasGroup != null)
            Tweens.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 1f, ITEM_FADE_TIME).SetEase(Ease.InQuart).SetTarget(canvasGroup);
        if (delay > 0f) yield return new WaitForSeconds(delay);
        // Read after the delay, so the flight starts from wherever the icon is by then.
        var from = Transform.Position;
        float scaleFrom = Transform.LocalScale.X;
        for (float t = 0f; ; )
        {
            t += Time.DeltaTime;
            // Progress from 0 to 1: 0.15 s into a 0.6 s flight gives 0.25. A flight time of zero
            // or less gives 1, so the icon jumps to its end in one step.
            float u = record.flyTime > 0f ? Math.Clamp(t / record.flyTime, 0f, 1f) : 1f;
            float x = Lerp(from.X, target.X, record.xyPair.CurveOfX.Evaluate(u));
            float y = Lerp(from.Y, target.Y, record.xyPair.CurveOfY.Evaluate(u));
            Transform.Position = new Vector3(x, y, Transform.Position.Z);
            Transform.LocalScale = new Vector3(Lerp(scaleFrom, record.scaleTo, record.curveForScale.Evaluate(u)));
            // Tested after moving, so the curves' end values are applied before the loop is left.
            if (u >= 1f) break;
            yield return null;
        }
        // Landing is reported before the fade-out, so the counter reacts while the icon is still
        // visible.
        finish();
        endExplodeEffect?.SetActive(true);
        if (canvasGroup != null)
        {
            Tweens.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 0f, ITEM_FADE_TIME).SetEase(Ease.OutQuart).SetTarget(canvasGroup);
            yield return new WaitForSeconds(ITEM_FADE_TIME);
        }
        image?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Does not clamp t, so a curve that goes above 1 carries the icon past its target before it
    /// settles.
    /// </summary>
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Called after the progress callback with the arrival's number and the total; the base does
    /// nothing.
    /// </summary>
    public virtual void OnArrived(int current, int total) { }

    /// <summary>
    /// Safe to repeat on a resting icon: it ends the routine, the fades and the end burst, but
    /// leaves position and alpha where they are.
    /// </summary>
    public void Stop()
    {
        if (flight != null) StopCoroutine(flight);
        flight = null;
        if (canvasGroup != null) Tweens.Kill(canvasGroup);
        Tweens.Kill(Transform);
        endExplodeEffect?.SetActive(false);
    }
}

/// <summary>A one-line toast that goes away after 3 seconds; a new one replaces it at once.</summary>
public sealed class GameBannerManager : Behaviour
{
    public const float ShowSeconds = 3f;

    public static GameBannerManager? Instance { get; private set; }

    public GameBannerItem? item;
    readonly List<GameBannerItem> freeBanners = new();
    /// <summary>
    /// A banner moves between this list and freeBanners, so one on screen is not picked for reuse.
    /// </summary>
    readonly List<GameBannerItem> activeBanners = new();

    public IReadOnlyList<GameBannerItem> ActiveBanners => activeBanners;

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        if (item != null)
        {
            // The banner placed in the scene is the first to be used, and it also serves as the
            // source for clones.
            freeBanners.Add(item);
            item.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes every banner off the screen.</summary>
    public void HideAll()
    {
        // Pending hide timers must go too: with toasts at 0 and 2 seconds sharing one banner, the
        // first timer would hide the second text at 3 instead of 5.
        StopAllCoroutines();
        foreach (var b in activeBanners)
        {
            if (b.IsDestroyed) continue;
            b.GameObject.SetActive(false);
            freeBanners.Add(b);
        }
        activeBanners.Clear();
    }

    public void Show(string text)
    {
        // Frees the banner on screen first, so the same one is normally taken again and no clone
        // is made.
        HideAll();
        GameBannerItem? banner = null;
        if (freeBanners.Count > 0) { banner = freeBanners[0]; freeBanners.RemoveAt(0); }
        else if (item != null)
        {
            banner = Instantiate(item, Transform);
            banner.GameObject.SetActive(false);
        }
        if (banner == null) return;
        activeBanners.Add(banner);
        UIServices.ApplyLanguageFont(banner.Txt, banner);
        if (banner.Txt != null) banner.Txt.Text = text;
        banner.GameObject.SetActive(true);
        // Lays the banner out for its new text now rather than at a later layout pass.
        if (Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        // An inactive manager starts no timer; the banner then stays until HideAll or the next
        // Show.
        if (IsActiveAndEnabled) StartCoroutine(HideLater(banner));
    }

    IEnumerator HideLater(GameBannerItem banner)
    {
        yield return new WaitForSeconds(ShowSeconds);
        // The banner may have been destroyed during the wait; HideAll skips such entries and
        // clears them from the active list.
        if (banner.IsDestroyed) yield break;
        banner.GameObject.SetActive(false);
        freeBanners.Add(banner);
        activeBanners.Remove(banner);
    }
}

/// <summary>
/// Holds the label that Show fills in; without one the banner still appears, with no text set.
/// </summary>
public sealed class GameBannerItem : Behaviour
{
    public Label? Txt;
}
