using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;

namespace Quarrybell.Features.StarRush;

/// <summary>One mark of the race multiplier row: its plain and its highlighted look.</summary>
public class StarRushMultiplier : Behaviour
{
    [TemplateNode] public GameObject normalTrans = null!, activeTrans = null!;

    public bool IsHighlighted => activeTrans?.ActiveSelf ?? false;

    public void SetHighlighted(bool on)
    {
        activeTrans?.SetActive(on);
        normalTrans?.SetActive(!on);
    }
}
