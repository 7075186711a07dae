using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.DevTools;

/// <summary>The developer options panel: its own canvas above every screen, opened with F1 or five quick taps in
/// the top-left corner. It opens only through the back door, so a release build without a valid entry shows
/// nothing but the entry prompt. Pages: player, level, events and flags; every answer goes to the message line.</summary>
public sealed class DebugOptions : Behaviour
{
    // Not F12: the window library saves a screenshot on it.
    public const KeyCode OpenKey = KeyCode.F1;
    public const int CornerTaps = 5;
    public const float CornerTapWindow = 2f;
    /// <summary>The hidden button: this share of the screen's width and height at its top-left corner.</summary>
    public const float CornerShare = 0.08f;

    public const float Width = 720, Height = 1240;
    const float RowHeight = 72, RowStep = 84, Gap = 10, Left = -Width / 2 + 24;
    // Rows above the message box: the registries outgrow them, so their pages turn.
    public const int EventsPerPage = 6, ValuesPerPage = 8;
    public static readonly string[] PageNames = { "Player", "Level", "Events", "Values", "Flags" };

    static readonly Color Veil = new(0, 0, 0, 0.6f), PanelColor = Color.FromRgba32(0x23263AF0), RowColor = Color.FromRgba32(0x30344DFF),
        FieldColor = Color.FromRgba32(0xF4F1E8FF), ButtonColor = Color.FromRgba32(0x5B6CF0FF), DangerColor = Color.FromRgba32(0xD64541FF),
        TabOn = Color.FromRgba32(0x45C46AFF), TextColor = Color.FromRgba32(0xF4F1E8FF), Ink = Color.FromRgba32(0x2A2A33FF),
        Refusal = Color.FromRgba32(0xFF8A80FF), Fine = Color.FromRgba32(0xB9F6CAFF);

    GameCtrl hub = null!;
    BackDoorCtrl backDoor = null!;
    DebugCommands commands = null!;
    GameObject root = null!, prompt = null!, panel = null!;
    Label message = null!, clockLabel = null!, eventsClock = null!;
    readonly Dictionary<string, GameObject> pages = new();
    readonly Dictionary<string, InputField> fields = new();
    readonly List<(Label label, Func<bool> read)> switches = new();
    readonly List<(Label label, DevEventSwitch ev)> eventStates = new();
    int eventRowsBuilt = -1, valueRowsBuilt = -1;
    int eventPage, valuePage;
    readonly List<(Label label, DevValue value)> valueStates = new();
    float refreshClock;
    readonly List<float> cornerTapTimes = new();

    public bool IsShown => root.ActiveSelf && panel.ActiveSelf;
    public bool IsPromptShown => root.ActiveSelf && prompt.ActiveSelf;
    public string CurrentPage { get; private set; } = PageNames[0];
    public string Message => message.Text;
    public bool LastRefused { get; private set; }
    public DebugCommands Commands => commands;

    /// <summary>Developer option: every vibration plays the debug pattern.</summary>
    public bool IsDebugVibration
    {
        get => HapticMgr.isDebugVibration;
        set => HapticMgr.isDebugVibration = value;
    }


    /// <summary>While the panel is shown with the debug features on, the played board stands still.</summary>
    public static bool IsHoldingBoard(GameCtrl? hub) =>
        hub?.DebugOptions is { IsDestroyed: false, IsShown: true } && hub.BackDoorCtrl?.IsDebugOn == true;

    /// <summary>Creates the panel's canvas (hidden) and hooks it to the back door.</summary>
    public static DebugOptions Install(GameCtrl hub, BackDoorCtrl backDoor)
    {
        if (hub.DebugOptions is { IsDestroyed: false } old) Destroy(old.GameObject);
        var canvas = Canvas.Create("DebugOptions", sortingOrder: 900, matchWidthOrHeight: 0f);
        canvas.GameObject.AddComponent<GraphicRaycaster>();
        DontDestroyOnLoad(canvas.GameObject);
        var options = canvas.GameObject.AddComponent<DebugOptions>();
        options.Build(hub, backDoor);
        hub.DebugOptions = options;
        return options;
    }

