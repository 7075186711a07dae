/*
 * Holds StarRushNameConfig rows, one per row of bot names.
 */
namespace Quarrybell.Config.Data;

public class StarRushNameConfigDataList : BaseConfigDataList<StarRushNameConfig> { }
