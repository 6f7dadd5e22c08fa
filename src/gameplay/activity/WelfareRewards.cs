using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance;
using Game.ui;
using static Game.gameplay.activity.RynActivityController;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core;

namespace Game.gameplay.activity;

/// <summary>The welfare centre's login rewards and its accumulated-reward record: online reward, login days, lord-level award, month cards, the hero week card and the VIP gifts.</summary>
public sealed class WelfareRewards : ActivityPart
{
    public WelfareRewards(RynActivityController owner) : base(owner)
    {
    }

    public void ViewAccumulateReward(UIEventCallback cb) => Send("FeedAction.ViewAccumulateReward", null, data =>
    {
        if (HasData(data)) Merge("ViewAccumulateReward", data);
        cb?.Invoke(data);
    });

    public void ViewAccumulateReward(XUIEventCallback cb) => ViewAccumulateReward(cb == null ? null : cb.Callback);

    public void ViewWeekHeroCard(XUIEventCallback cb) => Send("FeedAction.viewWeekHeroCard", null, data =>
    {
        if (HasData(data)) Merge("viewWeekHeroCard", data);
        cb?.Callback(data);
    });

    public void FriendAction(UIEventCallback cb) => Send("FriendAction.dimondView", null, data => cb?.Invoke(data));

    public void VipGiftView(XUIEventCallback cb) => Send("FeedAction.vipLevelGiftView", null, data => cb?.Callback(data));

    public void GetDailyHolyWater(int pid, UIEventCallback cb) => Send("FeedAction.dailyHolyWater", JsonTree.Create("pid", pid), data => cb?.Invoke(data));

    /// <summary>Claims an accumulated reward: 1 online, 2 seven-day login, 3 lord-level award, 4 and 5 month cards (by their offer id).</summary>
    public void TakeRewards(int type, UIEventCallback cb, string paymentId = "", int videoad = 0)
    {
        var ps = JsonTree.Create("type", type);
        if (!string.IsNullOrEmpty(paymentId)) ps.SetString("pay_id", paymentId);
        if (videoad == 1) ps.SetInt("videoad", 1);
        Send("FeedAction.getAccumulateReward", ps, data =>
        {
            AddRewardData(data.GetSubJsonTree("item_list"));
            int id = data.GetInt("id");
            const string root = "ViewAccumulateReward.";
            switch (type)
            {
                case 1:
                    Merge(root + "online_reward.list." + S(id - 1) + ".get", 0, root + "online_reward.list." + S(id) + ".get", 2,
                        root + "online_reward.id", id, root + "online_reward.last_time", data.GetInt("last_time"));
                    GetComponent<TaskController>()?.UpdateDailyProgress(TASK_SUB_TYPE_ONLINE_REWARD, 1);
                    cb?.Invoke(data);
                    return;
                case 2:
                    Merge(root + "seven_day.list." + S(id) + ".get", 0, root + "seven_day.id", id, root + "seven_day.next_time", data.GetInt("next_time"));
                    break;
                case 3:
                    Merge(root + "lgu_award.list." + S(id) + ".get", 3);
                    break;
                case 4 or 5:
                    Merge(root + "month_card_list." + (paymentId ?? string.Empty) + ".next_time", data.GetInt("next_time"));
                    break;
            }
            cb?.Invoke(data);
        });
    }

    public void GetWeekHeroCardReward(UIEventCallback cb) => Send("FeedAction.getWeekHeroCardReward", null, data =>
    {
        AddRewardData(Config("payment_pc_h5", HeroWeekCardId)?.GetSubJsonTree("item"));
        Merge("viewWeekHeroCard.week_card.next_time", data.GetInt("next_time"));
        cb?.Invoke(data);
    });

    public void GetVipGift(int index, UIEventCallback cb) => Send("FeedAction.getVipGift", JsonTree.Create("index", index), data =>
    {
        Merge("vipLevelGift.list." + S(index) + ".fn", 2);
        AddRewardData(data.GetSubJsonTree("item_list"));
        cb?.Invoke(data);
    });

    // ---------- countdowns ----------

