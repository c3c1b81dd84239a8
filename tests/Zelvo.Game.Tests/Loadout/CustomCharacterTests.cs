/*
 * Checks the stored data of custom characters: ids, order, validity, equipped skills and the JSON
 * form. Most tests create records through Draw and then change them by id through the static logic
 * classes. The ids are expected to start at 1 in each test, so a test relies on the records it
 * made itself.
 */
using static Zelvo.Game.Loadout.CustomCharacterLogic;

namespace Zelvo.Game.Tests.Loadout;

public class CustomCharacterTests : NewPlayerTest
{
    /// <summary>
    /// Both frames are filled in and the parents are 1 and 2, so only activation can be lacking.
    /// </summary>
    private static int Draw(string keyword = Free) =>
        addCustomCharacterData(keyword, 1, [1, 2], ["ZZ", "ZZ"]).custom_character_id;

    [Fact]
    public void A_deleted_character_leaves_the_lists_but_keeps_its_id()
    {
        var (first, second, third) = (Draw(), Draw(), Draw());
        deleteCharacterData(third);
        // Order 15 moves the first character behind the second. Normalizing then renumbers the two
        // that are left, and the next one drawn gets 20.
        updateOrder(first, 15);
        normalizeOrderList(Free);

        Assert.Equal(4, Draw());
        Assert.Equal([second, first, 4], getCustomCharacterIdsOrdered(Free));
        Assert.Equal(20, getCustomCharacterData(4)!.order);
    }

    [Fact]
    public void Only_a_complete_and_activated_character_is_valid()
    {
        var id = Draw();
        Assert.False(validateCustomCharacter(id));
        // A character under a cup keyword is valid without the activation that a FREE one needs.
        Assert.True(validateCustomCharacter(Draw("ARIINA_CUP")));

        activateCharacter(id);
        Assert.True(validateCustomCharacter(id));

        updateParentCharacters(id, [1, 0]);
        Assert.False(validateCustomCharacter(id));
    }

    [Fact]
    public void Skills_default_to_the_parents_and_gears_need_buying()
    {
        var id = Draw();
        // The defaults alternate between the parents by slot: parent 1, parent 2, parent 1.
        Assert.Equal(["WEAPON_1_1", "WEAPON_2_2", "WEAPON_1_3"], CustomAmuletLogic.getEquipedAmuletIds(id));
        Assert.DoesNotContain("WEAPON_2_4", CustomAmuletLogic.getAmuletIdsFromCharacter(2));

        AmuletLogic.addAmuletData(Free, 2, "WEAPON_2_4");
        Assert.Contains("WEAPON_2_4", CustomAmuletLogic.getAmuletIdsFromCharacter(2));

        // The unknown id is dropped, WEAPON_2_1 takes the first slot, and the slots not named keep
        // their defaults.
        CustomAmuletLogic.equipAmuletIds(id, ["WEAPON_GONE", "WEAPON_2_1"]);
        Assert.Equal(["WEAPON_2_1", "WEAPON_2_2", "WEAPON_1_3"], CustomAmuletLogic.getEquipedAmuletIds(id));

        updateParentCharacters(id, []);
        Assert.Empty(CustomAmuletLogic.getEquipedAmuletIds(id));
    }

    [Fact]
    public void A_special_skill_belongs_to_its_pair_in_either_order()
    {
        var pair = CustomAmuletLogic.createAmuletPairList()[0];
        var (one, other) = (pair.character_id01, pair.character_id02);
        Assert.Contains(pair.amulet_id, CustomAmuletLogic.getAmuletIdsForSpecial([one, other]));
        Assert.Contains(pair.amulet_id, CustomAmuletLogic.getAmuletIdsForSpecial([other, one]));
        Assert.Empty(CustomAmuletLogic.getAmuletIdsForSpecial([one]));
    }

    [Fact]
    public void The_json_form_keeps_its_members_and_their_order()
    {
        const string Json = """{"custom_character_id":1,"keyword":"FREE","character_id":5,"parent_character_ids":"""
            + """[5,12],"passwords":["",""],"amulet_ids":[],"name":"","order":0,"status":0,"description":""}""";
        Assert.Equal(Json, serialize(addCustomCharacterData(Free, 5, [5, 12], ["", ""])));
        Assert.Equal(Json, serialize(deseialize(Json)!));
        // Text that is empty, of the wrong shape, null in a required member or of the wrong type
        // gives null instead of an exception.
        Assert.All(["", "[1]", "null", """{"passwords":null}""", """{"order":"x"}"""],
            text => Assert.Null(deseialize(text)));
    }
}
