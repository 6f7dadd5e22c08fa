using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.ui.guide;
using Game.ui.helpers;

namespace Game.ui.loading;

/// <summary>The short scene transition: two clouds slide in until they meet, the work happens behind them, and they slide apart.</summary>
public partial class UICloudLoading : XUI
{
    private static readonly Need<EventController> s_event = new();

    public enum STATE { Idle = 0, Closing = 1, Close = 2, Opening = 3, Open = 4 }

    public STATE m_state;
    public UILabel m_processPrecentLbl;
    public AutoFillScreenTexture m_leftCloud, m_rightCloud;
    public Vector3 m_leftFromPos, m_leftToPos, m_rightFromPos, m_rightToPos;
    public bool m_finishLoading;
    public UIEventCallback onCloudClose;
    public bool isEnterCity;

    /// <summary>Whether the castle-takeover state runs (it shows the background behind the clouds).</summary>
    public static readonly Seam<Func<bool>> InCastleTakeover = new(() => GlobalManager.currentState?.name == GlobalManager.SN_CTO);

    public UICloudLoading()
    {
        m_uiType = UI_TYPE.LoadingUI;
        m_modal = MODAL_TYPE.MODAL;
    }

    public static void Show(bool autoClose, UIEventCallback onCloudClose, bool isEnterCity) =>
        UIMgr.ShowUI("CloudLoadingUI", JsonTree.Create("auto_close", autoClose, "on_cloud_close", onCloudClose, "isEnterCity", isEnterCity));

    /// <summary>Shows the clouds and ends once they have closed; ends early when the screen is hidden or gone.</summary>
    public static IEnumerator ShowUIAsync(bool autoClose)
    {
        // the clouds stay closed until the caller's load is done (NoticeProcessFinish), whatever it asks
        var obj = UIMgr.ShowUI("CloudLoadingUI", new JsonTree());
        if (obj == null) yield break;
        var cloud = obj.GetComponent<UICloudLoading>();
        while (!cloud.m_initOver)
        {
            yield return Wait.Seconds(0.1f);
            if (!EngineObject.Exists(obj) || !obj.ActiveSelf) yield break;
        }
        while (cloud.m_state != STATE.Close)
        {
            yield return Wait.Seconds(0.1f);
            if (!EngineObject.Exists(obj) || !obj.ActiveSelf) yield break;
        }
    }

    public static void NoticeProcessFinish() => UIMgr.instance?.OnEvent("CloudLoadingUI", "OnFinishLoading", null);

    public void OnFinishLoading() => m_finishLoading = true;

    public bool IsClose() => m_state == STATE.Close;

    protected override void OnStart()
    {
        base.OnStart();
        m_processPrecentLbl = xLabel("processPrecent");
        m_leftCloud = xWidget<AutoFillScreenTexture>("leftCloud");
        m_rightCloud = xWidget<AutoFillScreenTexture>("rightCloud");
        m_state = STATE.Idle;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        xSubObject("bg")?.SetActive(InCastleTakeover.Current());
        ArrowManager.RemoveArrow();
        m_finishLoading = false;
        var ps = viewData ?? JsonTree.Empty;
        if (ps.GetBool("auto_close"))
        {
            m_finishLoading = true;
            m_processPrecentLbl?.Owner.SetActive(false);
        }
        else m_processPrecentLbl?.Owner.SetActive(true);
        onCloudClose = ps.GetObject("on_cloud_close") as UIEventCallback;
        isEnterCity = ps.GetBool("isEnterCity");
        // the desktop may have changed since the clouds were made: each picture covers it again, and its cloud lies
        // wholly past its edge when open
        m_leftCloud?.Adjust();
        m_rightCloud?.Adjust();
        // open, the puffs along a cloud's edge lie past the desktop's edge too
        m_leftFromPos = new Vector3(-CloudWidth(m_leftCloud) - PuffReach, 0f, 0f);
        m_rightFromPos = new Vector3(CloudWidth(m_rightCloud) + PuffReach, 0f, 0f);
        m_leftToPos = m_rightToPos = Vector3.Zero;
        CloudClose();
    }

    // the width of what a cloud's picture draws: the cloud fills only its own half of it
    private static float CloudWidth(UIBasicSprite cloud) =>
        cloud == null ? 0f : cloud.Type == UISpriteType.Filled ? cloud.Width * cloud.FillAmount : cloud.Width;

