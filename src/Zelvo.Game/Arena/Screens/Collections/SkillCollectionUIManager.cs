/*
 * Lists the weapons that decided the player's wins under one keyword, in one of two forms chosen
 * by the kind of cup. The first skill cup and the collection cups read the count records, which
 * hold each weapon once. Other cups read the rolling history, where a weapon may recur, and turn
 * its distinct weapons into points. Callers enter through show, which sets the keyword that the
 * rest depends on.
 */
namespace Zelvo.Game.Arena;

/// <summary>The weapons with which the player has finished the battles of a skill cup.</summary>
public sealed class SkillCollectionUIManager : Screen<SkillCollectionUIManager>
{
    /// <summary>
    /// Set by show before anything is drawn, since Cup and both lists are looked up from it.
    /// </summary>
    private string _keyword = "";

    private ArenaLogic.ArenaVersion Cup => ArenaLogic.getArenaVersionByKeyword(_keyword);

    [Template("Prefabs/SkillCollectionCanvas")]
    private static Node Layout() =>
        Page("SkillCollectionCanvas", Tr("WORD_SKILL_RECORDS"),
            Card(Heading("CollectedCountLabel").Tinted(Theme.Gold),
                Paragraph("PageDescriptionLabel").Tinted(Theme.Dim)),
            Scroll("SkillList").Set(list => list.Content.Spacing = Theme.Tight),
            Notice("Empty", "target", Tr("SKILL_RECORDS_EMPTY"))).With(new SkillCollectionUIManager());

    /// <summary>
    /// No weapon repeats here, because attachCount keeps a single record for each keyword and
    /// weapon.
    /// </summary>
    public static List<int> getAttackedWeaponIds(string keyword) =>
        FinalAttackLogic.getFinalAttackDataList(keyword).ConvertAll(record => record.weapon_id);

    public void show(string keyword)
    {
        _keyword = keyword;
        Open();
        render();
    }

    public void hide() => Discard();

    public void render()
    {
        if (Cup == ArenaLogic.ArenaVersion.SKILL_CUP_01 || ArenaLogic.isSkillCollectionCup(Cup))
            renderForSkillCup01();
        else
            renderForSkillCup02();
    }

    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.backButton();
        hide();
    }

    /// <summary>Every weapon that has ever finished a battle of the cup.</summary>
    public void renderForSkillCup01()
    {
        var weapons = getAttackedWeaponIds(_keyword);
        // Each weapon has just one line, so all of them are gold.
        ShowList(weapons.ConvertAll(weapon => Line(weapon, scores: true)));
        SetText("PageDescriptionLabel", Tr("SKILL_COLLECTION_CUP_LATEST_SKILL_HISTORY"));
        SetText("CollectedCountLabel", $"{Tr("SKILL_CUP_ALREADY_DEFEATED")} : {weapons.Count}");
    }

    /// <summary>The latest wins, newest first. A weapon scores once, so its older wins are grey.</summary>
    public void renderForSkillCup02()
    {
        HashSet<int> seen = [];
        var wins = FinalAttackLogic.getFianlAttackHistoryList(_keyword);
        // Reverses a new list made by FindAll, so the stored history stays oldest first, as
        // addHistory needs.
        wins.Reverse();
        // Add returns true only for a weapon's first appearance, which after the reversal is its
        // newest win. Wins by 7, 9, 9 from oldest to newest become gold 9, grey 9, gold 7.
        ShowList(wins.ConvertAll(win => Line(win.weapon_id, scores: seen.Add(win.weapon_id))));
        SetText("PageDescriptionLabel", Tr("SKILL_CUP_LATEST_SKILL_HISTORY", FinalAttackLogic.getHistoryMaxCount()));
        // The set is complete by now because ConvertAll has visited every win. Two distinct
        // weapons give 2 x 10 = 20 points.
        SetText("CollectedCountLabel", $"{Tr("SKILL_CUP_UNIQUE_SKILL_COUNT", seen.Count)} = "
            + VictoryPointLogic.makeAttachPointForSkillCup02(Cup, seen) + VictoryPointLogic.getUnitString(Cup));
    }

    private void ShowList(List<Widget> lines)
    {
        Fill("SkillList", lines);
        SetActive("SkillList", lines.Count > 0);
        SetActive("Empty", lines.Count == 0);
    }

    /// <summary>
    /// The flag only picks the colours. A weapon missing from the master data gets a line with a
    /// blank name.
    /// </summary>
    private static Widget Line(int weaponId, bool scores) =>
        Row(Icon("target").Tinted(scores ? Theme.Gold : Theme.Line),
                Text("SkillLabel", MasterLogic.getWeaponMaster(weaponId)?.weapon_name ?? "")
                    .Tinted(scores ? Theme.Gold : Theme.Dim).Left().Growing())
            .Filled(Theme.Panel).Padded(Theme.Margin, Theme.Gap);
}
