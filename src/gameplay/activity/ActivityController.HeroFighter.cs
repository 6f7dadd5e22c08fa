/*
 * Handles the hero fighter card event, from its opening times to its requests and red points.
 * HeroFighterView loads the whole record into "heroFighterView"; the reward and card requests then
 * replace only their own parts of it, while the static requests just hand the reply to the
 * callback. CheckHeroFightRedPoint reads the calendar entry until that record exists, and
 * afterwards compares tasks and held cards with the config tables.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.requests;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The hero fighter card event ("HERO_FIGHTER"): its open checks, its requests into "heroFighterView" and its red points.</summary>
public partial class ActivityController
{
    /// <summary>
    /// Judges only the first period of the calendar entry, and no period means closed. The start
    /// counts as open and the end does not: with a start of 100 and an end of 200, 100 and 199 are
    /// open and 200 is closed.
    /// </summary>
    private bool HeroFightOpen(string endField)
    {
        var first = Periods(GetActivityCalendarData("HERO_FIGHTER", out _)).FirstOrDefault();
        long now = ServerNow;
        return first != null && first.GetInt64("startTime") <= now && now < first.GetInt64(endField);
    }

    /// <summary>From the entry's start until its show end: the feature rule's check.</summary>
    public virtual bool CheckHeroFightIsOpenByShowEndTime() => HeroFightOpen("showEndTime");

    /// <summary>From the entry's start until its end: claims and card exchanges.</summary>
    public bool CheckHeroFightIsOpenByEndTime() => HeroFightOpen("endTime");

    public void HeroFighterView(Action<JsonTree> cb) => ActivityRequest.Send("ActivityAction.heroFighterView", new JsonTree(), data =>
    {
        (m_propCtrl ??= m_needProp.Value)?.SetSubJsonTree("heroFighterView", data, true);
        cb?.Invoke(data);
    });

    /// <summary>
    /// Nothing is written to "heroFighterView" here, so a caller that needs the new cards in the
    /// record has to request them, for instance with HeroFighterCardView.
    /// </summary>
    public static void RandHeroFighter(string star, Action<JsonTree> cb) =>
        ActivityRequest.Send("ActivityAction.randHeroFighter", JsonTree.Create("star", star ?? string.Empty), data => cb?.Invoke(data));

    /// <summary>Gives a card (act 0) or answers a card line of the chat (act 1).</summary>
    public static void SendHeroFighter(string fuidk, string id, int act, Action<JsonTree> cb) =>
        ActivityRequest.Send("ActivityAction.sendHeroFighter", JsonTree.Create("fuidk", fuidk ?? string.Empty, "id", id ?? string.Empty, "act", act),
            data => cb?.Invoke(data));

    public static void RankHeroFighter(int type, Action<JsonTree> cb) =>
        ActivityRequest.Send("ActivityAction.rankHeroFighter", JsonTree.Create("type", type), data => cb?.Invoke(data));

    /// <summary>Claims a task or collection reward; the reply's "task" replaces all three kinds.</summary>
    public void GetHeroFighterReward(string type, string id, int day, Action<JsonTree> cb) =>
        ActivityRequest.Send("ActivityAction.getHeroFighterReward", JsonTree.Create("type", type ?? string.Empty, "id", id ?? "0", "day", day), data =>
        {
            (m_propCtrl ??= m_needProp.Value)?.SetSubJsonTree("heroFighterView.task", data.GetSubJsonTree("task"), true);
            // Runs after the task write, which leaves the card part of the record alone.
            cb?.Invoke(data);
        });

    public static void HeroFighterLog(Action<JsonTree> cb) => ActivityRequest.Send("ActivityAction.heroFighterLog", new JsonTree(), data => cb?.Invoke(data));

    public void HeroFighterCardView(Action<JsonTree> cb) => ActivityRequest.Send("ActivityAction.heroFighterCardView", new JsonTree(), data =>
    {
        // The four values go out in one property update, and the record's "task" part is left
        // untouched.
        UpdatePropertySet(Change("heroFighterView.card", data.GetSubJsonTree("card"),
            "heroFighterView.send_times", data.GetInt("send_times"), "heroFighterView.receive_times", data.GetInt("receive_times"),
            "heroFighterView.max_times", data.GetInt("max_times")));
        cb?.Invoke(data);
    });

    /// <summary>".0" the calendar's red tip before the view; ".1" a claimable task; ".2" a claimable collection.</summary>
    public void CheckHeroFightRedPoint()
    {
        var e = GetActivityCalendarData("HERO_FIGHTER", out _);
        if (!CheckHeroFightIsOpenByShowEndTime())
        {
            SetRed("activityCalendar.hero_fighter.0", false);
            return;
        }
        var view = Tree.GetSubJsonTree("heroFighterView");
        if (view == null)
        {
            // The open check above has already found a period in this same entry, so its tip can
            // be read here.
            SetRed("activityCalendar.hero_fighter.0", e.GetInt("redTip") > 0);
            return;
        }
        SetRed("activityCalendar.hero_fighter.0", false);
        bool task = Claimable(view.GetSubJsonTree("task.day"), "hero_fighter_everyday") || Claimable(view.GetSubJsonTree("task.main"), "hero_fighter_task");
        SetRed("activityCalendar.hero_fighter.1", task);
        var rows = ConfigManager.GetConfig("hero_fighter_reward") ?? new JsonTree();
        var cards = view.GetSubJsonTree("card") ?? new JsonTree();
        bool collect = false;
        // Rows are read by number, so their keys must run from 1 to Count; the loop stops at the
        // first claimable row.
        for (int i = 1; i <= rows.Count && !collect; i++)
        {
            string key = i.ToString(CultureInfo.InvariantCulture);
            int star = rows.GetInt(key + ".star");
            // Counts different cards held, not copies, and a row with star 6 accepts cards of any
            // star. If a row asks for 2 cards of star 3 and the player holds {a: 4, b: 1, c: 0},
            // all of star 3, the count is 2 and the row is met; were b of star 2, it would be 1.
            int count = cards.GetKeys().Count(id => cards.GetInt(id) >= 1
                && (star == 6 || (ConfigManager.GetConfig("hero_fighter_odds", id)?.GetInt("star") ?? 0) == star));
            collect = count >= rows.GetInt(key + ".num") && view.GetInt("task.card." + key + ".status") < 1;
        }
        SetRed("activityCalendar.hero_fighter.2", collect);
    }

    private static bool Claimable(JsonTree tasks, string table)
    {
        if (tasks == null) return false;
        foreach (var key in tasks.GetKeys())
        {
            if (tasks.GetSubJsonTree(key) is not { } t || t.GetInt("status") > 0) continue;
            // Reaching the condition is enough: 5 of 5 is claimable, 4 of 5 is not. Tasks with a
            // status above 0 were skipped before this, and a task without a table row has a
            // condition of 0.
            if (t.GetInt("num") >= (ConfigManager.GetConfig(table, t.GetString("id"))?.GetInt("condition") ?? 0)) return true;
        }
        return false;
    }
}
