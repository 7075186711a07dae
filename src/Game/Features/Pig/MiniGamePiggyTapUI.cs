/*
 * Shows a coin count in a bubble and, on a tap, passes it on to the collect view. OnOpenParam sets
 * the count and makes the bubble tappable; OnClose locks it, plays the close animation, then
 * closes the view and opens the next one.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Pig;

/// <summary>The piggy's small bubble with a coin count; closing it plays it out and opens the collect view.</summary>
public sealed partial class MiniGamePiggyTapUI : UIViewBase
{
    int count;
    bool closing;

    public int Count => count;

    protected override void OnInit() => bubbleButton.AddClickListener(OnClose, noSound: true);

    public override void OnOpenParam(object? param)
    {
        count = param is int c ? c : 0;
        // Undoes what OnClose changed, so the view works again if it is reopened.
        closing = false;
        bubbleButton.SetInteractable(true);
        countText.GameObject.SetActive(true);
        countText.SetText(count.ToString());
    }

    void OnClose()
    {
        // A second tap during the animation would otherwise open the collect view twice.
        if (closing) return;
        closing = true;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        countText.GameObject.SetActive(false);
        bubbleButton.SetInteractable(false);
        bubble.Play("Close", 0, 0f);
        // Waits 0.25 s with the template's controller, or 0 if the state is not found.
        DelayCall(bubble.Controller?.GetState("Close")?.Length ?? 0f, () =>
        {
            int n = count;
            CloseImmediately();
            Manager?.Show(UIViewId.PiggyCollectUI, n);
        });
    }
}
