/*
 * Plays whole marches between the client and a DevServer and checks them at both ends: the records
 * in the server's store and the labels and buttons a player sees. Each test begins with Enter,
 * which signs in, loads the map and waits until the encamped army is in the client's queue. Time
 * passes through AdvanceTo, which moves the server's clock to a march's eTime; StepUntil then runs
 * frames until the client has caught up. OpenList, RowOf and Read turn the march list into text
 * that can be compared.
 */
using DevServer.Api;
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.march;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.Tests.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.march;

/// <summary>
/// The player's marches against the DevServer, through the screens a player taps: the army the server keeps
/// encamped beside the castle called home from the march list, and a gathering march from a field's popup that
/// gathers and comes home while the list follows it.
/// </summary>
[Collection(SocketCollection.Name)]
public class MarchRoadServerTests : WorldServerSession
{
    private WorldController m_world;
    private TestServices m_services;

    /// <summary>
    /// Sets m_world and m_services, so it has to run before any of the helpers below. The map grids
    /// are waited for before the queue is requested, because the army is there only after the world
    /// is planted.
    /// </summary>
    private void Enter()
    {
        m_world = SignInWithScreens();
        // Labels are compared in English below, so the English table is loaded and the test
        // services are pointed at the same lookup.
        EnglishTexts.Load();
        m_services = f.Actor.GetComponent<TestServices>();
        m_services.Texts = Localization.Get;
        m_world.ReqGetMapGridList(5, 120, 340, true);
        Assert.True(f.StepUntil(() => m_world.mapGridList.Count > 0));
        // the world is planted now: the queue holds the army encamped beside the castle
        m_world.ReqMarchQueueData();
        Assert.True(f.StepUntil(() => Encamped() != null), "no encamped army in the queue");
    }

    /// <summary>
    /// Matches on kind and phase together. Once the army turns home its marchTo is no longer
    /// MARCH_TO_STAY and this returns null, so a test that follows the army has to keep its
    /// marchId.
    /// </summary>
    private JsonTree Encamped() => m_world.marchQueueList.FirstOrDefault(m => m.GetInt("marchTp") == MARCH_TP.MARCH_TP_OCCUPY && m.GetInt("marchTo") == MarchTo.MARCH_TO_STAY);

    private UIMarchInfo OpenList()
    {
        UIMarchInfo.ShowUI();
        f.Step(2);
        return f.World.Desktop.GetComponentInChildren<UIMarchInfo>();
    }

    /// <summary>
    /// Looks the list up again on each call and takes the row by position, so the row must exist; a
    /// row kept from before a change may no longer be the one shown.
    /// </summary>
    private static SceneObject RowOf(UIMarchInfo list, int i) => list.xSubObject("MarchList").GetComponent<XList>()[i].Owner;

    private static string Read(SceneObject row, string name) => CommonUi.Label(row, name).Text;

    /// <summary>
    /// Takes an absolute server time in Unix seconds and moves the clock forward by the difference.
    /// With the clock at 1000, a target of 1060 advances 60 seconds, while a target of 990 does
    /// nothing, so time is not turned back.
    /// </summary>
    private void AdvanceTo(long serverTime)
    {
        long now = TimeNow();
        if (serverTime > now) Advance((int)(serverTime - now));
    }

    /// <summary>
    /// Reads the server's clock, the one that Advance moves and that the eTime of a march is
    /// measured against here.
    /// </summary>
    private long TimeNow() => m_server.Clock.UnixSeconds;

