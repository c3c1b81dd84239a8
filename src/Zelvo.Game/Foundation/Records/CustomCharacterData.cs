using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>A character that the player drew.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class CustomCharacterData
{
    /// <summary>As a character id this is 1000 higher.</summary>
    public int custom_character_id;

    public string keyword = "";

    /// <summary>The first parent.</summary>
    public int character_id;

    public int[] parent_character_ids = [];

    /// <summary>The pixel codes of its two frames.</summary>
    public string[] passwords = ["", ""];

    public string[] amulet_ids = [];
    public string name = "";
    public int order;

    /// <summary>1 while active, 99 once deleted.</summary>
    public int status = 1;

    public string description = "";
}
