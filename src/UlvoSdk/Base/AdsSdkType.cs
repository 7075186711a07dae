/*
 * Picks the ad SDK in BuildSettings; BuildSettingsReader matches these member names exactly, so
 * renaming one changes how stored settings read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UlvoSdk;

public enum AdsSdkType { eADSType_MAXSDK = 1, eADSType_ADMOB = 2 }
