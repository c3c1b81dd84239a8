namespace Zelvo.Game.Battle;

/// <summary>The special flights that the <c>ghost</c> number of a weapon or a bullet selects.</summary>
public static class GhostKind
{
    /// <summary>Fades out across the middle of the field.</summary>
    public const int Ghost = 1;

    /// <summary>Stays invisible until just before the opponent.</summary>
    public const int Makyu = 2;

    /// <summary>Jumps to the mirrored x at the centre line.</summary>
    public const int Mirror = 3;
    public const int MagicMirror = 10;

    /// <summary>Makes its shooter spin as if it jumped, and flies straight on.</summary>
    public const int Clown = 11;
    public const int SplitLeft = 12;
    public const int SplitRight = 13;

    /// <summary>Jumps to x = 0 at the centre line.</summary>
    public const int Center = 14;

    /// <summary>Swells and shrinks.</summary>
    public const int Pulse = 21;

    /// <summary>Bends the other way at the centre line.</summary>
    public const int Refraction = 31;

    /// <summary>Grows along its Bezier path.</summary>
    public const int Uppercut = 41;
}
