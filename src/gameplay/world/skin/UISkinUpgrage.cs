/*
 * Shows what the next level of a skin brings and costs, and asks the controller to raise it. Show
 * passes the level table in, OnShow unpacks it, and UpdateUI walks the skin's rows to build the
 * boost texts and pick the cost, which UpdateButton turns into the cost display and button states.
 * A level-up reply goes through UpdateLevel first and then UpdateUI, so everything is redrawn from
 * the new lv. The fields lv, exchange, item_id and need_num carry the state between these steps,
 * and the add button reads the last two when clicked.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.layout;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.world.skin;

/// <summary>"SkinUpgrageUI": raises one owned skin by one level: its boosts with the next level's gain, strength and cost.</summary>
public partial class UISkinUpgrage : XUI
{
    public const string UI_NAME = "SkinUpgrageUI";
    /// <summary>
    /// Wraps a gain in a colour tag and its closing tag, so the text after it returns to the
    /// label's former colour.
    /// </summary>
    private const string Gain = "[40BF21]{0}[-]";

    [FromMainActor] public MarchSkinController m_marchSkinCtrl;
    [FromMainActor] public RynItemController m_rynItemCtrl;
    public enItemType type;
    /// <summary>
    /// The skin's key both in skinLvCfg and in the level-up reply.
    /// </summary>
    public string cate_id = string.Empty;
    public int lv;
    public int maxLv;
    /// <summary>
    /// Nested as skin, row, level, then that level's settings such as "effect", "use_strength" and
    /// "exchange".
    /// </summary>
    public JsonTree skinLvCfg;
    public UIEventCallback m_cb;
    /// <summary>
    /// The cost of the next level as UpdateUI last found it, or null when there is none.
    /// UpdateButton has a parameter of the same name that hides this field.
    /// </summary>
    public JsonTree exchange;
    /// <summary>
    /// The first key of the cost, empty when there is no cost.
    /// </summary>
    public string item_id = string.Empty;
    public int need_num;
    /// <summary>
    /// Pack ids by payment type, null until GetPaymentId first builds it.
    /// </summary>
    public Dictionary<string, List<string>> unlimitedPayIds;

    public UISkinUpgrage() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the screen on a skin's level; <paramref name="cb"/> gets every level-up reply.</summary>
    public static void Show(int lv, enItemType type, int cate_id, int max_lv, JsonTree skinLvCfg, UIEventCallback cb) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("lv", lv, "type", (int)type, "cate_id", cate_id, "max_lv", max_lv, "skin_lv", skinLvCfg, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Owner.FindDescendant("BtnUpStar"), UpStar);
        // Bound once: item_id and need_num are read at the click, so the purchase follows the cost
        // then shown. The callback redraws only the cost, as buying changes the bag and not the
        // level.
        WidgetEx.SetListener(Owner.FindDescendant("BtnAdd"), () =>
            WorldAbove.Commerce?.ShowBuyMarchSkin(item_id, need_num, GetPaymentId(), GetBoxId(), _ => UpdateButton(exchange)));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        type = (enItemType)ps.GetInt("type", (int)enItemType.none);
        cate_id = ps.GetString("cate_id");
        lv = ps.GetInt("lv");
        maxLv = ps.GetInt("max_lv");
        skinLvCfg = ps.GetSubJsonTree("skin_lv");
        m_cb = ps.GetObject("cb") as UIEventCallback;
        // UpdateButton leaves need_num alone when there is no cost, so an earlier skin's count is
        // cleared here.
        item_id = string.Empty;
        need_num = 0;
        UpdateUI();
    }

    /// <summary>Redraws the level, the boost and strength texts, then the cost.</summary>
    public void UpdateUI()
    {
        SetText("NextLv", lv < maxLv
            ? Localization.Get("castle_nextLevel") + " " + Localization.Get("Lv_tips") + (lv + 1).ToString(CultureInfo.InvariantCulture)
            : Localization.Get("Rampart_52") + " " + Localization.Get("Lv_tips") + lv.ToString(CultureInfo.InvariantCulture));
        // Cleared so that a level without a cost, such as the top one, does not keep the cost of
        // the level before.
        exchange = null;
        var use = new StringBuilder();
        var active = new StringBuilder();
        string useStrength = string.Empty, activeStrength = string.Empty;
        var lvKey = lv.ToString(CultureInfo.InvariantCulture);
        var nextKey = (lv + 1).ToString(CultureInfo.InvariantCulture);
        if (skinLvCfg?.GetSubJsonTree(cate_id ?? string.Empty) is { } rows)
            foreach (var (_, r) in rows)
            {
                // A row without the current level or without its "effect" is passed over whole,
                // its strength and cost included.
                if (r is not JsonTree row || row.GetSubJsonTree(lvKey) is not { } curCfg || curCfg.GetSubJsonTree("effect") is not { } effect) continue;
                // Null at the top level, which turns off gains and cost for the row.
                var nextCfg = lv < maxLv ? row.GetSubJsonTree(nextKey) : null;
                var nextEffect = nextCfg?.GetSubJsonTree("effect");
                var target = curCfg.GetInt("target_f").ToString(CultureInfo.InvariantCulture);
                // Type 1, also assumed when the value is missing, goes to the worn block and every
                // other type to the owned block.
                var sb = curCfg.GetInt("type_num", 1) == 1 ? use : active;
                foreach (var (k, value) in effect)
                {
                    var v = Convert.ToSingle(value, CultureInfo.InvariantCulture);
                    // Target and effect key form the property name: target 1 with key "20" gives
                    // "1_20", whose label is "buff_name_1_20".
                    var p = target + "_" + k;
                    var gainText = string.Empty;
                    if (nextCfg != null)
                    {
                        // The gain is the difference between the levels, not the next value: 700
                        // at level 1 and 900 at level 2 give 200. A boost the next level lacks
                        // counts as 0 there.
                        var g = (nextEffect?.GetFloat(k) ?? 0f) - v;
                        // A boost that is zero now and stays zero at the next level gets no line.
                        if (v == 0f && g == 0f) continue;
                        gainText = string.Format(CultureInfo.InvariantCulture, Gain, " +" + Format(p, g));
                    }
                    if (sb.Length > 0) sb.Append('\n');
                    sb.Append(Localization.Get("buff_name_" + p)).Append(": ").Append(Format(p, v)).Append(gainText);
                }
                // The first row that yields a text wins; strengths of several rows are not added
                // up.
                if (useStrength.Length == 0) useStrength = GetStrength(curCfg, nextCfg, "use_strength");
                if (activeStrength.Length == 0) activeStrength = GetStrength(curCfg, nextCfg, "activation_strength");
                // The cost stands in the settings of the level to be reached, so going from 1 to 2
                // takes the "exchange" of level 2. The first row that has one decides.
                if (exchange == null && nextCfg != null) exchange = nextCfg.GetSubJsonTree("exchange");
            }
        FillBuff("UseBuffInfo", "itemUseAttribute", use.ToString(), useStrength);
        FillBuff("ActiveBuffInfo", "itemAktiveAttribute", active.ToString(), activeStrength);
        var grid = Owner.FindDescendant("Grid")?.GetComponent<UIGridEx>();
        // laid now so the first frame drawn is right, and again once the labels have printed
        grid?.Reposition();
        if (grid != null) NextFrame(_ => grid.Reposition());
        // Called with null too, which hides the cost and the level-up button.
        UpdateButton(exchange);
        // the cost and the button follow the boost lines up, one block or two
        UIFrameFit.Fit(Owner, footer: xSubObject("DownInfo"));
    }

    // the boost values never turn into percents for being below one
    private static string Format(string prop, float value) => PropertyFormatMgr.FormatPropValue(prop, value, false, true);

    /// <summary>
    /// Without boost lines the whole block is hidden, even if a strength was found, because the
    /// strength is only part of the title.
    /// </summary>
    private void FillBuff(string name, string titleKey, string text, string strength)
    {
        var info = Owner.FindDescendant(name);
        info?.SetActive(text.Length > 0);
        if (info == null || text.Length == 0) return;
        SetLabel(info, "BuffName", "[D8991B]" + Localization.Get(titleKey)
            + (strength.Length > 0 ? "(" + Localization.Get("strength") + "+" + strength + ")" : string.Empty));
        SetLabel(info, "Buff", "[636363]" + text);
        // the block is as tall as its title and lines, so the grid stacks the second under the first's last line
        var lines = info.FindChild("Buff")?.GetComponent<UILabel>();
        if (info.GetComponent<UIWidget>() is { } block && lines != null)
            block.Height = BlockHeight(lines.PrintedSize.Y);
    }

    // a boost block's height for lines printed linesHeight tall: title, lines and a margin
    private static int BlockHeight(float linesHeight) => (int)MathF.Ceiling(BuffTop + MathF.Max(linesHeight, 20f) + 8f);

    /// <summary>The strength of <paramref name="key"/> at this level, with the next level's gain in green when it changes.</summary>
    public static string GetStrength(JsonTree curCfg, JsonTree nextCfg, string key)
    {
        var a = curCfg?.GetInt64(key) ?? 0;
        var at = a.ToString(CultureInfo.InvariantCulture);
        // With no next level or no change only the plain number is returned, and nothing for a
        // value below 1. A change from 150 to 200 gives "150" followed by a green "+50", and one
        // from 0 still shows the "0".
        if (nextCfg == null || nextCfg.GetInt64(key) == a) return a < 1 ? string.Empty : at;
        return at + string.Format(CultureInfo.InvariantCulture, Gain, " +" + (nextCfg.GetInt64(key) - a).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Redraws the cost of the next level and the buttons.</summary>
    public void UpdateButton(JsonTree exchange)
    {
        // Only the first item of the cost is shown and checked; further keys are not read.
        item_id = exchange?.Keys.FirstOrDefault() ?? string.Empty;
        var atMax = lv == maxLv;
        Owner.FindDescendant("BtnMaxLv")?.SetActive(atMax);
        var info = Owner.FindDescendant("ItemInfo");
        var up = Owner.FindDescendant("BtnUpStar");
        var caption = Owner.FindDescendant("CostCaption");
        // the caption names the cost: it goes and comes with it
        caption?.SetActive(!atMax && item_id.Length > 0);
        // Below the top level a missing cost hides the level-up button as well, so no level-up can
        // be asked for without a shown price.
        if (atMax || item_id.Length == 0)
        {
            info?.SetActive(false);
            up?.SetActive(false);
            return;
        }
        info?.SetActive(true);
        up?.SetActive(true);
        // A non-empty item_id came out of exchange, so exchange is not null here.
        need_num = exchange.GetInt(item_id);
        var have = RynItemController.GetItemCount(item_id);
        Owner.FindDescendant("item_vb")?.GetComponent<XRynViewBox>()?.SetItem(item_id, 0);
        SetText("ItemNum", have.ToString(CultureInfo.InvariantCulture) + "/" + need_num.ToString(CultureInfo.InvariantCulture));
        // The two buttons are opposites: with 1 of 2 the add button shows and the level-up is
        // disabled, with 2 of 2 it is the other way round.
        Owner.FindDescendant("BtnAdd")?.SetActive(have < need_num);
        var btn = up?.GetComponent<UIButton>();
        if (btn != null) btn.IsEnabled = have >= need_num;
        // Laid out after the add button was shown or hidden, as that button is one of the grid's
        // cells.
        info?.GetComponent<UIGridEx>()?.Reposition();
    }

    /// <summary>Takes the new level from a level-up reply; another kind or an empty reply keeps it.</summary>
    public void UpdateLevel(JsonTree reply)
    {
        // A reply without content leaves lv as it was, and the redraw that follows shows the same
        // level.
        if (reply == null || reply.Count == 0) return;
        var list = type switch
        {
            enItemType.CastleSkin => "castle_skin_list",
            enItemType.SignSkin => "sign_skin_list",
            enItemType.MarchSkin => "march_skin_list",
            _ => null,
        };
        // Reads a path such as "march_skin_list.7.lv"; the current level is the default, so a
        // reply that does not name this skin changes nothing.
        if (list != null) lv = reply.GetInt(list + "." + cate_id + ".lv", lv);
    }

    /// <summary>
    /// The level is taken over before the redraw, which depends on it. The opener's callback comes
    /// last and gets the reply even when it is empty.
    /// </summary>
    private void UpStar() => m_marchSkinCtrl?.UpgradeSkin((int)type, cate_id, reply =>
    {
        UpdateLevel(reply);
        UpdateUI();
        if (lv == maxLv) UIMgr.ShowMessage(Localization.Get("castle_tipsB3"));
        m_cb?.Invoke(reply);
    });

    /// <summary>The pack ids offered for the cost item: castle and march skin gifts of "payment_pc_h5".</summary>
    public List<string> GetPaymentId()
    {
        // Built on the first call and kept for this screen object; an empty result counts as built
        // too.
        if (unlimitedPayIds == null)
        {
            unlimitedPayIds = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            foreach (var (id, v) in ConfigManager.GetConfig("payment_pc_h5") ?? JsonTree.Empty)
            {
                var t = (v as JsonTree)?.GetString("type");
                // Also drops entries that are no tree, whose type is null, so null never becomes a
                // dictionary key.
                if (t != "cskin_gift" && t != "mskin_gift") continue;
                if (!unlimitedPayIds.TryGetValue(t, out var ids)) unlimitedPayIds[t] = ids = new List<string>();
                ids.Add(id);
            }
        }
        // Other skin types have no packs. The result is null for them and also when the config
        // holds no pack of the wanted type, so callers have to accept null.
        var key = type switch { enItemType.CastleSkin => "cskin_gift", enItemType.MarchSkin => "mskin_gift", _ => null };
        return key != null && unlimitedPayIds.TryGetValue(key, out var list) ? list : null;
    }

    /// <summary>The box item offered for the cost item.</summary>
    public string GetBoxId() => type switch
    {
        enItemType.CastleSkin => "CSIT_BOX2",
        enItemType.MarchSkin => "MSIT_BOX2",
        _ => null,
    };

    private void SetText(string name, string text) => SetLabel(Owner, name, text);

    /// <summary>
    /// Searches under the given root because "BuffName" and "Buff" exist in both boost blocks;
    /// searching from Owner could not tell them apart. A missing label is passed over silently.
    /// </summary>
    private static void SetLabel(SceneObject root, string name, string text)
    {
        var l = root.FindDescendant(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
