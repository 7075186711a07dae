using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>Delays run on the component that asks, so they stop with it.</summary>
static class FossilDelay
{
    public static void After(Behaviour owner, float seconds, Action action)
    {
        if (owner.IsDestroyed || !owner.IsActiveAndEnabled) return;
        owner.StartCoroutine(Run(seconds, action));
    }

    static IEnumerator Run(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}

/// <summary>The dig board: a grid of blocks over the buried fossils of the controller's current map. It holds no
/// state of its own and plays what the dialog asks after the controller has changed the save.</summary>
public class FossilFrenzyMap : Behaviour
{
    public const float GRID_SIZE = 115f, ShovelHitSeconds = 0.25f;
    [TemplateNode] public RectTransform m_gridsContainer = null!, m_itemsContainer = null!, m_promptContainer = null!, m_flyItemsContainer = null!, m_mapBG = null!;
    [TemplateNode] public FossilFrenzyBlock m_tmpBlock = null!;
    [TemplateNode] public FossilItemView m_tmpFossilItemView = null!;
    [TemplateNode] public FossilBombItemView bombFossilItemTmp = null!;
    [TemplateNode] public Transform m_breakEffect1 = null!, m_breakEffect2 = null!, m_gridRewardEffect = null!, m_shovelAnim = null!;
    /// <summary>The room the board may take; it is scaled down, never up, to fit.</summary>
    public Vector2 fitArea = new(700, 640);

    FossilFrenzyCtrl? ctrl;
    readonly List<List<FossilFrenzyBlock>> blocks = new();
    readonly Dictionary<MapFossilItemData, FossilItemView> fossilViews = new(ReferenceEqualityComparer.Instance);
    readonly Queue<Transform> breakEffectPool1 = new(), breakEffectPool2 = new(), hintEffectPool = new();
    int digCol, digRow, digLife;
    Action? digCallBack;
    public event Action<int, int>? OnClickEvent;

    public IReadOnlyDictionary<MapFossilItemData, FossilItemView> FossilViews => fossilViews;
    public int Columns => blocks.Count;
    public int Rows => blocks.Count > 0 ? blocks[0].Count : 0;

    public void Init()
    {
        ctrl = this.Hub?.FossilFrenzyCtrl;
        if (ctrl?.IsBlockAlpha_BD == true && m_gridsContainer != null)
            (m_gridsContainer.GameObject.GetComponent<CanvasGroup>() ?? m_gridsContainer.GameObject.AddComponent<CanvasGroup>()).Alpha = 0.35f;
    }

    public void Refresh(FossilMapData? map)
    {
        if (map == null) return;
        BuildGrid(map.Width, map.Height);
        DrawFossils();
    }

    public void Clear()
    {
        if (m_gridsContainer != null)
            foreach (var c in m_gridsContainer.Children.ToList()) EngineObject.Destroy(c.GameObject);
        blocks.Clear();
    }

    public void BuildGrid(int cols, int rows)
    {
        Transform.LocalScale = Vector3.One;
        Clear();
        float width = 2 + GRID_SIZE * cols, height = 2 + GRID_SIZE * rows;
        if (GameObject.RectTransform is { } rt) rt.SizeDelta = new Vector2(width, height);
        for (int c = 0; c < cols; c++)
        {
            var column = new List<FossilFrenzyBlock>();
            for (int r = 0; r < rows; r++)
            {
                var b = EngineObject.Instantiate(m_tmpBlock!.GameObject, m_gridsContainer, false).GetComponent<FossilFrenzyBlock>()!;
                b.GameObject.Name = "Block_" + FossilFrenzyCtrl.GetCellLabel(c, r);
                b.Init(c, r, ctrl?.GetCellLife(c, r) ?? 1, OnBlockButtonClicked);
                if (b.GameObject.RectTransform is { } br) br.AnchoredPosition = new Vector2(1 + GRID_SIZE * c, -1 - GRID_SIZE * r);
                column.Add(b);
            }
            blocks.Add(column);
        }
        FitToArea();
    }

