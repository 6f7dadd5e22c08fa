/*
 * Turns the "ancient_unity" table into a flat list of title, buff and item records, then draws one
 * list row for each. OnShow calls UpdateUI, which fills the records through BuildRecords on first
 * need and redraws the rows from them. Records carry the flags isTitle, isBuff and isItem, and the
 * drawing code branches on the first two, treating the rest as items.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.alliance.ancient;

/// <summary>What each rebuild stage unlocks: a title per stage, then its buffs and its reward items. Built once per screen object.</summary>
public partial class UIAncientActivityRule : XUI
{
    public const string UI_NAME = "AncientActivityRule";

    /// <summary>
    /// Flat records in display order, kept between shows; UpdateUI refills them only while the list
    /// is empty.
    /// </summary>
    public readonly List<JsonTree> list_data = new();

    public UIAncientActivityRule() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>A buff value as shown: a fraction as a percentage with two decimals, else a whole number.</summary>
    public static string BuffValue(double v, bool percentage) =>
        percentage ? (v * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%" : ((long)v).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Walks stages and their rows in table order, placing a row's effects before its rewards. A
    /// missing table gives an empty list, and a missing or empty stage adds no records.
    /// </summary>
    public static List<JsonTree> BuildRecords()
    {
        var records = new List<JsonTree>();
        var table = ConfigManager.GetConfig("ancient_unity");
        if (table == null) return records;
        int n = 0;
        foreach (var stageKey in table.GetKeys())
        {
            // Counts before the skip below, so titles keep the stage's position: if the second
            // stage is empty, the third still gets "p3_ancient".
            n++;
            if (table.GetSubJsonTree(stageKey, null) is not { Count: > 0 } stage) continue;
            records.Add(JsonTree.Create("isTitle", true, "key", "p" + n + "_ancient"));
            foreach (var rowKey in stage.GetKeys())
            {
                if (stage.GetSubJsonTree(rowKey, null) is not { } row) continue;
                if (row.GetSubJsonTree("effect", null) is { } effect)
                    foreach (var name in effect.GetKeys())
                    {
                        // The joined key serves twice: as the row id in "vorn_keld_buff_type" and,
                        // behind "buff_name_", as the text key of the label.
                        string key = row.GetString("target_f") + "_" + name;
                        bool pct = ConfigManager.GetConfig("vorn_keld_buff_type")?.GetSubJsonTree(key, null)?.GetInt("percentage") == 1;
                        var rec = JsonTree.Create("isTitle", false, "isBuff", true, "buff_key", key);
                        // Percentage buffs are fractions and must stay doubles: 0.125 is later
                        // shown as "12.50%", while an integer read would lose the fraction. The
                        // others are stored as whole numbers.
                        if (pct) rec["buff_value"] = effect.GetDouble(name);
                        else rec.SetInt64("buff_value", effect.GetInt64(name));
                        records.Add(rec);
                    }
                if (row.GetSubJsonTree("reward", null) is { } reward)
                    foreach (var id in reward.GetKeys())
                        records.Add(JsonTree.Create("isTitle", false, "isItem", true, "itemId", id, "num", reward.GetInt64(id)));
            }
        }
        // A title is added before its stage's rows are read, so a last stage without effects or
        // rewards would leave a heading with nothing under it.
        if (records.Count > 0 && records[^1].GetBool("isTitle")) records.RemoveAt(records.Count - 1);
        return records;
    }

    public void UpdateUI()
    {
        // If the configuration gave no records, the list stays empty and the next call tries
        // again.
        if (list_data.Count == 0) list_data.AddRange(BuildRecords());
        var list = xSubObject("content/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        foreach (var r in list_data)
        {
            var o = list.AddElement(false)?.Owner;
            if (o == null) continue;
            var step = CommonUi.Find(o, "label_step");
            if (r.GetBool("isTitle"))
            {
                // Switched on explicitly because the other kinds of row switch this label off.
                step?.SetActive(true);
                Active(o, "icon_buff", false);
                // The key and value labels lie under the title text, so they are blanked.
                SetText(o, "label_buff_key", string.Empty);
                SetText(o, "label_buff_value", string.Empty);
                SetText(o, "label_step", Localization.Get(r.GetString("key")));
                continue;
            }
            step?.SetActive(false);
            var icon = CommonUi.Find(o, "icon_buff")?.GetComponent<UISprite>();
            if (r.GetBool("isBuff"))
            {
                string key = r.GetString("buff_key");
                // Without a type row the value is shown as a whole number and the icon gets an
                // empty sprite name.
                var type = ConfigManager.GetConfig("vorn_keld_buff_type")?.GetSubJsonTree(key, null);
                SetText(o, "label_buff_key", Localization.Get("buff_name_" + key));
                SetText(o, "label_buff_value", BuffValue(r.GetDouble("buff_value"), type?.GetInt("percentage") == 1));
                if (icon != null) WidgetEx.SetSpriteName(icon, type?.GetString("pic_key") ?? string.Empty);
            }
            else if (ConfigManager.GetConfig("item", r.GetString("itemId")) is { } item)
            {
                SetText(o, "label_buff_key", Localization.Get(item.GetString("name") ?? string.Empty));
                SetText(o, "label_buff_value", Inv(r.GetInt64("num")));
                if (icon != null) WidgetEx.SetSpriteName(icon, item.GetString("iconName") ?? string.Empty);
            }
        }
        list.Layout(false);
    }
}
