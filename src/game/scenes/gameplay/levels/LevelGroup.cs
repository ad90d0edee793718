namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// One level's object group. Its content is made the first time the group is shown, so a career scene
/// holds eighty groups but builds only the one being played.
/// </summary>
public sealed class LevelGroup : Component
{
    /// <summary>Makes the group's children under the given parent.</summary>
    public Action<Transform>? Build;

    public bool Built { get; private set; }

    protected override void OnEnable()
    {
        if (Built || Build is null) return;
        Built = true;
        Build(Transform);
    }
}
