/*
 * Previews one model at a time in a rig that each widget creates for itself. The PreviewModel
 * overloads end in one that stores the request, creates the rig if needed and calls UpdateModel,
 * which clears the stand and schedules a load; OnLoaded then attaches the model, starts its first
 * animation and applies the effects. OnFrame returns to "Idle" when a clip has run out, renews the
 * render target after a resize and applies a changed fxID. Deactivation tears everything down
 * through __StopPreview, so a reactivated widget needs a new PreviewModel call.
 */
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.battle.fx;
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.roster;

/// <summary>
/// A texture widget that shows a 3D model rendered by a preview scene of its own. Headless (no renderer) it
/// keeps an empty texture; the scene, the load, the animations and the turning work the same.
/// </summary>
public partial class XModelPreviewer : UITexture
{
    /// <summary>
    /// Shown from "ab_start_download" until "ab_start_success", and hidden at the start and stop of
    /// a preview.
    /// </summary>
    public SceneObject m_loadingObject;
    public RenderTargetInfo m_rt;
    /// <summary>
    /// The latest request, finished or not; starts as an empty one so that its value and model can
    /// be read before the first load.
    /// </summary>
    public XLoadModel m_loadModel = new();
    public SceneObject m_camera;
    public SceneObject m_object_pos;
    public float m_standPosY = -1.3f;
    public SceneObject m_previewNode;
    public string m_layer = "RTT_0";
    /// <summary>
    /// Counts the rigs of all previewers; LoadPreviewModel raises it to give each rig its own name
    /// and place.
    /// </summary>
    public static int s_rttno;
    public int m_rttNo;
    public float m_rotateFactor = 1f;
    public bool NeedIdle = true;
    public bool needAudio = true;
    public float m_scale;
    public AnimationClips m_animationClips;
    // Animator, graph, legacy animation and audio seams of the 3D engine; none exist headless.
    public object m_animator;
    public object m_playableGraph;
    public object m_animObj;
    public object m_audioClip;
    public object m_audio;
    public string m_animationType = "Generic";
    public string m_curAnimName;
    public static readonly List<string> charBeautifulAnimationNames = new() { "Attack1", "Attack2", "Attack3", "Attack4", "Win" };
    /// <summary>
    /// Clock time at which the current clip ends: a 2.5 second clip started at 10 gives 12.5.
    /// </summary>
    public float m_idlePlayOverTime;
    public string m_res_path = string.Empty;
    public string m_ride_path = string.Empty;
    /// <summary>
    /// Widget size at the last InitCamera; OnFrame compares it with the present size to notice a
    /// resize.
    /// </summary>
    public Vector2 m_camSize;
    public string m_previewSetting = "preview";
    public string m_prefixAnimName = string.Empty;
    public bool m_randomPreAnim;
    /// <summary>
    /// Clips that a tap steps through and a random start picks from. UpdateModel clears this very
    /// list, even one handed in through demoAnimList, and OnLoaded fills it only if it is still
    /// empty.
    /// </summary>
    public List<string> m_demoAnimList = new();
    public string _lastRandomPlayName;
    public int m_curDemoAnimIndex;
    public StdCallbackFunc animFinishCb;
    public bool m_shield_click;
    public string m_fx_hue_id = string.Empty;
    /// <summary>
    /// Marks an fxID not yet applied. OnFrame picks it up once the model's clips are there, and
    /// SetFxID clears it.
    /// </summary>
    public bool m_fxChange;
    public string m_fxID = string.Empty;
    public SceneObject m_fx;
    public bool m_isCanRotate = true;

    /// <summary>Whether the previewer takes presses itself; a face inside a tappable cell leaves them to the cell.</summary>
    public bool m_takesInput = true;
    /// <summary>
    /// Degrees about each axis, applied at each load; turning the model by dragging does not change
    /// it.
    /// </summary>
    public Vector3 m_modelRotation;

    /// <summary>Makes a render target for a size and depth; null where no renderer exists (tests).</summary>
    public static readonly Seam<Func<int, int, int, RenderTargetInfo>> s_renderTargetFactory = new((_, _, _) => null);

    /// <summary>The parent of preview scenes: the game root.</summary>
    public static SceneObject s_previewRoot;

