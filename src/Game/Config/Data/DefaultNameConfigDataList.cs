/*
 * Holds DefaultNameConfig rows, each carrying a first and last name.
 */
namespace Quarrybell.Config.Data;

public class DefaultNameConfigDataList : BaseConfigDataList<DefaultNameConfig> { }
