/*
 * Lists the bonus of each level of one genius. Show passes the group and the genius id as view
 * data; OnShow looks up that genius in UILordTech.GeniusTable, adds a row per level and then sets
 * the headings, whose text key comes out of the same table.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The bonus of every level of one genius.</summary>
public partial class UILordTechDetail : XUI
{
    public const string UI_NAME = "LordTechDetailUI";

    public UILordTechDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string type, string genius_id) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "genius_id", genius_id));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Type "1" and genius "G101" make the path "1.G101", whose children are the rows by level.
        // If the table or the path is missing, no rows are added.
        var table = UILordTech.GeniusTable?.GetSubJsonTree(viewData?.GetString("type") + "." + viewData?.GetString("genius_id"));
        var list = xSubObject("TechInfo/Panel/list")?.GetComponent<XList>();
        list?.Clear();
        var nameKey = string.Empty;
        if (table != null)
            foreach (var key in table.Keys)
            {
                var row = table.GetSubJsonTree(key);
                // Level 0 is the unstudied state: it gives the name key for the headings and gets
                // no row of its own.
                if (key == "0")
                {
                    nameKey = row?.GetString("name_key") ?? string.Empty;
                    continue;
                }
                var el = list?.AddElement(true)?.Owner;
                // Skips the row but keeps looping, so the name key is still found if level "0"
                // comes later in the keys.
                if (el == null) continue;
                var lv = el.FindChild("level")?.GetComponent<UILabel>();
                if (lv != null) lv.Text = key;
                var eff = el.FindChild("effect")?.GetComponent<UILabel>();
                // A row with a last effect of 0.05 reads "5%"; one without effects reads "0%".
                if (eff != null) eff.Text = UIUpgradeTech.Percent(UIUpgradeTech.LastEffect(row));
            }
        // The genius's name serves twice, as the dialog's title and as the heading over the bonus
        // column.
        foreach (var n in new[] { "title", "TechInfo/EffectTitle" })
        {
            var l = xSubObject(n)?.GetComponent<UILabel>();
            if (l != null) l.Text = Localization.Get(nameKey);
        }
        var lt = xSubObject("TechInfo/LevelTitle")?.GetComponent<UILabel>();
        if (lt != null) lt.Text = Localization.Get("word_grade_lv");
        // a second look starts at the first level, not where the last one was scrolled to
        xSubObject("TechInfo/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        // five levels fill half the scroll room: the panel ends under the last one
        UIFrameFit.Fit(Owner);
    }
}
