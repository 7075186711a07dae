/*
 * Gives LogUtil its category tags: names in lower case, indexed by value.
 */
using Engine;

namespace UlvoSdk.Utils;

public enum LogCategory { Default, App, Facebook, Adjust, FireBase, Iap, Ads, BILog, Dictionary, Notification, Helpshift, Temp, Thinking, All }
