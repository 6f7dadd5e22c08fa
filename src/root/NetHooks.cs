/*
 * Gives the network layer its identifiers, prompts and city entry through static members of the
 * platform, ad, push and city classes. Two members work on live objects instead: reply syncing
 * needs an actor, and does nothing if it has no RynPropController, and the pending record id is
 * taken from the guide manager.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.login;
using Game.gameplay.player;
using Game.net;
using Game.ui;

namespace Game.root;

/// <summary>The sign-in, SDK managers, prompt, reply sync, city entry and guide behind the network layer.</summary>
public sealed class NetHooks : INetHooks
{
    public string LoginChannelId => UserPlatformMgr.curLoginChannelID;

    public string AdsId => GoogleAdsMgr.adsId;

    public string AppSetId => GoogleAdsMgr.m_spp_set_id;

    public string PushToken => FirebaseMgr.s_firebase_token;

    public void LogCrash(string report) => FirebaseMgr.LogException(report);

    public void ShowDeleteAccountPrompt(string uid, string msg, string code) => UIDeleteAccountPrompt.Show(uid, msg, code);

    public void SyncReplyInfo(SceneObject actor, JsonTree info, string method) =>
        actor.GetComponent<RynPropController>()?.UpdatePropertySet(info, method);

    public void EnterCity() => CityMgr.EnterCity();

    /// <summary>
    /// Hands out the waiting id once: the field is cleared on reading, so a second call gives null
    /// until another id is set. No guide or an empty id gives null too.
    /// </summary>
    public string TakeGuideRecordId()
    {
        var guide = GlobalManager.s_instance?.m_guideMgr;
        if (guide == null || string.IsNullOrEmpty(guide.waitSendRecordId)) return null;
        var id = guide.waitSendRecordId;
        guide.waitSendRecordId = null;
        return id;
    }
}
