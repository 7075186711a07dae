/*
 * Numbers the stages of loading a chat list by dragging, from None through the waits for drag,
 * release and load to Loaded.
 */
using System.Globalization;
using Brinmoor.Quarrybell;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>
/// None is 0, so an unset field of this type starts there.
/// </summary>
public enum ChatListLoadState { None = 0, WaitContinureDrag = 1, WaitRelease = 2, WaitLoad = 3, Loaded = 4 }
