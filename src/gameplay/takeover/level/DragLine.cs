/*
 * Lays out the provisional line of a drag, from a start building to the finger or to a building.
 * SetStartBuild must come first, because both SetEndPos overloads take the object's own position
 * as the line's start. They all end in SetLine, which stores the length and fits the background,
 * collider, end circle and stroke to it. Activating or deactivating this object does the same to
 * the snap area.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.gameplay.takeover.level;

/// <summary>The one provisional line that follows the finger while a line is dragged out of a building.</summary>
public class DragLine : Component
{
    public DragLineArea lineArea;
    public CtoBuildBase build1;
    public CtoBuildBase build2;
    public bool _isError;
    public float dis;
    public SceneObject circle;
    public Vector3 bigSize = new(4.5f, 4.5f, 1f);
    public Vector3 smallSize = new(2f, 2f, 1f);

    protected override void OnCreated() => circle = Owner.FindDescendant("endCircle");

    public bool IsError
    {
        get => _isError;
        set
        {
            _isError = value;
            if (Owner.GetComponent<LineStroke>() is { } s) s.Colour = value ? new Color32(255, 0, 0) : EnumCTO.CampColour((int)EnumCTO.CampType.Blue);
        }
    }

    public string Key => LineInfo.KeyOf(build1, build2);

    public void SetStartBuild(CtoBuildBase build)
    {
        build1 = build;
        build2 = null;
        if (lineArea != null) lineArea.startBuild = build;
        var p = build.Transform.Position;
        // The tiny offset keeps the distance above zero, so SetLine does not return early and the
        // previous drag's layout is replaced.
        SetLine(p, p + new Vector3(0.1f, 0f, 0.1f));
    }

    public void SetEndPos(Vector3 endPos) => SetLine(Transform.Position, endPos);

    public void SetEndPos(CtoBuildBase build)
    {
        build2 = build;
        SetLine(Transform.Position, build.Transform.Position);
    }

    /// <summary>
    /// The start is pressed to height 0.01, while t keeps its own height in the distance. A length
    /// of 5 gives a collider 3 wide centred at 2.5, leaving 1 free at each end. A zero length
    /// changes only the position and dis.
    /// </summary>
    public void SetLine(Vector3 s, Vector3 t)
    {
        var from = new Vector3(s.X, 0.01f, s.Z);
        Transform.Position = from;
        var d = Vector3.Distance(from, t);
        dis = d;
        if (d == 0f) return;
        Transform.Rotation = LineInfo.Facing(from, t, d);
        if (Owner.FindDescendant("lineBg") is { } bg) bg.Transform.LocalScale = new Vector3(d, 0.5f, 1f);
        if (Owner.GetComponent<BoxCollider>() is { } box)
        {
            box.Size = new Vector3(d - 2f, box.Size.Y, box.Size.Z);
            box.Center = new Vector3(d / 2f, box.Center.Y, box.Center.Z);
        }
        if (circle != null) circle.Transform.LocalPosition = new Vector3(d, 0f, 0f);
        if (Owner.GetComponent<LineStroke>() is { } stroke)
        {
            stroke.From = from;
            stroke.To = from + Vector3.Transform(new Vector3(d, 0f, 0f), Transform.Rotation);
        }
    }

    /// <summary>
    /// Direction counts here: the same two buildings in reverse share a Key but do not match.
    /// </summary>
    public bool compare(LineInfo line) => line != null && line.build1 == build1 && line.build2 == build2;

    public CtoBuildBase OtherBuild(CtoBuildBase build) => build == build1 ? build2 : build1;

    public void ConnectBuild(bool bol)
    {
        if (circle != null) circle.Transform.LocalScale = bol ? bigSize : smallSize;
    }

    protected override void OnActivated() => lineArea?.Owner.SetActive(true);

    protected override void OnDeactivated()
    {
        if (lineArea == null || !lineArea.IsAlive) return;
        // Emptied so that the next drag cannot snap to a building covered by this one.
        lineArea.builds.Clear();
        lineArea.Owner.SetActive(false);
    }
}
