using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>The picture of a chain of merges: one per step of the chain, the last standing for every longer chain.</summary>
public sealed class MergeCombo : Behaviour
{
    /// <summary>The pictures, one per step of the chain in order.</summary>
    [TemplateNode] public List<Transform> imgList = new();

    List<Transform> Images => imgList;

    public int Shown => Images.FindIndex(t => t.GameObject.ActiveSelf);

    public void ShowLevel(int index)
    {
        var list = Images;
        for (int i = 0; i < list.Count; i++) list[i].GameObject.SetActive(i == index);
    }
}
