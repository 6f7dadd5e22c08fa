/*
 * Runs the training screen against a live test server and compares three things: the form that was
 * sent, the client's properties after the reply, and the account the server stores. Start() builds
 * the server and the client world with the same time and stock, then each test opens the screen,
 * triggers a request and pumps until its effect is visible. Replies arrive only while PumpUntil
 * runs, so state is checked after a pump and not right after a click.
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

/// <summary>The barracks screen's requests against the DevServer.</summary>
[Collection("Http")]
public sealed class UITrainingSoldierServerTests
{
    /// <summary>
    /// The caller owns both results and disposes them. The rice is given to the world and to env
    /// alike, so that the screen and the server agree on what can be paid.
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
    /// Takes the latest request of that action, so call it after pumping and before another one is
    /// sent.
    /// </summary>
    private static JsonObject Form(HttpEnv env, string action) => (JsonObject)env.Requests(action).Last()["form"]!;

    [Fact]
    public void Training_by_time_sends_the_unbuffed_total_and_a_collect_before_the_end_is_refused_and_closes()
    {
        var (env, t) = Start();
        using (env)
        using (t)
        {
            // The buff goes into the client's properties and into the stored account: the screen
            // needs the first to show 500 s, the server needs the second to end the batch after
            // 1000 / (1 + 1) = 500 s.
            t.Props.SetFloat("update_buff.10_spd_train", 1f);
            var account = env.Server.Store.Get("accounts", "default");
            account["update_buff"] = new JsonObject { ["10_spd_train"] = 1 };
            env.Server.Store.Put("accounts", "default", account);
            var s = Open(t);
            // 1000 rice at 2.5 each would pay for 400 soldiers, so it is the batch limit of 100
            // that decides here.
            Assert.Equal(100, s.curNum);
            CommonUi.Click(s.xSubObject("TrainingBtn"));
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
            // Waits for both the request and the closed screen; the request alone would only prove
            // that the tap was sent.
            env.PumpUntil(() => env.Requests("BuildingAction.finishTrain").Count > 0 && !UIMgr.IsUIActive(UITrainingSoldier.UI_NAME), what: "the refused collect");
            // The refusal must leave the batch in place, or the soldiers in training would be
            // lost.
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
            env.Hold("D", 100000);
            env.Hold("TSPD1", 1);
            PlayerPrefsManager.SetInt(RynCityController.USE_TRAIN_ITEM_TIP_FLAG + t.Props.GetString("lord.uidk"), 1);
            var s = Open(t);
            // Calls the step directly with an amount of 5, then accepts the box that asks for the
            // diamonds; the request leaves only after that.
            s.DiamondStep(5);
            foreach (var b in t.Services.Boxes.ToList()) b.ok?.Invoke();
            env.PumpUntil(() => env.Requests("BuildingAction.trainSoldier").Count == 1, what: "the diamond training");
            var f = Form(env, "BuildingAction.trainSoldier");
            Assert.Equal(("1", "0", "5"), ((string)f["quick"]!, (string)f["time"]!, (string)f["num_soldier"]!));
            // The fixture holds 100 soldiers of S1, so 5 more make 105 and the 3 of the item
            // training below make 108.
            env.PumpUntil(() => t.Props.GetInt("soldier_list.S1.sum") == 105, what: "the soldiers of the diamond training");

            s.ItemStep(3);
            env.PumpUntil(() => env.Requests("BuildingAction.trainSoldier").Count == 2, what: "the item training");
            f = Form(env, "BuildingAction.trainSoldier");
            Assert.Equal(("2", "0", "3"), ((string)f["quick"]!, (string)f["time"]!, (string)f["num_soldier"]!));
            env.PumpUntil(() => t.Props.GetInt("soldier_list.S1.sum") == 108, what: "the soldiers of the item training");
            // the server charged what the screen showed: 50 s of diamonds for the first, a 300 s training item for the 30 s of the second
            var account = env.Server.Store.Get("accounts", "default")!;
            Assert.Equal(100000 - 1, (long)account["user_info"]!["score"]!["D"]!);
            // The last item used up removes its entry from the bag; it does not stay behind with a
            // count of 0.
            Assert.Null(account["bagView"]!["item_list"]!["TSPD1"]);
        }
    }
}
