/*
 * Runs the level screen's side controls: the speed tiers, the flight between two camera poses, the
 * icons that cut lines, and the recording start. UpdateSpeed reads the castle thresholds, applies
 * the tier and attaches OnSpeedClick, which picks the next tier and calls UpdateSpeed again.
 * ChangeCamera only sets up a flight; repeated StepView calls move the camera and, on landing,
 * have the cut icons placed again. AddLineXIcon must run before its icons can be moved or shown,
 * and StopLineListening undoes its event registration.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.layout;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.player;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

public partial class UICTO
{
    /// <summary>
    /// Length of one camera flight in unscaled seconds.
    /// </summary>
    public const float VIEW_SECONDS = 0.5f;
    public const float ORTHO_SIZE = 23f;

    /// <summary>
    /// The two thresholds are those of the last UpdateSpeed, and OnSpeedClick judges a click by
    /// them. They stay 0 in the offline and championCup modes.
    /// </summary>
    private int m_castleLv;
    private int m_citySpeed1;
    private int m_citySpeed2;
    private SceneObject m_viewFrom, m_viewTo;
    /// <summary>
    /// Seconds into the camera flight; a negative value means that no flight is running.
    /// </summary>
    private float m_viewT = -1f;
    private bool m_viewForward;
    /// <summary>
    /// Keeps the event registration single, since AddLineXIcon may run again for a new set of
    /// icons.
    /// </summary>
    private bool m_lineListening;

    private static int CastleLevel => s_city.Value?.GetBuildLv("B1") ?? 1;

    /// <summary>
    /// Resets the fields only: the button's look and the time scale follow at the next UpdateSpeed.
    /// </summary>
    private void ResetSpeedAndView()
    {
        m_speedModel = 1;
        _isVt = false;
        // Ends a flight under way, so StepView leaves the camera where it is.
        m_viewT = -1f;
        EngineRuntime.Current.Preferences.SetInt("cto_camera", 0);
    }

    /// <summary>The side column again, its shown buttons one under another with no gaps where hidden ones stand.</summary>
    private void RelayButtons() => Find("ContainerBtn")?.GetComponent<UIGridEx>()?.Reposition();

    // ---------- speed ----------

    /// <summary>The speed button: shown by the castle level (or the level's own switch), its tier's look and time scale.</summary>
    public void UpdateSpeed()
    {
        var btn = Find("btnSpeed");
        m_castleLv = m_citySpeed1 = m_citySpeed2 = 0;
        if (Mode == EnumCTO.GameMode.offline) CommonUi.Show(btn, true);
        else if (Mode == EnumCTO.GameMode.championCup) CommonUi.Show(btn, false);
        else
        {
            m_castleLv = CastleLevel;
            m_citySpeed1 = ActorServices.GetRule("city_speed1", 0);
            m_citySpeed2 = ActorServices.GetRule("city_speed2", 0);
            var needStage = ActorServices.GetRule("need_stage", 0);
            // With no city_speed1 rule the threshold is 0, so a castle at level 1 already gets the
            // button.
            if (m_castleLv >= m_citySpeed1)
            {
                CommonUi.Show(btn, true);
                // Special mode goes back to tier 1 at each refresh that gets here, including the
                // one a click triggers.
                if (Mode == EnumCTO.GameMode.special)
                {
                    m_speedModel = 1;
                    PlayerPrefsManager.SetInt("SpeedModel", 1);
                }
            }
            else CommonUi.Show(btn, (ctoCtrl?.open_speed ?? false) && CurLevel >= needStage);
        }
        // Has to follow the Show calls above, because the grid closes up according to which
        // buttons are shown.
        if (Mode != EnumCTO.GameMode.offline) RelayButtons();
        if (btn?.GetComponent<UIButton>() is { } b)
        {
            b.NormalSprite = "btn_kuaijin" + Dec(m_speedModel);
            b.PressedSprite = b.NormalSprite;
            if (btn.GetComponent<UISprite>() is { } sp) sp.SpriteName = b.NormalSprite;
        }
        var key = Dec(m_speedModel);
        // A tier without an entry in the table plays at normal speed.
        var scale = m_speedValue.ContainsKey(key) ? m_speedValue.GetFloat(key) : 1f;
        EngineRuntime.Current.Clock.TimeScale = scale;
        // One decimal at most: 2 reads "×2" and 1.5 reads "×1.5".
        CommonUi.SetText(btn, "caption", ActorServices.Localize("Maincity_1_73") + " ×" + scale.ToString("0.#", CultureInfo.InvariantCulture));
        Log.Info("Cur Speed is " + scale.ToString(CultureInfo.InvariantCulture) + "   " + Dec(m_speedModel));
        OnClick("btnSpeed", OnSpeedClick);
    }

    /// <summary>
    /// Finds the highest tier open to the player, then steps to the next one, wrapping to 1.
    /// Offline play keeps the maximum of 3 without looking at the castle.
    /// </summary>
    private void OnSpeedClick()
    {
        m_speedModelMax = 3;
        if (Mode != EnumCTO.GameMode.offline)
        {
            var castle = CastleLevel;
            if (castle < m_citySpeed1)
            {
                // The "or" belongs to the pattern and binds before &&, so both modes also need the
                // open switch and the stage. If stage_speed1 is missing the maximum is 0, which
                // the wrap below turns into tier 1.
                if (Mode is EnumCTO.GameMode.normal or EnumCTO.GameMode.challenge && (ctoCtrl?.open_speed ?? false) && CurLevel >= ActorServices.GetRule("need_stage", 0))
                    m_speedModelMax = ActorServices.GetRule("stage_speed1", 0);
                else
                {
                    // A maximum of 1 keeps the tier at 1, and the tip names the castle level that
                    // is needed.
                    m_speedModelMax = 1;
                    var text = ActorServices.Localize("msg_unlock_castleLv").Replace("{0}", Dec(m_citySpeed1), StringComparison.Ordinal);
                    s_city.Value?.ShowMainCityUnLockTips(text);
                }
            }
            else if (GlobalManager.server_play_id == 1) m_speedModelMax = Game.gameplay.activity.ActivityController.GetFirstPayDay().GetInt("buy") != 0 ? 3 : 2;
            else m_speedModelMax = castle < m_citySpeed2 ? 2 : 3;
        }
        var before = m_speedModel;
        // With a maximum of 3 the clicks go 1, 2, 3, 1; with 2 they go 1, 2, 1.
        m_speedModel = m_speedModel + 1 > m_speedModelMax ? 1 : m_speedModel + 1;
        UpdateSpeed();
        // Compared after UpdateSpeed, which may itself have put the tier back, so only a change
        // that lasted is saved.
        if (m_speedModel != before) PlayerPrefsManager.SetInt("SpeedModel", m_speedModel);
    }

    // ---------- view ----------

    /// <summary>Flies the level camera between the slanted pose and the vertical one.</summary>
    public void ChangeCamera()
    {
        var mgr = Mgr;
        if (mgr?.camera == null) return;
        // From is the vertical pose and to the slanted one whichever way the flight goes;
        // m_viewForward alone gives the direction.
        m_viewFrom = SceneObject.Find("verticalTran");
        m_viewTo = SceneObject.Find(mgr.CameraIsOtrh ? "endTran_orth" : "endTran");
        if (_isVt)
        {
            // The projection switches at the start of the flight, not on landing. A camera flagged
            // CameraIsOtrh keeps its projection both ways.
            if (!mgr.CameraIsOtrh) mgr.camera.Orthographic = false;
            m_viewForward = true;
        }
        else
        {
            if (!mgr.CameraIsOtrh)
            {
                mgr.camera.Orthographic = true;
                mgr.camera.OrthographicSize = ORTHO_SIZE;
            }
            m_viewForward = false;
        }
        m_viewT = 0f;
        // Flipped at once, so during the flight _isVt already names the pose being flown to.
        _isVt = !_isVt;
        mgr.UpdateBuildBounds();
        EngineRuntime.Current.Preferences.SetInt("cto_camera", _isVt ? 1 : 0);
    }

    public void ChangeView() => ChangeCamera();

    /// <summary>
    /// Advances the flight by one frame and does nothing while none is running. At 0.125 s t is
    /// 0.25, so k is 0.25 towards the slanted pose and 0.75 on the way back.
    /// </summary>
    private void StepView()
    {
        if (m_viewT < 0f) return;
        // Unscaled time keeps the flight equally long at every speed tier.
        m_viewT += EngineRuntime.Current.Clock.UnscaledDeltaTime;
        var t = Math.Clamp(m_viewT / VIEW_SECONDS, 0f, 1f);
        var cam = Mgr?.camera;
        // If the camera or a pose is missing nothing moves, but the time still runs out and the
        // flight ends.
        if (cam != null && m_viewFrom != null && m_viewTo != null)
        {
            // forward runs from the vertical pose to the slanted one
            var k = m_viewForward ? t : 1f - t;
            cam.Transform.Position = Vector3.Lerp(m_viewFrom.Transform.Position, m_viewTo.Transform.Position, k);
            cam.Transform.Rotation = Quaternion.Slerp(m_viewFrom.Transform.Rotation, m_viewTo.Transform.Rotation, k);
        }
        if (t < 1f) return;
        m_viewT = -1f;
        // The icons sit at projected positions, which are out of date once the camera has moved.
        UpdateLineXIcon();
    }

    /// <summary>The bubble pointing at the view button, from its level until the button was first used.</summary>
    public void UpdateEasyOperateHint()
    {
        var camera = Find("btnCamera");
        var shown = CurLevel >= ActorServices.GetRule("stage_vision_bubble", 11) && PlayerPrefsManager.GetInt("EasyOperateHint", 1) == 1 && camera != null;
        // Whether to show is decided now, but the button's position is read at the frame's end,
        // after moves made earlier in the frame such as a RelayButtons call.
        CallOnTheFrameEnd(_ =>
        {
            var hint = Find("easyOperateHint");
            if (hint == null) return;
            hint.SetActive(shown);
            if (!shown || camera == null) return;
            var frame = hint.Parent?.Transform;
            // The button's position is turned into the bubble's parent space, because it is set as
            // a local position below.
            var p = frame != null ? frame.InverseTransformPoint(camera.Transform.Position) : camera.Transform.Position;
            hint.Transform.LocalPosition = new Vector3(p.X, p.Y - 20f, p.Z);
            if (Find("easyHint") is { } label && label.GetComponent<UIWidget>() is { } w)
            {
                // Shifts the label by half its width less 5, towards the middle: a width of 120
                // gives 55, to the left when the bubble is right of centre.
                var d = MathF.Max(0f, w.Width * 0.5f - 5f);
                var lp = label.Transform.LocalPosition;
                label.Transform.LocalPosition = new Vector3(hint.Transform.LocalPosition.X > 0f ? -d : d, lp.Y, lp.Z);
            }
        });
    }

    // ---------- line-cut icons ----------

    /// <summary>One hidden cut icon halfway along every pair that can be joined; a tap removes that pair's line.</summary>
    public void AddLineXIcon()
    {
        // The old icons go first, even if a missing part then stops the rebuild.
        foreach (var x in lineXs.Values) x?.Destroy();
        lineXs.Clear();
        var container = Find("lines");
        var mgr = Mgr;
        if (container == null || lineXIcon == null || mgr == null || builds == null) return;
        for (var i = 0; i < builds.Count; i++)
            for (var j = i + 1; j < builds.Count; j++)
            {
                var a = builds[i];
                var b = builds[j];
                if (!mgr.ConnectBuild(a.Owner.Name, b.Owner.Name)) continue;
                // UpdateLineXIcon builds its keys from the same i-before-j order, so the order of
                // builds should stay the same between the two.
                var key = LineInfo.KeyOf(a, b);
                var icon = SceneObjectCopy.Instantiate(lineXIcon, container);
                icon.Name = key;
                icon.Transform.Position = Midpoint(a, b);
                // Stays hidden until a CTO_UpdateLine event carries this key with a true state.
                icon.SetActive(false);
                lineXs[key] = icon;
                Game.ui.WidgetEx.SetListener(icon, () => Mgr?.RemoveLine(key));
            }
        if (m_lineListening) return;
        m_lineListening = true;
        s_events.Value?.SetEventListener("CTO_UpdateLine", this, UpdateLineIcon);
    }

    private static Vector3 Midpoint(CtoBuildBase a, CtoBuildBase b)
    {
        var p = (WorldPosToUIWorldPos(a.Transform.Position) + WorldPosToUIWorldPos(b.Transform.Position)) / 2f;
        return new Vector3(p.X, p.Y, 0f);
    }

    public void UpdateLineXIcon()
    {
        // Moves existing icons only; pairs without an icon and destroyed icons are passed over.
        if (builds == null) return;
        for (var i = 0; i < builds.Count; i++)
            for (var j = i + 1; j < builds.Count; j++)
                if (lineXs.TryGetValue(LineInfo.KeyOf(builds[i], builds[j]), out var icon) && EngineObject.Exists(icon))
                    icon.Transform.Position = Midpoint(builds[i], builds[j]);
    }

    public void UpdateLineIcon(XEvent e)
    {
        Log.Info("UpdateLineIcon");
        // The event's id must equal the pair's key; an event without an id or with an unknown one
        // changes nothing.
        var id = e?.ps?.GetString("id");
        if (id != null && lineXs.TryGetValue(id, out var icon) && EngineObject.Exists(icon)) icon.SetActive(e.ps.GetBool("state"));
    }

    private void StopLineListening()
    {
        if (!m_lineListening) return;
        // Cleared so that a later AddLineXIcon registers again.
        m_lineListening = false;
        s_events.Value?.RemoveEventListener("CTO_UpdateLine", this, UpdateLineIcon);
    }

    // ---------- recording ----------

    /// <summary>The record button: asks first unless the player chose not to be asked again, then records the level.</summary>
    public void OnRecord()
    {
        if (Game.gameplay.commerce.sdk.RecordMgr.instance?.isRecording ?? false) return;
        if (PlayerPrefsManager.GetInt(Game.gameplay.commerce.sdk.UIRecordWarning.flag) == 1)
        {
            StartRecord();
            return;
        }
        Game.gameplay.commerce.sdk.UIRecordWarning.Show(ps =>
        {
            // Any answer but ok, a missing one included, records nothing.
            if (ps?.GetBool("ok") ?? false) StartRecord();
        });
    }

    /// <summary>An hour at most, three times faster than played, without sound, the scene and the screens over it.</summary>
    private void StartRecord()
    {
        var record = Game.gameplay.commerce.sdk.RecordMgr.instance;
        if (record == null) return;
        var cameras = new List<object>();
        // A camera that is not there is left out, so the list may hold two, one or none.
        if (GlobalManager.mainCamera is { } main) cameras.Add(main);
        if (GlobalManager.uiCamera is { } ui) cameras.Add(ui);
        StartTask(record.StartRecording(3600, 3, Game.gameplay.commerce.sdk.RecordMgr.AudioRecordType.Mute, cameras));
    }
}
