using Game.gameplay.activity.tasks;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The accumulated-reward record ("ViewAccumulateReward": the online reward, the seven-day login, the lord-level
/// award, the month cards), the hero week card and the VIP level gifts: their views, claims, countdowns and red points.
/// </summary>
public partial class RynActivityController
{
    public const string HeroWeekCardId = "1032";
    public const int TASK_SUB_TYPE_ONLINE_REWARD = 29;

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
    public virtual void CheckRechargeRed()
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
        if (left >= 1) SetTimer("OnlineState", left, OnlineState, this);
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
        if (next > 0) SetTimer("SevenDayState", next, SevenDayState, this);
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
    private static bool CardRed(JsonTree card, long now) =>
        card != null && Mark(card, "next_time") == 0 && Mark(card, "is_get") == 0 && now < Mark(card, "end_time");

    /// <summary>Sets every month card's node, the hero week card's and "AllMonthCard"; true when any is red.</summary>
    public virtual bool CheckAllMonthCardRedPoint()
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

    public virtual void CheckVipGiftRedPoint()
    {
        var list = Tree.GetSubJsonTree("vipLevelGift.list") ?? new JsonTree();
        int vip = VipLevel;
        bool red = list.GetKeys().Any(k => Mark(list, k + ".fn") != 2 && int.TryParse(k, out var lv) && vip >= lv);
        SetRed("celebration.vip_gift", red);
    }
}
