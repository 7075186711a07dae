using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using UlvoSdk.Event;

namespace Game.Tests.UI;

/// <summary>A screen that writes down its life: init, open parameter, show, open end, close, recycle.</summary>
public sealed class RecordingView : UIViewBase
{
    public readonly List<string> Calls = new();
    public object? Param;
    public readonly List<string> Events = new();

    protected override void OnInit() => Calls.Add("OnInit");
    /// <summary>Opened with this, the view closes itself at once, as a dialog does whose countdown is already over.</summary>
    public sealed class CloseAtOpen { }

    public override void OnOpenParam(object? param)
    {
        Param = param;
        Calls.Add("OnOpenParam");
        if (param is CloseAtOpen) CloseImmediately();
    }
    public override void Show() { Calls.Add("Show"); base.Show(); }
    protected override void OnOpenAnimationEnd() => Calls.Add("OnOpenAnimationEnd");
    public override void OnRecycle() => Calls.Add("OnRecycle");
    public override List<string>? GetEventNames() => new() { "test_event" };
    public override void OnEvent(EventMessage message) => Events.Add(message.Name);
}
