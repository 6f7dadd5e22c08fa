/*
 * Builds a playable level out of a JSON record. InitMapInfo resets the run state, empties the old
 * level, then walks the record's sections in a fixed order, copying a prefab for an entry, placing
 * it and handing its settings to the component found on it. Buildings and resource piles also go
 * into the shared builds list, which the line and result logic of this class reads. Starting
 * soldiers depend on the game mode, so the controller's mode and config must be set before a level
 * is laid out.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

public partial class CityMapMgr
{
    /// <summary>
    /// Looked up by exact name under "Bg"; a name that matches nothing there is skipped without a
    /// message.
    /// </summary>
    public static readonly string[] LandscapeHiddenTrees =
    {
        "Tree01 (16)", "Tree01 (17)", "Tree05 (11)", "Tree05 (12)", "Tree01 (11)", "Tree01 (7)", "Tree05 (6)", "Tree02 (3)", "Tree04 (5)",
    };

    /// <summary>Camera start and end poses of the flight into the level.</summary>
    public SceneObject flightStart, flightEnd;

    /// <summary>
    /// Barriers, fences, mines, buildings and piles are parented to the first, captives to the
    /// second. Both are set in InitMapInfo before any section is laid.
    /// </summary>
    private SceneObject m_buildsRoot, m_modelsRoot;

    /// <summary>The draw of a box row and of the offline start factors; tests seed it.</summary>
    public Random random = new();

    private EnumCTO.GameMode Mode => ctoCrl?.gameMode ?? EnumCTO.GameMode.normal;

    /// <summary>
    /// Without a controller or config this returns a new empty tree on every read, so a value
    /// written to it would be lost.
    /// </summary>
    private JsonTree CurCfg => ctoCrl?.curCfg ?? new JsonTree();

    /// <summary>Lays a level out from its record ("cfg", optional "landscapeCfg").</summary>
    public void InitMapInfo(JsonTree record)
    {
        gameTime = 0f;
        State = STATE.Pasue;
        lastCheckTime = 0f;
        lastT = EngineNow;
        touchObj?.SetActive(false);
        heroUseSkillTimes.Clear();
        // Cleared before the landscape check, so a level laid out after a landscape one gets the
        // ordinary camp and free-line checks of AddLine back.
        landscapeMode = false;
        var landscape = record?.GetSubJsonTree("landscapeCfg");
        if (Mode == EnumCTO.GameMode.test && landscape != null) ApplyLandscape(landscape);
        flightStart = SceneObject.Find("startTran");
        flightEnd = SceneObject.Find("endTran");
        PlaceCamera(flightStart);

        // Must come before the new objects are laid, since it would destroy them too. The
        // containers survive it and are found again just below; the lists are cleared because they
        // still point at the destroyed objects.
        CleanMap();
        m_buildsRoot = Owner.FindDescendant("builds") ?? new SceneObject("builds", Owner);
        m_modelsRoot = Owner.FindDescendant("models") ?? new SceneObject("models", Owner);
        builds.Clear();
        lineDic.Clear();
        ClearBattleState();

        var cfg = record?.GetSubJsonTree("cfg") ?? new JsonTree();
        newAI = cfg.GetInt("Ai") == 1;
        // Other modes leave the hero power values as they were.
        if (Mode == EnumCTO.GameMode.normal)
        {
            skillHeroIsShow = false;
            heroPower_Cur = 0;
            heroPower_Max = ctoCrl?.GetMaxHeroAnger() ?? 0;
        }
        LayBarriers(cfg.GetSubJsonTree("barrier"));
        LayFences(cfg.GetSubJsonTree("fence"));
        LayMines(cfg.GetSubJsonTree("mine"));
        // One counter runs through the three calls by reference, so ids are unique across them.
        // With 3 buildings and 2 piles, the buildings get 1 to 3, the piles 4 and 5, and the first
        // captive 6. Reordering the calls changes the ids.
        var n = 1;
        LayBuilds(cfg.GetSubJsonTree("builds"), ref n);
        LayResources(cfg.GetSubJsonTree("resource"), ref n);
        LayCaptives(cfg.GetSubJsonTree("model"), ref n);
        // Put off to the next frame, when every section has been laid.
        NextFrameOnce("CheckConnect", _ => CheckConnect());
    }

    private void ApplyLandscape(JsonTree l)
    {
        landscapeMode = true;
        var end = SceneObject.Find("endTran");
        if (end != null)
        {
            // The pose values are read as text and parsed with a point as decimal mark whatever
            // the system locale; a missing or unreadable one becomes 0.
            float F(string k) => float.TryParse(l.GetString(k), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0f;
            end.Transform.LocalPosition = new Vector3(F("cameraPX"), F("cameraPY"), F("cameraPZ"));
            end.Transform.LocalRotation = Euler(F("cameraRX"), F("cameraRY"), F("cameraRZ"));
        }
        if (!l.GetBool("hideTree")) return;
        var bg = SceneObject.Find("Bg");
        foreach (var t in LandscapeHiddenTrees) bg?.FindDescendant(t)?.SetActive(false);
    }

    /// <summary>Empties the level containers ("builds", "models", "lines", "army", "heroSkill"); they stay.</summary>
    public void CleanMap()
    {
        // Both loops run over copies, because destroying a child may change the collection being
        // walked. Containers are taken by position, not name: whatever sits two levels below Owner
        // goes.
        foreach (var container in Owner.Children.ToList())
            foreach (var c in container.Children.ToList())
                c.Destroy();
    }

    private static Quaternion Euler(float x, float y, float z)
    {
        const float r = MathF.PI / 180f;
        // The library call takes yaw, pitch, roll in radians, hence the order y, x, z.
        return Quaternion.CreateFromYawPitchRoll(y * r, x * r, z * r);
    }

    private static Vector3 Pos(JsonTree e) => new(e.GetFloat("x"), e.GetFloat("y"), e.GetFloat("z"));

    private static Quaternion Rot(JsonTree e) => Euler(e.GetFloat("rx"), e.GetFloat("ry"), e.GetFloat("rz"));

    private SceneObject Copy(string path, SceneObject under) => EngineRuntime.Current.Resources.Instantiate(path, under);

    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var c in o.Children) SetLayer(c, layer);
    }

    private static IEnumerable<(string key, JsonTree e)> Entries(JsonTree section)
    {
        // An absent section yields nothing, so callers need no null check; a key without a subtree
        // is skipped. Ids follow the key order given here.
        if (section == null) yield break;
        foreach (var k in section.GetKeys())
            if (section.GetSubJsonTree(k) is { } e) yield return (k, e);
    }

    private void LayBarriers(JsonTree section)
    {
        var box = Layers.NameToLayer(CTOScene.BoxLayer);
        foreach (var (key, e) in Entries(section))
        {
            SceneObject o;
            var tp = e.GetInt("tp", 1);
            if (tp == (int)EnumCTO.BarrierType.wall)
            {
                o = Copy(CTOScene.WallPath, m_buildsRoot);
                o.Transform.LocalScale = new Vector3(e.GetFloat("sx", 1f), e.GetFloat("sy", 1f), e.GetFloat("sz", 1f));
                // the painter draws a square by its own size, not its object's scale
                if (o.GetComponent<Engine.Rendering.Shape>() is { } look)
                {
                    look.Width = e.GetFloat("sx", 1f);
                    look.Depth = e.GetFloat("sz", 1f);
                }
            }
            else if (tp == (int)EnumCTO.BarrierType.box)
            {
                o = Copy(CTOScene.BoxPath, m_buildsRoot);
            }
            else
            {
                // Skipped before any object is made, so nothing needs destroying.
                Log.Warning("takeover level: barrier " + key + " has unknown tp " + tp + ", skipped");
                continue;
            }
            o.Transform.LocalPosition = Pos(e);
            o.Transform.LocalRotation = Rot(e);
            // a row's boxes are drawn from its place, so it is placed first
            if (o.GetComponent<CtoBarrier>() is { } row)
            {
                row.tp = (EnumCTO.BarrierType)tp;
                row.SetPotsConfig(e.GetSubJsonTree("boxes"));
                row.UpdateInfo();
            }
            // Applied last, so children the row has gained in UpdateInfo get the layer too.
            SetLayer(o, box);
        }
    }

    private void LayFences(JsonTree section)
    {
        var fence = Layers.NameToLayer(CTOScene.FenceLayer);
        foreach (var (key, e) in Entries(section))
        {
            var o = Copy(CTOScene.FencePath, m_buildsRoot);
            SetLayer(o, fence);
            o.Name = key;
            o.Transform.LocalPosition = Pos(e);
            o.Transform.LocalRotation = Rot(e);
            if (o.GetComponent<CtoFence>() is { } f)
            {
                // The level is set first so that Init runs with the record's value.
                f.lv = e.GetInt("lv");
                f.Init();
            }
        }
    }

    private void LayMines(JsonTree section)
    {
        // Mines share the fences' layer.
        var fence = Layers.NameToLayer(CTOScene.FenceLayer);
        foreach (var (key, e) in Entries(section))
        {
            var o = Copy(CTOScene.MinePath, m_buildsRoot);
            SetLayer(o, fence);
            o.Name = key;
            o.Transform.LocalPosition = Pos(e);
        }
    }

    private void LayBuilds(JsonTree section, ref int n)
    {
        foreach (var (key, e) in Entries(section))
        {
            var o = Copy(CTOScene.TowerPath(e.GetInt("type")), m_buildsRoot);
            o.Name = key;
            var p = Pos(e);
            o.Transform.LocalPosition = p;
            var s = GetScale(p.Z);
            o.Transform.LocalScale = new Vector3(s, s, s);
            var b = o.GetComponent<CtoBuildBase>();
            if (b == null)
            {
                Log.Warning("takeover level: building " + key + " has no building template of type " + e.GetInt("type"));
                // A rejected building uses up no id and never enters builds.
                o.Destroy();
                continue;
            }
            b.id = n++;
            b.campType = (EnumCTO.CampType)e.GetInt("belong");
            b.maxLv = e.GetInt("lv_max", b.maxLv);
            // Camp and cap must be set before this line, which reads both. In normal mode a Blue
            // building with lv 50, ab 0.5 and a cap of 60 works out at 75 and starts with 60.
            b.curLv = Math.Min(StartSoldiers(b.campType, e.GetInt("lv")), b.maxLv);
            builds.Add(b);
        }
    }

    /// <summary>The starting soldiers of a building with "lv" <paramref name="lv"/> in the current game mode.</summary>
    public int StartSoldiers(EnumCTO.CampType camp, int lv)
    {
        switch (Mode)
        {
            case EnumCTO.GameMode.normal:
            {
                var ab = CurCfg.GetFloat("ab");
                // Rounded up and never below 1: lv 5 with ab 0.5 gives 7.5, so 8, while ab -1
                // gives 0, raised to 1.
                if (ab != 0f && camp == EnumCTO.CampType.Blue) return Math.Max(1, Ceil((ab + 1f) * lv));
                return lv;
            }
            case EnumCTO.GameMode.challenge:
            {
                if (camp is EnumCTO.CampType.Blue or EnumCTO.CampType.White) return lv;
                // Only camps other than Blue and White are scaled. A missing rule counts as ratio
                // 0 and leaves lv unchanged; a ratio below -1 is held at 0 soldiers.
                var r = ActorServices.GetConfig("vorn_keld_rule", "cups_level_ratio")?.GetFloat(CurCfg.GetString("attar_id")) ?? 0f;
                return Math.Max(0, Ceil((r + 1f) * lv));
            }
            case EnumCTO.GameMode.offline:
            {
                if (camp != EnumCTO.CampType.Blue) return lv;
                // Drawn anew on each call, so two Blue buildings of equal lv can start
                // differently, and a seeded run depends on the order of the buildings. Factor
                // -0.05 turns lv 30 into 28.5, rounded up to 29.
                var f = OfflineFactors[random.Next(OfflineFactors.Length)];
                return Math.Max(0, Ceil((f + 1f) * lv));
            }
            default:
                return lv;
        }
    }

    /// <summary>
    /// Fractions added to 1 before multiplying lv; each entry is equally likely, so repeating one
    /// would raise its odds.
    /// </summary>
    public static readonly float[] OfflineFactors = { 0.3f, 0.2f, 0.1f, 0f, -0.05f };

    // single precision on purpose: (1.2 × 100) rounds up to 121
    private static int Ceil(float v) => (int)MathF.Ceiling(v);

    private void LayResources(JsonTree section, ref int n)
    {
        foreach (var (key, e) in Entries(section))
        {
            var o = Copy(CTOScene.ResourcePath, m_buildsRoot);
            o.Name = key;
            var r = o.GetComponent<CtoBuildBase>();
            if (r == null) { o.Destroy(); continue; }
            r.id = n++;
            // A pile takes lv as written, with no game mode scaling and no cap.
            r.curLv = e.GetInt("lv");
            r.SetModel(true);
            o.Transform.LocalPosition = Pos(e);
            o.Transform.LocalRotation = Rot(e);
            builds.Add(r);
        }
    }

    private void LayCaptives(JsonTree section, ref int n)
    {
        foreach (var (key, e) in Entries(section))
        {
            var o = Copy(CTOScene.CaptivePath, m_modelsRoot);
            o.Name = key;
            o.Transform.LocalPosition = Pos(e);
            o.Transform.LocalRotation = Rot(e);
            o.Transform.LocalScale = new Vector3(e.GetFloat("sx", 1f), e.GetFloat("sy", 1f), e.GetFloat("sz", 1f));
            // Captives stay out of builds. An object without this component remains in the scene
            // but takes no id.
            if (o.GetComponent<CtoCaptivityObj>() is { } c)
            {
                c.SetModel(e);
                c.id = n++;
            }
        }
    }
}
