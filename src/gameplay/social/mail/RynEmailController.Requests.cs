/*
 * Sends the mailbox's server actions and, once a reply with code "ok" arrives, edits the cached
 * category trees in m_mail_all_data to match. Requests go through Send, so a failed one leaves the
 * cache as it was and does not run the caller's callback. Handlers that edit the cache do so
 * before the callback, which can therefore redraw from it; claiming, deleting or collecting a
 * single mail then fires update_combine_mail last. Bulk actions turn combined records into
 * sub-mail ids by looking them up in the cache, so ids that are not cached there are left out of
 * the request.
 */
using Engine;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.ui.rewards;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.mail;

public partial class RynEmailController
{
    /// <summary>Every mail action: loading shown, errors left to the game state, handled only on success.</summary>
    private static void Send(string action, JsonTree req, Action<JsonTree> onOk) =>
        Request(action, req, (code, info) =>
        {
            // A missing body becomes an empty tree, so handlers can read fields from info without
            // a null check.
            if (code == "ok") onOk(info ?? new JsonTree());
        }, true, false);

    /// <summary>"MailAction.getMailInfo": a non-empty <c>mail</c> tree replaces the cached category the reply names.</summary>
    public virtual void GetMailInfo(int type, int start, Action<JsonTree> callback) =>
        Send("MailAction.getMailInfo", JsonTree.Create("type", type, "start", start), info =>
        {
            // The category's whole tree is swapped rather than merged, so a record kept from the
            // old tree is no longer the one later edits reach. An empty reply keeps the old tree.
            if (info["mail"] is JsonTree mails && mails.Count > 0) m_mail_all_data[Key(info.GetInt("mail_type"))] = mails;
            callback?.Invoke(info);
        });

    /// <summary>The cached category tree; fetched first when <paramref name="useNew"/> or the cache is empty.</summary>
    public virtual void GetMailTypeAllData(int type, Action<JsonTree> callback, bool useNew)
    {
        // On a cache hit the callback runs before this method returns; otherwise it runs only
        // after a successful reply.
        if (!useNew && GetLocalMailData(type) is { Count: > 0 } cached)
        {
            callback?.Invoke(cached);
            return;
        }
        // Reads back the cache under the requested type instead of using the reply, so the
        // callback gets the mail tree itself, or an empty one if nothing is stored.
        GetMailInfo(type, 1, _ => callback?.Invoke(GetLocalMailData(type) ?? new JsonTree()));
    }

    /// <summary>"MailAction.readMail"; the screens mark the record read themselves.</summary>
    public virtual void ReadMail(int type, string mailId, Action<JsonTree> callback) =>
        Send("MailAction.readMail", JsonTree.Create("type", type, "mail", mailId), info => callback?.Invoke(info));

    /// <summary>"ChatAction.getBattleContent": another player's shared report.</summary>
    public virtual void ReadMailByChat(string fuidk, string mailId, Action<JsonTree> callback) =>
        Send("ChatAction.getBattleContent", JsonTree.Create("fuidk", fuidk, "battle_id", mailId), info => callback?.Invoke(info));

