/*
 * Runs the visual effects in a driven game and checks where they stand after a given time. The
 * driver moves time on by Step or Run, so a test starts an effect, advances, and then reads the
 * node, widget or camera that it works on. Bursts must clear themselves away, fades and counters
 * must call back once, and looping animations must keep their rhythm.
 */
namespace Zelvo.Game.App.Tests.Presentation;

public sealed class EffectTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_shake_alternates_dies_away_and_never_moves_the_camera_itself()
    {
        new Node("Shaker").Add<CameraShakeManager>().execScreenShake(0.1f, 0.3f, randomAngle: false, 90);

        var offsets = Enumerable.Range(0, 5).Select(_ =>
        {
            _game.Step();
            Assert.Equal(Vector2.Zero, Camera.Main.Node.Position);
            return MathF.Round(Camera.Main.ShakeOffset.Y, 3);
        });

        // The strength drops by 0.1 a step and the sign flips, until the shake is over at the
        // fourth step. The angle of 90 puts the movement on Y.
        Assert.Equal([0.3f, -0.2f, 0.1f, 0, 0], offsets.ToList());
    }

    [Fact]
    public void Both_deaths_of_a_draw_keep_their_place_and_colour_and_then_clear_away()
    {
        var particles = new Node("Particles").Add<ParticleManager>();
        particles.prepareDead(1);
        particles.dead.Play(new(0, -10));
        // Starts the second burst while the first still lives, so a colour or place shared by the
        // two would show as a change in the first.
        particles.prepareDeadWithSkinColor(2, is_gold_skin: true);
        particles.dead.Play(new(0, 10));

        Assert.Equal([(-10f, Pallete.WATER_BLUE), (10f, Pallete.HONEY_ORANGE_DARK)],
            Scene.FindAll("Dead").Select(burst => (burst.Y, burst.GetInTree<ParticleEmitter>().First().Color)));
        _game.Run(2);
        Assert.Empty(Scene.FindAll("Dead"));
    }

    [Fact]
    public void A_particle_effect_shakes_the_camera_and_is_cleared_away_once_both_are_over()
    {
        var node = new Node("Blast");
        var emitter = node.Add(new ParticleEmitter { Effect = new() { Burst = 1 }, PlaysOnStart = true });
        var shaker = node.Add<CameraShakeManager>();
        node.Add(new ParticleShake(emitter, shaker) { shakeCamera = true });

        _game.Run(0.3);
        Assert.NotEqual(Vector2.Zero, Camera.Main.ShakeOffset);
        // At 0.8 seconds in all the node is still there; by 1.3 it has gone by itself.
        _game.Run(0.5);
        Assert.False(node.IsDestroyed);
        _game.Run(0.5);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_fade_goes_on_while_game_time_stands_still_and_calls_back_once()
    {
        var (widget, calls) = (new Widget("Cover"), 0);
        // At a scale of 0, a fade that counted game time would never end.
        Clock.TimeScale = 0;

        CanvasFader.Begin(widget, isFadeOut: true, duration: 0.5f, onFinished: () => calls++);
        _game.Run(1);

        Assert.Equal((0, 1), (widget.Alpha, calls));
    }

    [Fact]
    public void Skipping_a_tween_group_finishes_each_tween_in_its_own_direction()
    {
        Node coming = new("Coming"), leaving = new("Leaving");
        var (skip, resumed) = (false, false);
        // Played backwards, the tween named "back" ends at its start, so skipping leaves 0 for one
        // node and 5 for the other.
        var group = new TweenList(coming.MoveXTo(5, 10), leaving.MoveXTo(5, 10).Kept().Named("back"));
        group.PlayBackwardsById("back").Skippable(() => skip);
        GameUtil.Instance.After(group, () => resumed = true);

        _game.Run(1);
        Assert.False(resumed);
        // One second of ten has passed, so only the skip can end the group within a single step.
        skip = true;
        _game.Step();

        Assert.Equal((true, 5f, 0f), (resumed, coming.X, leaving.X));
    }

    [Fact]
    public void A_counter_rolls_to_exactly_its_target_and_calls_back_once()
    {
        var label = new Label("Coins");
        var counter = label.Add(new ShowCountCycle { fillType = ShowCountCycle.FillType.Zero, suffix = "G" });
        var calls = 0;
        counter.setCallback(() => calls++);

        counter.GetNext(100);
        Assert.Equal("00006G", label.Text);
        _game.Run(1);
        Assert.Equal("00100G", label.Text);
        // The callback went with the first roll; this second one ends without it, which leaves
        // calls at 1.
        counter.GetNext(0);
        _game.Run(1);

        Assert.Equal(("00000G", 1), (label.Text, calls));
    }

    [Fact]
    public void Looping_animations_keep_their_rhythm_and_never_drift()
    {
        var coin = new Node("Coin").With(new FloatingImage());
        var button = new Node("Button").With(new BounceImage());
        var first = new Widget("First").With(new SwitchShineTopping { is_first = true });
        var second = new Widget("Second").With(new SwitchShineTopping());

        // Runs for a long stretch first, since a small error in each cycle would have added up by
        // then.
        _game.Run(18.7);
        Assert.Equal(1.05f, button.Scale.X, 0.005f);
        Assert.Equal((0f, 1f), (first.Alpha, second.Alpha));
        _game.Run(0.4);
        Assert.Equal(10, coin.Y, 0.5f);
        Assert.Equal((1f, 0f), (first.Alpha, second.Alpha));
    }

    [Fact]
    public void Tall_and_wide_screens_are_fitted()
    {
        Assert.Equal(0.75f, new AspectCamera().Fit(new(3, 4)).Width, 0.001f);
        Assert.Equal(3.66f, new AspectCamera().Fit(new(9, 19.5f)).HalfHeight, 0.01f);

        Widget top = new("Top"), list = new("List") { Height = 100 };
        var fitter = new AspectUIFitManager { topDirection = [top], height = [list] };
        fitter.fit(new(1080, 2160));
        Assert.Equal((24f, 148f), (top.Y, list.Height));
        // Fits again from the first values and not from the last result: 148 goes back to 100 and
        // 24 to 0.
        fitter.fit(new(1080, 1080));
        Assert.Equal((0f, 100f), (top.Y, list.Height));
    }
}