    public string curAnimName => m_curAnimName;
    public XLoadModel loadModel => m_loadModel;
    public bool shield_click { get => m_shield_click; set => m_shield_click = value; }
    public bool randomPreAnim { get => m_randomPreAnim; set => m_randomPreAnim = value; }
    public string prefixAnimName { get => m_prefixAnimName; set => m_prefixAnimName = value ?? string.Empty; }
    public List<string> demoAnimList { get => m_demoAnimList; set => m_demoAnimList = value ?? new List<string>(); }
    /// <summary>
    /// Takes effect at once if a model is loaded; otherwise the value is kept and OnLoaded applies
    /// it.
    /// </summary>
    public string fx_hue_id { get => m_fx_hue_id; set { if (m_fx_hue_id != value) { m_fx_hue_id = value; SetHue(value); } } }
    public string fxID { get => m_fxID; set { if (m_fxID != value) { m_fxID = value; m_fxChange = true; } } }
    public float rotateFactor { get => m_rotateFactor; set => m_rotateFactor = value; }
    /// <summary>
    /// Assignments are ignored: the number belongs to the rig and is given out by LoadPreviewModel.
    /// </summary>
    public int rttNo { get => m_rttNo; set { } }
    public bool isCanRotate { get => m_isCanRotate; set => m_isCanRotate = value; }
    public Vector3 ModelRotation { get => m_modelRotation; set => m_modelRotation = value; }
    public float StandPosY { get => m_standPosY; set => m_standPosY = value; }
    public string SetLayer { set => m_layer = value; }
    /// <summary>
    /// Resolved from the name at each read; a negative result becomes layer 0.
    /// </summary>
    public int layer => Math.Max(0, Engine.Layers.Register(m_layer));
    public SceneObject previewNode => m_previewNode;

    protected override void OnBegin()
    {
        base.OnBegin();
        // m_takesInput is read only here, so it has to be set before the widget begins.
        if (!m_takesInput) return;
        // A collider that is already there, such as the one the hero view adds, keeps its own
        // resize setting; only one added here is told to follow the widget.
        if (Owner.GetComponent<UIBoxCollider>() == null)
        {
            AddCollider();
            AutoResizeBoxCollider = true;
            ResizeCollider();
        }
        var l = UIEventListener.Get(Owner);
        l.OnClick = _ => OnTap();
        l.OnDrag = (_, d) => OnDragModel(d);
    }

    // ---------- preview ----------

    public void PreviewModel(string res_path, float scale, string ride_path) =>
        PreviewModel("preview", res_path, scale, ride_path, true, null);

    public void PreviewModel(string res_path, float scale, Vector3 modelRotation, string ride_path, string previewSetting,
        StdCallbackFunc loadCallback)
    {
        // Stored before the load starts, because OnLoaded reads it when the model arrives. It
        // stays set for later calls of overloads that take no rotation.
        ModelRotation = modelRotation;
        PreviewModel(previewSetting, res_path, scale, ride_path, true, loadCallback);
    }

    public void PreviewModel(string res_path, float scale, Vector3 modelRotation, bool need_shadow, float standPosY, string ride_path,
        string previewSetting)
    {
        ModelRotation = modelRotation;
        // Like the rotation, the height is applied in OnLoaded and kept for later previews until
        // it is set again.
        StandPosY = standPosY;
        PreviewModel(previewSetting, res_path, scale, ride_path, need_shadow, null);
    }

    /// <summary>
    /// The overload that the others lead to. A call while a load is running replaces that load,
    /// whose callback is then dropped by OnLoaded.
    /// </summary>
    public void PreviewModel(string previewSetting, string res_path, float scale, string ride_path, bool need_shadow,
        StdCallbackFunc loadEndCallBack)
    {
        WidgetFind.Show(m_loadingObject, false);
        var bus = GlobalManager.eventService;
        if (bus != null)
        {
            bus.SetEventListener("ab_start_download", this, _ => WidgetFind.Show(m_loadingObject, true), true);
            bus.SetEventListener("ab_start_success", this, _ => WidgetFind.Show(m_loadingObject, false), true);
        }
        m_res_path = res_path ?? string.Empty;
        m_scale = scale;
        m_previewSetting = previewSetting;
        m_ride_path = ride_path ?? string.Empty;
        LoadPreviewModel();
        // Without a rig nothing is loaded and loadEndCallBack is not called.
        if (m_previewNode != null) UpdateModel(scale, m_ride_path, need_shadow, loadEndCallBack);
    }

