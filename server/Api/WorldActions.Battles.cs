using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;
using static DevServer.Api.WorldMarchActions;

namespace DevServer.Api;

/// <summary>
/// The fight of a march that reaches a monster or a castle, a simple deterministic one for a server double: each
/// side's power is its soldiers' count times their "strength" (a monster's is its level times
/// <see cref="MonsterPowerPerLevel"/> at its health, a castle without a player its "info.power"), the stronger
/// side wins (a tie holds the defence), and each side has the other's share of the whole power wounded. A beaten
/// monster leaves the map, a hit one keeps its health; a beaten player's castle gives up to the march's load of its
/// resources, a fifth of the load of each. The march turns home with its survivors and its loot, its record says
/// who won ("win" 1 the attacker, 2 the defender), and each player of the fight gets a battle report mail with its
/// red count; all in the tick's one store unit.
/// </summary>
public static partial class WorldActions
{
    public const long MonsterPowerPerLevel = 500;

    /// <summary>The notice table row whose display type pops a mail up (ids of the notice table).</summary>
    public const int MailPopupNotice = 70;

    /// <summary>The code of the city notice (1126) that the wall burns.</summary>
    public const int WallFireNotice = 1;

    internal static readonly string[] s_lootLetters = { "R", "W", "S", "I", "G" };

    /// <summary>The march kinds that fight at their target: an attack on a player, a rally, and the monster hunts.</summary>
    internal static bool Fights(int tp) => tp is 7 or 8 or 11 or 12 or 17;

    /// <summary>A formation's power: each soldier's count ("v") times its "strength".</summary>
    public static long PowerOf(JsonObject formation) => PerSoldier(formation, "strength");

    internal static long HomePower(JsonObject account)
    {
        s_soldiers ??= Config("soldier");
        long power = 0;
        if (account?["soldier_list"] is JsonObject list)
            foreach (var (id, s) in list)
                power += MainlineActions.Int(s?["curnum"]) * MainlineActions.Int(s_soldiers[id]?["strength"]);
        return power;
    }

    private static readonly string[] s_garrisonKinds = { "S1", "S2", "S3", "S4" };

    /// <summary>
    /// The soldiers a castle with no account behind it (the seeded world's fixture lords) defends with: made up from
    /// its power, a quarter in each of the first four kinds, so its report counts the troops that power stands for.
    /// </summary>
    internal static List<(string id, long n)> FixtureGarrison(long power)
    {
        s_soldiers ??= Config("soldier");
        var list = new List<(string id, long n)>();
        foreach (var id in s_garrisonKinds)
        {
            long strength = Math.Max(1, MainlineActions.Int(s_soldiers[id]?["strength"]));
            if (Math.Max(0, power) / s_garrisonKinds.Length / strength is var n and > 0) list.Add((id, n));
        }
        return list;
    }

    /// <summary>Wounds the share of each count; answers what each kind lost (only kinds that lost any).</summary>
    internal static Dictionary<string, long> Wound(IEnumerable<(string id, long n)> soldiers, long other, long total)
    {
        var lost = new Dictionary<string, long>(StringComparer.Ordinal);
        if (total <= 0) return lost;
        foreach (var (id, n) in soldiers)
        {
            long w = Math.Min(n, (long)Math.Round((double)n * other / total, MidpointRounding.ToEven));
            if (w > 0) lost[id] = lost.GetValueOrDefault(id) + w;
        }
        return lost;
    }

    /// <summary>The soldiers a formation marches with, by kind, the kinds with any.</summary>
    internal static List<(string id, long n)> Marching(JsonObject formation) =>
        (formation["soldier"] as JsonArray ?? new JsonArray())
            .Select(s => (id: s?["k"]?.ToString() ?? "", n: MainlineActions.Int(s?["v"]))).Where(s => s.id.Length > 0 && s.n > 0).ToList();

