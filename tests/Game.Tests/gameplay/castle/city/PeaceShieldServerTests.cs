/*
 * Runs the game's client controllers against a running DevServer to show that confirming an attack
 * under a peace shield removes the shield on both sides. The test first makes client and server
 * agree on the lord's id and on the shield's end, then plants an enemy castle and waits for it to
 * reach the client. Only then does it request the march and accept the confirmation box. The end
 * of the shield is awaited by stepping, not read straight after the box.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.contracts;
using Game.Tests.gameplay.world;
using Game.Tests.net.socket;

namespace Game.Tests.gameplay.castle.city;

/// <summary>The peace shield against the DevServer: an attack the player confirms takes it down on both sides.</summary>
[Collection(SocketCollection.Name)]
public class PeaceShieldServerTests : WorldServerSession
{
    [Fact]
    public void A_confirmed_attack_on_an_unshielded_castle_ends_the_shield_through_the_castles_cell()
    {
        var w = SignInWithScreens();
        var services = f.Actor.GetComponent<TestServices>();
        // the lord's id as the map names him, which the game's sign-in records
        WorldActions.EnsureWorld(m_server.State, StoreSeed.DefaultAccountId);
        var (ck, cx, cy) = WorldActions.CastleOf(m_server.Store, StoreSeed.DefaultAccountId);
        // The id comes from the lord's own cell on the server, so a later update of that cell can
        // be matched to this player.
        Props().SetString("uidk", (string)m_server.Store.Get(WorldActions.Cells, WorldActions.CellId(ck, cx, cy))!["uid"]!);
        long end = m_server.Clock.UnixSeconds + 3600;
        var account = m_server.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        ItemTables.Obj(account, "time_buff")[PeaceShieldActions.Buff] = new JsonArray(new JsonObject { ["add"] = 1, ["endTime"] = end });
        m_server.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        // The same end goes to both stores, an hour ahead of the server clock, but in two shapes:
        // an array on the server, an object keyed "0" here.
        Props().SetSubJsonTree("time_buff." + PeaceShieldActions.Buff, JsonTree.Parse("{\"0\":{\"add\":1,\"endTime\":" + end + "}}"));
        m_server.Store.Put(WorldActions.Cells, WorldActions.CellId(5, 124, 340),
            new JsonObject { ["k"] = 5, ["x"] = 124, ["y"] = 340, ["tp"] = 1, ["uid"] = "npc_enemy", ["info"] = new JsonObject() });
        w.ReqGetMapGridList(5, 120, 340, true);
        Assert.True(f.StepUntil(() => w.GetMapGridData(5, 124, 340)?.GetString("uid") == "npc_enemy"));
        Assert.True(RynBuffController.IsPeaceState());

        var formation = JsonTree.Parse("{\"lord\":0,\"hero\":[],\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"}]}");
        w.ReqMarchOut(5, 124, 340, MARCH_TP.MARCH_TP_ATK_PLAYER, "", formation, null);
        var box = Assert.Single(services.Boxes);
        Assert.Equal("notice_paix_limite_02", box.key);
        box.ok();

        Assert.True(f.StepUntil(() => !RynBuffController.IsPeaceState()));
        // A missing key and a stored null both read as null here, but the time_buff object itself
        // must still exist.
        Assert.Null(m_server.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["time_buff"]![PeaceShieldActions.Buff]);
    }

    private JsonTree Props() => f.Actor.GetComponent<Game.core.data.PropController>().m_jsonTree;
}
