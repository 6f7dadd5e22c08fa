using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.castle.item;
using Game.gameplay.activity.tasks;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.battleview.mainline;

/// <summary>The victory screen of a mainline or arena battle and of a replay: title, stars, rewards one by one, then the buttons.</summary>
public partial class UILevelCombatSuccess : XUI
{
    private static readonly Need<MainlineController> s_mainline = new();
    private static readonly Need<TaskController> s_tasks = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "LevelCombatSuccessUI";
    public const string ExpItem = "EXP_L";
    public const string GateLevel = "BR3_36";
    public const string ConfirmGuide = "btn_battle_confirm";

    /// <summary>The title's word, drawn over the title picture (the picture itself carries no text here).</summary>
    public const string TitleKey = "word_Victory";

    /// <summary>A star the player won, and one not won.</summary>
    public const string StarLitSprite = "battle_star_huang", StarUnlitSprite = "battle_star_hui";

    /// <summary>The dark star shape over the grey picture of a star not won; a star won shows its gold picture alone (a dark
    /// heart on it read as unlit).</summary>
    public static readonly UIColor StarUnlitMark = UIColor.Black;

    /// <summary>
    /// The size a revealed reward starts from before it settles: small enough that it never covers the reward beside
    /// it (a cell is 110 wide, a box 80).
    /// </summary>
    public const float PopScale = 1.3f;

    /// <summary>The rows of rewards in view at once: five and the lord's experience make two.</summary>
    public const int RowsInView = 2;

    public enum Step { Star, Reward, Exp, Buttons }

    public readonly record struct Cue(float time, Step step, int index);

    public string levelIndex = string.Empty;
    public JsonTree m_itemList;
    public int m_star;
    public int newLordExp;
    public JsonTree m_combatStat;
    public int back_type;
    public SceneObject m_result;

    private SceneObject m_xStarLevel, m_xItemList, m_itemListScrollView, m_xFuncBtns;
    private TimeSequence m_seq;
    private int m_rewardCount;

    public SceneObject StarLevel => m_xStarLevel ??= Find("StarLevel");
    public SceneObject ItemList => m_xItemList ??= Find("ItemList");
    public SceneObject ItemListScrollView => m_itemListScrollView ??= Find("ItemListScrollView");
    public SceneObject FuncBtns => m_xFuncBtns ??= Find("FuncBtns");

    private SceneObject Find(string name) => WidgetFind.Deep(Owner, name);

    private static MainlineController Mainline => s_mainline.Value;

    public static void ShowUI(JsonTree record) => UIMgr.ShowUI(UI_NAME, record ?? new JsonTree());

    /// <summary>The second phase's cues, in seconds from its start: stars, rewards, the lord's experience, buttons.</summary>
    public static List<Cue> Timeline(int star, int pairs, bool expGrew)
    {
        var cues = new List<Cue>();
        for (var i = 0; i < star; i++) cues.Add(new Cue(i * 0.1f, Step.Star, i));
        var b = (star >= 1 ? star * 0.1f : 0f) + 0.8f;
        for (var k = 0; k < pairs; k++) cues.Add(new Cue(b + (k + 1) * 0.2f, Step.Reward, k));
        if (expGrew) cues.Add(new Cue(b + (pairs + 1) * 0.2f, Step.Exp, pairs));
        cues.Add(new Cue(b + 0.5f, Step.Buttons, 0));
        return cues;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        Click("OK", () => { back_type = 0; CloseUI(); });
        Click("Back", () => { back_type = 1; CloseUI(); });
        Click("Playback", OpenStat);
        Click("CombatStat", () => UICombatStatShow(CombatStatMgr.instance.m_combatStat));
    }

