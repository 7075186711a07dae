/*
 * Drives the smash dialog shown after a purchase, which receives the coin count as its parameter.
 * The steps run in order: opening locks Collect, a tap plays the break and unlocks Collect after
 * CollectDelay, and collecting plays the closing state before the view closes and the lobby
 * refreshes. It only displays the amount; the coins were claimed before it was shown.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.UI;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Pig;

/// <summary>After a purchase: the player taps the piggy open and collects its coins.</summary>
public partial class PiggyPoundDialog : UIViewBase
{
    /// <summary>How long the piggy takes to break before Collect answers.</summary>
    public const float CollectDelay = 2f;

    int count;

    public int Count => count;
    public string LastState { get; private set; } = "";

    bool Full => Hub?.PigCtrl?.IsFull() == true;

    protected override void OnInit()
    {
        tapButton.AddClickListener(OnTap);
        collectButton.AddClickListener(OnCollect);
    }

    public override void OnOpenParam(object? param)
    {
        // Anything but an int, null included, shows as 0.
        count = param is int c ? c : 0;
        coinTxt.Text = count.ToString();
        // Both buttons are reset on every open, since OnTap hides the tap area and enables
        // Collect.
        tapBtn.GameObject.SetActive(true);
        collectBtn.Interactable = false;
        UIServices.PlaySound(AudioName.Audio_Piggy_Purchased);
        DelayCall(0f, () => Play(Full ? "Max_Open" : "Empty_Open"));
    }

    void Play(string state)
    {
        LastState = state;
        GetComponent<Animator>()?.Play(state, 0, 0f);
    }

    void OnTap()
    {
        // Hiding the tap area first stops a second tap from restarting the break.
        tapBtn.GameObject.SetActive(false);
        UIServices.PlaySound(AudioName.Audio_Piggy_Smash);
        Play(Full ? "Max_Tap" : "Empty_Tap");
        DelayCall(CollectDelay, () => collectBtn.Interactable = true);
    }

    void OnCollect()
    {
        Play(Full ? "Max_Tap_Close" : "Empty_Tap_Close");
        // The 0.2 s wait lets the closing state show before the view goes away.
        DelayCall(0.2f, CloseImmediately);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        Manager?.GetViewAs<LobbyView>(UIViewId.Lobby)?.Refresh(false);
    }
}
