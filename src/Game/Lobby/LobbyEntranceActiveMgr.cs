using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>Finds the lobby's entrances, initialises them and scales the two side columns to fit above the bottom line.</summary>
public sealed class LobbyEntranceActiveMgr : Behaviour
{
    public const float ButtonHeight = 150f;
    public const float ButtonGap = 10f;
    /// <summary>Below this a full column wraps into a second one instead of shrinking further.</summary>
    public const float MinScale = 0.75f;
    /// <summary>How far in the second column of a side sits.</summary>
    public const float WrapShift = 135f;
    /// <summary>How far a column's middle sits from its screen edge: half a button, so no button is cut by the edge.</summary>
    public const float ColumnInset = 65f;

    // Filled by the lobby's template.
    [TemplateNode] public Transform m_leftSide = null!;
    [TemplateNode] public Transform m_rightSide = null!;
    [TemplateNode] public RectTransform m_entranceBottomLine = null!;
    /// <summary>The game's name and logo, which a wrapped column keeps clear of.</summary>
    [TemplateNode] internal RectTransform logo = null!, titleText = null!;
    /// <summary>What the columns run down beside and keep clear of.</summary>
    [TemplateNode] internal RectTransform levelButtons = null!, mergeButton = null!, comingButton = null!;

    LobbyEntranceBase[] lobbyEntrances = Array.Empty<LobbyEntranceBase>();
    LobbyEntranceBase[] navigatorEntrances = Array.Empty<LobbyEntranceBase>();

    public IReadOnlyList<LobbyEntranceBase> LobbyEntrances => lobbyEntrances;
    public float ColumnScale { get; private set; } = 1f;
    /// <summary>A full side's buttons went on in a second column further in.</summary>
    public bool Wrapped { get; private set; }

    public LobbyEntranceActiveMgr Init(LobbyView? lobby)
    {
        lobbyEntrances = GameObject.GetComponentsInChildren<LobbyEntranceBase>(includeInactive: true).ToArray();
        foreach (var e in lobbyEntrances) e.Init(lobby);
        return this;
    }

    public void InitNavigatorEntrances(LobbyView? lobby)
    {
        var nav = Transform.Parent?.Find("Lobby_Navigator");
        if (nav == null) return;
        navigatorEntrances = nav.GameObject.GetComponentsInChildren<LobbyEntranceBase>(includeInactive: true).ToArray();
        foreach (var e in navigatorEntrances) e.Init(lobby);
    }

    public void Layout(OneByOneRunData data)
    {
        if (lobbyEntrances.Length > 0)
        {
            foreach (var e in lobbyEntrances) e.SetRunData(data);
            Refit();
        }
        foreach (var e in navigatorEntrances) e.SetRunData(data);
    }

    /// <summary>Which column buttons the columns were last fitted for.</summary>
    readonly List<GameObject> fittedFor = new();
    readonly List<GameObject> shownNow = new();

    /// <summary>A button may show or hide itself between refreshes (an event opens or ends while the lobby shows);
    /// the columns fit again then, so it neither keeps a stale place over another button nor leaves a hole.</summary>
    protected override void LateUpdate()
    {
        if (lobbyEntrances.Length == 0) return;
        ShownColumnButtons(shownNow);
        if (!shownNow.SequenceEqual(fittedFor)) Refit();
    }

    /// <summary>Fits with both columns at their resting place: a column slid aside for the merge town, or still sliding
    /// back, would miss the avatar and the star chest beside it and close its buttons up over them.</summary>
    void Refit()
    {
        int left = ShownColumnButtons(fittedFor);
        float leftX = AtRest(m_leftSide, ColumnInset), rightX = AtRest(m_rightSide, -ColumnInset);
        Fit(Math.Max(left, fittedFor.Count - left));
        Restore(m_leftSide, leftX);
        Restore(m_rightSide, rightX);
    }

    static float AtRest(Transform? column, float x)
    {
        if (column is not RectTransform r) return 0f;
        var p = r.AnchoredPosition;
        r.AnchoredPosition = new Vector2(x, p.Y);
        return p.X;
    }

