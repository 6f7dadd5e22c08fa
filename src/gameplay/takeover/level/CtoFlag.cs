/*
 * Hands a camp's remaining non-flag buildings to the new owner when its last flag changes camp,
 * and keeps the banner's colour in step with its owner while ignoring events and bounds updates.
 */
using Engine.Rendering;
using Game.core.events;

namespace Game.gameplay.takeover.level;

/// <summary>A camp's banner: taking a camp's last flag wins every other building of that camp with its soldiers.</summary>
public class CtoFlag : CtoBuildBase
{
    public CtoFlag() { buildTp = EnumCTO.BuildType.flag; }

    public override string LvStr => EnumCTO.NumberText(curLv);

    public override void UpdateModelMat()
    {
        var m = EnumCTO.CampBuildTopMat((int)CampType, (int)EnumCTO.BuildType.barracks1);
        // The material name serves as a change key, so the child search and recolouring run only
        // when it differs.
        if (m == lastMat) return;
        lastMat = m;
        foreach (var n in new[] { "top", "flag" })
            if (Owner.FindDescendant(n)?.GetComponent<Shape>() is { } s) s.Fill = EnumCTO.CampColour((int)CampType);
    }

    public override void UpdateBounds() { }

    public override void DoEvent(XEvent e) { }

    public override void ChangeCampTp(int tp, bool needCheck)
    {
        var old = CampType;
        var mgr = Mgr;
        // White never hands anything over, and a second flag of the old camp blocks it: with two
        // flags, losing one moves that flag alone.
        if (old != EnumCTO.CampType.White && mgr != null && !mgr.builds.Any(b => b != this && b is CtoFlag && b.CampType == old))
            foreach (var b in mgr.GetBuildByCamp(old))
                if (b is not CtoFlag) b.ChangeCampTp(tp, false);
        base.ChangeCampTp(tp, needCheck);
    }
}
