/*
 * Plays particle effects on an empty night sky, without a lobby or battle, and stops them at a
 * chosen age. After builds the scene, hands its particle manager to the shot's action and then
 * lets the time pass.
 */
using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>The shared particle effects in mid-flight, and the developers' jukebox.</summary>
internal static class EffectShots
{
    [Shot]
    private static GameDriver DeathFlash(HeadlessPlatform device) => After(0.1, device, Bursts);

    [Shot]
    private static GameDriver DeathDebris(HeadlessPlatform device) => After(0.3, device, Bursts);

    [Shot]
    private static GameDriver Poppers(HeadlessPlatform device) => After(0.8, device, fx => fx.playConfetti(1));

    [Shot]
    private static GameDriver Shower(HeadlessPlatform device) => After(2, device, fx => fx.playConfetti(2));

    [Shot]
    private static GameDriver Jukebox(HeadlessPlatform device) => After(0.1, device, _ =>
    {
        AudioManager.Instance.PlayLobbyBgm();
        AudioManager.Instance.DebugMode = true;
    });

    /// <summary>
    /// Used at two ages, 0.1 and 0.3 seconds, for the flash and the debris. Both explosions come
    /// from the same dead effect, so each prepare must stand right before its own Play.
    /// </summary>
    private static void Bursts(ParticleManager particles)
    {
        particles.prepareDead(2);
        particles.dead.Play(new(-4, 13));
        particles.prepareDeadWithSkinColor(1, is_gold_skin: true);
        particles.dead.Play(new(4, -12));
        particles.prepareItem(1);
        particles.item.Play(new(-5, -1));
    }

    private static GameDriver After(double seconds, HeadlessPlatform device, Action<ParticleManager> play)
    {
        var game = new GameDriver(device);
        // The order of -1 puts the sky behind the effects.
        new Canvas("Sky", order: -1).Holding(new NightSky());
        play(new Node(nameof(ParticleManager)).Add<ParticleManager>());
        return game.For(seconds);
    }
}