    private void Click(string name, Action a) => SetClick(Find(name), a);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        back_type = 0;
        UIMgr.PlaySound("sound/Battle_Win", "Voice_Sound2");
        var r = e?.ps ?? new JsonTree();
        levelIndex = r.GetString("index") ?? string.Empty;
        m_itemList = r.ContainsKey("item_list") ? r.GetSubJsonTree("item_list") : null;
        m_star = r.GetInt("star");
        newLordExp = r.GetInt("lord_exp");
        m_combatStat = r.ContainsKey("combatStat") ? r.GetSubJsonTree("combatStat") : null;
        m_result = Find("Result");
        m_result?.SetActive(false);
        GuideActionManager.ForceAddClickRect(ConfirmGuide, WidgetFind.Path(Owner, "FuncBtns/OK"));
        FitFrame(Owner, IsBareReplay(GlobalManager.isPlaybackBattle, m_itemList, m_star));
        PhaseOne();
        var title = Find("SuccessWithStarLevel")?.GetComponent<UITexture>();
        if (title != null) title.TextureName = "texture/battle_result/image_win_" + LocalizationMgr.languageShortCode;
        SetCaptions(Owner, ("Result/SuccessWithStarLevel/Title", TitleKey), ("FuncBtns/Back/lbl", "word_back"),
            ("Playback/lbl", "word_ReplayStat"), ("CombatStat/lbl", "word_CombatStat"));
        GuideManager.TriggerGuide("EnterView", "view_battle_win");
    }

    /// <summary>A replay's end that brings neither stars nor rewards: the middle of the full frame would stand empty.</summary>
    public static bool IsBareReplay(bool replay, JsonTree items, int star) =>
        replay && star < 1 && (items == null || items.GetKeys().Count == 0);

    /// <summary>The full frame for a battle's result; for a bare replay's end a short one, the replay's outcome in words
    /// where the rewards would be and the buttons under it. The screen object is reused, so both ways set every part.</summary>
    public static void FitFrame(SceneObject screen, bool bareReplay, int rewards = 0)
    {
        var l = bareReplay ? ShortFrame : FullFrame;
        // a second row of rewards lengthens the frame downwards by a row, the first row staying under the stars
        var extra = bareReplay ? 0f : ExtraHeight(rewards);
        Place(screen, "Frame", 0f, l.frameY - extra / 2f, l.frameHeight + (int)extra);
        Place(screen, "BgTiled", 0f, l.bandY - extra / 2f, l.bandHeight + (int)extra);
        Place(screen, "FuncBtns", 0f, l.buttonsY - extra, 0);
        Place(screen, "ItemListScrollView", 0f, RewardsY - extra / 2f, 0);
        PlaceButtons(screen, false);
        var note = WidgetFind.Deep(screen, "ReplayNote");
        note?.SetActive(bareReplay);
        if (bareReplay) WidgetEx.SetTextKey(note?.GetComponent<UILabel>(), ReplayNoteKey);
    }

    private static void Place(SceneObject screen, string name, float x, float y, int height)
    {
        var o = WidgetFind.Deep(screen, name);
        if (o == null) return;
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        var sprite = o.GetComponent<UISprite>();
        if (sprite != null && height > 0) sprite.Height = height;
    }

    /// <summary>How much taller than for one row the frame stands for that many rewards: a row more for a second row in view.</summary>
    public static float ExtraHeight(int rewards) => rewards > RewardColumns ? RewardRowPitch * (RowsInView - 1) : 0f;

    /// <summary>Puts the texts of keys into the labels at the given paths under a screen.</summary>
    public static void SetCaptions(SceneObject screen, params (string path, string key)[] captions)
    {
        foreach (var (path, key) in captions) WidgetEx.SetTextKey(WidgetFind.PathWidget<UILabel>(screen, path), key);
    }

    /// <summary>The first <paramref name="won"/> stars of the row lit, the others dim.</summary>
    /// <summary>
    /// The buttons' line centred under the frame: "OK" and the two round buttons, with "Back" first when it shows;
    /// the round buttons' captions stay clear of the frame's edge.
    /// </summary>
    public static readonly float[] ButtonsX = { -135f, 25f, 155f }, ButtonsWithBackX = { -235f, -70f, 90f, 210f };

    public static void PlaceButtons(SceneObject screen, bool back)
    {
        var x = back ? ButtonsWithBackX[1..] : ButtonsX;
        var y = WidgetFind.Deep(screen, "FuncBtns")?.Transform.LocalPosition.Y ?? FullFrame.buttonsY;
        if (WidgetFind.Deep(screen, "OK") is { } ok) ok.Transform.LocalPosition = new Vector3(x[0], 0f, 0f);
        if (WidgetFind.Deep(screen, "Back") is { } b) b.Transform.LocalPosition = new Vector3(ButtonsWithBackX[0], 0f, 0f);
        Place(screen, "CombatStat", x[1], y, 0);
        Place(screen, "Playback", x[2], y, 0);
    }

    public static void LightStars(SceneObject stars, int won)
    {
        if (stars == null) return;
        for (var i = 0; i < stars.ChildCount; i++)
        {
            var star = stars.GetChild(i);
            var sp = star.GetComponent<UISprite>();
            if (sp != null) sp.SpriteName = i < won ? StarLitSprite : StarUnlitSprite;
            var mark = WidgetFind.PathWidget<UILabel>(star, "Mark");
            if (mark == null) continue;
            mark.Color = StarUnlitMark;
            mark.Owner.SetActive(i >= won);
        }
    }

    /// <summary>A reward's name from the texts: the item row's name (resources have rows too); empty without one.</summary>
    public static string RewardName(string id) => RynItemController.GetItemName(RynItemController.GetItemCfg(id));

    private void PhaseOne()
    {
        foreach (var n in new[] { "StarLevel", "HeroList", "ItemList", "FuncBtns" }) Find(n)?.SetActive(false);
        m_result?.SetActive(true);
        Find("SuccessWithStarLevel")?.SetActive(true);
        m_seq = Owner.GetComponent<TimeSequence>() ?? Owner.AddComponent<TimeSequence>();
        m_seq.Clear();
        m_seq.AddDelayedAction(0.3f, null, (_, _) => { if (IsActive()) PhaseTwo(); });
        m_seq.Begin();
    }

    private void PhaseTwo()
    {
        try
        {
            m_seq.Clear();
            SetPlaybackBg(Owner, Mainline);
            var pairs = m_itemList != null ? JsonTree.ToID_CountArray(m_itemList) : new List<ID_Count>();
            var stored = GlobalManager.currentBattleState?.battleTempData;
            var gain = stored != null && stored.ContainsKey("lord_exp") ? newLordExp - stored.GetInt("lord_exp") : 0;
            var list = ItemList?.GetComponent<XList>();
            if (m_itemList != null && list != null)
            {
                ItemList.SetActive(true);
                list.Resize(pairs.Count);
                foreach (var w in list) w.Owner.SetActive(false);
            }
            if (gain > 0 && list != null)
            {
                list.Resize(pairs.Count + 1);
                list[pairs.Count].Owner.SetActive(false);
                pairs.Add(new ID_Count(ExpItem, gain));
            }
            FitFrame(Owner, IsBareReplay(GlobalManager.isPlaybackBattle, m_itemList, m_star), pairs.Count);
            m_rewardCount = pairs.Count;
            ScrollToStart();
            LightStars(StarLevel, m_star);
            if (m_star >= 1) StarLevel?.SetActive(true);
            foreach (var cue in Timeline(Math.Max(0, m_star), m_itemList != null ? pairs.Count - (gain > 0 ? 1 : 0) : 0, gain > 0))
                m_seq.AddDelayedAction(cue.time, cue, (d, _) => Run((Cue)d, list, pairs));
            m_seq.Begin();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Run(Cue cue, XList list, List<ID_Count> pairs)
    {
        switch (cue.step)
        {
            case Step.Star:
                var stars = StarLevel;
                if (stars != null && cue.index < stars.ChildCount) UIMgr.ShowUIWidgetScaleAnimation(stars.GetChild(cue.index), 2f, 0.2f);
                break;
            case Step.Reward:
            case Step.Exp:
                if (list == null || cue.index >= list.count || cue.index >= pairs.Count) break;
                var el = list[cue.index].Owner;
                el.SetActive(true);
                var box = el.GetComponent<XRynViewBox>() ?? el.GetComponentInChildren<XRynViewBox>(true);
                box?.SetItem(pairs[cue.index].id, pairs[cue.index].count);
                var name = WidgetFind.PathWidget<UILabel>(el, "Name");
                if (name != null) name.Text = RewardName(pairs[cue.index].id);
                ScrollTo(list, cue.index);
                if (box != null) Pop(box.Owner);
                break;
            case Step.Buttons:
                ShowButtons();
                break;
        }
    }

    // the list's view where the template put it, however far an earlier showing scrolled it
    private void ScrollToStart()
    {
        var view = ItemListScrollView;
        var panel = view?.GetComponent<UIPanel>();
        if (panel == null) return;
        // the frame's fit has put the view home for this showing's rewards: only its scrolled clip is undone here
        panel.ClipOffset = Vector2.Zero;
    }

    // the list's view follows the reveal: the row of the element just shown comes into view; one row always shows
    private void ScrollTo(XList list, int index)
    {
        var view = ItemListScrollView?.GetComponent<UIScrollView>();
        var columns = Math.Max(1, list.m_columns);
        var rows = (list.count + columns - 1) / columns;
        if (view == null || rows <= RowsInView) return;
        view.InvalidateBounds();
        view.SetDragAmount(0f, index / columns / (rows - 1f));
    }

    // a revealed box starts a little larger and shrinks back to the template's
    private static void Pop(SceneObject box)
    {
        box.Transform.LocalScale = new Vector3(PopScale, PopScale, PopScale);
        TweenScale.Begin(box, 0.2f, Vector3.One);
    }

    private void ShowButtons()
    {
        var btns = FuncBtns;
        btns?.SetActive(true);
        var bareReplay = IsBareReplay(GlobalManager.isPlaybackBattle, m_itemList, m_star);
        var bg = Find("BgTiled")?.GetComponent<UISprite>();
        if (bg != null) bg.Height = bareReplay ? ShortFrame.bandHeight : FullFrame.bandHeight + (int)ExtraHeight(m_rewardCount);
        var passed = Mainline?.IsPassLevel(GateLevel) ?? false;
        var task = TaskClaimWaiting();
        var lbl = WidgetFind.PathWidget<UILabel>(Owner, "FuncBtns/OK/lbl");
        Find("Back")?.SetActive(passed && task);
        PlaceButtons(Owner, passed && task);
        if (lbl != null)
            lbl.Text = GlobalManager.isPlaybackBattle ? Localization.Get("word_return") : Localization.Get(passed ? "word_CC" : "s_ok");
        GuideManager.TriggerGuide(EnumGuideType.RegisteredControl, ConfirmGuide);
    }

    /// <summary>The current growth task is done with its reward waiting.</summary>
    public static bool TaskDone() => s_tasks.Value?.m_curTask?.fn == (int)TASK_TYPE_FN.CAN_OVER;

    /// <summary>The current task's reward waits after a mainline battle: the player may go straight back to claim it.</summary>
    public static bool TaskClaimWaiting() => TaskDone() && GlobalManager.currentBattleState?.name == GlobalManager.SN_MAINLINE;

    /// <summary>The puzzle games a level opens once the player has puzzles: the "jiemi_reward" rows it triggers.</summary>
    public static List<string> PuzzlesOpenedBy(string levelIndex)
    {
        var opened = new List<string>();
        if (string.IsNullOrEmpty(levelIndex) || s_props.Value?.GetInt("jiemi_game_open") != 1) return opened;
        var table = ConfigManager.GetConfig("jiemi_reward");
        foreach (var key in table?.GetKeys() ?? new List<string>())
            if (table.GetSubJsonTree(key)?.GetString("trigger") == levelIndex) opened.Add("PhyGame_" + key + "UI");
        return opened;
    }

    private void OpenStat()
    {
        m_combatStat ??= CombatStatMgr.instance.m_combatStat;
        UICombatStatShow(m_combatStat);
    }

    /// <summary>Opens the statistics screen with a record.</summary>
    public static void UICombatStatShow(JsonTree stat) => UIMgr.ShowUI("CombatStatUI", stat ?? new JsonTree());

    /// <summary>"PlaybackBg" shows once the player's next mainline level sorts above 4.</summary>
    public static void SetPlaybackBg(SceneObject screen, MainlineController mainline)
    {
        var bg = WidgetFind.Deep(screen, "PlaybackBg");
        if (bg == null) return;
        var sort = mainline?.GetLastLevelSort() ?? -1;
        bg.SetActive(sort > 4);
    }

    public void OnCustomClose()
    {
        back_type = 2;
        CloseUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        foreach (var ui in PuzzlesOpenedBy(levelIndex)) UIOpenRecordMgr.instance?.AddWaitOpenUI(ui, null);
        var type = back_type;
        back_type = 0;
        if (type == 2) return;
        var passed = Mainline?.IsPassLevel(GateLevel) ?? false;
        if (type == 1 || (!passed && TaskDone())) UIMgr.CloseUI("LevelUI");
        GlobalManager.currentState?.ReturnToLastUI();
    }
}
