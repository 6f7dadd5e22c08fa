/*
 * Plays one gathering march from the army screen to the recall, with the DevServer holding the
 * account and the march. The world requests go to the server and are awaited with StepUntil, while
 * the screen's heroMarchList request is recorded in TestServices and answered by hand. Each stage
 * needs the one before: grid, field, army, march, speed-up, recall.
 */
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.march;
using Game.Tests.net.socket;
using Game.gameplay.world.parts;
using Game.ui.helpers;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.march;

/// <summary>A gathering march chosen on the army selection against the DevServer: sent with every row, sped up, recalled.</summary>
[Collection(SocketCollection.Name)]
public class ArmySelectServerTests : WorldServerSession
{
    [Fact]
    public void A_gathering_chosen_here_goes_out_with_every_row_and_is_sped_up_and_recalled()
    {
        var w = SignInWithScreens();
        var props = f.Actor.GetComponent<PropController>().m_jsonTree;
        // The 1000 goes into the client's tree and into the stored account alike, so that the
        // purchase starts from the same balance on both sides.
        props.SetInt("user_info.score.D", 1000);
        var account = m_server.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        account["user_info"]!["score"]!["D"] = 1000;
        m_server.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, account);
        var services = f.Actor.GetComponent<TestServices>();

        w.ReqGetMapGridList(5, 120, 340, true);
        Assert.True(f.StepUntil(() => w.mapGridList.Count > 0));
        var field = w.FindNearestRes(EnumKingdom.TYPE_RES, ResType.ALL, "", 0, false);
        int fx = field.GetInt("x"), fy = field.GetInt("y");

        // The record handed to the callback is the army built on the screen, so the march request
        // leaves only once BattleBtn has been clicked.
        UISelectArmyToMarch.ShowCollection(JsonTree.Create("k", 5, "x", fx, "y", fy), 100000, string.Empty,
            record => w.ReqMarchOut(5, fx, fy, MARCH_TP.MARCH_TP_COLLECT, string.Empty, record, null));
        services.Asked.Single(a => a.action == "HeroAction.heroMarchList").onInfo(JsonTree.Create("distance", 5));
        f.Step(2);
        var screen = f.World.Desktop.GetComponentInChildren<UISelectArmyToMarch>();
        CommonUi.Click(screen.xSubObject("SelectSoldier"));
        CommonUi.Click(screen.xSubObject("BattleBtn"));

        // Looked up anew on each call, as the list may be empty at first and its entry changes
        // with the server's replies; null means no march yet.
        JsonTree March() => w.marchQueueList.FirstOrDefault();
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_OUT));
        string id = March().GetString("marchId");
        var stored = m_server.Store.Get(DevServer.Api.WorldActions.Marches, id)!;
        // The quick fill chose both rows, S2 before S1 as they stand on the screen, and the counts
        // are stored as text.
        Assert.Equal("[{\"k\":\"S2\",\"v\":\"30\"},{\"k\":\"S1\",\"v\":\"100\"}]", stored["formation"]!["soldier"]!.ToJsonString());

        long end = March().GetInt64("eTime");
        UISpeedMarch.Show(id);
        f.Step(2);
        var speed = f.World.Desktop.GetComponentInChildren<UISpeedMarch>();
        int row = speed.m_items.FindIndex(r => r.GetString("id") == "MSPD1");
        CommonUi.Click(CommonUi.Find(speed.xSubObject("list").GetComponent<Game.ui.list.XList>()[row].Owner, "BuyBtn"));
        // An earlier eTime is the proof of the speed-up. The balance then falls from 1000 to 950,
        // a price of 50.
        Assert.True(f.StepUntil(() => March().GetInt64("eTime") < end));
        // none held: the server took the item's price
        Assert.Equal(950L, (long)m_server.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!["user_info"]!["score"]!["D"]!);

        // With this preference set, SendReqBack goes through to the recall without a click in
        // between.
        PlayerPrefsManager.SetInt(WorldController.MarchUseItemTipKey, 1, 3600);
        UISpeedMarch.SendReqBack(id);
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_BACK));
    }
}
