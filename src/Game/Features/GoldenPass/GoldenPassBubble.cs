using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The golden pass's tip bubble: it opens over a target, follows it, and closes after its time.</summary>
public sealed partial class GoldenPassBubble : Behaviour
{
    bool isShown;
    float duration, left;
    Transform? target;

    public bool IsShown() => isShown;
    public string Text => text.Text;

    public void Show(string textKey, Transform? follow, float offsetX, float offsetY, float seconds)
    {
        isShown = true;
        GameObject.SetActive(true);
        m_animator.Play("Open", 0, 0f);
        target = follow;
        duration = left = seconds;
        tipsParent.AnchoredPosition = new System.Numerics.Vector2(offsetX, offsetY);
        tipsArrow.AnchoredPosition = tipsArrow.AnchoredPosition with { X = -offsetX };
        text.Text = UIServices.GetText(textKey);
        Follow();
    }

    public void Close()
    {
        if (!isShown) return;
        isShown = false;
        left = 0;
        m_animator.Play("Close", 0, 0f);
    }

    protected override void Update()
    {
        if (!isShown) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Close();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (isShown && target is { IsDestroyed: false }) Transform.Position = target.Position;
    }
}