    protected override void OnDestroy()
    {
        if (hub != null && hub.DebugOptions == this) hub.DebugOptions = null;
        if (backDoor != null)
        {
            backDoor.ConsoleOpened -= ShowPanel;
            backDoor.EntryPromptRequested -= ShowPrompt;
        }
    }

    void Build(GameCtrl hub, BackDoorCtrl backDoor)
    {
        this.hub = hub;
        this.backDoor = backDoor;
        commands = new DebugCommands(hub);
        backDoor.ConsoleOpened += ShowPanel;
        backDoor.EntryPromptRequested += ShowPrompt;

        root = Node("Root", Transform);
        root.RectTransform!.StretchToParent();
        Fill(root, Veil, raycast: true);

        panel = Box("Panel", root.Transform, 0, 0, Width, Height, PanelColor);
        Text(panel.Transform, "Title", "Developer options", 0, Height / 2 - 50, Width - 200, 70, 40, TextColor, TextAnchor.MiddleCenter, bold: true);
        Button(panel.Transform, "CloseButton", "X", Width / 2 - 56, Height / 2 - 50, 76, 76, Hide, DangerColor);

        var tabs = Node("Tabs", panel.Transform);
        float tabW = (Width - 48 - Gap * (PageNames.Length - 1)) / PageNames.Length;
        for (int i = 0; i < PageNames.Length; i++)
        {
            var page = PageNames[i];
            Button(tabs.Transform, page, page, Left + tabW / 2 + i * (tabW + Gap), Height / 2 - 140, tabW, 70, () => ShowPage(page));
        }

        var pagesNode = Node("Pages", panel.Transform);
        foreach (var name in PageNames)
        {
            var page = Node(name, pagesNode.Transform);
            page.RectTransform!.StretchToParent();
            pages[name] = page;
        }
        BuildPlayerPage(pages["Player"].Transform);
        BuildLevelPage(pages["Level"].Transform);
        BuildFlagsPage(pages["Flags"].Transform);

        var messageBox = Box("MessageBox", panel.Transform, 0, -Height / 2 + 120, Width - 48, 200, RowColor);
        message = Text(messageBox.Transform, "Message", "", 0, 0, Width - 80, 184, 26, TextColor, TextAnchor.UpperLeft);
        message.Wrap = true;

        prompt = Box("Prompt", root.Transform, 0, 100, 620, 420, PanelColor);
        Text(prompt.Transform, "PromptText", BackDoorCtrl.EntryPrompt, 0, 130, 560, 70, 34, TextColor, TextAnchor.MiddleCenter);
        Field(prompt.Transform, "EntryCode", 0, 30, 460, 80, InputField.ContentKind.Password);
        Button(prompt.Transform, "EntryOk", "OK", -120, -90, 200, 80, SubmitEntry, TabOn);
        Button(prompt.Transform, "EntryCancel", "Cancel", 120, -90, 200, 80, Hide, DangerColor);
        Text(prompt.Transform, "PromptMessage", "", 0, -170, 560, 50, 26, Refusal, TextAnchor.MiddleCenter);

        root.SetActive(false);
        ShowPage(PageNames[0]);
    }

    // ---- pages ----

    void BuildPlayerPage(Transform page)
    {
        int r = 0;
        Row(page, r++, "Coins", ("Coins", 180, "0"), null, ("Set", 120, () => commands.SetCoins(FieldText("Coins"))));
        Row(page, r++, "Lives", ("Lives", 180, "5"), null, ("Set", 120, () => commands.SetLives(FieldText("Lives"))));
        Row(page, r++, "Booster", ("BoosterId", 150, "id"), ("BoosterCount", 110, "n"),
            ("Set", 120, () => commands.SetBooster(FieldText("BoosterId"), FieldText("BoosterCount"))));
        clockLabel = RowLabel(page, r++, "Clock", DebugCommands.ClockText());
        Row(page, r++, "Move clock", ("ClockSpan", 180, "1d, -3h"), null, ("Move", 120, () => commands.MoveClock(FieldText("ClockSpan"))),
            ("ClockReset", 130, () => commands.ResetClock()), "Reset");
        QuickClockRow(page, r++);
        r++;
        var y = RowY(r);
        Button(page, "ResetSave", "Reset save", 0, y, Width - 48, RowHeight, ResetSaveTapped, DangerColor);
    }

