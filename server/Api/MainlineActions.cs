using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The mainline campaign: the saved mainline team, the pre-battle check, the result upload that advances the
/// account's "dungeonView.dungeon" and credits the level's rewards to the account (resources to its score, items to
/// its bag), sweeps that take their tickets and pay the rewards again, and boss rewards. Every uploaded result is kept in "mainline_attacks"
/// so a test can read back its replay; the verdict is the uploaded "winner" unless "mainline".<account>."verdict" says otherwise.
/// </summary>
public static partial class MainlineActions
{
    public const string Progress = "mainline";
    public const string Attacks = "mainline_attacks";
    public const string Levels = "mainline_levels";

    private static JsonObject Account(ActionContext ctx) => ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();

    private static JsonObject Mine(ActionContext ctx) => ctx.Store.Get(Progress, ctx.AccountId) ?? new JsonObject();

    internal static JsonObject Tree(string text)
    {
        if (string.IsNullOrEmpty(text)) return new JsonObject();
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? new JsonObject();
        }
        catch (JsonException)
        {
            return new JsonObject();
        }
    }

    internal static long Int(JsonNode n, long def = 0)
    {
        if (n is not JsonValue v) return def;
        if (v.TryGetValue<long>(out var l)) return l;
        // values written in this process keep their own number type until stored
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<uint>(out var u)) return u;
        if (v.TryGetValue<double>(out var d)) return (long)d;
        return v.TryGetValue<string>(out var t) && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : def;
    }

    internal static int IntParam(ActionContext ctx, string name, int def = 0) =>
        int.TryParse(ctx.Param(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : def;

    private static readonly Lazy<JsonObject> s_barrier = new(() => CityActions.Table("barrier"));

    /// <summary>A level's place in the campaign; -1 for none or an unknown level.</summary>
    private static long Sort(string level) => string.IsNullOrEmpty(level) ? -1 : Int(s_barrier.Value[level]?["sort"], -1);

    private static JsonObject LevelReward(ActionContext ctx, string level) => ctx.Store.Get(Levels, "rewards")?[level] as JsonObject;

    /// <summary>The ticket one sweep takes.</summary>
    public const string SweepTicket = "BS1";

    /// <summary>Credits rewards {id: amount} <paramref name="times"/> over: currencies and resources to the score, items to the bag.</summary>
    private static void Credit(JsonObject account, JsonNode rewards, long times = 1)
    {
        if (rewards is not JsonObject list) return;
        foreach (var (id, amount) in list)
        {
            long n = Int(amount) * times;
            if (n == 0 || id == "lord_exp") continue;
            var into = ItemTables.IsScore(id) ? ItemTables.Score(account) : ItemTables.Bag(account);
            into[id] = Int(into[id]) + n;
        }
    }

    /// <summary>The saved mainline team as formation 1: hero id to position.</summary>
    [DevAction("AttackAction.viewFormation")]
    public static JsonObject ViewFormation(ActionContext ctx) => ArenaActions.IsArena(ctx) ? ArenaActions.ViewFormation(ctx) : ActionContext.Ok(new JsonObject
    {
        ["formation"] = new JsonObject { ["1"] = new JsonObject { ["order"] = Mine(ctx)["order"]?.DeepClone() ?? new JsonObject() } },
    });

    /// <summary>
    /// The heroes of the sent team that the account owns become side A ("campList.1"); the team is saved as the
    /// mainline formation. An unknown level is refused.
    /// </summary>
    [DevAction("AttackAction.attackPreInfo")]
    public static JsonObject AttackPreInfo(ActionContext ctx) => ArenaActions.IsArena(ctx) ? ArenaActions.AttackPreInfo(ctx) : ctx.Store.Transact(s =>
    {
        var index = ctx.Param("index");
        if (LevelReward(ctx, index) == null) return ActionContext.Error("msg_code_414");
        var account = Account(ctx);
        var owned = account["heroView"]?["had"] as JsonObject ?? new JsonObject();
        var camp = new JsonArray();
        var order = new JsonObject();
        foreach (var (_, node) in Tree(ctx.Param("form_json")))
        {
            var id = (string)node?["heroidu"]?.ToString();
            if (string.IsNullOrEmpty(id) || owned[id] is not JsonObject hero || order.ContainsKey(id)) continue;
            var pos = Int(node["hero_pos"]);
            order[id] = pos;
            camp.Add(new JsonObject
            {
                ["heroid"] = id,
                ["hero_pos"] = pos,
                ["property"] = new JsonObject { ["lv"] = Int(hero["lv"], 1), ["quality"] = Int(hero["quality"], 1) },
                ["skills"] = hero["skills"]?.DeepClone() ?? new JsonObject(),
                ["guard_hero_effect"] = new JsonObject(),
            });
        }
        var mine = Mine(ctx);
        mine["order"] = order;
        mine["pending"] = index;
        s.Put(Progress, ctx.AccountId, mine);
        return ActionContext.Ok(new JsonObject
        {
            ["campList"] = new JsonObject { ["1"] = camp },
            ["stamina"] = Int(account["stamina"]),
            ["re_st"] = Int(account["re_st"]),
        });
    });

    /// <summary>Keeps the uploaded result; a win advances the account's "dungeonView.dungeon" and pays the level's rewards.</summary>
    [DevAction("AttackAction.attack1")]
    public static JsonObject Attack1(ActionContext ctx) => ArenaActions.IsArena(ctx) ? ArenaActions.Attack1(ctx) : ctx.Store.Transact(s =>
    {
        var index = ctx.Param("index");
        var reward = LevelReward(ctx, index);
        if (reward == null) return ActionContext.Error("msg_code_414");
        var attack = Tree(ctx.Param("attack_json"));
        var mine = Mine(ctx);
        var verdict = Int(mine["verdict"], Int(attack["winner"], 2));
        var win = verdict == 1;
        var account = Account(ctx);
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        var n = s.List(Attacks).Count(p => p.Id.StartsWith(ctx.AccountId + "_", StringComparison.Ordinal));
        s.Put(Attacks, ctx.AccountId + "_" + (n + 1).ToString(CultureInfo.InvariantCulture), new JsonObject
        {
            ["index"] = index,
            // with its type the kept upload is an attack record the client's verification mode reads as it is
            ["pk_type"] = IntParam(ctx, "pk_type", 4),
            ["winner"] = Int(attack["winner"]),
            ["win"] = win ? 1 : 0,
            ["replay"] = attack["replay"]?.DeepClone() ?? new JsonObject(),
            ["time"] = ctx.Clock.UnixSeconds,
        });
        var info = new JsonObject
        {
            ["index"] = index,
            ["win"] = win ? 1 : 0,
            ["lord_lv"] = Int(lord["lv"], 1),
            ["lord_sword"] = LordActions.PowerOf(account, ctx.Clock.UnixSeconds).Total,
            ["lord_exp"] = Int(lord["exp"]),
            ["stamina"] = Int(account["stamina"]),
            ["re_st"] = Int(account["re_st"]),
            ["hero_list"] = new JsonObject(),
        };
        if (win)
        {
            info["star"] = Int(reward["star"], 3);
            info["item_list"] = reward["item_list"]?.DeepClone() ?? new JsonObject();
            Credit(account, reward["item_list"]);
            // the client adds the items to its bag itself and takes the resources from the score sent here
            info["money"] = ItemTables.Score(account).DeepClone();
            var view = CityActions.Obj(account, "dungeonView");
            if (Sort(index) > Sort((string)view["dungeon"])) view["dungeon"] = index;
            s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        }
        mine.Remove("pending");
        s.Put(Progress, ctx.AccountId, mine);
        return ActionContext.Ok(info);
    });

    /// <summary>Sweeps a passed level: one ticket and one list of rewards per sweep, the rewards credited.</summary>
    [DevAction("AttackAction.rushDungeon")]
    public static JsonObject RushDungeon(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var index = ctx.Param("index");
        var times = IntParam(ctx, "times", 1);
        var reward = LevelReward(ctx, index);
        var account = Account(ctx);
        var passed = (string)account["dungeonView"]?["dungeon"] ?? string.Empty;
        if (reward == null || times < 1 || Sort(index) > Sort(passed)) return ActionContext.Error("msg_code_414");
        var bag = ItemTables.Bag(account);
        if (Int(bag[SweepTicket]) < times) return ActionContext.Error("msg_code_1412");
        if (Int(bag[SweepTicket]) == times) bag.Remove(SweepTicket);
        else bag[SweepTicket] = Int(bag[SweepTicket]) - times;
        Credit(account, reward["item_list"], times);
        s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        var list = new JsonArray();
        for (var i = 0; i < times; i++) list.Add(reward["item_list"]?.DeepClone() ?? new JsonObject());
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        return ActionContext.Ok(new JsonObject
        {
            ["item_list"] = list,
            ["lord_lv"] = Int(lord["lv"], 1),
            ["lord_sword"] = LordActions.PowerOf(account, ctx.Clock.UnixSeconds).Total,
            ["stamina"] = Int(account["stamina"]),
            ["re_st"] = Int(account["re_st"]),
        });
    });

    /// <summary>A boss reward, once per level.</summary>
    [DevAction("AttackAction.getBossReward")]
    public static JsonObject GetBossReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var index = ctx.Param("index");
        var account = Account(ctx);
        // only a level there is, and one the player has passed
        var passed = (string)account["dungeonView"]?["dungeon"] ?? string.Empty;
        if (LevelReward(ctx, index) == null || passed.Length == 0 || Sort(index) > Sort(passed)) return ActionContext.Error("msg_code_414");
        var view = CityActions.Obj(account, "dungeonView");
        var taken = CityActions.Obj(view, "boss_reward");
        if (Int(taken[index]) == 2) return ActionContext.Error("msg_code_415");
        taken[index] = 2;
        var rewards = new JsonObject { [SweepTicket] = 1 };
        Credit(account, rewards);
        s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(new JsonObject { ["reward_list"] = rewards });
    });

    private static readonly Lazy<JsonObject> s_chapters = new(() => CityActions.Table("barrier_chapter"));

    /// <summary>The main-line chapter after one, by the chapters' "index"; null after the last.</summary>
    private static string NextChapter(string chapter)
    {
        var index = Int(s_chapters.Value[chapter]?["index"], -1);
        foreach (var (id, row) in s_chapters.Value)
            if (Int(row?["type"]) == 1 && Int(row?["index"]) == index + 1) return id;
        return null;
    }

    /// <summary>The highest sort of a chapter's levels; -1 for a chapter without levels.</summary>
    private static long LastSortOf(string chapter)
    {
        long last = -1;
        foreach (var (_, row) in s_barrier.Value)
            if ((string)row?["chapter"] == chapter) last = Math.Max(last, Int(row["sort"], -1));
        return last;
    }

    /// <summary>
    /// Moves the account's chosen chapter on once all its levels are passed; an unfinished chapter stays.
    /// The reply carries the chapter chosen afterwards.
    /// </summary>
    [DevAction("AttackAction.updateChapterFlag")]
    public static JsonObject UpdateChapterFlag(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(ctx);
        var view = CityActions.Obj(account, "dungeonView");
        var chapter = (string)view["chapter"] ?? string.Empty;
        var passed = Sort((string)view["dungeon"] ?? string.Empty);
        var last = LastSortOf(chapter);
        if (last >= 0 && passed >= last && NextChapter(chapter) is { } next)
        {
            view["chapter"] = next;
            s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        }
        return ActionContext.Ok(new JsonObject { ["chapter"] = (string)view["chapter"] ?? string.Empty });
    });

    /// <summary>The formation slot a saved team answers under: 7 the wall, 2 and 5 the arenas, 1 the campaign.</summary>
    private static string Slot(int type, int form) => form switch
    {
        100 => "7",
        200 => "2",
        500 => "5",
        _ => type == 2 ? "7" : "1",
    };

    /// <summary>
    /// Saves a team ({key: {"heroidu", "hero_pos"}}) as hero id to position under its slot; "AttackAction.setFormation"
    /// hands every type but the wall's here.
    /// </summary>
    public static JsonObject SaveFormation(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var order = new JsonObject();
        foreach (var (_, node) in Tree(ctx.Param("form_json")))
        {
            var id = node?["heroidu"]?.ToString();
            if (string.IsNullOrEmpty(id) || order.ContainsKey(id)) continue;
            order[id] = Int(node["hero_pos"]);
        }
        var slot = Slot(IntParam(ctx, "type"), IntParam(ctx, "form"));
        var mine = Mine(ctx);
        if (slot == "1") mine["order"] = order.DeepClone();
        else CityActions.Obj(mine, "formations")[slot] = order.DeepClone();
        s.Put(Progress, ctx.AccountId, mine);
        return ActionContext.Ok(new JsonObject { ["formation"] = new JsonObject { [slot] = new JsonObject { ["order"] = order } } });
    });

    /// <summary>The team saved for monster battles as a list of hero ids; the fixture's until the account saves one.</summary>
    [DevAction("AttackAction.viewNPCFormation")]
    public static JsonObject ViewNPCFormation(ActionContext ctx)
    {
        var list = new JsonArray();
        if (Mine(ctx)["order"] is JsonObject order && order.Count > 0)
            foreach (var (id, _) in order) list.Add(id);
        else if (ctx.Store.Get(Levels, "npc_formation")?["formation"] is JsonArray seeded)
            foreach (var id in seeded) list.Add(id?.DeepClone());
        return ActionContext.Ok(new JsonObject { ["formation"] = list });
    }
}
