namespace Zelvo.Game.Screens;

/// <summary>Shows the wished planet and leads to the choice of planets, in the modes that are fought on it.</summary>
public sealed class PlanetSelectButton(Button button) : Component
{
    private (ModeManager.Mode Mode, string Word, string Seed)? _seen;

    /// <summary>The button comes and goes, so its watcher lives on the row that is given here.</summary>
    public static HorizontalStack AddTo(HorizontalStack row)
    {
        var button = IconTile("PlanetButton", "", "planet").OnClick(onClick);
        button.Find<Image>("Icon").Sized(48, 48);
        row.AddChild(button).SiblingIndex = 0;
        return row.With(new PlanetSelectButton(button));
    }

    protected override void OnUpdate()
    {
        var now = (ModeManager.mode, GameManager.word, StageSeedLogic.getHope());
        if (_seen == now)
            return;

        _seen = now;
        button.Active =
            ModeManager.mode is ModeManager.Mode.LOCAL or ModeManager.Mode.FRIEND && !ArenaLogic.isArenaMode();
        var planet = PlanetSelectCanvas.WishedPlanet;
        button.Text = planet is null ? "" : Tr(planet.name_stringkey);
        if (planet is not null)
            button.Find<Image>("Icon").Sprite = PlanetSelectCanvas.SpriteOf(planet);
    }

    private static void onClick()
    {
        SoundVibrationLogic.okButton();
        PlanetSelectCanvas.getInstance().show();
    }
}
