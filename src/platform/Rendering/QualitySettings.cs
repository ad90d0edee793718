namespace SirenRush.Platform;

/// <summary>
/// Graphics quality: 0 low, 1 medium, 2 high. The renderer reads it every frame, so a change in the
/// settings menu shows at once. What each level draws (see <see cref="Profile"/>):
/// <list type="bullet">
/// <item><b>Low</b>: sun and ambient light worked out per vertex (flat, cheap), no fog, no lamps, no
/// highlights, coarse round meshes, and nothing beyond half the camera's far clip.</item>
/// <item><b>Medium</b>: sun light per pixel, fog, up to four lamps (point lights) lit per vertex,
/// coarse round meshes, drawing out to 75 % of the far clip.</item>
/// <item><b>High</b>: sun and lamps per pixel, the sun's highlights on shiny materials, fog, detailed
/// round meshes, the full far clip, and smoothed (multisampled) edges.</item>
/// </list>
/// The window asks for a multisampled surface when it opens only where high quality is wanted and the
/// renderer can afford it, since smoothing edges costs a software renderer more than all the lighting.
/// </summary>
public sealed class QualitySettings
{
    public static readonly string[] Names = ["Low", "Medium", "High"];
    private int _level = 1;
    private int _startLevel = 1;

    public int Level
    {
        get => _level;
        set => _level = Clamp(value);
    }

    /// <summary>The level to play at while the player has chosen none: Medium, lower where the window host finds
    /// that the renderer cannot afford it. Setting it moves <see cref="Level"/> there too.</summary>
    public int StartLevel
    {
        get => _startLevel;
        set => _level = _startLevel = Clamp(value);
    }

    /// <summary>What the current level draws.</summary>
    public QualityProfile Profile => QualityProfile.ForLevel(_level);

    private static int Clamp(int level) => Math.Clamp(level, 0, Names.Length - 1);
}

/// <summary>The drawing features of one quality level.</summary>
/// <param name="PerPixelLighting">Light each pixel (true) or each vertex (false).</param>
/// <param name="Fog">Apply <see cref="RenderSettings"/> fog.</param>
/// <param name="PointLights">How many lamps reach surfaces (0 .. <see cref="Light.MaxPointLights"/>).</param>
/// <param name="LampsPerPixel">Light lamps per pixel (true) or per vertex (false).</param>
/// <param name="Specular">Draw the sun's highlights.</param>
/// <param name="DetailedMeshes">Draw round primitives with all their triangles instead of their <see cref="Mesh.Coarse"/> version.</param>
/// <param name="DrawDistanceFraction">Part of <see cref="Camera.FarClip"/> that is drawn (0..1).</param>
/// <param name="Multisample">Smooth edges with the window's multisampled surface, if it has one.</param>
public sealed record QualityProfile(bool PerPixelLighting, bool Fog, int PointLights, bool LampsPerPixel, bool Specular,
    bool DetailedMeshes, float DrawDistanceFraction, bool Multisample)
{
    public static readonly QualityProfile Low = new(PerPixelLighting: false, Fog: false, PointLights: 0, LampsPerPixel: false,
        Specular: false, DetailedMeshes: false, DrawDistanceFraction: 0.5f, Multisample: false);
    public static readonly QualityProfile Medium = new(PerPixelLighting: true, Fog: true, PointLights: Light.MaxPointLights, LampsPerPixel: false,
        Specular: false, DetailedMeshes: false, DrawDistanceFraction: 0.75f, Multisample: false);
    public static readonly QualityProfile High = new(PerPixelLighting: true, Fog: true, PointLights: Light.MaxPointLights, LampsPerPixel: true,
        Specular: true, DetailedMeshes: true, DrawDistanceFraction: 1f, Multisample: true);

    public static QualityProfile ForLevel(int level) => level <= 0 ? Low : level == 1 ? Medium : High;
}
