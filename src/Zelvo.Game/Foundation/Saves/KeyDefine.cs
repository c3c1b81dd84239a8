/*
 * Names the settings by constants whose values, not their C# names, are what the store knows. A
 * constant can be renamed freely, but a changed value leaves the old setting behind under its old
 * key. Some values differ from their names, such as "replay_rec_on_v2" for MOVIE_REC_ON, so search
 * a store by value. No two constants may share a value, or they would overwrite each other.
 */
namespace Zelvo.Game.Foundation;

/// <summary>The keys of the settings in <see cref="SaveWrapper"/>.</summary>
public static class KeyDefine
{
    /// <summary>
    /// init writes this only while it is empty, so later versions leave the first one in place.
    /// </summary>
    public const string FIRST_VERSION = "first_version";
    public const string FIRST_PUN_GAME_VERSION = "first_pun_game_version";
    /// <summary>
    /// Holds text such as "2001-02-03", formatted with the invariant culture and likewise written
    /// once.
    /// </summary>
    public const string FIRST_BOOT_DATE = "first_boot_date_key";
    public const string SELECTED_LANG = "selected_lang";
    public const string IS_AGREED_POLICY = "is_agreed_policy";
    public const string IS_AGREED_BETA_TERMS = "is_agreed_beta_terms";
    public const string IS_CLOUD_BLOCKED = "is_cloud_blocked";
    public const string PASSWORD_HISTORY = "password_history";
    public const string LAST_NICKNAME_CHANGE_DATE = "last_nickname_change_date";
    public const string PALLIX_RANKING_UID = "pallix_ranking_uid";
    public const string RESTORE_ID = "restore_id";
    public const string FCM_TOKEN = "fcm_token";

    public const string BGM_ON = "bgm_on";
    public const string SOUND_ON = "sound_on";
    public const string BGM_VOLUME = "bgm_volume";
    public const string SOUND_VOLUME = "sound_volume";
    public const string VIBRATION_ON = "vibration_on";
    public const string MOVIE_REC_ON = "replay_rec_on_v2";
    public const string MOVIE_MIC_REC_ON = "replay_mic_rec_on_v2";
    public const string USE_MOVE_BUTTON = "use_move_button";
    public const string USE_GAUGE_POSITION_BUTTON = "use_gauge_position_button";
    public const string EMOTE_ON = "emote_on";
    public const string USE_REVERSE_SHOT_BUTTON = "use_reverse_shot_button";

    // Mirrored in the save database, so that they travel with the save.
    public const string FIXED_REGION = "fixed_region";
    /// <summary>
    /// The suffix here is a fixed part of the key, so this count carries on across versions.
    /// </summary>
    public const string NICKNAME_CHANGED_COUNT = "nickname_changed_count_v50000";
    /// <summary>
    /// The suffix follows the Define constant: when that changes, the key changes with it and the
    /// count starts again from nothing, while the old count stays under the old key.
    /// </summary>
    public const string RESTORE_COUNT = "restore_count_ver" + Define.BUNDLE_VERSION_FOR_SUGGEST;
    public const string REGION_FIXED_COUNT = "region_fixed_count_ver" + Define.BUNDLE_VERSION_FOR_SUGGEST;

    // Reserved: a store may hold them, so they must not be given a new meaning.
    public const string CURRENT_VERSION = "current_version";
    public const string BOOT_COUNT = "boot_count_key";
    public const string REVIEW_DONE = "review_done";
    /// <summary>
    /// The trailing underscores belong to the stored key.
    /// </summary>
    public const string NETWORK_CONFIG = "network_config__";
    public const string SERVER_NOTICE_ID_ = "server_notice_id_";
    public const string PLAY_START_DATE = "play_start_date_key";
    public const string PLAY_END_DATE = "play_end_date_key";
    public const string PLAY_COUNT = "play_count";
    public const string GAMEOVER_COUNT = "gameover_count";
    public const string IS_RETRY_GAMEOVER = "is_retry_gameover";
}
