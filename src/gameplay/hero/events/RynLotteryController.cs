/*
 * Keeps the tavern summon's state in the shared property tree and applies what each draw returns.
 * On start it requests the summon view and stores it under "lottery"; Lottery then sends a draw,
 * and OnLotteryReply writes the free-summon record, merges the prizes, calls the screen back, and
 * last sets soul stone counts and the weekly score. Prizes that the reply also lists as synced are
 * left out of the merge, so they are not counted twice. hasFree reads the same "lottery" records
 * that the draw and the reset timer write.
 */
using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.events;

/// <summary>
/// The tavern summon's data: the summon view kept at "lottery", the draws, and what a draw brings (bag items, new
/// heroes, soul stones, the free-summon state and the weekly limited-call score).
/// </summary>
[MainActor(400)]
public partial class RynLotteryController : XActorBehaviour
{
    private Need<HeroController> m_needHero => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);

    public PropController m_propCtrl;
    public HeroController m_rynHeroCtrl;
    public RynItemController m_rynItemController;
    /// <summary>
    /// Number of view requests made since start. Each draw sends the current value without raising
    /// it, so it names the view the draw was made from.
    /// </summary>
    public int openI;

    /// <summary>The key the server's view uses for the friend summon's free record.</summary>
    public const string NormalKeyServer = "free_nomal";

    /// <summary>The other spelling of that key, accepted when the view carries it instead.</summary>
    public const string NormalKeyAlt = "free_normal";

    /// <summary>The one timer that clears the friend summon's wait; a later friend draw replaces it.</summary>
    public const string FreeResetTimer = "lottery_free_normal_reset";

    public const string UpdateLotteryEvent = "update_lottery";

    /// <summary>
    /// Falls back to the shared properties while the controller reference is not set, so reads also
    /// work before OnStart.
    /// </summary>
    private JsonTree Tree => m_propCtrl?.m_jsonTree ?? ActorServices.Props;

    protected override void OnStart()
    {
        base.OnStart();
        openI = 0;
        m_propCtrl = m_needProp.Value;
        m_rynHeroCtrl = m_needHero.Value;
        m_rynItemController = m_needRynItem.Value;
        // Comes last, after the controllers are resolved; it raises openI from 0 to 1.
        ViewLottery(null);
    }

    /// <summary>The key of the friend summon's free record in the view: the one the view holds, the server's when it holds neither.</summary>
    public string NormalKey()
    {
        // The alternative spelling is used only when the view holds it and lacks the server's key.
        // With both present the server's key wins, so reads and writes meet on the same record.
        var lottery = Tree.GetSubJsonTree("lottery");
        if (lottery != null && !lottery.ContainsKey(NormalKeyServer) && lottery.ContainsKey(NormalKeyAlt)) return NormalKeyAlt;
        return NormalKeyServer;
    }

    /// <summary>Loads the summon view ("FeedAction.viewLottery") into "lottery" in one change set.</summary>
    public virtual void ViewLottery(UIEventCallback cb)
    {
        openI++;
        ActorServices.Request("FeedAction.viewLottery", JsonTree.Create("openI", openI), (result, info) =>
        {
            if (result != "ok") return;
            info ??= new JsonTree();
            // Replaces "lottery" before the callback runs, so the callback can already read the
            // new view from the tree.
            ActorServices.UpdatePropertySet(ActorServices.Change("lottery", info));
            cb?.Invoke(info);
        }, true, false, true);
    }

    /// <summary>Draws one summon type ("FeedAction.lottery"); the reply is merged and then handed to the callback.</summary>
    public virtual void Lottery(int type, UIEventCallback cb)
    {
        ActorServices.Request("FeedAction.lottery", JsonTree.Create("type", type, "openI", openI), (result, info) =>
        {
            if (result != "ok") return;
            OnLotteryReply(type, info ?? new JsonTree(), cb);
        }, true, false, true);
    }

    /// <summary>The draw reply of type <paramref name="type"/>, in the order the screens rely on.</summary>
    public void OnLotteryReply(int type, JsonTree r, UIEventCallback cb)
    {
        WeakGuideManager.lastLotteryType = type;
        var reward = r.GetSubJsonTree("reward");
        // Number of prizes in the reply, used as the progress step: a draw with ten prizes counts
        // 10 towards the activity and the daily task.
        int n = reward?.Count ?? 0;

        // Only a reply carrying "next_free_time" touches the free-summon records; without it the
        // stored wait and the timer stay as they were.
        if (r.ContainsKey("next_free_time"))
        {
            // A value that cannot be read as a number skips the whole free-summon update with a
            // warning, while the prizes below are still merged.
            if (!TryNum(r.GetObject("next_free_time"), out var next))
                Log.Warning("RynLotteryController.Lottery: next_free_time is no number: " + r.GetObject("next_free_time"));
            else
            {
                int freeNum = r.GetInt("free_num");
                var change = new JsonTree();
                string key;
                // Types 1 and 2 share the friend summon's record and its timer; every other type
                // writes "free_top", for which no timer is set here.
                if (type is 1 or 2)
                {
                    var normal = "lottery." + NormalKey();
                    change[normal + ".num"] = freeNum;
                    change[normal + ".time"] = next;
                    // one named timer: an earlier friend draw's reset must not free a summon the server still times
                    ActorServices.RemoveTimer(FreeResetTimer);
                    // When it fires, UpdataLotteryFreeState sets the record's time to 0, the value
                    // hasFree takes as no wait left.
                    ActorServices.SetTimer(FreeResetTimer, next, UpdataLotteryFreeState, this);
                    key = "23";
                }
                else
                {
                    change["lottery.free_top.num"] = freeNum;
                    change["lottery.free_top.time"] = next;
                    key = "24";
                }
                Wiring.Get<IActivitiesForCity>()?.UpdateThemeActivityProgress(Owner, key, n);
                // hasFree returns true on this flag before it looks at the records, so it has to
                // be cleared for the new wait to count.
                change["maincity.is_lottery_free"] = false;
                ActorServices.UpdatePropertySet(change);
                DelayCall(0.5f, _ => ActorServices.FireEvent(UpdateLotteryEvent), "Error From RynLotteryController.Lottery, ");
            }
        }

        // Runs before the callback, so the screen finds the new items and heroes in place. Soul
        // stone counts and the weekly score are written only after the callback, so a callback
        // must take those from the reply itself.
        AddRewardData(reward, r);
        Wiring.Get<IActivitiesForCity>()?.UpdateDailyProgress(Owner, (int)TASK_SUB_TYPE.TAVERN_LOTTERY, n);
        cb?.Invoke(r);

        if (r.GetSubJsonTree("soulstone_list") is { } stones)
            foreach (var id in stones.GetKeys())
            {
                if (!TryNum(stones.GetObject(id), out var c)) { Log.Warning("soul stone count skipped: " + id); continue; }
                // The reply gives totals, so the count is set and not added; it is clamped first
                // because item counts are int.
                RynItemController.SetItemData(id, (int)Math.Clamp(c, int.MinValue, int.MaxValue));
            }

        if (r.GetSubJsonTree("week") is { } week && !week.IsEmpty())
            ActorServices.UpdatePropertySet(ActorServices.Change("limit_call.score", week.GetInt("score"), "limit_call.id", week.GetInt("id")));
    }

    /// <summary>Clears the friend summon's wait and tells the city.</summary>
    public void UpdataLotteryFreeState()
    {
        ActorServices.UpdatePropertySet(ActorServices.Change("lottery." + NormalKey() + ".time", 0));
        ActorServices.FireEvent(UpdateLotteryEvent);
    }

    /// <summary>Merges the prizes of a reward tree.</summary>
    public void AddRewardData(JsonTree reward) => AddRewardData(reward, null);

    /// <summary>
    /// Merges the prizes; whatever the reply's own property set (<paramref name="reply"/>: its "syncItem", new-hero
    /// records and "lord_sword") already wrote is not added a second time.
    /// </summary>
    public void AddRewardData(JsonTree reward, JsonTree reply)
    {
        // Items, heroes and sword are gathered over the whole loop and written at the end, so a
        // draw of many prizes makes one item update and at most one property update.
        if (reward == null) return;
        var synced = SyncedItems(reply);
        // True when the reply already brings the lord's sword total; adding the heroes' share on
        // top would count it twice.
        bool swordSynced = reply != null && (reply.ContainsKey("lord_sword") || reply.GetSubJsonTree("lord")?.ContainsKey("sword") == true);
        var items = new JsonTree();
        var change = new JsonTree();
        JsonTree heroes = null;
        long sword = 0;
        foreach (var key in reward.GetKeys())
        {
            if (reward.GetSubJsonTree(key) is not { } e) { Log.Warning("summon prize " + key + " skipped: no record"); continue; }
            var id = e.GetString("id");
            if (string.IsNullOrEmpty(id)) { Log.Warning("summon prize " + key + " skipped: no id"); continue; }
            // An empty "hero_idu" marks a plain item prize; otherwise the prize is a new hero,
            // stored under its "id".
            if (string.IsNullOrEmpty(e.GetString("hero_idu")))
            {
                if (!TryNum(e.GetObject("num"), out var num)) { Log.Warning("summon prize " + key + " skipped: num is no number"); continue; }
                if (synced.items.Contains(id)) continue;
                // Repeated prizes add up: 3 and then 2 of the same item go to AddItemData as one
                // entry of 5.
                items.SetInt(id, (int)Math.Clamp(items.GetInt64(id) + num, int.MinValue, int.MaxValue));
                continue;
            }
            if (synced.heroes.Contains(id)) continue;
            // Made at the first hero prize only. Working on a clone keeps the live table unchanged
            // until the property update below replaces it as a whole.
            heroes ??= (m_rynHeroCtrl ?? m_needHero.Value)?.ownHero?.Clone() ?? Tree.GetSubJsonTree("heroView.had")?.Clone() ?? new JsonTree();
            heroes.SetSubJsonTree(id, SetHeroJson(e));
            if (!swordSynced) sword += e.GetInt64("sword");
        }
        if (!items.IsEmpty()) RynItemController.AddItemData(items, false);
        if (heroes != null) change["heroView.had"] = heroes;
        // The heroes' sword is added to the current total: with 1000 stored and two new heroes of
        // 120 and 80, 1200 is written.
        if (sword != 0) change["lord.sword"] = Tree.GetInt64("lord.sword") + sword;
        if (!change.IsEmpty()) ActorServices.UpdatePropertySet(change);
    }

    /// <summary>
    /// Collects the ids the reply has already settled, from "syncItem" and "resItem" alike. A null
    /// reply gives two empty sets, so every valid prize is then merged.
    /// </summary>
    private static (HashSet<string> items, HashSet<string> heroes) SyncedItems(JsonTree reply)
    {
        var items = new HashSet<string>(StringComparer.Ordinal);
        var heroes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in new[] { "syncItem", "resItem" })
            foreach (var s in reply?.GetSubJsonTreeList(list) ?? new List<JsonTree>())
            {
                if (s == null) continue;
                var id = s.GetString("itemId");
                // An entry without "num" carries no count, so it does not keep the prize from
                // being added.
                if (!string.IsNullOrEmpty(id) && s.ContainsKey("num")) items.Add(id);
                if (s.GetSubJsonTree("newHeroInfo") is { } h && h.GetString("id") is { Length: > 0 } hid) heroes.Add(hid);
            }
        return (items, heroes);
    }

    /// <summary>The owned-hero record of a new hero prize.</summary>
    public JsonTree SetHeroJson(JsonTree e)
    {
        // Builds a level 1 hero with no soldiers. Star, quality and skin come from the prize when
        // it has them, else 1, 1 and 0.
        var id = e.GetString("id");
        var row = ActorServices.GetConfig("hero", id);
        var hero = new JsonTree();
        hero.SetString("id", id);
        hero.SetInt("battle_on", 0);
        hero.SetInt("lv", 1);
        hero.SetInt("exp", 0);
        hero.SetInt("star", e.ContainsKey("star") ? e.GetInt("star") : 1);
        hero.SetInt("max_star", 5);
        hero.SetInt("military_lv", 1);
        var skills = new JsonTree();
        // Skill ids come from the hero's config row and start at level 1; a missing row or an
        // empty column simply adds none.
        foreach (var col in new[] { "sk5", "sk3" })
            if (row?.GetString(col) is { Length: > 0 } sk) skills.SetInt(sk, 1, true);
        hero.SetSubJsonTree("skills", skills);
        hero.SetString("lock", string.Empty);
        hero.SetSubJsonTree("skill_m", new JsonTree());
        hero.SetInt("quality", e.ContainsKey("quality") ? e.GetInt("quality") : 1);
        hero.SetInt("brech", 0);
        hero.SetInt64("sword", e.GetInt64("sword"));
        hero.SetSubJsonTree("fairy_", new JsonTree());
        hero.SetInt("hero_pos", 0);
        hero.SetString("soldier_id", "S1");
        hero.SetInt("soldier_lv", 1);
        hero.SetInt("soldier_num", 0);
        hero.SetInt("soldier_max_num", 0);
        hero.SetInt64("fsword", e.GetInt64("sword"));
        hero.SetInt("soul_stone", e.GetInt("soul_stone"));
        hero.SetInt("skin_id", e.ContainsKey("skin_id") ? e.GetInt("skin_id") : 0);
        // Cloned so that the hero record and the reply do not share one skin tree.
        if (e.GetSubJsonTree("skin_list") is { } skins) hero.SetSubJsonTree("skin_list", skins.Clone());
        else hero.SetSubJsonTree("skin_list", JsonTree.Parse("{\"0\": 1, \"999\": 0}"));
        return hero;
    }

    /// <summary>Whether a free summon waits now.</summary>
    public bool hasFree()
    {
        // No free summon is reported while a guide is running.
        if (Wiring.Get<IActivitiesForCity>()?.Guiding ?? false) return false;
        if (m_propCtrl == null && m_needProp.Value == null)
        {
            GlobalManager.LogException(new InvalidOperationException("RynLotteryController.hasFree 1 m_propCtrl is null"));
            return false;
        }
        var t = Tree;
        // The flag alone is enough; the two records are checked only when it is off.
        if (t.GetBool("maincity.is_lottery_free")) return true;
        var lottery = t.GetSubJsonTree("lottery");
        if (lottery == null) return false;
        var normal = lottery.GetSubJsonTree(NormalKey());
        if (normal == null)
        {
            GlobalManager.LogException(new InvalidOperationException("RynLotteryController.hasFree 1 normal is null"));
            return false;
        }
        // Free means uses left and no wait: num 1 with time 0 is free, while num 1 with a time
        // still set is not.
        if (normal.GetInt("num") > 0 && normal.GetInt64("time") == 0) return true;
        var top = lottery.GetSubJsonTree("free_top");
        if (top == null)
        {
            GlobalManager.LogException(new InvalidOperationException("RynLotteryController.hasFree 1 top is null"));
            return false;
        }
        return top.GetInt("num") > 0 && top.GetInt64("time") == 0;
    }

    /// <summary>
    /// Reads a number from a loosely typed value, cutting fractions: 2.9 gives 2. Text must be a
    /// whole number, so "12" passes and "1.5" fails; null, NaN and infinity also fail, with n set
    /// to 0.
    /// </summary>
    internal static bool TryNum(object v, out long n)
    {
        switch (v)
        {
            case int i: n = i; return true;
            case long l: n = l; return true;
            case short s: n = s; return true;
            case double d when double.IsFinite(d): n = (long)d; return true;
            case float f when float.IsFinite(f): n = (long)f; return true;
            case decimal m: n = (long)m; return true;
            case string t when long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p): n = p; return true;
            default: n = 0; return false;
        }
    }
}
