namespace Zelvo.Game.Match;

/// <summary>How the stage of a battle bends the rules. The defaults are the plain stage.</summary>
public sealed record StageParam
{
    /// <summary>Values of <see cref="jumboPBoxType"/> and <see cref="speedPBoxType"/>.</summary>
    public const int ByChance = 0, Always = 1, Never = 99;

    /// <summary>The keyword this record was built from; null until a stage is settled.</summary>
    public string? seed { get; init; }

    public float manaSpeedMulti { get; init; } = 1;
    public float moveSpeedMulti { get; init; } = 1;
    public float bulletSpeedMulti { get; init; } = 1;
    public float boxSpeedMulti { get; init; } = 1;

    /// <summary>The clock factor of power items.</summary>
    public float PSpeedMulti { get; init; } = 1;

    /// <summary>Ships wrap around the side edges. Bonus games switch this on by themselves.</summary>
    public bool useCharacterMirror { get; set; }

    public bool useBulletMirror { get; init; }
    public bool useWind { get; init; }
    public int jumboPBoxType { get; init; }
    public int speedPBoxType { get; init; }

    /// <summary>The mana factor of a ship in its pit-in area; above 1 switches the areas on.</summary>
    public float pitinManaSpeedMulti { get; init; }

    public bool useSideWall { get; init; }
    public bool noGear { get; init; }

    /// <summary>The ships swap all their weapons.</summary>
    public bool exchangeGear { get; init; }

    public bool exchangeLooks { get; init; }

    /// <summary>The ships swap the weapon of one slot.</summary>
    public bool exchangeRandomGear { get; init; }

    public bool useGhostPBox { get; init; }
    public bool useJump { get; init; }
    public bool useFloatPBox { get; init; }
    public bool usePixelPassword { get; init; }
    public bool useSlotPBox { get; init; }

    /// <summary>When above 0, the move speed both ships start with.</summary>
    public float moveSpeedInit { get; init; }

    /// <summary>When above 0, the cap that power items raise the move speed to.</summary>
    public float moveSpeedMax { get; init; }

    public bool useFluffyPBox { get; init; }
    public bool useVarietyPBox { get; init; }
    public bool useWeaponBlind { get; init; }
    public bool useManaBlind { get; init; }
}
