/*
 * Step kinds for KeysAndPickTask: Keys and Pick spawn models, None completes without spawning.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Level;

public enum LockGridTaskType { None, Keys, Pick }
