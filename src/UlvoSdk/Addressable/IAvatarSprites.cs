using System.Globalization;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Addressable;

/// <summary>The avatar and frame records the game keeps, as the sprite loaders need them.</summary>
public interface IAvatarSprites
{
    /// <summary>The sprite name of a frame id, or null for an unknown id.</summary>
    string? FrameFileName(int id);
    /// <summary>The highest valid avatar id.</summary>
    int AvatarCount { get; }
    /// <summary>The sprite name of an avatar id from 1 to the count.</summary>
    string? AvatarFileName(int id);
}
