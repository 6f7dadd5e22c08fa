/*
 * Shows the newest chat message in one line of the HUD. A new message or a channel change leads to
 * UpdateChat, which takes the record from the HUD's chat controller, sets the channel badge and
 * picks one of several text forms for the label. Its usual ending is AfterChat, which has the
 * label measure itself again a frame later and refreshes the reminder dots through
 * OnUpdateChatTip; a change of the reminders alone goes straight to that method.
 */
using Game.gameplay.social.chat;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.hud;

/// <summary>The HUD's chat line: the newest message of the current channel, its channel badge and the reminder dots.</summary>
public partial class XHudChatLine : XHudWidget
{
    /// <summary>
    /// One or two digits between hash signs: "#7#" and "#12#" match, "#123#" does not. Group 1
    /// holds the digits without the signs.
    /// </summary>
    private static readonly Regex EmojiCode = new("#([0-9]{1,2})#", RegexOptions.CultureInvariant);

    public override void InitListeners()
    {
        Click("chat_area/chat/bg", () => UIChat.Show(string.Empty));
        Actor("new_chat", _ => UpdateChat());
        Actor("Update_Chat_Channel", OnUpdateChatPanel);
        Actor("Update_Chat_Remind_Tip", OnUpdateChatTip);
    }

    /// <summary>"[gSN]name : content" as plain text (the player parts unescaped).</summary>
    public static string GetChatStr(JsonTree record) =>
        (record.ContainsKey("gSN") && record.GetString("gSN").Length > 0 ? "[" + record.GetString("gSN") + "]" : string.Empty)
        + record.GetString("name") + " : " + record.GetString("content");

    /// <summary>The white name prefix; player names and alliance short names are escaped, so they stay text.</summary>
    private static string ChatPrefix(JsonTree record)
    {
        // For gSN "ABC" and name "Tom" the result is "[[ABC]Tom : "; without a gSN the bracket
        // part is dropped.
        var gsn = record.GetString("gSN");
        return (gsn.Length > 0 ? "[[" + UIText.EscapeMarkup(gsn) + "]" : string.Empty) + UIText.EscapeMarkup(record.GetString("name")) + " : ";
    }

    /// <summary>
    /// A channel outside 1 to 4 keeps the sprite already on the badge. Channel 1 changes its badge
    /// once the ancient channel is open, while 4 has a fixed one.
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
    /// The cases are tested in a fixed order, and the first that fits decides the text: no message,
    /// system message, emoji, plain text without json, and last a share described by its json.
    /// </summary>
    public void UpdateChat()
    {
        var area = Sub("chat_area");
        if (area == null) return;
        // At castle level 1 the area is hidden, yet the steps below still fill it.
        SetActive(area, CastleLevel > 1);
        var chatCtrl = Hud.m_chatCtrl;
        // A missing controller and a missing message both become an empty record, which the Count
        // test below turns into a blank line.
        var rec = chatCtrl?.GetNewestChatInfo() ?? new JsonTree();
        var badge = Sub("chat_area/chat")?.GetComponent<UISprite>();
        if (badge != null && chatCtrl != null) badge.SpriteName = ChannelBadge(chatCtrl.m_curChatType, chatCtrl.IsAncientChannelOpen(), badge.SpriteName);
        var label = Sub("chat_area/lbl234")?.GetComponent<UILabel>();
        var bq = Sub("chat_area/bq")?.GetComponent<XBiaoQing>();
        if (label == null) return;
        if (rec.Count == 0)
        {
            label.Text = string.Empty;
            if (bq != null) SetActive(bq.Owner, false);
            AfterChat(label);
            return;
        }
        // The previous message may have left an emoji showing; only the emoji case below switches
        // it on again.
        if (bq != null) SetActive(bq.Owner, false);
        SetActive(label.Owner, true);
        XEmojiText.Attach(label);
        var system = rec.GetBool("isSystem");
        var content = rec.GetString("content");
        // the content is read as chat markup (its position links and colours), as the chat list shows it; only
        // the names stay plain text
        label.Text = system ? content : ChatPrefix(rec) + content;
        // An earlier emoji message leaves the label at ResizeFreely, so the clamped form and its
        // 450 by 42 box are restored before other text is shown.
        if (label.Overflow != UILabelOverflow.ClampContent)
        {
            label.Overflow = UILabelOverflow.ClampContent;
            label.SetDimensions(450, 42);
        }
        if (system)
        {
            label.Text = "[FFFFFF]" + content + "[-]";
            AfterChat(label);
            return;
        }
        var prefix = ChatPrefix(rec);
        // the emoji test reads the raw text
        var replaced = EmojiCode.Replace(content, m => m.Groups[1].Value);
        // Content "#12#" becomes "12" and so differs, which marks an emoji; content without a code
        // comes back unchanged and goes on to the json test.
        if (replaced != content)
        {
            // Lets the label's width follow the length of the prefix, which the emoji's position
            // below is computed from.
            label.Overflow = UILabelOverflow.ResizeFreely;
            label.Text = "[FFFFFF]" + prefix + "[-]";
            if (bq != null)
            {
                SetActive(bq.Owner, true);
                bq.SetID(replaced, XBQ_VIEW.UIMainUI);
                var spriteW = bq.m_bq?.Width ?? 0;
                var lp = label.Transform.LocalPosition;
                var bp = bq.Transform.LocalPosition;
                // Puts the emoji's middle half its own width beyond a gap of 5 after the text:
                // with the label at x = -260, a width of 100 and a sprite 36 wide, x is -260 + 100
                // + 5 + 18 = -137.
                bq.Transform.LocalPosition = new System.Numerics.Vector3((int)(lp.X + label.Width + 5 + spriteW * 0.5f), bp.Y, bp.Z);
            }
            AfterChat(label);
            return;
        }
        var json = rec.GetString("json");
        if (json.Length == 0)
        {
            label.Text = "[FFFFFF]" + prefix + "[-]" + content;
            AfterChat(label);
            return;
        }
        var rich = ParseJsonObject(json);
        // On unreadable json the record is logged and the label keeps the prefix and raw content
        // assigned earlier.
        if (rich == null)
        {
            Log.Error("chatInfo = " + rec);
            GlobalManager.LogException(new FormatException("error SetJsonString "));
            return;
        }
        // A chatType without a case here also keeps the text assigned earlier, prefix and content.
        switch (rich.GetString("chatType"))
        {
            case "emailShare":
                // The type chooses the wording: 96 gives the "heroBigBattle" text, other values
                // the battle share text.
                label.Text = "[FFFFFF]" + prefix + Localize(rich.GetInt("type") == 96 ? "heroBigBattle" : "mail_content_battleShare") + "[-]";
                break;
            case "claimHeroFightCard":
                label.Text = "[FFFFFF]" + prefix + Localize("heroBigBattle") + "[-]";
                break;
        }
        AfterChat(label);
    }