    [Fact]
    public void The_encamped_army_is_called_home_from_the_march_list_and_the_list_follows_it_to_the_castle()
    {
        Enter();
        // The id is taken while the army still stands, since Encamped() stops finding it after the
        // recall.
        string id = Encamped().GetString("marchId");
        var list = OpenList();
        var row = RowOf(list, 0);
        Assert.Equal(("Encamped", "Return"), (Read(row, "MarchStateLabel"), CommonUi.Label(CommonUi.Find(row, "FuncBtn"), "lbl").Text));

        CommonUi.Click(CommonUi.Find(row, "FuncBtn"));
        // the stay's own order, with the cell and the march, and the list gives way to the map
        Assert.True(f.StepUntil(() => m_world.GetMyMarchData(id)?.GetInt("marchTo") == MarchTo.MARCH_TO_BACK), "the client never saw the army turn home");
        // The server's own record has to have turned as well, which shows that the order was
        // stored and not just drawn by the client.
        Assert.Equal(MarchTo.MARCH_TO_BACK, (int)m_server.Store.Get(WorldActions.Marches, id)!["marchTo"]!);
        Assert.False(UIMgr.IsUIActive(UIMarchInfo.UI_NAME));

        // The recall closed the list, so it is opened again to read the new state of the same row.
        list = OpenList();
        row = RowOf(list, 0);
        Assert.Equal("Returning", Read(row, "MarchStateLabel"));
        Assert.StartsWith("Home:", Read(row, "Target"));
        Assert.False(CommonUi.Find(row, "FuncBtn").ActiveSelf);

        // One second past the end of the way home, so the arrival is due when the server next
        // looks at the march.
        AdvanceTo(m_world.GetMyMarchData(id).GetInt64("eTime") + 1);
        Assert.True(f.StepUntil(() => m_world.GetMyMarchData(id) == null), "the army never arrived home");
        // The list is not reopened here: it has to drop the row and show its empty notice by
        // itself when the queue changes.
        Assert.True(f.StepUntil(() => list.xSubObject("noMarch").ActiveSelf), "the open list still shows the army");
    }

