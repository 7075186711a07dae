/*
 * Shows the player's coin count and keeps it current from events on the game's bus. Init must run
 * first: it subscribes, wires the buy button and draws the first count. After that, OnEvent
 * redraws the count on coin changes and locks or frees the button as the lobby stage is left or
 * entered, until OnDestroy unsubscribes.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.Team;

namespace Quarrybell.Lobby;

/// <summary>The coin count of the top bar with its buy button (to the coin shop) and red dot.</summary>
public sealed class CoinBar : Behaviour, IEventObserver
{
    // Filled by the lobby's template.
    [TemplateNode] public Label coinNumText = null!;
    [TemplateNode] public Button buyBtn = null!;
    [TemplateNode] public Transform MoneyIcon = null!;
    [TemplateNode] public GameObject redPoit = null!;
    /// <summary>
    /// Guards against a second subscription and tells OnEnable that Init has run.
    /// </summary>
    bool subscribed;

    public void Init(Action buy)
    {
        Subscribe();
        buyBtn.OnClick.AddListener(() => { UIServices.PlaySound(AudioName.Audio_TapButton); buy(); });
        ShowCoins(0);
    }

    void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        GameMain.Event?.AddObserver(this);
    }

    public void SetRedDot(bool on) => redPoit.SetActive(on);

    /// <summary>
    /// Adds coins not yet in the owned count: with 500 owned and 20 pending it shows 520. The sum
    /// is not stored, so the next redraw with 0 shows the owned count alone.
    /// </summary>
    void ShowCoins(int pending)
    {
        coinNumText.Text = ((this.Hub?.PlayerPropertyCtrl?.GetOwnedCount(LobbyTopView.CoinId) ?? 0) + pending).ToString();
    }

    public List<string>? GetEventNames() => new() { "coin_count_changed", "item_count_changed", "coin_count_add_temp", "lobbyUIEnterStage", "lobbyUIExitStage" };

    public void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "coin_count_changed": ShowCoins(0); break;
            // Other items' changes are ignored, as is a body that is not an int.
            case "item_count_changed" when message.Body is int id && id == LobbyTopView.CoinId: ShowCoins(0); break;
            case "coin_count_add_temp" when message.Body is int n: ShowCoins(n); break;
            case "lobbyUIEnterStage": buyBtn.Interactable = true; break;
            case "lobbyUIExitStage": buyBtn.Interactable = false; break;
        }
    }

    /// <summary>
    /// Catches up with the current count whenever the bar is shown again.
    /// </summary>
    protected override void OnEnable() { if (subscribed) ShowCoins(0); }

    protected override void OnDestroy() => GameMain.Event?.RemoveObserver(this);
}
