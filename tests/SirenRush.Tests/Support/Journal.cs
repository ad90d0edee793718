/*
 * Lets tests check the order of component hooks: probes that are given the same list append to it
 * as they are called, so "A.Awake" before "B.Awake" shows who went first.
 */
namespace SirenRush.Tests.Support;

/// <summary>A component that writes each hook it receives into a shared journal, as "Id.Hook".</summary>
public class JournalProbe : Component
{
    public List<string> Journal = new();
    public string Id = "";
    public Action<JournalProbe>? OnUpdate;
    public Action<JournalProbe>? OnAwake;
    public Action<JournalProbe>? OnStart;

    private void Note(string hook) => Journal.Add($"{Id}.{hook}");

    /// <summary>
    /// The note comes before the callback, so hooks set off by the callback are listed after this
    /// one.
    /// </summary>
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
