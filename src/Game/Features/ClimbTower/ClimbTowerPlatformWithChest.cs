/*
 * Forwards set-up, refresh and appearance to the chest, so ClimbTowerMain can refresh its whole
 * list without asking which platforms have one.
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

public class ClimbTowerPlatformWithChest : ClimbTowerPlatform
{
    [TemplateNode] public ClimbTowerChest m_chest = null!;

    public override void Init(int index, Action<ClimbTowerChest>? onChest)
    {
        base.Init(index, onChest);
        m_chest?.Init(index, onChest);
        // Has to follow base.Init, which sets the flag to false.
        isCanMove = true;
    }

    public override void Refresh() => m_chest?.Refresh();
    public override void PlayAppear() => m_chest?.PlayAppear();
}
