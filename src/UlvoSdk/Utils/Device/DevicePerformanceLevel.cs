using System.Text;
using Engine;

namespace UlvoSdk.Utils;

public enum DevicePerformanceLevel { VeryLow = 0, Low = 1, Medium = 2, High = 3 }
