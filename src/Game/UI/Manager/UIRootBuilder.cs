using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Quarrybell.UI;

/// <summary>Builds the UI root the manager expects: a screen canvas at the 750 x 1334 design size, the root below the
/// safe top, the four layers, the mask, the tips layer with the fly items, toasts and reward tip, and the UI camera.</summary>
public static class UIRootBuilder
{
    public static readonly string[] LayerNames = { "MainUI", "DialogUI", "ConfirmUI", "ShopDialog" };

    // The window beside the game when it is wider than a phone: the lobby's sky, darkening downwards.
    static readonly Color BackdropTop = Color.FromRgba32(0x3B4F8CFF), BackdropBottom = Color.FromRgba32(0x1E2746FF);

    public static UIManager Create(string name = "UIManager")
    {
        // The layout is a portrait phone's: a window wider than the design keeps the design's shape in its middle.
        var screen = World.Current.Service<ScreenState>();
        screen.BackdropTop = BackdropTop;
        screen.BackdropBottom = BackdropBottom;
        screen.WidestShape = new Vector2(UlvoSdk.Utils.ScreenInfo.DesignWidth, UlvoSdk.Utils.ScreenInfo.DesignHeight);
        var canvas = Canvas.Create(name, sortingOrder: 10, matchWidthOrHeight: 0f);
        var go = canvas.GameObject;
        go.AddComponent<GraphicRaycaster>();
        EngineObject.DontDestroyOnLoad(go);

        var cameraGo = new GameObject("UICamera", go.Transform);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Depth = 10;
        int uiLayer = LayerMask.NameToLayer("UI");
        if (uiLayer >= 0) camera.CullingMask = 1 << uiLayer;

        var root = Stretched("UIRoot", go.Transform);
        var layers = new Transform[LayerNames.Length];
        for (int i = 0; i < layers.Length; i++) layers[i] = Stretched(LayerNames[i], root).Transform;

        var maskRect = Stretched("Mask", root);
        var maskImage = maskRect.GameObject.AddComponent<Image>();
        maskImage.Color = new Color(0, 0, 0, 0.7f);
        maskImage.RaycastTarget = true;
        var mask = maskRect.GameObject.AddComponent<ViewMaskController>();
        mask.mask = maskImage;
        maskRect.GameObject.SetActive(false);

        var tips = Stretched("TipsUI", root);
        Stretched("FlyItems", tips.Transform).GameObject.AddComponent<FlyItemManager>();
        var netLoading = BuildNetLoading(tips.Transform);
        // The banners, milliseconds of the first scene, are built when they are first asked for, in their place before
        // the net-wait overlay.
        GameBannerManager.BuildOnFirstUse(() => BuildBannersBefore(tips.Transform, netLoading.Transform));
        ViewTemplates.ViewTemplateRegistry.RegisterAll();
        // The reward tip, a few milliseconds of the first scene, is built when it is first asked for, in its place
        // after the net-wait overlay and for the screen the root is made for now.
        int screenWidth = Screen.Width, screenHeight = Screen.Height;
        GameRewardsTip.BuildOnFirstUse(() => BuildRewardTip(tips.Transform, netLoading.Transform, screenWidth, screenHeight));

        var manager = go.AddComponent<UIManager>();
        manager.Setup(canvas, root, layers, mask, tips.Transform, camera);
        return manager;
    }

    static RectTransform Stretched(string name, Transform parent)
    {
        var node = new GameObject(name, parent, rect: true);
        var rt = node.RectTransform!;
        rt.StretchToParent();
        return rt;
    }

    static GameRewardsTip? BuildRewardTip(Transform tips, Transform before, int screenWidth, int screenHeight)
    {
        // A root taken down before its first tip has no place for one.
        if (tips.IsDestroyed || before.IsDestroyed || before.Parent != tips) return null;
        var go = Engine.Assets.Templates.Instantiate(ViewTemplates.RewardTemplates.RewardTip, tips);
        if (go == null) return null;
        go.Name = ViewTemplates.RewardTemplates.RewardTip;
        go.Transform.SetSiblingIndex(before.GetSiblingIndex() + 1);
        var tip = go.GetComponent<GameRewardsTip>();
        tip?.KeepInside(screenWidth, screenHeight);
        return tip;
    }

    /// <summary>The net-wait overlay: a dim layer that takes the taps and a turning ring, hidden until a request waits.</summary>
    static GameObject BuildNetLoading(Transform parent)
    {
        var overlay = Stretched("NetLoadingPrefab", parent).GameObject;
        var dim = overlay.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.35f);
        dim.RaycastTarget = true;
        var ring = new GameObject("Circle", overlay.Transform, rect: true);
        ring.RectTransform!.SizeDelta = new Vector2(120, 120);
        var ringImage = ring.AddComponent<Image>();
        ringImage.SpriteName = "loading_spinner";
        ringImage.RaycastTarget = false;
        var view = overlay.AddComponent<Quarrybell.Lobby.CommonLoadingView>();
        view.uiObj = overlay;
        view.circleObj = ring;
        overlay.SetActive(false);
        return overlay;
    }

    static GameBannerManager? BuildBannersBefore(Transform tips, Transform before)
    {
        // A root taken down before its first banner has no place for them.
        if (tips.IsDestroyed || before.IsDestroyed || before.Parent != tips) return null;
        var banners = BuildBanners(tips);
        banners.Transform.SetSiblingIndex(before.GetSiblingIndex());
        return banners;
    }

    internal static GameBannerManager BuildBanners(Transform? parent)
    {
        var holder = new GameObject("GameBanner", parent, rect: true);
        var rt = holder.RectTransform!;
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(640, 96);
        rt.AnchoredPosition = new Vector2(0, 180);
        holder.SetActive(false);
        var itemGo = new GameObject("BannerItem", holder.Transform, rect: true);
        itemGo.RectTransform!.StretchToParent();
        var bg = itemGo.AddComponent<Image>();
        bg.SpriteName = "panel_toast_dark";
        if (bg.HasBorder) bg.Type = Image.ImageType.Sliced;
        bg.Color = new Color(0.12f, 0.12f, 0.16f, 0.92f);
        var textGo = new GameObject("Txt", itemGo.Transform, rect: true);
        textGo.RectTransform!.StretchToParent();
        var label = textGo.AddComponent<Label>();
        label.FontSize = 34;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        var item = itemGo.AddComponent<GameBannerItem>();
        item.Txt = label;
        var banners = holder.AddComponent<GameBannerManager>();
        banners.item = item;
        holder.SetActive(true);
        return banners;
    }
}
