namespace Zelvo.Game.Battle;

/// <summary>
/// Shows a skin's material only while its sprite is fully opaque, so that no effect gives a faded ship away.
/// </summary>
public sealed class ShipSkinTranslucentObserver : Component
{
    private Material? defaultMaterial;
    private Material? skinMaterial;

    public void init(Material? defaultMaterial, Material? skinMaterial) =>
        (this.defaultMaterial, this.skinMaterial, Enabled) = (defaultMaterial, skinMaterial, true);

    /// <summary>Leaves the material to whoever sets it next.</summary>
    public void stop() => Enabled = false;

    protected override void OnLateUpdate()
    {
        if (Node.Get<SpriteRenderer>() is { } sprite)
            sprite.Material = sprite.Color.A < 1 ? defaultMaterial : skinMaterial;
    }
}
