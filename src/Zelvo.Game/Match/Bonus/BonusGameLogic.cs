namespace Zelvo.Game.Match;

/// <summary>What the bonus games have in common.</summary>
public static class BonusGameLogic
{
    private const int ShuffleSwaps = 100;

    public static Color getBoxColor(int remain_hp) => remain_hp switch
    {
        5 => Pallete.FIRE_RED_DARK,
        4 => Pallete.FIRE_RED,
        3 => MaterialDesignPallete.AMBER_300,
        2 => MaterialDesignPallete.AMBER_600,
        _ => MaterialDesignPallete.AMBER_900,
    };

    internal static int[] shuffleList(int[] numbers)
    {
        for (var swap = 0; swap < ShuffleSwaps; swap++)
        {
            var (a, b) = (Rng.Shared.Range(0, numbers.Length), Rng.Shared.Range(0, numbers.Length));
            (numbers[a], numbers[b]) = (numbers[b], numbers[a]);
        }

        return numbers;
    }

    /// <summary>Turns the ship into a game's own character, in the skin that the player chose for it.</summary>
    /// <param name="ship">The player's ship.</param>
    /// <param name="characterId">The character to play.</param>
    /// <param name="skinOwnerId">The character whose skin it borrows, if it has none of its own.</param>
    internal static void Cast(Ship ship, int characterId, int? skinOwnerId = null)
    {
        ship.battleShipData.character_id = characterId;
        if (SkinLogic.canUseSkinMode(ModeManager.mode))
        {
            ship.battleShipData.skinType = SkinLogic.getEquipedSkinType(skinOwnerId ?? characterId, false);
            SkinLogic.attachNormalSkin(ship.Renderer.mainRenderer.Node);
        }

        ship.Renderer.render();
    }

    internal static void Arm(Ship ship, params int[] weaponIds)
    {
        foreach (var (slot, weaponId) in Ship.Slots.Zip(weaponIds)) ship.equipWeapon(slot, weaponId);
    }

    internal static void WrapAroundEdges()
    {
        StageParamLogic.createStageParam();
        BattleField.Stage.useCharacterMirror = true;
    }

    /// <summary>The ship fades out, and neither steers nor fires any more.</summary>
    internal static void Defeat(Ship ship)
    {
        ship.Renderer.damage();
        SoundVibrationLogic.deadMine();
        ship.battleShipData.hasDamaged = true;
        Halt(ship);
    }

    /// <summary>A defeat in which the ship bursts.</summary>
    internal static void dead(Ship ship)
    {
        Defeat(ship);
        ParticleManager.i.prepareDeadWithSkinColor(Side.Mine, Ship.WearsShiny(Side.Mine));
        ParticleManager.i.dead.Play(ship.Position);
    }

    internal static void Halt(Ship ship)
    {
        ship.Gesture.stopGesture();
        ship.Gesture.Enabled = false;
        ship.moveBy(Vector2.Zero);
    }
}
