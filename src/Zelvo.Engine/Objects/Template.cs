namespace Zelvo.Engine.Objects;

/// <summary>A recipe for a tree of nodes, written as code.</summary>
public sealed class Template(Func<Node> build)
{
    /// <summary>The template registered by a <see cref="TemplateAttribute"/>; a missing one is reported.</summary>
    public static Template? Load(string path) => Catalogue.Current.FindTemplate(path) ?? Faults.Missing<Template>(path);

    /// <summary>Builds the tree under a parent, and then wakes its components.</summary>
    public Node Instantiate(Node? parent = null)
    {
        Node node = null!;
        Stage.Current.Build(() =>
        {
            node = build();
            node.Origin = this;
            if (parent is not null)
                node.SetParent(parent);
        });
        return node;
    }

    /// <summary>Builds the tree and answers its root's widget or component of a type.</summary>
    public T Instantiate<T>(Node? parent = null) where T : class =>
        Instantiate(parent).Get<T>() ?? throw new InvalidOperationException($"The template has no {typeof(T).Name}.");
}
