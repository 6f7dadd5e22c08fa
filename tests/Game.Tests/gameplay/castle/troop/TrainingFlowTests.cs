/*
 * Exercises training and research from the button click to the booked result. TrainingFlowTests
 * and ResearchFlowTests talk to a DevServer through HttpEnv, so they pump until a reply has
 * changed the client's data, and they share the Http collection, which keeps xUnit from running
 * them at the same time. TrainingGuardTests uses a plain TestWorld instead, where requests are
 * merely recorded and the test decides when and how to answer. That control is what lets it hold a
 * request open and check that a second one is not sent.
 */
using System.Text.Json.Nodes;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.Tests.net.http;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The barracks screen's requests against the DevServer, and the one-request guard of its held buttons.</summary>
[Collection("Http")]
public sealed class TrainingFlowTests
{
    /// <summary>
    /// Client and server each keep their own state, so the rice is set on both sides: t.Res fills
    /// what the screen reads and env.Hold what the server books against. The server clock is pinned
    /// to TroopScene.Now so that end times can be compared exactly. The caller has to dispose both
    /// results.
    /// </summary>
    private static (HttpEnv env, TestWorld t) Start()
    {
        var env = HttpEnv.Create();
        env.Server.Clock.SetUnixSeconds(TroopScene.Now);
        var t = env.World.WithTroops();
        t.Res("R", 1000);
        env.Hold("R", 1000);
        return (env, t);
    }

    private static UITrainingSoldier Open(TestWorld t) => t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", "41"), 2);

    /// <summary>
    /// Reads the newest request for the action, so it must be called after the pump has seen that
    /// request. It throws if none was sent. Form values are strings, hence the string comparisons
    /// in the tests.
    /// </summary>
    private static JsonObject Form(HttpEnv env, string action) => (JsonObject)env.Requests(action).Last()["form"]!;

    [Fact]
    public void Training_by_time_sends_the_unbuffed_total_and_a_collect_before_the_end_is_refused_and_closes()
    {
        var (env, t) = Start();
        using (env)
        using (t)
        {
            // The speed buff is given to the client here and to the server's account below; with
            // one side missing, the time on screen and the end the server books would differ.
            t.Props.SetFloat("update_buff.10_spd_train", 1f);
            var account = env.Server.Store.Get("accounts", "default");
            account["update_buff"] = new JsonObject { ["10_spd_train"] = 1 };
            env.Server.Store.Put("accounts", "default", account);
            var s = Open(t);
            Assert.Equal(100, s.curNum);
            CommonUi.Click(s.xSubObject("TrainingBtn"));
            // Waiting for the train entry in the client's data, not just for the request, makes
            // sure the reply has been applied before the end time is read.
            env.PumpUntil(() => t.Props.GetSubJsonTree("maincity.building_list.41.train") != null, what: "the training reply");
            var f = Form(env, "BuildingAction.trainSoldier");
            // 100 soldiers of 10 s: the time sent is 1000 although the speed buff halves what the screen shows
            Assert.Equal(("0", "1000", "100", "S1"), ((string)f["quick"]!, (string)f["time"]!, (string)f["num_soldier"]!, (string)f["soldier_id"]!));
            // the server applies the buff: the training ends after the 500 s the screen showed
            Assert.Equal(TroopScene.Now + 500, t.Props.GetInt64("maincity.building_list.41.train.time"));
            Assert.False(UIMgr.IsUIActive(UITrainingSoldier.UI_NAME));

            s = Open(t);
            Assert.True(s.xSubObject("DownUpgradeInfo").ActiveSelf);
            // the server's end has not come: the collect button is not shown yet, but a stale tap still asks
            CommonUi.Click(s.xSubObject("FinishBtn"));
            // Both conditions are needed: the request shows that the tap was sent, and the closed
            // screen shows that the refusal was handled.
            env.PumpUntil(() => env.Requests("BuildingAction.finishTrain").Count > 0 && !UIMgr.IsUIActive(UITrainingSoldier.UI_NAME), what: "the refused collect");
            // A refused collect must leave the running training in place, or its soldiers would be
            // lost from the client's view.
            Assert.NotNull(t.Props.GetSubJsonTree("maincity.building_list.41.train"));
        }
    }

