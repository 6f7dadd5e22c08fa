/*
 * Records a unit's floating texts and hit flashes and keeps the list of fx attached to it. The
 * text methods all end in the three-argument FlowTextByID, which stores the last id and text and
 * counts the calls. AddFX creates an fx through ObjectBuilder and hands out its uid, by which
 * GetFx and RemoveFX find it in m_attachFxs. OnAttachFxDestroyed drops an fx from that list
 * without destroying it.
 */
using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;

namespace Game.gameplay.battle;

/// <summary>A unit's look, health bar and floating texts (the floating texts and attached fx only so far).</summary>
[StandIn("battle presentation")]
public partial class AvatarController : XBattleSmartBehaviour
{
    public string m_lastFlowId = string.Empty;
    public string m_lastFlowText = string.Empty;
    public int m_flowCount;
    public int m_hitFlashCount;
    public List<FxEffect> m_attachFxs = new();
    public List<Component> m_meshRenderers = new();

    public void FlowTextByID(string id, string text) => FlowTextByID(id, text, 0f);

    public void FlowTextByID(string id, string text, float delay)
    {
        m_lastFlowId = id ?? string.Empty;
        m_lastFlowText = text ?? string.Empty;
        m_flowCount++;
    }

    /// <summary>
    /// The invariant culture writes 1.5 as "1.5" whatever the player's locale is.
    /// </summary>
    public void FlowBuffText(string key, bool isBuff, string prefixTextID, float value, float delay) =>
        FlowTextByID(key, value.ToString(CultureInfo.InvariantCulture), delay);

    public void ShowBeHitFlash() => m_hitFlashCount++;

    public string AddFX(SceneObject sender, string fxID) => AddFX(sender, string.Empty, fxID, string.Empty, 0f);

    /// <summary>Attaches an fx to the unit (at the bone when given) and returns its uid; empty text for an empty id.</summary>
    public string AddFX(SceneObject sender, string bone, string fxID, string skillID, float keepTime)
    {
        if (string.IsNullOrEmpty(fxID)) return string.Empty;
        var ps = JsonTree.Create("fx_id", fxID, "sender", sender, "src_object", Owner, "belong_skill_id", skillID ?? string.Empty);
        // The bone and the keep time are set only when given, so otherwise their keys are absent,
        // not empty or 0.
        if (!string.IsNullOrEmpty(bone)) ps.SetString("src_bone", bone);
        if (keepTime > 0f) ps.SetFloat("keep_time", keepTime);
        var o = ObjectBuilder.CreateFxEffect(ps);
        var fx = o?.GetComponent<FxEffect>();
        if (fx == null) return string.Empty;
        // An fx in another state is not listed, yet its uid is still returned, so GetFx can give
        // null for a uid that came from here.
        if (fx.State == FxEffect.STATE.INITED) m_attachFxs.Add(fx);
        return fx.uid;
    }

    public FxEffect GetFx(string uid) => m_attachFxs.Find(f => f.uid == uid);

    public void RemoveFX(string uid)
    {
        var fx = GetFx(uid);
        if (fx == null) return;
        // Taken off the list before it is destroyed, so an OnAttachFxDestroyed call for the same
        // fx during the destruction finds nothing left to remove.
        m_attachFxs.Remove(fx);
        ObjectBuilder.DestroyFxEffect(fx);
    }

    /// <summary>Removes every attached fx except hit and screen-shake fx.</summary>
    public void RemoveAllFX()
    {
        // Walking backwards keeps a removal from shifting entries that are still to be visited.
        for (var i = m_attachFxs.Count - 1; i >= 0; i--)
        {
            // Destroying one fx may take others off the list. If five entries shrink to two after
            // index 4, indexes 3 and 2 are skipped here and the walk goes on at 1.
            if (i >= m_attachFxs.Count) continue;
            var fx = m_attachFxs[i];
            if (fx.isHitFx || fx.isScreenShakeFx) continue;
            m_attachFxs.RemoveAt(i);
            ObjectBuilder.DestroyFxEffect(fx);
        }
    }

    /// <summary>An effect's floating tip in its colour.</summary>
    public void FlowObjectEffectText(string tip, string color) => FlowTextByID(tip, color ?? string.Empty, 0f);

    public void OnAttachFxDestroyed(FxEffect fx) => m_attachFxs.Remove(fx);

    public void RefreshOverlay() { }
}
