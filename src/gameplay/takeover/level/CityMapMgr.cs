using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>
/// The level manager of one castle-takeover level in play: the buildings, the lines between them, the level clock
/// and state, the line-of-sight table, the per-second battle-state record and the result. One lives in the scene
/// "CTO_1"; every piece of the level reaches it through <see cref="Instance"/>.
/// </summary>
public partial class CityMapMgr : XSmartSingleton<CityMapMgr>
{
    private static readonly Need<EventController> s_events = new();

    public enum STATE { Playing = 0, Pasue = 1, End = 2 }

    public const string SOUND_CHANNEL = "Voice_Sound2";
    public const float SIGHT_RAY_LENGTH = 500f;

    public STATE m_state = STATE.Pasue;
    public bool guiding;
    public Camera camera;
    public string linePre = CTOScene.LinePath;
    public SceneObject touchObj;
    public DragLine drawLine;
    public Dictionary<string, LineInfo> lineDic = new(StringComparer.Ordinal);
    public List<CtoBuildBase> builds = new();
    [FromMainActor] public CTOController ctoCrl;
    public float gameTime;
    public float lastT;
    public JsonTree buildConnect = new();
    public CtoBuildBase _downBuild;
    public CtoBuildBase _selectBuild;
    public bool _canClick = true;
    public int skillTimes;
    public string skillItemId = "MALLET";
    public bool landscapeMode;
    public JsonTree scJst = new();
    public bool newAI;
    public bool skillHeroIsShow;
    public int heroPower_Cur;
    public int heroPower_Max;
    public float lastCheckTime;
    public float maxSpeed;
    public int maxAtk;
    public Dictionary<string, int> heroUseSkillTimes = new(StringComparer.Ordinal);
    public bool CameraIsOtrh;
    /// <summary>The soldiers' look by camp: their camp's colour.</summary>
    public List<Engine.Rendering.Color32> campColor_Soldier = Enumerable.Range(0, EnumCTO.colorArr.Count).Select(EnumCTO.CampColour).ToList();

    /// <summary>The manager of the loaded takeover scene.</summary>
    public static CityMapMgr Instance => instance;

    /// <summary>The same instance under its older name; the singleton base keeps and clears it.</summary>
    public static CityMapMgr _ins => _instance;

    public STATE State
    {
        get => m_state;
        set
        {
            if (m_state == value) return;
            m_state = value;
        }
    }

    public CtoBuildBase selectBuild => _selectBuild;

    public bool canClick
    {
        get => _canClick;
        set
        {
            if (!value) SelectBuild(null);
            _canClick = value;
        }
    }

    public SceneObject SceneRoot => Owner;

    /// <summary>Whole seconds of play, rounded down.</summary>
    public int GameTimeSeconds => (int)MathF.Floor(gameTime);

    private static float EngineNow => EngineRuntime.Current.Clock.Time;

    // ---------- start ----------

    protected override void OnStart()
    {
        drawLine ??= Owner.GetComponentInChildren<DragLine>(true);
        drawLine?.Owner.SetActive(false);
        PlaceCamera(SceneObject.Find("startTran"));
        scJst = new JsonTree();
        foreach (var (k, v) in new[] { ("-9", 1f), ("-4", 0.98f), ("1", 0.96f), ("6", 0.94f), ("11", 0.92f), ("50", 0.90f) })
            scJst.SetFloat(k, v, true);
        s_events.Value?.SetEventListener("LoadingCloudEnd", this, _ => OnCloudEnd());
    }

    /// <summary>The cloud transition has opened: fly the camera in; the first campaign level runs its guide.</summary>
    public void OnCloudEnd()
    {
        ResetCameraTween();
        if (ctoCrl != null && ctoCrl.gameMode == EnumCTO.GameMode.normal && ctoCrl.CurLevel == 1) guiding = true;
    }

    private void PlaceCamera(SceneObject at)
    {
        if (camera == null || at == null) return;
        camera.Transform.Rotation = at.Transform.Rotation;
        camera.Transform.Position = at.Transform.Position;
    }

    // ---------- lookups ----------

    /// <summary>The first building whose object has that name.</summary>
    public CtoBuildBase GetBuild(string name)
    {
        foreach (var b in builds)
            if (b != null && b.IsAlive && b.Owner.Name == name) return b;
        return null;
    }

    public List<CtoBuildBase> GetBuildByCamp(EnumCTO.CampType camp) => builds.Where(b => b.CampType == camp).ToList();

    /// <summary>Soldiers by camp; index 0 is every non-neutral building's total.</summary>
    public int[] GetCampLv()
    {
        var lv = new int[EnumCTO.colorArr.Count];
        foreach (var b in builds)
        {
            var c = (int)b.CampType;
            if (c == 0 || c >= lv.Length) continue;
            lv[0] += b.curLv;
            lv[c] += b.curLv;
        }
        return lv;
    }

    /// <summary>The orthographic view's depth scale: the first depth step at or beyond z; 0.9 past the last.</summary>
    public float GetScale(float z)
    {
        if (!CameraIsOtrh) return 1f;
        foreach (var k in scJst.GetKeys())
            if (float.Parse(k, CultureInfo.InvariantCulture) >= z) return scJst.GetFloat(k, 0.9f);
        return 0.9f;
    }

    public void UpdateBuildBounds()
    {
        foreach (var b in builds) b.UpdateBounds();
    }

    // ---------- line of sight ----------

    /// <summary>Rebuilds which building sees which: a ray on "Box" whose first hit is the other building's own collider.</summary>
    public void CheckConnect()
    {
        var table = new JsonTree();
        var mask = 1 << Layers.NameToLayer(CTOScene.BoxLayer);
        foreach (var a in builds)
        {
            var seen = new List<string>();
            var from = a.Transform.Position;
            foreach (var b in builds)
            {
                if (ReferenceEquals(a, b)) continue;
                var dir = b.Transform.Position - from;
                if (dir.LengthSquared() < 1e-8f) continue;
                var hits = Physics.RaycastAll(new Ray(from, Vector3.Normalize(dir)), SIGHT_RAY_LENGTH, mask, Runtime);
                // the ray starts inside A's own box: skip A's colliders, then the first hit decides
                var first = hits.FirstOrDefault(h => h.collider.Owner.Parent != a.Owner);
                if (first.collider != null && first.collider.Owner.Parent == b.Owner) seen.Add(b.Owner.Name);
            }
            table.SetStringList(a.Owner.Name, seen);
        }
        buildConnect = table;
    }

    /// <summary>Whether b2 is in b1's line of sight.</summary>
    public bool ConnectBuild(string b1, string b2) =>
        buildConnect.GetStringList(b1).Contains(b2, StringComparer.Ordinal);

    /// <summary>The level's background object, its painter's: screens have objects named "Bg" too.</summary>
    public SceneObject Bg => EngineObject.Exists(painter) ? painter.Owner : SceneObject.Find("Bg");

    /// <summary>Swaps the level background: "sceneBg" and "blackBg" trade visibility.</summary>
    public void AdBg()
    {
        var bg = Bg;
        var scene = bg?.FindChild("sceneBg");
        if (scene == null) return;
        var was = scene.ActiveSelf;
        scene.SetActive(!was);
        bg.FindChild("blackBg")?.SetActive(was);
    }

    // ---------- clock ----------

    /// <summary>Advances the level clock by the engine time passed, only while playing.</summary>
    public void UpdateTime()
    {
        var t = EngineNow;
        if (t - lastT <= 0f) return;
        var d = t - lastT;
        lastT = t;
        if (m_state == STATE.Playing) gameTime += d;
    }
}
