using Game.gameplay.battle.animation;
using System.Collections;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;

namespace Game.gameplay.battle.units;

/// <summary>
/// A battle unit's look: its HUD (blood and anger bars, name, floating texts), the effects attached to it, the hit
/// overlay, the fade-out after death, its visibility and its scaling. Headless battles keep the effects only.
/// </summary>
public partial class AvatarController : XBattleSmartBehaviour
{
    public const float HitFlashTime = 0.4f;
    public const string FadeShader = "Unlit/Texture-Fade";
    public const string FadeValue = "_Fade";

    public List<Renderer> m_meshRenderers = new();
    public float m_combatBloodBarShowTime;
    public float m_beHitFlashTime;
    // The overlay's state; its setter keeps the note that the logic hook has nothing to do while it is off (the
    // hook only counts a flash down), so the main pass skips the call, headless or not.
    public bool m_overlay
    {
        get => m_overlayOn;
        set
        {
            m_overlayOn = value;
            IdleHooks(true, !value);
        }
    }

    private bool m_overlayOn;

    public AvatarController() => IdleHooks(true, true);
    public Dictionary<string, FxEffect> m_fxEffects = new(StringComparer.Ordinal);
    public PropController m_propCtrl;
    public EventController m_evtCtrl;
    public AnimationController m_animCtrl;
    public CombatController m_combatCtrl;
    public ActiveSkillController m_activeSkillCtrl;
    public BehaviorController m_behaviorCtrl;
    /// <summary>The HUD widget over the unit, which the battle's view builds; none headless.</summary>
    public Component m_hudWidget;
    public StringBuilder m_sb = new();

    // The last floating-text call, whether or not it was shown: what the battle logic asked the unit to say.
    public string m_lastFlowId = string.Empty;
    public string m_lastFlowText
    {
        // a buff's value is written out only when asked for: a battle says many that nobody reads
        get
        {
            if (m_lastFlowValue is float v)
            {
                m_lastFlowTextHeld = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
                m_lastFlowValue = null;
            }
            return m_lastFlowTextHeld;
        }
        set
        {
            m_lastFlowTextHeld = value;
            m_lastFlowValue = null;
        }
    }

    private string m_lastFlowTextHeld = string.Empty;
    private float? m_lastFlowValue;
    public int m_flowCount;

    public List<Renderer> meshRenderers => m_meshRenderers;

    private static bool Headless => BattleMgr.isNoGraphics;

    protected override void OnStart()
    {
        base.OnStart();
        m_combatCtrl = GetComponent<CombatController>();
        m_propCtrl = GetComponent<PropController>();
        m_evtCtrl = GetComponent<EventController>();
        m_animCtrl = GetComponent<AnimationController>();
        m_activeSkillCtrl = GetComponent<ActiveSkillController>();
        m_behaviorCtrl = GetComponent<BehaviorController>();
        RecordMeshRenderer();
        if (!Headless) BattleHost.Current?.CreateHud(this, GlobalManager.isPlayback);
        CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
    }

    // ---------- renderers ----------

    /// <summary>The renderers effects may copy: none under a "_body_" object, no plain mesh of a "shadow" object.</summary>
    public void RecordMeshRenderer()
    {
        m_meshRenderers.Clear();
        if (Owner == null) return;
        var shadowUnit = Owner.Name.StartsWith("shadow", StringComparison.Ordinal);
        foreach (var r in Owner.GetComponentsInChildren<Renderer>(true))
        {
            if (UnderBody(r.Owner)) continue;
            if (r is SkinnedMeshRenderer)
            {
                if (!shadowUnit) m_meshRenderers.Add(r);
            }
            else if (r is MeshRenderer && !r.Owner.Name.StartsWith("shadow", StringComparison.Ordinal)) m_meshRenderers.Add(r);
        }
    }

