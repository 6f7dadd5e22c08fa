using Game.gameplay.world.marching;
using Game.core.behaviour;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.gameplay.world;
using Game.gameplay.world.parts;
using Game.gameplay.world.skin;
using Game.ui;
using RynPb3;

namespace Game.gameplay.world.army_line;

/// <summary>
/// One pooled march line: up to four textured segments along the march's path and an army figure that walks them
/// in step with the server clock, each segment at its own speed.
/// </summary>
public partial class ArmyLineNew : XUIBehaviour
{
    private static readonly Need<MainActorController> s_lord = new();
    private static readonly Need<WorldController> s_world = new();

    public const int SegmentCount = 4;
    public const int SegmentHeight = 16;

    public WorldController _worldCtrl;
    public MainActorController _actorCtrl;
    public SceneObject _ContainerEmojiList, _ContainerMoreEmojiList;
    public Game.core.data.JsonTree armySelectData = new();
    public UISprite m_emoji;
    public UIWidget m_emojiContainer;
    public SceneObject m_newActionPanel;
    public List<SceneObject> m_lineList = new();
    public List<UITexture> m_TextureList = new();
    public SceneObject m_lineStart, m_lineEnd;
    public SceneObject m_armyPanel;
    public SceneObject m_armyObj;
    public UIWidget m_armyPanelWg;
    public int animTime = 2;
    public bool needAtkAni;
    public bool playingAtkAnimation;
    public bool isPlayFx;
    public string id = string.Empty;
    public float rebelGradualDis = 300f;
    public ArmyLineInfo _lineInfo;
    public bool isRebel;
    public string lineUid = string.Empty;
    public bool triggerRebelGradual;
    public Vector2 m_armyStartPos, m_armyEndPos;
    public Vector2 m_dir;
    public float m_totalLength;
    public float m_speed;
    public bool isMyMarchQueue;
    public UILabel m_nameLabel;
    public UIArmyLineAnimation m_armyAnim;
    private int m_curPath = -1;

    public WorldController m_worldCtrl => _worldCtrl ??= s_world.Value;

    public MainActorController m_actorCtrl => _actorCtrl ??= s_lord.Value;

    public SceneObject armyPanel => EngineObject.Exists(m_armyPanel) ? m_armyPanel : m_armyPanel = Owner.FindChild("armyPanel");

    /// <summary>The heading of a direction in degrees, counter-clockwise from +x, in [0, 360).</summary>
    public static float HeadingAngle(Vector2 v)
    {
        float len = v.Length();
        if (len < 1e-15f) return 0f;
        float a = MathF.Acos(Math.Clamp(v.X / len, -1f, 1f)) * 57.29578f;
        if (v.Y < 0f) a = 360f - a;
        return a;
    }

    private void CollectChildren()
    {
        if (m_lineList.Count == SegmentCount && m_lineList.TrueForAll(EngineObject.Exists)) return;
        m_lineList.Clear();
        m_TextureList.Clear();
        for (int i = 1; i <= SegmentCount; i++)
        {
            var seg = Owner.FindChild("line_" + i);
            m_lineList.Add(seg);
            m_TextureList.Add(seg?.GetComponentInChildren<UITexture>(true));
        }
        m_lineStart = Owner.FindChild("lineStart");
        m_lineEnd = Owner.FindChild("lineEnd");
        m_armyPanel = Owner.FindChild("armyPanel");
        m_armyObj = m_armyPanel?.FindChild("army");
        m_armyPanelWg = m_armyPanel?.GetComponent<UIWidget>();
        m_armyAnim = m_armyObj?.GetComponent<UIArmyLineAnimation>();
        m_nameLabel = Owner.FindDescendant("name")?.GetComponent<UILabel>();
    }

