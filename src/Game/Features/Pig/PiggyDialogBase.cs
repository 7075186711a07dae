using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.UI;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Pig;

/// <summary>What the piggy's sale screens share: the piggy and its product, the coins when it opened, the sale through
/// the shop, the count-in of the cached coins and the lobby's refresh after a forced visit.</summary>
public abstract class PiggyDialogBase : UIViewBase
{
    public const string Position = "piggy";
    public const float CountDelay = 1f, CountSeconds = 1f;

    [TemplateNode] public Image processBar = null!;

    protected MiniGamePigCtrl? pig;
    protected ShopItemData? product;
    protected MiniGamePigUIData data = new();
    protected CoinBoostType boostType;
    bool closedByPlayer, buying;

    public int OpenCoins { get; private set; }
    public int Target { get; protected set; }
    public string OpenState { get; private set; } = "";
    public ShopItemData? Product => product;

    protected override void OnInit() => boostType = Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;

    /// <summary>Takes the piggy and the parameter; false without a piggy.</summary>
    protected bool BeginOpen(object? param)
    {
        closedByPlayer = buying = false;
        var hub = Hub;
        pig = hub?.PigCtrl;
        if (pig == null) return false;
        product = hub?.PurchaseDesk?.GetRepeatCoinItem(pig.GetVersion > 0);
        data = param as MiniGamePigUIData ?? new MiniGamePigUIData { ShownCoins = pig.GetCoinCount(false) };
        OpenCoins = pig.GetCoinCount(true);
        return true;
    }

    /// <summary>The countdown to the cycle's end; at its end the text shows <paramref name="over"/> and the screen
    /// closes with the base's close (no lobby refresh follows).</summary>
    protected void StartCycleCountdown(UIViewComponent node, Action over) =>
        node.StartCountDown(pig!.GetEndLocalTime(), () =>
        {
            over();
            base.Close();
        }, 1f, null, null, null, null, -1);

    public static float Fill(int coins, int minCoins, int maxCoins) =>
        maxCoins <= minCoins ? 1f : Math.Clamp((coins - minCoins) / (float)(maxCoins - minCoins), 0f, 1f);

    protected void SetBar(int coins) => processBar.FillAmount = Fill(coins, pig!.MinCoins, pig.MaxCoins);

    protected int BoostBonus(int coins) =>
        boostType == CoinBoostType.None ? 0 : Hub?.CoinBoosts?.GetBoostedCount(coins, boostType) ?? 0;

    protected void Play(string state)
    {
        OpenState = state;
        GetComponent<Animator>()?.Play(state, 0, 0f);
    }

    /// <summary>The bar and the counter run from the shown coins to the target in one second.</summary>
    protected IEnumerator CountIn(int from, int to, Action<int> show)
    {
        float startFill = processBar.FillAmount, endFill = Fill(to, pig!.MinCoins, pig.MaxCoins);
        for (float t = 0; t < CountSeconds; t += Time.DeltaTime)
        {
            float k = t / CountSeconds;
            processBar.FillAmount = startFill + (endFill - startFill) * k;
            show(from + (int)((to - from) * k));
            yield return null;
        }
        processBar.FillAmount = endFill;
        show(to);
    }

    public override void Close()
    {
        closedByPlayer = true;
        base.Close();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (closedByPlayer && data.IsForced) Manager?.GetViewAs<LobbyView>(UIViewId.Lobby)?.Refresh(false);
    }

    /// <summary>Sells the piggy 0.1 s after the tap; a second tap while it runs does nothing.</summary>
    protected void StartPurchase(bool addTemp)
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (buying || product == null) return;
        buying = true;
        DelayCall(0.1f, () =>
        {
            var shop = Hub?.PurchaseDesk;
            if (shop == null) { buying = false; return; }
            product.PurchasePosition = Position;
            shop.BuyItem(product, OnBought, addTemp, null);
        });
    }

    void OnBought(bool ok, PurchaseResult result)
    {
        if (result == PurchaseResult.Pending) return;
        buying = false;
        if (!ok || pig == null) return;
        // Closed by the sale, not by the player: no lobby refresh and no close event here.
        base.CloseImmediately();
        Paid(pig);
    }

    /// <summary>The piggy's part once the shop has sold it.</summary>
    protected abstract void Paid(MiniGamePigCtrl pig);
}
