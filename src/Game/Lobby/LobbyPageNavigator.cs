using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Lobby;

/// <summary>Owns the lobby's row of pages: opens and caches them, slides between them and tells the game. The lobby page
/// opens with the start-up; the other kept pages are made after the hand-over, in the lobby's spare frames, or on the
/// frame a move to one needs it.</summary>
public sealed class LobbyPageNavigator
{
    public const float SlideSeconds = 0.15f;

    static LobbyPageNavigator? instance;
    public static LobbyPageNavigator Instance => instance ??= new LobbyPageNavigator();
    public static void Reset() => instance = null;

    // The process-wide view hook reaches whichever navigator is current: one replaced by a new start-up (a new world)
    // must not go on sliding and pausing the new lobby's pages.
    static readonly Action<UIViewBase> forwardToCurrent = v => instance?.OnPageOpened(v);

    bool allPagesLoaded;
    LobbyNavigator? navigator;
    readonly Dictionary<UIViewId, LobbyPageBase?> pageCache = new();
    // Kept pages not made yet, and the one a move waits for.
    readonly List<UIViewId> later = new();
    UIViewId awaited = UIViewId.None;
    readonly HashSet<UIViewId> reportedMissing = new();
    readonly List<UIViewId> pages = new();
    int previousIndex = -1;
    int currentIndex;
    UIViewBase? currentPage;
    (int Index, UIViewBase? Page) target;
    Action? endFunc;
    Transform? navigatorParent;
    UIManager? ui;

    public int MainIndex { get; private set; }
    public bool IsMoving { get; private set; }
    public int CurrentIndex => currentIndex;
    public UIViewBase? CurrentPage => currentPage;
    public LobbyNavigator? Navigator => navigator;
    public IReadOnlyList<UIViewId> Pages => pages;

    /// <summary>Adds the five pages; of the four cached ones the lobby page opens at once, on the lobby's UI manager.</summary>
    public void Init(UIManager? manager)
    {
        ui = manager;
        UIServices.ViewShown -= forwardToCurrent; // once, however often the lobby starts again
        UIServices.ViewShown += forwardToCurrent;
        AddPage(UIViewId.IAP_CoinShop, false, false);
        AddPage(UIViewId.Leaderboard_Main, true, false);
        AddPage(UIViewId.Lobby, true, true);
        AddPage(UIViewId.Teams_Main, true, false);
        AddPage(UIViewId.EliteTournament_Main, true, false);
    }

    public void AddPage(UIViewId id, bool isCache, bool isMain)
    {
        if (isMain) { MainIndex = pages.Count; currentIndex = pages.Count; }
        pages.Add(id);
        if (!isCache) return;
        pageCache[id] = null;
        if (isMain) ui?.Show(id);
        else
        {
            later.Add(id);
            ui?.KeepPlace(id);
        }
    }

    /// <summary>Whether the lobby page has opened (the start-up waits for it, not for the pages made later).</summary>
    public bool IsMainPageOpen => pages.Count > 0 && pageCache.GetValueOrDefault(pages[MainIndex]) != null;

    /// <summary>Queues the kept pages not made yet as items of spare-frame work, one page an item, in the row's order.</summary>
    public void BuildPagesInSpareTime(IdleWork idle)
    {
        foreach (var id in later) idle.Add(() => { if (instance == this) Build(id); });
    }

    // Made at once, so that a move that needs a page slides on the frame it was asked for, as to a page made before.
    void Build(UIViewId id)
    {
        if (!later.Contains(id) || ui is not { IsDestroyed: false } manager || !HasScreen(id)) return;
        manager.ShowNow(id);
    }

    /// <summary>Whether a page has a screen to open: a page without one is logged once, and neither waited for nor made.</summary>
    public bool HasScreen(UIViewId page)
    {
        if (Engine.Assets.Templates.IsRegistered(page.ToString())) return true;
        if (reportedMissing.Add(page)) UlvoSdk.Utils.LogUtil.Error("lobby page has no screen: " + page);
        return false;
    }

    /// <summary>Whether a move to the page at the index can be made: not to a kept page that has no screen.</summary>
    public bool CanMoveTo(int index) =>
        index >= 0 && index < pages.Count && !(later.Contains(pages[index]) && !HasScreen(pages[index]));

    public void SetNavigator(LobbyNavigator nav)
    {
        navigator = nav;
        navigatorParent = nav.Transform.Parent;
    }

    /// <summary>Whether every kept page has been made.</summary>
    public bool AreAllPagesLoaded()
    {
        if (allPagesLoaded || pageCache.Count == 0) return allPagesLoaded;
        // A plain loop: the query over the cache's pages was compiled at run time, in a frame of the main load.
        foreach (var page in pageCache.Values)
            if (page == null) return false;
        return allPagesLoaded = true;
    }

