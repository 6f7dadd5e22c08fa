/*
 * Decides what a march row says about its target and which of its four buttons are visible.
 * MarchTo, MarchBack and MarchHold pick by march kind, and Normal lays down the common state that
 * they then adjust, so adjustments must come after it. They expect a row that UpdateRow has just
 * reset, with its buttons hidden and the default send-back already on "FuncBtn". TargetName
 * supplies the place text from the record and the config tables.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.map;
using Game.ui.helpers;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

// The state layouts of a row: target text and buttons by march state and kind, and the send-back.
public partial class UIMarchInfo
{
    /// <summary>
    /// UpdateRow's dispatch leads to To for marchTo 1, Back for 2 and Hold for 4.
    /// </summary>
    public enum Layout { To, Back, Hold }

    // the row's target takes two lines: the place, then its cell whole, never broken inside "(X:.. Y:..)"
    private static string C(JsonTree r, string n, string xKey = "endPosX", string yKey = "endPosY") =>
        Fmt("clan_function_103", n + "\n", r.GetInt(xKey), r.GetInt(yKey)).Replace("\n ", "\n");

    private static string LvText(JsonTree r) => Localize("Lv_tips") + Dec(r.GetInt("lv"));

    /// <summary>The target of a row for one of the three layouts, before the layout's own wording.</summary>
    public string TargetName(JsonTree r, Layout layout)
    {
        // The first matching test wins, so march kinds 1, 5, 11 and 17 are settled before the map
        // type is looked at. An empty result makes Normal blank the target line.
        int tp = r.GetInt("marchTp"), mapTp = r.GetInt("mapTp");
        string id = r.GetString("mapInfoId");
        if (tp == 1) return C(r, Localize(layout == Layout.Hold ? "transport_function_7" : "map_type_0"));
        if (tp == 5)
        {
            if (id.Length == 0) return string.Empty;
            // Alliance resource points are named without a level; an id that is not a number
            // counts as an ordinary point and gets one.
            bool union = mapTp == (int)MAP_TP.RES && int.TryParse(id, out var rt) && WorldController.IsUnionRes(rt);
            return C(r, Localize("res_point_" + id) + (union ? string.Empty : LvText(r)));
        }
        if (tp == 11) return id.Length == 0 ? string.Empty : C(r, Localize("monster_" + id) + LvText(r));
        if (tp == 17) return id.Length == 0 ? string.Empty : C(r, Localize("monster_monster_" + id) + LvText(r));
        if (mapTp == (int)MAP_TP.BOSS) return id.Length == 0 ? string.Empty : C(r, Localize(id) + LvText(r));
        if (mapTp == (int)MAP_TP.WONDER)
        {
            if (id.Length == 0) return string.Empty;
            var row = layout == Layout.To
                ? ConfigManager.GetConfig("vorn_keld_wonder_coordinate", id) ?? ConfigManager.GetConfig("ancient_wonder_coordinate", id)
                : World?.GetWonderCfg(id);
            // Without a config row or a name in it, the key is built from the id: id 3 gives
            // "wonder_3".
            return C(r, Localize(row?.GetString("name_key") is { Length: > 0 } k ? k : "wonder_" + id));
        }
        // This case names the player's own lord and uses the start cell, where the others that
        // print a cell use the end cell.
        if (tp == 14 && layout == Layout.Back)
            return C(r, m_mainActorController?.lordName ?? Props.GetString("lord.name"), "startPosX", "startPosY");
        if (tp == 99 && layout == Layout.Hold) return Localize("mail_function_150");
        // Because && binds tighter than ||, the Hold condition limits just the resource-cell case;
        // an alliance building cell matches in all three layouts.
        if (BuildingCell(mapTp) || layout == Layout.Hold && mapTp == (int)MAP_TP.RES && tp is 15 or 16)
        {
            var row = GetConfig("union_build", r.GetString("buildId"));
            return row == null ? string.Empty : C(r, Localize(row.GetString("id_key")));
        }
        if (r.GetString("dstName").Length > 0) return C(r, r.GetString("dstName"));
        // A record with neither dstName nor name falls back to the generic map text, with no cell
        // when the march is staying.
        if (r.GetString("name").Length == 0) return layout == Layout.Hold ? Localize("map_type_0") : C(r, Localize("map_type_0"));
        return C(r, r.GetString("name"));
    }

    private static void Show(SceneObject w, string name, bool show) => CommonUi.Show(CommonUi.Find(w, name), show);

    /// <summary>
    /// Sets the visibility of all four buttons but no listener, so "FuncBtn" keeps the action it
    /// was given before.
    /// </summary>
    private void Normal(JsonTree r, SceneObject w, Layout layout)
    {
        var t = TargetName(r, layout);
        CommonUi.SetText(w, "Target", t.Length == 0 ? string.Empty
            : layout == Layout.Back ? Localize("backToCastle") + ": " + t : Fmt("march_function_2", t));
        Show(w, "Detail", r.GetInt("marchTp") != MARCH_TP.MARCH_TP_SCOUT);
        Show(w, "Accelerate", layout != Layout.Hold);
        Show(w, "GoTo", true);
        Show(w, "FuncBtn", layout != Layout.Back);
        if (layout == Layout.To) CommonUi.SetText(CommonUi.Find(w, "FuncBtn"), "lbl", Localize("Maincity_77"));
        if (layout == Layout.Hold) CommonUi.SetText(CommonUi.Find(w, "FuncBtn"), "lbl", Localize("teleport_function_55"));
    }

    public void NormalTo(JsonTree r, SceneObject w) => Normal(r, w, Layout.To);

    public void NormalBack(JsonTree r, SceneObject w) => Normal(r, w, Layout.Back);

    /// <summary>The stay layout; at an alliance building its rules decide the send-back button.</summary>
    public void NormalHold(JsonTree r, SceneObject w)
    {
        Normal(r, w, Layout.Hold);
        int tp = r.GetInt("marchTp"), mapTp = r.GetInt("mapTp");
        bool atBuilding = BuildingCell(mapTp) || mapTp == (int)MAP_TP.RES && tp is 15 or 16;
        // Away from an alliance building the default send-back from UpdateRow stays in place.
        if (r.GetInt("marchTo") != 4 || !atBuilding) return;
        string own = m_mainActorController?.uidk ?? Props.GetString("lord.uidk");
        // The own-target check covers both help and guild build, since the "or" belongs to the
        // pattern; a publish march loses the button whatever its target.
        if (tp is MARCH_TP.MARCH_TP_HELP or MARCH_TP.MARCH_TP_GUILD_BUILD && r.GetString("dstUid") == own || tp == MARCH_TP.MARCH_TP_BUILD_PUBLISH)
            Show(w, "FuncBtn", false);
        else SetFunc(w, null, () => World?.REQ_GROUP_BUILD_BACK(r.GetInt("kid"), r.GetInt("endPosX"), r.GetInt("endPosY")));
        // Runs after the send-back was set, so the rally's creator gets the dissolve action
        // instead.
        if (tp == MARCH_TP.MARCH_TP_MASS_PUBLISH && r.GetString("massCUid") == own) SetFunc(w, "word_dissolution", () => Dissolve(r));
    }

    private void Dissolve(JsonTree r)
    {
        World?.DissolveMass(r.GetString("massId"));
        ShowMessage(Localize("rally_function_19"));
        OnUIEvent("StrongestUnionUI", "UpdataMessageInfo", new JsonTree());
    }

    /// <summary>
    /// Compares the rally creator's id with the player's own: the creator may dissolve the rally,
    /// while others open its details.
    /// </summary>
    private void RallyButton(JsonTree r, SceneObject w)
    {
        Show(w, "FuncBtn", true);
        string own = m_mainActorController?.rynUID ?? Props.GetString("lord.uidk");
        if (r.GetString("massCUid") == own) SetFunc(w, "word_dissolution", () => Dissolve(r));
        else SetFunc(w, "word_details", () => UIRallyShow.Show(r.GetString("massId")));
    }

    public void MarchTo(JsonTree r, SceneObject w)
    {
        int tp = r.GetInt("marchTp");
        // These kinds have no outbound layout, so the row keeps its hidden buttons and blank
        // target.
        if (tp is 12 or 13 or 14 or < 1 or > 17) return;
        NormalTo(r, w);
        if (tp == MARCH_TP.MARCH_TP_MASS_PUBLISH)
        {
            Show(w, "Accelerate", true);
            RallyButton(r, w);
        }
        else if (tp == MARCH_TP.MARCH_TP_MASS_JOIN)
        {
            // A null label leaves the caption that Normal wrote and swaps the action alone.
            if (GlobalManager.IS_NEW_MAP) SetFunc(w, null, () => World?.ReqMassRepatriate(r.GetString("massId"), r.GetString("uid")));
            else Show(w, "FuncBtn", false);
        }
    }

    public void MarchBack(JsonTree r, SceneObject w)
    {
        int tp = r.GetInt("marchTp");
        // Kinds 12 and 13 match neither branch and show no buttons on the way back.
        if (tp is >= 1 and <= 11 or >= 15 and <= 17) NormalBack(r, w);
        else if (tp == MARCH_TP.MARCH_TP_LORD_BACK)
        {
            NormalBack(r, w);
            Show(w, "Detail", false);
            Show(w, "Accelerate", false);
        }
    }

    public void MarchHold(JsonTree r, SceneObject w)
    {
        int tp = r.GetInt("marchTp"), mapTp = r.GetInt("mapTp");
        switch (tp)
        {
            case 1 or 4 or 5:
                NormalHold(r, w);
                break;
            case MARCH_TP.MARCH_TP_DEF:
                // a defence stay has no back request: no send-back button
                NormalHold(r, w);
                Show(w, "FuncBtn", false);
                break;
            case MARCH_TP.MARCH_TP_HELP:
                NormalHold(r, w);
                // Hides the button again after NormalHold has shown it, so the order of the two
                // calls matters.
                if (mapTp is (int)MAP_TP.MAP_TP_EVENT_BUILDING or (int)MAP_TP.WONDER) Show(w, "FuncBtn", false);
                break;
            case 8 or 9:
                NormalHold(r, w);
                RallyButton(r, w);
                break;
            case MARCH_TP.MARCH_TYPE_SHELTER:
                NormalHold(r, w);
                Show(w, "GoTo", false);
                Show(w, "FuncBtn", false);
                break;
        }
        // Applied last so that the building rules in NormalHold have the final say over the switch
        // above. It also gives a layout to kinds without a case of their own, such as 15 or 16
        // staying at a resource cell.
        if (BuildingCell(mapTp) || tp is 15 or 16 && mapTp == (int)MAP_TP.RES && r.GetInt("marchTo") == 4) NormalHold(r, w);
    }

    /// <summary>
    /// The list's send-back: a march going out is recalled by the recall rule, any other gets the back request of
    /// its kind (occupy, help, garrison, gathering) and other kinds nothing.
    /// </summary>
    public static void SendReqBack(JsonTree march)
    {
        if (march == null) return;
        // An outbound march is recalled by its id and kind, while the other request needs the
        // whole record.
        if (march.GetInt("marchTo") == 1) UISpeedMarch.Recall(march.GetString("marchId"), march.GetInt("marchTp"));
        else s_world.Value?.ReqMarchBackByRecord(march);
    }
}
