/*
 * Names the kinds of loss page; the values double as the showing order, because CollectActivities
 * walks them ascending. A kind is offered when its case in AddStep finds something at stake.
 */
using Quarrybell.App;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;
using Quarrybell.Config;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>Kinds of the loss pages, in the order they are offered.</summary>
public enum LevelActivityType
{
    HalloweenMerge = 1,
    EliteTournament = 2,
    Crayon = 3,
    Merge = 5,
    AlienEscape = 6,
    ClimbTower = 7,
    StarRush = 8,
    WoodLand = 9,
    UltraThunder = 10,
    SpaceRace = 11,
    SandySurprise = 13,
    Pick = 14,
    TeamColor = 19,
    Cliff = 20,
    Streak = 21,
    Reward = 22,
}
