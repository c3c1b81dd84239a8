using static Zelvo.Game.Tests.Recorded.Recording;

namespace Zelvo.Game.Tests.Recorded;

/// <summary>
/// Fires one weapon on the firing range, from below and from above, and writes down what is on the field every few
/// steps: each bullet, servant and companion, the ships whenever they change, the ink and the sounds.
/// </summary>
/// <remarks>
/// A bullet's line is "b" and its id, its position, rotation (r), scale (s) and age in steps (a), then its colour
/// when that differs from its last line, and its flags. Numbers are rounded to a hundredth.
/// </remarks>
public sealed class WeaponRecorder : IDisposable
{
    /// <summary>Four seconds: long enough for most sequences to show their whole figure.</summary>
    public const int Steps = 120;

    /// <summary>A sample every half second keeps the recordings small and still shows each bullet's course.</summary>
    public const int Every = 15;

    /// <summary>Off centre, so that aiming and mirroring show.</summary>
    private const float ShooterX = 2;

    private const int Seed = 1;

    /// <summary>
    /// A practice against the CPU: like most players, the shooter has a screen of their own, on which some of their
    /// own shots show faintly.
    /// </summary>
    private readonly FiringRange _range = new(ModeManager.Mode.CPU);
    /// <summary>The step of each bullet's launch, and the colour that its last line gave.</summary>
    private readonly Dictionary<BattleBulletData, (int Step, string Colour)> _launched =
        new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, string> _ships = [];
    private readonly List<string> _sounds = [];
    private readonly List<string> _lines = [];
    private string _ink = "";

    public WeaponRecorder() => Runtime.Service<Mixer>().EffectStarted += Listen;

    /// <summary>The recording of one row, with a heading that names it.</summary>
    public List<string> Record(WeaponMaster row)
    {
        _lines.Clear();
        _lines.Add($"# {row.weapon_id} {row.weapon_name}, {row.interface_name}/{row.type}");
        foreach (var (side, name) in new[] { (Side.Mine, "from below"), (Side.Other, "from above") })
        {
            _lines.Add($"## {name}");
            Fire(row.weapon_id, side);
        }

        return [.. _lines];
    }

    public void Dispose()
    {
        Runtime.Service<Mixer>().EffectStarted -= Listen;
        _range.Dispose();
    }

    private static string Where(Node node) => $"{Number(node.X)} {Number(node.Y)}";

    private static string Colour(Color color) =>
        $"#{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}{Byte(color.A):X2}";

    private static int Byte(float part) => (int)MathF.Round(Math.Clamp(part, 0, 1) * 255);

    private static string Flags(BattleBulletData data, bool isTurnedBack) => string.Join(",", new[]
    {
        data.ghost != 0 ? $"ghost{data.ghost}" : "",
        data.transfix != 0 ? "pierce" : "",
        data.shadow != 0 ? "trail" : "",
        data.is_backshot ? "backshot" : "",
        data.step_type is { Length: > 0 } step ? step : "",
        isTurnedBack ? "turned" : "",
    }.Where(flag => flag != ""));

    private void Fire(int weaponId, int side)
    {
        _range.Load(weaponId, side, ShooterX);
        Rng.Shared.Seed(Seed);
        ClearInk();
        _ink = "";
        _launched.Clear();
        _ships.Clear();
        _sounds.Clear();

        _range.Fire(mana: 10);
        for (var step = 0; step <= Steps; step++)
        {
            Note(step);
            if (step % Every == 0)
                Sample(step, side);
            _range.Game.Step();
        }
    }

    private void Note(int step)
    {
        foreach (var bullet in BulletManager.i.bulletObjectList)
            _launched.TryAdd(bullet.battleBulletData, (step, ""));
    }

    private void Sample(int step, int shooter)
    {
        _lines.Add($"@ step {step}");
        foreach (var playerId in new[] { Side.Mine, Side.Other })
            ShipIfChanged(playerId, withMana: step is 0 or Steps);
        var field = BulletManager.i;
        var bullets = field.bulletObjectList.OrderBy(bullet => bullet.battleShipData.playerId)
            .ThenBy(bullet => bullet.battleBulletData.id);
        foreach (var bullet in bullets)
        {
            var (data, node) = (bullet.battleBulletData, bullet.Node);
            var flags = Flags(data, bullet.battleShipData.playerId != shooter);
            var (age, colour) = (step - _launched[data].Step, Colour(bullet.bulletSprite.Color));
            var newColour = colour == _launched[data].Colour ? "" : colour;
            _launched[data] = (_launched[data].Step, colour);
            _lines.Add(
                $"b{data.id} {Where(node)} r{Number(node.Rotation)} s{Number(node.Scale.X)} a{age} {newColour} {flags}"
                    .TrimEnd().Replace("  ", " "));
        }

        foreach (var servant in field.servantObjectList)
        {
            var weapon = servant.battleWeaponData.weapon_id;
            var kind = servant.GetType().Name;
            _lines.Add($"servant{servant.battleBulletData.id} {kind} w{weapon} {Where(servant.Node)}");
        }

        foreach (var stand in field.standObjectList)
            _lines.Add($"stand {Where(stand.Node)} s{Number(stand.Node.Scale.X)}");
        InkIfChanged();
        if (_sounds.Count > 0)
            _lines.Add($"sound {string.Join("; ", _sounds)}");
        _sounds.Clear();
    }

    /// <summary>
    /// The ship's line, when it differs from the last one. Mana refills all the time, so it is written only at the
    /// first and the last sample: enough to show what a shot cost and whether the ship was kept from refilling.
    /// </summary>
    private void ShipIfChanged(int playerId, bool withMana)
    {
        var ship = GameManager.i.getPlayerObject(playerId)!;
        var (data, effect) = (ship.battleShipData, ship.battleShipDataLimited);
        var line = $"ship{playerId} {Where(ship.Node)} v{Number(data.moveSpeed)}";
        if (withMana)
            line += $" m{Number(data.manaCount)}";
        if (effect.time > 0)
            line += $" effect {Number(effect.time)}s r{(effect.reflection ? 1 : 0)} v+{Number(effect.addMoveSpeed)} "
                + $"p{effect.poison_type}";
        if (_ships.GetValueOrDefault(playerId) != line)
            _lines.Add(_ships[playerId] = line);
    }

    private void InkIfChanged()
    {
        var line = Scene.Find<BulletMetaManager>() is { } ink
            ? $"ink below {Panel(ink, "Attacker")} above {Panel(ink, "Defencer")}"
            : "";
        if (line != _ink)
            _lines.Add(_ink = line);

        static string Panel(BulletMetaManager ink, string name)
        {
            var panel = ink.Node.Find<SpriteRenderer>($"{name}/Panel");
            return $"{Colour(panel.Color)} {Where(panel.Node)} s{Number(panel.Node.Scale.X)}";
        }
    }

    /// <summary>Ink that the last weapon left would fade in its own time: the next starts on a clean field.</summary>
    private static void ClearInk()
    {
        if (Scene.Find<BulletMetaManager>() is not { } ink)
            return;
        foreach (var name in new[] { "Attacker", "Defencer" })
        {
            var panel = ink.Node.Find<SpriteRenderer>($"{name}/Panel");
            panel.Node.KillTweens();
            (panel.Color, panel.Node.Position, panel.Node.Scale) = (Color.Clear, Vector2.Zero, Vector2.One);
        }
    }

    private void Listen(AudioClip clip, float volume) => _sounds.Add(clip.Name);
}