    [Fact]
    public void Instant_training_with_diamonds_and_with_items_send_quick_one_and_two_without_time()
    {
        var (env, t) = Start();
        using (env)
        using (t)
        {
            t.Res("D", 100000);
            // With this flag at 1 the item step sends without a box to confirm. The key ends in
            // the lord's id, so the setting belongs to one player.
            PlayerPrefsManager.SetInt(RynCityController.USE_TRAIN_ITEM_TIP_FLAG + t.Props.GetString("lord.uidk"), 1);
            var s = Open(t);
            s.DiamondStep(5);
            // ToList takes a copy first, because confirming a box may open another, and changing
            // the list while looping over it would throw.
            foreach (var b in t.Services.Boxes.ToList()) b.ok?.Invoke();
            env.PumpUntil(() => env.Requests("BuildingAction.trainSoldier").Count == 1, what: "the diamond training");
            var f = Form(env, "BuildingAction.trainSoldier");
            Assert.Equal(("1", "0", "5"), ((string)f["quick"]!, (string)f["time"]!, (string)f["num_soldier"]!));
            // The sum goes from 100 to 105, which also proves that the first reply has landed
            // before the item step starts; that step then adds 3 to reach 108.
            env.PumpUntil(() => t.Props.GetInt("soldier_list.S1.sum") == 105, what: "the soldiers of the diamond training");

            s.ItemStep(3);
            env.PumpUntil(() => env.Requests("BuildingAction.trainSoldier").Count == 2, what: "the item training");
            f = Form(env, "BuildingAction.trainSoldier");
            Assert.Equal(("2", "0", "3"), ((string)f["quick"]!, (string)f["time"]!, (string)f["num_soldier"]!));
            env.PumpUntil(() => t.Props.GetInt("soldier_list.S1.sum") == 108, what: "the soldiers of the item training");
        }
    }
}

/// <summary>The held buttons keep at most one training request under way; a refusal lets the next one go.</summary>
public sealed class TrainingGuardTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// Builds a new list on every call, so each use sees the requests sent up to that moment,
    /// oldest first.
    /// </summary>
    private List<(string action, JsonTree req, Action<string, JsonTree> onReply, bool ownErrors)> Sent() =>
        m_t.Services.AskedWithCodes.Where(a => a.action == "BuildingAction.trainSoldier").ToList();

    [Fact]
    public void A_held_item_button_waits_for_the_reply_and_a_refusal_clears_the_guard()
    {
        m_t.Res("R", 1000);
        m_t.Props.SetInt64("bagView.item_list.TSPD1", 5);
        PlayerPrefsManager.SetInt(RynCityController.USE_TRAIN_ITEM_TIP_FLAG + m_t.Props.GetString("lord.uidk"), 1);
        var s = m_t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", "41"), 2);
        // Marks the item button as held down, the state in which the step can repeat before a
        // reply has come.
        s.is_start_useItem_task = true;
        s.ItemStep(0);
        s.ItemStep(0);
        Assert.Single(Sent());
        // Any code other than ok would do as a refusal here; what matters is that the failure path
        // releases the guard too, or the button would stay dead.
        Sent()[0].onReply("msg_code_413", new JsonTree());
        Assert.False(s.is_queue_in_train);
        s.ItemStep(0);
        // The count includes the refused request, so 2 means exactly one new request went out.
        Assert.Equal(2, Sent().Count);
    }

    [Theory]
    [InlineData("TrainingBtn")]
    [InlineData("SpeedTrainingBtn")]
    [InlineData("UseItemTrainingBtn")]
    public void Every_way_to_train_is_refused_without_the_cost_and_sends_nothing(string button)
    {
        // one swordsman costs 2.5 rice, rounded to 2; a player with 1 rice gets the default amount 1
        m_t.Res("R", 1);
        // Diamonds and speed-up items are plentiful, so the missing rice is the one thing that can
        // stop each of the three buttons.
        m_t.Res("D", 100000);
        m_t.Props.SetInt64("bagView.item_list.TSPD1", 5);
        var s = m_t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", "41"), 2);
        Assert.Equal(1, s.curNum);
        CommonUi.Click(s.xSubObject(button));
        // Confirming every open box makes sure a request is not merely waiting behind an
        // unanswered question.
        foreach (var b in m_t.Services.Boxes.ToList()) b.ok?.Invoke();
        // Comparing the whole list also rules out a second toast from the same click.
        Assert.Equal(new[] { "lack_res_camp" }, m_t.Screens.Toasts.Select(t => t.msg));
        Assert.Empty(Sent());

        // with the two grains the cost asks for, the timed batch goes out
        m_t.Res("R", 2);
        CommonUi.Click(s.xSubObject("TrainingBtn"));
        Assert.Single(Sent());
    }

    [Fact]
    public void A_held_diamond_button_waits_for_the_reply_too()
    {
        m_t.Res("R", 1000);
        m_t.Res("D", 100000);
        var s = m_t.Open<UITrainingSoldier>(UITrainingSoldier.UI_NAME, JsonTree.Create("build_idu", "41"), 2);
        s.is_start_useDiamond_task = true;
        // Confirms just the boxes opened by this step. Boxes stay in the recorded list, so without
        // the Skip the second step would confirm the first box again and could send a request that
        // the guard never saw.
        void Step()
        {
            int seen = m_t.Services.Boxes.Count;
            s.DiamondStep(0);
            foreach (var b in m_t.Services.Boxes.Skip(seen).ToList()) b.ok?.Invoke();
        }
        Step();
        Step();
        Assert.Single(Sent());
        Sent()[0].onReply("msg_code_413", new JsonTree());
        Step();
        Assert.Equal(2, Sent().Count);
    }
}

