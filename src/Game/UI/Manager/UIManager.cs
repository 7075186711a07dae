using System.Numerics;
using Engine;
using Quarrybell.App;
using Engine.UI;
using Engine.Rendering;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;
using Quarrybell.Features.Shop;

namespace Quarrybell.UI;

/// <summary>Opens, stacks and closes every screen by view id: one registry of open views, four layers, one mask
/// behind the top dialog, and per view the table of its named children.</summary>
public sealed class UIManager : Behaviour
{
    public const int OpenViewLimit = 7;

    public static UIManager? Instance { get; private set; }

    public Camera? ui_camera;
    public Canvas? MainCavas;
    public Transform MainUI = null!;
    public ViewMaskController Mask = null!;
    public Transform DialogUI = null!, ConfirmUI = null!, ShopDialog = null!;
    public Transform? TipsUI;
    public RectTransform UIRoot = null!;
    Transform[] layers = Array.Empty<Transform>();

    public float width = 768f;
    public float safeHight = 1360f;
    public float Hight = 1360f;
    public float orthographicSize = 6.8f;
    // Until the lobby computes the real metrics, the design defaults (768 x 1360 at size 6.8) hold for these too;
    // a new player goes straight into level 1, whose box would otherwise be sized from zero.
    public float ScreenHight = 13.6f;
    public float ScreenWidth = 13.6f * 768f / 1360f;
    public float Hight3D = (1360f - 300f - 160f) * 0.01f;
    public float safeTop;

    Dictionary<UIViewId, Dictionary<string, GameObject>>? sonMembers;
    readonly Dictionary<UIViewId, UIViewBase> openViews = new();
    readonly Dictionary<UIViewId, bool> viewStates = new();
    readonly List<UIViewId> maskedViews = new();
    readonly Dictionary<UIViewId, UIViewInfo> viewInfos = new();
    readonly HashSet<UIViewId> keptPlaces = new();

    public Camera? UICamera => ui_camera;
    public Dictionary<UIViewId, Dictionary<string, GameObject>> SonMembers => sonMembers ??= new();
    public IReadOnlyList<Transform> Layers => layers;
    public IReadOnlyList<UIViewId> MaskedViews => maskedViews;
    public bool IsInOpenSet(UIViewId id) => viewStates.ContainsKey(id);

