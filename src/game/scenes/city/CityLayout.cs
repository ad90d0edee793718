namespace SirenRush.Scenes.Cities;

/// <summary>The city's fixed measures, metres. The ground's top is y = 0; everything drivable sits on it.</summary>
internal static class CityLayout
{
    public const float LaneWidth = 3.5f;
    public const float Pavement = 3f;

    /// <summary>Height of the road surface the cars ride on (the top of the ground and the bridge decks).</summary>
    public const float RoadY = 0f;

    /// <summary>The ring road's centre line runs this far from the centre on each axis.</summary>
    public const float RingHalf = 280f;
    public const float CornerRadius = 40f;

    /// <summary>The wall around the drivable city.</summary>
    public const float WallHalf = 318f;
    public const float WallHeight = 2.4f;

    /// <summary>The ground reaches beyond the wall so the edge of the world is never in view.</summary>
    public const float GroundHalf = 460f;
    public const float GroundBottomY = -14f;

    public const float RiverHalfWidth = 14f;
    public const float WaterY = -2.2f;
    public const float RiverBedY = -4f;

    /// <summary>Centre of a riverside road from the river's centre: half the river, a metre for the fence, the pavement, half a road.</summary>
    public const float RiversideOffset = RiverHalfWidth + 1f + Pavement + LaneWidth;

    public const float TargetBlock = 88f;
    public const float MinBlock = 60f;

    /// <summary>Free space between a building and the edge of any pavement.</summary>
    public const float BuildingMargin = 0.5f;

    // Drawn layers: the markings lie at the driving height and the layers under them step down, so the wheels
    // meet the drawn road. The ground and bridge decks are drawn lower than their colliders' tops.
    public const float GroundDrawnY = -0.12f;
    public const float LotY = -0.09f;
    public const float PavementY = -0.06f;
    public const float AsphaltY = -0.03f;
    public const float MarkingY = 0f;

    /// <summary>Things standing on the ground start this far below it, so no gap shows above the drawn ground.</summary>
    public const float FootingY = -0.5f;
}
