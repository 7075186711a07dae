using System.Text.Json;
using System.Text.Json.Serialization;

namespace UlvoSdk;

public enum DistChannelType { None = 0, Apple = 1, Google = 2, Amazon = 3 }
