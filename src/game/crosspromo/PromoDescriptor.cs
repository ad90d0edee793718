using System.Text.Json;

namespace SirenRush.CrossPromo;

/// <summary>A promoted app as the icon promotions and the more-apps page list it.</summary>
public sealed class AppItem
{
    public string AppTitle { get; init; } = "";
    public string IconUrl { get; init; } = "";
    public string Id { get; init; } = "";
}

/// <summary>
/// A parsed promotion descriptor: its version and its apps in the server's order (an app's position is its
/// index, and so the number in its cache file names).
/// </summary>
public class PromoDescriptor<TItem>
{
    public const string KEY_APPLIST = "AppsList";
    public const string KEY_ANDROID = "-Android";
    public const string KEY_IOS = "-iOS";

    public int Version { get; init; }
    public int AppsCount => Items.Count;
    public IReadOnlyList<TItem> Items { get; init; } = [];

    /// <summary>
    /// Reads <paramref name="json"/>: "Version" as a whole number and the Android app list, each entry through
    /// <paramref name="readItem"/>. Anything missing or of the wrong kind makes the whole descriptor unusable (null).
    /// </summary>
    public static TDescriptor? Parse<TDescriptor>(string json, Func<JsonElement, TItem> readItem)
        where TDescriptor : PromoDescriptor<TItem>, new()
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            int version = root.GetProperty("Version").GetInt32();
            var items = root.GetProperty(KEY_APPLIST + KEY_ANDROID).EnumerateArray().Select(readItem).ToList();
            return new TDescriptor { Version = version, Items = items };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>A text field of an app entry; an absent one is empty, a non-text one fails the parse.</summary>
    public static string TextOf(JsonElement item, string key) =>
        item.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value.GetString() ?? "" : "";
}

/// <summary>The descriptor of the icon promotions (promotion image, native ad, full-screen window).</summary>
public sealed class CrossPromoDescriptor : PromoDescriptor<AppItem>
{
    public static CrossPromoDescriptor? From(string json) => Parse<CrossPromoDescriptor>(json, ReadApp);

    internal static AppItem ReadApp(JsonElement item) => new()
    {
        AppTitle = TextOf(item, "AppTitle"),
        IconUrl = TextOf(item, "IconUrl"),
        Id = TextOf(item, "Id"),
    };
}

/// <summary>The more-apps page's descriptor: the same apps as the icon promotions, from a file of its own.</summary>
public sealed class MoreAppsDescriptor : PromoDescriptor<AppItem>
{
    public static MoreAppsDescriptor? From(string json) => Parse<MoreAppsDescriptor>(json, CrossPromoDescriptor.ReadApp);
}
