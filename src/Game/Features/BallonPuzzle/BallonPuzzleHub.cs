using Quarrybell.App;

namespace Quarrybell.Features.BallonPuzzle;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class BallonPuzzleHub
{
    extension(GameCtrl hub)
    {
        public BallonPuzzleCtrl? BallonPuzzleCtrl
        {
            get => hub.Feature<BallonPuzzleCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
