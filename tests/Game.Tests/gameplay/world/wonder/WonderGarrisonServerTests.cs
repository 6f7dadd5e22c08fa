/*
 * Runs the garrison screen against a DevServer, so each step crosses the socket and the server's
 * store. A test signs the client in through Enter, writes a held wonder with Hold, and opens the
 * screen with Open. It then withdraws from the client or dissolves as another account, and waits
 * with StepUntil because replies and pushes arrive some frames later. Both the server's view and
 * the rows on the screen are checked.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.core.data;
using Game.gameplay.world.wonder;
using Game.net.proto;
using Game.Tests.net.socket;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.world.wonder;

/// <summary>The wonder garrison screen against the DevServer: the player's withdraw and a leader's dissolve change its list.</summary>
[Collection(SocketCollection.Name)]
public class WonderGarrisonServerTests : WorldServerSession
{
    /// <summary>
    /// Me is the account the client signs in with. Lead has no client: it exists only in the store
    /// and acts by orders handed straight to the server.
    /// </summary>
    const string Me = StoreSeed.DefaultAccountId, Lead = "fx-lead";

    /// <summary>Puts the account into North (g1), the alliance that holds the wonder; its lord id.</summary>
    private string JoinNorth(string account, string uidk = null)
    {
        var s = m_server.Store;
        // An account that exists keeps its lord id, and uidk is used only for one created here. A
        // caller naming a new account must therefore pass it, while the seeded account needs none.
        var a = s.Get(StoreSeed.Accounts, account) ?? new JsonObject { ["uid"] = account, ["lord"] = new JsonObject { ["uidk"] = uidk } };
        a["group"] = new JsonObject { ["gid"] = "g1", ["status"] = 1 };
        s.Put(StoreSeed.Accounts, account, a);
        var g = s.Get(AllianceActions.Groups, "g1")!;
        var members = g["members"] as JsonArray ?? (JsonArray)(g["members"] = new JsonArray());
        // The account is added only once, so joining again does not double the member.
        if (!members.Any(m => (string)m! == account)) members.Add(account);
        s.Put(AllianceActions.Groups, "g1", g);
        return (string)a["lord"]!["uidk"]!;
    }

    /// <summary>Wonder 100 of kingdom 5, North's, with its leader and members staying there (no march on its way).</summary>
    private void Hold(string leader, params string[] members)
    {
        // An endTime of 0 means that the troops have arrived, and sum agrees with the 500 soldiers
        // listed below.
        static JsonObject Row(string uid) => new()
        {
            ["uid"] = uid, ["name"] = uid, ["sum"] = 500, ["startTime"] = 0, ["endTime"] = 0, ["marchId"] = "wm_" + uid,
            ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = 500 }),
        };
        var pub = Row(leader);
        // Only the leader's row carries a total, the garrison's limit; 8000 is far above the 500
        // of each row, so the garrison is not full.
        pub["total"] = 8000;
        // The key joins kingdom and wonder id, 5 and 100. Wonder 100 must be asked for under the
        // same two numbers in Open.
        m_server.Store.Put(WonderActions.Wonders, "5_100", new JsonObject
        {
            ["id"] = "100", ["k"] = 5, ["x"] = 60, ["y"] = 70, ["gid"] = "g1", ["uid"] = leader, ["name"] = leader,
            ["garrison"] = new JsonObject { ["publisher"] = pub, ["participant"] = new JsonArray(members.Select(m => (JsonNode)Row(m)).ToArray()) },
        });
    }

    private UIWonderGarrison Open()
    {
        // The screen is shown the way the game does it and asks the server itself. Two steps
        // create it, but its data may still be missing, so callers wait before they read rows.
        UIWonderGarrison.Show(5, 60, 70, 100);
        f.Step(2);
        return f.World.Desktop.GetComponentInChildren<UIWonderGarrison>();
    }

    private static int Rows(UIWonderGarrison ui) => ui.xSubObject("list").GetComponent<XList>().Count();

    /// <summary>Signed in as a member of North, the client naming its lord by the server's id.</summary>
    private string Enter()
    {
        // Signing in comes first, because the client's properties must exist before the lord id is
        // written into them. The id must equal the one used in the garrison rows, or the screen
        // would not recognise the player's own row.
        SignInWithScreens();
        string me = JoinNorth(Me);
        f.Actor.GetComponent<PropController>().m_jsonTree.SetString("lord.uidk", me);
        return me;
    }

    [Fact]
    public void The_members_withdraw_takes_his_row_off_the_garrison()
    {
        string me = Enter();
        // Leader, player and dev_mira make three rows, so one withdrawal leaves two and cannot be
        // mistaken for an empty garrison.
        Hold("dev_king", me, "dev_mira");
        var ui = Open();
        Assert.True(f.StepUntil(() => ui.isJoinMarch && Rows(ui) == 3), "the garrison never showed the player's row");

        CommonUi.Click(ui.xSubObject("WithdrawSupportBtn"));
        // The server is checked before the screen, which tells a request that was not carried out
        // from a list that was not refreshed.
        Assert.True(f.StepUntil(() => WonderActions.GarrisonView(m_server.State, 5, "100")["participant"]!.AsArray().Count == 1), "the server kept the row");
        Assert.False(ui.Owner.ActiveInHierarchy);

        ui = Open();
        // A fresh screen has no data yet, so the row count is read only after the reply has come.
        Assert.True(f.StepUntil(() => ui.data != null && Rows(ui) == 2), "the list still has the player's row");
        Assert.False(ui.isJoinMarch);
        Assert.True(ui.xSubObject("SupportBtn").ActiveSelf);
    }

    [Fact]
    public void A_dissolve_by_the_leader_empties_the_open_screen_of_a_member()
    {
        string me = Enter();
        // The second account joins the same alliance under a lord id of its own, and that id is
        // put into the leader's row.
        string lead = JoinNorth(Lead, "fx-lead-u");
        Hold(lead, me);
        var ui = Open();
        Assert.True(f.StepUntil(() => Rows(ui) == 2), "the garrison never showed");

        // the leader's dissolve from his own device: the push makes the open screen ask again
        var answer = DevOrders.Server.Answer(m_server.State, Lead, DevFrame.Json(RynMsgNo.REQ_WONDER_DISMISS, "{\"k\":5,\"wonderId\":100}"));
        // A refused order would leave the list full as well; ruling out the error here makes a
        // failure below point to the push or the refresh.
        Assert.DoesNotContain(answer, a => a.MsgNo == RynMsgNo.ACK_ERR);
        Assert.True(f.StepUntil(() => Rows(ui) == 0), "the open screen still lists the garrison");
        // With the leader gone too, the member is no longer part of anything and the join button
        // comes back.
        Assert.Null(ui.data.GetSubJsonTree("publisher", null));
        Assert.True(ui.xSubObject("SupportBtn").ActiveSelf);
    }
}
