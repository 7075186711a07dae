using Engine.Assets;
using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The "out of space" / "out of time" banner; 1.7 s later it gives way to the matching continue dialog.</summary>
public partial class LevelSceneFailTipUI : UIViewBase
{
    public const float BannerSeconds = 1.7f;
    [TemplateNode] public Label tipTxt = null!;
    int kind;

    public int Kind => kind;

    public override void OnOpenParam(object? param)
    {
        kind = param is int k ? k : 0;
        if (kind is 1 or 2) tipTxt.Text = UIServices.GetText(kind == 1 ? "OutofSpace_Title" : "OutofTime_Title");
        UIServices.PlaySound(AudioName.Audio_Stuck_Banner);
        StartCoroutine(GiveWay());
    }

    System.Collections.IEnumerator GiveWay()
    {
        // Real time: the banner must not wait on a paused or slowed game clock.
        yield return new WaitForSecondsRealtime(BannerSeconds);
        int k = kind;
        CloseImmediately();
        UIServices.PlaySound(AudioName.Audio_Stuck);
        if (k == 1) Manager?.Show(UIViewId.LevelStuck, null);
        else if (k == 2) Manager?.Show(UIViewId.LevelTimeOut, null);
    }
}
