/*
 * Forwards the scouting and monster hunt reports of the battle mail window to ScoutPanel and
 * HuntPanel, and fills the gathering and exchange list itself. The forwarding methods pass their
 * arguments and results through unchanged, so a change in what those reports show belongs in the
 * panel classes. SetTakeBtnEnable and UpdateResList do their own work directly on the widgets, and
 * both return quietly when their widget is missing.
 */
using System.Globalization;
using Game.core.localization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.troop;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.ui.guide;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

public partial class UIReadBattleEmail
{
    /// <summary>The buff countdown that marks a permanent city buff.</summary>
    public const int PermanentBuff = BattleMailScoutPanel.PermanentBuff;

    public void UpdateScout(JsonTree content, SceneObject scoutInfo) => ScoutPanel.UpdateScout(content, scoutInfo);
    public void UpdateHeroList(JsonTree heroes, SceneObject widget, string sectionName, string lordHead, string lordHero = "", bool isLord = false) =>
        ScoutPanel.UpdateHeroList(heroes, widget, sectionName, lordHead, lordHero, isLord);
    public void UpdateSoldierList(JsonTree soldiers, int count, string sectionName, SceneObject widget, JsonTree soldierTable) =>
        ScoutPanel.UpdateSoldierList(soldiers, count, sectionName, widget, soldierTable);
    public void UpdateSoliderNum(JsonTree soldiers, int count, string sectionName, SceneObject widget, bool onlyShowNum) =>
        ScoutPanel.UpdateSoliderNum(soldiers, count, sectionName, widget, onlyShowNum);
    public void UpdataSoldierListSub(XList list, JsonTree soldierTable, JsonTree soldiers) => ScoutPanel.UpdataSoldierListSub(list, soldierTable, soldiers);
    public void SetScoutListTip(SceneObject tip) => ScoutPanel.SetScoutListTip(tip);
    public static JsonTree UpdateTechnologyCfg(JsonTree table, int type) => BattleMailScoutPanel.UpdateTechnologyCfg(table, type);
    public void UpdateBeScout(JsonTree content, SceneObject panel, JsonTree record) => ScoutPanel.UpdateBeScout(content, panel, record);
    public static string BeScoutText(JsonTree content, JsonTree record) => BattleMailScoutPanel.BeScoutText(content, record);
    public void UpdateMonsterHunt(JsonTree content, SceneObject panel, JsonTree record) => HuntPanel.UpdateMonsterHunt(content, panel, record);
    /// <summary>
    /// One flag drives the click state, the grey tint and the caption, so the three cannot
    /// disagree: false greys the button and shows the word_aReceive text. A null button is ignored,
    /// which lets a caller pass the result of a failed lookup.
    /// </summary>
    public static void SetTakeBtnEnable(UIButton button, bool enabled)
    {
        if (button == null) return;
        button.IsEnabled = enabled;
        WidgetEx.SetGrey(button.GetComponent<UIWidget>(), !enabled);
        CommonUi.SetText(button.Owner, "Text", L(enabled ? "word_receive" : "word_aReceive"));
    }

    /// <summary>Gathering (8) and exchanged resources (9): one row per entry with its place, time and items.</summary>
    public void UpdateResList(List<JsonTree> entries, int tp, SceneObject resList)
    {
        var list = resList?.GetComponent<XList>();
        if (list == null) return;
        // The old rows go first, so a second call replaces the list instead of adding to it.
        list.Clear();
        foreach (var e in entries)
        {
            if (e == null) continue;
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            // Type 8 names the row after the resource point and adds the level only from 1 up:
            // resourceId 3 at level 5 gives the res_point_3 text, the Maincity_63 text, then 5.
            // Other types try from_name, then to_name, and leave the name unset when both are
            // empty. Those names are escaped before the colour tag goes round them, so that only
            // the tag acts as markup.
            if (tp == 8)
            {
                var name = L("res_point_" + e.GetString("resourceId"));
                if (e.GetInt("resourceLv") >= 1) name += L("Maincity_63") + e.GetInt("resourceLv").ToString(CultureInfo.InvariantCulture);
                CommonUi.SetText(row, "UpInfo/ResMineName", name);
            }
            else if (e.GetString("from_name") is { Length: > 0 } from) CommonUi.SetText(row, "UpInfo/ResMineName", Fmt(L("mail_function_170"), "[FF7800]" + CommonUi.EscapeMarkup(from) + "[-]"));
            else if (e.GetString("to_name") is { Length: > 0 } to) CommonUi.SetText(row, "UpInfo/ResMineName", Fmt(L("mail_function_64"), "[FF7800]" + CommonUi.EscapeMarkup(to) + "[-]"));
            CommonUi.SetText(row, "UpInfo/Time", General(e.GetInt64("date")));
            // Declared inside the loop, so each row's click handler keeps its own coordinates.
            int k = e.GetInt("pos.k"), x = e.GetInt("pos.x"), y = e.GetInt("pos.y");
            CommonUi.SetText(row, "UpInfo/ResMinePos", addGlideLineTag(Fmt(L("Maincity_147"), k, x, y), LinkColour));
            CommonUi.OnClick(row, "UpInfo/ResMinePos", () => GoTo(k, x, y));
            Items(CommonUi.Find(row, "ItemList")?.GetComponent<XList>(), e.GetSubJsonTree("item_list"));
        }
        // One layout after the last row places them together.
        list.Layout(false);
    }
}
