/*
 * Exercises PlaybackRecorder, which turns battle events into compact trees, and checks what is
 * stored, how it decodes and who owns it afterwards. Units are named by short keys given out at
 * first reference, and top-level member names are replaced by numbers, so many tests read through
 * encodeKey or Decode. Several tests record the same event once through its own method and once
 * through RecordAction, and demand equal text and value types. The recorder is one shared
 * instance, so tests call Clear before they record and rely on it to start fresh tables and lists.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.playback;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which matters here because the
/// recorder, the current battle state and the booted world are reached through statics.
/// </summary>
[Collection("ConfigStatics")]
public class PlaybackRecorderTests
{
    /// <summary>
    /// A unit with nothing but its uid. It has no combat component, so records that need hit points
    /// have to cope without one.
    /// </summary>
    private static SceneObject Unit(string uid)
    {
        var o = new SceneObject("unit_" + uid);
        o.AddComponent<PropController>().SetJson(JsonTree.Create("uid", uid));
        return o;
    }

    /// <summary>
    /// Read afresh at each use rather than held in a field, so a test works on the instance that is
    /// current after its world has booted.
    /// </summary>
    private static PlaybackRecorder Rec => PlaybackRecorder.instance;

    // Recording is unconditional: the takeover city and a replay keep their records too.
    [Theory]
    [InlineData("CtoCity")]
    [InlineData("Playback")]
    public void Every_battle_state_keeps_its_records(string kind)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var owner = new SceneObject("StateOwner").AddComponent<Game.core.behaviour.XSmartBehaviour>();
        BattleState st = kind switch
        {
            "CtoCity" => new Game.gameplay.takeover.CityStateBase("CtoCity", owner),
            _ => new PlayBackBattleState(GlobalManager.SN_PLAYBACK, owner),
        };
        // Set by hand, without entering the state through the state machine, so only the kind of
        // the current state can influence the recorder.
        GlobalManager.currentBattleState = st;
        try
        {
            Rec.Clear();
            Rec.RecordAction("heal", JsonTree.Create("uid", "1", "value", 0.5f));
            Rec.RecordDamage(Unit("u_1"));
            // Stored records carry encoded names, so the type has to be looked up under its
            // encoded key.
            Assert.Equal(new[] { "heal", "dmg" }, Rec.m_recordSeqList.Select(r => r.GetString(PlaybackRecorder.encodeKey("record_type"))));
        }
        finally
        {
            // The state is static and would otherwise stay in place for the tests that follow,
            // even when an assertion here fails.
            GlobalManager.currentBattleState = null;
        }
    }

    [Fact]
    public void Units_get_keys_in_order_of_first_reference_and_the_sequence_maps_them_back()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Rec.Clear();
        var (a, b, c) = (Unit("u_9"), Unit("u_4"), Unit("u_7"));
        // The first three references hand out 1, 2 and 3 in call order, whatever the uids are.
        // Asking for the first unit again returns its old key, and null gives an empty key.
        Assert.Equal(new[] { "1", "2", "3", "1", "" }, new[] { Rec.GetHeroUID(a), Rec.GetHeroUID(b), Rec.GetHeroUID(c), Rec.GetHeroUID(a), Rec.GetHeroUID(null) });
        var seq = Rec.GetSeqList();
        // The sequence carries the table the other way round, from key to uid, so a player can
        // find the real unit for a recorded key.
        Assert.Equal("u_9", seq.GetSubJsonTree("uids").GetString("1"));
        Assert.Equal("u_7", seq.GetSubJsonTree("uids").GetString("3"));
    }

    // A unit's key is the key table's entry for its uid, or the next number when it has none: after every kind of
    // change of the tables a unit reads the key the table gives it.
    [Fact]
    public void A_units_key_reads_as_the_key_table_gives_it_after_each_change()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Rec.Clear();
        var units = new[] { Unit("u_9"), Unit("u_4"), Unit("u_7") };
        string Uid(SceneObject u) => u.GetComponent<PropController>().GetString("uid");
        // The changes build on one another: each works on the tables as the ones before it left
        // them. They cover writes to the table, to its prototype and to the property holding it,
        // so a key remembered outside the table would show up as stale.
        var changes = new (string name, Action change)[]
        {
            ("none", () => { }),
            ("another unit", () => Rec.GetHeroUID(Unit("u_1"))),
            ("a key written", () => Rec.m_uidToKey["u_4"] = "77"),
            ("a key emptied", () => Rec.m_uidToKey["u_9"] = string.Empty),
            ("a key removed", () => Rec.m_uidToKey.Remove("u_7")),
            ("a prototype", () => { Rec.m_uidToKey.Remove("u_4"); Rec.m_uidToKey.prototype = JsonTree.Create("u_4", "40"); }),
            ("the prototype written", () => Rec.m_uidToKey.prototype["u_4"] = "41"),
            ("a new table", () => Rec.m_uidToKey = JsonTree.Create("u_7", "70")),
            ("one table for both", () => Rec.m_keyToUid = Rec.m_uidToKey),
            ("cleared", () => Rec.m_uidToKey.Clear()),
            ("the uid changed", () => units[0].GetComponent<PropController>().SetString("uid", "u_5")),
        };
        foreach (var (name, change) in changes)
        {
            change();
            foreach (var u in units)
            {
                var uid = Uid(u);
                // The expected key has to be worked out before GetHeroUID is called, because that
                // call writes a new key into the table and changes the count. In the first round
                // the table starts empty, so the three units expect 1, 2 and 3. An entry with
                // empty text counts as having no key.
                var want = Rec.m_uidToKey[uid] is string k && k.Length > 0 ? k : (Rec.m_uidToKey.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.True(want == Rec.GetHeroUID(u), name + ": " + uid);
                // The key must now stand in the table too, and the second call must return it
                // without handing out another.
                Assert.Equal(want, Rec.m_uidToKey.GetString(uid));
                Assert.Equal(want, Rec.GetHeroUID(u));
            }
        }
    }

    [Fact]
    public void Records_are_stored_with_numbered_top_level_names_and_decode_back()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Rec.Clear();
        Rec.RecordAction("heal", JsonTree.Create("uid", "2", "value", 0.5f));
        var stored = Rec.m_recordSeqList[^1];
        // The caller's members come first and in their order, then the type and the tick: uid
        // becomes 1, value 7, record_type 5 and tick 6. The tick is 0 as no battle is running.
        Assert.Equal("{\"1\":\"2\",\"7\":0.5,\"5\":\"heal\",\"6\":0}", stored.ToString());
        Assert.Equal("{\"uid\":\"2\",\"value\":0.5,\"record_type\":\"heal\",\"tick\":0}", PlaybackRecorder.Decode(stored).ToString());

        Rec.RecordFlowBuffText(Unit("u_1"), "flow_atk", true, "+", 3f, 0f);
        var buf = Rec.m_recordSeqList[^1];
        // Names missing from the key table are stored as they are. For such a name encodeKey
        // returns an empty string, so its result cannot be used as a key without a check.
        Assert.True(buf.ContainsKey("flow_id") && buf.ContainsKey("positive"));
        Assert.False(buf.ContainsKey("delay") || buf.ContainsKey("66"));
        Assert.Equal(string.Empty, PlaybackRecorder.encodeKey("flow_id"));
        Assert.Equal("72", PlaybackRecorder.encodeKey("total_hp"));

        var ps = new JsonTree();
        ps.SetObject("target", Unit("u_t"));
        ps.SetObject("pos", new Vector3(1, 2, 3));
        Rec.RecordCamera("Closeup", ps);
        var cam = Rec.m_recordSeqList[^1];
        var nested = cam.GetSubJsonTree(PlaybackRecorder.encodeKey("ps"));
        // Only top-level names are numbered, so the nested tree keeps "target" and "pos". The
        // target is 2 because the unit of the buff text took key 1; the "2" in the heal record was
        // plain text and claimed no key.
        Assert.Equal("{\"target\":\"2\",\"pos\":[1,2,3]}", nested.ToString());
        Assert.Equal(72, PlaybackRecorder.decodeKeys.Count);
        Assert.Equal("tick", PlaybackRecorder.decodeKeys["6"]);
    }

    [Fact]
    public void Parameter_trees_turn_into_plain_data()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Rec.Clear();
        var unit = Unit("u_1");
        var gone = Unit("u_gone");
        // Destroyed before the conversion, yet still in the list below, as happens when a target
        // dies before its skill is recorded.
        EngineObject.DestroyNow(gone);
        var ps = new JsonTree();
        ps.SetObject("target", unit);
        ps.SetObject("targets", new List<SceneObject> { unit, gone });
        ps.SetObject("target_pos", new Vector3(1.5f, 0, -2));
        ps.SetObject("on_hit", (Game.core.events.CsCallbackFunc)(_ => { }));
        ps.SetString("skill_id", "5");
        ps.SetObject("sender_object", null);
        var t = Rec.PropObjectToString(ps);
        // A single unit becomes its recorder key, but units in a list become their uids, and the
        // destroyed one is dropped. Vectors turn into three numbers and plain text stays, while
        // the callback and the null member are left out.
        Assert.Equal("{\"target\":\"1\",\"targets\":[\"u_1\"],\"target_pos\":[1.5,0,-2],\"skill_id\":\"5\"}", t.ToString());
        Assert.Null(Rec.PropObjectToString(null));
        // The given tree is left as it was.
        Assert.IsType<Vector3>(ps.GetObject("target_pos"));
    }

    [Fact]
    public void A_side_record_is_the_players_tree_rekeyed_by_hero_id()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Rec.Clear();
        // Two heroes share the id h1 to show what happens when an id is already taken, and the
        // military entry has one member too many and several missing.
        var side = JsonTree.Parse("{\"name\":\"Rival\",\"heros\":{" +
                                  "\"uid_b\":{\"id\":\"h2\",\"lv\":7,\"hero_pos\":1,\"n_cp\":{\"attack\":1},\"military\":{\"m1\":{\"id\":\"x\",\"unid\":\"u\",\"lv\":3,\"junk\":1}}}," +
                                  "\"uid_a\":{\"id\":\"h1\",\"lv\":5,\"hero_pos\":0}," +
                                  "\"uid_c\":{\"id\":\"h1\",\"lv\":5,\"hero_pos\":2}}}");
        var player = new SceneObject("rival");
        var pc = player.AddComponent<PropController>();
        pc.SetJson(side);
        Rec.RecordPlayerData(player);
        var stored = Rec.GetPlayerData().GetSubJsonTree("2");
        // The player and the recorder hold the same tree from here on, so a later write through
        // either is seen by both.
        Assert.Same(pc.m_jsonTree, stored);
        // Heroes are keyed by id, but the second h1 keeps its uid as key, since the id is already
        // used by the first. The old keys stay available in their order in heros_sort.
        Assert.Equal(new[] { "h2", "h1", "uid_c" }, stored.GetSubJsonTree("heros").GetKeys());
        Assert.Equal(new[] { "uid_b", "uid_a", "uid_c" }, stored.GetStringList("heros_sort"));
        var h2 = stored.GetSubJsonTree("heros.h2");
        Assert.Equal(7, h2.GetInt("lv"));
        Assert.False(h2.ContainsKey("n_cp"));
        // Military entries are cut down to a fixed set of members: the unknown one goes and
        // missing numbers are written as 0.
        Assert.Equal("{\"m1\":{\"id\":\"x\",\"unid\":\"u\",\"exp\":0,\"lv\":3,\"military_lv\":0,\"quality\":0}}", h2.GetSubJsonTree("military").ToString());
        Assert.Null(PlaybackRecorder.GetMilitaryData(null));
        // The sequence carries the side records at its top level.
        Assert.Same(stored, Rec.GetSeqList().GetSubJsonTree("2"));
    }

    [Fact]
    public void A_handed_out_sequence_keeps_what_came_before_clear_and_nothing_after()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Rec.Clear();
        var u = Unit("u_1");
        Rec.RecordStopMove(u);
        var seq = Rec.GetSeqList();
        var record = Rec.GetPlaybackBattleData();
        // Recorded after the sequence was handed out, yet expected in it: until Clear, the
        // sequence and the recorder share one list.
        Rec.RecordHidden(u);
        // Clear has to start new lists and tables instead of emptying the old ones, or the
        // sequence and record already handed out would lose their contents.
        Rec.Clear();
        Rec.RecordCancelHidden(u);
        Rec.RecordPlayerData(Unit("side"));
        var list = seq.GetSubJsonTreeList("seq");
        Assert.Equal(new[] { "stop_move", "hidden" }, list.Select(r => PlaybackRecorder.Decode(r).GetString("record_type")));
        Assert.Equal("u_1", seq.GetSubJsonTree("uids").GetString("1"));
        // The side recorded after Clear must not reach the older record, which was taken while no
        // side was known.
        Assert.Empty(record.GetSubJsonTree("playerdata"));
        // Only the cancel_hidden record is in the new list; a side record goes into the player
        // data and adds nothing to the sequence.
        Assert.Single(Rec.m_recordSeqList);
    }

    [Fact]
    public void Unit_records_read_what_the_unit_has()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Rec.Clear();
        var noCombat = Unit("u_1");
        Rec.RecordDamage(noCombat);
        Rec.RecordCreateXViewObject(null, JsonTree.Parse("{\"id\":\"1001\",\"uid\":\"u_1\",\"quality\":3}"), new Vector3(1, 0, 2), Quaternion.Identity);
        // The cast picks the overload that takes a unit, since a bare null could mean more than
        // one. The missing target is recorded as an empty key.
        Rec.RecordTeleport(noCombat, Vector3.One, (SceneObject)null);
        var r = Recorded.Records;
        // Without a combat component the damage record falls back to a value of 0.
        Assert.Equal(0f, r[0].GetFloat("value"));
        var xo = r[1];
        // A null master is written as side 2. The uid inside ps stays the real uid and is not
        // turned into a key.
        Assert.Equal("2", xo.GetString("master"));
        Assert.Equal("u_1", xo.GetString("ps.uid"));
        Assert.False(xo.GetSubJsonTree("ps").ContainsKey("ride_path"));
        Assert.Equal(string.Empty, r[2].GetString("target"));
    }

    [Fact]
    public void Records_of_one_type_in_changing_shapes_store_what_the_plain_encoding_stores()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Rec.Clear();
        // the same type built with one shape, another order, more members and fewer, then the first shape again;
        // then that shape's names as other strings of the same text, and a name outside the table in its place
        static string Fresh(string s) => new(s.AsSpan());
        var built = new[]
        {
            JsonTree.Create("uid", "1", "pos", new List<float> { 1, 2 }, "speed", 2f),
            JsonTree.Create("uid", "2", "pos", new List<float> { 3, 4 }, "speed", 3f),
            JsonTree.Create("speed", 4f, "uid", "3", "pos", new List<float> { 5, 6 }),
            JsonTree.Create("uid", "4", "pos", new List<float> { 7, 8 }, "speed", 5f, "target", "9"),
            JsonTree.Create("uid", "5"),
            JsonTree.Create("uid", "6", "pos", new List<float> { 9, 0 }, "speed", 6f),
            JsonTree.Create(Fresh("uid"), "7", Fresh("pos"), new List<float> { 1, 1 }, Fresh("speed"), 7f),
            JsonTree.Create("uid", "8", "pos", new List<float> { 2, 2 }, "spd", 8f),
            JsonTree.Create("uid", "9", "pos", new List<float> { 3, 3 }, "speed", 9f),
        };
        var expected = new List<JsonTree>();
        foreach (var jt in built)
        {
            Rec.RecordAction("move_to_pos", jt);
            // Encoding has to come after RecordAction, which adds the type and tick to the given
            // tree; encoded earlier, the expected tree would lack both.
            expected.Add(PlaybackRecorder.Encode(jt));
        }
        var stored = Rec.m_recordSeqList;
        Assert.Equal(expected.Select(r => r.ToString()), stored.Select(r => r.ToString()));
        for (var i = 0; i < expected.Count; i++)
        {
            // The text alone would not tell an integer 2 from a float 2, so the value types are
            // compared as well.
            Assert.Equal(expected[i].Select(kv => kv.Value.GetType()), stored[i].Select(kv => kv.Value.GetType()));
            Assert.Equal(built[i].GetString("uid"), PlaybackRecorder.Decode(stored[i]).GetString("uid"));
        }
        // records of one shape stay apart under later writes
        stored[0]["8"] = "x";
        // Records 0, 1 and 5 were built with the same members in the same order. Removing speed
        // from record 1 and adding a member to record 0 must therefore not show in record 5, nor
        // may record 0 lose its speed.
        stored[1].Remove(PlaybackRecorder.encodeKey("speed"));
        Assert.Equal(expected[5].ToString(), stored[5].ToString());
        Assert.Equal("8", stored[7].GetString("spd"));
        Assert.Equal(2f, stored[0].GetFloat(PlaybackRecorder.encodeKey("speed")));
    }

    [Fact]
    public void Records_of_a_unit_alone_store_what_the_general_record_path_stores()
    {
        using var f = new CombatField();
        var (a, b) = (f.A(), f.B());
        var kinds = new (string type, Action<SceneObject> record)[]
        {
            ("stop_move", Rec.RecordStopMove), ("hidden", Rec.RecordHidden),
            ("cancel_hidden", Rec.RecordCancelHidden), ("stop_charge", Rec.RecordStopCharge),
        };
        var general = new List<JsonTree>();
        Rec.Clear();
        foreach (var tick in new[] { 3, 4 })
        {
            // Setting the tick by hand gives two rounds with different stamps without running the
            // battle.
            f.State.m_tickCount = tick;
            // a unit first named here takes its key from the record, and an absent one records the empty key
            foreach (var unit in new[] { b, a, null })
                foreach (var (type, record) in kinds)
                {
                    // The unit's own method goes first, so it is the one that has to hand out a
                    // key to a unit not named before.
                    record(unit);
                    var n = Rec.m_recordSeqList.Count;
                    // The same event through the general path lands at index n. It is moved to the
                    // other list at once, so the recorder's list keeps only the records under test
                    // and both lists stay in step.
                    Rec.RecordAction(type, JsonTree.Create("uid", Rec.GetHeroUID(unit)));
                    general.Add(Rec.m_recordSeqList[n]);
                    Rec.m_recordSeqList.RemoveAt(n);
                }
        }
        Assert.Equal(general.Select(r => r.ToString()), Rec.m_recordSeqList.Select(r => r.ToString()));
        // Unit b is recorded first and so gets key 1, although a was created before it.
        Assert.Equal("{\"1\":\"1\",\"5\":\"stop_move\",\"6\":3}", Rec.m_recordSeqList[0].ToString());
        for (var i = 0; i < general.Count; i++)
            Assert.Equal(general[i].Select(kv => kv.Value.GetType()), Rec.m_recordSeqList[i].Select(kv => kv.Value.GetType()));
        // stored records of one key array stay apart under later writes
        Rec.m_recordSeqList[0]["8"] = "x";
        // The neighbouring record belongs to the same unit and tick and differs only in type, so a
        // shared store would show the added member here.
        Assert.Equal("{\"1\":\"1\",\"5\":\"hidden\",\"6\":3}", Rec.m_recordSeqList[1].ToString());
    }

    [Fact]
    public void Walk_orders_store_what_the_general_record_path_stores()
    {
        using var f = new CombatField();
        var (a, b) = (f.A(), f.B());
        var general = new List<JsonTree>();
        Rec.Clear();
        // Tick 3 comes twice, so orders are also compared when the same units walk again within
        // one tick.
        foreach (var tick in new[] { 3, 3, 4 })
        {
            f.State.m_tickCount = tick;
            // The cases mix fractions, zeros, negative values and a missing unit, for which the
            // key is empty but position and speed are still stored.
            foreach (var (unit, pos, speed) in new[] { (b, new Vector3(1f, 0f, -2.5f), 1.25f), (a, Vector3.Zero, 0f), (null, new Vector3(-7f, 1e-3f, 3f), -1f) })
            {
                Rec.RecordMoveToPos(unit, pos, speed);
                var n = Rec.m_recordSeqList.Count;
                Rec.RecordAction("move_to_pos", JsonTree.Create("uid", Rec.GetHeroUID(unit), "pos", new List<float> { pos.X, pos.Y, pos.Z }, "speed", speed));
                general.Add(Rec.m_recordSeqList[n]);
                Rec.m_recordSeqList.RemoveAt(n);
            }
        }
        Assert.Equal(general.Select(r => r.ToString()), Rec.m_recordSeqList.Select(r => r.ToString()));
        for (var i = 0; i < general.Count; i++)
            Assert.Equal(general[i].Select(kv => kv.Value.GetType()), Rec.m_recordSeqList[i].Select(kv => kv.Value.GetType()));
        // a walk order decodes to its names and reads back its values
        var first = PlaybackRecorder.Decode(Rec.m_recordSeqList[0]);
        // Reading the values back by their plain names shows that the numbered keys of a walk
        // order lead to the right members, not merely to the same text as the general path.
        Assert.Equal(("move_to_pos", 3, 1.25f), (first.GetString("record_type"), first.GetInt("tick"), first.GetFloat("speed")));
        // stored records of one key array stay apart under later writes
        Rec.m_recordSeqList[0]["8"] = "x";
        Assert.Equal(general[1].ToString(), Rec.m_recordSeqList[1].ToString());
    }

    [Fact]
    public void Hit_and_heal_records_store_what_the_general_record_path_stores()
    {
        using var f = new CombatField();
        var (a, b) = (f.A(), f.B());
        CombatField.Naked(b, @"{""max_hp"": 400}");
        // With 100 of 400 hit points the first damage record holds 0.25. The value is the share of
        // health left, not the damage dealt.
        CombatField.Props(b).SetInt("hp", 100, false);
        var general = new List<JsonTree>();
        Rec.Clear();
        foreach (var tick in new[] { 3, 3, 4 })
        {
            f.State.m_tickCount = tick;
            foreach (var (unit, type) in new[] { (b, "dmg"), (a, "heal") })
            {
                var c = CombatField.Combat(unit);
                if (type == "dmg") Rec.RecordDamage(unit);
                else Rec.RecordHeal(unit);
                var n = Rec.m_recordSeqList.Count;
                // The expected share is computed here from the unit's current hit points, at the
                // same moment as the record under test.
                Rec.RecordAction(type, JsonTree.Create("uid", Rec.GetHeroUID(unit), "value", c.GetHP() / c.GetCombatProps().GetFloat("max_hp")));
                general.Add(Rec.m_recordSeqList[n]);
                Rec.m_recordSeqList.RemoveAt(n);
            }
            // Lowered after each round, so later records of b hold 50 / 400 = 0.125. The first one
            // must keep its 0.25, which shows that the value is fixed when it is recorded.
            CombatField.Props(b).SetInt("hp", 50, false);
        }
        Assert.Equal(general.Select(r => r.ToString()), Rec.m_recordSeqList.Select(r => r.ToString()));
        Assert.Equal("{\"1\":\"1\",\"7\":0.25,\"5\":\"dmg\",\"6\":3}", Rec.m_recordSeqList[0].ToString());
        Assert.Equal(4, Rec.m_recordSeqList[^1].GetInt("6"));
        for (var i = 0; i < general.Count; i++)
            Assert.Equal(general[i].Select(kv => kv.Value.GetType()), Rec.m_recordSeqList[i].Select(kv => kv.Value.GetType()));
        // A stored record takes later writes as any tree does.
        var first = Rec.m_recordSeqList[0];
        first["8"] = "x";
        first.Remove("7");
        // Removing a member closes the gap and the new one goes to the end, so the order of the
        // remaining members is unchanged.
        Assert.Equal("{\"1\":\"1\",\"5\":\"dmg\",\"6\":3,\"8\":\"x\"}", first.ToString());
        // Each round stores two records, so index 2 is b's damage in the second round, still at
        // tick 3. The changes to the first record must not have reached it.
        Assert.Equal("{\"1\":\"1\",\"7\":0.125,\"5\":\"dmg\",\"6\":3}", Rec.m_recordSeqList[2].ToString());
    }

    [Fact]
    public void The_city_keeps_its_records()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The city is entered through the state machine here, with an empty team, unlike the city
        // state built by hand in the earlier test.
        w.Fsm.GotoState(GlobalManager.SN_CITY, true, false, JsonTree.Create("team_empty", true));
        Assert.Equal(GlobalManager.SN_CITY, GlobalManager.currentBattleState?.name);
        // Drops whatever entering the city may have recorded, so that exactly one record is left
        // to check.
        Rec.Clear();
        Rec.RecordStopMove(Unit("u_1"));
        Assert.Equal("stop_move", Assert.Single(Rec.m_recordSeqList).GetString(PlaybackRecorder.encodeKey("record_type")));
    }

    // A recording's records are made from a stock sized by the recording before it (boxes, lists, trees made
    // ahead): the second recording must write what the first wrote, and must not change the first's records,
    // which the battle-over callback may still hold.
    [Fact]
    public void A_second_recording_writes_the_same_records_and_leaves_the_first_ones_as_they_were()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        string[] Record(float speed)
        {
            // Clearing resets the unit keys too, so the new units with the same uids get 1 and 2
            // again and two recordings can be compared as text.
            Rec.Clear();
            var (a, b) = (Unit("u_1"), Unit("u_2"));
            Rec.RecordMoveToPos(a, new Vector3(1f, 2f, 3f), speed);
            Rec.RecordHitFly(b, new Vector3(4f, 5f, 6f), 0.25f, speed);
            Rec.RecordBounce(a, 2f, 0.5f, speed);
            // The parameters hold a vector, so this record also goes through the conversion of
            // nested values into plain lists.
            Rec.RecordAnimation(b, "Run", true, JsonTree.Create("pos", new Vector3(7f, 8f, 9f), "speed", speed));
            Rec.RecordDamage(a);
            return Rec.m_recordSeqList.Select(r => r.ToString()).ToArray();
        }
        var first = Record(1.5f);
        // The live list and not a copy: the next Clear must leave it and its records alone.
        var firstRecords = Rec.m_recordSeqList;
        var second = Record(1.5f);
        Assert.Equal(first, second);
        // Run with another speed on purpose. A third recording with equal values could overwrite
        // the first one's boxes or lists without the text changing.
        Record(9f);
        Assert.Equal(first, firstRecords.Select(r => r.ToString()));
        // Makes sure the compared text really contains the position of the walk order and the
        // speed of the bounce, the values most likely to sit in reused lists and boxes.
        Assert.Contains("[1,2,3]", first[0]);
        Assert.Contains("1.5", first[2]);
    }
}
