namespace Zelvo.Game.Battle;

/// <summary>What a ship accepts from the other device. An honest peer never sends anything else.</summary>
public static class PeerValues
{
    /// <summary>No stage lets a ship get further out than the moving walls do.</summary>
    private const float Furthest = 21;
    private const int LongestPixelCode = 512;

    public static bool IsShipPosition(Vector2 position) =>
        MathF.Abs(position.X) <= Furthest && MathF.Abs(position.Y) <= Furthest;

    public static bool IsSteering(Vector2 direction) => direction is { X: -1 or 0 or 1, Y: 0 };

    public static bool IsMana(float mana) => mana is >= 0 and <= Ship.FullMana;

    public static bool IsBoxSeed(int seed) => seed is >= -100 and < Enemy.FirstJumboSeed + 100;

    public static bool IsItemNumber(int number) =>
        number is >= ItemSpawnManager.HEAL_P_NUMBER and <= ItemSpawnManager.HighestNumber;

    public static bool IsPixelCode(string? code) => code is { Length: <= LongestPixelCode };

    public static bool IsWeapon(int weaponId) => MasterLogic.getWeaponMaster(weaponId) is not null;

    public static bool IsEmote(string? emoteId) => MasterLogic.getEmoteMaster(emoteId) is not null;

    /// <summary>Passes the verdict through, and logs a refusal.</summary>
    public static bool Accept(bool isSound, string what)
    {
        if (!isSound)
            Log.Warn($"Dropped {what} with impossible values.");
        return isSound;
    }
}
