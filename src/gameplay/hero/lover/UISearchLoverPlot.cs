/*
 * Plays the outcome of one street find as either a choice between two rewards or a sequence of
 * dialog lines. OnShow resets the state, reads the view data and sets type, which then steers
 * everything else. Type 0 goes to EventInfo and ends with a choice button; the other types go to
 * GrilInfo and advance by ScreenClick, one line at a time through PlayPlot. After the last line,
 * types 1 and 2 close, while type 3 moves on to SetWeddingPlot and then GetGirl.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.rewards;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.lover;

/// <summary>
/// What one street find met: a townsperson's two-choice event, or a lady's lines of dialog; a lady who joins now
/// follows her lines with the wedding scene and her presentation.
/// </summary>
public partial class UISearchLoverPlot : XUI
{
    public const string UI_NAME = "SearchLoverPlotUI";
    public const string Voice = "Voice_ZhuangYuan2";
    /// <summary>"{0} +{1}": a stat's name and its gain, one text so that a translation may order them.</summary>
    public const string GainText = "lover_stat_gain";

    /// <summary>
    /// 0 is a townsperson's event, 1 a lady not yet married, 2 a married lady, 3 a lady who joins
    /// now.
    /// </summary>
    public int type;
    public string findId = string.Empty;
    public string eventId = string.Empty;
    public int eventLimit;
    /// <summary>
    /// Gains from "syncItem" that are items; those whose id is a resource go to flyResJst.
    /// ScreenClick hands both to the reward animation after the last line.
    /// </summary>
    public JsonTree flyItemJst = new();
    public JsonTree flyResJst = new();
    public List<JsonTree> eventList = new();
    public List<JsonTree> dialogList = new();
    /// <summary>
    /// Index of the next line to show, not of the one on screen; it equals the list's count while
    /// the last line is up.
    /// </summary>
    public int dialogIndex;
    /// <summary>
    /// Tells ScreenClick which of the two wedding steps comes next.
    /// </summary>
    public bool isWedding;
    public JsonTree NpcCfg;
    /// <summary>The joining lady's rewards have flown in; later clicks do not fly them again.</summary>
    public bool m_flown;

    public UISearchLoverPlot() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree jst) => UIMgr.ShowUI(UI_NAME, jst ?? new JsonTree());

    public SceneObject girlInfo => Find(Owner, "girlInfo");
    public SceneObject npcInfo => Find(Owner, "NpcInfo");
    public SceneObject weddingInfo => Find(Owner, "weddingInfo");
    public UITexture girlIcon => Find(girlInfo, "girlIcon")?.GetComponent<UITexture>();
    public UITexture lordIcon => Find(girlInfo, "lordIcon")?.GetComponent<UITexture>();
    public SceneObject infoSp => Find(Owner, "infoSp");
    private TweenAlpha Fade => infoSp?.GetComponent<TweenAlpha>();

    private static LoverController Ctl => LoverController.Instance;

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Find(Owner, "NpcInfo/leftBtn"), () => Choose(0, false));
        WidgetEx.SetListener(Find(Owner, "NpcInfo/rightBtn"), () => Choose(1, true));
        // "ui" is the almost transparent sprite over the whole screen, so a click nearly anywhere
        // advances the dialog.
        WidgetEx.SetListener(Find(Owner, "ui"), ScreenClick);
    }

    /// <summary>
    /// Claims choice i and closes the screen. The entry is read before either step, and a button
    /// without an entry only closes. closeFirst sets whether the screen closes before or after the
    /// request goes out.
    /// </summary>
    private void Choose(int i, bool closeFirst)
    {
        var c = i < eventList.Count ? eventList[i] : null;
        if (closeFirst) CloseUI();
        if (c != null) Ctl?.RequestEventTaskReward(c.GetString("task"), c.GetString("id_num"));
        if (!closeFirst) CloseUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var p = viewData ?? new JsonTree();
        findId = p.GetString("Id") ?? string.Empty;
        eventId = p.GetString("task_id") ?? string.Empty;
        eventLimit = p.GetInt("task_limit");
        // SetTex keeps the old picture when a path loads nothing, so without this reset an earlier
        // lady could remain visible.
        if (girlIcon != null) girlIcon.TextureName = null;
        if (lordIcon != null) lordIcon.TextureName = null;
        isWedding = false;
        m_flown = false;
        flyItemJst = new JsonTree();
        flyResJst = new JsonTree();
        foreach (var s in p.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
        {
            var id = s?.GetString("itemId") ?? string.Empty;
            // Both an item id and a numeric diff are needed; an entry lacking either is logged and
            // skipped, and the rest still count.
            if (id.Length == 0 || !LoverController.TryInt(s, "diff", out var diff))
            {
                Log.Warning("UISearchLoverPlot: syncItem entry without itemId or numeric diff skipped: " + s);
                continue;
            }
            (LoverController.IsResourceId(id) ? flyResJst : flyItemJst).SetInt(id, diff, true);
        }
        // An unknown id gives an empty row, so later reads of NpcCfg never meet null.
        NpcCfg = ConfigManager.GetConfig("girls", findId) ?? new JsonTree();
        SetTex(Owner, "Bg", "texture/lover/buildBg/" + NpcCfg.GetString("building"), false);
        // The order matters: Flag is tested before the marriage, so a type 1 lady with Flag 1 gets
        // her joining scene even if the controller already lists her as married.
        if (NpcCfg.GetInt("type") != 1) type = 0;
        else if (p.GetInt("Flag") == 1) type = 3;
        else if (Ctl?.IsMarried(findId) == true)
        {
            type = 2;
            Ctl.MarkDanceTask();
        }
        else type = 1;
        if (type == 0) EventInfo();
        else GrilInfo();
    }

    /// <summary>Shows the texture at a path; a path that loads nothing leaves the widget as it was.</summary>
    public static void SetTex(SceneObject root, string path, string tex, bool native)
    {
        var w = Find(root, path)?.GetComponent<UITexture>();
        if (w == null) return;
        // Loading comes before any change to the widget, which is what lets a failed path leave it
        // untouched. On success the texture's own size is recorded first, then native makes the
        // widget take its pixel size.
        var t = ResourceManager.LoadTexture(tex);
        if (t == null)
        {
            // a bust or a picture of the art sheets has no file of its own: its name draws it at the widget's size
            if (Game.ui.helpers.IconKinds.Art?.Find(tex) != null) w.TextureName = tex;
            return;
        }
        w.TextureName = tex;
        w.TextureWidth = t.width;
        w.TextureHeight = t.height;
        if (native) w.MakePixelPerfect();
    }

    public void EventInfo()
    {
        npcInfo?.SetActive(true);
        girlInfo?.SetActive(false);
        weddingInfo?.SetActive(false);
        SetTex(npcInfo, "Icon", "texture/lover/bust/" + findId, true);
        SetText(npcInfo, "desc", L(eventId));
        // Without a controller the list is empty, and Choose copes with that.
        eventList = Ctl?.GetEvent(eventId, eventLimit) ?? new List<JsonTree>();
        // Entry 0 belongs to the left button and entry 1 to the right, matching the indexes
        // OnStart passes to Choose.
        if (eventList.Count > 0) SetEventBtn("leftBtn", eventList[0]);
        if (eventList.Count > 1) SetEventBtn("rightBtn", eventList[1]);
    }

    public void SetEventBtn(string btnName, JsonTree jst)
    {
        SetText(npcInfo, btnName + "/label", L(jst.GetString("choice")));
        if (jst.GetSubJsonTree("reward") is { } reward)
        {
            foreach (var id in reward.GetKeys())
            {
                var item = ConfigManager.GetConfig("item", id);
                SetSprite(npcInfo, btnName + "/rewardIcon", item?.GetString("iconName") ?? string.Empty);
                SetText(npcInfo, btnName + "/rewardName", RynItemController.GetItemName(item));
                SetText(npcInfo, btnName + "/rewardNum", "+" + T(reward.GetInt64(id)));
            }
            return;
        }
        // Reached only by a choice without a "reward" tree: its pay is lord experience, shown with
        // the fixed EXP_L picture and name.
        SetSprite(npcInfo, btnName + "/rewardIcon", "EXP_L");
        SetText(npcInfo, btnName + "/rewardName", L("item_name_EXP_L"));
        SetText(npcInfo, btnName + "/rewardNum", "+" + T(jst.GetInt64("lord_exp")));
    }

    /// <summary>
    /// Prepares the lady's panel for types 1 to 3. The type selects which talk list and sound are
    /// read from her row; types 1 and 2 also announce the gain of the visit, while type 3 does not.
    /// PlayPlot then shows the first line.
    /// </summary>
    public void GrilInfo()
    {
        npcInfo?.SetActive(false);
        weddingInfo?.SetActive(false);
        girlInfo?.SetActive(true);
        infoSp?.SetActive(true);
        dialogIndex = 0;
        string list, sound;
        switch (type)
        {
            case 1:
                list = "strange_talk"; sound = "strange_sound";
                ActorServices.ShowMessage(Fill(GainText, L("visit_10"), NpcCfg.GetString("train_add")));
                break;
            case 2:
                list = "married_talk"; sound = "married_sound";
                ActorServices.ShowMessage(Fill(GainText, L("lover_12"), NpcCfg.GetString("train_add_intimacy")));
                break;
            default:
                list = "marrying_talk"; sound = "marrying_sound";
                break;
        }
        // A row without this list gives no lines, so the first click already counts as the one
        // after the last line.
        dialogList = NpcCfg.GetSubJsonTreeList(list) ?? new List<JsonTree>();
        UIMgr.PlaySound("sound/en/" + NpcCfg.GetString(sound), Voice);
        SetTex(girlInfo, "girlIcon", "texture/lover/girlsImg/" + findId + "_img", true);
        PlayPlot();
    }

    public void PlayPlot()
    {
        // a lady without lines still shows her panel; the next click ends the story
        if (dialogIndex >= dialogList.Count) return;
        var line = dialogList[dialogIndex];
        dialogIndex += 1;
        girlIcon?.Owner.SetActive(true);
        lordIcon?.Owner.SetActive(false);
        // "lover" marks the lady's own lines; any other speaker gets the lord's name, or an empty
        // text when it is not available.
        SetText(girlInfo, "npcName", line.GetString("says") == "lover" ? L(NpcCfg.GetString("name")) : ActorServices.Props?.GetString("lord.name") ?? string.Empty);
        SetText(girlInfo, "desc", L(line.GetString("key")));
        var sp = infoSp?.GetComponent<UIWidget>();
        // The box starts transparent and the tween fades it in again for each line. ScreenClick
        // reads the tween's Enabled to learn whether this is still running.
        if (sp != null) sp.Alpha = 0f;
        var fade = Fade;
        if (fade != null)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
    }

    /// <summary>
    /// Each click does one thing: finish a running fade, show the next line, or leave the dialog.
    /// With two lines, opening shows the first, a click shows the second and the next click ends
    /// the dialog, not counting clicks that only cut a fade short.
    /// </summary>
    public void ScreenClick()
    {
        // An event ends through its choice buttons, so clicks beside them do nothing.
        if (type == 0) return;
        var fade = Fade;
        if (fade != null && fade.Enabled)
        {
            // Jumps to the end of the fade before switching it off; switching it off alone would
            // leave the box half transparent.
            fade.TweenFactor = 1f;
            fade.Enabled = false;
            return;
        }
        if (dialogIndex < dialogList.Count)
        {
            PlayPlot();
            return;
        }
        // Types 1 and 2 close right below, so only type 3, which stays open, has to remember that
        // its rewards have flown.
        if (!m_flown && (flyItemJst.Count > 0 || flyResJst.Count > 0))
        {
            // a joining lady's rewards fly once, not again at each later click
            if (type == 3) m_flown = true;
            UITaskReward.ShowGetRewardsFlowToTopLeft(flyItemJst, flyResJst, null, null);
        }
        if (type != 3) CloseUI();
        else if (isWedding) GetGirl();
        else SetWeddingPlot();
    }

    public void SetWeddingPlot()
    {
        isWedding = true;
        weddingInfo?.SetActive(true);
        npcInfo?.SetActive(false);
        girlInfo?.SetActive(false);
        // "desc" and "getGirlSp" are the two halves of the wedding panel, and one is shown at a
        // time. "weddingLab" sits under "desc", so it appears and goes with it.
        Active(weddingInfo, "desc", true);
        Active(weddingInfo, "getGirlSp", false);
        SetTex(Owner, "Bg", "texture/lover/buildBg/weddingBg1", false);
        SetText(weddingInfo, "weddingLab", Fill("visit_9", ActorServices.Props?.GetString("lord.name") ?? string.Empty, L(NpcCfg.GetString("name"))));
    }

    public void GetGirl()
    {
        Active(weddingInfo, "desc", false);
        Active(weddingInfo, "getGirlSp", true);
        SetTex(Owner, "Bg", "texture/lover/buildBg/weddingBg2", false);
        // "weddingIcon" hangs on the screen itself, not under "weddingInfo", so it is looked up
        // from Owner.
        SetTex(Owner, "weddingIcon", "texture/lover/girlsImg/" + findId + "_img", true);
        SetText(Owner, "girlName", L(NpcCfg.GetString("name")));
        // Only the first entry of "marry_talk" is shown; a missing or empty list gives an empty
        // key.
        var talk = NpcCfg.GetObject("marry_talk") as System.Collections.IList;
        SetText(Owner, "talk", L(talk != null && talk.Count > 0 ? talk[0]?.ToString() : string.Empty));
        UIMgr.PlaySound("sound/en/" + NpcCfg.GetString("marry_sound"), Voice);
    }
}
