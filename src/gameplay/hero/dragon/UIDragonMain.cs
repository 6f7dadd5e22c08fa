/*
 * Runs level-ups on a local copy of the dragon's level, experience and food, which can run ahead
 * of the server while the button is held. OnStart and OnShow both go through Wire, which hooks up
 * the buttons and fills the food list; OnShow then draws through UpdateInfo and subscribes to the
 * property changes that redraw it. A tap reaches UpdateLvUpChange(true), which spends food in
 * CheckUpLv and sends the new level at once, while a hold runs HoldTimer, then Repeat, and sends
 * the level reached when HoldOnUpLv ends it. UpdateInfo overwrites the local copy from the
 * controller and the bag, so a redraw drops whatever they do not hold yet. Idle animations run on
 * a separate timer in OnRenderFrameUpdate.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.dragon;

/// <summary>
/// The dragon's home screen: its preview, name, level, stars and experience bar, the three foods, the level-up
/// button (one level a tap, repeating while held) and the ways to its buffs, skills, gallery and upgrades. A level-up
/// is made here first, from the food the screen holds, and the level reached is then sent to the server.
/// </summary>
public partial class UIDragonMain : XUI
{
    private static readonly Need<DragonController> s_dragon = new();
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = DragonController.MainScreen;
    public const string Voice = "Voice_Sound2";
    public const int Foods = 3;
    public const string LevelUpFx = "ui/ui_fx_levelUp";

    public DragonController dragonCtl;
    public PropController propCtrl;
    public GuideController m_guideCtrl;
    /// <summary>
    /// Food id to the count this screen still holds: CheckUpLv takes from it without touching the
    /// bag, and UpdateItem sets it back to the bag's counts.
    /// </summary>
    public JsonTree expItems = new();
    /// <summary>
    /// Seconds the button has been down, added up by HoldTimer in steps of 0.1 and zeroed whenever
    /// HoldOnUpLv ends a hold.
    /// </summary>
    public float hold_on_time;
    public float lv_up_star_time = 0.5f;
    public float lv_up_once_time = 0.2f;
    /// <summary>
    /// True from press to release; Repeat runs only as long as this holds, so clearing it ends the
    /// repeat.
    /// </summary>
    public bool m_holdStarted;
    /// <summary>
    /// Set once a hold has lasted long enough to repeat. It tells HoldOnUpLv that levels may have
    /// been gained without being sent, which a short tap never leaves behind.
    /// </summary>
    public bool m_repeatStarted;
    public int curLv;
    public int curExp;
    /// <summary>
    /// The model on display; UpdateInfo loads a model only when it differs from this, so null
    /// forces a load.
    /// </summary>
    public string modelId;
    public float changeStateTime = 20f;
    public float lastStateTime;
    public string nextAni;
    public bool stopAni;
    public readonly List<string> m_foodIds = new();
    private TaskHandle m_holdTask, m_repeatTask;
    private bool m_wired;

    public UIDragonMain() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks the server for the dragon; its reply opens the screen.</summary>
    public static void Show() => s_dragon.Value?.RequestDragonMain();

    /// <summary>
    /// Looked up on each use and null when the child or its component is missing, so callers go
    /// through a null check.
    /// </summary>
    private XModelPreviewer Preview => xSubObject("dragon")?.GetComponent<XModelPreviewer>();
    private float Now => Runtime?.Clock.Time ?? 0f;
    /// <summary>
    /// Unscaled time paces the button hold, so a changed time scale does not alter the repeat rate;
    /// the idle animations use the scaled Now.
    /// </summary>
    private float RealNow => Runtime?.Clock.UnscaledTime ?? 0f;

    protected override void OnStart()
    {
        base.OnStart();
        Wire();
    }

    /// <summary>
    /// Called from both OnStart and OnShow, so the screen is wired whichever comes first; m_wired
    /// keeps a second call from adding the handlers and foods again.
    /// </summary>
    private void Wire()
    {
        if (m_wired) return;
        m_wired = true;
        CommonUi.OnClick(Owner, "btnBuff", UIDragonBuff.Show);
        CommonUi.OnClick(Owner, "btnSkill", () => UIDragonSkill.Show());
        CommonUi.OnClick(Owner, "btnModel", () => { SuspendPreview(); UIDragonModel.Show(); });
        CommonUi.OnClick(Owner, "btnUpStar", () => { SuspendPreview(); UIDragonUpgrade.Show(); });
        CommonUi.OnClick(Owner, "btnUpQuality", () => { SuspendPreview(); UIDragonUpgrade.Show(); });
        CommonUi.OnClick(Owner, "btnNextLv", UIDragonNextLv.Show);
        var up = xSubObject("btnUpLv");
        if (up != null)
        {
            CommonUi.OnClick(Owner, "btnUpLv", () => UpdateLvUpChange(true));
            // The same button carries a click and a press handler: the click makes and sends one
            // level, the press times a hold.
            var l = UIEventListener.Get(up);
            l.OnPress = (_, pressed) => HoldOnUpLv(pressed);
        }
        var rows = RynItemController.GetItemsByType(enItemType.DragonExp);
        for (var i = 0; i < Foods && i < rows.Count; i++)
        {
            // Declared inside the loop so that each click handler below captures its own food id.
            var id = rows[i].GetString("id");
            if (id.Length == 0) continue;
            m_foodIds.Add(id);
            expItems.SetInt(id, 0, true);
            var sp = xSubObject("item" + (i + 1));
            if (sp?.GetComponent<UISprite>() is { } s) s.SpriteName = id;
            CommonUi.SetText(Owner, "item" + (i + 1) + "/Name", RynItemController.GetItemName(rows[i]));
            CommonUi.OnClick(Owner, "item" + (i + 1), () => OnFood(id));
        }
        // The two screens that suspend the preview report back through this event; without it the
        // model would stay hidden after they close.
        s_event.Value?.SetEventListener(CommonEventName.CloseUI, this, UIClose);
    }

    /// <summary>
    /// A food whose config has a get_way opens the ways to obtain it, another one with a config
    /// shows its tip, and an id without a config does nothing. UpdateItem shows the add icon on the
    /// same get_way test.
    /// </summary>
    private void OnFood(string id)
    {
        var row = RynItemController.GetItemCfg(id);
        if (row?.GetSubJsonTree("get_way") != null) UIGetItem.Show("Item", id, null);
        else if (row != null) UITip.ShowRynItemTip(id, null, false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Wire();
        stopAni = false;
        dragonCtl = s_dragon.Value;
        propCtrl = s_prop.Value;
        m_guideCtrl = s_guide.Value;
        // Forgetting the model makes the UpdateInfo below load it again, with its entrance sound,
        // on each showing.
        modelId = null;
        dragonCtl?.UpdateOpenDay();
        UpdateInfo();
        propCtrl?.SetPropertyChangeEventListener("dragon.d_a", this, _ => UpdateInfo());
        propCtrl?.SetPropertyChangeEventListener("dragon", this, _ => UpdateRed());
        // A bag change refreshes the counts and red points only, leaving the level, experience and
        // model as drawn.
        propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            UpdateItem();
            UpdateRed();
        });
        lastStateTime = Now;
    }

    public override void OnClose(XEvent e)
    {
        // Closing in the middle of a hold counts as a release: the tasks stop and the level
        // reached is still sent.
        HoldOnUpLv(false);
        base.OnClose(e);
    }

    /// <summary>
    /// Hides the model and silences the idle animations before another dragon screen opens; UIClose
    /// undoes both.
    /// </summary>
    private void SuspendPreview()
    {
        stopAni = true;
        Preview?.previewNode?.SetActive(false);
    }

    public void UIClose(XEvent e)
    {
        // The event is raised for other screens too, so only the two opened after SuspendPreview
        // may bring the model back. A missing name becomes empty and matches neither.
        var name = e?.ps?.GetString("uiName") ?? string.Empty;
        if (name != UIDragonModel.UI_NAME && name != UIDragonUpgrade.UI_NAME) return;
        Preview?.previewNode?.SetActive(true);
        stopAni = false;
    }

    private int Q => dragonCtl?.CurQuality() ?? 0;
    private int S => dragonCtl?.CurStar() ?? 0;
    private int Cap => dragonCtl?.CurMaxLv() ?? 0;

    /// <summary>"Level n" of the quality's name, in the quality's colour.</summary>
    public static string NameText(int quality, int lv) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get("dragonNiveau"), Localization.Get("TroopsUp_num_" + DragonController.N(quality)))
        + " " + Localization.Get("Lv_tips") + DragonController.N(lv);

    /// <summary>
    /// Redraws from the controller's values. It is also the callback of the level-up request, which
    /// brings the local level and experience back in line with the controller.
    /// </summary>
    public void UpdateInfo()
    {
        if (dragonCtl == null) return;
        int q = Q, s = S;
        curLv = dragonCtl.CurLv();
        var cap = Cap;
        UpdateRed();
        var m = DragonController.GetModel(q, s);
        if (m != modelId) LoadModel(m);
        var name = CommonUi.Label(Owner, "labName");
        if (name != null)
        {
            name.Text = NameText(q, curLv);
            var colour = DragonController.GetQualityColor(q, s);
            // A colour code shorter than six characters is not parsed, and the label keeps the
            // colour it had.
            if (colour.Length >= 6) name.Color = XColorTable.BBCodeToColor(colour);
        }
        for (var n = 1; n <= 5; n++)
            if (xSubObject("star" + n)?.GetComponent<UISprite>() is { } star) star.SpriteName = s < n ? "image_xingxingdi" : "image_xingxing";
        // The star and quality buttons stand in the same place, so at most one is shown: below
        // five stars the star button, at five the quality button, and neither once the highest
        // quality is reached.
        if (s < 5)
        {
            CommonUi.Show(xSubObject("btnUpStar"), true);
            CommonUi.Show(xSubObject("btnUpQuality"), false);
        }
        else
        {
            CommonUi.Show(xSubObject("btnUpStar"), false);
            CommonUi.Show(xSubObject("btnUpQuality"), q < dragonCtl.MaxQuality);
        }
        // At the cap no experience is counted, so it is zeroed and DrawBar shows the full bar
        // instead.
        curExp = curLv < cap ? dragonCtl.CurExp() : 0;
        DrawBar(cap);
        UpdateItem();
    }

    private void LoadModel(string m)
    {
        CommonUi.Show(xSubObject("loading"), true);
        // Recorded before the preview starts, so a later UpdateInfo for the same model does not
        // load it again.
        modelId = m;
        var i = DragonController.GetDragonIndex(m);
        if (xSubObject("dragonBg")?.GetComponent<UITexture>() is { } bg) bg.TextureName = "texture/ui_big/julongbeijing" + i;
        // the card stands where the model shows: the dragon's picture and name
        if (xSubObject("dragonCard/icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = m;
        // the title already names the dragon by its quality: a second name on the card would read as another dragon
        CommonUi.Show(xSubObject("dragonCard/name"), false);
        var p = Preview;
        if (p != null)
        {
            // The running preview is stopped before its settings change and the next model is
            // started.
            p.__StopPreview();
            p.m_rotateFactor = 0f;
            p.m_standPosY = 0f;
            p.m_prefixAnimName = "jinrujiemian";
            p.PreviewModel("preview_dragon_" + i, m, 1f, null, true, () => CommonUi.Show(xSubObject("loading"), false));
        }
        CommonUi.Show(xSubObject("loading"), false);
        PlaySound("sound/dragon_enter_" + i, Voice);
    }

    /// <summary>
    /// Draws from the local curLv and curExp, so it serves both a full redraw and a level just made
    /// here. Below the cap it shows the level-up button and the figures; at the cap the notice
    /// takes the button's place.
    /// </summary>
    private void DrawBar(int cap)
    {
        var bar = xSubObject("exp")?.GetComponent<UIProgressBar>();
        var lab = CommonUi.Label(Owner, "LabMax");
        if (curLv < cap)
        {
            CommonUi.Show(xSubObject("btnUpLv"), true);
            CommonUi.Show(lab?.Owner, false);
            var need = dragonCtl.LvMaxExp(curLv);
            // A level that needs no experience gives an empty bar rather than a division by zero.
            // With 30 of 120 the bar stands at 0.25, and the clamp keeps it within 0 to 1.
            bar?.Set(need > 0 ? Math.Clamp((float)curExp / need, 0f, 1f) : 0f, false);
            CommonUi.SetText(Owner, "expNum", DragonController.N(curExp) + "/" + DragonController.N(need));
            return;
        }
        CommonUi.Show(xSubObject("btnUpLv"), false);
        CommonUi.Show(lab?.Owner, true);
        bar?.Set(1f, false);
        CommonUi.SetText(Owner, "expNum", Localization.Get("max"));
        if (lab != null)
        {
            var text = "[636363]" + Localization.Get("dragonLevelMax") + "[-]";
            // The second line appears only when the star's cap, not the dragon's highest level, is
            // what stops it.
            if (curLv < dragonCtl.MaxLv) text += "\n[40BF21]" + Localization.Get("dragonLevelMaxDesc") + "[-]";
            lab.Text = text;
        }
    }

    /// <summary>
    /// Copies the bag's counts into expItems, replacing what level-ups made here have left in it.
    /// </summary>
    public void UpdateItem()
    {
        for (var i = 0; i < m_foodIds.Count; i++)
        {
            var id = m_foodIds[i];
            var count = RynItemController.GetItemCount(id);
            expItems.SetInt(id, count, true);
            var path = "item" + (i + 1);
            CommonUi.Show(CommonUi.Find(Owner, path + "/addIcon"), RynItemController.GetItemCfg(id)?.GetSubJsonTree("get_way") != null);
            CommonUi.SetText(Owner, path + "/Num", "x" + DragonController.N(count));
        }
    }

    public void UpdateRed()
    {
        // UpdateRed can run before OnShow has set the field, so it falls back to the shared
        // controller; with neither, the points are hidden.
        var g = m_guideCtrl ?? s_guide.Value;
        bool Need(string node) => g?.IsNeedHandle(node) ?? false;
        CommonUi.Show(CommonUi.Find(Owner, "btnUpLv/point"), Need("dragonNotice.dragon.up_lv"));
        CommonUi.Show(CommonUi.Find(Owner, "btnSkill/point"), Need("dragonNotice.dragon.skill"));
        // One notice serves both buttons, since raising the star and raising the quality take
        // turns in one place.
        var star = Need("dragonNotice.dragon.up_star");
        CommonUi.Show(CommonUi.Find(Owner, "btnUpStar/point"), star);
        CommonUi.Show(CommonUi.Find(Owner, "btnUpQuality/point"), star);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (Now - lastStateTime <= changeStateTime) return;
        // The timer restarts even while the animations are suspended, so coming back does not
        // release an overdue one at once.
        lastStateTime = Now;
        if (stopAni) return;
        // Alternates the two idles, starting with Idle2 because nextAni is null at first.
        nextAni = nextAni == "Idle2" ? "Idle3" : "Idle2";
        var p = Preview;
        p?.PlayAnimation(nextAni);
        PlaySound("sound/dragon_" + nextAni + "_" + DragonController.GetDragonIndex(modelId), Voice);
        if (nextAni == "Idle3") p?.PlayFX("dragonEffect", 3f);
    }

    /// <summary>
    /// One level on the screen's own food: spends whole counts in food order until the level's experience is met,
    /// only part (rounded up) of the food that completes it; the overflow carries into the next level. Foods worth
    /// no experience are skipped, so they are neither spent nor divided by.
    /// </summary>
    public bool CheckUpLv()
    {
        if (dragonCtl == null) return false;
        // For example, a level of 100 with 30 already gained needs 70. Two foods worth 20 give 40
        // and are used up, leaving 30; of three worth 50, Ceiling(30 / 50) = 1 is spent, need
        // becomes -20, and the next level starts with 20.
        long need = dragonCtl.LvMaxExp(curLv) - curExp;
        var spent = new Dictionary<string, int>(StringComparer.Ordinal);
        var ok = false;
        foreach (var id in expItems.GetKeys())
        {
            var count = expItems.GetInt(id);
            if (count <= 0) continue;
            var per = DragonController.ExpOf(RynItemController.GetItemCfg(id));
            if (per <= 0) continue;
            // Multiplied as long, because a large count times its experience can exceed the int
            // range.
            if ((long)count * per < need)
            {
                spent[id] = count;
                need -= (long)count * per;
                continue;
            }
            var k = (int)Math.Ceiling(need / (double)per);
            spent[id] = k;
            need -= (long)k * per;
            ok = true;
            break;
        }
        // Spending is only noted in the dictionary until the level is certain, so too little food
        // leaves the level, experience and counts unchanged.
        if (!ok) return false;
        curLv++;
        curExp = (int)-need;
        foreach (var (id, n) in spent) expItems.SetInt(id, expItems.GetInt(id) - n, true);
        return true;
    }

    /// <summary>
    /// Makes one level locally and shows it. With once set it is sent straight away; a repeat
    /// passes false and leaves the sending to HoldOnUpLv, so a long hold does not send a request
    /// per level.
    /// </summary>
    public void UpdateLvUpChange(bool once)
    {
        if (dragonCtl == null) return;
        if (curLv == Cap)
        {
            // Ending the hold here also sends the levels a repeat has gained; the release that
            // follows finds m_repeatStarted cleared and does not send them again.
            HoldOnUpLv(false);
            return;
        }
        if (!CheckUpLv())
        {
            HoldOnUpLv(false);
            ShowMessage("dragonDonntHaveFood");
            return;
        }
        // Name, bar and counts are drawn from the local values; UpdateInfo would replace them with
        // the controller's and the bag's.
        CommonUi.SetText(Owner, "labName", NameText(Q, curLv));
        DrawBar(Cap);
        for (var i = 0; i < m_foodIds.Count; i++) CommonUi.SetText(Owner, "item" + (i + 1) + "/Num", "x" + DragonController.N(expItems.GetInt(m_foodIds[i])));
        Preview?.PlayFX(LevelUpFx, 3f, System.Numerics.Vector3.Zero, new System.Numerics.Vector3(1.2f, 1.2f, 1.2f));
        UIFlowList.FlowNcpChangeList(DragonController.DragonLvAddBuff(curLv), "flow_tip", 2f);
        PlaySound("sound/building_UP_public", "Voice_Building_Task2");
        ShowMessage("updateSu");
        if (once) dragonCtl.RequestDragonUpLv(curLv, UpdateInfo);
    }

    /// <summary>Press starts the hold; release (or a second press) ends it and sends the level a repeat reached.</summary>
    public void HoldOnUpLv(bool pressed)
    {
        if (pressed && !m_holdStarted)
        {
            m_holdStarted = true;
            m_holdTask = StartTask(HoldTimer());
            return;
        }
        hold_on_time = 0f;
        if (m_holdTask != null) StopTask(m_holdTask);
        if (m_repeatTask != null) StopTask(m_repeatTask);
        m_holdTask = m_repeatTask = null;
        m_holdStarted = false;
        // A press released before the repeat began sends nothing here, as the click handler deals
        // with a tap.
        if (m_repeatStarted)
        {
            var server = Props.GetInt("dragon.d_a.lv");
            Log.Info("curLv:" + DragonController.N(curLv) + "  Lv:" + DragonController.N(server));
            // A repeat that gained no level, for lack of food or at the cap, leaves the two equal
            // and needs no request.
            if (curLv != server) dragonCtl?.RequestDragonUpLv(curLv, UpdateInfo);
        }
        m_repeatStarted = false;
    }

    /// <summary>
    /// Waits in unscaled time, one frame per step. The callers step it by hand with MoveNext, so it
    /// runs inside their own task and stops with it.
    /// </summary>
    private IEnumerator WaitReal(float seconds)
    {
        var until = RealNow + seconds;
        while (RealNow < until - 1e-4f) yield return null;
    }

    private IEnumerator HoldTimer()
    {
        while (true)
        {
            var w = WaitReal(0.1f);
            while (w.MoveNext()) yield return null;
            hold_on_time += 0.1f;
            // Five steps of 0.1 reach the 0.5 threshold; the small tolerance keeps float rounding
            // in the sum from costing a sixth.
            if (hold_on_time >= lv_up_star_time - 1e-4f)
            {
                m_repeatStarted = true;
                // This task is about to end by itself, so its handle is dropped and HoldOnUpLv
                // stops only the repeat.
                m_holdTask = null;
                m_repeatTask = StartTask(Repeat());
                yield break;
            }
        }
    }

    /// <summary>
    /// The first level comes at once, then one per lv_up_once_time: a button held for a second
    /// starts repeating at about 0.5 and gains levels near 0.5, 0.7 and 0.9.
    /// </summary>
    private IEnumerator Repeat()
    {
        while (m_holdStarted)
        {
            UpdateLvUpChange(false);
            // UpdateLvUpChange ends the hold itself at the cap or without food, so the flag is
            // checked again before waiting.
            if (!m_holdStarted) yield break;
            var w = WaitReal(lv_up_once_time);
            while (w.MoveNext()) yield return null;
        }
    }
}
