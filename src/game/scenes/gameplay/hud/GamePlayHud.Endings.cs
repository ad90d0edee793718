/*
 * Prepares the end-of-level banners, their sounds and the reset flash, all silent or hidden until
 * the level controller uses them through the fields assigned here. Build calls BuildEndings and
 * then BuildFade after the other HUD parts, which puts them on top in drawing order.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Sound;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

// What shows when a level ends, and the flash of a reset; drawn over everything else.
public static partial class GamePlayHud
{
    private static void BuildEndings(Transform root, gamePlayScript level)
    {
        level.failText = Banner(root, Names.FailBanner, "LEVEL FAILED", new Color(0.75f, 0.08f, 0.08f, 0.92f));
        level.compText = Banner(root, Names.CompleteBanner, "LEVEL COMPLETE", new Color(0.1f, 0.6f, 0.2f, 0.92f));
        level.fail_Sound = Sound(root, "FailSound", MissionSounds.LevelFailSting());
        level.comp_Sound = Sound(root, "CompleteSound", MissionSounds.LevelCompleteFanfare());
    }

    /// <summary>
    /// Both banners share one position, so only one is meant to be shown at a time.
    /// </summary>
    private static GameObject Banner(Transform root, string name, string text, Color colour)
    {
        var banner = Panel(root, name, UiAnchor.Center, new Vector2(0f, -40f), new Vector2(760f, 130f), colour);
        // The banner ignores the pointer, so clicks pass through its background to what lies
        // beneath.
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
            // Clear, disabled and deaf to the pointer, the full-screen image neither hides the HUD
            // nor swallows its clicks between resets.
            i.Color = Color.Clear;
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        fade.GameObject.AddComponent<ScreenFade>(f => f.image = fade);
        level.fade_Image = fade;
    }

    private static AudioSource Sound(Transform root, string name, AudioClip clip) =>
        new GameObject(name, root).AddComponent<AudioSource>(s => s.Clip = clip);
}
