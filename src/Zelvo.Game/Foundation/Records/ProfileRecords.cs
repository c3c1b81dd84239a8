using MessagePack;

namespace Zelvo.Game.Foundation;

/// <summary>The version stamp of the save, which migrations read.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class AppData
{
    public string last_version = "";
    public int season;
}

/// <summary>Settings that travel with the save.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerConfigData
{
    /// <summary>The key of private friend matches.</summary>
    public string secret_key = "";
}

/// <summary>Whether the first-run tutorial is finished.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class TutorialData
{
    public bool has_tutorial_clear;
}

/// <summary>A weapon hint that has been shown.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class WeaponTutorialData
{
    public int weapon_id;
    public string event_name = "";
}

/// <summary>A named counter with times, for dated rewards and alerts.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class GeneralDatetimeData
{
    public string key = "";
    public int count;
    public DateTime createdAt;
    public DateTime updatedAt;
}

/// <summary>A mirror of one setting, so that it travels with the save.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PrefsData
{
    public string key = "";
    public bool bool_v;
    public int int_v;
    public float float_v;
    public string string_v = "";
}

/// <summary>An opponent's nickname that the player reported.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class NGNameData
{
    public string player_name = "";
    public DateTime createdAt;
}
