using SirenRush.Menus;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// The music of a level scene: a looping level tune on "LevelMusic", held by a settings controller that has
/// nothing but that source, so the stored music volume applies when the level starts and the level controller
/// can stop the tune through <see cref="settingScript.instance"/>.
/// </summary>
public static class LevelMusic
{
    public const string ObjectName = "LevelMusic";

    public static settingScript AddTo(Scene scene)
    {
        var host = new GameObject(ObjectName);
        var music = host.AddComponent<AudioSource>(a =>
        {
            a.Clip = AudioSynth.LevelMusic();
            a.Loop = true;
            a.PlayOnAwake = true;
        });
        return host.AddComponent<settingScript>(s => s.GamePlaySound = music);
    }
}
