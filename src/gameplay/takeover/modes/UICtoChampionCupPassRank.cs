/*
 * Shows who passed one champion cup stage. The static Show requests the ranking first and opens
 * the window from the reply, so OnShow finds the data in viewData and fills rows and totals
 * without a request of its own. The rows are filled by UICtoPassRank.FillRow, and this class then
 * sets their date.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoChampionCupPassRankUI": who passed a champion-cup stage, and when.</summary>
public partial class UICtoChampionCupPassRank : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CtoChampionCupPassRankUI";

    public UICtoChampionCupPassRank() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    /// <summary>Asks the stage's ranking and opens the screen with it.</summary>
    public static void Show(int id) =>
        s_cto.Value?.ReqChampionCupRank(id, d => ActorServices.ShowUI(UI_NAME, d));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "Close", () => CloseUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Opened without data, the screen works on an empty tree.
        var d = viewData ?? new JsonTree();
        var entries = CTOController.Lst(d, "list");
        var own = ActorServices.Props.GetInt("lord.k");
        var list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        if (list != null)
        {
            // The rows must exist before they are indexed below.
            list.Resize(entries.Count);
            for (var i = 0; i < entries.Count; i++)
            {
                var row = list[i].Owner;
                UICtoPassRank.FillRow(row, entries[i], own);
                // Written after FillRow, so the time of the pass is the text that stays in
                // "Info3".
                CommonUi.SetText(row, "Info3", TimeMgr.UnixTimeStampToDateTime(entries[i].GetInt64("time")).ToString("g", CultureInfo.InvariantCulture));
            }
        }
        CommonUi.SetText(Owner, "totalRank", Localization.Get("msg_code_602") + " " + d.GetInt("total").ToString("N0", CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "ownRank", Localization.Get("island_myRank") + " " + d.GetInt("myRank").ToString("N0", CultureInfo.InvariantCulture));
    }
}
