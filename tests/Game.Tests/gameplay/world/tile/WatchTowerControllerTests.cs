/*
 * Tests the controller that keeps the log of marches heading for the player and decides when to
 * warn. The log lives in the player's properties under "ArmyInfoLog"; tests fill it with SetLog,
 * then change it through pushes of message 1114, server replies or timers, and read it back with
 * LogIds. The constructor subscribes to the status event and counts it in m_status, so each test
 * can also check whether listeners were told. SetLog resets that count, so it must come before the
 * action being measured.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.world.tile;
using Game.Tests.net.handlers;
using Game.ui;
using static Game.gameplay.world.tile.UIWatchTowerWarningColor;

namespace Game.Tests.gameplay.world.tile;

public class WatchTowerControllerTests : HandlerTestBase
{
    private readonly WatchTowerController T;
    private int m_status;

    public WatchTowerControllerTests()
    {
        // The event service and its listener are set up before the controller is added and
        // stepped, so an event raised during its start would be counted too.
        var ui = new SceneObject("ui").AddComponent<TestScreens>();
        ui.eventService = ui.Owner.AddComponent<EventController>();
        ui.eventService.SetEventListener(WatchTowerController.StatusChange, ui, _ => m_status++);
        T = F.Actor.AddComponent<WatchTowerController>();
        F.Step();
        // The lord's uid is the prefix of the stored colour keys, as in "U9.Color.Enemy".
        Props.SetString("lord.uid", "U9");
    }

    /// <summary>
    /// Without a soldier argument the field is left out altogether, which stands for a march whose
    /// exact army is unknown.
    /// </summary>
    private static JsonTree Entry(string id, int type, long end, string soldier = null) =>
        J("{\"marching_id\":\"" + id + "\",\"type\":" + type + ",\"offensive\":{\"end_time\":" + end
          + (soldier == null ? "" : ",\"soldier\":" + soldier) + "}}");

    private void SetLog(params JsonTree[] entries) =>
        ActorServicesChange(J("{\"log\":[]}"), entries);

    /// <summary>
    /// Writes the log through the same property update the game uses, then clears the counter so
    /// that the setup's own events do not count.
    /// </summary>
    private void ActorServicesChange(JsonTree log, JsonTree[] entries)
    {
        log.SetSubJsonTreeList("log", entries.ToList());
        Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("ArmyInfoLog", log));
        m_status = 0;
    }

    /// <summary>
    /// A property without a log gives an empty list, so tests can compare ids without a null check.
    /// </summary>
    private List<string> LogIds() => (Props.GetSubJsonTreeList("ArmyInfoLog.log") ?? new List<JsonTree>()).Select(e => e.GetString("marching_id")).ToList();

    /// <summary>
    /// An arrival time equal to now already counts as arrived, so offset 0 removes the entry as -5
    /// does. An unknown march triggers a reload if it is still on its way; if it is already past,
    /// the log is left alone. When a reload is asked, no status event is raised yet, as the reply
    /// has not come.
    /// </summary>
    [Theory]
    // march, arrival offset, ids left, log asked again
    [InlineData("a", 10, "a,b", false)]
    [InlineData("a", -5, "b", false)]
    [InlineData("a", 0, "b", false)]
    [InlineData("zz", -5, "a,b", false)]
    [InlineData("zz", 10, "a,b", true)]
    public void Push_changes_the_log_in_place_removes_arrivals_and_reloads_for_unknown_marches(string id, int offset, string left, bool reload)
    {
        SetLog(Entry("a", 1, Now + 100), Entry("b", 2, Now + 200));
        Push(1114, "{\"marchId\":\"" + id + "\",\"type\":2,\"time\":" + (Now + offset) + "}");
        Assert.Equal(left, string.Join(",", LogIds()));
        Assert.Equal(reload ? 1 : 0, S.Asked.Count(a => a.action == "AttackAction.getArmyInfoLog"));
        Assert.Equal(reload ? 0 : 1, m_status);
        if (id == "a" && offset > 0)
        {
            var a = WatchTowerController.GetArmyInfoLogByMarchId("a");
            Assert.Equal((2, Now + offset), (a.GetInt("type"), a.GetInt64("offensive.end_time")));
        }
    }

    [Fact]
    public void Pushes_without_march_id_or_log_take_their_routes()
    {
        Push(1114, "{\"type\":2,\"time\":" + (Now + 10) + "}");
        Assert.Empty(S.Asked);
        Push(1114, "{\"marchId\":\"x\",\"type\":2,\"time\":" + (Now + 10) + "}");
        Push(1114, "{\"marchId\":\"x\",\"type\":2,\"time\":" + (Now + 10) + "}");
        // The first request is still unanswered when the second push arrives, and yet a second one
        // is sent: pending requests are not merged.
        Assert.Equal(2, S.Asked.Count(a => a.action == "AttackAction.getArmyInfoLog"));
        Assert.Null(WatchTowerController.GetArmyInfoLogByMarchId(""));
    }

    [Fact]
    public void Reply_becomes_the_log_and_warn_type_is_set_without_change()
    {
        JsonTree got = null;
        T.GetArmyInfoLog(i => got = i);
        S.Asked.Last().onInfo(J("{\"log\":[{\"marching_id\":\"r\",\"type\":1,\"offensive\":{\"end_time\":" + (Now + 50) + "}}],\"warn_type\":\"1\"}"));
        Assert.Equal(new[] { "r" }, LogIds());
        Assert.Equal("1", got.GetString("warn_type"));
        Assert.Equal(1, m_status);
        T.SetWatchTower("2", null);
        // The empty reply confirms the setting. The new warn_type is then stored, but the count
        // stays at 1 because the log itself has not changed.
        S.Asked.Last().onInfo(new JsonTree());
        Assert.Equal("2", Props.GetString("ArmyInfoLog.warn_type"));
        Assert.Equal(1, m_status);
        Assert.Equal("2", S.Asked.Last().req.GetString("type"));
    }

    [Theory]
    // reply code, whether the log is kept and announced (and the move goes on past a scout)
    [InlineData("ok", true)]
    [InlineData("msg_code_5", false)]
    public void The_city_move_check_reads_the_log_through_the_watch_tower(string code, bool kept)
    {
        var buff = F.Actor.AddComponent<Game.gameplay.castle.city.RynBuffController>();
        // The provider is shared static state, so the previous one is kept and put back in the
        // finally block, even when an assertion fails.
        var was = Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IWorldForCity>();
        Game.core.wiring.Wiring.Provide<Game.gameplay.contracts.IWorldForCity>(new Game.gameplay.world.facades.WorldForCity());
        try
        {
            F.Step();
            bool called = false;
            buff.StartTask(buff.CheckTip(() => called = true));
            F.Step();
            var ask = Assert.Single(S.AskedWithCodes, a => a.action == "AttackAction.getArmyInfoLog");
            // The request handles its own error codes, which is why the refusal must be shown by
            // this flow and is looked for in Messages below.
            Assert.True(ask.ownErrors);
            var scout = "{\"log\":[{\"marching_id\":\"s\",\"type\":1,\"offensive\":{\"end_time\":" + (Now + 50) + ",\"tp\":1}}]}";
            ask.onReply(code, J(kept ? scout : "{\"msg\":\"" + code + "\",\"info\":{}}"));
            F.Step(2);
            Assert.Equal(kept ? new[] { "s" } : Array.Empty<string>(), LogIds());
            Assert.Equal(kept ? 1 : 0, m_status);
            Assert.Equal(kept, called);
            Assert.Equal(!kept, Messages.Contains(code));
            Assert.DoesNotContain(MessageBoxes, b => b.key == "WarCraze_tips2");
        }
        finally
        {
            Game.core.wiring.Wiring.Provide(was);
        }
    }

    /// <summary>
    /// The minimum in force is 500. 400 + 99 = 499 stays silent, while exactly 500 warns. An attack
    /// without soldier numbers is also silent unless ignoreAtkNum turns the filter off. A
    /// reinforcement warns without being reported as an attack.
    /// </summary>
    public static TheoryData<string, int, string, bool, bool, bool> Alerts => new()
    {
        // case, kind, soldiers, ignoreAtkNum, alert, isAtk
        { "attack under the minimum", 2, "{\"S1\":400,\"S2\":99}", false, false, false },
        { "attack under the minimum, filter off", 2, "{\"S1\":400,\"S2\":99}", true, true, true },
        { "attack at the minimum", 2, "{\"S1\":500}", false, true, true },
        { "attack without exact army", 2, null, false, false, false },
        { "scout never filtered", 1, null, false, true, true },
        { "reinforcement", 4, null, false, true, false },
        { "rally", 3, null, false, false, false },
        { "gathering", 7, null, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Alerts))]
    public void Warning_follows_kind_and_minimum_army(string name, int kind, string soldier, bool ignoreAtkNum, bool alert, bool isAtk)
    {
        // Setting warn_type to "1" selects the entry "1" of this rule, which is 500; other lookups
        // return null.
        S.Config = (t, k) => t == "vorn_keld_rule" && k == "watchtower_warn_num" ? J("{\"0\":0,\"1\":500}") : null;
        SetLog(Entry("m", kind, Now + 60, soldier));
        Props.SetString("ArmyInfoLog.warn_type", "1");
        Assert.True(alert == T.NeedAlert(out var atk, ignoreAtkNum), name);
        Assert.Equal(isAtk, atk);
    }

    [Fact]
    public void Arrived_entries_and_ignored_marches_raise_no_warning()
    {
        // One entry arrives exactly now, one has no "offensive" part and one is ignored. Passing
        // true for ignoreAtkNum rules out the army minimum as the cause of the silence.
        SetLog(Entry("old", 2, Now), J("{\"marching_id\":\"bare\",\"type\":1}"), Entry("ign", 1, Now + 60));
        T.AddIgnoreAttackAlert("ign");
        Assert.False(T.NeedAlert(out _, true));
        T.RemoveIgnoreAttackAlert("ign");
        Assert.True(T.NeedAlert(out var atk, true));
        Assert.True(atk);
    }

    [Fact]
    public void Ignore_list_fires_only_on_a_change()
    {
        T.AddIgnoreAttackAlert("a");
        T.AddIgnoreAttackAlert("a");
        T.RemoveIgnoreAttackAlert("nope");
        Assert.Equal(1, m_status);
        // A batch raises one event however many ids it changes: "a" is already present and "b" and
        // "c" are added, taking the count from 1 to 2. The batch removal skips the unknown "x" and
        // takes it to 3.
        T.AddAllIgnore(new List<string> { "a", "b", "c" });
        Assert.Equal(new[] { "a", "b", "c" }, T.m_ignoreAttackAlertMarchIds);
        T.RemoveAllIgnore(new List<string> { "b", "x", "c" });
        Assert.Equal(3, m_status);
        Assert.Equal(new[] { "a" }, T.m_ignoreAttackAlertMarchIds);
    }

    /// <summary>
    /// A stored value of -1 means that the test keeps the base colours, 1 for enemies and 2 for
    /// friends. Enemy colour 0 gives no sprites at all, and friend colour 9 gives the same pair as
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(WarningType.Enemy, -1, "liaowangta_hongshan", "liaowangta_hongguang")]
    [InlineData(WarningType.Friend, -1, "liaowangta_lanshan", "liaowangta_languang")]
    [InlineData(WarningType.Enemy, 0, null, null)]
    [InlineData(WarningType.Friend, 9, "liaowangta_lanshan", "liaowangta_languang")]
    [InlineData(WarningType.Friend, 5, "liaowangta_lvshan", "liaowangta_lvguang")]
    public void Colour_preference_picks_the_sprites(WarningType type, int stored, string flash, string ring)
    {
        // Both preferences are written every time, so a value stored by an earlier case cannot
        // leak into this one.
        PlayerPrefsManager.SetInt("U9.Color.Enemy", 1);
        PlayerPrefsManager.SetInt("U9.Color.Friend", 2);
        if (stored >= 0) PlayerPrefsManager.SetInt("U9.Color." + type, stored);
        Assert.Equal((flash, ring), (T.GetWarningColorSpriteName(type), T.GetCicleSpriteName(type)));
    }

    /// <summary>
    /// Both "a" and "b" are due at the same second and leave in a single pass with one status
    /// event. The timer must then still exist for "c", or that entry would stay in the log after
    /// its arrival.
    /// </summary>
    [Fact]
    public void One_timer_firing_removes_every_entry_arriving_together_and_rearms()
    {
        SetLog(Entry("a", 2, Now + 5), Entry("b", 2, Now + 5), Entry("c", 2, Now + 30));
        clock = Now + 6;
        RunTimers();
        Assert.Equal(new[] { "c" }, LogIds());
        Assert.Equal(1, m_status);
        Assert.True(TimerMgr.instance.ContainsTimer(WatchTowerController.AlertTimer));
        clock = Now + 31;
        RunTimers();
        Assert.Empty(LogIds());
    }
}