    public void InitLine(ArmyLineInfo lineInfo)
    {
        _lineInfo = lineInfo;
        var info = lineInfo.marchInfo;
        id = info.Id ?? string.Empty;
        Owner.Name = id;
        isMyMarchQueue = (m_worldCtrl?.IsMyMarchQueue(id) ?? false) || (info.Uid.Length > 0 && info.Uid == ActorServices.OwnUid);
        if (info.To == MarchTo.MARCH_TO_STAY)
        {
            LineMgr.instance?.FreeLine(id);
            return;
        }
        CollectChildren();
        playingAtkAnimation = false;
        isRebel = info.RebelId == "lair9_1";
        lineUid = isRebel ? info.DstUid : info.Uid;
        if (isRebel)
        {
            triggerRebelGradual = (lineInfo.startLocalPos - lineInfo.endLocalPos).Length() > 2f * rebelGradualDis;
            if (triggerRebelGradual) SetRebelGradual();
            else SetNormalLineTexture();
        }
        else
        {
            triggerRebelGradual = false;
            SetNormalLineTexture();
        }
        SetLineAndAnimation();
        if (m_nameLabel != null)
        {
            if (OtherManager.HideMarchName) m_nameLabel.Owner.SetActive(false);
            else SetLineNameLabel();
        }
        // a changed record (a speed-up, a recall, a new leg) redraws an open action panel, or closes it out of free mode
        // (a line whose panel was never made has none open, so none is made for it)
        bool isShow = OtherManager.IsFreeMarchLine() && EngineObject.Exists(m_newActionPanel)
            && (m_newActionPanel.FindChild("Detail")?.ActiveInHierarchy ?? false);
        UpdateNewActionPanel(isShow);
    }

    /// <summary>Hides and re-places the segments, makes the segment of the current time current and places the figure.</summary>
    public void SetLineAndAnimation()
    {
        var far = new Vector3(999999f, 999999f, 999999f);
        for (int i = 0; i < m_lineList.Count; i++)
        {
            if (m_lineList[i] != null) m_lineList[i].Transform.Position = far;
            if (m_TextureList[i] != null) m_TextureList[i].Width = 0;
        }
        PlaceFigure(true);
    }

    private void PlaceFigure(bool placeSegments)
    {
        if (_lineInfo == null) return;
        var info = _lineInfo.marchInfo;
        var paths = _lineInfo.marchPaths;
        int D = Math.Max(0, info.EndTime - info.StartTime);
        double now = TimeMgr.GetTimeStampMilli2();
        float T = (float)Math.Min(D, Math.Max(0, now - info.StartTime));
        int cur = -1;
        float dur = 1f;
        for (int i = 0; i < paths.Count; i++)
        {
            if (cur == -1 && T <= paths[i].needTime)
            {
                SetCurPathInfo(paths[i]);
                cur = i;
                dur = paths[i].pathTime;
                T -= paths[i].needTime - paths[i].pathTime;
            }
            if (placeSegments && !triggerRebelGradual) PlaceSegment(i);
        }
        bool pastEnd = false;
        if (cur == -1 && paths.Count > 0)
        {
            // the segment times fall short of the march time: the figure stands on the end of the last segment
            cur = paths.Count - 1;
            SetCurPathInfo(paths[cur]);
            pastEnd = true;
        }
        m_curPath = cur;
        UpdateArmyAnimation();
        if (needAtkAni && cur == paths.Count - 1) dur = Math.Max(0f, dur - animTime);
        bool still = pastEnd || dur <= 0f;
        m_speed = still ? 0f : m_totalLength / dur;
        if (info.To != MarchTo.MARCH_TO_OUT && info.To != MarchTo.MARCH_TO_BACK || armyPanel == null) return;
        float d = still ? m_totalLength : m_totalLength * (Math.Min(T, dur) / dur);
        UpdateArmyPanelAlpha(d, m_totalLength);
        var u = m_dir.Length() > 1e-5f ? Vector2.Normalize(m_dir) : Vector2.Zero;
        armyPanel.Transform.LocalPosition = new Vector3(still ? m_armyEndPos : m_armyStartPos + u * d, 0f);
        // the name waits until the figure is clear of the castle it leaves, and goes before it reaches the one it comes home to
        m_nameClear = NameClearOfCastle(info.To, cur <= 0, cur == -1 || cur == paths.Count - 1, d, m_totalLength);
        if (m_nameLabel != null && !OtherManager.HideMarchName) m_nameLabel.Owner.SetActive(m_nameClear);
    }

    /// <summary>Map units a marching figure keeps from a castle's middle before its name shows: half the castle's picture and the name's own half width.</summary>
    public const float NameClearance = 110f;

    // whether the figure stood clear of the castles at its last placing
    private bool m_nameClear = true;

