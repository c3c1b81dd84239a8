/*
 * Polls the horizontal wind each frame and slides a small panel in when it starts and out when it
 * stops. Create builds the panel hidden at HiddenY, OnStart looks its parts up by name, and
 * OnUpdate compares the wind with _isBlowing so that each slide starts only on a change.
 */
using System.Globalization;

namespace Zelvo.Game.Battle;

/// <summary>The chip that drops in while the wind blows, and shows which way and how hard.</summary>
public sealed class WindIndicator : Component
{
    /// <summary>In the open part of the field, and behind it, so that it hides no bullet.</summary>
    private const float ShownY = 200;
    private const float HiddenY = 1000;
    private const float Nudge = 5;

    private Node _panel = null!;
    private Node _arrow = null!;
    private Label windLabel = null!;
    private bool _isBlowing;

    public static Canvas Create() =>
        Layer("WindCanvas", CanvasOrder.Backdrop,
            Row(
                Icon("wind").Tinted(Theme.Dim),
                Picture("Arrow", Theme.BodySize, "Sprites/arrow").Tinted(Theme.Gold),
                Text("WindLabel"))
            .Named("Wind").Padded(16, 4).Filled(Theme.Raised).Centred().Shifted(0, HiddenY).Hidden())
        .With(new WindIndicator());

    protected override void OnStart() =>
        (_panel, _arrow, windLabel) = (Node.Find("Wind"), Node.Find("Arrow"), Node.Find<Label>("WindLabel"));

    protected override void OnUpdate()
    {
        var wind = BulletManager.i.Wind.X;
        if (wind != 0 && !_isBlowing)
            Show(MathF.Sign(wind));
        else if (wind == 0 && _isBlowing)
            _panel.MoveYTo(HiddenY, 1).Then(() => _panel.Active = false);

        _isBlowing = wind != 0;
        // The sign is dropped because the arrow carries it: a wind of -2.3 reads 2.3 beside an
        // arrow flipped to the left.
        if (_panel.Active)
            windLabel.Text = MathF.Abs(wind).ToString("F1", CultureInfo.InvariantCulture);
    }

    private void Show(int direction)
    {
        _arrow.KillTweens();
        (_arrow.X, _arrow.Scale) = (0, new(direction, 1));
        _arrow.MoveXTo(direction * Nudge, 0.5f).Eased(Ease.InBack).Looped();
        // If the wind returns during the one-second slide out, that tween would still switch the
        // panel off at its end, so it is stopped first.
        _panel.KillTweens();
        _panel.Active = true;
        _panel.MoveYTo(ShownY, 0.5f);
        SoundManager.i.play("wind");
    }
}
