/*
 * Celebrates a lord level-up with the new level, the genius points gained and the features it
 * unlocks. OnShow fills the panel through UpdateUI, then starts the fireworks, the sounds and the
 * guide. UpdateUI writes the digits and points, builds the feature list, and lastly sizes the
 * panel to what is showing. The list step also fills m_unlock_ids, which OnClose hands on to the
 * new-function flow, so the two are tied together.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The lord level-up celebration: the new level, the genius points gained and the features unlocked.</summary>
public partial class UILordLevelUp : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "LordLevelUpUI";

    /// <summary>
    /// The ids of features announced with their own icon, rebuilt by each UpdateButtom and read
    /// when the screen closes.
    /// </summary>
    public List<string> m_unlock_ids = new();

    public UILordLevelUp()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_uiType = UI_TYPE.TOP;
        m_autoBringFront = false;
    }

    /// <summary>Opens the screen, except while a task guide runs.</summary>
    public static void Show() => HeroScreens.ShowLordLevelUp();

    private static MainActorController Mac => s_mainActorCtrl.Value;

    protected override void OnStart()
    {
        base.OnStart();
        UIMgr.SetDepth(Owner, 5000);
        // A tap anywhere on the panel closes the screen, so a new control on it needs a listener
        // of its own.
        WidgetEx.SetListener(xSubObject("ui"), CloseUI);
        WidgetEx.SetListener(xSubObject("btnLordTech"), () =>
        {
            UILordTech.Show(string.Empty);
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
        ActorServices.PlaySound("sound/hurrah", "Voice_Sound2");
        var fireworks = xSubObject("Fireworks")?.GetComponent<XFireworks>();
        if (fireworks != null)
        {
            // the bursts go off behind the words, over the plate
            fireworks.m_depth = 2;
            // Clears any bursts left from an earlier showing before playing again. This comes
            // after UpdateUI, which has put the fireworks at their place above the panel.
            fireworks.HideAllAnimation();
            fireworks.Play();
        }
        ArrowManager.RemoveArrow();
        var ui = xSubObject("ui");
        // The panel is registered as a click area before the guide is triggered, so a guide step
        // can already refer to it by that name.
        if (ui != null) GuideActionManager.ForceAddClickRect("btn_lordlv_return", ui);
        GuideManager.TriggerGuide("EnterView", "view_lord_lvup");
        ActorServices.PlaySound("sound/Lord_levelup", "Voice_Sound2");
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Each feature unlocked at this level triggers its guide, even those left out of the list
        // for their reminder value; the flow below gets only m_unlock_ids.
        foreach (var row in LordFeatures.UnlockedAtLordLevel(Mac?.level ?? 0))
            GuideManager.TriggerGuide("FunUnlock", row.GetString("id"));
        ActorServices.FireEvent("Show_Level_Arrow", JsonTree.Create("isShow", true));
        UIFlowNewFunction.Show(new List<string>(m_unlock_ids));
    }

    public void UpdateUI()
    {
        UpdateTop();
        UpdateButtom();
        // Must come last, since it reads which parts UpdateButtom left active. With neither part
        // the panel is 310 + 60 = 370 high, with the genius button 440 and with the feature list
        // 620.
        FitPanel(xSubObject("bg3")?.ActiveSelf == true, xSubObject("btnLordTech")?.ActiveSelf == true);
    }

    private static void AddFunctionButton(SceneObject list, string id)
    {
        if (list == null) return;
        Wiring.Get<IGameForCity>()?.AddFunctionButton(list, id);
    }

    /// <summary>The genius points of every level from the one after <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static int GeniusPoints(JsonTree table, int from, int to)
    {
        // With rows for levels 1 to 5 giving 1 point and 6 to 10 giving 2, going from 4 to 7 adds
        // 1 + 2 + 2 = 5. When to is not above from, the sum stays 0.
        var sum = 0;
        if (table == null) return 0;
        for (var lv = from + 1; lv <= to; lv++)
            foreach (var key in table.Keys)
            {
                var row = table.GetSubJsonTree(key);
                // Both bounds belong to the row's range.
                if (row == null || row.GetInt("lv_low") > lv || row.GetInt("lv_up") < lv) continue;
                sum += row.GetInt("genius");
                // Only the first matching row counts for a level, so overlapping rows don't add
                // up. A level that no row covers adds nothing.
                break;
            }
        return sum;
    }

    private void UpdateTop()
    {
        var mac = Mac;
        var level = mac?.level ?? 0;
        var text = level.ToString(CultureInfo.InvariantCulture);
        // There are three tiles, so a longer number leaves them as they were.
        if (text.Length <= 3)
            for (var i = 0; i < 3; i++)
            {
                var s = xSubObject("lv" + (i + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>();
                if (s == null) continue;
                s.Owner.SetActive(i < text.Length);
                if (i >= text.Length) continue;
                // the shown tiles stand centred, however many digits the level has
                var p = s.Owner.Transform.LocalPosition;
                // With a step of 70, one digit stands at 0, two at -35 and 35, and three at -70, 0
                // and 70.
                s.Owner.Transform.LocalPosition = p with { X = (i - (text.Length - 1) / 2f) * DigitStep };
                s.SpriteName = "lord_lv" + text[i];
                if (WidgetFind.PathWidget<UILabel>(s.Owner, "num") is { } digit) digit.Text = text[i].ToString();
            }
        // Without a controller both ends are the same level, so the label reads +0.
        var points = GeniusPoints(ConfigManager.GetConfig("vorn_keld_genius_point"), mac?.lastLordLv ?? level, level);
        var l = xLabel("talentPoint");
        if (l != null) l.Text = "+" + points.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateButtom()
    {
        var level = Mac?.level ?? 0;
        var unlocked = LordFeatures.UnlockedAtLordLevel(level);
        // Renewed before the early return below, so a level that unlocks nothing passes an empty
        // list on close instead of the previous ids.
        m_unlock_ids = new List<string>();
        var castle = s_rynCity.Value?.castleLevel ?? 0;
        // The genius button stands in when nothing is unlocked, provided the castle has reached
        // the lord_tips_lv rule.
        xSubObject("btnLordTech")?.SetActive(unlocked.Count == 0 && castle >= ActorServices.GetRule("lord_tips_lv", 8));
        var bg3 = xSubObject("bg3");
        if (unlocked.Count == 0)
        {
            bg3?.SetActive(false);
            return;
        }
        bg3?.SetActive(true);
        var list = xSubObject("FunctionList");
        // Old buttons go first, or a second UpdateUI would show them twice. ToList takes a copy
        // because destroying a child changes the collection being walked.
        if (list != null)
            foreach (var child in list.Children.ToList()) EngineObject.DestroyNow(child);
        foreach (var row in unlocked)
        {
            if (row.GetInt("reminder") != 1) continue;
            var id = row.GetString("id");
            // A feature with its own icon gets a button and is recorded. One with only its
            // parent's icon gets just the button, and one with neither is logged and left out.
            if (XStyleMgr.instance.CheckSpriteName(row.GetString("icon")))
            {
                m_unlock_ids.Add(id);
                AddFunctionButton(list, id);
            }
            else if (XStyleMgr.instance.CheckSpriteName(LordFeatures.FatherEnterIcon(id))) AddFunctionButton(list, id);
            else Log.Error("can not find atlas:" + LordFeatures.FatherEnterIcon(id));
        }
        list?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
        // The list area stays only when at least one id was recorded; this has to be settled
        // before FitPanel reads its state.
        if (m_unlock_ids.Count == 0) bg3?.SetActive(false);
    }
}
