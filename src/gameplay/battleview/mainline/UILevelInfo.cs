using Game.gameplay.battleview.team;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.tips;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.gameplay.commerce.shop.buying;

namespace Game.gameplay.battleview.mainline;

/// <summary>The details of one mainline level: picture, rewards, cost, challenges and tickets, and the ways to fight or sweep it.</summary>
public partial class UILevelInfo : XUI
{
    public const string UI_NAME = "LevelInfoUI";

    /// <summary>The sweep ticket.</summary>
    public const string SweepTicket = "BS1";

    public const int RewardBoxes = 8;

    /// <summary>The picker of the runs one sweep makes, under the figures.</summary>
    public const string SweepCountName = "SweepCount";

    /// <summary>What the ticket's word shows while the pointer rests on it.</summary>
    public const string TicketDescKey = "item_desc_BS1";

    [FromMainActor] public MainlineController m_mainlineCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public RynItemController m_itemCtrl;
    [FromMainActor] public HeroController m_heroCtrl;
    [FromMainActor] public PropController m_propCtrl;
    public string m_levelID = string.Empty;
    public string m_chapterID = string.Empty;
    public JsonTree dungeonViewData = new();

    private SceneObject P(string path) => WidgetFind.Path(Owner, path);

    /// <summary>Asks the campaign record first; a refused request leaves the screen closed.</summary>
    public static void Show(string chapter_id, string level_id) =>
        ActorServices.Request("AttackAction.dungeonView", new JsonTree(), (result, info) =>
        {
            if (result != "ok") return;
            ActorServices.Props.GetSubJsonTree("dungeonView")?.Merge(info);
            Show(chapter_id, level_id, info);
        }, true, false, true);

    public static void Show(string chapter_id, string level_id, JsonTree dungeonViewData) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("chapter_id", chapter_id, "level_id", level_id, "dungeonView", dungeonViewData ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        var battle = P("BattleBtn");
        if (battle != null) UIEventListener.Get(battle).OnClick = _ => SelectTeam();
        var sweep = WidgetFind.Deep(Owner, "SweepBtn");
        if (sweep != null) UIEventListener.Get(sweep).OnClick = _ => SweepShown();
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list." + SweepTicket, this, _ => UpdateLevelInfo());
        // a rest of the pointer is no tap: no click sound
        var ticketWord = P("RightInfo/sweepItemsCaption");
        if (ticketWord != null) UIEventListener.Get(ticketWord).OnHover = (_, over) => TicketTip(over);
    }

    /// <summary>What a sweep ticket does, above the ticket's word while the pointer rests on it; gone when it leaves.</summary>
    public void TicketTip(bool over)
    {
        var word = P("RightInfo/sweepItemsCaption");
        if (!over || word == null)
        {
            UIHoverTip.Close();
            return;
        }
        // above the word, centred on the dialog so a long description stays on the screen
        var above = word.Transform.TransformPoint(new System.Numerics.Vector3(0f, TipRise, 0f));
        UIHoverTip.Show(new System.Numerics.Vector2(Owner.Transform.Position.X, above.Y), TicketDescKey);
    }

