/*
 * Checks the overlap events that colliders send and the direct queries on OverlapWorld, with a few
 * shapes placed by hand.
 */
namespace Zelvo.Engine.Tests.Overlaps;

public sealed class OverlapTests : EngineTest
{
    [Fact]
    public void A_pooled_bullet_enters_afresh_and_never_meets_another_bullet()
    {
        var ship = new Node("Ship").With(new CircleCollider()).Add<Probe>();
        var bullet = new Node("Bullet") { X = 0.9f }.With(new BoxCollider { IsPassive = true }).Add<Probe>();
        new Node("Other") { X = 1.5f }.Add(new BoxCollider { IsPassive = true });

        Host.Step(2);
        // No step lies between off and on, yet the overlap has to start again with an enter.
        bullet.Node.Active = false;
        bullet.Node.Active = true;
        Host.Step();

        Assert.Equal(
            ["enter Bullet", "stay Bullet", "stay Bullet", "enter Bullet", "stay Bullet"],
            ship.Calls.Where(call => call.EndsWith("Bullet") || call.EndsWith("Other")));
        Assert.DoesNotContain("enter Other", bullet.Calls);
    }

    [Fact]
    public void Queries_follow_scale_and_rotation_and_answer_the_nearest_first()
    {
        var far = new Node("Far") { Y = 8 }.Add<CircleCollider>();
        var bar = new Node("Bar") { Position = new(2, 3), Scale = new(-1, 6) }.Add<BoxCollider>();
        var hits = new List<Collider>();

        OverlapWorld.Segment(Vector2.Zero, new(0, 10), hits);
        Assert.Equal([far], hits);

        bar.Node.Rotation = 90;
        OverlapWorld.Segment(Vector2.Zero, new(0, 10), hits);
        // Turned, the bar covers x from -1 to 5 and y from 2.5 to 3.5, so the segment meets it
        // before Far. Far is listed once, so a query replaces what the list held.
        Assert.Equal([bar, far], hits);
        Assert.Equal(bar, OverlapWorld.At(new(4.9f, 3.4f)));
        Assert.Null(OverlapWorld.At(new(2, 3.6f)));
    }
}
