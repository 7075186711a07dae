using System.Numerics;
using Engine;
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
    public List<Transform> imgList = new();

    /// <summary>The pictures are the children "Img0", "Img1" .. in order.</summary>
    List<Transform> Images
    {
        get
        {
            if (imgList.Count == 0)
                for (int i = 0; Transform.Find("Img" + i) is { } t; i++) imgList.Add(t);
            return imgList;
        }
    }

    public int Shown => Images.FindIndex(t => t.GameObject.ActiveSelf);

    public void ShowLevel(int index)
    {
        var list = Images;
        for (int i = 0; i < list.Count; i++) list[i].GameObject.SetActive(i == index);
    }
}