    public void OnPageOpened(UIViewBase view)
    {
        var id = view.ViewID;
        int index = pages.IndexOf(id);
        if (index < 0) return;
        if (pageCache.TryGetValue(id, out var cached) && cached == null)
        {
            // A kept page's first opening.
            var page = view as LobbyPageBase;
            pageCache[id] = page;
            later.Remove(id);
            if (index == MainIndex)
            {
                currentPage = view;
                ui?.Show(UIViewId.Lobby_Navigator);
                return;
            }
            PlaceAmongPages(view, index);
            if (id != awaited)
            {
                page?.Pause();
                return;
            }
            awaited = UIViewId.None;
        }
        else if (cached != null) pageCache[id] = view as LobbyPageBase;
        else if (view is not IShopPage { IsInLobby: true }) return;
        Slide(index, view);
    }

    // A page made after the start-up takes the place it had when all were made in it: right above the kept pages before
    // it in the row that share its layer, else first, under what was opened there since.
    void PlaceAmongPages(UIViewBase view, int index)
    {
        var parent = view.Transform.Parent;
        if (parent == null) return;
        int at = 0;
        for (int i = 0; i < index; i++)
            if (pageCache.GetValueOrDefault(pages[i]) is { } before && before.Transform.Parent == parent)
                at = Math.Max(at, before.Transform.GetSiblingIndex() + 1);
        view.Transform.SetSiblingIndex(at);
    }

    void Slide(int index, UIViewBase view)
    {
        target = (index, view);
        float w = ui?.width ?? 768f;
        var newRect = view.GameObject.RectTransform;
        var oldRect = currentPage?.GameObject.RectTransform;
        bool fromLeft = index < previousIndex;
        if (newRect != null) newRect.AnchoredPosition = new Vector2(fromLeft ? -w : w, newRect.AnchoredPosition.Y);
        if (oldRect != null && currentPage != view) oldRect.TweenAnchorPosX(fromLeft ? w : -w, SlideSeconds);
        if (view is IShopPage && navigator != null && view.Transform.Parent != null)
            navigator.Transform.SetParent(view.Transform.Parent, false);
        var old = currentPage;
        if (newRect != null) newRect.TweenAnchorPosX(0, SlideSeconds).OnComplete(() => OnSlideComplete(old));
        else OnSlideComplete(old);
        currentPage = view;
        GameMain.Event?.FireEvent("navigator_selected", pages[index], "");
    }

    void OnSlideComplete(UIViewBase? old)
    {
        SetNavigatorVisible(false);
        if (old != null && old != currentPage)
        {
            if (old is LobbyPageBase p && pageCache.TryGetValue(old.ViewID, out var cached) && cached == p) p.Pause();
            else if (!old.IsDestroyed) old.CloseImmediately();
        }
        if (currentPage is not IShopPage && navigator != null && navigatorParent != null && navigator.Transform.Parent != navigatorParent)
        {
            navigator.Transform.SetParent(navigatorParent, false);
            navigator.Transform.SetAsLastSibling();
        }
        var end = endFunc;
        endFunc = null;
        end?.Invoke();
        GameMain.Event?.FireEvent("navigator_move_complete", pages[currentIndex], "");
        IsMoving = false;
    }

    public void MoveTo(int targetIndex, Action? startFunc, Action? end)
    {
        if (IsMoving || !CanMoveTo(targetIndex)) return;
        if (targetIndex == currentIndex)
        {
            startFunc?.Invoke();
            end?.Invoke();
            return;
        }
        SetNavigatorVisible(true);
        previousIndex = currentIndex;
        IsMoving = true;
        endFunc = end;
        currentIndex = targetIndex;
        startFunc?.Invoke();
        var id = pages[targetIndex];
        if (!pageCache.TryGetValue(id, out var page))
            ui?.Show(id, new ShopDialogOpenParam { isInLobby = true, closeAction = item => OnShopPageClosed(item != null) });
        else if (page != null)
        {
            page.Resume();
            OnPageOpened(page);
        }
        else
        {
            // Not made yet: made now, and it slides in as it opens (one being opened elsewhere slides in when it arrives).
            awaited = id;
            Build(id);
        }
    }

    /// <summary>Closing the shop page slides back to the lobby; after a purchase the lobby refreshes once there.</summary>
    public void OnShopPageClosed(bool bought)
    {
        Action? end = bought ? () => (pageCache.GetValueOrDefault(UIViewId.Lobby) as LobbyView)?.Refresh(false) : null;
        GameMain.Event?.FireEvent("navigator_move_to", new NavigatorMoveParams(UIViewId.Lobby, null, end), "");
    }

    public void SetNavigatorVisible(bool isShow) => navigator?.homeMask.SetActive(isShow);

    public bool IsHomeMaskShown() => navigator?.homeMask.ActiveSelf ?? false;

    public void SetNavigatorVisibleForGuide(bool isShow, Action? tutorialClick) => navigator?.SetTutorial(isShow, tutorialClick);

    public UIViewId GetCurrentPageId() => pages.Count == 0 ? UIViewId.None : pages[currentIndex];
    public UIViewId GetPageId(int index) => index >= 0 && index < pages.Count ? pages[index] : UIViewId.None;
    public int GetPageIndex(UIViewId id) => pages.IndexOf(id);
    public LobbyNavigatorButton? GetNavigatorButton(Type buttonClass) => navigator?.GetButtonOfClass(buttonClass);
    public LobbyPageBase? GetCachedPage(UIViewId id) => pageCache.GetValueOrDefault(id);
}
