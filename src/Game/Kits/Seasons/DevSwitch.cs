using System.Globalization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Kits.Seasons;

/// <summary>A developer's hold on an event's schedule: forced open from now, forced closed, or following its
/// configuration. An opening is kept in the key-value store under the event's name, so it outlives a restart as a
/// real start would; a closing holds for the run only (after a restart the calendar decides again).</summary>
public sealed class DevSwitch
{
    const string KeyPrefix = "dev_event_open.";
    // An opening older than any shipped window is dropped, so an old debug save follows the calendar again.
    const long SavedOpenSeconds = 30 * 86400;

    string? key;

    /// <summary>True forced open, false forced closed, null when the schedule decides.</summary>
    public bool? Forced { get; private set; }

    /// <summary>UTC seconds when it was forced open.</summary>
    public long OpenedAt { get; private set; }

    /// <summary>Ties the switch to the event's name and takes back an opening saved by an earlier run.</summary>
    public void Load(string name)
    {
        key = KeyPrefix + name;
        long at = Engine.KeyValueStore.HasKey(key) && long.TryParse(Engine.KeyValueStore.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
        long now = TimeUtil.GetUtcDtSec();
        if (at > 0 && at <= now && now - at < SavedOpenSeconds) { Forced = true; OpenedAt = at; }
        else if (at != 0) Store(0);
    }

    public void ForceOpen() { Forced = true; OpenedAt = TimeUtil.GetUtcDtSec(); Store(OpenedAt); }
    public void ForceClose() { Forced = false; Store(0); }
    public void Release() { Forced = null; Store(0); }

    void Store(long openedAt)
    {
        if (key == null) return;
        if (openedAt > 0) Engine.KeyValueStore.SetString(key, openedAt.ToString(CultureInfo.InvariantCulture));
        else if (Engine.KeyValueStore.HasKey(key)) Engine.KeyValueStore.DeleteKey(key);
        else return;
        // A developer's switch is rare: written at once so a killed run keeps it.
        Engine.KeyValueStore.Save();
    }

    /// <summary>The state line of the developer panel.</summary>
    public string Describe(bool open, string detail = "") =>
        (open ? "open" : "closed") + (Forced != null ? " (forced)" : "") + (detail.Length > 0 ? ", " + detail : "");
}
