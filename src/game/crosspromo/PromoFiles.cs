namespace SirenRush.CrossPromo;

/// <summary>
/// Where one promotion keeps its cache in the data folder: the descriptor copy and one file per app index.
/// Names are only ever made from an index, never from anything a server sent.
/// </summary>
public sealed class PromoFiles(string descriptorFileName, string iconPrefix, string iconSuffix = ".png")
{
    public string DescriptorFileName { get; } = descriptorFileName;

    private static string DataFolder => Engine.Current.DataDirectory;

    public string GetSettingsFilePath() => Path.Combine(DataFolder, DescriptorFileName);

    public bool ConfigFileExists() => File.Exists(GetSettingsFilePath());

    public string GetImagePath(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return Path.Combine(DataFolder, iconPrefix + index + iconSuffix);
    }

    /// <summary>The picture of icon file <paramref name="index"/>, or null when it is missing.</summary>
    public Sprite? GetSprite(int index) => PromoPictures.LoadPNG(GetImagePath(index)) is { } texture ? PromoPictures.SpriteFromTex2d(texture) : null;
}

public static class SelfCrossPromoUtils
{
    public static readonly PromoFiles Files = new("Nimbra_SelfCrossPromo.json", "SelfCrossPromo_");
}

public static class NativeAdsUtils
{
    public static readonly PromoFiles Files = new("Nimbra_NativeAds.json", "NativeAds_");
}

public static class FullscreenCrossPromoUtils
{
    public static readonly PromoFiles Files = new("FullscreenCrossPromo.json", "FullscreenCrossPromotion");
}

public static class VideoCrossPromoUtils
{
    public static readonly PromoFiles Videos = new("VideoCrossPromotion.json", "VideoCrossPromo_", ".mp4");
    public static readonly PromoFiles Images = new("VideoCrossPromotion.json", "ImageCrossPromo_");
}

/// <summary>The more-apps page's files.</summary>
public static class MoreAppsUtils
{
    public static readonly PromoFiles Files = new("Nimbra_MoreApps.json", "MoreAppIcon_");
}
