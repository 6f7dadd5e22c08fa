/*
 * Finishes the property tree once login data has arrived and carries the avatar requests.
 * InitLoginProperty takes the login reply and runs its steps in a fixed order, writing through
 * Props before it calls the features that follow. The upload and download are coroutines that wait
 * frame by frame and hand their result to a callback, while cancelling and the permission check go
 * through the request manager. Callbacks differ on failure: the picture download calls back with
 * null, the upload does not call back.
 */
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.net;
using Game.net.http;
using Game.ui;
using Game.ui.guide;
using Game.ui.loading;

namespace Game.gameplay.player;

// Login completion and the avatar requests.
public partial class RynPropController
{
    public const string UploadAvatarPath = "/proxy.php?method=LordAction.uploadAvatar";

    /// <summary>
    /// Every step shares one try, so an exception in any of them is logged and the remaining steps
    /// are skipped, while what was already written stays. The caller gets no sign of the failure.
    /// </summary>
    public void InitLoginProperty(JsonTree info)
    {
        try
        {
            TimeMgr.m_loginTime = TimeMgr.GetTimeStamp();

            var set = new JsonTree();
            Put(set, "a_power", info.GetObject("a_power"));
            Put(set, "last_energy", info.GetObject("a_power"));
            Put(set, "last_energy_time", info.GetObject("a_power_t"));
            Put(set, "svip_lv", info.GetInt("svip_lv"));
            Props.UpdatePropertySet(set);

            if (Props.GetSubJsonTree("payment_first") is { } first)
            {
                // Turns the three stored values into absolute times by adding the current
                // timestamp: 300 at time 1000 becomes 1300. The addition is not repeatable, since
                // a second pass over the same record would add the timestamp again.
                var now = TimeMgr.GetTimeStamp();
                foreach (var key in new[] { "quick_last_time", "ice_last_time", "h7_last_time" })
                    first.SetInt64(key, first.GetInt64(key) + now);
            }

            if (info.GetObject("ladyInfo") is JsonTree lady) ActorServices.Features?.InitLover(Owner, lady);

            GlobalManager.MAP_ID = info.GetInt("mapId", 1);
            // Uses the home kingdom, so it has to come after the tree holds "lord.k"; without the
            // features the id is 0.
            GlobalManager.server_play_id = ActorServices.Features?.ServerPlayId(k_lord) ?? 0;

            if (info.GetObject("wonderListView") is JsonTree wonders) ActorServices.Features?.SetWonderInfo(Owner, wonders);

            GuideManager.InitGuide();

            ActorServices.Features?.FirstLoginSteps(Owner, info.GetInt("svip_lv"));

            ActorServices.Features?.UpdateUnionTechBuff(Owner);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    // ---------- avatar ----------

    public void UploadHeadIcon(byte[] bytes, Action<JsonTree> cb)
    {
        Log.Info("upload head icon bytes:" + (bytes?.Length ?? 0));
        StartTask(IUploadPic(bytes, cb));
    }

    /// <summary>
    /// Calls cb only when the reply says "success"; on every other path the coroutine just ends. A
    /// missing controller becomes an already completed task with an error, so the wait loop ends at
    /// once and the loading overlay is still hidden.
    /// </summary>
    public IEnumerator IUploadPic(byte[] bytes, Action<JsonTree> cb)
    {
        UINetworkLoading.Show();
        var http = SceneObject.Find("/Root")?.GetComponent<HttpController>();
        Task<PostResult> upload = http != null
            ? http.UploadAsync(ResourceManager.serverUrl + UploadAvatarPath, "avatar", bytes)
            : Task.FromResult(new PostResult { error = "no http controller", text = string.Empty });
        while (!upload.IsCompleted) yield return null;
        UINetworkLoading.Hide();
        // Result is read only from a task that succeeded, because reading it from a failed one
        // would throw inside the coroutine.
        var result = upload.IsCompletedSuccessfully ? upload.Result : new PostResult { error = "upload failed", text = string.Empty };
        if (result.error != "ok") yield break;

        var reply = JsonTree.Parse(result.text);
        if (reply == null)
        {
            Log.Error("avatar upload reply is not JSON");
            yield break;
        }
        if (reply.GetString("msg") == "success")
        {
            UIMgr.ShowMessage(Localization.Get("msg_new_avator"), false);
            cb?.Invoke(reply.GetSubJsonTree("info"));
            yield break;
        }
        // The server's "msg" doubles as the localization key, and "info.replace" fills its
        // placeholders.
        UIMgr.ShowMessage(Localization.Get(reply.GetString("msg"), ReplaceArgs(reply.GetSubJsonTree("info.replace"))), false);
    }

    /// <summary>The entries "1", "2", ... of a replace record, in that order.</summary>
    public static object[] ReplaceArgs(JsonTree replace)
    {
        // Keys count from 1 and the array from 0: {"1": "a", "2": "b"} gives ["a", "b"]. The
        // length is the record's size, so with keys "1" and "3" the second slot looks for "2" and
        // "3" is not read.
        if (replace == null) return Array.Empty<object>();
        var args = new object[replace.Count];
        for (var i = 0; i < args.Length; i++) args[i] = replace.GetString((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return args;
    }

    public IEnumerator GetPlayerHead(string uidk, string ver, Action<Texture2D> cb)
    {
        // the player id and version come from outside: escaped, so they cannot change the path or the query
        string url;
        try { url = string.Format(System.Globalization.CultureInfo.InvariantCulture, ResourceManager.picUrl, Uri.EscapeDataString(uidk ?? string.Empty)) + "?n=" + Uri.EscapeDataString(ver ?? string.Empty); }
        catch (FormatException)
        {
            Log.Error("pic_server_url is not a usable pattern");
            cb?.Invoke(null);
            yield break;
        }
        // The download is stepped by hand, one move per frame, so its state and bytes can be read
        // here once it ends.
        var download = ResourceManager.DownloadFile(url);
        while (download.MoveNext()) yield return null;
        if (download.state == IWaitForLoad.STATE.ERROR)
        {
            cb?.Invoke(null);
            yield break;
        }
        var tex = new Texture2D(2, 2);
        // Bytes that do not load as an image give null, the same answer as a failed download.
        cb?.Invoke(tex.LoadImage(download.bytes) ? tex : null);
    }

    public void CancelHeadIcon(Action<JsonTree> cb) =>
        GlobalManager.requestMgr?.Request("LordAction.cancelAvatar", new JsonTree(), (method, req, msg, info) =>
        {
            UIMgr.ShowMessage(Localization.Get("success"), false);
            cb?.Invoke(info);
        }, true, false, false, false, true);

    public void CanUploadAvatar(Action<JsonTree> cb) =>
        GlobalManager.requestMgr?.Request("LordAction.canUploadAvatar", new JsonTree(), (method, req, msg, info) => cb?.Invoke(info),
            true, false, false, false, true);
}
