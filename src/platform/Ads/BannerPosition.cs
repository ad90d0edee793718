namespace SirenRush.Platform;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition { Top, TopLeft, TopRight, Bottom, BottomLeft, BottomRight, Center }
