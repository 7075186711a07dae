/*
 * Runs one burst of flying icons from a start point to an end point and reports each arrival.
 * Flight, run as a coroutine by the manager, takes icons from freeIcons or clones oneItem, places
 * them and launches them with staggered delays. Each landing calls OnOneItemArrived, and the last
 * one leads to Finish, which returns the icons to freeIcons and the whole object to the manager.
 * The icons stay with the object, so a later flight can reuse them.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.AssetTable;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>The component of a fly object: spawns icons at the start point and flies each with its own delay and curves.</summary>
public partial class FlyItemBase : Behaviour
{
    [TemplateNode] public RectTransform createItemPoint = null!;
    [TemplateNode] public OneItemBase oneItem = null!;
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
    readonly List<OneItemBase> freeIcons = new();
    FlyItemManager? owner;

    public IReadOnlyList<OneItemBase> FlyingItems => flyingItems;

    internal IEnumerator Flight(FlyItemManager manager, Vector3 start, Vector3 end, Action<int, int> progress, int count, float delay)
    {
        owner = manager;
        progressCallback = progress;
        arrivedCount = 0;
        totalCount = count;
        // The template icon itself flies as the first icon; further ones are cloned from it when
        // freeIcons runs out.
        if (freeIcons.Count == 0 && oneItem != null)
        {
            freeIcons.Add(oneItem);
            oneItem.GameObject.SetActive(false);
        }
        plusNumAppearAnimator?.Play("Appear", 0, 0f);
        if (startExplodeObject != null)
        {
            startExplodeObject.SetActive(true);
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
            // A clone copies oneItem, which may already be in flight, so parent, scale, rotation
            // and alpha are set anew for each icon.
            icon.Transform.SetParent(point, false);
            icon.Transform.SetAsLastSibling();
            icon.Transform.Position = start;
            icon.Transform.LocalScale = new Vector3(record.scaleFrom);
            icon.Transform.LocalRotation = Quaternion.Identity;
            icon.Init();
            if (icon.rectTransform != null)
                icon.rectTransform.AnchoredPosition = OffestPos.Count > 0 ? new Vector2(OffestPos[offset].X, OffestPos[offset].Y) : Vector2.Zero;
            // Must come before Fly, which starts nothing on an inactive icon.
            icon.GameObject.SetActive(true);
            var flying = icon;
            // The first icon waits longest: for 5 icons, no base delay and a 0.06 interval, the
            // waits are 0.24, 0.18, 0.12, 0.06 and 0. The count is read before this icon is added;
            // adding it first would shorten each wait by one interval.
            icon.Fly(() => OnOneItemArrived(flying), end, delay + ITEM_INTERVAL_TIME * (count - 1 - flyingItems.Count), record);
            flyingItems.Add(icon);
            curve = (curve + 1) % flyItemCurveDataList.Count;
            if (OffestPos.Count > 0) offset = (offset + 1) % OffestPos.Count;
        }
    }

    void OnOneItemArrived(OneItemBase icon)
    {
        arrivedCount++;
        // The caller hears of each landing before the object can be recycled below.
        if (totalCount >= arrivedCount) progressCallback?.Invoke(arrivedCount, totalCount);
        icon.OnArrived(arrivedCount, totalCount);
        if (arrivedCount < totalCount || IsDestroyed) return;
        // The wait runs on the manager and gives the last icon time to fade out, which Finish
        // would cut short.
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
        // The object may have been destroyed during the wait in FinishLater.
        if (IsDestroyed) return;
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
        // Comes last because the pool may hand the object out again, so its lists must be in order
        // by then.
        owner?.Recycle(GameObject);
    }
}
