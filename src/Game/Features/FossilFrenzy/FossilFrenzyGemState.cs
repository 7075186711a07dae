/*
 * Separates settled gem slots (NoGem, HasGem) from those a gem is on its way to (Prepare, Effect).
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

public enum FossilFrenzyGemState { NoGem = 0, HasGem = 1, Prepare = 2, Effect = 3 }
