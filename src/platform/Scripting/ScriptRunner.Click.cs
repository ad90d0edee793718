namespace SirenRush.Platform;

public sealed partial class ScriptRunner
{
    private IEnumerable<bool> Click(string name) => throw new ScriptFailure("click is not ready");
}
