namespace Zelvo.Game.Foundation;

/// <summary>In scope everywhere, because every screen needs it.</summary>
public static class Translation
{
    /// <inheritdoc cref="StringManager.get"/>
    public static string Tr(string key, params object?[]? args) => StringManager.Instance.get(key, args);
}
