namespace Zelvo.Game.Patterns;

// Other characters who come in from the edges of the field.
public sealed partial class SequenceFire
{
    private static readonly int[] SideCast = [14, 18, 10, 19];

    private static readonly (int Character, bool IsGhost, bool IsLarge)[] DancerCast =
        [(3, false, false), (4, true, false), (6, false, true), (15, true, true)];

    /// <summary>Four guests in turn lean in from the left and the right, each with a shot of its own.</summary>
    private IEnumerator<Wait> _standSide()
    {
        Sing("virgo_voice2");
        var turn = weapon.shot_count % SideCast.Length;
        var spot = new Vector2(-10.5f * Alternating, -10);
        var guest = Enlist(Companion(SideCast[turn], frame: 1));
        guest.setPosition(new(1.5f * spot.X, spot.Y - 1));
        guest.setScale(new(0.5f, 0.5f * Alternating));
        guest.Node.Rotation = -90;
        guest.moveTo(spot, 0.5f, () => Dismiss(guest));
        yield return Wait.Seconds(0.5f);
        GuestShot(turn, from: spot * Forward + Ahead(1));
        yield return Wait.NextFrame;
    }

    private void GuestShot(int turn, Vector2 from)
    {
        switch (turn)
        {
            case 0:
                Shoot(Slow(-25).Swelling(7), from);
                break;
            case 1:
                Shoot(Slow(15).Fluffy(weapon.shot_count, liveliness: 1.5f, opening: 1), from);
                Emit(Slow(35).Fluffy(weapon.shot_count + 1, liveliness: 1.5f, opening: 1), from);
                break;
            case 2:
                Shoot(Banana(1) with { curve = 10, moveSpeed = 6 }, from);
                break;
            default:
                Play("gram_shot_weak");
                foreach (var place in Heading.Ring(6))
                {
                    var corner = NewBullet().Leaning(-0.35f).Orbit(place.Angle, turn: -25, opening: 1, radius: 3);
                    if (place.IsOdd)
                        Emit(corner, from);
                }

                break;
        }

        BattleBulletData Slow(float heading) => NewBullet() with { moveSpeed = 4, direction = Heading.Turned(heading) };
    }

    /// <summary>Four dancers cross the field, from the left and the right by turns.</summary>
    private IEnumerator<Wait> _standDancers()
    {
        yield return Charge();
        Sing("virgo_voice3");
        var line = StageLine(-13);
        foreach (var (i, dancer) in DancerCast.Index())
        {
            _standMeetingWalkShot(dancer, way: i % 2 == 0 ? 1 : -1, line);
            yield return i < DancerCast.Length - 1 ? Wait.Seconds(0.5f) : Wait.NextFrame;
        }
    }

    /// <summary>A dancer takes five seconds to cross, and every second a bullet rises where it is.</summary>
    private void _standMeetingWalkShot((int Character, bool IsGhost, bool IsLarge) dancer, int way, float line)
    {
        var figure = Enlist(Companion(dancer.Character, frame: 2));
        figure.setPosition(new(-12 * way, line));
        figure.setScale(new(0.5f * way, 0.5f));
        figure.moveTo(new(12 * way, line), 5);
        figure.dance();

        // All five bullets exist from the start, and wait far off the field for their second.
        var wings = new Vector2(-12, 99 * Forward * (line + 1));
        for (var second = 0; second < 5; second++)
        {
            var footstep = Aside(way * (5 * second - 12));
            var rise = FireTweenLogic.createTweenDataDefault(footstep + Ahead(line + 1), footstep + Ahead(15))
                .setDuration(5).setLoopType(TweenLogic.LoopType.Add).setDelay(second);
            var note = NewBullet() with { moveSpeed = 0, tweenData = rise };
            if (dancer.IsGhost)
                note.ghost = GhostKind.Ghost;
            if (dancer.IsLarge)
                note.size = 4;
            Shoot(note, wings);
        }
    }
}
