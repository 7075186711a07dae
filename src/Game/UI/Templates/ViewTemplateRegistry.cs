using System.Runtime.CompilerServices;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.Box;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.EndlessOffer;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.GoldenPass;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Merge;
using Quarrybell.Features.Pig;
using Quarrybell.Features.Shop;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.StarRush;
using Quarrybell.Features.UltraThunder;
using Quarrybell.Features.WoodlandTrek;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>Registers the screens built in code under their view ids' names, so any view can be opened by id.</summary>
public static class ViewTemplateRegistry
{
    static bool registered;

    public static void RegisterAll()
    {
        if (registered) return;
        registered = true;
        SystemDialogTemplates.Register();
        RewardTemplates.Register();
        FlyItemTemplates.Register();
        SettingTemplates.Register();
        LobbyRewardTemplates.Register();
        SupportMessageTemplate.Register();
        LevelResultTemplates.Register();
        ShopTemplates.Register();
        UltraThunderTemplates.Register();
        PiggyTemplates.Register();
        StarChestTemplates.Register();
        CloverTreasureTemplates.Register();
        AlienEscapeTemplates.Register();
        CliffDuelTemplates.Register();
        StarRushTemplates.Register();
        SpaceRaceTemplates.Register();
        EndlessOfferTemplates.Register();
        TokenOfferTemplates.Register();
        FarmFrenzyTemplates.Register();
        LifeRefillTemplate.Register();
        MatchPassTemplates.Register();
        GoldenPassTemplates.Register();
        LaunchViewTemplate.Register();
        LobbyTemplate.Register();
        LevelScene2DTemplate.Register();
        Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates.Register();
        FossilFrenzyTemplates.Register();
        WoodlandTrekTemplates.Register();
        ClimbTowerTemplates.Register();
        MergeTemplates.Register();
        global::GameMain.GameMainObject.RegisterTemplate();
    }

#pragma warning disable CA2255 // screens are assets: they exist before anything asks for one
    [ModuleInitializer]
    internal static void RegisterOnLoad() => RegisterAll();
#pragma warning restore CA2255
}
