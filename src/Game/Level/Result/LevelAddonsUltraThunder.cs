/*
 * Switches two hammer objects to opposite states, so one shows at a time; the page's step calls
 * Show when the page opens, after the template has assigned both.
 */
using Quarrybell.App;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;
using Quarrybell.Config;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The Ultra Thunder page: the hammer, or the upgraded hammer.</summary>
public class LevelAddonsUltraThunder : Behaviour
{
    [TemplateNode] public GameObject hammer = null!, upgradeHammer = null!;

    public void Show(bool upgraded)
    {
        upgradeHammer?.SetActive(upgraded);
        hammer?.SetActive(!upgraded);
    }
}
