using System.Text.Json.Serialization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

/// <summary>A board object with a selection frame (the tile record only knows it through this).</summary>
public interface IMergeSelectable
{
    void ShowSelector(bool show, bool bounce);
}
