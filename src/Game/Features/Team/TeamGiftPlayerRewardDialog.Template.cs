using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The gift box: the panel with the team mates' rewards, the box and its glow over it, the collect button in
/// its holder and the node the box flies in.</summary>
public sealed partial class TeamGiftPlayerRewardDialog
{
    public const string TemplateName = "TeamGiftGiftBox";

    [TemplateNode] UIViewComponent collectButton = null!;
    [TemplateNode] HorizontalLayoutGroup rewardsRow = null!;
    [TemplateNode] Transform box = null!, boxOutSide = null!, boxFlyNode = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 700;
        var v = b.ViewRoot<TeamGiftPlayerRewardDialog>().Get<TeamGiftPlayerRewardDialog>();
        b.DialogPanel(w, h, "TeamGift_Box_Title");
        b.Node("Panel/TitleText").Key("TeamGift_Box_Title");
        var p = b.Node("Panel");
        // The panel folds away ("Close") while the box leaves it for the team button.
        p.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TeamGiftBoxPanel" }
            .AddState("Idle", 0.01f)
            .AddState("Close", 0.2f, false, c => c.AlphaTrack("", (0f, 1f), (0.2f, 0f)).ScaleTrack("", (0f, Vector3.One), (0.2f, new Vector3(0.8f)))))
            .Keep(out v.m_maskAnimator);
        p.Label("Text", "@TeamGift_Box_Text", 0, -10, w - 60, 60, 30, Ink);
        RewardRow(p, "Rewards", -120, 3, v.rewardItems);
        p.Keep("Rewards", out v.rewardsRow);
        // A reward's tile and count fade as its icon flies into the box.
        for (int i = 0; i < 3; i++)
            p.Node($"Rewards/Item{i}").Add<Animator>(a => a.Controller = new AnimatorController { Name = "TeamGiftBoxReward" }
                .AddState("Idle", 0.01f)
                .AddState(CountFadeState, 0.3f, false, c => c.AlphaTrack("Bg", (0f, 1f), (0.3f, 0f)).AlphaTrack("Count", (0f, 1f), (0.3f, 0f))));
        // The box and the glow around it sit over the panel, so they stay while it folds away.
        b.Child("BoxOutSide", i => i.Size(300, 300).Position(0, 130).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.8f)).Named().Keep(out v.boxOutSide));
        b.Child("Box", i => i.Size(200, 200).Position(0, 130).Img("icon_gift", Color.FromRgba32(0xF06BB5FF)).Named().Keep(out v.box));
        // The collect button pops in and shrinks away with its holder.
        b.Child("BtnNode", n =>
        {
            n.Size(320, 100).Position(0, -h / 2 + 80).Named()
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "TeamGiftBoxButton" }
                    .AddState("Open", 0.3f, false, c => c.ScaleTrack("", (0f, Vector3.Zero), (0.2f, new Vector3(1.1f)), (0.3f, Vector3.One)))
                    .AddState("Close", 0.2f, false, c => c.ScaleTrack("", (0f, Vector3.One), (0.2f, Vector3.Zero))))
                .Keep(out v.m_btnAnimator);
            n.Btn("CollectButton", "btn_green", "@TeamGift_Box_Collect", 0, 0, 320, 100, 40).Keep("CollectButton", out v.collectButton);
        });
        // The box flies from here to the team button, drawn over the dialog.
        b.Child("BoxFlyNode", n => n.Size(200, 200).Named().Keep(out v.boxFlyNode));
    }
}
