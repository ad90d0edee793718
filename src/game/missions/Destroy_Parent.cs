namespace SirenRush.Missions;

/// <summary>Removes its own object, children and all, as the scene starts: for helpers that only matter while the scene is built.</summary>
public sealed class Destroy_Parent : Component
{
    protected override void Start() => Destroy(GameObject);
}
