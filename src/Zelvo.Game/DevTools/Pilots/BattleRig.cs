namespace Zelvo.Game.DevTools;

/// <summary>
/// Fits a developer's tool into every battle for the rest of the run. It checks each frame, since a match builds its
/// ships anew several times.
/// </summary>
public sealed class BattleRig(Action<GameManager> fit) : Component
{
    /// <summary>The bot plays the local ship.</summary>
    public static void InstallBot() => Install(match => match.MyShip.Node.GetOrAdd<ShipAutoPlay>());

    /// <summary>In practice, the prototype brain replaces the CPU and the local ship fires prototype bullets.</summary>
    public static void InstallPrototypes() => Install(match =>
    {
        if (ModeManager.mode != ModeManager.Mode.CPU)
            return;

        match.MyShip.Node.GetOrAdd<DEVELOP.SampleGun>();
        match.OtherShip.AI?.stopAI();
        match.OtherShip.Node.GetOrAdd<DEVELOP.ShipAI>().startAI();
    });

    /// <summary>The key 1 opens a list of all weapons to try.</summary>
    public static void InstallWeaponList() => Install(_ =>
    {
        if (Keyboard.WasPressed(Key.Digit1))
            WeaponDebugManager.getInstance().Show();
    });

    protected override void OnUpdate()
    {
        if (GameManager.Find() is { } match && BattleField.IsPlaying)
            fit(match);
    }

    private static void Install(Action<GameManager> fit) =>
        new Node(nameof(BattleRig)) { OutlivesScene = true }.Add(new BattleRig(fit));
}
