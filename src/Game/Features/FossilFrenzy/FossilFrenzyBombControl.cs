using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>Places a dynamite: the area follows the finger, snaps to a cell on the drop, can be turned, confirmed
/// or cancelled, and keeps its buttons on screen.</summary>
public class FossilFrenzyBombControl : Behaviour
{
    public const float OutlineCell = 115, EffectCellW = 173, EffectCellH = 165, ButtonMargin = 2;
    /// <summary>How far the control reaches above the chest row's lower edge.</summary>
    public const float ChestRowOverlap = 15;
    [TemplateNode] public FossilFrenzyDragBomb m_bombIcon = null!;
    [TemplateNode] public RectTransform m_bombArea = null!, m_outlineTrans = null!, m_effectTrans = null!, m_clickMask = null!;
    [TemplateNode] public Button m_button = null!, m_confirmButton = null!, m_cancelButton = null!;
    public Image? m_areaImage;
    [TemplateNode] public GameObject m_guideObj = null!;

    FossilFrenzyCtrl? ctrl;
    FossilFrenzyMap? map;
    Action<int, int, int>? onConfirm;
    Action? onPutOn, onCancel, putOnAction, guideAction;
    bool guidePending;
    int direction;
    float confirmWidth, confirmX, cancelX;

    public int Col { get; private set; }
    public int Row { get; private set; }
    public FossilFrenzyDragBomb? DragBomb => m_bombIcon;
    public bool IsPlaced => m_clickMask is { GameObject.ActiveSelf: true };

    public int Direction
    {
        get => direction;
        set
        {
            direction = value;
            m_bombIcon?.SetDirection(value);
            CheckGuide();
        }
    }

    public void Init(FossilFrenzyMap mapView, Action<int, int, int> confirm, Action putOn, Action cancel)
    {
        map = mapView;
        onConfirm = confirm;
        onPutOn = putOn;
        onCancel = cancel;
        ctrl = this.Hub?.FossilFrenzyCtrl;
        Bind(m_button, Rotate);
        Bind(m_confirmButton, Confirm);
        Bind(m_cancelButton, Cancel);
        confirmWidth = m_confirmButton?.GameObject.RectTransform?.SizeDelta.X ?? 0;
        confirmX = m_confirmButton?.Transform.LocalPosition.X ?? 0;
        cancelX = m_cancelButton?.Transform.LocalPosition.X ?? 0;
        if (m_bombIcon != null && m_bombArea != null)
        {
            m_bombIcon.Init(m_bombArea);
            m_bombIcon.OnDragDelta += OnDragMoved;
            m_bombIcon.OnDragEnd += OnDragEnded;
        }
        GameObject.SetActive(false);
    }

