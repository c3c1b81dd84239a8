namespace Zelvo.Game.Battle;

/// <summary>Trigonometry in the unit in which the battle states its angles.</summary>
public static class Degrees
{
    public static float Sin(float angle) => MathF.Sin(float.DegreesToRadians(angle));

    public static float Cos(float angle) => MathF.Cos(float.DegreesToRadians(angle));

    public static (float Sin, float Cos) SinCos(float angle) => MathF.SinCos(float.DegreesToRadians(angle));
}
