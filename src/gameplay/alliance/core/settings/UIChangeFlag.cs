/*
 * Lets the player pick a country flag from a grid and hands the pick to the main actor controller.
 * OnStart wires the two buttons, and OnShow refills the grid from the "national_flag" config and
 * ticks the current country. Tapping a flag only moves the local pick through Choose. ConfirmBtn
 * sends m_selected_id, and the window closes when ChangeCountryCode calls back.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.settings;

/// <summary>"ChangeFlagUI": a plain picker of the lord's flag.</summary>
public partial class UIChangeFlag : XUI
{
    public const string UI_NAME = "ChangeFlagUI";

    public MainActorController m_mainActorCtrl;
    public SceneObject m_selected_sp;
    public string m_selected_id = string.Empty;
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIChangeFlag() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "ConfirmBtn", () => m_mainActorCtrl?.ChangeCountryCode(m_selected_id, _ => CloseUI()));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_selected_id = m_mainActorCtrl?.CountryCode ?? string.Empty;
        m_selected_sp = null;
        var codes = UIStrongestUnionNationalFlag.FlagCodes(ConfigManager.GetConfig("national_flag"));
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(codes.Count);
        for (int i = 0; i < codes.Count; i++)
        {
            var el = list.children[i].Owner;
            // Declared inside the loop, so each cell's click handler keeps its own code and mark.
            var code = codes[i];
            el.Name = code;
            SetSprite(el, "flag", "flag_" + code);
            SetText(el, "name", UnionUi.FlagName(code));
            var mark = WidgetFind(el, "mark");
            mark?.SetActive(code == m_selected_id);
            // Remembers the lit tick so that Choose can put out that one without walking the grid;
            // it stays null when no cell has the current code.
            if (code == m_selected_id) m_selected_sp = mark;
            OnClick(el, "flag", () => Choose(code, mark));
        }
        list.Layout(false);
        // two rows of flags: OK follows them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
        WidgetEx.ScrollSmooth(list.Owner.GetComponentInParent<Engine.Ui.UIScrollView>(), 0f, 0f, true);
    }

    public void Choose(string code, SceneObject mark)
    {
        // The old tick goes off before the new one goes on, so tapping the flag already chosen
        // leaves it lit.
        m_selected_sp?.SetActive(false);
        m_selected_sp = mark;
        mark?.SetActive(true);
        m_selected_id = code;
    }
}
