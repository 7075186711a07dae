/*
 * Holds TextBindConfig rows, each one text key with its translations.
 */
namespace Quarrybell.Config.Data;

public class TextBindConfigDataList : BaseConfigDataList<TextBindConfig> { }
