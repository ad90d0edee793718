namespace SirenRush.Missions;

/// <summary>The boost of a player car: a push along the car's nose, a flame and a widening view.</summary>
public sealed class NosHolder : Component
{
    public float value = 10f;
    public float maxVelocity = 50f;
    public float CameraFovSpeed = 10f;
    public GameObject? AfterBurner;
    public Camera? mainCam;
    public float minFOV = 60f;
    public float MaxFOV = 75f;
    public bool IsNosRun;
}
