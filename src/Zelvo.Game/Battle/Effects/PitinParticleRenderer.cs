/*
 * Runs a looping spark emitter that can be switched on and off. Layout puts the emitter and this
 * component on one node, which is where Emitter looks it up. The owner calls init to tint the
 * sparks by side, then show and hide.
 */
namespace Zelvo.Game.Battle;

/// <summary>The sparks that rise from a pit-in area while a ship recharges in it.</summary>
public sealed class PitinParticleRenderer : Component
{
    private static readonly ParticleEffect Sparks = new()
    {
        Rate = 24,
        Area = new(2, 0.3f),
        Direction = (90, 90),
        Speed = (2, 4),
        Lifetime = (0.6f, 1),
        Size = (0.15f, 0.35f),
        EndScale = 0.4f,
    };

    private bool _isShowing;

    private ParticleEmitter Emitter => Node.Get<ParticleEmitter>()!;

    public void init(int playerId) =>
        Emitter.Color = PlayerLogic.isMineSide(playerId) ? Pallete.WATER_BLUE_ALPHA_50 : Pallete.FIRE_RED_ALPHA_50;

    public void show()
    {
        // Repeated calls, even one each frame, start the emitter only once until hide clears the
        // flag.
        if (!_isShowing)
            Emitter.Play();
        _isShowing = true;
    }

    public void hide()
    {
        Emitter.Stop();
        _isShowing = false;
    }

    [Template("Prefabs/PitinParticle")]
    private static Node Layout()
    {
        var node = new Node("PitinParticle");
        node.Add(new ParticleEmitter { Effect = Sparks });
        node.Add<PitinParticleRenderer>();
        return node;
    }
}
