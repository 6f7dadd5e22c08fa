/*
 * Exercises the lord equipment, gem and crystal helpers of RynItemController on the test content,
 * mostly through the rows LEQ1 and LEQ2. Each test builds its own TestWorld, because the helpers
 * read config rows and, for level 0, the equipment worn in the player's properties. Smelting also
 * goes through the recorded service calls, where the test plays the server and answers by hand.
 */
using Game.core.data;
using Game.gameplay.castle.item;

namespace Game.Tests.gameplay.castle.item;

/// <summary>Lord equipment properties by strengthening level, their lines and comparisons with gems, smelting and crystals.</summary>
public class LordEquipPropTests
{
    [Fact]
    public void Properties_scale_by_the_levels_bonus_and_level_0_reads_the_current_one()
    {
        // LEQ1 has a base attack of 100. Level 2 adds half, giving 150, while -1 gives the bare
        // base. Level 0 also gives 100 here, as nothing is worn yet.
        using var w = new TestWorld(actor: true);
        var row = Game.core.config.ConfigManager.GetConfig("vorn_keld_eq_effect", "LEQ1");
        Assert.Equal(150f, RynItemController.GetLordEquipProp(row, 2).GetFloat("2_atk"));
        Assert.Equal(100f, RynItemController.GetLordEquipProp(row, -1).GetFloat("2_atk"));
        Assert.Equal(100f, RynItemController.GetLordEquipProp("LEQ1", 0).GetFloat("2_atk"));
        // Wearing LEQ1 at level 1 changes what level 0 means: the bonus is now a tenth, so 100
        // becomes 110 and the 40 defence becomes 44.
        w.Props.SetObject("lord.equip_on", JsonTree.Parse("{\"p1\": {\"id\": \"LEQ1\", \"lv\": 1}}"));
        Assert.Equal(110f, RynItemController.GetLordEquipProp("LEQ1", 0).GetFloat("2_atk"), 3);

        // a zero property gives no line; the flag stands before the value
        Assert.Equal(new[] { "buff_name_2_atk  [00FF00]110[-]", "buff_name_3_def  [00FF00]44[-]" }, RynItemController.GetLordEquipPropStrList("LEQ1", "[00FF00]"));
    }

    [Fact]
    public void Comparisons_list_gains_green_losses_red_and_gem_keys_after_the_first_pieces()
    {
        using var w = new TestWorld(actor: true);
        var eq1 = JsonTree.Parse("{\"id\": \"LEQ1\", \"lv\": 2}");
        var eq2 = JsonTree.Parse("{\"id\": \"LEQ2\", \"lv\": 2, \"gem\": {\"1\": \"GEM2_3\"}}");
        // Differences are second minus first. LEQ1 at level 2 has 60 defence and LEQ2 has none,
        // hence -60.
        Assert.Equal(new[] { "[00FF00]buff_name_2_atk  +105[-]", "[C83B3B]buff_name_3_def  -60[-]", "[00FF00]buff_name_4_spd  +5[-]" },
            RynItemController.GetCompareLordEquipPropStrList(eq1, eq2));
        Assert.All(RynItemController.GetCompareLordEquipPropStrList(eq1, null), l => Assert.StartsWith("[C83B3B]", l));
        Assert.All(RynItemController.GetCompareLordEquipPropStrList(null, eq2), l => Assert.StartsWith("[00FF00]", l));
        // Two equal pieces give an empty list, but a null piece against one with no data gives
        // null, so callers must tell the two results apart.
        Assert.Empty(RynItemController.GetCompareLordEquipPropStrList(eq1, eq1.Clone()));
        Assert.Null(RynItemController.GetCompareLordEquipPropStrList(null, new JsonTree()));
    }

    [Fact]
    public void Smelting_names_the_last_gem_gained_and_levels_read_from_ids_and_rows()
    {
        using var w = new TestWorld(actor: true);
        var got = new List<JsonTree>();
        RynItemController.GemSmelt("GEM1_2", "GEM1_2", 3, got.Add);
        var (action, req, reply) = w.Services.Asked.Single();
        Assert.Equal(("GemAction.gemSmelt", "GEM1_2", 3), (action, req.GetString("gem2"), req.GetInt("type")));
        // The reply has two gains around a loss. The loss of GEM1_2 is passed over and GEM2_3, the
        // later gain, becomes gemID.
        reply(JsonTree.Parse("{\"syncItem\": [{\"itemId\": \"GEM1_3\", \"diff\": 1}, {\"itemId\": \"GEM1_2\", \"diff\": -2}, {\"itemId\": \"GEM2_3\", \"diff\": 1}]}"));
        Assert.Equal("GEM2_3", got.Single().GetString("gemID"));

        // The level is the whole number after the underscore, so 12 is read with both digits. CRYX
        // counts as not at maximum rather than failing.
        Assert.Equal(12, RynItemController.GetGemLv("GEM4_12"));
        Assert.Equal((true, false, false), (RynItemController.CrystalIsMaxLv("CRY9"), RynItemController.CrystalIsMaxLv("CRY8"), RynItemController.CrystalIsMaxLv("CRYX")));
    }
}
