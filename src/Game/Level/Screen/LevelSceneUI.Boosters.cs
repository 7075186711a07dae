/*
 * Applies boosters to the current board and shows collected items in the top bar's counters.
 * UseBooster handles the clock on this screen, where it costs an item, and hands other ids to the
 * board. UseRechargeBooster fires its boosters without taking an item here, aiming thunder and
 * magnet at RechargePoint. FlyCoin records a coin, then sends a pooled item to the counter that
 * AddTopCollectItem will raise.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Level;

// Booster use from the bar and the recharge ring, and the pick-up counters of the top bar.
public partial class LevelSceneUI
{
    public const int Undo = 12001, Hint = 12002, Bomb = 12003, ClockBooster = 12004, CycWind = 12005;
    public const int Thunder = 13001, Magnet = 13003, DoubleThunder = 13004, Coin = 10001, Clover = 14001;

    public PlayerPropertyCtrl? Properties => Hub?.PlayerPropertyCtrl;

    public void UseBooster(int id)
    {
        var b = match3DCtrl;
        if (b == null || b.isGameOver) return;
        guideCtrl.EndGuideStep(id);
        if (id != ClockBooster)
        {
            if (playCtrl?.tempData is { } t) t.level_time_used = GetLeftSeconds();
            b.UseSlotBooster(id);
            SetTimerPaused(false);
            return;
        }
        // The timer resumes even when the clock booster turns out not to be used.
        SetTimerPaused(false);
        // Must stay ahead of UseItem: pressing the clock during a freeze then costs nothing.
        if (isFreeze) return;
        // The freeze depends on UseItem reporting success, so a player without the item gets no
        // effect.
        if (Properties?.UseItem(ClockBooster, 1, "None", true, "") == true) ApplyClockBooster(false, true);
    }

    /// <summary>Fires the recharge ring's booster for free; false keeps the ring full.</summary>
    public bool UseRechargeBooster(int id, bool log)
    {
        UIServices.Vibrate(Hub, VibrationType.Cell_Item);
        var b = match3DCtrl;
        if (b == null) return false;
        switch (id)
        {
            // Hint, Bomb and CycWind pass on the grid's own answer, so a refusal there keeps the
            // ring full. The other known boosters report success once fired.
            case Hint: return b.Grids.UseMagnifierBooster(true, log);
            case Bomb: return b.Grids.UseBombBooster(true, log);
            case CycWind: return b.Grids.UseCycWindBooster(true, log);
            case ClockBooster:
                ApplyClockBooster(true, log);
                return true;
            case Thunder or DoubleThunder:
                UIServices.PlaySound(AudioName.Audio_TapThunder);
                var at = RechargePoint(b);
                b.ThunderCollect(at);
                if (id == DoubleThunder) b.ThunderCollect(at);
                return true;
            case Magnet:
                b.GunCollect(RechargePoint(b));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The board point below the recharge ring: where thunder and magnet strike from.</summary>
    Vector3 RechargePoint(LevelSceneCtrl b)
    {
        Transform? node = downUI?.magStartingPoint;
        if (node == null || b.mainCamera == null) return Vector3.Zero;
        // The UI is drawn in screen space, so the node's world position is its screen point.
        var ray = b.mainCamera.ScreenPointToRay(new Vector2(node.Position.X, node.Position.Y));
        // A ray almost parallel to the board would make the division below blow up.
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return Vector3.Zero;
        // Distance along the ray to the board's height. From Y 20 with direction Y -0.8 and the
        // board at 0, t is -20 / -0.8 = 25.
        float t = (b.Transform.Position.Y - ray.Origin.Y) / ray.Direction.Y;
        var p = ray.Origin + ray.Direction * t;
        return new Vector3(p.X, 0, p.Z);
    }

    // ---- counters and the coin fly ----

    [TemplateNode] public readonly List<LevelSceneCollectedItem> topCollectItemList = new();
    [TemplateNode] public LevelCollectFlyItem? flyItemBase;
    /// <summary>
    /// Items at rest, ready for reuse. An item is either here or in flyingItems, and FlyCoin moves
    /// it between the two.
    /// </summary>
    readonly Queue<LevelCollectFlyItem> freeFlyItems = new();
    readonly HashSet<LevelCollectFlyItem> flyingItems = new();

    // The counters and the coin to fly are the template's.
    void InitCounters()
    {
        if (flyItemBase != null) freeFlyItems.Enqueue(flyItemBase);
    }

    public LevelSceneCollectedItem? AddTopCollectItem(int id, int count, string iconName)
    {
        // The first counter that shows this id or is still hidden wins. This relies on counters
        // filling from the front; null means they all show other ids.
        foreach (var c in topCollectItemList)
        {
            if (c.IsShowing && c.id == id) { c.AddCount(count); return c; }
            if (!c.IsShowing) { c.Show(id, count, iconName); return c; }
        }
        return null;
    }

    /// <summary>
    /// Searches by the same rule as AddTopCollectItem, so a coin heads for the counter that will
    /// take it, even one not shown yet.
    /// </summary>
    public Vector3 GetCounterPosition(int id)
    {
        foreach (var c in topCollectItemList)
            if (!c.IsShowing || c.id == id) return c.GetShownWorldPosition();
        return Vector3.Zero;
    }

    public void FlyCoin(Vector3 screenPoint)
    {
        // The coin is recorded at take-off, so the play record does not depend on the animation
        // finishing.
        if (playCtrl?.tempData is { } t) t.coins_get++;
        LevelCollectFlyItem? item = freeFlyItems.Count > 0 ? freeFlyItems.Dequeue() : null;
        if (item == null && flyItemBase != null)
        {
            var copy = Instantiate(flyItemBase.GameObject, flyItemBase.Transform.Parent);
            item = copy.GetComponent<LevelCollectFlyItem>();
        }
        // With nothing to fly, the counter rises at once.
        if (item == null) { AddTopCollectItem(Coin, 1, ItemUtils.GetIconNameById(Coin, Hub)); return; }
        flyingItems.Add(item);
        item.GameObject.SetActive(true);
        var fly = item;
        // The first callback raises the counter; the second hides the item and returns it to the
        // queue, so later coins reuse it instead of making a copy.
        fly.Init(screenPoint, GetCounterPosition(Coin), () => AddTopCollectItem(Coin, 1, ItemUtils.GetIconNameById(Coin, Hub)), () =>
        {
            fly.GameObject.SetActive(false);
            flyingItems.Remove(fly);
            freeFlyItems.Enqueue(fly);
        });
        fly.Appear();
    }

    /// <summary>The mystery box's coin: the board's name for <see cref="FlyCoin"/>.</summary>
    public void ShowMysteryCoin(Vector3 screenPoint) => FlyCoin(screenPoint);
}
