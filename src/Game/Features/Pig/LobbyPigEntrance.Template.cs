/*
 * Lays out the piggy bank's lobby button: Button's factory creates a LobbyPigEntrance, and Look
 * builds its two overlapping chips and keeps them in the fields that ShowMarkers later switches
 * between.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Pig;

/// <summary>The piggy bank's button: its fill in percent, or the full label.</summary>
public sealed partial class LobbyPigEntrance
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 150, column => LobbyEntranceTemplates.Button(column, new LobbyPigEntrance(), "Lobby_Pig", "icon_piggy", Color.FromRgba32(0xFFE0EBFF), Look));

    [TemplateNode] public GameObject percentObj = null!, maxObj = null!;
    [TemplateNode] public Label percentTxt = null!;

    static void Look(TemplateBuilder e)
    {
        var pig = e.Get<LobbyPigEntrance>();
        // The names must match the states that ShowMarkers and PopStep pass to PlayState.
        LobbyMeterTemplates.Pulses(e, "Empty_Loop", "Max_Loop", "Empty_SaveCoin", "Max_SaveCoin");
        e.Child("Percent", p => p.Size(96, 34).Position(0, -20).Img("panel_chip_dark", Color.FromRgba32(0xF06BB5FF)).Keep(out pig.percentObj)
            .Child("Text", t => t.Stretch().Text("", 22, Title, bold: true).Keep(out pig.percentTxt)));
        // Starts hidden because it has the same size and position as the percent chip; ShowMarkers
        // keeps one of the two active.
        e.Child("Max", m => m.Size(96, 34).Position(0, -20).Img("panel_chip_dark", Color.FromRgba32(0xE5534BFF)).Active(false).Keep(out pig.maxObj)
            .Child("Text", t => t.Stretch().Text("@Piggy_Max", 22, Title, bold: true)));
    }
}
