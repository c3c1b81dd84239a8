namespace Zelvo.Game.Patterns;

// Bullets aimed at fixed points of the field, wherever the shooter stands.
public sealed partial class NormalFire
{
    /// <summary>The targets on the opponent's line, by their x.</summary>
    private enum Post { Left = -11, Middle = 0, Right = 11 }

    private const float OpponentLine = 12;

    private static readonly Post[] Patrol = [Post.Left, Post.Middle, Post.Right, Post.Middle];

    /// <summary>Through the very centre of the field.</summary>
    private void _shortAim() => Shoot(Aimed(Muzzle, Vector2.Zero));

    /// <summary>One bullet at each post. They leave together but sound one after another.</summary>
    private void _longAim(params ReadOnlySpan<Post> posts)
    {
        for (var i = 0; i < posts.Length; i++)
            ShotSound(Emit(Aimed(Origin, new((int)posts[i], OpponentLine))), i * 0.075f);
    }

    /// <summary>Through the centre, and at the middle of the opponent's line.</summary>
    private void DoubleAim()
    {
        _shortAim();
        _longAim(Post.Middle);
    }

    /// <summary>Walks its aim from corner to corner and back.</summary>
    private void _switchAim() => _longAim(Patrol[weapon.shot_count % Patrol.Length]);
}