    /// <summary>Scales the built grid down to <see cref="fitArea"/> (never up); the shovel keeps its own size.</summary>
    public void FitToArea()
    {
        if (GameObject.RectTransform is not { } rt) return;
        float width = rt.SizeDelta.X, height = rt.SizeDelta.Y;
        float s = width > fitArea.X || height > fitArea.Y ? MathF.Min(fitArea.X / width, fitArea.Y / height) : 1f;
        Transform.LocalScale = new Vector3(s, s, 1);
        if (m_shovelAnim != null) m_shovelAnim.LocalScale = new Vector3(1 / s, 1 / s, 1);
    }

    void ClearFossils()
    {
        foreach (var parent in new[] { m_itemsContainer, m_flyItemsContainer })
            if (parent != null)
                foreach (var c in parent.Children.ToList()) EngineObject.Destroy(c.GameObject);
        fossilViews.Clear();
    }

    public void DrawFossils()
    {
        ClearFossils();
        if (ctrl == null) return;
        foreach (var f in ctrl.LeftFossilItemDatas)
        {
            if (ctrl.IsFossilUncovered(f)) continue;
#if DEBUG
            Engine.Debug.LogWarning(string.Format("{0}  col:{1}  row:{2}  dir:{3}", f.id, f.col, f.row, f.direction));
#endif
            fossilViews[f] = CreateFossilView(f.id, f.col, f.row, f.direction);
        }
    }

    public FossilFrenzyBlock GetBlock(int col, int row) => blocks[col][row];

    /// <summary>The world point of a cell corner: (col, row) is the top left corner of that cell.</summary>
    Vector3 CornerWorld(float col, float row)
    {
        var local = new Vector3(1 + GRID_SIZE * col, -1 - GRID_SIZE * row, 0);
        return m_gridsContainer != null ? m_gridsContainer.TransformPoint(local + GridOrigin()) : local;
    }

    // The grid container is stretched over the board; its local origin is its centre, cells start at the top left.
    Vector3 GridOrigin()
    {
        var size = m_gridsContainer?.Rect.Size ?? Vector2.Zero;
        return new Vector3(-size.X / 2, size.Y / 2, 0);
    }

    Vector3 RectCentre(CellRect r) => CornerWorld((r.MinCol + r.MaxCol + 1) / 2f, (r.MinRow + r.MaxRow + 1) / 2f);

    public Vector3 GetBlockCenter(int col, int row) => CornerWorld(col + 0.5f, row + 0.5f);
    public Vector3 GetBlockCenter(FossilFrenzyBlock b) => GetBlockCenter(b.Col, b.Row);

    /// <summary>Where a dynamite anchored at the cell is drawn: the centre of its footprint, which is the centre of
    /// the whole area its blast covers.</summary>
    public Vector3 GetFossilWorldPosition(int col, int row, int direction) =>
        ctrl == null ? Vector3.Zero : RectCentre(ctrl.GetFossilRect(FossilFrenzyCtrl.BombFossilId, col, row, direction));

    public FossilFrenzyBlock? GetBlockAtScreenPoint(Vector2 screen)
    {
        Camera? cam = null;   // the overlay canvas: world units are screen pixels
        foreach (var column in blocks)
            foreach (var b in column)
                if (b.GameObject.RectTransform is { } rt && RectContains(rt, screen, cam)) return b;
        return null;
    }

    // Dug blocks are hidden but still answer: measure the cell itself.
    static bool RectContains(RectTransform rt, Vector2 screen, Camera? cam) => RectTransformUtility.RectangleContainsScreenPoint(rt, screen, cam);

