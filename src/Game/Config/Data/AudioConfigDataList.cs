/*
 * Holds the AudioConfig rows in the dataList inherited from BaseConfigDataList.
 */
namespace Quarrybell.Config.Data;

public class AudioConfigDataList : BaseConfigDataList<AudioConfig> { }
