using Engine;
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Kits.CoinBoosts;

/// <summary>The coin boost's pieces of the shop and offer screens.</summary>
public static class CoinBoostTemplates
{
    /// <summary>An offer's reward slot whose coins carry the boost's tag over the slot's top while a coin boost runs.</summary>
    public static void BoostSlot(TemplateBuilder s)
    {
        Quarrybell.UI.ViewTemplates.RewardTemplates.RewardSlot<RewardItemViewEasterBoost>(s, card: false, out var slot);
        slot.m_boostTag = BoostTag(s, 0, 95, 150, 50);
    }

    /// <summary>The coin boost's tag beside a coin count: a pill with one picture per boost and the count.</summary>
    public static EasterBoostTag BoostTag(TemplateBuilder c, float x, float y, float w = 130, float h = 44, string name = "BoostTag", bool named = false)
    {
        CoinBoostArt.Register();
        EasterBoostTag tag = null!;
        c.Child(name, t =>
        {
            tag = t.Size(w, h).Position(x, y).Get<EasterBoostTag>();
            t.Active(false);
            if (named) t.Named();
            t.Child("Bg", i => i.Stretch().Img("panel_chip_purple", Color.FromRgba32(0x8E44ADFF)));
            // A plain loop: the query's iterator over the boosts ran cold on the first screen with a tag (about 0.3 ms).
            foreach (var boost in Enum.GetValues<CoinBoostType>())
            {
                if (boost == CoinBoostType.None) continue;
                t.Child(boost.ToString(), i => tag.SetPicture(boost, i.Size(h + 6, h + 6).Position(-w / 2 + h / 2, 0).ImgWhenShown(CoinBoostArt.Of(boost)).Active(false).GameObject));
            }
            t.Child("Count", l => l.Size(w - h, h).Position(h / 2, 0).Text("", h * 0.55f, Title, bold: true).Keep(out tag.m_textCoinCount));
        });
        return tag;
    }
}
