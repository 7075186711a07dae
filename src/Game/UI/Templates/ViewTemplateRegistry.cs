using System.Runtime.CompilerServices;
using Quarrybell.Features;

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
        foreach (var feature in FeatureList.All) feature.RegisterTemplates();
        LifeRefillTemplate.Register();
        LaunchViewTemplate.Register();
        LobbyTemplate.Register();
        LevelScene2DTemplate.Register();
        global::GameMain.GameMainObject.RegisterTemplate();
    }

#pragma warning disable CA2255 // screens are assets: they exist before anything asks for one
    [ModuleInitializer]
    internal static void RegisterOnLoad() => RegisterAll();
#pragma warning restore CA2255
}
