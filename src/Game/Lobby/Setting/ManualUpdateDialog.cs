using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Lobby;

/// <summary>The optional update prompt (view "ManualUpdate"): update opens the store page and keeps the dialog,
/// later closes it; the pop-up run goes on when it closes.</summary>
public sealed partial class ManualUpdateDialog : UIViewBase
{
    Action? onClosed;

    public static void Track(string clickPosition) =>
        AnalyticsTracker.Track("manual_update", new Dictionary<string, object> { ["click_position"] = clickPosition });

    protected override void OnInit()
    {
        updateButton.AddClickListener(() =>
        {
            Track("update");
            SettingDialogBase.OpenPage(SettingDialogBase.StoreUpdateUrl());
        });
        laterButton.AddClickListener(() =>
        {
            Track("skip");
            Close();
        });
    }

    public override void OnOpenParam(object? param)
    {
        onClosed = param as Action;
        Track("popup");
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var done = onClosed;
        onClosed = null;
        done?.Invoke();
    }
}
