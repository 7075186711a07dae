/*
 * Turns typed text and on/off switches into changes on the running game, reached through the
 * controllers and registries of one hub. An operation first asks Allowed, then parses its text,
 * then checks that the part of the game it needs is there, and only then acts, so a refusal from
 * those checks leaves the game as it was. The outcome comes back as a DevResult, done or refused,
 * with a message. The object keeps no state besides the hub; effects land in the level controller,
 * the player's items, DevClock, the save modules and static vibration settings. Operations that
 * act on a level in play also need InLevel to hold.
 */
using System.Globalization;
using System.Text;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;

namespace Quarrybell.DevTools;

/// <summary>The developer panel's operations. Typed text is checked here, once: a bad value is refused with a
/// message, never thrown. Every operation that changes the player's state runs only while the back door allows
/// the developer tools (a debug build, or a valid entry).</summary>
public sealed class DebugCommands
{
    public const int MaxCount = 999_999;
    public const int MaxLives = 99;
    public const int MaxCustomKinds = 30;
    /// <summary>The highest level "Set level" takes: far past the list, short of numbers the level counters cannot hold.</summary>
    public const int MaxSetLevel = 99999;
    public const int MaxCustomTriples = 20;
    /// <summary>
    /// Used for parsing and for fixed formats, so that the device's language settings don't change
    /// how a number or a date is read or written.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    readonly GameCtrl hub;

    public DebugCommands(GameCtrl hub) { this.hub = hub; }

    /// <summary>
    /// Asked anew on each call, so a valid entry code takes effect without rebuilding this object.
    /// The comparison with true also turns a missing back door controller into "not allowed", which
    /// is why code after this check may use hub.BackDoorCtrl! without a null test.
    /// </summary>
    bool Allowed => hub.BackDoorCtrl?.CanUseDevTools == true;
    static DevResult NotAllowed => DevResult.Refused("developer tools are locked");

