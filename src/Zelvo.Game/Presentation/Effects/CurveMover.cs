namespace Zelvo.Game.Presentation;

/// <summary>Once started, circles its node around the place where it stood, one unit away, a radian a second.</summary>
public sealed class CurveMover : Component
{
    const float StartAngle = 180;

    Vector2? centre;
    float time;

    public void move() => (centre, time) = (Node.Position, 0);

    protected override void OnUpdate()
    {
        if (centre is not { } start) return;
        time += Clock.Delta;
        Node.Position = start + new Vector2(MathF.Sin(time + StartAngle), -MathF.Cos(time + StartAngle));
    }
}
