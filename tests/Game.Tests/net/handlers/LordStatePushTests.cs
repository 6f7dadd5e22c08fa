/*
 * Sends numbered socket messages through the real dispatcher and checks what they leave in the
 * main actor's property tree, which events they fire and which requests they cause. A test first
 * adds the controller it relies on, where it names one, then seeds properties, pushes JSON and
 * reads the same paths back. Seeds are chosen to differ from both the default and the pushed
 * value, so a property left alone can be told from one overwritten. The base class supplies the
 * fake socket, the recorders and a clock standing at Now.
 */
using Game.net.socket.pushes;
using Game.gameplay.alliance.core;
using Game.gameplay.social.chat;
using Game.gameplay.social.mail;
using Game.gameplay.castle.city;
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.castle;
using Game.gameplay.player;
using Game.gameplay.social;
using Game.gameplay.world;
using Game.gameplay.world.tile;

namespace Game.Tests.net.handlers;

public class LordStatePushTests : HandlerTestBase
{
    /// <summary>
    /// Reuses a component the actor already has, so no second copy is made, and runs one frame
    /// before returning so that the controller has been through a step when the push arrives.
    /// </summary>
    private T Add<T>() where T : Engine.Component, new()
    {
        var c = F.Actor.GetComponent<T>() ?? F.Actor.AddComponent<T>();
        F.Step();
        return c;
    }

    /// <summary>
    /// An empty push counts as zero prisoners, and storing that zero still raises one property
    /// change.
    /// </summary>
    [Theory]
    [InlineData("{\"num\":3}", 3)]
    [InlineData("{}", 0)]
    public void Jail_count_is_stored(string push, int n)
    {
        Add<RynCityController>();
        var changes = Watch("property_change.jail_num");
        Push(1108, push);
        Assert.Equal(n, Props.GetInt("jail_num"));
        Assert.Equal(1, changes());
    }

    /// <summary>
    /// Only a drop is added to the celebration.7.action counter: 50 to 30 adds 20, while a rise
    /// from 30 to 50 or no change adds 0. The time may arrive as text or as a number.
    /// </summary>
    [Theory]
    [InlineData(50, 30, "\"1700000000\"", 20)]
    [InlineData(50, 30, "1700000000", 20)]
    [InlineData(30, 50, "1700000000", 0)]
    [InlineData(40, 40, "1700000000", 0)]
    public void Stamina_fall_counts_as_spent(int before, int after, string at, int spent)
    {
        Props.SetInt("last_energy", before);
        Props.SetInt("last_energy_time", 1);
        Push(1109, "{\"aPower\":" + after + ",\"aPowerT\":" + at + "}");
        Assert.Equal((after, after, 1700000000), (Props.GetInt("a_power"), Props.GetInt("last_energy"), Props.GetInt("last_energy_time")));
        Assert.Equal(spent, Props.GetInt("celebration.7.action"));
    }

    /// <summary>
    /// 3000000000 is past the 32-bit limit of 2147483647, so reading it as an int would lose it. A
    /// missing or non-numeric sword leaves the seeded 7.
    /// </summary>
    [Theory]
    [InlineData("{\"sword\":3000000000}", 3000000000L)]
    [InlineData("{\"sword\":\"4000000000\"}", 4000000000L)]
    [InlineData("{}", 7L)]
    [InlineData("{\"sword\":\"strong\"}", 7L)]
    public void Combat_power_is_a_64_bit_value_and_a_push_without_one_keeps_it(string push, long sword)
    {
        Props.SetInt64("lord.sword", 7);
        // The capture takes the log output of the push, which includes a row whose value cannot be
        // read as a number.
        using (Engine.Log.Capture(new Engine.CaptureLogSink())) Push(1112, push);
        Assert.Equal(sword, Props.GetInt64("lord.sword"));
    }

    /// <summary>
    /// One amount goes to two paths, and both must hold it in 64 bits.
    /// </summary>
    [Fact]
    public void Holy_water_is_a_64_bit_amount()
    {
        Add<RynChurchController>();
        Push(1214, "{\"water\":5000000000}");
        Assert.Equal((5000000000L, 5000000000L), (Props.GetInt64("churchView.water"), Props.GetInt64("churchView.water_btn")));
    }

    /// <summary>
    /// Three entries in one push still raise each of the two mail events once, with update_mail_num
    /// first. Sending the same value for a kind again raises nothing, so the counts stay at 1 after
    /// the repeats.
    /// </summary>
    [Fact]
    public void Mail_red_counts_fire_each_event_once_and_skip_repeats()
    {
        Add<RynEmailController>();
        Push(1111, "{\"redTip\":[{\"k\":\"4\",\"v\":\"2\"},{\"k\":\"7\",\"v\":\"1\"},{\"k\":\"3\",\"v\":\"1\"}]}");
        Assert.Equal((1, 1), (FiredCount("update_mail_num"), FiredCount("update_union_mail_num")));
        Assert.True(Fired.FindIndex(f => f.name == "update_mail_num") < Fired.FindIndex(f => f.name == "update_union_mail_num"));
        Push(1111, "{\"redTip\":[{\"k\":\"4\",\"v\":\"2\"}]}");
        Assert.Equal(1, FiredCount("update_mail_num"));
        Push(1111, "{\"redTip\":[{\"k\":\"16\",\"v\":\"5\"},{\"k\":\"15\",\"v\":\"1\"}]}");
        Push(1111, "{\"redTip\":[{\"k\":\"16\",\"v\":\"5\"}]}");
        Assert.Equal(1, FiredCount("update_kingdom_task_num"));
        Assert.Equal(5, Props.GetInt("kingdomEventViewRedPoint.num"));
        Assert.True(Guide.States["MORE.problemFeedback"]);
    }

