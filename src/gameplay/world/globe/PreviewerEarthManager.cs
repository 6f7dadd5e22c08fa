/*
 * Lays out the server list's kingdoms on a ring of globes and runs their scene. Show resets the
 * state, filters the servers, groups them into globes, places these on the ring and starts the
 * intro, whose end asks for the close view. From then on Tick chooses the view by camera depth,
 * switches labels and colliders to match and shares a few models among the globes nearest the
 * aimed angle. View changes requested elsewhere go through m_nextState, so that Tick does the
 * entry work once. Models and labels come from pools keyed by name, and Close parks the labels
 * there before it empties the globe list.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.cells;
using Game.core.behaviour;
using Game.gameplay.battle.factory;
using Game.ui;

namespace Game.gameplay.world.globe;

/// <summary>
/// The kingdom globe's scene: every kingdom of the server list is a point on one of a ring of small globes, one or
/// more per war zone; the ring turns one globe, the current one, in front of the globe camera.
/// </summary>
public sealed partial class PreviewerEarthManager : Component
{
    /// <summary>
    /// None lasts from Init to the end of the intro. MainView is the close view of one globe,
    /// MacroscopicView the overview of the ring.
    /// </summary>
    public enum State { None = 0, Born = 1, MainView = 2, MacroscopicView = 3 }

    public static class Const
    {
        public const string Earth = "earth";
        public const string EarthModel = "earthModel";
        public const string KingdomInfoUI = "kingdomInfoUI";
        public const string EarthInfoUI = "EarthInfoUI";
    }

    /// <summary>The globe template's name; the desktop builds it in code (<see cref="BuildGlobe"/>).</summary>
    public const string Preview_Earth_Template = "Preview_Earth_Template";

    /// <summary>Points per globe: a war zone beyond this many kingdoms goes on over further globes.</summary>
    public const int PointCount = 78;
    /// <summary>
    /// Shared by PointPosition and the globe's sphere collider, so the points lie on the collider's
    /// surface.
    /// </summary>
    public const float GlobeRadius = 4f;
    /// <summary>
    /// Taps are cast against this layer alone, so the globe and kingdom colliders must both be on
    /// it.
    /// </summary>
    public const string ColliderLayer = "RTT_0";

    /// <summary>
    /// With an 18° step neighbouring centres are 2 × 31.1127 × sin 9° ≈ 9.73 apart, more than a
    /// globe's diameter of 8, so globes don't touch. Changing the radius or the step changes that
    /// gap.
    /// </summary>
    public float spaceRadius = 31.1127f;
    /// <summary>
    /// Degrees from one globe to the next; 20 globes fill the circle.
    /// </summary>
    public float spaceAngle = 18f;
    public float spaceRotateSpeed = 1.5f;
    public float spaceResetSpeed = 2f;
    public float spaceLimitResetTime = 1.2f;
    public float rotationSpeed = 1.5f;
    public float initViewDis = -20f;
    public float initRotationAngle = 20f;
    public float bornRotationTime = 0.8f;
    public Func<float, float> bornRotationEase;
    public float bornMoveTime = 2.2f;
    public Func<float, float> bornMoveCurve;
    /// <summary>
    /// Depths are negative, and a smaller one is farther away. The order macroscopicViewDis &lt;
    /// switchDis &lt; mainViewDis must hold: Tick switches views at the middle value and SetUIScale
    /// interpolates between the outer two.
    /// </summary>
    public float mainViewDis = -13f;
    public float macroscopicViewDis = -22.3f;
    public float minUIScale = 0.5f;
    public float switchDis = -15.8f;
    public float springBackTime = 0.5f;
    public float delayTime = 0.8f;
    public float fieldAngle = 80f;
    public float transAngle = 60f;

    public State m_curState = State.None, m_nextState = State.None;

    public SceneObject CameraParent { get; set; }
    public Transform CameraTf { get; set; }
    public Camera m_camera;
    public SceneObject m_earthRoot;
    public SceneObject EarthRecycleRoot { get; set; }
    public SceneObject LabelRoot { get; set; }
    public SceneObject m_curKingdomColliders;
    public SceneObject m_selfEarthFx;
    public int width = 640, height = 1024;
    public bool m_rt;

    public List<JsonTree> serverList = new();
    public int birthKid { get; set; }
    public int CurKid { get; set; }
    public int earthKingdomNum = 74;
    public readonly Dictionary<int, List<JsonTree>> warZoneLookUp = new();
    public readonly List<int> warZones = new();
    /// <summary>
    /// Keys run from 0 without gaps and are walked in order, which makes a globe's Id its index in
    /// m_earthList. The neighbour, end and tap code relies on that.
    /// </summary>
    public readonly SortedDictionary<int, List<JsonTree>> earthLookUp = new();
    public readonly List<PreviewerEarth> m_earthList = new();
    public readonly Dictionary<int, int> m_kingdomLookup = new();
    /// <summary>
    /// The last two kingdoms of the last globe; 0 marks an empty slot.
    /// </summary>
    public readonly int[] m_hotKingdoms = new int[2];

    public PreviewerEarth m_curEarth;
    /// <summary>
    /// The turning part of m_curEarth; set the two together, as drags turn this one while labels
    /// follow the other.
    /// </summary>
    public Transform m_curEarthTrans;
    /// <summary>
    /// The aimed ring angle in degrees, kept unwrapped so that it compares directly with
    /// PreviewerEarth.Angle, which may lie below −180.
    /// </summary>
    public float targetAngle;
    /// <summary>
    /// ignoreScale true lets Tick leave the close view on camera depth; it is false while the
    /// camera flies in from the overview. kingdomColliderInit turns true when the intro ends and
    /// decides whether the kingdom colliders may be used.
    /// </summary>
    public bool canClick, canScale, canDrag, isScaling, isDragStart, ignoreScale, kingdomColliderInit;
    /// <summary>
    /// Starting at −10 lets a first tap at time 0 pass the one-second test.
    /// </summary>
    public float lastClickTime = -10f, lastDragTime;
    public TransformTween m_scaleTween, m_dragTween, m_earthMoveTween;
    public Vector3 curUIScale = Vector3.One;
    public int lastMinServer, lastMaxServer;
    /// <summary>
    /// −2 stops EarthModelShow until LoadModel has run, −1 makes it run on the next frame, and any
    /// other value is the globe it last served.
    /// </summary>
    public int lastMinIndex = -2;
    /// <summary>(range text, war zone, a previous globe exists, a next globe exists).</summary>
    public Action<string, string, bool, bool> KingdomRangeCb;

    public readonly Dictionary<string, List<SceneObject>> m_pool = new(StringComparer.Ordinal);
    /// <summary>
    /// Labels parked off screen but still active, unlike those in m_pool; GetObject takes from here
    /// first.
    /// </summary>
    public readonly List<SceneObject> m_kingdomUIs = new();

    public static bool Load { get; private set; }
    private bool m_created;

    [StaticReset]
    internal static void ResetStatics()
    {
        Load = false;
    }

    /// <summary>The one manager: the kept one, else an active one in the scene, else a new one under the game's root.</summary>
    public static PreviewerEarthManager Instance
    {
        get
        {
            // A reference can outlive its destroyed object, so being non-null isn't enough; the
            // component and its owner are both tested.
            if (XSmartSingleton<PreviewerEarthManager>._instance is { } held && Exists(held) && Exists(held.Owner)) return held;
            XSmartSingleton<PreviewerEarthManager>._instance = null;
            var root = GlobalManager.instance?.Owner;
            var found = root?.GetComponentInChildren<PreviewerEarthManager>(true);
            if (found != null && Exists(found)) return XSmartSingleton<PreviewerEarthManager>._instance = found;
            var o = new SceneObject("PreviewerEarth", root);
            o.Transform.Position = new Vector3(-1000f, 0f, 1000f);
            var made = XSmartSingleton<PreviewerEarthManager>._instance = o.AddComponent<PreviewerEarthManager>();
            // OnCreated calls Create as well; m_created makes whichever call comes second do
            // nothing.
            made.Create();
            Load = true;
            return made;
        }
    }

    protected override void OnCreated() => Create();

    /// <summary>The camera rig, the ring root and the recycle root; idempotent.</summary>
    public void Create()
    {
        // Without an owner the flag stays unset, so a later call can still build the rig.
        if (m_created || Owner == null) return;
        m_created = true;
        CameraParent = Owner.FindDescendant("CameraParent") ?? new SceneObject("CameraParent", Owner);
        m_camera = CameraParent.GetComponentInChildren<Camera>(true);
        if (m_camera == null)
        {
            var cam = new SceneObject("Camera", CameraParent);
            m_camera = cam.AddComponent<Camera>();
            // a narrow lens: the close view fills the screen with the globe's middle, where its kingdoms' labels
            // stand apart; a wide one crowds the whole hemisphere's labels into one heap
            m_camera.FieldOfView = 32f;
        }
        CameraTf = m_camera.Transform;
        m_earthRoot = Owner.FindDescendant("EarthRoot") ?? new SceneObject("EarthRoot", Owner);
        // Inactive, so whatever is parked beneath it stays hidden. It shares its name with the
        // ring root and is therefore best reached through the property.
        EarthRecycleRoot = new SceneObject("EarthRoot", GlobalManager.instance?.Owner ?? Owner);
        EarthRecycleRoot.SetActive(false);
        mainViewDis = -13f;
    }

    // ---------- show ----------

    /// <summary>Prepares and shows the globe for a server list answer; the caller activates the manager first.</summary>
    public void Show(UIWidget texture, JsonTree answer, SceneObject labelRoot)
    {
        Create();
        answer ??= new JsonTree();
        // Init must run before InitEarth: it stops tweens while m_curEarth still names the
        // previous globe, and it sets the split size used for grouping. LabelRoot and CurKid must
        // also be set by then, since InitEarth places labels and picks the centre globe.
        Init(answer);
        LabelRoot = labelRoot;
        InitTexture(texture);
        serverList = GetServerList(answer);
        CurKid = GetCurKid(answer);
        InitEarth();
        LoadModel();
    }

    public void Init(JsonTree answer)
    {
        birthKid = answer.GetInt("k");
        // Pooled objects may have been destroyed since the last show, so dead references are
        // dropped first.
        foreach (var list in m_pool.Values) list.RemoveAll(o => !Exists(o));
        m_kingdomUIs.RemoveAll(o => !Exists(o));
        canClick = canScale = canDrag = isScaling = isDragStart = kingdomColliderInit = false;
        ignoreScale = true;
        m_curState = m_nextState = State.None;
        m_curKingdomColliders?.SetActive(false);
        StopAllTweens();
        lastMinIndex = -2;
        int n = answer.GetInt("earth_server");
        // An answer of 100 is cut to 78, as a globe has no more points; 0 or less becomes 0, which
        // InitWarZoneData reads as PointCount.
        earthKingdomNum = Math.Clamp(n, 0, PointCount);
    }

    private void StopAllTweens()
    {
        if (CameraTf != null) TransformTween.KillAll(CameraTf.Owner);
        TransformTween.KillAll(m_earthRoot);
        if (m_curEarthTrans != null) TransformTween.KillAll(m_curEarthTrans.Owner);
        if (m_curEarth?.EarthGo != null) TransformTween.KillAll(m_curEarth.EarthGo);
    }

    public void InitTexture(UIWidget texture)
    {
        if (texture != null)
        {
            // At least 1, because both sizes are used as divisors in the projection. A null
            // texture keeps the sizes already set.
            width = Math.Max(1, texture.Width);
            height = Math.Max(1, texture.Height);
        }
        m_rt = true;
    }

    /// <summary>The globe's entries: the answer's servers without the kingdoms hidden from the globe and without map 6.</summary>
    public static List<JsonTree> GetServerList(JsonTree answer)
    {
        // ToList makes a new list, so the removals below leave the answer's own list as it was.
        var list = answer?.GetObjectList("server")?.OfType<JsonTree>().ToList() ?? new List<JsonTree>();
        if (list.Count == 0) return list;
        list.RemoveAll(e => e.GetInt("earth_hide") != 0 || e.GetInt("map_id") == 6);
        return list;
    }

    /// <summary>The kingdom the globe centres on: the player's, through "back_id" on a hidden map, replaced by "earth_hide".</summary>
    public static int GetCurKid(JsonTree answer)
    {
        var user = answer?.GetObjectList("user_server")?.OfType<JsonTree>().FirstOrDefault();
        var servers = answer?.GetObjectList("server")?.OfType<JsonTree>().ToList() ?? new List<JsonTree>();
        int id = user?.GetInt("curKid") ?? 0;
        var entry = servers.FirstOrDefault(e => e.GetInt("kid") == id);
        if (entry == null || WorldCells.HideInServer(entry.GetInt("map_id")))
        {
            // If curKid 205 lies on a hidden map and back_id is 31, the entry whose own back_id is
            // 31 is taken. The result is 31, or 40 if that entry's earth_hide is 40. The id may
            // still be on no globe, which InitEarth handles.
            id = user?.GetInt("back_id") ?? 0;
            entry = servers.FirstOrDefault(e => e.GetInt("back_id") == id);
        }
        if (entry != null && entry.GetInt("earth_hide") != 0) id = entry.GetInt("earth_hide");
        return id;
    }

    /// <summary>Groups the sorted entries by war zone; a zone starts a globe and goes on over further globes past the per-globe count.</summary>
    public void InitWarZoneData(List<JsonTree> list)
    {
        warZoneLookUp.Clear();
        warZones.Clear();
        earthLookUp.Clear();
        foreach (var e in list)
        {
            int zone = e.GetInt("cross_zone");
            if (!warZoneLookUp.TryGetValue(zone, out var l))
            {
                warZoneLookUp[zone] = l = new List<JsonTree>();
                warZones.Add(zone);
            }
            l.Add(e);
        }
        warZones.Sort();
        // a globe has only so many points: with no split asked for, a zone still breaks at the point count
        int per = earthKingdomNum > 0 ? earthKingdomNum : PointCount;
        int globe = 0;
        bool any = false;
        foreach (var zone in warZones)
        {
            if (any) globe++;
            any = true;
            var entries = warZoneLookUp[zone];
            for (int j = 0; j < entries.Count; j++)
            {
                // With 78 a globe, a zone of 80 entries followed by one of 5 gives globes of 78, 2
                // and 5. The j > 0 test keeps a zone's first entry from advancing the index a
                // second time.
                if (j > 0 && j % per == 0) globe++;
                if (!earthLookUp.TryGetValue(globe, out var g)) earthLookUp[globe] = g = new List<JsonTree>();
                g.Add(entries[j]);
            }
        }
    }

    private static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    public void InitEarth()
    {
        // a repeated kingdom id keeps its later record
        var byKid = new Dictionary<int, JsonTree>();
        foreach (var e in serverList)
        {
            int kid = e.GetInt("kid");
            if (byKid.ContainsKey(kid)) Log.Warning("globe: kingdom " + kid.ToString(CultureInfo.InvariantCulture) + " listed twice, the later record kept");
            byKid[kid] = e;
        }
        // Ascending ids make the first and last entry of each globe its lowest and highest
        // kingdom, which the range texts depend on.
        serverList = byKid.Values.OrderBy(e => e.GetInt("kid")).ToList();
        InitWarZoneData(serverList);
        m_earthList.Clear();
        m_kingdomLookup.Clear();
        m_hotKingdoms[0] = m_hotKingdoms[1] = 0;
        m_earthRoot.Transform.LocalRotation = AboutZ(45f);
        int last = earthLookUp.Count - 1;
        foreach (var (i, entries) in earthLookUp)
        {
            float a = spaceAngle * i * MathF.PI / 180f;
            // Globe i sits at 180 + 18i degrees, and a ring turned to its Angle, 45 − 18i, brings
            // it to 225°: globe 2 is 216 + 9. Each globe therefore becomes current at the same
            // place, and the camera rig need not move.
            var go = GetObject(Const.Earth, BuildGlobe, m_earthRoot, new Vector3(-spaceRadius * MathF.Cos(a), -spaceRadius * MathF.Sin(a), 0f), true);
            go.Name = "Earth_" + S(i);
            var points = go.FindDescendant("EarthRotation/Points");
            // Faces the first point to −z. The ring turns about the z axis, so later ring turns
            // keep that facing as long as the manager itself isn't tilted.
            FacePointToCamera(go, points.GetChild(0));
            var label = GetObject(Const.EarthInfoUI, GlobeLabels.BuildGlobeLabel, LabelRoot, Vector3.Zero, true);
            label.Transform.LocalScale = Vector3.One;
            label.Name = "EarthInfoUI" + S(i);
            var l = label.FindDescendant("Label")?.GetComponent<UILabel>();
            // A globe's list is created only together with its first entry, so both ends exist.
            if (l != null) l.Text = "K" + entries[0].GetString("kid") + " - K" + entries[^1].GetString("kid");
            label.SetActive(false);
            var earth = new PreviewerEarth
            {
                Id = i, WarZone = entries[0].GetString("cross_zone"), Angle = 45f - spaceAngle * i, EarthGo = go,
                EarthTrans = go.FindChild("EarthRotation").Transform, PointRoot = points.Transform,
                FxRoot = (go.FindChild("FxPoint") ?? go).Transform, EarthUI = label, previewerEarthMgr = this,
            };
            var model = go.FindDescendant("EarthRotation/Earth");
            earth.ModelRoot = model.Transform;
            earth.EarthCollider = model.GetComponent<SphereCollider>();
            // OnClick parses this name to find the globe. The lookup by the name "Earth" has to
            // come before the renaming.
            model.Name = "EarthCollider_" + S(i);
            m_earthList.Add(earth);
            for (int j = 0; j < entries.Count && j < points.ChildCount; j++)
            {
                int kid = entries[j].GetInt("kid");
                // Kingdom j takes point j; the collider set relies on the same order.
                earth.KingdomDatas.Add(new KingdomData(kid, i, points.GetChild(j).Transform) { serverDara = entries[j] });
                m_kingdomLookup[kid] = i;
                // With 5 entries, j = 3 and 4 fill slots 0 and 1. With a single entry, j = 0 fills
                // slot 1 and slot 0 stays empty.
                if (i == last && j >= entries.Count - 2) m_hotKingdoms[j - entries.Count + 2] = kid;
            }
        }
        if (m_earthList.Count == 0) return;
        var cur = GetKingdomData(CurKid);
        if (cur == null)
        {
            // a kingdom on no globe (hidden, no user entry, no back_id match) centres on the first globe's first kingdom
            var first = m_earthList[0].KingdomDatas.FirstOrDefault();
            Log.Warning("globe: kingdom " + S(CurKid) + " is on no globe, centred on " + S(first?.Kid ?? 0));
            cur = first;
            if (first != null) CurKid = first.Kid;
        }
        var g = m_earthList[cur?.EarthIndex ?? 0];
        m_curEarth = g;
        m_curEarthTrans = g.EarthTrans;
        m_earthRoot.Transform.LocalRotation = AboutZ(g.Angle);
        // Read after the ring has been turned, so that the rig stands at the place where the
        // current globe now is. The rig is no child of the ring and stays put when the ring turns.
        CameraParent.Transform.Position = g.EarthGo.Transform.Position;
        CameraTf.LocalPosition = new Vector3(0f, 0f, initViewDis);
        // Forgets the last reported range, so the call below reports again even if this show
        // starts on the same globe as the one before.
        lastMinServer = lastMaxServer = 0;
        targetAngle = g.Angle;
        UpdateKingdomRangeInfo(g);
    }

    private static string S(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Turns the globe object so that the given point faces the camera side (world −z from the globe).</summary>
    private static void FacePointToCamera(SceneObject globe, SceneObject point)
    {
        var d = point.Transform.Position - globe.Transform.Position;
        var q = RotationTo(d, -Vector3.UnitZ);
        globe.Transform.Rotation = Quaternion.Normalize(q * globe.Transform.Rotation);
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion RotationTo(Vector3 from, Vector3 to)
    {
        // A zero-length direction can't be normalized, so it yields no turn.
        if (from.Length() < 1e-5f || to.Length() < 1e-5f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        // Rounding can push the dot product slightly past 1, for which Acos would return NaN.
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var axis = Vector3.Cross(a, b);
        // A vanishing cross product means parallel directions. Equal ones need no turn; opposite
        // ones need 180° about some perpendicular axis. From +z to −z the axis is z × x = y. UnitY
        // replaces UnitX when a lies nearly along x, where that product would vanish too.
        if (axis.Length() < 1e-6f)
        {
            if (dot > 0f) return Quaternion.Identity;
            axis = MathF.Abs(a.X) < 0.9f ? Vector3.Cross(a, Vector3.UnitX) : Vector3.Cross(a, Vector3.UnitY);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>Point j of a globe's golden-angle spiral, in its turning part's space.</summary>
    public static Vector3 PointPosition(int j)
    {
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        // Equal steps in y cover equal areas of the sphere, and the half step keeps points off the
        // poles. Point 0 has y ≈ 0.987 and r ≈ 0.160, so it lies at about (0.64, 3.95, 0), at
        // distance 4 from the centre.
        float y = 1f - 2f * (j + 0.5f) / PointCount, r = MathF.Sqrt(1f - y * y), t = golden * j;
        return GlobeRadius * new Vector3(r * MathF.Cos(t), y, r * MathF.Sin(t));
    }

    public const string EarthCollidersTemplate = "Earth_Colliders";

    /// <summary>The kingdom collider set: one small sphere on each globe point, all unnamed until a globe takes them.</summary>
    [UITemplate(EarthCollidersTemplate)]
    private static void BuildEarthColliders(SceneObject o)
    {
        int layer = Math.Max(0, Layers.Register(ColliderLayer));
        for (int j = 0; j < PointCount; j++)
        {
            var c = new SceneObject("none", o) { Layer = layer };
            // Uses the same formula and order as BuildGlobe, so collider j covers point j on
            // whichever globe carries the set.
            c.Transform.LocalPosition = PointPosition(j);
            c.AddComponent<SphereCollider>().Radius = 0.35f;
        }
    }

    /// <summary>A globe: its turning part with 78 points on a golden-angle spiral and the sphere collider of radius 4.</summary>
    public static SceneObject BuildGlobe()
    {
        var go = new SceneObject("earth");
        // InitEarth finds these parts by name, so a rename has to be made in both places. Points
        // and Earth hang under EarthRotation and turn with a drag; FxPoint does not.
        var rot = new SceneObject("EarthRotation", go);
        var points = new SceneObject("Points", rot);
        for (int j = 0; j < PointCount; j++) new SceneObject("point", points).Transform.LocalPosition = PointPosition(j);
        var earth = new SceneObject("Earth", rot);
        earth.Layer = Math.Max(0, Layers.Register(ColliderLayer));
        earth.AddComponent<SphereCollider>().Radius = GlobeRadius;
        new SceneObject("FxPoint", go);
        return go;
    }

    // ---------- models, colliders, intro ----------

    /// <summary>
    /// The model, the kingdom colliders and the effect of the current globe, then the intro. The desktop has no model
    /// asset to wait for: a model is a marker object, and a globe without one draws as an outline.
    /// </summary>
    public void LoadModel()
    {
        if (m_curEarth == null) return;
        var model = GetObject(Const.EarthModel, () => new SceneObject("earthModel"), m_curEarth.ModelRoot.Owner, Vector3.Zero, true);
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = Vector3.One;
        m_curEarth.EarthModel = model;
        // One set serves all the globes and is kept between shows. The loading flag stops a second
        // Show from starting another load while the first is pending.
        if ((m_curKingdomColliders == null || !Exists(m_curKingdomColliders)) && !m_collidersLoading)
        {
            m_collidersLoading = true;
            var builder = ObjectBuilder.Existing;
            (builder != null ? (Component)builder : this).StartTask(LoadKingdomColliders(m_curEarthTrans.Owner));
        }
        if (m_selfEarthFx == null || !Exists(m_selfEarthFx)) m_selfEarthFx = new SceneObject("scene_diqiu");
        m_selfEarthFx.SetActive(true);
        m_selfEarthFx.SetParent(m_curEarth.FxRoot.Owner, false);
        m_selfEarthFx.Transform.LocalPosition = Vector3.Zero;
        InitCameraField();
        lastMinIndex = -1;
        // EarthModelShow serves the nearest globe and its two neighbours from the pool and builds
        // no models of its own, so up to three are stocked here, fewer when there are fewer
        // globes.
        while (GetCount(Const.EarthModel) < Math.Min(m_earthList.Count, 3))
            Recycle(new SceneObject("earthModel"), Const.EarthModel, EarthRecycleRoot);
    }

    private bool m_collidersLoading;

    // The set arrives a frame or more later; when the intro has already ended it joins the globe shown by then.
    private IEnumerator LoadKingdomColliders(SceneObject turn)
    {
        var task = ObjectBuilder.CreateTemplateAsync(turn, EarthCollidersTemplate, Vector3.Zero, Quaternion.Identity);
        SceneObject set = null;
        while (task.MoveNext())
        {
            if (task.Current is SceneObject o) { set = o; break; }
            yield return task.Current;
        }
        // Cleared before the exits below, so that after a load without a result the next LoadModel
        // can try again.
        m_collidersLoading = false;
        if (set == null) yield break;
        // The manager may have been destroyed during the wait; nothing would then own the set.
        if (!Exists(this)) { DestroyNow(set); yield break; }
        set.Name = "KingdomColliders";
        m_curKingdomColliders = set;
        // If the intro is still running the set stays inactive and unnamed, and BornTweenComplete
        // finishes the job. If it has ended, that happens here.
        set.SetActive(kingdomColliderInit && m_curState != State.MacroscopicView);
        if (kingdomColliderInit) InitKingdomCollider(set, m_curEarth);
    }

    public void InitCameraField()
    {
        var cur = GetKingdomData(CurKid);
        var turn = m_curEarthTrans;
        if (cur != null)
        {
            var p = cur.KingdomPoint.Position - turn.Position;
            var c = CameraTf.Position - turn.Position;
            // Turns the globe so that the direction from its centre to the kingdom matches the
            // direction to the camera.
            var target = Quaternion.Normalize(RotationTo(p, c) * turn.Rotation);
            // The globe starts 20° off about the vertical axis and spins back to the target, so
            // target has to be worked out before this line.
            turn.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, initRotationAngle * MathF.PI / 180f) * target);
            var spin = TransformTween.RotateWorld(turn.Owner, target, bornRotationTime);
            spin.Ease = bornRotationEase ?? TransformTween.Linear;
        }
        // Runs even when no kingdom was found, because its completion is what starts the close
        // view and unlocks input.
        var move = TransformTween.MoveLocal(CameraTf.Owner, new Vector3(0f, 0f, mainViewDis), bornMoveTime);
        move.Ease = bornMoveCurve ?? TransformTween.OutQuad;
        move.OnStep = BornTweenUpdate;
        move.OnComplete = BornTweenComplete;
        m_scaleTween = move;
    }

    /// <summary>
    /// Tick shows no labels while the state is None, so the intro refreshes them itself on each
    /// step.
    /// </summary>
    private void BornTweenUpdate()
    {
        SetUIScale();
        m_curEarth?.ShowKingdomUI(true, curUIScale, fieldAngle, transAngle);
        ShowEarthUI(true, true);
    }

    private void BornTweenComplete()
    {
        // Set as the next state and not the current one, so that Tick also performs the switch of
        // labels and globe colliders.
        m_nextState = State.MainView;
        canClick = canScale = canDrag = kingdomColliderInit = true;
        m_curKingdomColliders?.SetActive(true);
        // The set may not have arrived yet; a null set is ignored, and LoadKingdomColliders then
        // sees kingdomColliderInit and names it.
        InitKingdomCollider(m_curKingdomColliders, m_curEarth);
    }

    // ---------- per frame ----------

    protected override void OnFrame() => Tick();

    public void Tick()
    {
        if (CameraTf == null) return;
        float z = CameraTf.LocalPosition.Z;
        // A depth of exactly −15.8 belongs to the overview. Fingers, springs and tweens only move
        // the camera; here that movement becomes a change of view.
        if (m_curState == State.MacroscopicView && z > switchDis) m_nextState = State.MainView;
        else if (m_curState == State.MainView && ignoreScale && z <= switchDis) m_nextState = State.MacroscopicView;
        if (m_nextState != State.None)
        {
            var next = m_nextState;
            m_nextState = State.None;
            m_curState = next;
            if (next == State.MacroscopicView)
            {
                // Globe colliders serve the overview and kingdom colliders the close view. With
                // both on, a globe's large sphere could take the taps meant for its kingdoms.
                EnableEarthCollider(true);
                if (kingdomColliderInit) m_curKingdomColliders?.SetActive(false);
                foreach (var e in m_earthList) e.ShowKingdomUI(false, curUIScale, fieldAngle, transAngle);
            }
            else if (next == State.MainView)
            {
                // During the fly-in ignoreScale is false, and the kingdom colliders wait for that
                // tween's completion.
                if (ignoreScale && kingdomColliderInit) m_curKingdomColliders?.SetActive(true);
                ShowEarthUI(false, false);
                EnableEarthCollider(false);
            }
        }
        if (m_curState == State.MacroscopicView)
        {
            ShowEarthUI(true, false);
            // In the overview the current globe follows the aim on every frame, also while a drag
            // is under way.
            UpdateKingdomRangeOnDrag();
        }
        else if (m_curState == State.MainView)
        {
            SetUIScale();
            m_curEarth?.ShowKingdomUI(true, curUIScale, fieldAngle, transAngle);
        }
        EarthModelShow();
    }

    public void SetUIScale()
    {
        float z = CameraTf.LocalPosition.Z, s;
        if (z < macroscopicViewDis) s = minUIScale;
        else if (z > mainViewDis) s = 1f;
        else
        {
            // Halfway, at −17.65, t = 4.65 / 9.3 = 0.5 and the scale is 0.5 + 0.5 × 0.5 = 0.75.
            // Equal view depths give t = 0 and avoid a division by zero.
            float span = mainViewDis - macroscopicViewDis;
            float t = span == 0f ? 0f : Math.Clamp((z - macroscopicViewDis) / span, 0f, 1f);
            s = minUIScale + (1f - minUIScale) * t;
        }
        curUIScale = new Vector3(s, s, s);
    }

    public void EarthModelShow()
    {
        if (lastMinIndex == -2 || m_earthList.Count < 2) return;
        int n = GetNearestEarth().Id;
        if (n == lastMinIndex) return;
        lastMinIndex = n;
        // Models are given back before any are handed out, since the second loop stops on an empty
        // pool. When the nearest globe goes from 2 to 3, globe 1's model returns and globe 4 can
        // take it.
        foreach (var e in m_earthList)
            if ((e.Id < n - 1 || e.Id > n + 1) && e.EarthModel != null)
            {
                Recycle(e.EarthModel, Const.EarthModel, EarthRecycleRoot);
                e.EarthModel = null;
            }
        foreach (var e in m_earthList)
        {
            if (e.Id < n - 1 || e.Id > n + 1 || e.EarthModel != null) continue;
            if (GetCount(Const.EarthModel) == 0) break;
            var m = GetObject(Const.EarthModel, () => new SceneObject("earthModel"), e.ModelRoot.Owner, Vector3.Zero, true);
            m.Transform.LocalRotation = Quaternion.Identity;
            m.Transform.LocalScale = Vector3.One;
            e.EarthModel = m;
        }
    }

    public void UpdateKingdomRangeInfo(PreviewerEarth g)
    {
        if (KingdomRangeCb == null || g == null || g.KingdomDatas.Count == 0) return;
        int min = g.KingdomDatas[0].Kid, max = g.KingdomDatas[^1].Kid;
        // The overview calls this each frame, so the callback fires only when the range changes.
        // The two flags passed to it tell whether a globe exists on either side.
        if (min == lastMinServer && max == lastMaxServer) return;
        lastMinServer = min;
        lastMaxServer = max;
        KingdomRangeCb("K" + S(min) + "-K" + S(max), g.WarZone, g.Id != 0, g.Id != m_earthList.Count - 1);
    }

    public void InitKingdomCollider(SceneObject set, PreviewerEarth g)
    {
        if (set == null || g == null) return;
        // Hung under the globe's turning part with its local pose cleared, the set covers the
        // points exactly and follows each drag.
        set.SetParent(g.EarthTrans.Owner, false);
        set.Transform.LocalPosition = Vector3.Zero;
        set.Transform.LocalRotation = Quaternion.Identity;
        for (int i = 0; i < set.ChildCount; i++)
            set.GetChild(i).Name = i < g.KingdomDatas.Count ? "KingdomCollider_" + S(g.KingdomDatas[i].Kid) : "none";
    }

    public void EnableEarthCollider(bool enable)
    {
        foreach (var e in m_earthList)
            if (e.EarthCollider != null) e.EarthCollider.Enabled = enable;
    }

    public void ShowEarthUI(bool show, bool hideCurrent)
    {
        foreach (var e in m_earthList) e.ShowEarthUI(show && !(hideCurrent && e == m_curEarth));
    }

    /// <summary>
    /// Finds the globe first, then the kingdom on it; an id on no globe gives null, which callers
    /// test for.
    /// </summary>
    public KingdomData GetKingdomData(int kid) =>
        m_kingdomLookup.TryGetValue(kid, out var i) && i < m_earthList.Count ? m_earthList[i].GetKingdomData(kid) : null;

    /// <summary>
    /// Id 0 is excluded because it would match an empty slot.
    /// </summary>
    public bool IsHotKingdom(int kid) => kid != 0 && (m_hotKingdoms[0] == kid || m_hotKingdoms[1] == kid);

    // ---------- camera projection ----------

    private float TanHalfFov => MathF.Tan((m_camera?.FieldOfView ?? 60f) * 0.5f * MathF.PI / 180f);

    /// <summary>A world point in render-texture pixels (origin bottom-left) with its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        // Into camera space, where +z points forward and c.Z is the depth.
        var c = Vector3.Transform(world - CameraTf.Position, Quaternion.Inverse(CameraTf.Rotation));
        float aspect = (float)width / height;
        // A point at or behind the camera has no projection; it gets a far-off pixel, which also
        // avoids dividing by a depth near zero.
        if (c.Z <= 1e-4f) return new Vector3(-100000f, -100000f, c.Z);
        float nx = c.X / (c.Z * TanHalfFov * aspect), ny = c.Y / (c.Z * TanHalfFov);
        return new Vector3((nx + 1f) * 0.5f * width, (ny + 1f) * 0.5f * height, c.Z);
    }

    public Ray ScreenPointToRay(Vector2 px)
    {
        float aspect = (float)width / height;
        // The inverse of WorldToScreenPoint: at 640 × 1024 the pixel (320, 512) gives (0, 0, 1),
        // straight ahead. Both must use the same lens and aspect, or taps would miss what is
        // drawn.
        var d = new Vector3((2f * px.X / width - 1f) * TanHalfFov * aspect, (2f * px.Y / height - 1f) * TanHalfFov, 1f);
        return new Ray(CameraTf.Position, Vector3.Normalize(Vector3.Transform(d, CameraTf.Rotation)));
    }

    /// <summary>The screen point relative to the texture's centre: a label's place under the label root.</summary>
    public Vector2 GetScreenPosition(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X - width / 2f, s.Y - height / 2f);
    }

    // ---------- pools ----------

    public SceneObject GetObject(string pool, Func<SceneObject> template)
    {
        SceneObject o = null;
        // Parked labels come first, then the pool, and only then is a new object built. Entries
        // destroyed in the meantime are purged before the first one is taken.
        if (pool == Const.KingdomInfoUI)
        {
            m_kingdomUIs.RemoveAll(x => !Exists(x));
            if (m_kingdomUIs.Count > 0)
            {
                o = m_kingdomUIs[0];
                m_kingdomUIs.RemoveAt(0);
            }
        }
        if (o == null && m_pool.TryGetValue(pool, out var list))
        {
            list.RemoveAll(x => !Exists(x));
            if (list.Count > 0)
            {
                o = list[0];
                list.RemoveAt(0);
            }
        }
        if (o == null)
        {
            o = template();
            o.Name = pool;
        }
        // Recycle leaves pooled objects inactive; parked labels are active already and skip this.
        if (!o.ActiveSelf) o.SetActive(true);
        return o;
    }

    public SceneObject GetObject(string pool, Func<SceneObject> template, SceneObject parent, Vector3 position, bool local)
    {
        var o = GetObject(pool, template);
        // The parent comes before the position, because a local position is relative to the new
        // parent.
        o.SetParent(parent, false);
        if (local) o.Transform.LocalPosition = position;
        else o.Transform.Position = position;
        return o;
    }

    /// <summary>
    /// The caller has to drop its own reference: the list isn't searched for duplicates, and an
    /// object recycled twice would be handed out twice.
    /// </summary>
    public void Recycle(SceneObject o, string pool, SceneObject parent)
    {
        if (o == null || !Exists(o)) return;
        o.SetActive(false);
        o.SetParent(parent, false);
        o.Name = pool;
        if (!m_pool.TryGetValue(pool, out var list)) m_pool[pool] = list = new List<SceneObject>();
        list.Add(o);
    }

    /// <summary>Parks a kingdom label off screen, still active: it is the first to be reused.</summary>
    public void RecycleKingdomUI(SceneObject o)
    {
        if (o == null || !Exists(o)) return;
        o.Transform.Position = new Vector3(100000f, 100000f, 0f);
        o.Name = Const.KingdomInfoUI;
        o.SetParent(LabelRoot, true);
        m_kingdomUIs.Add(o);
    }

    /// <summary>
    /// Counts pooled objects only; parked kingdom labels are not included.
    /// </summary>
    public int GetCount(string pool) => m_pool.TryGetValue(pool, out var l) ? l.Count : 0;

    public void ClearPool()
    {
        // Destroys what is pooled; objects in use and parked labels are left alone.
        foreach (var list in m_pool.Values)
            foreach (var o in list)
                if (Exists(o)) EngineObject.Destroy(o);
        m_pool.Clear();
    }

    public void Close()
    {
        if (!Exists(this) || Owner == null) return;
        Owner.SetActive(false);
        m_rt = false;
        // Moves the parked labels into the ordinary pool, now inactive. Recycle doesn't touch
        // m_kingdomUIs, so the loop may walk it and the list is emptied afterwards.
        foreach (var o in m_kingdomUIs) Recycle(o, Const.KingdomInfoUI, LabelRoot);
        m_kingdomUIs.Clear();
        foreach (var e in m_earthList) e.Clear();
        m_earthList.Clear();
        m_kingdomLookup.Clear();
        kingdomColliderInit = false;
        StopAllTweens();
        // With no state and no globes, a later Tick switches no view and moves no models until
        // Show runs again.
        m_curState = m_nextState = State.None;
    }
}
