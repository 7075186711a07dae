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
        Quarrybell.UI.ViewTemplates.RewardTemplates.RewardSlot<RewardItemViewEasterBoost>(s, card: false);
        BoostTag(s, 0, 95, 150, 50);
        s.Bind<RewardItemViewEasterBoost>(nameof(RewardItemViewEasterBoost.m_boostTag), "BoostTag");
    }

    /// <summary>The coin boost's tag beside a coin count: a pill with one picture per boost and the count.</summary>
    public static void BoostTag(TemplateBuilder c, float x, float y, float w = 130, float h = 44, string name = "BoostTag", bool named = false)
    {
        CoinBoostArt.Register();
        c.Child(name, t =>
        {
            t.Size(w, h).Position(x, y).Add<EasterBoostTag>().Active(false);
            if (named) t.Named();
            t.Child("Bg", i => i.Stretch().Img("panel_chip_purple", Color.FromRgba32(0x8E44ADFF)));
            foreach (var boost in Enum.GetValues<CoinBoostType>().Where(b => b != CoinBoostType.None))
                t.Child(boost.ToString(), i => i.Size(h + 6, h + 6).Position(-w / 2 + h / 2, 0).Img(CoinBoostArt.Of(boost)).Active(false));
            t.Child("Count", l => l.Size(w - h, h).Position(h / 2, 0).Text("", h * 0.55f, Title, bold: true));
            t.Bind<EasterBoostTag>(nameof(EasterBoostTag.m_textCoinCount), "Count")
                .Bind<EasterBoostTag>(nameof(EasterBoostTag.m_easterBoostTag), nameof(CoinBoostType.Easter))
                .Bind<EasterBoostTag>(nameof(EasterBoostTag.m_weekendBoostTag), nameof(CoinBoostType.Weekend))
                .Bind<EasterBoostTag>(nameof(EasterBoostTag.m_independenceDayBoostTag), nameof(CoinBoostType.IndependenceDay))
                .Bind<EasterBoostTag>(nameof(EasterBoostTag.m_laborDayBoostTag), nameof(CoinBoostType.LaborDay))
                .Bind<EasterBoostTag>(nameof(EasterBoostTag.m_halloweenBoostTag), nameof(CoinBoostType.Halloween))
                .Bind<EasterBoostTag>(nameof(EasterBoostTag.m_blackFiveBoostTag), nameof(CoinBoostType.BlackFive))
                .Bind<EasterBoostTag>(nameof(EasterBoostTag.m_christmasBoostTag), nameof(CoinBoostType.Christmas));
        });
    }
}
