/*
 * Shows one cell's cover and reports taps on it. Init stores the cell's position and callback and
 * binds both buttons, and SetLife then picks the cover that matches the remaining life.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>One covering block of the dig map: a single cover, a double cover, or dug (hidden).</summary>
public class FossilFrenzyBlock : Behaviour
{
    [TemplateNode] public Image m_blockImg = null!, m_secondObsImg = null!;
    [TemplateNode] public Button m_button = null!;
    /// <summary>The double cover's own button; it answers like the single one.</summary>
    [TemplateNode] public Button m_secondButton = null!;
    Action<FossilFrenzyBlock>? onClick;
    public int Col { get; private set; }
    public int Row { get; private set; }

    public void Init(int col, int row, int life, Action<FossilFrenzyBlock> click)
    {
        Col = col;
        Row = row;
        onClick = click;
        foreach (var b in new[] { m_button, m_secondButton })
        {
            if (b == null) continue;
            // Init may run again on the same block; without clearing, one tap would call the
            // callback once per Init.
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => onClick?.Invoke(this));
        }
        SetLife(life);
    }

    public void SetLife(int life)
    {
        // Life 2 shows the double cover, 1 the single one, and 0 or less hides the whole block.
        // Both buttons follow the same limit, so a dug cell takes no taps.
        GameObject.SetActive(life > 0);
        m_blockImg?.GameObject.SetActive(life == 1);
        m_secondObsImg?.GameObject.SetActive(life == 2);
        if (m_button != null) m_button.Interactable = life > 0;
        if (m_secondButton != null) m_secondButton.Interactable = life > 0;
    }

    /// <summary>
    /// A missing image counts as not covering.
    /// </summary>
    public bool IsCovered() => m_blockImg is { GameObject.ActiveSelf: true } || m_secondObsImg is { GameObject.ActiveSelf: true };

    public void Hide()
    {
        m_blockImg?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }
}
