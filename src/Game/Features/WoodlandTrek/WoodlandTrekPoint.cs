/*
 * Base for the views on the trek path: it keeps a point's index and data and tells the map where
 * the avatar should land. The map calls Init on each opening, then reads GetMovePosition for jumps
 * and scrolling.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>A point of the trek map: where the avatar lands and the point's data. Driven by the map view.</summary>
public class WoodlandTrekPoint : Behaviour
{
    public const string ArriveAnim = "Anm_WoodlandTrekMain_Bubble";

    [TemplateNode] public RectTransform m_movePoint = null!;
    /// <summary>The arrival's bounce; the start has none.</summary>
    public Animator? m_platformAnim;

    /// <summary>
    /// Counts from 0, while progress counts from 1: the view for progress 3 has index 2.
    /// </summary>
    public int Index { get; private set; }
    public WoodlandTrekPointData? Data { get; private set; }

    public virtual void Init(int index, WoodlandTrekPointData? data)
    {
        Index = index;
        Data = data;
    }

    public virtual void Refresh(int progress) { }

    /// <summary>
    /// A world position; without a move point it falls back to the object's own rect, then to its
    /// transform.
    /// </summary>
    public Vector3 GetMovePosition() => (m_movePoint ?? GameObject.RectTransform)?.Position ?? Transform.Position;
    public RectTransform? GetMoveRect() => m_movePoint;

    public void PlayArriveAnimation() => m_platformAnim?.Play(ArriveAnim, 0, 0f);

    protected static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.AddListener(() =>
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            action();
        });
    }
}
