/*
 * Names the phases MusicFader steps through; Change means fading out.
 */
namespace UlvoSdk.Sound;

public enum BgMusicState { None = 0, Play = 1, Change = 2 }
