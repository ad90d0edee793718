namespace SirenRush.Platform;

/// <summary>
/// A volume control that sources send their sound through (the game has "Music" and "Sound"). Groups nest: a
/// group's <see cref="EffectiveVolume"/> is its own volume times its parents', and a muted group silences
/// everything under it. The master volume (<see cref="AudioSystem.MasterVolume"/>) applies on top.
/// Changes reach playing sounds on the next frame.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volume = 1f;
    private AudioMixerGroup? _parent;

    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>0..1; values outside are clamped. Not-a-number is refused.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = AudioLevels.ClampVolume(value);
    }

    public bool Mute { get; set; }

    /// <summary>The group this one feeds into, or null for a top-level group. A loop of groups is refused.</summary>
    public AudioMixerGroup? Parent
    {
        get => _parent;
        set
        {
            for (var g = value; g is not null; g = g._parent)
                if (ReferenceEquals(g, this)) throw new ArgumentException($"group '{Name}' cannot feed into itself", nameof(value));
            _parent = value;
        }
    }

    /// <summary>Volume through the whole chain of parents, 0..1; 0 when any of them is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            float volume = 1f;
            for (var g = this; g is not null; g = g._parent)
            {
                if (g.Mute) return 0f;
                volume *= g._volume;
            }
            return volume;
        }
    }

    public override string ToString() => $"AudioMixerGroup '{Name}'";
}
