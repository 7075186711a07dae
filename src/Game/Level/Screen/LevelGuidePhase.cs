/*
 * Tells two guide phases apart, with explicit numbers so that reordering the names keeps their
 * values.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Level;

public enum LevelGuidePhase { EnterLevel = 0, AfterLevelPreBooster = 1 }