    /// <summary>
    /// A tip of 1 requests the vote view and leaves the end time alone; a tip of 0 requests nothing
    /// and resets it to 0. The seed of -1 makes that reset visible, since an unset property would
    /// read 0 as well.
    /// </summary>
    [Theory]
    [InlineData("1", "ImpeachAction.view", -1)]
    [InlineData("0", null, 0)]
    public void Impeachment_red_tip_opens_or_closes_the_vote(string v, string action, int endTime)
    {
        Add<RynUnionController>();
        var asked = new List<string>();
        S.OnAsked += (a, _, _) => asked.Add(a);
        Props.SetInt("impeachView.voteEndTime", -1);
        Push(1111, "{\"redTip\":[{\"k\":\"13\",\"v\":\"" + v + "\"}]}");
        Assert.Equal(action == null ? new string[0] : new[] { action }, asked);
        Assert.Equal(endTime, Props.GetInt("impeachView.voteEndTime"));
    }

    /// <summary>
    /// A time equal to Now already counts as over and drops the entry. A later time patches the
    /// entry of the same march, and an unknown march leaves the log as it is but requests a fresh
    /// one. The type column is compared only for a kept march "a".
    /// </summary>
    [Theory]
    [InlineData(Now + 60, "a", 7, true)]
    [InlineData(Now, "a", 0, false)]
    [InlineData(Now + 60, "zz", 0, true)]
    public void Watch_tower_log_follows_the_march(long time, string marchId, int type, bool kept)
    {
        Add<WatchTowerController>();
        var asked = new List<string>();
        S.OnAsked += (a, _, _) => asked.Add(a);
        Props.SetSubJsonTreeList("ArmyInfoLog.log", new List<JsonTree> { J("{\"marching_id\":\"a\",\"type\":1}") });
        Push(1114, "{\"marchId\":\"" + marchId + "\",\"type\":7,\"time\":" + time + "}");
        var log = Props.GetSubJsonTreeList("ArmyInfoLog.log");
        Assert.Equal(kept, log.Count == 1);
        if (marchId == "a" && kept) Assert.Equal((type, (int)time), (log[0].GetInt("type"), log[0].GetInt("offensive.end_time")));
        Assert.Equal(marchId == "zz" ? new[] { "AttackAction.getArmyInfoLog" } : new string[0], asked);
    }

    [Fact]
    public void Watch_tower_before_any_log_and_for_a_rally_lead()
    {
        Add<WatchTowerController>();
        Push(MassPublishPush.MsgNo, "{\"massId\":\"m1\",\"publisher\":{\"gId\":\"g1\",\"marchId\":\"lead\"}}");
        // Publishing the rally may fire events of its own, so they are dropped here to count only
        // what push 1114 causes.
        Fired.Clear();
        // No log was ever stored, so the handler must cope with its absence. The march leads a
        // known rally and its time has passed, which raises update_rally_num once.
        Push(1114, "{\"marchId\":\"lead\",\"time\":" + (Now - 1) + "}");
        Assert.Empty(Props.GetSubJsonTreeList("ArmyInfoLog.log"));
        Assert.Equal(1, FiredCount("update_rally_num"));
    }

    /// <summary>
    /// The end time goes to the fixed time_buff path and to both buff_info keys that begin with
    /// SHIELD_, whatever their suffix; the ATK entry keeps its content.
    /// </summary>
    [Fact]
    public void Shield_buff_goes_to_every_shield_path()
    {
        Props.SetSubJsonTree("mainCityBuff.buff_info", J("{\"SHIELD_1\":{},\"SHIELD_x\":{},\"ATK\":{\"a\":1}}"));
        Push(1115, "{\"add\":1,\"endTime\":99}");
        Assert.Equal(99, Props.GetInt("time_buff.10_shield.endTime"));
        Assert.Equal(99, Props.GetInt("mainCityBuff.buff_info.SHIELD_1.endTime"));
        Assert.Equal(99, Props.GetInt("mainCityBuff.buff_info.SHIELD_x.endTime"));
        Assert.Equal(1, Props.GetInt("mainCityBuff.buff_info.ATK.a"));
    }

    /// <summary>
    /// Only notice 91 with a readable, non-empty list moves the start, taken from str of the first
    /// element. An empty list, another tpId or text that does not parse leaves the seeded 5.
    /// </summary>
    [Theory]
    [InlineData(91, "[{\"str\":\"1700000123\"}]", 1700000123)]
    [InlineData(91, "[]", 5)]
    [InlineData(90, "[{\"str\":\"1\"}]", 5)]
    [InlineData(91, "not json", 5)]
    public void Revival_window_start_comes_from_notice_91(int tpId, string data, int start)
    {
        Add<RynChurchController>();
        Props.SetInt("icu_start_time", 5);
        // The data field is JSON held as text inside the message, so the tree is built by hand,
        // which also lets a row send text that is not JSON.
        var ps = new JsonTree();
        ps.SetInt("tpId", tpId);
        ps.SetString("data", data);
        Push(1110, ps);
        Assert.Equal(start, Props.GetInt("icu_start_time"));
    }
}
