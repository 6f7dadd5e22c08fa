/*
 * Tests the world-map monster screen: what it draws for an attackable monster and for a rescue
 * target, when it refuses to open, where its buttons lead, and the static helpers that work out
 * its reward lists. World builds a tile world with one monster row, the lord's energy and an
 * energy discount; Open then shows the screen on a fixed cell, with an info tree that Monster
 * writes for the attackable kind. World has to come before Open, since the screen draws on the
 * config table and energy set there. A test that needs another row or table writes it between the
 * two calls.
 */
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.castle.city;
using Game.gameplay.world.monster;
using Game.Tests.gameplay.world.tile;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;
using Game.gameplay.castle.city.buffs;

namespace Game.Tests.gameplay.world.monster;

public class WorldNewMonsterTests
{
    /// <summary>
    /// single_energy 10 is the base of the costs asserted below. Item A is both a fixed reward and
    /// the special drop, and the lottery table of the drops test lists it too, so that test can
    /// tell a deduplicated list from an appended entry.
    /// </summary>
    private const string Row = "{\"N1\":{\"id\":\"N1\",\"type\":3,\"name_key\":\"nm_1\",\"single_energy\":10,\"icon\":\"icon_n1\",\"res_path\":\"rebel\","
        + "\"reward\":{\"A\":\"3\",\"B\":\"1\"},\"funct_id1\":\"L1\",\"special_reward\":[{\"item_id\":\"A\"}]}}";

    /// <summary>
    /// saving is the share taken off the energy cost. With 0.25 one attack costs 10 x 0.75 = 7.5,
    /// shown as 8, and five cost 5 x 8 = 40, so the rounding comes before the multiplication; 5 x
    /// 7.5 would give 37.5.
    /// </summary>
    private static TileWorld World(int energy, float saving = 0.25f)
    {
        var t = new TileWorld();
        t.Props.SetInt("k", 5);
        t.Props.SetInt("lord.k", 5);
        t.Props.SetInt("last_energy", energy);
        t.Props.SetInt("max_energy", 100);
        // Stamping the energy with the present time leaves practically no elapsed time to recover
        // energy in, so the amount passed in is the amount the screen works with.
        t.Props.SetInt64("last_energy_time", TimeMgr.GetTimeStamp());
        // The buff and the config table are reached through static members and outlive one world,
        // so they are written again on each call instead of trusting what the previous test left.
        RynBuffController.SetBuffValue(BuffKeys.CONSUME_ENERGY, saving);
        ConfigManager.m_scripts["vorn_keld_monster"] = J(Row);
        t.Add<Game.gameplay.battleview.arena.ArenaController>();
        t.W.Step();
        return t;
    }

