using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The seasonal coin boosts: one class family, one save key per season.</summary>
// Keeps its saved text as it was; no schedule or coin multiplier yet.
public abstract class CoinBoostCtrl : StoredFeatureCtrl { }

public class EasterBoostCtrl : CoinBoostCtrl { public override string SaveContentKey => SaveKeys.EasterBoost; }

public class WeekendBoostCtrl : CoinBoostCtrl { public override string SaveContentKey => SaveKeys.WeekendBoost; }

public class IndependenceDayBoostCtrl : CoinBoostCtrl { public override string SaveContentKey => SaveKeys.IndependenceDayBoost; }

public class LaborDayBoostCtrl : CoinBoostCtrl { public override string SaveContentKey => SaveKeys.LaborDayBoost; }

public class HalloweenBoostCtrl : CoinBoostCtrl { public override string SaveContentKey => SaveKeys.HalloweenBoost; }

public class BlackFiveBoostCtrl : CoinBoostCtrl { public override string SaveContentKey => SaveKeys.BlackFiveBoost; }

public class ChristmasBoostCtrl : CoinBoostCtrl { public override string SaveContentKey => SaveKeys.ChristmasBoost; }
