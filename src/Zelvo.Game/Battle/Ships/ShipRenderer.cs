namespace Zelvo.Game.Battle;

/// <summary>Draws a ship as its walking character, and plays its motions. None of it changes the battle.</summary>
public sealed class ShipRenderer(Ship ship) : Component
{
    private const float StepSeconds = 1;
    private const float HalfWidth = 1.5f;

    private SpriteRenderer? mirrorSprite;
    private Tween? _turn;
    private float _untilStep;
    private int _frame = 1;

    public SpriteRenderer mainRenderer { get; private set; } = null!;
    public ShipCanvas shipCanvas { get; private set; } = null!;

    private BattleShipData Data => ship.battleShipData;
    private Node Body => mainRenderer.Node;

    public void init()
    {
        mainRenderer = new Node("MAIN_RENDERER", Node).Add<SpriteRenderer>();
        shipCanvas = ShipCanvas.Create(ship);
        render();
    }

    public void render()
    {
        mainRenderer.Sprite = getSprite(Data.character_id, _frame);
        mainRenderer.Color = Data.skinType == SkinType.SHINY ? Pallete.HONEY_ORANGE : Ship.makeColor(Data.playerId);
        SkinLogic.attachSkin(Body, Data.skinType, is_opponent: !ship.IsMine);
    }

    /// <summary>Walking frame 1 or 2 of a character, or of the ship's custom looks when it has any.</summary>
    public Sprite? getSprite(int character_id, int index) => Data.pixelPasswords is [_, _] codes
        ? SpriteCreatorCache.FrameOf(codes, index)
        : SpriteFinder.getSprite($"Sprites/character/{ShipCharacter.OrDefault(character_id).sprite_name}{index}");

    public void damage()
    {
        Body.KillTweens();
        fadeOut(0.15f);
    }

    /// <summary>Flashes, reels, shrinks and is gone, while the game holds its breath.</summary>
    public void damageForHitStop()
    {
        Body.KillTweens();
        Body.Flip = Vector2.Zero;
        var tilt = Rng.Effects.Range(5f, 15f) * (Rng.Effects.Range(0, 2) == 0 ? 1 : -1);
        Body.Sequence()
            .Append(Flash()).Join(ThereAndBack(Body.ScaleTo(1.1f, 0.2f)))
            .Join(Body.RotateTo(tilt, 0.4f).Eased(Ease.OutBack))
            .AppendInterval(0.2f)
            .Append(Flash()).Join(ThereAndBack(Body.ScaleTo(0.8f, 0.1f)))
            .Append(mainRenderer.FadeTo(0, 0.1f));

        Tween Flash() => ThereAndBack(mainRenderer.ColorTo(Pallete.WHITE, 0.1f));

        static Tween ThereAndBack(Tween tween) => tween.Looped(2, LoopMode.Yoyo);
    }

    /// <summary>Cuts any motion short and brings the ship fully into view.</summary>
    public void Restore(float duration)
    {
        Body.KillTweens();
        Body.Flip = Vector2.Zero;
        mainRenderer.FadeTo(1, duration);
    }

    /// <summary>The ship's entrance: it appears, and twirls.</summary>
    public void fadeIn(float duration)
    {
        mainRenderer.FadeTo(1, duration);
        Twirl(0.5f).Delayed(0.5f);
    }

    public void fadeOut(float duration) => mainRenderer.FadeTo(0, duration);

    /// <summary>Changes the hue and keeps the opacity.</summary>
    public void fadeColor(Color color, float duration)
    {
        var target = color.WithAlpha(mainRenderer.Color.A);
        if (duration > 0)
            mainRenderer.ColorTo(target, duration);
        else
            mainRenderer.Color = target;
    }

    public void healRender() => shipCanvas.renderMessage(Tr("WORD_CATCH"));

    public void renderLvUp() => shipCanvas.renderMessage(Tr("WORD_SPEEDUP"));

    public void renderWeapon(WeaponMaster weapon) => shipCanvas.renderMessage(weapon.weapon_name);

    public void magicMotion() => Twirl(0.5f);

    public void rebornMotion(int from_character_id, int to_character_id)
    {
        mainRenderer.Sprite = getSprite(from_character_id, 1);
        TwirlInto(to_character_id, 1);
    }

    public void changeLooksMotion() =>
        TwirlInto(Data.character_id, 0.5f).Then(() => Node.Get<ShipEmote>()!.show("exclamation01"));

    protected override void OnUpdate()
    {
        _untilStep -= Clock.Delta;
        if (_untilStep > 0 || BattleField.State == GameManager.State.OVER)
            return;
        _untilStep = StepSeconds;
        _frame = _frame % 2 + 1;
        mainRenderer.Sprite = getSprite(Data.character_id, _frame);
    }

    protected override void OnLateUpdate()
    {
        if (BattleField.Stage.useCharacterMirror)
            useMirror();
        else
            KeepInView();
    }

    /// <summary>At rest against an edge the picture would stick out of the view by a few pixels.</summary>
    private void KeepInView()
    {
        const float limit = BattleField.HalfWidth - HalfWidth;
        Body.X = (Math.Clamp(ship.Position.X, -limit, limit) - ship.Position.X) * Data.Forward;
    }

    /// <summary>On a stage that wraps around, a ship that is half out at one edge is half in at the other.</summary>
    private void useMirror()
    {
        mirrorSprite ??= new Node("MIRROR_RENDERER", Node).Add<SpriteRenderer>();
        var x = PositionLogic.getXForMirrorSprite(ship.Position.X);
        mirrorSprite.Node.WorldPosition = ship.Position with { X = x };
        mirrorSprite.Sprite = x == ship.Position.X ? null : mainRenderer.Sprite;
        (mirrorSprite.Color, mirrorSprite.Material) = (mainRenderer.Color, mainRenderer.Material);
    }

    /// <summary>One turn about the vertical axis.</summary>
    private Tween Twirl(float seconds)
    {
        _turn?.Kill();
        Body.Flip = Vector2.Zero;
        return _turn = Body.FlipTo(new(0, 360), seconds).Then(() => Body.Flip = Vector2.Zero);
    }

    /// <summary>The picture changes a quarter of the way through, while the ship is edge-on.</summary>
    private Tween TwirlInto(int characterId, float seconds)
    {
        _untilStep = seconds;
        After(seconds / 4, () => mainRenderer.Sprite = getSprite(characterId, 1));
        return Twirl(seconds);
    }
}
