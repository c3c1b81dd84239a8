namespace Zelvo.Testing;

/// <summary>The base of tests that start servers, clients or games, which it ends after each, last first.</summary>
public abstract class OwningTest : IDisposable
{
    private readonly Stack<IDisposable> _started = [];

    public void Dispose()
    {
        while (_started.TryPop(out var started))
            started.Dispose();
        GC.SuppressFinalize(this);
    }

    protected T Keep<T>(T started) where T : IDisposable
    {
        _started.Push(started);
        return started;
    }
}
