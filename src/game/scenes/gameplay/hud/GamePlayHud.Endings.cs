using System.Numerics;
using SirenRush.Missions;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

// What shows when a level ends, and the flash of a reset; drawn over everything else.
public static partial class GamePlayHud
{
    private static void BuildEndings(Transform root, gamePlayScript level)
    {
        level.failText = Banner(root, Names.FailBanner, "LEVEL FAILED", new Color(0.75f, 0.08f, 0.08f, 0.92f));
        level.compText = Banner(root, Names.CompleteBanner, "LEVEL COMPLETE", new Color(0.1f, 0.6f, 0.2f, 0.92f));
        level.fail_Sound = Sound(root, "FailSound", FailSting());
        level.comp_Sound = Sound(root, "CompleteSound", CompleteFanfare());
    }

    private static GameObject Banner(Transform root, string name, string text, Color colour)
    {
        var banner = Panel(root, name, UiAnchor.Center, new Vector2(0f, -40f), new Vector2(760f, 130f), colour);
        banner.RaycastTarget = false;
        Label(banner.Transform, name + "Text", text, 70f, Color.White);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>A full-screen black image that flashes and fades when a reset turns it on.</summary>
    private static void BuildFade(Transform root, gamePlayScript level)
    {
        var fade = UiRect.Create(root, "Fade").Fill().GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        fade.GameObject.AddComponent<ScreenFade>(f => f.image = fade);
        level.fade_Image = fade;
    }

    private static AudioSource Sound(Transform root, string name, AudioClip clip) =>
        new GameObject(name, root).AddComponent<AudioSource>(s => s.Clip = clip);

    /// <summary>A falling wail for a failed level.</summary>
    private static AudioClip FailSting() =>
        AudioSynth.Sweep("LevelFailSting", Waveform.Saw, 440f, 110f, 1.1f, decaySeconds: 0.4f, amplitude: 0.5f);

    /// <summary>Three rising notes and a held fourth for a completed level.</summary>
    private static AudioClip CompleteFanfare() => AudioSynth.GetOrMake("LevelCompleteFanfare", () =>
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        float[] lengths = [0.14f, 0.14f, 0.14f, 0.6f];
        var samples = new List<float>();
        for (int i = 0; i < notes.Length; i++)
            samples.AddRange(AudioSynth.Tone($"LevelCompleteNote{i}", Waveform.Triangle, notes[i], lengths[i], decaySeconds: 0.05f, amplitude: 0.6f).Samples.ToArray());
        return new AudioClip("LevelCompleteFanfare", samples.ToArray(), AudioSynth.DefaultSampleRate);
    });
}
