/*
 * Keeps a gem slot's state and the visibility of its unlocked icon together. Refresh settles the
 * slot as filled or empty, while Prepare and MarkArrived lead it through an incoming gem, first
 * with the icon hidden and then shown. Neither of those two settles the slot; that takes a later
 * Refresh, Unlock or Lock.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>One gem slot of a gem area.</summary>
public class FossilFrenzyGem : Behaviour
{
    [TemplateNode] public Image m_lockedIcon = null!, m_unlockedIcon = null!;
    public int Index { get; private set; }
    public FossilFrenzyGemState State { get; private set; }

    public void Init(int index) => Index = index;

    public void Refresh(bool filled)
    {
        State = filled ? FossilFrenzyGemState.HasGem : FossilFrenzyGemState.NoGem;
        m_unlockedIcon?.GameObject.SetActive(filled);
    }

    public void Unlock() => Refresh(true);
    public void Lock() => Refresh(false);
    /// <summary>
    /// Only the picture changes here; State stays as it was, so an empty slot still counts as
    /// NoGem.
    /// </summary>
    public void ShowIcon() => m_unlockedIcon?.GameObject.SetActive(true);

    public void Prepare()
    {
        m_unlockedIcon?.GameObject.SetActive(false);
        State = FossilFrenzyGemState.Prepare;
    }

    public void MarkArrived()
    {
        m_unlockedIcon?.GameObject.SetActive(true);
        State = FossilFrenzyGemState.Effect;
    }

    public Vector3 GemPosition => m_unlockedIcon?.Transform.Position ?? Transform.Position;
}
