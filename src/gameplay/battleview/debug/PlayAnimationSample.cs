/*
 * Runs developer checks that compare repeated results or log them for comparison. OnActivated
 * builds a graph for clip, and OnFrame then starts at most one check per frame, chosen by key. The
 * animation checks share m_clipTime: they set it back to zero, call Evaluate for each step and
 * read positions below the model afterwards. Checks A and C key those positions by object name, so
 * names there must be unique. A check runs to its end inside the frame that starts it, and go is
 * the reference model for checks D and E.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.debug;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// Repeatability checks of a test scene, one per key: clip sampling bone by bone (A), the battle generator (B),
/// rounding (H), one logged run (C), transform composition (D), an attach-point trace while E is held, the server
/// model templates (F) and three text operations (G). The graph advances only by the steps the checks take.
/// </summary>
public class PlayAnimationSample : XSmartBehaviour
{
    public const float StepSeconds = 0.033f;
    /// <summary>
    /// Limit for a squared distance, so two positions count as the same when they are less than
    /// about 0.00001 units apart.
    /// </summary>
    public const float SamePlace = 9.9999994e-11f;

    /// <summary>
    /// Names are handed to the resource manager exactly as written, including the folder prefix of
    /// the last one.
    /// </summary>
    public static readonly string[] ServerTemplates =
    {
        "guikuzhanshen_server", "anubisi_server", "bumiezhanshen_server", "siwangtianshi_server", "beihaijuyao_server", "dizhiyuansu_server",
        "fudongtianwang_server", "sunwukong_server", "xiangwang_server", "gaibu_server", "aoxilisi_server", "abao_server", "sishen_server",
        "heianwushi_server", "luxifa_server", "xueyebojue_server", "fuchoudianhun_server", "zhizhunvwang_server", "mingwang_server",
        "hanuman_server", "apuqie_server", "bojialuocha_server", "qinnv_server", "yezhimonv_server", "liemozhe_server", "leishen_server",
        "shizujuren_server", "bahamute_server", "jialouluo_server", "bosaidong_server", "bingmingnvshen_server", "razadoda_server",
        "tianhou_server", "houyi_server", "shenvwang_server", "haidela_server", "aertemisi_server", "hjzw_server", "taiyangshen_server",
        "meiainvshen_server", "change_server", "beilier_server", "shourenzhanshi_server", "dijingzhanshi_server", "nanguabing_archers_server",
        "jingangjuyuan_server", "xiaofashi_red_server", "xiaofashi_yellow_server", "gongchengche_server", "kulouxiaobing_server",
        "kuloufashi_1_server", "kulouzhanshi_server", "kulouwang_1_server", "niutouren_1_server", "silingfashi_1_server", "xiyifashi_1_server",
        "laohulieren_1_server", "rongyanjuren_server", "baoxiangguai_1_server", "huolong_server", "binglong_server",
        "tianhou_shenlingjian_server", "sunwukong_fenshen_server", "landmine/landmine_server",
    };

    public AnimationClipInfo clip;
    public PlayableGraph m_playableGraph;
    public AnimationClipInfo m_clipPlayable;
    public SceneObject go;
    public int frame;
    public DevKeys keys = DevKeys.Window;
    /// <summary>Runs of check A and passes of check B (1000 and 10,000 in a test scene).</summary>
    public int sampleRuns = 1000;
    /// <summary>
    /// Every pass draws the series twice, so the defaults can reach 10,000 × 2 × 100,000 = 2
    /// billion draws within a single frame; lower these for a quick run.
    /// </summary>
    public int generatorPasses = 10000;
    /// <summary>
    /// Also sets the number of values compared by check H.
    /// </summary>
    public int generatorDraws = 100000;
    public float m_clipTime;

    protected override void OnActivated()
    {
        base.OnActivated();
        m_playableGraph = new PlayableGraph(Owner.Name) { UsesGameTime = false };
        var output = m_playableGraph.CreateOutput("Animation", GetComponent<Animator>());
        // Without a clip the output is left with no source, and the graph is still played.
        if (clip != null)
        {
            m_clipPlayable = m_playableGraph.CreateClipNode(clip);
            output.Source = m_clipPlayable;
        }
        m_clipTime = 0f;
        m_playableGraph.Play();
        // Starting from 0 makes the first traced frame of check E restart the clip time.
        frame = 0;
    }

    protected override void OnDeactivated()
    {
        // The null test covers a deactivation with no graph built yet.
        m_playableGraph?.Destroy();
        base.OnDeactivated();
    }

    /// <summary>Advances the graph by one step of its manual clock.</summary>
    public void Evaluate(float dt) => m_clipTime += dt;

    protected override void OnFrame()
    {
        base.OnFrame();
        var k = keys ?? DevKeys.None;
        // The chain fixes the priority when several keys go down together: A wins over B, and so
        // on. E is read as held, so it repeats each frame, while the others react once per press.
        if (k.GetKeyDown('A')) CheckSampling();
        else if (k.GetKeyDown('B')) CheckGenerator();
        else if (k.GetKeyDown('H')) CheckRounding();
        else if (k.GetKeyDown('C')) LoggedRun();
        else if (k.GetKeyDown('D')) ComposeTransform();
        else if (k.GetKey('E')) TraceAttachPoint();
        else if (k.GetKeyDown('F')) LoadServerTemplates();
        else if (k.GetKeyDown('G')) TextOperations();
    }

    /// <summary>
    /// Walks depth first and adds every descendant's world position, leaving out o itself. Add
    /// throws ArgumentException on a repeated name, which CheckSampling relies on to detect an
    /// ambiguous model.
    /// </summary>
    public static void GetAllPositions(Dictionary<string, Vector3> positions, SceneObject o)
    {
        foreach (var c in o.Children)
        {
            positions.Add(c.Name, c.Transform.Position);
            GetAllPositions(positions, c);
        }
    }

    /// <summary>
    /// Same walk as GetAllPositions, but stores the local and then the world position as text with
    /// 10 decimals, so small deviations stay visible in the log.
    /// </summary>
    public static void GetAllPositionStrs(Dictionary<string, string> positions, SceneObject o)
    {
        foreach (var c in o.Children)
        {
            positions.Add(c.Name, V(c.Transform.LocalPosition, 10) + " " + V(c.Transform.Position, 10));
            GetAllPositionStrs(positions, c);
        }
    }

    public static Vector3 Multi(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    private static string V(Vector3 v, int decimals)
    {
        var f = "F" + decimals.ToString(CultureInfo.InvariantCulture);
        return "(" + v.X.ToString(f, CultureInfo.InvariantCulture) + ", " + v.Y.ToString(f, CultureInfo.InvariantCulture) + ", " + v.Z.ToString(f, CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>Check A: every run of 100 steps lands every descendant where run 0 did; returns the differences logged.</summary>
    public int CheckSampling()
    {
        // Indexed by run, then step, then object name. All runs are kept until the comparison, so
        // memory grows with sampleRuns × 100 × the number of descendants.
        var runs = new List<List<Dictionary<string, Vector3>>>();
        try
        {
            for (var r = 0; r < sampleRuns; r++)
            {
                m_clipTime = 0f;
                var steps = new List<Dictionary<string, Vector3>>(100);
                for (var s = 0; s < 100; s++)
                {
                    Evaluate(StepSeconds);
                    var map = new Dictionary<string, Vector3>(StringComparer.Ordinal);
                    GetAllPositions(map, Owner);
                    steps.Add(map);
                }
                runs.Add(steps);
            }
        }
        catch (ArgumentException e)
        {
            Log.Error("sampling check: a name occurs twice below the model: " + e.Message);
            // This 0 means the check was abandoned, not that nothing differed; the logged error
            // tells the two apart.
            return 0;
        }
        var diffs = 0;
        // Run 0 is the reference, so comparison starts at run 1 and a single run yields no
        // differences. Looking up by name requires the same descendants in every run.
        for (var r = 1; r < runs.Count; r++)
            for (var s = 0; s < 100; s++)
                foreach (var (name, p0) in runs[0][s])
                {
                    var p = runs[r][s][name];
                    if (Vector3.DistanceSquared(p, p0) < SamePlace) continue;
                    diffs++;
                    Log.Error(name + " " + V(p, 2) + " " + V(p0, 2));
                }
        Log.Info("success");
        return diffs;
    }

    /// <summary>Check B: a seeded battle generator repeats its series; false at the first difference.</summary>
    public bool CheckGenerator()
    {
        var rnd = XRandom.NewXRandom();
        var first = new float[generatorDraws];
        for (var pass = 0; pass < generatorPasses; pass++)
        {
            // Each pass takes a new seed from the global generator, so different series are tried.
            // Setting the same seed again before the second loop is what makes the two series
            // comparable.
            var seed = (uint)GlobalManager.GetRandomRangeInt(0, 100000);
            rnd.SetSeed(seed);
            for (var i = 0; i < first.Length; i++) first[i] = rnd.value;
            rnd.SetSeed(seed);
            for (var i = 0; i < first.Length; i++)
            {
                var v = rnd.value;
                // Compared exactly, without a tolerance: the same seed must give identical floats.
                if (v == first[i]) continue;
                Log.Info("faild:" + i.ToString(CultureInfo.InvariantCulture) + " " + first[i].ToString(CultureInfo.InvariantCulture) + " " + v.ToString(CultureInfo.InvariantCulture));
                return false;
            }
            Log.Info("success");
        }
        return true;
    }

    /// <summary>Check H: a value cut towards zero against the same value rounded half to even; the index of the first difference, or −1.</summary>
    public int CheckRounding()
    {
        var rnd = XRandom.NewXRandom();
        // The fixed seed makes the reported index repeatable from one call to the next.
        rnd.SetSeed(12345);
        var cut = new int[generatorDraws];
        var round = new int[generatorDraws];
        for (var i = 0; i < generatorDraws; i++)
        {
            var v = rnd.value;
            cut[i] = (int)v;
            // A value of 0.7 is cut to 0 but rounded to 1, so it ends the check, while 0.5 gives 0
            // both ways because ties go to the even number.
            round[i] = (int)MathF.Round(v, MidpointRounding.ToEven);
        }
        for (var i = 0; i < generatorDraws; i++)
        {
            if (cut[i] == round[i]) continue;
            Log.Info("faild:" + i.ToString(CultureInfo.InvariantCulture) + " " + cut[i].ToString(CultureInfo.InvariantCulture) + " " + round[i].ToString(CultureInfo.InvariantCulture));
            return i;
        }
        Log.Info("success");
        return -1;
    }

    /// <summary>Check C: 30 steps from a fixed placement, logged bone by bone.</summary>
    public void LoggedRun()
    {
        // A fixed position and heading make the logged world positions comparable between runs.
        // The model is left there afterwards.
        Owner.Transform.Position = new Vector3(-7.200001f, 0.0005046633f, 1.299999f);
        Owner.Transform.Rotation = Transform.LookRotation(new Vector3(0.9999999f, -1.814e-7f, 1.788e-7f));
        m_clipTime = 0f;
        var steps = new List<Dictionary<string, string>>();
        for (var s = 0; s < 30; s++)
        {
            Evaluate(StepSeconds);
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            GetAllPositionStrs(map, Owner);
            steps.Add(map);
        }
        // Logging waits until all steps are collected. Each line ends with its step index, 0 to
        // 29.
        for (var s = 0; s < steps.Count; s++)
            foreach (var (name, text) in steps[s])
                Log.Error(name + " " + text + " " + s.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Check D: descendant "a" of the reference model composed with its parent, and an empty object placed there.</summary>
    public SceneObject ComposeTransform()
    {
        var a = EngineObject.Exists(go) ? FindDeep(go, "a") : null;
        // Covers a missing reference model, a missing "a" and an "a" without a parent.
        if (a?.Parent == null)
        {
            Log.Error("transform check: no descendant \"a\" below the reference model");
            return null;
        }
        var parent = a.Parent.Transform;
        // Scale comes first, then rotation, then translation. With a parent at (1, 0, 0), scale 2
        // and no rotation, a child at (0, 0, 3) lands at (1, 0, 6). The result is in the space
        // that the parent's own local position uses.
        var pos = parent.LocalPosition + Vector3.Transform(Multi(parent.LocalScale, a.Transform.LocalPosition), parent.LocalRotation);
        // The order matters: the right-hand factor, the child's rotation, is applied first.
        var rot = parent.LocalRotation * a.Transform.LocalRotation;
        Log.Info(V(pos, 10) + " " + rot.ToString());
        var o = new SceneObject("composed", go);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalRotation = rot;
        o.Transform.LocalScale = Multi(parent.LocalScale, a.Transform.LocalScale);
        return o;
    }

    /// <summary>Check E, one held frame: the clip restarts every 36 steps.</summary>
    public void TraceAttachPoint()
    {
        var mine = FindDeep(Owner, "AP_BCP_2");
        var theirs = EngineObject.Exists(go) ? FindDeep(go, "AP_BCP_2") : null;
        // Tested before the counter goes up, so frames 0, 36 and 72 restart the clip. A cycle
        // covers 36 × 0.033 = 1.188 s, and the logged number is one higher than the one tested
        // here.
        if (frame % 36 == 0) m_clipTime = 0f;
        Evaluate(StepSeconds);
        frame++;
        // One missing attach point is enough to stop the trace line, but the clock and counter
        // have already advanced.
        if (mine == null || theirs == null)
        {
            Log.Error("attach point trace: no \"AP_BCP_2\" below both models");
            return;
        }
        Log.Info(frame.ToString(CultureInfo.InvariantCulture) + " " + V(mine.Transform.Position, 10) + V(theirs.Transform.Position, 10));
    }

    /// <summary>Check F: loads the 64 server-side model templates one after another.</summary>
    public void LoadServerTemplates()
    {
        // The loaded templates are discarded; the method itself reports no result.
        foreach (var name in ServerTemplates) _ = ResourceManager.Load<Template>(name);
    }

    /// <summary>Check G: 10,000 runs of three text operations.</summary>
    public static void TextOperations()
    {
        // The text has no dot, so each search scans all of it and Split returns one piece.
        var s = "ssss";
        for (var i = 0; i < 10000; i++) _ = s.IndexOf('.');
        for (var i = 0; i < 10000; i++) _ = s.Contains('.');
        for (var i = 0; i < 10000; i++) _ = s.Split('.');
    }

    /// <summary>
    /// Searches depth first and returns the first match in child order, so a deep match under an
    /// earlier child wins over a later sibling. The root's own name is not tested, and null means
    /// no match.
    /// </summary>
    internal static SceneObject FindDeep(SceneObject root, string name)
    {
        foreach (var c in root.Children)
        {
            if (c.Name == name) return c;
            if (FindDeep(c, name) is { } found) return found;
        }
        return null;
    }
}
