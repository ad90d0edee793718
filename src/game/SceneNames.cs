namespace SirenRush;

/// <summary>The names the game's scenes load by; stored nowhere, but every screen that moves on uses them.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "Main Menu";
    /// <summary>The level page; for now the plain main menu stands in for it.</summary>
    public const string LevelSelection = "LevelSelection";
    /// <summary>The garage on its own, opening the car group the stored level is played with.</summary>
    public const string VehicleSelection = "VehicleSelection";
    public const string GamePlay = "GamePlay";
    public const string FreeMode = "FreeMode";
    public const string CompleteFailed = "Complete_Failed";
    /// <summary>A plain drive through the city, with no level controller (benchmarks and tests use it).</summary>
    public const string Drive = "Drive";
}
