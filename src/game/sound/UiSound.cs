namespace SirenRush.Sound;

/// <summary>
/// The interface's one-shot sounds, played by the sound manager. A scene gets the manager with
/// <c>SceneSounds.AddTo(scene, isMainMenu)</c>; a button names its sound with <c>button.WithSound(UiSound.Back)</c>
/// (menu buttons click unless told otherwise); a handler whose outcome decides the sound calls
/// <c>SoundManager.Play(UiSound.Purchase)</c> or <c>SoundManager.Play(UiSound.Locked)</c>.
/// </summary>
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
