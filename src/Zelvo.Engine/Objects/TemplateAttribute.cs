namespace Zelvo.Engine.Objects;

/// <summary>Registers a static, parameterless method that returns a node as the template at a resource path.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