/// <summary>A research started from the node screen against the DevServer.</summary>
[Collection("Http")]
public sealed class ResearchFlowTests
{
    [Fact]
    public void A_timed_research_sends_the_technology_and_writes_the_institute_end()
    {
        var env = HttpEnv.Create();
        env.Server.Clock.SetUnixSeconds(TroopScene.Now);
        var t = env.World.WithTroops();
        using (env)
        using (t)
        {
            // The real table from the game's content is loaded, so the 60 seconds checked below
            // follow from the shipped row for BTS7 and change with it.
            Game.core.config.ConfigManager.m_scripts["vorn_keld_technology"] = TestWorld.ContentTable("vorn_keld_technology");
            // As with training, the resources are given to the client and to the server.
            foreach (var res in new[] { "G", "W" })
            {
                t.Res(res, 1000);
                env.Hold(res, 1000);
            }
            var rows = Game.core.config.ConfigManager.m_scripts["vorn_keld_technology"].GetSubJsonTree("1.BTS7");
            var s = t.Open<UITechnologyTechItem>(UITechnologyTechItem.UI_NAME, JsonTree.Create("techType", 1, "techId", "BTS7", "techCfg", rows, "build_idu", "20"), 2);
            Assert.Equal(-1, s.redIndex);
            CommonUi.Click(s.xSubObject("UpgradeBtn"));
            env.PumpUntil(() => t.Props.GetInt64("maincity.building_list.20.end_time") > TroopScene.Now, what: "the research reply");
            var f = (JsonObject)env.Requests("BuildingAction.studyTech").Single()["form"]!;
            Assert.Equal(("1", "BTS7", "20"), ((string)f["tech_type"]!, (string)f["tech_id"]!, (string)f["build_idu"]!));
            // The end is exact because the server clock stands still at TroopScene.Now.
            Assert.Equal(TroopScene.Now + 60, t.Props.GetInt64("maincity.building_list.20.end_time"));
            Assert.Equal(1, t.Props.GetInt("techView.tech.BTS7"));
            Assert.False(UIMgr.IsUIActive(UITechnologyTechItem.UI_NAME));
        }
    }
}