    /// <summary>A whole number in [min, max] from typed text.</summary>
    public static bool TryNumber(string? text, int min, int max, out int value) =>
        int.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, Inv, out value) && value >= min && value <= max;

    // ---- player state ----

    public DevResult SetCoins(string text)
    {
        // The same order is used by the other item operations: lock, then text, then the player's
        // items. The count given replaces the old one and is not added to it, so "0" empties the
        // purse.
        if (!Allowed) return NotAllowed;
        if (!TryNumber(text, 0, MaxCount, out var n)) return DevResult.Refused($"coins: '{text}' is not a number from 0 to {MaxCount}");
        if (hub.PlayerPropertyCtrl is not { } props) return DevResult.Refused("coins: no player items yet");
        props.SetItemCount(ItemUtils.Coin, n);
        return DevResult.Done($"coins set to {n}");
    }

    public DevResult SetLives(string text)
    {
        if (!Allowed) return NotAllowed;
        if (!TryNumber(text, 0, MaxLives, out var n)) return DevResult.Refused($"lives: '{text}' is not a number from 0 to {MaxLives}");
        if (hub.PlayerPropertyCtrl is not { } props) return DevResult.Refused("lives: no player items yet");
        props.SetItemCount(ItemUtils.Heart, n);
        return DevResult.Done($"lives set to {n}");
    }

    public DevResult SetBooster(string idText, string countText)
    {
        if (!Allowed) return NotAllowed;
        // An id must pass three tests: a positive whole number, an item kind that is one of the
        // two booster kinds, and a config row that carries this very id. The last one refuses an
        // id that falls in a booster range but has no row of its own.
        if (!TryNumber(idText, 1, int.MaxValue, out var id) || ItemUtils.GetItemKind(id) is not ((int)ItemKind.eBoosterInLevel or (int)ItemKind.eBoosterOutsideLevel)
            || PropertyConfigMgr.GetConfig(id).ID != id)
            return DevResult.Refused($"booster: '{idText}' is not a booster id");
        if (!TryNumber(countText, 0, MaxCount, out var n)) return DevResult.Refused($"booster: '{countText}' is not a count from 0 to {MaxCount}");
        if (hub.PlayerPropertyCtrl is not { } props) return DevResult.Refused("booster: no player items yet");
        props.SetItemCount(id, n);
        return DevResult.Done($"booster {id} set to {n}");
    }

    /// <summary>Every saved document back to a new player's (the back door keeps its entry), written at once.</summary>
    public DevResult ResetSave()
    {
        if (!Allowed) return NotAllowed;
        // The loop below runs over a copy of the module list, so a change to the list while a
        // module loads cannot break the enumeration.
        var saves = SaveLoadMgr.Instance;
        int count = 0;
        foreach (var m in saves.Modules.ToArray())
        {
            // The back door's document holds the valid entry. Resetting it would lock these tools
            // again in a release build, in the middle of using them.
            if (m.SaveContentKey == SaveKeys.BackDoor) continue;
            m.Load("");
            // Set after Load, so the module is marked as changed whatever loading did to the flag,
            // and before SaveAll below.
            m.IsNeedSave = true;
            count++;
        }
        saves.SaveAll();
        PlayerEvents.Fire(PlayerEvents.ItemCountChanged, ItemUtils.Coin);
        return DevResult.Done($"{count} saved documents reset; restart the game to begin as a new player");
    }

    // ---- clock ----

    /// <summary>Moves the clock by a span such as "2d", "-3h", "30m" or "1d12h".</summary>
    public DevResult MoveClock(string text)
    {
        if (!Allowed) return NotAllowed;
        if (!TryParseSpan(text, out var span)) return DevResult.Refused($"clock: '{text}' is not a span like 2d, -3h, 30m or 1d12h");
        DevClock.Move(span);
        return DevResult.Done("clock moved to " + ClockText());
    }

    public DevResult ResetClock()
    {
        if (!Allowed) return NotAllowed;
        DevClock.Reset();
        return DevResult.Done("clock back to " + ClockText());
    }

    public static string ClockText()
    {
        // The offset is shown in hours with at most one decimal: 1d12h gives "(+36h)" and -30m
        // gives "(-0.5h)". Duration() drops the sign, which is written by hand so that a forward
        // move shows its plus.
        var off = DevClock.Offset;
        var utc = Engine.Clock.UtcNow.ToString("yyyy-MM-dd HH:mm", Inv);
        return off == TimeSpan.Zero ? utc + " UTC" : $"{utc} UTC ({(off < TimeSpan.Zero ? "-" : "+")}{off.Duration().TotalHours:0.#}h)";
    }

    /// <summary>
    /// Limits the size of one typed span in either direction; the offset the clock already has is
    /// not part of the check.
    /// </summary>
    public const int MaxClockDays = 3660;

    /// <summary>
    /// Reads an optional sign followed by number-and-unit pairs, which are added up in seconds:
    /// "1d12h" is 86400 + 43200 = 129600. The sign counts for the whole text, so "-1d12h" is 36
    /// hours back. Units may repeat or come in any order, and capitals are accepted. On failure the
    /// span is zero.
    /// </summary>
    public static bool TryParseSpan(string? text, out TimeSpan span)
    {
        span = TimeSpan.Zero;
        var s = text?.Trim().ToLowerInvariant() ?? "";
        if (s.Length == 0) return false;
        int sign = 1, i = 0;
        if (s[0] is '-' or '+') { sign = s[0] == '-' ? -1 : 1; i = 1; }
        bool any = false;
        double total = 0;
        while (i < s.Length)
        {
            int start = i;
            while (i < s.Length && char.IsAsciiDigit(s[i])) i++;
            // Refuses a unit without a number ("h"), a space between pairs ("1d 12h") and a number
            // without a unit ("30"). The cap of six digits keeps int.Parse below from overflowing,
            // as 999999 is the largest value it can meet.
            if (i == start || i - start > 6 || i >= s.Length) return false;
            int n = int.Parse(s.AsSpan(start, i - start), Inv);
            // An unknown unit letter yields NaN, which survives the addition and is caught on the
            // next line.
            total += s[i] switch { 'd' => n * 86400.0, 'h' => n * 3600.0, 'm' => n * 60.0, 's' => n, _ => double.NaN };
            if (double.IsNaN(total)) return false;
            i++;
            any = true;
        }
        // A lone sign never enters the loop, so it is refused here. The total has no sign yet, so
        // one comparison limits moves both ways.
        if (!any || total > MaxClockDays * 86400.0) return false;
        span = TimeSpan.FromSeconds(sign * total);
        return true;
    }

    // ---- events ----

    public DevResult OpenEvent(string name) => SwitchEvent(name, open: true);
    public DevResult CloseEvent(string name) => SwitchEvent(name, open: false);

    /// <summary>
    /// Shared by OpenEvent and CloseEvent. Any exception from the event's own code becomes a
    /// refusal, so a failing event does not take the panel down. The state in the message is read
    /// after the switch, so it tells what the event reports and not what was asked for.
    /// </summary>
    DevResult SwitchEvent(string name, bool open)
    {
        if (!Allowed) return NotAllowed;
        if (hub.DevEvents.Find(name) is not { } ev) return DevResult.Refused($"no event named '{name}'");
        try
        {
            if (open) ev.Open(); else ev.Close();
        }
        catch (Exception e) { return DevResult.Refused($"{ev.Name}: {e.Message}"); }
        return DevResult.Done($"{ev.Name}: {DevEventRegistry.StateOf(ev)}");
    }

    /// <summary>A registered number, from typed text; the owner's refusal comes back as the message.</summary>
    public DevResult SetValue(string name, string text)
    {
        if (!Allowed) return NotAllowed;
        if (hub.DevValues.Find(name) is not { } value) return DevResult.Refused($"no value named '{name}'");
        if (!TryNumber(text, int.MinValue, int.MaxValue, out var n)) return DevResult.Refused($"{value.Name}: '{text}' is not a whole number");
        // Only the two exception kinds an owner uses to refuse a number become a message; any
        // other exception goes on to the caller. The success text reads the value back through the
        // registry instead of repeating the typed number.
        try { value.Write(n); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return DevResult.Refused($"{value.Name}: {e.Message}"); }
        return DevResult.Done($"{value.Name} = {DevValueRegistry.ValueOf(value)}");
    }

    // ---- levels ----

    MainLevelPlayCtrl Level => hub.MainLevelPlayCtrl;

    public DevResult SetLevel(string text)
    {
        if (!Allowed) return NotAllowed;
        // Levels past the list are loop levels; the game plays them as the list's end leads into them.
        const int max = MaxSetLevel;
        if (!TryNumber(text, 1, max, out var n)) return DevResult.Refused($"level: '{text}' is not a level from 1 to {max}");
        Level.DebugSetLevel(n);
        // The level screen made its boards ahead for the old level, and the lobby shows the old number.
        LevelHud?.RebuildPreparedBoards();
        // Both refreshes come after the level is set, since they work from the new number. A level
        // screen or lobby that doesn't exist is skipped.
        hub.UI?.GetViewAs<Lobby.LobbyView>(Config.Data.UIViewId.Lobby)?.ShowNextLevel();
        return DevResult.Done($"current level set to {n}");
    }

    /// <summary>
    /// The second number's lower bound is the first number, so a range never runs backwards: "5" to
    /// "3" is refused, "5" to "5" is a single level. Unlike SetLevel, both ends must lie within the
    /// level list. The refusal is only meaningful when the result is false.
    /// </summary>
    bool TryRange(string from, string to, out int a, out int b, out DevResult refusal)
    {
        int max = Level.GetLevelCount();
        refusal = default;
        // Needed because the first refusal returns before anything else gives b a value.
        b = 0;
        if (!TryNumber(from, 1, max, out a)) { refusal = DevResult.Refused($"levels: '{from}' is not a level from 1 to {max}"); return false; }
        if (!TryNumber(to, a, max, out b)) { refusal = DevResult.Refused($"levels: '{to}' is not a level from {a} to {max}"); return false; }
        return true;
    }

    /// <summary>A level is being played on the HUD's board.</summary>
    bool InLevel => Level.IsLeveling() && LevelHud?.match3DCtrl != null;

    /// <summary>
    /// Looks for the level screen as a member inside the LevelScene2D view first, then takes the
    /// view itself if that is a LevelSceneUI. Null when neither is found, which makes InLevel
    /// false.
    /// </summary>
    LevelSceneUI? LevelHud =>
        hub.UI?.GetSonMember(Config.Data.UIViewId.LevelScene2D, "LevelScene2D")?.GetComponent<LevelSceneUI>()
        ?? hub.UI?.GetView(Config.Data.UIViewId.LevelScene2D) as LevelSceneUI;

    public DevResult AutoPlayLevels(string from, string to)
    {
        if (!Allowed) return NotAllowed;
        if (!TryRange(from, to, out var a, out var b, out var refusal)) return refusal;
        if (!InLevel) return DevResult.Refused("auto-play runs from inside a level: start a level first");
        Level.DebugAutoPlayLevels(a, b);
        return DevResult.Done($"auto-playing levels {a} to {b}");
    }

    public DevResult ScreenshotLevels(string from, string to)
    {
        if (!Allowed) return NotAllowed;
        if (!TryRange(from, to, out var a, out var b, out var refusal)) return refusal;
        if (!InLevel) return DevResult.Refused("screenshots run from inside a level: start a level first");
        Level.DebugScreenshotLevels(a, b);
        return DevResult.Done($"screenshots of levels {a} to {b}");
    }

    /// <summary>A hand-written level: "model:triples" pairs, each model a level item and each count of triples 1 to 20.</summary>
    public DevResult EnterCustomLevel(string text)
    {
        if (!Allowed) return NotAllowed;
        // Empty entries are dropped and the outer spaces of each pair trimmed, so "1101:2,
        // 1102:3," gives two pairs.
        var pairs = (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (pairs.Length == 0 || pairs.Length > MaxCustomKinds) return DevResult.Refused($"custom level: give 1 to {MaxCustomKinds} model:triples pairs, e.g. 1101:2,1102:3");
        var seen = new HashSet<int>();
        foreach (var pair in pairs)
        {
            var p = pair.Split(':');
            if (p.Length != 2 || !TryNumber(p[0], 1, int.MaxValue, out var id) || !TryNumber(p[1], 1, MaxCustomTriples, out _))
                return DevResult.Refused($"custom level: '{pair}' is not model:triples (triples 1 to {MaxCustomTriples})");
            if (Level.GetLevelItemConfig(id) == null) return DevResult.Refused($"custom level: {id} is not a level item");
            // Add returns false for a model already seen, so "1101:2,1101:3" is refused instead of
            // being merged.
            if (!seen.Add(id)) return DevResult.Refused($"custom level: model {id} is listed twice");
        }
        // Checked last, so errors in the text are reported even outside a level. Nothing has been
        // started before this point, so a bad pair late in the list cannot leave half a level
        // behind.
        if (!InLevel) return DevResult.Refused("custom level starts from inside a level: start a level first");
        Level.DebugEnterCustomLevel(string.Join(",", pairs));
        return DevResult.Done($"custom level with {pairs.Length} models started");
    }

    /// <summary>The cell in a slot of the bar (1 to 7) and its place, from the played board.</summary>
    public DevResult RequestGridCell(string text)
    {
        if (!Allowed) return NotAllowed;
        if (!TryNumber(text, 1, 7, out var slot)) return DevResult.Refused($"grid cell: '{text}' is not a slot from 1 to 7");
        if (!InLevel) return DevResult.Refused("grid cell: no level is being played");
        // The request must come first: InspectedCell below takes no slot, so it is this call that
        // names the slot to inspect.
        Level.DebugRequestGridCell(slot);
        var pos = Level.DebugGetGridPosition(slot);
        var cell = Level.InspectedCell;
        var what = cell is Level.LevelSceneCellBase c ? "model " + c.ModelId.ToString(Inv) : "empty";
        return DevResult.Done($"slot {slot}: {what} at ({pos.X:0.##}, {pos.Y:0.##}, {pos.Z:0.##}); bar: {Level.SlotModelText}");
    }

    public DevResult LoopInfo()
    {
        if (!Allowed) return NotAllowed;
        return DevResult.Done(Level.GetLoopLevelInfo());
    }

    /// <summary>The level items' icons as PNG files in the data folder, written over the next frames; the steps
    /// report their progress.</summary>
    public System.Collections.IEnumerator? CaptureIcons(Action<DevResult> report)
    {
        // The method returns steps to run and not a result, so a refusal goes through the
        // callback, and null tells the caller there is nothing to run.
        if (!Allowed) { report(NotAllowed); return null; }
        return IconCaptureTool.CaptureModelIcons(report);
    }

    /// <summary>Seconds left on the running level's clock.</summary>
    public DevResult SetLevelTime(string text)
    {
        if (!Allowed) return NotAllowed;
        if (!TryNumber(text, 1, 3600, out var seconds)) return DevResult.Refused($"level time: '{text}' is not seconds from 1 to 3600");
        if (!InLevel) return DevResult.Refused("level time: no level is being played");
        // The new time goes out as a named event and not as a call on the level controller, so
        // this name has to stay equal to the one the level clock listens for.
        GameMain.Event?.FireEvent("changeLevelLeftTime_RUVorurov", (object)seconds);
        return DevResult.Done($"level clock set to {seconds} s");
    }

    /// <summary>A level's play record: difficulty, time, targets and model counts.</summary>
    public DevResult InspectLevel(string text)
    {
        if (!Allowed) return NotAllowed;
        int max = Level.GetLevelCount();
        if (!TryNumber(text, 1, max, out var n)) return DevResult.Refused($"inspect: '{text}' is not a level from 1 to {max}");
        var d = Level.GetLevelData(n);
        // A number within the list can still have no record, so the range check alone is not
        // enough.
        if (d == null) return DevResult.Refused($"inspect: level {n} has no record");
        var sb = new StringBuilder();
        // Counts distinct models first, then the sum of their counts: 1101 six times and 1102 nine
        // times gives "2 models / 15 items", and the last line reads "1101x6,1102x9", sorted by
        // model id.
        sb.Append(Inv, $"level {n}: {d.Difficulty}, {d.EndTime} s, coins {d.Coins}, {d.ModelCounts.Count} models / {d.ModelCounts.Values.Sum()} items");
        sb.Append("\ntargets: ").Append(d.Targets == null ? "-" : string.Join(",", d.Targets));
        sb.Append("\nmodels: ").Append(string.Join(",", d.ModelCounts.OrderBy(p => p.Key).Select(p => p.Key.ToString(Inv) + "x" + p.Value.ToString(Inv))));
        return DevResult.Done(sb.ToString());
    }

    // ---- flags ----

    public DevResult SetShowModelId(bool on)
    {
        if (!Allowed) return NotAllowed;
        Level.IsShowModelId = on;
        return DevResult.Done("show model ids " + (on ? "on" : "off"));
    }

    public DevResult SetTargetButton(bool on)
    {
        if (!Allowed) return NotAllowed;
        Level.IsNoTargetBtn = on;
        return DevResult.Done("target button " + (on ? "on" : "off"));
    }

    public DevResult SetNoAds(bool on)
    {
        if (!Allowed) return NotAllowed;
        // The `!` holds because Allowed is only true when the controller exists. The flag is not
        // among the saved fields of the back door, so it lasts for this run only.
        hub.BackDoorCtrl!.IsNoAds = on;
        return DevResult.Done("no ads " + (on ? "on" : "off"));
    }

    public DevResult SetLevelOverlay(bool on)
    {
        if (!Allowed) return NotAllowed;
        hub.BackDoorCtrl!.IsLevelOverlayOn = on;
        return DevResult.Done("level overlay " + (on ? "on" : "off"));
    }

    public DevResult SetDebugVibration(bool on)
    {
        if (!Allowed) return NotAllowed;
        HapticMgr.isDebugVibration = on;
        return DevResult.Done("debug vibration " + (on ? "on" : "off"));
    }

    /// <summary>The debug pattern from three comma-separated lists of equal length: start times, lengths (ms) and amplitudes (1-255).</summary>
    public DevResult ApplyVibrationDebugPattern(string times, string lengths, string amps)
    {
        if (!Allowed) return NotAllowed;
        if (!TryList(times, 0, 10_000, out var t)) return DevResult.Refused($"vibration: '{times}' is not a list of start times (0-10000 ms)");
        if (!TryList(lengths, 1, 10_000, out var l)) return DevResult.Refused($"vibration: '{lengths}' is not a list of lengths (1-10000 ms)");
        if (!TryList(amps, 1, 255, out var a)) return DevResult.Refused($"vibration: '{amps}' is not a list of amplitudes (1-255)");
        // Entries at the same place in the three lists form one pulse: times "0,200", lengths
        // "50,80" and amplitudes "128,255" are two pulses, the second starting at 200 ms for 80
        // ms. The static lists are replaced only after all checks, so a refused pattern leaves the
        // previous one whole.
        if (t.Length != l.Length || t.Length != a.Length) return DevResult.Refused("vibration: the three lists must have the same length");
        VibrationPatterns.DebugTimeList = t;
        VibrationPatterns.DebugDurationList = l;
        VibrationPatterns.DebugQualityList = a;
        return DevResult.Done($"debug vibration pattern of {t.Length} pulses applied");
    }

    /// <summary>
    /// Takes 1 to 32 numbers, each within the given range. Empty entries are kept and then fail as
    /// numbers, so "10,,20" is refused instead of closing the gap and shifting later values against
    /// the other lists. Empty text gives one empty entry and is refused the same way. After a
    /// failure the array may be partly filled and must not be used.
    /// </summary>
    static bool TryList(string? text, int min, int max, out int[] values)
    {
        var parts = (text ?? "").Split(',', StringSplitOptions.TrimEntries);
        values = new int[parts.Length];
        if (parts.Length == 0 || parts.Length > 32) return false;
        for (int i = 0; i < parts.Length; i++)
            if (!TryNumber(parts[i], min, max, out values[i])) return false;
        return true;
    }
}
