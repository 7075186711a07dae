/*
 * Shows one fossil of the to-find row as two stacked pictures, buried and found, with only one of
 * them active. Init picks the picture from the saved state and sizes both to the slot; Unlock
 * later switches to the found one and plays a short burst. The owning row sets the position and
 * timing, and calls PlayOpen and PlayClose for the scale animations.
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

/// <summary>One slot of the row of fossils to find: dark while buried, in colour once dug out.</summary>
public class FossilFrenzyTopItem : Behaviour
{
    [TemplateNode] public Image m_lockedIcon = null!, m_unlockedIcon = null!, m_effect = null!;

    public void Init(int fossilId, bool unlocked)
    {
        m_lockedIcon?.GameObject.SetActive(!unlocked);
        m_unlockedIcon?.GameObject.SetActive(unlocked);
        m_effect?.GameObject.SetActive(false);
        var f = this.Hub?.FossilFrenzyCtrl?.GetFossilData(fossilId);
        Fit(m_unlockedIcon, FossilFrenzySprites.Found(fossilId), f);
        Fit(m_lockedIcon, FossilFrenzySprites.Buried(fossilId), f);
    }

    // The picture shows whole, in its proportions, inside the slot.
    void Fit(Image? img, string sprite, FossilData? f)
    {
        if (img == null) return;
        img.SpriteName = sprite;
        var slot = GameObject.RectTransform?.SizeDelta ?? new Vector2(80);
        // Dividing both sides by the larger ratio keeps the proportions and stays inside the slot:
        // a 3 by 2 fossil in an 80 by 80 slot gives k = 0.0375, so 80 by 53.3, then 72 by 48 after
        // the 0.9 margin. Missing data counts as 1 by 1.
        float w = f?.Width ?? 1, h = f?.Height ?? 1, k = MathF.Max(w / slot.X, h / slot.Y);
        if (img.GameObject.RectTransform is { } rt) rt.SizeDelta = new Vector2(w / k, h / k) * 0.9f;
    }

    public void Unlock()
    {
        m_lockedIcon?.GameObject.SetActive(false);
        m_unlockedIcon?.GameObject.SetActive(true);
        if (m_effect == null) return;
        // Switching off before on makes the activation a real change even if the burst of an
        // earlier call is still showing.
        m_effect.GameObject.SetActive(false);
        m_effect.GameObject.SetActive(true);
        m_effect.Transform.LocalScale = new Vector3(0.6f);
        m_effect.Transform.TweenScale(1.3f, 0.6f);
        FossilDelay.After(this, 0.6f, () => m_effect.GameObject.SetActive(false));
    }

    public Vector3 GetIconPosition() => m_unlockedIcon?.Transform.Position ?? Transform.Position;
    public void PlayOpen() { Transform.LocalScale = new Vector3(0.3f); Transform.TweenScale(1f, 0.2f); }
    public void PlayClose() => Transform.TweenScale(0.2f, 0.2f);
}
