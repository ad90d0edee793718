namespace SirenRush.Missions;

/// <summary>Splashes where a water shot hits.</summary>
public sealed class waterSplashScript : Component
{
    public GameObject? waterSplash;
}
