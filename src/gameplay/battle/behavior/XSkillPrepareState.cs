using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// A skill's preparation: its action animation, and on that animation's timeline the target selection, the teleport,
/// the preparation fx and effects, then the hand-over of the same parameters to "SkillExecute".
/// </summary>
public class XSkillPrepareState : XSecondBehaviorState
{
    public JsonTree m_skillProp;
    public List<string> m_addSelfFxUIDList = new();

    // its hand-over made with the state (at the unit's making), not at its first skill in the fight
    public XSkillPrepareState(string name, SkillBehaviorController controller) : base(name, controller) =>
        m_toExecute = _ => m_skillBehaviorCtrl.GotoState("SkillExecute", m_statePs);

    public string skillID => m_skillProp?.GetString("id") ?? string.Empty;

    // the clip's sound by the unit's look and the action, made once for each pair: a unit with two skills
    // alternates their actions, and a single remembered pair was made again at every use
    private readonly List<(string res, string action, string sound)> m_sounds = new(4);
    private readonly List<SceneObject> m_targets = new();
    private readonly List<Vector3> m_spots = new(4);

    private string DefaultSound(string res, string action)
    {
        foreach (var (r, a, sound) in m_sounds)
            if (ReferenceEquals(r, res) && ReferenceEquals(a, action)) return sound;
        // made once for the process: a name is the same for every unit of the look, in every battle
        if (!s_defaultSounds.TryGetValue((res, action), out var made))
            made = s_defaultSounds.Count < 4096
                ? s_defaultSounds.GetOrAdd((res, action), static k => k.res + "_s_" + k.action.ToLowerInvariant())
                : res + "_s_" + action.ToLowerInvariant();
        // a look or action text made anew each time would only fill the list
        if (m_sounds.Count >= 16) m_sounds.Clear();
        m_sounds.Add((res, action, made));
        return made;
    }