    private void LoadPreviewModel()
    {
        // An existing rig is reused for the next model; only __StopPreview clears the field and so
        // allows a new one.
        if (m_previewNode != null) return;
        try
        {
            s_rttno++;
            m_rttNo = s_rttno;
            // The explicit preview root wins, then the game root; with neither alive the rig is
            // created without a parent.
            var root = EngineObject.Exists(s_previewRoot) ? s_previewRoot : EngineObject.Exists(GlobalManager.root) ? GlobalManager.root : null;
            var name = m_previewSetting + "_" + m_rttNo;
            // a setting without a rig of its own (a lady's "preview_MM1") stands in the common rig
            var rig = Runtime.Resources.Exists(m_previewSetting) ? m_previewSetting : "preview";
            m_previewNode = root != null
                ? Game.core.util.SceneObjectEx.CheckCreateChildObject(root, rig, name, true)
                : Runtime.Resources.Instantiate(rig, null);
            if (m_previewNode != null) m_previewNode.Name = name;
        }
        catch (Exception)
        {
            // A failure leaves the field null, which PreviewModel and InitCamera both test before
            // going on.
            m_previewNode = null;
        }
    }

    /// <summary>Render-target size for a widget size: width the next power of two (at most 1024), height by aspect.</summary>
    public static (int w, int h) TargetSize(int widthPx, int heightPx)
    {
        // Guards the division below against a height of 0, as for a widget not yet laid out.
        if (widthPx < 1 || heightPx < 1) return (1, 1);
        // A widget of 280 x 360 gets width 512; 512 / (280 / 360) rounds to 658, so the height
        // becomes 1024. Only the width is capped: 1000 x 1500 gives 1024 x 2048.
        var w = Math.Min(1024, NextPow2(widthPx));
        var a = (double)widthPx / heightPx;
        var h = NextPow2((int)Math.Round(w / a, MidpointRounding.ToEven));
        return (w, h);
    }

