using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config.Data;
using UlvoSdk.Addressable;
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.UI;

/// <summary>A view part with its own table of named children (lobby entrances, bars, list items).</summary>
public class UINodeBase : UIViewBase
{
    readonly Dictionary<string, GameObject> nodes = new();
    bool registered;

    public void RegisterNode(UIViewId id, string name, GameObject obj)
    {
        // Closing a view clears its named members: a pooled view's next opening must register the node again, or
        // the view's GetNode no longer finds it.
        if (!registered || Manager?.GetSonMember(id, GameObject.Name) == null)
        {
            registered = true;
            ViewID = id;
            Manager?.AddSonMember(id, GameObject.Name, GameObject);
        }
        if (nodes.TryGetValue(name, out var known) && known == obj) return; // the same child again, from a pooled view's Init
        if (!nodes.TryAdd(name, obj))
            LogUtil.Error(string.Format("viewId =={0}  UINodeBase == {1} 重复的key {2}", id, GameObject.Name, name));
    }

    public void UnregisterNode(string name) => nodes.Remove(name);

    /// <summary>Whether the node's view has registered its children yet: a node woken before that has none to ask for.</summary>
    protected bool IsRegistered => registered;

    protected override GameObject? FindNode(string name) => nodes.GetValueOrDefault(name);

    protected override void OnDestroy() => Manager?.RemoveSonMember(ViewID, GameObject);
}
