namespace Zelvo.Game.Presentation;

/// <summary>The scene's shared particle effects. Callers prepare a burst for a side, then place and play it.</summary>
public sealed class ParticleManager : ManagerBase<ParticleManager>
{
    private const float Up = 0, Down = 180;

    public ParticleBurst dead { get; } = new("Dead", ParticleEffects.Death);
    public ParticleBurst item { get; } = new("Item", ParticleEffects.Scatter) { Color = Pallete.HONEY_ORANGE };
    public ParticleBurst servant { get; } = new("Servant", ParticleEffects.Scatter);

    /// <summary>Shot up from both lower corners, for a reward.</summary>
    public ParticleBurst confetti01 { get; } = new("Confetti01", ParticleEffects.Poppers) { IsOverInterface = true };

    /// <summary>Raining from above, for a victory.</summary>
    public ParticleBurst confetti02 { get; } = new("Confetti02", ParticleEffects.Shower) { IsOverInterface = true };

    /// <summary>Colours the death burst, and aims it the way that the deadly bullet flew.</summary>
    public void prepareDeadWithSkinColor(int player_id, bool is_gold_skin) =>
        (dead.Rotation, dead.Color) = player_id switch
        {
            1 => (Down, is_gold_skin ? Pallete.HONEY_ORANGE : Pallete.WATER_BLUE),
            2 => (Up, is_gold_skin ? Pallete.HONEY_ORANGE_DARK : Pallete.FIRE_RED),
            _ => (dead.Rotation, dead.Color),
        };

    public void prepareDead(int player_id) => prepareDeadWithSkinColor(player_id, is_gold_skin: false);

    /// <summary>Aims the item burst away from a side.</summary>
    public void prepareItem(int player_id) =>
        item.Rotation = player_id switch { 1 => Up, 2 => Down, _ => item.Rotation };

    /// <summary>Colours the servant burst for its side, and aims it like the death burst.</summary>
    public void prepareServantDead(int player_id) => (servant.Rotation, servant.Color) = player_id switch
    {
        1 => (Down, Pallete.WATER_BLUE),
        2 => (Up, Pallete.FIRE_RED),
        _ => (servant.Rotation, servant.Color),
    };

    public void playConfetti(int id) => (id switch { 1 => confetti01, 2 => confetti02, _ => null })?.Play();
}
