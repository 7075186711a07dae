/*
 * Supplies event controllers that report themselves as running, so a level can be started with
 * chosen eggs, crayons and paints. Install places them in the caller's hub and hands the same hub
 * back, so the call can be chained. Tests steer the results through the public collections.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using UlvoSdk.Event;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.Team;

namespace Game.Tests.Level;

/// <summary>An Easter hunt, a gallery painting and a team colour event that run, with the given models and paints.</summary>
public static class EventLevelStubs
{
    public sealed class Hunt : Quarrybell.Features.EasterHunt.EasterHuntCtrl
    {
        public Dictionary<int, int> Eggs = new();
        public override bool IsInActivity => true;
        /// <summary>
        /// Returns a new dictionary, so a caller that counts its copy down leaves Eggs as the test
        /// set it.
        /// </summary>
        public override Dictionary<int, int> GetLevelEggModels() => new(Eggs);
        /// <summary>
        /// The index is the last digit of the id: model 4203 gives 3.
        /// </summary>
        public override int GetEggIndex(int modelId) => modelId % 10;
        public override string GetEggIcon(int modelId) => "Egg_" + modelId;
    }

    public sealed class Painting : Quarrybell.Features.GalleryPainting.GalleryPaintingCtrl
    {
        public Dictionary<int, int> Crayons = new();
        public override bool IsInActivity() => true;
        public override Dictionary<int, int> GetLevelCrayonModels() => new(Crayons);
    }

    public sealed class Paints : Quarrybell.Features.Team.TeamColorCtrl
    {
        public readonly HashSet<int> Complete = new();
        public override bool IsCanCollect => true;
        /// <summary>
        /// Complete starts empty, so a paint counts as unfinished until a test adds its id.
        /// </summary>
        public override bool IsColorFinished(int paintId) => Complete.Contains(paintId);
        public override string GetChestRowName(int paintId) => "Paint_" + paintId;
    }

    /// <summary>Gives the hub the three events.</summary>
    public static Quarrybell.App.GameCtrl Install(Quarrybell.App.GameCtrl hub, Dictionary<int, int>? eggs = null, Dictionary<int, int>? crayons = null, bool teamColor = false)
    {
        hub.EasterHuntCtrl = new Hunt { Eggs = eggs ?? new() };
        hub.GalleryPaintingCtrl = new Painting { Crayons = crayons ?? new() };
        // Without the flag the hub keeps whatever team colour controller it already had.
        if (teamColor) hub.TeamColorCtrl = new Paints();
        return hub;
    }
}
