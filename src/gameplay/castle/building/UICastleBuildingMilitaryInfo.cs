/*
 * Fills a modal screen with the castle's figures, laid out by a config table as icon groups in two
 * sections. OnShow keeps the building's idu from the view data; UpdateUI then reads its level and
 * id from the city controller's list and asks that controller for the battle view. The reply
 * callback hands a writable clone to ShowUI, which rebuilds both lists from InfoType and words
 * each line with LineText. Only after both lists are filled is the second section moved under the
 * first and the frame fitted.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The castle's military and economic figures in two sections of icon groups laid out by "vorn_keld_castle_info".</summary>
public partial class UICastleBuildingMilitaryInfo : XUI
{
    public const string UI_NAME = "CastleBuildingMilitaryInfoUI";
    public const string Table = "vorn_keld_castle_info";

    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    public UIScrollView m_scrollView;
    public string build_idu = string.Empty;
    public string build_id = string.Empty;
    public int build_lv;

    public UICastleBuildingMilitaryInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string building_idu) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("build_idu", building_idu));

    protected override void OnStart()
    {
        base.OnStart();
        m_scrollView = Find(Owner, "Panel")?.GetComponent<UIScrollView>();
        CommonUi.OnClick(Owner, "ResDetailBtn", () =>
            UIRule.Show(UIRule.RULE_TYPE.COMMON, Fill("ziYuanShangXian", T(ActorServices.GetRule("res_ratio", 0))), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        build_idu = (viewData ?? JsonTree.Empty).GetString("build_idu");
        UpdateUI();
    }

    public void UpdateUI()
    {
        var rec = m_rynCityCtrl?.BuildingList?.GetSubJsonTree(build_idu);
        build_lv = Int(rec, "build_lv");
        build_id = rec?.GetString("build_id") ?? string.Empty;
        SetText(Owner, "TitleBG/title", L("build_name_" + build_id));
        m_rynCityCtrl?.MainCityBattleView(r =>
        {
            // The reply comes through a callback, by which time the screen may be gone, so a dead
            // Owner ends it before any widget is touched.
            if (!Owner.IsAlive) return;
            // The clone is unfrozen so that SetLocalBuildData can write into it without changing
            // the controller's reply. A null reply becomes an empty tree, whose figures are drawn
            // as 0.
            var reply = (r ?? new JsonTree()).Clone();
            reply.frozen = false;
            if (m_rynCityCtrl.TryGetBuildOnUpgradeQueenData(build_idu) != null) SetLocalBuildData(reply);
            ShowUI(reply);
        });
    }

    /// <summary>While the castle is being upgraded the server's limits lag: the ones of the current level stand in.</summary>
    public void SetLocalBuildData(JsonTree reply)
    {
        // Overwrites two figures in the tree, so the caller must pass one that is not frozen. They
        // reach the screen through table lines whose value_key names maxSoldier or maxMarch.
        reply.SetInt("maxSoldier", m_rynCityCtrl?.maxArmySize ?? 0);
        reply.SetInt("maxMarch", m_rynCityCtrl?.GetMarchLimit() ?? 0);
    }

    /// <summary>The groups (pic_key → lines) of one section, in table order; a later row of the same key replaces the earlier.</summary>
    public static List<(string pic, JsonTree info)> InfoType(int type)
    {
        var groups = new List<(string, JsonTree)>();
        var table = ConfigManager.GetConfig(Table);
        foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || Int(row, "type") != type) continue;
            var pic = row.GetString("pic_key");
            var info = row.GetSubJsonTree("info") ?? new JsonTree();
            // A repeated pic_key keeps the place of its first row and takes the info of its last:
            // rows a, b, a give a with the third row's info, then b.
            int at = groups.FindIndex(g => g.Item1 == pic);
            if (at >= 0) groups[at] = (pic, info);
            else groups.Add((pic, info));
        }
        return groups;
    }

    public void ShowUI(JsonTree reply)
    {
        m_scrollView?.ResetPosition();
        for (int t = 1; t <= 2; t++)
        {
            var section = Find(Owner, "Panel/" + T(t));
            var list = Find(section, "list")?.GetComponent<XListForMultiTemplates>();
            list?.Clear();
            foreach (var (pic, lines) in InfoType(t))
            {
                int n = lines.Count;
                // The template is picked by line count and the last one serves all larger groups:
                // with four templates, two lines take index 1, and four or six lines both take
                // index 3.
                var cell = list?.AddElementByIndex(Math.Min(n, list.TemplateList.Count) - 1)?.Owner;
                if (cell == null)
                {
                    Log.Warning("castle info group " + pic + " has no element for " + T(n) + " lines");
                    continue;
                }
                Find(cell, "vb")?.GetComponent<XRynViewBox>()?.SetIcon("Mini" + pic);
                for (int i = 1; i <= n; i++)
                {
                    var line = lines.GetSubJsonTree("info" + T(i));
                    var label = CommonUi.Label(cell, T(i));
                    // Lines are read as info1, info2 and so on, and a gap in the numbering or a
                    // line beyond the template's labels is passed over.
                    if (line == null || label == null) continue;
                    var text = LineText(line.GetString("key"), line.GetString("value_key"), reply);
                    if (text != null) label.Text = text;
                }
            }
            SetText(section, "name", L("castle_info" + T(t)));
        }
        // Runs after the loop because it measures the first section with its groups in place.
        StackSections();
        UIFrameFit.Fit(Owner);
    }

    /// <summary>The economy section follows the last group of the military one, however many groups that holds.</summary>
    private void StackSections()
    {
        var first = Find(Owner, "Panel/1");
        var second = Find(Owner, "Panel/2");
        if (first?.Parent is not { } panel || second == null) return;
        // Panel y grows upwards, so Min.Y is the first section's lower edge and top is how far the
        // second reaches above its own origin. With end -300 and top 18 the second goes to -324,
        // which puts its upper edge at -306, 6 under the first.
        float end = UIMath.CalculateRelativeWidgetBounds(panel.Transform, first.Transform).Min.Y;
        float top = UIMath.CalculateRelativeWidgetBounds(second.Transform, second.Transform).Max.Y;
        var p = second.Transform.LocalPosition;
        second.Transform.LocalPosition = new System.Numerics.Vector3(p.X, end - 6f - top, p.Z);
    }

    /// <summary>A line's label: one figure (the player's own stock for the three resources) or two grouped figures a/b; null for any other shape.</summary>
    public static string LineText(string key, string valueKey, JsonTree reply)
    {
        // "a,b" gives two figures from the reply and "a" gives one; "a,b,c" gives null, on which
        // ShowUI leaves the label as it is.
        var parts = (valueKey ?? string.Empty).Split(',');
        if (parts.Length == 2)
            return L(key) + ":" + XUtil.ToFormatString(Long(reply, parts[0]), 1) + "/" + XUtil.ToFormatString(Long(reply, parts[1]), 1) + "[-]";
        if (parts.Length != 1) return null;
        var v = parts[0];
        // The three stock keys are read from the player's resources and not from the reply; any
        // other key that yields no number there counts as 0.
        float value = v switch
        {
            "nowRice" => MainActorController.GetRes("R"),
            "nowWood" => MainActorController.GetRes("W"),
            "nowStone" => MainActorController.GetRes("S"),
            _ => TryNum(reply, v, out var d) ? (float)d : 0f,
        };
        // spd_train is a fraction shown as a percentage, so 0.25 becomes 25%. Other figures are
        // rounded to a whole number first, halves to the even side: 2.5 becomes 2.
        var text = v == "spd_train"
            ? (value * 100f).ToString(CultureInfo.InvariantCulture) + "%"
            : XUtil.ToFormatString((long)Math.Round(value, MidpointRounding.ToEven), 1);
        return value < 0 ? L(key) + ":[-][C83B3B]" + text + "[-]" : L(key) + ":" + text + "[-]";
    }
}
