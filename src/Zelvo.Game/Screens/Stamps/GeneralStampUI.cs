/*
 * Draws one cell of the stamp card and plays its animations. Create builds the widgets and numbers
 * the cell, and render sets its look from a status and may be called repeatedly, as the card does
 * before and after a stamp lands. acquisitionEffect animates loose stamps on the canvas and
 * reports the landing through its callback. collectedEffect and noCollectedEffect move the cell's
 * own content once the new stamps are down.
 */
namespace Zelvo.Game.Screens;

/// <summary>One cell of the stamp card: its number and its reward, or the stamp.</summary>
public sealed class GeneralStampUI : View
{
    private const float StampSize = 64;
    private const string StampPicture = "Sprites/stamp";

    /// <summary>
    /// NONE leaves just the number, and STAMPED replaces number and reward with the stamp. The
    /// others show a reward picture with the number.
    /// </summary>
    public enum STAMP_STATUS { NONE, GIFT, COIN, PLANET, MINIGAME, STAMPED }

    public int stamp_id { get; private set; }

    private Widget Content => Find<Widget>("Content");

    private Image Stamp => Find<Image>("StampedIcon");

    public static GeneralStampUI Create(int stamp_id)
    {
        var content = Overlay("Content",
            Caption("NumberLabel").Padded(Theme.Tight, 2).Floating(Align.Start, Align.Start),
            Picture("RewardIcon", IconSize).Centred().Shifted(Theme.Tight, -Theme.Tight),
            Picture("StampedIcon", StampSize, StampPicture).Centred());
        var cell = Overlay($"Stamp{stamp_id}", content).Tall(80).Add(new GeneralStampUI());
        cell.init(stamp_id);
        return cell;
    }

    public void init(int stamp_id) => this.stamp_id = stamp_id;

    public void render(STAMP_STATUS status)
    {
        var isStamped = status == STAMP_STATUS.STAMPED;
        ((Widget)Node).Filled(isStamped ? Theme.Gold.Faded(0.12f) : Theme.Raised);
        (Stamp.Active, Stamp.Color) = (isStamped, Pallete.HONEY_ORANGE);
        SetText("NumberLabel", isStamped ? "" : $"{stamp_id}");

        // NONE and STAMPED both reach the last case, which clears the reward picture left by an
        // earlier status.
        var (picture, color) = status switch
        {
            STAMP_STATUS.GIFT => ("Sprites/icon/gift", Theme.Theirs),
            STAMP_STATUS.COIN => (CoinPicture, Color.White),
            STAMP_STATUS.PLANET => ("Sprites/icon/planet", Theme.Rare),
            STAMP_STATUS.MINIGAME => ("Sprites/icon/gamepad", Theme.Mine),
            _ => (null, Color.Clear),
        };
        Find<Image>("RewardIcon").Tinted(color).Sprite = picture is null ? null : Sprite.Load(picture);
    }

    /// <summary>A stamp comes down on the cell.</summary>
    public void acquisitionEffect(Action callback)
    {
        // Hover copies the cell's world position, so the layout has to be up to date first.
        Ui.LayOut();
        var shadow = Hover("StampShadow", StampSize, alpha: 0.7f).Tinted(Color.Black);
        // Gone after 0.2 seconds, before the stamp lands at 0.3.
        shadow.Sequence().Append(shadow.FadeTo(0.3f, 0.1f)).Append(shadow.FadeTo(0, 0.1f)).Then(shadow.Destroy);
        var falling = Hover("StampAnimation", 2 * StampSize, alpha: 0.5f);
        // Made at 128 and scaled from 1.2 to 0.5, the stamp falls from about 154 to 64, the size
        // of the cell's own stamp.
        falling.Scale = new(1.2f);
        falling.ScaleTo(0.5f, 0.3f).Eased(Ease.InOutBack).Then(() =>
        {
            CameraShakeManager.Find()?.execScreenShake(0.1f, 0.1f);
            falling.FadeTo(0, 0.1f).Then(falling.Destroy);
            SoundVibrationLogic.stampGet();
            callback();
            // Comes after the callback, because the card's callback renders the cell and so sets
            // the stamp's colour, which would wipe out the white flash.
            Stamp.Tinted(Color.White).ColorTo(Pallete.HONEY_ORANGE, 0.1f);
        });
    }

    /// <summary>Swells and spins: the stamps have earned something.</summary>
    public void collectedEffect()
    {
        // The spin ends at 360, so without this reset a second run would have nothing left to
        // turn.
        Content.Flip = Vector2.Zero;
        Node.Sequence()
            .Append(Content.ScaleTo(1.5f, 0.5f)).Join(Stamp.ColorTo(Color.White, 0.5f))
            .Join(Content.FlipTo(new(0, 360), 0.5f).Eased(Ease.OutBounce))
            .Append(Content.ScaleTo(1, 0.5f)).Join(Stamp.ColorTo(Pallete.HONEY_ORANGE, 0.5f));
    }

    public void noCollectedEffect()
    {
        Content.Scale = new(1.25f);
        Content.ScaleTo(1, 0.25f);
    }

    /// <summary>A stamp over this cell. It belongs to the canvas, or the cells after this one would cover it.</summary>
    private Image Hover(string name, float size, float alpha)
    {
        // Needs a canvas above the cell, so the cell must already be on the page. The caller has
        // to destroy the stamp it gets.
        var stamp = Node.GetInParents<Canvas>()!.AddChild(Picture(name, size, StampPicture).Centred());
        (stamp.Position, stamp.Alpha) = (Node.WorldPosition, alpha);
        return stamp;
    }
}
