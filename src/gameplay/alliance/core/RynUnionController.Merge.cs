/*
 * Sends the alliance merge requests through Ask and hands each reply to the caller. Requests that
 * change something finish in Merged, which shows a message and then runs the callback; the view
 * request skips the message. The replies are not stored here, so unionMergeState shows only what
 * Props already holds.
 */
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

public partial class RynUnionController
{
    /// <summary>The alliance's merge flag: 1 accepts merge applications.</summary>
    public static int unionMergeState => Props.GetInt("group.merge_open");

    public void SetUnionMergeState(int open, Action<JsonTree> cb) =>
        Ask("GroupAction.setMerge", JsonTree.Create("open", open), r => Merged("Maincity_1_33", r, cb));

    public void RequestMergeUnionViewInfo(string gid, Action<JsonTree> cb) =>
        Ask("GroupAction.applyMergeView", JsonTree.Create("gid", gid ?? string.Empty), r => cb?.Invoke(r));

    public void RequestMergeUnion(string gid, string leader_uidk, string new_gid, Action<JsonTree> cb) =>
        Ask("GroupAction.applyMerge", JsonTree.Create("gid", gid ?? string.Empty, "leader_uidk", leader_uidk ?? string.Empty, "new_gid", new_gid ?? string.Empty),
            r => Merged("mail_function_248", r, cb));

    public void CancleMergeUnion(string gid, Action<JsonTree> cb) =>
        Ask("GroupAction.cancelMerge", JsonTree.Create("gid", gid ?? string.Empty), r => Merged("msg_cancel_05", r, cb));

    public void RefuseMergeUnion(string gid, Action<JsonTree> cb) =>
        Ask("GroupAction.refuseMerge", JsonTree.Create("gid", gid ?? string.Empty), r => Merged("mail_title_combine_05", r, cb));

    /// <summary>
    /// The action name ends in "agreeMerger", unlike its neighbours; it is sent as written, so do
    /// not align it.
    /// </summary>
    public void AgreeMergeUnion(string gid, Action<JsonTree> cb) =>
        Ask("GroupAction.agreeMerger", JsonTree.Create("gid", gid ?? string.Empty), r => Merged("msg_combination_P", r, cb));

    private static void Merged(string message, JsonTree reply, Action<JsonTree> cb)
    {
        // Shown before the callback, so the message appears even if the callback throws.
        ShowMessage(message);
        cb?.Invoke(reply);
    }
}
