/*
 * Runs a building that fires arrows by itself while the level is playing. Each rendered frame
 * compares the level clock with the last shot; when the interval has passed, Atk picks a target
 * through FindTarget and launches a CtoArrow at it. Reach and firing interval both depend on the
 * soldier count curLv, through the step tables that OnStart reads from the city rule.
 * UpdateAtkRange turns the count into the reach, the height of the top and the size of the range
 * disc.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;

namespace Game.gameplay.takeover.level;

/// <summary>A tower that shoots homing arrows at foreign soldiers in reach, else at foreign buildings with soldiers.</summary>
public class CtoArrowTower : CtoBuildBase
{
    public string arrowObj = CTOScene.ArrowPath;
    public SceneObject rangeImg;
    public JsonTree atkRange;
    public JsonTree atkSpeed;
    public int atkValue = 2;
    public float curAtkRange = 1f;

    /// <summary>
    /// Set here as well as in OnStart, so the type is already right for code that asks before the
    /// start.
    /// </summary>
    public CtoArrowTower() { buildTp = EnumCTO.BuildType.arrow; }

    protected override void OnStart()
    {
        base.OnStart();
        buildTp = EnumCTO.BuildType.arrow;
        rangeImg = Owner.FindChild("RangeImg");
        var rule = CTOController.CityRule;
        atkRange = rule.GetSubJsonTree("arrow_range");
        atkSpeed = rule.GetSubJsonTree("arrow_speed");
        atkValue = rule.GetInt("arrowAtk", 2);
    }

    /// <summary>Seconds between two arrows.</summary>
    public float GetAtkTime() => SteppedLookup(atkSpeed, curLv, 10f, MathF.Min);

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        var mgr = Mgr;
        if (Editor || mgr == null || mgr.State != CityMapMgr.STATE.Playing || !CityMapMgr.InTakeoverState) return;
        // Measured on the level clock, which stands still in a pause. With an interval of 2 and a
        // last shot at 10, the next is due at 12.
        if (GetAtkTime() <= mgr.gameTime - lastOutTime) Atk();
    }

    /// <summary>One arrow at the last foreign soldier in reach, else at the last foreign building with soldiers in reach.</summary>
    public void Atk()
    {
        var mgr = Mgr;
        if (mgr == null) return;
        var target = FindTarget(mgr);
        // Leaving before lastOutTime is set keeps the tower ready: it tries again every frame and
        // fires as soon as something comes into reach.
        if (target == null) return;
        var arrows = mgr.Container("arrows");
        var o = EngineRuntime.Current.Resources.Instantiate(arrowObj, arrows);
        var from = Owner.FindDescendant("atk") ?? Owner;
        o.Transform.Position = from.Transform.Position;
        if (o.GetComponent<CtoArrow>() is { } arrow)
        {
            // These fields go in before SetColor, which reads campType.
            arrow.atkValue = atkValue;
            arrow.campType = CampType;
            arrow.target = target;
            arrow.SetColor();
        }
        CityMapMgr.PlaySound("sound/cto/arrow");
        lastOutTime = mgr.gameTime;
    }

    private SceneObject FindTarget(CityMapMgr mgr)
    {
        // curAtkRange is a diameter, the same figure that sizes the disc: a range of 10 reaches 5
        // units from the tower's centre.
        var r = curAtkRange / 2f;
        var p = Transform.LocalPosition;
        SceneObject target = null;
        var army = mgr.Owner.FindDescendant("army");
        if (army != null)
            for (var i = 0; i < army.ChildCount; i++)
            {
                var s = army.GetChild(i).GetComponent<SoldierInfo>();
                if (s == null || s.campType == CampType || s.IsDead) continue;
                if (Vector3.Distance(s.Transform.LocalPosition, p) <= r) target = s.Owner;
            }
        if (target != null) return target;
        // Reached only when no soldier is in range. Arrow towers, resource buildings and empty
        // buildings are passed over.
        foreach (var b in mgr.builds)
        {
            if (b.CampType == CampType || b.curLv < 1 || b.buildTp is EnumCTO.BuildType.arrow or EnumCTO.BuildType.resource) continue;
            if (Vector3.Distance(b.Transform.LocalPosition, p) <= r) target = b.Owner;
        }
        return target;
    }

    /// <summary>The range is the largest step reached; the top sits lower on the first two steps; the disc shows the reach.</summary>
    public void UpdateAtkRange()
    {
        var range = 1f;
        var steps = 0;
        if (atkRange != null)
            foreach (var k in atkRange.GetKeys())
            {
                // Stopping at the first key above the count relies on the keys being in ascending
                // order; a key that is no number stops the walk too. With steps 1, 10 and 20 and a
                // count of 12, two steps are reached and the larger of their two ranges applies.
                if (!int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key) || key > curLv) break;
                // The first step replaces the default of 1 instead of being compared with it, so a
                // table value below 1 still counts.
                range = steps == 0 ? atkRange.GetFloat(k) : MathF.Max(range, atkRange.GetFloat(k));
                steps++;
            }
        curAtkRange = steps == 0 ? 1f : range;
        if (Owner.FindDescendant("top") is { } top)
        {
            // With no step reached, or more than three, the top stays where it was.
            if (steps == 1) top.Transform.LocalPosition = new Vector3(0f, -3.2f, 0f);
            else if (steps == 2) top.Transform.LocalPosition = new Vector3(0f, -1.4f, 0f);
            else if (steps == 3) top.Transform.LocalPosition = Vector3.Zero;
        }
        if (rangeImg?.GetComponent<Shape>() is { } disc)
        {
            disc.Outline = EnumCTO.CampColour((int)CampType);
            disc.Width = disc.Depth = curAtkRange;
        }
    }

    public override void SetModel(bool init)
    {
        // Done before the base call, and skipped on the initial call.
        if (!init) UpdateAtkRange();
        base.SetModel(init);
    }

    /// <summary>The top parts and the ruin effect take the camp's look.</summary>
    public override void UpdateModelMat()
    {
        var m = EnumCTO.CampBuildTopMat((int)CampType, (int)EnumCTO.BuildType.arrow);
        // Repaints only when the camp's material differs from the last one applied.
        if (m == lastMat) return;
        lastMat = m;
        var top = Owner.FindDescendant("top");
        if (top?.GetComponent<Shape>() is { } square) square.Fill = EnumCTO.CampColour((int)CampType);
        foreach (var n in new[] { "top_1", "top_2" })
            if (top?.FindDescendant(n)?.GetComponent<Shape>() is { } s) s.Fill = EnumCTO.CampColour((int)CampType);
    }

    /// <summary>One dot per range step, lit in the camp's colour once the count reaches the step.</summary>
    public override void UpdateUi()
    {
        base.UpdateUi();
        if (!EngineObject.Exists(ui) || atkRange == null) return;
        // A key that is no number becomes int.MaxValue, a count not reached in practice, so its
        // dot stays unlit.
        var keys = atkRange.GetKeys().Select(k => int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : int.MaxValue).ToArray();
        var camp = EnumCTO.GetTypeImg((int)buildTp) + "_" + ((int)CampType).ToString(CultureInfo.InvariantCulture);
        // Dots are numbered from 1 and keys from 0, hence p - 1. With keys 1, 10 and 20 and a
        // count of 12, the first two dots light up.
        SetLineDots(keys.Length, _ => camp, p => curLv >= keys[p - 1]);
    }
}