    private static bool UnderBody(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.Name.Contains("_body_", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Enables or disables every renderer among the unit's children.</summary>
    public bool SetVisible(bool b)
    {
        if (Owner == null) return true;
        foreach (var r in Owner.GetComponentsInChildren<Renderer>(true)) r.Enabled = b;
        return true;
    }

    /// <summary>The first object of the name, searched depth first from <paramref name="obj"/> itself.</summary>
    public static SceneObject FindChildByName(string name, SceneObject obj)
    {
        if (obj == null) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.Children)
        {
            var f = FindChildByName(name, c);
            if (f != null) return f;
        }
        return null;
    }

    // ---------- effects ----------

    public string AddFX(SceneObject sender, string fx_id) => AddFX(sender, fx_id, null);

    public string AddFX(SceneObject sender, string fx_id, string belong_skill_id) => AddFX(sender, null, fx_id, belong_skill_id, 0f);

    /// <summary>Attaches an effect of the table "fx" to the unit; its uid, or empty when none was built.</summary>
    public string AddFX(SceneObject sender, string boneName, string fxID, string belong_skill_id, float keep_time)
    {
        // The bone comes from the row's "src_bone"; callers' bone names are not used.
        if (string.IsNullOrEmpty(fxID)) return string.Empty;
        var uid = BattleLocalUIDGenerator.NextUID();
        var ps = JsonTree.Create("uid", uid, "fx_id", fxID, "src_object", Owner, "sender", sender, "belong_skill_id", belong_skill_id ?? string.Empty);
        if (keep_time != 0f) ps.SetFloat("keep_time", keep_time);
        ps.prototype = Game.core.config.ConfigManager.GetConfig("fx", fxID);
        if (ps.GetString("type") is not ("frost" or "material" or "surround" or "color_hue")) ps.SetString("type", "attach");
        var fx = ObjectBuilder.CreateFxEffect(ps)?.GetComponent<FxEffect>();
        if (fx == null) return string.Empty;
        m_fxEffects[uid] = fx;
        return uid;
    }

    public void OnAttachFxDestroyed(FxEffect fx)
    {
        foreach (var kv in m_fxEffects)
        {
            if (kv.Value != fx) continue;
            m_fxEffects.Remove(kv.Key);
            return;
        }
    }

    public FxEffect GetFx(string fx_uid) => fx_uid != null && m_fxEffects.TryGetValue(fx_uid, out var fx) ? fx : null;

    public void RemoveFX(string fx_uid)
    {
        if (fx_uid == null || !m_fxEffects.Remove(fx_uid, out var fx)) return;
        if (EngineObject.Exists(fx)) ObjectBuilder.DestroyFxEffect(fx);
    }

    /// <summary>Destroys the unit's effects except hit effects and screen shakes, which end by themselves, and forgets all.</summary>
    public void RemoveAllFX()
    {
        if (m_fxEffects.Count == 0) return;
        var list = new List<FxEffect>(m_fxEffects.Values);
        m_fxEffects.Clear();
        foreach (var fx in list)
            if (EngineObject.Exists(fx) && !fx.isHitFx && !fx.isScreenShakeFx) ObjectBuilder.DestroyFxEffect(fx);
    }

    // ---------- hit flash and overlay ----------

    public void SetOverlay(bool b)
    {
        if (b == m_overlay) return;
        SceneObjectEx.SetOverlay(Owner, b);
        m_overlay = b;
    }

    /// <summary>Applies the overlay again, so renderers added since (an effect's) join it.</summary>
    public void RefreshOverlay() => SceneObjectEx.SetOverlay(Owner, m_overlay);

    public void ShowBeHitFlash()
    {
        if (Headless) return;
        m_beHitFlashTime = HitFlashTime;
        SetOverlay(true);
    }

    public sealed override void OnLogicFrameUpdate()
    {
        if (Headless) return;
        base.OnLogicFrameUpdate();
        if (!m_overlay) return;
        // Counted per logic update with one tick's time, so a flash lasts about 1.3 s of battle time.
        m_beHitFlashTime -= BattleDeltaTime;
        var inSkill = m_activeSkillCtrl != null && m_activeSkillCtrl.IsActiveSkillState();
        if (!inSkill && m_beHitFlashTime <= 0f) SetOverlay(false);
    }

    // ---------- fade and freeze ----------

    public void FadeOut(float time)
    {
        if (Headless) return;
        StartTask(FadeTask(time));
        DelayCall(time, _ =>
        {
            if (IsAlive && Owner != null && Owner.IsAlive) SetVisible(false);
        });
    }

    private IEnumerator FadeTask(float time)
    {
        var skinned = Owner.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        foreach (var r in skinned) if (r.material != null) r.material.shader = FadeShader;
        var start = GetTime();
        var end = start + time;
        while (true)
        {
            var now = GetTime();
            if (now > end) yield break;
            var f = time > 0f ? MathF.Max(1f - (now - start) / time, 0f) : 0f;
            foreach (var r in skinned)
                if (EngineObject.Exists(r)) r.material?.SetFloat(FadeValue, f);
            yield return null;
        }
    }

    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    public void CheckFreeze(XEvent evt)
    {
        if (CombatFreezeManager.IsShouldBeFreeze(Owner, null)) Pause();
        else Resume();
    }

    // ---------- lifecycle ----------

    public override void OnEnabled()
    {
        base.OnEnabled();
        if (EngineObject.Exists(m_hudWidget)) m_hudWidget.Owner.SetActive(true);
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (!GlobalManager.isQuitting && EngineObject.Exists(m_hudWidget)) m_hudWidget.Owner.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (GlobalManager.isQuitting) return;
        CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
        if (EngineObject.Exists(m_hudWidget)) BattleHost.Current?.DestroyHud(m_hudWidget);
        m_hudWidget = null;
    }

    /// <summary>The union of the world boxes of the unit's renderers, as centre and size; an empty box at the origin without one.</summary>
    public (Vector3 center, Vector3 size) CalculateBounds()
    {
        var rs = Owner?.GetComponentsInChildren<Renderer>(true);
        if (rs == null || rs.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = rs[0].Transform.Position;
        var max = min;
        foreach (var r in rs)
        {
            var p = r.Transform.Position;
            var h = r.Transform.LossyScale * 0.5f;
            min = Vector3.Min(min, p - h);
            max = Vector3.Max(max, p + h);
        }
        return ((min + max) * 0.5f, max - min);
    }
}
