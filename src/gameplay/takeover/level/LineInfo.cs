using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>
/// One line between two buildings: <see cref="build1"/> sends, <see cref="build2"/> receives. A line between two
/// camps that both send along it is a battle line, drawn in two halves.
/// </summary>
public class LineInfo : Component, ITriggerHandler
{
    public CtoBuildBase build1;
    public CtoBuildBase build2;
    public EnumCTO.CampType _camp1;
    public EnumCTO.CampType _camp2;
    public bool _isError;
    public float dis;
    public bool _IconState;

    /// <summary>The smaller building id, "_", the larger.</summary>
    public static string KeyOf(CtoBuildBase a, CtoBuildBase b)
    {
        int x = a?.id ?? 0, y = b?.id ?? 0;
        return Math.Min(x, y).ToString(CultureInfo.InvariantCulture) + "_" + Math.Max(x, y).ToString(CultureInfo.InvariantCulture);
    }

    public string Key => KeyOf(build1, build2);

    public bool IsError
    {
        get => _isError;
        set
        {
            _isError = value;
            Colour("lineBg", value ? new Color32(255, 0, 0) : EnumCTO.CampColour((int)_camp1));
        }
    }

    private Shape Part(string name) => Owner.FindDescendant(name)?.GetComponent<Shape>();

    private void Colour(string part, Color32 c)
    {
        if (Part(part) is { } s) s.Fill = c;
    }

    public void SetCamp(EnumCTO.CampType camp1, EnumCTO.CampType camp2, bool isBattle)
    {
        _camp1 = camp1;
        _camp2 = camp2;
        Colour("lineBg", EnumCTO.CampColour((int)camp1));
        var second = Owner.FindDescendant("lineBg2");
        if (isBattle) Colour("lineBg2", EnumCTO.CampColour((int)camp2));
        second?.SetActive(isBattle);
        Owner.FindDescendant("line_arrow2")?.SetActive(isBattle);
    }

    public void SetStartBuild(CtoBuildBase build)
    {
        build1 = build;
        var p = build.Transform.Position;
        SetLine(p, p + new Vector3(0.1f, 0f, 0.1f));
    }

    public void SetEndPos(CtoBuildBase build)
    {
        build2 = build;
        SetLine(Transform.Position, build.Transform.Position);
    }

    /// <summary>Lays a one-way line from s to t.</summary>
    public void SetLine(Vector3 s, Vector3 t)
    {
        Transform.Position = s;
        var d = Vector3.Distance(s, t);
        dis = d;
        if (d == 0f) return;
        Turn(s, t, d);
        if (Owner.FindDescendant("lineBg") is { } bg) bg.Transform.LocalScale = new Vector3(d, 0.5f, 1f);
        FitCollider(d);
        if (Owner.FindDescendant("remove") is { } r) r.Transform.LocalPosition = new Vector3(d / 2f, 0f, 0f);
        Lay(d, false);
    }

    /// <summary>Lays a battle line: two halves meeting in the middle.</summary>
    public void SetLine2(Vector3 s, Vector3 t)
    {
        Transform.Position = s;
        var d = Vector3.Distance(s, t);
        dis = d;
        Turn(s, t, d);
        if (Owner.FindDescendant("lineBg") is { } bg) bg.Transform.LocalScale = new Vector3(d / 2f, 0.5f, 1f);
        if (Owner.FindDescendant("lineBg2") is { } bg2)
        {
            bg2.Transform.LocalScale = new Vector3(d / 2f, 0.5f, 1f);
            bg2.Transform.LocalPosition = new Vector3(d, 0.1f, 0f);
        }
        if (Owner.FindDescendant("line_arrow2") is { } a2) a2.Transform.LocalPosition = new Vector3(d, 0.1f, 0f);
        FitCollider(d);
        Lay(d, true);
    }

    /// <summary>Turns the object about the vertical axis so its local x points from s at t.</summary>
    internal void Turn(Vector3 s, Vector3 t, float d)
    {
        if (d != 0f) Transform.Rotation = Facing(s, t, d);
    }

