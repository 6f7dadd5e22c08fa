using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.behavior;

/// <summary>The winners' victory animation at the end of a battle; it always ends in "CombatOver".</summary>
public class XHappyState : XBehaviorState
{
    private static readonly string[] s_anims = { "Win", "Jump", "Attack2" };
    public float m_overTime;

    public XHappyState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        BattleEndCleanup.PushCombatOver(this);
        BattleEndCleanup.ClearUnit(this);
        base.Start(cfg);
        string anim = null;
        // each clip is looked up, timed and played on the layer that holds it: "Attack2" lives on the skill layer
        foreach (var a in s_anims)
            if (HasAnim(a))
            {
                anim = a;
                break;
            }
        var dir = GlobalManager.GetCampAttackDirection(m_propCtrl?.GetString("camp") ?? string.Empty);
        if (anim != null)
        {
            m_overTime = GetTime() + AnimLength(anim);
            Play(anim, ResPath + "_s_" + anim.ToLowerInvariant());
        }
        Face(dir);
        if (anim == null) m_behaviorCtrl.GotoState("CombatOver");
    }

    private void Face(System.Numerics.Vector3 dir)
    {
        sceneObject.Transform.Rotation = BattleMath.YawTowards(dir.X, dir.Z);
        PlaybackRecorder.instance?.RecordForwardChange(sceneObject, sceneObject.Transform.Forward);
    }

    public override void OnSmartUpdate()
    {
        if (GetTime() > m_overTime) m_behaviorCtrl.GotoState("CombatOver");
    }

    public virtual void OnHiddenComplete() => m_behaviorCtrl.GotoState("CombatOver");

    public override bool IsTrackable() => false;
    public override bool IsCanUseActivateSkill() => false;
}
