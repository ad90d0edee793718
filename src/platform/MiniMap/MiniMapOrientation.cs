namespace SirenRush.Platform;

/// <summary>Which way the mini-map's top points.</summary>
public enum MiniMapOrientation
{
    /// <summary>The map turns with the followed car: ahead of the car is always up, the car's arrow points up.</summary>
    HeadingUp,
    /// <summary>The map keeps world −Z (north) up; the car's arrow turns instead.</summary>
    NorthUp,
}
