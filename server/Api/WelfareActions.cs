using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.WelfareDivinationActions;
using static DevServer.Api.WelfareHeroPassActions;
using static DevServer.Api.WelfareInviteActions;
using static DevServer.Api.WelfarePassActions;
using static DevServer.Api.WelfareCompensationActions;

namespace DevServer.Api;

/// <summary>
/// The welfare answers, per account: the accumulated rewards (online reward, seven-day login, lord award, month
/// cards), the week cards, VIP gifts, newbie and lord welfare, daily tasks, stamina, gift codes, the seven-day events,
/// random boxes, the welfare centre's ranks and gem lottery, both funds, divination, the hero pass, the returning
/// player, friend recall and the subscription. The fixture seed/welfare/welfare.json gives times in seconds from the
/// account's anchor (its first welfare request); the state lies in the account's "welfareState", on the DevServer's clock.
/// </summary>
public static partial class WelfareActions
{
    public const string Collection = "welfare";
    public const string Doc = "welfare";
    public const string Refused = "msg_code_4";
    public const string ReturningDoc = "returning";

    internal static long Long(JsonNode n) => n is not JsonValue v ? 0
        : v.TryGetValue<long>(out var l) ? l
        : v.TryGetValue<int>(out var i) ? i
        : v.TryGetValue<double>(out var d) ? (long)d
        : v.TryGetValue<string>(out var t) && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out l) ? l : 0;

    internal static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    internal static JsonObject Obj(JsonObject parent, string key)
    {
        if (parent[key] is JsonObject o) return o;
        o = new JsonObject();
        parent[key] = o;
        return o;
    }

    internal static JsonObject Clone(JsonNode n) => n?.DeepClone() as JsonObject ?? new JsonObject();

    internal static long NextMidnight(long now) => now - now % 86400 + 86400;

    internal static JsonArray Sync(JsonObject items)
    {
        var list = new JsonArray();
        foreach (var (id, n) in items ?? new JsonObject()) list.Add(new JsonObject { ["itemId"] = id, ["diff"] = Long(n) });
        return list;
    }

    /// <summary>One request's view of the store: the account, its welfare state and the fixture.</summary>
    internal sealed class Ctx
    {
        public DevStore Store;
        public ActionContext Action;
        public JsonObject Me, St, Seed;
        public long Now, Anchor;

        public JsonObject Ok(JsonObject info = null)
        {
            Store.Put(StoreSeed.Accounts, Action.AccountId, Me);
            return ActionContext.Ok(info);
        }

        public int Int(string name) => (int)Long(JsonValue.Create(Action.Param(name)));
    }

    internal static JsonObject Run(ActionContext ctx, Func<Ctx, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var me = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        long now = ctx.Clock.UnixSeconds;
        var st = Obj(me, "welfareState");
        if (Long(st["anchor"]) == 0) st["anchor"] = now;
        return work(new Ctx
        {
            Store = s, Action = ctx, Me = me, St = st, Seed = s.Get(Collection, Doc) ?? new JsonObject(), Now = now, Anchor = Long(st["anchor"]),
        });
    });

    // ---------- accumulated rewards ----------

    internal static JsonObject Online(Ctx c)
    {
        var o = Obj(c.St, "online");
        if (Long(o["id"]) == 0)
        {
            o["id"] = 1;
            o["ready"] = c.Anchor + Wait(c, 1);
        }
        return o;
    }

    internal static long Wait(Ctx c, long id)
    {
        var waits = c.Seed["online"]?["waits"] as JsonArray ?? new JsonArray();
        return id >= 1 && id <= waits.Count ? Long(waits[(int)id - 1]) : -1;
    }

    internal static JsonObject Cards(Ctx c) => Cards(c.St, c.Seed, c.Anchor);

    internal static JsonObject Cards(JsonObject st, JsonObject seed, long anchor)
    {
        if (st["cards"] is JsonObject made) return made;
        var cards = new JsonObject();
        foreach (var (id, n) in seed["monthCards"] as JsonObject ?? new JsonObject())
            cards[id] = new JsonObject { ["end_time"] = anchor + Long(n?["end"]), ["claimed_day"] = -1 };
        st["cards"] = cards;
        return cards;
    }

    /// <summary>The pay route's month card: 30 days more from its end or from now, whichever is later; the purchase time is kept.</summary>
    public static void BuyMonthCard(DevStore s, JsonObject me, string pack, long now)
    {
        var st = Obj(me, "welfareState");
        if (Long(st["anchor"]) == 0) st["anchor"] = now;
        var cards = Cards(st, s.Get(Collection, Doc) ?? new JsonObject(), Long(st["anchor"]));
        if (cards[pack] is not JsonObject card) cards[pack] = card = new JsonObject { ["end_time"] = 0, ["claimed_day"] = -1 };
        card["end_time"] = Math.Max(Long(card["end_time"]), now) + 30 * 86400;
        card["last_buy_time"] = now;
    }

    /// <summary>The elite card's monthly step: it moves on every 30 days from the account's anchor while "month_up_reward" has the next row.</summary>
    internal static void EliteSteps(Ctx c, JsonObject card, JsonObject view)
    {
        long ext = Math.Max(1, Long(card["ext_index"])), at = Long(card["update_time"]);
        if (at == 0) at = c.Anchor + 30 * 86400;
        while (c.Now >= at && ItemTables.Row("month_up_reward", S(ext + 1)) != null)
        {
            ext++;
            at += 30 * 86400;
        }
        card["ext_index"] = ext;
        card["update_time"] = at;
        view["ext_index"] = ext;
        view["update_time"] = at;
        view["renew_index"] = Math.Max(1, Long(card["renew_index"]));
        view["last_buy_time"] = Long(card["last_buy_time"]);
    }

    internal static long Day(long t) => t / 86400;

    [DevAction("FeedAction.ViewAccumulateReward")]
    public static JsonObject ViewAccumulateReward(ActionContext ctx) => Run(ctx, c =>
    {
        var o = Online(c);
        long id = Long(o["id"]), ready = Long(o["ready"]);
        var list = new JsonObject();
        var waits = c.Seed["online"]?["waits"] as JsonArray ?? new JsonArray();
        for (long n = 1; n <= waits.Count; n++) list[S(n)] = new JsonObject { ["get"] = n < id ? 0 : n > id ? 2 : c.Now >= ready ? 1 : 2 };
        var seven = Obj(c.St, "sevenLogin");
        long claimed = Long(seven["id"]), nextAt = Long(seven["next"]);
        var days = new JsonObject();
        for (long d = 1; d <= Long(c.Seed["sevenDay"]?["days"]); d++)
            days[S(d)] = new JsonObject { ["get"] = d <= claimed ? 0 : d == claimed + 1 && c.Now >= nextAt ? 1 : 2, ["condition"] = d };
        var awards = Obj(c.St, "lordAward");
        var lgu = new JsonObject();
        foreach (var (k, n) in c.Seed["lordAward"] as JsonObject ?? new JsonObject())
            lgu[k] = new JsonObject { ["condition"] = Long(n?["condition"]), ["get"] = awards.ContainsKey(k) ? 3 : 1 };
        var cards = new JsonObject();
        foreach (var (k, n) in Cards(c))
        {
            bool taken = Long(n?["claimed_day"]) == Day(c.Now);
            var view = new JsonObject
            {
                ["id"] = k, ["end_time"] = Long(n?["end_time"]), ["next_time"] = taken ? NextMidnight(c.Now) - c.Now : 0, ["is_get"] = taken ? 1 : 0,
            };
            if (k == "1004" && n is JsonObject elite) EliteSteps(c, elite, view);
            cards[k] = view;
        }
        return c.Ok(new JsonObject
        {
            ["online_reward"] = new JsonObject { ["id"] = id, ["last_time"] = Math.Max(0, ready - c.Now), ["list"] = list },
            ["seven_day"] = new JsonObject { ["id"] = claimed, ["next_time"] = Math.Max(0, nextAt - c.Now), ["list"] = days },
            ["lgu_award"] = new JsonObject { ["list"] = lgu },
            ["month_card_list"] = cards,
            ["daily_water"] = new JsonObject { ["now_id"] = HolyWaterPack() },
        });
    });

    // the day's holy-water offer: the first "water_dis" pack of the table, 0 (none) without one
    internal static long HolyWaterPack()
    {
        foreach (var (id, row) in ItemTables.Table("payment_pc_h5"))
            if ((row as JsonObject)?["type"]?.ToString() == "water_dis" && long.TryParse(id, out var n)) return n;
        return 0;
    }

    /// <summary>Type 1 online reward, 2 seven-day login, 3 lord award, 4 and 5 a month card by its offer id ("pay_id").</summary>
    [DevAction("FeedAction.getAccumulateReward")]
    public static JsonObject GetAccumulateReward(ActionContext ctx) => Run(ctx, c =>
    {
        switch (c.Int("type"))
        {
            case 1:
            {
                var o = Online(c);
                long id = Long(o["id"]);
                if (Wait(c, id) < 0 || c.Now < Long(o["ready"])) return ActionContext.Error(Refused);
                long next = id + 1, wait = Wait(c, next);
                o["id"] = next;
                o["ready"] = wait < 0 ? long.MaxValue / 2 : c.Now + wait;
                return c.Ok(new JsonObject
                {
                    ["id"] = next, ["last_time"] = Math.Max(0, wait), ["item_list"] = Clone(c.Seed["online"]?["items"]),
                });
            }
            case 2:
            {
                var seven = Obj(c.St, "sevenLogin");
                long day = Long(seven["id"]) + 1;
                if (day > Long(c.Seed["sevenDay"]?["days"]) || c.Now < Long(seven["next"])) return ActionContext.Error(Refused);
                seven["id"] = day;
                seven["next"] = NextMidnight(c.Now);
                return c.Ok(new JsonObject { ["id"] = day, ["next_time"] = NextMidnight(c.Now) - c.Now, ["item_list"] = Clone(c.Seed["sevenDay"]?["items"]) });
            }
            case 3:
            {
                var awards = Obj(c.St, "lordAward");
                long lv = Long(c.Me["lord"]?["lv"]);
                foreach (var (k, n) in c.Seed["lordAward"] as JsonObject ?? new JsonObject())
                {
                    if (awards.ContainsKey(k) || lv < Long(n?["condition"])) continue;
                    awards[k] = 1;
                    return c.Ok(new JsonObject { ["id"] = Long(JsonValue.Create(k)), ["item_list"] = Clone(n?["items"]) });
                }
                return ActionContext.Error(Refused);
            }
            case 4 or 5:
            {
                string pay = c.Action.Param("pay_id");
                if (Cards(c)[pay] is not JsonObject card || c.Now >= Long(card["end_time"]) || Long(card["claimed_day"]) == Day(c.Now))
                    return ActionContext.Error(Refused);
                card["claimed_day"] = Day(c.Now);
                return c.Ok(new JsonObject
                {
                    ["next_time"] = NextMidnight(c.Now) - c.Now, ["item_list"] = Clone(c.Seed["monthCards"]?[pay]?["items"]),
                });
            }
            default:
                return ActionContext.Error(Refused);
        }
    });

    [DevAction("FeedAction.dailyHolyWater")]
    public static JsonObject DailyHolyWater(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["pid"] = ctx.Param("pid") });

    [DevAction("FriendAction.dimondView")]
    public static JsonObject DiamondView(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["list"] = new JsonArray() });

    // ---------- week cards and VIP gifts ----------

    [DevAction("FeedAction.viewWeekHeroCard")]
    public static JsonObject ViewWeekHeroCard(ActionContext ctx) => Run(ctx, c =>
    {
        bool taken = Long(c.St["heroWeekDay"]) == Day(c.Now) + 1;
        return c.Ok(new JsonObject
        {
            ["week_card"] = new JsonObject
            {
                ["end_time"] = c.Anchor + Long(c.Seed["heroWeekCard"]?["end"]), ["next_time"] = taken ? NextMidnight(c.Now) - c.Now : 0, ["is_get"] = taken ? 1 : 0,
            },
        });
    });

    [DevAction("FeedAction.getWeekHeroCardReward")]
    public static JsonObject GetWeekHeroCardReward(ActionContext ctx) => Run(ctx, c =>
    {
        if (Long(c.St["heroWeekDay"]) == Day(c.Now) + 1 || c.Now >= c.Anchor + Long(c.Seed["heroWeekCard"]?["end"])) return ActionContext.Error(Refused);
        c.St["heroWeekDay"] = Day(c.Now) + 1;
        return c.Ok(new JsonObject { ["next_time"] = NextMidnight(c.Now) - c.Now });
    });

    /// <summary>
    /// The week card: a card bought through the pay route runs seven days from its purchase, one claim a server day,
    /// each claim giving the picked choices of "weekly_card". Without a running card the player may buy one.
    /// </summary>
    internal static JsonObject WeekCard(Ctx c)
    {
        var owned = c.St["weekCard"] as JsonObject;
        long start = Long(owned?["start"]), end = owned == null ? 0 : start + 7 * 86400;
        if (owned == null || c.Now >= end)
            return new JsonObject { ["can_buy"] = 1, ["pay_id"] = string.Empty, ["is_get"] = 0, ["next_time"] = 0, ["end_time"] = end, ["reward_num"] = new JsonObject() };
        long day = Day(c.Now) - Day(start) + 1;
        var claimed = owned["claimed"] as JsonObject ?? new JsonObject();
        var num = new JsonObject { ["day"] = day };
        for (int i = 1; i <= 7; i++) num[S(i)] = claimed.ContainsKey(S(i)) ? 1 : 0;
        bool got = claimed.ContainsKey(S(day));
        return new JsonObject
        {
            ["can_buy"] = 0, ["pay_id"] = (string)owned["pay_id"] ?? string.Empty, ["end_time"] = end, ["is_get"] = got ? 1 : 0,
            ["next_time"] = got ? NextMidnight(c.Now) : c.Now, ["reward_num"] = num,
        };
    }

    /// <summary>The pay route's week card: a new run from now.</summary>
    public static void BuyWeekCard(JsonObject me, string pack, long now) =>
        Obj(me, "welfareState")["weekCard"] = new JsonObject { ["pay_id"] = pack, ["start"] = now, ["claimed"] = new JsonObject() };

    [DevAction("FeedAction.viewWeekCard")]
    public static JsonObject ViewWeekCard(ActionContext ctx) => Run(ctx, c => c.Ok(new JsonObject { ["week_card"] = WeekCard(c) }));

    /// <summary>Today's claim: refused without a running card, twice a day, or with picks that are not the card's number of choices.</summary>
    [DevAction("FeedAction.getWeekCardReward")]
    public static JsonObject GetWeekCardReward(ActionContext ctx) => Run(ctx, c =>
    {
        var card = WeekCard(c);
        if (Long(card["can_buy"]) == 1 || Long(card["is_get"]) == 1) return ActionContext.Error(Refused);
        int tier = (int)ItemTables.Num(ItemTables.Row("payment_pc_h5", (string)card["pay_id"])?["sort"]);
        var ids = ctx.Param("ids").Split(',', StringSplitOptions.RemoveEmptyEntries);
        var counts = new int[4];
        var reward = new JsonObject();
        foreach (var id in ids.Distinct())
        {
            var row = ItemTables.Row("weekly_card", id);
            int t = (int)ItemTables.Num(row?["type"]);
            if (t < 1 || t > tier) return ActionContext.Error(Refused);
            counts[t]++;
            foreach (var (item, n) in row?["reward"] as JsonObject ?? new JsonObject())
            {
                reward[item] = Long(reward[item]) + Long(n);
                break;
            }
        }
        if (ids.Length != tier + 2 || counts[1] != 3 || (tier >= 2 && counts[2] != 1) || (tier >= 3 && counts[3] != 1)) return ActionContext.Error(Refused);
        var claimed = Obj((JsonObject)c.St["weekCard"], "claimed");
        claimed[S(Long(card["reward_num"]?["day"]))] = 1;
        var sync = new JsonArray();
        foreach (var (item, n) in reward) sync.Add(ItemTables.SetHeld(c.Me, item, ItemTables.Held(c.Me, item) + Long(n), Long(n)));
        var after = WeekCard(c);
        return c.Ok(new JsonObject { ["next_time"] = Long(after["next_time"]), ["reward_num"] = after["reward_num"]?.DeepClone(), ["syncItem"] = sync });
    });

    [DevAction("FeedAction.vipLevelGiftView")]
    public static JsonObject VipGiftView(ActionContext ctx) => Run(ctx, c =>
    {
        var got = Obj(c.St, "vipGifts");
        var list = new JsonObject();
        foreach (var (k, _) in c.Seed["vipGifts"] as JsonObject ?? new JsonObject()) list[k] = new JsonObject { ["fn"] = got.ContainsKey(k) ? 2 : 1 };
        return c.Ok(new JsonObject { ["list"] = list });
    });

    [DevAction("FeedAction.getVipGift")]
    public static JsonObject GetVipGift(ActionContext ctx) => Run(ctx, c =>
    {
        string index = S(c.Int("index"));
        var got = Obj(c.St, "vipGifts");
        if (c.Seed["vipGifts"]?[index] is not JsonObject items || got.ContainsKey(index) || Long(c.Me["user_info"]?["vip_lv"]) < c.Int("index"))
            return ActionContext.Error(Refused);
        got[index] = 1;
        return c.Ok(new JsonObject { ["item_list"] = Clone(items) });
    });

    // ---------- newbie and lord welfare ----------

    /// <summary>Login days of the novice gift: the account's first welfare day counts as day 1.</summary>
    internal static long NoobLoginDays(Ctx c) => Math.Max(0, c.Now - c.Anchor) / 86400 + 1;

    internal static JsonObject NoobView(Ctx c) => new() { ["login_days"] = NoobLoginDays(c), ["state"] = Clone(c.St["noob"]) };

    /// <summary>The login's part: the novice gift's day count and claims.</summary>
    public static void AddToLogin(ActionContext ctx, JsonObject account) => Run(ctx, c =>
    {
        account["noobView"] = NoobView(c);
        account["growthFund"] = GrowthFund(c);
        // the HUD shows the hero pass's button only while the view it holds says the pass runs
        account["heroPassView"] = WelfareHeroPassActions.HeroPass(c);
        // the client opens a seven-day event only from the close time its login data carries
        foreach (var flag in new[] { "1", "2" })
            if (c.Seed["sevenTask"]?[flag] is JsonObject seed) account["sevenTaskView" + flag] = SevenView(c, flag, seed);
        account.Remove("playerReturn");
        if (PlayerReturn(c) is { } returning) account["playerReturnTask"] = returning;
        c.Store.Put(StoreSeed.Accounts, ctx.AccountId, c.Me);
        return null;
    });

    /// <summary>A novice row is claimed once, from the login day its "condition" names; it gives its reward sets.</summary>
    [DevAction("FeedAction.getNoobReward")]
    public static JsonObject GetNoobReward(ActionContext ctx) => Run(ctx, c =>
    {
        string index = S(c.Int("index"));
        var got = Obj(c.St, "noob");
        var row = ItemTables.Row("payment_login_novice", index);
        if (row == null || got.ContainsKey(index) || Long(row["condition"]) > NoobLoginDays(c)) return ActionContext.Error(Refused);
        got[index] = 2;
        var items = new JsonObject();
        foreach (var (_, set) in row["reward"] as JsonObject ?? new JsonObject())
            foreach (var (id, n) in set as JsonObject ?? new JsonObject()) items[id] = Long(items[id]) + Long(n);
        return c.Ok(new JsonObject { ["syncItem"] = Sync(items) });
    });

    internal static JsonObject LordWelfare(Ctx c, string type)
    {
        var seed = c.Seed["lordWelfare"]?[type] as JsonObject ?? new JsonObject();
        return new JsonObject
        {
            ["periods"] = (string)seed["periods"] ?? string.Empty, ["end_time"] = c.Anchor + Long(seed["end"]), ["login_days"] = Long(seed["login_days"]),
            ["state"] = Clone(c.St["lordWelfare" + type]),
        };
    }

    [DevAction("FeedAction.noobRewardView1")]
    public static JsonObject NoobRewardView1(ActionContext ctx) => Run(ctx, c => c.Ok(LordWelfare(c, "1")));

    [DevAction("FeedAction.noobRewardView2")]
    public static JsonObject NoobRewardView2(ActionContext ctx) => Run(ctx, c => c.Ok(LordWelfare(c, "2")));

    internal static JsonObject LordWelfareClaim(ActionContext ctx, string type) => Run(ctx, c =>
    {
        int index = c.Int("index");
        var got = Obj(c.St, "lordWelfare" + type);
        if (index < 1 || index > Long(c.Seed["lordWelfare"]?[type]?["login_days"]) || got.ContainsKey(S(index))) return ActionContext.Error(Refused);
        got[S(index)] = 2;
        return c.Ok(new JsonObject { ["noobView" + type] = LordWelfare(c, type), ["syncItem"] = Sync(c.Seed["noob"]?["items"] as JsonObject) });
    });

    [DevAction("FeedAction.getNoobReward1")]
    public static JsonObject GetNoobReward1(ActionContext ctx) => LordWelfareClaim(ctx, "1");

    [DevAction("FeedAction.getNoobReward2")]
    public static JsonObject GetNoobReward2(ActionContext ctx) => LordWelfareClaim(ctx, "2");

    // ---------- daily tasks, stamina, gift codes ----------

    internal static JsonObject DailyDay(Ctx c)
    {
        var d = Obj(c.St, "daily");
        if (Long(d["day"]) != Day(c.Now))
        {
            d.Clear();
            d["day"] = Day(c.Now);
        }
        Obj(d, "single_task");
        Obj(d, "box");
        return d;
    }

    [DevAction("DailyTaskAction.TaskView")]
    public static JsonObject DailyTaskView(ActionContext ctx) => Run(ctx, c =>
    {
        var d = DailyDay(c);
        return c.Ok(new JsonObject
        {
            ["daily_new"] = 1, ["end_time"] = NextMidnight(c.Now), ["score"] = Long(d["score"]), ["single_task"] = Clone(d["single_task"]),
            ["box"] = Clone(d["box"]), ["index_arr"] = Clone(c.Seed["dailyTasks"]?["done"]),
        });
    });

    /// <summary>Claims one finished task, or with "0" every finished task not claimed yet.</summary>
    [DevAction("DailyTaskAction.getDailyTaskReward")]
    public static JsonObject GetDailyTaskReward(ActionContext ctx) => Run(ctx, c =>
    {
        var d = DailyDay(c);
        var claimed = (JsonObject)d["single_task"]!;
        var done = c.Seed["dailyTasks"]?["done"] as JsonObject ?? new JsonObject();
        string index = ctx.Param("index");
        var now = new JsonObject();
        foreach (var (id, _) in done)
            if ((index == "0" || index == id) && !claimed.ContainsKey(id)) now[id] = 2;
        if (now.Count == 0) return ActionContext.Error(Refused);
        foreach (var (id, _) in now) claimed[id] = 2;
        d["score"] = Long(d["score"]) + 10 * now.Count;
        return c.Ok(new JsonObject { ["single_task"] = index == "0" ? Clone(claimed) : now });
    });

    [DevAction("DailyTaskAction.openBox")]
    public static JsonObject OpenDailyBox(ActionContext ctx) => Run(ctx, c =>
    {
        var box = (JsonObject)DailyDay(c)["box"]!;
        string index = S(c.Int("index"));
        if (box.ContainsKey(index)) return ActionContext.Error(Refused);
        box[index] = 2;
        return c.Ok();
    });

    [DevAction("FeedAction.getDailyStamina")]
    public static JsonObject GetDailyStamina(ActionContext ctx) => Run(ctx, c =>
    {
        long day = Day(c.Now), local = c.Now % 86400;
        string slot = local < 43200 ? "1" : "2";
        var taken = Obj(c.St, "stamina");
        if (Long(taken[slot]) == day + 1) return ActionContext.Error(Refused);
        taken[slot] = day + 1;
        long stamina = Long(c.Me["stamina"]) + Long(c.Seed["stamina"]);
        c.Me["stamina"] = stamina;
        return c.Ok(new JsonObject
        {
            ["stamina"] = stamina,
            ["daily_stamina_time"] = new JsonObject { ["now_local_time"] = local, ["e1"] = 43199, ["e2"] = 86399 },
        });
    });

    /// <summary>A gift code of the fixture, once per account, its items into the bag; any other code is refused.</summary>
    [DevAction("FeedAction.activateSerialNumber")]
    public static JsonObject ActivateSerialNumber(ActionContext ctx) => Run(ctx, c =>
    {
        string code = ctx.Param("code").Trim();
        var used = Obj(c.St, "codes");
        if (c.Seed["serialCodes"]?[code] is not JsonObject items) return ActionContext.Error("msg_code_1201");
        if (used.ContainsKey(code)) return ActionContext.Error("msg_code_1202");
        used[code] = c.Now;
        return c.Ok(new JsonObject { ["syncItem"] = Grant(c.Me, items) });
    });

    // ---------- seven-day events ----------

    internal static JsonObject SevenState(Ctx c, string flag)
    {
        var all = Obj(c.St, "seven");
        if (all[flag] is JsonObject made) return made;
        var st = new JsonObject
        {
            ["task_info"] = Clone(c.Seed["sevenTask"]?[flag]?["task_info"]), ["tast_get_info"] = new JsonObject(), ["snap_info"] = new JsonObject(),
            ["box"] = new JsonObject(), ["score"] = 0,
        };
        all[flag] = st;
        return st;
    }

    [DevAction("SevenTaskAction.sevenTaskView")]
    public static JsonObject SevenTaskView(ActionContext ctx) => Run(ctx, c =>
    {
        string flag = S(c.Int("flag"));
        if (c.Seed["sevenTask"]?[flag] is not JsonObject seed) return ActionContext.Error(Refused);
        return c.Ok(SevenView(c, flag, seed));
    });

    /// <summary>An event's record with its seconds to the close and to the end of its task days.</summary>
    internal static JsonObject SevenView(Ctx c, string flag, JsonObject seed)
    {
        long close = c.Anchor + Long(seed["close"]);
        var view = Clone(SevenState(c, flag));
        view["close_time"] = Math.Max(0, close - c.Now);
        view["reside_time"] = Math.Max(0, close - 172800 - c.Now);
        // which event the record is, as the screen reads it from the record itself
        view["flag"] = int.Parse(flag, System.Globalization.CultureInfo.InvariantCulture);
        return view;
    }

    /// <summary>The day of a seven-day event now: counted from 1 (event 2 from 8) over the seven days before its two closing days.</summary>
    internal static long SevenDay(Ctx c, string flag, JsonObject seed)
    {
        long start = c.Anchor + Long(seed["close"]) - 172800 - 7 * 86400;
        long first = flag == "2" ? 8 : 1;
        // before its start not even the first day is reached
        return c.Now < start ? first - 1 : first + (c.Now - start) / 86400;
    }

    internal static JsonObject SevenTaskRow(string flag, string date, string id) =>
        ItemTables.Row(flag == "2" ? "payment_sevenday_task2" : "payment_sevenday_task", date)?[id] as JsonObject;

    /// <summary>
    /// A task's claim: a task of the event's table for a day already reached whose progress meets its "condition",
    /// once; it pays the task's reward and adds a point to the event's score.
    /// </summary>
    [DevAction("SevenTaskAction.getSevenTask")]
    public static JsonObject GetSevenTask(ActionContext ctx) => Run(ctx, c =>
    {
        string flag = S(c.Int("flag")), date = S(c.Int("date")), id = ctx.Param("id");
        if (c.Seed["sevenTask"]?[flag] is not JsonObject seed || c.Now >= c.Anchor + Long(seed["close"])) return ActionContext.Error(Refused);
        if (SevenTaskRow(flag, date, id) is not JsonObject row || c.Int("date") > SevenDay(c, flag, seed)) return ActionContext.Error(Refused);
        var st = SevenState(c, flag);
        if (Long(st["task_info"]?[date]?[id]) < Long(row["condition"])) return ActionContext.Error(Refused);
        var day = Obj(Obj(st, "tast_get_info"), date);
        if (day.ContainsKey(id)) return ActionContext.Error(Refused);
        day[id] = 1;
        st["score"] = Long(st["score"]) + 1;
        return c.Ok(new JsonObject { ["syncItem"] = Grant(c.Me, row["reward"] as JsonObject) });
    });

    /// <summary>A flash offer of the day: counted per purchase, its items from "payment_sevenday_buy".</summary>
    [DevAction("SevenTaskAction.sevenSnap")]
    public static JsonObject SevenSnap(ActionContext ctx) => Run(ctx, c =>
    {
        string flag = S(c.Int("flag")), date = S(c.Int("date")), id = ctx.Param("id");
        if (c.Seed["sevenTask"]?[flag] is not JsonObject seed || c.Now >= c.Anchor + Long(seed["close"])) return ActionContext.Error(Refused);
        var day = Obj(Obj(SevenState(c, flag), "snap_info"), date);
        day[id] = Long(day[id]) + 1;
        var items = ItemTables.Row("payment_sevenday_buy", date)?[id]?["item"] as JsonObject;
        return c.Ok(new JsonObject { ["syncItem"] = Grant(c.Me, items) });
    });

    /// <summary>A score box of "payment_sevenday_total": once, when the event's score reaches its "point"; its reward goes to the bag.</summary>
    [DevAction("SevenTaskAction.openBox")]
    public static JsonObject OpenSevenBox(ActionContext ctx) => Run(ctx, c =>
    {
        string flag = S(c.Int("flag")), index = S(c.Int("index"));
        if (c.Seed["sevenTask"]?[flag] is null || ItemTables.Row("payment_sevenday_total", flag)?[index] is not JsonObject row) return ActionContext.Error(Refused);
        var st = SevenState(c, flag);
        var box = Obj(st, "box");
        if (box.ContainsKey(index) || Long(st["score"]) < Long(row["point"])) return ActionContext.Error(Refused);
        box[index] = 1;
        Grant(c.Me, row["reward"] as JsonObject);
        return c.Ok(new JsonObject { ["index"] = c.Int("index"), ["flag"] = c.Int("flag") });
    });

    // ---------- random boxes ----------

    [DevAction("FeedAction.randGift")]
    public static JsonObject RandGift(ActionContext ctx) => Run(ctx, c =>
    {
        var seed = c.Seed["randGift"] as JsonObject ?? new JsonObject();
        var bought = Clone(seed["box_list"]) as JsonObject ?? new JsonObject();
        foreach (var (k, _) in Obj(c.St, "randomBought")) bought[k] = 1;
        return c.Ok(new JsonObject
        {
            ["rand_gift_data"] = new JsonObject
            {
                ["last_time"] = Math.Max(0, c.Anchor + Long(seed["last_time"]) - c.Now), ["box_list"] = bought,
            },
        });
    });

    // ---------- welfare centre ranks and gem lottery ----------

    internal static JsonObject Celebration(Ctx c)
    {
        var claimed = Obj(c.St, "celebration");
        var view = new JsonObject();
        foreach (var (type, n) in c.Seed["celebration"] as JsonObject ?? new JsonObject())
        {
            var item = Clone(n);
            item["reward_time"] = c.Anchor + Long(item["reward_time"]);
            item["end_time"] = c.Anchor + Long(item["end_time"]);
            item["status"] = new JsonObject { ["list"] = Clone(claimed[type]) };
            view[type] = item;
        }
        return view;
    }

    [DevAction("FeedAction.celebrationView")]
    public static JsonObject CelebrationView(ActionContext ctx) => Run(ctx, c => c.Ok(Celebration(c)));

    [DevAction("RankingAction.celebrationRankView")]
    public static JsonObject CelebrationRankView(ActionContext ctx) => ActionContext.Ok(new JsonObject
    {
        ["type"] = ctx.Param("type"), ["page"] = ctx.Param("page"), ["list"] = new JsonArray(), ["my_rank"] = 0,
    });

    internal static JsonObject CelebrationClaim(ActionContext ctx, string type) => Run(ctx, c =>
    {
        if (c.Seed["celebration"]?[type] is not JsonObject seed || c.Now >= c.Anchor + Long(seed["end_time"])) return ActionContext.Error(Refused);
        var list = Obj(Obj(c.St, "celebration"), type);
        string index = S(c.Int("index"));
        if (list.ContainsKey(index)) return ActionContext.Error(Refused);
        list[index] = 1;
        return c.Ok(new JsonObject { ["syncItem"] = new JsonArray(new JsonObject { ["itemId"] = "GEM1", ["diff"] = 10 }) });
    });

    [DevAction("FeedAction.getCelebrationRewrad")]
    public static JsonObject GetCelebrationReward(ActionContext ctx) => CelebrationClaim(ctx, S((int)Long(JsonValue.Create(ctx.Param("type")))));

    [DevAction("FeedAction.getCelPaymentReward")]
    public static JsonObject GetCelPaymentReward(ActionContext ctx) => CelebrationClaim(ctx, "4");

    internal static JsonObject Gem(Ctx c)
    {
        var seed = c.Seed["gemLottery"] as JsonObject ?? new JsonObject();
        return new JsonObject
        {
            ["is_see"] = Long(seed["is_see"]), ["start_time"] = c.Anchor + Long(seed["start"]), ["end_time"] = c.Anchor + Long(seed["end"]),
            ["draw_num"] = Long(c.St["gemDraws"]), ["max_draw_num"] = Long(seed["max_draw_num"]), ["divine_num"] = Long(seed["divine_num"]),
            ["divine_num_add"] = Long(seed["divine_num_add"]), ["config_list"] = seed["config_list"]?.DeepClone() ?? new JsonArray(),
        };
    }

    [DevAction("FeedAction.gemLotteryView")]
    public static JsonObject GemLotteryView(ActionContext ctx) => Run(ctx, c => c.Ok(Gem(c)));

    /// <summary>
    /// A draw once the counter reaches its target, within the window and the number of draws: the fixture's "wins"
    /// name the won slots in turn (counted from 1), and the slot's reward is credited.
    /// </summary>
    [DevAction("FeedAction.gemLotteryDraw")]
    public static JsonObject GemLotteryDraw(ActionContext ctx) => Run(ctx, c =>
    {
        var g = Gem(c);
        if (Long(g["draw_num"]) >= Long(g["max_draw_num"]) || c.Now > Long(g["end_time"]) || Long(g["divine_num"]) < Long(g["divine_num_add"]))
            return ActionContext.Error(Refused);
        var slots = g["config_list"] as JsonArray ?? new JsonArray();
        var wins = c.Seed["gemLottery"]?["wins"] as JsonArray ?? new JsonArray();
        long draw = Long(g["draw_num"]);
        long id = wins.Count > 0 ? Long(wins[(int)(draw % wins.Count)]) : 1;
        if (slots.Count > 0) id = Math.Clamp(id, 1, slots.Count);
        c.St["gemDraws"] = draw + 1;
        var sync = new JsonArray();
        var reward = slots.Count >= id && id >= 1 ? slots[(int)id - 1]?["reward"] as JsonObject : null;
        foreach (var (item, n) in reward ?? new JsonObject())
            sync.Add(ItemTables.SetHeld(c.Me, item, ItemTables.Held(c.Me, item) + Long(n), Long(n)));
        return c.Ok(new JsonObject { ["id"] = id, ["draw_num"] = draw + 1, ["syncItem"] = sync });
    });

    // ---------- growth fund and financial fund ----------

    /// <summary>
    /// The growth plan as the login gives it: the sale time left, whether it is bought, the plan ("canGetFree" 1 the
    /// new one with free rewards) and the steps claimed, paid under "status" and free under "freeStatus".
    /// </summary>
    internal static JsonObject GrowthFund(Ctx c)
    {
        var seed = c.Seed["growthFund"] as JsonObject ?? new JsonObject();
        var st = Obj(c.St, "growthFund");
        var paid = Clone(st["status"]);
        // an older state kept the claimed steps beside the purchase mark
        foreach (var (k, v) in st)
            if (k is not ("payment" or "status" or "freeStatus")) paid[k] = Long(v);
        return new JsonObject
        {
            ["buy_time"] = Math.Max(0, c.Anchor + Long(seed["buy_time"]) - c.Now),
            ["payment"] = Long(st["payment"]) == 1 || Long(seed["payment"]) == 1 ? 1 : 0,
            ["canGetFree"] = Long(seed["canGetFree"]),
            ["status"] = new JsonObject { ["list"] = paid },
            ["freeStatus"] = new JsonObject { ["list"] = Clone(st["freeStatus"]) },
        };
    }

    /// <summary>
    /// A growth plan step, once the castle reaches its "maincity" level: a buyer gets its paid reward and, in the
    /// new plan, the free one too; in the new plan anyone may take the free reward. Each is paid once.
    /// </summary>
    [DevAction("FeedAction.getGrowthFundReward")]
    public static JsonObject GetGrowthFundReward(ActionContext ctx) => Run(ctx, c =>
    {
        var plan = GrowthFund(c);
        bool isNew = Long(plan["canGetFree"]) == 1, bought = Long(plan["payment"]) == 1;
        string index = S(c.Int("index"));
        if (ItemTables.Row(isNew ? "citygrowth_new" : "citygrowth", index) is not JsonObject row || CastleLevel(c.Me) < Long(row["maincity"]))
            return ActionContext.Error(Refused);
        var st = Obj(c.St, "growthFund");
        bool paidDue = bought && !plan["status"]!["list"]!.AsObject().ContainsKey(index);
        bool freeDue = isNew && Long(plan["freeStatus"]!["list"]![index]) != 1;
        if (!paidDue && !freeDue) return ActionContext.Error(Refused);
        var sync = new JsonArray();
        if (freeDue)
        {
            Obj(st, "freeStatus")[index] = 1;
            Grant(c.Me, row["free_reward"] as JsonObject, sync);
        }
        if (paidDue)
        {
            Obj(st, "status")[index] = 1;
            Grant(c.Me, row["reward"] as JsonObject, sync);
        }
        return c.Ok(new JsonObject { ["syncItem"] = sync });
    });

    [DevAction("FeedAction.financialFundView")]
    public static JsonObject FinancialFundView(ActionContext ctx) => Run(ctx, c =>
        c.Ok(c.St["fund"] is JsonObject f ? new JsonObject { ["fund"] = Clone(f) } : new JsonObject()));

    [DevAction("FeedAction.buyFund")]
    public static JsonObject BuyFund(ActionContext ctx) => Run(ctx, c =>
    {
        long principal = c.Int("principal");
        if (c.St["fund"] is JsonObject || principal < 1) return ActionContext.Error(Refused);
        c.St["fund"] = new JsonObject
        {
            ["id"] = c.Int("id"), ["principal"] = principal, ["expire"] = c.Now + Long(c.Seed["fund"]?["term"]),
            ["income"] = principal * Long(c.Seed["fund"]?["rate"]) / 100,
        };
        return c.Ok(new JsonObject { ["fund"] = Clone(c.St["fund"]) });
    });

    /// <summary>Collects an ended fund with its income, or gives up a running one for its principal alone.</summary>
    [DevAction("FeedAction.getFundReward")]
    public static JsonObject GetFundReward(ActionContext ctx) => Run(ctx, c =>
    {
        if (c.St["fund"] is not JsonObject f) return ActionContext.Error(Refused);
        c.St.Remove("fund");
        long paid = Long(f["principal"]) + (c.Now < Long(f["expire"]) ? 0 : Long(f["income"]));
        return c.Ok(new JsonObject { ["syncItem"] = new JsonArray(new JsonObject { ["itemId"] = "GEM1", ["diff"] = paid }) });
    });

    // ---------- divination ----------

    // ---------- returning player, friend recall ----------

    /// <summary>
    /// The account's returning record: the fixture seed/welfare/returning.json planted in it as "playerReturn"
    /// (<see cref="MakeReturning"/>), its times from the account's anchor; null for a player who is not returning.
    /// The days logged in and the days unlocked grow by the days since the anchor.
    /// </summary>
    internal static JsonObject PlayerReturn(Ctx c)
    {
        if (c.Me["playerReturn"] is not JsonObject seed) return null;
        var payment = Clone(seed["payment"]);
        foreach (var (k, _) in Obj(c.St, "returnPaid")) payment[k] = 1;
        long days = Math.Max(0, c.Now - c.Anchor) / 86400;
        var tasks = Clone(seed["tasks"]);
        foreach (var (id, t) in Obj(c.St, "returnTasks")) tasks[id] = Clone(t);
        return new JsonObject
        {
            ["s_t"] = c.Anchor + Long(seed["start"]), ["e_t"] = c.Anchor + Long(seed["end"]), ["m_t"] = c.Anchor + Long(seed["more"]),
            ["loss_day"] = Long(seed["loss_day"]), ["payment"] = payment, ["task"] = tasks,
            ["login_days"] = Long(seed["login_days"]) + days, ["unlock"] = Math.Min(7, Long(seed["unlock"]) + days),
            ["score"] = Long(seed["score"]) + Long(c.St["returnScore"]), ["box"] = Clone(c.St["returnBoxes"]),
        };
    }

    /// <summary>Plants the returning record of the fixture in an account, so that it comes back as a returning player.</summary>
    public static void MakeReturning(DevStore store, string accountId) => store.Transact(s =>
    {
        var account = s.Get(StoreSeed.Accounts, accountId) ?? new JsonObject();
        account["playerReturn"] = Clone(s.Get(Collection, ReturningDoc));
        s.Put(StoreSeed.Accounts, accountId, account);
        return 0;
    });

    [DevAction("ActivityAction.playerReturnTaskView")]
    public static JsonObject PlayerReturnTaskView(ActionContext ctx) => Run(ctx, c => c.Ok(PlayerReturn(c) ?? new JsonObject()));

    /// <summary>
    /// A task claim answers the whole record, as the view does, and puts the row's reward for the days away in the
    /// bag; a login row needs its days, a task its progress; type "box" opens a score box.
    /// </summary>
    [DevAction("ActivityAction.playerReturnTaskReward")]
    public static JsonObject PlayerReturnTaskReward(ActionContext ctx) => Run(ctx, c =>
    {
        var view = PlayerReturn(c);
        string id = ctx.Param("id");
        if (view == null || id.Length == 0 || c.Now > Long(view["e_t"])) return ActionContext.Error(Refused);
        JsonObject reward;
        if (ctx.Param("type") == "box")
        {
            var boxes = Obj(c.St, "returnBoxes");
            var box = ItemTables.Row("return_score_reward", id);
            if (box == null || boxes.ContainsKey(id) || Long(view["score"]) < Long(box["condition"])) return ActionContext.Error(Refused);
            boxes[id] = 1;
            reward = box["reward"] as JsonObject;
        }
        else
        {
            var row = ItemTables.Row("return_task", id);
            var task = view["task"]?[id] as JsonObject ?? new JsonObject();
            long need = Long(row?["condition"]);
            long have = Long(row?["task_show"]) == 1 ? Long(view["login_days"]) : Long(task["n"]);
            if (row == null || Long(task["r"]) != 0 || have < need) return ActionContext.Error(Refused);
            var tasks = Obj(c.St, "returnTasks");
            tasks[id] = new JsonObject { ["r"] = 1, ["n"] = Long(task["n"]) };
            reward = Band(Long(view["loss_day"]), row);
        }
        var after = PlayerReturn(c);
        after["syncItem"] = Grant(c.Me, reward);
        return c.Ok(after);
    });

    /// <summary>The reward column of a returning row for the days away: none below 10.</summary>
    internal static JsonObject Band(long loss, JsonObject row) => loss switch
    {
        < 10 => null,
        <= 30 => row["reward1"] as JsonObject,
        <= 60 => row["reward2"] as JsonObject,
        <= 90 => row["reward3"] as JsonObject,
        _ => row["reward4"] as JsonObject,
    };

    /// <summary>Puts items in the bag and answers their sync entries.</summary>
    internal static JsonArray Grant(JsonObject account, JsonObject items, JsonArray sync = null) => ItemTables.Grant(account, items, sync);

    /// <summary>
    /// The recall view: the player's code, the friends who entered it ("c_num") and those of them at the castle level
    /// of the lowest second-group task ("p_num"), and the download link of the shared text.
    /// </summary>
    [DevAction("FriendAction.friendCallView")]
    public static JsonObject FriendCallView(ActionContext ctx) => Run(ctx, c =>
    {
        string code = "CALL" + ctx.AccountId;
        long level = long.MaxValue;
        foreach (var (_, row) in ItemTables.Table("call_back_task")["2"] as JsonObject ?? new JsonObject())
            level = Math.Min(level, Long(row?["target_num3"]));
        if (level == long.MaxValue) level = 0;
        long recalled = 0, grown = 0;
        foreach (var (id, doc) in c.Store.List(StoreSeed.Accounts))
        {
            if (id == ctx.AccountId || doc["welfareState"]?["recalledBy"]?.ToString() != code) continue;
            recalled++;
            if (WorldActions.CastleLevel(doc) >= level) grown++;
        }
        return ActionContext.Ok(new JsonObject
        {
            ["code"] = code, ["list"] = new JsonArray(), ["c_num"] = recalled, ["p_num"] = grown,
            ["android_download_url"] = c.Seed["recall"]?["download_url"]?.ToString() ?? string.Empty,
        });
    });

    [DevAction("FriendAction.comeBackByFriend")]
    public static JsonObject ComeBackByFriend(ActionContext ctx) => Run(ctx, c =>
    {
        string code = ctx.Param("code").Trim();
        if (code.Length == 0 || code == "CALL" + ctx.AccountId || c.St["recalledBy"] is not null) return ActionContext.Error(Refused);
        c.St["recalledBy"] = code;
        return c.Ok(new JsonObject { ["syncItem"] = new JsonArray(new JsonObject { ["itemId"] = "GEM1", ["diff"] = 30 }) });
    });

    // ---------- subscription and the binding reward ----------

    // 2 the player may subscribe, 1 subscribed
    private const long MaySubscribe = 2, Subscribed = 1;

    [DevAction("FeedAction.subscribeView")]
    public static JsonObject SubscribeView(ActionContext ctx) => Run(ctx, c => c.Ok(new JsonObject { ["subscribe"] = c.St["subscribe"] is null ? MaySubscribe : Long(c.St["subscribe"]) }));

    [DevAction("FeedAction.setSubscribe")]
    public static JsonObject SetSubscribe(ActionContext ctx) => Run(ctx, c =>
    {
        c.St["subscribe"] = Subscribed;
        return c.Ok(new JsonObject { ["subscribe"] = Subscribed });
    });
}
