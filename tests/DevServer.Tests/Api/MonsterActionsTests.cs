/*
 * Sends hunts as message 1090 and follows them through the store. MonsterBeside prepares the
 * ground: a stopped clock, an army, a monster near the castle and 100 energy. A march that sets
 * out is answered with message 1094, and its energy is gone at once; a refused one gets message
 * 1003. The fight itself happens only when the clock is moved past the march's arrival and
 * WorldMarchActions.Tick runs, so a test that looks at the monster's health must do both.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Monster hunts: each attack costs its energy and at least a fifth of the monster's health, until it leaves the map.</summary>
public class MonsterActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>A monster cell of the kind three cells from the castle, and the lord with 100 energy, on a stopped clock.</summary>
    private static (int k, int x, int y) MonsterBeside(DevState state, int tp, int lv, JsonObject info)
    {
        state.Clock.SetUnixSeconds(1_800_000_000);
        // This must come before CastleOf, because it creates the world in which the account has
        // its castle. It also allows ten marches, so one test can send several in a row.
        DevServer.Tests.Api.MarchingArmy.Ready(state, Me);
        var (k, cx, cy) = WorldActions.CastleOf(state.Store, Me);
        int x = cx + 3, y = cy + 1;
        state.Store.Put(WorldActions.Cells, WorldActions.CellId(k, x, y),
            new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = tp, ["lv"] = lv, ["info"] = info });
        // Read only after the army has been stored, so that putting the document back keeps the
        // soldiers.
        var me = state.Store.Get(StoreSeed.Accounts, Me)!;
        me["last_energy"] = 100;
        state.Store.Put(StoreSeed.Accounts, Me, me);
        return (k, x, y);
    }

    [Fact]
    public void A_monster_attacked_until_its_health_is_gone_leaves_the_map()
    {
        using var state = DevState.Open();
        var (k, x, y) = MonsterBeside(state, 4, 5, new JsonObject { ["id"] = "1", ["hp"] = 100 });

        var hp = new List<long>();
        for (int i = 0; i < 3; i++)
        {
            // a weak march of two attacks: the fight alone would barely scratch a level-5 monster
            var body = new JsonObject
            {
                ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = 11, ["atkNum"] = 2,
                ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = "1" }) },
            };
            var sent = DevOrders.Server.Answer(state, Me, DevFrame.Json(1090, body.ToJsonString()));
            // The march id from the answer leads to the stored march, whose "eTime" tells how far
            // the clock must be moved.
            var id = (string)JsonNode.Parse(sent.First(f => f.MsgNo == 1094).Text)!["marchQueueInfo"]!["marchId"]!;
            // One second past the arrival, so that the following Tick finds the march due.
            state.Clock.SetUnixSeconds((long)state.Store.Get(WorldActions.Marches, id)!["eTime"]! + 1);
            WorldMarchActions.Tick(state);
            var cell = state.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y));
            // A cell that is gone is written as -1, which keeps it apart from a monster still
            // standing with zero health.
            hp.Add(cell == null ? -1 : ItemTables.Num(cell["info"]!["hp"]));
        }
        // Two attacks take at least a fifth of the full 100 each, 40 a march: 100 becomes 60, then
        // 20, and the third march takes the rest and removes the cell.
        Assert.Equal(new long[] { 60, 20, -1 }, hp);
        var me = state.Store.Get(StoreSeed.Accounts, Me)!;
        // Three marches of two attacks are six charges, taken from the 100 that MonsterBeside set.
        Assert.Equal(100 - 3 * 2 * MonsterActions.EnergyPerAttack, ItemTables.Num(me["last_energy"]));
        // the sign-in serves "a_power": the charge is there too, or the next sign-in gives it back
        Assert.Equal(ItemTables.Num(me["last_energy"]), ItemTables.Num(me["a_power"]));
    }

    [Theory]
    [InlineData(3, 50, 1, 20)]
    [InlineData(30, 50, 1, 30)]
    [InlineData(3, 15, 2, 15)]
    public void A_lost_hunt_takes_a_fifth_per_attack_at_least(long fought, long hp, int attacks, long damage)
    {
        // The fifth is of full health, not of what is left: at 50 health one attack still does 20.
        // A fight that did more, 30, counts as fought, and two attacks on 15 health do 15 and not
        // 40, since damage stops at what is left.
        Assert.Equal(damage, MonsterActions.Damage(fought, hp, attacks));
    }

    [Theory]
    // an event monster's hunt of two attacks pays as a monster's does; a march to rescue a captive pays nothing
    [InlineData(1, 2 * MonsterActions.EnergyPerAttack)]
    [InlineData(2, 0)]
    public void An_event_monster_march_pays_its_energy_unless_it_rescues_a_captive(int npcType, long taken)
    {
        using var state = DevState.Open();
        var (k, x, y) = MonsterBeside(state, 10, 4, new JsonObject { ["npcId"] = "NM1_4", ["type"] = npcType });
        var body = new JsonObject
        {
            ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = 17, ["atkNum"] = 2,
            ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = "1" }) },
        };
        var sent = DevOrders.Server.Answer(state, Me, DevFrame.Json(1090, body.ToJsonString()));
        Assert.Contains(sent, f => f.MsgNo == 1094);
        // No Tick has run, so the energy is taken when the march is sent and not when it arrives.
        Assert.Equal(100 - taken, ItemTables.Num(state.Store.Get(StoreSeed.Accounts, Me)!["last_energy"]));
    }

    [Theory]
    // energy, the kind, attacks asked → whether the hunt sets out (and pays them)
    [InlineData(10, 11, "2", true)]
    [InlineData(9, 11, "2", false)]
    [InlineData(100, 11, "21", false)]
    [InlineData(100, 11, "2147483647", false)]
    [InlineData(4, 17, "1", false)]
    [InlineData(5, 17, "1", true)]
    public void A_hunt_sets_out_only_with_the_energy_of_all_its_attacks(long energy, int tp, string atkNum, bool goes)
    {
        // An attack costs 5 here: two need 10, so 9 is too little. The 21 attacks would need 105
        // of 100, and the largest 32-bit number would need 10,737,418,235, which no longer fits
        // that type and must still be refused.
        using var state = DevState.Open();
        var (k, x, y) = tp == 11
            ? MonsterBeside(state, 4, 5, new JsonObject { ["id"] = "1", ["hp"] = 100 })
            : MonsterBeside(state, 10, 4, new JsonObject { ["npcId"] = "NM1_4", ["type"] = 1 });
        var me = state.Store.Get(StoreSeed.Accounts, Me)!;
        me["last_energy"] = energy;
        // The time is set along with the energy, because the amount left is compared exactly
        // below.
        me["last_energy_time"] = state.Clock.UnixSeconds;
        state.Store.Put(StoreSeed.Accounts, Me, me);
        var marches = state.Store.List(WorldActions.Marches).Count;
        var body = new JsonObject
        {
            ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = tp, ["atkNum"] = JsonNode.Parse(atkNum),
            ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = "1" }) },
        };
        var sent = DevOrders.Server.Answer(state, Me, DevFrame.Json(1090, body.ToJsonString()));
        long left = ItemTables.Num(state.Store.Get(StoreSeed.Accounts, Me)!["last_energy"]);
        if (goes)
        {
            Assert.Contains(sent, f => f.MsgNo == 1094);
            Assert.Equal(energy - int.Parse(atkNum, System.Globalization.CultureInfo.InvariantCulture) * MonsterActions.EnergyPerAttack, left);
            return;
        }
        Assert.Equal("Maincity_78", (string)JsonNode.Parse(Assert.Single(sent, f => f.MsgNo == 1003).Text)!["code"]!);
        // A refusal must leave no trace: the energy is untouched and no march has been added to
        // the store.
        Assert.Equal((energy, marches), (left, state.Store.List(WorldActions.Marches).Count));
    }
}
