using System.Numerics;
using Engine.Models;

namespace Engine.UI;

/// <summary>What a generated sprite shows on its shape: a booster's kind or a symbol. A booster keeps its kind under all of its names.</summary>
public enum SpritePicture
{
    None,
    // Boosters
    Undo, Magnifier, Shuffle, Cyclone, Freeze, ExtraTime, Thunder, DoubleThunder, UltraThunder, Magnet, Battery,
    // Symbols
    Sound, Music, Vibration, Video, Pause, Gear, Play, Question, Cart, Trophy, Team, Chat,
    NoAds,
    // Things
    Crown, Skull, Clover, Flag, Cards, Shovel, Medal, Pickaxe, Dynamite, Piggy, Hammer, Pumpkin, Bag, Flame, Fountain, Podium, Key, Chest,
}
