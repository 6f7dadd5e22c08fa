/*
 * Passes the alliance's calls on to the mail and chat controllers and to the emoji and chat
 * screens. The controllers are looked up on each call and not kept, so a change of main actor is
 * followed. When one is missing, counts read as 0, lists are empty and commands do nothing, which
 * means their callbacks do not run either.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.gameplay.social.mail;
using Game.ui.widgets;

namespace Game.gameplay.social;

/// <summary>The social features' answers to the alliance below them (wired at boot): the main actor's mail and chat.</summary>
public sealed class SocialForAlliance : ISocialForAlliance
{
    private static RynEmailController Mail => MainActorResolver.Current<RynEmailController>();

    /// <summary>
    /// Without a sibling the main actor's mail is used; with one, only the resolver's answer for it
    /// counts, with no fallback to the main actor.
    /// </summary>
    private static RynEmailController MailOf(Component sibling) => sibling == null ? Mail : MainActorResolver.SiblingOf<RynEmailController>(sibling);

    private static ChatController Chat => MainActorResolver.Current<ChatController>();

    public int MailReds(int mailType) => Mail?.GetMailRedNumByType(mailType) ?? 0;

    public void ClearMailReds(int mailType, Component sibling = null) => MailOf(sibling)?.ClearRedByType(mailType);

    public void SetMailTips(JsonTree tipNum) => Mail?.SetTipNumDic(tipNum);

    public void UpdateUnionReds(JsonTree tipNum, Component sibling = null) => MailOf(sibling)?.UpdateUnionRed(tipNum);

    public void DelAllUnionGift(Action then) => Mail?.DelAllUnionGift(then);

    public void GetAllUnionGift(Action then) => Mail?.GetAllUnionGift(then);

    public void DelUnionGift(string index, Action then) => Mail?.DelUnionGift(index, then);

    public void GetUnionGift(string index, Action then) => Mail?.GetUnionGift(index, then);

    public void ReadMail(int mailType, string mailId, Action<JsonTree> then) => Mail?.ReadMail(mailType, mailId, then);

    public void CollectMail(int mailType, string mailId, Action<JsonTree> then) => Mail?.DoCollectEmail(mailType, mailId, then);

    public string MailDate(long unix) => MailText.General(unix);

    public IReadOnlyList<(int Index, int Length)> FindEmojis(string text)
    {
        var found = DefaultEmojiProvider.instance?.Find(text);
        if (found == null || found.Count == 0) return Array.Empty<(int, int)>();
        // The length is that of the whole code, brackets included: "[smile]" found at index 3
        // becomes (3, 7).
        return found.Select(f => (f.index, f.emoji.sequence.Length)).ToList();
    }

    public List<string> RecentEmojis(int count) => Chat?.GetBiaoQingUseList(count) ?? new List<string>();

    public void AddEmoji(SceneObject slot) => slot?.AddComponent<XBiaoQing>();

    /// <summary>
    /// The slot needs the component that AddEmoji puts there, or the call does nothing. The cast to
    /// XBQ_VIEW checks no range, so view must be a defined value.
    /// </summary>
    public void SetEmoji(SceneObject slot, string emojiId, int view) => slot?.GetComponent<XBiaoQing>()?.SetID(emojiId, (XBQ_VIEW)view);

    /// <summary>
    /// The content is captured now, but the chat controller is looked up only when a reason is
    /// chosen; a missing reason is passed as an empty string.
    /// </summary>
    public void ReportDiplomaticMessage(string content) =>
        UIChatReport.Show(ps => Chat?.Report(ps?.GetString("type") ?? string.Empty, 2, content, null));

    public void ShowChat(string text) => ActorServices.ShowUI(UIChat.UI_NAME, JsonTree.Create("text", text ?? string.Empty));
}
