/*
 * Numbers the two kinds of race bot, Fixed and Dynamic, from 1.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

public enum EmStarRushBotType { Fixed = 1, Dynamic = 2 }
