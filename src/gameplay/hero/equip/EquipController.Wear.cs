/*
 * Moves a piece between the bag and a worn slot once the server has agreed. Both wear calls meet
 * in Wear and both take-off calls in TakeOff, where a flag picks the normal or the ancient path.
 * Each sends its request through Ask and, on an "ok" reply, moves the entry with the static write
 * helpers, applies buffs and power in AfterChange, and then calls the caller back.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.widgets;

namespace Game.gameplay.hero.equip;

// Wearing and taking off pieces, and the local writes of the three equipment paths after a reply.
public partial class EquipController
{
    /// <summary>
    /// A record with a null id passes, because a running job's id is at least an empty string and
    /// so cannot equal null.
    /// </summary>
    public static bool CheckEquipCanSet(LordEquipData equip) => CheckEquipCanSet(equip.Idu, out _);

    /// <summary>False with "msg_Forging_cant_wear" for the piece a running forge job holds.</summary>
    public static bool CheckEquipCanSet(string equip_idu, out string msgKey, string id = null)
    {
        // The lookup turns false as soon as the job's end time is reached, so the piece can be
        // worn again by the clock alone, before any write to the record.
        if (GetBuildForgingData(out LordEquipData forging) && forging.Idu == equip_idu)
        {
            msgKey = "msg_Forging_cant_wear";
            return false;
        }
        msgKey = string.Empty;
        return true;
    }

    /// <summary>
    /// A reply with another code stops here, so the caller's callback does not run either. Missing
    /// data becomes an empty tree, which lets the handlers read keys without a null check.
    /// </summary>
    internal static void Ask(string action, JsonTree req, Action<JsonTree> onOk) =>
        // errors stay with the game state's handler: the reply handler runs on success only
        ActorServices.Request(action, req, (code, data) =>
        {
            if (code == "ok") onOk(data ?? new JsonTree());
        }, true, false);

    public void SetLordEquip(string equip_idu, Action<JsonTree> cb, bool show_message = true) => Wear(equip_idu, cb, show_message, false);

    public void SetLordAncientEquip(string equip_idu, Action<JsonTree> cb, bool show_message = true) => Wear(equip_idu, cb, show_message, true);

    private void Wear(string equip_idu, Action<JsonTree> cb, bool show_message, bool ancient)
    {
        if (!CheckEquipCanSet(equip_idu, out var msg))
        {
            Toast(msg, show_message);
            return;
        }
        Ask("LordAction.setLordEquip", JsonTree.Create("equip_idu", equip_idu), data =>
        {
            // Read when the reply arrives, not when the request is sent: the bag may have changed
            // in between.
            var equip = P.GetSubJsonTree("lord.equip_bag")?.GetSubJsonTree(equip_idu);
            if (equip != null)
            {
                // The slot comes from the piece's item row; a missing row or key gives 0.
                var site = core.config.ConfigManager.GetConfig("item", equip.GetString("id") ?? string.Empty)?.GetInt("effect.site") ?? 0;
                // The worn piece must be read before the write below replaces its slot; the tip
                // needs its entry to compare old with new.
                var old = ancient ? GetSingleLordAncientEquipOn(site) : GetSingleLordEquipOn(site);
                var oldEntry = old.EquipJt;
                if (ancient) SetAncientEquipOnData(site, equip_idu, old, equip);
                else SetEquipOnData(site, equip_idu, old, equip);
                // Comes after the slot write, so the piece is already worn when its bag entry
                // goes.
                RemoveEquipFromEquipBagData(equip_idu);
                AfterChange(data, !ancient);
                UIFlowList.FlowTipList(RynItemController.GetCompareLordEquipPropStrList(oldEntry, equip), "flow_tip", 2f);
            }
            else
            {
                // the reply's property set already moved the piece: nothing local to move
                AfterChange(data, !ancient);
            }
            cb?.Invoke(data);
        });
    }

    public void OffLordEquip(int position, string eq_idu, Action<JsonTree> cb) => TakeOff(position, eq_idu, cb, false);

    public void OffLordAncientEquip(int position, string eq_idu, Action<JsonTree> cb) => TakeOff(position, eq_idu, cb, true);

    private void TakeOff(int position, string eq_idu, Action<JsonTree> cb, bool ancient)
    {
        // The server tells the two sets apart by "eq_type": 3 for ancient, 2 for normal.
        Ask("LordAction.offLordEquip", JsonTree.Create("position", position, "eq_type", ancient ? 3 : 2), data =>
        {
            var site = position.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Held in a variable because the slot is cleared before the same entry is stored in
            // the bag.
            var equip = P.GetSubJsonTree((ancient ? "lord.ancient_equip_on." : "lord.equip_on.") + site);
            if (equip != null)
            {
                if (ancient) SetAncientEquipOffData(position);
                else SetEquipOffData(position);
                // The bag key is the caller's eq_idu, not the entry's own id, so the caller must
                // pass the id of the piece worn at this position.
                SetEquipToEquipBagData(eq_idu, equip);
            }
            AfterChange(data, !ancient);
            // Clears the piece's advance mark, which belongs to the worn state it has just left.
            ActorServices.SetHandleState((ancient ? "lord.ancientEquip" : "lord.equip") + ".can_advance.idu." + eq_idu, false);
            if (equip != null) UIFlowList.FlowTipList(RynItemController.GetCompareLordEquipPropStrList(equip, null), "flow_tip", 2f);
            cb?.Invoke(data);
        });
    }

    // buffs, the quick-equip point and the lord's power after a wear or take-off reply
    private void AfterChange(JsonTree data, bool quickEquip)
    {
        // The field is filled in OnStart; before that the lookup itself is used.
        var rynProp = m_rynPropCtrl ?? m_needRynProp.Value;
        if (data.GetSubJsonTree("buff_info") is { } buff) rynProp?.UpdateBuffInfo(buff);
        if (data.GetSubJsonTree("lord_buff") is { } lordBuff) rynProp?.UpdateLordBuff(lordBuff);
        if (quickEquip) ActorServices.SetHandleState("lord.quickEquip", true);
        // An absent "lord_sword" reads as 0, so 0 means no news and the current power stays.
        var sword = data.GetInt64("lord_sword");
        if (sword != 0) (m_mainActorCtrl ?? m_needMainActorCtrl.Value)?.SetLordSword(sword);
    }

    // ---------- local writes ----------

    private static string Site(int site) => site.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the new piece into the slot and returns the displaced one to the bag in one change
    /// set, so listeners don't see a state where the old piece is in neither place. The passed tree
    /// itself is changed: it gains "eq_idu".
    /// </summary>
    public static void SetEquipOnData(int site, string equipIdu, LordEquipData on, JsonTree equip)
    {
        equip.SetString("eq_idu", equipIdu);
        var set = ActorServices.Change("lord.equip_on." + Site(site), equip);
        // The displaced piece's bag entry is rebuilt from id, gems and level; the "eq_idu" of a
        // worn entry is left out, as the bag key already holds it.
        if (!on.IsEmpty())
            set["lord.equip_bag." + on.Idu] = JsonTree.Create("id", on.Id, "gem", LordEquipData.GetGemData(on.EquipJt), "lv", on.eq_lv);
        ActorServices.UpdatePropertySet(set);
    }

    /// <summary>
    /// Works as SetEquipOnData does, but on the ancient slots, and the displaced piece's bag entry
    /// holds id and gems without a level.
    /// </summary>
    public static void SetAncientEquipOnData(int site, string equipIdu, LordEquipData on, JsonTree equip)
    {
        equip.SetString("eq_idu", equipIdu);
        var set = ActorServices.Change("lord.ancient_equip_on." + Site(site), equip);
        if (!on.IsEmpty())
            set["lord.equip_bag." + on.Idu] = JsonTree.Create("id", on.Id, "gem", LordEquipData.GetGemData(on.EquipJt));
        ActorServices.UpdatePropertySet(set);
    }

    public static void SetEquipOffData(int site) => ActorServices.UpdatePropertySet(ActorServices.Change("lord.equip_on." + Site(site), null));

    public static void SetAncientEquipOffData(int site) => ActorServices.UpdatePropertySet(ActorServices.Change("lord.ancient_equip_on." + Site(site), null));

    /// <summary>Bag entries from a reply or reward: trees are stored, anything else removes its key.</summary>
    public static void AddEquipsToEquipBagData(JsonTree equips)
    {
        if (equips == null) return;
        var set = new JsonTree();
        // Keys are unique ids, so an entry "77" goes to "lord.equip_bag.77" and replaces what was
        // there; all go out as one change set.
        foreach (var key in equips.GetKeys()) set["lord.equip_bag." + key] = equips.GetSubJsonTree(key);
        ActorServices.UpdatePropertySet(set);
    }

    public static void SetEquipToEquipBagData(string equipIdu, JsonTree equip) =>
        ActorServices.UpdatePropertySet(ActorServices.Change("lord.equip_bag." + equipIdu, equip));

    public static void RemoveEquipFromEquipBagData(string equipIdu) =>
        ActorServices.UpdatePropertySet(ActorServices.Change("lord.equip_bag." + equipIdu, null));
}
