/*
 * Builds the node tree of a dwarf deal reward slot and fills the fields its other half switches
 * between. Two looks share the same place, a reward icon with its count and a seastar with its
 * count, and the seastar pair starts inactive. The boost tag is added last, over both.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>One reward line of a shell card: icon and count, or the step's seastars.</summary>
public partial class RewardItemViewSummerDeal
{
    [TemplateNode] public GameObject m_seaStar = null!;
    [TemplateNode] public Label seastarCountText = null!;

    internal static RewardItemViewSummerDeal Build(TemplateBuilder s, float w)
    {
        const float h = 78;
        var slot = s.Size(w, h).Add<RewardItemViewSummerDeal>().Get<RewardItemViewSummerDeal>();
        s.Add<LayoutElement>(e => { e.PreferredWidth = w; e.PreferredHeight = h; });
        s.Child("Bg", bg => bg.Stretch().Img("slot_tile", Color.FromRgba32(0xFFFFFFD0)));
        s.Child("Icon", i => slot.icon = i.Size(66, 66).Position(-w / 2 + 42, 0).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Get<Image>());
        // Fills the room right of the icon: at w = 200 the icon spans -91 to -25 and this text -24
        // to 92.
        s.Child("Count", t => slot.countText = t.Size(w - 84, h).Position(34, 0).Text("", 30, Ink, bold: true).Get<Label>());
        s.Child("SeaStar", i => i.Size(62, 62).Position(-w / 2 + 42, 0)
            .With<Image>(im => { im.SpriteName = TokenOfferScreen.Seastar; im.PreserveAspect = true; im.RaycastTarget = false; }).Active(false).Keep(out slot.m_seaStar));
        s.Child("SeaStarCount", t => t.Size(w - 84, h).Position(34, 0).Text("", 32, DwarfEndlessDealUI.Sea, bold: true).Active(false).Keep(out slot.seastarCountText));
        CoinBoostTemplates.BoostTag(s, w / 2 - 50, h / 2 - 4, 96, 34);
        // Looks up the tag by name, so it must follow the BoostTag call that creates it.
        s.Keep("BoostTag", out EasterBoostTag boostTag);
        slot.m_boostTag = boostTag;
        return slot;
    }
}