    public void GetMailReward(int type, string mailId, Action<JsonTree> callback) =>
        Send("MailAction.getMailReward", JsonTree.Create("type", type, "mail", mailId), info =>
        {
            var tree = GetLocalMailData(type);
            // Top-level records are tried first. Once that fails, anything Find returns is a
            // sub-mail, so combined is set in the branch below.
            if (Rec(tree, mailId) is { } top) SetMailState(top, 1, 0);
            else if (Find(tree, mailId, out var combined, out _) is { } sub)
            {
                sub.SetInt("reward_fn", 0);
                // The combined record's flag is recomputed from its sub-mails: with flags 1, 1, 0,
                // claiming the first leaves 0, 1, 0 and the record stays at 1; claiming the second
                // brings it to 0.
                combined.SetInt("reward_fn", GetMailListReward(combined.GetSubJsonTreeList("mail_list")) ? 1 : 0);
            }
            if (info["reward"] is JsonTree reward && reward.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(reward, null, null, null);
            callback?.Invoke(info);
            FireEvent("update_combine_mail");
        });

    /// <summary>Claims every listed mail (or sub-mail) whose reward waits; nothing is sent when none does.</summary>
    public void GetMultiMailReward(int type, List<string> mailIds, Action<JsonTree> callback)
    {
        // For a plain mail "a" with a waiting reward and a combined "b" whose sub-mails b1 and b2
        // have flags 1 and 0, this yields "a,b1". The filter tests the sub-mails' own flags, not
        // that of "b".
        var ids = GetAllSelectEmailId(Key(type), mailIds, r => r.GetInt("reward_fn") == 1);
        if (ids.Count == 0) return;
        Send("MailAction.getMultiMailReward", JsonTree.Create("type", type, "mail", string.Join(",", ids)), info =>
        {
            if (callback == null) return;
            // Walks the ids as passed in, not the expanded ones, because GetHaveMail finds only
            // top-level records.
            foreach (var id in mailIds)
            {
                var r = GetHaveMail(type, id);
                // Records with these tp values keep both their read and reward state after the
                // claim.
                if (r == null || r.GetInt("tp") is 1002 or 1004) continue;
                SetMailState(r, 1, 0);
                if (!IsCombined(r)) continue;
                var subs = r.GetSubJsonTreeList("mail_list") ?? new List<JsonTree>();
                foreach (var s in subs) s?.SetInt("reward_fn", 0);
            }
            if (info.GetInt("had_survey") == 1) ShowMessage(Localize("mail_itemNeedDesc5"));
            if (info["getreward_arr"] is JsonTree got && got.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(got, null, null, null);
            callback(info);
        });
    }

    public void DelMail(JsonTree selection, Action<JsonTree> callback)
    {
        if (selection == null || selection.Count == 0) return;
        // Must run while the records are still cached, since the sub-mail ids come from their
        // mail_list.
        var expanded = GetAllSelectEmail(selection);
        Send("MailAction.delMail", JsonTree.Create("mail_json", expanded.ToString()), info =>
        {
            // Local removal uses the original selection, as a combined record is stored under its
            // own id. The selection is read again here, so callers must not change it while the
            // request is pending.
            foreach (var key in selection.Keys)
            {
                var ids = selection.GetStringList(key);
                foreach (var id in ids) RemoveMail(key, id);
                Log.Info("del Count " + ids.Count);
            }
            callback?.Invoke(info);
        });
    }

    public void DelMailId(string key, string mailId, Action<JsonTree> callback)
    {
        if (string.IsNullOrEmpty(mailId)) return;
        var selection = new JsonTree();
        selection[key] = new List<string> { mailId };
        Send("MailAction.delMail", JsonTree.Create("mail_json", selection.ToString()), info =>
        {
            var tree = GetLocalMailData(key);
            // Only when no top-level record was removed is the id looked up as a sub-mail; DropSub
            // also removes the combined record once its last sub-mail is gone.
            if (!RemoveMail(key, mailId) && Find(tree, mailId, out var combined, out var ck) != null && combined != null)
                DropSub(tree, ck, combined, mailId);
            callback?.Invoke(info);
            FireEvent("update_combine_mail");
        });
    }

    /// <summary>Marks a selection read; only unread mails (and unread sub-mails) go to the server.</summary>
    public void AllMailRead(JsonTree selection, Action<JsonTree> callback)
    {
        if (selection == null || selection.Count == 0) return;
        var expanded = GetAllSelectEmail(selection, r => r.GetInt("fn") == 0);
        Send("MailAction.SetAllMailRead", JsonTree.Create("mail_json", expanded.ToString()), info =>
        {
            // Passing -1 leaves reward_fn alone, so reading a mail does not mark its reward as
            // claimed. Ids no longer cached are ignored.
            foreach (var key in selection.Keys)
                foreach (var id in selection.GetStringList(key)) SetMailState(GetHaveMail(key, id), 1, -1);
            callback?.Invoke(info);
        });
    }

    /// <summary>Moves a mail (or a sub-mail of a combined one) into the collected category.</summary>
    public void DoCollectEmail(int type, string mailId, Action<JsonTree> callback) =>
        GetMailTypeAllData((int)EnumEmailType.CollectEmail, _ =>
        {
            // The collected category is loaded first because this check sees only the cache; it
            // also matches sub-mails. A duplicate ends here with a message, without a request or
            // the callback.
            if (CheckHaveMail((int)EnumEmailType.CollectEmail, mailId))
            {
                ShowMessage(Localize("msg_had_collet"));
                return;
            }
            Send("MailAction.doCollect", JsonTree.Create("type", type, "mail", mailId), info =>
            {
                MoveToCollected(type, mailId);
                callback?.Invoke(info);
                FireEvent("update_combine_mail");
            });
        }, false);

    /// <summary>
    /// Mirrors a successful collect in the cache. Collecting s1 from combined "c" holding s1 and s2
    /// leaves "c" with s2 in the source and adds a "c" holding s1 to the collected category.
    /// Collecting s2 next removes the emptied source record and appends s2 to the collected one.
    /// </summary>
    private void MoveToCollected(int type, string mailId)
    {
        const int collect = (int)EnumEmailType.CollectEmail;
        var source = GetLocalMailData(type);
        if (Rec(source, mailId) is { } top)
        {
            RemoveMail(type, mailId);
            AddMail(collect, mailId, top);
            return;
        }
        var sub = Find(source, mailId, out var combined, out var key);
        if (sub == null || combined == null) return;
        DropSub(source, key, combined, mailId);
        if (GetHaveMail(collect, key) is { } there)
        {
            var list = there.GetSubJsonTreeList("mail_list") ?? new List<JsonTree>();
            // The mid check keeps a sub-mail from being listed twice.
            if (!list.Exists(s => s?.GetString("mid") == mailId)) list.Add(sub);
            there.SetSubJsonTreeList("mail_list", list);
            return;
        }
        // A clone is needed because the source category may still hold this combined record with
        // its remaining sub-mails, and the list set next must not replace theirs.
        var copy = combined.Clone();
        copy.SetSubJsonTreeList("mail_list", new List<JsonTree> { sub });
        AddMail(collect, key, copy);
    }

    /// <summary>The three-field survey: the answers as one text.</summary>
    public void GetSurveyItemMailReward(int type, string item, string mailId, Action<JsonTree> callback) =>
        Send("MailAction.getSurveyItemMailReward", JsonTree.Create("type", type, "item", item, "mail", mailId), info => Surveyed(type, mailId, info, callback));

    /// <summary>The question survey: one answer record {id, con} per question.</summary>
    public void GetSurveyQuestionMailReward(int type, List<JsonTree> answers, string mailId, Action<JsonTree> callback)
    {
        // The answers are wrapped as a list under "item", and that tree is sent as text in the
        // request's own item field.
        var item = new JsonTree();
        item.SetSubJsonTreeList("item", answers ?? new List<JsonTree>());
        Send("MailAction.getSurveyQuestionMailReward", JsonTree.Create("type", type, "mail", mailId, "item", item.ToString()), info => Surveyed(type, mailId, info, callback));
    }

    /// <summary>
    /// Sends the answer text unchanged, without the wrapping done for a list of answers; null goes
    /// out as empty text.
    /// </summary>
    public void GetSurveyQuestionMailReward(int type, string answer, string mailId, Action<JsonTree> callback) =>
        Send("MailAction.getSurveyQuestionMailReward", JsonTree.Create("type", type, "mail", mailId, "item", answer ?? string.Empty), info => Surveyed(type, mailId, info, callback));

    /// <summary>
    /// Shared ending of the survey requests: marks the top-level record read with its reward taken,
    /// then hands over the reply. It shows no reward itself, so that is left to the callback.
    /// </summary>
    private void Surveyed(int type, string mailId, JsonTree info, Action<JsonTree> callback)
    {
        SetMailState(GetHaveMail(type, mailId), 1, 0);
        callback?.Invoke(info);
    }

    /// <summary>
    /// Leaves the mail cache untouched and passes no reply data on, so the caller must update its
    /// own gift list in the callback.
    /// </summary>
    public void DelUnionGift(string index, Action callback) =>
        Send("GroupAction.delGiftOne", JsonTree.Create("index", index), _ => callback?.Invoke());

    public void DelAllUnionGift(Action callback) => Send("GroupAction.delGiftAll", new JsonTree(), _ => callback?.Invoke());

    public void GetUnionGift(string index, Action callback) =>
        Send("GroupAction.getGiftOne", JsonTree.Create("index", index), info =>
        {
            // Items are handed to the item controller before the callback, and only when the reply
            // carries a reward_list tree.
            if (info["reward_list"] is JsonTree list) RynItemController.AddItemData(list, true);
            callback?.Invoke();
        });

    public void GetAllUnionGift(Action callback) =>
        Send("GroupAction.getGiftAll", new JsonTree(), info =>
        {
            UITaskReward.ShowGetRewardsFlowToTopLeft(info.GetSubJsonTreeList("syncItem"));
            callback?.Invoke();
        });
}
