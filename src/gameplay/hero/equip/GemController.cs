/*
 * Keeps the lord's gems in step with the server and decides which gem red points are lit. OnStart
 * fetches the other controllers and registers CheckLordGemRed for bag and worn-equipment changes.
 * GemSet and EquipRemoveAllGem send their request through Ask, which runs the handler on success,
 * and then write the same change into the property tree, with bag counts touched where the reply's
 * sync has not set them. SocketPath decides whether a change goes to a worn or a bagged piece.
 * GetGemEffect stands apart and sums config values without touching that state.
 */
using System.Text;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.ui.guide;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The lord's gems: effect sums of "vorn_keld_gem", compose, inlay and take-off requests mirrored into the property
/// tree, and the gem red points ("lord.gem.synthetic", "lord.gem.inlay.&lt;eq_idu&gt;"). All gem state is the tree's.
/// </summary>
[MainActor(460)]
public partial class GemController : XActorBehaviour
{
    /// <summary>
    /// These are properties because a field initializer cannot use "this"; each wrapper is built at
    /// its first read and then kept in the backing field.
    /// </summary>
    private Need<EquipController> m_needEquip => field ??= new(this);
    private Need<FeatureController> m_needFeature => field ??= new(this);
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynCityController> m_needRynCity => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);

    /// <summary>
    /// The controllers below are null until OnStart has run, so they must not be read earlier.
    /// </summary>
    public RynItemController m_itemCtrl;
    public PropController m_propCtrl;
    public EquipController m_equipCtrl;
    public FeatureController m_featureCtrl;
    public GuideController m_guideCtrl;
    public RynCityController m_cityCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        m_itemCtrl = m_needRynItem.Value;
        m_propCtrl = m_needProp.Value;
        m_equipCtrl = m_needEquip.Value;
        m_featureCtrl = m_needFeature.Value;
        m_guideCtrl = m_needGuide.Value;
        m_cityCtrl = m_needRynCity.Value;
        // Without the property controller there is nothing to listen to, and the red points are
        // then not refreshed by events.
        if (m_propCtrl == null) return;
        // any number of bag or worn changes in a frame give one recomputation
        m_propCtrl.SetPropertyChangeEventListenerNextFrameOnce("bagView.item_list", "CheckLordGemRed", this, CheckLordGemRed);
        m_propCtrl.SetPropertyChangeEventListenerNextFrameOnce("lord.equip_on", "CheckLordGemRed", this, CheckLordGemRed);
    }

    /// <summary>
    /// Read anew at each use, so a replaced property tree is picked up.
    /// </summary>
    private static JsonTree P => ActorServices.Props;

    /// <summary>
    /// Works in two steps: the bag scan sets the compose point and finds out whether a gem is held,
    /// then that answer drives the inlay point of each worn piece. The event is not read, so a
    /// direct call may pass null.
    /// </summary>
    public void CheckLordGemRed(XEvent e)
    {
        bool haveGem = false;
        // A missing feature controller counts as unlocked. While the feature is locked haveGem
        // stays false, which turns the inlay points of worn pieces off, and the compose point is
        // left as it was.
        if (FeatureController.Of()?.CheckFeatureIsUnlock("GEM") ?? true)
        {
            bool compose = false;
            var bag = P?.GetSubJsonTree("bagView.item_list");
            foreach (var id in bag?.GetKeys() ?? new List<string>())
            {
                if (ConfigManager.GetConfig("vorn_keld_gem", id) is not { } row) continue;
                haveGem = true;
                // Four of a kind make one of the next level, and GEM_MAX_LV has no next: four gems
                // of level 8 light the point, four of level 9 do not. Stopping here is fine, as
                // haveGem is already set.
                if (bag.GetInt64(id, 0) >= 4 && row.GetInt("1.lv") <= GEM_MAX_LV - 1)
                {
                    compose = true;
                    break;
                }
            }
            ActorServices.SetHandleState("lord.gem.synthetic", compose);
        }
        if (string.IsNullOrEmpty(EquipController.B1Idu)) return;
        var on = P?.GetSubJsonTree("lord.equip_on");
        foreach (var site in on?.GetKeys() ?? new List<string>())
            if (on.GetSubJsonTree(site) is { } piece)
                ActorServices.SetHandleState("lord.gem.inlay." + piece.GetString("eq_idu"), CheckEquipInlayRed(haveGem, piece));
        // Bagged pieces are set to false, which also clears a point left from when the piece was
        // worn.
        foreach (var idu in P?.GetSubJsonTree("lord.equip_bag")?.GetKeys() ?? new List<string>())
            ActorServices.SetHandleState("lord.gem.inlay." + idu, false);
    }

    /// <summary>A worn piece with an empty open socket among 1 to 4, while the bag holds a gem.</summary>
    public bool CheckEquipInlayRed(bool haveGem, JsonTree equip)
    {
        if (!haveGem || equip == null) return false;
        // A piece without an item row counts as quality 0 in the unlock test.
        var quality = ConfigManager.GetConfig("item", equip.GetString("id"))?.GetInt("quality") ?? 0;
        var gems = equip.GetSubJsonTree("gem");
        for (int s = 1; s <= 4; s++)
            if (string.IsNullOrEmpty(gems?.GetString(T(s))) && EquipController.CheckEquipGemIsUnlock(s, quality)) return true;
        return false;
    }

    public void GetGemForging(Action<JsonTree> cb) => Ask("BuildingAction.forgingView", new JsonTree(), data => cb?.Invoke(data));

    /// <summary>
    /// Sends the purchase without changing the bag here; the callback gets the reply.
    /// </summary>
    public void BuyGemBox(JsonTree item, Action<JsonTree> cb) => Ask("ShopAction.buy", JsonTree.Create("item", item), data => cb?.Invoke(data));

    /// <summary>Inlays ("1") or takes off ("2") one gem; an inlay without a socket takes the first free open one.</summary>
    public void GemSet(string type, string position, string gem, string equip_idu, Action<JsonTree> cb, bool show_message = true)
    {
        // AutoSeleceGemSetPostion answers 0 when no socket is free, and the next test turns that
        // "0" into the "slot full" message without sending a request.
        if (type == "1" && string.IsNullOrEmpty(position)) position = T(AutoSeleceGemSetPostion(equip_idu));
        if (position == "0")
        {
            if (show_message) ActorServices.ShowMessage("word_slotFull");
            return;
        }
        Ask("GemAction.gemSet", JsonTree.Create("type", type, "position", position, "gem", gem, "equip_idu", equip_idu), data =>
        {
            string key;
            // Any type other than "1" is handled as a take-off. An inlay fills the socket and
            // costs one gem; a take-off empties it and gives one back.
            if (type == "1")
            {
                GemInsetData(position, gem, equip_idu);
                RynItemController.RemoveItemDataUnlessSynced(data, gem, 1);
                key = "GEM_tips2";
            }
            else
            {
                GemTakeOffData(position, null, equip_idu);
                if (!RynItemController.IsSynced(data, gem)) RynItemController.AddItemData(gem, 1);
                key = "GEM_tips3";
            }
            if (show_message) ActorServices.ShowMessage(key);
            // Position -1 means the piece is not worn, and then the quick-equip state is left
            // alone.
            if (EquipController.GetEquipOnPosition(equip_idu) != -1) ActorServices.SetHandleState("lord.quickEquip", true);
            cb?.Invoke(data);
        });
    }

    /// <summary>The first empty open socket of the piece, 0 when none (or no such piece).</summary>
    public int AutoSeleceGemSetPostion(string equip_idu)
    {
        var equip = EquipController.GetEquipByIdu(equip_idu);
        // An unknown piece comes back as a record with an empty Idu, not as null.
        if (string.IsNullOrEmpty(equip.Idu)) return 0;
        var gems = equip.GemData;
        for (int s = 1; s <= EquipController.GetShowGemNum(equip); s++)
            if (string.IsNullOrEmpty(gems?.GetString(T(s))) && EquipController.CheckEquipGemIsUnlock(equip, s)) return s;
        return 0;
    }

    /// <summary>Takes every gem out of a piece; the local mirror runs only for a caller that waits on it.</summary>
    public void EquipRemoveAllGem(string type, string gem, string equip_idu, List<string> gems, Action<JsonTree> cb) =>
        Ask("GemAction.gemSet", JsonTree.Create("type", type, "gem", string.Empty, "equip_idu", equip_idu), data =>
        {
            // Without a callback neither sockets nor bag counts are changed here.
            if (cb == null) return;
            var set = new JsonTree();
            string site = null;
            // The worn pieces are keyed by site, so the piece is searched by its eq_idu; if it is
            // not among them, both bag paths are cleared instead.
            var on = P?.GetSubJsonTree("lord.equip_on");
            foreach (var k in on?.GetKeys() ?? new List<string>())
                if (on.GetString(k + ".eq_idu") == equip_idu) { site = k; break; }
            // change-set keys are whole paths
            if (site != null) set["lord.equip_on." + site + ".gem"] = new JsonTree();
            else
            {
                set["lord.equip_bag." + equip_idu + ".gem"] = new JsonTree();
                set["bagView.equip." + equip_idu + ".gem"] = new JsonTree();
            }
            // The caller names the gems that return to the bag: an id listed twice is added twice,
            // and empty ids are skipped.
            foreach (var id in gems ?? new List<string>())
                if (!string.IsNullOrEmpty(id) && !RynItemController.IsSynced(data, id)) RynItemController.AddItemData(id, 1);
            ActorServices.UpdatePropertySet(set);
            cb(data);
        });

    /// <summary>
    /// Socket 2 of a piece worn at site 3 becomes "lord.equip_on.3.gem.2"; for a piece that is not
    /// worn the path runs through "lord.equip_bag" and its unique id.
    /// </summary>
    private static string SocketPath(string position, string equipIdu)
    {
        var site = EquipController.GetEquipOnPosition(equipIdu);
        return site != -1 ? "lord.equip_on." + T(site) + ".gem." + position : "lord.equip_bag." + equipIdu + ".gem." + position;
    }

    public void GemInsetData(string position, string gemID, string equipIdu)
    {
        // A failed write is logged, followed by a report on the state of the tree, and not thrown
        // on, so GemSet still lowers the bag count and calls back.
        try
        {
            ActorServices.UpdatePropertySet(ActorServices.Change(SocketPath(position, equipIdu), gemID));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
            GlobalManager.LogException(new InvalidOperationException(FreezeReport(position, gemID, equipIdu)));
        }
    }

    /// <summary>
    /// Writes null to the socket, which the socket checks read as empty.
    /// </summary>
    public void GemTakeOffData(string position, string gemID, string equipIdu) =>
        ActorServices.UpdatePropertySet(ActorServices.Change(SocketPath(position, equipIdu), null));

    /// <summary>
    /// Describes the worn path level by level, from "lord.equip_on" down to the socket, so the log
    /// shows which level is missing or frozen.
    /// </summary>
    private static string FreezeReport(string position, string gemID, string equipIdu)
    {
        var site = T(EquipController.GetEquipOnPosition(equipIdu));
        var sb = new StringBuilder("GemInsetData Freeze error: position " + position + " gemID " + gemID + " equipIdu " + equipIdu);
        void Level(string path, string name)
        {
            var t = P?.GetSubJsonTree(path);
            sb.Append(t == null ? " " + name + " is null" : " " + name + " freeze : " + (t.frozen ? "True" : "False"));
        }
        Level("lord.equip_on", "equip_on");
        Level("lord.equip_on." + site, "equip_on_" + site);
        Level("lord.equip_on." + site + ".gem", "equip_on_" + site + "_gem");
        var gemPath = "lord.equip_on." + site + ".gem." + position;
        // A socket holds a gem id, not a tree, so the frozen flag reported for it is that of the
        // "gem" tree around it.
        sb.Append(P?.GetObject(gemPath) == null ? " equip_on_" + site + "_gem_" + position + " is null"
            : " equip_on_" + site + "_gem_" + position + " freeze : " + (P.GetSubJsonTree("lord.equip_on." + site + ".gem")?.frozen == true ? "True" : "False"));
        return sb.ToString();
    }

    /// <summary>The properties of a gem row of "vorn_keld_gem": each entry's "effect" values as floats under "&lt;target_f&gt;_&lt;key&gt;", summed.</summary>
    public static JsonTree GetGemEffect(JsonTree gemCfg)
    {
        // Entries that share a target and an effect key add up: two entries with target_f "A" and
        // effect x of 0.5 and 0.25 give "A_x" = 0.75. Entries without an "effect" tree are
        // skipped, and a null row gives an empty tree.
        var r = new JsonTree();
        if (gemCfg == null) return r;
        foreach (var key in gemCfg.GetKeys())
        {
            if (gemCfg.GetSubJsonTree(key) is not { } entry || entry.GetSubJsonTree("effect") is not { } effect) continue;
            var target = entry.GetString("target_f") ?? string.Empty;
            foreach (var k in effect.GetKeys()) r.SetFloat(target + "_" + k, r.GetFloat(target + "_" + k) + effect.GetFloat(k), true);
        }
        return r;
    }

    /// <summary>The properties of a gem id; empty when "vorn_keld_gem" has no row for it.</summary>
    public static JsonTree GetGemEffect(string id) => GetGemEffect(ConfigManager.GetConfig("vorn_keld_gem", id ?? string.Empty));
}
