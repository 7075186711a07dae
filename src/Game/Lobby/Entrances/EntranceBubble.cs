using System.Collections;
using Engine;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Lobby;

/// <summary>A speech bubble over one entrance: it stays five seconds or until any touch, and the run goes on after
/// two seconds while it still shows.</summary>
public sealed class EntranceBubble
{
    public const float NextAfter = 2f, HideAfter = 5f;

    readonly FeatureEntrance owner;
    readonly string touchName;
    readonly Action onTouch;

    public bool Shown { get; private set; }

    public EntranceBubble(FeatureEntrance owner, string touchName)
    {
        this.owner = owner;
        this.touchName = touchName;
        onTouch = Forget;
    }

    /// <summary>Shows the text at the button and calls next once; an inactive button shows nothing and goes on.</summary>
    public void Show(string textKey, Action next, System.Numerics.Vector3 offset = default)
    {
        if (!owner.GameObject.ActiveInHierarchy) { next(); return; }
        GameRewardsTip.Instance?.ShowTextWithParams(new RewardTipParams
        {
            position = owner.Transform.Position + offset, content = UIServices.GetText(textKey), clickClose = false, autoClose = false,
        });
        Shown = true;
        AppHelper.AddTouchListener(touchName, onTouch);
        owner.DelayCall(NextAfter, next);
        owner.DelayCall(HideAfter, () => { if (Shown) Hide(); });
    }

    /// <summary>Takes the bubble away at once (a view opened over it, or its time ran out).</summary>
    public void Hide()
    {
        Forget();
        GameRewardsTip.Built?.SetVisible(false, false);
    }

    // A touch lets the tip close itself; the bubble only stops watching.
    void Forget()
    {
        Shown = false;
        AppHelper.RemoveTouchListener(touchName, onTouch);
    }
}
