namespace Zelvo.Engine.Objects;

public partial class Node
{
    /// <summary>This node itself if it is a <typeparamref name="T"/>, else its first such component.</summary>
    public T? Get<T>() where T : class
    {
        if (this is T self)
            return self;

        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Every <typeparamref name="T"/> in this tree, active or not, depth first.</summary>
    public IEnumerable<T> GetInTree<T>() where T : class => Tree().Select(node => node.Get<T>()).OfType<T>();

    /// <summary>This node and all below it, depth first.</summary>
    public IEnumerable<Node> Tree() => _children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>
    /// The node at a path of names such as "Header/Title", active or not. Each name is the nearest of that name below
    /// the one before, so a path need not spell out the rows and columns that a layout puts in between.
    /// </summary>
    public Node? TryFind(string path)
    {
        var node = this;
        foreach (var name in path.Split('/'))
            node = node?.Nearest(name);
        return node;
    }

    /// <inheritdoc cref="TryFind"/>
    public Node Find(string path) => Find<Node>(path);

    /// <summary>The widget or component at a path that must exist; see <see cref="TryFind"/>.</summary>
    public T Find<T>(string path) where T : class =>
        TryFind(path)?.Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name} at {path}.");

    private Node? Nearest(string name)
    {
        var waiting = new Queue<Node>(_children);
        while (waiting.TryDequeue(out var node))
        {
            if (node.Name == name)
                return node;
            node._children.ForEach(waiting.Enqueue);
        }

        return null;
    }
}
