/*
 * Phases of LevelTaskScheduler: Idle after Init, Running during tasks, Finish once empty.
 */
using System.Collections;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Level;

public enum LevelTaskState { Idle, Running, Finish }
