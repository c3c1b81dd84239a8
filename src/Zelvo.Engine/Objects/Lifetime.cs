using System.Diagnostics.CodeAnalysis;

namespace Zelvo.Engine.Objects;

/// <summary>Lets a kept reference read as absent once its object has been destroyed.</summary>
public static class Lifetime
{
    public static bool IsAlive([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static T? OrNull<T>(this T? component) where T : Component => component.IsAlive() ? component : null;
}
