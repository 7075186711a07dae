/*
 * Fixes the generic load task to GameObject, adding no behaviour.
 */
using System.Numerics;
using Engine;
using Engine.Assets;

namespace UlvoSdk.Addressable;

public class AALoadGameObjectTask : AALoadAssetTask<GameObject> { }