    /// <summary>Wires the editor references of a built UI root: layers in order, the mask, the tips node.</summary>
    public void Setup(Canvas canvas, RectTransform root, Transform[] layerNodes, ViewMaskController mask, Transform? tips, Camera? camera)
    {
        MainCavas = canvas;
        UIRoot = root;
        layers = layerNodes;
        MainUI = layerNodes[0]; DialogUI = layerNodes[1]; ConfirmUI = layerNodes[2]; ShopDialog = layerNodes[3];
        Mask = mask;
        TipsUI = tips;
        ui_camera = camera;
    }

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        var services = App.GameServices.Of(GameObject.World);
        if (services.UI == null) services.UI = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        var services = App.GameServices.Of(GameObject.World);
        if (services.UI == this) services.UI = null;
    }

    // ---- screen metrics ----

    public void ComputeScreenMetrics()
    {
        float w = Screen.Width, h = Screen.Height;
        if (w <= 0 || h <= 0) return;
        Hight = width * h / w;
        if (Hight < 1360f)
        {
            Hight = 1360f;
            width = 1360f * w / h;
        }
        var safe = Screen.SafeArea;
        float band = h - (safe.Y + safe.Height);
        safeTop = Hight * band / h;
        if (safeTop > 15f) safeTop -= 15f;
        safeHight = Hight - safeTop;
        float size = MathF.Max(Hight / 200f, 6.8f);
        if (Camera.Main is { } main) main.OrthographicSize = size;
        if (GameObject.FindWithTag("LevelCamera")?.GetComponent<Camera>() is { } level) level.OrthographicSize = size;
        ScreenHight = 2f * size;
        ScreenWidth = ScreenHight * w / h;
        ComputeHight3D();
        if (UIRoot != null)
        {
            UIRoot.OffsetMax = new Vector2(UIRoot.OffsetMax.X, -safeTop);
            UIRoot.OffsetMin = new Vector2(UIRoot.OffsetMin.X, 0f);
        }
    }

    public void ComputeHight3D() =>
        Hight3D = (safeHight - 300f - 160f - MathF.Max(0f, UIServices.BannerHeight(this.Hub) - 30f)) * 0.01f;

    // ---- records ----

    public UIViewInfo? GetViewInfo(UIViewId id)
    {
        if (viewInfos.Count == 0)
        {
            var rows = ConfigDataMgr.GetUIConfigs();
            if (rows != null)
            {
                foreach (var row in rows)
                {
                    if (viewInfos.ContainsKey(row.UIId)) { LogUtil.Error("view id repeat  " + row.UIId); continue; }
                    viewInfos[row.UIId] = UIViewInfo.FromConfig(row);
                }
            }
        }
        // TryGetValue: the dictionaries' GetValueOrDefault over view ids was compiled at run time on the first opening.
        return viewInfos.TryGetValue(id, out var info) ? info : null;
    }

    /// <summary>Puts a record in place of the configured one (tests).</summary>
    internal void SetViewInfo(UIViewInfo info)
    {
        GetViewInfo(info.ViewID);
        viewInfos[info.ViewID] = info;
    }

    // ---- opening ----

    public void Show(UIViewId id, object? param = null) => Open(id, param, now: false);

    public void Show(string assetName, UIViewId id, object? param = null)
    {
        if (viewStates.ContainsKey(id)) return;
        var info = GetViewInfo(id);
        if (info == null) { LogUtil.Error("no view configuration for " + id); return; }
        for (int layer = layers.Length - 1; layer > info.ViewType; layer--)
        {
            var node = layers[layer];
            if (node.ChildCount == 0) continue;
            foreach (var view in node.GameObject.GetComponentsInChildren<UIViewBase>())
            {
                view.CloseDuration = 0f;
                view.Close();
            }
        }
        LoadView(info, AssetAddressTable.GetAddress(assetName), param);
    }

    /// <summary>Opens a view before this returns: made now (a copy of its template made ahead is only woken), and nothing
    /// else is closed for it. For a view wanted on this very frame, or made in a frame's spare time.</summary>
    public void ShowNow(UIViewId id, object? param = null) => Open(id, param, now: true);

    void Open(UIViewId id, object? param, bool now)
    {
        if (viewStates.ContainsKey(id)) return;
        var info = GetViewInfo(id);
        if (info == null) { LogUtil.Error("no view configuration for " + id); return; }
        if (!now && info.ViewType == 1 && ConfirmUI.ChildCount > 0) CloseFirstConfirmation();
        LoadView(info, info.Address, param, now);
    }

    /// <summary>Counts a view that is made later among the open ones from now on, so that the limit of open views
    /// answers as it would with the view made already.</summary>
    public void KeepPlace(UIViewId id)
    {
        if (!viewStates.ContainsKey(id)) keptPlaces.Add(id);
    }

    void CloseFirstConfirmation()
    {
        var view = ConfirmUI.GameObject.GetComponentInChildren<UIViewBase>(includeInactive: true);
        if (view == null || view.GameObject == ConfirmUI.GameObject) return;
        view.CloseDuration = 0f;
        view.Close();
    }

    void LoadView(UIViewInfo info, string address, object? param, bool now = false)
    {
        var id = info.ViewID;
        viewStates[id] = false;
        keptPlaces.Remove(id);
        var layer = LayerOf(info);
        AddressableAssetManager.InstantiateFromPool(address, go => OnViewLoaded(info, go, param, layer),
            AddressableLoader.GetFarAwayParams(layer), failed: null, isSync: now);
    }

    Transform LayerOf(UIViewInfo info) => layers[Math.Clamp(info.ViewType, 0, layers.Length - 1)];

    void OnViewLoaded(UIViewInfo info, GameObject go, object? param, Transform layer)
    {
        var id = info.ViewID;
        if (!viewStates.TryGetValue(id, out var closeRequested) || closeRequested)
        {
            Discard(info, go);
            viewStates.Remove(id);
            return;
        }
        viewStates[id] = true;
        AttachAndReset(go, layer);
        go.Transform.SetAsLastSibling();
        if (go.Name.EndsWith("(Clone)", StringComparison.Ordinal)) go.Name = go.Name.Replace("(Clone)", "");
        var view = go.GetComponent<UIViewBase>();
        if (view == null)
        {
            LogUtil.Error("the template of " + id + " has no view on its root");
            viewStates.Remove(id);
            Discard(info, go);
            return;
        }
        openViews[id] = view;
        if (info.ViewType != 0) maskedViews.Add(id);
        World.Current?.Service<IdleWork>().HoldThisFrame();
        view.Init(info);
        view.OnOpenParam(param);
        // A view may close itself while it opens (a countdown already over): showing it then would put the mask
        // back behind a view that is gone, and that mask would take every tap.
        if (GetView(id) != view) return;
        view.Show();
        GameMain.Event?.FireEvent("show_ui", id, "");
        UIServices.OnViewShown(view);
    }

    static void Discard(UIViewInfo info, GameObject go)
    {
        if (info.IsRecycleAfterClose) AddressableAssetManager.RecycleGameObject(go);
        else Destroy(go);
    }

    /// <summary>Puts an object under a parent with no offset, rotation or scale of its own.</summary>
    public static void AttachAndReset(GameObject go, Transform parent)
    {
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
    }

    // ---- queries ----

    public UIViewBase? GetView(UIViewId id) => openViews.TryGetValue(id, out var view) ? view : null;

    public T? GetViewAs<T>(UIViewId id) where T : UIViewBase => GetView(id) as T;

    public bool IsBelowOpenViewLimit() => viewStates.Count + keptPlaces.Count < OpenViewLimit;

    public int GetMaskedViewCount() => maskedViews.Count;

    /// <summary>Whether a view above the lobby's layer is open or still loading (one asked for this frame counts).</summary>
    public bool IsDialogUp() => maskedViews.Count > 0 || viewStates.Any(v => !v.Value && GetViewInfo(v.Key) is { ViewType: not 0 });

    // ---- closing ----

    public void CloseViewIfOpen(UIViewId id)
    {
        if (!viewStates.TryGetValue(id, out var arrived)) return;
        if (arrived)
        {
            if (GetView(id) is { } view) CloseView(view);
            else viewStates.Remove(id);
        }
        else viewStates[id] = true;
    }

    public void CloseView(UIViewBase? view)
    {
        if (view == null) return;
        var id = view.ViewID;
        if (openViews.TryGetValue(id, out var open) && open == view) openViews.Remove(id);
        viewStates.Remove(id);
        maskedViews.Remove(id);
        ClearSonMembers(id, view.GameObject);
        if (maskedViews.Count == 0) HideMask();
        else if (GetView(maskedViews[^1]) is { } top) PlaceMask(top, 0f);
        if (view.IsDestroyed || view.GameObject.IsDestroying) return;
        if (view.baseData is { IsRecycleAfterClose: true })
        {
            view.OnRecycle();
            AddressableAssetManager.RecycleGameObject(view.GameObject);
        }
        else
        {
            view.UnsubscribeEvents();
            Destroy(view.GameObject);
        }
    }

    // ---- mask ----

    public void PlaceMask(UIViewBase view, float duration)
    {
        if (view.baseData == null || view.baseData.ViewType == 0) return;
        Mask.ShowBehind(view.Transform, duration, view.baseData.WithBlackMask);
    }

    public void OnViewClose(UIViewInfo? info, float duration)
    {
        if (info == null) return;
        maskedViews.Remove(info.ViewID);
        if (maskedViews.Count == 0) Mask.FadeOut(duration);
        else if (GetView(maskedViews[^1]) is { } top) PlaceMask(top, 0f);
    }

    public void HideMask()
    {
        Mask.Hide();
        Mask.Transform.SetParent(UIRoot, false);
    }

    // ---- named children ----

    public void AddSonMember(UIViewId id, string name, GameObject obj)
    {
        if (!SonMembers.TryGetValue(id, out var table))
        {
            SonMembers[id] = new Dictionary<string, GameObject> { [name] = obj };
            return;
        }
        if (!table.TryAdd(name, obj))
            LogUtil.Warning(string.Format("注册UI窗口有重复的key viewId == {0}  key == {1}", id, name));
    }

    // The tables go by view id and name, which a view opened again shares with the closed instance whose destroy
    // runs at the end of the frame: that teardown removes only what is still its own.
    public void RemoveSonMember(UIViewId id, GameObject obj)
    {
        if (sonMembers != null && sonMembers.TryGetValue(id, out var table) && table.TryGetValue(obj.Name, out var known) && known == obj)
            table.Remove(obj.Name);
    }

    public GameObject? GetSonMember(UIViewId id, string name) =>
        sonMembers != null && sonMembers.TryGetValue(id, out var table) && table.TryGetValue(name, out var go) ? go : null;

    /// <summary>Drops the table of a view unless a newer instance of it (rooted under the same name) owns it now.</summary>
    public void ClearSonMembers(UIViewId id, GameObject view)
    {
        if (sonMembers == null || !sonMembers.TryGetValue(id, out var table)) return;
        if (table.TryGetValue(view.Name, out var root) && root != view) return;
        table.Clear();
        sonMembers.Remove(id);
    }
}
