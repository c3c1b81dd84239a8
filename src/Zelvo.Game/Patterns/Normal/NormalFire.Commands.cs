namespace Zelvo.Game.Patterns;

// Shots that fire no bullet.
public sealed partial class NormalFire
{
    /// <summary>The ship turns into its reborn form, weapons and all.</summary>
    private void _reborn()
    {
        if (Shooter is not { } shooter)
            return;
        shooter.changeCharacter(CharacterLogic.getRebornToCharacterId(ship.character_id));
        shooter.attitude("bat01");
    }

    /// <summary>
    /// An order to the servants, who hear it by themselves. The detonator only says when it has no bomb.
    /// </summary>
    private void _noAction()
    {
        if (weapon.weapon_id != ServantFire.DetonatorId || BulletManager.i.servantObjectList.Any(IsArmedBomb))
            return;
        Play("skill_failed");
        Announce(Shooter, Tr("MESSAGE_TRIGGER_NONE"));
    }

    private bool IsArmedBomb(ServantAbstract servant) =>
        servant.battleShipData.playerId == ship.playerId
        && servant.battleWeaponData.type == "kill_wall"
        && servant.battleWeaponData.trigger_weapon_ids.Contains(ServantFire.DetonatorId);
}
