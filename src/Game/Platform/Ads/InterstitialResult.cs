namespace Quarrybell.Platform;

/// <summary>How an interstitial ended.</summary>
public enum InterstitialResult { Close, Failed, NotReady, Other }