    /// <summary>Takes the wounded off the counts a formation marches with.</summary>
    internal static void TakeOff(JsonObject formation, Dictionary<string, long> lost)
    {
        foreach (var s in formation["soldier"] as JsonArray ?? new JsonArray())
            if (s is JsonObject kv && lost.TryGetValue(kv["k"]?.ToString() ?? "", out var w))
                kv["v"] = (MainlineActions.Int(kv["v"]) - w).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Moves wounded soldiers of an account from its healthy ones to its wounded.</summary>
    internal static void Hurt(JsonObject account, Dictionary<string, long> wounded)
    {
        foreach (var (id, n) in wounded)
        {
            if (account["soldier_list"]?[id] is not JsonObject s) continue;
            long cur = MainlineActions.Int(s["curnum"]);
            long w = Math.Min(n, cur);
            s["curnum"] = cur - w;
            s["hurt"] = MainlineActions.Int(s["hurt"]) + w;
        }
    }

    /// <summary>
    /// A world monster of level <paramref name="lv"/> fell to the lord: the next level opens to him (a higher one
    /// already open stays), kept on the account for the sign-in, and his client counts the kill (1132).
    /// </summary>
    public static DevFrame MonsterBeaten(JsonObject attacker, int lv, long hp)
    {
        long open = Math.Max(MainlineActions.Int(attacker["monster_lock_lv"] ?? 1), lv + 1);
        attacker["monster_lock_lv"] = open;
        return Json(RynMsgNo.ACK_NPC_DATA_SYNC, new JsonObject { ["npcHp"] = hp, ["npcLevel"] = lv, ["realNum"] = 1, ["nextNpcLevel"] = open });
    }

    /// <summary>
    /// The fight of march <paramref name="m"/> at its target at <paramref name="at"/>, with the marches of its rally
    /// (<paramref name="allies"/>) on its side; the frames it sends.
    /// </summary>
    internal static List<DevFrame> Fight(DevState state, JsonObject m, long at, IReadOnlyList<JsonObject> allies = null)
    {
        allies ??= Array.Empty<JsonObject>();
        var frames = new List<DevFrame>();
        int k = Int(m, "k"), x = Int(m, "tx"), y = Int(m, "ty");
        var cellId = CellId(k, x, y);
        var cell = state.Store.Get(Cells, cellId);
        var attackerId = Str(m, "account");
        var attacker = state.Store.Get(StoreSeed_Accounts, attackerId);
        // the target went while the march walked, or is no monster or castle: nobody to fight
        if (cell == null || attacker == null || Int(cell, "tp") is not (1 or 4 or 10)) return frames;
        var formation = m["formation"] as JsonObject ?? new JsonObject();
        var marching = Marching(formation);
        // a rally fights as one side: its power is all its marches', and each loses the same share
        long a = PowerOf(formation) + allies.Sum(al => PowerOf(al["formation"] as JsonObject ?? new JsonObject()));
        bool monster = Int(cell, "tp") is 4 or 10;
        string defenderId = monster ? null : DefenderAccount(state, cell);
        var defender = defenderId == null ? null : state.Store.Get(StoreSeed_Accounts, defenderId);
        var info = cell["info"] as JsonObject ?? new JsonObject();
        long hp = monster ? Math.Clamp(MainlineActions.Int(info["hp"] ?? 100), 0, 100) : 0;
        long d = monster ? Int(cell, "lv") * MonsterPowerPerLevel * hp / 100 : defender != null ? HomePower(defender) : MainlineActions.Int(info["power"]);
        bool won = a > d;
        long total = a + d;

        var lost = Wound(marching, d, total);
        Hurt(attacker, lost);
        LordActions.AddCount(attacker, "lost_num", lost.Values.Sum());
        TakeOff(formation, lost);
        m["win"] = won ? 1 : 2;
        LordActions.AddAttack(attacker, won);

        var loot = new JsonObject();
        Dictionary<string, long> defLost = new(StringComparer.Ordinal);
        long damage = 0;
        if (monster)
        {
            damage = won ? hp : total > 0 ? Math.Min(hp, 100 * a / total) : 0;
            if (!won && Int(m, "marchTp") == 11) damage = MonsterActions.Damage(damage, hp, Math.Max(1, Int(m, "atkNum")));
            // a monster without health left leaves the map
            if (won || damage >= hp)
            {
                if (Int(cell, "tp") == 4)
                {
                    frames.Add(MonsterBeaten(attacker, Int(cell, "lv"), hp) with { To = attackerId });
                    if (KingdomActivityActions.Progress(state.Store, attackerId, KingdomActivityActions.MonsterActivity, 1, at) is { } counted) frames.Add(counted);
                }
                state.Store.Delete(Cells, cellId);
                frames.Add(CellSync(new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = 0, ["info"] = new JsonObject() }));
            }
            else if (damage > 0)
            {
                info["hp"] = hp - damage;
                cell["info"] = info;
                state.Store.Put(Cells, cellId, cell);
                frames.Add(CellSync(cell));
            }
        }
        else if (defender == null)
            defLost = Wound(FixtureGarrison(d), a, total);
        else
        {
            var home = (defender["soldier_list"] as JsonObject ?? new JsonObject()).Select(p => (p.Key, MainlineActions.Int(p.Value?["curnum"])));
            defLost = Wound(home, a, total);
            // those the hospitals have no bed for fall: the church keeps them
            var (defWounded, churchFrames) = CityChurchActions.Fallen(defender, defLost, at);
            Hurt(defender, defWounded);
            frames.AddRange(churchFrames.Select(f => f with { To = defenderId }));
            LordActions.AddCount(defender, "lost_num", defLost.Values.Sum());
            LordActions.AddCount(defender, "defend_num", 1);
            if (!won) LordActions.AddCount(defender, "defend_win", 1);
            // each side's kills are the other side's soldiers it struck down
            LordActions.AddKills(attacker, defLost.Values.Sum());
            LordActions.AddKills(defender, lost.Values.Sum());
            if (won)
            {
                long each = LoadOf(formation) / s_lootLetters.Length;
                var score = ItemTables.Score(defender);
                foreach (var letter in s_lootLetters)
                {
                    long take = Math.Min(each, Math.Max(0, ItemTables.Num(score[letter])));
                    if (take <= 0) continue;
                    score[letter] = ItemTables.Num(score[letter]) - take;
                    loot[letter] = take;
                }
                if (loot.Count > 0) m["resource"] = loot.DeepClone();
                // the beaten castle's wall burns, and its lord is told so
                CityWallActions.SetOnFire(defender, defender, at);
                frames.Add(Json(RynMsgNo.ACK_SYS_CITY_BROKEN_ID, new JsonObject { ["msg"] = WallFireNotice }) with { To = defenderId });
                if (RevengeOfferActions.Offer(defenderId) is { } offer) frames.Add(offer);
                frames.AddRange(AllianceWarActions.Scored(state.Store, attackerId, attacker, k, defLost.Values.Sum()));
                // the beaten lord is taken captive: the captor learns its prison's new count, the captive its lord's state
                int held = KingdomActions.Capture(state.Store, attackerId, attacker, defenderId, defender, at);
                if (held > 0)
                {
                    frames.Add(Json(RynMsgNo.ACK_JAIL_CAPTURE_LORD, new JsonObject { ["num"] = held }) with { To = attackerId });
                    frames.Add(Json(RynMsgNo.ACK_UPDATE_USER_INFO, new JsonObject { ["lord"] = KingdomActions.LordHeld }) with { To = defenderId });
                }
            }
            frames.Add(Json(RynMsgNo.ACK_SYNC_SWORD, new JsonObject { ["sword"] = LordActions.RefreshPower(defender, at) }) with { To = defenderId });
            state.Store.Put(StoreSeed_Accounts, defenderId, defender);
        }
        // the wounded no longer count in either lord's power
        frames.Add(Json(RynMsgNo.ACK_SYNC_SWORD, new JsonObject { ["sword"] = LordActions.RefreshPower(attacker, at) }) with { To = attackerId });
        state.Store.Put(StoreSeed_Accounts, attackerId, attacker);

        var where = $"K:{k} X:{x} Y:{y}";
        var fire = Json(RynMsgNo.ACK_MAP_BATTLE, new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = 2, ["et"] = at + 60 });
        frames.Add(fire with { To = attackerId });
        var allySides = new List<(string id, JsonObject side)>();
        foreach (var ally in allies)
        {
            var allyId = Str(ally, "account");
            var allyAccount = state.Store.Get(StoreSeed_Accounts, allyId);
            if (allyAccount == null) continue;
            var af = ally["formation"] as JsonObject ?? new JsonObject();
            var allyMarching = Marching(af);
            long allyPower = PowerOf(af);
            var allyLost = Wound(allyMarching, d, total);
            Hurt(allyAccount, allyLost);
            TakeOff(af, allyLost);
            ally["win"] = won ? 1 : 2;
            state.Store.Put(StoreSeed_Accounts, allyId, allyAccount);
            frames.Add(fire with { To = allyId });
            allySides.Add((allyId, Side(ReportLord(allyAccount), allyMarching, allyLost, allyPower)));
        }
        var attackerLord = ReportLord(attacker);
        if (monster)
        {
            var soldiers = new JsonObject();
            foreach (var (id, n) in marching) soldiers[id] = new JsonObject { ["sum"] = n, ["hurt"] = lost.GetValueOrDefault(id), ["dead"] = 0 };
            // the boss is named by its monster type and level, the way the client finds the monster's row
            var content = new JsonObject
            {
                ["win"] = won ? 1 : 2, ["side"] = 1, ["map_type"] = Int(cell, "tp"), ["lord"] = attackerLord, ["soldier"] = soldiers,
                ["hero"] = new JsonObject(), ["buff"] = new JsonObject(),
                ["boss"] = new JsonObject { ["id"] = Str(info, "type") is { Length: > 0 } kind ? kind : Str(info, "id"), ["lv"] = Int(cell, "lv"), ["rate"] = hp - damage, ["de_rate"] = damage },
            };
            Report(state, attackerId, 2, at, "mail_monster_hunt", where, won, content, frames);
            foreach (var (allyId, side) in allySides)
            {
                var own = (JsonObject)content.DeepClone();
                own["lord"] = side["lord"]!.DeepClone();
                Report(state, allyId, 2, at, "mail_monster_hunt", where, won, own, frames);
            }
        }
        else
        {
            // a castle of nobody's is named by its cell, as its popup names it
            var defenderLord = defender != null ? ReportLord(defender) : new JsonObject
            {
                ["uid"] = Str(cell, "uid"), ["uidk"] = Str(cell, "uid"), ["name"] = Str(cell, "uN"), ["lv"] = Int(cell, "lv"), ["gname"] = Str(cell, "gN"),
                ["k"] = k, ["x"] = x, ["y"] = y,
            };
            var home = defender == null ? FixtureGarrison(d)
                : (defender["soldier_list"] as JsonObject ?? new JsonObject()).Select(p => (p.Key, MainlineActions.Int(p.Value?["curnum"]) + defLost.GetValueOrDefault(p.Key))).ToList();
            var sides = new JsonObject
            {
                ["1"] = Side(attackerLord, marching, lost, a),
                ["2"] = Side(defenderLord, home.Where(h => h.Item2 > 0).ToList(), defLost, d),
            };
            Report(state, attackerId, 1, at, "mail_battle_attack", where, won, Content(sides, won, 1, Int(cell, "tp"), loot), frames);
            // each member of a rally reads the fight from its own march's side
            foreach (var (allyId, side) in allySides)
                Report(state, allyId, 1, at, "mail_battle_attack", where, won,
                    Content(new JsonObject { ["1"] = side, ["2"] = sides["2"]!.DeepClone() }, won, 1, Int(cell, "tp"), new JsonObject()), frames);
            if (defender != null)
            {
                frames.Add(fire with { To = defenderId });
                Report(state, defenderId, 1, at, "mail_battle_defend", where, !won, Content(sides, won, 2, Int(cell, "tp"), new JsonObject()), frames);
            }
        }
        return frames;
    }

    /// <summary>The account a castle cell belongs to: the one whose lord it names; none for a castle of nobody's.</summary>
    internal static string DefenderAccount(DevState state, JsonObject cell)
    {
        var uid = Str(cell, "uid");
        if (uid.Length == 0 || uid.StartsWith("npc", StringComparison.Ordinal)) return null;
        if (state.Store.Get(StoreSeed_Accounts, uid) != null) return uid;
        foreach (var (id, doc) in state.Store.Find(DevServer.Store.DevStore.LordUidk, uid))
            if (doc["lord"]?["uidk"]?.ToString() == uid) return id;
        return null;
    }

    /// <summary>
    /// A scout at its target: the scout's report of what it saw (kind 7) and, for a player's castle, that player's
    /// notice of being scouted (kind 10), each with its red count.
    /// </summary>
    public static List<DevFrame> Scouted(DevState state, JsonObject m, long at)
    {
        var frames = new List<DevFrame>();
        string scoutId = Str(m, "account");
        int k = Int(m, "k"), x = Int(m, "tx"), y = Int(m, "ty");
        var cell = state.Store.Get(Cells, CellId(k, x, y)) ?? new JsonObject();
        var where = $"K:{k} X:{x} Y:{y}";
        var targetId = DefenderAccount(state, cell);
        var target = targetId == null ? null : state.Store.Get(StoreSeed_Accounts, targetId);
        var scout = state.Store.Get(StoreSeed_Accounts, scoutId);
        var content = new JsonObject();
        if (target != null)
        {
            var lord = ReportLord(target);
            lord["k"] = k;
            lord["x"] = x;
            lord["y"] = y;
            content["lord"] = lord;
            var score = target["user_info"]?["score"] as JsonObject ?? new JsonObject();
            var res = new JsonObject();
            foreach (var letter in s_lootLetters) res[letter] = ItemTables.Num(score[letter]);
            content["resource"] = res;
            var soldiers = new JsonObject();
            long num = 0;
            foreach (var (id, sd) in target["soldier_list"] as JsonObject ?? new JsonObject())
            {
                long n = MainlineActions.Int(sd?["curnum"]);
                if (n <= 0) continue;
                soldiers[id] = n;
                num += n;
            }
            content["soldier"] = soldiers;
            content["soldier_num"] = num;
        }
        else if (Int(cell, "tp") == 1 && Str(cell, "uid").Length > 0)
        {
            // a seeded lord of the test world has no account: the report shows him as his castle cell names him
            content["lord"] = new JsonObject
            {
                ["uid"] = Str(cell, "uid"), ["uidk"] = Str(cell, "uid"), ["name"] = Str(cell, "uN"), ["lv"] = Int(cell, "lv"),
                ["k"] = k, ["x"] = x, ["y"] = y, ["on"] = false,
            };
        }
        MailboxActions.Deliver(state.Store, scoutId, MailboxActions.BattleMail, new JsonObject
        {
            ["tp"] = 7, ["date"] = at, ["preview1"] = new JsonObject { ["key"] = "mail_scout_report", ["replace"] = new JsonArray(where) }, ["content_arr"] = content,
        });
        frames.Add(MailboxActions.RedTip(state.Store, scoutId, MailboxActions.BattleMail));
        if (scout != null)
        {
            LordActions.AddCount(scout, "scout_num", 1);
            state.Store.Put(StoreSeed_Accounts, scoutId, scout);
        }
        if (targetId != null && scout != null)
        {
            var by = ReportLord(scout);
            MailboxActions.Deliver(state.Store, targetId, MailboxActions.BattleMail, new JsonObject
            {
                ["tp"] = 10, ["date"] = at, ["preview1"] = new JsonObject { ["key"] = "mail_be_scouted", ["replace"] = new JsonArray(where) },
                ["preview2"] = new JsonObject { ["key"] = "mail_scouted_by", ["replace"] = new JsonArray(by["name"]?.DeepClone()) },
                ["content_arr"] = new JsonObject { ["lord"] = by },
            });
            frames.Add(MailboxActions.RedTip(state.Store, targetId, MailboxActions.BattleMail));
        }
        return frames;
    }

    /// <summary>The gathering's report (kind 8): the field, its level and what was gathered.</summary>
    public static DevFrame Gathered(DevState state, JsonObject m, JsonObject cell, string res, long got, long at)
    {
        string account = Str(m, "account");
        int k = Int(m, "k"), x = Int(m, "tx"), y = Int(m, "ty");
        MailboxActions.Deliver(state.Store, account, MailboxActions.BattleMail, new JsonObject
        {
            ["tp"] = 8, ["date"] = at, ["preview1"] = new JsonObject { ["key"] = "mail_gather_report", ["replace"] = new JsonArray($"K:{k} X:{x} Y:{y}") },
            ["content_arr"] = new JsonArray(new JsonObject
            {
                ["pos"] = new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y }, ["item_list"] = new JsonObject { [res] = got },
                // the field's kind, as the map names it ("res_point_2" is a woodland), not the resource it bears
                ["resourceId"] = FieldKind(cell), ["resourceLv"] = Int(cell, "lv"), ["date"] = at,
            }),
        });
        return MailboxActions.RedTip(state.Store, account, MailboxActions.BattleMail);
    }

    private static string FieldKind(JsonObject cell) => (cell["info"] as JsonObject)?["id"]?.ToString() ?? string.Empty;

    internal static JsonObject ReportLord(JsonObject account)
    {
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        // each side's place is its castle: the report links to it
        var (k, x, y) = CastleOf(account);
        return new JsonObject
        {
            ["uid"] = lord["uid"]?.DeepClone(), ["uidk"] = lord["uidk"]?.DeepClone(), ["name"] = lord["name"]?.DeepClone(),
            ["lv"] = lord["lv"]?.DeepClone(), ["head"] = lord["head"]?.DeepClone(), ["on"] = true, ["k"] = k, ["x"] = x, ["y"] = y,
        };
    }

    internal static JsonObject Side(JsonObject lord, List<(string id, long n)> soldiers, Dictionary<string, long> lost, long power)
    {
        s_soldiers ??= Config("soldier");
        long sum = soldiers.Sum(s => s.n), hurt = lost.Values.Sum();
        long destrength = lost.Sum(p => p.Value * MainlineActions.Int(s_soldiers[p.Key]?["strength"]));
        var kinds = new JsonObject();
        // the report's detail page reads each kind's count with its losses
        foreach (var (id, n) in soldiers) kinds[id] = new JsonObject { ["sum"] = n, ["hurt"] = lost.GetValueOrDefault(id), ["dead"] = 0 };
        return new JsonObject
        {
            ["lord"] = lord, ["buff"] = new JsonObject(), ["power"] = power,
            ["total"] = new JsonObject { ["soldier_num"] = sum, ["hurt"] = hurt, ["dead"] = 0, ["destrength"] = destrength, ["pk_man"] = 1 },
            ["soldier_info"] = new JsonArray(new JsonObject { ["soldier"] = kinds }),
        };
    }

    internal static JsonObject Content(JsonObject sides, bool attackerWon, int side, int mapType, JsonObject reward)
    {
        var content = (JsonObject)sides.DeepClone();
        content["win"] = attackerWon ? 1 : 2;
        content["side"] = side;
        content["map_type"] = mapType;
        if (reward.Count > 0) content["reward"] = reward.DeepClone();
        return content;
    }

    /// <summary>Puts a report in the player's battle mails and sends its red count.</summary>
    internal static void Report(DevState state, string account, int tp, long at, string key, string where, bool success, JsonObject content, List<DevFrame> frames)
    {
        var preview2 = new JsonObject { ["key"] = success ? "mail_function_233" : "mail_function_116", ["replace"] = new JsonArray() };
        var id = MailboxActions.Deliver(state.Store, account, MailboxActions.BattleMail, new JsonObject
        {
            ["tp"] = tp, ["date"] = at,
            ["preview1"] = new JsonObject { ["key"] = key, ["replace"] = new JsonArray(where) },
            ["preview2"] = preview2.DeepClone(),
            ["content_arr"] = content,
        });
        frames.Add(MailboxActions.RedTip(state.Store, account, MailboxActions.BattleMail));
        frames.Add(ReportNotice(account, id, success, preview2));
    }

    /// <summary>The notice row that pops the report up under the HUD's mail button (its table row shows it as a mail popup).</summary>
    public static DevFrame ReportNotice(string account, string mailId, bool success, JsonObject preview2)
    {
        var entry = new JsonObject
        {
            ["key"] = mailId, ["type"] = MailboxActions.BattleMail, ["side"] = 1, ["win"] = success ? 1 : 2, ["preview2"] = preview2,
        };
        var data = new JsonArray(new JsonObject { ["str"] = entry }).ToJsonString();
        return ChatActions.Notice(MailPopupNotice, data) with { To = account };
    }
}