    public FossilItemView CreateFossilView(int id, int col, int row, int direction)
    {
        bool bomb = ctrl!.IsBombFossil(id);
        var template = bomb ? (FossilItemView)bombFossilItemTmp! : m_tmpFossilItemView!;
        var view = EngineObject.Instantiate(template.GameObject, m_itemsContainer, false).GetComponent<FossilItemView>()!;
        view.GameObject.SetActive(true);
        view.Refresh(id, () => Lay(view, id, col, row, direction, bomb));
        return view;
    }

    /// <summary>The picture covers its rectangle and turns with its direction (a dynamite the other way round).</summary>
    void Lay(FossilItemView view, int id, int col, int row, int direction, bool bomb)
    {
        var f = ctrl!.GetFossilData(id);
        var rect = ctrl.GetFossilRect(id, col, row, direction);
        if (view.GameObject.RectTransform is { } rt) rt.SizeDelta = new Vector2((f?.Width ?? 1) * GRID_SIZE - 6, (f?.Height ?? 1) * GRID_SIZE - 6);
        view.Transform.Position = RectCentre(rect);
        view.Transform.LocalEulerAngles = new Vector3(0, 0, direction * (bomb ? 90 : -90));
    }

    public FossilBombItemView CreateBombView(int col, int row, int direction)
    {
        var view = EngineObject.Instantiate(bombFossilItemTmp!.GameObject, m_itemsContainer, false).GetComponent<FossilBombItemView>()!;
        view.GameObject.SetActive(true);
        view.Transform.LocalScale = Vector3.One;
        PlaceFossilView(view, col, row, direction);
        view.Transform.SetParent(m_flyItemsContainer, true);
        return view;
    }

    /// <summary>Lays a dynamite picture out at the cell, over the dynamite's footprint.</summary>
    public void PlaceFossilView(FossilItemView view, int col, int row, int direction) =>
        Lay(view, FossilFrenzyCtrl.BombFossilId, col, row, direction, true);

    // ---- digs ----

    public void PlayShovelDig(int col, int row, int life, Action? done)
    {
        digCol = col;
        digRow = row;
        digLife = life;
        digCallBack = done;
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Dig2);
        if (m_shovelAnim != null)
        {
            m_shovelAnim.GameObject.SetActive(true);
            m_shovelAnim.Position = GetBlockCenter(col, row) + new Vector3(0, 0.1f, 0);
            m_shovelAnim.LocalEulerAngles = new Vector3(0, 0, 30);
            m_shovelAnim.TweenLocalRotate(new Vector3(0, 0, -20), ShovelHitSeconds);
        }
        FossilDelay.After(this, ShovelHitSeconds, OnShovelKeyFrame);
    }

    void OnShovelKeyFrame()
    {
        BreakBlock(digLife, digCol, digRow);
        FossilDelay.After(this, 0.12f, OnShovelDone);
    }

    void OnShovelDone()
    {
        m_shovelAnim?.GameObject.SetActive(false);
        if (digCol < Columns && digRow < Rows) GetBlock(digCol, digRow).SetLife(digLife);
        var done = digCallBack;
        digCallBack = null;
        done?.Invoke();
    }

    void BreakBlock(int life, int col, int row)
    {
        UIServices.PlaySound(AudioName.Audio_SandySurprises_BreakUp);
        if (col < Columns && row < Rows) PlayBreakEffect(life, GetBlock(col, row));
    }

    void PlayBreakEffect(int life, FossilFrenzyBlock block)
    {
        bool broken = life < 1;
        var fx = Take(broken ? breakEffectPool1 : breakEffectPool2, broken ? m_breakEffect1 : m_breakEffect2, Transform);
        if (fx != null)
        {
            fx.Position = GetBlockCenter(block);
            fx.LocalScale = new Vector3(0.6f);
            fx.TweenScale(1.2f, 0.5f);
            FossilDelay.After(this, 0.6f, () => { fx.GameObject.SetActive(false); (broken ? breakEffectPool1 : breakEffectPool2).Enqueue(fx); });
        }
        block.SetLife(life);
    }

