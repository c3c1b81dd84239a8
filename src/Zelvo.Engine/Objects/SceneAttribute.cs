namespace Zelvo.Engine.Objects;

/// <summary>Registers a static, parameterless method as the builder of a scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
