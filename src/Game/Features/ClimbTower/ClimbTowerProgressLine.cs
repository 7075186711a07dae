using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.ClimbTower;

/// <summary>One tower level between two platforms: passed or still to climb.</summary>
public class ClimbTowerProgressLine : Behaviour
{
    public GameObject? m_passed, m_unpassed;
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
