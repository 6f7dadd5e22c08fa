/*
 * Fills one line of the chat's rally bar and opens rallies from chat links. UpdateUI stores the
 * rally record and composes the text from its publisher and target. A tap on the line goes through
 * onClickMsg, which finds the link under the pointer and hands it to OpenLink. The static OpenLink
 * can also be called without a line; it parses the id with RallyOfLink and checks the rally before
 * showing it.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>One line of the chat's rally bar: who rallies on what, with a link to the rally and a close button.</summary>
public partial class XMassChatTipInfo : XSmartBehaviour
{
    private static readonly Need<RynPropController> s_rynProps = new();
    private static readonly Need<WorldController> s_world = new();

    public JsonTree tipMassInfo;

    protected override void OnStart()
    {
        base.OnStart();
        var close = Owner.FindDescendant("btn_x");
        if (close != null) WidgetEx.SetListener(close, () =>
        {
            // The record is read at the moment of the tap, so the listener can be bound before
            // UpdateUI has supplied one and follows later changes.
            if (tipMassInfo != null) s_world.Value?.CloseMassTip(tipMassInfo.GetString("massId"));
        });
    }

    private UILabel Content => Owner.FindDescendant("label_mass_content")?.GetComponent<UILabel>();

    public void UpdateUI(JsonTree massInfo)
    {
        // The record is stored before the check on the publisher, so the close button works even
        // when the text below is left untouched.
        tipMassInfo = massInfo;
        if (massInfo == null || massInfo.GetString("publisher.gId") != OwnGid) return;
        // The kind of target is told by which field is present, tested in order: boss, wonder,
        // building, then a named target.
        var target = massInfo.GetSubJsonTree("beAttack") ?? new JsonTree();
        string what, level = string.Empty;
        if (target.ContainsKey("bossId"))
        {
            what = Localization.Get(target.GetString("bossId"));
            level = "Lv." + target.GetString("bossLv");
        }
        else if (target.GetString("wonder").Length > 0)
            what = Localization.Get(WorldController.FindWonderCfg(target.GetString("wonder"))?.GetString("name_key") ?? string.Empty);
        else if (target.ContainsKey("buildId"))
        {
            // A building without a config row leaves the name null, and the label then keeps its
            // earlier text.
            var row = ConfigManager.GetConfig("union_build", target.GetString("buildId"));
            what = row == null ? null : "[" + target.GetString("SgName") + "]" + Localization.Get(row.GetString("id_key"));
        }
        else
        {
            // The tag is put in brackets when there is one: "ABC" and "Ardent" give "[ABC]Ardent",
            // and an empty tag gives just "Ardent".
            var sg = target.GetString("SgName");
            what = (sg.Length > 0 ? "[" + sg + "]" : string.Empty) + target.GetString("name");
        }
        var label = Content;
        if (what != null && label != null)
            label.Text = XMassTipInfo.Grey(string.Format(Localization.Get("rally_function_10"), massInfo.GetString("massId"), massInfo.GetString("publisher.name"), what, level));
        var bg = Owner.FindDescendant("massTipBg");
        if (bg != null) WidgetEx.SetListener(bg, onClickMsg);
    }

    /// <summary>The rally id of a chat link ("SHOW_RALLY," + id inside one opening and one closing character); null for any other link.</summary>
    public static string RallyOfLink(string link)
    {
        // At least two characters are needed to strip the first and last. "[x:SHOW_RALLY,42]"
        // becomes "x:SHOW_RALLY,42"; the part after the colon splits at the comma, and "42" is
        // returned. A link without a colon gives null.
        if (string.IsNullOrEmpty(link) || link.Length < 2) return null;
        var parts = link.Substring(1, link.Length - 2).Split(':');
        if (parts.Length < 2) return null;
        var items = parts[1].Trim().Split(',');
        return items.Length >= 2 && items[0] == "SHOW_RALLY" ? items[1] : null;
    }

    public void onClickMsg()
    {
        var label = Content;
        var cam = UICamera.Main(Runtime);
        if (label == null || cam == null) return;
        OpenLink(label.GetUrlAtPosition(cam.LastWorldPosition));
    }

    /// <summary>
    /// Opens the rally a link names, after <paramref name="opening"/> (the chat closing itself); a rally no longer listed,
    /// or of another kingdom, only says so.
    /// </summary>
    public static void OpenLink(string link, Action opening = null)
    {
        var id = RallyOfLink(link);
        if (id == null) return;
        var wc = s_world.Value;
        // A missing world controller is treated like a rally that has ended.
        if (wc == null || !wc.rallyList.Contains(id))
        {
            UIMgr.ShowMessage("rally_function_12");
            return;
        }
        var rec = wc.GetMassInfo(id);
        int k = rec?.GetInt("publisher.k") ?? 0;
        int home = s_rynProps.Value?.k_lord ?? 0;
        // A rally is refused when its publisher's kingdom is known and differs from the lord's. A
        // missing record or a kingdom below 1 does not block the opening.
        if (rec != null && k != home && k >= 1)
        {
            UIMgr.ShowMessage("msg_map1_ac");
            return;
        }
        // The callback runs after all checks have passed, so a refused link leaves the chat open.
        opening?.Invoke();
        UIRallyShow.Show(id);
    }
}
