/*
 * Plays the results of a dig or a blast as animations and keeps the board masked meanwhile.
 * PlayDigResults and PlayBombResult lead to AnimateCells, which opens a batch; its cells and their
 * gems report back until done reaches total and OnCellsAnimated closes it. The shared openBatches
 * counts running blasts and batches, and pendingChest holds a completed map's reward;
 * OnCellsAnimated lifts the mask only when both are clear. With a chest pending, the closing batch
 * leads through OpenChest to NextRound and SlideToNextMap, or closes the dialog after the last
 * map.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The result animations: cells break, fossils fly to their slots, buried dynamite goes off by itself, gems
/// fly to their rows, and a completed map opens its chest and slides to the next map. Every path ends with the mask
/// off: a batch ends when each of its cells and gems has completed.</summary>
public partial class FossilFrenzyDialog
{
    /// <summary>
    /// Seconds. The chest's size change is a little shorter than its flight, 0.3325 against 0.35,
    /// so it is due to be over when the end of the flight puts the old size back.
    /// </summary>
    public const float GemWait = 0.5f, GemFlight = 0.5f, GemSettle = 0.5f, ChestLoop = 1.5f, ChestFlight = 0.35f, ChestSize = 0.3325f,
        SlidePause = 0.5f, SlideTime = 0.5f;

    sealed class Batch
    {
        /// <summary>
        /// The total starts at the number of cells and grows by one for each gem a cell releases;
        /// the batch ends when done catches up with it.
        /// </summary>
        public int total, done;
        public bool isFinished;
    }

    void PlayDigResults(bool useBomb, bool mapComplete, List<DigCellResult> results)
    {
        bool isFinished = ctrl != null && ctrl.MapID == ctrl.MaxMapID;
        AnimateCells(isFinished, mapComplete, useBomb, results);
    }

    void PlayBombResult(BombResult result)
    {
        SetMask(true);
        // Read when the result arrives and captured for the callback, so a MapID that changes
        // during the blast does not alter the answer.
        bool isFinished = ctrl != null && ctrl.MapID == ctrl.MaxMapID;
        // The blast itself counts as open work; its callback gives this count back before
        // AnimateCells takes one for the cells.
        openBatches++;
        m_map?.PlayBomb(result.useProp, result.col, result.row, result.direction, () =>
        {
            openBatches--;
            // A blast that hit no cells opens no batch, so the mask is settled here and stays on
            // only for other open work.
            if (result.cells.Count == 0) { SetMask(openBatches > 0); return; }
            AnimateCells(isFinished, result.mapComplete, true, result.cells);
        });
    }

    void AnimateCells(bool isFinished, bool mapComplete, bool useBomb, List<DigCellResult> results)
    {
        // The total is set before any animation starts, so a cell that completes at once cannot
        // end the batch while others have yet to begin.
        var batch = new Batch { total = results.Count, isFinished = isFinished };
        openBatches++;
        SetMask(true);
        foreach (var r in results)
        {
            var result = r;
            Action done = () => OnResultAnimated(result, batch);
            if (result.fossil != null) AnimateFossilCell(useBomb, mapComplete, result, done);
            else AnimateCell(useBomb, result, done);
        }
        // With no cells nothing would ever report back, so the batch is closed by hand.
        if (results.Count == 0) OnCellsAnimated(batch, false);
    }

    void AnimateCell(bool useBomb, DigCellResult r, Action done)
    {
        // Without a map there is nothing to animate, but done must still run or the batch would
        // never end.
        if (m_map == null) { done(); return; }
        if (useBomb) m_map.DigBlock(r.col, r.row, r.life, done);
        else m_map.PlayShovelDig(r.col, r.row, r.life, done);
    }

    void AnimateFossilCell(bool useBomb, bool mapComplete, DigCellResult r, Action done)
    {
        var f = r.fossil!;
        // A fossil flies to its slot, while a buried dynamite only has its cell broken and then
        // goes off.
        if (ctrl == null || !ctrl.IsBombFossil(f.id)) { FlyFossil(useBomb, r, f, done); return; }
        AnimateCell(useBomb, r, () =>
        {
            // A buried dynamite goes off by itself, unless the map is already complete.
            if (!mapComplete) ctrl.DetonateBomb(false, f.col, f.row, f.direction);
            // Called after the detonation, so a blast that starts at once is already in
            // openBatches when this batch closes; OnCellsAnimated relies on that to leave the
            // chest to it.
            done();
        });
    }

    void FlyFossil(bool useBomb, DigCellResult r, MapFossilItemData f, Action done)
    {
        // The slot is looked up before the cell breaks and kept for the flight that follows.
        var top = m_topItemView?.FindTopItem(f.id, f.col, f.row);
        AnimateCell(useBomb, r, () =>
        {
            if (m_map == null) { done(); return; }
            m_map.FlyFossilToTopItem(f, top, () =>
            {
                // The cell reports done 0.4 seconds after the fossil lands, or at once when there
                // is no row of slots.
                if (m_topItemView != null) m_topItemView.DelayCall(0.4f, done);
                else done();
            });
        });
    }

    void OnResultAnimated(DigCellResult r, Batch batch)
    {
        if (r.gemIndex >= 0)
        {
            // The gem must be added before this cell is counted. With one cell, total goes from 1
            // to 2; even if FlyGem calls back at once, done is 1 there and reaches 2 only below,
            // so the batch closes exactly once.
            batch.total++;
            FlyGem(r.gemIndex, r.col, r.row, () => OnGemDone(r, batch));
        }
        if (++batch.done == batch.total) OnCellsAnimated(batch, EndsOnBomb(r));
    }

    void OnGemDone(DigCellResult r, Batch batch)
    {
        if (++batch.done == batch.total) OnCellsAnimated(batch, EndsOnBomb(r));
    }

    /// <summary>
    /// Asked of whichever result completes last, since that one closes the batch.
    /// </summary>
    bool EndsOnBomb(DigCellResult r) => r.fossil != null && ctrl != null && ctrl.IsBombFossil(r.fossil.id);

    void OnCellsAnimated(Batch batch, bool isBomb)
    {
        openBatches--;
        // A completed map keeps the board blocked: the controller has already moved on to the next map.
        SetMask(openBatches > 0 || pendingChest != null);
        if (pendingChest == null) return;
        // A batch that ended on a buried dynamite leaves the chest to the chained blast, unless no blast follows.
        if (isBomb && openBatches > 0) return;
        // The remaining covers are cleared first, and the chest opens from the callback.
        if (m_map != null) m_map.ClearAllBlocks(() => OpenChest(batch.isFinished));
        else OpenChest(batch.isFinished);
    }

    // ---- gems ----

    FossilFrenzyFlyGemItem? TakeFlyGem(int col, int row)
    {
        if (m_flyGemItemTmp == null) return null;
        // Reuses a gem that has finished its flight before making a new copy of the template.
        var item = flyGemPool.Count > 0 ? flyGemPool.Dequeue() : EngineObject.Instantiate(m_flyGemItemTmp.GameObject, m_flyGemContainer, false).GetComponent<FossilFrenzyFlyGemItem>()!;
        item.Transform.SetParent(m_flyGemContainer, true);
        item.Transform.LocalScale = Vector3.One;
        // Starts the gem at the centre of the cell it came from.
        if (m_map != null) item.Transform.Position = m_map.GetBlockCenter(col, row);
        return item;
    }

    void FlyGem(int gemIndex, int col, int row, Action done)
    {
        var item = TakeFlyGem(col, row);
        item?.Show(gemIndex);
        var area = gemIndex < m_gemAreaList.Count ? m_gemAreaList[gemIndex] : null;
        var gem = area?.GetFreeGem();
        // No such row, no free place in it or no gem to fly: the batch is still told done, the gem
        // goes back to the pool and its pending count is consumed.
        if (item == null || area == null || gem == null)
        {
            done();
            LogUtil.Error(string.Format("to many gems is adding  gemIndex={0} col={1}  row={2}", gemIndex, col, row));
            if (item != null) { item.GameObject.SetActive(false); flyGemPool.Enqueue(item); }
            ctrl?.ConsumePendingGem(gemIndex);
            return;
        }
        // Each flight has its own id, so two gems of the same row are told apart in flyingGems.
        string id = Guid.NewGuid().ToString();
        flyingGems.Add(id);
        gem.Prepare();
        foreach (var a in m_gemAreaList) if (a == area || !a.IsPlayCompleteAnimation) a.PlayGemAnimation();
        // Wait, flight and settling take 0.5 seconds each, so GemArrivedRoutine starts about 1.5
        // seconds after the gem appears.
        DelayCall(GemWait, () => item.Transform.TweenMove(gem.GemPosition, GemFlight).OnComplete(() =>
        {
            gem.MarkArrived();
            DelayCall(GemSettle, () =>
            {
                // A place is lit when its index is below the row's count: with a count of 2,
                // places 0 and 1 are lit; with 0, none is.
                gem.Refresh(gem.Index < (ctrl?.GetGemCount(gemIndex) ?? 0));
                item.GameObject.SetActive(false);
                flyGemPool.Enqueue(item);
                StartCoroutine(GemArrivedRoutine(gemIndex, id, done));
            });
        }));
    }

    /// <summary>
    /// Waits until the whole row has settled, then reads the count. Zero here means the row has
    /// been filled and emptied again, so the completion animation plays and the gem counts as
    /// landed only after it; done does not wait for that callback.
    /// </summary>
    IEnumerator GemArrivedRoutine(int gemIndex, string id, Action done)
    {
        var area = m_gemAreaList[gemIndex];
        while (!area.IsAllGemsSettled()) yield return null;
        int count = ctrl?.GetGemCount(gemIndex) ?? 0;
        if (count != 0)
        {
            GemLanded(gemIndex, id);
            area.Refresh(count);
        }
        else area.PlayComplete(() => GemLanded(gemIndex, id));
        done();
    }

    void GemLanded(int gemIndex, string id)
    {
        flyingGems.Remove(id);
        ctrl?.ConsumePendingGem(gemIndex);
        // The idle loop resumes in all rows only when the last flying gem has landed.
        if (flyingGems.Count == 0) foreach (var a in m_gemAreaList) a.PlayLoop();
    }

    // ---- chests and the next map ----

    void OpenChest(bool isFinished)
    {
        var chest = pendingChest;
        if (chest == null) return;
        SetMask(true);
        UIServices.PlaySound(AudioName.Audio_SpaceRace_RewardCollect);
        // An index outside the row gives no box; the reward then opens without a chest flying to
        // it.
        var box = chest.chestIndex >= 0 && chest.chestIndex < m_boxes.Count ? m_boxes[chest.chestIndex] : null;
        box?.PlayLoop();
        DelayCall(ChestLoop, () =>
        {
            if (isFinished)
            {
                chest.onClosed = FinishEvent;
                // Switched off before closing, because FinishEvent tells the opener later, once
                // the reward has been collected.
                notifyOnClose = false;
                if (ctrl != null) ctrl.IsNeedShowEntranceBubble = true;
                pendingChest = null;
                CloseImmediately();
                Manager?.Show(UIViewId.FossilFrenzyRewardCollect, chest);
                return;
            }
            chest.onClosed = NextRound;
            // With no reward panel nothing would call onClosed, so the next round starts directly.
            if (m_rewardDialog == null) { NextRound(); return; }
            m_rewardDialog.ShowEmbedded(chest);
            if (box != null) StartFly(box);
            else m_rewardDialog.PlayOpen2();
        });
    }

    /// <summary>The round's reward dialog was collected: the opener hears of it as of a close.</summary>
    void FinishEvent()
    {
        openParams?.onClosed?.Invoke(true);
        if (ctrl != null) ctrl.IsAddGemReward = false;
    }

    /// <summary>
    /// Lends the chest's picture to the reward panel for the flight, then returns it. Parent,
    /// position, size, scale and sibling index are saved first, because the flight changes them.
    /// </summary>
    void StartFly(FossilFrenzyBox box)
    {
        var img = box.BoxTransform;
        var fly = m_rewardDialog?.FlyTransform;
        var target = m_rewardDialog?.BoxTransform;
        if (img == null || fly == null || target == null) { AfterChestFlight(box, null); return; }
        var parent = img.Parent;
        var local = img.LocalPosition;
        var size = img.SizeDelta;
        var scale = img.LocalScale;
        int sibling = img.GetSiblingIndex();
        // The animator stays off while the tween and the routine drive the picture;
        // AfterChestFlight turns it on again.
        box.DisableAnimator();
        img.SetParent(fly, true);
        img.SetAsLastSibling();
        var start = img.LocalPosition;
        // Start and end must be in the same space, so the target's position is converted to the
        // local space of the new parent.
        var end = fly.InverseTransformPoint(target.Position);
        img.TweenSizeDelta(target.SizeDelta, ChestSize);
        // The bend lies halfway, shifted 50 units towards the end: from X 0 to 200 it is at 150,
        // and from 200 to 0 at 50.
        var control = new Vector3((start.X + end.X) / 2 + (start.X < end.X ? 50 : -50), (start.Y + end.Y) / 2, (start.Z + end.Z) / 2);
        StartCoroutine(BezierFlyRoutine(img, start, control, end, () =>
        {
            // The parent comes back first, since the saved values and the sibling index are
            // relative to it.
            img.SetParent(parent, false);
            img.LocalPosition = local;
            img.SizeDelta = size;
            img.LocalScale = scale;
            img.SetSiblingIndex(sibling);
            AfterChestFlight(box, img);
        }));
    }

    static IEnumerator BezierFlyRoutine(RectTransform rect, Vector3 start, Vector3 control, Vector3 end, Action done)
    {
        float t = 0;
        while (t < ChestFlight)
        {
            // The sine makes the chest start fast and slow down: halfway through the time, k is
            // already about 0.71.
            float k = MathF.Sin(t / ChestFlight * MathF.PI / 2);
            rect.LocalPosition = Quadratic(start, control, end, k);
            t += Time.DeltaTime;
            yield return null;
        }
        // The last frame rarely falls on the exact end, so the position is set outright.
        rect.LocalPosition = end;
        done();
    }

    /// <summary>
    /// Quadratic Bezier curve: a at t 0, c at t 1, and a quarter of a, half of b and a quarter of c
    /// at t 0.5.
    /// </summary>
    static Vector3 Quadratic(Vector3 a, Vector3 b, Vector3 c, float t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;

    void AfterChestFlight(FossilFrenzyBox box, RectTransform? img)
    {
        m_rewardDialog?.PlayOpen2();
        box.EnableAnimator();
        RefreshChests();
        // The player collects in the panel now; taps on the board stay blocked until the next map is in.
    }

    void NextRound()
    {
        pendingChest = null;
        if (m_topItemView != null) m_topItemView.SwitchToNextMap(() => DelayCall(SlidePause, SlideToNextMap));
        else DelayCall(SlidePause, SlideToNextMap);
    }

    void SlideToNextMap()
    {
        // The slide covers the screen's width plus 200, so 950 when the width is unknown.
        float w = (Manager?.UIRoot?.Rect.Width ?? 750) + 200;
        var areas = new (Transform? t, float back)[] { (m_boxNumberArea, shovelAreaX), (m_bombNumberArea, bombAreaX) };
        foreach (var (t, _) in areas) t?.TweenLocalMoveX(w, SlideTime);
        if (m_map == null) { SetMask(false); return; }
        // The resting place is noted before moving. With 0 and a width of 950, the map leaves to
        // 950, is refilled there, jumps to -950 and slides back to 0.
        float mapX = m_map.Transform.LocalPosition.X;
        m_map.Transform.TweenLocalMoveX(mapX + w, SlideTime).OnComplete(() =>
        {
            m_map.Refresh(ctrl?.GetCurrentMapData());
            // Copied after the map's refresh, so the dynamite control has the same scale as the
            // new board.
            if (m_fossilFrenzyBombControl != null) m_fossilFrenzyBombControl.Transform.LocalScale = m_map.Transform.LocalScale;
            RefreshChests();
            RefreshGemAreas();
            mapText.SetText(UIServices.GetText("FossilFrenzy_Map", (ctrl?.MapID ?? 1).ToString(), (ctrl?.MaxMapID ?? 1).ToString()));
            foreach (var (t, back) in areas)
            {
                if (t == null) continue;
                t.LocalPosition = t.LocalPosition with { X = back - w };
                t.TweenLocalMoveX(back, SlideTime);
            }
            m_map.Transform.LocalPosition = m_map.Transform.LocalPosition with { X = mapX - w };
            // The board takes taps again only once the new map is in place and no batch is open.
            m_map.Transform.TweenLocalMoveX(mapX, SlideTime).OnComplete(() => SetMask(openBatches > 0));
        });
    }
}
