namespace Zelvo.Game.Battle;

/// <summary>
/// The keys that steer one side, always towards the screen's left and right. A lone player may use either pair; on a
/// shared keyboard A and D are the bottom player's, and the arrows the top player's.
/// </summary>
public sealed class SteeringKeys(BattleShipData side)
{
    /// <summary>The direction pressed last, which wins while both are held.</summary>
    private float _latest;

    /// <summary>-1 or +1 while a key is held.</summary>
    public float? Wish()
    {
        if (IsDown(Keyboard.WasPressed, Key.A, Key.Left))
            _latest = -1;
        if (IsDown(Keyboard.WasPressed, Key.D, Key.Right))
            _latest = 1;

        return (IsDown(Keyboard.IsHeld, Key.A, Key.Left), IsDown(Keyboard.IsHeld, Key.D, Key.Right)) switch
        {
            (true, true) when _latest != 0 => _latest,
            (true, _) => -1,
            (_, true) => 1,
            _ => null,
        };
    }

    private bool IsDown(Func<Key, bool> test, Key letter, Key arrow) =>
        BattleField.IsSharedScreen ? test(side.IsMine ? letter : arrow) : test(letter) || test(arrow);
}
