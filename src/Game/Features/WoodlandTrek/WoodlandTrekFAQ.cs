/*
 * Closes the rules page from its OK button and tells the opener through the callback passed as the
 * parameter.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The trek's rules page; its parameter is the close callback.</summary>
public partial class WoodlandTrekFAQ : UIViewBase
{
    Action? onClosed;
    bool reported;

    protected override void OnInit() => okButton.AddClickListener(Close);

    public override void OnOpenParam(object? param)
    {
        onClosed = param as Action;
        reported = false;
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (reported) return;
        // Set before the call, so closing again from inside the callback cannot report twice.
        reported = true;
        onClosed?.Invoke();
    }
}
