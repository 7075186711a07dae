/*
 * Builds one booster slot under the given builder and returns its EnterLevelPropItem with the
 * references to its nodes already filled in. Slot adds the item first, then each Keep call stores
 * a node or component in one of its fields. It builds the nodes of all states together and does
 * not choose between them.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Level;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The pre-level booster slots (lightning, battery, magnet), which the level start and the try-again dialogs share.</summary>
public static class PreLevelStartTemplate
{
    public static readonly int[] SlotIds = { 13001, 13005, 13003 };

    /// <summary>A booster slot with its states (count, check, plus, lock, clock); the try-again dialog has the same three.</summary>
    internal static EnterLevelPropItem Slot(TemplateBuilder s, int index, int id)
    {
        // Assigned inside the callback and returned after it, so this relies on Child running its
        // callback before it returns.
        EnterLevelPropItem item = null!;
        s.Child("Slot" + (index + 1), slot =>
        {
            // Index 0, 1, 2 gives x = -180, 0, 180, leaving 20 between slots, and the names Slot1
            // to Slot3.
            slot.Size(160, 160).Position(-180 + index * 180, 0).Img("slot_card_blue", raycast: true).Add<Button>().Named()
                .Add<EnterLevelPropItem>(x => x.ID = id);
            item = slot.Get<EnterLevelPropItem>();
            slot.Keep(out item.btn);
            slot.Child("Icon", i => i.Size(120, 120).Position(0, 0).Img("Booster_" + id).Keep(out item.m_boosterIcon));
            slot.Child("Num", n => n.Size(64, 48).Position(50, -55).Img("panel_count_dark").Keep(out item.numObj)
                .Child("Text", t => t.Stretch().Text("0", 30, Title, bold: true).Keep(out item.numText)));
            slot.Child("Select", n => n.Size(60, 60).Position(55, 55).Img("icon_check").Keep(out item.selectObj));
            slot.Child("Plus", n => n.Size(56, 56).Position(52, -52).Img("btn_green").Keep(out item.plusObj)
                .Child("Text", t => t.Stretch().Text("+", 40, Title, bold: true)));
            // Covers the whole slot and takes raycasts with its own Button, so while it shows,
            // taps reach lockBtn and not the slot's btn.
            slot.Child("Lock", n => n.Stretch().Fill(new Color(0.2f, 0.2f, 0.25f, 0.75f), raycast: true).Add<Button>()
                .Keep(out item.lockBtn).Keep(out item.lockObj)
                .Child("Icon", i => i.Size(70, 70).Img("icon_lock")));
            slot.Child("Clock", n => n.Size(150, 44).Position(0, -60).Text("", 26, Ink, bold: true).Keep(out item.m_txtClock));
        });
        return item;
    }
}
