/*
 * Shows one emote at a time in a balloon that is made on the first show and reused afterwards. It
 * rises for half a second, stays for one and then hides itself, unless a new emote restarts it or
 * the opponent's shot removes it early.
 */
namespace Zelvo.Game.Battle;

/// <summary>The speech balloon that pops out of a ship.</summary>
public sealed class ShipEmote(Ship ship) : Component
{
    private const float Height = 2.8f;
    private const float PictureScale = 0.5f;

    private Balloon? _balloon;

    public void show(string emote_id)
    {
        var data = ship.battleShipData;
        _balloon ??= new("EMOTE", Node);
        (_balloon.Frame.Sprite, _balloon.Frame.Color) =
            (Balloon.Load("speech_balloon01"), Ship.makeColorWithSkin(data.playerId));
        _balloon.Picture.Sprite = Balloon.Load(emote_id);
        _balloon.Picture.Color = Ship.WearsShiny(data.playerId) ? Pallete.DARKGRAY : Color.White;

        var (root, picture) = (_balloon.Root, _balloon.Picture.Node);
        // Otherwise the earlier sequence would still call hide: an emote shown 1 s after another
        // would vanish after only half a second.
        root.KillTweens();
        (root.Active, root.Position, picture.Scale) = (true, Vector2.Zero, Vector2.Zero);
        // The top ship is upside down, so its picture grows to -0.5, which turns it upright again
        // for the viewer.
        root.Sequence()
            .Append(root.MoveYTo(Height, 0.5f).Eased(Ease.OutBack))
            .Join(picture.ScaleTo(PictureScale * data.Forward, 0.5f).Eased(Ease.OutBounce))
            .AppendInterval(1)
            .Then(hide);
        SoundManager.i.play(ship.IsMine ? "emote_display_mine" : "emote_display_opponent");
    }

    public void hide()
    {
        // Also ends a sequence still under way; before the first show there is no balloon and
        // nothing happens.
        _balloon?.Root.KillTweens();
        _balloon?.Root.Active = false;
    }

    protected override void OnStart() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onShot, onShot);

    /// <summary>An opponent's balloon must never hide its shot.</summary>
    private void onShot(NotificationCenter.Notification notification)
    {
        if (!ship.IsMine && notification.data?.GetValueOrDefault("weaponObject") is Weapon weapon
            && weapon.battleShipData == ship.battleShipData)
            hide();
    }
}
