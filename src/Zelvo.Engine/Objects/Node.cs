namespace Zelvo.Engine.Objects;

/// <summary>
/// A named object of the scene: a place in the tree, a transform, and components that give it behaviour.
/// </summary>
public partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        Attach(parent);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public string Name { get; set; }

    /// <summary>A free mark that queries can test.</summary>
    public string? Tag { get; set; }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The names from the root down to this node.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Whether a root and its tree survive scene loads.</summary>
    public bool OutlivesScene { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>This node's own switch. Below an inactive node nothing updates, collides or is drawn.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            RefreshActivity();
        }
    }

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// The place among its siblings; later siblings are drawn on top. Out-of-range values are clamped.
    /// </summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    internal Template? Origin { get; set; }

    private List<Node> Siblings => Parent?._children ?? Stage.Current.Roots;

    /// <summary>Moves this node to the end of another's children, or to the scene's top level.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (IsDestroyed)
            return;

        var worldPosition = keepWorldPosition ? WorldPosition : default;
        Detach();
        Attach(parent);
        InvalidateTransform();
        if (keepWorldPosition)
            WorldPosition = worldPosition;
        RefreshActivity();
    }

    public T AddChild<T>(T child) where T : Node
    {
        child.SetParent(this);
        return child;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component, which wakes at once if this node is active.</summary>
    public T Add<T>(T component) where T : Component
    {
        _components.Add(component);
        component.AttachTo(this);
        return component;
    }

    /// <summary>A fresh instance of the template that this node was made from, under the same parent.</summary>
    public Node Clone() =>
        Origin?.Instantiate(Parent) ?? throw new InvalidOperationException($"{Path} was not made from a template.");

    /// <summary>Ends this node and its tree at the end of the frame.</summary>
    public void Destroy() => Stage.Current.DestroyAtFrameEnd(this);

    /// <summary>Like <see cref="Destroy"/>, but it is also absent for the rest of this frame.</summary>
    public void Discard()
    {
        Active = false;
        Destroy();
    }

    /// <summary>Empties a container for refilling: the children vanish now and end with the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
        {
            child.Active = false;
            child.SetParent(null);
            child.Destroy();
        }
    }

    public override string ToString() => Path;

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        Active = false;
        foreach (var component in _components.ToArray())
            component.DestroyNow();
        foreach (var child in _children.ToArray())
            child.DestroyNow();
        Detach();
        IsDestroyed = true;
    }

    internal void Remove(Component component) => _components.Remove(component);

    private void Attach(Node? parent)
    {
        Parent = parent;
        Siblings.Add(this);

        // A late callback may still fill a screen that has ended; what it adds must not run on for ever.
        if (parent is { IsDestroyed: true })
            Destroy();
    }

    private void Detach()
    {
        // Searched from the end: a node usually moves right after it was made.
        var index = Siblings.LastIndexOf(this);
        if (index >= 0)
            Siblings.RemoveAt(index);
    }

    private void RefreshActivity()
    {
        var active = _active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshActivity();
        for (var i = 0; i < _components.Count; i++)
            _components[i].RefreshActivity();
    }
}
