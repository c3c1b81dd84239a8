namespace Zelvo.Game.Screens;

/// <summary>When raised, the gauge swallows presses, so that one which just misses the buttons doesn't steer.</summary>
public sealed class ManaMeterGaugeUI : Component
{
    public static bool IsRaised => SaveWrapper.getBool(KeyDefine.USE_GAUGE_POSITION_BUTTON);

    public void gaugeTouchSetting() => ((Widget)Node).BlocksPointer = IsRaised;

    protected override void OnStart() => gaugeTouchSetting();
}
