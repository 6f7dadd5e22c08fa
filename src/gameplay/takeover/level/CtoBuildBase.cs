using Game.gameplay.takeover.editor;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

/// <summary>
/// A building of a takeover level: its camp, its soldiers (<see cref="curLv"/> up to <see cref="maxLv"/>), the lines
/// it sends along, arrivals, capture, random events and hero-skill effects, and its look by camp and count.
/// </summary>
public class CtoBuildBase : XSmartBehaviour, ITriggerHandler
{
    private static readonly Need<CTOController> s_cto = new();

    public int ctoVer = 1;
    public EnumCTO.BuildType buildTp;
    public EnumCTO.CampType campType;
    public SceneObject ui;
    public string lastMat;
    public JsonTree addTime;
    public int maxLv = 54;
    public int curLv;
    public int id;
    public bool Editor;
    public bool isTrigger;
    public bool _selected;
    public float lastAddTime;
    public float lastAiTime;
    public float lastOutTime;
    public int floorSc = 6;
    public List<LineInfo> lines = new();
    public int maxLine;
    public JsonTree tempBuff;
    public SceneObject buffEffect;
    public CTOController _ctoCtrl;
    /// <summary>The three model parts: top, middle and bottom.</summary>
    public SceneObject topObj, midObj, bottomObj;

    public CTOController m_ctoCtrl => _ctoCtrl ??= s_cto.Value;

    protected static CityMapMgr Mgr => CityMapMgr.Instance;

    protected static float GameTime => Mgr?.gameTime ?? 0f;

    public virtual EnumCTO.CampType CampType
    {
        get => campType;
        set
        {
            if (campType == value) return;
            campType = value;
            if (Mgr != null && CityMapMgr.InTakeoverState && Mgr.State == CityMapMgr.STATE.Playing && ReferenceEquals(Mgr.selectBuild, this))
                Mgr.SelectBuild(null);
        }
    }

