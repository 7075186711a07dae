using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>A direct child to start, by name, and the seconds after enabling at which it starts.</summary>
[Serializable]
public class WaitCellData
{
    public string ItemName = "";
    public float WaitTime;
}
