/*
 * Shows a captive hero held by chains to the buildings named in its config entry. SetModel has to
 * run first: it reads the entry, loads the hero, hangs the chains and starts the updates. From
 * then on SmartUpdate alternates two clips and shows or hides each chain by the camp of its
 * building. Clip changes run on real time, while the captive's end time is compared with the
 * level's game time. Updates stop at that time or when the level ends.
 */
using Game.gameplay.battle.animation;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>A captive hero chained to buildings: its chains show which of its holders still stand; it struggles until its time.</summary>
public class CtoCaptivityObj : XSmartBehaviour
{
    public const float CHAIN_LINK = 0.33f;

    public int ctoVer = 1;
    public string fireTemplate;
    public SceneObject heroModel;
    public JsonTree config;
    public JsonTree chains = new();
    public SceneObject fire;
    public int dieTime;
    /// <summary>
    /// Seconds each clip plays before the other takes over; SetModel replaces the Idle value with
    /// the entry's "help", 5 by default.
    /// </summary>
    public JsonTree anis = JsonTree.Create("Idle", 1, "Zhenzha", 1);
    public string _curAni;
    public float lastTime;
    public int id;

    private readonly Dictionary<string, SceneObject> m_chainObjs = new(StringComparer.Ordinal);

    public string curAni { get => _curAni; set => _curAni = value; }

    private static float Now => EngineRuntime.Current.Clock.RealTimeSinceStart;

    /// <summary>Places the ring and the help effect, loads the hero and hangs one chain to each "connect" building.</summary>
    public void SetModel(JsonTree entry)
    {
        chains = new JsonTree();
        m_chainObjs.Clear();
        config = entry ?? new JsonTree();
        // Must be set before LoadHero, which plays whatever clip is current.
        curAni = "Idle";
        anis.SetFloat("Idle", config.GetFloat("help", 5f), true);
        dieTime = config.GetInt("time");
        Place(Owner.FindDescendant("ring"), "r");
        Place(Owner.FindDescendant("fx_help"), "h");
        LoadHero();
        Owner.FindDescendant("lock")?.SetActive(true);
        var mgr = CityMapMgr.Instance;
        var parent = mgr?.Container("chains") ?? Owner;
        foreach (var name in config.GetStringList("connect"))
        {
            var o = EngineRuntime.Current.Resources.Instantiate(CTOScene.ChainPath, parent);
            chains.SetString(name, o.Name, true);
            m_chainObjs[name] = o;
            // Stays hidden until it is placed, so a chain whose building isn't found is registered
            // but not shown.
            o.SetActive(false);
            var b = mgr?.GetBuild(name);
            var chainPos = b?.Owner.FindDescendant("chainPos") ?? b?.Owner;
            if (chainPos == null) continue;
            var anchor = NearestAnchor(chainPos.Transform.Position);
            var d = Vector3.Distance(anchor.Transform.Position, chainPos.Transform.Position);
            // One link per 0.33 units, rounded to the nearest whole: a distance of 2 gives 6.06,
            // so 6 links.
            o.GetComponent<ChainGenerator>()?.InitChain((int)Math.Round(d / CHAIN_LINK, MidpointRounding.ToEven));
            o.Transform.Position = anchor.Transform.Position;
            if (o.GetComponent<CtoChain>() is { } chain)
            {
                chain.pointA = anchor;
                chain.pointB = chainPos;
                chain.Hang();
            }
            o.SetActive(true);
        }
        StartSmartUpdate();
    }

    /// <summary>The chain object hung to that building; none for a name it is not chained to.</summary>
    public SceneObject ChainOf(string building) => m_chainObjs.TryGetValue(building, out var o) ? o : null;

    /// <summary>
    /// Reads the transform from keys built as prefix plus field, so "r" and "px" give "rpx". Angles
    /// are in degrees and converted to radians; a missing scale counts as 1, which keeps the object
    /// from collapsing.
    /// </summary>
    private void Place(SceneObject o, string p)
    {
        if (o == null) return;
        float F(string k, float d = 0f) => config.GetFloat(p + k, d);
        o.Transform.LocalPosition = new Vector3(F("px"), F("py"), F("pz"));
        const float r = MathF.PI / 180f;
        o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(F("ry") * r, F("rx") * r, F("rz") * r);
        o.Transform.LocalScale = new Vector3(F("sx", 1f), F("sy", 1f), F("sz", 1f));
    }

    /// <summary>The hero's model by its "res_path"; a hero without one shows as the captive's own disc.</summary>
    private void LoadHero()
    {
        var path = ActorServices.GetConfig("hero", config.GetString("id"))?.GetString("res_path");
        var res = EngineRuntime.Current.Resources;
        if (!string.IsNullOrEmpty(path) && res.Exists(path))
        {
            heroModel = res.Instantiate(path, Owner);
            heroModel.FindDescendant("Wuqi")?.SetActive(false);
        }
        else heroModel = Owner;
        PlayClip();
        lastTime = Now;
    }

    private void PlayClip() => heroModel?.GetComponentInChildren<AnimationController2>(true)?.Play(curAni);

    /// <summary>
    /// Picks the child of "lock" closest to the point, the first one on a tie. With no lock or no
    /// children it returns the captive itself, so callers always get an anchor.
    /// </summary>
    private SceneObject NearestAnchor(Vector3 to)
    {
        var lockObj = Owner.FindDescendant("lock");
        SceneObject best = null;
        var bestD = float.MaxValue;
        if (lockObj != null)
            foreach (var c in lockObj.Children)
            {
                var d = Vector3.Distance(c.Transform.Position, to);
                if (d < bestD)
                {
                    bestD = d;
                    best = c;
                }
            }
        return best ?? Owner;
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        if (heroModel == null) return;
        var mgr = CityMapMgr.Instance;
        if (mgr == null) return;
        if (mgr.State == CityMapMgr.STATE.End)
        {
            StopSmartUpdate();
            return;
        }
        // With "help" at 5, Idle lasts 5 seconds and Zhenzha 1, then it repeats. The help effect
        // plays at both switches.
        if (Now - lastTime >= anis.GetFloat(curAni, 1f))
        {
            lastTime = Now;
            curAni = curAni == "Idle" ? "Zhenzha" : "Idle";
            PlayClip();
            Owner.FindDescendant("fx_help")?.GetComponent<Engine.Rendering.ParticleEffect>()?.Play();
        }
        var belong = config.GetIntList("belong");
        // Checked on every update, so a chain vanishes when its building passes to a camp outside
        // "belong" and returns if such a camp retakes it.
        foreach (var name in config.GetStringList("connect"))
            if (mgr.GetBuild(name) is { } b && ChainOf(name) is { } chain) chain.SetActive(belong.Contains((int)b.CampType));
        // Comes after the chain refresh, so the last update still sets the chains, which then keep
        // that state.
        if (mgr.GameTimeSeconds >= dieTime) StopSmartUpdate();
    }
}
