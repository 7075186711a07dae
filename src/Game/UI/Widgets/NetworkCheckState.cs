/*
 * Names the three states that NetworkCheckUI.SetState turns into visible objects.
 */
using Engine;
using Engine.UI;
using Quarrybell.Player;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

public enum NetworkCheckState { None = 0, Loading = 1, NetworkException = 2 }
