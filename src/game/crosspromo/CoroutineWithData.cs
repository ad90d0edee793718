using System.Collections;

namespace SirenRush.CrossPromo;

/// <summary>
/// Runs a routine to its end inside another one and keeps the last value it produced (a download's success)
/// in <see cref="result"/>. Waits pass through to the engine; other values are kept, not waited on.
/// </summary>
public sealed class CoroutineWithData(IEnumerator target)
{
    public object? result { get; private set; }

    public IEnumerator Run()
    {
        while (target.MoveNext())
        {
            if (target.Current is null or WaitUntil or WaitWhile or WaitForSeconds or WaitForSecondsRealtime or IEnumerator or Routine)
                yield return target.Current;
            else
                result = target.Current;
        }
    }
}