    public void CloudClose()
    {
        m_state = STATE.Closing;
        TweenCloud(m_leftCloud, m_leftFromPos, m_leftToPos, 0.5f);
        TweenCloud(m_rightCloud, m_rightFromPos, m_rightToPos, 0.5f);
    }

    public void CloudUnfold()
    {
        xSubObject("bg")?.SetActive(false);
        m_processPrecentLbl?.Owner.SetActive(false);
        m_state = STATE.Opening;
        TweenCloud(m_leftCloud, m_leftToPos, m_leftFromPos, 0.8f);
        TweenCloud(m_rightCloud, m_rightToPos, m_rightFromPos, 0.8f);
    }

    public void TweenCloud(UIWidget cloud, Vector3 from, Vector3 to, float time)
    {
        if (cloud == null)
        {
            OnAnimationFinish();
            return;
        }
        cloud.Transform.LocalPosition = from;
        var tw = TweenPosition.Begin(cloud.Owner, time, to);
        tw.Method = UITweenMethod.Linear;
        tw.SetOnFinished(OnAnimationFinish);
        // its puffs go along, beside it rather than on it
        if (cloud.Owner.Parent?.FindChild(cloud.Owner.Name + EdgeSuffix) is { } edge)
        {
            edge.Transform.LocalPosition = from;
            TweenPosition.Begin(edge, time, to).Method = UITweenMethod.Linear;
        }
    }

    public void OnAnimationFinish()
    {
        if (m_state == STATE.Closing)
        {
            m_state = STATE.Close;
            StartTask(ExcuteCloseCb());
            FireActorEvent("LoadingCloudClose");
            Log.Info("Cloud close");
        }
        else if (m_state == STATE.Opening)
        {
            m_state = STATE.Open;
            FireActorEvent("LoadingCloudEnd");
            Log.Info("Cloud open");
        }
    }

    private static void FireActorEvent(string name)
    {
        if (!EngineObject.Exists(GlobalManager.main_actor)) return;
        s_event.Value?.FireEvent(name, new JsonTree());
    }

    /// <summary>
    /// Behind the closed clouds: in the city, first the main camera and the city's "scene_root" that the world map
    /// hid come back, then the callback runs (it opens the city screens over a scene that draws again).
    /// </summary>
    public IEnumerator ExcuteCloseCb()
    {
        if (ResourceManager.OPEN_SCENE_ROOT && ResourceManager.IsInZhuChengCTOScene() && GlobalManager.currentState?.name == GlobalManager.SN_CITY)
        {
            if (ResourceManager.OPEN_MAINCAMERA_SWITCH)
            {
                while (true)
                {
                    var cam = GlobalManager.mainCamera;
                    if (cam == null) break;
                    cam.Owner.SetActive(true);
                    if (cam.Owner.ActiveInHierarchy) break;
                    yield return WaitFixedStep.Instance;
                }
            }
            SceneObject root = null;
            foreach (var o in EngineRuntime.Current.Scenes.ActiveScene.GetRootObjects())
            {
                if (o.Name != ResourceManager.scene_root) continue;
                o.SetActive(true);
                root = o;
            }
            while (root != null && EngineObject.Exists(root) && !root.ActiveSelf) yield return WaitFixedStep.Instance;
        }
        onCloudClose?.Invoke(new JsonTree());
    }

    /// <summary>The percentage's word, once the text table has it: before the texts load at start-up it stands hidden, never its key.</summary>
    public const string CaptionKey = "word_loading";

    private static void ShowCaption(UILabel caption)
    {
        if (caption == null) return;
        var text = Game.core.localization.Localization.Get(CaptionKey);
        bool known = !string.IsNullOrEmpty(text) && text != CaptionKey;
        caption.Owner.SetActive(known);
        if (known) caption.Text = text;
    }

    public override void OnRenderFrameUpdate()
    {
        try
        {
            if (m_processPrecentLbl != null)
            {
                m_processPrecentLbl.Text = LoadingMgr.GetLoadProgress().ToString("p", System.Globalization.CultureInfo.InvariantCulture);
                ShowCaption(m_processPrecentLbl.Owner.FindChild("caption")?.GetComponent<UILabel>());
            }
            if (!m_finishLoading) return;
            if (m_state == STATE.Open) CloseUI();
            else if (m_state == STATE.Close) CloudUnfold();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public override void OnClose(XEvent e)
    {
        m_state = STATE.Idle;
        base.OnClose(e);
    }

    public override void OnEscape() { }
}
