/*
 * Keeps an optional callback given at opening and, on closing, runs it once before firing
 * merge_faq_close.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>The town's help page; its closing moves the first-visit tutorial on.</summary>
public partial class MergeFaqDialog : MergeViewBase
{
    Action? closeAction;

    /// <summary>
    /// Null or a parameter of another type clears a callback left by an earlier opening.
    /// </summary>
    public override void OnOpenParam(object? param) => closeAction = param as Action;

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // The field is emptied before the call, so a callback that closes this dialog again cannot
        // run twice.
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
        FireEvent("merge_faq_close");
    }
}
