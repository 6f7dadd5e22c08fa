using System.Numerics;
using Engine;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

public partial class CityMapMgr
{
    public const string HeroSkillModelPath = "CityTakeOver/prefab/CtoHeroSkillModel";
    public const string LightningPath = "CityTakeOver/prefab/lightingAtkEffect";
    public const float LIGHTNING_DELAY = 0.5f;
    public const float LIGHTNING_SECONDS = 1f;

    /// <summary>Places the skill hero's model beside the map, once a level, at one of the level row's "heroPos" entries.</summary>
    public void AddHeroUseSkill()
    {
        if (skillHeroIsShow) return;
        // once a level, also when the level has no place for the hero or there is no hero
        skillHeroIsShow = true;
        if (ctoCrl == null || string.IsNullOrEmpty(ctoCrl.skillHeroID)) return;
        var row = ActorServices.GetConfig("CtoLevelNew", "ctoLevel_" + CurCfg.GetString("id"));
        var spots = row?.GetObjectList("heroPos") ?? new List<object>();
        if (spots.Count == 0) return;
        var at = spots[random.Next(spots.Count)] is Game.core.data.JsonTree p ? new Vector3(p.GetFloat("x"), 0f, p.GetFloat("z")) : Vector3.Zero;
        var o = EngineRuntime.Current.Resources.Instantiate(HeroSkillModelPath, Container("heroSkill"));
        o.Transform.LocalPosition = at;
        var towards = -at;
        if (towards.LengthSquared() > 1e-8f) o.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(towards));
        o.GetComponent<CtoHeroSkillModel>()?.SetModel(ctoCrl.skillHeroID);
    }

    /// <summary>A bolt on the building; half a second later it loses the damage, never below 0, capturing nothing.</summary>
    public void PlayLightning(CtoBuildBase target, int damage)
    {
        if (target == null) return;
        var fx = EngineRuntime.Current.Resources.Instantiate(LightningPath, Container("heroSkill"));
        fx.Transform.Position = target.Transform.Position;
        // the bolt is a brief marker: it goes once it has struck
        fx.Destroy(LIGHTNING_SECONDS);
        DelayCall(LIGHTNING_DELAY, _ =>
        {
            if (!EngineObject.Exists(target.Owner)) return;
            target.curLv = Math.Max(0, target.curLv - damage);
            target.SetModel(false);
        }, "takeover lightning");
    }
}
