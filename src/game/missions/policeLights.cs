namespace SirenRush.Missions;

/// <summary>
/// The flashing light bar of a police car: from 0.2 s after start the red and the blue light take
/// turns every 0.2 s of game time, exactly one of them lit at a time.
/// </summary>
public sealed class policeLights : Component
{
    public const float FlashSeconds = 0.2f;

    public GameObject? redLight;
    public GameObject? blueLight;

    private bool _redTurn = true;

    protected override void Start() => InvokeRepeating(Flash, FlashSeconds, FlashSeconds);

    private void Flash()
    {
        redLight?.SetActive(_redTurn);
        blueLight?.SetActive(!_redTurn);
        _redTurn = !_redTurn;
    }
}
