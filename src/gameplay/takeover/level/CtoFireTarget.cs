using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.util;

namespace Game.gameplay.takeover.level;

/// <summary>A missile building's aim marker and the dotted arc from the launch point to it.</summary>
public class CtoFireTarget : XSmartBehaviour, ITriggerHandler
{
    public string linePre = CTOScene.ArcDotPath;
    public CtoMissile build;
    public float dis;
    public float high = 4f;
    public List<Vector3> pots = new();

    /// <summary>New dots along the quadratic arc raised by <see cref="high"/>; the launch point itself has none.</summary>
    public void DrawLine()
    {
        var line = Owner.FindChild("line") ?? new SceneObject("line", Owner);
        foreach (var c in line.Children.ToList()) c.Destroy();
        if (build == null) return;
        var p0 = build.firePot.Transform.Position;
        var p2 = Transform.Position;
        dis = Vector3.Distance(p0, p2);
        var p1 = (p0 + p2) / 2f + new Vector3(0f, high, 0f);
        pots = XUtil.BezierPoints(new[] { p0, p1, p2 }, (int)MathF.Floor(dis + 1f));
        var colour = EnumCTO.CampColour((int)build.CampType);
        for (var i = 0; i < pots.Count; i++)
        {
            var dot = EngineRuntime.Current.Resources.Instantiate(linePre, line);
            dot.SetActive(true);
            if (dot.GetComponent<Shape>() is { } s) s.Fill = colour;
            dot.Transform.Position = pots[i];
            var towards = i > 0 ? pots[i - 1] : pots.Count > 1 ? pots[1] : pots[i];
            var d = towards - pots[i];
            if (d.LengthSquared() > 1e-10f) dot.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(d));
        }
    }

    /// <summary>The ground marker swept over the player's marker takes the aim back.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other?.Owner.Name == "TouchObj" && build != null && build.CampType == EnumCTO.CampType.Blue) build.CancelAim();
    }

    public void OnTriggerExit(Collider other) { }
}
