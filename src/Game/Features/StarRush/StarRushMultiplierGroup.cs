using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;

namespace Quarrybell.Features.StarRush;

/// <summary>The race multiplier row of five marks, streak 1 to 5; after the race a finish text takes its place.</summary>
public class StarRushMultiplierGroup : Behaviour
{
    [TemplateNode] public readonly List<StarRushMultiplier> m_multipliers = new();
    [TemplateNode] public GameObject m_multiplierObj = null!, m_finishTextObj = null!;
    public Label? mulDescText;

    /// <summary>Highlights the mark of the streak (mark i stands for streak i + 1).</summary>
    public void Refresh(int streak)
    {
        for (int i = 0; i < m_multipliers.Count; i++) m_multipliers[i].SetHighlighted(streak == i + 1);
    }

    public void ShowMultiplier(bool show)
    {
        m_multiplierObj?.SetActive(show);
        m_finishTextObj?.SetActive(!show);
    }

    public void SetDescText(string key, params string[] args)
    {
        if (mulDescText != null) mulDescText.Text = UIServices.GetText(key, args);
    }
}