    static void Restore(Transform? column, float x)
    {
        if (column is RectTransform r) r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y);
    }

    /// <summary>The shown buttons of both columns, each object once, left ones first.</summary>
    /// <returns>How many of them are in the left column.</returns>
    int ShownColumnButtons(List<GameObject> into)
    {
        into.Clear();
        // Asked every frame: no array of the two sides is made for it.
        AddShown(m_leftSide, into);
        int left = into.Count;
        AddShown(m_rightSide, into);
        return left;
    }

    void AddShown(Transform? side, List<GameObject> into)
    {
        if (side == null) return;
        foreach (var e in lobbyEntrances)
        {
            if (e.IsDestroyed || e.m_isEmptyButton || !e.GameObject.ActiveSelf || e.Transform.Parent != side
                || into.Contains(e.GameObject)) continue;
            into.Add(e.GameObject);
        }
    }

    static float Needed(int count) => count * ButtonHeight - ButtonGap;

    /// <summary>Scale at which a column of this many rows reaches from the column top to the bottom line.</summary>
    static float ScaleFor(int rows, float available)
    {
        float needed = Needed(rows);
        return needed > available && needed > 0f ? Math.Max(0f, available / needed) : 1f;
    }

    /// <summary>The fit of the columns, decided by the shown buttons of the fuller side only: one column shrunk to fit
    /// while that keeps MinScale, else two columns a side with as few rows as hold the buttons. Places under another
    /// entrance (star chest, avatar) or the game's name stay empty; when they leave too few places, one more row is
    /// tried, so a button never spills past the bottom line or into a third column.</summary>
    void Fit(int shown)
    {
        var obstacles = Obstacles();
        var inner = TitleObstacles();
        tight = WhollyClear();
        SetColumnScale(1f);
        float available = AvailableHeight();
        for (int rows = Math.Max(1, shown); rows <= shown + MaxExtraRows && ScaleFor(rows, available) >= MinScale; rows++)
            if (TryFit(rows, 1, available, obstacles, inner, force: false)) return;
        int half = Math.Max(1, (shown + 1) / 2), limit = half + MaxExtraRows;
        for (int rows = half; rows <= limit; rows++)
            if (TryFit(rows, 2, available, obstacles, inner, force: rows == limit)) return;
    }

    List<Vector3[]> tight = new();

    /// <summary>How many rows may be added to make room around other entrances before the columns give up.</summary>
    const int MaxExtraRows = 8;

    /// <summary>Tries rows and columns at the scale that brings the rows down to the bottom line; places the buttons
    /// when they all find a place, or anyway when forced (the last try).</summary>
    bool TryFit(int rows, int columns, float available, List<Vector3[]> obstacles, List<Vector3[]> inner, bool force)
    {
        SetColumnScale(ScaleFor(rows, available));
        bool fits = Stack(m_leftSide, obstacles, inner, rows, columns, 1, place: false)
            && Stack(m_rightSide, obstacles, inner, rows, columns, -1, place: false);
        if (fits || force)
        {
            Wrapped = false;
            Stack(m_leftSide, obstacles, inner, rows, columns, 1, place: true);
            Stack(m_rightSide, obstacles, inner, rows, columns, -1, place: true);
        }
        return fits;
    }

    void SetColumnScale(float value)
    {
        ColumnScale = value;
        var scale = new Vector3(value);
        m_leftSide.LocalScale = scale;
        m_rightSide.LocalScale = scale;
    }

    /// <summary>Shown buttons of a column sit one under the other from its top, in template order, without gaps
    /// where a hidden button would be, skipping places that another shown entrance covers (the star chest, the
    /// avatar), and in a second column the game's name and logo.</summary>
    /// <returns>Whether every shown button found a place within the rows and columns.</returns>
    bool Stack(Transform? column, List<Vector3[]> obstacles, List<Vector3[]> inner, int rows, int columns, int inward, bool place)
    {
        if (column == null) return true;
        int slot = 0, slots = rows * columns;
        // Placing after the last try goes on past the columns rather than leave a button where it stood.
        int end = place ? slots + 2 * rows : slots;
        bool fits = true;
        foreach (var child in column.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            while (slot < end && (Covered(column, SlotPlace(slot, rows, inward), obstacles)
                || Covered(column, SlotPlace(slot, rows, inward), tight, margin: 0f)
                || (slot >= rows && Covered(column, SlotPlace(slot, rows, inward), inner)))) slot++;
            if (slot >= slots) fits = false;
            if (!fits && !place) return false;
            if (place)
            {
                var p = child.LocalPosition;
                var at = SlotPlace(slot, rows, inward);
                child.LocalPosition = new Vector3(at.X, at.Y, p.Z);
                if (slot >= rows) Wrapped = true;
            }
            slot++;
        }
        return fits;
    }

    static Vector2 SlotPlace(int slot, int rows, int inward) =>
        new(slot / rows * WrapShift * inward, -(ButtonHeight - ButtonGap) / 2 - slot % rows * ButtonHeight);

    /// <summary>Whether a slot's square overlaps one of the world rectangles by more than a small margin.</summary>
    static bool Covered(Transform column, Vector2 place, List<Vector3[]> obstacles, float margin = 12f)
    {
        const float half = (ButtonHeight - ButtonGap) / 2;
        var a = column.TransformPoint(new Vector3(place.X - half, place.Y - half, 0));
        var b = column.TransformPoint(new Vector3(place.X + half, place.Y + half, 0));
        float scale = Math.Abs(b.X - a.X) / (2 * half);
        foreach (var c in obstacles)
        {
            float ox = Math.Min(b.X, c[2].X) - Math.Max(a.X, c[0].X), oy = Math.Min(b.Y, c[2].Y) - Math.Max(a.Y, c[0].Y);
            if (ox > margin * scale && oy > margin * scale) return true;
        }
        return false;
    }

    /// <summary>The game's name and logo: they stay clear of a wrapped second column only.</summary>
    List<Vector3[]> TitleObstacles()
    {
        var list = new List<Vector3[]>();
        foreach (var t in new[] { logo, titleText })
            if (t.GameObject.ActiveInHierarchy) list.Add(t.GetWorldCorners());
        return list;
    }

    /// <summary>What the wholly kept-clear entrances draw, each part cut to the masks above it (a bar's fill waiting
    /// outside its track is not seen).</summary>
    List<Vector3[]> WhollyClear()
    {
        var list = new List<Vector3[]>();
        foreach (var e in lobbyEntrances)
        {
            if (e.IsDestroyed || !e.KeptWhollyClear || !e.GameObject.ActiveInHierarchy) continue;
            foreach (var part in e.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: false))
            {
                if (part.GameObject.GetComponent<Engine.UI.Image>() == null && part.GameObject.GetComponent<Engine.UI.Label>() is not { Text.Length: > 0 }) continue;
                var c = part.GetWorldCorners();
                for (var t = part.Transform; t != null && t != e.Transform.Parent; t = t.Parent)
                    if (t.GameObject.GetComponent<Engine.UI.RectMask>() != null && t.GameObject.RectTransform is { } m)
                    {
                        var k = m.GetWorldCorners();
                        (c[0], c[2]) = (Vector3.Max(c[0], k[0]), Vector3.Min(c[2], k[2]));
                    }
                if (c[2].X > c[0].X && c[2].Y > c[0].Y) list.Add(c);
            }
        }
        return list;
    }

    List<Vector3[]> Obstacles()
    {
        var list = new List<Vector3[]>();
        foreach (var e in lobbyEntrances)
        {
            if (e.IsDestroyed || !e.GameObject.ActiveInHierarchy || e.GameObject.RectTransform is not { } r) continue;
            var parent = e.Transform.Parent;
            if (parent == m_leftSide || parent == m_rightSide || r.Rect.Width <= 1f || r.Rect.Height <= 1f) continue;
            list.Add(r.GetWorldCorners());
        }
        // The columns run down beside the level button: it, its number and tags, and the merge and coming-soon
        // buttons keep their place.
        if (levelButtons.GameObject.ActiveInHierarchy)
            foreach (var child in levelButtons.Children)
                if (child.GameObject.ActiveInHierarchy && child.GameObject.RectTransform is { } t) list.Add(t.GetWorldCorners());
        foreach (var t in new[] { mergeButton, comingButton })
            if (t.GameObject.ActiveInHierarchy) list.Add(t.GetWorldCorners());
        return list;
    }

    float AvailableHeight()
    {
        var space = m_entranceBottomLine.Parent;
        float top = space != null ? space.InverseTransformPoint(m_leftSide.Position).Y : m_leftSide.Position.Y;
        return Math.Abs(top - m_entranceBottomLine.LocalPosition.Y);
    }
}
