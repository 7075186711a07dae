/*
 * Runs the boosters and the continue's sweep on top of the slot bar and the pile. A booster first
 * checks that it can act, then spends its item, counts the use and only then starts its effect, so
 * a refused use costs nothing. The isNoUseItem flag skips the spending but not the counting.
 * Shuffle and cyclone each keep a ready time that locks them for BoosterLockout seconds. Work that
 * outlasts the call runs as delayed calls or a coroutine on match3DCtrl, while undo and sweep both
 * go through Undo in the other half of the class.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Level;

// The boosters that act on the bar and the whole pile: undo, magnifier, shuffle, cyclone wind and the sweep.
public sealed partial class LevelSceneCollectSlotView
{
    public const int UndoItem = 12001, MagnifierItem = 12002, ShuffleItem = 12003, CycloneItem = 12005;
    /// <summary>
    /// Longer than CycloneDuration, so the 1.4 s of one wind are over before the next may start.
    /// </summary>
    public const float BoosterLockout = 2f;
    public const float CycloneDuration = 1.4f;
    public const string MagnifierEffect = "39384cbc57765164c89b57671699b255";
    public const string CycloneEffect = "46a6b89dcb7ea6d4588a7cc2b91511a3";

    /// <summary>Game-clock seconds before which a shuffle or cyclone is refused (a device clock change cannot skip them).</summary>
    public double shuffleReadyTime, cycloneReadyTime;
    public float cycloneTick = 0.1f;
    /// <summary>The HUD's brush shown during a sweep.</summary>
    public GameObject? sweepBrush;

    static double Now => Time.RealtimeSinceStartupAsDouble;

    /// <summary>Spends one booster item; false when the player has none.</summary>
    public bool SpendBooster(int itemId) =>
        this.Hub?.PlayerPropertyCtrl?.UseItem(itemId, 1, "level_booster", true) == true;

    static void ShowBanner(string key) => GameBannerManager.Instance?.Show(UIServices.GetText(key));
    void Vibrate(VibrationType t) => this.Hub?.Vibrate(t);

    /// <summary>
    /// Raises the counter in tempData for free uses too; log only decides whether the use is
    /// tracked as well. Without a play controller nothing is counted.
    /// </summary>
    void CountUse(Action<Config.MainPlayTempData> bump, int itemId, bool log)
    {
        var play = match3DCtrl.mainLevelPlayCtrl;
        if (play == null) return;
        bump(play.tempData);
        if (log) play.TrackItemUse(itemId);
    }

    // ---- undo ----

    public bool UseUndoBooster()
    {
        // The pattern fails for an empty bar, for another cell type and for a cell that is not
        // stable, so no item is spent on those. Only an empty bar gets the banner; the other cases
        // return false silently.
        if (bar.LastSent is LevelSceneCell { IsStable: true } candidate)
        {
            if (!SpendBooster(UndoItem)) return false;
            CountUse(t => t.booster_undo_use++, UndoItem, true);
            Undo(candidate, false);
            Vibrate(VibrationType.Undo);
            return true;
        }
        if (bar.Collected.Count == 0) ShowBanner("BannerTip_Undo");
        return false;
    }

    // ---- magnifier ----

    public bool UseMagnifierBooster(bool isNoUseItem, bool log)
    {
        // The triple is chosen before the item is spent, so a board that offers none costs the
        // player nothing.
        var cells = SelectBoosterTriple(true, out var barCells, out int targetId);
        if (cells == null) { ShowBanner("BannerTip_Magnifier"); return false; }
        if (!isNoUseItem && !SpendBooster(MagnifierItem)) return false;
        CountUse(t => t.booster_magnifier_use++, MagnifierItem, log);
        // LevelSceneBaffleView observes this event and counts down by one, so the whole triple
        // costs a single step of the divider.
        if (match3DCtrl.IsGarageLevel()) Quarrybell.GameMain.Event?.FireEvent("level_baffle_update_num");
        match3DCtrl.AutoCollectTarget(targetId, cells, barCells);
        Vibrate(VibrationType.Magnifier);
        return true;
    }

    /// <summary>A triple of one model to collect at once: target models (or keys) with <paramref name="isTarget"/>, else junk.</summary>
    public List<LevelSceneCellBase>? SelectBoosterTriple(bool isTarget, out List<LevelSceneCellBase>? cellsInBar, out int targetId)
    {
        // Cells already in the bar can help to complete a triple, so the free ones are grouped by
        // model, on the same side (target or junk) as the candidates.
        var barByModel = bar.FreeCellsByModel(m => match3DCtrl.IsTargetModel(m) == isTarget);
        var candidates = new List<int>();
        if (isTarget)
        {
            candidates.AddRange(match3DCtrl.GetRemainingTargets());
            foreach (var k in new[] { LevelSceneCtrl.LOCK_ID_1, LevelSceneCtrl.LOCK_ID_2 })
                if (match3DCtrl.HasModel(k) && !candidates.Contains(k)) candidates.Add(k);
        }
        else
        {
            var targets = match3DCtrl.GetRemainingTargets();
            // The type of the first cell stands for the model's whole list. Capsule children are
            // added afterwards, because a model may have cells left only inside capsules.
            foreach (var (m, list) in match3DCtrl.MainGameCells)
                if (!targets.Contains(m) && list.Count > 0 && list[0].CellType is EmLevelSceneCellType.Normal or EmLevelSceneCellType.MysteryBox)
                    candidates.Add(m);
            foreach (var m in match3DCtrl.CapsuleChildModels())
                if (!targets.Contains(m) && !candidates.Contains(m)) candidates.Add(m);
        }
        // Each candidate is weighed with the number of its free bar cells, 0 when it has none, and
        // with its capsule records. The rule gets the level's own random source.
        var pick = BoosterTripleRule.Choose(candidates, (m, best) =>
            EvaluateModelForTriple(m, barByModel.TryGetValue(m, out var bl) ? bl.Count : 0, match3DCtrl.CapsuleRecordsOf(m), best),
            LevelSceneCtrl.Rng);
        if (pick is not { } p) { targetId = 0; cellsInBar = null; return null; }
        targetId = p.Model;
        // The rule decides from the number of board cells picked whether bar cells join the
        // triple; if they do not, the caller gets null and must take the board cells alone.
        cellsInBar = BoosterTripleRule.TakesBarCells(p.Cells.Count) && barByModel.TryGetValue(p.Model, out var inBar) ? inBar : null;
        return p.Cells;
    }

    /// <summary>Whether model <paramref name="m"/> can make a triple with <paramref name="g"/> of its cells in the bar,
    /// the board cells (and capsules) to take, and the priority of that choice.</summary>
    public (bool Ok, List<LevelSceneCellBase> Cells, int Priority) EvaluateModelForTriple(int m, int g, List<CapsuleChildInfo>? records, int best) =>
        BoosterTripleRule.Evaluate(LevelSceneCtrl.IsLockId(m),
            match3DCtrl.GetCellsByModel<LevelSceneCellBase>(m) ?? new List<LevelSceneCellBase>(), c => c.IsMysteryBoxState, g,
            records?.Select(r => (r.Capsule, r.Count)).ToList(), best, LevelSceneCtrl.Rng);

    /// <summary>The developer button's name for <see cref="AutoCollectJunk"/>.</summary>
    public bool DebugMagnifier() => AutoCollectJunk();

    /// <summary>Debug: drops a junk triple into the bar.</summary>
    public bool AutoCollectJunk()
    {
        var cells = SelectBoosterTriple(false, out _, out _);
        if (cells == null) { ShowBanner("BannerTip_Magnifier"); return false; }
        match3DCtrl.DropCellsToSlots(cells);
        return true;
    }

    // ---- shuffle ----

    /// <summary>The HUD's name for the shuffle: the heavy object is a bomb.</summary>
    public bool UseBombBooster(bool isNoUseItem, bool log) => UseShuffleBooster(isNoUseItem, log);

    /// <summary>
    /// The pile is shuffled in one of three ways: 1 s later when no level item is configured, 1 s
    /// after the heavy object appears, or at once when no object was handed over.
    /// </summary>
    public bool UseShuffleBooster(bool isNoUseItem, bool log)
    {
        if (Now < shuffleReadyTime) return false;
        if (!isNoUseItem && !SpendBooster(ShuffleItem)) return false;
        CountUse(t => t.booster_bomb_use++, ShuffleItem, log);
        // Set after the spending, so a failed spend does not start the lockout.
        shuffleReadyTime = Now + BoosterLockout;
        var config = PropertyConfigMgr.GetConfig(ShuffleItem);
        var levelConfig = config.ModelID > 0 ? match3DCtrl.mainLevelPlayCtrl?.GetLevelItemConfig(config.ModelID) : null;
        if (levelConfig == null) { match3DCtrl.DelayCall(1f, match3DCtrl.ShuffleCells); return true; }
        bool dropped = false;
        match3DCtrl.TakeEffect(match3DCtrl.AddressOf(levelConfig), go =>
        {
            dropped = true;
            go.Transform.Position = new Vector3(0, 5.5f, 0.5f);
            go.Transform.LocalScale = new Vector3(1.5f);
            var body = go.GetOrAddComponent<Engine.Physics.Rigidbody>();
            body.AngularVelocity = new Vector3(LevelSceneCtrl.Range(-2, 2), LevelSceneCtrl.Range(-2, 2), LevelSceneCtrl.Range(-2, 2));
            go.Transform.TweenScale(1f, 1f);
            match3DCtrl.DelayCall(1f, () =>
            {
                match3DCtrl.ReturnEffect(go);
                match3DCtrl.ShuffleCells();
            });
        });
        // The flag is still false when the callback has not run by the time TakeEffect returns;
        // shuffling at once then gives the spent item its result.
        if (!dropped) match3DCtrl.ShuffleCells();
        return true;
    }

    // ---- cyclone wind ----

    public bool UseCycWindBooster(bool isNoUseItem, bool log)
    {
        if (Now < cycloneReadyTime) return false;
        if (!isNoUseItem && !SpendBooster(CycloneItem)) return false;
        CountUse(t => t.booster_cycwind_use++, CycloneItem, log);
        cycloneReadyTime = Now + BoosterLockout;
        GameObject? effect = null;
        match3DCtrl.TakeEffect(CycloneEffect, go =>
        {
            // In a Garage level the effect is half as large and its z depends on the half that is
            // covered. The two factors have opposite signs, so the places lie on opposite sides of
            // z = 0: a box z of -0.4 gives -1.8 for Top and 0.2 for Bottom.
            float z = match3DCtrl.Box.LocalPosition.Z, scale = 1f;
            if (match3DCtrl.IsGarageLevel())
            {
                var side = match3DCtrl.BaffleSide;
                if (side == BafflePosition.Top) { scale = 0.5f; z *= 4.5f; }
                else if (side == BafflePosition.Bottom) { scale = 0.5f; z *= -0.5f; }
            }
            go.Transform.Position = new Vector3(0, 6, z);
            go.Transform.LocalScale = new Vector3(scale);
            effect = go;
        });
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_Cyclone);
        Vibrate(VibrationType.CycWind);
        match3DCtrl.StartCoroutine(CycloneTask(() =>
        {
            match3DCtrl.ReturnEffect(effect);
        }));
        return true;
    }

    /// <summary>
    /// Pushes the pile about every cycloneTick seconds of real time until CycloneDuration has
    /// passed, then calls onEnd once, which returns the effect.
    /// </summary>
    IEnumerator CycloneTask(Action onEnd)
    {
        double start = Now, lastTick = start;
        while (true)
        {
            double elapsed = Now - start;
            if (elapsed >= CycloneDuration) break;
            if (Now - lastTick >= cycloneTick)
            {
                // The next interval counts from this frame, so missed pushes are not made up: a
                // frame of 0.35 s gives one push, not three. The first push comes one tick after
                // the start.
                lastTick = Now;
                match3DCtrl.ApplyCycwind((float)elapsed, CycloneDuration);
            }
            yield return null;
        }
        onEnd();
    }

    // ---- sweep ----

    /// <summary>Empties the bar for a continue: every collected cell flies back into the box, the last first.</summary>
    public void ClearSlots()
    {
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_Sweep);
        sweepBrush?.SetActive(true);
        Vibrate(VibrationType.Sweep);
        match3DCtrl.DelayCall(0.7f, () => sweepBrush?.SetActive(false));
        // The bar is read when the delay ends, so it is the cells collected by then that fly back.
        match3DCtrl.DelayCall(0.2f, () =>
        {
            var sent = bar.Collected;
            // Walking from the end keeps the lower indices valid as Undo takes cells out. With 7
            // cells i runs from 6 to 0, and the test against the current count skips an index that
            // no longer exists.
            for (int i = sent.Count - 1; i >= 0; i--)
                if (i < sent.Count) Undo(sent[i], false);
        });
    }
}
