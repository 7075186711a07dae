namespace UlvoSdk;

public enum SdkLogLevel : byte { Debug = 0, Info = 1, Warning = 2, Error = 3, Fatal = 4 }
