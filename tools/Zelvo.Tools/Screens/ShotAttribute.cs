namespace Zelvo.Tools.Screens;

/// <summary>
/// Marks a static method that starts the game on the <see cref="HeadlessPlatform"/> it is given, plays it to one screen
/// in a realistic state, and answers the driver. The picture is named after its class and itself.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ShotAttribute : Attribute;
