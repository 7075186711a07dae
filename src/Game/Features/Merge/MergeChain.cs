using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using static Quarrybell.Features.Merge.MergeMapView;

namespace Quarrybell.Features.Merge;

/// <summary>A merge and the chain it sets off: every three equal buildings become one of the next level, new ones
/// that meet equal ones merge again; the sparks, the orbs flying to the fountain, the combo picture and the merge's
/// log line.</summary>
sealed class MergeChain
{
    readonly MergeMapView view;
    MergeCombo? combo;
    int comboShows;
    Engine.Assets.GameObjectPool? orbPool, particlePool;
    string mergeLogItemId = "";

    internal MergeChain(MergeMapView view) => this.view = view;

    MergeCtrl Ctrl => view.Ctrl;
    MergeView? ScreenView => view.ScreenView;

    internal void FindEffects()
    {
        combo = view.Combo;
        combo?.GameObject.SetActive(false);
        orbPool = view.MakePool(view.FountainOrbTemplate, 5);
        particlePool = view.MakePool(view.MergeParticleTemplate, 2);
    }

    /// <summary>The dragged building joins its group: every three become one of the next level, the first at the
    /// target; new buildings that connect to equal ones merge again as a chain.</summary>
    internal void StartMerge(MergeTileData dragged)
    {
        var list = dragged.connectList!.ToList();
        list.Add(dragged.Clone());
        mergeLogItemId = MergeCtrl.ItemIdText(dragged.buildingType, dragged.buildingLevel) + ":" + list.Count;
        int type = dragged.buildingType, lv = dragged.buildingLevel;
        dragged.connectList = null;
        dragged.Clear();
        UIServices.PlaySound(AudioName.Audio_Merge_1);
        MergePass(list, type, lv, 0, false, 0, 0);
    }

    void MergePass(List<MergeTileData> group, int type, int lv, int mergeCount, bool bubbleMade, int energy, int bubblePrice)
    {
        mergeCount++;
        var targetCell = (group[0].x, group[0].y);
        foreach (var g in group) PieceOf(g)?.MoveToCell(targetCell, 0.1f);
        // The records are taken now, so a press during the gather cannot pick them up.
        var records = group.Select(g => (g.x, g.y, obj: g.obj as MergePiece)).ToList();
        foreach (var (x, y, _) in records)
            if (view.Tile(x, y) is { } t && t.buildingType == type && t.buildingLevel == lv) t.canMove = 0;
        ScreenView?.DelayCall(0.15f, () =>
        {
            if (view.GameObject.IsDestroyed) return;
            foreach (var (x, y, obj) in records)
            {
                obj?.Destroy();
                if (view.Tile(x, y) is { } t) { t.canMove = 1; Ctrl.SetTile(x, y, 0, 0, null, 0); }
            }
            int n = records.Count, top = Ctrl.GetMaxLevel(type);
            var (made, left) = MergeBoardRules.PassCounts(n);
            var next = new List<MergeTileData>();
            var produce = new System.Text.StringBuilder();
            for (int i = 0; i < made; i++)
            {
                var (x, y, _) = records[i];
                int reward = lv + 1 == top ? 1 : 0;
                var p = view.BoardPieces.CreatePiece(type, lv + 1, reward, CellCenter(x, y));
                p.PlayBounce();
                if (!Ctrl.IsFountainFull())
                {
                    energy += Ctrl.AddFountainPoint(type, lv + 1);
                    Ctrl.AddMergeCount();
                    FlyFountainOrbs(CellCenter(x, y));
                }
                PlayMergeParticle(CellCenter(x, y));
                Ctrl.SetTile(x, y, type, lv + 1, p, reward);
                if (lv + 1 < top && view.Tile(x, y) is { } nt) next.Add(nt);
                produce.Append(MergeCtrl.ItemIdText(type, lv + 1)).Append(',');
            }
            if (mergeCount > 1) ShowCombo(CellCenter(targetCell.x, targetCell.y), mergeCount);
            if (next.Count > 0)
            {
                var more = MergeBoardRules.FloodFill(view.Tiles, next[0], next);
                next.AddRange(more.Skip(1));
            }
            for (int k = 0; k < left; k++)
            {
                var (x, y, _) = records[made + k];
                var p = view.BoardPieces.CreatePiece(type, lv, 0, CellCenter(targetCell.x, targetCell.y));
                Ctrl.SetTile(x, y, type, lv, p, 0);
                p.MoveToCell((x, y), 0.4f);
                produce.Append(MergeCtrl.ItemIdText(type, lv)).Append(',');
            }
            if (made > 0 && Ctrl.RollMergeBubble(type, lv) && next.Count <= 2 && lv + 1 <= top)
            {
                bubbleMade = true;
                bubblePrice = Ctrl.GetBubblePriceCoin(type, lv + 1);
                var at = CellCenter(targetCell.x, targetCell.y);
                ScreenView?.DelayCall(1.2f, () => view.BoardPieces.CreateTimedBubble(type, lv + 1, at + new Vector2(0, Cell * 0.55f)));
            }
            if (next.Count >= 3 && lv + 1 < top)
            {
                ScreenView?.DelayCall(0.4f, () =>
                {
                    if (view.GameObject.IsDestroyed) return;
                    UIServices.PlaySound(AudioName.Audio_Merge_2);
                    // Only the buildings still standing as they were join the chain.
                    var still = next.Where(t => t.buildingType == type && t.buildingLevel == lv + 1).ToList();
                    if (still.Count >= 3) MergePass(still, type, lv + 1, mergeCount, bubbleMade, energy, bubblePrice);
                    else LogMerge(mergeCount, produce.ToString(), bubbleMade, bubblePrice, energy);
                });
                return;
            }
            LogMerge(mergeCount, produce.ToString(), bubbleMade, bubblePrice, energy);
        });
    }

