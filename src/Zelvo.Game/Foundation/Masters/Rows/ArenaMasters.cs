/*
 * Holds rows for MasterManager's lists of arenas, cups and medals; loadMasters takes arenas and
 * cups only where is_active is true, so neither type keeps that flag.
 */
namespace Zelvo.Game.Foundation;

/// <summary>One arena.</summary>
public sealed class ArenaMaster
{
    public string arena_id = "";
    public string arena_name = "";
    public string room_keyword = "";
    public string ranking_label = "";
}

/// <summary>One scheduled cup.</summary>
public sealed class ArenaScheduleMaster
{
    public string arena_version = "";
    public string room_keyword = "";
    public string ranking_label = "";
    public DateTime end_date;
    public bool with_tour;
    public bool with_party;
    /// <summary>
    /// Each row carries both languages, so whoever shows it must pick one.
    /// </summary>
    public string arena_description_ja = "";
    public string arena_condition_ja = "";
    public string arena_description_en = "";
    public string arena_condition_en = "";
}

/// <summary>A medal's name.</summary>
public sealed class MedalMaster
{
    public int medal_id;
    public string medal_name = "";
}
