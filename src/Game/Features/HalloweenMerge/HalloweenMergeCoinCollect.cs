/*
 * Tells listeners which cell's coin item was collected and how many coins it paid.
 */
using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public sealed record HalloweenMergeCoinCollect(int col, int row, int coins);
