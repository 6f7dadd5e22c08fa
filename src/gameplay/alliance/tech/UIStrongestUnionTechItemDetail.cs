using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.tech;

/// <summary>Every level of an alliance tech with its effect, the current level marked.</summary>
public partial class UIStrongestUnionTechItemDetail : XUI
{
    public const string UI_NAME = "StrongestUnionTechItemDetailUI";
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionTechItemDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string type, string techId) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty, "techId", techId ?? string.Empty));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? viewData ?? JsonTree.Empty;
        var techId = ps.GetString("techId");
        var levels = UnionTechUtil.GetTechList(techId) ?? new JsonTree();
        int lv = s_union.Value?.GetTechLvById(techId) ?? 0;
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var rows = levels.GetKeys()
            .Select(k => (key: k, level: int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1))
            .Where(r => r.level >= 1).ToList();
        list.Resize(0);
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var rec = levels.GetSubJsonTree(rows[i].key);
            if (rows[i].level == 1) CommonUi.SetText(Owner, "effectTitle", Localize(rec?.GetString("name_key") ?? string.Empty));
            var row = list.children[i].Owner;
            var bg = row.GetComponent<UISprite>() ?? row.FindChild("bg")?.GetComponent<UISprite>();
            if (bg != null)
            {
                bool current = rows[i].level == lv;
                bg.SpriteName = current ? "bg_hengdi" : string.Empty;
                bg.Enabled = current;
            }
            CommonUi.SetText(row, "Level", rows[i].level.ToString(CultureInfo.InvariantCulture));
            CommonUi.SetText(row, "Effect", Localize(rec?.GetString("tips_key") ?? string.Empty));
            // the sentence is the tech's, the same at every level: the level's own figures stand beside it
            CommonUi.SetText(row, "Value", LevelValues(rec));
        }
        list.Layout(false);
        // a tech of few levels ends the frame under the last of them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>Each effect of a level record as "+value", one a line; empty for a record without effects.</summary>
    public static string LevelValues(JsonTree rec)
    {
        if (rec == null) return string.Empty;
        var lines = new List<string>();
        for (int p = 1; ; p++)
        {
            var v = UnionTechUtil.FormatBuffValueString(rec, p);
            if (v.Length == 0) break;
            lines.Add("+" + v);
        }
        return string.Join("\n", lines);
    }
}
