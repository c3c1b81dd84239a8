/*
 * Builds one row of the skin list and keeps its look in step with the chosen character and skin.
 * Layout makes the button and attaches this view, init subscribes it and sets the first selection,
 * and render then refreshes sprite, price and badge for a character. Choices and newly worn skins
 * arrive as notifications to all rows, and each row compares the skin type with its own. The
 * selection is a flag kept here, so init has to come before the first render.
 */
namespace Zelvo.Game.Loadout;

/// <summary>One skin of the skin screen: the chosen character wearing it, and its price until it is owned.</summary>
public sealed class SkinRow(SkinType type) : View
{
    private const float UnselectedScale = 0.92f;
    private const float SpinSeconds = 0.3f;

    private bool is_selected_row;

    public SkinType skinType => type;

    private Image Preview => Find<Image>("CharacterSprite");

    public static Button Layout(SkinType skin) =>
        Tile($"Skin{skin}",
            Row(
                Overlay("CharacterFrame",
                        Picture("CharacterSprite", 72).Centred(),
                        Overlay("CheckedBadge", Icon("check", 24).Named("BadgeIcon").Tinted(Theme.Ground))
                            .Filled(Theme.Mine, radius: 16).Padded(4).Floating(Align.End, Align.End).Shifted(12, -2))
                    .Sized(120, 84).Filled(Theme.Ground),
                Heading("SkinNameLabel", SkinLogic.NameOf(skin)).Left().Growing(),
                Row(Coin(), Heading("NeedCoinLabel"))
                    .Named("CoinContainer").Spaced(Theme.Tight).Padded(Theme.Gap, 0)).Spaced(Theme.Margin))
        .Padded(Theme.Tight).With(new SkinRow(skin));

    public void init(SkinType initialSkinType)
    {
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onSkinRowClicked, onSkinRowClicked);
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onSkinSet, onSkinSet);
        // The material depends on the skin alone, so it is set once here, while render changes
        // only the sprite under it.
        Preview.Material = SkinMaterials.Of(skinType, SkinMaterials.Accent.Blue);
        is_selected_row = initialSkinType == skinType;
    }

    public void render(int character_id, bool is_custom_character)
    {
        var status = SkinLogic.getSkinStatus(character_id, skinType, is_custom_character);
        Preview.Sprite = SkinSelectCanvas.SpriteOf(character_id, is_custom_character);
        // The price shows only while the skin is locked for this character; the label is filled
        // either way, so it is right whenever the container appears.
        SetActive("CoinContainer", SkinLogic.isLockedSkinStatus(status, skinType));
        SetText("NeedCoinLabel", $"{SkinLogic.getNeedCoin(skinType)}");
        renderSelectedOrNot();
        renderStatusBadge(status);
    }

    /// <summary>
    /// The row does not select itself. The screen ignores a click on the current skin and otherwise
    /// posts onSkinRowClicked, which sets the flag here.
    /// </summary>
    public override void onButtonClick(Button button) => SkinSelectCanvas.getInstance().onClickSkinRow(this);

    private void renderSelectedOrNot()
    {
        var row = (Button)Node;
        // A choice reaches this method twice, by the notification and by the render that follows,
        // so the running scale tween is stopped before another starts.
        row.KillTweens();
        row.ScaleTo(is_selected_row ? 1 : UnselectedScale, is_selected_row ? 0.2f : 0.15f).Eased(Ease.OutBack);
        (row.Fill, row.Outline) = is_selected_row ? (Theme.Raised, Theme.Mine) : (Theme.Panel, Color.Clear);
        Preview.Color = is_selected_row ? Pallete.WATER_BLUE : Pallete.WATER_BLUE_DARK;
        Find<Label>("SkinNameLabel").Color = is_selected_row ? Theme.Gold : Pallete.HONEY_ORANGE_ALPHA_50;
        Find<Label>("NeedCoinLabel").Color = is_selected_row ? Theme.Text : Theme.Dim;
    }

    private void renderStatusBadge(int status)
    {
        var isWorn = status == SkinLogic.STATUS_EQUIPED;
        var badge = Find<Widget>("CheckedBadge");
        // An owned skin that is not worn needs no badge. A worn one gets the check mark, and every
        // other status gets the dim lock.
        badge.Active = status != SkinLogic.STATUS_OPENED;
        badge.Fill = !isWorn ? Theme.Dim : skinType == SkinType.SHINY ? Theme.Gold : Theme.Mine;
        Find<Image>("BadgeIcon").Sprite = Sprite.Load(isWorn ? "Sprites/icon/check_mark" : "Sprites/locked_icon");
    }

    private void onSkinRowClicked(Notification choice)
    {
        // Assigning the comparison, rather than only setting true, lets one message select the new
        // row and clear the old one.
        is_selected_row = choice.Get<SkinType>("skinType") == skinType;
        renderSelectedOrNot();
    }

    private void onSkinSet(Notification worn)
    {
        if (worn.Get<SkinType>("skinType") != skinType)
            return;

        // Only the row of the skin just put on gets this far. A skin without a case below, such as
        // GLITCH, would twirl in silence.
        Preview.Twirl(SpinSeconds, turns: skinType == SkinType.SHINY ? 2 : 1);
        switch (skinType)
        {
            case SkinType.NORMAL:
                SoundVibrationLogic.equip();
                break;
            case SkinType.HOLOGRAM:
                Celebrate("set_hologram_skin");
                break;
            case SkinType.FIRE:
                Celebrate("set_fire_skin");
                break;
            case SkinType.SHINY:
                Celebrate("set_shinny_skin");

                // The camera's shake moves only the world, and this page covers it.
                SkinSelectCanvas.getInstance().Node.Find(WindowName).PunchPosition(new Vector2(0, Theme.Tight), 0.2f);
                break;
        }
    }

    private static void Celebrate(string sound)
    {
        VibrationWrapper.success();
        SoundManager.i.play(sound);
    }
}
