/*
 * Shows one of two looks for a level, chosen by comparing it with the controller's tower level
 * when Init or Refresh runs.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.ClimbTower;

/// <summary>One tower level between two platforms: passed or still to climb.</summary>
public class ClimbTowerProgressLine : Behaviour
{
    [TemplateNode] public GameObject m_passed = null!, m_unpassed = null!;
    public int level;

    public void Init(int level)
    {
        this.level = level;
        Refresh();
    }

    public void Refresh()
    {
        int tower = this.Hub?.ClimbTowerCtrl?.TowerLevel ?? 0;
        m_passed?.SetActive(level < tower);
        m_unpassed?.SetActive(level >= tower);
    }
}
