/*
 * Lets the player trade stamina for mallets, choosing the amount with a slider or plus and minus
 * buttons. OnStart reads the rate and limit and hooks the controls; OnShow calls UpdateContent,
 * which sets the selectable range and starts the choice at 1. m_selectNum holds the choice: OnDrag
 * derives it from the slider, while Add and Reduce change it and let OnDragFinish move the slider
 * to match. Use checks the cost against the stamina held before it sends the exchange.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.ui;
using Game.ui.helpers;
using Game.ui.rewards;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.stamina;

/// <summary>"StaminaToMalletMessageBox": stamina exchanged for mallets at a fixed rate, up to a limit of exchanges.</summary>
public partial class UIStaminaToMalletMessageBox : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "StaminaToMalletMessageBox";

    /// <summary>
    /// Stamina per mallet and the limit of exchanges. OnStart replaces both from the rule table,
    /// with the same numbers as defaults, so a change of default belongs in both places.
    /// </summary>
    public int m_stage_need = 33;
    public int m_unlock_limit = 66;
    public int m_slider_minNum = 1;
    public int m_slider_maxNum = 1;
    /// <summary>
    /// Kept between m_slider_minNum and m_slider_maxNum by each method that changes it.
    /// </summary>
    public int m_selectNum = 1;
    public UISlider m_slider;
    public SceneObject m_content;
    public Action m_cb;
    public PropController m_propCtrl;
    public RynCityController m_cityCtrl;
    public RynItemController m_rynItemCtrl;
    public MainActorController m_mainActorCtrl;
    /// <summary>
    /// True while OnDragFinish moves the slider, so that the change handler does not take that move
    /// for a drag and recompute the choice.
    /// </summary>
    private bool m_setting;

    public UIStaminaToMalletMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    public static void Show() => Show(null);

    public static void Show(Action cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    private int Stamina => m_mainActorCtrl?.stamina ?? ActorServices.Props.GetInt("stamina");

    // the rule table is flat: each rule is a number under its own key
    private static int Rule(string key, int def) => ActorServices.GetRule(key, def);

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        m_cityCtrl = s_rynCity.Value;
        m_rynItemCtrl = s_rynItem.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_content = xSubObject("Content");
        m_slider = (m_content == null ? null : CommonUi.Find(m_content, "NumSelectBar/progress"))?.GetComponent<UISlider>();
        m_stage_need = Rule("power_to_mallet", 33);
        m_unlock_limit = Rule("power_to_mallet_most", 66);
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateContent2Label());
        if (m_slider != null)
        {
            m_slider.OnChange.Add(() => { if (!m_setting) OnDrag(); });
            // Dragging can leave the knob between two counts; on release it moves to the exact
            // place of the chosen one.
            if (m_slider.Owner != null) UIEventListener.Get(m_slider.Owner).OnDragEnd = _ => OnDragFinish();
        }
        CommonUi.OnClick(Owner, "Add", Add);
        CommonUi.OnClick(Owner, "Reduce", Reduce);
        CommonUi.OnClick(Owner, "useBtn", Use);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_cb = viewData?.GetObject("cb") as Action;
        UpdateContent();
    }

    /// <summary>
    /// Runs on each opening, so the range follows the exchanges already made: a limit of 66 with 10
    /// made gives a maximum of 56. The maximum is at least 1, which keeps the range from turning
    /// upside down. The range and choice must be set before OnDragFinish, which places the slider
    /// from them.
    /// </summary>
    public void UpdateContent()
    {
        int exchanged = ActorServices.Props.GetInt("cup_play.mallet_exnum");
        CommonUi.Find(Owner, "vb1")?.GetComponent<XRynViewBox>()?.SetIcon("icon_nengliang", m_stage_need);
        CommonUi.Find(Owner, "vb2")?.GetComponent<XRynViewBox>()?.SetItem("MALLET", 1);
        CommonUi.SetText(Owner, "Desc", Localization.Get("neuSerChangeHummer2").Replace("{0}", S(m_stage_need)));
        CommonUi.SetText(Owner, "Desc2", Localization.Get("neuSerChangeHummer3").Replace("{0}", S(m_unlock_limit)).Replace("{1}", S(m_unlock_limit - exchanged)));
        int left = m_unlock_limit - exchanged;
        m_slider_maxNum = left > 1 ? left : 1;
        m_slider_minNum = 1;
        m_selectNum = 1;
        CommonUi.SetText(Owner, "selectMaxNum", "/" + S(m_slider_maxNum));
        OnDragFinish();
    }

    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The mallets a slider position selects: the offset rounded to the nearest whole number, halves to even.</summary>
    public static int SelectionAt(float value, int min, int max)
    {
        // For a range of 1 to 56, a value of 0.5 gives 27.5, which rounds to 28 and selects 29.
        // For 1 to 6 it gives 2.5, which rounds to 2 and selects 3.
        float offset = value * (max - min);
        int n = min + (int)MathF.Round(offset, MidpointRounding.ToEven);
        return Math.Min(max, Math.Max(n, min));
    }

    /// <summary>
    /// Updates the choice and labels but leaves the slider alone, so the knob is not moved under
    /// the player's finger.
    /// </summary>
    public void OnDrag()
    {
        m_selectNum = SelectionAt(m_slider?.Value ?? 0f, m_slider_minNum, m_slider_maxNum);
        UpdateContent2Label();
    }

    /// <summary>
    /// The reverse of SelectionAt: 29 in a range of 1 to 56 puts the slider at 28 / 55. A range of
    /// a single count gives 0 and so avoids dividing by zero.
    /// </summary>
    public void OnDragFinish()
    {
        if (m_slider != null)
        {
            m_setting = true;
            m_slider.Set(m_slider_maxNum == m_slider_minNum || m_selectNum == m_slider_minNum ? 0f : (float)(m_selectNum - m_slider_minNum) / (m_slider_maxNum - m_slider_minNum), false);
            m_setting = false;
        }
        UpdateContent2Label();
    }

    public void Add()
    {
        if (m_selectNum < m_slider_maxNum) m_selectNum++;
        OnDragFinish();
    }

    public void Reduce()
    {
        if (m_selectNum > m_slider_minNum) m_selectNum--;
        OnDragFinish();
    }

    /// <summary>
    /// Shows the total cost over the stamina held and switches colour when stamina falls short: 3
    /// mallets at 33 cost 99, too much for 80.
    /// </summary>
    public void UpdateContent2Label()
    {
        int cost = m_selectNum * m_stage_need;
        int stamina = Stamina;
        CommonUi.SetText(Owner, "Num", (stamina < cost ? "[EF7865]" : "[636363]") + XUtil.ToFormatString(cost, 1) + "/" + XUtil.ToFormatString(stamina, 1) + "[-]");
        CommonUi.SetText(Owner, "selectNum", XUtil.ToFormatString(m_selectNum, 1));
    }

    /// <summary>
    /// The slider's range comes from the exchange limit and not from stamina, so a choice can cost
    /// more than the player has. In that case the stamina shop opens and this dialog stays up.
    /// </summary>
    private void Use()
    {
        if (Stamina < m_selectNum * m_stage_need)
        {
            UIMgr.ShowMessage(Localization.Get("msg_code_605"));
            UIBuyStamina.Show();
            return;
        }
        // Closes only when the reply arrives, after the reward display has started; a reply
        // without items shows an empty list.
        RynItemController.ExchangeItem("MALLET", m_selectNum, reply =>
        {
            UITaskReward.ShowGetRewardsFlowToTopLeft(reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
            CloseUI();
        });
    }
}