    void BuildLevelPage(Transform page)
    {
        int r = 0;
        Row(page, r++, "Set level", ("Level", 180, "n"), null, ("Set", 120, () => commands.SetLevel(FieldText("Level"))));
        Row(page, r++, "Auto-play", ("AutoFrom", 120, "from"), ("AutoTo", 120, "to"),
            ("Play", 120, () => commands.AutoPlayLevels(FieldText("AutoFrom"), FieldText("AutoTo"))));
        Row(page, r++, "Screenshots", ("ShotFrom", 120, "from"), ("ShotTo", 120, "to"),
            ("Shoot", 120, () => commands.ScreenshotLevels(FieldText("ShotFrom"), FieldText("ShotTo"))));
        Row(page, r++, "Custom level", ("Custom", 260, "1101:2,1102:3"), null, ("Start", 120, () => commands.EnterCustomLevel(FieldText("Custom"))));
        Row(page, r++, "Grid cell", ("Slot", 120, "1-7"), null, ("Ask", 120, () => commands.RequestGridCell(FieldText("Slot"))));
        Row(page, r++, "Level time", ("LevelTime", 120, "s"), null, ("Set", 120, () => commands.SetLevelTime(FieldText("LevelTime"))));
        Row(page, r++, "Inspect level", ("Inspect", 120, "n"), null, ("Show", 120, () => commands.InspectLevel(FieldText("Inspect"))));
        var y = RowY(r);
        float half = (Width - 48 - Gap) / 2;
        Button(page, "LoopInfo", "Loop info", -(half + Gap) / 2, y, half, RowHeight, () => Show(commands.LoopInfo()));
        Button(page, "CaptureIcons", "Capture icons", (half + Gap) / 2, y, half, RowHeight, CaptureIcons);
    }

    void BuildFlagsPage(Transform page)
    {
        int r = 0;
        var level = hub.MainLevelPlayCtrl;
        SwitchRow(page, r++, "ShowModelId", "Show model ids", () => level.IsShowModelId, on => commands.SetShowModelId(on));
        SwitchRow(page, r++, "TargetButton", "Target button", () => level.IsNoTargetBtn, on => commands.SetTargetButton(on));
        SwitchRow(page, r++, "NoAds", "No ads", () => backDoor.IsNoAds, on => commands.SetNoAds(on));
        SwitchRow(page, r++, "DebugVibration", "Debug vibration", () => HapticMgr.isDebugVibration, on => commands.SetDebugVibration(on));
        SwitchRow(page, r++, "LevelOverlay", "Level overlay", () => backDoor.IsLevelOverlayOn, on => commands.SetLevelOverlay(on));
        Row(page, r++, "Vibration times", ("VibrationTimeList", 300, "0,100,100"), null, null);
        Row(page, r++, "lengths", ("VibrationDurationList", 300, "50,50,50"), null, null);
        Row(page, r++, "amplitudes", ("VibrationQualityList", 300, "100,100,100"), null,
            ("Apply", 120, () => commands.ApplyVibrationDebugPattern(FieldText("VibrationTimeList"), FieldText("VibrationDurationList"), FieldText("VibrationQualityList"))));
    }

