/*
 * Lists past alchemy results, one row per log entry, each with a nested list of reward boxes and a
 * time. OnShow requests the alchemy view and passes the reply to UpdateUI, which rebuilds the rows
 * from it and can also be called directly with a reply.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.config;
using Game.core.util;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The past transformations with their rewards and times.</summary>
public partial class UIAlchemyRecord : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "AlchemyRecordUI";

    public UIAlchemyRecord() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI() => UIMgr.ShowUI(UI_NAME);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        s_city.Value?.GetAlchemyView(r =>
        {
            // The reply comes through a callback, by which time the screen may have been
            // destroyed.
            if (Owner.IsAlive) UpdateUI(r);
        });
    }

    /// <summary>What one record gave of one item: its name and how many, the count alone for an item without a row.</summary>
    public static string RewardLine(string id, int count)
    {
        var key = ConfigManager.GetConfig("item")?.GetSubJsonTree(id)?.GetString("name");
        var n = "×" + XUtil.ToFormatString(count, 1);
        return string.IsNullOrEmpty(key) ? n : L(key) + " " + n;
    }

    public void UpdateUI(JsonTree reply)
    {
        var logs = reply?.GetSubJsonTreeList("logList") ?? new List<JsonTree>();
        var list = Find(Owner, "list")?.GetComponent<XList>();
        // Set before the list is looked up, so the empty notice is right even without a list; a
        // null reply or a missing "logList" counts as no records.
        Active(Owner, "NoRecord", logs.Count == 0);
        if (list == null) return;
        list.Resize(logs.Count);
        for (int i = 0; i < logs.Count; i++)
        {
            var row = list[i].Owner;
            var rewards = logs[i].GetSubJsonTree("rewardList") ?? new JsonTree();
            var boxes = Find(row, "rewards")?.GetComponent<XList>();
            if (boxes != null)
            {
                var ids = rewards.GetKeys().ToList();
                // Sized to this record's rewards before indexing; a record without a "rewardList"
                // gets 0 boxes.
                boxes.Resize(ids.Count);
                for (int j = 0; j < ids.Count; j++)
                {
                    int n = rewards.GetInt(ids[j]);
                    Find(boxes[j].Owner, "vb")?.GetComponent<XRynViewBox>()?.SetItem(ids[j], n);
                    SetText(boxes[j].Owner, "name", RewardLine(ids[j], n));
                }
            }
            // The stored time is in Unix seconds and is shown in the device's own time zone.
            var when = DateTimeOffset.FromUnixTimeSeconds(Long(logs[i], "time")).LocalDateTime;
            // Breaks the stamp into date over time for the narrow column; a culture that puts a
            // plain space before its AM/PM mark gets a third line.
            SetText(row, "time", when.ToString(CultureInfo.CurrentCulture).Replace(" ", "\n"));
        }
    }
}
