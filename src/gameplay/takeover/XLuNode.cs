using System.Numerics;
using Engine;
using Game.core.behaviour;

namespace Game.gameplay.takeover;

/// <summary>One road segment: shown only where all four of its probes stand over shown land plots.</summary>
public class XLuNode : XSmartBehaviour
{
    public int terrainLayerMask;
    public SceneObject _renderObj;

    public SceneObject renderObj => EngineObject.Exists(_renderObj) ? _renderObj : _renderObj = Owner.FindChild("renderObj");

    protected override void OnStart()
    {
        base.OnStart();
        terrainLayerMask = Mask();
    }

    private int Mask() => terrainLayerMask != 0 ? terrainLayerMask : terrainLayerMask = 1 << (Layers.Register("Terrain") & 31);

    /// <summary>The model shows when every probe's ray meets a shown plot and no hidden one.</summary>
    public void CheckInTileIsShow()
    {
        var all = true;
        for (var i = 1; i <= 4 && all; i++)
        {
            var probe = Owner.FindChild("rayPoint/p" + i);
            all = probe != null && OverShownTile(probe);
        }
        renderObj?.SetActive(all);
    }

    private bool OverShownTile(SceneObject probe)
    {
        var t = probe.Transform;
        var shown = false;
        foreach (var hit in Physics.RaycastAll(new Ray(t.Position, -t.Up), 2f, Mask(), Owner.Runtime))
        {
            var go = hit.collider?.Owner;
            if (go == null || !go.Name.Contains("Tile", StringComparison.Ordinal)) continue;
            var model = go.FindChild("renderObj");
            if (model == null) continue;
            if (!model.ActiveSelf) return false;
            shown = true;
        }
        return shown;
    }

    /// <summary>Side strips show where no other shown segment of the road lies under them; touching ends hide.</summary>
    public void CheckLuBian()
    {
        var model = renderObj;
        if (model == null) return;
        for (var i = 1; i <= 4; i++)
        {
            var strip = model.FindChild("bian" + i);
            if (strip == null) continue;
            strip.SetActive(LuController.OPEN_LUBIAN && !OverNeighbour(strip));
        }
        if (!LuController.OPEN_LUBIAN) return;
        var yaw = MathF.Atan2(Transform.Forward.X, Transform.Forward.Z) * 180f / MathF.PI;
        var side = MathF.Abs(yaw - 90f) < 1e-3f;
        var front = side ? Vector3.UnitX : Vector3.UnitZ;
        HideTouching(model.FindChild("bianFront"), front, "bianBack");
        HideTouching(model.FindChild("bianBack"), -front, "bianFront");
    }

    private bool OverNeighbour(SceneObject strip)
    {
        var origin = strip.Transform.Position + Vector3.UnitY;
        foreach (var hit in Physics.RaycastAll(new Ray(origin, -Vector3.UnitY), 2f, Mask(), Owner.Runtime))
        {
            var go = hit.collider?.Owner;
            if (go == null || go.Parent != Owner.Parent || go.Name == Owner.Name) continue;
            if (go.FindChild("renderObj") is { ActiveSelf: true }) return true;
        }
        return false;
    }

    // A ray from one end strip to the facing end strip of the next segment: both are hidden.
    private void HideTouching(SceneObject strip, Vector3 dir, string facing)
    {
        if (strip == null) return;
        foreach (var hit in Physics.RaycastAll(new Ray(strip.Transform.Position, dir), 0.1f, Mask(), Owner.Runtime))
        {
            var go = hit.collider?.Owner;
            if (go == null || go.Name != facing) continue;
            go.Parent?.Parent?.FindDescendant("renderObj/" + facing)?.SetActive(false);
            strip.SetActive(false);
            return;
        }
    }
}