    /// <summary>The events page is rebuilt when the registry grows, so controllers may register after the panel.</summary>
    void BuildEventsPage()
    {
        var page = pages["Events"].Transform;
        foreach (var child in page.Children.ToArray()) Destroy(child.GameObject);
        eventStates.Clear();
        int r = 0;
        eventsClock = RowLabel(page, r++, "Clock", DebugCommands.ClockText(), "EventsClock");
        QuickClockRow(page, r++);
        var all = hub.DevEvents.All;
        if (all.Count == 0) RowLabel(page, r++, "Events", "none registered");
        eventPage = Math.Clamp(eventPage, 0, Math.Max(0, (all.Count - 1) / EventsPerPage));
        foreach (var ev in all.Skip(eventPage * EventsPerPage).Take(EventsPerPage))
        {
            var e = ev;
            var y = RowY(r++);
            var row = Box(e.Name, page, 0, y, Width - 48, RowHeight, RowColor);
            // Row-local: name from the left edge, the state in the middle, the two switches at the right edge.
            float half = (Width - 48) / 2;
            Text(row.Transform, "Name", e.Name, -half + 12 + 115, 0, 230, RowHeight, 24, TextColor, TextAnchor.MiddleLeft);
            var state = Text(row.Transform, "State", "", 20, 0, 230, RowHeight, 20, Fine, TextAnchor.MiddleLeft);
            state.Wrap = true;
            eventStates.Add((state, e));
            Button(row.Transform, "Open", "Open", half - 8 - 96 - Gap - 48, 0, 96, RowHeight - 12, () => Show(commands.OpenEvent(e.Name)), TabOn);
            Button(row.Transform, "Close", "Close", half - 8 - 48, 0, 96, RowHeight - 12, () => Show(commands.CloseEvent(e.Name)), DangerColor);
        }
        PagerRow(page, r, eventPage, all.Count, EventsPerPage, to => { eventPage = to; BuildEventsPage(); });
        eventRowsBuilt = all.Count;
        RefreshStates();
    }

    /// <summary>The values page is rebuilt when the registry grows, as the events page is.</summary>
    void BuildValuesPage()
    {
        var page = pages["Values"].Transform;
        foreach (var child in page.Children.ToArray()) Destroy(child.GameObject);
        foreach (var (_, v) in valueStates) fields.Remove("Value:" + v.Name);
        valueStates.Clear();
        int r = 0;
        var all = hub.DevValues.All;
        if (all.Count == 0) RowLabel(page, r++, "Values", "none registered");
        float half = (Width - 48) / 2;
        valuePage = Math.Clamp(valuePage, 0, Math.Max(0, (all.Count - 1) / ValuesPerPage));
        foreach (var value in all.Skip(valuePage * ValuesPerPage).Take(ValuesPerPage))
        {
            var v = value;
            var row = Box(v.Name, page, 0, RowY(r++), Width - 48, RowHeight, RowColor);
            Text(row.Transform, "Name", v.Name, -half + 12 + 115, 0, 230, RowHeight, 24, TextColor, TextAnchor.MiddleLeft);
            var current = Text(row.Transform, "Current", "", 0, 0, 120, RowHeight, 22, Fine, TextAnchor.MiddleLeft);
            valueStates.Add((current, v));
            string key = "Value:" + v.Name;
            Field(row.Transform, "Input", half - 8 - 96 - Gap - 60, 0, 120, RowHeight - 14, InputField.ContentKind.Standard, "n");
            fields[key] = fields["Input"];
            fields.Remove("Input");
            Button(row.Transform, "Set", "Set", half - 8 - 48, 0, 96, RowHeight - 12, () => Show(commands.SetValue(v.Name, FieldText(key))));
        }
        PagerRow(page, r, valuePage, all.Count, ValuesPerPage, to => { valuePage = to; BuildValuesPage(); });
        valueRowsBuilt = all.Count;
        RefreshStates();
    }

