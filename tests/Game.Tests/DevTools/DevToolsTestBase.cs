/*
 * Gives the developer tool tests a run with configs, items, back door and panel, and helpers that
 * work the panel through the host's taps, keys and typing. The constructor's order matters: build
 * settings and configs come before the run, the level controller is put into the hub before the
 * items are given, and the panel comes last. Dispose undoes the clock and build settings, which
 * are static and would reach the next test.
 */
using System.Numerics;
using Engine;
using Game.Tests.Level;
using Quarrybell.DevTools;
using Quarrybell.Player;
using UlvoSdk;

namespace Game.Tests.DevTools;

/// <summary>A started run with the level progression, the player's items, the back door and the developer panel
/// on its canvas, in a debug or a release build.</summary>
public abstract class DevToolsTestBase : LevelProgressTestBase
{
    protected PlayerPropertyCtrl Props = null!;
    protected BackDoorCtrl BackDoor = null!;
    protected DebugOptions Panel = null!;

    protected DevToolsTestBase(bool debugBuild)
    {
        BuildSettings.Use(new BuildSettings { isDebug = debugBuild });
        PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig>
        {
            new() { ID = 10001, ItemClass = 1 }, new() { ID = 11001, ItemClass = 1 },
            new() { ID = 13001, ItemClass = 3 }, new() { ID = 12001, ItemClass = 3 },
        });
        Quarrybell.Config.ConfigDataMgr.SetRawConfigForTests(Quarrybell.Config.ConfigDataMgr.LevelItemConfigAddress,
            Quarrybell.Config.ConfigJson.ToJson(new List<Quarrybell.Config.Data.LevelItemConfig> { new() { ID = 1101 }, new() { ID = 1102 } }));
        RestartRun();
        // The field is private, so it is set by reflection. Its name is plain text here: after a
        // rename GetField returns null and the constructor throws.
        typeof(Quarrybell.App.GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(Hub, Ctrl);
        Props = StartProperties();
        Props.GiveInitialItems();
        StartBackDoor();
    }

    /// <summary>
    /// The back door is tied to the hub before the panel receives it, and one step lets the new
    /// panel take its first frame. Calling this again replaces both BackDoor and Panel.
    /// </summary>
    protected void StartBackDoor()
    {
        BackDoor = new BackDoorCtrl();
        BackDoor.Init(Hub);
        Panel = DebugOptions.Install(Hub, BackDoor);
        Host.Step();
    }

    /// <summary>The entry code the game ships in its settings.</summary>
    protected static string EntryCode() => BackDoorEntry.Code();

    protected GameObject Node(string path) => Panel.FindNode(path) ?? throw new InvalidOperationException("no panel node " + path);

    /// <summary>
    /// A tap goes to a screen position, not to the node, so a hidden node is refused first;
    /// otherwise the tap could land on something else.
    /// </summary>
    protected void Tap(string path)
    {
        var node = Node(path);
        Assert.True(node.ActiveInHierarchy, path + " is not shown");
        Host.Tap(Centre(node));
        Host.RunFrames(1);
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their mean is the middle: (0,0) and (10,4) give
    /// (5,2).
    /// </summary>
    protected static Vector2 Centre(GameObject node)
    {
        var c = node.RectTransform!.GetWorldCorners();
        var m = (c[0] + c[2]) / 2f;
        return new Vector2(m.X, m.Y);
    }

    /// <summary>Taps a field of the panel and types into it, as a developer would.</summary>
    protected void TypeInto(string path, string text)
    {
        Tap(path);
        var field = Node(path).GetComponent<Engine.UI.InputField>()!;
        Assert.True(field.IsFocused, path + " did not take the keyboard");
        // Emptied first, so the typed text replaces the old value instead of joining it.
        field.Text = "";
        Host.Type(text);
    }

    protected void OpenWithKey()
    {
        Host.Key(DebugOptions.OpenKey);
        Host.Step();
    }

    public override void Dispose()
    {
        DevClock.Reset();
        BuildSettings.Use(null);
        base.Dispose();
    }
}
