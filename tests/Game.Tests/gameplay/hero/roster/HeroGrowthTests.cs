using Game.core.data;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>Levels, caps and their refusal messages, stars, breakthroughs, army limits and worn piece levels.</summary>
[Collection("ConfigStatics")]
public class HeroGrowthTests : IDisposable
{
    readonly TestWorld w = new(actor: true);
    readonly HeroController heroes;

    public HeroGrowthTests()
    {
        w.Table("hero_exp", @"{""herolv_1"": {""hero_lv"": 1, ""exp_need"": 0, ""crystal_need"": 0, ""need_dust"": 0, ""army_limit"": 10},
            ""herolv_2"": {""hero_lv"": 2, ""exp_need"": 100, ""crystal_need"": 50, ""need_dust"": 5, ""army_limit"": 20},
            ""herolv_3"": {""hero_lv"": 3, ""exp_need"": 300, ""crystal_need"": 150, ""need_dust"": 15, ""army_limit"": 30}}");
        w.Table("hero_star", @"{""3"": {""1"": {""1"": {""lv_limit"": 2, ""army_limit"": 5}, ""5"": {""lv_limit"": 3, ""army_limit"": 9}},
            ""2"": {""5"": {""lv_limit"": 3, ""army_limit"": 11}}}}");
        w.Table("hero", @"{""A"": {""type"": ""hero"", ""grade"": 3, ""soulstone"": ""SA"", ""star"": 1, ""quality"": 1}}");
        w.Table("hero_soulstone", @"{""A"": {""1"": {""1"": 5, ""2"": 10}}}");
        w.Table("hero_advance", @"{""1_1"": {""lower_limit"": 0, ""upper_limit"": 50, ""train_consume"": {""I1"": 99, ""I2"": 3}, ""army_limit_1"": 40, ""army_limit_2"": 70}}");
        w.Table("hero_eq", @"{""E"": {""0"": {""cost_exp"": 0}, ""1"": {""cost_exp"": 100}, ""2"": {""cost_exp"": 200, ""coefficient"": 2}, ""3"": {""cost_exp"": 400}}}");
        w.Props.Remove("heroView");
        w.Props.Remove("hero_slot_view");
        w.Props.SetSubJsonTree("user_info.score", JsonTree.Parse(@"{""HEP"": 1000, ""M"": 1000, ""H_DUST"": 1000}"));
        heroes = w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<MagicDoorController>();
        w.Step();
        HeroController.InitIndex();
    }

    public void Dispose() => w.Dispose();

    JsonTree Own(string json)
    {
        var rec = JsonTree.Parse(json);
        w.Props.SetSubJsonTree("heroView.had." + rec.GetString("id"), rec);
        return heroes.GetHeroByID(rec.GetString("id"));
    }

    [Theory]
    // the cap of the current star and quality; the final cap when it is also the grade's top
    [InlineData("{\"id\": \"A\", \"lv\": 2, \"quality\": 1, \"star\": 1}", "2000", "Hero_inten_equi1")]
    [InlineData("{\"id\": \"A\", \"lv\": 3, \"quality\": 2, \"star\": 5}", "2000", "castle_tipsB3")]
    // experience is tested before gold, gold before dust
    [InlineData("{\"id\": \"A\", \"lv\": 1, \"quality\": 1, \"star\": 5}", "{\"HEP\": 10, \"M\": 0}", "Hero_inten_equi5")]
    [InlineData("{\"id\": \"A\", \"lv\": 1, \"quality\": 1, \"star\": 5}", "{\"HEP\": 100, \"M\": 10}", "mail_function_365")]
    [InlineData("{\"id\": \"A\", \"lv\": 1, \"quality\": 1, \"star\": 5}", "{\"HEP\": 100, \"M\": 50}", "Hero_inten_equi6")]
    public void A_refused_step_names_its_first_failing_check(string record, string score, string message)
    {
        if (score != "2000") w.Props.SetSubJsonTree("user_info.score", JsonTree.Parse(score));
        var hero = Own(record);
        Assert.False(heroes.HeroCanUpLV(hero, true));
        Assert.Single(w.Services.Messages);
        Assert.StartsWith(Game.core.localization.Localization.Get(message).Split('{')[0], w.Services.Messages[0]);
    }

    [Fact]
    public void A_hero_in_a_door_slot_never_levels_and_says_nothing_and_the_highest_level_search_ends_with_the_table()
    {
        var hero = Own("{\"id\": \"A\", \"lv\": 1, \"quality\": 1, \"star\": 5}");
        Assert.True(heroes.HeroCanUpLV(hero, false));
        w.Props.SetSubJsonTree("hero_slot_view.hero_slot_list", JsonTree.Parse("{\"3\": {\"id\": \"A\"}}"));
        Assert.False(heroes.HeroCanUpLV(hero, true));
        Assert.Empty(w.Services.Messages);
        w.Props.Remove("hero_slot_view");
        // star 5 of quality 2 caps at 3, the table's last level: the walk stops there
        Own("{\"id\": \"A\", \"lv\": 1, \"quality\": 2, \"star\": 5}");
        w.Props.SetSubJsonTree("user_info.score", JsonTree.Parse(@"{""HEP"": 100000, ""M"": 100000, ""H_DUST"": 100000}"));
        Assert.Equal(3, heroes.CheckHeroCanUpMaxLv("A"));
        w.Table("hero_star", @"{""3"": {""2"": {""5"": {""lv_limit"": 0}}}}");   // no cap at all
        Assert.Equal(4, heroes.CheckHeroCanUpMaxLv("A"));
    }

    [Theory]
    [InlineData(3, 2, 50, 0)]     // above the lord
    [InlineData(3, 3, 0, 0)]      // at the lord on the table's last level
    [InlineData(1, 3, 50, 249)]   // below the lord on the last level: up to that level's need
    [InlineData(1, 3, 299, 0)]
    [InlineData(1, 2, 20, 279)]   // the next level of the lord exists
    public void Experience_room_follows_the_lords_level(int lv, int lord, int exp, int room)
    {
        w.Props.SetInt("lord.lv", lord);
        Own($"{{\"id\": \"A\", \"lv\": {lv}, \"exp\": {exp}}}");
        Assert.Equal(room, heroes.GetHeroCanAddExp("A"));
    }

    [Fact]
    public void Level_costs_run_from_row_to_row_and_never_below_nothing()
    {
        var c = HeroController.GetHeroLvUpCondition(1, 3);
        Assert.Equal((300, 150, 15), (c.exp, c.gold, c.dust));
        var down = HeroController.GetHeroLvUpCondition(3, 1);
        Assert.Equal((0, 0, 0), (down.exp, down.gold, down.dust));
    }

    [Theory]
    // "exp_need" is the total at which a level starts: 0, 100, 300
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(101, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(99999, 3)]   // past the top level
    public void An_experience_stands_in_the_last_level_whose_start_it_reached(long exp, int level) =>
        Assert.Equal(level, HeroController.GetLevelByExp(exp));

    [Theory]
    [InlineData(150, 2)]
    [InlineData(300, 3)]
    public void A_fed_experience_reply_sets_the_level_that_experience_stands_in(long exp, int level)
    {
        Own("{\"id\": \"A\", \"lv\": 1, \"exp\": 0}");
        heroes.SetHeroLv(JsonTree.Create("hero_idu", "A", "exp", exp, "sword", 1));
        Assert.Equal((level, exp), (w.Props.GetInt("heroView.had.A.lv"), w.Props.GetInt64("heroView.had.A.exp")));
    }

    [Fact]
    public void Stars_come_from_soul_stones_and_quality_only_at_the_highest_star_checking_the_last_item()
    {
        var hero = Own("{\"id\": \"A\", \"lv\": 1, \"quality\": 1, \"star\": 1, \"max_star\": 5}");
        w.Props.SetInt("bagView.item_list.SA", 9);
        Assert.False(heroes.HeroCanUpStar(hero, out var held, out var need));
        Assert.Equal((9, 10), (held, need));
        Assert.False(heroes.HeroCanUpQuality(hero, false));   // below its highest star

        var top = Own("{\"id\": \"A\", \"lv\": 1, \"quality\": 1, \"star\": 5, \"max_star\": 5, \"brech\": 10}");
        Assert.False(heroes.HeroCanUpStar(top, out held, out need));
        Assert.Equal((0, 0), (held, need));
        Assert.True(heroes.HeroCanUpQuality(top, false));
        w.Props.SetInt("bagView.item_list.I2", 3);   // the first item (99 of I1) is not asked for
        Assert.True(heroes.HeroCanUpQuality(top, true));
    }

    [Theory]
    [InlineData(3, 1, 1, 1, 40 + 5 + 10)]
    [InlineData(4, 1, 1, 2, 70 + 0 + 20)]   // grade 4 reads the second quality part; no star cell for grade 4
    [InlineData(2, 1, 1, 1, 0 + 0 + 10)]    // grade 2 has no quality part
    [InlineData(3, 1, 1, 9, 40 + 5 + 0)]    // a level without a row adds 0
    public void Army_limits_add_quality_star_and_level_parts(int grade, int quality, int star, int lv, int limit) =>
        Assert.Equal(limit, heroes.GetHeroArmyLimit(JsonTree.Create("id", "A", "grade", grade, "quality", quality, "star", star, "lv", lv)));

    [Theory]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(700, 3)]
    [InlineData(10000, 3)]
    public void A_pieces_level_is_the_highest_whose_running_cost_its_experience_covers(int exp, int level) =>
        Assert.Equal(level, HeroController.GetHeroEquipLv(JsonTree.Create("unid", "u", "id", "E", "exp", exp)));

    [Theory]
    [InlineData(150, 300, true)]    // 50 into level 1: 150 missing at 2 M each
    [InlineData(150, 299, false)]
    [InlineData(0, 300, false)]     // no stones and no spare pieces: the experience runs short
    public void A_worn_piece_can_level_when_stones_and_pieces_cover_the_gap_and_gold_pays_for_it(int stoneExp, int gold, bool can)
    {
        w.Props.SetInt("user_info.score.M", gold);
        w.Props.SetInt("bagView.item_list.ST", 1);
        w.Props.Remove("bagView.hero_equip_new");
        var stones = new List<JsonTree> { JsonTree.Parse($"{{\"id\": \"ST\", \"effect\": {{\"eq_exp\": {stoneExp}}}}}") };
        Assert.Equal(can, heroes.CanHeroEquipStrengthByEquip(JsonTree.Create("unid", "u", "id", "E", "exp", 150), stones));
        // a piece without "unid" is level 0 whatever its experience, a piece at the top never levels
        Assert.Equal(0, HeroController.GetHeroEquipLv(JsonTree.Create("id", "E", "exp", 700)));
        Assert.False(heroes.CanHeroEquipStrengthByEquip(JsonTree.Create("unid", "u", "id", "E", "exp", 700), stones));
    }

    [Fact]
    public void The_gold_check_of_a_piece_is_taken_in_64_bits()
    {
        w.Table("hero_eq", @"{""E"": {""0"": {""cost_exp"": 0}, ""1"": {""cost_exp"": 2000000, ""coefficient"": 2000}}}");
        w.Props.SetInt("user_info.score.M", int.MaxValue);
        w.Props.SetInt("bagView.item_list.ST", 1);
        var stones = new List<JsonTree> { JsonTree.Parse("{\"id\": \"ST\", \"effect\": {\"eq_exp\": 3000000}}") };
        // 2000 × 2,000,000 is 4e9: more than the gold held, though 32 bits would wrap it below
        Assert.False(heroes.CanHeroEquipStrengthByEquip(JsonTree.Create("unid", "u", "id", "E", "exp", 0), stones));
    }
}
