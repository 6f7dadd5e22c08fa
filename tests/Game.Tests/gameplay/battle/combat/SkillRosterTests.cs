/*
 * Tests how a CombatController keeps its unit's skills and picks one to use. Field gives the unit
 * skill records, which lie over the rows in Skills, and a target. SelectSkill searches
 * m_usableSkillIDList from m_skillIDListIndex, passes over skills that do not fit and moves the
 * index on, so the order of calls matters inside a test. UseSkill starts the object that
 * m_skillObjects holds for the chosen id. Some theories first let the controller read its sources,
 * then change one of them and expect the next choice or use to follow.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class SkillRosterTests
{
    /// <summary>
    /// tree_cut lists the resource it works on. far and far1 differ in their distance lists: [3, 8]
    /// has two bounds, [3] just a lower one.
    /// </summary>
    private const string Skills = @"{""a"": {""skill_type"": 1}, ""b"": {""skill_type"": 1}, ""c"": {""skill_type"": 1},
        ""act"": {""skill_type"": 3}, ""tree_cut"": {""skill_type"": 1, ""monster_type"": [""maize""]}, ""st"": {""skill_type"": 4, ""skill_condition_type"": ""state""},
        ""far"": {""skill_type"": 1, ""is_bvr_skill"": true, ""bvr_skill_distance"": [3, 8]}, ""far1"": {""skill_type"": 1, ""is_bvr_skill"": true, ""bvr_skill_distance"": [3]}}";

    /// <summary>
    /// The records argument holds the unit's own entries by skill id; an empty one adds nothing to
    /// the row. The caller disposes the returned field.
    /// </summary>
    private static CombatField Field(out SceneObject u, out CombatController c, string records)
    {
        var f = new CombatField(skill: Skills);
        u = f.A();
        c = CombatField.Combat(u);
        CombatField.Skills(u, records);
        var b = u.GetComponent<BehaviorController>();
        b.refTarget = f.B();
        // Without a movement component the unit never advances instead of casting.
        c.m_movCtrl = null;
        return f;
    }

    [Fact]
    public void Usable_ids_are_kept_in_text_order_and_runtime_additions_go_last()
    {
        // Text order puts 1001 before 20 and 300; 9 is marked unusable, so it gets no object and
        // no place in the list.
        using var f = Field(out _, out var c, @"{""20"": {}, ""1001"": {}, ""300"": {}, ""9"": {""usable"": false}}");
        Assert.Equal(new[] { "1001", "20", "300" }, c.m_usableSkillIDList);
        Assert.Null(c.GetSkillObject("9"));
        // Goes to the end although 0001 would sort first, which keeps the positions of the ids
        // already listed.
        c.CheckAddSkill("0001", 2);
        Assert.Equal(new[] { "1001", "20", "300", "0001" }, c.m_usableSkillIDList);
        // The usable ids are 1001, 20, 300 and 0001; with true, the unusable 9 is counted as well.
        Assert.Equal(4, c.GetSkillCount(false));
        Assert.Equal(5, c.GetSkillCount(true));
        Assert.Same(c.m_skills.GetSubJsonTree("1001"), c.GetSkillPropByIndex(1));
        Assert.Null(c.GetSkillPropByIndex(5));
    }

    [Fact]
    public void The_automatic_choice_rotates_and_resumes_after_the_last_skill_examined()
    {
        using var f = Field(out var u, out var c, @"{""a"": {}, ""b"": {}, ""c"": {}}");
        var target = f.B();
        // SelectSkill moves the index on and Select is lazy, so ToArray is what makes the four
        // calls, once and in order.
        var chosen = Enumerable.Range(0, 4).Select(i => c.SelectSkill(target, out _)).ToArray();
        Assert.Equal(new[] { "a", "b", "c", "a" }, chosen);
        c.m_skillIDListIndex = 0;
        ((ActionSkillObject)c.GetSkillObject("a")).CDState = SKILL_CD_STATE.CD;
        ((ActionSkillObject)c.GetSkillObject("c")).CDState = SKILL_CD_STATE.CD;
        Assert.Equal("b", c.SelectSkill(target, out var rec));
        Assert.Same(c.GetSkillProp("b"), rec);
        // b stands at position 1, so the next search begins at 2 with c.
        Assert.Equal(2, c.m_skillIDListIndex);
        u.GetComponent<BehaviorController>().m_autoUseSkill = false;
        Assert.Null(c.SelectSkill(target, out _));
    }

    [Fact]
    public void The_city_hero_against_a_resource_uses_only_the_skills_listing_it_and_never_an_active_one()
    {
        using var f = Field(out var u, out var c, @"{""a"": {}, ""act"": {}, ""tree_cut"": {}, ""st"": {}}");
        // With this id and a resource as target, only skills whose monster_type lists the target's
        // are left, hence tree_cut twice in a row and no turn for a.
        CombatField.Props(u).SetString("id", "Hero", false);
        var maize = f.B(0);
        CombatField.Props(maize).SetString("monster_type", "maize", false);
        Assert.Equal("tree_cut", c.SelectSkill(maize, out _));
        Assert.Equal("tree_cut", c.SelectSkill(maize, out _));
        var monster = f.B(1);
        CombatField.Props(monster).SetString("monster_type", "common", false);
        // As many picks as the roster has skills; neither the active act nor st, of skill_type 4,
        // may turn up.
        var picks = Enumerable.Range(0, 4).Select(i => c.SelectSkill(monster, out _)).ToArray();
        Assert.DoesNotContain("act", picks);
        Assert.DoesNotContain("st", picks);
    }

    // The choice keeps what it read of each skill while nothing it read from changed; after each kind of change
    // it must choose as a first look would.
    [Theory]
    [InlineData("none", "a,b,a")]
    [InlineData("own kind", "a,a,a")]
    [InlineData("own ranged off", "a,b,c")]
    [InlineData("own ranged", "a,a,a")]
    [InlineData("record replaced", "a,a,a")]
    [InlineData("roster tree replaced", "b,b,b")]
    [InlineData("roster grown", "a,b,tree_cut")]
    [InlineData("gathering hero", ",,")]
    [InlineData("object replaced", "b,b,b")]
    [InlineData("object removed", "b,b,b")]
    [InlineData("objects cleared", ",,")]
    [InlineData("object table replaced", "b,b,b")]
    public void The_automatic_choice_follows_every_change_to_what_it_reads(string change, string expected)
    {
        // "act" is an active skill and "c" a ranged one by its own record: both passed over at first
        using var f = Field(out var u, out var c, @"{""a"": {}, ""act"": {}, ""b"": {}, ""c"": {""is_bvr_skill"": true}}");
        var target = f.B();
        CombatField.Props(target).SetString("monster_type", "maize", false);
        string Choices() => string.Join(",", Enumerable.Range(0, 3).Select(i => c.SelectSkill(target, out _)));
        // The first round lets the controller read and keep what it needs, so the change below
        // meets kept readings and not a first look.
        Assert.Equal("a,b,a", Choices());
        // The roster in order is a, act, b, c. Making b type 4, ranged or active leaves a alone;
        // taking away c's ranged mark adds c; a cooling or missing object for a leaves b.
        switch (change)
        {
            case "own kind": c.m_skills.GetSubJsonTree("b").SetInt("skill_type", 4); break;
            case "own ranged off": c.m_skills.GetSubJsonTree("c").SetBool("is_bvr_skill", false); break;
            case "own ranged": c.m_skills.GetSubJsonTree("b").SetBool("is_bvr_skill", true); break;
            case "record replaced": c.m_skills.SetSubJsonTree("b", JsonTree.Create("skill_type", 3)); break;
            case "roster tree replaced":
                var skills = new JsonTree();
                foreach (var kv in c.m_skills) skills.SetSubJsonTree(kv.Key, JsonTree.Create("skill_type", kv.Key == "b" ? 1 : 3));
                c.m_skills = skills;
                break;
            case "roster grown":
                // tree_cut stands behind c in text order, so it is reached on the third choice.
                c.CheckAddSkill("tree_cut", 1);
                c.m_usableSkillIDList.Sort(StringComparer.Ordinal);
                break;
            // None of a, act, b and c lists maize, so nothing is chosen, and joining three nulls
            // gives two bare commas.
            case "gathering hero": CombatField.Props(u).SetString("id", "Hero", false); break;
            case "object replaced":
                // a live object of the same id that is cooling down, where the first one is ready
                var cooling = new ActionSkillObject(c, "a") { CDState = SKILL_CD_STATE.CD };
                c.m_skillObjects["a"] = cooling;
                break;
            case "object removed": c.m_skillObjects.Remove("a"); break;
            // The choice does not create missing objects, so an empty table yields no skill at
            // all.
            case "objects cleared": c.m_skillObjects.Clear(); break;
            case "object table replaced": c.m_skillObjects = new SkillObjectTable { ["b"] = c.GetSkillObject("b") }; break;
        }
        // After a, b, a the search would otherwise go on behind a, and the expected texts count
        // from the start of the list.
        c.m_skillIDListIndex = 0;
        Assert.Equal(expected, Choices());
    }

    // The alert uses the skill it has just chosen: after each kind of change to the objects between the choice and
    // the use, the use starts the object the table holds for the id then (a new one where it holds none).
    [Theory]
    [InlineData("none")]
    [InlineData("object replaced")]
    [InlineData("object removed")]
    [InlineData("object table replaced")]
    [InlineData("another id used")]
    [InlineData("an equal id of another text")]
    public void A_use_after_the_choice_starts_the_object_the_table_holds_then(string change)
    {
        using var f = Field(out var u, out var c, @"{""a"": {}, ""b"": {}}");
        var target = f.B();
        var id = c.SelectSkill(target, out _);
        Assert.Equal("a", id);
        var chosen = c.GetSkillObject(id);
        switch (change)
        {
            case "object replaced": c.m_skillObjects[id] = new ActionSkillObject(c, "a"); break;
            case "object removed": c.m_skillObjects.Remove(id); break;
            case "object table replaced": c.m_skillObjects = new SkillObjectTable { ["a"] = new ActionSkillObject(c, "a") }; break;
            case "another id used": id = "b"; break;
            // Same characters but a separate string object, so a lookup that compared references
            // would miss it.
            case "an equal id of another text": id = new string("a".AsSpan()); break;
        }
        // Read before the use, because UseSkill creates an object when the table holds none; in
        // the removed case this is null.
        var expected = c.GetSkillObject(id);
        var used = c.UseSkill(target, id);
        Assert.NotNull(used);
        if (expected != null) Assert.Same(expected, used);
        else Assert.NotSame(chosen, used);
        // A newly made object must also be stored, or a later lookup would not find the skill in
        // use.
        Assert.Same(used, c.GetSkillObject(id));
    }

    // A use starts the skill's own effects on its caster, as many as its list names, and none for an empty list.
    [Theory]
    [InlineData(@"""init_effect_id"": [""n"", ""n""]", 20f)]
    [InlineData(@"""init_effect_id"": []", 0f)]
    [InlineData(@"""cd"": 1", 0f)]
    public void A_use_starts_the_skills_listed_effects_on_its_caster(string extra, float added)
    {
        using var f = new CombatField(skill: @"{""a"": {""skill_type"": 1, " + extra + "}}",
            effect: @"{""n"": {""effect_type"": ""ObjectNumeric"", ""numeric_type"": ""attack"", ""base_value_added"": 10}}");
        var u = f.A();
        var c = CombatField.Combat(u);
        CombatField.Skills(u, @"{""a"": {}}");
        // Reads what effects contribute, kept apart in e_cp; a missing tree counts as 0.
        float Attack() => CombatField.Props(u).GetSubJsonTree("e_cp")?.GetFloat("attack") ?? 0f;
        var before = Attack();
        Assert.NotNull(c.UseSkill(f.B(), "a"));
        f.EffectPass();
        // Two entries of n at 10 each give 20; an empty list and a missing one both give 0.
        Assert.Equal(before + added, Attack(), 4);
    }

    // Whether a use has effects to start is taken with the use rules' reads of the record: after each kind of change
    // to the list between two uses (on the record, on its row, the row replaced, the skill's record replaced), the
    // second use starts as many as the record names then.
    [Theory]
    [InlineData("none", 10f)]
    [InlineData("own list added", 20f)]
    [InlineData("own list emptied", 0f)]
    [InlineData("row's list added", 20f)]
    [InlineData("row replaced", 0f)]
    [InlineData("the skill's record replaced", 30f)]
    public void A_use_starts_the_listed_effects_as_the_record_stands_after_each_change(string change, float added)
    {
        using var f = new CombatField(skill: @"{""a"": {""skill_type"": 1}, ""b"": {""skill_type"": 1, ""init_effect_id"": [""n""]}}",
            effect: @"{""n"": {""effect_type"": ""ObjectNumeric"", ""numeric_type"": ""attack"", ""base_value_added"": 10}}");
        var u = f.A();
        var c = CombatField.Combat(u);
        CombatField.Skills(u, @"{""a"": {}, ""b"": {}}");
        var skill = (ActionSkillObject)c.GetSkillObject("b");
        var record = skill.skillProp;
        // a row of its own, as the table's rows refuse writes
        record.prototype = JsonTree.Parse(@"{""skill_type"": 1, ""init_effect_id"": [""n""]}");
        float Attack() => CombatField.Props(u).GetSubJsonTree("e_cp")?.GetFloat("attack") ?? 0f;
        void Use()
        {
            // Nothing in the test ends the first use, so the state is put back by hand before
            // Start is called again.
            skill.m_state = SkillObject.STATE.IDLE;
            Assert.True(skill.Start(f.B().Transform.Position));
            f.EffectPass();
        }
        Use();
        // Taken after the first use, so the expected amount covers the second alone.
        var before = Attack();
        switch (change)
        {
            // An own list hides the row's instead of joining it: two entries give 20, not 30.
            case "own list added": record.SetObject("init_effect_id", new List<string> { "n", "n" }); break;
            // An empty own list hides the row's as well, so nothing starts.
            case "own list emptied": record.SetObject("init_effect_id", new List<string>()); break;
            case "row's list added": record.prototype.SetObject("init_effect_id", new List<string> { "n", "n" }); break;
            case "row replaced": record.prototype = JsonTree.Parse(@"{""skill_type"": 1}"); break;
            case "the skill's record replaced":
                skill.skillProp = JsonTree.Create("skill_type", 1, "init_effect_id", new List<string> { "n", "n", "n" });
                break;
        }
        Use();
        Assert.Equal(before + added, Attack(), 4);
    }

    /// <summary>
    /// Both bounds belong to the range: 3 and 8 pick far. Beyond 8 far drops out and far1, without
    /// an upper bound, takes over; 2.9 is below both lower bounds and gives null.
    /// </summary>
    [Theory]
    [InlineData(3f, "far")]
    [InlineData(8f, "far")]
    [InlineData(8.5f, "far1")]
    [InlineData(2.9f, null)]
    public void A_long_range_skill_fits_its_distance_list(float distance, string expected)
    {
        using var f = Field(out _, out var c, @"{""far"": {}, ""far1"": {}}");
        Assert.Equal(expected, c.SelectBvrSkill(distance));
    }

    [Fact]
    public void A_ban_holds_each_value_once()
    {
        using var f = Field(out _, out var c, @"{""a"": {}}");
        // Banned twice and released once, the attribute is free again, so bans are not counted.
        c.ForbidSkill(SKILL_ATTRIBUTE.PHYSICAL);
        c.ForbidSkill(SKILL_ATTRIBUTE.PHYSICAL);
        c.UnForbidSkill(SKILL_ATTRIBUTE.PHYSICAL);
        Assert.False(c.IsForbidSkill(SKILL_ATTRIBUTE.PHYSICAL));
        c.ForbidSkillByType(SKILL_TYPE.GENERAL_SKILL);
        Assert.False(c.IsCanUseSkill("a"));
        c.UnForbidSkillByType(SKILL_TYPE.GENERAL_SKILL);
        Assert.True(c.IsCanUseSkill("a"));
    }

    [Fact]
    public void Unknown_skills_and_condition_types_create_nothing_and_say_so()
    {
        using var f = new CombatField(skill: @"{""odd"": {""skill_condition_type"": ""weird"", ""skill_type"": 1}}");
        var u = f.A();
        CombatField.Skills(u, @"{""odd"": {}}");
        var c = CombatField.Combat(u);
        // The row exists, but weird is no known condition type, so no object is made. Using an id
        // without any record gives null too, and each case leaves its own log entry.
        Assert.Null(c.GetSkillObject("odd"));
        Assert.True(f.Logs.Entries.Any(e => e.Message.Contains("unknown condition type, skill id :odd")));
        Assert.Null(c.UseSkill(f.B(), "none"));
        Assert.True(f.Logs.Entries.Any(e => e.Message.Contains("fail to find skill, skillID:none")));
    }
}
