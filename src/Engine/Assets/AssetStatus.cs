/*
 * None holds until a load finishes; either other value makes the handle done.
 */
namespace Engine.Assets;

public enum AssetStatus { None, Succeeded, Failed }
