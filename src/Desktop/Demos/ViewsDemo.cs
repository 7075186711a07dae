/*
 * Builds a page of buttons that open the game's views and shared widgets by hand. Build registers
 * the templates, creates the UI root, adds the runner and starts loading the tables; the runner
 * waits for that load, initialises the services and puts the page on the main layer. Wire then
 * connects the buttons, timers and red dot, and from there a tap goes through Press, which handles
 * the name itself or passes it to PressLobby. The names in the Buttons table tie this together:
 * they name the button objects, select the case in Press and serve as the value of the environment
 * variable.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Desktop.Demos;

/// <summary>The UI framework's screens for a developer to open by hand: one button per built view, and buttons for
/// the shared widgets (fly coins, reward tip, text tip, toast, red dot, countdowns). Set QUARRYBELL_VIEWS_OPEN to a
/// button's name (e.g. "Open_StorePageRate") to press it once the tables are loaded (screenshots).</summary>
internal static class ViewsDemo
{
    public const string PageName = "ViewsDemoPage";

    /// <summary>
    /// A new entry needs a matching case in Press or in PressLobby, where unmatched names end up.
    /// The "Open_" prefix also decides the button's colour in BuildPage, and the order here is the
    /// order in the grid.
    /// </summary>
    public static readonly (string button, string caption)[] Buttons =
    {
        ("Open_VideoLoadingMask", "Rewarded video wait"),
        ("Open_PurchaseWait", "Purchase wait"),
        ("Open_LevelLoadingMask", "Level loading mask"),
        ("Open_StorePageRate", "Rate us"),
        ("Open_FreeRewardConfirm", "Reward collect"),
        ("Open_EditProfile", "Edit profile"),
        ("FlyCoins", "Fly coins"),
        ("RewardTip", "Reward tip"),
        ("TextTip", "Text tip"),
        ("Toast", "Toast"),
        ("RedDot", "Red dot +1"),
        ("Open_LobbySetting", "Settings"),
        ("Open_LevelPause", "Level pause"),
        ("Open_QuitGame", "Quit game"),
        ("Open_ManualUpdate", "Update prompt"),
        ("Open_LanguageSelect", "Language"),
        ("Open_DailyTreat", "Daily treat"),
        ("Open_ReturnedPlayer", "Welcome back"),
        ("Open_SupportMessage", "Server mail"),
    };

    public static void Build()
    {
        ViewTemplateRegistry.RegisterAll();
        // Registration stores the builder under the page name; the runner instantiates it by that
        // name later, so this has to happen before Boot gets past its wait.
        Templates.Register(PageName, BuildPage);
        UIRootBuilder.Create();
        new GameObject("ViewsDemo").AddComponent<ViewsDemoRunner>();
        World.Current.Tasks.Run(ConfigDataMgr.StartLoad());
    }

    static void BuildPage(TemplateBuilder b)
    {
        b.Stretch().Add<ViewsDemoPage>();
        b.Child("Background", c => c.Stretch().Fill(Color.FromRgba32(0x31456BFF)));
        b.Child("Header", h =>
        {
            h.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-40, 150).Position(0, -20).Img("panel_header", Paper);
            h.Caption("Title", "UI framework", -90, 20, 420, 70, 48, Ink, TextAnchor.MiddleLeft, bold: true);
            h.Caption("Subtitle", "Tap a button to open a screen", -90, -35, 420, 44, 28, new Color(0.3f, 0.3f, 0.4f), TextAnchor.MiddleLeft);
            h.Child("CoinCounter", c =>
            {
                c.Size(210, 76).Position(220, 0).Img("bar_counter_dark", new Color(0.2f, 0.22f, 0.3f));
                c.Child("CoinIcon", i => i.Size(64, 64).Position(-70, 0).Img("Icon_Coin"));
                c.Caption("CoinText", "1000", 25, 0, 130, 60, 38, Title, TextAnchor.MiddleCenter, bold: true);
            });
        });
        b.Child("Timers", t =>
        {
            t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-40, 80).Position(0, -190).Img("panel_timer", new Color(0.2f, 0.27f, 0.42f));
            t.Caption("TimerDays", "", -230, 0, 200, 60, 32, Title, bold: true);
            t.Caption("TimerHours", "", 0, 0, 200, 60, 32, Title, bold: true);
            t.Caption("TimerMinutes", "", 230, 0, 200, 60, 32, Color.FromRgba32(0xFF5A4EFF), bold: true);
        });
        b.Child("Buttons", g =>
        {
            // With a centred pivot, the area starts 330 / 2 + 120 = 285 below the top edge, clear
            // of the timer panel, which ends at 190 + 80 = 270, and stops 45 above the bottom.
            g.Anchors(0, 0, 1, 1).Size(-60, -330).Position(0, -120);
            g.Add<GridLayoutGroup>(l =>
            {
                // Three columns take 3 * 215 + 2 * 18 = 681 units of width; a narrower area drops
                // to two columns and makes the grid much taller.
                l.CellSize = new Vector2(215, 104);
                l.Spacing = new Vector2(18, 22);
                l.ChildAlignment = TextAnchor.UpperCenter;
            });
            for (int i = 0; i < Buttons.Length; i++)
            {
                var (name, caption) = Buttons[i];
                var sprite = name.StartsWith("Open_", StringComparison.Ordinal) ? "btn_blue" : "btn_orange";
                g.Child(name, c =>
                {
                    c.Size(215, 104).Img(sprite, raycast: true).Add<Button>();
                    c.Child("Text", x => x.Stretch().Text(caption, 26, Title, bold: true));
                });
            }
            // The path places the badge under the RedDot button, so it comes after the loop that
            // makes that button. It starts hidden, and the callback set in Wire shows it once the
            // count is above zero.
            g.Child("RedDot/Badge", d =>
            {
                d.Anchor(1, 1).Size(52, 52).Position(-14, -14).Img("dot_red").Active(false);
                d.Child("Count", x => x.Stretch().Text("", 28, Title, bold: true));
            });
        });
    }
}

/// <summary>Waits for the tables, starts the services the screens use, then puts the demonstration page on the main layer.</summary>
internal sealed class ViewsDemoRunner : Behaviour
{
    protected override void Start() => StartCoroutine(Boot());

    /// <summary>
    /// Runs as a coroutine because the tables load in the background: nothing below the wait may
    /// run before they are complete, since the config managers and the page's texts build on them.
    /// </summary>
    IEnumerator Boot()
    {
        while (!ConfigDataMgr.IsLoadComplete) yield return null;
        // The effect player makes the sound item template the buttons' click sounds are played with.
        UlvoSdk.Sound.SoundEffectPlayer.Instance.Init();
        SoundConfigMgr.Instance.Init();
        TextConfigMgr.Instance.Init(null);
        Quarrybell.UI.FontMaterialManager.Create();
        PropertyConfigMgr.Init();
        FlyItemManager.Instance?.Init(FlyItemManager.PoolLoader, FlyItemManager.PoolRecycler);
        var manager = this.UI!;
        manager.ComputeScreenMetrics();
        var page = Templates.Instantiate(ViewsDemo.PageName, manager.MainUI)!;
        page.Name = ViewsDemo.PageName;
        UIManager.AttachAndReset(page, manager.MainUI);
        var demo = page.GetComponent<ViewsDemoPage>()!;
        // Wire looks up children by path and starts the timers, so it needs the page fully
        // instantiated and attached.
        demo.Wire();
        var press = Environment.GetEnvironmentVariable("QUARRYBELL_VIEWS_OPEN");
        if (!string.IsNullOrEmpty(press))
        {
            // The short pause gives the new page some frames to settle before the press, because
            // effects such as FlyCoins start from the button's laid-out position.
            yield return new WaitForSeconds(0.3f);
            demo.Press(press);
        }
    }
}

/// <summary>The demonstration page: a view of its own so it can fly items and show tips like any screen.</summary>
internal sealed partial class ViewsDemoPage : UIViewBase
{
    /// <summary>
    /// Must match the "1000" written in the header's CoinText, which isn't refreshed from this
    /// field until the first coins fly.
    /// </summary>
    int coins = 1000;
    int redDots;

    /// <summary>
    /// Throws with the missing path rather than returning null, so a renamed object in BuildPage
    /// shows up at once instead of as a null reference later.
    /// </summary>
    Transform Find(string path) => Transform.Find(path) ?? throw new InvalidOperationException("no " + path);

    public void Wire()
    {
        foreach (var (name, _) in ViewsDemo.Buttons)
        {
            var n = name;
            Find("Buttons/" + name).GameObject.GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                UIServices.Vibrate(Hub, VibrationType.Btn);
                UIServices.PlaySound(AudioName.Audio_TapButton);
                Press(n);
            });
        }
        // The three spans exercise different sizes of countdown: 27.5 h is 1 day 3 h 30 min, 3605
        // s falls below one hour after 5 s, and 247 s reaches the 240 passed as warnAt after 7 s.
        StartTimer("Timers/TimerDays", TimeSpan.FromHours(27.5));
        StartTimer("Timers/TimerHours", TimeSpan.FromSeconds(3605));
        StartTimer("Timers/TimerMinutes", TimeSpan.FromSeconds(247), "#FF5A4E", 240);
        // The key has to be the one Press uses in SetCount, otherwise the button counts up and the
        // badge never changes.
        RedDotManager.Instance.SetCallback("MAIN_PINATA", node =>
        {
            var badge = Find("Buttons/RedDot/Badge").GameObject;
            badge.SetActive(node.Count > 0);
            badge.Transform.Find("Count")!.GameObject.GetComponent<Label>()!.Text = node.Count.ToString();
        });
    }

    void StartTimer(string path, TimeSpan left, string? color = null, int warnAt = -1)
    {
        var label = Find(path).GameObject;
        var countdown = label.AddComponent<TextCountDownComponent>();
        countdown.SetTimeType(CountDownTimeType.UTC);
        // The end is an absolute moment taken from the UTC clock, which is why the time type is
        // set to UTC first. "Ended" is the text handed over for a finished countdown.
        countdown.Init(Clock.UtcNow + left, null, 1f, null, "Ended", null, color, warnAt);
    }

    Vector3 At(string button) => Find("Buttons/" + button).Position;

    /// <summary>
    /// Reached from a tap and from Boot with the environment variable's value. Names without a case
    /// here go on to PressLobby, so a mistyped name ends up there too.
    /// </summary>
    public void Press(string name)
    {
        var ui = Manager!;
        switch (name)
        {
            case "Open_VideoLoadingMask":
                // Set before the view is shown, so the simulated video isn't ready at once and the
                // waiting mask stays visible for a while.
                PlatformManager.Ads.RewardedReadyDelay = 2.5f;
                ui.Show(UIViewId.VideoLoadingMask, new AdWaitRequest
                {
                    isAds = true,
                    action = () => PlatformManager.Ads.ShowRewardedVideo("demo", r => GameBannerManager.Instance?.Show("Video finished: " + r)),
                    RewardAdCallback = r => GameBannerManager.Instance?.Show("No video: " + r),
                });
                break;
            case "Open_PurchaseWait":
                ui.Show(UIViewId.VideoLoadingMask, new AdWaitRequest { isAds = false });
                // No callback is passed in this request, so the page ends the wait itself after 2
                // s. CloseViewIfOpen copes with a view that has been closed in the meantime.
                DelayCall(2f, () => ui.CloseViewIfOpen(UIViewId.VideoLoadingMask));
                break;
            case "Open_LevelLoadingMask":
                ui.Show(UIViewId.LevelLoadingMask);
                break;
            case "Open_StorePageRate":
                ui.Show(UIViewId.StorePageRate, (Action)(() => GameBannerManager.Instance?.Show("Thanks!")));
                break;
            case "Open_FreeRewardConfirm":
                // The 500 given to FlyCoins repeats the coin entry of the dictionary; change both
                // together, or the counter rises by another amount than the dialog shows.
                ui.Show(UIViewId.FreeRewardConfirm, new CommonRewardUIData(
                    new Dictionary<int, int> { [ItemUtils.Coin] = 500, [12001] = 2, [13001] = 1 }, () => FlyCoins(At(name), 500), "Starchest_RewardTitle"));
                break;
            case "Open_EditProfile":
                EnsureProfile();
                ui.Show(UIViewId.EditProfile);
                break;
            case "FlyCoins":
                FlyCoins(At(name), 100);
                break;
            case "RewardTip":
                ShowRewardsTip(At(name), new List<PropItemData> { new(ItemUtils.Coin, 300), new(12001, 2), new(12003, 1), new(11002, 1800) },
                    "Chest contents", 667f, true);
                break;
            case "TextTip":
                ShowTextTip(At(name), "Collect stars in levels to open the chest.", "Star chest", 667f, true);
                break;
            case "Toast":
                ShowBannerToast("RV_failed_des");
                break;
            case "Open_SupportMessage":
                PressMail();
                break;
            case "RedDot":
                // SetCount takes the total, not a step, so the field is raised first and the whole
                // count is passed.
                RedDotManager.Instance.SetCount("MAIN_PINATA", ++redDots);
                break;
            default:
                PressLobby(name);
                break;
        }
    }

    // The dialog edits the player's profile: bring up the save manager and the profile once, as the start-up would.
    void EnsureProfile()
    {
        // Makes the method run its set-up once: later calls find the controller and leave. A null
        // hub also passes this test and gets created below.
        if (Hub?.PlayerInfoCtrl != null) return;
        // A hub made here takes its place in the page's world, where the dialogs find it.
        var hub = Hub ?? new GameCtrl();
        // The save manager learns its keys before the profile controllers are initialised, since
        // they work on saved data.
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.Init(Quarrybell.Player.SaveKeys.GetImportantKeys(), Quarrybell.Player.SaveKeys.GetAllKeys(), Quarrybell.Player.SaveKeys.GetLocalOnlyKeys());
        AvatarConfigMgr.Init();
        hub.OneOffEventCtrl = new OneOffEventCtrl();
        hub.OneOffEventCtrl.Init(hub);
        hub.PlayerInfoCtrl = new PlayerInfoCtrl();
        hub.PlayerInfoCtrl.Init(hub);
        hub.PlayerInfoCtrl.EnsureDefaultName();
    }

    void FlyCoins(Vector3 from, int amount)
    {
        var counter = Find("Header/CoinCounter/CoinIcon").Position;
        var text = Find("Header/CoinCounter/CoinText").GameObject.GetComponent<Label>()!;
        // The total is raised at once while the label catches up as coins land. Capturing the old
        // total lets a second press during a flight start from the right number.
        int start = coins;
        coins += amount;
        FlyItem(ItemUtils.Coin, from, counter, (current, total) =>
        {
            // Multiplies before dividing, because current / total alone would be 0 in integers
            // until the last coin. From 1000 with 100 coins in 8 steps, the first landing shows
            // 1000 + 100 / 8 = 1012 and the last exactly 1100.
            text.Text = (start + amount * current / total).ToString();
            UIServices.Vibrate(Hub, VibrationType.FlyCoin);
        }, 8, 0.1f);
    }
}