    /// <summary>How far above the ticket's word its description stands.</summary>
    private const float TipRise = 56f;

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        UIHoverTip.Close();
    }

    private XSelectNumWidget SweepPicker => P("RightInfo/" + SweepCountName)?.GetComponent<XSelectNumWidget>();

    /// <summary>
    /// The most runs one sweep can make: the runs left today, and no more than the stamina pays for; at least 1,
    /// so the sweep button still says why a sweep cannot be made.
    /// </summary>
    public int SweepMax()
    {
        var cost = Reward.GetInt("P_win");
        var left = ChallengesLeft();
        return Math.Max(1, cost > 0 ? Math.Min(left, Stamina / cost) : left);
    }

    private void ShowSweepPicker(int num)
    {
        var max = SweepMax();
        SweepPicker?.SetSelectNumWidget(1, max, Math.Clamp(num, 1, max), 1, null);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_levelID = ps.GetString("level_id");
        m_chapterID = ps.GetString("chapter_id");
        dungeonViewData = ps.GetSubJsonTree("dungeonView") ?? new JsonTree();
        var title = P("title")?.GetComponent<UILabel>();
        if (title != null) title.Text = Localization.Get(m_chapterID.StartsWith("CPE", StringComparison.Ordinal) ? "copy_eliteMode" : "copy_normalMode");
        UpdateLevelInfo();
        ShowSweepPicker(1);
        var battle = P("BattleBtn");
        if (battle != null) GuideActionManager.ForceAddClickRect("btn_enter_dungeon", battle);
        GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_stagedetail");
    }

    private JsonTree Reward => ConfigManager.GetConfig("barrier_reward", m_levelID) ?? new JsonTree();

    private int ChapterType => ConfigManager.GetConfig("barrier_chapter", m_chapterID)?.GetInt("type") ?? 1;

    /// <summary>The challenges left today: the chapter type's daily count less those used, never below 0.</summary>
    public int ChallengesLeft()
    {
        var free = ConfigManager.GetConfig("barrier_general", ChapterType.ToString(CultureInfo.InvariantCulture))?.GetInt("free_time") ?? 0;
        return Math.Max(0, free - dungeonViewData.GetInt("dayoff.no_." + m_levelID + ".num"));
    }

    public void UpdateLevelInfo()
    {
        var levelRow = ConfigManager.GetConfig(ChapterType == 1 ? "barrier" : "barrier_elite", m_levelID) ?? new JsonTree();
        var map = P("LeftInfo/mapTexture")?.GetComponent<UITexture>();
        if (map != null) map.TextureName = "texture/MainLine2DMap/" + levelRow.GetString("ui_bk");
        var mapIcon = P("LeftInfo/mapIcon")?.GetComponent<UISprite>();
        if (mapIcon != null && levelRow.GetString("ui_bk") is { Length: > 0 } bk) mapIcon.SpriteName = bk;

        var reward = Reward;
        var entries = reward.GetSubJsonTree("reward");
        var list = P("LeftInfo/rewards")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(RewardBoxes);
            var filled = 0;
            for (var i = 0; i < RewardBoxes; i++)
            {
                var box = list[i].Owner.GetComponentInChildren<XRynViewBox>(true);
                if (box == null) continue;
                var entry = entries?.GetSubJsonTree(i.ToString(CultureInfo.InvariantCulture));
                if (entries != null && i < entries.Count && entry != null)
                {
                    // the row's own count where it gives one, so each drop says how many it brings
                    box.showCount = true;
                    box.SetItem(entry.GetString("item"), Math.Max(1, entry.GetInt("num")), true, true, true);
                    filled++;
                }
                else box.Clear();
            }
            var shown = filled;
            if (filled < RewardBoxes && list[filled].Owner.GetComponentInChildren<XRynViewBox>(true) is { } exp)
            {
                exp.showCount = true;
                exp.SetExp(reward.GetInt("hero_exp"), "EXP_H");
                if (exp.ItemNameLbl != null) exp.ItemNameLbl.Text = Localization.Get("res_name_HEP");
                shown++;
            }
            // boxes past the rewards stay out of sight rather than stand as empty plates
            for (var i = 0; i < RewardBoxes; i++) list[i].Owner.SetActive(i < shown);
            list.Layout(false);
        }

        SetText("RightInfo/sweepItems", RynItemController.GetItemCount(SweepTicket).ToString(CultureInfo.InvariantCulture));
        SetText("RightInfo/challengeTimes", ChallengesLeft().ToString(CultureInfo.InvariantCulture));
        SetText("RightInfo/stamina", reward.GetInt("P_win").ToString(CultureInfo.InvariantCulture));
        SetText("RightInfo/levelName", Localization.Get("barrier_name_" + m_levelID));
        SetText("RightInfo/levelDesc", Localization.Get("barrier_desc_" + m_levelID));
        ShowSweepPicker(SweepPicker?.GetNum() ?? 1);
    }

    private void SetText(string path, string text)
    {
        var l = P(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private int Stamina => m_mainActorCtrl?.stamina ?? 0;

    /// <summary>The saved mainline team, less heroes no longer owned, into the team adjusting screen; its confirmation starts the battle.</summary>
    public void SelectTeam()
    {
        if (Stamina < Reward.GetInt("P_win")) return;
        var level = m_levelID;
        m_mainlineCtrl?.ViewFormation(0, formation =>
        {
            var heroes = new JsonTree();
            if (formation != null)
                foreach (var id in formation.GetKeys())
                    if (m_heroCtrl?.GetHeroByID(id) is { } rec)
                    {
                        var hero = HeroController.BattleProp(rec);
                        hero.SetString("id", id);
                        heroes.SetSubJsonTree(hero.GetString("id"), hero);
                    }
            UIAdjustTeam.ShowAdjustTeamUIByHeroList(heroes, UIAdjustTeam.TEAM_HERO_COUNT_MAX,
                () => m_mainlineCtrl?.AttackPreInfo(level, MainlineController.PkTypeMainline, 1, 1, UIAdjustTeam.GetTeam(), null),
                null, enBattleType.mainLine, 0);
        }, false);
    }

    /// <summary>"SweepBtn": a sweep of the runs the picker shows, with the counts the screen shows.</summary>
    private void SweepShown()
    {
        var runs = Math.Max(1, SweepPicker?.GetNum() ?? 1);
        Sweep(RynItemController.GetItemCount(SweepTicket), runs, runs * Reward.GetInt("P_win"), ChallengesLeft());
    }

    public void Sweep(int sweepItemCount, int sweepNum, int needStamina, int remainSweepCount)
    {
        if (sweepNum > remainSweepCount)
        {
            ActorServices.ShowMessage(Localization.Get("msg_code_812"));
            return;
        }
        if (Stamina < needStamina) return;
        var level = m_levelID;
        if (sweepNum <= sweepItemCount) UISweepsLevelReward.Show(level, sweepNum);
        // The dialog asks for the whole sweep's tickets, not only the missing ones.
        else UIBuyItemTip.Show(SweepTicket, sweepNum, () => UISweepsLevelReward.Show(level, sweepNum));
    }

    /// <summary>The sprites of the three stars for a star count; other counts leave them as they are.</summary>
    public static string[] StarSprites(int starNum) => starNum is < 0 or > 3
        ? null
        : Enumerable.Range(1, 3).Select(i => i <= starNum ? "star" : "star_gray").ToArray();

    public void UpdateStarNum(int starNum)
    {
        var sprites = StarSprites(starNum);
        if (sprites == null) return;
        for (var i = 0; i < 3; i++)
        {
            var sp = P("Star/" + (i + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>();
            if (sp != null) sp.SpriteName = sprites[i];
        }
    }
}
