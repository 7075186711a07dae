using Quarrybell.App;

namespace Quarrybell.Features.Merge;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class MergeHub
{
    extension(GameCtrl hub)
    {
        public MergeCtrl? MergeCtrl
        {
            get => hub.Feature<MergeCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
