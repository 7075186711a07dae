using Engine;
using Engine.UI;

namespace Quarrybell.Kits.CoinBoosts;

/// <summary>The coin boost's mark beside a coin count: the running sale's own picture (one child per boost, in the
/// order of the boost types) and the count before the bonus.</summary>
public sealed class EasterBoostTag : Behaviour
{
    public Label? m_textCoinCount;
    public GameObject? m_easterBoostTag, m_weekendBoostTag, m_independenceDayBoostTag, m_laborDayBoostTag, m_halloweenBoostTag,
        m_blackFiveBoostTag, m_christmasBoostTag;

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
