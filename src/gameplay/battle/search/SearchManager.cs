using Game.gameplay.battle.combat;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.search;

/// <summary>The physics searcher: units of one camp inside a sphere, optionally a view cone, nearest first when capped.</summary>
public class SearchManager : XSmartSingleton<SearchManager>
{
    [Flags]
    public enum enXObjectType
    {
        All = 0,
        Tree = 1,
        Fence = 2,
        Tower = 4,
        Common = 8,
        Hero = 16,
    }

    public struct SearchContext
    {
        public Vector3 pos;
        public Vector3 forward;
        public int targetNum;
        public string camp;
        public float radius;
        public int objType;
        public float angle;
        public int layerMask;
    }

    public int xobjectLayerMask;
    public int treeLayerMask;
    public Dictionary<int, string> monsterTypeMap = new() { { 1, "tree" }, { 2, "fence" }, { 4, "tower" }, { 8, "common" } };

    protected override void OnCreated()
    {
        base.OnCreated();
        xobjectLayerMask = (1 << Layers.Register("XObject")) | (1 << Layers.Register("Tower")) | (1 << Layers.Register("Fence"));
        treeLayerMask = 1 << Layers.Register("Tree");
    }

    public List<SceneObject> FindTarget(SearchContext cxt)
    {
        var hits = PhysicsWorld.Of(Runtime ?? EngineRuntime.Current).OverlapSphere(cxt.pos, cxt.radius, cxt.layerMask);
        if (hits.Count == 0) return null;
        List<SceneObject> list = null;
        foreach (var c in hits)
        {
            var go = c.Owner;
            if (SceneObjectEx.IsNullOrDead(go) || !SceneObjectEx.IsTrackable(go)) continue;
            if (go.GetComponent<CombatController>()?.m_camp != cxt.camp) continue;
            if (cxt.objType > 0 && !TypeAllowed(go, cxt.objType)) continue;
            var off = BattleMath.Sub(go.Transform.Position, cxt.pos);
            if (BattleMath.Magnitude(off) > cxt.radius) continue;
            if (cxt.angle > 0f && Angle(cxt.forward, off) > cxt.angle / 2f) continue;
            (list ??= new List<SceneObject>()).Add(go);
        }
        if (list == null) return null;
        if (cxt.targetNum > 0 && list.Count > cxt.targetNum && list.Count > 1)
        {
            SortByDistance(list, cxt.pos);
            list.RemoveRange(cxt.targetNum, list.Count - cxt.targetNum);
        }
        return list;
    }

    // Nearest first; units at equal distance keep the order the overlap gave (registration order: side A, then
    // side B, in list order), so a re-simulated battle picks the same one.
    private static void SortByDistance(List<SceneObject> list, Vector3 p)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var u = list[i];
            var d = BattleMath.SqrDistance(u.Transform.Position, p);
            var j = i - 1;
            while (j >= 0 && BattleMath.SqrDistance(list[j].Transform.Position, p) > d)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = u;
        }
    }

    private static readonly int[] s_typeFlags = { 8, 2, 4, 1 };

    private bool TypeAllowed(SceneObject go, int flags)
    {
        var props = go.GetComponent<PropController>();
        if (props?.GetString("type") == "hero" && (flags & (int)enXObjectType.Hero) == 0) return false;
        var mt = props?.GetString("monster_type") ?? string.Empty;
        foreach (var flag in s_typeFlags)
            if (mt == monsterTypeMap[flag] && (flags & flag) == 0) return false;
        return true;
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        var den = MathF.Sqrt(BattleMath.SqrMagnitude(a) * BattleMath.SqrMagnitude(b));
        if (den < 1e-15f) return 0f;
        var cos = Math.Clamp(BattleMath.Dot(a, b) / den, -1f, 1f);
        // acos through our own arc tangent: acos(c) = atan2(sqrt(1 - c²), c).
        return BattleMath.Atan2(MathF.Sqrt(1f - cos * cos), cos) * 57.29578f;
    }
}
