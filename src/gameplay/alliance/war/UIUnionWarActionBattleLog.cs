using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.alliance.war;

/// <summary>The alliance's past war battles, both sides' results per row; a side without an opponent says so.</summary>
public partial class UIUnionWarActionBattleLog : XUI
{
    public const string UI_NAME = "UnionWarActionBattleLogUI";
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public JsonTree m_data = new();

    public UIUnionWarActionBattleLog() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the results; the screen opens on the answer.</summary>
    public static void Show() => WorldController.UnionWarActionResult(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    /// <summary>
    /// The two side records of a battle, from a list of two or an object of two in order; a missing side is null
    /// and a side that is no record is skipped as missing.
    /// </summary>
    public static (JsonTree left, JsonTree right) Sides(object entry)
    {
        var sides = new List<JsonTree>();
        if (entry is List<JsonTree> trees) sides.AddRange(trees);
        else if (entry is IEnumerable<object> list) sides.AddRange(list.Select(o => o as JsonTree));
        else if (entry is JsonTree obj) sides.AddRange(obj.GetKeys().Select(k => obj.GetObject(k) as JsonTree));
        return (sides.Count > 0 ? sides[0] : null, sides.Count > 1 ? sides[1] : null);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = (e?.ps ?? viewData)?.GetSubJsonTree("data") ?? new JsonTree();
        var entries = m_data.GetObjectList("list") ?? new List<object>();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var row = list.children[i].Owner;
            var (left, right) = Sides(entries[i]);
            long time = left?.GetInt64("time") ?? 0;
            CommonUi.SetText(row, "time", time > 0 ? TimeMgr.UnixTimeStampToDateTime(time).ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture) : string.Empty);
            DrawSide(row.FindChild("left"), left);
            DrawSide(row.FindChild("right"), right);
        }
        list.Layout(false);
        // a few battles end the frame under the last of them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>A side: "NoCompetitor" alone without an opponent (gid 0, or no record), else its figures.</summary>
    private static void DrawSide(SceneObject side, JsonTree s)
    {
        if (side == null) return;
        bool none = s == null || s.GetInt64("gid") == 0;
        CommonUi.Show(side.FindChild("NoCompetitor"), none);
        var info = side.FindChild("info");
        CommonUi.Show(info, !none);
        if (none || info == null) return;
        if (info.FindChild("MengQi")?.GetComponent<UISprite>() is { } flag) flag.SpriteName = s.GetString("gImg");
        CommonUi.Show(info.FindChild("label_0"), s.GetInt("win") == 1);
        CommonUi.SetText(info, "label_1", s.GetString("gName"));
        CommonUi.SetText(info, "label_3", s.GetString("gSName").Length == 0 ? string.Empty : "[" + s.GetString("gSName") + "]");
        CommonUi.SetText(info, "label_2", s.GetInt64("pkPoint").ToString(System.Globalization.CultureInfo.InvariantCulture));
        CommonUi.SetText(info, "label_4", s.GetInt64("point").ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