    /// <summary>The online reward's node: on while the current reward is claimable, else the countdown to it runs.</summary>
    public void CheckRechargeRed()
    {
        var online = Tree.GetSubJsonTree("ViewAccumulateReward.online_reward");
        var list = online?.GetSubJsonTree("list") ?? new JsonTree();
        string id = online?.GetString("id") ?? string.Empty;
        if (id.Length > 0 && Mark(list, id + ".get") == 1)
        {
            SetRed("Recharge", true);
            return;
        }
        long left = Mark(online, "last_time");
        if (left >= 1) SetTimer("OnlineState", left, OnlineState, Owner);
        SetRed("Recharge", false);
    }

    /// <summary>The online reward's timer ran out: its current reward becomes claimable and the HUD is told.</summary>
    public void OnlineState()
    {
        string id = Tree.GetString("ViewAccumulateReward.online_reward.id");
        Merge("ViewAccumulateReward.online_reward.list." + id + ".get", 1);
        FireEvent("update_recharge_red");
    }

    /// <summary>The seven-day login's node; while nothing is claimable its one named timer counts to the next day.</summary>
    public bool CheckLoginSeventDayRedPoint()
    {
        var seven = Tree.GetSubJsonTree("ViewAccumulateReward.seven_day");
        var list = seven?.GetSubJsonTree("list") ?? new JsonTree();
        foreach (var k in list.GetKeys())
            if (Mark(list, k + ".get") == 1)
            {
                SetRed("gather.LoginSevent", true);
                return true;
            }
        SetRed("gather.LoginSevent", false);
        long next = Mark(seven, "next_time");
        if (next > 0) SetTimer("SevenDayState", next, SevenDayState, Owner);
        return false;
    }

    /// <summary>The next login day became claimable.</summary>
    public void SevenDayState() =>
        Merge("ViewAccumulateReward.seven_day.list." + S(Tree.GetInt("ViewAccumulateReward.seven_day.id") + 1) + ".get", 1);

    public bool CheckLordLvRedPoint()
    {
        var list = Tree.GetSubJsonTree("ViewAccumulateReward.lgu_award.list") ?? new JsonTree();
        int lv = Tree.GetInt("lord.lv");
        bool red = list.GetKeys().Any(k => Mark(list, k + ".get") != 3 && lv >= Mark(list, k + ".condition"));
        SetRed("gather.lord_lv", red);
        return red;
    }

    // ---------- cards ----------

    /// <summary>A card may be claimed today: running, its next claim due ("next_time" 0) and not taken.</summary>
    internal static bool CardRed(JsonTree card, long now) =>
        card != null && Mark(card, "next_time") == 0 && Mark(card, "is_get") == 0 && now < Mark(card, "end_time");

    /// <summary>Sets every month card's node, the hero week card's and "AllMonthCard"; true when any is red.</summary>
    public bool CheckAllMonthCardRedPoint()
    {
        SetRed("AllMonthCard", false);
        bool any = false;
        long now = Now;
        var cards = Tree.GetSubJsonTree("ViewAccumulateReward.month_card_list");
        foreach (var id in cards?.GetKeys() ?? new List<string>())
        {
            var card = cards.GetSubJsonTree(id);
            if (card == null) continue;
            bool red = CardRed(card, now);
            SetRed("MonthCard." + id, red);
            any |= red;
        }
        var hero = Tree.GetSubJsonTree("viewWeekHeroCard.week_card");
        if (hero != null)
        {
            bool red = CardRed(hero, now);
            SetRed("MonthCard.heroWeekCard", red);
            any |= red;
        }
        if (any) SetRed("AllMonthCard", true);
        return any;
    }

    /// <summary>One month card's node; an absent card touches no node.</summary>
    public bool CheckMonthCardRedPoint(string paymentId)
    {
        var card = Tree.GetSubJsonTree("ViewAccumulateReward.month_card_list." + paymentId);
        if (card == null) return false;
        bool red = CardRed(card, Now);
        SetRed("MonthCard." + paymentId, red);
        if (red) SetRed("AllMonthCard", true);
        return red;
    }

