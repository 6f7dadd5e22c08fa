/*
 * Lists the bonds as picture cards and opens UIFettersInfo for the one tapped. OnShow sizes the
 * list to the bond configs, fills the cards and asks the GuideController which red points are due.
 * Each card's object is named after its bond id, and UpdateRed depends on that name to refresh the
 * points later without the configs. Two listeners, for the red point path and for the player's
 * heroes, lead to UpdateRed.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>"FettersListUI": one picture card per bond, a red point on every bond with a level ready to activate.</summary>
public partial class UIFettersList : XUI
{
    private static readonly Need<FettersController> s_fetters = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "FettersListUI";

    public GuideController m_guideCtrl;
    public FettersController m_fettersCtrl;
    public XList m_xlist;
    private bool m_listening;

    public UIFettersList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show()
    {
        if (FettersController.CheckFunctionUnlock()) ActorServices.ShowUI(UI_NAME, new JsonTree());
        else FeatureController.Of()?.ShowUnlockTip("FETTERS", false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_guideCtrl = s_guide.Value;
        m_fettersCtrl = s_fetters.Value;
        m_xlist = xSubObject("list")?.GetComponent<XList>();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // OnShow can run again on the same screen, so the flag limits the registration of both
        // listeners to the first time.
        if (!m_listening)
        {
            m_listening = true;
            m_guideCtrl?.SetEventListener(FettersController.RED_POINT_PATH, this, _ => UpdateRed());
            s_prop.Value?.SetPropertyChangeEventListenerNextFrameOnce(HeroController.OwnHeroPath, "UIFettersInfo", this, _ => UpdateRed());
        }
        var configs = FettersController.GetAllFettersConfig();
        // Tries once more when OnStart did not find the list.
        m_xlist ??= xSubObject("list")?.GetComponent<XList>();
        if (m_xlist == null) return;
        m_xlist.Resize(configs.Count);
        for (int i = 0; i < configs.Count; i++)
        {
            var cfg = configs[i];
            var el = m_xlist[i].Owner;
            el.Name = cfg.m_id;
            CommonUi.SetText(el, "Label", cfg.LocalizationName);
            var tex = CommonUi.Find(el, "bg")?.GetComponent<UITexture>();
            if (tex != null) tex.TextureName = cfg.SmallBg;
            // The key is the prefix plus the bond id, such as hero.fetters.F1, and UpdateRed has
            // to build the same one. Without a guide controller the point stays off.
            CommonUi.Find(el, "point")?.SetActive(m_guideCtrl?.IsNeedHandle("hero.fetters." + cfg.m_id) ?? false);
            // cfg is declared inside the loop, so each card's handler keeps its own bond.
            WidgetEx.SetListener(CommonUi.Find(el, "bg"), () => UIFettersInfo.Show(cfg));
        }
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        // the bonds the game has end the frame under the last card; more than it holds keep the frame and scroll
        UIFrameFit.Fit(Owner);
    }

    public void UpdateRed()
    {
        // A listener can fire before the list is found or after the screen's object is gone.
        if (m_xlist == null || !EngineObject.Exists(Owner)) return;
        foreach (var el in m_xlist) CommonUi.Find(el.Owner, "point")?.SetActive(m_guideCtrl?.IsNeedHandle("hero.fetters." + el.Owner.Name) ?? false);
    }
}
