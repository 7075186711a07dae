using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features;

/// <summary>What one feature brings to the game's central places. The hub's boot, the view registry, the table load,
/// the lobby, the result screen and the level flow each walk <see cref="FeatureList.All"/> and ask every entry; a
/// member a feature does not override adds nothing, so a feature only names the places it takes part in.</summary>
public abstract class FeatureRegistration
{
    /// <summary>The save keys of the feature's documents (constants of the save key table), none by default.</summary>
    public virtual IReadOnlyList<string> OwnedSaveKeys => [];

    /// <summary>Creates and initialises the feature's controllers, each before the next and in the boot's one frame,
    /// and hands them to the hub. Entries run in list order, so a controller has every one before it.</summary>
    public virtual void CreateControllers(FeatureBoot boot) { }

    /// <summary>Registers the feature's screens under their template names.</summary>
    public virtual void RegisterTemplates() { }

    /// <summary>The feature's tables in the start-up load: which group and where in it each is requested.</summary>
    public virtual IEnumerable<TableLoad> Tables => [];

    /// <summary>The row classes of the tables the feature's controllers read in the boot's one frame, in the order
    /// they read them; the start-up parses these ahead of the others.</summary>
    public virtual IEnumerable<Type> HeadStartTables => [];

    /// <summary>The feature's buttons in the lobby, each with its place in the lobby's build order.</summary>
    public virtual IEnumerable<LobbyButton> LobbyButtons => [];

    /// <summary>What the feature adds to the end-of-level screens, each with its place among the others there.</summary>
    public virtual IEnumerable<ResultRow> ResultRows => [];

    /// <summary>The feature's looks on the loss pages, by the activity each stands for.</summary>
    public virtual IEnumerable<LossPage> LossPages => [];

    /// <summary>Puts the feature's answers on the hooks the level flow asks; each answer reads the hub when asked.</summary>
    public virtual void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) { }

    /// <summary>The picture of a pick on the board and among a win's rewards, for the feature that puts picks there;
    /// none by default.</summary>
    public virtual string? BoardPickSprite => null;

    /// <summary>The main load's controllers of the feature, made after the ad controllers and before the main level
    /// reads its tables.</summary>
    public virtual void CreateMainLoadControllers(GameCtrl hub) { }

    /// <summary>In the main load, once the login attempt is over and the player's start items are granted.</summary>
    public virtual void OnLoginFinished(GameCtrl hub) { }

    /// <summary>Where in the hub's refresh after a remote configuration change the feature re-reads its tuning
    /// values (1 first; 0: it reads none), and the re-read itself.</summary>
    public virtual int RemoteRefreshPlace => 0;
    public virtual void RefreshRemoteSettings(GameCtrl hub) { }

    /// <summary>An item the inventory does not keep, for a receiver of this feature: true when the feature's
    /// controller runs and took it.</summary>
    public virtual bool TakeItem(GameCtrl hub, ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp) => false;

    /// <summary>True when the feature replaces this item by a back-up reward (a card the collection already holds).</summary>
    public virtual bool TryGetBackupReward(GameCtrl hub, int id, int count, out int backupId, out int backupCount)
    {
        backupId = backupCount = 0;
        return false;
    }
}
