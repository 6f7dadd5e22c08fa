/*
 * Opens the recall screen with the view that the activity controller fetched, or with an empty
 * tree when the reply holds nothing. OnShow writes the code and rebuilds the task list, pairing
 * the rows of the config table with two counters from the view. The view is kept as viewData, and
 * Copy and Share read it again at click time, so they work on the data the screen was last shown
 * with.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.player;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "OldFriendsRecallUI": the player's recall code with copy and share buttons, and the recall tasks of
/// "call_back_task" with their progress from the view ("c_num" for group 1, "p_num" for group 2) and rewards.
/// </summary>
public partial class UIOldFriendsRecall : XUI
{
    public const string UI_NAME = "OldFriendsRecallUI";

    /// <summary>Asks for the recall view and opens the screen with it.</summary>
    public static void Show() => RynActivityController.Of()?.FriendCallView(data => UIMgr.ShowUI(UI_NAME, data ?? new JsonTree()));

    /// <summary>
    /// Without view data each read makes a fresh empty tree, so callers need no null check, but
    /// anything written to it would be lost.
    /// </summary>
    private JsonTree View => viewData ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("BtnCopy"), Copy);
        WidgetEx.SetListener(xSubObject("BtnRecall"), Share);
        WidgetEx.SetListener(xSubObject("BtnCode"), UIOldFriendsRecallCode.Show);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var view = View;
        if (xSubObject("RecallCode")?.GetComponent<UILabel>() is { } code) code.Text = view.GetString("code");
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var table = ConfigManager.GetConfig("call_back_task") ?? new JsonTree();
        foreach (var group in table.GetKeys())
        {
            var rows = table.GetSubJsonTree(group);
            if (rows == null) continue;
            // One counter serves a whole group: with a count of 3, a row needing 2 shows 3/2 and a
            // row needing 5 shows 3/5. A group other than 1 and 2 has no counter and stays at 0.
            long have = group == "1" ? view.GetInt64("c_num") : group == "2" ? view.GetInt64("p_num") : 0;
            foreach (var id in rows.GetKeys())
            {
                var row = rows.GetSubJsonTree(id);
                if (row == null) continue;
                var cell = list.AddElement(false)?.Owner;
                if (cell == null) continue;
                // Ids are keyed per group, so the group goes in front to keep names apart, for
                // example 2_3 for id 3 of group 2.
                cell.Name = group + "_" + id;
                string key = Localize(row.GetString("task_key"));
                // Group 2 texts take a second number, target_num3, yet progress is measured
                // against target_num2 in both groups.
                SetLabel(cell, "taskTitle", group == "2"
                    ? ActivityTexts.FormatText(key, row.GetInt64("target_num2"), row.GetInt64("target_num3"))
                    : ActivityTexts.FormatText(key, row.GetInt64("target_num2")));
                SetLabel(cell, "progress", Progress(have, row.GetInt64("target_num2")));
                var rl = cell.FindChild("rewardList")?.GetComponent<XList>();
                // A cell without a reward list keeps the title and progress already written and
                // just skips the rewards.
                if (rl == null) continue;
                var reward = row.GetSubJsonTree("reward") ?? new JsonTree();
                var keys = reward.GetKeys();
                rl.Clear();
                rl.Resize(keys.Count);
                for (int i = 0; i < keys.Count; i++)
                {
                    long n = reward.GetInt64(keys[i]);
                    // The box takes an int, while the caption below is made from the full long.
                    rl[i].Owner.FindChild("vb")?.GetComponent<XRynViewBox>()?.SetItem(keys[i], (int)n);
                    SetLabel(rl[i].Owner, "num", RewardLine(keys[i], n));
                }
                rl.Layout(true);
            }
        }
        // The layout is repeated a frame later, when the list may already be destroyed with its
        // screen, hence the check.
        NextFrame(_ => { if (EngineObject.Exists(list)) list.Layout(true); });
        UIFrameFit.Fit(Owner);
    }

    /// <summary>The progress line: the count in the short colour while below its target, not capped.</summary>
    public static string Progress(long have, long need) =>
        ActivityTexts.FormatText("[40BF21]{0}/{1}", have < need ? "[EF7865]" + have + "[-]" : have.ToString(System.Globalization.CultureInfo.InvariantCulture), need);

    /// <summary>A reward's caption under its box: its name with the count, or the count alone for an item without a name.</summary>
    public static string RewardLine(string id, long count)
    {
        string n = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Game.gameplay.activity.tasks.board.UITask.ItemName(id) is { Length: > 0 } name ? name + " ×" + n : "×" + n;
    }

    private void Copy()
    {
        string code = View.GetString("code");
        if (code.Length > 0) OtherManager.getInstance().SetSystemCopyContent(code, true);
        UIMgr.ShowMessage(Localize("callBackYourFriendsCopy"));
    }

    private void Share()
    {
        var view = View;
        // The arguments fill the mail text by position: lord name, the localized word, download
        // address, recall code. A translation has to keep those places.
        string text = ActivityTexts.FormatText(Localize("callBackInvitedMailDesc"), Props.GetString("lord.name"), Localize("level_mod_empire2"),
            view.GetString("android_download_url"), view.GetString("code"));
        ShopForActivities.Commerce?.ShareText(Localize("callBackInvitedMailTitle"), text);
    }

    private static void SetLabel(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
