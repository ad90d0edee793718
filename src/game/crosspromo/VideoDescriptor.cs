/*
 * Turns the video promotion's JSON into app records. From hands ReadApp to the inherited Parse,
 * ReadApp copies an item's text fields, and the two Plays properties then derive from IsFullScreen
 * where the app may run.
 */
using System.Text.Json;

namespace SirenRush.CrossPromo;

/// <summary>A video-promoted app. "IsFullScreen": "Yes" plays only full screen, "No" only in the small frame, else both.</summary>
public sealed class VideoAppItem
{
    public string AppTitle { get; init; } = "";
    public string VideoURL { get; init; } = "";
    public string ImageURL { get; init; } = "";
    public string Id { get; init; } = "";
    public string IsFullScreen { get; init; } = "";

    /// <summary>
    /// Both tests compare exactly, case included, so "yes" or an empty text passes each of them and
    /// the app may play in either place.
    /// </summary>
    public bool PlaysSmall => IsFullScreen != "Yes";
    public bool PlaysFullScreen => IsFullScreen != "No";
}

public sealed class VideoCrossPromoDescriptor : PromoDescriptor<VideoAppItem>
{
    public static VideoCrossPromoDescriptor? From(string json) => Parse<VideoCrossPromoDescriptor>(json, ReadApp);

    private static VideoAppItem ReadApp(JsonElement item) => new()
    {
        AppTitle = TextOf(item, "AppTitle"),
        VideoURL = TextOf(item, "VideoURL"),
        ImageURL = TextOf(item, "ImageURL"),
        Id = TextOf(item, "Id"),
        IsFullScreen = TextOf(item, "IsFullScreen"),
    };
}
