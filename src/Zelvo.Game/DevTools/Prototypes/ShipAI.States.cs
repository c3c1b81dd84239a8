/*
 * Chooses and runs the prototype's movement states. Each `Look` steers through the ship's gestures
 * and returns the state to change to, or null to stay. Wandering gives way to dodging and
 * collecting, and collecting gives way to dodging; once the item is gone, `createRandomState`
 * picks the next wandering by `movePersonality`.
 */
namespace Zelvo.Game.DevTools.DEVELOP;

// How the prototype moves.
public sealed partial class ShipAI
{
    private const float PatienceSeconds = 10;

    /// <summary>
    /// The personality is read only here, so a change to it shows when the next wandering state is
    /// made, not in the one under way.
    /// </summary>
    public override IState createRandomState() => movePersonality switch
    {
        MovePersonality.CENTER => new MoveCenterState(),
        MovePersonality.PLAYER => new MovePlayerState(),
        MovePersonality.MIRROR => new MoveMirrorState(),
        _ => new MoveRandomState(PatienceSeconds, SteerTowards),
    };

    protected override IState Collect() => new ItemFollowState();

    protected override IState Avoid() => new AvoidState();

    /// <summary>The top ship's left is the field's right.</summary>
    private void SteerTowards(float x)
    {
        if (x > Ship.Position.X)
            Ship.Gesture.leftGesture();
        else
            Ship.Gesture.rightGesture();
    }

    /// <summary>
    /// Stops once within reach, where `SteerTowards` alone would keep the ship moving and send it
    /// back and forth across the target.
    /// </summary>
    private void Approach(float x, float reach)
    {
        if (IsWithin(reach, x))
            Ship.Gesture.stopGesture();
        else
            SteerTowards(x);
    }

    private sealed class ItemFollowState() : PacedState(LookSeconds, delay: Rng.Shared.Range(0f, 1f))
    {
        protected override IState? Look(ShipAI ai)
        {
            // Without an item the state must end, but a dodge still comes before wandering.
            if (ai.getNearItem() is not { Node.X: var x })
                return ai.Dodge() ?? ai.createRandomState();

            ai.Approach(x, CatchReach);
            return ai.Dodge();
        }
    }

    /// <summary>Never left: once alarmed, the prototype keeps predicting.</summary>
    private sealed class AvoidState() : PacedState(2 * LookSeconds)
    {
        protected override IState? Look(ShipAI ai)
        {
            // With no bullet on its way every place counts as safe, so the ship still heads for a
            // random one, drawn anew at each look. If no place is safe, the last gesture stands.
            if (ai.getSafetyPositionList(ai.getDangerBulletList()) is [_, ..] spots)
                ai.SteerTowards(getSafetyPositionNear(spots).X);
            return null;
        }
    }

    /// <summary>Steers at each look that finds nothing to dodge or to collect.</summary>
    private abstract class WanderState() : PacedState(LookSeconds)
    {
        protected override IState? Look(ShipAI ai)
        {
            // Steering waits for this answer, so a look that changes state leaves the ship's
            // course to the new state.
            var next = ai.DodgeOrCollect();
            if (next is null)
                Wander(ai);
            return next;
        }

        protected abstract void Wander(ShipAI ai);
    }

    private sealed class MoveCenterState : WanderState
    {
        private float _targetX = DrawTarget();

        protected override void Wander(ShipAI ai)
        {
            // Draws a new target on arrival instead of stopping, which keeps the ship roaming
            // within 2 of the centre.
            if (ai.IsWithin(ArrivalReach, _targetX))
                _targetX = DrawTarget();
            else
                ai.SteerTowards(_targetX);
        }

        private static float DrawTarget() => Rng.Shared.Range(-2f, 2f);
    }

    private sealed class MovePlayerState : WanderState
    {
        protected override void Wander(ShipAI ai) => ai.Approach(getPlayerObject().Position.X, ArrivalReach);
    }

    /// <summary>Now and then notices where the player is, and goes to the opposite place.</summary>
    private sealed class MoveMirrorState : WanderState
    {
        /// <summary>
        /// Zero until the player is first noticed, so the ship begins by making for the centre.
        /// </summary>
        private float _targetX;

        protected override void Wander(ShipAI ai)
        {
            // True for about nine looks in a hundred; between them the ship keeps to the old
            // target, however the player moves.
            if (Rng.Shared.Range(0, 100) > 90)
                _targetX = -getPlayerObject().Position.X;
            ai.Approach(_targetX, ArrivalReach);
        }
    }
}
