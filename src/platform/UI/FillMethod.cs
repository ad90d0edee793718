namespace SirenRush.Platform;

/// <summary>Which part of an <see cref="Image"/> stays visible as its fill amount drops.</summary>
public enum FillMethod
{
    /// <summary>Fills from the left edge (a progress bar).</summary>
    LeftToRight,
    /// <summary>Fills from the right edge.</summary>
    RightToLeft,
    /// <summary>Fills from the bottom edge (a rising gauge).</summary>
    BottomToTop,
    /// <summary>Fills from the top edge.</summary>
    TopToBottom,
}
