/*
 * Ties a merge screen button to the dialog and red dot its subclass names, through Init, which can
 * run again without doubling the click.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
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

/// <summary>An entrance button of the merge screen that opens its dialog and shows its badge.</summary>
public abstract class MergeBadgeAccess : Behaviour
{
    [TemplateNode] public Button btn = null!;
    [TemplateNode] public GameObject redDot = null!;
    bool bound;

    protected abstract UIViewId View { get; }
    protected abstract string Dot { get; }
    protected abstract void RefreshDot(MergeCtrl ctrl);

    public void Init()
    {
        // A second listener would play the sound and call Show twice for one tap.
        if (!bound && btn != null)
        {
            bound = true;
            btn.OnClick.AddListener(() => { UIServices.PlaySound(AudioName.Audio_TapButton); this.UI?.Show(View); });
        }
        if (this.Hub?.MergeCtrl is { } c) RefreshDot(c);
        // The manager holds this callback, so it can run after the dot is destroyed, hence the
        // check; a count of 0 hides the dot, 1 shows it.
        RedDotManager.Instance.SetCallback(Dot, n => { if (redDot is { IsDestroyed: false }) redDot.SetActive(n.Count > 0); });
    }
}
