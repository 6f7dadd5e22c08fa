using Game.core.behaviour;
using Game.gameplay.battleview.team;
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.mainline;

/// <summary>The defeat screen: the loss title and the ways to grow stronger, each leading where the player can act.</summary>
public partial class UILevelCombatFail : XUI
{
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<MainlineController> s_mainline = new();

    public const string UI_NAME = "LevelCombatFailUI";

    /// <summary>The title's word, drawn over the title picture.</summary>
    public const string TitleKey = "word_Defeat";

    /// <summary>Players whose next level sorts at most this far only close the screen and get the guide.</summary>
    public const int GuideSortLimit = 28;

    public static readonly Dictionary<string, (string icon, string name)> s_entries = new(StringComparer.Ordinal)
    {
        ["military"] = ("btn_lingzhuzhuangbei", "task_desc_MQ_73"),
        ["equip"] = ("btn_yingxiongjunxian", "equ_upgrade_tips1"),
        ["formation"] = ("icon_zhenxing", "word_AdjustLineup"),
    };

    /// <summary>The heroes the weak guide offers to upgrade, in turn.</summary>
    public static readonly string[] s_guideHeroes = { "H1", "H16", "H21" };

    /// <summary>Turn counter of the guide hero choice; it lives for the process so successive defeats rotate.</summary>
    public static int selectHeroIndex;

    public JsonTree grow_List;
    public JsonTree m_combatStat;
    public bool m_custom_close;

    [StaticReset]
    internal static void ResetStatics() => selectHeroIndex = 0;

    /// <summary>
    /// The guide hero of this turn: the candidate due (the counter moves on), else the first owned candidate;
    /// null when the player owns none.
    /// </summary>
    public static string ChooseGuideHero(Func<string, bool> owns)
    {
        var id = s_guideHeroes[selectHeroIndex % s_guideHeroes.Length];
        Log.Info("select heroid " + id);
        selectHeroIndex++;
        if (owns(id)) return id;
        return s_guideHeroes.FirstOrDefault(owns);
    }

    private static MainlineController Mainline => s_mainline.Value;
    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    public static void Show(JsonTree record) => UIMgr.ShowUI(UI_NAME, record ?? new JsonTree());

    /// <summary>The listed keys of the growth list in a chapter: "star" never, "equip" not in the first two chapters.</summary>
    public static List<string> Entries(string chapter)
    {
        var keys = new List<string>();
        foreach (var key in new[] { "star", "military", "equip", "formation" })
        {
            if (key == "star") continue;
            if (key == "equip" && (chapter == MainlineController.ChapterOf(1) || chapter == MainlineController.ChapterOf(2))) continue;
            keys.Add(key);
        }
        return keys;
    }

    /// <summary>Whether the player is still early enough that every entry only closes the screen.</summary>
    public static bool NeedHeroGuide(int nextSort) => nextSort <= GuideSortLimit;

    /// <summary>Where a tap on an entry leads: the city (closing), the hero list or the team screen.</summary>
    public static string Target(string key, bool needHeroGuide) =>
        needHeroGuide ? "close" : key == "formation" ? "DupTeamUI" : "AllHeroListUI";

    protected override void OnStart()
    {
        base.OnStart();
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        grow_List = JsonTree.Create("star", 0, "military", 0, "equip", 0, "formation", 0);
        var close = Find("Close");
        if (close != null) UIEventListener.Get(close).OnClick = _ => CloseUI();
        var play = Find("Playback");
        if (play != null) UIEventListener.Get(play).OnClick = _ =>
        {
            m_combatStat ??= CombatStatMgr.instance.m_combatStat;
            UILevelCombatSuccess.UICombatStatShow(m_combatStat);
        };
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UIMgr.PlaySound("sound/Battle_Lose", "Voice_Sound2");
        var r = e?.ps ?? new JsonTree();
        m_combatStat = r.ContainsKey("combatStat") ? r.GetSubJsonTree("combatStat") : null;
        var title = Find("FailTitle")?.GetComponent<UITexture>();
        if (title != null) title.TextureName = "texture/battle_result/image_lose_" + LocalizationMgr.languageShortCode;
        UILevelCombatSuccess.SetCaptions(Owner, ("FailTitle/Title", TitleKey), ("Close/lbl", "word_return"), ("Playback/lbl", "word_ReplayStat"));
        UILevelCombatSuccess.SetPlaybackBg(Owner, Mainline);
        BuildList();
        // the return row and the note over it follow the ways to grow up; the frame ends under them
        UIFrameFit.Fit(Owner, "Frame", 30f, Find("ChangeFormationTip"), Find("Close"), Find("Playback"));
    }

