using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

/// <summary>The developer overlay of the star rush: the clock, the window and join times, the race's elapsed time and
/// one line per entry, over everything. A button toggles it; two more change its font size. Debug builds only.</summary>
public sealed class StarRushDebugUI : Behaviour
{
    public const float ButtonX = 20, ButtonY = 120, ButtonWidth = 150, ButtonHeight = 120;
    public static StarRushDebugUI? Instance { get; private set; }

    public bool shown = true;
    public int fontSize = 20;
    Label? text;
    GameObject? box;
    readonly StringBuilder sb = new(1024);
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public string Text => text?.Text ?? "";

    /// <summary>Whether this build carries the overlay at all; a release build leaves it out.</summary>
#if DEBUG
    public static bool InThisBuild => true;
#else
    public static bool InThisBuild => false;
#endif

    /// <summary>Creates the overlay once on the top layer of <paramref name="ui"/>; later calls do nothing.</summary>
    public static StarRushDebugUI? Init(UIManager? ui)
    {
#if DEBUG
        if (Instance != null && !Instance.IsDestroyed) return Instance;
        var parent = ui?.TipsUI ?? ui?.UIRoot;
        if (parent == null) return null;
        var go = new GameObject("StarRush_DebugUI");
        go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent, false);
        go.RectTransform!.StretchToParent();
        Instance = go.AddComponent<StarRushDebugUI>();
        Instance.Build();
        return Instance;
#else
        return null;
#endif
    }

    void Build()
    {
        Button("Toggle", "StarRush", 0, () => { shown = !shown; Refresh(); });
        Button("Bigger", "A+", 1, () => { fontSize++; Refresh(); });
        Button("Smaller", "A-", 2, () => { fontSize = Math.Max(8, fontSize - 1); Refresh(); });
        box = new GameObject("Status");
        var rt = box.AddComponent<RectTransform>();
        box.Transform.SetParent(Transform, false);
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(0, -(ButtonY + ButtonHeight + 10));
        rt.SizeDelta = new Vector2(0, Screen.Height * 0.75f);
        var bg = box.AddComponent<Image>();
        bg.Color = new Color(0, 0, 0, 0.5f);
        bg.RaycastTarget = false;
        var lineGo = new GameObject("Lines");
        var lrt = lineGo.AddComponent<RectTransform>();
        lineGo.Transform.SetParent(box.Transform, false);
        lrt.StretchToParent();
        lrt.OffsetMin = new Vector2(ButtonX, 0);
        text = lineGo.AddComponent<Label>();
        text.Color = Color.White;
        text.Alignment = TextAnchor.UpperLeft;
        text.RaycastTarget = false;
        Refresh();
    }

    void Button(string name, string caption, int index, Action onClick)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.Transform.SetParent(Transform, false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(ButtonX + index * (ButtonWidth + 10), -ButtonY);
        rt.SizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        var img = go.AddComponent<Image>();
        img.Color = new Color(0.2f, 0.25f, 0.4f, 0.85f);
        go.AddComponent<Button>().OnClick.AddListener(onClick);
        var label = new GameObject("Text");
        var lrt = label.AddComponent<RectTransform>();
        label.Transform.SetParent(go.Transform, false);
        lrt.StretchToParent();
        var l = label.AddComponent<Label>();
        l.Text = caption;
        l.FontSize = 25;
        l.Color = Color.White;
        l.RaycastTarget = false;
    }

    protected override void Update() => Refresh();

    public void Refresh()
    {
        box?.SetActive(shown);
        if (!shown || text == null) return;
        text.FontSize = fontSize;
        text.Text = Describe(this.Hub?.StarRushCtrl);
    }

    /// <summary>The overlay's lines for a race controller; none without one.</summary>
    public string Describe(StarRushCtrl? c)
    {
        sb.Clear();
        if (c == null) return "";
        int now = TimeUtil.GetUtcDtSec(), passed = c.GetElapsedSeconds();
        Line($"UTC_Time{now}   {TimeUtil.SecToDateTime(now).ToString("yyyy-MM-dd HH:mm:ss", Inv)}");
        Line($"StartTime:{c.GetWindowStartSec()}");
        Line($"EndTime:{c.GetWindowEndSec()}");
        Line($"ParticipateStartTime:{c.GetJoinTime()}");
        Line($"PassedTime{passed}      {passed / 60}:{passed % 60}");
        foreach (var p in c.GetPlayerList())
        {
            if (p.IsRealPlayer()) Line($"Me  Rank:{p.rank}  Score:{p.score}   Multiplier:{p.streak}");
            else Line($"Bot{p.id}  Name:{p.name}  Rank:{p.rank}  Score:{p.score}   Config:{p.botConfigID}   NextPhase{p.botTimeIndex}");
        }
        return sb.ToString();
    }

    void Line(string s) => sb.Append(s).Append('\n');

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
