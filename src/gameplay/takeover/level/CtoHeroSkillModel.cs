/*
 * Runs the skill hero's timed attack on the map's game clock. SetModel must come first: it reads
 * the interval, loads the model, sets the first strike time and starts the updates. SmartUpdate
 * then plays the attack and schedules the sound, the effect and finally UseSkill, which picks a
 * target and damage and passes both to the map's PlayLightning.
 */
using Game.gameplay.battle.animation;
using Engine;
using Game.core.behaviour;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>The skill hero beside the map: on its interval it strikes a bolt at one of the strongest enemy buildings.</summary>
public class CtoHeroSkillModel : XSmartBehaviour
{
    private static readonly Need<CTOController> s_cto = new();

    public SceneObject heroModel;
    public string heroId;
    public float nextAtkTime;
    public float atkInterval = 10f;
    public SceneObject atkEffect;

    /// <summary>The strike's draws; tests seed it.</summary>
    public Random random = new();

    private static CityMapMgr Mgr => CityMapMgr.Instance;

    private CTOController Ctl => s_cto.Value;

    public void SetModel(string id)
    {
        heroId = id;
        atkEffect = Owner.FindDescendant("atkEffect");
        // Read before LoadModel, which adds the interval to the game time to set the first strike.
        atkInterval = Ctl?.GetHeroSkillInterval(id) ?? 10f;
        LoadModel();
        StartSmartUpdate();
    }

    /// <summary>The hero's model by its "res_path"; without one the template's own marker stands in.</summary>
    private void LoadModel()
    {
        var path = ActorServices.GetConfig("hero", heroId)?.GetString("res_path");
        var res = EngineRuntime.Current.Resources;
        heroModel = !string.IsNullOrEmpty(path) && res.Exists(path) ? res.Instantiate(path, Owner) : Owner.FindDescendant("model") ?? Owner;
        heroModel.GetComponentInChildren<AnimationController2>(true)?.Play("Idle");
        heroModel.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 1.5f);
        nextAtkTime = (Mgr?.gameTime ?? 0f) + atkInterval;
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        var mgr = Mgr;
        if (mgr == null || mgr.State == CityMapMgr.STATE.End || heroModel == null) return;
        if (mgr.gameTime < nextAtkTime) return;
        // Counted from the current time, not the missed due time, so a late frame causes no burst:
        // due at 30, run at 30.2 with interval 10, next at 40.2.
        nextAtkTime = mgr.gameTime + atkInterval;
        heroModel.GetComponentInChildren<AnimationController2>(true)?.PlayOnce("Attack1", null);
        DelayCall(0.2f, _ =>
        {
            CityMapMgr.PlaySound("sound/cto/lighting_1");
            atkEffect?.GetComponent<Engine.Rendering.ParticleEffect>()?.Play();
        }, "takeover hero strike");
        DelayCall(0.4f, _ => UseSkill(), "takeover hero strike");
    }

    /// <summary>One bolt at a random one of the strongest enemy buildings (neutral ones when no enemy is left).</summary>
    public void UseSkill()
    {
        var mgr = Mgr;
        // Checked again because the level may end during the 0.4 second delay.
        if (mgr == null || mgr.State == CityMapMgr.STATE.End) return;
        // ToList makes a separate list, so the sort below leaves the map's building order alone.
        var c = mgr.builds.Where(b => b.CampType is not (EnumCTO.CampType.Blue or EnumCTO.CampType.White)).ToList();
        if (c.Count == 0) c = mgr.builds.Where(b => b.CampType == EnumCTO.CampType.White).ToList();
        if (c.Count == 0) return;
        c.Sort((a, b) => b.curLv.CompareTo(a.curLv));
        var n = Math.Min(CTOController.CityRule.GetInt("miss_mallet_atk"), c.Count);
        // With a setting of 3 and levels 40, 30, 20 and 10, the draw is among the first three; a
        // setting of 0 takes the strongest.
        var target = c[n > 0 ? random.Next(0, n) : 0];
        var atk = Ctl?.GetHeroSkillAtk(heroId) ?? new[] { 0, 0 };
        // The upper bound is exclusive: 5 and 8 give 5, 6 or 7. Equal or reversed bounds use the
        // first value.
        var damage = atk[1] > atk[0] ? random.Next(atk[0], atk[1]) : atk[0];
        CityMapMgr.PlaySound("sound/cto/lighting_2");
        mgr.PlayLightning(target, damage);
    }
}
