/*
 * Lays a tinted strip with a caption over the bottom tap zone, and a thin vertical line that
 * follows the mouse. The line shows only while the pointer is where TapWrapper reads a bottom
 * touch.
 */
namespace Zelvo.Game.Match;

/// <summary>Shows where a click fires in the rapid-fire game, and the path that its shot would take.</summary>
public sealed class FiringPad : Component
{
    private Widget _sight = null!;

    public static void Create() =>
        Layer(nameof(FiringPad), CanvasOrder.Backdrop,
                Column(Row(Icon("mouse").Tinted(Theme.Mine), Caption("Label", Tr("BONUS_CLICK_HERE"))))
                    .Justified(Align.End).Padded(Theme.Loose).Filled(Theme.Mine.Faded(0.08f), radius: 0)
                    .Tall(TapWrapper.ZoneHeight).Aligned(y: Align.End),
                new Widget("Sight").Sized(4, Viewport.Height).Filled(Theme.Mine.Faded(0.25f), radius: 0).Centred())
            .With(new FiringPad());

    protected override void OnStart() => _sight = Node.Find<Widget>("Sight");

    protected override void OnUpdate()
    {
        _sight.Active = TapWrapper.getTouchIdFromPosition(Mouse.Position) == TapWrapper.TID.BOTTOM;
        // The sight is centred, so its X is an offset: a pointer at mid-screen gives 0.
        _sight.X = Mouse.Position.X - Viewport.Centre.X;
    }
}
