namespace Zelvo.Game.Presentation;

/// <summary>Once started, circles its node around the place where it stood, one unit away, a radian a second.</summary>
public sealed class CurveMover : Component
{
    private const float StartAngle = 180;

    private Vector2? _centre;
    private float _time;

    public void move() => (_centre, _time) = (Node.Position, 0);

    protected override void OnUpdate()
    {
        if (_centre is not { } start) return;
        _time += Clock.Delta;
        Node.Position = start + new Vector2(MathF.Sin(_time + StartAngle), -MathF.Cos(_time + StartAngle));
    }
}
