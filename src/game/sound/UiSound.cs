namespace SirenRush.Sound;

/// <summary>The interface's one-shot sounds, as a button binding names them (see <see cref="ButtonSounds.WithSound"/>).</summary>
public enum UiSound
{
    /// <summary>No sound: for buttons that are held rather than clicked.</summary>
    None,
    Click,
    Back,
    Popup,
    LevelSelection,
    TruckSelection,
    GameStart,
    Success,
    Fail,
    Purchase,
    Reward,
    Locked,
}
