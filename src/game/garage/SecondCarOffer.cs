using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>
/// The second-car video button: shown only while the garage shows car 1 locked, with how many of the videos that
/// unlock it have been watched.
/// </summary>
public sealed class SecondCarOffer : Component
{
    public carSelectionScript? garage;
    public Text? caption;

    private Image? _face;
    private Button? _button;

    protected override void Awake()
    {
        _face = GetComponent<Image>();
        _button = GetComponent<Button>();
    }

    protected override void Update()
    {
        bool offered = IsAlive(garage) && garage.index == CarRoster.VideoCar && !CarRoster.IsOwned(CarRoster.VideoCar);
        // The button stays in place and only looks away, so it keeps checking while hidden.
        if (_face is not null) _face.Enabled = offered;
        if (_button is not null) _button.Interactable = offered;
        if (IsAlive(caption))
        {
            caption.Enabled = offered;
            int watched = Math.Min(Prefs.GetInt(PrefKeys.Car2Video, 0), carSelectionScript.VideosForSecondCar);
            caption.Content = $"WATCH VIDEOS {watched}/{carSelectionScript.VideosForSecondCar}";
        }
    }
}
