/*
 * Builds the gem tables and bag contents shared by the gem screen tests. Install adds 27 gem rows
 * to the item table and sets the melt and socket rules; Bag then sets the stock for one test.
 * Install belongs before a screen opens, since the screens read these tables.
 */
using Game.core.config;
using Game.core.data;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>Gems of troop types 1 to 3 at levels 1 to 9 ("target_f" = the type), as item rows and "vorn_keld_gem" rows.</summary>
public static class GemTables
{
    public static void Install(TestWorld w, int meltLimit = 5, int meltReduce = 1)
    {
        var gems = new JsonTree();
        // Cloning keeps the other item rows and leaves the present tree untouched; a missing or
        // null table starts empty.
        var items = ConfigManager.m_scripts.TryGetValue("item", out var t) && t != null ? t.Clone() : new JsonTree();
        items.frozen = false;
        for (int type = 1; type <= 3; type++)
            for (int lv = 1; lv <= 9; lv++)
            {
                var id = "GEM" + type + "_" + lv;
                gems.SetSubJsonTree(id, JsonTree.Parse("{\"1\": {\"type\": " + type + ", \"lv\": " + lv + ", \"target_f\": \"" + type + "\", \"effect\": {\"atk\": " + (10 * lv) + "}}}"));
                // Quality stops at 5, so level 7 has quality 5. Sort groups by type and then
                // level: GEM2_3 gets 203.
                items.SetSubJsonTree(id, JsonTree.Parse("{\"id\": \"" + id + "\", \"type\": 78, \"quality\": " + Math.Min(lv, 5) + ", \"lv\": " + lv + ", \"sort\": " + (100 * type + lv) + ", \"name\": \"" + id + "\"}"));
            }
        ConfigManager.m_scripts["vorn_keld_gem"] = gems;
        ConfigManager.m_scripts["item"] = items;
        w.Table("vorn_keld_rule", "{\"melting_limit\": " + meltLimit + ", \"melting_reduce\": " + meltReduce + "}");
        w.Table("gem_unlock", @"{""1"": 1, ""2"": 2, ""3"": 3, ""4"": 4}");
        w.Table("lord_eq_str", @"{""0"": {""unlock_gem"": 0}, ""5"": {""unlock_gem"": 1}}");
    }

    /// <summary>
    /// The whole list is replaced, so an item not named in the json is no longer held.
    /// </summary>
    public static void Bag(TestWorld w, string json) => w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(json));
}
