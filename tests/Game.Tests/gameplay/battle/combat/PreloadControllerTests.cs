/*
 * Checks which asset paths a battle loads in advance and under which kind. One test calls
 * PreloadController directly with unit records and follows their skills through fx and attached
 * effects to sounds, scenes and materials. The others go through ResourceManager.BattlePreloads,
 * which gathers the units' models, their skill needs and the shared view templates in one map. The
 * CombatField or TestWorld built first in each test is not handed to the code under test, which
 * reaches the config through shared state, so it has to exist before the call.
 */
using Game.core.data;
using Game.core.resource;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that share the config state
/// do not overlap.
/// </summary>
[Collection("ConfigStatics")]
public class PreloadControllerTests
{
    [Fact]
    public void A_battle_lists_the_sounds_fx_and_effects_of_its_units_once_per_path()
    {
        // The attached effects form a ring: e1 leads to e2, e2 to e3, and e3 back to e1, so a walk
        // that did not remember visited effects would not end. fx/boom can be reached twice, as
        // fx1's hit_fx and through e3's fx_id_2.
        using var f = new CombatField(
            skill: @"{""s1"": {""skill_type"": 1, ""sound_id"": ""sound/slash""}, ""s2"": {""skill_type"": 1, ""execute_action_id"": ""Attack1"",
                ""execute_fx"": {""1"": {""id"": ""fx1""}}, ""target_effect"": {""1"": {""id"": ""e1""}}}, ""s3"": {""skill_type"": 4, ""execute_action_id"": ""X""}}",
            fx: @"{""fx1"": {""type"": ""fly"", ""res_path"": ""fx/arrow"", ""hit_fx"": ""fx2""}, ""fx2"": {""type"": ""scene"", ""res_path"": ""fx/boom""},
                ""fx3"": {""type"": ""scene"", ""material"": ""mat/ice""}}",
            effect: @"{""e1"": {""fx_id"": ""fx3"", ""attach_effect_id"": [""e2""]}, ""e2"": {""attach_effect_id"": [""e3""]}, ""e3"": {""fx_id_2"": [""fx2""], ""attach_effect_id"": [""e1""]}}");
        var preloads = new Dictionary<string, int>();
        foreach (var res in new[] { "nanzhujue3", "aodingzhiqiang_1" })
            PreloadController.GetPreLoadSkillFxResources(preloads, JsonTree.Parse(@"{""res_path"": """ + res + @""", ""skills"": {""s1"": 1, ""s2"": 1, ""s3"": 1, ""nope"": 1}}"));
        // The numbers are kinds and not tallies: nanzhujue3_s_attack1 holds 2 though just one of
        // the two units bears that name, while the fx scenes hold 1 and the material 3.
        Assert.Equal(2, preloads["sound/slash"]);
        Assert.Equal(2, preloads["nanzhujue3_s_attack1"]);
        Assert.Equal(1, preloads["fx/arrow"]);
        Assert.Equal(1, preloads["fx/boom"]);
        Assert.Equal(3, preloads["mat/ice"]);
        // The death sound drops the 3 of nanzhujue3, whereas the attack sound above keeps it.
        Assert.Equal(2, preloads["nanzhujue_s_death"]);
        Assert.DoesNotContain(preloads.Keys, k => k.StartsWith("aodingzhiqiang_1_s_death"));
        // s3 names action X, which would end in _s_x, lowered as Attack1 was; with skill_type 4 it
        // brings no action sound.
        Assert.DoesNotContain(preloads.Keys, k => k.EndsWith("_s_x"));
        Assert.Contains(f.Logs.Entries, e => e.Message == "skill not exist id:nope uid:");
    }

    // The battle's own preload map takes each unit's model and, through the battle's seam, what its skills need.
    [Fact]
    public void The_battle_preload_adds_each_units_skill_needs_after_its_model()
    {
        using var f = new CombatField(skill: @"{""s1"": {""skill_type"": 1, ""sound_id"": ""sound/slash"", ""heal_fx_id"": ""fx1""}}",
            fx: @"{""fx1"": {""type"": ""scene"", ""res_path"": ""fx/boom""}}");
        // The null entry must be passed over, and monster_b, which has no skills, still gets its
        // death sound.
        var map = ResourceManager.BattlePreloads(new List<JsonTree>
        {
            JsonTree.Parse(@"{""res_path"": ""hero_a"", ""skill"": {""s1"": 1}}"),
            null,
            JsonTree.Parse(@"{""res_path"": ""monster_b""}"),
        });
        Assert.Equal(WaitForLoadLevel.enProloadTypes.SceneObject, map["hero_a"]);
        Assert.Equal(WaitForLoadLevel.enProloadTypes.SceneObject, map["monster_b"]);
        Assert.Equal(WaitForLoadLevel.enProloadTypes.AudioClip, map["sound/slash"]);
        Assert.Equal(WaitForLoadLevel.enProloadTypes.SceneObject, map["fx/boom"]);
        Assert.Equal(WaitForLoadLevel.enProloadTypes.AudioClip, map["hero_a_s_death"]);
        Assert.Equal(WaitForLoadLevel.enProloadTypes.AudioClip, map["monster_b_s_death"]);
    }

    // Every battle also loads what it shows besides its units: their floating texts and HUDs, the HUD's loot and
    // its hero mask, and the chests, tombstones and shadows, each under the kind its loader needs.
    [Fact]
    public void The_battle_preload_adds_the_shared_battle_view_templates_under_their_kinds()
    {
        using var w = new TestWorld(boot: true);
        var map = ResourceManager.BattlePreloads(new List<JsonTree> { JsonTree.Parse(@"{""res_path"": ""hero_a""}") });
        var expected = new (string path, WaitForLoadLevel.enProloadTypes kind)[]
        {
            ("hero_a", WaitForLoadLevel.enProloadTypes.SceneObject),
            ("cssRoot/flow_buf", WaitForLoadLevel.enProloadTypes.SceneObject),
            ("cssRoot/Hud", WaitForLoadLevel.enProloadTypes.SceneObject),
            ("cssRoot/loot_item", WaitForLoadLevel.enProloadTypes.SceneObject),
            ("cssRoot/flow_combat_tip", WaitForLoadLevel.enProloadTypes.SceneObject),
            ("texture/mask/hero_circle_mask", WaitForLoadLevel.enProloadTypes.Texture),
            ("chest", WaitForLoadLevel.enProloadTypes.SceneObject),
            ("mubei", WaitForLoadLevel.enProloadTypes.SceneObject),
            ("shadow", WaitForLoadLevel.enProloadTypes.SceneObject),
        };
        // TryGetValue lets a missing path fail with its name in the message instead of a
        // KeyNotFoundException.
        foreach (var (path, kind) in expected)
            Assert.True(map.TryGetValue(path, out var got) && got == kind, path + " should be preloaded as " + kind);
    }
}
