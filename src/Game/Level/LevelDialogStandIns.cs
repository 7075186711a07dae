using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The dialog of a won level: the level number and the button on to the next level.</summary>
// Pays out nothing and shows no stars, rewards, events or the coin video yet; it only leads on to the next board.
public sealed class LevelSceneSuccessDialog : UIViewBase
{
    protected override void OnInit() => AddButtonListener("NextButton", Next, true);

    public override void OnOpenParam(object? param)
    {
        int level = GameCtrlLevel() - 1;
        SetText("LevelText", level > 0 ? "Level " + level : "");
    }

    static int GameCtrlLevel() => Logic.GameCtrl.Instance?.GetCurrentLevelId() ?? 0;

    public void Next()
    {
        CloseDuration = 0f;
        Close();
        FireEvent("game.again");
    }
}

/// <summary>The banner of a lost level: out of space (1) or time out (2), then the retry.</summary>
// Offers no continue with coins or a video yet: after the banner the player retries the level.
public sealed class LevelSceneFailTipUI : UIViewBase
{
    public const float BannerSeconds = 1.7f;

    protected override void OnInit() => AddButtonListener("RetryButton", Retry, true);

    public override void OnOpenParam(object? param)
    {
        SetText("TitleText", param is 2 ? "Time is up!" : "Out of space!");
        GetNode("RetryButton")?.SetActive(false);
        DelayCall(BannerSeconds, () => GetNode("RetryButton")?.SetActive(true));
    }

    public void Retry()
    {
        CloseDuration = 0f;
        Close();
        FireEvent("game.again");
    }
}

/// <summary>The pause dialog of a level: it gives the level back when closed.</summary>
// Has no sound, music or vibration switches and no quit-level path yet.
public sealed class LevelPauseDialog : UIViewBase
{
    Action? closeAction;

    protected override void OnInit() => AddButtonListener("ContinueButton", Close, true);

    public override void OnOpenParam(object? param) => closeAction = (param as PauseDialogUIData)?.closeAction;

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
    }
}