    static Transform? Take(Queue<Transform> pool, Transform? template, Transform? parent)
    {
        if (template == null) return null;
        var fx = pool.Count > 0 ? pool.Dequeue() : EngineObject.Instantiate(template.GameObject, parent, false).Transform;
        fx.SetParent(parent, false);
        fx.GameObject.SetActive(true);
        return fx;
    }

    public void DigBlock(int col, int row, int life, Action? done)
    {
        BreakBlock(life, col, row);
        FossilDelay.After(this, 0.12f, () =>
        {
            if (col < Columns && row < Rows) GetBlock(col, row).SetLife(life);
            done?.Invoke();
        });
    }

    public void PlayBomb(bool useProp, int col, int row, int direction, Action? done)
    {
        if (useProp) { ExplodeBombView(CreateBombView(col, row, direction), done); return; }
        var entry = fossilViews.FirstOrDefault(e => e.Key.col == col && e.Key.row == row);
        if (entry.Value is FossilBombItemView bomb)
        {
            fossilViews.Remove(entry.Key);
            ExplodeBombView(bomb, done);
        }
        // A buried dynamite without a picture still blasts: its cells go on at once.
        else done?.Invoke();
    }

    public void ExplodeBombView(FossilBombItemView view, Action? done)
    {
        view.Transform.SetParent(m_flyItemsContainer, true);
        view.PlayOpen();
        UIServices.PlaySound(AudioName.Audio_SandySurprises_BreakUp);
        if (done != null) FossilDelay.After(this, 0.2f, done);
        EngineObject.Destroy(view.GameObject, 1f);
    }

    /// <summary>The uncovered fossil flies from its place to its slot in the row of fossils to find.</summary>
    public void FlyFossilToTopItem(MapFossilItemData fossil, FossilFrenzyTopItem? target, Action? done)
    {
        if (!fossilViews.TryGetValue(fossil, out var view) || target == null)
        {
            if (view != null) view.GameObject.SetActive(false);
            target?.Unlock();
            done?.Invoke();
            return;
        }
        view.Transform.SetParent(m_flyItemsContainer, true);
        view.Transform.TweenScale(0.5f, 0.5f);
        view.Transform.TweenMove(target.GetIconPosition(), 0.5f).OnComplete(() =>
        {
            view.GameObject.SetActive(false);
            target.Unlock();
            done?.Invoke();
        });
    }

    public void ClearAllBlocks(Action? done)
    {
        int count = 0;
        foreach (var column in blocks)
            foreach (var b in column)
                if (b.IsCovered()) { count++; PlayBreakEffect(0, b); }
        foreach (var view in fossilViews.Values.ToList())
            if (!view.IsDestroyed && view is FossilBombItemView bomb && bomb.GameObject.ActiveSelf) ExplodeBombView(bomb, null);
        for (int k = 0; k < Math.Min(count, 4); k++)
            FossilDelay.After(this, k * 0.06f, () => UIServices.PlaySound(AudioName.Audio_SandySurprises_BreakUp));
        if (count > 0) FossilDelay.After(this, 0.5f, () => done?.Invoke());
        else done?.Invoke();
    }

    /// <summary>A glow on the first cell of every fossil that has been started, as a hint.</summary>
    public void ShowFossilHints()
    {
        if (ctrl == null) return;
        foreach (var f in ctrl.GetStartedFossils()) PlayFossilHint(f);
    }

    public void PlayFossilHint(MapFossilItemData f)
    {
        var fx = Take(hintEffectPool, m_gridRewardEffect, m_promptContainer);
        if (fx == null || ctrl == null) return;
        var r = ctrl.GetFossilItemRect(f);
        fx.Position = GetBlockCenter(r.MinCol, r.MinRow);
        FossilDelay.After(this, 2f, () => { fx.GameObject.SetActive(false); hintEffectPool.Enqueue(fx); });
    }

    void OnBlockButtonClicked(FossilFrenzyBlock b) => OnClickEvent?.Invoke(b.Col, b.Row);
}
