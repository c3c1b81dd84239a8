/*
 * Lets the player pin online matches to one region through a dropdown. A choice arrives in
 * onRegionSelected, which applies the automatic entry at once, asks before fixing a place, or
 * refuses when no fixes are left. The region in force lives in PunConnecter.fixedRegion, where an
 * empty string means automatic, and the number of fixes used is kept in the preferences. Each path
 * ends in render, which sets the dropdown from the region in force.
 */
namespace Zelvo.Game.Services;

/// <summary>
/// Fixes the region of online matches, a few times in each version of the game. Going back to automatic is free.
/// </summary>
public sealed class LobbyRegionSettingUIManager : SettingScreen<LobbyRegionSettingUIManager>
{
    private const int REGION_MAX_FIXABLE_COUNT = 5;

    /// <summary>
    /// The dropdown puts the automatic entry first, so Japan is entry 1. The indexes that
    /// RegionLogic translates have to follow this order.
    /// </summary>
    private static readonly string[] Places = ["Japan (jp)", "USA (usw)", "Europe (eu)"];

    private Dropdown regionDropdown => Find<Dropdown>("RegionDropdown");

    /// <summary>
    /// Null asks for automatic choice and is stored as "". If that region is already in force,
    /// nothing is assigned.
    /// </summary>
    public static void regionChange(string? region)
    {
        Log.Info($"固定リージョン{region}をセット");
        if (PunConnecter.fixedRegion == (region ?? ""))
            return;

        PunConnecter.fixedRegion = region ?? "";
        if (region is not null)
            Log.Info($"{PunConnecter.fixedRegion}です");
    }

    /// <summary>
    /// Sets the dropdown from the stored region, not from the last click, so a choice that was
    /// refused or closed springs back.
    /// </summary>
    public override void render()
    {
        regionDropdown.Selected = RegionLogic.getRegionIndex(PunConnecter.fixedRegion);
        SetNote("NgNoteLabel", "");
    }

    protected override void OnWake() => regionDropdown.Changed += onRegionSelected;

    [Template("Prefabs/RegionSettingCanvas")]
    private static Node Layout() =>
        Form("RegionSettingCanvas", Tr("WORD_REGION_SETTING"),
            Paragraph("Description", Tr("REGION_SETTING_NOTE", REGION_MAX_FIXABLE_COUNT)).Tinted(Theme.Dim),
            Choice("RegionDropdown",
                [Tr("WORD_AUTO_REGION"), .. Places.Select(place => $"{Tr("WORD_FIX")} : {place}")]),
            Paragraph("NgNoteLabel").Tinted(Theme.Warning))
        .With(new LobbyRegionSettingUIManager());

    private void onRegionSelected(int index)
    {
        // With 4 fixes used, 1 is left and the dialog warns that it is the last. With 5 used, 0
        // are left and the choice is refused.
        var fixesLeft = REGION_MAX_FIXABLE_COUNT - PrefsDataLogic.getInt(KeyDefine.REGION_FIXED_COUNT, 0);
        if (RegionLogic.getRegionName(index) is not { } region)
        {
            Log.Info("リージョン自動選択 を選択");
            regionChange(null);
            render();
        }
        else if (fixesLeft > 0)
        {
            AskToFix(region, fixesLeft);
        }
        else
        {
            Log.Info($"リージョンの固定は{REGION_MAX_FIXABLE_COUNT}回までです");
            render();
            // Set after render, which would otherwise wipe the note.
            SetNote("NgNoteLabel", Tr("MAX_CHANGE_COUNT_REACHED"));
        }
    }

    /// <summary>
    /// Nothing changes until the player answers. Only OK, the button at index 0, sets the region
    /// and uses up a fix, while any other answer just lets render restore the dropdown.
    /// </summary>
    private void AskToFix(string region, int fixesLeft) => DialogManager.i.tail(new()
    {
        title = Tr("WORD_REGION"),
        body = $"{Tr("WORD_REGION_SETTING")} : {region}\n"
            + (fixesLeft == 1 ? Tr("MAX_CHANGE_LAST_DISPLAY") : Tr("MAX_CHANGE_COUNT_DISPLAY", fixesLeft)),
        buttons = [Tr("WORD_OK"), Tr("WORD_CLOSE")],
        callback = response =>
        {
            if (response.index == 0)
            {
                SoundVibrationLogic.fixedButton();
                regionChange(region);
                PrefsDataLogic.incrementInt(KeyDefine.REGION_FIXED_COUNT);
            }
            else
            {
                SoundVibrationLogic.ngButton();
            }

            render();
        },
    });
}
