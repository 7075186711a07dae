/*
 * Fills the panel's five pages with rows and ties each button to a DebugCommands call. EnsureBuilt
 * builds the player, level and flags pages once; ShowPage builds the events and values pages when
 * their registry's count differs from the count last built. Those two empty their page, draw one
 * slice of the registry and record the count, and their pager rebuilds them directly. The labels
 * they leave in clockLabel, eventsClock, eventStates and valueStates are what RefreshStates keeps
 * up to date.
 */
using Engine;
using Engine.UI;
using Quarrybell.UI;
using System.Numerics;

namespace Quarrybell.DevTools;

public sealed partial class DebugOptions
{
    // ---- pages ----

    void BuildPlayerPage(Transform page)
    {
        // Counts rows from the top; each r++ moves the next one down by RowStep, so rows can be
        // added or reordered without touching coordinates.
        int r = 0;
        Row(page, r++, "Coins", ("Coins", 180, "0"), null, ("Set", 120, () => commands.SetCoins(FieldText("Coins"))));
        Row(page, r++, "Lives", ("Lives", 180, "5"), null, ("Set", 120, () => commands.SetLives(FieldText("Lives"))));
        Row(page, r++, "Booster", ("BoosterId", 150, "id"), ("BoosterCount", 110, "n"),
            ("Set", 120, () => commands.SetBooster(FieldText("BoosterId"), FieldText("BoosterCount"))));
        // RefreshStates writes to clockLabel without a null check, so this page has to be built
        // before the first refresh, which EnsureBuilt triggers at its end through ShowPage.
        clockLabel = RowLabel(page, r++, "Clock", DebugCommands.ClockText());
        Row(page, r++, "Move clock", ("ClockSpan", 180, "1d, -3h"), null, ("Move", 120, () => commands.MoveClock(FieldText("ClockSpan"))),
            ("ClockReset", 130, () => commands.ResetClock()), "Reset");
        QuickClockRow(page, r++);
        // Leaves row 6 empty, which keeps the wipe button a full row away from the quick clock
        // buttons.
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
        // Two buttons share the row: half is (672 - 10) / 2 = 331, so they span -336 to -5 and 5
        // to 336.
        float half = (Width - 48 - Gap) / 2;
        Button(page, "LoopInfo", "Loop info", -(half + Gap) / 2, y, half, RowHeight, () => Show(commands.LoopInfo()));
        // Not wrapped in Show as its neighbour is: a capture runs over several steps as a
        // coroutine and reports through the Show callback it is given.
        Button(page, "CaptureIcons", "Capture icons", (half + Gap) / 2, y, half, RowHeight, CaptureIcons);
    }

    void BuildFlagsPage(Transform page)
    {
        int r = 0;
        // Read once and kept by the closures below, so the controller must exist when the panel is
        // first built; the refresh at the end of that build already reads it.
        var level = hub.MainLevelPlayCtrl;
        SwitchRow(page, r++, "ShowModelId", "Show model ids", () => level.IsShowModelId, on => commands.SetShowModelId(on));
        SwitchRow(page, r++, "TargetButton", "Target button", () => level.IsNoTargetBtn, on => commands.SetTargetButton(on));
        SwitchRow(page, r++, "NoAds", "No ads", () => backDoor.IsNoAds, on => commands.SetNoAds(on));
        SwitchRow(page, r++, "DebugVibration", "Debug vibration", () => HapticMgr.isDebugVibration, on => commands.SetDebugVibration(on));
        SwitchRow(page, r++, "LevelOverlay", "Level overlay", () => backDoor.IsLevelOverlayOn, on => commands.SetLevelOverlay(on));
        Row(page, r++, "Vibration times", ("VibrationTimeList", 300, "0,100,100"), null, null);
        Row(page, r++, "lengths", ("VibrationDurationList", 300, "50,50,50"), null, null);
        // The one Apply button for three rows: it reads the fields of the two rows above as well,
        // by their names.
        Row(page, r++, "amplitudes", ("VibrationQualityList", 300, "100,100,100"), null,
            ("Apply", 120, () => commands.ApplyVibrationDebugPattern(FieldText("VibrationTimeList"), FieldText("VibrationDurationList"), FieldText("VibrationQualityList"))));
    }

