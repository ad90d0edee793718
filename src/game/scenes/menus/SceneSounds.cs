using SirenRush.Menus;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// The sound manager of the splash, menu, level and result scenes ("SoundManager"), with the game's clips and tunes and
/// the "Sound" and "Music" mixer groups. Only the first scene's manager stays; the others tell it which music their
/// scene wants and go.
/// </summary>
public static class SceneSounds
{
    public const string ObjectName = "SoundManager";

    /// <param name="isMainMenu">True for the menus and the result screen (menu music), false for the levels.</param>
    public static SoundManager AddTo(Scene scene, bool isMainMenu) =>
        new GameObject(ObjectName).AddComponent<SoundManager>(m =>
        {
            m.isMainMenu = isMainMenu;
            m.sounds = new AudioMixerGroup("Sound");
            m.music = new AudioMixerGroup("Music");
            m.ClickSound = InterfaceSounds.Click();
            m.PopupSound = InterfaceSounds.Popup();
            m.LevelSelectionSound = InterfaceSounds.LevelSelection();
            m.TruckSelectionSound = InterfaceSounds.TruckSelection();
            m.GameStartSound = InterfaceSounds.GameStart();
            m.SuccessSound = InterfaceSounds.Success();
            m.FailedSound = InterfaceSounds.Failed();
            m.BackSound = InterfaceSounds.Back();
            m.PurchaseSound = InterfaceSounds.Purchase();
            m.RewardSound = InterfaceSounds.Reward();
            m.LockedSound = InterfaceSounds.Locked();
            m.MenuTracks = MusicTracks.Menu();
            m.GameTracks = MusicTracks.Game();
            m.MenuMusic = m.MenuTracks[0];
            m.GameMusic = m.GameTracks[0];
        });
}
