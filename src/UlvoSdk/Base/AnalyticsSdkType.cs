/*
 * Identifies the analytics SDK; numbering starts at 1, so a default value of 0 matches no member.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace UlvoSdk;

public enum AnalyticsSdkType { eAnalyticsType_ThinkingAnalytics = 1 }
