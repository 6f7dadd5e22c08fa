/*
 * Fills the prison list from the captives handed to Show, which travel to OnShow as the "jails"
 * list of the view data. OnShow makes one row per captive, fills it by child name, then switches
 * between captions and empty text and fits the frame. Nothing is asked of the server here, so the
 * caller must already hold the captives.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.lord;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.alliance.kingdom;

/// <summary>The prison of a castle on the map: who is held there and for how much.</summary>
public partial class UIJailList : XUI
{
    public const string UI_NAME = "JailListUI";

    public UIJailList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null list becomes an empty one, so the screen still opens and shows its empty text.
    /// </summary>
    public static void Show(List<JsonTree> prisoners)
    {
        var ps = new JsonTree();
        ps.SetSubJsonTreeList("jails", prisoners ?? new List<JsonTree>());
        ActorServices.ShowUI(UI_NAME, ps);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var jails = (viewData ?? new JsonTree()).GetSubJsonTreeList("jails") ?? new List<JsonTree>();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // The row count must equal jails.Count before the loop, because jails[i++] moves one entry
        // on per row.
        list.Resize(jails.Count);
        int i = 0;
        foreach (var row in list)
        {
            var j = jails[i++];
            // The name is escaped so that markup characters in it are shown as text and do not
            // format the label. A null entry gives a blank name and a money value of 0.
            Set(row.Owner, "name", CommonUi.EscapeMarkup(j?.GetString("k") ?? string.Empty));
            // Invariant grouping writes 1200 as "1,200" whatever the device's culture.
            Set(row.Owner, "money", (j?.GetInt64("v") ?? 0).ToString("N0", CultureInfo.InvariantCulture));
            // an entry without a head shows the default lord's face
            row.Owner.FindDescendant("head")?.GetComponent<XLordHeadIcon>()?.SetHead(j?.GetString("head") ?? string.Empty, j?.GetString("uidk") ?? string.Empty, 0, 0);
        }
        bool empty = jails.Count == 0;
        CommonUi.ShowEmpty(Owner, empty, "jail_list_empty");
        foreach (var n in new[] { "headLord", "headRansom" }) xSubObject(n)?.SetActive(!empty);
        // Runs after the list is filled and passes the row pitch, 80 + 6, with the captive count,
        // so the frame follows the list's length.
        FrameFit.ToContent(xSubObject("UI")?.GetComponent<UIWidget>(), FrameFit.RowsHeight(Chrome, jails.Count, RowHeight + RowGap, 240));
    }

    private static void Set(Engine.SceneObject row, string name, string text)
    {
        var l = row.FindDescendant(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
