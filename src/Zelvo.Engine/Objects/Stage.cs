/*
 * Holds the registered components and the scene's root nodes, with queues for what is yet to start
 * or end. Components that ask HoldBack during a Build are refreshed only once the outermost
 * builder is done. Destruction is queued when asked for, and DestroyDoomed carries it out and
 * drops the ended components from the list. Scene.LoadNext depends on the order: end the old
 * roots, build, then start the newcomers.
 */
namespace Zelvo.Engine.Objects;

/// <summary>Holds every node and component of the running game and takes them through their life cycle.</summary>
internal sealed class Stage
{
    private readonly List<Component> _components = [];
    private readonly List<Component> _heldBack = [];
    private readonly Queue<Component> _starting = [];
    private readonly Queue<Node> _doomedNodes = [];
    private readonly Queue<Component> _doomedComponents = [];
    private bool _building;

    public static Stage Current => Runtime.Service<Stage>();

    public List<Node> Roots { get; } = [];

    public IReadOnlyList<Component> Components => _components;

    public void Register(Component component) => _components.Add(component);

    public void StartSoon(Component component) => _starting.Enqueue(component);

    public void DestroyAtFrameEnd(Node node) => _doomedNodes.Enqueue(node);

    public void DestroyAtFrameEnd(Component component) => _doomedComponents.Enqueue(component);

    /// <summary>
    /// Runs a builder and wakes its components only afterwards, so that each finds its tree complete.
    /// </summary>
    public void Build(Action builder)
    {
        // A template instantiated inside another builder lands here, so its components wait for
        // the outer builder too.
        if (_building)
        {
            builder();
            return;
        }

        _building = true;
        try
        {
            builder();
        }
        finally
        {
            // Reset before anything wakes, with the list copied and emptied, because a waking
            // component may itself call Build and hold back others.
            _building = false;
            var built = _heldBack.ToArray();
            _heldBack.Clear();
            foreach (var component in built)
                component.RefreshActivity();
        }
    }

    public bool HoldBack(Component component)
    {
        if (_building)
            _heldBack.Add(component);
        return _building;
    }

    public void StartNewcomers()
    {
        while (_starting.TryDequeue(out var component))
            component.Start();
    }

    public void Update()
    {
        // By index, since an update may register components; those join the end and are updated in
        // this same pass.
        for (var i = 0; i < _components.Count; i++)
            _components[i].Update();
    }

    public void LateUpdate()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].LateUpdate();
    }

    public void Broadcast(Action<Component> call)
    {
        foreach (var component in _components.Where(component => component.IsRunning).ToArray())
            component.Guarded(call);
    }

    public void DestroyDoomed()
    {
        if (_doomedNodes.Count + _doomedComponents.Count == 0)
            return;

        while (_doomedComponents.TryDequeue(out var component))
            component.DestroyNow();
        // A node queued while these end is still taken by this loop, but a component queued
        // meanwhile waits for the next call.
        while (_doomedNodes.TryDequeue(out var node))
            node.DestroyNow();
        _components.RemoveAll(static component => component.IsDestroyed);
    }

    public void DestroyRoots(Func<Node, bool> which)
    {
        // Twice, because an ending component may still summon an object that is made on first use.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var root in Roots.Where(which))
                DestroyAtFrameEnd(root);
            DestroyDoomed();
        }
    }
}
