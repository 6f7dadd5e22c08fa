/*
 * Runs a box of two pages that share one set of fields. OnStart finds the nodes and binds the
 * buttons, slider and bag listener; OnShow then reads the callbacks and limits and opens the first
 * page. There the use button leads to the mallet page, while the upgrade button closes the box and
 * hands over to the caller's callback. On the mallet page the slider and the two step buttons all
 * change m_selectNum, from which the label and the cost in Use are worked out.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>"UnlockPassLevelMessageBox": opens locked campaign levels with mallets, or sends the player to upgrade a building.</summary>
public partial class UIUnlockPassLevelMessageBox : XUI
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<Game.core.data.PropController> s_props = new();

    public const string UI_NAME = "UnlockPassLevelMessageBox";
    public const string Mallet = "MALLET";

    public SceneObject m_content1, m_content2;
    public UISlider m_slider;
    public int m_slider_maxNum = 1;
    public int m_slider_minNum = 1;
    public int m_selectNum = 1;
    /// <summary>
    /// Levels that mallets may open per day at the current castle level; 0 when the config has no
    /// entry.
    /// </summary>
    public int m_unlock_limit;
    /// <summary>
    /// Mallets that one level costs, so the price is m_selectNum times this.
    /// </summary>
    public int m_stage_need;
    public UIEventCallback m_cb1, m_cb2;

    public UIUnlockPassLevelMessageBox() { m_modal = MODAL_TYPE.MODAL_WITH_BLUR; }

    public static void Show(UIEventCallback cb1, UIEventCallback cb2) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb1", cb1, "cb2", cb2));

    /// <summary>
    /// Invariant digits, because the result also forms a config key in OnShow and not just label
    /// text.
    /// </summary>
    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static int Held => CTOController.ItemCount(Mallet);

    /// <summary>
    /// Read from the properties at each use, like Held, so checks see the present count and not the
    /// one from when the box opened.
    /// </summary>
    private static int TodayUnlocked => ActorServices.Props.GetInt("today_unlock_num");

    protected override void OnStart()
    {
        base.OnStart();
        m_content1 = CommonUi.Find(Owner, "Content1");
        m_content2 = CommonUi.Find(Owner, "Content2");
        m_slider = CommonUi.Find(Owner, "Content2/NumSelectBar/progress")?.GetComponent<UISlider>();
        m_slider?.OnChange.Add(OnDrag);
        m_slider?.OnDragFinished.Add(OnDragFinish);
        CommonUi.OnClick(Owner, "Content1/1/useBtn", () =>
        {
            if (TodayUnlocked < m_unlock_limit) UpdateContent2();
            else ActorServices.ShowMessage(Localization.Get("msg_code_109"));
        });
        CommonUi.OnClick(Owner, "Content1/2/GotoBtn", () =>
        {
            // Taken into a local first, so the callback runs after the box is closed without
            // depending on the field; null just closes the box.
            var cb = m_cb1;
            CloseUI();
            cb?.Invoke(null);
        });
        CommonUi.OnClick(Owner, "Content2/Add", Add);
        CommonUi.OnClick(Owner, "Content2/Reduce", Reduce);
        CommonUi.OnClick(Owner, "Content2/use2Btn", Use);
        // Mallets gained or spent while the second page is open refresh its count; the chosen
        // number and its range stay as they were.
        s_props.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            if (m_content2 != null && m_content2.ActiveSelf) UpdateContent2Label();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_cb1 = ps.GetObject("cb1") as UIEventCallback;
        m_cb2 = ps.GetObject("cb2") as UIEventCallback;
        // At castle level 5 this reads "5.unlock_limit" of building B1.
        m_unlock_limit = ActorServices.GetConfig("building", "B1")?.GetInt(Dec(CTOController.CastleLevel) + ".unlock_limit") ?? 0;
        m_stage_need = CTOController.CityRule.GetInt("stage_need");
        UpdateContent1();
    }

    public void UpdateContent1()
    {
        m_content1?.SetActive(true);
        m_content2?.SetActive(false);
        CommonUi.SetText(Owner, "tip", Localization.Get("levelNotUnlock"));
        CommonUi.Find(Owner, "Content1/1/vb")?.GetComponent<XRynViewBox>()?.SetItem(Mallet, Held);
        CommonUi.SetText(Owner, "Content1/1/msg", Localization.Get("levelAddOne"));
        CommonUi.SetText(Owner, "Content1/2/msg", Localization.Get("levelAnyBuilding"));
        UIFrameFit.Fit(Owner);
    }

    /// <summary>
    /// Range sets the maximum by the levels left, not by the mallets held, so a choice can cost
    /// more than the player has. With 5 levels left at 3 mallets each, 15 held preselects 5 and 14
    /// preselects 1.
    /// </summary>
    public void UpdateContent2()
    {
        m_content1?.SetActive(false);
        m_content2?.SetActive(true);
        CommonUi.SetText(Owner, "tip", Localization.Get("word_useItems"));
        CommonUi.Find(Owner, "Content2/vb")?.GetComponent<XRynViewBox>()?.SetItem(Mallet, 1);
        CommonUi.SetText(Owner, "Content2/Name", Localization.Get(RynItemController.GetItemCfg(Mallet)?.GetString("name") ?? "item_name_MALLET"));
        CommonUi.SetText(Owner, "Content2/Desc", Localization.Get("unlockOneUseFive", m_stage_need));
        (m_selectNum, m_slider_minNum, m_slider_maxNum) = Range(m_unlock_limit - TodayUnlocked, Held, m_stage_need);
        CommonUi.SetText(Owner, "Content2/selectMaxNum", "/" + Dec(m_slider_maxNum));
        // Has to follow the new range, as it places the slider from the count, minimum and
        // maximum.
        OnDragFinish();
        UIFrameFit.Fit(Owner);
    }

    /// <summary>The first choice and the range of the mallet page from the levels left today and the mallets held.</summary>
    public static (int select, int min, int max) Range(int left, int held, int stageNeed) =>
        (left >= 5 && held >= 5 * stageNeed ? 5 : 1, 1, left > 1 ? left : 1);

    /// <summary>The count a slider value stands for: the offset rounded half to even, kept in the range.</summary>
    public static int CountAt(float value, int min, int max) =>
        Math.Clamp((int)Math.Round(value * (max - min), MidpointRounding.ToEven) + min, min, max);

    /// <summary>
    /// Inverse of CountAt: 3 in a range of 1 to 5 gives 2 / 4 = 0.5. A range of one count returns 0
    /// to avoid dividing by zero.
    /// </summary>
    public static float ValueOf(int count, int min, int max) => max == min ? 0f : (count - min) / (float)(max - min);

    /// <summary>
    /// Leaves the slider where the finger is and updates just the count: 0.4 in a range of 1 to 5
    /// is 1.6, rounded to 2, so 3.
    /// </summary>
    public void OnDrag()
    {
        if (m_slider == null) return;
        m_selectNum = CountAt(m_slider.Value, m_slider_minNum, m_slider_maxNum);
        UpdateContent2Label();
    }

    public void OnDragFinish()
    {
        // Snaps the slider to the exact place of the whole count, so one released at 0.4 moves to
        // 0.5 for count 3.
        m_slider?.Set(ValueOf(m_selectNum, m_slider_minNum, m_slider_maxNum), false);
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

    /// <summary>The mallets held against those needed, red while short.</summary>
    public static string CountText(int have, int need) => "[636363]" + Localization.Get("Maincity_154", CountFill(have, need));

    /// <summary>The held and needed mallets the count text is filled with.</summary>
    public static string CountFill(int have, int need) => (have < need ? "[EF7865]" : "[636363]") + Dec(have) + "[-][636363]/" + Dec(need) + "[-]";

    public void UpdateContent2Label()
    {
        CommonUi.SetText(Owner, "Content2/Num", CountText(Held, m_selectNum * m_stage_need));
        CommonUi.SetText(Owner, "Content2/selectNum", Dec(m_selectNum));
    }

    private void Use()
    {
        var have = Held;
        var need = m_selectNum * m_stage_need;
        if (have < need)
        {
            // Offers sources for the shortfall alone: 4 held of 6 needed asks for 2. No request is
            // sent and this box is not closed here.
            UIItemOutput.Show(Mallet, need - have, "Maincity_135", string.Empty, string.Empty);
            return;
        }
        // Closing waits for the callback, so the box stays up until the unlock is answered.
        s_cto.Value?.UnlockStageByItem(m_selectNum, _ =>
        {
            ActorServices.ShowMessage(Localization.Get("success"));
            CloseUI();
        });
    }
}
