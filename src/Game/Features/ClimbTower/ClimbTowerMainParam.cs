/*
 * Carries the opening details to ClimbTowerMain, which keeps them until closing and then calls
 * OnClosed, if set, with false.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.ClimbTower;

/// <summary>How the tower view was opened.</summary>
public class ClimbTowerMainParam
{
    public bool IsAutoPopup;
    public int OpenSource;
    public Action<bool>? OnClosed;
}
