/*
 * Answers the city's questions about friends, chat and mail. Friend calls go to static members of
 * FriendController, while chat and mail calls use the controllers on the actor passed in and fall
 * back to false, 0 or no action when it has none.
 */
using Engine;
using Game.core.data;
using Game.gameplay.contracts;
using Game.gameplay.social.chat;
using Game.gameplay.social.friend;
using Game.gameplay.social.mail;

namespace Game.gameplay.social;

/// <summary>The social features' answers to the city and the heroes below them (wired at boot).</summary>
public sealed class SocialForCity : ISocialForCity
{
    public IReadOnlyList<JsonTree> Friends => FriendController.FriendList;

    public int MaxFriends => FriendController.MaxFriendCount;

    public void RequestFriends(Action<JsonTree> then) => FriendController.GetFriendList(then);

    public void RequestCharmerLog(Action<JsonTree> then) => FriendController.GetCharmerLog(then);

    public void ShowFriendList() => UIFriendList.Show(null);

    public bool SendChat(SceneObject actor, int channel, string content, string json)
    {
        var chat = actor?.GetComponent<ChatController>();
        if (chat == null) return false;
        chat.SendChat(channel, content, json);
        // True means the line was handed to the controller, not that the server accepted it.
        return true;
    }

    public bool AskCardInChat(SceneObject actor, string json)
    {
        var chat = actor?.GetComponent<ChatController>();
        if (chat == null) return false;
        chat.SendChat((int)ChatType.Hero_Fight, string.Empty, json);
        // Set before the screen is shown, because the chat opens on this channel; it is a saved
        // preference, so later openings use it too.
        chat.chat_channel = ChatType.Hero_Fight;
        UIChat.Show(string.Empty);
        return true;
    }

    public int MailReds(SceneObject actor, int mailType) => actor?.GetComponent<RynEmailController>()?.GetMailRedNumByType(mailType) ?? 0;

    public void ClearMailServerRed(SceneObject actor, int mailType) => actor?.GetComponent<RynEmailController>()?.ClearServerRedState(mailType);

    public void OpenPersonalMail(SceneObject actor, string uidk, string name, string allianceShortName, Func<bool> stillShown)
    {
        // The blank mail to this player, shown when no earlier mail with them is found.
        var newMail = JsonTree.Create("uidk", uidk, "name", name, "gshortname", allianceShortName);
        var mails = actor?.GetComponent<RynEmailController>();
        if (mails == null)
        {
            UIReadPersonEmail.Show(string.Empty, null, newMail);
            return;
        }
        mails.GetMailTypeAllData(1, list =>
        {
            // Asked once the list is there, since the caller's view may have closed by then; a
            // null stillShown skips the test.
            if (stillShown != null && !stillShown()) return;
            foreach (var id in list?.Keys ?? Enumerable.Empty<string>())
            {
                var m = list.GetSubJsonTree(id);
                // Takes the first mail of tp 1 that the player sent or received, in the order of
                // the keys.
                if (m == null || m.GetInt("tp") != 1 || (m.GetString("sender") != uidk && m.GetString("receiver") != uidk)) continue;
                mails.ReadMail(1, id, r =>
                {
                    if (r?.GetInt("tp") == 1) UIReadPersonEmail.Show(string.Empty, r, null);
                });
                // Leaves before the blank mail below. If the read fails or returns another tp, no
                // screen opens.
                return;
            }
            UIReadPersonEmail.Show(string.Empty, null, newMail);
        }, false);
    }
}
