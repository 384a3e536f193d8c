namespace Korvelle.Core;

/// <summary>What the local video stand-in offers when a rewarded video is asked for.</summary>
public enum LocalVideoMode
{
    /// <summary>A full-screen video with a countdown and a close control.</summary>
    Overlay,

    /// <summary>A valid reward at once, with nothing to watch.</summary>
    Instant,

    /// <summary>No video is ever available.</summary>
    None,
}

/// <summary>
/// The rewarded-video settings, kept in the preferences store: which behaviour the local stand-in has, and the
/// application and slot ids a video service is started with.
/// </summary>
public sealed record AdSettings(LocalVideoMode Mode, string AppId, string SlotId)
{
    public const string ModeKey = "adVideoMode";
    public const string AppIdKey = "adAppId";
    public const string SlotIdKey = "adSlotId";

    public const string DefaultAppId = "korvelle-local";
    public const string DefaultSlotId = "korvelle-rewarded";

    public static AdSettings Read(Preferences preferences) => new(
        ParseMode(preferences.GetString(ModeKey)),
        preferences.GetString(AppIdKey, DefaultAppId),
        preferences.GetString(SlotIdKey, DefaultSlotId));

    /// <summary>The setting's text: "overlay" (also when unset), "instant" or "none".</summary>
    public static LocalVideoMode ParseMode(string text)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "":
            case "overlay":
                return LocalVideoMode.Overlay;
            case "instant":
                return LocalVideoMode.Instant;
            case "none":
                return LocalVideoMode.None;
            default:
                GameLog.Warning($"未知的视频设置：{text}，按 overlay 处理");
                return LocalVideoMode.Overlay;
        }
    }

    public static string ModeText(LocalVideoMode mode) => mode.ToString().ToLowerInvariant();
}
