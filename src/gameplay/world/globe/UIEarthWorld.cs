/*
 * Shows the kingdom globe full screen and turns taps, drags, pinches and buttons into calls on the
 * shared PreviewerEarthManager. Show asks for the server list and opens the screen with the
 * answer; OnStart finds the widgets and wires the input, and OnShow starts the manager on that
 * answer at the frame's end. The manager reports back through KingdomRangeCb, which fills the top
 * bar. The scene's ambient light is global state that OnShow replaces and OnClose restores. The
 * player leaves by entering a listed kingdom or by returning to the position in the player's own
 * properties.
 */
using Game.gameplay.world.parts;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.loading;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.globe;

/// <summary>"EarthWorldUI": the kingdom globe in a texture, with its range bar, search and kingdom list.</summary>
public partial class UIEarthWorld : XUI
{
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<RynPropController> s_rynProps = new();
    private static readonly Need<ServerListController> s_servers = new();

    public const string UI_NAME = "EarthWorldUI";

    /// <summary>
    /// The global ambient values as OnShow found them, kept so that OnClose can put them back.
    /// </summary>
    public struct InitAmbientSetting
    {
        public AmbientMode ambientMode;
        public Vector4 ambientLight;
        public string cubeMap;
    }

    public PreviewerEarthManager previewerEarthMgr;
    public UIPreviewerTexture m_previewerTexture;
    public SceneObject m_DesRoot;
    public XTouchScaleForDistance m_xTouch;
    public UILabel m_serverRange, m_warZone;
    public SceneObject m_leftBtn, m_rightBtn;
    public InitAmbientSetting initAmbientSetting;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;

    public UIEarthWorld() => m_uiType = UI_TYPE.FULL_SCREEN;

