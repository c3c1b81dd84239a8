/*
 * Snapshots the game assembly's static fields on construction and writes them back on each
 * Restore. Remember records an action that resets a field, then gives its value to Descend, which
 * walks arrays, game objects and generic collections and returns their fields to Remember.
 * Construct it before game code has changed anything, because that state is what Restore brings
 * back.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zelvo.Testing;

/// <summary>
/// The game keeps process-wide state, as a program that runs once may. This remembers that state as it is before
/// anything has run, with the objects and collections it reaches, and writes it back to start each run afresh.
/// </summary>
internal sealed class StaticState
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Assembly _game;
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<Action> _restores = [];

    public StaticState(Assembly game)
    {
        _game = game;
        var types = game.GetTypes().SelectMany(WithBases).Distinct()
            .Where(type => type.Assembly == game && !type.ContainsGenericParameters && !type.IsEnum)
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.StartsWith('<'));
        foreach (var field in types.SelectMany(type => type.GetFields(Declared | BindingFlags.Static)))
            Remember(null, field);
    }

    public void Restore() => _restores.ForEach(restore => restore());

    /// <summary>
    /// Reflection omits a base class's private fields from a derived type, so each level is asked
    /// for its own.
    /// </summary>
    private static IEnumerable<Type> WithBases(Type? type) => type is null ? [] : WithBases(type.BaseType).Append(type);

    private void Remember(object? owner, FieldInfo field)
    {
        if (field.IsLiteral)
            return;

        var value = field.GetValue(owner);
        if (!field.IsInitOnly)
            _restores.Add(() => field.SetValue(owner, value));
        Descend(value);
    }

    private void Descend(object? value)
    {
        // Tracking by reference ends cycles. A struct goes back whole with its field, and is not
        // entered.
        if (value is null or ValueType || !_seen.Add(value))
            return;

        var type = value.GetType();
        if (value is Array array)
        {
            // If a list of 3 outgrows its array, its field gets this array back and the copy
            // refills it.
            var copy = (Array)array.Clone();
            _restores.Add(() => Array.Copy(copy, array, array.Length));
            foreach (var element in array)
                Descend(element);
        }
        else if (type.Assembly == _game || type.Namespace == typeof(List<>).Namespace)
        {
            foreach (var field in WithBases(type).SelectMany(type => type.GetFields(Declared | BindingFlags.Instance)))
                Remember(value, field);
        }
    }
}