    /// <summary>The turn about the vertical axis that points local x from s at t (d the distance, not 0).</summary>
    public static Quaternion Facing(Vector3 s, Vector3 t, float d)
    {
        var sigma = t.Z - s.Z > 0f ? -1f : 1f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, sigma * MathF.Acos(Math.Clamp((t.X - s.X) / d, -1f, 1f)));
    }

    private void FitCollider(float d)
    {
        if (Owner.GetComponent<BoxCollider>() is not { } box) return;
        box.Size = new Vector3(d - 2f, box.Size.Y, box.Size.Z);
        box.Center = new Vector3(d / 2f, box.Center.Y, box.Center.Z);
    }

    /// <summary>The drawn strokes: the whole line, or each half in its camp's colour.</summary>
    private void Lay(float d, bool battle)
    {
        if (Owner.GetComponent<LineStroke>() is not { } stroke) return;
        stroke.From = Transform.Position;
        stroke.To = Transform.Position + Vector3.Transform(new Vector3(d, 0f, 0f), Transform.Rotation);
        stroke.Colour = _isError ? new Color32(255, 0, 0) : EnumCTO.CampColour((int)_camp1);
        stroke.SecondColour = battle ? EnumCTO.CampColour((int)_camp2) : null;
    }

    public bool IsBattle() => build2 != null && build1 != null && build2.HasConnect(build1) && build1.CampType != build2.CampType;

    /// <summary>Binds the line to its ends: direction, colours, holders and layout.</summary>
    public void LineData(CtoBuildBase b1, CtoBuildBase b2)
    {
        build1 = b1;
        build2 = b2;
        // the sender's claim first, so a fresh answer from the other side reads as a battle line
        var battle = IsBattle();
        ShowRemoveIcon(b1.Selected || (battle && b2.Selected));
        Owner.Name = Key;
        SetCamp(b1.CampType, b2.CampType, battle);
        b1.AddConnect(this);
        if (b1.CampType == b2.CampType) b2.RemoveConnect(this);
        if (battle) SetLine2(b1.Transform.Position, b2.Transform.Position);
        else SetLine(b1.Transform.Position, b2.Transform.Position);
    }

    public bool compare(LineInfo line) => line != null && line.build1 == build1 && line.build2 == build2;

    public CtoBuildBase OtherBuild(CtoBuildBase build) => build == build1 ? build2 : build1;

    public void ShowRemoveIcon(bool show)
    {
        if (show == _IconState) return;
        _IconState = show;
        ActorServices.FireEvent("CTO_UpdateLine", JsonTree.Create("id", Key, "state", show));
    }

    public void DestroyLine()
    {
        build1?.RemoveConnect(this);
        build2?.RemoveConnect(this);
        ShowRemoveIcon(false);
        Owner.Destroy();
    }

    /// <summary>The player cuts the line: only the player's own line or half goes.</summary>
    public void RemoveLine()
    {
        var mgr = CityMapMgr.Instance;
        if (mgr == null) return;
        if (mgr.landscapeMode)
        {
            mgr.RemoveLine(this);
            return;
        }
        const EnumCTO.CampType blue = EnumCTO.CampType.Blue;
        if (_camp1 == blue)
        {
            if (_camp2 == EnumCTO.CampType.White || _camp2 == blue) mgr.RemoveLine(this);
            else
            {
                build1.RemoveConnect(this);
                if (build2.HasConnect(build1)) LineData(build2, build1);
                else mgr.RemoveLine(this);
            }
        }
        else if (_camp2 == blue)
        {
            build2.RemoveConnect(this);
            if (build1.HasConnect(build2)) LineData(build1, build2);
            else mgr.RemoveLine(this);
        }
        else return;
        CityMapMgr.PlaySound("sound/cto/cut");
    }

    public void ClickRemove() { }

    public void OnTriggerEnter(Collider other) { }

    /// <summary>The finger's marker crossing the line cuts it.</summary>
    public void OnTriggerExit(Collider other)
    {
        if (other?.Owner?.Name == "TouchObj") RemoveLine();
    }
}
