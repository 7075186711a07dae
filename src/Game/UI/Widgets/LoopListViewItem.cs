using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>A row of a <see cref="LoopListView"/>: which template it was made from and which item it draws now.</summary>
public sealed class LoopListViewItem : Behaviour
{
    public string TemplateName { get; internal set; } = "";
    /// <summary>The item index it is drawn for; -1 while it waits in its pool.</summary>
    public int ItemIndex { get; internal set; } = -1;
    /// <summary>Set by the item provider once it has initialised a new row, so that a reused row is not set up twice.</summary>
    public bool IsInitHandlerCalled { get; set; }
}