    [Fact]
    public void Gather_with_the_slot_taken_says_not_open_yet_and_with_it_free_the_march_gathers_and_comes_home_in_the_list()
    {
        Enter();
        var field = m_world.FindNearestRes(EnumKingdom.TYPE_RES, ResType.ALL, "", 0, false);
        // Kept for the whole test: the stored march and the list's target text are both checked
        // against this cell.
        int fx = field.GetInt("x"), fy = field.GetInt("y");
        var screens = (TestScreens)UIMgr.instance;

        // Opens the field's popup and returns it once its detail has come, so that a click on
        // CollectBtn finds data to work with. It is called twice, with the slot taken and with it
        // free.
        UIWorldResourcesMine Popup()
        {
            UIWorldResourcesMine.Show(JsonTree.Create("k", 5, "x", fx, "y", fy, "tp", 3, "info", field.GetSubJsonTree("info")));
            var p = f.World.Desktop.GetComponentInChildren<UIWorldResourcesMine>();
            Assert.True(f.StepUntil(() => p.data != null), "the field's detail never came");
            return p;
        }

        // the only slot holds the encamped army: the march-full box offers more slots instead of the march screen
        CommonUi.Click(Popup().xSubObject("CollectBtn"));
        f.Step(2);
        Assert.Contains(m_services.Shown, s => s.ui == Game.gameplay.commerce.shop.buying.UIBuySuperCardTip.UI_NAME);
        Assert.DoesNotContain(m_services.Shown, s => s.ui == UISelectArmyToMarch.UI_NAME);
        // Being refused for want of a slot is a normal outcome, so nothing may be logged as an
        // error or exception on the way.
        Assert.DoesNotContain(f.Host.Logs.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);

        // the slot freed on the server
        m_server.Store.Delete(WorldActions.Marches, Encamped().GetString("marchId"));
        // The record was deleted straight from the store, so the client is made to ask for its
        // queue again; until then it would still count the slot as taken.
        m_world.ReqMarchQueueData();
        Assert.True(f.StepUntil(() => m_world.marchQueueList.Count == 0));

        CommonUi.Click(Popup().xSubObject("CollectBtn"));
        // The test services hold this request instead of answering it, so the test plays the reply
        // by hand. The army selection is looked up only after that.
        m_services.Asked.Last(a => a.action == "HeroAction.heroMarchList").onInfo(JsonTree.Create("distance", 5));
        f.Step(2);
        var select = f.World.Desktop.GetComponentInChildren<UISelectArmyToMarch>();
        // Soldiers are picked before the march is sent; the stored formation is checked for them
        // further down.
        CommonUi.Click(select.xSubObject("SelectSoldier"));
        CommonUi.Click(select.xSubObject("BattleBtn"));

        // Looked up afresh on each use, because the record changes with each phase. It is null
        // before departure and after the return, hence the null-conditional calls in the waits.
        JsonTree March() => m_world.marchQueueList.FirstOrDefault(m => m.GetInt("marchTp") == MARCH_TP.MARCH_TP_COLLECT);
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_OUT), "no gathering march");
        var stored = m_server.Store.Get(WorldActions.Marches, March().GetString("marchId"))!;
        // The server must hold the tapped field as the target, and 5 as the march type of this
        // gathering march.
        Assert.Equal((fx, fy, 5), ((int)stored["tx"]!, (int)stored["ty"]!, (int)stored["marchTp"]!));
        Assert.NotEmpty(stored["formation"]!["soldier"]!.AsArray());

        var list = OpenList();
        Assert.Equal("Marching to gather", Read(RowOf(list, 0), "MarchStateLabel"));
        Assert.Contains("(X:" + fx + " Y:" + fy + ")", Read(RowOf(list, 0), "Target"));

        // arrival: the list, still open, follows the queue
        AdvanceTo(March().GetInt64("eTime"));
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_STAY));
        Assert.True(f.StepUntil(() => Read(RowOf(list, 0), "MarchStateLabel") == "Gathering"));
        // eTime is read again for each leg, as it gives the end of the current phase only: first
        // the way out, then the gathering, then the way home. Reusing the first value would leave
        // AdvanceTo with nothing to do.
        AdvanceTo(March().GetInt64("eTime"));
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_BACK));
        Assert.True(f.StepUntil(() => Read(RowOf(list, 0), "MarchStateLabel") == "Returning"));
        AdvanceTo(March().GetInt64("eTime"));
        Assert.True(f.StepUntil(() => March() == null), "the gathering march never came home");
        Assert.True(f.StepUntil(() => list.xSubObject("noMarch").ActiveSelf));
    }
    [Fact]
    public void A_march_on_a_monster_fights_it_and_the_client_sees_the_outcome_the_wounded_and_the_report_count()
    {
        Enter();
        // Added before the battle so that it is there to count the report that the fight produces.
        var mail = f.Actor.AddComponent<Game.gameplay.social.mail.RynEmailController>();
        f.Step();
        // Frees the march slot, as in the gathering test, so that the march on the monster can
        // leave.
        m_server.Store.Delete(WorldActions.Marches, Encamped().GetString("marchId"));
        // the fixture mailbox stays out of the report count
        foreach (var (mailId, _) in m_server.Store.List(MailboxActions.Mails)) m_server.Store.Delete(MailboxActions.Mails, mailId);
        m_world.ReqMarchQueueData();
        Assert.True(f.StepUntil(() => m_world.marchQueueList.Count == 0));
        var (k, cx, cy) = WorldActions.CastleOf(m_server.Store, DevServer.Store.StoreSeed.DefaultAccountId);
        // Two cells from the castle on both axes: a castle at (10, 20) puts the monster at (12,
        // 22).
        int x = cx + 2, y = cy + 2;
        // Writes the monster's cell straight into the server's store. The march is ordered by
        // coordinates below, so no popup on the client's map is needed.
        m_server.Store.Put(WorldActions.Cells, WorldActions.CellId(k, x, y), new System.Text.Json.Nodes.JsonObject
        {
            ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = 4, ["lv"] = 1, ["info"] = new System.Text.Json.Nodes.JsonObject { ["id"] = "1", ["hp"] = 100 },
        });

        // 100 S1 of strength 2 against a level-1 monster's 500: beaten, 71 of them wounded
        m_world.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_MONSTER, string.Empty, JsonTree.Parse("{\"soldier\":[{\"k\":\"S1\",\"v\":\"100\"}]}"), null);
        JsonTree March() => m_world.marchQueueList.FirstOrDefault(m => m.GetInt("marchTp") == MARCH_TP.MARCH_TP_MONSTER);
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_OUT), "no march on the monster");
        AdvanceTo(March().GetInt64("eTime"));
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_BACK), "the march never turned home");
        Assert.Equal(2, March().GetInt("win"));
        // Exactly one report is expected, which holds because the mailbox was emptied first.
        Assert.True(f.StepUntil(() => mail.GetMailRedNumByType(5) == 1), "no battle report counted");

        AdvanceTo(March().GetInt64("eTime"));
        Assert.True(f.StepUntil(() => March() == null), "the march never came home");
        var props = f.Actor.GetComponent<PropController>().m_jsonTree;
        // The 100 soldiers sent come back as 71 wounded and 29 fit, so none are missing from the
        // sum. The wait is on the wounded, and the fit count is read right after it.
        Assert.True(f.StepUntil(() => props.GetInt("soldier_list.S1.hurt") == 71), "the wounded never reached the client");
        Assert.Equal(29, props.GetInt("soldier_list.S1.curnum"));
    }
}
