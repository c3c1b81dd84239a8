/*
 * Checks when nodes, components, timers, tweens and routines begin and end, and how a child's
 * position follows its parent. The tests change the tree between or during frames, step the host
 * and read the logs that Probe and the callbacks leave. Destroying a node takes effect in a later
 * step, so the order of calls matters.
 */
namespace Zelvo.Engine.Tests.Objects;

public sealed class LifeCycleTests : EngineTest
{
    [Fact]
    public void What_is_added_to_an_ended_node_ends_too()
    {
        var screen = new Node("Screen");
        screen.Destroy();
        Host.Step();

        var timer = screen.AddChild(new Node("Late")).Add<Probe>().After(1, () => { });
        Host.Step();

        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void A_component_made_mid_frame_wakes_on_a_whole_tree_and_starts_before_it_updates()
    {
        Probe? made = null;
        var template = new Template(() => new Node("Made").With(new Probe()).Holding(new Node("Child")));
        // Updating runs in every frame of Maker; ??= keeps it from making a second instance.
        new Node("Maker").Add<Probe>().Updating = () => made ??= template.Instantiate<Probe>();

        Host.Step(2);
        made!.Node.Clone();
        made.Node.Destroy();
        // Destroy only marks the node; it stays alive until the host steps again.
        Assert.True(made.IsAlive());
        Host.Step(2);

        Assert.Equal(["wake with 1", "start", "update", "update", "destroy"], made.Calls);
        Assert.Null(made.OrNull());
        // The original is gone by now, so this child belongs to the clone.
        Assert.NotNull(Scene.Find("Made/Child"));
    }

    [Fact]
    public void A_scene_load_ends_all_that_the_scene_owned_and_spares_what_outlives_it()
    {
        var ran = new List<string>();
        foreach (var node in new[] { new Node("Local"), new Node("Service") { OutlivesScene = true } })
        {
            node.Add<Probe>().After(0.2f, () => ran.Add($"timer of {node.Name}"));
            node.MoveXTo(1, 0.3f).Then(() => ran.Add($"tween of {node.Name}"));
        }

        Scene.Load("next");
        Host.Run(1);

        // Both delays are shorter than the second that was run, so Local's callbacks are missing
        // because its node ended with the scene.
        Assert.Equal(["timer of Service", "tween of Service"], ran);
        Assert.Equal(["Service", "Next"], Scene.Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_routine_begins_at_once_waits_whole_frames_and_ends_when_its_node_is_switched_off()
    {
        var frames = new List<int>();
        var owner = new Node("Owner").Add<Probe>();
        owner.StartRoutine(Steps());
        owner.After(2, () => frames.Add(-1));

        Host.Step(17);
        owner.Node.Active = false;
        owner.Node.Active = true;
        Host.Run(3);

        // The first note is made inside StartRoutine, in frame 0. A wait of 0 s still costs a
        // frame, and 0.5 s takes 15, giving 16. The next would come within the last run, but
        // switching the node off ended the routine, while the timer went on and added -1.
        Assert.Equal([0, 1, 16, -1], frames);

        IEnumerator<Wait> Steps()
        {
            foreach (var seconds in new[] { 0, 0.5f, 1, 1 })
                yield return Wait.For(Note(seconds));
        }

        IEnumerator<Wait> Note(float thenWait)
        {
            frames.Add(Clock.Frame);
            yield return Wait.Seconds(thenWait);
        }
    }

    [Fact]
    public void A_failing_component_fails_the_test_but_not_the_rest_of_the_frame()
    {
        new Node("Broken").Add<Probe>().Updating = () => throw new InvalidOperationException();
        var next = new Node("Next").Add<Probe>();

        Assert.Throws<AggregateException>(() => Host.Step());
        Assert.Contains("update", next.Calls);
    }

    [Fact]
    public void A_child_follows_a_mirrored_and_turned_parent()
    {
        var parent = new Node("Parent") { Position = new(10, 0) };
        var child = new Node("Child", parent) { Position = new(1, 0) };
        Assert.Equal(new Vector2(11, 0), child.WorldPosition);

        (parent.Scale, parent.Rotation) = (new(-2, 1), 90);

        // Scale comes before rotation: (1, 0) becomes (-2, 0), turns to (0, -2) and is moved to
        // (10, -2).
        Assert.True(Vector2.Distance(new(10, -2), child.WorldPosition) < 1e-5);
    }

    [Scene("next")]
    private static void BuildNext() => _ = new Node("Next");
}
