using SirenRush.Menus;

namespace SirenRush.Sound;

/// <summary>The sound a button makes when it is clicked, played through the sound manager before the button's handlers.</summary>
public sealed class ButtonSound : Component
{
    public UiSound sound = UiSound.Click;

    public void Play() => SoundManager.Play(sound);
}

/// <summary>How a scene gives its buttons their sounds: <c>button.WithSound(UiSound.Back)</c>.</summary>
public static class ButtonSounds
{
    /// <summary>Makes <paramref name="button"/> play <paramref name="sound"/> on each click, replacing any sound it had.</summary>
    public static Button WithSound(this Button button, UiSound sound)
    {
        var tag = button.GetComponent<ButtonSound>();
        if (tag is null)
        {
            tag = button.GameObject.AddComponent<ButtonSound>();
            button.OnClick.Insert(0, tag.Play);
        }
        tag.sound = sound;
        return button;
    }
}
