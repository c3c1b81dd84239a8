/*
 * Gives a test its own headless game and a component that logs its calls. xUnit makes a new
 * instance of the test class for each test case, so no two cases share a host. Send queues input
 * and runs frames until the queue is empty, so the events have been taken when it returns.
 */
namespace Zelvo.Engine.Tests;

/// <summary>A test with a running, empty game.</summary>
public abstract class EngineTest : IDisposable
{
    protected HeadlessHost Host { get; } = new(typeof(EngineTest).Assembly);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Send(params InputEvent[] events)
    {
        Array.ForEach(events, InputState.Current.Enqueue);
        Host.RunUntil(() => !InputState.Current.HasWaitingEvents);
    }

    /// <summary>Writes down what happens to it.</summary>
    protected sealed class Probe : Component, ITriggerListener
    {
        public List<string> Calls { get; } = [];

        public Action? Updating { get; set; }

        public void OnTriggerEnter(Collider other) => Calls.Add($"enter {other.Node.Name}");

        public void OnTriggerStay(Collider other) => Calls.Add($"stay {other.Node.Name}");

        protected override void OnWake() => Calls.Add($"wake with {Node.Children.Count}");

        protected override void OnStart() => Calls.Add("start");

        protected override void OnUpdate()
        {
            // Logged before the callback, so an update that throws is still on record.
            Calls.Add("update");
            Updating?.Invoke();
        }

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}
