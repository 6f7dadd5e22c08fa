/*
 * Turns the lord's property tree and three config tables into a shop window of outfits. UpdateList
 * is the full pass: it works out the owned suits, picks the outfits on offer, sums their effects,
 * fills the cells and ends in UpdateUI, which redraws only the preview, cost and buttons. A click
 * on a cell goes through ChangeSelectSuit to UpdateUI alone, while opening the window, a change of
 * diamonds or a finished purchase runs the full pass. The two share ownSuits, skinDic and
 * m_selectSuidId, so UpdateList has to run first.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.collection;

/// <summary>
/// "SkinUI": the outfits sold for the lord's current model, each with its name, owned mark and properties; the selected
/// one is previewed and bought for diamonds or worn, and the tip sums what the owned outfits on the list give.
/// </summary>
public partial class UISkin : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "SkinUI";
    /// <summary>
    /// Keyed by fashion id; the code reads lord_id, suit_id, buy, unlock, price and res_path from a
    /// row.
    /// </summary>
    public const string FashionTable = "vorn_keld_fashion_FB";
    /// <summary>
    /// Keyed by the number EffectKey cuts from a fashion id; each entry holds rows with a target_f
    /// and an effect subtree.
    /// </summary>
    public const string EffectTable = "vorn_keld_fashion_effect_FB";
    /// <summary>
    /// Keyed by suit id, with rows shaped like those of EffectTable; row "1" also carries the
    /// outfit's name key.
    /// </summary>
    public const string SuitEffectTable = "vorn_keld_fashion_suit_effect_FB";
    /// <summary>
    /// Colour tags put in front of label text; Red and Green also tell whether the diamonds cover
    /// the price.
    /// </summary>
    public const string Green = "[36A756]", Red = "[C83B3B]", Gold = "[B8601A]", Grey = "[636363]";

    /// <summary>
    /// Suit id to the fashion ids offered under it; UpdateList replaces the whole map, so don't
    /// hold on to an old one.
    /// </summary>
    public FashionSuitMap skinDic = new();
    public List<int> ownSuits = new();
    /// <summary>
    /// Summed effects of the outfits that are both owned and on the list, keyed like "1_hp";
    /// rebuilt by each UpdateList.
    /// </summary>
    public JsonTree ownEffect = new();
    /// <summary>
    /// Suit id of the chosen outfit; -1 means none yet, and UpdateList then takes the first outfit
    /// on the list.
    /// </summary>
    public int m_selectSuidId = -1;
    public MainActorController m_mainActorCtrl;

    private PropController m_propCtrl;
    private string m_tipText = string.Empty;
    // each bad id is reported once per run
    private static readonly HashSet<string> s_badIds = new();

    /// <summary>
    /// Empties the reported ids, so a bad id met afterwards logs its warning again.
    /// </summary>
    [Engine.StaticReset]
    internal static void ResetReported() => s_badIds.Clear();

    public UISkin() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    /// <summary>
    /// Falls back to an empty tree when there is no controller or no data, so callers can read
    /// paths from it without a null check.
    /// </summary>
    private JsonTree P => (m_propCtrl ??= s_prop.Value)?.m_jsonTree ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
        // Needs Bind to have run, as a null controller would skip the subscription. A change while
        // the window is hidden is ignored, because OnShow rebuilds the list anyway.
        m_propCtrl?.SetPropertyChangeEventListener("user_info.score.D", this, _ => { if (IsActive()) UpdateList(); });
        m_tipText = Localization.Get("word_fashionSummary");
        // The lambda reads ownEffect at the click, so it shows the tree of the latest UpdateList
        // and not the one present at start.
        WidgetEx.SetListener(xSubObject("tip"), () => UITip.ShowEffectTip(m_tipText, ownEffect));
    }

    /// <summary>
    /// Fills only the references that are still null; OnShow calls it again in case a controller
    /// was not there at OnStart.
    /// </summary>
    private void Bind()
    {
        m_mainActorCtrl ??= s_mainActorCtrl.Value;
        m_propCtrl ??= s_prop.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Bind();
        UpdateList();
    }

    // ---------- tables ----------

    /// <summary>The picture of an outfit, named by its suit id; empty for none.</summary>
    public static string OutfitPicture(int suitId) =>
        suitId < 0 ? string.Empty : "lord_fashion_" + suitId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The model type the lord's current fashion fits.</summary>
    public static string GetLordType(JsonTree props) =>
        ConfigManager.GetConfig(FashionTable, props?.GetString("lord.fashion") ?? string.Empty)?.GetString("lord_id") ?? string.Empty;

    /// <summary>The outfits of every owned fashion, in order of first occurrence.</summary>
    public static List<int> GetOwnSuits(JsonTree props)
    {
        var own = new List<int>();
        var dress = props?.GetSubJsonTree("lord.dress");
        if (dress == null) return own;
        // The dress data has two levels, groups and then fashion ids. Only the keys of the inner
        // level count; an id without a config row is passed over.
        foreach (var g in dress.GetKeys())
        {
            var group = dress.GetSubJsonTree(g);
            if (group == null) continue;
            foreach (var id in group.GetKeys())
            {
                var row = ConfigManager.GetConfig(FashionTable, id);
                if (row == null) continue;
                var suit = row.GetInt("suit_id");
                // Several fashions can share one suit, so the suit is added once; owning any one
                // of them marks the whole suit as owned.
                if (!own.Contains(suit)) own.Add(suit);
            }
        }
        return own;
    }

    /// <summary>Outfit -> its fashions offered for the model type, outfits in order of their first offered fashion.</summary>
    public static FashionSuitMap GetSkinSuits(string lordType, List<int> own)
    {
        var map = new FashionSuitMap();
        var table = ConfigManager.GetConfig(FashionTable);
        if (table == null) return map;
        foreach (var id in table.GetKeys())
        {
            var row = table.GetSubJsonTree(id);
            // An offer must be flagged for sale and match the lord's model type exactly.
            if (row == null || !row.GetBool("buy") || row.GetString("lord_id") != lordType) continue;
            var unlock = row.GetInt("unlock");
            // unlock is a suit id that must already be owned; 0 means no condition. With unlock 3
            // the row is offered only if own contains 3.
            if (unlock != 0 && !own.Contains(unlock)) continue;
            map.Add(row.GetInt("suit_id"), id);
        }
        return map;
    }

    /// <summary>The effect-table key of a fashion: its id past the first character as a decimal number; null when that is no number.</summary>
    public static string EffectKey(string fashionId)
    {
        // NumberStyles.None takes digits only, so a sign, a space or a number too big for int ends
        // in null. Parsing also drops leading zeros: "f012" gives "12".
        if (string.IsNullOrEmpty(fashionId) || fashionId.Length < 2
            || !int.TryParse(fashionId.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            // HashSet.Add returns true only for a new entry, which keeps repeated list updates
            // from logging the same id again.
            if (s_badIds.Add(fashionId ?? string.Empty)) Log.Warning("fashion " + fashionId + " has no number after its first letter; its properties are skipped");
            return null;
        }
        return n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The properties of an outfit: each of its fashions' rows, then the outfit's own rows, summed and kept at 0 or above.</summary>
    public static JsonTree GetFashionEffect(int suitId, IEnumerable<string> ids)
    {
        var tree = new JsonTree();
        foreach (var id in ids ?? Array.Empty<string>())
        {
            var key = EffectKey(id);
            if (key != null) AddRows(tree, ConfigManager.GetConfig(EffectTable, key));
        }
        // The suit's own rows count even when ids is null or empty.
        AddRows(tree, ConfigManager.GetConfig(SuitEffectTable, suitId.ToString(CultureInfo.InvariantCulture)));
        return tree;
    }

    /// <summary>
    /// Adds each effect value under the key target_f + "_" + effect name. Two rows with target_f 1
    /// and hp 5 and 7 end up as one "1_hp" of 12, while the same hp under target_f 2 stays apart as
    /// "2_hp".
    /// </summary>
    private static void AddRows(JsonTree into, JsonTree rows)
    {
        if (rows == null) return;
        foreach (var k in rows.GetKeys())
        {
            var row = rows.GetSubJsonTree(k);
            var effect = row?.GetSubJsonTree("effect");
            if (effect == null) continue;
            if (!row.ContainsKey("target_f"))
            {
                // The "row:" prefix keeps row keys from clashing with fashion ids, which are held
                // in the same set.
                if (s_badIds.Add("row:" + k)) Log.Warning("fashion effect row " + k + " has no target_f; skipped");
                continue;
            }
            var target = row.GetInt("target_f").ToString(CultureInfo.InvariantCulture);
            foreach (var e in effect.GetKeys())
                into.AddFloat(target + "_" + e, effect.GetFloat(e), true);
        }
    }

    // ---------- list ----------

    private XList List => xSubObject("Panel/list")?.GetComponent<XList>();

    /// <summary>
    /// Rebuilds everything from the current properties. Ownership comes first, because GetSkinSuits
    /// tests unlock conditions against it and the cells take their colours from it.
    /// </summary>
    public void UpdateList()
    {
        var props = P;
        ownSuits = GetOwnSuits(props);
        skinDic = GetSkinSuits(GetLordType(props), ownSuits);
        var list = List;
        list?.Clear();
        list?.Resize(skinDic.Count);
        ownEffect = new JsonTree();
        int n = 0;
        foreach (var (suit, ids) in skinDic)
        {
            var effect = GetFashionEffect(suit, ids);
            var owned = ownSuits.Contains(suit);
            // Summed before the cell is looked up, so the tip's totals are complete even where an
            // outfit has no cell to draw.
            if (owned)
                foreach (var k in effect.GetKeys()) ownEffect.AddFloat(k, effect.GetFloat(k), true);
            // Has to come before the select frame is set below, or the first outfit would be
            // chosen without showing its frame.
            if (m_selectSuidId == -1) m_selectSuidId = suit;
            var cell = list != null && n < list.Count() ? list[n].Owner : null;
            // Counted up before the skip, so that a missing cell does not shift the outfits after
            // it.
            n++;
            if (cell == null) continue;
            var sid = suit.ToString(CultureInfo.InvariantCulture);
            // The suit id as the cell's name is what Cell searches for when the selection changes.
            cell.Name = sid;
            CommonUi.SetText(cell, "skinName", SkinName(suit, owned));
            if (CommonUi.Find(cell, "pic")?.GetComponent<UISprite>() is { } pic) pic.SpriteName = OutfitPicture(suit);
            var props2 = CommonUi.Find(cell, "list")?.GetComponent<XList>();
            if (props2 != null)
            {
                var keys = effect.GetKeys();
                props2.Resize(0);
                props2.Resize(keys.Count);
                for (int i = 0; i < keys.Count; i++)
                {
                    var line = props2[i].Owner;
                    CommonUi.SetText(line, "propName", (owned ? Gold : Grey) + Localization.Get("buff_name_" + keys[i]));
                    CommonUi.SetText(line, "propValue", (owned ? Green : Grey) + "+"
                        + PropertyFormatMgr.FormatPropValue(keys[i], effect.GetFloat(keys[i]), false, false));
                }
                props2.Layout(false);
            }
            // the plate is for the grey lines of an outfit not owned; gold and green read on the dark cell
            CommonUi.Find(cell, "propsBg")?.SetActive(!owned);
            CommonUi.Find(cell, "select")?.SetActive(suit == m_selectSuidId);
            WidgetEx.SetListener(cell, () => ChangeSelectSuit(sid));
        }
        // Runs 0.1 s after the fill and looks the list and panel up again, since either may be
        // missing by then. Every update, including one caused by a change of diamonds, therefore
        // brings the scroll back to 0, 0.
        DelayCall(0.1f, _ =>
        {
            List?.Layout(false);
            var view = xSubObject("Panel")?.GetComponent<UIScrollView>();
            if (view != null) WidgetEx.ScrollSmooth(view, 0f, 0f, false);
        }, "Error From UISkin.UpdateList, ");
        UpdateUI();
    }

    public static string SkinName(int suit, bool owned)
    {
        // The path "1.name" reads the localization key from the suit's row 1; without a config row
        // the key is empty.
        var name = ConfigManager.GetConfig(SuitEffectTable, suit.ToString(CultureInfo.InvariantCulture))?.GetString("1.name") ?? string.Empty;
        var text = Gold + Localization.Get(name) + "[-]";
        return owned ? text + Green + "(" + Localization.Get("word_alreadyBuy") + ")" : text;
    }

    /// <summary>
    /// Finds a cell by the name UpdateList gave it; null when the outfit has no cell, which the
    /// callers pass on to Find.
    /// </summary>
    private SceneObject Cell(string name) => string.IsNullOrEmpty(name) ? null : List?.Select(c => c.Owner).FirstOrDefault(c => c.Name == name);

    public void ChangeSelectSuit(string suitId)
    {
        // Text that is no number and a click on the outfit already chosen both end here, so the
        // preview is not reloaded for nothing.
        if (!int.TryParse(suitId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id == m_selectSuidId) return;
        CommonUi.Find(Cell(suitId), "select")?.SetActive(true);
        // The old frame is found through m_selectSuidId, so the field may change only after this
        // line.
        CommonUi.Find(Cell(m_selectSuidId.ToString(CultureInfo.InvariantCulture)), "select")?.SetActive(false);
        m_selectSuidId = id;
        UpdateUI();
    }

    // ---------- the selected outfit ----------

    private void ShowCost(bool on)
    {
        foreach (var name in new[] { "needCaption", "needIcon", "needLbl" }) xSubObject(name)?.SetActive(on);
    }

    /// <summary>
    /// Gives an empty list when the chosen suit is no longer on offer, which UpdateUI then shows
    /// with price 0 and no model path.
    /// </summary>
    public List<string> SelectedIds => skinDic.TryGetValue(m_selectSuidId, out var ids) ? ids : new List<string>();

    /// <summary>
    /// Redraws the part of the window that depends on the selection. It also binds the buttons
    /// anew, because their lambdas hold the ids of the outfit chosen at this moment.
    /// </summary>
    public void UpdateUI()
    {
        var ids = SelectedIds;
        long price = 0;
        var resPath = string.Empty;
        foreach (var id in ids)
        {
            var row = ConfigManager.GetConfig(FashionTable, id);
            // The price is the sum over the outfit's fashions, while the model path is simply that
            // of the last one: prices 300 and 200 give 500.
            price += row?.GetInt("price") ?? 0;
            resPath = row?.GetString("res_path") ?? string.Empty;
        }
        var model = xSubObject("model")?.GetComponent<XModelPreviewer>();
        model?.PreviewModel("preview", resPath, 1.5f, string.Empty, true, null);
        // no model renders here: the outfit's picture stands where the lord would wear it, so each choice shows its own
        model?.SetPicture(OutfitPicture(m_selectSuidId));
        var btn = xSubObject("btn");
        var add = xSubObject("add");
        if (ownSuits.Contains(m_selectSuidId))
        {
            CommonUi.SetText(btn, "Text", Localization.Get("word_replacement"));
            // Wearing an outfit changes neither ownership nor offers, so UpdateUI is enough.
            // IsAlive guards against the window being gone when the answer comes.
            WidgetEx.SetListener(btn, () => m_mainActorCtrl?.SetFashion(ids, () => { if (IsAlive) UpdateUI(); }));
            add?.SetActive(false);
            // an owned outfit costs nothing more: its price is a green 0, and the cost row is left out rather
            // than read as a price never set
            CommonUi.SetText(Owner, "needLbl", Green + "0");
            ShowCost(false);
            return;
        }
        CommonUi.SetText(btn, "Text", Localization.Get("word_buy"));
        ShowCost(true);
        // A purchase changes what is owned, and with it unlocks, cell colours and the tip's
        // totals, so the whole list is rebuilt.
        WidgetEx.SetListener(btn, () => m_mainActorCtrl?.BuyFashion(ids, () => { if (IsAlive) UpdateList(); }));
        long diamonds = P.GetInt64("user_info.score.D");
        // Shows held against needed: 450 diamonds and a price of 500 give a red "450 / 500";
        // exactly 500 is enough and turns green.
        CommonUi.SetText(Owner, "needLbl", (diamonds < price ? Red : Green) + diamonds.ToString(CultureInfo.InvariantCulture)
            + " / " + price.ToString(CultureInfo.InvariantCulture));
        add?.SetActive(true);
        WidgetEx.SetListener(add, () => Wiring.Get<ICommerceForCity>()?.ShowStore());
    }
}