    /// <summary>"Prev", "page i/n", "Next" under a registry's rows, when they fill more than one page.</summary>
    void PagerRow(Transform page, int r, int current, int count, int perPage, Action<int> turnTo)
    {
        int pageCount = (count + perPage - 1) / perPage;
        if (pageCount <= 1) return;
        var row = Node("Pager", page);
        row.RectTransform!.AnchoredPosition = new Vector2(0, RowY(r));
        float w = (Width - 48 - Gap * 2) / 3;
        Button(row.Transform, "Prev", "< Prev", Left + w / 2, 0, w, RowHeight, () => turnTo((current + pageCount - 1) % pageCount));
        Text(row.Transform, "PageText", $"page {current + 1}/{pageCount}", 0, 0, w, RowHeight, 24, TextColor, TextAnchor.MiddleCenter);
        Button(row.Transform, "Next", "Next >", Left + w / 2 + 2 * (w + Gap), 0, w, RowHeight, () => turnTo((current + 1) % pageCount));
    }

    void QuickClockRow(Transform page, int r)
    {
        var y = RowY(r);
        var row = Node("QuickClock", page);
        row.RectTransform!.AnchoredPosition = new Vector2(0, y);
        (string name, string caption, TimeSpan by)[] steps = { ("Plus1h", "+1h", TimeSpan.FromHours(1)), ("Plus1d", "+1d", TimeSpan.FromDays(1)), ("Plus7d", "+7d", TimeSpan.FromDays(7)) };
        float w = (Width - 48 - Gap * 2) / 3;
        for (int i = 0; i < steps.Length; i++)
        {
            var s = steps[i];
            Button(row.Transform, s.name, s.caption, Left + w / 2 + i * (w + Gap), 0, w, RowHeight,
                () => Show(commands.MoveClock(((int)s.by.TotalHours).ToString(System.Globalization.CultureInfo.InvariantCulture) + "h")));
        }
    }

    // ---- showing ----

    public void ShowPanel()
    {
        root.SetActive(true);
        prompt.SetActive(false);
        panel.SetActive(true);
        ShowPage(CurrentPage);
    }

    public void ShowPrompt()
    {
        root.SetActive(true);
        panel.SetActive(false);
        prompt.SetActive(true);
        fields["EntryCode"].Text = "";
        prompt.Transform.Find("PromptMessage")!.GameObject.GetComponent<Label>()!.Text = "";
    }

    public void Hide()
    {
        EventSystem.Current.SetSelectedGameObject(null);
        bool wasShown = IsShown;
        root.SetActive(false);
        if (wasShown) RefreshLobby();
    }

    // Clovers won, events opened or closed: the lobby takes what the panel changed as it takes a won level's, with its
    // buttons and its pop-up run. Not while its run is going, nor over a level.
    void RefreshLobby()
    {
        if (this.UI?.GetViewAs<Lobby.LobbyView>(Config.Data.UIViewId.Lobby) is { GameObject.ActiveInHierarchy: true } lobby
            && !Lobby.OneByOneMgr.Instance.IsRunning)
            lobby.Refresh(false);
    }

    public void ShowPage(string name)
    {
        if (!pages.ContainsKey(name)) return;
        CurrentPage = name;
        foreach (var (n, page) in pages) page.SetActive(n == name);
        foreach (var tabName in PageNames)
            panel.Transform.Find("Tabs/" + tabName)!.GameObject.GetComponent<Image>()!.Color = tabName == name ? TabOn : ButtonColor;
        if (name == "Events" && eventRowsBuilt != hub.DevEvents.All.Count) BuildEventsPage();
        if (name == "Values" && valueRowsBuilt != hub.DevValues.All.Count) BuildValuesPage();
        RefreshStates();
    }

    /// <summary>Seconds in which a second tap on "Reset save" confirms the first.</summary>
    public const float ResetConfirmSeconds = 3f;
    float resetArmedAt = float.NegativeInfinity;

    // A whole save is gone on one tap otherwise: the first tap only asks.
    void ResetSaveTapped()
    {
        float now = Time.UnscaledTime;
        if (now - resetArmedAt > ResetConfirmSeconds)
        {
            resetArmedAt = now;
            Show(DevResult.Refused("tap Reset save again to wipe this player's progress"));
            return;
        }
        resetArmedAt = float.NegativeInfinity;
        Show(commands.ResetSave());
    }

