namespace Zelvo.Game.Presentation;

/// <summary>Spins its node a quarter turn a second.</summary>
public sealed class KenshoManager : Component
{
    protected override void OnUpdate() => Node.Rotation += 90 * Clock.Delta;
}
