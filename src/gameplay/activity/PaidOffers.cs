using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui;
using System.Globalization;
using static Game.gameplay.activity.RynActivityController;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity;

/// <summary>The growth plan, the investment fund, the month-card bonus, the random gift boxes, the diamond pass and the period packs.</summary>
public sealed class PaidOffers : ActivityPart
{
    public PaidOffers(RynActivityController owner) : base(owner)
    {
    }

    public int random_last_time = -1;

    public int randomBoxVip;

    public void GetGrowthPlanReward(int index, bool isGetFreeItem, bool isGetVipItem, UIEventCallback cb) =>
        Send("FeedAction.getGrowthFundReward", JsonTree.Create("index", index), data =>
        {
            Fly(data);
            if (isGetVipItem) SetIntProp("growthFund.status.list." + S(index), 1);
            if (isGetFreeItem) SetIntProp("growthFund.freeStatus.list." + S(index), 1);
            cb?.Invoke(data);
        });

    /// <summary>The older plan's claim: the paid step only (<paramref name="reward"/> is the screen's, not read here).</summary>
    public void GetGrowthPlanReward(int index, UIEventCallback cb, JsonTree reward) =>
        Send("FeedAction.getGrowthFundReward", JsonTree.Create("index", index), data =>
        {
            Fly(data);
            SetIntProp("growthFund.status.list." + S(index), 1);
            cb?.Invoke(data);
        });

    private string GrowthTable => Mark(Tree, "growthFund.canGetFree") == 1 ? "citygrowth_new" : "citygrowth";

    /// <summary>The plan is on offer: its buying window is open or it was bought, and a paid step is unclaimed.</summary>
    public bool CheckGrowthPlanIsOpen()
    {
        if (GlobalManager.IS_ANCIENT || !Unlocked("GROWTH_FUND")) return false;
        var fund = Tree.GetSubJsonTree("growthFund");
        if (Mark(fund, "buy_time") + TimeMgr.m_loginTime - Now <= 0 && Mark(fund, "payment") != 1) return false;
        var status = fund?.GetSubJsonTree("status.list");
        if (status == null || status.IsEmpty()) return true;
        var rows = Config(GrowthTable) ?? new JsonTree();
        return rows.GetKeys().Any(k => !status.ContainsKey(k));
    }

    /// <summary>2 when the plan is open for an SVIP player, 1 when open, 0 when not.</summary>
    public int CheckGrowthPlanIsShowMain()
    {
        if (!CheckGrowthPlanIsOpen()) return 0;
        return Mark(Tree, "svip_lv") > 0 ? 2 : 1;
    }

    public void CheckGrowthPlanRedPoint()
    {
        if (Owner.CheckGrowthPlanIsShowMain() == 0)
        {
            SetRed("gather.growthPlan", false);
            return;
        }
        var fund = Tree.GetSubJsonTree("growthFund");
        bool free = Mark(fund, "canGetFree") == 1, paid = Mark(fund, "payment") == 1;
        bool red = false;
        if (free || paid)
        {
            string table = GrowthTable;
            int castle = (Owner.m_rynCityCtrl ??= GetComponent<RynCityController>())?.GetBuildLv("B1") ?? Tree.GetInt("maincity.building_list.1.build_lv");
            var rows = Config(table) ?? new JsonTree();
            foreach (var k in rows.GetKeys())
            {
                if (castle < Cell(rows.GetSubJsonTree(k), "maincity", table)) continue;
                if (paid && Mark(fund, "status.list." + k) != 1 || free && Mark(fund, "freeStatus.list." + k) != 1)
                {
                    red = true;
                    break;
                }
            }
        }
        SetRed("gather.growthPlan", red);
    }

    // ---------- the investment fund ----------

    public void UpdateInvestmentsInfo(XUIEventCallback cb) => Send("FeedAction.financialFundView", null, data =>
    {
        var fund = data.GetSubJsonTree("fund");
        var set = new JsonTree();
        set["financialFund.fund"] = fund;
        if (fund != null) set["financialFund.fund.canReceive"] = Mark(fund, "expire") - Now < 1 ? 1 : 0;
        MergeSet(set);
        if (fund == null && Tree.GetObject("financialFund.fund") != null)
        {
            Tree.Remove("financialFund.fund");
            P?.FirePropertyChangeEvent("financialFund.fund");
        }
        cb?.Callback(data);
    });

    public void GetInvestmentsReward(XUIEventCallback cb) => Send("FeedAction.getFundReward", null, data =>
    {
        Fly(data);
        cb?.Callback(data);
    });

    public void StartInvestments(int id, int principal, XUIEventCallback cb) =>
        Send("FeedAction.buyFund", JsonTree.Create("id", id, "principal", principal), data => cb?.Callback(data));

    public bool CheckInvestmentsIsOpen() => Unlocked("FUNDS");

    public void CheckInvestmentsRedPoint()
    {
        var fund = Tree.GetSubJsonTree("financialFund.fund");
        SetRed("gather.Investments", fund != null && Mark(fund, "expire") - Now < 1);
    }

    /// <summary>The fund's expiry timer: at "expire" the fund becomes collectable.</summary>
    public void InvestmentsTimerRefresh()
    {
        var fund = Tree.GetSubJsonTree("financialFund.fund");
        if (fund == null) return;
        long expire = Mark(fund, "expire");
        long left = expire - Now;
        if (left > 0)
            SetTimer("InvestmentsTimerRefresh", left, () =>
            {
                if (expire - Now > 0) return;
                Merge("financialFund.fund.canReceive", 1);
            }, Owner);
        Owner.CheckInvestmentsRedPoint();
    }

