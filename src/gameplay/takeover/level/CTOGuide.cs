using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;

namespace Game.gameplay.takeover.level;

/// <summary>
/// The campaign level's hint: every few seconds of play it looks for a move not made yet and sends an arrow from
/// that building to the one it could send to. It only suggests.
/// </summary>
public class CTOGuide : XSmartBehaviour
{
    private static readonly Need<CTOController> s_cto = new();

    public CTOController ctoCtrl;
    public int lastTime;
    public int checkTime = 5;

    private static CityMapMgr Mgr => CityMapMgr.Instance;

    public void PlayOrStop(bool bol)
    {
        if (bol)
        {
            ctoCtrl = s_cto.Value;
            lastTime = Mgr?.GameTimeSeconds ?? 0;
            StartSmartUpdate();
        }
        else StopSmartUpdate();
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        var mgr = Mgr;
        if (mgr == null || mgr.GameTimeSeconds - lastTime < checkTime) return;
        lastTime = mgr.GameTimeSeconds;
        var s = CheckMaxBlue() ?? CheckBlueAllFree() ?? CheckBlueFree2();
        if (s == null) return;
        var arrow = Owner.FindDescendant("arrow");
        if (arrow == null || arrow.ActiveSelf) return;
        var tween = arrow.GetComponent<TweenPosition>() ?? arrow.AddComponent<TweenPosition>();
        var parent = arrow.Parent?.Transform;
        Vector3 Local(Vector3 w)
        {
            var p = UICTO.WorldPosToUIWorldPos(w);
            return parent != null ? parent.InverseTransformPoint(p) : p;
        }
        tween.From = Local(s[0]) + UICTO.ArrowLift;
        tween.To = Local(s[1]) + UICTO.ArrowLift;
        arrow.SetActive(true);
        tween.Style = UITweenStyle.Once;
        tween.SetOnFinished(() => arrow.SetActive(false));
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private static List<CtoBuildBase> Builds => Mgr?.builds ?? new List<CtoBuildBase>();

    private static bool InSight(CtoBuildBase a, CtoBuildBase b) => Mgr.ConnectBuild(a.Owner.Name, b.Owner.Name);

    private static List<Vector3> Pair(CtoBuildBase a, CtoBuildBase b) => new() { a.Transform.Position, b.Transform.Position };

    private static CtoBuildBase Nearest(CtoBuildBase from, Func<CtoBuildBase, bool> ok)
    {
        CtoBuildBase best = null;
        var d = float.MaxValue;
        foreach (var b in Builds)
        {
            if (b == from || !InSight(from, b) || !ok(b)) continue;
            var dist = Vector3.Distance(from.Transform.Position, b.Transform.Position);
            if (dist < d)
            {
                d = dist;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The nearest foreign building in sight not yet joined, else the first own one in sight with no line either way.</summary>
    private static CtoBuildBase Target(CtoBuildBase s) =>
        Nearest(s, b => b.CampType != EnumCTO.CampType.Blue && !s.HasConnect(b))
        ?? Builds.FirstOrDefault(b => b != s && InSight(s, b) && b.CampType == EnumCTO.CampType.Blue && !s.HasConnect(b) && !b.HasConnect(s));

    /// <summary>A full own building that sends nothing.</summary>
    public List<Vector3> CheckMaxBlue()
    {
        var s = Builds.FirstOrDefault(b => b.CampType == EnumCTO.CampType.Blue && b.curLv >= b.maxLv && b.lines.Count == 0);
        var t = s == null ? null : Target(s);
        return t == null ? null : Pair(s, t);
    }

    /// <summary>No own building holds a line: from the last own building to its nearest in sight.</summary>
    public List<Vector3> CheckBlueAllFree()
    {
        var own = Builds.Where(b => b.CampType == EnumCTO.CampType.Blue).ToList();
        if (own.Count == 0 || own.Any(b => b.lines.Count > 0)) return null;
        var s = own[^1];
        var t = Nearest(s, _ => true);
        return t == null ? null : Pair(s, t);
    }

    /// <summary>An own building with two or more free line slots.</summary>
    public List<Vector3> CheckBlueFree2()
    {
        var s = Builds.FirstOrDefault(b => b.CampType == EnumCTO.CampType.Blue && b.maxLine - b.lines.Count > 1);
        var t = s == null ? null : Target(s);
        return t == null ? null : Pair(s, t);
    }
}
