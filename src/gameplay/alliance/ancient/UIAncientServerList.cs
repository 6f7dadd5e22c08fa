/*
 * Shows one row per realm of the season, with a running countdown and the kingdoms that joined.
 * ShowUI opens the window, OnShow calls UpdateUI, and UpdateUI rebuilds the whole list from
 * ServerListController. A countdown that runs out calls UpdateUI again, so the ended realm is
 * redrawn with a zero time.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player.login;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.alliance.ancient;

/// <summary>The season's realms from the server list: each with its time left and the home kingdoms that joined it.</summary>
public partial class UIAncientServerList : XUI
{
    public const string UI_NAME = "AncientServerListUI";

    public UIAncientServerList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>
    /// Lists the keys of the tree and ignores its values: keys 9101 and 9102 give "K9101,K9102". A
    /// null or empty tree gives the word for none.
    /// </summary>
    public static string JoinedText(JsonTree members)
    {
        var ids = members?.GetKeys() ?? new List<string>();
        return "[FE8023]" + Localization.Get("kingdom_joined") + ": [-][FFFFFF]"
            + (ids.Count == 0 ? Localization.Get("word_none") : string.Join(",", ids.Select(k => "K" + k))) + "[-]";
    }

    public void UpdateUI()
    {
        var list = xSubObject("Info/Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        // Cleared before the realms are checked, so a refresh that finds none leaves an empty list
        // and not the old rows.
        list.Clear();
        var realms = ServerListController.GetAncientWarList();
        if (realms == null || realms.Count == 0) return;
        long now = TimeMgr.GetTimeStamp();
        foreach (var id in realms.GetKeys())
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            row.Name = id;
            var info = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kid) ? ServerListController.GetAncientWarInfo(kid) : null;
            if (info == null)
            {
                Log.Error("error AncientServerList " + id);
                // The row has already been added, so a realm without info keeps its place with the
                // template's texts.
                continue;
            }
            SetText(row, "label_title", Localization.Get("ancient_battleground") + "-#" + id);
            var cd = CommonUi.Find(row, "label_time")?.GetComponent<XCountdown>();
            cd?.StopCountDown();
            long end = info.GetInt64("end_time");
            // A realm at or past its end, or a row without a countdown, gets the fixed zero text.
            if (now < end && cd != null)
            {
                cd.SetLabelColor(ColorConst.BBCodeToColor(ColorConst.WhiteColor));
                cd.StartCountdown((int)(end - now), XCountdown.MODE.D_H_M_S, () =>
                {
                    // The callback can come after the window was closed or hidden, so both are
                    // checked before the list is rebuilt.
                    if (IsAlive && Owner.ActiveInHierarchy) UpdateUI();
                }, false);
            }
            else SetText(row, "label_time", "[FFFFFF]00:00:00[-]");
            SetText(row, "label_k_info", JoinedText(realms.GetSubJsonTree(id, null)));
        }
        list.Layout(false);
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
