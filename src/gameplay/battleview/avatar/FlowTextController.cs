/*
 * Shows floating texts for one unit. AddText takes a FlowObject from a cache shared by all
 * emitters, gives it a new widget and appends it to m_flowList, so the list runs from oldest to
 * newest. Each rendered frame Step places the texts that are due, moves them along the curves and
 * frees the expired ones. Free destroys the widget and returns the bare object to the cache;
 * disabling the emitter frees all its texts.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.pool;
using Game.core.resource;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.battleview.avatar;

/// <summary>
/// A unit's floating-text emitter on its HUD: texts appear at the unit's head once their delay is over, then rise,
/// drift, grow and fade along four curves of their age, older ones pushed up above newer ones. Runs on the
/// rendered frames and game time, so texts keep moving while the combat is frozen.
/// </summary>
public partial class FlowTextController : XUIBehaviour
{
    // Curves as (age in seconds, value) keys, straight between keys and flat outside them.
    public Vector2[] offsetYCurve = { new(0f, 0f), new(3f, 40f) };
    public Vector2[] offsetXCurve = { new(0f, 0f), new(3f, 40f) };
    public Vector2[] alphaCurve = { new(1f, 1f), new(3f, 0f) };
    public Vector2[] scaleCurve = { new(0f, 0f), new(0.25f, 1f) };

    /// <summary>
    /// Working copies that Step and Lifetime read; changing the source curves after TakeKeys has
    /// filled these has no effect.
    /// </summary>
    public Vector2[] offsetsy;
    public Vector2[] offsetsx;
    public Vector2[] alphas;
    public Vector2[] scales;

    public List<FlowObject> m_flowList = new();

    /// <summary>
    /// Keyed by template name without the "cssRoot/" prefix. The entries hold no widget, as Free
    /// clears it.
    /// </summary>
    public static Dictionary<string, Stack<FlowObject>> s_freeCache = new(StringComparer.Ordinal);
    public static SceneObject m_poolNode;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_freeCache = new Dictionary<string, Stack<FlowObject>>(StringComparer.Ordinal);
        m_poolNode = null;
    }

    public static SceneObject pool_node
    {
        get
        {
            // A destroyed node is looked up or made again.
            if (EngineObject.Exists(m_poolNode)) return m_poolNode;
            var root = GlobalManager.pool_node;
            m_poolNode = root == null ? new SceneObject("hud") : Game.core.util.SceneObjectEx.CheckCreateChildObject(root, "hud");
            return m_poolNode;
        }
    }

    private float Now => (Runtime ?? EngineRuntime.Current).Clock.Time;

    protected override void OnStart()
    {
        base.OnStart();
        TakeKeys();
    }

    /// <summary>
    /// Copies each curve only once. Lifetime and Step call it too, so they work even before
    /// OnStart.
    /// </summary>
    private void TakeKeys()
    {
        offsetsy ??= (Vector2[])offsetYCurve.Clone();
        offsetsx ??= (Vector2[])offsetXCurve.Clone();
        alphas ??= (Vector2[])alphaCurve.Clone();
        scales ??= (Vector2[])scaleCurve.Clone();
    }

    /// <summary>The value of keyed curve at a time.</summary>
    public static float Evaluate(Vector2[] keys, float t)
    {
        // With the alpha keys (1, 1) and (3, 0), age 0.5 gives 1, age 2 gives 1 - 1 * (2 - 1) / 2
        // = 0.5, and age 4 gives 0.
        if (keys == null || keys.Length == 0) return 0f;
        if (t <= keys[0].X) return keys[0].Y;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].X) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.X - a.X;
            return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * (t - a.X) / span;
        }
        return keys[^1].Y;
    }

    /// <summary>A text's lifetime: the latest last key of the four curves.</summary>
    public float Lifetime
    {
        get
        {
            TakeKeys();
            var l = 0f;
            foreach (var k in new[] { offsetsy, offsetsx, alphas, scales })
                if (k is { Length: > 0 }) l = MathF.Max(l, k[^1].X);
            return l;
        }
    }

    /// <summary>The font size under a HUD that covers only part of the viewport's height.</summary>
    public static int ScaledFontSize(int font_size, float yVpPercent)
    {
        // A full-height HUD keeps the size as it is, even below 12. Otherwise 12 is the minimum:
        // size 30 at 0.75 is 22.5, rounded to the even 22, while 24 at 0.4 becomes 12.
        if (yVpPercent == 1f) return font_size;
        return Math.Max(12, (int)MathF.Round(yVpPercent * font_size, MidpointRounding.ToEven));
    }

    public void AddText(string text, string template_, string color, int font_size, float delay)
    {
        if (!Enabled) return;
        var fo = AllocateFlowObject(template_);
        if (fo?.flowUI == null) return;
        font_size = ScaledFontSize(font_size, HudMgr.yVpPercent);
        var w = fo.flowUI.GetComponent<UIWidget>();
        // The depth must be taken before the text joins the list, because GetNextDepth looks at
        // the last entry.
        if (w != null) w.Depth = GetNextDepth();
        UIMgr.s_instance?.AdjustDepthRecursive(fo.flowUI, false, 0);
        fo.Init(HudRoot, text, color, font_size, delay, Now);
        m_flowList.Add(fo);
    }

    private SceneObject HudRoot => GlobalManager.hudRoot ?? Owner.Parent;

    public FlowObject AllocateFlowObject(string template_name)
    {
        template_name ??= string.Empty;
        var fo = s_freeCache.TryGetValue(template_name, out var stack) && stack.Count > 0 ? stack.Pop() : new FlowObject(template_name);
        // Only the FlowObject is reused from the cache; the widget is requested anew each time.
        fo.flowUI = XStyleMgr.instance.AddWidget(Owner, "cssRoot/" + template_name);
        return fo;
    }

    public void Free(FlowObject fo)
    {
        m_flowList.Remove(fo);
        fo.Reset();
        if (!s_freeCache.TryGetValue(fo.template_name, out var stack)) s_freeCache[fo.template_name] = stack = new Stack<FlowObject>();
        stack.Push(fo);
        // The widget has to go before Clear, which drops the reference to it.
        if (fo.flowUI != null) XStyleMgr.instance.DestroyWidget(fo.flowUI);
        fo.Clear();
    }

    /// <summary>
    /// One above the newest text, or above the emitter itself when there is none: an emitter at
    /// depth 30 gives 31.
    /// </summary>
    public int GetNextDepth()
    {
        if (m_flowList.Count > 0)
        {
            var w = m_flowList[^1].flowUI?.GetComponent<UIWidget>();
            if (w != null) return w.Depth + 1;
        }
        return (GetComponent<UIWidget>()?.Depth ?? 0) + 1;
    }

    /// <summary>
    /// Texts still waiting for their delay count as well.
    /// </summary>
    public bool HaveFlowVisible() => m_flowList.Count > 0;

    public static void UnloadUnusedObjects() { }

    public void TestAnimations() => AddText("-222", "flow_enemy_dmg", "red", 24, 0f);

    public override void OnRenderFrameUpdate() => Step(Now);

    /// <summary>Places, moves and frees the texts for the time <paramref name="now"/>, newest first.</summary>
    public void Step(float now)
    {
        TakeKeys();
        var life = Lifetime;
        // The top edge of the text handled before, which is the newer one; the newest has nothing
        // below it to push it up.
        var floor = float.MinValue;
        for (var i = m_flowList.Count - 1; i >= 0; i--)
        {
            if (i >= m_flowList.Count) continue;
            var fo = m_flowList[i];
            var age = now - fo.born_time;
            // A waiting text stays parked and does not push the others.
            if (age < 0f) continue;
            if (age > life)
            {
                Free(fo);
                continue;
            }
            var t = fo.flowUI.Transform;
            // The start is taken on the first visible frame, so a delayed text appears where the
            // unit is by then. Later frames keep that start and do not follow the unit.
            if (Vector3.DistanceSquared(fo.startPos, FlowObject.s_originalPos) < 1e-10f)
            {
                t.Position = Owner.Parent != null ? Owner.Parent.Transform.Position : Owner.Transform.Position;
                fo.startPos = t.LocalPosition;
            }
            fo.SetAlpha(Evaluate(alphas, age));
            var s = MathF.Max(Evaluate(scales, age), 0.001f);
            t.LocalScale = new Vector3(s);
            var y = fo.startPos.Y + Evaluate(offsetsy, age);
            var x = fo.startPos.X + Evaluate(offsetsx, age);
            // The push is added to the start itself, so it lasts: with floor 20 and y 12 the text
            // stays 8 higher from now on.
            if (y < floor)
            {
                fo.startPos.Y += floor - y;
                y = floor;
            }
            t.LocalPosition = new Vector3(x, y, 2f * fo.startPos.Z);
            // Uses the scaled height: y 10, height 28 and scale 0.5 put the next floor at 24.
            floor = y + s * (fo.label?.Height ?? 0);
        }
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (GlobalManager.isQuitting) return;
        // Free removes from the list, hence the walk from the end.
        for (var i = m_flowList.Count - 1; i >= 0; i--) Free(m_flowList[i]);
        m_flowList.Clear();
    }

    /// <summary>The battle preload: the two templates, and the text widgets for that many units (20 to 80).</summary>
    public static void GetPreLoadResource(Dictionary<string, int> preloads, int xobjectCount)
    {
        preloads["cssRoot/flow_buf"] = (int)WaitForLoadLevel.enProloadTypes.SceneObject;
        preloads["cssRoot/Hud"] = (int)WaitForLoadLevel.enProloadTypes.SceneObject;
        UIObjectPool.instance?.PreAllocate("cssRoot/flow_buf", PreAllocateCount(xobjectCount));
    }

    /// <summary>
    /// Six texts per unit within the limits: 2 units give 20, 10 give 60 and 14 give 80.
    /// </summary>
    public static int PreAllocateCount(int xobjectCount) => Math.Min(80, Math.Max(6 * xobjectCount, 20));
}
