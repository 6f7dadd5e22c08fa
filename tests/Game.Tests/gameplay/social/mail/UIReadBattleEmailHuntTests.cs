/*
 * Opens hunt reports on a small monster table and checks the monster's name, the hero heads, the
 * rewards and the order of the blocks. Open fills the table, shows the mail and returns the
 * MonsterHuntInfo node, so all paths in the tests start below it. The content decides what is
 * shown: map_type picks how the monster is looked up and whether the soldiers' block stands, and a
 * missing hero object brings up the labNoHero line.
 */
using Engine;
using Game.core.data;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.social.mail;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The monster-hunt report: its rewards with their counts, the heroes that fought and the monster they met.</summary>
public class UIReadBattleEmailHuntTests
{
    /// <summary>
    /// Both rows have type 1 and differ in level, so the type alone cannot tell them apart.
    /// </summary>
    private const string Monsters = "{\"RM1\":{\"id\":\"RM1\",\"type\":1,\"monster_lv\":1,\"name_key\":\"rebel_lv1\",\"icon\":\"rebel_head\"}," +
        "\"RM2\":{\"id\":\"RM2\",\"type\":1,\"monster_lv\":2,\"name_key\":\"rebel_lv2\",\"icon\":\"rebel_head\"}}";

    /// <summary>
    /// The reward belongs to the mail itself, while the fight goes into content_arr. The monster
    /// table is set before ShowUI because the report looks the boss up in it.
    /// </summary>
    private static SceneObject Open(HudWorld h, string content, string reward = "{\"R\":3000,\"EN10\":1}")
    {
        h.Table("vorn_keld_monster", Monsters);
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":6,\"tp\":2,\"reward_fn\":1,\"reward\":" + reward + "}");
        mail["content_arr"] = JsonTree.Parse(content);
        UIMgr.ShowUI(UIReadBattleEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 6, "data", mail));
        h.W.Step(3);
        var s = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME);
        Assert.NotNull(s);
        return s.xSubObject("DownInfo/MonsterHuntInfo");
    }

    /// <summary>
    /// Boss id 1 with lv 2 is matched against type 1 and monster_lv 2, which is row RM2 and so
    /// rebel_lv2. Type 7 has no row, and the name is then left empty. On map type 10 the npcId RM1
    /// is itself the row's key.
    /// </summary>
    public static TheoryData<string, string, int> Bosses() => new()
    {
        // the boss is found by its type and level, not by a battle monster's id
        { "{\"id\":1,\"lv\":2,\"rate\":20,\"de_rate\":80}", "rebel_lv2", 0 },
        { "{\"id\":1,\"lv\":1,\"rate\":20,\"de_rate\":80}", "rebel_lv1", 0 },
        // on the new-monster map the boss is its npc id
        { "{\"npcId\":\"RM1\",\"lv\":\"1\",\"rate\":20,\"de_rate\":80}", "rebel_lv1", 10 },
        { "{\"id\":7,\"lv\":1,\"rate\":20,\"de_rate\":80}", "", 0 },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void The_fight_names_the_monster_of_its_type_and_level(string boss, string name, int mapType)
    {
        using var h = new HudWorld();
        var p = Open(h, "{\"map_type\":" + mapType + ",\"lord\":{\"head\":\"H1\",\"atk_num\":1},\"boss\":" + boss + "}");
        Assert.Equal(name, CommonUi.Label(p, "Panel/BattleInfo/monsterName").Text);
        // The rate comes from the boss object in the mail, so it shows as "-80%" even when no
        // monster row is found.
        Assert.Equal("-80%", CommonUi.Label(p, "Panel/BattleInfo/RightInfo/deRate").Text);
    }

    [Fact]
    public void The_heroes_that_fought_show_as_heads_and_each_reward_with_its_count()
    {
        using var h = new HudWorld();
        var p = Open(h, "{\"map_type\":4,\"hero\":{\"H1\":{\"lv\":5},\"H2\":{\"lv\":7}},\"boss\":{\"id\":1,\"lv\":1}}");
        var heroes = CommonUi.Find(p, "Panel/HeroInfo/list").GetComponent<XList>();
        Assert.Equal(2, heroes.count);
        Assert.All(heroes, w => Assert.NotNull(w.Owner.GetComponentInChildren<XHeroHead>(true)));
        Assert.False(CommonUi.Find(p, "labNoHero").ActiveSelf);
        var rewards = CommonUi.Find(p, "Panel/RewardInfo/list").GetComponent<XList>();
        // The counts follow the order of the default reward, R and then EN10, and 3000 is written
        // with a thousands separator.
        Assert.Equal(new[] { "3,000", "1" }, rewards.Select(w => w.Owner.GetComponentInChildren<XRynViewBox>(true).Lbl.Text).ToArray());
    }

    [Theory]
    // the soldiers' block stands on the new-monster map only: hidden, the fight follows the boosts
    [InlineData(4, "")]
    [InlineData(10, ",\"soldier\":{\"S1\":{\"sum\":50,\"hurt\":5,\"dead\":3}}")]
    public void The_fight_follows_the_blocks_above_it_without_a_band(int mapType, string soldiers)
    {
        using var h = new HudWorld();
        var p = Open(h, "{\"map_type\":" + mapType + ",\"boss\":{\"id\":1,\"lv\":1,\"npcId\":\"RM1\"}" + soldiers + "}");
        // Low and High take the lowest and highest corner of the active widgets under a path.
        // Hidden ones are left out, as they would distort the gap. Min and Max throw on an empty
        // sequence, so a block with nothing visible fails the test.
        float Low(string path) => CommonUi.Find(p, path).GetComponentsInChildren<Engine.Ui.UIWidget>().Where(w => w.Owner.ActiveInHierarchy).SelectMany(w => w.WorldCorners).Min(c => c.Y);
        float High(string path) => CommonUi.Find(p, path).GetComponentsInChildren<Engine.Ui.UIWidget>().Where(w => w.Owner.ActiveInHierarchy).SelectMany(w => w.WorldCorners).Max(c => c.Y);
        // On map type 10 the soldiers stand between the boosts and the fight; on map type 4 the
        // fight comes straight after the boosts.
        var above = mapType == 10 ? "Panel/SoldierInfo" : "Panel/BuffInfo";
        float gap = Low(above) - High("Panel/BattleInfo");
        // Above 0 means no overlap, and below 40 means that no empty band is left where a hidden
        // block would stand.
        Assert.True(gap is > 0f and < 40f, $"the fight stands {gap} under {above}");
        Assert.True(Low("Panel/BuffInfo") > High(mapType == 10 ? "Panel/SoldierInfo" : "Panel/BattleInfo"), "the boosts cross the block under them");
        Assert.True(Low("Panel/RewardInfo") > High("Panel/BuffInfo"), "the rewards cross the boosts");
    }

    /// <summary>
    /// The content has no hero object at all, so the list must be empty and the notice shown, the
    /// reverse of the test with two heroes.
    /// </summary>
    [Fact]
    public void A_hunt_without_heroes_says_so()
    {
        using var h = new HudWorld();
        var p = Open(h, "{\"map_type\":4,\"boss\":{\"id\":1,\"lv\":1}}");
        Assert.Equal(0, CommonUi.Find(p, "Panel/HeroInfo/list").GetComponent<XList>().count);
        Assert.True(CommonUi.Find(p, "labNoHero").ActiveSelf);
    }
}
