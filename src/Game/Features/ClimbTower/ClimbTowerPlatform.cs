/*
 * Gives ClimbTowerMain one type for every entry in its platform list: Init stores the entry's
 * position there, and StandPos marks where the piggy's feet go. Refresh and PlayAppear are empty
 * here, so a platform without a chest can be called like the others.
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

/// <summary>A platform of the tower: the ground, or a milestone with its chest.</summary>
public class ClimbTowerPlatform : Behaviour
{
    [TemplateNode] public RectTransform m_standPos = null!;
    protected int index;
    protected bool isCanMove;

    public int Index => index;
    public bool IsCanMove => isCanMove;
    public RectTransform StandPos => m_standPos;

    public virtual void Init(int index, Action<ClimbTowerChest>? onChest)
    {
        this.index = index;
        isCanMove = false;
    }

    public virtual void Refresh() { }
    public virtual void PlayAppear() { }
}
