namespace Zelvo.Game.Patterns;

/// <summary>One place on a ring of bullets.</summary>
public readonly record struct RingPlace(int Index, float Angle)
{
    public bool IsOdd => Index % 2 == 1;

    public Vector2 Outward => Heading.Turned(Angle);
}