    /// <summary>
    /// Whether a figure <paramref name="d"/> along a leg of <paramref name="length"/> shows its name: not on the
    /// first leg out while still within <see cref="NameClearance"/> of the castle it leaves, nor on the last leg home
    /// once within it of the castle it reaches.
    /// </summary>
    public static bool NameClearOfCastle(int to, bool firstLeg, bool lastLeg, float d, float length) =>
        !(to == MarchTo.MARCH_TO_OUT && firstLeg && d < NameClearance) && !(to == MarchTo.MARCH_TO_BACK && lastLeg && length - d < NameClearance);

    public void SetCurPathInfo(MarchPath path)
    {
        m_armyStartPos = path.startPos;
        m_armyEndPos = path.endPos;
        m_dir = m_armyEndPos - m_armyStartPos;
        m_totalLength = m_dir.Length();
    }

    private void PlaceSegment(int i)
    {
        if (i >= SegmentCount || i >= m_lineList.Count || _lineInfo == null) return;
        var seg = m_lineList[i];
        if (seg == null) return;
        if (!ArmyLineInfo.CheckPathInView(_lineInfo.marchPaths[i], Owner.Parent?.Transform, out var a, out var b)) return;
        var d = b - a;
        seg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, HeadingAngle(d) * 0.017453292f);
        seg.Transform.LocalPosition = new Vector3((a + b) * 0.5f, 0f);
        var tex = m_TextureList[i];
        if (tex != null)
        {
            tex.Width = (int)Math.Round(d.Length(), MidpointRounding.ToEven);
            tex.Height = SegmentHeight;
        }
    }

    /// <summary>Re-places the visible parts of the segments after the map centre moved.</summary>
    public void UpdateLinePos()
    {
        if (triggerRebelGradual || _lineInfo == null) return;
        for (int i = 0; i < _lineInfo.marchPaths.Count; i++) PlaceSegment(i);
    }

    /// <summary>One fixed step of the figure's walk.</summary>
    public void UpdatePos()
    {
        var panel = armyPanel;
        if (_lineInfo == null || panel == null || playingAtkAnimation) return;
        var lp = panel.Transform.LocalPosition;
        var p = new Vector2(lp.X, lp.Y);
        if (p == m_armyEndPos)
        {
            NextArmyPos();
            return;
        }
        float step = m_speed * (Runtime?.Clock.FixedStep ?? 0.02f);
        var rest = m_armyEndPos - p;
        float dist = rest.Length();
        if (step >= 0f && dist <= step) p = m_armyEndPos;
        else if (dist > 0f) p += rest / dist * step;
        panel.Transform.LocalPosition = new Vector3(p, 0f);

        var parent = Owner.Parent?.Transform;
        if (parent == null) return;
        var w = parent.TransformPoint(new Vector3(p, 0f));
        var r = UIMgr.screenRect;
        bool inside = XUtil.IsInRect(new Vector2(w.X, w.Y), new Vector2(r.X - 0.3f, r.Y - 0.3f), new Vector2(r.Z + 0.3f, r.W + 0.3f));
        if (panel.ActiveSelf != inside) panel.SetActive(inside);
    }

    /// <summary>At a segment end: the segment of the current time becomes current, unless the path is done.</summary>
    public void NextArmyPos()
    {
        if (triggerRebelGradual || _lineInfo == null || _lineInfo.marchPaths.Count == 0) return;
        var last = _lineInfo.marchPaths[^1].endPos;
        if (Vector2.DistanceSquared(m_armyEndPos, last) < 9.9999994e-11f) return;
        PlaceFigure(false);
    }

    /// <summary>The figure's alpha: full, except on a long rebel line, which fades it out in the middle.</summary>
    public void UpdateArmyPanelAlpha(float curDistance, float totalDistance)
    {
        float alpha = 1f;
        if (triggerRebelGradual)
        {
            float d = curDistance, L = totalDistance, g = rebelGradualDis;
            if (d > g && d < L - g - 300f) alpha = 0f;
            else if (d <= 300f) alpha = Math.Min(1f, 1.2f - d / 300f);
            else alpha = Math.Min(1f, 1.5f - (L - d) / 600f);
        }
        if (m_armyPanelWg != null) m_armyPanelWg.Alpha = alpha;
    }

    /// <summary>The segment the figure is on; -1 before any record.</summary>
    public int CurPathIndex => m_curPath;
}