    static void Bind(Button? b, Action a)
    {
        if (b == null) return;
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => { UIServices.PlaySound(AudioName.Audio_TapButton); a(); });
    }

    /// <summary>Brings the control's top down to the chest row (the rest of it stays), so a placed dynamite's click
    /// mask leaves the top bar and the chests usable.</summary>
    public void FitBelowChestRow(RectTransform chestRow)
    {
        if (GameObject.RectTransform is not { } own || own.Parent is not RectTransform parent) return;
        float d = parent.InverseTransformPoint(chestRow.GetWorldCorners()[0]).Y, e = parent.Rect.Height, g = own.Pivot.Y;
        own.OffsetMax = own.OffsetMax with { Y = d - e * (1 - g) + ChestRowOverlap };
    }

    public void SetPutOnAction(Action? a) => putOnAction = a;
    public void SetGuideAction(Action? a) => guideAction = a;
    public void ShowGuideMark() => m_guideObj?.SetActive(true);

    public void Show(Vector3 world)
    {
        GameObject.SetActive(true);
        Direction = 0;
        SnapToCell(false);
        if (m_bombArea != null) m_bombArea.Position = world;
        ShowDragMode();
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        onCancel?.Invoke();
    }

    void ShowDragMode()
    {
        m_confirmButton?.GameObject.SetActive(false);
        m_cancelButton?.GameObject.SetActive(false);
        m_button?.GameObject.SetActive(false);
        m_effectTrans?.GameObject.SetActive(true);
        m_outlineTrans?.GameObject.SetActive(true);
        m_clickMask?.GameObject.SetActive(false);
        SizeToFullArea();
    }

    void SizeToFullArea()
    {
        if (ctrl == null) return;
        var a = ctrl.GetBombArea(Col, Row, Direction);
        int w = a.MaxCol - a.MinCol + 1, h = a.MaxRow - a.MinRow + 1;
        if (m_outlineTrans != null) { m_outlineTrans.SizeDelta = new Vector2(w * OutlineCell, h * OutlineCell); m_outlineTrans.AnchoredPosition = Vector2.Zero; }
        if (m_effectTrans != null) m_effectTrans.SizeDelta = new Vector2(w * EffectCellW, h * EffectCellH);
    }

    void OnDragMoved(Vector2 p)
    {
        if (m_bombArea != null) m_bombArea.AnchoredPosition = p;
        if (IsPlaced) ShowDragMode();
        CheckGuide();
    }

    void OnDragEnded()
    {
        var block = map?.GetBlockAtScreenPoint(m_bombIcon?.LastScreenPosition ?? Vector2.Zero);
        if (block == null) { Hide(); return; }
        var (b, pos) = ClampAnchor(FindNearestCell(block));
        Col = b.Col;
        Row = b.Row;
        if (m_bombArea != null) m_bombArea.Position = pos;
        UpdateOutline();
        ShowPlacedMode();
        if (putOnAction != null)
        {
            var a = putOnAction;
            putOnAction = null;
            a();
            m_guideObj?.SetActive(true);
        }
        if (guideAction != null) guidePending = true;
        onPutOn?.Invoke();
    }

    (FossilFrenzyBlock block, Vector3 pos) FindNearestCell(FossilFrenzyBlock block)
    {
        FossilFrenzyBlock best = block;
        var bestPos = map!.GetFossilWorldPosition(block.Col, block.Row, Direction);
        float bestDistance = float.MaxValue;
        var at = m_bombArea?.Position ?? Vector3.Zero;
        for (int c = block.Col - 1; c <= block.Col + 1; c++)
        {
            if (c < 0 || c >= map.Columns) continue;
            for (int r = block.Row - 1; r <= block.Row + 1; r++)
            {
                if (r < 0 || r >= map.Rows) continue;
                var p = map.GetFossilWorldPosition(c, r, Direction);
#if DEBUG
                Engine.Debug.LogWarning(string.Format("col;{0} row:{1}  dis:{2}", c, r, new Vector2(at.X - p.X, at.Y - p.Y)));
#endif
                float d = Vector3.Distance(at, p);
                if (d < bestDistance) { bestDistance = d; best = map.GetBlock(c, r); bestPos = p; }
            }
        }
        return (best, bestPos);
    }

    (FossilFrenzyBlock, Vector3) ClampAnchor((FossilFrenzyBlock block, Vector3 pos) found)
    {
        var rect = ctrl!.GetFossilRect(FossilFrenzyCtrl.BombFossilId, found.block.Col, found.block.Row, Direction);
        int c = found.block.Col, r = found.block.Row;
        while (c > 0 && c + (rect.MaxCol - rect.MinCol) >= map!.Columns) c--;
        while (r > 0 && r + (rect.MaxRow - rect.MinRow) >= map!.Rows) r--;
        if (c == found.block.Col && r == found.block.Row) return found;
        return (map!.GetBlock(c, r), map.GetFossilWorldPosition(c, r, Direction));
    }

    void ShowPlacedMode()
    {
        m_confirmButton?.GameObject.SetActive(true);
        m_cancelButton?.GameObject.SetActive(true);
        m_button?.GameObject.SetActive(true);
        m_effectTrans?.GameObject.SetActive(true);
        m_outlineTrans?.GameObject.SetActive(true);
        if (m_clickMask != null)
        {
            m_clickMask.GameObject.SetActive(true);
            float s = Transform.LocalScale.X;
            if (s > 0) m_clickMask.LocalScale = new Vector3(1 / s);
        }
        LayoutButtons();
    }

    /// <summary>The outline covers only the cells inside the map.</summary>
    void UpdateOutline()
    {
        if (ctrl == null) return;
        var c = ctrl.GetClampedBombArea(Col, Row, Direction);
        int dw = c.MaxCol - c.MinCol, dh = c.MaxRow - c.MinRow;
        if (m_outlineTrans != null) m_outlineTrans.SizeDelta = new Vector2((dw + 1) * OutlineCell, (dh + 1) * OutlineCell);
        if (m_effectTrans != null) m_effectTrans.SizeDelta = new Vector2((dw + 1) * EffectCellW, (dh + 1) * EffectCellH);
        var a = ctrl.GetBombArea(Col, Row, Direction);
        int cutCols = a.MaxCol - a.MinCol - dw, cutRows = a.MaxRow - a.MinRow - dh;
        float x = cutCols == 0 ? 0 : cutCols * 0.5f * OutlineCell * (a.MinCol < 0 ? 1 : -1);
        // Rows grow downwards, so a cut at the top moves the outline down.
        float y = cutRows == 0 ? 0 : cutRows * 0.5f * OutlineCell * (a.MinRow < 0 ? -1 : 1);
        if (m_outlineTrans != null) m_outlineTrans.AnchoredPosition = new Vector2(x, y);
        if (m_effectTrans != null) m_effectTrans.AnchoredPosition = new Vector2(x, y);
    }

    public void SnapToCurrentCell()
    {
        if (map == null) return;
        if (m_bombArea != null) m_bombArea.Position = map.GetFossilWorldPosition(Col, Row, Direction);
        UpdateOutline();
    }

    void SnapToCell(bool force)
    {
        if (map == null || ctrl == null || map.Columns == 0) return;
        int col = Math.Clamp(Col, 0, map.Columns - 1), row = Math.Clamp(Row, 0, map.Rows - 1);
        if (force)
        {
            var a = ctrl.GetBombArea(col, row, Direction);
            if (a.MinCol < 0) col -= a.MinCol;
            else if (a.MaxCol >= map.Columns) col -= a.MaxCol - (map.Columns - 1);
            if (a.MinRow < 0) row -= a.MinRow;
            else if (a.MaxRow >= map.Rows) row -= a.MaxRow - (map.Rows - 1);
        }
        var (b, pos) = ClampAnchor((map.GetBlock(col, row), map.GetFossilWorldPosition(col, row, Direction)));
        Col = b.Col;
        Row = b.Row;
        if (m_bombArea != null) m_bombArea.Position = pos;
        UpdateOutline();
    }

    public void Rotate()
    {
        Direction = 1 - Direction;
        SnapToCell(true);
        LayoutButtons();
    }

    public void Cancel()
    {
        Hide();
        CheckGuide();
    }

    public void Confirm()
    {
        if (ctrl != null && ctrl.IsBombAreaCleared(Col, Row, Direction))
            this.UI?.Show(UIViewId.FossilFrenzyBombConfirm, (Action)(() => FossilDelay.After(map!, 0.15f, PlaceBomb)));
        else
        {
            PlaceBomb();
            CheckGuide();
        }
    }

    void PlaceBomb()
    {
        int c = Col, r = Row, d = Direction;
        Hide();
        onConfirm?.Invoke(c, r, d);
    }

    void CheckGuide()
    {
        if (guideAction == null || !guidePending) return;
        m_guideObj?.SetActive(false);
        var a = guideAction;
        guideAction = null;
        guidePending = false;
        a();
    }

    /// <summary>Keeps both buttons inside the screen: the one that sticks out moves in and narrows, the other makes room.</summary>
    void LayoutButtons()
    {
        float k1 = ClampButtonToScreen(m_confirmButton, confirmX), k2 = ClampButtonToScreen(m_cancelButton, cancelX);
        if (k1 != 0) Place(m_cancelButton, cancelX - MathF.Abs(k1) * 0.25f, confirmWidth - MathF.Abs(k1) * 0.5f);
        else if (k2 != 0) Place(m_confirmButton, confirmX + MathF.Abs(k2) * 0.25f, confirmWidth - MathF.Abs(k2) * 0.5f);
    }

    void Place(Button? b, float x, float width)
    {
        if (b?.GameObject.RectTransform is not { } rt) return;
        rt.LocalPosition = rt.LocalPosition with { X = x };
        rt.SizeDelta = rt.SizeDelta with { X = width };
    }

    float ClampButtonToScreen(Button? b, float defaultX)
    {
        if (b?.GameObject.RectTransform is not { } rt || rt.Parent is not RectTransform parent) return 0;
        Place(b, defaultX, confirmWidth);
        var corners = rt.GetWorldCorners();
        float left = parent.InverseTransformPoint(corners[0]).X, right = parent.InverseTransformPoint(corners[3]).X;
        var (edgeL, edgeR) = ScreenEdges(parent);
        float k = left < edgeL ? edgeL - left + ButtonMargin : edgeR < right ? edgeR - right - ButtonMargin : 0;
        if (k != 0) Place(b, defaultX + k * 0.75f, confirmWidth - MathF.Abs(k) * 0.5f);
        return k;
    }

    (float left, float right) ScreenEdges(RectTransform parent)
    {
        var root = this.UI?.UIRoot;
        if (root == null) return (float.MinValue, float.MaxValue);
        var c = root.GetWorldCorners();
        return (parent.InverseTransformPoint(c[0]).X, parent.InverseTransformPoint(c[3]).X);
    }
}
