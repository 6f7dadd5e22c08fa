/*
 * Shows the skills of one lady and keeps the screen in step with her data. OnShow takes the lady's
 * id from the view data and must do so before InitInfo and Listen, which both use it. InitInfo
 * redraws the counters, the rows and the checkbox from LoverController, and the LadyWatch callback
 * runs it again while the screen is active. A row gets a reference to this screen, through which
 * it reads the hearts at a press and previews their spending in the heart label. CloseUI ends the
 * watch and hands the checkbox state to the controller.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverSkillUI": one lady's skills, trained with her hearts and levelled with talents.</summary>
public partial class UILoverSkill : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "LoverSkillUI";
    public const string TALENT = "TALENT";
    public const string HEART = "HEART";
    public const string RedNode = "loveRedUpdate";

    public string id = string.Empty;
    public LoverController loverCtl;
    public JsonTree loverInfo;

    private LadyWatch m_watch;

    public static void Show(string id) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    private static PropController Prop => s_prop.Value;

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One key per player and lady: player 7 and lady 12 give "7_LoverSkill_12".
    /// </summary>
    private string PrefKey => (Prop?.m_jsonTree?.GetString("lord.uid") ?? string.Empty) + "_LoverSkill_" + id;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "TALENT", () => UITip.ShowRynItemTip(TALENT, false));
        CommonUi.OnClick(Owner, "D4", () => UITip.ShowRynItemTip(HEART, false));
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        id = viewData?.GetString("id") ?? string.Empty;
        loverCtl = LoverController.Instance;
        InitInfo();
        Listen();
    }

    private void Listen()
    {
        // The watch is created once and reused; the IsActive test keeps a late change from
        // redrawing a hidden screen.
        m_watch ??= new LadyWatch(this, _ => { if (IsActive()) InitInfo(); }, "SkillList", "resetSkillLog");
        m_watch.Listen(id);
    }

    private void StopListening() => m_watch?.Stop();

    public void InitInfo()
    {
        loverCtl ??= LoverController.Instance;
        loverInfo = loverCtl?.GetGirlInfo(id);
        CommonUi.SetText(Owner, "TALENT/Label", Localization.Get("item_name_" + TALENT) + ": " + Inv(RynItemController.GetItemCount(TALENT)));
        SetD4Label(Inv(loverInfo?.GetInt("D4") ?? 0));
        var skills = loverCtl?.GetGirlSkillId(id) ?? new List<(string skill, int unlock)>();
        if (xSubObject("list")?.GetComponent<XList>() is { } list)
        {
            list.Resize(skills.Count);
            for (int i = 0; i < skills.Count && i < list.count; i++)
            {
                var row = list[i].Owner;
                row.Name = skills[i].skill;
                // A redraw can meet rows that already have the component, so it is added only
                // where it is missing.
                var item = row.GetComponent<UILoverSkillItem>() ?? row.AddComponent<UILoverSkillItem>();
                item.SetInfo(id, JsonTree.Create(skills[i].skill, skills[i].unlock), this);
            }
        }
        // With nothing saved, the default 1 leaves the box ticked.
        if (xSubObject("checkBox")?.GetComponent<Engine.Ui.UIToggle>() is { } box)
            box.Value = PlayerPrefsManager.GetInt(PrefKey, 1) == 1;
    }

    public void SetD4Label(string value) => CommonUi.SetText(Owner, "D4/Label", Localization.Get("lover_25") + ": " + value);

    /// <summary>
    /// Reads the controller afresh, unlike loverInfo, which is as old as the last InitInfo.
    /// </summary>
    public int GetD4() => loverCtl?.GetGirlInfo(id)?.GetInt("D4") ?? 0;

    public override void CloseUI()
    {
        base.CloseUI();
        StopListening();
        // A missing checkbox counts as ticked. The choice is passed on before the CheckRed events,
        // so that the screens they reach check after it has been handed over.
        bool on = xSubObject("checkBox")?.GetComponent<Engine.Ui.UIToggle>()?.Value ?? true;
        loverCtl?.NeedSkillRed(id, on);
        foreach (var ui in new[] { "LoverHomeUI", LoverController.LoverDetailsUI, LoverController.LoverUI })
            ActorServices.OnUIEvent(ui, "CheckRed");
        if (s_guide.Value is { } guide)
            guide.SetHandleState(RedNode, !guide.IsNeedHandle(RedNode));
    }
}
