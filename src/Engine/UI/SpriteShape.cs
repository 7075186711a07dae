using System.Numerics;
using Engine.Models;

namespace Engine.UI;

public enum SpriteShape { Plain, RoundedPanel, RoundedButton, Circle, Coin, Heart, Star, Gem, Booster, Cross, Check, Arrow, Tile, Icon, Clock, Lock, Avatar, AvatarFrame, Hand, Spinner, Gift,
    /// <summary>A coloured disc with a white picture on it (sound, music, pause...).</summary>
    Symbol,
    /// <summary>The picture alone, in the design's colour with a dark rim (crown, skull, clover...).</summary>
    Picture,
    /// <summary>A white dot fading out to its rim: the particles' picture.</summary>
    SoftDot,
    /// <summary>A disc in the design's colour whose outer half fades out: the glows and shines behind rewards, which
    /// are drawn large, so a hard rim would show its pixels.</summary>
    Glow }
