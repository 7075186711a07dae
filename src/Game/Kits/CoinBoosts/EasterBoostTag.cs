using Engine.Assets;
using Engine;
using Engine.UI;

namespace Quarrybell.Kits.CoinBoosts;

/// <summary>The coin boost's mark beside a coin count: the running sale's own picture (one child per boost, in the
/// order of the boost types) and the count before the bonus.</summary>
public sealed class EasterBoostTag : Behaviour
{
    [TemplateNode] public Label m_textCoinCount = null!;
    [TemplateNode] public GameObject m_easterBoostTag = null!, m_weekendBoostTag = null!, m_independenceDayBoostTag = null!, m_laborDayBoostTag = null!,
        m_halloweenBoostTag = null!, m_blackFiveBoostTag = null!, m_christmasBoostTag = null!;

    /// <summary>Takes the picture a boost shows while it runs, as the template makes it.</summary>
    internal void SetPicture(CoinBoostType boost, GameObject picture)
    {
        switch (boost)
        {
            case CoinBoostType.Easter: m_easterBoostTag = picture; break;
            case CoinBoostType.Weekend: m_weekendBoostTag = picture; break;
            case CoinBoostType.IndependenceDay: m_independenceDayBoostTag = picture; break;
            case CoinBoostType.LaborDay: m_laborDayBoostTag = picture; break;
            case CoinBoostType.Halloween: m_halloweenBoostTag = picture; break;
            case CoinBoostType.BlackFive: m_blackFiveBoostTag = picture; break;
            case CoinBoostType.Christmas: m_christmasBoostTag = picture; break;
        }
    }

    public CoinBoostType Type { get; private set; }
    public Label? countText => m_textCoinCount;

    /// <summary>The pictures by boost type, Easter first.</summary>
    public GameObject?[] Pictures => new[] { m_easterBoostTag, m_weekendBoostTag, m_independenceDayBoostTag, m_laborDayBoostTag,
        m_halloweenBoostTag, m_blackFiveBoostTag, m_christmasBoostTag };

    /// <summary>No boost hides the tag; a boost shows the tag with that boost's picture alone.</summary>
    public void Refresh(CoinBoostType type, string baseCount)
    {
        Type = type;
        GameObject.SetActive(type != CoinBoostType.None);
        if (type == CoinBoostType.None) return;
        var pictures = Pictures;
        for (int i = 0; i < pictures.Length; i++) pictures[i]?.SetActive(i == (int)type - 1);
        if (m_textCoinCount != null) m_textCoinCount.Text = baseCount;
    }
}
