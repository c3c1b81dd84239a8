namespace Zelvo.Game.Progression;

/// <summary>The terms of one draw.</summary>
public sealed record GachaMachineParam(int roll_count, int price = 0, int premium = 0, string? currency_type = null);