    // ---------- month-card bonus and day numbers ----------

    /// <summary>The bonus of the last row whose "time" is not past the server day; 0 without rows.</summary>
    public float GetMonthCardExtraMul(string activityId)
    {
        var rows = Config("month_card_extra", activityId);
        if (rows == null) return 0f;
        int day = GetServerDay();
        float add = 0f;
        foreach (var k in rows.GetKeys())
        {
            var row = rows.GetSubJsonTree(k);
            if (row == null) continue;
            if (Cell(row, "time", "month_card_extra") > day) break;
            add = (float)row.GetDouble("add");
        }
        return add;
    }

    public int GetServerDay() => DayNumber(Mark(Tree, "open_zero_time"));

    public int GetRegisterDay() => DayNumber(Mark(Tree, "reg_time"));

    // calendar days in the server's zone since the stamp, the stamp's own day being day 1
    private static int DayNumber(long since)
    {
        if (since < 1) return 0;
        return (int)(ServerDay(Now) - ServerDay(since)).TotalDays + 1;
    }

    private static DateTime ServerDay(long unix) => DateTime.UnixEpoch.AddSeconds(unix + TimeMgr.ServerTimeZone * 3600L).Date;

    public void RandomBoxView(XUIEventCallback cb) => Send("FeedAction.randGift", null, data =>
    {
        Merge("rand_gift_data", data.GetSubJsonTree("rand_gift_data"));
        RandomBoxCountDown();
        cb?.Callback(data);
    });

    /// <summary>Whether the random-box tab is shown: data, the feature and at least one pack on offer.</summary>
    public bool CheckRandomBox()
    {
        var data = Tree.GetSubJsonTree("rand_gift_data");
        if (data == null || data.IsEmpty() || !Unlocked("RANDOM_CHEST")) return false;
        if (random_last_time == -1) random_last_time = (int)(Now + Mark(data, "last_time"));
        return GetRandomItems().Count > 0;
    }

    /// <summary>The "random" packs not bought yet whose SVIP range holds <see cref="randomBoxVip"/>, in table order, each with its "id".</summary>
    public List<JsonTree> GetRandomItems()
    {
        var bought = Tree.GetSubJsonTree("rand_gift_data.box_list") ?? new JsonTree();
        var packs = Config("payment_pc_h5") ?? new JsonTree();
        var list = new List<JsonTree>();
        foreach (var id in packs.GetKeys())
        {
            var row = packs.GetSubJsonTree(id);
            if (row == null || Mark(bought, id) == 1 || row.GetString("type") != "random") continue;
            if (randomBoxVip < OptionalCell(row, "need_svip_lv_min", "payment_pc_h5") || randomBoxVip > OptionalCell(row, "need_svip_lv_max", "payment_pc_h5")) continue;
            var copy = row.Clone();
            copy.SetString("id", id);
            list.Add(copy);
        }
        return list;
    }

    /// <summary>Arms the random gift boxes' refresh for the seconds they have left.</summary>
    public void RandomBoxCountDown()
    {
        long left = Mark(Tree, "rand_gift_data.last_time");
        if (left > 0) SetTimer("RandomBoxRefresh", left, RandomBoxRefresh, Owner);
    }

    public void RandomBoxRefresh()
    {
        randomBoxVip = (Owner.m_mainActorCtrl ??= GetComponent<Game.gameplay.player.MainActorController>())?.svip_level ?? Tree.GetInt("user_info.vip_lv");
        RandomBoxCountDown();
    }

    private int CastleLevel => (Owner.m_rynCityCtrl ??= GetComponent<RynCityController>())?.GetBuildLv("B1") ?? Tree.GetInt("maincity.building_list.1.build_lv");

    /// <summary>"diamond_Pass": a bought pass has a reached row (by castle level, or by takeover stage) not yet claimed.</summary>
    public void CheckDiamondPassRedPoint()
    {
        var pass = Tree.GetSubJsonTree("paymentPass");
        bool red = false;
        if (Unlocked("PASS") && Mark(pass, "buy") != 0)
        {
            var table = Config("diamond_pass") ?? new JsonTree();
            int castle = CastleLevel;
            int stageNow = Wiring.Get<IGameForCity>()?.CurLevel(Owner.Owner) ?? 1;
            for (int i = 1; JsonTreeEx.GetJsonRecursive(table, S(i)) is { } row; i++)
            {
                bool reached = row.ContainsKey("maincity") ? castle >= Mark(row, "maincity")
                    : row.ContainsKey("stage") && stageNow > Mark(row, "stage");
                if (reached && Mark(pass, "state." + S(i)) != 2)
                {
                    red = true;
                    break;
                }
            }
        }
        SetRed("diamond_Pass", red);
    }

    /// <summary>"dwm_limit_gift": a free day, week or month pack is not taken yet.</summary>
    public void CheckDwmPackViewRedPoint()
    {
        var v = Tree.GetSubJsonTree("dwmPackView");
        SetRed("dwm_limit_gift", Unlocked("DWM") && v != null && !v.IsEmpty()
                                 && (Mark(v, "day_free") == 0 || Mark(v, "week_free") == 0 || Mark(v, "month_free") == 0));
    }
}
