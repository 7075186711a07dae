/*
 * Tells GameEntry.Shutdown what follows the teardown: nothing, a scene reload or quitting.
 */
using System.Collections;
using Engine;
using UlvoSdk;

namespace UlvoSdkUnity;

public enum ShutdownType : byte { None = 0, Restart = 1, Quit = 2 }