    public virtual bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            Owner.FindDescendant("selected")?.SetActive(value && curLv < maxLv);
            Owner.FindDescendant("selected_max")?.SetActive(value && curLv >= maxLv);
            foreach (var l in lines.ToList()) l.ShowRemoveIcon(value);
        }
    }

    public bool IsMax() => curLv >= maxLv;

    /// <summary>Another building's body starts touching this one's overlap sphere (a level editor refuses to save then).</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (IsOtherBuilding(other)) isTrigger = true;
    }

    /// <summary>A building stops touching: the overlap is over.</summary>
    public void OnTriggerExit(Collider other)
    {
        if (IsOtherBuilding(other)) isTrigger = false;
    }

    // its own entrance shares the layer: only another building's colliders count
    private bool IsOtherBuilding(Collider other) =>
        other?.Owner != null && other.Owner.Layer == Layers.NameToLayer(CTOScene.BuildingLayer)
        && other.Owner.GetComponentInParent<CtoBuildBase>() != this;

    public void OnPointerClick()
    {
        if (Mgr != null && Mgr.State == CityMapMgr.STATE.Playing) Mgr.SelectBuild(this);
    }

    public virtual string LvStr => curLv == maxLv ? "MAX" : EnumCTO.NumberText(curLv);

    public bool HasConnect(CtoBuildBase other) => lines.Any(l => l.build1 == other || l.build2 == other);

    public bool HasFreeLine() => lines.Count < maxLine;

    public virtual bool AddConnect(LineInfo line)
    {
        if (lines.Count >= maxLine || lines.Any(l => l.Key == line.Key)) return false;
        lines.Add(line);
        line.ShowRemoveIcon(Selected);
        return true;
    }

    public virtual void RemoveConnect(LineInfo line) => lines.Remove(line);

    // ---------- stepped lookups ----------

    /// <summary>
    /// Folds the values of a count-keyed table (ascending integer keys) from <paramref name="start"/>, up to the first
    /// key above <paramref name="n"/>. A missing table gives the start value.
    /// </summary>
    public static float SteppedLookup(JsonTree table, int n, float start, Func<float, float, float> fold)
    {
        var v = start;
        if (table == null) return v;
        // the tree's own enumeration, in the order of its keys: a copy of the keys per call would be garbage per frame
        foreach (var (k, _) in table)
        {
            if (!int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key) || key > n) break;
            v = fold(v, table.GetFloat(k));
        }
        return v;
    }

    public virtual float GetUpSpeed() => SteppedLookup(addTime, curLv, 10f, MathF.Min);

    // ---------- life ----------

    protected override void OnStart()
    {
        topObj = Owner.FindDescendant("top");
        midObj = Owner.FindDescendant("mid");
        bottomObj = Owner.FindDescendant("bottom");
        addTime = CTOController.CityRule.GetSubJsonTree("city_up");
        if (!Editor)
        {
            lastAddTime = lastOutTime = GameTime;
            lastAiTime = GameTime + ((Mgr?.newAI ?? false) ? 0f : 4f);
        }
        GlobalManager.eventService?.SetEventListener("CTORandomEvent", this, DoEvent);
        SetModel(true);
    }

    public override void OnRenderFrameUpdate()
    {
        if (ActorServices.MainActor == null || GlobalManager.m_isQuiting || !(GlobalManager.currentState is CTOState or CTOEditorState)) return;
        var mgr = Mgr;
        if (!Editor)
        {
            if (mgr == null || mgr.State == CityMapMgr.STATE.End) return;
            if (mgr.State == CityMapMgr.STATE.Playing && !mgr.guiding)
            {
                AutoAddBuildLv();
                SetModel(false);
                if (tempBuff != null && tempBuff.GetFloat("endTime") <= mgr.gameTime) RemoveTempBuff();
                return;
            }
            SetModel(false);
            return;
        }
        SetModel(false);
    }

    public virtual void AutoAddBuildLv() { }

    public virtual void AI() { }

    // ---------- arrivals, losses, capture ----------

    public virtual void EnterSoldier(SoldierInfo s)
    {
        if (s.campType == CampType)
        {
            curLv = Math.Min(maxLv, curLv + s.defBuild);
            PlayUpEff();
        }
        else
        {
            SubLv(s.atkBuild);
            if (s.campType == EnumCTO.CampType.Blue) CityMapMgr.PlaySound("sound/cto/enterTower");
            if (curLv == 0) ChangeCampTp((int)s.campType, true);
        }
        SetModel(false);
    }

    public virtual void SubLv(int atk)
    {
        curLv = Math.Max(0, curLv - atk);
        if (CampType == EnumCTO.CampType.Blue && Mgr != null)
            Mgr.heroPower_Cur = Math.Min(Mgr.heroPower_Max, Mgr.heroPower_Cur + (m_ctoCtrl?.GetAddHeroAnger(2) ?? 0));
    }

    public virtual void ChangeCampTp(int tp, bool needCheck)
    {
        var old = CampType;
        CampType = (EnumCTO.CampType)tp;
        // a line of its own per capture: what a scripted play waits on before it draws from the building
        if (old != CampType) Log.Info("Cto " + Owner.Name + " taken by camp " + tp);
        if (CampType == EnumCTO.CampType.Blue) CityMapMgr.PlaySound("sound/cto/occupied");
        if (Owner.FindDescendant("towerGet")?.GetComponent<ParticleEffect>() is { } flash)
        {
            var c = EnumCTO.CampColour(tp);
            flash.StartColor = new System.Numerics.Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            flash.Play();
        }
        if (needCheck && Mgr != null)
        {
            Mgr.CheckCampBuilds(old);
            Mgr.CheckResult();
        }
        RemoveTempBuff();
    }

    // ---------- random events and hero-skill effects ----------

    public virtual void DoEvent(XEvent e)
    {
        var ps = e?.ps;
        if (ps == null) return;
        var tar = ps.GetInt("tar");
        var c = (int)CampType;
        var targeted = tar switch
        {
            (int)EnumCTO.BuffTarget.neutrality => c == 0,
            (int)EnumCTO.BuffTarget.enemy => c >= 2,
            (int)EnumCTO.BuffTarget.self => c == 1,
            _ => true,
        };
        if (!targeted) return;
        var n = EventCount((EnumCTO.Buff)ps.GetInt("buff"), curLv, ps.GetFloat("num"));
        curLv = n < 0 ? 0 : Math.Min(n, maxLv);
        Owner.FindDescendant("buff")?.GetComponent<ParticleEffect>()?.Play();
    }

    /// <summary>The count a random event turns <paramref name="c"/> into, before clamping.</summary>
    public static int EventCount(EnumCTO.Buff buff, int c, float x) => buff switch
    {
        EnumCTO.Buff.up => c + (int)MathF.Ceiling(x),
        EnumCTO.Buff.down => c - (int)MathF.Ceiling(x),
        EnumCTO.Buff.up_per => (int)MathF.Ceiling((x + 1f) * c),
        EnumCTO.Buff.down_per => (int)MathF.Ceiling((1f - x) * c),
        _ => c,
    };

    public const string TempBuffCuePath = CTOScene.Prefab + "fx_vs_show_01";
    public const string StopTowerEffectPath = CTOScene.Prefab + "fx_vs_show_02";
    public const string OutSpeedEffectPath = CTOScene.Prefab + "fx_vs_show_03";
    /// <summary>How long the flash of a skill taking hold stays.</summary>
    public const float TEMP_BUFF_CUE_SECONDS = 0.6f;

    public virtual void SetTempBuff(JsonTree buff)
    {
        tempBuff = buff;
        GlobalManager.CreateTemplate(Owner, TempBuffCuePath)?.Destroy(TEMP_BUFF_CUE_SECONDS);
        buffEffect?.Destroy();
        buffEffect = null;
        var first = buff?.GetSubJsonTree("skill")?.GetKeys().FirstOrDefault();
        if (first == "out_speed")
            buffEffect = GlobalManager.CreateTemplate(Owner, OutSpeedEffectPath);
        else if (first == "stop_tower")
        {
            buffEffect = GlobalManager.CreateTemplate(Owner, StopTowerEffectPath);
            if (buffEffect != null && Owner.FindDescendant("top") is { } top) buffEffect.Transform.LocalPosition = top.Transform.LocalPosition;
        }
        buff?.SetFloat("endTime", GameTime + buff.GetFloat("duration"));
    }

    public virtual void RemoveTempBuff()
    {
        if (tempBuff == null) return;
        tempBuff = null;
        buffEffect?.Destroy();
        buffEffect = null;
    }

    // ---------- look ----------

    public void SetModel2() => SetModel(true);

    public virtual void SetModel(bool init)
    {
        UpdateModelMat();
        UpdateBounds();
        UpdateUi();
    }

    /// <summary>The camp's look: the square of the building takes the camp colour.</summary>
    public virtual void UpdateModelMat()
    {
        var m = EnumCTO.CampBuildTopMat((int)CampType, (int)buildTp);
        if (m == lastMat) return;
        lastMat = m;
        foreach (var s in Owner.GetComponentsInChildren<Shape>(true))
            if (s.Owner.Name == "top") s.Fill = EnumCTO.CampColour((int)CampType);
    }

    public virtual void UpdateBounds()
    {
        var box = Owner.GetComponent<BoxCollider>();
        if (box == null) return;
        // no meshes: the bounds are the empty box at the origin, height 0
        const float h = 0f, centreY = 0f;
        var low = curLv <= 20;
        var wide = EngineRuntime.Current.Preferences.GetInt("cto_camera", 0) == 1;
        var xz = wide ? 3.5f : low ? 3f : 2.4f;
        box.Size = new Vector3(wide ? 3.5f : 3f, low ? h + 1f : h, xz);
        box.Center = new Vector3(box.Center.X, centreY - 0.1f + (low ? 0.5f : 0f), box.Center.Z);
    }

    /// <summary>The number over the building: on its HUD widget once it has one, on the square until then.</summary>
    public virtual void UpdateUi()
    {
        var square = Owner.FindDescendant("top")?.GetComponent<Shape>();
        if (!EngineObject.Exists(ui))
        {
            if (square != null) square.Label = LvStr;
            return;
        }
        if (square != null) square.Label = null;
        var h = Engine.Ui.UIRoot.Find()?.ManualHeight ?? 1024;
        ui.Transform.LocalScale = new Vector3(h / 1024f, h / 1024f, 0f);
        var num = ui.FindDescendant("numTxt");
        if (num?.GetComponent<Engine.Ui.UILabel>() is { } label)
        {
            if (label.Text != LvStr && num.GetComponent<Engine.Ui.TweenScale>() is { } tween)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
            label.Text = LvStr;
            // our digits carry their own side room: any letter spacing on top reads as a gap ("1 0")
            label.SpacingX = 0;
        }
        UpdateUiPos(null);
    }

    /// <summary>Sets the number widget's step dots: dot p gets the sprite of step p and shows when it is lit; the shown dots are centred again.</summary>
    protected void SetLineDots(int count, Func<int, string> sprite, Func<int, bool> shown)
    {
        if (!EngineObject.Exists(ui)) return;
        for (var p = 1; p <= count; p++)
        {
            if (ui.FindDescendant("p" + p.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } dot) continue;
            if (dot.GetComponent<Engine.Ui.UISprite>() is { } sp) sp.SpriteName = sprite(p);
            dot.SetActive(shown(p));
        }
        if (ui.FindDescendant("linePoint") is not { } grid) return;
        var lit = grid.Children.Where(c => c.IsAlive && c.ActiveSelf).ToList();
        for (var i = 0; i < lit.Count; i++)
            lit[i].Transform.LocalPosition = new Vector3((i - (lit.Count - 1) * 0.5f) * LineDotPitch, 0f, 0f);
    }

    public const float LineDotPitch = 10f;

    /// <summary>Puts the number widget where the building's "ui" anchor appears; no camera means the level's.</summary>
    public virtual void UpdateUiPos(Camera cam)
    {
        if (!EngineObject.Exists(ui)) return;
        cam ??= Mgr?.camera ?? GlobalManager.mainCamera;
        var anchor = Owner.FindDescendant("ui") ?? Owner;
        if (cam == null || GlobalManager.uiCamera == null) return;
        ui.Transform.Position = UICTO.Project(cam, anchor.Transform.Position);
    }

    public void PlayUpEff()
    {
        if (CampType != EnumCTO.CampType.Blue || (curLv != 10 && curLv != 30 && curLv != maxLv)) return;
        CityMapMgr.PlaySound("sound/building_UP_public");
        Owner.FindDescendant("buff")?.GetComponent<ParticleEffect>()?.Play();
    }

    /// <summary>The ground footprint: the collider's x and z size around the building's position.</summary>
    public (Vector3 min, Vector3 max) GetBounds()
    {
        var p = Transform.Position;
        var s = Owner.GetComponent<BoxCollider>()?.Size ?? Vector3.Zero;
        return (new Vector3(p.X - s.X / 2f, 0f, p.Z - s.Z / 2f), new Vector3(p.X + s.X / 2f, 0f, p.Z + s.Z / 2f));
    }

    public void RemoveThis()
    {
        ui?.Destroy();
        Owner.Destroy();
    }
}
