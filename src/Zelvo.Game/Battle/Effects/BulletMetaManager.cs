/*
 * Covers one half of the field with a tinted sprite for a while. getInstance reuses the component
 * in the scene or builds it from the Layout template, and showSquidInk then finds the panels by
 * the node names that Layout gives them. Each half has its own panel, so both can be inked at
 * once.
 */
namespace Zelvo.Game.Battle;

/// <summary>The ink that a weapon throws over its victim's half of the field.</summary>
public sealed class BulletMetaManager : Component
{
    private const string TemplatePath = "Prefabs/BulletMetaManager";
    private const float SplashHeight = 4;
    private const float DripDistance = 1.75f;

    private static readonly Color InkColor = Color.FromRgb(0x35206B);

    public static BulletMetaManager getInstance() =>
        Scene.Find<BulletMetaManager>() ?? PrefabFinder.getPrefab(TemplatePath)!.Instantiate<BulletMetaManager>();

    /// <summary>Splashes the shooter's ink, lets it soak in, holds it for some seconds and lets it run off.</summary>
    public void showSquidInk(int player_id, float alpha, float seconds)
    {
        // The local player's ink goes to the panel at y = 4, the other side's to the one at y =
        // -4.
        var ink = Node.Find<SpriteRenderer>(PlayerLogic.isMineSide(player_id) ? "Attacker/Panel" : "Defencer/Panel");
        var splash = ink.Node;
        // Steps left from an earlier splash would go on moving and fading this panel, so they end
        // before the reset.
        splash.KillTweens();
        (splash.Position, splash.Scale) = (Vector2.Zero, new(1.5f));
        ink.Color = InkColor.WithAlpha(0);
        // With seconds at 3 the run takes 5: 0.5 scaling, 0.5 fading in, 3 held, 1 fading out
        // while sliding down.
        splash.Sequence()
            .Append(splash.ScaleTo(1, 0.5f).Eased(Ease.OutElastic))
            .Append(ink.FadeTo(alpha, 0.5f))
            .AppendInterval(seconds)
            .Append(ink.FadeTo(0, 1)).Join(splash.MoveYTo(-DripDistance, 1));
    }

    public void hide() => Node.Find("Canvas").Active = false;

    [Template(TemplatePath)]
    private static Node Layout()
    {
        var root = new Node(nameof(BulletMetaManager)).Add<BulletMetaManager>().Node;
        var inks = new Node("SquidInk", new Node("Canvas", root));
        AddSplash("Attacker", SplashHeight);
        AddSplash("Defencer", -SplashHeight);
        return root;

        void AddSplash(string name, float y) => new Node("Panel", new Node(name, inks) { Y = y }).Add(new SpriteRenderer
        {
            Sprite = SpriteFinder.getSprite("Sprites/ink"),
            Color = Color.Clear,
            SortingLayer = SortingLayers.FX,
        });
    }
}