    bool capturing;

    void CaptureIcons()
    {
        if (capturing) { Show(DevResult.Refused("icons: a capture is running")); return; }
        var steps = commands.CaptureIcons(Show);
        if (steps == null) return;
        // The steps may finish inside the start (nothing to write), so the flag is set first and cleared by them.
        capturing = true;
        StartCoroutine(Finish(steps));
    }

    System.Collections.IEnumerator Finish(System.Collections.IEnumerator steps)
    {
        try
        {
            while (steps.MoveNext()) yield return steps.Current;
        }
        finally { capturing = false; }
    }

    void SubmitEntry()
    {
        var code = fields["EntryCode"].Text;
        fields["EntryCode"].Text = "";
        if (backDoor.TryEnter(code)) return;
        prompt.Transform.Find("PromptMessage")!.GameObject.GetComponent<Label>()!.Text = "wrong code";
    }

    void Show(DevResult result)
    {
        LastRefused = !result.Ok;
        message.Text = result.Message;
        message.Color = result.Ok ? Fine : Refusal;
        RefreshStates();
    }

    void RefreshStates()
    {
        var clock = DebugCommands.ClockText();
        clockLabel.Text = clock;
        if (eventsClock != null && !eventsClock.IsDestroyed) eventsClock.Text = clock;
        foreach (var (label, read) in switches) label.Text = read() ? "On" : "Off";
        foreach (var (label, ev) in eventStates) label.Text = DevEventRegistry.StateOf(ev);
        foreach (var (label, value) in valueStates) label.Text = DevValueRegistry.ValueOf(value);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(OpenKey))
        {
            if (root.ActiveSelf) Hide();
            else backDoor.Open();
            return;
        }
        if (!root.ActiveSelf && Input.GetMouseButtonDown(0)) CountCornerTap(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
        if (!IsShown) return;
        refreshClock += Time.UnscaledDeltaTime;
        if (refreshClock >= 0.5f)
        {
            refreshClock = 0;
            RefreshStates();
        }
    }

    // Counted from the raw pointer, so the corner stays free for the screen below it.
    void CountCornerTap(Vector2 at)
    {
        if (at.X > Screen.Width * CornerShare || at.Y < Screen.Height * (1 - CornerShare)) { cornerTapTimes.Clear(); return; }
        float now = Time.UnscaledTime;
        cornerTapTimes.RemoveAll(t => now - t > CornerTapWindow);
        cornerTapTimes.Add(now);
        if (cornerTapTimes.Count < CornerTaps) return;
        cornerTapTimes.Clear();
        backDoor.Open();
    }

    // ---- lookups for tests and tools ----

    public InputField? GetField(string name) => fields.GetValueOrDefault(name);

    /// <summary>A node of the panel by its path under the panel ("Pages/Player/Coins/Set", "Tabs/Events").</summary>
    public GameObject? FindNode(string path) => (path.StartsWith("Prompt", StringComparison.Ordinal) ? root.Transform : panel.Transform).Find(path)?.GameObject;

    string FieldText(string name) => fields.TryGetValue(name, out var f) ? f.Text : "";

    // ---- building blocks ----

    static float RowY(int row) => Height / 2 - 230 - row * RowStep;

