namespace Zelvo.Game.Foundation;

/// <summary>Fills its label from a text key.</summary>
public sealed class TextStringReplacer(string string_key, params object?[] replace_args) : Component
{
    public void render() => Node.Get<Label>()?.Text = Tr(string_key, replace_args);

    public void onLanguageChanged() => render();

    protected override void OnStart() => render();
}

/// <summary>Gives its image or world sprite the picture of the current language, or else the English one.</summary>
public sealed class LocalizedImageReplacer : Component
{
    public Sprite? enSprite, esSprite, jaSprite, zhHantSprite, zhHansSprite;

    public Sprite? getSprite(string lang) => lang switch
    {
        "ja" => jaSprite,
        "es" => esSprite,
        "zh_Hant" => zhHantSprite,
        "zh_Hans" => zhHansSprite,
        _ => null,
    } ?? enSprite;

    protected override void OnStart()
    {
        var sprite = getSprite(GameUtil.getLang());
        Node.Get<Image>()?.Sprite = sprite;
        Node.Get<SpriteRenderer>()?.Sprite = sprite;
    }
}
