using System.Runtime.CompilerServices;

namespace Zelvo.Engine.Timing;

/// <summary>
/// Makes a main-thread callback awaitable. If the callback never comes, the method simply never resumes.
/// </summary>
public readonly struct Continuation(Action<Action> subscribe, bool isCompleted = false) : INotifyCompletion
{
    public bool IsCompleted => isCompleted;

    public Continuation GetAwaiter() => this;

    public void OnCompleted(Action continuation) => subscribe(continuation);

    public void GetResult() { }
}
