using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.DevTools;

/// <summary>The developer options panel: its own canvas above every screen, opened with F1 or five quick taps in
/// the top-left corner. It opens only through the back door, so a release build without a valid entry shows
/// nothing but the entry prompt. Pages: player, level, events and flags; every answer goes to the message line.
/// Its nodes are built when it is first shown: most runs never open it, and a start-up should not pay for it.</summary>
public sealed partial class DebugOptions : Behaviour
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

    bool IsBuilt => root != null;
    public bool IsShown => IsBuilt && root.ActiveSelf && panel.ActiveSelf;
    public bool IsPromptShown => IsBuilt && root.ActiveSelf && prompt.ActiveSelf;
    public string CurrentPage { get; private set; } = PageNames[0];
    public string Message => IsBuilt ? message.Text : "";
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

    /// <summary>Creates the panel's canvas (empty until first shown) and hooks it to the back door.</summary>
    public static DebugOptions Install(GameCtrl hub, BackDoorCtrl backDoor)
    {
        if (hub.DebugOptions is { IsDestroyed: false } old) Destroy(old.GameObject);
        var canvas = Canvas.Create("DebugOptions", sortingOrder: 900, matchWidthOrHeight: 0f);
        canvas.GameObject.AddComponent<GraphicRaycaster>();
        DontDestroyOnLoad(canvas.GameObject);
        var options = canvas.GameObject.AddComponent<DebugOptions>();
        options.Hook(hub, backDoor);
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

    void Hook(GameCtrl hub, BackDoorCtrl backDoor)
    {
        this.hub = hub;
        this.backDoor = backDoor;
        commands = new DebugCommands(hub);
        backDoor.ConsoleOpened += ShowPanel;
        backDoor.EntryPromptRequested += ShowPrompt;
    }

    void EnsureBuilt()
    {
        if (IsBuilt) return;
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

    // ---- showing ----

    public void ShowPanel()
    {
        EnsureBuilt();
        root.SetActive(true);
        prompt.SetActive(false);
        panel.SetActive(true);
        ShowPage(CurrentPage);
    }

    public void ShowPrompt()
    {
        EnsureBuilt();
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
        if (IsBuilt) root.SetActive(false);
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
        EnsureBuilt();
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
            if (IsBuilt && root.ActiveSelf) Hide();
            else backDoor.Open();
            return;
        }
        if (!(IsBuilt && root.ActiveSelf) && Input.GetMouseButtonDown(0)) CountCornerTap(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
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

    public InputField? GetField(string name)
    {
        EnsureBuilt();
        return fields.GetValueOrDefault(name);
    }

    /// <summary>A node of the panel by its path under the panel ("Pages/Player/Coins/Set", "Tabs/Events").</summary>
    public GameObject? FindNode(string path)
    {
        EnsureBuilt();
        return (path.StartsWith("Prompt", StringComparison.Ordinal) ? root.Transform : panel.Transform).Find(path)?.GameObject;
    }

    string FieldText(string name) => fields.TryGetValue(name, out var f) ? f.Text : "";
}
