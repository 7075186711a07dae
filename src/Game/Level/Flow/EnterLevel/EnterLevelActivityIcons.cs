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

/// <summary>The icons of the events the next level feeds.</summary>
// The space race and escape events have no controllers yet: their icons stay hidden.
public sealed class EnterLevelActivityIcons : Behaviour, IEventObserver
{
    public GameObject? spaceRaceObj, alienEscapeObj, pumpkinAddons;
    public Label? alienEscapeTxt;
    // Filled by the level start dialog's template.
    [TemplateNode] public GameObject ultraThunderObj = null!;
    [TemplateNode] internal GameObject hammer = null!, upgradeHammer = null!;
    [TemplateNode] public AddonsDoubleTreasure doubleTreasureUI = null!;
    bool subscribed;

    public void Refresh()
    {
        if (!subscribed) { subscribed = true; GameMain.Event?.AddObserver(this); }
        spaceRaceObj?.SetActive(false);
        RefreshUltraThunder();
        alienEscapeObj?.SetActive(false);
        pumpkinAddons?.SetActive(this.Hub?.HalloweenMergeCtrl?.IsActivityOpen == true);
        doubleTreasureUI.Refresh();
    }

    // The hammer shows while a full Ultra Thunder waits to strike at the level start; gold once upgraded.
    void RefreshUltraThunder()
    {
        var u = this.Hub?.UltraThunderCtrl;
        bool on = u != null && u.IsUnlocked() && u.IsProgressFull();
        ultraThunderObj.SetActive(on);
        if (!on) return;
        hammer.SetActive(!u!.IsUpgrade);
        upgradeHammer.SetActive(u!.IsUpgrade);
    }

    public List<string>? GetEventNames() => new() { "ActivityChanged" };

    public void OnEvent(EventMessage message)
    {
        if (message.Body is ActivityType.Alien_Escape) alienEscapeObj?.SetActive(false);
    }

    protected override void OnDestroy() => GameMain.Event?.RemoveObserver(this);
}
