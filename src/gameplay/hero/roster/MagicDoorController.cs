/*
 * Keeps the slot data under "hero_slot_view" in step with the server and derives slot states from
 * it on demand. UnlockLan shows a price box whose confirmation leads to UnlockHeroSlot, while
 * placing, removing and cool-down clearing send their requests directly. Their replies are written
 * into the slot entries, and for placing and removing into the hero record too, before Refresh
 * fires the UI event. A complete view comes in through ReqViewData and UpdateHeroData, which apply
 * it without firing that event themselves.
 */
using System.Globalization;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

/// <summary>
/// The magic door's hero slots at "hero_slot_view": the slot view records, the unlock purchase and the slot
/// actions, whose replies also move the heroes concerned to the slot's level and back.
/// </summary>
[MainActor(540)]
public partial class MagicDoorController : XActorBehaviour
{
    /// <summary>
    /// Gives the static IsHeroInLan a way to the controller without the caller holding an instance.
    /// </summary>
    private static readonly Need<MagicDoorController> s_self = new();
    private Need<EventController> m_needEvent => field ??= new(this);
    private Need<HeroController> m_needHero => field ??= new(this);
    private Need<MainActorController> m_needMainActorCtrl => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);

    /// <summary>
    /// The key under which GetLanInfoById puts the slot number; the S_ constants below are the
    /// values it can put under "type".
    /// </summary>
    public const string LAN_ID = "LAN_ID";
    public const string S_LAN_TYPE_NO_HERO = "S_LAN_TYPE_NO_HERO";
    public const string S_LAN_TYPE_UNLOCK = "S_LAN_TYPE_UNLOCK";
    public const string S_LAN_TYPE_LOCK = "S_LAN_TYPE_LOCK";
    public const string S_LAN_TYPE_COUNTDOWN = "S_LAN_TYPE_COUNTDOWN";
    public const string S_LAN_TYPE_HAVE_HERO = "S_LAN_TYPE_HAVE_HERO";

    public PropController m_propCtrl;
    public MainActorController m_mainActor;
    public HeroController m_heroCtrl;
    public EventController m_eventCtrl;
    /// <summary>
    /// Zero means not read yet.
    /// </summary>
    private int _maxLanCount;

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_mainActor = m_needMainActorCtrl.Value;
        m_heroCtrl = m_needHero.Value;
        m_eventCtrl = m_needEvent.Value;
    }

    /// <summary>
    /// Falls back to the Need when the field is still unset, so these work before OnStart has run.
    /// </summary>
    private PropController Prop => m_propCtrl ?? m_needProp.Value;
    private HeroController Heroes => m_heroCtrl ?? m_needHero.Value;
    /// <summary>
    /// Without a PropController this is a new empty tree on each read: lookups find nothing, and
    /// whatever is written to it is not kept.
    /// </summary>
    private JsonTree Root => Prop?.m_jsonTree ?? new JsonTree();

    public int maxLanCount
    {
        get
        {
            // A count of zero is not kept as an answer, so a missing or empty "vacancy" table is
            // looked up again on the next read.
            if (_maxLanCount == 0) _maxLanCount = ConfigManager.GetConfig("vacancy")?.Count ?? 0;
            return _maxLanCount;
        }
    }

    public int GetUnlockLanCount() => Root.GetInt("hero_slot_view.hero_slot_num");

    public void SetUnlockLanCount(int n) => Prop?.UpdatePropertySet(Change("hero_slot_view.hero_slot_num", n));

    public JsonTree GetStrongeHero() => Root.GetSubJsonTree("hero_slot_view.hero_strong_list");

    /// <summary>
    /// A null list is stored as an empty tree, so a reply without "hero_strong_list" clears the
    /// previous one.
    /// </summary>
    public void SetStrongeHero(JsonTree list) => Prop?.SetSubJsonTree("hero_slot_view.hero_strong_list", list ?? new JsonTree());

    /// <summary>
    /// Creates and stores the list when it is missing, so that callers can write slot entries into
    /// the returned tree and have them kept.
    /// </summary>
    public JsonTree GetLanInfoList()
    {
        var list = Root.GetSubJsonTree("hero_slot_view.hero_slot_list");
        if (list != null) return list;
        list = new JsonTree();
        Root.SetSubJsonTree("hero_slot_view.hero_slot_list", list);
        return list;
    }

    public int GetHeroInLanNums()
    {
        var list = GetLanInfoList();
        // An entry can outlive its hero to carry a cool-down, so entries are counted by a
        // non-empty id and not by their number.
        return list.GetKeys().Count(k => list.GetSubJsonTree(k) is { } e && e.GetString("id").Length > 0);
    }

    /// <summary>The slot number of the first entry holding the hero; 0 when none.</summary>
    public int CheckHeroIsInLan(string heroId)
    {
        // An emptied slot's id reads as an empty string, so an empty hero id would otherwise match
        // that slot.
        if (string.IsNullOrEmpty(heroId)) return 0;
        var list = Root.GetSubJsonTree("hero_slot_view.hero_slot_list");
        if (list == null) return 0;
        // The slot number is the entry's key, not a field in it. A key that is no integer gives 0,
        // which callers read as not slotted.
        foreach (var key in list.GetKeys())
            if (list.GetSubJsonTree(key)?.GetString("id") == heroId)
                return int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return 0;
    }

    /// <summary>Whether the hero sits in a slot of the main actor's magic door.</summary>
    public static bool IsHeroInLan(string heroId) => (s_self.Value?.CheckHeroIsInLan(heroId) ?? 0) >= 1;

    public bool CheckHeroIsStronge(string heroId) => !string.IsNullOrEmpty(heroId) && (GetStrongeHero()?.ContainsKey(heroId) ?? false);

    /// <summary>
    /// Reads the price from the slot's "vacancy" row. A missing row or any currency but the two
    /// listed gives 0.
    /// </summary>
    public static int GetUnlockLanNeedNums(string slot, string currency)
    {
        var item = ConfigManager.GetConfig("vacancy", slot ?? string.Empty)?.GetSubJsonTree("item");
        return currency switch
        {
            "D" => item?.GetInt("D") ?? 0,
            "RUNE" => item?.GetInt("RUNE") ?? 0,
            _ => 0,
        };
    }

    /// <summary>A slot record's cool-down end; a record without one, or with one that is no number, has none (logged).</summary>
    public static long SlotTime(JsonTree entry)
    {
        // A missing time is ordinary and returns before the read, so only a value that can't be
        // read reaches the log. The 0 returned lies in the past for GetLanInfoById, which then
        // shows no countdown.
        if (entry?.GetObject("time") == null) return 0;
        try
        {
            return entry.GetInt64("time");
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or InvalidOperationException)
        {
            Engine.Log.Error("magic door slot with a bad time: " + entry.GetObject("time"));
            return 0;
        }
    }

    /// <summary>
    /// Builds a new tree from the slot's entry and adds the derived type to that, so the type is
    /// not stored in the slot data.
    /// </summary>
    public JsonTree GetLanInfoById(string slot)
    {
        var t = JsonTree.Create(LAN_ID, slot);
        var entry = GetLanInfoList().GetSubJsonTree(slot ?? string.Empty);
        if (entry != null) t.Merge(entry);
        int.TryParse(slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
        var u = GetUnlockLanCount();
        string type;
        // A running cool-down is tested first and wins over every other state. With 3 slots
        // unlocked and no cool-down, slot 3 is NO_HERO or HAVE_HERO depending on its id, slot 4 is
        // UNLOCK as the next to buy, and slot 5 is LOCK.
        if (entry != null && SlotTime(entry) > TimeMgr.GetTimeStamp()) type = S_LAN_TYPE_COUNTDOWN;
        else if (n <= u) type = entry != null && entry.GetString("id").Length > 0 ? S_LAN_TYPE_HAVE_HERO : S_LAN_TYPE_NO_HERO;
        // A slot above the unlocked count is locked whether or not the server reports an entry for it.
        else type = n == u + 1 ? S_LAN_TYPE_UNLOCK : S_LAN_TYPE_LOCK;
        t.SetString("type", type);
        return t;
    }

    public void UnlockLan(string currency)
    {
        // Slots open strictly in order, so the caller names only the currency; the slot and its
        // price follow from the unlocked count.
        var next = GetUnlockLanCount() + 1;
        if (next > maxLanCount)
        {
            Engine.Log.Info("no lan can unlock");
            return;
        }
        // Both balances are read before the box opens, and the confirmation compares these
        // captured values with the price.
        var runes = RynItemController.GetItemCount("RUNE");
        var diamonds = (m_mainActor ?? m_needMainActorCtrl.Value)?.diamond ?? 0;
        var slot = next.ToString(CultureInfo.InvariantCulture);
        var isD = currency == "D";
        var price = GetUnlockLanNeedNums(slot, isD ? "D" : "RUNE");
        var msg = Localization.Get(isD ? "msg_magicGate_tips_7" : "msg_magicGate_tips_3");
        // the box shows the item's own picture, the one the screen's held-count widget shows
        var icon = ConfigManager.GetConfig("item", currency)?.GetString("iconName");
        Wiring.Get<ICommerceForCity>()?.ShowPriceBox(string.IsNullOrEmpty(icon) ? currency : icon, price, msg, () =>
        {
            // For another currency the box still appears, with the RUNE price, but confirming it
            // sends nothing.
            if (currency != "RUNE" && currency != "D") return;
            if ((isD ? diamonds : runes) >= price) UnlockHeroSlot(currency);
            else ShowMessage(Localization.Get("no_enough_item"));
        });
    }

    private void Refresh(int type) =>
        (m_eventCtrl ?? m_needEvent.Value)?.FireEvent(CommonEventName.Refersh_Magic_UI, JsonTree.Create("type", type));

    public void UnlockHeroSlot(string currency) =>
        Request("HeroAction.unlockHeroSlot", JsonTree.Create("item_id", currency), _ =>
        {
            // The reply's content is not read: the stored count goes up by one, which fits because
            // UnlockLan offers only the next slot.
            SetUnlockLanCount(GetUnlockLanCount() + 1);
            Refresh(1);
        });

    public void HeroUpToLan(string slot, string heroId) =>
        Request("HeroAction.setHeroSlot", JsonTree.Create("hero_id", heroId, "slot_id", slot), info =>
        {
            // An empty tree lets the steps below read the reply without null checks.
            info ??= new JsonTree();
            Engine.Log.Info("hero " + heroId + " into slot " + slot);
            SetStrongeHero(info.GetSubJsonTree("hero_strong_list"));
            var rec = Heroes?.GetHeroSimpleByID(heroId);
            if (rec != null)
            {
                // The hero takes the level given by the slot, and old_lv keeps the level to return
                // to. For example, a reply with lv 30 and old_lv 12 shows the hero at 30 until it
                // leaves the slot.
                rec.SetInt("lv", info.GetInt("lv"));
                rec.SetInt("old_lv", info.GetInt("old_lv"));
            }
            // The new entry holds just the hero and both levels, with no time, so it does not read
            // as cooling down.
            GetLanInfoList().SetObject(slot, JsonTree.Create("id", heroId, "lv", info.GetInt("lv"), "old_lv", info.GetInt("old_lv")), true);
            CloseUI("HeroUpgradeInMagicDoorUI");
            CloseUI("HeroSelectUI");
            // This has to follow the level change, because HeroCanUpLV is handed the updated
            // record. Refresh comes last so that listeners see the finished state.
            SetHandleState("hero." + heroId + ".up_lv", Heroes?.HeroCanUpLV(rec, false) ?? false);
            Refresh(0);
        });

    public void HeroDownFromLan(string slot, string heroId) =>
        Request("HeroAction.unHeroSlot", JsonTree.Create("slot_id", slot), info =>
        {
            info ??= new JsonTree();
            Engine.Log.Info("hero " + heroId + " out of slot " + slot);
            SetStrongeHero(info.GetSubJsonTree("hero_strong_list"));
            var rec = Heroes?.GetHeroSimpleByID(heroId);
            // The level to return to comes from the reply, not from the old_lv stored on the
            // record.
            rec?.SetInt("lv", info.GetInt("old_lv"));
            var entry = GetLanInfoList().GetSubJsonTree(slot);
            // The entry stays, stripped of its hero and holding only the cool-down end. Without an
            // id it drops out of GetHeroInLanNums and CheckHeroIsInLan.
            if (entry != null)
            {
                entry.Remove("id");
                entry.Remove("lv");
                entry.Remove("old_lv");
                entry.SetInt64("time", info.GetInt64("time"));
            }
            else GetLanInfoList().SetObject(slot, JsonTree.Create("time", info.GetInt64("time")), true);
            rec?.Remove("old_lv");
            CloseUI("HeroUpgradeInMagicDoorUI");
            SetHandleState("hero." + heroId + ".up_lv", Heroes?.HeroCanUpLV(rec, false) ?? false);
            Refresh(0);
        });

    public void CleanHeroSlotTime(string slot) =>
        Request("HeroAction.cleanHeroSlotTime", JsonTree.Create("slot_id", slot), _ =>
        {
            // Without a time SlotTime gives 0, so the slot's type goes back to depending on its
            // number and hero.
            GetLanInfoList().GetSubJsonTree(slot)?.Remove("time");
            Refresh(1);
        });

    public void ReqViewData() =>
        Request("HeroAction.heroSlotView", new JsonTree(), info =>
        {
            // A reply without the view is dropped whole. Otherwise it is passed on from its root,
            // since its keys are property paths starting at "hero_slot_view".
            if (info?.GetSubJsonTree("hero_slot_view") != null) UpdateHeroData(info);
        });

    /// <summary>Applies a slot view and moves every slotted hero's record to its slot level.</summary>
    public void UpdateHeroData(JsonTree set)
    {
        if (set == null) return;
        // The view must be stored before the loop, which reads the slot list back from the
        // property tree.
        Prop?.UpdatePropertySet(set);
        var list = GetLanInfoList();
        foreach (var key in list.GetKeys())
        {
            // Empty and cooling slots have no hero id and are passed over, as are heroes with no
            // record of their own.
            if (list.GetSubJsonTree(key) is not { } e || e.GetString("id").Length == 0) continue;
            Heroes?.GetHeroSimpleByID(e.GetString("id"))?.SetInt("lv", e.GetInt("lv"));
        }
    }
}
