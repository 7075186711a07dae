using System.Runtime.CompilerServices;
using Engine.Assets;
using Quarrybell.Features;
using Quarrybell.Level;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>Registers the screens built in code under their view ids' names, so any view can be opened by id.</summary>
public static class ViewTemplateRegistry
{
    static readonly object gate = new();
    static bool registered;

    public static void RegisterAll()
    {
        // The registration left for the first use may be running on another thread: it is this one.
        Templates.EnsureRegistered();
        lock (gate)
        {
            if (registered) return;
            registered = true;
            Register();
        }
    }

    static void Register()
    {
        LoadingAdsDialog.RegisterTemplate();
        LoadingMaskUI.RegisterTemplate();
        RateUsDialog.RegisterTemplate();
        RewardTemplates.Register();
        FlyItemTemplates.Register();
        SettingTemplates.Register();
        LobbyRewardTemplates.Register();
        Quarrybell.Net.SupportMessageDialog.RegisterTemplate();
        LevelResultTemplates.Register();
        foreach (var feature in FeatureList.All) feature.RegisterTemplates();
        Quarrybell.Features.Shop.BuyHeartDialog.RegisterTemplate();
        Quarrybell.Startup.LaunchView.RegisterTemplate();
        Quarrybell.Lobby.LobbyView.RegisterTemplate();
        LevelSceneUI.RegisterTemplate();
        PreBoosterUI.RegisterTemplate();
        // Target icons are rendered from the models themselves.
        ModelIconSprites.Register();
        global::GameMain.GameMainObject.RegisterTemplate();
    }

#pragma warning disable CA2255 // screens are assets: they exist before anything asks for one
    // Registering them all loads every screen's builder types, about ten milliseconds that the module's set-up, before
    // the first frame, should not pay: they are registered at the first use of the registry instead.
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Templates.RegisterOnFirstUse(RegisterAll);
#pragma warning restore CA2255
}
