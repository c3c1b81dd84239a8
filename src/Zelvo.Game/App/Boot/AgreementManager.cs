namespace Zelvo.Game.App;

/// <summary>Loads what the first routing needs, and creates the switches that are on for a new player.</summary>
public sealed class AgreementManager : Component
{
    private const string DeveloperBuild = "99999";

    private static readonly string[] SwitchesOnByDefault =
        [KeyDefine.BGM_ON, KeyDefine.SOUND_ON, KeyDefine.VIBRATION_ON, KeyDefine.EMOTE_ON];

    public void updateAddedProperties()
    {
        foreach (var key in SwitchesOnByDefault)
            SaveWrapper.setDefaultBool(key, true);
    }

    /// <summary>Saves the profile with a new player's name and rate.</summary>
    public void firstSave()
    {
        SaveWrapper.setString(KeyDefine.FIRST_VERSION, Define.BUNDLE_VERSION);
        var database = DatabaseManager.i;
        database.playerData.player_name = PlayerNameLogic.getNoName();
        database.playerData.current_rate = RateLogic.INITIAL_RATE;
        database.saveAll();
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangePlayerData);
    }

    protected override void OnWake()
    {
        // Warnings and errors still get through: a save that can't be written must not fail in silence.
        Log.Threshold = Define.PUN_GAME_VERSION == DeveloperBuild ? LogSeverity.Info : LogSeverity.Warning;

        VibrationWrapper.initVibration();
        LostSaveLogic.StartOverIfNothingToOffer();
        try
        {
            DatabaseManager.i.Open();
        }
        catch (InvalidDataException fault)
        {
            // With half of the tables, the next scene would rebuild the player's weapons from nothing and save that.
            Log.Error(fault.Message);
            DialogManager.Tell(Tr("WORD_ERROR"), Tr("ERROR_GAME_DATA", RichText.Literal(fault.Message)), Runtime.Quit);
        }
    }

    protected override void OnStart() => updateAddedProperties();
}
