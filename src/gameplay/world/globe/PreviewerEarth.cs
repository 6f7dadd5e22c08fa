using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.time;

namespace Game.gameplay.world.globe;

/// <summary>One globe of the ring: its objects, its label and its kingdoms in point order.</summary>
public sealed class PreviewerEarth
{
    public int Id;
    public string WarZone = string.Empty;
    public float Angle;
    public SceneObject EarthGo;
    public Transform EarthTrans;
    public Transform PointRoot;
    public SceneObject EarthModel;
    public Transform ModelRoot;
    public Transform FxRoot;
    public SceneObject EarthUI;
    public SphereCollider EarthCollider;
    public readonly List<KingdomData> KingdomDatas = new();
    public PreviewerEarthManager previewerEarthMgr;

    /// <summary>The angle in degrees at the globe's centre between the camera and a point; 0 for a degenerate pair.</summary>
    public static float AngleAt(Vector3 centre, Vector3 camera, Vector3 point)
    {
        var a = camera - centre;
        var b = point - centre;
        float l = a.Length() * b.Length();
        if (l < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / l, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>The label alpha at an angle: 1 inside the near angle, fading to 0 at the field angle.</summary>
    public static float AlphaAt(float g, float fieldAngle, float transAngle)
    {
        if (g < transAngle) return 1f;
        float span = fieldAngle - transAngle;
        float t = span == 0f ? 0f : Math.Clamp((g - transAngle) / span, 0f, 1f);
        return 1f - t;
    }

    public void ShowKingdomUI(bool show, Vector3 scale, float fieldAngle, float transAngle)
    {
        var mgr = previewerEarthMgr;
        if (!show)
        {
            foreach (var k in KingdomDatas)
            {
                if (k.KingdomUI == null) continue;
                mgr?.Recycle(k.KingdomUI.Owner, PreviewerEarthManager.Const.KingdomInfoUI, mgr.LabelRoot);
                k.KingdomUI = null;
                k.KingdomUIWidget = null;
            }
            return;
        }
        if (KingdomDatas.Count == 0 || mgr == null) return;
        var c = mgr.CameraTf.Position;
        var e = EarthTrans.Position;
        long now = TimeMgr.GetTimeStamp();
        var placed = new List<Vector4>();
        var balls = new List<(int kid, Vector4 r)>();
        foreach (var k in KingdomDatas)
        {
            if (AngleAt(e, c, k.KingdomPoint.Position) >= fieldAngle) continue;
            var b = mgr.GetScreenPosition(k.KingdomPoint.Position);
            balls.Add((k.Kid, new Vector4(b.X - PointRadius, b.Y - PointRadius, b.X + PointRadius, b.Y + PointRadius)));
        }
        bool Covers(int kid, Vector4 r) => placed.Any(p => Overlaps(p, r)) || balls.Any(b => b.kid != kid && Overlaps(b.r, r));
        // the lord's own kingdom first, then the nearest to the view's centre: a card that would cover one already
        // placed stays hidden (its point still shows) until the globe turns it clear
        foreach (var k in KingdomDatas.OrderBy(k => k.Kid == mgr.CurKid ? -1f : AngleAt(e, c, k.KingdomPoint.Position)))
        {
            var p = k.KingdomPoint.Position;
            float g = AngleAt(e, c, p);
            if (g >= fieldAngle)
            {
                if (k.KingdomUI != null) mgr.RecycleKingdomUI(k.KingdomUI.Owner);
                k.KingdomUI = null;
                k.KingdomUIWidget = null;
                continue;
            }
            if (k.KingdomUI == null)
            {
                var label = mgr.GetObject(PreviewerEarthManager.Const.KingdomInfoUI, GlobeLabels.BuildKingdomLabel);
                label.Name = k.KinddomName;
                label.SetParent(mgr.LabelRoot, false);
                label.Transform.LocalScale = Vector3.One;
                k.KingdomUI = label.Transform;
                k.KingdomUIWidget = label.GetComponent<UIWidget>();
                GlobeLabels.Fill(label, k, mgr, now);
            }
            var pos = mgr.GetScreenPosition(p);
            k.KingdomUI.LocalPosition = new Vector3(pos, 0f);
            if (Vector3.DistanceSquared(k.KingdomUI.LocalScale, scale) >= 1e-10f) k.KingdomUI.LocalScale = scale;
            var card = CardRect(pos, scale.X);
            // the lord's own card shows wherever it fits, even over a neighbour's point
            bool clear = InView(card, mgr.width, mgr.height) && (k.Kid == mgr.CurKid ? !placed.Any(r => Overlaps(r, card)) : !Covers(k.Kid, card));
            if (clear) placed.Add(card);
            // with no room for its card a point still carries its kingdom number, where that fits
            bool tagged = false;
            // a tag only for a point whose ball shows whole and clear, not one fading at the rim
            if (!clear && Math.Abs(pos.X) <= mgr.width / 2f - PointRadius && AlphaAt(g, fieldAngle, transAngle) >= 0.8f)
                foreach (bool below in new[] { true, false })
                {
                    var tag = TagRect(pos, scale.X, below, mgr.width);
                    if (!TagInView(tag, mgr.width, mgr.height) || Covers(k.Kid, tag)) continue;
                    placed.Add(tag);
                    tagged = true;
                    if (k.KingdomUI.Owner.FindChild("Tag") is { } t)
                        t.Transform.LocalPosition = new Vector3(((tag.X + tag.Z) / 2f - pos.X) / scale.X, ((tag.Y + tag.W) / 2f - pos.Y) / scale.X, 0f);
                    break;
                }
            var owner = k.KingdomUI.Owner;
            if (owner.ActiveSelf != (clear || tagged)) owner.SetActive(clear || tagged);
            if (owner.FindChild("Body") is { } body && body.ActiveSelf != clear)
            {
                body.SetActive(clear);
                // the card's marks go with the card
                owner.FindChild("SelfFlag")?.SetActive(clear && k.Kid == mgr.CurKid);
                owner.FindChild("Hot")?.SetActive(clear && mgr.IsHotKingdom(k.Kid));
            }
            if (owner.FindChild("Tag") is { } tagLabel && tagLabel.ActiveSelf != tagged) tagLabel.SetActive(tagged);
            float alpha = AlphaAt(g, fieldAngle, transAngle);
            if (k.KingdomUIWidget != null && k.KingdomUIWidget.Alpha != alpha) k.KingdomUIWidget.Alpha = alpha;
        }
    }

    /// <summary>The screen rectangle (left, bottom, right, top) a kingdom card covers above its point at a scale.</summary>
    public static Vector4 CardRect(Vector2 point, float scale) =>
        new(point.X - CardHalfWidth * scale, point.Y, point.X + CardHalfWidth * scale, point.Y + CardHeight * scale);

    /// <summary>The screen rectangle a kingdom's number tag covers under its point.</summary>
    /// <summary>
    /// The screen rectangle a kingdom's number tag covers under (or above) its point, moved in from a side edge of a view
    /// <paramref name="w"/> wide so a point at the rim keeps its number whole.
    /// </summary>
    public static Vector4 TagRect(Vector2 point, float scale, bool below, float w)
    {
        float half = TagHalfWidth * scale, cy = point.Y + (below ? -GlobeLabels.TagDrop : GlobeLabels.TagDrop) * scale;
        float cx = Math.Clamp(point.X, -w / 2f + half, w / 2f - half);
        return new(cx - half, cy - 12f * scale, cx + half, cy + 12f * scale);
    }

    /// <summary>Whether a tag stands whole in the view, clear of the bars and the rule button.</summary>
    public static bool TagInView(Vector4 tag, float w, float h) =>
        tag.X >= -w / 2f && tag.Z <= w / 2f && tag.W <= h / 2f - TopBar && tag.Y >= -h / 2f + BottomBar && !Overlaps(tag, RuleButton);

    public static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    /// <summary>
    /// Whether a card stands whole in the view of <paramref name="w"/> by <paramref name="h"/>: between the side edges,
    /// under the top bar, its point's mark over the bottom bar and clear of the rule button, so none shows cut.
    /// </summary>
    public static bool InView(Vector4 card, float w, float h) =>
        card.X >= -w / 2f && card.Z <= w / 2f && card.W <= h / 2f - TopBar && card.Y - PointMark >= -h / 2f + BottomBar
        && !Overlaps(card, RuleButton);

    // the screen's bars (90 tall, their centres 72 and 52 in from the edges), the mark under a card's point and the
    // rule button under the top bar
    private const float TopBar = 117f, BottomBar = 97f, PointMark = 36f;
    private static readonly Vector4 RuleButton = new(-278f, 332f, -222f, 388f);

    // the card of GlobeLabels.BuildKingdomLabel with its flags beside it: its foot above the point and five lines
    private const float CardHalfWidth = 116f, CardHeight = 166f, TagHalfWidth = 52f, PointRadius = 28f;

    public void ShowEarthUI(bool show)
    {
        if (EarthUI == null) return;
        if (show)
        {
            if (previewerEarthMgr != null) EarthUI.Transform.LocalPosition = new Vector3(previewerEarthMgr.GetScreenPosition(EarthGo.Transform.Position), 0f);
            if (!EarthUI.ActiveSelf) EarthUI.SetActive(true);
        }
        else if (EarthUI.ActiveSelf) EarthUI.SetActive(false);
    }

    public KingdomData GetKingdomData(int kid) => KingdomDatas.FirstOrDefault(k => k.Kid == kid);

    public void Clear()
    {
        var mgr = previewerEarthMgr;
        if (mgr != null)
        {
            if (EarthGo != null) mgr.Recycle(EarthGo, PreviewerEarthManager.Const.Earth, mgr.EarthRecycleRoot);
            if (EarthModel != null) mgr.Recycle(EarthModel, PreviewerEarthManager.Const.EarthModel, mgr.EarthRecycleRoot);
        }
        EarthGo = null;
        EarthModel = null;
        PointRoot = null;
        if (ModelRoot != null && EngineObject.Exists(ModelRoot.Owner)) ModelRoot.Owner.Name = "Earth";
        ModelRoot = null;
        if (mgr != null && EarthUI != null) mgr.Recycle(EarthUI, PreviewerEarthManager.Const.EarthInfoUI, mgr.LabelRoot);
        EarthUI = null;
        foreach (var k in KingdomDatas) k.Clear();
        KingdomDatas.Clear();
        previewerEarthMgr = null;
    }
}
