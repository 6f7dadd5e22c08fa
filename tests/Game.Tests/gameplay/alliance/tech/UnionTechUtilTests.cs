/*
 * Runs UnionTechUtil against a small hand-written catalogue and checks its lookups, unlock checks,
 * cost comparisons and text formatters. The constructor installs the catalogue and a buff kinds
 * table in a TestWorld and makes text keys resolve to themselves, so expected texts are keys.
 * Tests that depend on research progress first write a groupTech tree through Levels; the others
 * need only the catalogue. The ConfigStatics collection keeps these tests from running in parallel
 * with others in it.
 */
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.tech;

namespace Game.Tests.gameplay.alliance.tech;

/// <summary>The tech catalogue over the alliance's tech state: lookups, prerequisites, costs and effect texts.</summary>
[Collection("ConfigStatics")]
public sealed class UnionTechUtilTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test starts with its own world
    /// and Dispose ends it; levels set in one test do not come from another.
    /// </summary>
    private readonly TestWorld w = new(actor: true);

    // tech "a" in types 1 and 2 (type 1 wins), "b" needing a at 2, "s" a skill needing b at 1
    private const string Catalogue = "{" +
        "\"1\":{\"a\":{\"0\":{\"POINT_T\":100,\"need_res\":{\"R\":500,\"W\":9},\"target_f\":\"10\",\"buff_effect\":{\"spd_collect\":0.125,\"num\":3}},\"1\":{\"POINT_T\":200},\"2\":{}}," +
        "\"b\":{\"0\":{\"need_tech\":{\"a\":\"2\"}},\"1\":{\"need_tech\":{}},\"2\":{\"need_tech\":{\"a\":\"2.5\"}}}}," +
        "\"2\":{\"a\":{\"0\":{\"POINT_T\":1}},\"s\":{\"0\":{\"activation\":1,\"POINT_E\":50,\"skill_unlock\":{\"b\":1}},\"1\":{}}}}";

    public UnionTechUtilTests()
    {
        w.Table(UnionTechUtil.TABLE, Catalogue);
        // the buff kinds table may be read under its war-zone name
        foreach (var t in new[] { "vorn_keld_buff_type", Game.core.config.ConfigManager.GetScriptName("vorn_keld_buff_type") })
            w.Table(t, "{\"10_spd_collect\":{\"percentage\":1},\"10_num\":{\"percentage\":0}}");
        w.Controller<RynUnionController>();
        w.Services.Texts = k => k;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Replaces the whole groupTech tree, so a case must name all the state it relies on: levels
    /// under tech_list, and a running upgrade as up_tech_id with its end in up_tech_time.
    /// </summary>
    private void Levels(string json) => w.Props.SetSubJsonTree("groupTech", JsonTree.Parse(json));

    [Fact]
    public void Lookups_find_the_first_type_holding_a_tech_and_nothing_for_an_unknown_one()
    {
        // Tech "a" has levels 0 to 2 in type 1, which gives 2; "s" has 0 and 1, which gives 1.
        Assert.Equal(("1", 2, 1), (UnionTechUtil.GetTypeById("a"), UnionTechUtil.GetMaxLevel("a"), UnionTechUtil.GetMaxLevel("s")));
        Assert.Equal(100, UnionTechUtil.GetTechItem("a", 0).GetInt("POINT_T"));
        // Naming the type bypasses the first match: type 2's "a" costs 1 where type 1's costs 100.
        Assert.Equal(1, UnionTechUtil.GetTechItem("2", "a", 0).GetInt("POINT_T"));
        Assert.Equal("", UnionTechUtil.GetTypeById("zz"));
        Assert.Null(UnionTechUtil.GetTechList("zz"));
        Assert.Null(UnionTechUtil.GetTechItem("zz", 0));
        // A missing record must not read as a cost of zero, so even the largest balance is not
        // enough.
        Assert.False(UnionTechUtil.IsPointEnough("1", "zz", 0, long.MaxValue));
        Assert.False(UnionTechUtil.IsEnergyEnough("1", "zz", 0, long.MaxValue));
        Assert.Equal(new[] { "s" }, UnionTechUtil.GetSkillList().GetKeys());
    }

    /// <summary>
    /// The level argument picks which record of "b" supplies need_tech: 0 asks for "a" at 2, 1 has
    /// an empty tree, 2 asks for "2.5" and 7 does not exist.
    /// </summary>
    [Theory]
    [InlineData("{\"tech_list\":{\"a\":{\"lv\":2}}}", 0, true)]
    [InlineData("{\"tech_list\":{\"a\":{\"lv\":1}}}", 0, false)]
    [InlineData("{}", 0, false)]                                                                   // never researched: level 0
    [InlineData("{\"tech_list\":{\"a\":{\"lv\":2}},\"up_tech_id\":\"a\",\"up_tech_time\":9999999999}", 0, false)]  // still upgrading
    [InlineData("{\"tech_list\":{\"a\":{\"lv\":2}},\"up_tech_id\":\"a\",\"up_tech_time\":1}", 0, true)]
    [InlineData("{}", 1, true)]                                                                    // an empty tree
    [InlineData("{\"tech_list\":{\"a\":{\"lv\":9}}}", 2, false)]                                    // "2.5" is no level
    [InlineData("{\"tech_list\":{\"a\":{\"lv\":9}}}", 7, false)]                                    // a level the catalogue lacks
    public void Prerequisites_by_current_level(string state, int level, bool unlocked)
    {
        Levels(state);
        Assert.Equal(unlocked, UnionTechUtil.IsUnlock("b", level));
    }

    [Fact]
    public void A_skill_unlocks_by_its_own_tree_and_a_record_without_one_is_open()
    {
        // Level 0 of "s" needs "b" at 1, so "b" at 0 keeps it locked; level 1 of "s" has no
        // skill_unlock and is open.
        Levels("{\"tech_list\":{\"b\":{\"lv\":0}}}");
        Assert.False(UnionTechUtil.IsSkillUnlock("s", 0));
        Assert.True(UnionTechUtil.IsSkillUnlock("s", 1));
        Assert.True(UnionTechUtil.IsUnlock("a", 0));
        // Costs compare inclusively: 50 against 50 is enough, 199 against 200 is not.
        Assert.True(UnionTechUtil.IsEnergyEnough("2", "s", 0, 50));
        Assert.False(UnionTechUtil.IsPointEnough("1", "a", 1, 199));
    }

    [Fact]
    public void Effect_texts_by_position_and_the_first_cost_entry()
    {
        // Positions count from 1 in the order of buff_effect. Position 1 joins target_f 10 and
        // spd_collect into the key "10_spd_collect", whose percentage flag turns 0.125 into
        // "12.50%"; position 2 has the flag at 0 and stays "3"; position 3 is past the end and
        // gives empty texts.
        var item = UnionTechUtil.GetTechItem("a", 0);
        Assert.Equal(("buff_name_10_spd_collect", "12.50%"), (UnionTechUtil.FormatBuffKeyString(item, 1), UnionTechUtil.FormatBuffValueString(item, 1)));
        Assert.Equal("3", UnionTechUtil.FormatBuffValueString(item, 2));
        Assert.Equal(("", ""), (UnionTechUtil.FormatBuffKeyString(item, 3), UnionTechUtil.FormatBuffValueString(item, 3)));
        Assert.Equal(("", ""), (UnionTechUtil.FormatBuffKeyString(null, 1), UnionTechUtil.FormatBuffValueString(null, 1)));
        var first = UnionTechUtil.FormatObjToKeyValue(item.GetSubJsonTree("need_res"));
        Assert.Equal(("R", 500), (first.GetString("key"), first.GetInt("value")));
        // An empty cost gives the shared JsonTree.Empty instance itself, which is why the check is
        // by reference.
        Assert.Same(JsonTree.Empty, UnionTechUtil.FormatObjToKeyValue(new JsonTree()));
    }
}
