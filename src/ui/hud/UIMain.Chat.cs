/*
 * Redraws two strips of the HUD from current state: the newest chat message, and the next task to
 * do or reward to claim. UpdateChat fetches the newest record, picks a rendering by its content
 * (system text, emoji code, plain text or a shared card) and normally ends in AfterChat, which
 * also refreshes the channel dots. UpdateTask takes the first that exists of main task,
 * recommended daily task and claimable chest, and binds the tap to the task it found.
 * OnMainTaskClick and OnDailyTaskClick then claim the reward of a finished task or take the player
 * to an unfinished one.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.gameplay.activity;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.ui.hud;

// The chat line (newest message of the current channel) and the task line (main-line task, daily task or chest).
public partial class UIMain
{
    /// <summary>
    /// One or two digits between hash signs, with the digits as group 1: "#7#" and "#12#" match,
    /// "#123#" does not.
    /// </summary>
    private static readonly Regex EmojiCode = new("#([0-9]{1,2})#", RegexOptions.CultureInvariant);

    /// <summary>"[gSN]name : content" as plain text (the player parts unescaped).</summary>
    public static string GetChatStr(JsonTree record) =>
        (record.ContainsKey("gSN") && record.GetString("gSN").Length > 0 ? "[" + record.GetString("gSN") + "]" : string.Empty)
        + record.GetString("name") + " : " + record.GetString("content");

    /// <summary>The white name prefix; player names and alliance short names are escaped, so they stay text.</summary>
    private static string ChatPrefix(JsonTree record)
    {
        // The colour tags are left to the caller, which wraps the result in [FFFFFF] and [-]. With
        // gSN "ABC" and name "Bob" the result is "[[ABC]Bob : "; an empty gSN drops the bracket
        // part.
        var gsn = record.GetString("gSN");
        return (gsn.Length > 0 ? "[[" + UIText.EscapeMarkup(gsn) + "]" : string.Empty) + UIText.EscapeMarkup(record.GetString("name")) + " : ";
    }

    /// <summary>
    /// An unlisted channel gets back the sprite name passed in as current, so the badge keeps its
    /// look.
    /// </summary>
    private static string ChannelBadge(int channel, bool ancientOpen, string current) => channel switch
    {
        1 => ancientOpen ? "btn_ANCIENT" : "btn_shijiepindao",
        2 => "btn_lianmeng",
        3 => "image_liaotian",
        4 => "btn_shijiepindao",
        _ => current,
    };

    /// <summary>
    /// Safe to repeat after any chat change, since text, overflow mode and emoji visibility are set
    /// again from the record. The area is filled even while the castle level keeps it hidden.
    /// </summary>
    public void UpdateChat()
    {
        var area = xSubObject("chat_area");
        if (area == null) return;
        SetActive(area, CastleLevel > 1);
        // A missing controller or message becomes an empty record, which the Count test below
        // turns into a blank line.
        var rec = m_chatCtrl?.GetNewestChatInfo() ?? new JsonTree();
        var badge = Path("chat_area/chat")?.GetComponent<UISprite>();
        if (badge != null && m_chatCtrl != null) badge.SpriteName = ChannelBadge(m_chatCtrl.m_curChatType, m_chatCtrl.IsAncientChannelOpen(), badge.SpriteName);
        var label = Path("chat_area/lbl234")?.GetComponent<UILabel>();
        var bq = Path("chat_area/bq")?.GetComponent<XBiaoQing>();
        if (label == null) return;
        if (rec.Count == 0)
        {
            label.Text = string.Empty;
            if (bq != null) SetActive(bq.Owner, false);
            AfterChat(label);
            return;
        }
        if (bq != null) SetActive(bq.Owner, false);
        SetActive(label.Owner, true);
        var system = rec.GetBool("isSystem");
        var content = rec.GetString("content");
        // This plain version is the fallback: it stays on the label when the card JSON can't be
        // parsed or its chatType matches no case below. The other branches overwrite it.
        label.Text = system ? UIText.EscapeMarkup(content) : UIText.EscapeMarkup(GetChatStr(rec));
        // An earlier emoji message leaves the label in ResizeFreely, so the fixed 450 by 42 box
        // has to be restored before longer text is shown.
        if (label.Overflow != UILabelOverflow.ClampContent)
        {
            label.Overflow = UILabelOverflow.ClampContent;
            label.SetDimensions(450, 42);
        }
        if (system)
        {
            label.Text = "[FFFFFF]" + UIText.EscapeMarkup(content) + "[-]";
            AfterChat(label);
            return;
        }
        var prefix = ChatPrefix(rec);
        // the emoji test reads the raw text
        var replaced = EmojiCode.Replace(content, m => m.Groups[1].Value);
        // A difference means at least one code was found. The label then shows the name prefix
        // alone, and the whole replaced text, "12" for "#12#", goes to the emoji widget as its ID.
        if (replaced != content)
        {
            // With free resizing the label's width follows the prefix, and the emoji position
            // below is computed from that width.
            label.Overflow = UILabelOverflow.ResizeFreely;
            label.Text = "[FFFFFF]" + prefix + "[-]";
            if (bq != null)
            {
                SetActive(bq.Owner, true);
                bq.SetID(replaced, XBQ_VIEW.UIMainUI);
                var spriteW = bq.m_bq?.Width ?? 0;
                var lp = label.Transform.LocalPosition;
                var bp = bq.Transform.LocalPosition;
                // The emoji sits 5 units past the label's width plus half its own: label X 10,
                // width 120 and sprite width 40 give 10 + 120 + 5 + 20 = 155. SetID must run
                // first, because the sprite width is read after it.
                bq.Transform.LocalPosition = new System.Numerics.Vector3((int)(lp.X + label.Width + 5 + spriteW * 0.5f), bp.Y, bp.Z);
            }
            AfterChat(label);
            return;
        }
        var json = rec.GetString("json");
        if (json.Length == 0)
        {
            label.Text = "[FFFFFF]" + prefix + "[-]" + UIText.EscapeMarkup(content);
            AfterChat(label);
            return;
        }
        var rich = ParseJsonObject(json);
        if (rich == null)
        {
            Log.Error("chatInfo = " + rec);
            GlobalManager.LogException(new FormatException("error SetJsonString "));
            return;
        }
        switch (rich.GetString("chatType"))
        {
            case "emailShare":
                label.Text = "[FFFFFF]" + prefix + Localize(rich.GetInt("type") == 96 ? "heroBigBattle" : "mail_content_battleShare") + "[-]";
                break;
            case "claimHeroFightCard":
                label.Text = "[FFFFFF]" + prefix + Localize("heroBigBattle") + "[-]";
                break;
        }
        AfterChat(label);
    }

    /// <summary>
    /// Common last step of the chat renderings. The label can be destroyed before the next frame,
    /// hence the IsAlive test.
    /// </summary>
    private void AfterChat(UILabel label)
    {
        // the label measures itself again on the next frame
        NextFrame(_ => { if (label.IsAlive) label.Text = label.Text; });
        OnUpdateChatTip(null);
    }

    public void OnUpdateChatPanel(Game.core.events.XEvent e) => UpdateChat();

    /// <summary>
    /// Sets the dots of channels 1 to 4. The event isn't read, so AfterChat can pass null.
    /// </summary>
    public void OnUpdateChatTip(Game.core.events.XEvent e)
    {
        var grid = Path("chat_area/tipPoint");
        if (grid == null || m_chatCtrl == null) return;
        for (var n = 1; n <= 4; n++)
        {
            var tip = grid.FindChild("tip_" + n.ToString(CultureInfo.InvariantCulture));
            if (tip == null) continue;
            var sp = tip.GetComponent<UISprite>();
            if (sp != null) sp.SpriteName = "btn_pindaoyuandian";
            var dot = grid.FindChild("xiaohuangdian_" + n.ToString(CultureInfo.InvariantCulture));
            // A dot needs both an unread count above zero and the channel's own reminder setting,
            // for example "chat_remind_2".
            var on = m_chatCtrl.GetChannelRedNum(n) > 0 && m_chatCtrl.GetNeedRemind("chat_remind_" + n.ToString(CultureInfo.InvariantCulture));
            SetActive(dot, on);
            // Channel 4 is tied to the ancient channel being open, so while that is closed its dot
            // goes off even if the test above turned it on.
            if (n == 4)
            {
                var open = m_chatCtrl.IsAncientChannelOpen();
                SetActive(tip, open);
                if (!open) SetActive(dot, false);
            }
            if (dot != null) dot.Transform.LocalPosition = tip.Transform.LocalPosition;
        }
        grid.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
    }

    public void CheckHorseRaceLamp()
    {
        var queued = Game.gameplay.social.UIHorseRaceLamp.QueuedLine();
        if (queued != null) ShowHorseRaceLamp(queued);

    }

    // ---------- task line ----------

    public void UpdateTask()
    {
        // The mask and the effect are handled before the visibility test, so they are evaluated
        // even when the line ends up hidden.
        var taskObj = xSubObject("task");
        if (taskObj == null) return;
        var task = m_taskCtrl?.GetCurTask();
        if (m_taskCtrl != null && m_taskCtrl.NeedTaskMask()) Game.ui.guide.UIScreenMask.Show(taskObj);
        SetActive(taskObj.FindChild("effect"), m_taskCtrl?.NeedTaskEffect() ?? false);
        if (m_uiState == 3 || inLevel)
        {
            SetActive(taskObj, false);
            return;
        }
        var lbl = taskObj.FindChild("Lbl");
        var desc = taskObj.FindChild("desc")?.GetComponent<UILabel>();
        var box = taskObj.FindChild("box");
        var btn = taskObj.GetComponent<UIButton>();
        if (task != null)
        {
            SetActive(lbl, true);
            Game.ui.guide.GuideActionManager.ForceAddClickRect("task_rend", taskObj);
            if (desc != null) desc.Text = task.GetString("desc") + task.GetString("progress");
            // State 3 is the claimable one: it shows the box here and makes OnMainTaskClick
            // collect the reward instead of starting the task.
            var done = task.GetInt("fn") == 3;
            SetActive(box, done);
            if (done) CheckShowArrow(null);
            // The handler holds this very task record, so a changed task needs another UpdateTask
            // before a tap acts on it.
            if (btn != null) SetClick(btn, () => OnMainTaskClick(task));
            SetActive(taskObj, true);
            return;
        }
        var daily = m_taskCtrl?.GetRecommendedDailyTask();
        if (daily != null)
        {
            // Progress 3 of 5 gives false and a tap leads to the task; 5 of 5 gives true and a tap
            // claims it.
            var canOver = daily.GetInt("curNum") >= daily.GetInt("num");
            if (desc != null)
                desc.Text = Localize("daily_" + daily.GetString("id")) + string.Format(CultureInfo.InvariantCulture, "({0}/{1})", daily.GetInt("curNum"), daily.GetInt("num"));
            SetActive(box, canOver);
            if (btn != null) SetClick(btn, () => OnDailyTaskClick(daily, canOver));
            SetActive(lbl, true);
            SetActive(taskObj, true);
            return;
        }
        if (HasClaimableChest())
        {
            // Removes the handler of the task shown before, which a tap would otherwise still run.
            btn?.OnClick.Clear();
            SetActive(lbl, false);
            SetActive(taskObj, true);
        }
        else SetActive(taskObj, false);
    }

    /// <summary>
    /// True when some box is reached by score and not yet taken. A running theme activity with its
    /// own task table replaces the configured table, and the threshold then sits under "condition"
    /// instead of "score".
    /// </summary>
    private static bool HasClaimableChest()
    {
        var props = Props;
        JsonTree table;
        string key;
        var theme = props.GetSubJsonTree("themeActivity.task_daily.task", null);
        if (props.GetInt64("themeActivity.reward_time") > ServerNow && theme != null)
        {
            table = theme;
            key = "condition";
        }
        else
        {
            table = Game.core.config.ConfigManager.GetConfig("task_daily_reward");
            key = "score";
        }
        if (table == null) return false;
        var score = props.GetInt("TaskView.score");
        for (var i = 1; i <= 6; i++)
        {
            var entry = table.GetSubJsonTree(i.ToString(CultureInfo.InvariantCulture), null);
            // Boxes are numbered without gaps, so the first missing number ends the search. With
            // score 60, thresholds 30 and 60, and box 1 already taken, the result is true at box
            // 2.
            if (entry == null) break;
            if (score >= entry.GetInt(key) && props.GetInt("TaskView.box." + i.ToString(CultureInfo.InvariantCulture)) == 0) return true;
        }
        return false;
    }

    private void OnMainTaskClick(JsonTree task)
    {
        if (task.GetInt("fn") != 3)
        {
            TaskManager.DoTask(task);
            return;
        }
        PlaySound("sound/click_finish", OtherManager.Voice_Building_Task);
        var rewards = task.GetSubJsonTree("rewards", null);
        // The reward window opens from the task's own reward list, before the claim is sent on the
        // next line.
        if (rewards != null && rewards.Count > 0) UITaskReward.Show(rewards, null, 0, 0, FlowType.ToMainUI, default, null, null);
        m_taskCtrl?.GetTaskReward(task.GetInt("type"), task.GetString("id"));
        var pop = xSubObject("task")?.GetComponent<XUIPopupController>();
        // Show runs from Hide's callback, so the task line leaves and then comes back.
        pop?.Hide(_ => pop.Show(false), false);
    }

    /// <summary>
    /// canOver is the value from the last refresh. A claim shows the items listed in the server's
    /// reply, with an empty list standing in for a missing one.
    /// </summary>
    private void OnDailyTaskClick(JsonTree daily, bool canOver)
    {
        if (canOver)
        {
            var id = daily.GetString("id");
            Request("TaskAction.getDailyReward", JsonTree.Create("id", id), info =>
                UITaskReward.ShowGetRewardsFlowToTopLeft(info.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>()));
        }
        else TaskManager.JumpDailyTask(daily.GetInt("type"));
    }

    public void RemoveTaskArrow()
    {
        // The name test leaves an arrow that points at something else in place.
        if (Game.ui.guide.ArrowManager.GetNameArrowShow() == Game.ui.guide.ArrowManager.TASK_BTN_NAME) Game.ui.guide.ArrowManager.RemoveArrow();
    }
}
