using Game.gameplay.battle.animation;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.takeover.level;

/// <summary>A buff hero's show: it comes on at its stand, attacks, hands its effect to barracks and runs off.</summary>
public class CtoBuffHero : XSmartBehaviour
{
    public const float RUN_SECONDS = 0.6f;

    public AnimationController2 ani;
    public TweenScale ts;
    public TweenRotation tr;
    public TweenPosition tp;
    public string heroId;
    public JsonTree skillCfg;

    private static CityMapMgr Mgr => CityMapMgr.Instance;

    public void SetPos(Vector3 s, Vector3 o)
    {
        ani = Owner.GetComponentInChildren<AnimationController2>(true);
        ts = Owner.GetComponent<TweenScale>() ?? Owner.AddComponent<TweenScale>();
        tr = Owner.GetComponent<TweenRotation>() ?? Owner.AddComponent<TweenRotation>();
        tp = Owner.GetComponent<TweenPosition>() ?? Owner.AddComponent<TweenPosition>();
        foreach (var t in new UITweener[] { ts, tr, tp }) t.Enabled = false;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI);
        tp.WorldSpace = true;
        tp.From = Transform.Position;
        tp.To = o;
        tp.Duration = RUN_SECONDS;
        var d = Vector3.Distance(o, s);
        var theta = d > 0f ? MathF.Asin(Math.Clamp((o.X - s.X) / d, -1f, 1f)) * 180f / MathF.PI : 0f;
        tr.From = new Vector3(0f, -180f, 0f);
        tr.To = new Vector3(0f, theta, 0f);
        ani?.InitClips();
    }

    /// <summary>How long a hero without an attack clip shows before the level plays on.</summary>
    public const float SHOW_SECONDS = 0.8f;

    /// <summary>The attack clip; its end brings the level back and applies the effect. Without clips the show lasts <see cref="SHOW_SECONDS"/>.</summary>
    public void Attack()
    {
        ts?.OnFinished.Clear();
        ts?.PlayForward();
        Owner.FindDescendant("showEffect")?.GetComponent<Engine.Rendering.ParticleEffect>()?.Play();
        if (ani != null) ani.PlayOnce("Attack", AtkEnd);
        // ending at once would resume the level before the spotlight is even shown, and leave the shade up
        else DelayCall(SHOW_SECONDS, _ => AtkEnd(), "takeover buff hero show");
    }

    public void AtkEnd()
    {
        SceneObject.Find("CTOUI")?.FindDescendant("screenMask")?.SetActive(false);
        if (Mgr != null && Mgr.State != CityMapMgr.STATE.End) Mgr.State = CityMapMgr.STATE.Playing;
        Log.Info("Cto Playing, buffHero");
        UseSkill();
        tp.SetOnFinished(() => Owner.Destroy());
        tr.SetOnFinished(() => tp.PlayForward());
        ts.SetOnFinished(() =>
        {
            ani?.Play("Run");
            tr.PlayForward();
        });
        ts.PlayReverse();
    }

    /// <summary>Faster output for the player's barracks, or no output for the first enemy barracks; the same record for all.</summary>
    public void UseSkill()
    {
        var mgr = Mgr;
        if (mgr == null || mgr.State == CityMapMgr.STATE.End || skillCfg == null) return;
        var k = skillCfg.GetSubJsonTree("skill")?.GetKeys().FirstOrDefault();
        var targets = k switch
        {
            "out_speed" => mgr.builds.OfType<CtoBarracks>().Where(b => b.CampType == EnumCTO.CampType.Blue).ToList(),
            "stop_tower" => mgr.builds.OfType<CtoBarracks>().Where(b => b.CampType is not (EnumCTO.CampType.Blue or EnumCTO.CampType.White))
                .Take(skillCfg.GetInt("skill.stop_tower")).ToList(),
            _ => new List<CtoBarracks>(),
        };
        var from = (Owner.FindDescendant("effectPos") ?? Owner).Transform.Position;
        var holder = Owner.Parent?.FindChild("heroSkill") ?? SceneObject.Find("CityMap")?.FindChild("heroSkill");
        var cfg = skillCfg;
        if (heroId == "H23")
            foreach (var t in targets) FlyStun(holder, from, t, cfg);
        else if (heroId == "H13")
            foreach (var t in targets)
            {
                DrawHaste(holder, from, t);
                CityMapMgr.PlaySound("sound/cto/jiasu");
                t.SetTempBuff(cfg);
            }
    }

    public const string StunFlightPath = CTOScene.Prefab + "fx_vs_show_04";
    public const string HasteLinePath = CTOScene.Prefab + "fx_vs_show_05";
    public const float STUN_FLIGHT_SECONDS = 0.5f;
    public const float HASTE_LINE_SECONDS = 0.3f;

    /// <summary>The stun flies from the hero to the barracks and takes hold when it lands.</summary>
    private static void FlyStun(SceneObject holder, Vector3 from, CtoBarracks target, JsonTree cfg)
    {
        void Land()
        {
            if (!EngineObject.Exists(target?.Owner)) return;
            CityMapMgr.PlaySound("sound/cto/xuanyun");
            target.SetTempBuff(cfg);
        }
        var fx = holder == null ? null : GlobalManager.CreateTemplate(holder, StunFlightPath);
        if (fx == null)
        {
            Land();
            return;
        }
        var to = target.Transform.Position;
        fx.Transform.Position = from;
        var look = to - from;
        if (look.LengthSquared() > 1e-6f) fx.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(look));
        var flight = fx.AddComponent<TweenPosition>();
        flight.WorldSpace = true;
        flight.From = from;
        flight.To = to;
        flight.Duration = STUN_FLIGHT_SECONDS;
        flight.SetOnFinished(() =>
        {
            Land();
            fx.Destroy();
        });
        flight.ResetToBeginning();
        flight.PlayForward();
    }

    /// <summary>The haste's line from the hero to the barracks, gone again a moment later.</summary>
    private static void DrawHaste(SceneObject holder, Vector3 from, CtoBarracks target)
    {
        var fx = holder == null ? null : GlobalManager.CreateTemplate(holder, HasteLinePath);
        if (fx?.GetComponent<Engine.Rendering.LineStroke>() is not { } line) return;
        line.From = from;
        line.To = target.Transform.Position;
        fx.Destroy(HASTE_LINE_SECONDS);
    }
}
