using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;

namespace Game.gameplay.takeover.level;

/// <summary>A missile building: it lobs shells along the arc to its aim marker, aimed by the player's drag or the enemy AI.</summary>
public class CtoMissile : CtoBuildBase
{
    public const float AI_SECONDS = 5f;

    public string ammoPre = CTOScene.AmmoPath;
    public CtoFireTarget target;
    public bool canFire;
    public JsonTree atkSpeed;
    public int atkValue = 2;

    /// <summary>The AI's draws; tests seed it.</summary>
    public Random random = new();

    public CtoMissile() { buildTp = EnumCTO.BuildType.missile; }

    public SceneObject firePot => Owner.FindDescendant("firePot") ?? Owner;

    private CtoFireTarget Marker => target ??= Owner.GetComponentInChildren<CtoFireTarget>(true);

    public bool MarkerShown => Marker != null && Marker.Owner.ActiveSelf;

    /// <summary>Any owner change, the level's own set-up included, stops firing and hides the marker.</summary>
    public override EnumCTO.CampType CampType
    {
        get => campType;
        set
        {
            base.CampType = value;
            canFire = false;
            Marker?.Owner.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        var rule = CTOController.CityRule;
        atkSpeed = rule.GetSubJsonTree("missile_speed");
        atkValue = rule.GetInt("missileAtk", 2);
        if (Marker != null) Marker.build = this;
    }

    public float GetAtkTime() => SteppedLookup(atkSpeed, curLv, 10f, MathF.Min);

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        var mgr = Mgr;
        if (Editor || mgr == null || mgr.State != CityMapMgr.STATE.Playing || !CityMapMgr.InTakeoverState) return;
        var now = mgr.gameTime;
        if ((int)CampType >= 2 && now - lastAiTime >= AI_SECONDS)
        {
            lastAiTime = now;
            if (random.Next(1, 6) <= 4) AI();
        }
        if (canFire && GetAtkTime() <= now - lastOutTime && MarkerShown)
        {
            lastOutTime = now;
            Atk();
        }
    }

    /// <summary>Aims at the foreign, non-pile building with the most soldiers (the earlier one on a tie).</summary>
    public override void AI()
    {
        CtoBuildBase best = null;
        foreach (var b in Mgr?.builds ?? new List<CtoBuildBase>())
            if (b.CampType != CampType && b.buildTp != EnumCTO.BuildType.resource && (best == null || b.curLv > best.curLv)) best = b;
        if (best == null) return;
        Marker?.Owner.SetActive(true);
        SetTargetPos(best.Transform.Position);
        canFire = true;
    }

    /// <summary>The player presses the building: the marker shows and firing waits for the release.</summary>
    public void BeginAim()
    {
        Marker?.Owner.SetActive(true);
        canFire = false;
    }

    public void EndAim() => canFire = true;

    /// <summary>The ground marker swept over the marker: it hides and firing stops.</summary>
    public void CancelAim()
    {
        Marker?.Owner.SetActive(false);
        canFire = false;
    }

    public void SetTargetPos(Vector3 t) => SetTargetPos(t.X, t.Y, t.Z);

    /// <summary>Turns the top toward the point, moves the marker there and draws the arc.</summary>
    public void SetTargetPos(float x, float y, float z)
    {
        var p = Transform.Position;
        var t = new Vector3(x, y, z);
        var d = Vector3.Distance(t, p);
        var theta = d > 0f ? MathF.Acos(Math.Clamp((x - p.X) / d, -1f, 1f)) * 180f / MathF.PI : 0f;
        if (Owner.FindDescendant("top") is { } top)
            top.Transform.LocalRotation = Euler(-90f, z > p.Z ? -theta : theta, 0f);
        if (Marker == null) return;
        Marker.build = this;
        Marker.Transform.Position = t;
        Marker.DrawLine();
    }

    private static Quaternion Euler(float x, float y, float z)
    {
        const float r = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(y * r, x * r, z * r);
    }

    /// <summary>One shell from the launch point along the marker's arc.</summary>
    public void Atk()
    {
        var mgr = Mgr;
        if (mgr == null || Marker == null) return;
        var o = EngineRuntime.Current.Resources.Instantiate(ammoPre, mgr.Container("arrows"));
        o.Transform.Position = firePot.Transform.Position;
        if (o.GetComponent<CtoAmmo>() is not { } ammo) return;
        ammo.campType = CampType;
        ammo.atk = atkValue;
        ammo.SetPots(Marker.pots);
    }

    public override void UpdateModelMat()
    {
        var m = EnumCTO.CampBuildTopMat((int)CampType, (int)EnumCTO.BuildType.missile);
        if (m == lastMat) return;
        lastMat = m;
        foreach (var n in new[] { "top", "topCamp", "bottomCamp" })
            if (Owner.FindDescendant(n)?.GetComponent<Shape>() is { } s) s.Fill = EnumCTO.CampColour((int)CampType);
    }

    public override void UpdateBounds() { }
}
