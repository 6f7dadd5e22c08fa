/*
 * Lets the player pick one of two sides and sends the pick through the city controller. OnStart
 * finds the ticks and glows and wires the taps, OnShow sets the starting choice, and Choose
 * changes it and redraws. Confirm compares the choice with the last known one, and only the reply
 * to SetSex records the new value, shows the message and closes the screen.
 */
using Game.core.behaviour;
using Game.gameplay.castle.tips;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui.tips;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The lord's gender: a tap on the chosen one clears the choice; confirming sends a change.</summary>
public partial class UIGenderChange : XUI
{
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_rynCity = new();

    public const string UI_NAME = "GenderChangeUI";

    public SceneObject m_manSelect, m_manLight, m_womanSelect, m_womanLight;
    /// <summary>
    /// 1 is the man side, 2 the woman side, and any other value, such as 0, leaves both unticked.
    /// </summary>
    public int curSex;
    public int lastSex;

    public UIGenderChange() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>-1 starts from "lord.sex".</summary>
    public static void Show(int sex) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("sex", sex == -1 ? ActorServices.Props.GetInt("lord.sex") : sex));

    protected override void OnStart()
    {
        base.OnStart();
        m_manSelect = xSubObject("ManInfo/SelectBtn/Sure");
        m_manLight = xSubObject("ManInfo/Light");
        m_womanSelect = xSubObject("WomanInfo/SelectBtn/Sure");
        m_womanLight = xSubObject("WomanInfo/Light");
        foreach (var n in new[] { "ManInfo/SexIcon", "ManInfo/SelectBtn" }) WidgetEx.SetListener(xSubObject(n), () => Choose(1));
        foreach (var n in new[] { "WomanInfo/SexIcon", "WomanInfo/SelectBtn" }) WidgetEx.SetListener(xSubObject(n), () => Choose(2));
        WidgetEx.SetListener(xSubObject("ConfirmBtn"), Confirm);
        WidgetEx.SetListener(xSubObject("HelpBtn"), () => UITip.ShowTextTip(Game.core.localization.Localization.Get("gender_change_tips"), string.Empty, 0));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // opened without a sex, the lord's own is the chosen one: a screen with neither box ticked says nothing
        curSex = lastSex = viewData?.ContainsKey("sex") == true ? viewData.GetInt("sex") : ActorServices.Props.GetInt("lord.sex");
        Draw();
    }

    public void Choose(int sex)
    {
        // With 1 chosen, a tap on 1 gives 0 and a tap on 2 gives 2, so two sides are never lit
        // together.
        curSex = curSex == sex ? 0 : sex;
        Draw();
    }

    private void Draw()
    {
        m_manSelect?.SetActive(curSex == 1);
        m_manLight?.SetActive(curSex == 1);
        m_womanSelect?.SetActive(curSex == 2);
        m_womanLight?.SetActive(curSex == 2);
    }

    public void Confirm()
    {
        // An unchanged choice closes the dialog without a request.
        if (curSex == lastSex)
        {
            CloseUI();
            return;
        }
        // A copy, since a tap may change curSex before the reply comes; lastSex must take the
        // value that was sent.
        var sex = curSex;
        s_rynCity.Value?.SetSex(sex, _ =>
        {
            lastSex = sex;
            ActorServices.ShowMessage(Localization.Get("msg_changed_succes"), true);
            CloseUI();
        });
    }
}