    /// <summary>The hero week card ("1032" only) runs.</summary>
    public static bool IsBuyHeroWeekCard(string id)
    {
        if (id != HeroWeekCardId) return false;
        var card = Props.GetSubJsonTree("viewWeekHeroCard.week_card");
        return card != null && Now < Mark(card, "end_time");
    }

    /// <summary>The limited best-value offer runs.</summary>
    public static bool CanBuyPoBingGift() => Now < Mark(Props, "best_pay_et");

    // ---------- VIP gifts ----------

    public void CheckVipGiftRedPoint()
    {
        var list = Tree.GetSubJsonTree("vipLevelGift.list") ?? new JsonTree();
        int vip = VipLevel;
        bool red = list.GetKeys().Any(k => Mark(list, k + ".fn") != 2 && int.TryParse(k, out var lv) && vip >= lv);
        SetRed("celebration.vip_gift", red);
    }

    // A claim's marks are written whether or not the caller passed a callback: the reward is granted either way.
    public void GetNoobReward(int index, UIEventCallback cb) => Send("FeedAction.getNoobReward", JsonTree.Create("index", index), data =>
    {
        if (HasData(data))
        {
            ShowNoobReward(index);
            Fly(data);
        }
        cb?.Invoke(data);
    });

    public void GetNoobReward1(int index, UIEventCallback cb) => LordWelfareClaim("FeedAction.getNoobReward1", "noobView1", index, cb);

    public void GetNoobReward2(int index, UIEventCallback cb) => LordWelfareClaim("FeedAction.getNoobReward2", "noobView2", index, cb);

    private void LordWelfareClaim(string action, string key, int index, UIEventCallback cb) => Send(action, JsonTree.Create("index", index), data =>
    {
        if (HasData(data))
        {
            Merge(key, data.GetSubJsonTree(key));
            Fly(data);
        }
        cb?.Invoke(data);
    });

    public void NoobRewardView1(UIEventCallback cb) => LordWelfareView("FeedAction.noobRewardView1", "noobView1", cb);

    public void NoobRewardView2(UIEventCallback cb) => LordWelfareView("FeedAction.noobRewardView2", "noobView2", cb);

    // a view asked without a callback changes nothing: its screen is not there to show it
    private void LordWelfareView(string action, string key, UIEventCallback cb) => Send(action, null, data =>
    {
        if (cb == null) return;
        if (HasData(data)) Merge(key, data);
        cb(data);
    });

    /// <summary>Marks newbie reward <paramref name="index"/> claimed and merges the whole record.</summary>
    public void ShowNoobReward(int index)
    {
        var view = Tree.GetSubJsonTree("noobView")?.Clone() ?? new JsonTree();
        var state = view.GetSubJsonTree("state") ?? new JsonTree();
        state.SetInt(S(index), 2);
        view.SetSubJsonTree("state", state);
        Merge("noobView", view);
    }

    /// <summary>
    /// At the next server midnight the newbie login day moves on by one, and so does the cumulative count (a day
    /// passed in the game counts as a day logged in until the next login data says otherwise).
    /// </summary>
    public void UpdateNoobViewLoginDay()
    {
        var local = TimeMgr.GetServerLocalTime();
        long left = 86400 - (local.Hour * 3600 + local.Minute * 60 + local.Second);
        if (left < 1) return;
        SetTimer("UpdateNoobViewLoginDay", left, () =>
        {
            SetIntProp("noobView.login_days", Tree.GetInt("noobView.login_days") + 1);
            UpdateLoginDay();
        }, Owner);
    }

    /// <summary>One more cumulative login day; within the first 30 days at most one reached reward turns claimable.</summary>
    public void UpdateLoginDay()
    {
        int n = Tree.GetInt("login_days") + 1;
        SetIntProp("login_days", n);
        if (n > 30) return;
        var fn = Tree.GetSubJsonTree("login_days_fn") ?? new JsonTree();
        foreach (var id in fn.GetKeys())
        {
            var row = Config("payment_login", id);
            if (row == null || Mark(fn, id) != 0 || n < Cell(row, "condition_day", "payment_login")) continue;
            SetIntProp("login_days_fn." + id, 1);
            return;
        }
    }

    private bool AnyLoginRewardLeft()
    {
        var fn = Tree.GetSubJsonTree("login_days_fn");
        return fn != null && !fn.IsEmpty() && fn.GetKeys().Any(k => Mark(fn, k) != 2);
    }

