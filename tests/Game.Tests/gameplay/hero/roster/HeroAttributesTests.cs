using Game.core.data;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>Hero views: the level factor, growth by quality and star, clamped sums, the guard bonus and worn pieces.</summary>
[Collection("ConfigStatics")]
public class HeroAttributesTests : IDisposable
{
    readonly TestWorld w = new(actor: true);

    public HeroAttributesTests()
    {
        w.Table("hero_exp", @"{""herolv_1"": {""hero_lv"": 1, ""lv_coefficient"": 1, ""equal_coefficient"": 0},
            ""herolv_2"": {""hero_lv"": 2, ""lv_coefficient"": 1, ""equal_coefficient"": 0.5},
            ""herolv_3"": {""hero_lv"": 3, ""lv_coefficient"": 2, ""equal_coefficient"": 0}}");
        w.Table("hero", @"{""X"": {""type"": ""hero"", ""cp"": {""attack"": 10, ""max_hp"": 3},
            ""grow_up"": {""1"": {""attack"": 2}}, ""legend_grow_up"": {""2"": {""attack"": 4, ""max_hp"": -5}}}}");
        w.Table("hero_eq", @"{""E1"": {""0"": {""cost_exp"": 0, ""cp"": {""attack"": 7}}, ""1"": {""cost_exp"": 10, ""cp"": {""attack"": 9}}}}");
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(3, 4.5f)]   // 1 + 1 × 1.5 + 2
    public void The_level_factor_sums_each_levels_coefficients(int level, float factor) =>
        Assert.Equal(factor, HeroController.GetGrowLevelFactor(level), 4);

    [Fact]
    public void A_view_adds_the_growth_of_its_quality_and_star_times_the_factor_and_clamps_every_sum_at_zero()
    {
        var rec = JsonTree.Parse(@"{""id"": ""X"", ""lv"": 3, ""star"": 2, ""quality"": 4, ""guard_hero_effect"": {""attack"": 100, ""max_hp"": -5}}");
        var v = HeroController.GetHeroProp(rec, 3, 2, 4);
        // legend growth at star 2: the −5 stored as 0 and the 4 attack unscaled
        Assert.Equal((4f, 0f), (v.GetFloat("n_cp_grow.attack"), v.GetFloat("n_cp_grow.max_hp")));
        // 10 + 4 × 4.5 + 100 guard; hit points 3 − 5 stop at 0
        Assert.Equal((128f, 0f), (v.GetFloat("n_cp.attack"), v.GetFloat("n_cp.max_hp")));
        Assert.Equal((3, 3), (v.GetInt("level"), v.GetInt("lv")));
        Assert.Same(HeroController.HeroRow("X"), v.prototype);
    }

    [Fact]
    public void Worn_pieces_add_in_the_full_view_and_not_in_the_base_one_and_unset_growth_reads_as_one()
    {
        var rec = JsonTree.Parse(@"{""id"": ""X"", ""lv"": 1, ""quality"": 0, ""military"": {""pos_1"": {""unid"": ""a"", ""id"": ""E1"", ""exp"": 10},
            ""pos_2"": {""unid"": ""b"", ""id"": ""E1"", ""exp"": 0}}}");
        // quality 0 and no star: growth of quality 1, star 1 (2 attack × factor 1)
        Assert.Equal(12f, HeroController.GetHeroBaseProp(rec).GetFloat("n_cp.attack"));
        Assert.Equal(12f + 9f + 7f, HeroController.BattleProp(rec).GetFloat("n_cp.attack"));
        Assert.Empty(HeroController.GetHeroAllEquipCp(JsonTree.Create("id", "X")));
    }

    [Theory]
    [InlineData("{\"id\": \"NOPE\", \"lv\": 2}")]                           // neither a hero nor a city hero row
    [InlineData("{\"id\": \"X\", \"lv\": 2, \"quality\": 7}")]              // no growth table for quality 7
    [InlineData("{\"id\": \"X\", \"lv\": 9, \"star\": 4, \"quality\": 1}")] // no growth at star 4, no rows above level 3
    public void Missing_config_adds_nothing_and_never_throws(string record)
    {
        var v = HeroController.BattleProp(JsonTree.Parse(record));
        Assert.True(v.GetSubJsonTree("n_cp_grow").IsEmpty());
        Assert.True(v.GetFloat("n_cp.attack") is 0f or 10f);
    }
}
