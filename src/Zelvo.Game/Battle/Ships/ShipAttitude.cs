/*
 * Lets small tinted icons drift away from the ship and reuses them. Each flight takes a balloon
 * from the idle stack, or makes one when the stack is empty, and puts it back when its tween ends,
 * so overlapping flights never share a balloon.
 */
namespace Zelvo.Game.Battle;

/// <summary>The little notes, hearts and bats that drift away from a ship.</summary>
public sealed class ShipAttitude(Ship ship) : Component
{
    private const float DriftSeconds = 2;
    private const float FlockInterval = 0.75f;

    private readonly Stack<Balloon> _idle = [];

    /// <summary>Bats come in threes.</summary>
    public void show(string attitude_id)
    {
        Release(attitude_id);
        for (var i = 1; i < (attitude_id == "bat01" ? 3 : 1); i++)
            After(i * FlockInterval, () => Release(attitude_id));
    }

    private void Release(string id)
    {
        var icon = _idle.TryPop(out var spare) ? spare : new("ATTITUDE", Node);
        (icon.Picture.Sprite, icon.Picture.Color) =
            (Balloon.Load(id), Ship.makeColorWithSkin(ship.battleShipData.playerId));
        (icon.Root.Active, icon.Root.Position) = (true, Vector2.Zero);
        Tween.Value(icon.Root, 0, DriftSeconds, DriftSeconds, t => icon.Root.Position = PlaceAt(t))
            .Eased(Ease.Linear)
            .Then(() =>
            {
                icon.Root.Active = false;
                _idle.Push(icon);
            });
    }

    /// <summary>
    /// With t in seconds, the path runs from (1, 1) to (3, 2) and sways half a unit sideways once a
    /// second.
    /// </summary>
    private static Vector2 PlaceAt(float t) => new(1 + t + 0.5f * Degrees.Sin(360 * t), 1 + 0.5f * t);
}
