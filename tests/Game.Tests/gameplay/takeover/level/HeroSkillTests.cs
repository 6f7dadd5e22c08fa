/*
 * Checks the skill hero's anger meter, strikes and placing, and the buff heroes' row and shows.
 * Level merges a test's rules over the "city_rule" table and enters a level with the given
 * buildings, while Own stores a hero's record and Row opens the buff hero row. Tests feed in other
 * tables by replacing the Config service with a function that answers for one table and passes
 * other requests to ConfigManager, or by writing to the static ConfigManager.m_scripts. That
 * static state is shared between tests, and the common xUnit collection keeps them from running in
 * parallel. Strikes and shows take time, so their results are read only after RunFor.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.hero;
using Game.gameplay.takeover.level;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>The skill hero's meter and strikes, and the buff heroes' row and shows.</summary>
[Collection("ConfigStatics")]
public sealed class HeroSkillTests
{
    /// <summary>
    /// Merging over the existing table lets a test name just the settings it depends on.
    /// </summary>
    private static JsonTree Rule(string json)
    {
        var r = CtoFixture.Table("city_rule");
        r.Merge(JsonTree.Parse(json));
        return r;
    }

    /// <summary>
    /// The HeroController is added before Enter, so it is already on the actor when the level
    /// starts. The last figure of a building's record is 60 for all of them.
    /// </summary>
    private static CtoFixture Level(string rule, params (string key, int type, float x, float z, int camp, int lv)[] builds)
    {
        var f = new CtoFixture(cityRule: Rule(rule));
        f.W.Actor.AddComponent<HeroController>();
        var rec = CtoFixture.Record(builds.Select(b => (b.key, b.type, b.x, b.z, b.camp, b.lv, 60)).ToArray());
        f.Enter(EnumCTO.GameMode.test, JsonTree.Create("data", rec.GetSubJsonTree("cfg")));
        return f;
    }

    /// <summary>
    /// A hero without a record under this path counts as not owned, which the strike range test
    /// uses for its level 0 case.
    /// </summary>
    private static void Own(CtoFixture f, string id, string json) => f.W.Props.SetSubJsonTree("heroView.had." + id, JsonTree.Parse(json));

    [Theory]
    [InlineData("", 40, 100, "", 0f, false)]
    [InlineData("H1", 40, 100, "40/100", 0.4f, false)]
    [InlineData("H1", 100, 100, "100/100", 1f, true)]
    public void The_meter_shows_anger_of_its_most_only_with_a_skill_hero(string hero, int cur, int max, string label, float fill, bool full)
    {
        using var f = Level("{\"anger_add1\":5}", ("a", 1, 0, 0, 1, 5));
        f.Ctl.skillHeroID = hero;
        // Anger and its maximum are set before Init, which fills the widget from them. With H1, 40
        // of 100 gives the label "40/100" and a fill of 0.4, while an empty hero id gives no label
        // and a fill of 0.
        f.Mgr.heroPower_Cur = cur;
        f.Mgr.heroPower_Max = max;
        var o = EngineRuntime.Current.Resources.Instantiate("UI/" + UICTO.UI_NAME, null);
        var w = o.FindDescendant("heroSkill").GetComponent<CtoHeroSkill>();
        w.Init();
        Assert.Equal(label, w.labNum.Text);
        Assert.Equal(fill, w.energyPro.FillAmount, 3);
        Assert.Equal(full, w.maxEffect.ActiveSelf);
        // without a skill hero fighting adds no anger
        Assert.Equal(string.IsNullOrEmpty(hero) ? 0 : 5, f.Ctl.GetAddHeroAnger(1));
    }

    [Fact]
    public void A_strike_hits_one_of_the_strongest_enemies_else_a_neutral_and_captures_nothing()
    {
        // "miss_mallet_atk" 3 limits the choice to the three strongest enemies, so d at 10 must
        // never be hit. Camps 2 and 3 both count as enemies. The player's own building is the
        // strongest of all at 50 and must be passed over.
        using var f = Level("{\"miss_mallet_atk\":3}", ("a", 1, -9, 0, 2, 40), ("b", 1, -3, 0, 3, 30), ("c", 1, 3, 0, 2, 20), ("d", 1, 9, 0, 2, 10),
            ("n", 1, 0, 9, 0, 3), ("own", 1, 0, -9, 1, 50));
        // The service returns null for "stage_hero", so the strike range has to come from the
        // m_scripts entry set on the next line.
        f.W.Services.Config = (t, k) => t == "stage_hero" ? null : ConfigManager.GetConfig(t, k);
        ConfigManager.m_scripts["stage_hero"] = JsonTree.Parse("{\"1\":{\"min\":1,\"max\":99,\"atk_min\":5,\"atk_max\":8}}");
        Own(f, "H1", "{\"lv\":10}");
        var model = EngineRuntime.Current.Resources.Instantiate(CityMapMgr.HeroSkillModelPath, f.Mgr.Container("heroSkill")).GetComponent<CtoHeroSkillModel>();
        model.heroId = "H1";
        var hit = new HashSet<string>();
        // Fixed seeds keep the random picks repeatable, and forty of them are enough to reach each
        // allowed target. The levels are restored every round, since an earlier hit would
        // otherwise change the ranking.
        for (var seed = 0; seed < 40; seed++)
        {
            foreach (var (k, lv) in new[] { ("a", 40), ("b", 30), ("c", 20), ("d", 10) }) f.Mgr.GetBuild(k).curLv = lv;
            model.random = new Random(seed);
            model.UseSkill();
            f.W.RunFor(0.6f);
            // Single also acts as a check: it throws if a strike weakened none of the four
            // enemies, for instance by hitting "own" or "n", or more than one of them.
            var lost = new[] { "a", "b", "c", "d" }.Single(k => f.Mgr.GetBuild(k).curLv < new Dictionary<string, int> { ["a"] = 40, ["b"] = 30, ["c"] = 20, ["d"] = 10 }[k]);
            hit.Add(lost);
        }
        Assert.Equal(new[] { "a", "b", "c" }, hit.OrderBy(x => x));

        // Turning the four enemies Blue leaves n as the only building that is not the player's, so
        // the strike has to fall back to the neutral one.
        foreach (var k in new[] { "a", "b", "c", "d" }) f.Mgr.GetBuild(k).campType = EnumCTO.CampType.Blue;
        var damages = new HashSet<int>();
        for (var seed = 0; seed < 30; seed++)
        {
            // Starting from 20 each time leaves room for the largest hit, so the difference is the
            // full damage.
            f.Mgr.GetBuild("n").curLv = 20;
            model.random = new Random(seed);
            model.UseSkill();
            f.W.RunFor(0.6f);
            damages.Add(20 - f.Mgr.GetBuild("n").curLv);
        }
        // The range 5 to 8 yields 5, 6 and 7: the upper bound is exclusive, as with Random.Next.
        Assert.Equal(new[] { 5, 6, 7 }, damages.OrderBy(x => x));
        // The smallest hit is 5 and n holds only 3, so the level has to stop at 0 instead of going
        // negative, and an emptied building keeps its camp.
        f.Mgr.GetBuild("n").curLv = 3;
        model.UseSkill();
        f.W.RunFor(0.6f);
        Assert.Equal(0, f.Mgr.GetBuild("n").curLv);
        Assert.Equal(EnumCTO.CampType.White, f.Mgr.GetBuild("n").CampType);
    }

    [Theory]
    [InlineData(5, 1, 3)]
    [InlineData(0, 0, 0)]
    public void The_strike_range_comes_from_the_stage_row_holding_the_heros_level(int lv, int min, int max)
    {
        using var f = Level("{}", ("a", 1, 0, 0, 1, 5));
        // Level 5 lies in the first row, 1 to 9, and so gives 1 and 3. With level 0 no hero is
        // stored, and the range is 0 and 0.
        ConfigManager.m_scripts["stage_hero"] = JsonTree.Parse("{\"1\":{\"min\":1,\"max\":9,\"atk_min\":1,\"atk_max\":3},\"2\":{\"min\":10,\"max\":99,\"atk_min\":4,\"atk_max\":9}}");
        if (lv > 0) Own(f, "H1", "{\"lv\":" + lv + ",\"grade\":4,\"quality\":2,\"star\":1}");
        Assert.Equal(new[] { min, max }, f.Ctl.GetHeroSkillAtk("H1"));
        // The "hero_star" key joins grade, quality and star, here "4.2.1", and its "skill_spd" of
        // 6 becomes the interval. Without an owned hero the interval is 10.
        f.W.Services.Config = (t, k) => t == "hero_star" && k == "4.2.1" ? JsonTree.Create("skill_spd", 6) : ConfigManager.GetConfig(t, k);
        Assert.Equal(lv > 0 ? 6f : 10f, f.Ctl.GetHeroSkillInterval("H1"));
    }

    [Theory]
    // skill hero, level row's "heroPos" → a model placed at
    [InlineData("H1", "[]", false)]
    [InlineData("", "[{\"x\":4,\"z\":-6}]", false)]
    [InlineData("H1", "[{\"x\":4,\"z\":-6}]", true)]
    public void The_skill_hero_stands_at_a_place_of_its_level_once_and_never_at_the_origin(string hero, string places, bool placed)
    {
        using var f = Level("{}", ("a", 1, 0, 0, 1, 5));
        f.Ctl.skillHeroID = hero;
        // The level's id forms the row key "ctoLevel_77", under which the function below supplies
        // the places.
        f.Ctl.curCfg.SetString("id", "77");
        f.W.Services.Config = (t, k) => t == "CtoLevelNew" && k == "ctoLevel_77" ? JsonTree.Parse("{\"heroPos\":" + places + "}") : ConfigManager.GetConfig(t, k);
        f.Mgr.AddHeroUseSkill();
        // The flag is set even in the cases where no model is placed, so it records that placing
        // was tried, not that a hero stands there.
        Assert.True(f.Mgr.skillHeroIsShow);
        var models = f.Mgr.Container("heroSkill").Children.Where(c => c.GetComponent<CtoHeroSkillModel>() != null).ToList();
        Assert.Equal(placed ? 1 : 0, models.Count);
        if (placed) Assert.Equal(new System.Numerics.Vector3(4f, 0f, -6f), models[0].Transform.LocalPosition);
        // the report's per-hero uses are the buff heroes' own; placing the skill hero adds none
        Assert.Empty(f.Mgr.heroUseSkillTimes);
        // only once a level
        f.Mgr.AddHeroUseSkill();
        Assert.Equal(placed ? 1 : 0, f.Mgr.Container("heroSkill").Children.Count(c => c.GetComponent<CtoHeroSkillModel>() != null));
    }

    /// <summary>
    /// A "hero_buff_day_num" of 2 is the daily limit behind the lock test: two uses lock H23, one
    /// leaves it free.
    /// </summary>
    private const string BuffRule = "{\"hero_buff_stage1\":{\"H13\":0,\"H23\":0},\"hero_buff_day_num\":2,\"hero_buff_stage_num\":1}";

    private static CtoBuffHeroHead Row(CtoFixture f, int useTimesH23)
    {
        // The use counts and the skill table must be in place before Init builds the row from
        // them.
        f.Ctl.curCfg = JsonTree.Parse("{\"useTimes\":{\"H23\":" + useTimesH23 + ",\"H13\":0}}");
        // The same skill table is returned whatever key is asked for. Its "stop_tower" of 2 is why
        // a show affects two barracks, and a "startTime" of 0 makes heroes ready at once.
        f.W.Services.Config = (t, k) => t == "city_hero_skill"
            ? JsonTree.Parse("{\"1\":{\"unlock\":{\"quality\":0,\"star\":0},\"startTime\":0,\"cdTime\":30,\"duration\":5,\"skill\":{\"stop_tower\":2}}}")
            : ConfigManager.GetConfig(t, k);
        var o = EngineRuntime.Current.Resources.Instantiate("UI/" + UICTO.UI_NAME, null);
        var row = o.FindDescendant("buffHero").GetComponent<CtoBuffHeroHead>();
        row.Init();
        return row;
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_borrowed_hero_starts_locked_after_its_daily_uses(int used, bool locked)
    {
        using var f = Level(BuffRule, ("a", 1, 0, 0, 1, 5));
        var row = Row(f, used);
        // The lock is checked twice, in the row's own record and in the icon the player sees.
        Assert.Equal(locked, row.heroLock.Contains("H23"));
        Assert.Equal(locked, row.list.FindChild("H23").FindDescendant("lock").ActiveSelf);
    }

    [Fact]
    public void A_show_stops_the_first_enemy_barracks_alternates_its_stand_and_locks_a_borrowed_hero()
    {
        // e1 to e3 are enemies from two camps. With a limit of two, the first two in record order
        // are affected and e3 must stay untouched.
        using var f = Level(BuffRule, ("a", 1, 0, -9, 1, 5), ("e1", 1, -6, 6, 2, 5), ("e2", 1, 0, 6, 3, 5), ("e3", 1, 6, 6, 2, 5));
        var row = Row(f, 0);
        f.Play();
        // standPos names the stand the next hero will take. ClickHero uses it and then switches to
        // the other, so H23 stands at "start_" plus this saved value, not at the value read after
        // the click.
        var first = row.standPos;
        row.ClickHero("H23");
        Assert.NotEqual(first, row.standPos);
        Assert.Contains("H23", row.heroLock);
        // the level holds still under the shade while the hero shows, then plays on with the shade gone
        var shade = SceneObject.Find(UICTO.UI_NAME).FindDescendant("screenMask");
        var heroSkill = SceneObject.Find("CityMap").FindChild("heroSkill");
        f.W.RunFor(CtoBuffHero.SHOW_SECONDS / 2f);
        Assert.Equal((CityMapMgr.STATE.Pasue, true), (f.Mgr.State, shade.ActiveSelf));
        Assert.DoesNotContain(heroSkill.Children, c => c.Name.StartsWith("fx_vs_show_04", StringComparison.Ordinal));
        // The extra 0.05 seconds carry the clock just past the end of the show.
        f.W.RunFor(CtoBuffHero.SHOW_SECONDS / 2f + 0.05f);
        Assert.Equal((CityMapMgr.STATE.Playing, false), (f.Mgr.State, shade.ActiveSelf));
        // the stun flies to each of them first and takes hold when it lands
        Assert.Equal(2, heroSkill.Children.Count(c => c.Name.StartsWith("fx_vs_show_04", StringComparison.Ordinal)));
        Assert.All(new[] { "e1", "e2", "e3" }, k => Assert.Null(f.Mgr.GetBuild(k).tempBuff));
        f.W.RunFor(CtoBuffHero.STUN_FLIGHT_SECONDS + 0.1f);
        Assert.Equal(new[] { true, true, false }, new[] { "e1", "e2", "e3" }.Select(k => f.Mgr.GetBuild(k).tempBuff != null));
        Assert.DoesNotContain(heroSkill.Children, c => c.Name.StartsWith("fx_vs_show_04", StringComparison.Ordinal));
        Assert.Equal(1, f.Mgr.heroUseSkillTimes["H23"]);
        // the shade has its hole over the stand the hero came to, not a black screen
        var mask = SceneObject.Find(UICTO.UI_NAME).FindDescendant("screenMask").GetComponent<Game.ui.helpers.XTextureWithScreenMask>();
        Assert.Equal("MaskScreenCircle", mask.material.Shader.Name);
        // The two points start in different spaces: the stand is projected through the level's
        // camera, while the hole is kept in viewport coordinates and converted by the UI camera.
        // Only then can they be compared, to one decimal.
        var stand = UICTO.Project(f.Mgr.camera, SceneObject.Find("buffHeroPos").FindChild("start_" + first).Transform.Position);
        var hole = mask.material.GetVector("_Ps");
        var centre = Engine.Ui.UICamera.Main(EngineRuntime.Current).ViewportToWorld(new System.Numerics.Vector2(hole.X, hole.Y));
        Assert.Equal(stand.X, centre.X, 1);
        Assert.Equal(stand.Y, centre.Y, 1);
        Assert.Equal(60f, hole.Z);
        // a locked hero is never used again
        row.ClickHero("H23");
        Assert.Equal(1, f.Mgr.heroUseSkillTimes["H23"]);
        // the other hero is ready at once and stands at the other stand; its haste is a beam to each barracks
        foreach (var k in new[] { "e1", "e2" }) f.Mgr.GetBuild(k).RemoveTempBuff();
        // H23's buffs were removed just before, so the tempBuff check below can pass only through
        // H13's own effect.
        row.ClickHero("H13");
        Assert.Equal(first, row.standPos);
        f.W.RunFor(CtoBuffHero.SHOW_SECONDS + 0.05f);
        var beams = heroSkill.Children.Where(c => c.Name.StartsWith("fx_vs_show_05", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, beams.Count);
        // The beams follow the order of the barracks, so the first one ends at e1.
        Assert.Equal(f.Mgr.GetBuild("e1").Transform.Position, beams[0].GetComponent<Engine.Rendering.LineStroke>().To);
        Assert.Equal(new[] { true, true, false }, new[] { "e1", "e2", "e3" }.Select(k => f.Mgr.GetBuild(k).tempBuff != null));
        f.W.RunFor(CtoBuffHero.HASTE_LINE_SECONDS + 0.1f);
        Assert.DoesNotContain(heroSkill.Children, c => c.Name.StartsWith("fx_vs_show_05", StringComparison.Ordinal));
    }
}