    void Row(Transform page, int r, string caption, (string name, float w, string hint)? a, (string name, float w, string hint)? b,
        (string name, float w, Func<DevResult> run)? act, (string name, float w, Func<DevResult> run)? act2 = null, string act2Caption = "")
    {
        var row = Box(RowName(caption), page, 0, RowY(r), Width - 48, RowHeight, RowColor);
        float x = -(Width - 48) / 2 + 12;
        Text(row.Transform, "Caption", caption, x + 100, 0, 200, RowHeight, 26, TextColor, TextAnchor.MiddleLeft);
        x += 210;
        foreach (var f in new[] { a, b })
        {
            if (f is not { } field) continue;
            Field(row.Transform, field.name, x + field.w / 2, 0, field.w, RowHeight - 14, InputField.ContentKind.Standard, field.hint);
            x += field.w + Gap;
        }
        if (act is { } one)
        {
            Button(row.Transform, one.name, one.name, x + one.w / 2, 0, one.w, RowHeight - 12, () => Show(one.run()));
            x += one.w + Gap;
        }
        if (act2 is { } two)
            Button(row.Transform, two.name, act2Caption.Length > 0 ? act2Caption : two.name, x + two.w / 2, 0, two.w, RowHeight - 12, () => Show(two.run()), DangerColor);
    }

    static string RowName(string caption) => caption.Replace(" ", "").Replace("-", "");

    Label RowLabel(Transform page, int r, string caption, string value, string? name = null)
    {
        var row = Box(name ?? RowName(caption), page, 0, RowY(r), Width - 48, RowHeight, RowColor);
        float x = -(Width - 48) / 2 + 12;
        Text(row.Transform, "Caption", caption, x + 100, 0, 200, RowHeight, 26, TextColor, TextAnchor.MiddleLeft);
        return Text(row.Transform, "Value", value, x + 210 + 220, 0, 440, RowHeight, 26, Fine, TextAnchor.MiddleLeft);
    }

    void SwitchRow(Transform page, int r, string name, string caption, Func<bool> read, Func<bool, DevResult> set)
    {
        var row = Box(name, page, 0, RowY(r), Width - 48, RowHeight, RowColor);
        float x = -(Width - 48) / 2 + 12;
        Text(row.Transform, "Caption", caption, x + 140, 0, 280, RowHeight, 26, TextColor, TextAnchor.MiddleLeft);
        var button = Button(row.Transform, "Switch", "", (Width - 48) / 2 - 90, 0, 150, RowHeight - 12, () => Show(set(!read())));
        switches.Add((button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!, read));
    }

    static GameObject Node(string name, Transform parent) => new(name, parent, rect: true);

    static void Fill(GameObject go, Color color, bool raycast)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
    }

    static GameObject Box(string name, Transform parent, float x, float y, float w, float h, Color color, bool raycast = true)
    {
        var go = Node(name, parent);
        var rt = go.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        Fill(go, color, raycast);
        return go;
    }

    static Label Text(Transform parent, string name, string text, float x, float y, float w, float h, float size, Color color, TextAnchor align, bool bold = false)
    {
        var go = Node(name, parent);
        var rt = go.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    static GameObject Button(Transform parent, string name, string caption, float x, float y, float w, float h, Action click, Color? color = null)
    {
        var go = Box(name, parent, x, y, w, h, color ?? ButtonColor);
        go.AddComponent<Button>().OnClick.AddListener(click);
        var t = Text(go.Transform, "Text", caption, 0, 0, w - 8, h, 26, TextColor, TextAnchor.MiddleCenter, bold: true);
        t.RectTransform.StretchToParent();
        return go;
    }

    void Field(Transform parent, string name, float x, float y, float w, float h, InputField.ContentKind kind, string hint = "")
    {
        var go = Box(name, parent, x, y, w, h, FieldColor);
        var input = go.AddComponent<InputField>();
        input.ContentType = kind;
        input.CharacterLimit = 64;
        // A tap on a field that still holds the last value marks it, so what is typed next replaces it.
        input.SelectAllOnFocus = true;
        input.TextComponent = Text(go.Transform, "Text", "", 0, 0, w - 16, h, 26, Ink, TextAnchor.MiddleLeft);
        input.Placeholder = Text(go.Transform, "Hint", hint, 0, 0, w - 16, h, 24, new Color(0.16f, 0.16f, 0.2f, 0.45f), TextAnchor.MiddleLeft);
        fields[name] = input;
    }
}
