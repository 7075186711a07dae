/*
 * Shows how long the timed double treasure still runs. Refresh decides whether the node is visible
 * and fills icon and clock, after which Update rewrites the clock on each tick until UpdateTime
 * finds no time left and hides the node. Only another Refresh brings it back.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>The clock of the timed double treasure on the level start dialog.</summary>
public sealed class AddonsDoubleTreasure : Behaviour
{
    public const int DoubleTreasureId = 17006;
    // Filled by the level start dialog's template.
    [TemplateNode] public Image icon = null!;
    [TemplateNode] public Label m_txtClock = null!;
    bool running;
    SecondTicker tick;

    public void Refresh()
    {
        var hub = this.Hub;
        var p = hub?.PlayerPropertyCtrl;
        var season = hub?.CloverTreasureCtrl?.GetSessionConfig();
        // The timed item alone is not enough: without a clover season config the node stays
        // hidden, and season can be used below without a null check.
        bool on = p != null && p.IsInfiniteActive(DoubleTreasureId) && season != null;
        GameObject.SetActive(on);
        running = on;
        if (!on) return;
        if (icon != null && !string.IsNullOrEmpty(season!.ItemIcon))
            UIServices.LoadSprite(season.ItemIcon, s => { if (icon is { IsDestroyed: false } && s != null) icon.Sprite = s; });
        tick.Reset();
        // Fills the label at once instead of leaving the old text until the first tick.
        UpdateTime();
    }

    protected override void Update()
    {
        if (running && tick.Tick()) UpdateTime();
    }

    public void UpdateTime()
    {
        int s = this.Hub?.PlayerPropertyCtrl?.GetInfiniteCount(DoubleTreasureId, true) ?? 0;
        if (s < 1) { running = false; GameObject.SetActive(false); return; }
        if (m_txtClock != null) m_txtClock.Text = TimeUtil.FormatInfiniteBoosterTime(s);
    }
}