    /// <summary>Asks for the server list, then opens the globe on it.</summary>
    public static void Show()
    {
        var servers = s_servers.Value;
        if (servers == null)
        {
            // the globe is drawn from the server list: without a signed-in player there is none to ask
            Log.Warning("kingdom globe asked for without a main actor's server list");
            return;
        }
        // Nothing opens until the list arrives. The globe is shown first; only then is an active
        // world map sent "IgnoreRestoreClose" and an active mini world closed.
        servers.GetServerListView(answer =>
        {
            UIMgr.ShowUI(UI_NAME, answer);
            if (IsUIActive(UIWorldMap.UI_NAME)) UIMgr.instance?.OnEvent(UIWorldMap.UI_NAME, "IgnoreRestoreClose", null);
            if (IsUIActive("MiniWorldUI")) UIMgr.CloseUI("MiniWorldUI", true);
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_previewerTexture = xSubObject("PreviewerTexture")?.GetComponent<UIPreviewerTexture>();
        m_DesRoot = xSubObject("UIRoot");
        m_xTouch = Owner.GetComponent<XTouchScaleForDistance>();
        if (m_xTouch != null) m_xTouch.isUseMouseWheel = true;
        m_serverRange = Owner.FindDescendant("UpInfo/serverRange")?.GetComponent<UILabel>();
        m_warZone = Owner.FindDescendant("UpInfo/WarZone")?.GetComponent<UILabel>();
        m_leftBtn = Owner.FindDescendant("UpInfo/leftBtn");
        m_rightBtn = Owner.FindDescendant("UpInfo/rightBtn");
        previewerEarthMgr = PreviewerEarthManager.Instance;
        // The manager's object stays off while the widgets are wired; OnShow switches it on just
        // before calling the manager's Show.
        previewerEarthMgr.Owner.SetActive(false);
        if (m_previewerTexture != null)
        {
            m_previewerTexture.manager = previewerEarthMgr;
            var tex = m_previewerTexture.Owner;
            WidgetEx.SetListener(tex, OnTextureTap, "NULL");
            var ev = UIEventListener.Get(tex);
            ev.OnDragStart = o => previewerEarthMgr.OnDragStart(o);
            ev.OnDrag = OnDrag;
            ev.OnDragEnd = OnDragEnd;
        }
        // The pinch widget sits on the screen object, not on the texture, so its changes reach the
        // manager here and not through the texture's listener.
        m_xTouch?.SetCb(p => previewerEarthMgr.OnTouchScale(p), () => previewerEarthMgr.OnTouchScaleEnd());
        Bind("DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("Maincity_400"), "word_ruleDescription"));
        Bind("leftBtn", () => MoveEarth(false));
        Bind("rightBtn", () => MoveEarth(true));
        Bind("SearchBtn", () => UIEarthSearch.Show(id => previewerEarthMgr.GoToKingdom(id)));
        var close = Owner.FindDescendant("DownInfo/Close");
        if (close != null) WidgetEx.SetListener(close, CloseView);
        Bind("btn_ancient", () => WorldAbove.Alliance?.ShowAncientServerList());
        Bind("btn_kingdomList", () => WorldAbove.ShowKingdomList(id => EnterKingdom(id)));
        // The manager drives the range text, the war zone text and both arrows through this
        // callback; MoveEarth itself leaves them untouched.
        previewerEarthMgr.KingdomRangeCb = UpdateKingdomRange;
    }

    private void Bind(string name, Action a)
    {
        var o = xSubObject(name);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    private void OnTextureTap()
    {
        // The tap is converted with the same desktop size that is passed on to OnClick, so point
        // and bounds share one scale. EnterKingdom goes along as the callback for a picked
        // kingdom.
        var cam = UICamera.Main();
        var p = cam?.LastTouchPosition ?? Vector2.Zero;
        var size = Game.ui.UIMgr.desktopFullSafeSize;
        previewerEarthMgr.OnClick(ToTexturePixels(p), EnterKingdom, size.X, size.Y);
    }

    /// <summary>The pointer's place over the texture as a screen pixel with the origin at the bottom left.</summary>
    private Vector3 ToTexturePixels(Vector2 screen)
    {
        var cam = UICamera.Main();
        var world = cam != null ? cam.ScreenToWorld(screen) : new Vector3(screen, 0f);
        var local = m_previewerTexture != null ? m_previewerTexture.Transform.InverseTransformPoint(world) : world;
        var size = Game.ui.UIMgr.desktopFullSafeSize;
        // Local coordinates start at the texture's centre, so half the size is added. On a 640 by
        // 1024 desktop, local (-320, -512) becomes (0, 0) and the centre becomes (320, 512).
        return new Vector3(local.X + size.X / 2f, local.Y + size.Y / 2f, 0f);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The copy must come before the three assignments below, or OnClose would restore the
        // globe's own flat light.
        initAmbientSetting = new InitAmbientSetting
        {
            ambientMode = SceneAmbient.ambientMode, ambientLight = SceneAmbient.ambientLight, cubeMap = SceneAmbient.customReflection,
        };
        SceneAmbient.ambientMode = AmbientMode.Flat;
        SceneAmbient.ambientLight = new Vector4(0.02745098f, 0.3529412f, 0.85882354f, 1f);
        SceneAmbient.customReflection = null;
        var answer = e?.ps ?? new JsonTree();
        // The manager's object is activated before Show, and the pinch widget gets its limits and
        // the manager's camera object last. An event without a tree reaches the manager as an
        // empty tree, not as null.
        CallOnTheFrameEnd(_ =>
        {
            previewerEarthMgr.Owner.SetActive(true);
            previewerEarthMgr.Show(m_previewerTexture, answer, m_DesRoot);
            if (m_xTouch != null)
            {
                m_xTouch.minPos = new Vector3(0f, 0f, -12f);
                m_xTouch.maxPos = new Vector3(0f, 0f, -25.3f);
                m_xTouch.SetCurrentPoint(previewerEarthMgr.CameraTf.Owner);
            }
        });
        // The button is hidden first and shown again only on the new map, with "ANCIENT" unlocked
        // and a non-empty ancient war list. A missing feature controller counts as locked.
        var ancient = xSubObject("btn_ancient");
        ancient?.SetActive(false);
        if (GlobalManager.IS_NEW_MAP && (m_featureCtrl?.CheckFeatureIsUnlock("ANCIENT") ?? false) && ServerListController.GetAncientWarList() is { Count: > 0 })
            ancient?.SetActive(true);
    }

    public void MoveEarth(bool next) => previewerEarthMgr?.MoveEarth(next);
    public void OnDrag(SceneObject o, Vector2 delta) => previewerEarthMgr?.OnDrag(delta);
    public void OnDragEnd(SceneObject o) => previewerEarthMgr?.OnDragEnd();
    public void SearchKingdom(int kid) => previewerEarthMgr?.GoToKingdom(kid);

    public void UpdateKingdomRange(string range, string warZone, bool showPrev, bool showNext)
    {
        if (m_serverRange != null) m_serverRange.Text = range;
        // The zone is used twice: as the number and as the end of a text key. For "2", the
        // format's argument is "2-" followed by the text of "battlefield_title2".
        if (m_warZone != null)
            m_warZone.Text = string.Format(CultureInfo.InvariantCulture, Localize("battlefield_num"), warZone + "-" + Localize("battlefield_title" + warZone));
        m_leftBtn?.SetActive(showPrev);
        m_rightBtn?.SetActive(showNext);
    }

    /// <summary>Enters a kingdom of the stored server list and of this map kind; refuses any other with a toast.</summary>
    public bool EnterKingdom(int kid)
    {
        if (!ServerListController.ContrastServer(kid))
        {
            UIMgr.ShowMessage("msg_impossible_check", false);
            return false;
        }
        // The move happens in the loading cover's callback, so true means the kingdom was
        // accepted, not that the player has arrived. The landing place comes from config row
        // "100"; a missing row gives 0, 0.
        UICloudLoading.Show(true, _ =>
        {
            CloseUI();
            var row = ConfigManager.GetConfig("vorn_keld_wonder_coordinate", "100");
            WorldEnter.ShowAndMove(row?.GetInt("pos.x") ?? 0, row?.GetInt("pos.y") ?? 0, true, kid);
        }, false);
        return true;
    }

    public void CloseView()
    {
        // The injected properties are preferred, then the main actor's; with neither, position and
        // kingdom are all 0. The globe closes in the callback given to ShowAndMove, not before the
        // move is requested.
        var p = m_rynPropCtrl ?? s_rynProps.Value;
        WorldEnter.ShowAndMove(p?.x ?? 0, p?.y ?? 0, true, p?.k_lord ?? 0, _ => CloseUI());
    }

    public override void OnEscape() => CloseView();

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // These values are the ones saved by the latest OnShow, and they go back before the
        // manager is closed. The manager's Close is skipped while its Load flag is false.
        SceneAmbient.ambientMode = initAmbientSetting.ambientMode;
        SceneAmbient.ambientLight = initAmbientSetting.ambientLight;
        SceneAmbient.customReflection = initAmbientSetting.cubeMap;
        if (PreviewerEarthManager.Load) previewerEarthMgr?.Close();
    }
}