    /// <summary>
    /// info is spliced in unquoted, so it must be a complete JSON object. The level 4 given here is
    /// the one that ends up in the monster's name as LV.4.
    /// </summary>
    private static UIWorldNewMonster Open(TileWorld t, string info) =>
        t.Open<UIWorldNewMonster>(UIWorldNewMonster.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":10,\"lv\":4,\"info\":" + info + "}"));

    /// <summary>
    /// Type 1 is the attackable kind, against type 2 for a rescue. eT is compared with
    /// TimeMgr.GetTimeStamp, so callers pass that clock plus or minus an offset.
    /// </summary>
    private static string Monster(long eT) => "{\"npcId\":\"N1\",\"type\":1,\"power\":125000,\"eT\":" + eT + "}";

    [Fact]
    public void A_monster_shows_the_costs_of_one_and_five_attacks_and_39_energy_affords_only_one()
    {
        // 39 is one short of the 40 that five attacks cost but covers the 8 of a single one, so
        // the two cost labels must differ in colour.
        using var t = World(39);
        var ui = Open(t, Monster(TimeMgr.GetTimeStamp() + 600));
        Assert.Equal("[FFFFFF]-8[-]", Text(ui, "HuntingBtn/ConsumeNum"));
        Assert.Equal("[EF7865]-40[-]", Text(ui, "Hunting5Btn/ConsumeNum"));
        Assert.Equal("word_attack x5", Text(ui, "Hunting5Btn/Label"));
        Assert.Equal("nm_1LV.4", Text(ui, "MonsterName"));
        Assert.Equal("125,000", Text(ui, "ResInfo/Power"));
        Assert.True(Shows(ui, "ResInfo/PowerCaption"));
        Assert.True(Shows(ui, "ResInfo/TrophyCountDown"));
        Assert.False(Shows(ui, "countDownInfo"));
        // the page switcher owns the first cost label: one attack of the page
        Assert.Equal("[ffe5c4]-8[-]", Text(ui, "pageBtn/ConsumeNum"));
        // Moving the switcher to 5 recalculates its own label: 5 x 8 = 40 exceeds 39, so it turns
        // to the switcher's warning colour, which is not the one used on the five-attack button.
        ui.PageBtn.Value = 5;
        Assert.Equal("[EE0000]-40[-]", Text(ui, "pageBtn/ConsumeNum"));

        ClickNow(ui, "Hunting5Btn");
        Assert.Contains(t.S.Shown, s => s.ui == "BuyEnergyUI");
        // Forgets the energy screen recorded by the first click; otherwise the check after the
        // single attack would find it and fail.
        t.S.Shown.Clear();
        ClickNow(ui, "HuntingBtn");
        Assert.DoesNotContain(t.S.Shown, s => s.ui == "BuyEnergyUI");
        Assert.True(AskedFormation(t));
    }

    /// <summary>
    /// The row carries no scale or height of its own: both follow from its type, so changing only
    /// that field has to change the model.
    /// </summary>
    [Theory]
    [InlineData(11, 1.0f, -1.7f)]
    [InlineData(3, 1.2f, -1.3f)]
    public void The_model_takes_its_rows_scale_and_stand_height_and_shows_the_monster(int type, float scale, float stand)
    {
        using var t = World(50);
        // Must replace the table after World, which writes the default row, and before Open, which
        // reads it. For type 3 the replacement leaves the text as it was.
        ConfigManager.m_scripts["vorn_keld_monster"] = J(Row.Replace("\"type\":3", "\"type\":" + type));
        var ui = Open(t, Monster(TimeMgr.GetTimeStamp() + 600));
        var model = ui.xSubObject("Model").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
        Assert.Equal((scale, stand, "rebel"), (model.m_scale, model.StandPosY, model.m_res_path));
        Assert.True(model.Owner.ActiveInHierarchy);
        Assert.Equal("icon_n1", model.picture);
    }

    [Fact]
    public void A_monster_past_its_leaving_time_is_refused_and_one_without_it_shows_no_countdown()
    {
        using (var t = World(50))
        {
            // One tick before now already counts as gone. The refused screen may come back as null
            // or as an inactive object, and the check below accepts either.
            var gone = Open(t, Monster(TimeMgr.GetTimeStamp() - 1));
            Assert.Contains("msg_target_disappeared", t.S.Messages);
            Assert.False(gone != null && gone.Owner.ActiveInHierarchy);
        }
        using (var t = World(50))
        {
            // A missing eT means no end time. Read as a plain 0 it would lie far in the past and
            // the monster would be refused.
            var ui = Open(t, "{\"npcId\":\"N1\",\"type\":1,\"power\":5}");
            Assert.DoesNotContain("msg_target_disappeared", t.S.Messages);
            Assert.False(Shows(ui, "ResInfo/TrophyCountDown"));
        }
    }

    [Fact]
    public void A_rescue_target_offers_one_help_centred_and_fills_the_task_rewards_from_the_detail()
    {
        using var t = World(50);
        ConfigManager.m_scripts["kingdom_event"] = J("{\"T7\":{\"reward\":{\"G1\":2,\"G2\":5}}}");
        // extra is a string that itself holds JSON, hence the double escaping; its id T7 picks the
        // kingdom_event row whose rewards fill the task list.
        var ui = Open(t, "{\"npcId\":\"N1\",\"type\":2,\"extra\":\"{\\\"id\\\":\\\"T7\\\"}\",\"eT\":1}");
        // a rescue is never refused for its end time
        Assert.DoesNotContain("msg_target_disappeared", t.S.Messages);
        Assert.False(Shows(ui, "Hunting5Btn"));
        Assert.True(Shows(ui, "ModelSprite"));
        Assert.False(Shows(ui, "Model"));
        Assert.Equal("justHelp", Text(ui, "HuntingBtn/Label"));
        Assert.Equal((0f, UIWorldNewMonster.ButtonRowY), (ui.xSubObject("HuntingBtn").Transform.LocalPosition.X, ui.xSubObject("HuntingBtn").Transform.LocalPosition.Y));
        Assert.Equal("goToTarget", Text(ui, "ResInfo/Power"));
        Assert.False(Shows(ui, "ResInfo/PowerCaption"));   // the hint is no power

        // a reply without its detail keeps the loading look
        ui.OnRescueDetail(new XEvent { ps = J("{\"k\":5,\"x\":40,\"y\":50}") });
        Assert.Equal(0, ui.xSubObject("TaskRewardInfo/TaskRewardList").GetComponent<Game.ui.list.XList>().count);
        // The detail sits one level down and names its end endTime, not eT. Its extra leads to T7
        // with two rewards, giving the count of 2, and its level 6 replaces the 4 the screen was
        // opened with.
        ui.OnRescueDetail(new XEvent
        {
            ps = J("{\"mapMonsterNewDetail\":{\"npcId\":\"N1\",\"type\":2,\"lv\":6,\"extra\":\"{\\\"id\\\":\\\"T7\\\"}\",\"endTime\":"
                + (TimeMgr.GetTimeStamp() + 300) + "}}"),
        });
        Assert.Equal(2, ui.xSubObject("TaskRewardInfo/TaskRewardList").GetComponent<Game.ui.list.XList>().count);
        Assert.Equal(6, ui.m_monsterData.GetInt("lv"));

        // Helping must not slip into the attack path: neither the army selection nor the formation
        // request may follow this click.
        ClickNow(ui, "HuntingBtn");
        Assert.DoesNotContain(t.S.Shown, s => s.ui == Game.gameplay.world.march.UISelectArmyToMarch.UI_NAME);
        Assert.False(AskedFormation(t));
    }

    /// <summary>
    /// The limit itself is already left-aligned: 2 of 3 is centred, 3 of 3 is not.
    /// </summary>
    [Theory]
    // entries, the count below which the list is centred, alignment
    [InlineData(2, 3, Engine.Ui.UIPivot.Top)]
    [InlineData(3, 3, Engine.Ui.UIPivot.TopLeft)]
    [InlineData(4, 5, Engine.Ui.UIPivot.Top)]
    [InlineData(5, 5, Engine.Ui.UIPivot.TopLeft)]
    public void Reward_lists_centre_few_entries(int count, int few, Engine.Ui.UIPivot align)
    {
        Assert.Equal(align, UIWorldNewMonster.Alignment(count, few));
    }

    [Fact]
    public void Possible_drops_list_the_lottery_once_each_then_the_running_special_drop_even_when_listed()
    {
        using var t = World(50);
        ConfigManager.m_scripts["f_lottery_list"] = J("{\"L1\":{\"1\":{\"item\":{\"A\":1,\"B\":1}},\"2\":{\"item\":{\"B\":1}}}}");
        var activity = new OpenActivity();
        var row = J(Row).GetSubJsonTree("N1");
        // The lottery's two groups hold A, B and B, which reduce to A, B; the special drop A is
        // then appended without a duplicate check. Passing true as the second argument leaves the
        // special drop out.
        Assert.Equal(new[] { "A", "B", "A" }, UIWorldNewMonster.GetMonstrRewardsList(row, false, activity));
        Assert.Equal(new[] { "A", "B" }, UIWorldNewMonster.GetMonstrRewardsList(row, true, activity));
        // The row stores the amounts as strings, and they come back as integers.
        Assert.Equal(new Dictionary<string, int> { ["A"] = 3, ["B"] = 1 }, UIWorldNewMonster.GetMonstrMustGetRewardsList(row));
    }

    /// <summary>
    /// Empty text, text that does not parse and an id without a row each give an empty list instead
    /// of an exception, so callers can use Count directly.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("not a tree", 0)]
    [InlineData("{\"id\":\"missing\"}", 0)]
    [InlineData("{\"id\":\"T7\"}", 1)]
    public void Task_rewards_need_a_parsable_extra_and_a_row_with_rewards(string extra, int count)
    {
        using var t = World(50);
        ConfigManager.m_scripts["kingdom_event"] = J("{\"T7\":{\"reward\":{\"G1\":2}}}");
        Assert.Equal(count, UIWorldNewMonster.KingTaskRewards(extra).Count);
    }

    /// <summary>
    /// A request is logged in one of two lists depending on how it was made. Looking in both keeps
    /// the negative checks meaningful whichever way the screen asks.
    /// </summary>
    private static bool AskedFormation(TileWorld t) =>
        t.S.Asked.Any(a => a.action == "AttackAction.viewNPCFormation") || t.S.AskedWithCodes.Any(a => a.action == "AttackAction.viewNPCFormation");

    /// <summary>
    /// Reports the union boss as open regardless of any schedule, so the drop list does not depend
    /// on activity data that the fixture lacks.
    /// </summary>
    private sealed class OpenActivity : ActivityController
    {
        public override bool IsUnionBossOpen() => true;
    }
}