    /// <summary>The events page is rebuilt when the registry grows, so controllers may register after the panel.</summary>
    void BuildEventsPage()
    {
        var page = pages["Events"].Transform;
        // Iterates over a copy, since destroying a child can change the list being walked.
        foreach (var child in page.Children.ToArray()) Destroy(child.GameObject);
        // The old labels go with their rows; left in the list, they would still be written to by
        // RefreshStates.
        eventStates.Clear();
        int r = 0;
        eventsClock = RowLabel(page, r++, "Clock", DebugCommands.ClockText(), "EventsClock");
        QuickClockRow(page, r++);
        var all = hub.DevEvents.All;
        if (all.Count == 0) RowLabel(page, r++, "Events", "none registered");
        // Keeps the index on an existing page: 13 events give 12 / 6 = 2 as the last one. An empty
        // registry gives -1 / 6, which integer division turns into 0.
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
            // Placed back from the right edge at 336: Close spans 232 to 328, and Open spans 126
            // to 222, one Gap before it.
            Button(row.Transform, "Open", "Open", half - 8 - 96 - Gap - 48, 0, 96, RowHeight - 12, () => Show(commands.OpenEvent(e.Name)), TabOn);
            Button(row.Transform, "Close", "Close", half - 8 - 48, 0, 96, RowHeight - 12, () => Show(commands.CloseEvent(e.Name)), DangerColor);
        }
        // Turning a page leaves the count unchanged, so ShowPage would not rebuild; the callback
        // does it itself. With a full page the pager lands on row 8, whose lower edge at -318
        // stays above the message box, which starts at -400.
        PagerRow(page, r, eventPage, all.Count, EventsPerPage, to => { eventPage = to; BuildEventsPage(); });
        // ShowPage compares this with the registry's count. It starts at -1, so the first visit
        // builds the page even when nothing is registered.
        eventRowsBuilt = all.Count;
        RefreshStates();
    }

    /// <summary>The values page is rebuilt when the registry grows, as the events page is.</summary>
    void BuildValuesPage()
    {
        var page = pages["Values"].Transform;
        foreach (var child in page.Children.ToArray()) Destroy(child.GameObject);
        // Must run before the list is cleared, as the keys come from its names. Otherwise fields
        // would keep inputs of destroyed rows.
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
            // Field files the input under its node name "Input", the same in every row. Moving it
            // to its own key at once stops the next row from replacing it, and the "Value:" prefix
            // keeps it apart from fixed fields such as "Coins".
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
        // Rounds up: 13 rows at 6 a page give 18 / 6 = 3 pages, while 6 rows give 11 / 6 = 1 and
        // no pager.
        int pageCount = (count + perPage - 1) / perPage;
        if (pageCount <= 1) return;
        var row = Node("Pager", page);
        row.RectTransform!.AnchoredPosition = new Vector2(0, RowY(r));
        float w = (Width - 48 - Gap * 2) / 3;
        // Wraps round: from the first of 3 pages, (0 + 2) % 3 leads to the last. Adding pageCount
        // - 1 avoids the negative remainder that -1 % 3 has in C#.
        Button(row.Transform, "Prev", "< Prev", Left + w / 2, 0, w, RowHeight, () => turnTo((current + pageCount - 1) % pageCount));
        Text(row.Transform, "PageText", $"page {current + 1}/{pageCount}", 0, 0, w, RowHeight, 24, TextColor, TextAnchor.MiddleCenter);
        Button(row.Transform, "Next", "Next >", Left + w / 2 + 2 * (w + Gap), 0, w, RowHeight, () => turnTo((current + 1) % pageCount));
    }

    /// <summary>
    /// Used on both the player and the events page. Its steps go through MoveClock as text, like a
    /// typed span, so "+7d" is sent as "168h".
    /// </summary>
    void QuickClockRow(Transform page, int r)
    {
        var y = RowY(r);
        var row = Node("QuickClock", page);
        row.RectTransform!.AnchoredPosition = new Vector2(0, y);
        (string name, string caption, TimeSpan by)[] steps = { ("Plus1h", "+1h", TimeSpan.FromHours(1)), ("Plus1d", "+1d", TimeSpan.FromDays(1)), ("Plus7d", "+7d", TimeSpan.FromDays(7)) };
        float w = (Width - 48 - Gap * 2) / 3;
        for (int i = 0; i < steps.Length; i++)
        {
            // The copy is needed: a for loop has one i for all its closures, so a tap reading
            // steps[i] would find i already at 3, past the end.
            var s = steps[i];
            Button(row.Transform, s.name, s.caption, Left + w / 2 + i * (w + Gap), 0, w, RowHeight,
                () => Show(commands.MoveClock(((int)s.by.TotalHours).ToString(System.Globalization.CultureInfo.InvariantCulture) + "h")));
        }
    }
}
