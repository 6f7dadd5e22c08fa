/*
 * Shows the piece worn in one hero slot and lets the player take it off, change it or enhance it.
 * Show packs the hero id and slot into the event parameters; OnShow unpacks them into fields,
 * looks up the hero and the piece, and runs the update steps, which read those fields. FitToRows
 * has to come after UpdateAttributes, because it counts the rows created there. The button
 * handlers are attached once in OnStart but read the fields when clicked, so they act on the slot
 * shown last.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.hero.equip;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>The worn piece of one hero slot "EquipInfoUI": career, quality, attributes, strength; take off, change, enhance.</summary>
public partial class UIEquipInfo : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "EquipInfoUI";

    public string m_heroId = string.Empty;
    public int m_pos;
    /// <summary>
    /// Looked up afresh on each OnShow; null when there is no controller or it returns no piece, so
    /// readers check for null.
    /// </summary>
    public JsonTree m_equip;
    public JsonTree m_hero;
    private HeroController m_heroCtrl;
    private RynItemController m_itemCtrl;

    public UIEquipInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string hero_id, int pos) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("hero_id", hero_id ?? string.Empty, "pos", pos));

    /// <summary>
    /// Resolved on first use and then kept; a null result is not kept, so the next read tries
    /// again.
    /// </summary>
    private HeroController Heroes => m_heroCtrl ??= s_hero.Value;

    protected override void OnStart()
    {
        base.OnStart();
        _ = Heroes;
        m_itemCtrl ??= s_rynItem.Value;
        // This window closes from DelEquip's callback, whereas the other two buttons close it
        // straight after opening the next window.
        WidgetEx.SetListener(xSubObject("TakeOffBtn"), () => Heroes?.DelEquip(m_heroId, m_pos, _ => CloseUI()));
        WidgetEx.SetListener(xSubObject("ChangeBtn"), OnChange);
        WidgetEx.SetListener(xSubObject("EnhantBtn"), () =>
        {
            UIEnhanceEquip.Show(m_heroId, m_pos);
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_heroId = ps.GetString("hero_id") ?? string.Empty;
        m_pos = ps.GetInt("pos");
        m_hero = Heroes?.GetHeroByID(m_heroId);
        m_equip = Heroes?.GetHeroEquip(m_heroId, m_pos);
        // A missing piece is logged, not thrown, and the refresh carries on, so each update step
        // below must cope with a null or empty m_equip.
        if (m_equip == null || m_equip.IsEmpty())
            GlobalManager.LogException(new Exception("UIEquip Info m_equip " + (m_equip == null ? "null" : "isEnpty") + " " + m_heroId + " " + m_pos));
        // Done before the update steps, so they read the piece with its configuration set; a piece
        // that already has a prototype is left as it is.
        if (m_equip != null && m_equip.prototype == null) RynItemController.SetEquipItemCfg(m_equip);
        UpdateHead();
        UpdateAttributes();
        UpdateButtons();
        UpdatePower();
        FitToRows();
    }

    /// <summary>Career icon and colour code of a hero type; any other type has the first icon and no colour.</summary>
    public static (string icon, string colour) Career(int heroType) => heroType switch
    {
        1 => ("icon_liliang", XColorTable.ItemQualityToBBCode(6)),
        2 => ("icon_zhili", XColorTable.ItemQualityToBBCode(3)),
        3 => ("icon_minjie", XColorTable.ItemQualityToBBCode(2)),
        _ => ("icon_liliang", string.Empty),
    };

    private SceneObject Cur => xSubObject("CurEquip");

    private void UpdateHead()
    {
        var cur = Cur;
        int quality = m_equip?.GetInt("quality") ?? 0;
        SetQualityLabel(cur, "name", Localization.Get(m_equip?.GetString("name") ?? string.Empty), quality);
        SetQualityLabel(cur, "power", QualityName(quality), quality);
        var occupation = CommonUi.Find(cur, "occupation");
        if (occupation?.GetComponent<UILabel>() is { } cap) cap.Text = "[B19201]" + Localization.Get("word_career") + ":[-] ";
        // The career comes from row "0" of the piece's own table in "hero_eq". Without that row,
        // the icon and value keep what they showed before.
        var row = ConfigManager.GetConfig("hero_eq", m_equip?.GetString("id") ?? string.Empty)?.GetSubJsonTree("0");
        if (row != null && occupation != null)
        {
            var (icon, colour) = Career(row.GetInt("hero_type"));
            if (CommonUi.Find(occupation, "occupationSp")?.FindChild("icon")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = icon;
            var value = CommonUi.Find(occupation, "occupationValue")?.GetComponent<UILabel>();
            // Type 1 gives its colour code, the text of "hero_type_1" and a closing "[-]"; type 4
            // has no colour, so the closing tag is left out too.
            if (value != null) value.Text = colour + Localization.Get("hero_type_" + row.GetInt("hero_type")) + (colour.Length > 0 ? "[-]" : string.Empty);
        }
        CommonUi.Find(cur, "view_box")?.GetComponent<XEquipViewBox>()?.SetHeroAndSlot(m_hero, m_pos, false);
    }

    /// <summary>The word of an equipment quality; a piece of no quality the texts name shows none rather than a key.</summary>
    public static string QualityName(int quality)
    {
        // Quality 3 looks up "euqip_quality_3"; the prefix has to match the localization key
        // letter for letter.
        var key = "euqip_quality_" + quality.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return LocalizationMgr.Exists(key) ? Localization.Get(key) : string.Empty;
    }

    /// <summary>Sets a label below <paramref name="root"/> in the equipment quality's colour.</summary>
    public static void SetQualityLabel(SceneObject root, string path, string text, int quality)
    {
        var l = CommonUi.Label(root, path);
        if (l == null) return;
        l.Text = text;
        l.Color = XColorTable.EquipQualityToColor(quality);
    }

    private void UpdateAttributes()
    {
        var list = xSubObject("ncpList")?.GetComponent<XList>();
        if (list == null) return;
        // Cleared before the check for attributes, so a piece without any does not keep the rows
        // of the piece shown earlier.
        list.Clear();
        var cp = m_equip == null ? null : RynItemController.GetEquipCp(m_equip);
        if (cp == null || cp.IsEmpty()) return;
        foreach (var name in cp.GetKeys())
        {
            var el = list.AddElement(true).Owner;
            el.Name = name;
            CommonUi.SetText(el, "name", Localization.Get(name));
            CommonUi.SetText(el, "value", "  +" + PropertyFormatMgr.FormatPropValue(name, cp.GetFloat(name), false, false));
        }
    }

    /// <summary>Whether the piece can still be enhanced: a level row above its level and a non-empty attribute tree.</summary>
    public static bool CanEnhance(JsonTree equip)
    {
        if (equip == null) return false;
        // Rows are keyed by level as text: a piece at level 3 needs a row "4", and when there is
        // none it cannot be enhanced further.
        var next = ConfigManager.GetConfig("hero_eq", equip.GetString("id") ?? string.Empty)?.GetSubJsonTree((HeroController.GetHeroEquipLv(equip) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var cp = RynItemController.GetEquipCp(equip);
        return next != null && cp != null && !cp.IsEmpty();
    }

    private void UpdateButtons()
    {
        var enhance = xSubObject("EnhantBtn");
        bool can = CanEnhance(m_equip);
        CommonUi.Show(enhance, can);
        // A hidden button hides its red point as well, so the guide is only asked when enhancing
        // is possible.
        if (!can) return;
        var guide = s_guide.Value;
        // For hero H21 and slot 1 the guide key is "strength_hero.H21.strength.1"; without a guide
        // controller the point stays hidden.
        CommonUi.Show(enhance?.FindChild("point"), guide?.IsNeedHandle("strength_hero." + m_heroId + ".strength." + m_pos) ?? false);
    }

    private void UpdatePower()
    {
        bool has = m_equip != null && !m_equip.IsEmpty();
        // the screen's "power" is the power block at the top level, not the quality label inside "CurEquip"
        var block = xSubObject("power");
        CommonUi.Show(block, has);
        CommonUi.SetText(block, "value", "+" + (has ? RynItemController.GetEquipStrength(m_equip) : 0));
    }

    // the power line follows the last attribute row, and the buttons and frame end follow it up
    private void FitToRows()
    {
        // Counts the rows just built by UpdateAttributes; a missing list counts as zero, which
        // puts the power line at PowerTop.
        int rows = xSubObject("ncpList")?.GetComponent<XList>()?.Count() ?? 0;
        var block = xSubObject("power");
        if (block != null)
        {
            // Only the height changes, and it is worked out from the constant, not from the
            // current position, so showing the window again does not push the line further down.
            var p = block.Transform.LocalPosition;
            block.Transform.LocalPosition = new System.Numerics.Vector3(p.X, PowerTop - rows * AttrRowHeight, p.Z);
        }
        UIFrameFit.Fit(Owner, footer: new[] { xSubObject("TakeOffBtn"), xSubObject("ChangeBtn"), xSubObject("EnhantBtn") });
    }

    /// <summary>
    /// AttrRowHeight must equal the row height in the template. With the list at y 60, three rows
    /// end at 60 - 96 = -36 and the power line lands at 40 - 96 = -56, keeping a gap of 20.
    /// </summary>
    private const float PowerTop = 40f, AttrRowHeight = 32f;

    private void OnChange()
    {
        // An empty hero id is only logged here; the list is still opened with it.
        if (string.IsNullOrEmpty(m_heroId))
            Log.Error("error UIEquipInfo To Open UIEquipList m_hero is null " + (m_equip == null ? "m_equip is null" : m_equip.GetString("id")));
        UIEquipList.Show(m_heroId, m_pos);
        CloseUI();
    }
}
