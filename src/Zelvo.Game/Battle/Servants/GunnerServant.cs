namespace Zelvo.Game.Battle;

/// <summary>A small creature that recoils when it fires and gets the credit for its own hits.</summary>
public abstract class GunnerServant : ServantAbstract
{
    protected const float Size = 0.5f;

    /// <summary>The shape, spelt so in the weapon table, of a servant that looks like its owner.</summary>
    private const string OwnersShape = "squre";

    protected override void SetUp(bool fromEgg)
    {
        Arm(battleWeaponData.arg_int01)?.servant_id = battleWeaponData.weapon_id;
        Node.Scale = new(Size);
    }

    public override void shot(float lag, int hit_weapon_id)
    {
        Node.KillTweens();
        Node.Scale = new(Size);
        Node.PunchScale(Size / 2, 0.3f);
        Fire(lag);
    }

    protected override Sprite? LoadSprite(string shape) =>
        shape == OwnersShape
            ? BattleField.ShipOf(battleShipData.playerId)?.Renderer.mainRenderer.Sprite
            : base.LoadSprite(shape);
}
