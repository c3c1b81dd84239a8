namespace Zelvo.Testing;

/// <summary>
/// One bullet's flight: its record at launch, the frame of the launch, and where it was in each frame.
/// </summary>
public sealed record Trail(BattleBulletData Bullet, int FirstFrame, List<TrailPoint> Points)
{
    public Vector2 Start => Points[0].Position;
}

/// <summary>A bullet as it was in one frame.</summary>
public readonly record struct TrailPoint(Vector2 Position, float Scale, float Rotation);

/// <summary>A real duel without boxes, in which nobody can be hit: for watching what one weapon does.</summary>
public sealed class FiringRange : IDisposable
{
    private readonly Dictionary<BattleBulletData, Trail> _flying = new(ReferenceEqualityComparer.Instance);

    /// <param name="mode">
    /// LOCAL, where two players share a screen, or CPU, where each has a screen of their own and sees some of their
    /// own shots faintly.
    /// </param>
    public FiringRange(ModeManager.Mode mode = ModeManager.Mode.LOCAL)
    {
        Game = mode == ModeManager.Mode.LOCAL
            ? GameDriver.InDuel()
            : GameDriver.InBattle(mode).RunUntil(GameManager.State.DEMO);
        ItemSpawnManager.i.stop = true;
        Shooter = Game.MyShip;
    }

    public GameDriver Game { get; }

    public Ship Shooter { get; private set; }

    /// <summary>The running record of the weapon under trial.</summary>
    public BattleWeaponData Weapon => Shooter.WeaponIn(SlotColor.RED)!.battleWeaponData;

    /// <summary>Every bullet since the weapon was loaded, in the order of launch.</summary>
    public List<Trail> Trails { get; private set; } = [];

    /// <summary>Frames since the weapon was loaded.</summary>
    public int Frame { get; private set; }

    /// <summary>Clears the field and hands a weapon to a fresh ship, at an x in that ship's own frame.</summary>
    public FiringRange Load(int weaponId, int side = Side.Mine, float x = 0)
    {
        BulletManager.i.init();
        BattleTimeManager.i.time = 0;
        foreach (var playerId in new[] { Side.Mine, Side.Other })
            GameManager.i.RebuildShip(playerId).Node.Get<CircleCollider>()!.Enabled = false;
        GameManager.i.ShowShips();
        Game.Step();

        Shooter = GameManager.i.getPlayerObject(side)!;
        Shooter.Position = Shooter.Position with { X = x * Side.Sign(side) };
        Shooter.equipWeapon(SlotColor.RED, weaponId);
        _flying.Clear();
        (Trails, Frame) = ([], 0);
        return this;
    }

    /// <summary>Loads a row that the game does not ship.</summary>
    public FiringRange Load(WeaponMaster row, int side = Side.Mine, float x = 0)
    {
        row.weapon_id = MasterManager.weaponMasterList.Max(known => known.weapon_id) + 1;
        MasterManager.weaponMasterList.Add(row);
        return Load(row.weapon_id, side, x);
    }

    public FiringRange Fire(float mana = 7)
    {
        Shooter.battleShipData.manaCount = mana;
        Shooter.shot(SlotColor.RED);
        Watch();
        return this;
    }

    public FiringRange Run(float seconds) => RunWhile(() => true, seconds);

    /// <summary>Runs until the weapon is free again.</summary>
    public FiringRange Finish() => RunWhile(() => Weapon.isShooting, seconds: 10);

    /// <summary>
    /// Runs until the last bullet has left. Servants get time for a shot, are prodded if idle, and then go.
    /// </summary>
    public FiringRange PlayOut()
    {
        var field = BulletManager.i;
        Finish().RunWhile(() => field.servantObjectList.Count > 0 && Trails.Count == 0, seconds: 7);
        if (Trails.Count == 0)
            field.ServantsOf(Shooter.battleShipData.playerId)
                .ForEach(servant => servant.shot(lag: 0, hit_weapon_id: 1));
        RunWhile(() => field.servantObjectList.Count > 0, seconds: 3);
        field.ServantsOf(Shooter.battleShipData.playerId).ForEach(servant => servant.destroy());
        return RunWhile(() => field.bulletObjectList.Count > 0, seconds: 45);
    }

    public void Dispose() => Game.Dispose();

    private FiringRange RunWhile(Func<bool> condition, float seconds)
    {
        for (var end = Frame + MathF.Round(seconds * Clock.FrameRate); Frame < end && condition();)
        {
            Game.Step();
            Frame++;
            Watch();
        }

        return this;
    }

    private void Watch()
    {
        foreach (var bullet in BulletManager.i.bulletObjectList)
        {
            if (!_flying.TryGetValue(bullet.battleBulletData, out var trail))
                Trails.Add(trail = _flying[bullet.battleBulletData] = new(bullet.battleBulletData with { }, Frame, []));
            if (trail.FirstFrame + trail.Points.Count == Frame)
                trail.Points.Add(new(bullet.Position, bullet.Node.Scale.X, bullet.Node.Rotation));
        }
    }
}
