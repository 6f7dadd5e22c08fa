/*
 * Turns server replies into changes of the main actor's property tree. UpdatePropertySet gathers
 * the parts of a reply in one change set, lets FillSyncItemsUpdatePropertySet add the item entries
 * and applies the set once at the end. Some parts bypass the set: the grow task and hero skins are
 * written to the tree directly, and red diamonds, hallows and new heroes go to the features. The
 * order of the steps matters, because later entries replace earlier ones and the new-hero step
 * checks what the set already holds.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.core.wiring;
using Game.gameplay.battle.core;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;

namespace Game.gameplay.player;

/// <summary>
/// Keeps the main actor's property tree in step with the server: maps the "info" record of every successful
/// reply, item syncs and payment pushes into one change set, finishes the tree after login and carries the
/// avatar requests.
/// </summary>
[MainActor(10, SinglePlayer = true)]
public partial class RynPropController : XActorBehaviour, ICitySkin
{
    private Need<PropController> m_needProps => field ??= new(this);
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<MainActorController> m_needLord => field ??= new(this);

    public const string ReadMailMethod = "MailAction.readMail";
    public const string PaymentPushMethod = "1116";

    /// <summary>
    /// Item ids that are stored as amounts under "user_info.score" instead of as bag entries. The
    /// comparison is ordinal, so case counts.
    /// </summary>
    private static readonly HashSet<string> s_currencyIds = new(StringComparer.Ordinal)
    {
        "G", "D", "W", "I", "S", "M", "WS", "HEP", "H_DUST", "WS1", "CCP", "R",
    };

    [FromMainActor(Sibling = true)] public PropController m_propCtrl;
    /// <summary>
    /// A snapshot taken in OnStart; later changes of the tree do not reach it. Being static, it
    /// outlives the component and is cleared by ResetStatics.
    /// </summary>
    public static string uidk = string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        uidk = m_propCtrl?.GetString("uidk") ?? string.Empty;
    }

    /// <summary>
    /// Falls back to a lookup when the sibling field is not filled yet. It can still be null, which
    /// is why the accessors below answer with 0 or an empty string.
    /// </summary>
    private PropController Props => m_propCtrl ??= m_needProps.Value;

    // ---------- accessors ----------

    public string gid => Props?.GetString("group.gid") ?? string.Empty;

    /// <summary>
    /// The kingdom the player is in now. MainActorController's k reads "lord.k", the home kingdom,
    /// which is k_lord here, so the two must not be swapped.
    /// </summary>
    public int k
    {
        get => Props?.GetInt("k") ?? 0;
        set
        {
            if (Props == null)
            {
                Engine.Log.Error("PropController is null");
                return;
            }
            // The tree is changed first, so the map id and the ancient state are refreshed when k
            // already gives the new kingdom.
            Props.SetInt("k", value, true, false);
            GlobalManager.MAP_ID = ActorServices.Features?.KingdomMapId(value) ?? 0;
            ActorServices.Features?.UpdateAncientState(Owner);
        }
    }

    public int k_lord => Props?.GetInt("lord.k") ?? 0;
    public int bornKid_lord => Props?.GetInt("lord.bornKid") ?? 0;
    /// <summary>
    /// Home kingdom 3 while in kingdom 5 gives true. Without a property tree both sides are 0, so
    /// the answer is false.
    /// </summary>
    public bool isCrossServer => k_lord != k;
    public int x => Props?.GetInt("x") ?? 0;
    public int y => Props?.GetInt("y") ?? 0;
    public int level => Props?.GetInt("lord.lv") ?? 0;

    public int SceneIndex
    {
        get => Props?.GetInt("surface_skin_id") ?? 0;
        set
        {
            ActorServices.Features?.RefreshTakeoverCity();
        }
    }

    // the takeover's controller (m_ctoCtrl) is the takeover's extension property of this class

    private static string CurrentSceneName() => GlobalManager.currentScene?.GetString("scene_name") ?? string.Empty;

    // ---------- reply mapping ----------

    private static void Put(JsonTree jt, string key, object value) => jt.SetObject(key, value, true);

    /// <summary>
    /// The method name is that of the request or push that brought the record; it decides whether
    /// "lord_lv" counts and how a new hero is shown. A missing record or property tree makes the
    /// call do nothing.
    /// </summary>
    public void UpdatePropertySet(JsonTree info, string method)
    {
        if (info == null || Props == null) return;
        var jt = new JsonTree();

        if (info.GetObject("money") is JsonTree money) Put(jt, "user_info.score", money);

        // Here the key's presence decides, not its type: a present value that is no record is put
        // as null, whereas the parts tested by type are left out.
        if (info.ContainsKey("resource_storage_time"))
            Put(jt, "resource_storage_time", info.GetObject("resource_storage_time") as JsonTree);

        if (info.GetObject("grow_task") is JsonTree growTask) Props.SetSubJsonTree("task_data.grow_task", growTask, true);

        if (info.GetObject("queue") is JsonTree queue)
        {
            // The queue goes into the set whole; only entries with a whole number as key are also
            // reported to the build queue log.
            Put(jt, "maincity.queue", queue);
            foreach (var pair in queue)
            {
                if (!int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) continue;
                ActorServices.Features?.SetBuildQueueLog(pair.Value as JsonTree, index, method);
            }
        }

        if (info.GetObject("lord") is JsonTree lord)
            foreach (var pair in lord) Put(jt, "lord." + pair.Key, pair.Value);

        // These top-level values come after the "lord" record on purpose of order: for the same
        // key, the later value is the one that stays in the set.
        if (info.ContainsKey("lord_sword")) Put(jt, "lord.sword", info.GetInt64("lord_sword"));
        if (info.ContainsKey("lord_exp")) Put(jt, "lord.exp", info.GetInt("lord_exp"));
        if (info.ContainsKey("stamina")) Put(jt, "stamina", info.GetObject("stamina"));
        if (info.ContainsKey("re_st")) Put(jt, "re_st", info.GetObject("re_st"));
        // A level in the reply to reading a mail is ignored here; one inside the "lord" record is
        // still taken.
        if (info.ContainsKey("lord_lv") && method != ReadMailMethod) Put(jt, "lord.lv", info.GetInt("lord_lv"));

        // Entries of "resItem" go in without a method name, so a hero among them is never shown
        // the payment way. "syncItem" follows, so its amount wins when both lists name the same
        // item.
        FillSyncItemsUpdatePropertySet(info.GetSubJsonTreeList("resItem"), jt, string.Empty);
        FillSyncItemsUpdatePropertySet(info.GetSubJsonTreeList("syncItem"), jt, method);

        if (info.GetObject("soldier_list") is JsonTree soldiers)
            foreach (var pair in soldiers) Put(jt, "soldier_list." + pair.Key, pair.Value);

        if (info.GetObject("train_data") is JsonTree train) Put(jt, "wall_data.traps_data", train);
        if (info.GetObject("update_buff") is JsonTree updateBuff) Put(jt, "update_buff", updateBuff);
        if (info.GetObject("time_buff") is JsonTree timeBuff) Put(jt, "time_buff", timeBuff);
        if (info.GetObject("growth_stat") is JsonTree growth) Put(jt, "growth_stat", growth);

        if (!jt.IsEmpty()) Props.UpdatePropertySet(jt);
    }

    /// <summary>
    /// Adds the entries to jt but does not apply it; that is left to the caller, who must also make
    /// sure the property tree exists, since some item types read it. Entries are handled in list
    /// order, and a null or empty list changes nothing.
    /// </summary>
    public void FillSyncItemsUpdatePropertySet(List<JsonTree> syncItem, JsonTree jt, string method)
    {
        if (syncItem == null || syncItem.Count == 0 || jt == null) return;
        var itemTable = ConfigManager.GetConfig("item");
        foreach (var record in syncItem)
        {
            if (record == null) continue;
            var itemId = record.GetString("itemId");
            // an entry of the change alone ({"itemId", "diff"}) is the caller's to apply, as the instant upgrade does
            if (!string.IsNullOrEmpty(itemId) && !record.ContainsKey("num") && IsNumber(record.GetObject("diff"))) continue;
            if (string.IsNullOrEmpty(itemId) || !IsNumber(record.GetObject("num")))
            {
                // one bad entry is dropped; the others still apply
                Engine.Log.Warning("sync item skipped (" + method + "): " + record);
                continue;
            }
            if (s_currencyIds.Contains(itemId))
            {
                // "num" is the new total and replaces the stored amount; "diff" is only the change
                // and feeds the collected count.
                Put(jt, "user_info.score." + itemId, record.GetInt64("num"));
                if (record.GetInt("tp") == 5)
                    ActorServices.Features?.AddResourceCollected(Owner, itemId, record.GetInt("diff"));
                continue;
            }
            if (itemId == "D_R")
            {
                ActorServices.Features?.SetRedDiamond(Owner, record.GetInt("num"));
                continue;
            }

            var num = record.GetInt64("num");
            var diff = record.GetInt("diff");
            var heroEq = record.GetObject("heroEq") as JsonTree;
            var newHeroInfo = record.GetObject("newHeroInfo") as JsonTree;
            // An item without a row in the table gets type 0, matches no case and is simply stored
            // in the bag. The cases only add effects: the bag step below still runs for them.
            var type = string.IsNullOrEmpty(itemId) ? 0 : itemTable?.GetSubJsonTree(itemId)?.GetInt("type") ?? 0;
            switch (type)
            {
                case 63:
                    // Worked out from the change, not from "num": a stored 10 with a diff of 3
                    // gives 13.
                    Put(jt, "themeActivity.theme_item_num", Props.GetInt("themeActivity.theme_item_num") + diff);
                    break;
                case 216:
                    SyncHallow(itemId, record, num);
                    break;
                case 700:
                    if (record.GetInt64("useTime") > 0) SyncHeroSkin(itemId);
                    break;
            }

            if (heroEq != null)
            {
                // Equipment is keyed by its "unid", not by item id, so two pieces of the same item
                // keep separate entries. A "num" of 0 puts null in place of the entry, as for
                // ordinary items below.
                var key = "bagView.hero_equip_new." + heroEq.GetString("unid");
                if (num != 0)
                {
                    var entry = new JsonTree();
                    entry.SetString("id", itemId);
                    entry.SetObject("exp", heroEq.GetObject("exp"));
                    entry.SetInt64("num", num);
                    Put(jt, key, entry);
                }
                else Put(jt, key, null);
            }
            else if (!string.IsNullOrEmpty(itemId)) Put(jt, "bagView.item_list." + itemId, num != 0 ? num : null);

            if (newHeroInfo != null) SyncNewHero(newHeroInfo, jt, method);
        }
    }

    /// <summary>
    /// Accepts numbers and whole-number text, so "12" passes and "1.5" does not, although a double
    /// of 1.5 does. NaN and infinity are refused.
    /// </summary>
    private static bool IsNumber(object v) => v switch
    {
        null => false,
        int or long or short or byte or uint or ulong => true,
        float f => !float.IsNaN(f) && !float.IsInfinity(f),
        double d => !double.IsNaN(d) && !double.IsInfinity(d),
        decimal => true,
        string t => long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        _ => false,
    };

    /// <summary>
    /// Items whose row has a "time_limit" other than 0 are left out; an item without a row is still
    /// passed on. A count of 0 is passed as false.
    /// </summary>
    private void SyncHallow(string itemId, JsonTree record, long num)
    {
        var row = ConfigManager.GetConfig("hallows", itemId);
        if (row != null && row.GetInt("time_limit") != 0) return;
        ActorServices.Features?.SyncHallow(Owner, itemId, record.GetInt64("useTime"), num != 0);
    }

    /// <summary>
    /// Marks the skin as held by the hero it belongs to, writing to the tree at once instead of to
    /// the change set. Nothing happens when the item leads to no hero or the hero cannot be found.
    /// </summary>
    private void SyncHeroSkin(string itemId)
    {
        var heroId = ActorServices.Features?.HeroIdBySkinItem(itemId);
        if (string.IsNullOrEmpty(heroId)) return;
        var cate = ConfigManager.GetConfig("hero_skin", heroId)?.GetInt(itemId + ".cate_id") ?? 0;
        var hero = ActorServices.Features?.HeroById(Owner, heroId);
        if (hero == null) return;
        var c = cate.ToString(CultureInfo.InvariantCulture);
        var skins = hero.GetObject("skin_list") as JsonTree;
        if (skins != null && !skins.IsEmpty())
        {
            if (skins.GetInt(c) == 0) Props.SetInt("heroView.had." + heroId + ".skin_list." + c, 1, true, false);
        }
        else
        {
            // A hero without a skin list gets a new one that also holds entry "0": category 3
            // gives {"0": 1, "3": 1}.
            var list = new JsonTree();
            list.SetInt("0", 1, true);
            list.SetInt(c, 1, true);
            Props.SetSubJsonTree("heroView.had." + heroId + ".skin_list", list, true);
        }
    }

    private void SyncNewHero(JsonTree newHeroInfo, JsonTree jt, string method)
    {
        var heroId = newHeroInfo.GetString("id");
        // A "lord.sword" already in the set is a total and stands. Otherwise the hero's share is
        // added to the stored value: 1000 and 50 give 1050.
        if (!jt.ContainsKey("lord.sword")) Put(jt, "lord.sword", Props.GetInt64("lord.sword") + newHeroInfo.GetInt64("sword"));
        // The hero is added before it is shown, and before HeroById is asked for its grade further
        // down.
        ActorServices.Features?.AddHero(Owner, newHeroInfo);
        m_needGuide.Value?.SetHandleState("hero." + heroId + ".activate", false);
        var reveal = new JsonTree();
        reveal.SetString("hero_idu", heroId);
        if (method == PaymentPushMethod)
        {
            ActorServices.Features?.ShowNewHero(reveal, true);
            if (CurrentSceneName() == "CTO_1")
                ActorServices.Features?.OfferTakeoverSkillHero(Owner, heroId, ActorServices.Features?.HeroById(Owner, heroId)?.GetInt("grade") ?? 0);
        }
        else ActorServices.Features?.ShowNewHero(reveal, false);
    }

    // ---------- small change sets ----------

    public void SyncDiamond(long curDiamond)
    {
        // Takes the new total, not a difference.
        var set = new JsonTree();
        Put(set, "user_info.score.D", curDiamond);
        Props?.UpdatePropertySet(set);
    }

    public void UpdateBuffInfo(JsonTree buff_info)
    {
        // Null means no news, so the stored buffs stay as they are.
        if (buff_info == null) return;
        var set = new JsonTree();
        Put(set, "mainCityBuff.buff_info", buff_info);
        Props?.UpdatePropertySet(set);
    }

    public void UpdateLordBuff(JsonTree lord_buff)
    {
        if (lord_buff == null) return;
        var set = new JsonTree();
        Put(set, "mainCityBuff.lord_buff", lord_buff);
        Props?.UpdatePropertySet(set);
    }

    /// <summary>
    /// Only compares and deducts nothing: holding 50, a price of 50 passes and 51 fails. On
    /// failure, type 1 shows a message with the amount held, type 2 offers the store, and other
    /// types just return false.
    /// </summary>
    public bool CheckDiamond(int v, int type)
    {
        // The facade is asked first, then the tree itself; with neither, the amount counts as 0.
        var diamonds = m_needLord.Value?.diamond ?? Props?.GetInt("user_info.score.D") ?? 0;
        if (diamonds >= v) return true;
        if (type == 1)
            UIMgr.ShowMessage(Localization.Get("msg_code_2") + "(" + Localization.Get("word_D") + "x" + diamonds.ToString(CultureInfo.InvariantCulture) + ")", false);
        else if (type == 2)
            UIMgr.ShowOKCancelMessageBox("recharge_tips1", () => ActorServices.Features?.ShowStore(), null, string.Empty, true);
        return false;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        uidk = string.Empty;
    }
}
