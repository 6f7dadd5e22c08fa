/*
 * Holds the state of one skin tab and works out which categories it lists. A kind loads its tables
 * with LoadTables and supplies its keys through the abstract members; Init then sets root, and
 * UpdateUI takes data as it arrives. UpdateUI stores the data, fills the filters once, settles the
 * worn and selected ids, lets InitItemList rebuild itemList, and finally draws through UpdateView.
 * The order matters, since skinId and skin_list are read from the stored data and drawing reads
 * itemList. Clear makes the next UpdateUI fill the filters again.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.skin;

/// <summary>
/// One tab of the skin screen: the kind's categories the server shows with their ownership state, the boost and
/// time filters, the selected skin's name and attributes, and the action and upgrade buttons.
/// </summary>
public abstract partial class BaseWorldSkin
{
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_city = new();
    private static readonly Need<Game.gameplay.player.FeatureController> s_features = new();
    private static readonly Need<RynItemController> s_items = new();
    private static readonly Need<MarchSkinController> s_marchSkins = new();
    private static readonly Need<WorldController> s_world = new();

    /// <summary>The expiry of a skin owned for good.</summary>
    public const long perpetualTime = MarchSkinController.PermanentEndTime;

    /// <summary>How far a category is the player's.</summary>
    public enum ItemState
    {
        /// <summary>
        /// The numbers are also the sort order of the list, with activated first and exchange last.
        /// A new item holds none only until the switch in InitItemList gives it a real state.
        /// </summary>
        none = 0,
        activated = 1,
        canActive = 2,
        fragment = 3,
        exchange = 4,
    }

    /// <summary>One skin category of the tab.</summary>
    public sealed class Item
    {
        public int cate_id;
        public ItemState state;
        /// <summary>
        /// Expiry on the same clock as TimeMgr.GetTimeStamp, or perpetualTime. Set only for
        /// activated items; the rest keep 0.
        /// </summary>
        public long e_t;
        /// <summary>
        /// Held item ids of this category with their counts. Stays null unless the state is
        /// canActive.
        /// </summary>
        public JsonTree bagInfo;
        public int lv;
        /// <summary>
        /// Where to get the skin, read by GetWay. Filled for exchange items only, and reset when a
        /// later row makes the item usable.
        /// </summary>
        public int jump;
        public string actvt_id;
    }

    private MarchSkinController _skinCtrl;
    /// <summary>
    /// Looked up on first read and then kept; a null result is not kept, so the next read tries
    /// again. The other controller properties work the same way.
    /// </summary>
    public MarchSkinController m_skinCtrl => _skinCtrl ??= s_marchSkins.Value;

    private RynItemController _rynItemCtrl;
    public RynItemController m_rynItemCtrl => _rynItemCtrl ??= s_items.Value;

    private WorldController _rynWorldCtrl;
    public WorldController m_rynWorldCtrl => _rynWorldCtrl ??= s_world.Value;

    private Game.gameplay.player.FeatureController _featureCtrl;
    public Game.gameplay.player.FeatureController m_featureCtrl => _featureCtrl ??= s_features.Value;

    /// <summary>
    /// Sprite names are a prefix plus the category id. A kind with its own art replaces the
    /// prefixes in its constructor.
    /// </summary>
    protected string skinCommon = "MS_common";
    protected string skinPrefix = "MS_";
    protected string fragmengCommon = "MSIT_common";
    protected string fragmengPrefix = "MSIT_";

    protected JsonTree skinCfg = new();
    protected JsonTree skinFxCfg = new();
    protected JsonTree skinLvCfg = new();

    protected SceneObject root;
    protected JsonTree m_data;
    public int m_selectId;
    public int m_useId;
    public List<string> boostsFx = new();
    /// <summary>
    /// Size of the boost filter when it was filled. CheckIsUnlock compares it with the current size
    /// to tell whether the filter is still complete.
    /// </summary>
    public int allBoostsCount;
    public List<int> timeFx = new();
    public readonly List<Item> itemList = new();
    public List<string> show_list = new();
    private bool isInitFx;

    public JsonTree Data => m_data;

    public abstract enItemType ItemType { get; }

    /// <summary>The worn skin's category id as text; empty for the default.</summary>
    public abstract string skinId { get; }

    /// <summary>The activated skins of the data, keyed by category id.</summary>
    public abstract JsonTree skin_list { get; }

    /// <summary>The kind's word in the keys of "buySkinPack.list".</summary>
    public abstract string paymentType { get; }

    /// <summary>Loads the kind's three tables; the skin table is a copy with the default row added.</summary>
    protected void LoadTables(string skin, string effect, string level)
    {
        // The clone keeps the default row added below out of the table that ConfigManager hands
        // out.
        skinCfg = ConfigManager.GetConfig(skin)?.Clone() ?? new JsonTree();
        // InitItemList meets this row too, but the default is already listed as activated by then,
        // so the row is skipped.
        skinCfg[MarchSkinController.defaultId] = JsonTree.Create("name", "word_default", "cate_id", MarchSkinController.defaultCateId, "time_limit", 0);
        skinFxCfg = ConfigManager.GetConfig(effect) ?? new JsonTree();
        skinLvCfg = ConfigManager.GetConfig(level) ?? new JsonTree();
    }

    public virtual void Init(SceneObject root) => this.root = root;

    public virtual void Clear() => isInitFx = false;

    public virtual string GetDefaultSpriteName() => "MS_default";

    public virtual string GetFxName(int selectId) => Localize("Marsch_effekte1") + ": " + GetMarchSkinName(selectId);

    public virtual void ShowGetWayMessage(int cate_id) => UIMgr.ShowMessage(Localize("kostumNoSell"), true);

    public virtual void OnUpdate() { }

    /// <summary>Takes new data of the kind: fills the filters once, sets the worn and selected skins, rebuilds the list.</summary>
    public virtual void UpdateUI(JsonTree data, bool resetSelect, string selectStr)
    {
        m_data = data;
        show_list = data?.GetStringList("show_list") ?? new List<string>();
        if (!isInitFx)
        {
            // Done once until Clear, so later data updates keep the filter choices the lists hold
            // by then. The count has to be taken right after the fill, while the filter is
            // complete.
            m_skinCtrl?.SetBoostsFxList((int)ItemType, ref boostsFx, show_list);
            allBoostsCount = boostsFx.Count;
            m_skinCtrl?.SetTimeFxList(ref timeFx);
            isInitFx = true;
        }
        SetUseId(skinId);
        // A numeric selectStr wins over resetSelect. "24" selects 24; a null or unreadable text
        // selects the worn skin on reset and otherwise keeps the selection. InitItemList then
        // replaces a selection that is not listed.
        if (!string.IsNullOrEmpty(selectStr) && int.TryParse(selectStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var sel)) m_selectId = sel;
        else if (resetSelect) m_selectId = m_useId;
        InitItemList();
        UpdateView();
    }

    /// <summary>The worn category from its text id; empty is the default.</summary>
    public void SetUseId(string id) =>
        m_useId = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : MarchSkinController.defaultCateId;

    /// <summary>
    /// An empty show_list hides every category tested here; the default skin is added without this
    /// test.
    /// </summary>
    private bool Visible(int cate) => show_list.Count > 0 && show_list.Contains(Text(cate));

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    public Item Find(int cate) => itemList.Find(i => i.cate_id == cate);

    /// <summary>Builds the shown categories: the default, the running activated skins, then the skin rows by the bag.</summary>
    public void InitItemList()
    {
        itemList.Clear();
        // Added without looking at the data, so the tab has an entry even when the server sends
        // none. It can still be removed by the filters below.
        itemList.Add(new Item { cate_id = MarchSkinController.defaultCateId, state = ItemState.activated, e_t = perpetualTime });
        var now = TimeMgr.GetTimeStamp();
        var owned = skin_list;
        if (owned != null)
            foreach (var (key, value) in owned)
            {
                if (value is not JsonTree e || !int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cate)) continue;
                // A skin whose expiry equals the current time already counts as expired. It can
                // come back in the loop below as canActive, fragment or exchange.
                if (e.GetInt64("e_t") <= now || !Visible(cate)) continue;
                itemList.Add(new Item { cate_id = cate, state = ItemState.activated, e_t = e.GetInt64("e_t"), lv = e.GetInt("lv") });
            }
        foreach (var (id, value) in skinCfg)
        {
            if (value is not JsonTree row) continue;
            var cate = row.GetInt("cate_id");
            var item = Find(cate);
            // Several rows can share a category. Once it is activated, bag items no longer change
            // its state.
            if (item?.state == ItemState.activated || !Visible(cate)) continue;
            if (item == null) itemList.Add(item = new Item { cate_id = cate, state = ItemState.none });
            item.jump = 0;
            item.actvt_id = null;
            // The row's key is also the id of the bag item that activates the skin.
            var count = RynItemController.GetItemCount(id);
            var held = count >= 1;
            // Rows of one category are merged here. Say rows 101 and 102 both belong to category
            // 24, with none of 101 and 3 of 102 held: row 101 makes it exchange with its jump,
            // then row 102 clears the jump and makes it canActive with 102 at 3. With 2 of 101
            // held as well, bagInfo ends with both counts.
            switch (item.state)
            {
                case ItemState.none:
                    if (held)
                    {
                        item.state = ItemState.canActive;
                        item.bagInfo = JsonTree.Create(id, count);
                    }
                    else if (row.GetSubJsonTree("exchange")?.Count > 0) item.state = ItemState.fragment;
                    else
                    {
                        item.state = ItemState.exchange;
                        item.jump = row.GetInt("jump");
                        item.actvt_id = row.GetString("actvt_id");
                    }
                    break;
                case ItemState.canActive:
                    if (held) item.bagInfo[id] = count;
                    break;
                // A held item overrides either state. Without one, a fragment item stays as it is
                // and an exchange item takes the jump of this later row.
                case ItemState.fragment or ItemState.exchange:
                    if (held)
                    {
                        item.state = ItemState.canActive;
                        (item.bagInfo ??= new JsonTree())[id] = count;
                    }
                    else if (item.state == ItemState.exchange)
                    {
                        item.jump = row.GetInt("jump");
                        item.actvt_id = row.GetString("actvt_id");
                    }
                    break;
            }
        }
        // Runs after the merge because the time filter reads the final states, and backwards so
        // that a removal does not shift the entries still to be checked.
        for (var i = itemList.Count - 1; i >= 0; i--)
            if (!CheckIsUnlock(itemList[i].cate_id)) itemList.RemoveAt(i);
        if (itemList.Count > 1)
        {
            // ToList copies the sorted items before Clear empties the list they come from.
            var sorted = itemList.OrderBy(i => i.state).ThenBy(i => i.cate_id).ToList();
            itemList.Clear();
            itemList.AddRange(sorted);
        }
        // If the selection was filtered out, the first entry takes over; an empty list leaves the
        // id unchanged.
        if (Find(m_selectId) == null && itemList.Count > 0) m_selectId = itemList[0].cate_id;
    }

    /// <summary>Whether a category passes the boost and the time filter.</summary>
    public bool CheckIsUnlock(int cate_id)
    {
        bool boosts;
        // An empty boost filter leaves only the default skin. That skin has no boosts to match, so
        // otherwise it passes only while the filter is complete.
        if (boostsFx.Count == 0) boosts = cate_id == MarchSkinController.defaultCateId;
        else if (cate_id == MarchSkinController.defaultCateId) boosts = boostsFx.Count == allBoostsCount;
        else
        {
            boosts = false;
            if (skinFxCfg.GetSubJsonTree(Text(cate_id)) is { Count: > 0 } rows)
                foreach (var (_, r) in rows)
                {
                    if (r is not JsonTree row || row.GetSubJsonTree("effect") is not { Count: > 0 } effect) continue;
                    var target = Text(row.GetInt("target_f"));
                    // Filter entries join target and effect key, so target 2 with key 7 matches
                    // "2_7". One match in any row is enough.
                    foreach (var key in effect.Keys)
                        if (boostsFx.Contains(target + "_" + key)) boosts = true;
                }
        }
        if (!boosts) return false;
        // No time filter means no time limit on the list, so the boost result alone decides.
        if (timeFx.Count == 0) return true;
        var item = Find(cate_id);
        if (item == null || item.state == ItemState.none) return false;
        // The chosen time filters are alternatives: an item passes when it fits at least one. An
        // unknown filter value fits nothing.
        foreach (var fx in timeFx)
        {
            var ok = (SkinTimeFx)fx switch
            {
                SkinTimeFx.permanent => item.state == ItemState.activated && item.e_t == perpetualTime,
                SkinTimeFx.limitTime => item.state == ItemState.activated && item.e_t != perpetualTime,
                SkinTimeFx.notHave => item.state is ItemState.canActive or ItemState.fragment or ItemState.exchange,
                _ => false,
            };
            if (ok) return true;
        }
        return false;
    }

    /// <summary>The owned count over the listed count.</summary>
    public string SkinNumText() =>
        Localize("word_CurrentOwned") + ": " + itemList.Count(i => i.state is ItemState.activated or ItemState.canActive) + "/" + itemList.Count;
}