    /// <summary>The cumulative-login tab: closed in a cross-kingdom war and in the ancient realm.</summary>
    public bool LoginInsIsOpen()
    {
        if (GetComponent<CrossWarController>()?.IsJoinCrossWar(false) == true) return false;
        if (GlobalManager.SELF_IN_ANCIENT)
        {
            Log.Info("cumulative login closed in the ancient realm");
            return false;
        }
        return AnyLoginRewardLeft();
    }

    public bool CheckLoginInsIsOpen() => Unlocked("TOTALLOGIN") && AnyLoginRewardLeft();

    public void CheckNoviceRedPoint()
    {
        var rows = Config("payment_login_novice") ?? new JsonTree();
        var state = Tree.GetSubJsonTree("noobView.state") ?? new JsonTree();
        long days = Mark(Tree, "noobView.login_days");
        bool red = rows.GetKeys().Any(k => Mark(state, k) != 2 && days >= Cell(rows.GetSubJsonTree(k), "condition", "payment_login_novice"));
        SetRed("celebration.novice", red);
    }

    public void CheckLordWelfare11RedPoint() => SetRed("celebration.novice1", LordWelfareRed("1", "noobView1"));

    public void CheckLordWelfare12RedPoint() => SetRed("celebration.novice2", LordWelfareRed("2", "noobView2"));

    private bool LordWelfareRed(string row, string key)
    {
        // the row holds its days under the period the record names; a row keyed by days straight is read as it is
        var table = Config("payment_login_novice1", row) ?? new JsonTree();
        var days = FindTree(table, Tree.GetString(key + ".periods")) ?? table;
        var state = Tree.GetSubJsonTree(key + ".state") ?? new JsonTree();
        long logged = Mark(Tree, key + ".login_days");
        return days.GetKeys().Any(d => int.TryParse(d, out var day) && Mark(state, d) != 2 && logged >= day);
    }

    public void CheckLoginInsRedPoint()
    {
        bool red = false;
        if (CheckLoginInsIsOpen())
        {
            var fn = Tree.GetSubJsonTree("login_days_fn");
            int vip = VipLevel;
            red = fn.GetKeys().Any(k =>
            {
                long v = Mark(fn, k);
                return v == 1 || v == 0 && Config("payment_login", k) is { } r && vip >= Cell(r, "condition_vip", "payment_login");
            });
        }
        SetRed("celebration.loginIns", red);
    }

    /// <summary>The newbie tab is shown until every reward of the table was claimed.</summary>
    public bool NoobViewIsOpen()
    {
        var state = Tree.GetSubJsonTree("noobView.state");
        return state == null || state.Count != (Config("payment_login_novice")?.Count ?? 0);
    }

    /// <summary>A lord welfare tab: running, or past its end while a logged-in day is unclaimed.</summary>
    public bool LordWelfareIsOpen(int type)
    {
        string feature = type switch { 1 => "LORD_LOGIN", 2 => "LORD_LOGIN2", _ => null };
        if (feature == null || !Unlocked(feature)) return false;
        var view = Tree.GetSubJsonTree("noobView" + S(type));
        if (view == null) return true;
        var row = Config("payment_login_novice1", S(type));
        var days = FindTree(row, view.GetString("periods"));
        int count = days?.Count ?? 0;
        var state = view.GetSubJsonTree("state");
        if (state != null && state.Count == count) return false;
        if (Mark(view, "end_time") - Now >= 0) return true;
        long logged = Mark(view, "login_days");
        for (int d = 1; d <= count; d++)
            if (d <= logged && Mark(state, S(d)) == 0) return true;
        return false;
    }

    // the subtree of that name at the row's own level or deeper
    private static JsonTree FindTree(JsonTree t, string name)
    {
        if (t == null || string.IsNullOrEmpty(name)) return null;
        if (t.GetSubJsonTree(name) is { } hit) return hit;
        foreach (var k in t.GetKeys())
            if (t.GetSubJsonTree(k) is { } sub && FindTree(sub, name) is { } found) return found;
        return null;
    }
}
