/*
 * Pairs a race minute with the score a fixed bot reaches then.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.StarRush;

public readonly record struct StarRushBotFixedScore(int TimeMinute, int FixedScore);