    private void BuildList()
    {
        var list = Find("GrowList")?.GetComponent<XList>();
        if (list == null) return;
        var guide = NeedHeroGuide(Mainline?.GetLastLevelSort() ?? -1);
        var keys = Entries(MainlineController.s_cur_chapter);
        var heroes = s_heroes.Value;
        var cache = Mainline?.teamCacheForGuaji;
        string guideHero = null;
        list.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            if (!EngineObject.Exists(Owner) || !Owner.ActiveInHierarchy) return;
            var el = list[i].Owner;
            var (icon, name) = s_entries[keys[i]];
            var sp = WidgetFind.PathWidget<UISprite>(el, "Icon");
            if (sp != null) sp.SpriteName = icon;
            var lbl = WidgetFind.PathWidget<UILabel>(el, "Name");
            if (lbl != null) lbl.Text = Localization.Get(name);
            WidgetFind.Deep(el, "Desc")?.SetActive(false);
            var canLevel = false;
            if (cache != null && heroes != null)
            {
                canLevel = cache.GetKeys().Any(id => heroes.GetHeroByID(id) is { } h && heroes.HeroCanUpLV(h, false));
                if (guide && guideHero == null)
                {
                    guideHero = ChooseGuideHero(heroes.IsOwnHero);
                    if (guideHero != null) WeakGuideManager._guideHero = JsonTree.Create("heroId", guideHero, "type", "Upgrade");
                    canLevel = false;
                }
            }
            WidgetFind.Deep(el, "Goto")?.SetActive(canLevel);
            var target = Target(keys[i], guide);
            UIEventListener.Get(el).OnClick = _ => Go(target);
        }
        // an early player is shown the way back to the city, where the guide takes him on
        if (guide) ArrowManager.ShowArrowAtObj(Find("Close"), ArrowDirection.TOP, string.Empty, 0, null);
        var tip = WidgetFind.PathWidget<UILabel>(Owner, "ChangeFormationTip");
        if (tip != null) tip.Text = string.Empty;
    }

    private void Go(string target)
    {
        if (target == "close") { CloseUI(); return; }
        if (target == UIDupTeam.UI_NAME) RetureFormationView(); else RetureHeroListView();
    }

    /// <summary>Back the ordinary way: the state's last screen (a battle state enters the city).</summary>
    public void RetureCity() => GlobalManager.currentState?.ReturnToLastUI();

    public void RetureHeroListView() => LeaveFor("AllHeroListUI", new JsonTree());

    /// <summary>The team screen comes back as it was last shown.</summary>
    public void RetureFormationView() => LeaveFor(UIDupTeam.UI_NAME, UIDupTeam.lastParams ?? new JsonTree());

    private void LeaveFor(string screen, JsonTree ps)
    {
        m_custom_close = true;
        CloseUI();
        // this screen is gone by the time the city is up, so the root carries the task
        var task = EnterCityThenShow(screen, ps);
        if (GlobalManager.s_instance != null) GlobalManager.s_instance.StartTask(task);
        else Log.Warning("no game root to return to " + screen);
    }

    /// <summary>Enters the city, then opens the screen and ends once it has started.</summary>
    public static IEnumerator EnterCityThenShow(string screen, JsonTree ps)
    {
        var enter = CityMgr.EnterCityAsync(new JsonTree());
        while (enter.MoveNext()) yield return enter.Current;
        if (UIMgr.instance == null) yield break;
        var show = UIMgr.instance.ShowUIAsync(screen, ps, false);
        while (show.MoveNext()) yield return show.Current;
    }

    public void OnCustomClose()
    {
        m_custom_close = true;
        CloseUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (!m_custom_close) RetureCity();
        m_custom_close = false;
    }
}