    void LogMerge(int mergeCount, string produce, bool bubbleMade, int price, int energy) =>
        Ctrl.TrackMergeItem(mergeCount > 1, mergeLogItemId, produce, !bubbleMade ? 0 : price >= 1 ? 1 : 2, energy);

    /// <summary>A chain's second pass shows the first picture, its third the second, every later one the last.</summary>
    internal static int ComboImage(int mergeCount) => Math.Min(mergeCount - 2, 2);

    void ShowCombo(Vector2 at, int mergeCount)
    {
        if (combo == null) return;
        combo.Transform.SetAsLastSibling();
        combo.GameObject.SetActive(true);
        combo.GameObject.RectTransform!.AnchoredPosition = at + new Vector2(0, Cell * 0.9f);
        combo.ShowLevel(ComboImage(mergeCount));
        combo.GameObject.GetComponent<Engine.Animation.Animator>()?.Play("Open", 0, 0f);
        // One picture serves the whole chain: only the hide of the latest pass puts it away.
        int show = ++comboShows;
        ScreenView?.DelayCall(ComboSeconds, () => { if (show == comboShows && combo is { IsDestroyed: false }) combo.GameObject.SetActive(false); });
    }

    /// <summary>Sparks where a new building appears; the effect goes back to its pool after a second.</summary>
    void PlayMergeParticle(Vector2 at)
    {
        if (particlePool == null) return;
        var fx = particlePool.Get(view.MarkLayer.Transform);
        fx.Transform.SetAsLastSibling();
        fx.Transform.LocalScale = Vector3.One;
        fx.RectTransform!.AnchoredPosition = at;
        ScreenView?.DelayCall(ParticleSeconds, () => particlePool.Return(fx));
    }

    /// <summary>The midpoint of an orb's path: halfway to the fountain, pushed sideways by its share of the way.</summary>
    internal static Vector2 OrbBend(Vector2 from, Vector2 to, float offset)
    {
        var d = to - from;
        var side = d.Length() > 0.00001f ? new Vector2(-d.Y, d.X) / d.Length() : Vector2.Zero;
        return (from + to) * 0.5f + side * offset * Cell;
    }

    /// <summary>Four orbs from a new building to the fountain, one every tenth of a second.</summary>
    void FlyFountainOrbs(Vector2 from)
    {
        UIServices.PlaySound(AudioName.Audio_Merge_MagicPoint);
        for (int i = 0; i < OrbOffsets.Length; i++)
        {
            float offset = OrbOffsets[i];
            if (i == 0) FlyFountainOrb(from, offset);
            else ScreenView?.DelayCall(i * OrbInterval, () => { if (!view.GameObject.IsDestroyed) FlyFountainOrb(from, offset); });
        }
    }

    void FlyFountainOrb(Vector2 from, float offset)
    {
        var fountain = view.Fountain;
        if (orbPool == null || fountain == null) return;
        var orb = orbPool.Get(view.MarkLayer.Transform);
        orb.Transform.SetAsLastSibling();
        orb.Transform.LocalScale = Vector3.One;
        var rt = orb.RectTransform!;
        rt.AnchoredPosition = from;
        var end = fountain.Rect.AnchoredPosition;
        var bend = OrbBend(from, end, offset);
        Tweens.Path(() => new Vector3(rt.AnchoredPosition, 0), v => rt.AnchoredPosition = new Vector2(v.X, v.Y),
                new[] { new Vector3(bend, 0), new Vector3(end, 0) }, OrbSeconds, PathType.CatmullRom, 10)
            .SetEase(Ease.OutQuart).SetTarget(rt)
            .OnComplete(() => orbPool.Return(orb));
    }

    internal int OrbsInFlight => view.MarkLayer == null ? 0 : view.MarkLayer.Transform.Children.Count(c => c.Name == "FountainOrb" && c.GameObject.ActiveSelf);
}
