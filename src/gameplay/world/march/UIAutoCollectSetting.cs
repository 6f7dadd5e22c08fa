/*
 * Lets the player tick which soldier grades automatic marches may use. OnShow makes one row per
 * grade offered in the rules and ticks those already chosen; OnOk reads the ticks back and sends
 * them through the controller. Row position links the two, since row p stands for key p in both
 * the offered and the chosen tree.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"AutoCollectSettingUI": the soldier grades the automatic marches may take.</summary>
public partial class UIAutoCollectSetting : XUI
{
    public const string UI_NAME = "AutoCollectSettingUI";

    [FromMainActor] public AutoCollectController autoCtl;
    [FromMainActor] public PropController m_propCtrl;

    public UIAutoCollectSetting() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Maps a position key to a grade number; a missing rule gives an empty tree and so no rows.
    /// </summary>
    private static JsonTree Offered => GetConfig("vorn_keld_rule", "ac_soldiers_grade_default") ?? new JsonTree();

    private XList Rows => xSubObject("soldierGradeList")?.GetComponent<XList>();

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "okBtn", OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var offered = Offered;
        var chosen = AutoCollectController.ChosenGrades();
        var keys = offered.Keys.ToList();
        var list = Rows;
        if (list == null) return;
        list.Resize(keys.Count);
        for (int p = 0; p < keys.Count; p++)
        {
            int grade = offered.GetInt(keys[p]);
            var row = list[p].Owner;
            CommonUi.SetText(row, "Label", "T" + grade.ToString(CultureInfo.InvariantCulture));
            string at = p.ToString(CultureInfo.InvariantCulture);
            // A tick needs the same grade under the same position: chosen {"0":1,"2":3} ticks the
            // rows T1 and T3.
            CommonUi.SetCheck(CommonUi.Find(row, "Toggle"), chosen.GetObject(at) != null && chosen.GetInt(at) == grade);
        }
    }

    private void OnOk()
    {
        var offered = Offered;
        var picked = new JsonTree();
        var list = Rows;
        for (int p = 0; list != null && p < list.count; p++)
        {
            string at = p.ToString(CultureInfo.InvariantCulture);
            if (CommonUi.IsChecked(CommonUi.Find(list[p].Owner, "Toggle"))) picked.FastSetInt(at, offered.GetInt(at));
        }
        // An empty choice is refused with a message and the screen stays open, so no request goes
        // out without a grade.
        if (picked.Count == 0)
        {
            ShowMessage("msg_type_ac");
            return;
        }
        // The screen closes on the reply, not on the tap.
        autoCtl?.ReqSetSoldiersGrade(picked, _ =>
        {
            ShowMessage("Maincity_1_33");
            ActorServices.CloseUI(UI_NAME);
        });
    }
}
