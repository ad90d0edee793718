namespace SirenRush.Platform;

/// <summary>Placeholder: the UI model is being written.</summary>
public sealed class UiSystem
{
    public UiSystem(Engine engine) { }
    internal void ProcessInput(InputState input) { }
}