    /// <summary>
    /// Common ending of the text cases. The label is checked for life inside the callback, because
    /// it can be destroyed before the next frame comes.
    /// </summary>
    private void AfterChat(UILabel label)
    {
        // the label measures itself again on the next frame
        Hud.NextFrame(_ => { if (label.IsAlive) label.Text = label.Text; });
        OnUpdateChatTip(null);
    }

    public void OnUpdateChatPanel(XEvent e) => UpdateChat();

    public void OnUpdateChatTip(XEvent e)
    {
        var grid = Sub("chat_area/tipPoint");
        var chatCtrl = Hud?.m_chatCtrl;
        if (grid == null || chatCtrl == null) return;
        for (var n = 1; n <= 4; n++)
        {
            var tip = grid.FindChild("tip_" + n.ToString(CultureInfo.InvariantCulture));
            if (tip == null) continue;
            var sp = tip.GetComponent<UISprite>();
            if (sp != null) sp.SpriteName = "btn_pindaoyuandian";
            var dot = grid.FindChild("xiaohuangdian_" + n.ToString(CultureInfo.InvariantCulture));
            // A dot needs both a red count above 0 and the reminder setting of its channel. The
            // loop number serves as the ChatType value and as the suffix of the object names, so
            // the three must keep the same numbering.
            var on = chatCtrl.GetChannelRedNum(n) > 0 && chatCtrl.GetNeedRemind(ChatController.GetSetKey((ChatType)n));
            SetActive(dot, on);
            // Channel 4 appears only while the ancient channel is open; when it is closed, the dot
            // switched on just above is hidden along with its mark.
            if (n == 4)
            {
                var open = chatCtrl.IsAncientChannelOpen();
                SetActive(tip, open);
                if (!open) SetActive(dot, false);
            }
        }
        // the grid may move the sprites, so the dots follow them only once it is laid out
        grid.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
        for (var n = 1; n <= 4; n++)
        {
            var tip = grid.FindChild("tip_" + n.ToString(CultureInfo.InvariantCulture));
            var dot = grid.FindChild("xiaohuangdian_" + n.ToString(CultureInfo.InvariantCulture));
            if (tip != null && dot != null) dot.Transform.LocalPosition = tip.Transform.LocalPosition;
        }
    }

    /// <summary>
    /// The message list is static, so entries can wait there while the HUD is hidden, and
    /// UIMain.OnShow calls for them again. With an empty list nothing is opened.
    /// </summary>
    public void CheckHorseRaceLamp()
    {
        // waiting entries are resumed by opening the strip without a new one
        if (UIHorseRaceLamp.m_msgList.Count > 0) ShowHorseRaceLamp(null);
    }
}