    // kept over resets, as the names are the same in any battle
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string res, string action), string> s_defaultSounds = new();

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_addSelfFxUIDList.Clear();
        m_skillProp = cfg?.GetSubJsonTree("skill_prop");
        var skill = m_skillProp ?? JsonTree.Empty;
        var action = skill.GetString("execute_action_id");
        var target = m_behaviorCtrl?.refTarget;
        ShowTool(target);
        var refPos = cfg?.GetObject("refPos") is Vector3 v ? v : sceneObject.Transform.Position;
        AdjustAttackerDir(refPos);
        var sound = skill.GetString("sound_id");
        if (sound.Length == 0) sound = DefaultSound(m_propCtrl?.GetString("res_path") ?? string.Empty, action);
        var anim = XBehaviorState.SoundCfg(sound);
        System.Runtime.CompilerServices.Unsafe.Unbox<Vector3>(m_forwardBox) = sceneObject.Transform.Forward;
        anim.SetObject("forward", m_forwardBox);
        m_skillAnimCtrl?.Play(action, true, anim);
        if (skill.GetString("select_target_time") == "prepare")
        {
            if (SceneObjectEx.IsNullOrDead(target))
            {
                m_skillBehaviorCtrl.GotoState("Alert", null);
                return;
            }
            // the state's own lists: this start's closures copy out what they need, and the next use empties them
            var targets = m_targets;
            var spots = m_spots;
            var result = XSkillExecuteState.FindTarget(sceneObject, target.Transform.Position, skill, targets, spots);
            if (result.error)
            {
                m_skillBehaviorCtrl.GotoState("Alert", null);
                return;
            }
            System.Runtime.CompilerServices.Unsafe.Unbox<SkillFindTargetsResult>(m_foundBox) = result;
            cfg.SetObject("findTargetResult", m_foundBox);
            cfg.SetObject("targets", targets);
            cfg.SetObject("spots", spots);
        }
        Teleport(cfg, skill);
        PrepareFx(cfg, skill);
        PrepareEffects(skill);
        var keep = skill.GetFloat("prepare_action_keep_time");
        // the hand-over passes this start's parameters on; the callback is made once, and the events go with an end
        m_skillAnimCtrl?.AddAnimationEvent(keep, m_toExecute);
    }

    private readonly CsCallbackFunc m_toExecute;

    // The state's own boxes, written before each use: the clip's parameters and this start's are read (or copied
    // out, as the recorder copies a vector) while the use starts, and nothing keeps them past it.
    private readonly object m_forwardBox = Vector3.Zero;
    private readonly object m_foundBox = default(SkillFindTargetsResult);

    // The city hero shows its axe or pick while working a resource.
    private void ShowTool(SceneObject target)
    {
        if (SceneObjectEx.IsNullOrDead(target)) return;
        var kind = target.GetComponent<PropController>()?.GetString("monster_type") ?? string.Empty;
        var tool = kind is "tree" or "maize" ? "futo1" : kind == "stone" ? "gao" : null;
        if (tool != null) sceneObject.FindDescendant(tool)?.SetActive(true);
    }

    // Each of these takes its closures' variables only past its own check (in the method after it): most skills
    // have no teleport, prepared effects or prepared fx, and a closure's variables are made on entry.
    private void Teleport(JsonTree cfg, JsonTree skill)
    {
        var type = skill.GetInt("teleport_target_type");
        if (type > 0) TeleportBy(cfg, type, skill);
    }

    private void TeleportBy(JsonTree cfg, int type, JsonTree skill)
    {
        var targets = cfg.GetObject("targets") as List<SceneObject>;
        var first = targets != null && targets.Count > 0 ? targets[0] : null;
        var found = cfg.GetObject("findTargetResult") is SkillFindTargetsResult r ? r : (SkillFindTargetsResult?)null;
        Vector3? pos = null;
        SceneObject face = null;
        switch (type)
        {
            case 1 when first != null:
                pos = SceneObjectEx.GetFrontGridPosition(first, 1);
                face = first;
                break;
            case 2 when first != null:
                pos = SceneObjectEx.GetRearGridPosition(first, 1);
                face = first;
                break;
            case 3 when found != null:
                pos = found.Value.areaFront;
                break;
            case 4 when found != null:
                pos = found.Value.areaCenter;
                break;
            case 5 when found != null:
                pos = found.Value.areaFar;
                break;
            case > 5:
                if (cfg.GetObject("spots") is List<Vector3> spots && spots.Count > 0) pos = spots[0];
                break;
        }
        if (pos == null)
        {
            Log.Warning("not found teleport pos");
            return;
        }
        var at = pos.Value;
        m_skillAnimCtrl?.AddAnimationEvent(skill.GetFloat("teleport_begin_time"), _ =>
        {
            if (m_movCtrl == null) return;
            if (face != null) m_movCtrl.Teleport(at, face);
            else m_movCtrl.Teleport(at, at + sceneObject.Transform.Forward);
        });
    }

    private void PrepareFx(JsonTree cfg, JsonTree skill)
    {
        var entries = skill.GetSubJsonTree("prepare_fx");
        if (entries != null) PrepareFxOf(cfg, entries);
    }

    private void PrepareFxOf(JsonTree cfg, JsonTree entries)
    {
        var targets = cfg.GetObject("targets") as List<SceneObject>;
        var spots = cfg.GetObject("spots") as List<Vector3>;
        var found = cfg.GetObject("findTargetResult") is SkillFindTargetsResult r ? r : (SkillFindTargetsResult?)null;
        foreach (var kv in entries)
        {
            if (kv.Value is not JsonTree e) continue;
            var id = e.GetString("id");
            var kind = ConfigManager.GetConfig("fx", id)?.GetString("type") ?? string.Empty;
            var begin = e.GetFloat("begin_time");
            switch ((FX_TARGET_TYPE)e.GetInt("target_type"))
            {
                case FX_TARGET_TYPE.SELF:
                    if (kind == "attach")
                        At(begin, () =>
                        {
                            var uid = m_avatarCtrl?.AddFX(sceneObject, id) ?? string.Empty;
                            if (uid.Length > 0) m_addSelfFxUIDList.Add(uid);
                        });
                    else At(begin, () => FreeFx(id, sceneObject.Transform.Position));
                    break;
                case FX_TARGET_TYPE.TARGET:
                    if (targets == null) break;
                    foreach (var t in targets.ToArray())
                        At(begin, () =>
                        {
                            if (SceneObjectEx.IsNullOrDead(t)) return;
                            var uid = t.GetComponent<AvatarController>()?.AddFX(sceneObject, id) ?? string.Empty;
                            if (t == sceneObject && uid.Length > 0) m_addSelfFxUIDList.Add(uid);
                        });
                    break;
                case FX_TARGET_TYPE.AREA_FRONT when found != null:
                    At(begin, () => FreeFx(id, found.Value.areaFront));
                    break;
                case FX_TARGET_TYPE.AREA_CENTER when found != null:
                    At(begin, () => FreeFx(id, found.Value.areaCenter));
                    break;
                case FX_TARGET_TYPE.AREA_FAR when found != null:
                    At(begin, () => FreeFx(id, found.Value.areaFar));
                    break;
                case FX_TARGET_TYPE.AREA_SELECTED_POINT when spots != null:
                    foreach (var p in spots.ToArray()) At(begin, () => FreeFx(id, p));
                    break;
            }
        }
    }

    private void FreeFx(string id, Vector3 at) => ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", id, "src_pos", at, "sender", sceneObject));

    private void At(float begin, Action a) => m_skillAnimCtrl?.AddAnimationEvent(begin, _ => a());

    private void PrepareEffects(JsonTree skill)
    {
        var entries = skill.GetSubJsonTree("prepare_effect");
        if (entries != null && m_propCtrl != null) PrepareEffectsOf(entries);
    }

    private void PrepareEffectsOf(JsonTree entries)
    {
        var id = m_propCtrl.GetString("id");
        var uid = m_propCtrl.GetString("uid");
        var level = m_propCtrl.GetInt("level");
        var ncp = m_combatCtrl?.GetNakedCp();
        var ncp2 = m_combatCtrl?.GetNakedCp2();
        var ecp = m_combatCtrl?.GetEcp();
        var ecpP = m_combatCtrl?.GetEcpPercent();
        var camp = m_combatCtrl?.camp ?? string.Empty;
        foreach (var kv in entries)
        {
            if (kv.Value is not JsonTree e) continue;
            var effectID = e.GetString("id");
            At(e.GetFloat("begin_time"), () =>
                EffectBuilder.AddXObjectEffect(sceneObject, sceneObject, effectID, m_skillProp, camp, id, uid, ncp, ncp2, ecp, ecpP, level, null));
        }
    }

    public override void End()
    {
        base.End();
        m_skillAnimCtrl?.ClearAnimationEvent();
        if (m_skillBehaviorCtrl.nextStateName == "SkillExecute") return;
        foreach (var uid in m_addSelfFxUIDList) m_avatarCtrl?.RemoveFX(uid);
        m_addSelfFxUIDList.Clear();
        var ps = JsonTree.AllocateJsonTree();
        try
        {
            ps.SetString("skill_id", skillID);
            m_eventCtrl?.FireEvent(EventSlot.BrokenSkillPreState, ps);
        }
        finally
        {
            JsonTree.FreeJsonTree(ps);
        }
    }
}