    /// <summary>
    /// Smallest power of two not below v: 512 stays 512 and 513 gives 1024. Starting from 1 makes
    /// that the least result, so a height rounded down to 0 still yields a usable size.
    /// </summary>
    private static int NextPow2(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    public void InitCamera()
    {
        try
        {
            LoadPreviewModel();
            if (m_previewNode == null) return;
            // The rig number spreads the scenes along x so that they do not stand in one another:
            // rig 2 goes to x = 30, or to x = 300 with "preview_td".
            m_previewNode.Transform.Position = m_previewSetting == "preview_td"
                ? new Vector3((m_rttNo + 1) * 100f, 0f, 100f)
                : new Vector3(15f * m_rttNo, 0f, 1000f);
            m_previewNode.SetActive(true);
            m_camera = m_previewNode.FindChild("PreviewCamera");
            // May be null if the rig has no such node; loading then falls back to the rig itself
            // as parent.
            m_object_pos = WidgetFind.Deep(m_previewNode, "stand_pos");
            var (w, h) = TargetSize(Width, Height);
            // An existing target is kept, whatever its size; OnFrame sets the field to null first
            // when it wants a new one.
            if (m_rt == null)
            {
                var deep = m_previewSetting.Contains("preview_MM", StringComparison.Ordinal) ? 32 : 16;
                m_rt = s_renderTargetFactory.Current(w, h, deep);
                TextureName = m_rt?.Name;
            }
            m_camSize = new Vector2(Width, Height);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public void UpdateModel(float scale, string ride_path, bool need_shadow, StdCallbackFunc loadEndCallBack)
    {
        // Runs first because it finds m_object_pos, which is both cleared and used as the new
        // model's parent below.
        InitCamera();
        m_loadModel.Cancel();
        // Without clips OnFrame starts no animation until the new model has arrived.
        m_animationClips = null;
        // Iterates over a copy, since destroying a child changes the list being walked. Effects
        // that PlayFX placed on the stand go with the old model.
        if (m_object_pos != null) foreach (var c in m_object_pos.Children.ToList()) EngineObject.DestroyNow(c);
        m_demoAnimList.Clear();
        m_curDemoAnimIndex = 0;
        // Declared before it is assigned so that the callback can capture the variable and pass
        // its own request to OnLoaded.
        XLoadModel request = null;
        request = new XLoadModel(m_object_pos ?? m_previewNode, m_res_path, scale, ride_path, need_shadow,
            new XUIEventCallback(this, _ => OnLoaded(request, loadEndCallBack)));
        // Must come before the scheduling: OnLoaded accepts only the request held in m_loadModel
        // and would drop one that finished earlier.
        m_loadModel = request;
        ResourceManager.ScheduleWaitForRequest(request, this);
    }

    private void OnLoaded(XLoadModel request, StdCallbackFunc loadEndCallBack)
    {
        // A newer preview has taken over, so this late result is ignored, callback included.
        if (!ReferenceEquals(request, m_loadModel)) return;
        if (m_object_pos != null)
        {
            // Only the height is replaced; x and z stay as the rig defines them.
            var p = m_object_pos.Transform.LocalPosition;
            m_object_pos.Transform.LocalPosition = new Vector3(p.X, m_standPosY, p.Z);
        }
        var root = request.value;
        if (root != null)
        {
            root.SetParent(m_object_pos ?? m_previewNode, false);
            // The reset comes before scale and rotation, which it would otherwise undo.
            root.Transform.ResetLocal();
            root.Transform.LocalScale = new Vector3(m_scale);
            ChangeEulerAngles(m_modelRotation);
        }
        var layerNo = layer;
        // Done after attaching, so that the model gets the layer together with the rest of the
        // rig.
        SetLayerRecursive(m_previewNode, layerNo);
        var model = request.model;
        if (model != null)
        {
            m_animationClips = model.GetComponentInChildren<AnimationClips>(true);
            m_animationType = "Generic";
            // Keeps the clips' own order: clips Idle, Win and Attack1 give the list Win, Attack1.
            // A list supplied in the meantime is left as it is.
            if (m_animationClips != null && m_demoAnimList.Count == 0)
                foreach (var c in m_animationClips.clips)
                    if (charBeautifulAnimationNames.Contains(c.name)) m_demoAnimList.Add(c.name);
            // Follows the filling of the demo list, from which a random start is drawn.
            PlayAnimation(FirstAnimation());
            if (!string.IsNullOrEmpty(m_fxID)) SetFxID(m_fxID);
            SetHue(m_fx_hue_id);
        }
        // Also called when the load brought no model, so a callback has to check for one itself.
        loadEndCallBack?.Invoke();
    }

    private string FirstAnimation()
    {
        if (m_randomPreAnim && m_demoAnimList.Count > 0)
        {
            if (m_demoAnimList.Count == 1) return _lastRandomPlayName = m_demoAnimList[0];
            // Leaves out the clip picked last time so that two previews in a row do not open with
            // the same one; the single-clip case is handled above because this would leave nothing
            // to pick.
            var pool = m_demoAnimList.Where(n => n != _lastRandomPlayName).ToList();
            return _lastRandomPlayName = pool[Random.Shared.Next(pool.Count)];
        }
        return !string.IsNullOrEmpty(m_prefixAnimName) ? m_prefixAnimName : "Idle";
    }

    private static void SetLayerRecursive(SceneObject o, int layerNo)
    {
        if (o == null) return;
        o.Layer = layerNo;
        foreach (var c in o.Children) SetLayerRecursive(c, layerNo);
    }

    // ---------- animation ----------

    public float GetAnimationLength(string name) => m_animationClips?.Find(name)?.length ?? 0f;

    /// <summary>
    /// Null while no clips are loaded.
    /// </summary>
    public (string name, float length, bool loop)? GetClip(string animationName) => m_animationClips?.Find(animationName);

    public void PlayAnimation(string anim_name)
    {
        // An unknown clip has length 0 and is ignored, leaving the current name and end time
        // untouched. A model without the clip named in prefixAnimName therefore starts with
        // nothing, and OnFrame turns to "Idle" later.
        if (string.IsNullOrEmpty(anim_name) || GetAnimationLength(anim_name) == 0f) return;
        m_curAnimName = anim_name;
        m_idlePlayOverTime = Runtime.Clock.Time + GetAnimationLength(anim_name);
        PlaySound(anim_name);
    }

    /// <summary>The sound path of an animation: the model path, "_s_" and the animation name in lower case.</summary>
    public string lastSoundPath { get; private set; }

    /// <summary>
    /// Only records the path in lastSoundPath. A missing preference counts as "ON", and without a
    /// loaded model the former path stays.
    /// </summary>
    public void PlaySound(string anim_name)
    {
        if (!needAudio || m_loadModel.value == null || Runtime.Preferences.GetString("Voice_Sound2", "ON") == "OFF") return;
        lastSoundPath = m_res_path + "_s_" + anim_name.ToLowerInvariant();
    }


    protected override void OnFrame()
    {
        base.OnFrame();
        if (m_previewNode == null) return;
        // InitCamera stores the new size, which ends this condition until the next resize. A
        // hidden rig is left alone.
        if (m_camera != null && m_camSize != new Vector2(Width, Height) && m_previewNode.ActiveSelf)
        {
            m_rt = null;
            InitCamera();
        }
        if (m_animationClips == null) return;
        // Playing "Idle" changes m_curAnimName, so for a model with that clip the callback comes
        // once per finished animation.
        if (NeedIdle && m_curAnimName != "Idle" && Runtime.Clock.Time > m_idlePlayOverTime)
        {
            PlayAnimation("Idle");
            animFinishCb?.Invoke();
        }
        if (m_fxChange && !string.IsNullOrEmpty(m_fxID)) SetFxID(m_fxID);
    }

    private void OnTap()
    {
        if (m_shield_click || m_demoAnimList.Count == 0) return;
        PlayAnimation(m_demoAnimList[m_curDemoAnimIndex]);
        // Wraps round: with three clips, taps play 0, 1, 2 and then 0 again. UpdateModel sets the
        // index back to 0 for a new model.
        m_curDemoAnimIndex = (m_curDemoAnimIndex + 1) % m_demoAnimList.Count;
    }

    private void OnDragModel(Vector2 delta)
    {
        var root = m_loadModel.value;
        if (!m_isCanRotate || root == null) return;
        // Sideways movement becomes degrees about the model's own vertical axis: a drag of 10 at
        // factor 1 turns it by -10 degrees. Vertical movement has no effect.
        root.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -delta.X * m_rotateFactor * MathF.PI / 180f);
    }

    /// <summary>
    /// Sets the rotation outright, so turns made by dragging are lost. The angles are in degrees,
    /// and the library call expects yaw, pitch and roll, hence the order Y, X, Z.
    /// </summary>
    public void ChangeEulerAngles(Vector3 r)
    {
        var root = m_loadModel.value;
        if (root == null) return;
        const float d = MathF.PI / 180f;
        root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(r.Y * d, r.X * d, r.Z * d);
    }

    // ---------- effects ----------

    public SceneObject PlayFX(string fx_name, float time) => PlayFX(fx_name, time, Vector3.Zero, Vector3.One);

    public SceneObject PlayFX(string fx_name, float time, Vector3 offset, Vector3 scale)
    {
        // a previewer showing its face stands in for the model: the effect plays on the face, where the player looks
        // (an offset in model units has no meaning there)
        if (m_picture.Length > 0)
        {
            var onFace = UIMgr.s_instance?.PlayFX(this, fx_name, time, Owner);
            if (onFace != null) onFace.Transform.LocalScale = scale;
            return onFace;
        }
        if (m_object_pos == null) return null;
        var fx = Runtime.Resources.Instantiate(fx_name, m_object_pos);
        if (fx == null) return null;
        fx.Transform.Position = m_object_pos.Transform.Position + offset;
        fx.Transform.LocalScale = scale;
        // With a time of 0 or less the effect stays until its holder destroys it or the next
        // UpdateModel clears the stand.
        if (time > 0f) fx.Destroy(time);
        return fx;
    }

    public void SetFxID(string fxID)
    {
        // Cleared before anything can fail, so an effect that cannot be made is not tried again
        // each frame.
        m_fxChange = false;
        if (EngineObject.Exists(m_fx)) EngineObject.DestroyNow(m_fx);
        m_fx = null;
        // Comes before the bone check, because "Attach_Bottom" is the default bone and a model may
        // lack it.
        InitAttachPoints();
        var row = core.config.ConfigManager.GetConfig("fx", fxID);
        var root = m_loadModel.value;
        if (row == null || root == null) return;
        var bone = row.GetString("src_bone", "Attach_Bottom");
        var at = WidgetFind.Deep(root, bone);
        if (at == null)
        {
            GlobalManager.LogException(new InvalidOperationException("fail to find bone " + bone + " fx id:" + fxID));
            return;
        }
        m_fx = Runtime.Resources.Instantiate(row.GetString("res_path"), root);
        // The new effect was created after OnLoaded set the layers, so they are set again for the
        // whole rig.
        SetLayerRecursive(m_previewNode, layer);
    }

    /// <summary>
    /// Adds the missing attach point 0.1 above the model's origin; a model that already has one is
    /// not changed.
    /// </summary>
    public void InitAttachPoints()
    {
        var root = m_loadModel.value;
        if (root == null || WidgetFind.Deep(root, "Attach_Bottom") != null) return;
        var p = UITools.AddChild(root, "Attach_Bottom");
        p.Transform.Position = root.Transform.Position + new Vector3(0f, 0.1f, 0f);
    }

    /// <summary>
    /// The current hue effect, owned by this previewer; SetHue disposes of it before it makes
    /// another.
    /// </summary>
    public gameplay.battle.fx.FxEffect m_hueFx;

    public void SetHue(string fxID)
    {
        // Waits for the model, and for the ride too if one was asked for. Nothing is lost by
        // returning, as OnLoaded calls this again with m_fx_hue_id.
        if (m_loadModel.model == null || (!string.IsNullOrEmpty(m_ride_path) && m_loadModel.ride == null)) return;
        if (m_hueFx != null)
        {
            m_hueFx.Dispose();
            if (EngineObject.Exists(m_hueFx.Owner)) EngineObject.DestroyNow(m_hueFx.Owner);
        }
        m_hueFx = null;
        // An empty ID only removes the former effect.
        if (string.IsNullOrEmpty(fxID)) return;
        var root = m_loadModel.value;
        var holder = UITools.AddChild(root, fxID);
        var row = core.config.ConfigManager.GetConfig("fx", fxID);
        var fx = gameplay.battle.fx.FxBuilder.CreateFxObject(holder, fxID, string.Empty);
        if (fx == null)
        {
            Log.Error("fail to create hue fx " + fxID);
            // The holder was made for this effect alone, so it must not stay on the model when
            // creation fails.
            EngineObject.DestroyNow(holder);
            return;
        }
        // The source object is set on a separate tree with the row as its prototype, not on the
        // config row itself.
        var cfg = new JsonTree { prototype = row };
        cfg.SetObject("src_object", root);
        fx.Init(cfg);
        m_hueFx = fx;
    }

    /// <summary>
    /// Next(0, 6) yields 0 to 5, so the ID is one of FXXT1 to FXXT6. It is not stored in
    /// m_fx_hue_id, so the next load goes back to the stored one.
    /// </summary>
    public void SetHueFx() => SetHue("FXXT" + (1 + Random.Shared.Next(0, 6)));

    public void FixShaders(SceneObject go) { }

    /// <summary>
    /// Ends the preview and drops rig, target and effects. Rotation, stand height and first
    /// animation are kept, so they still apply to the next preview.
    /// </summary>
    public void __StopPreview()
    {
        WidgetFind.Show(m_loadingObject, false);
        if (EngineObject.Exists(m_previewNode))
        {
            m_previewNode.SetActive(false);
            EngineObject.DestroyNow(m_previewNode);
        }
        // Lets the next PreviewModel create a fresh rig, with a new number.
        m_previewNode = null;
        m_loadModel.Cancel();
        m_rt = null;
        TextureName = null;
        m_res_path = string.Empty;
        if (EngineObject.Exists(m_fx)) EngineObject.DestroyNow(m_fx);
        m_fx = null;
        m_fxChange = false;
        // The fields are written directly, since the fxID setter would raise m_fxChange again and
        // the fx_hue_id setter would run SetHue.
        m_fxID = string.Empty;
        m_fx_hue_id = string.Empty;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // Skipped while the game is quitting.
        if (!GlobalManager.isQuitting) __StopPreview();
    }

    /// <summary>Loads a template asynchronously (one frame later) and hands it to the callback, none when missing.</summary>
    public IEnumerator LoadAsync(string resName, Action<Template> cb)
    {
        yield return null;
        cb?.Invoke(Runtime.Resources.LoadTemplate(resName));
    }

    public void SavePng() { }
    public IEnumerator SaveMonsterPng() { yield break; }
    /// <summary>Previews every open hero model one second apart (developer check).</summary>
    public IEnumerator Test()
    {
        Log.Info("start model preview test");
        foreach (var hero in gameplay.hero.roster.HeroController.GetAllHeros(_ => true))
        {
            // Makes each model start with "Idle", unless a random start is switched on.
            m_prefixAnimName = string.Empty;
            PreviewModel(hero.GetString("res_path"), 1f, null);
            yield return new WaitSeconds(1f);
        }
        Log.Info("end  model preview test");
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_previewRoot = default;
        // The next rig becomes number 1 again.
        s_rttno = default;
    }
}
