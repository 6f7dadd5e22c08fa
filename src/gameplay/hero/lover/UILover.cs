/*
 * Drives the ladies screen, from the first data check to the calls. OnShow locks the random call
 * button and asks the controller to check for new ladies; the answer reaches OnLadiesChecked,
 * which fills the list and then the charge block. After that, property listeners refresh the list,
 * the charges or the red points while the screen is active. UpdateList sets haveGirl, which
 * UpdateInfo reads to work out canAllCall, so the list has to be updated first.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverUI": every lady with her values or her unlock condition, the call charges and the calls.</summary>
public partial class UILover : XUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = LoverController.LoverUI;
    public const string LockUI = "LoverLockUI";
    public const string ItemUI = "UseLoverItemUI";

    public LoverController loverCtl;
    public RynItemController m_itemCtrl;
    /// <summary>
    /// Stored by UpdateInfo and read by OnAll, so it reflects the castle level and haveGirl as they
    /// were at the last charge update.
    /// </summary>
    public bool canAllCall;
    /// <summary>
    /// Worked out afresh on each UpdateList: true once a row with Love equal to 1 is met.
    /// </summary>
    public bool haveGirl;
    /// <summary>
    /// Filled by the first OnRestore and kept for this screen object; a value below 1 counts as not
    /// yet worked out.
    /// </summary>
    public int max_love_dan_count;
    private bool m_listening;

    public UILover() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static PropController Prop => s_prop.Value;

    private XList List => xSubObject("list")?.GetComponent<XList>();

    protected override void OnStart()
    {
        base.OnStart();
        m_itemCtrl = s_rynItem.Value;
        CommonUi.SetText(Owner, "reLabel", Localization.Get("lover_AutoRecover") + ": ");
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("lover_11"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "SearchBtn", OnSearch);
        CommonUi.OnClick(Owner, "HomeBtn", UILoverHome.Show);
        CommonUi.OnClick(Owner, "RestoreBtn", OnRestore);
        CommonUi.OnClick(Owner, "RandBtn", OnRand);
        CommonUi.OnClick(Owner, "AllBtn", OnAll);
        CommonUi.OnClick(Owner, "Close", CloseUI);
        Listen();
    }

    /// <summary>
    /// Called from both OnStart and OnShow, so that a controller that was missing at the start is
    /// picked up at a later show. The flag keeps the listeners from being registered twice, and
    /// each callback checks IsActive so that a hidden screen does no work.
    /// </summary>
    private void Listen()
    {
        var prop = Prop;
        if (prop == null || m_listening) return;
        m_listening = true;
        prop.SetPropertyChangeEventListener("ladyInfo.CallNum", this, _ => { if (IsActive()) UpdateInfo(); });
        prop.SetPropertyChangeEventListener("ladyInfo.PYList", this, _ => { if (IsActive()) UpdateList(); });
        prop.SetPropertyChangeEventListener("ladyInfo.SkillList", this, _ => { if (IsActive()) CheckRed(); });
        prop.SetPropertyChangeEventListener("bagView.item_list", this, _ => { if (IsActive()) CheckRed(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Listen();
        // The random call stays off until the new-lady check answers, because haveGirl is not
        // known before the list is filled. OnLadiesChecked turns it back on; without a controller
        // no request is sent and it remains off.
        var rand = xSubObject("RandBtn");
        WidgetEx.SetGrey(rand, true);
        SetEnabled(rand, false);
        loverCtl = LoverController.Instance;
        if (loverCtl != null)
            loverCtl.RequestCheckNewLady(_ =>
            {
                if (IsActive()) OnLadiesChecked();
            });
        GlobalManager.s_instance?.PlayBackGroundMusic("sound/bgm/HG1", 1);
        UIMgr.PlaySound("sound/en/sound_WH_1", "Voice_ZhuangYuan2");
        WidgetEx.SetGrey(xSubObject("SearchBtn"), !ChildrenOpen());
    }

    private static void SetEnabled(SceneObject o, bool on)
    {
        if (o?.GetComponent<UIButton>() is { } b) b.IsEnabled = on;
    }

    /// <summary>
    /// 99 is both the fallback and the value for a closed feature, so ChildrenOpen rules it out
    /// before comparing levels, and OnSearch gives it a message of its own.
    /// </summary>
    private static int UnlockChild => ActorServices.GetRule("unlock_child", 99);

    /// <summary>
    /// Counts as 0 without a city controller, which fails every unlock level above 0.
    /// </summary>
    private static int CastleLevel => s_rynCity.Value?.GetBuildLv("B1") ?? 0;

    private static bool ChildrenOpen() => UnlockChild != 99 && CastleLevel >= UnlockChild;

    /// <summary>The text key with the male variant's suffix when the lady is shown as a man.</summary>
    public static string Suffix(JsonTree record) => record?.GetInt("sex") == 1 ? "_m" : string.Empty;

    /// <summary>The unlock line of a locked lady: castle level first, then VIP, then the cross war; empty without one.</summary>
    public static string UnlockText(JsonTree row)
    {
        if (row == null) return string.Empty;
        // The first condition of at least 1 wins and the rest are not mentioned: a row with
        // city_lv 5 and vip_lv 3 gives only the castle line with 5.
        int city = row.GetInt("city_lv"), vip = row.GetInt("vip_lv"), war = row.GetInt("cross_war");
        if (city >= 1) return Format("castle_castlelv", city);
        if (vip >= 1) return Format("VIP_unlocked_lv", vip);
        if (war >= 1) return Format("gril_unlock_desc", war);
        return string.Empty;
    }

    private static string Format(string key, int v)
    {
        var fmt = Localization.Get(key);
        // A translated text may hold a stray brace or a placeholder beyond {0}, which makes
        // string.Format throw. The raw text is then shown, so one bad translation does not stop
        // the list from filling.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, fmt, v);
        }
        catch (FormatException)
        {
            return fmt;
        }
    }

    /// <summary>The new-lady check answered: the call button opens and the ladies fill the list.</summary>
    internal void OnLadiesChecked()
    {
        var rand = xSubObject("RandBtn");
        WidgetEx.SetGrey(rand, false);
        SetEnabled(rand, true);
        // The order matters: rows must exist before UpdateList fills them, and UpdateList must set
        // haveGirl before UpdateInfo uses it. UpdateInfo may grey the call button again when no
        // charge is left, but it leaves it enabled.
        var ids = loverCtl?.GetAllGirlsId() ?? new List<string>();
        List?.Resize(ids.Count);
        UpdateList();
        UpdateInfo();
        ShowTaskArrow();
    }

    public void UpdateList()
    {
        haveGirl = false;
        var list = List;
        if (list == null || loverCtl == null) return;
        var ids = loverCtl.GetAllGirlsId();
        // Resizes only when the number of ladies has changed, so an ordinary refresh reuses the
        // rows it has.
        if (list.count != ids.Count) list.Resize(ids.Count);
        for (int i = 0; i < ids.Count && i < list.count; i++)
        {
            var id = ids[i];
            var row = ConfigManager.GetConfig("girls", id);
            var el = list[i].Owner;
            // The row's name carries the lady's id; CheckRed reads it back, so it must be set
            // before the CheckRed call at the end.
            el.Name = id;
            var rec = loverCtl.GetGirlInfo(id);
            var sfx = Suffix(rec);
            // Passing false keeps the background at the template's 600 by 166, while the portrait
            // may take its texture's own size.
            SetTexture(el, "bg", "texture/lover/girlBg/" + id + "_bg", false);
            SetTexture(el, "icon", "texture/lover/bust/" + id + sfx, true);
            CommonUi.SetText(el, "npcName", Localization.Get(row?.GetString("name") + sfx));
            CommonUi.SetText(el, "npcDesc", Localization.Get(row?.GetString("desc_bg") + sfx));
            bool won = rec?.GetInt("Love") == 1;
            WidgetEx.SetGrey(el, !won);
            el.FindChild("infoBox")?.SetActive(won);
            el.FindChild("unlock")?.SetActive(!won);
            // A lady without a config row gets limit 0, which hides the favour bar, and an empty
            // unlock line.
            int limit = row?.GetInt("train_limit") ?? 0;
            el.FindChild("favour")?.SetActive(!won && limit > 0);
            if (won)
            {
                haveGirl = true;
                CommonUi.SetText(el, "infoBox/d2/Label", Localization.Get("child_9") + ": " + Inv(rec.GetInt("D2")));
                CommonUi.SetText(el, "infoBox/d3/Label", Localization.Get("lover_13") + ": " + Inv(rec.GetInt("D3")));
            }
            else
            {
                CommonUi.SetText(el, "unlock", UnlockText(row));
                int d1 = rec?.GetInt("D1") ?? 0;
                CommonUi.SetText(el, "favour/Label", Inv(d1) + "/" + Inv(limit));
                WidgetEx.SetGrey(el.FindChild("favour"), d1 == 0);
                // The limit check avoids a division by zero, and the cast keeps the fraction: 30
                // of 120 fills 0.25. Favour beyond the limit is clamped to a full bar, though the
                // label still shows the real number.
                if (el.FindDescendant("favour/d1Bg")?.GetComponent<UIBasicSprite>() is { } fill && limit > 0)
                    fill.FillAmount = Math.Clamp((float)d1 / limit, 0f, 1f);
            }
            // The click handler keeps the state found in this pass. A lady won later opens her
            // details only after UpdateList has run again, which the PYList listener brings about.
            var open = won;
            WidgetEx.SetListener(el, () =>
            {
                if (open) ActorServices.ShowUI(LoverController.LoverDetailsUI, JsonTree.Create("id", id));
                else ActorServices.ShowUI(LockUI, JsonTree.Create("id", id));
            });
        }
        list.Layout(false);
        CheckRed();
    }

    // Ladies' art ships as named textures: a real one sizes the widget, the placeholder keeps the template's size.
    private static void SetTexture(SceneObject el, string child, string path, bool pixelPerfect)
    {
        if (el.FindChild(child)?.GetComponent<UITexture>() is not { } w) return;
        w.TextureName = path;
        if (!pixelPerfect || !ResourceManager.IsAssetCache<Texture2D>(path)) return;
        var tex = ResourceManager.LoadTexture(path);
        if (tex is { width: > 0, height: > 0 }) w.SetDimensions(tex.width, tex.height);
    }

    /// <summary>Each lady's red point: won and something to do.</summary>
    public void CheckRed()
    {
        var list = List;
        if (list == null || loverCtl == null) return;
        for (int i = 0; i < list.count; i++)
        {
            var el = list[i].Owner;
            var id = el.Name;
            el.FindChild("point")?.SetActive(loverCtl.IsMarried(id) && loverCtl.HasRed(id));
        }
    }

    /// <summary>The charge block: the counts, and the restore button with its countdown once no charge is left.</summary>
    public void UpdateInfo()
    {
        if (loverCtl == null) return;
        // Needs both the castle level of rule call_a and a won lady. The button is only greyed, so
        // a click still reaches OnAll, which explains the refusal.
        canAllCall = CastleLevel >= ActorServices.GetRule("call_a", 0) && haveGirl;
        WidgetEx.SetGrey(xSubObject("AllBtn"), !canAllCall);
        int cur = loverCtl.GetCurCall();
        CommonUi.SetText(Owner, "callTimes", Localization.Get("lover_16") + ": " + Inv(cur) + "/" + Inv(loverCtl.MaxCall));
        CommonUi.SetText(Owner, "RandBtn/point/Label", Inv(cur));
        xSubObject("RandBtn/point")?.SetActive(cur > 0);
        // Zero charges swaps the whole block: the countdown, its label and the restore button
        // appear, AllBtn goes, and the random button turns grey.
        bool empty = cur < 1;
        xSubObject("reTime")?.SetActive(empty);
        xSubObject("reLabel")?.SetActive(empty);
        WidgetEx.SetGrey(xSubObject("RandBtn"), empty);
        xSubObject("AllBtn")?.SetActive(!empty);
        xSubObject("RestoreBtn")?.SetActive(empty);
        if (empty)
        {
            int owned = RynItemController.GetItemCount(LoverController.LOVE_DAN);
            xSubObject("RestoreBtn/point")?.SetActive(owned > 0);
            CommonUi.SetText(Owner, "RestoreBtn/point/Label", Inv(owned));
            // The countdown's callback runs UpdateInfo again, which reads the charges anew and
            // either restores the normal buttons or starts another countdown.
            int left = loverCtl.CallRecoverRemainning();
            if (xSubObject("reTime")?.GetComponent<XCountdown>() is { } cd)
                cd.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => { if (IsActive()) UpdateInfo(); }, true);
        }
        CheckRed();
    }

    /// <summary>Sent by the controller after charges were restored with items.</summary>
    public void UpdateInfo(JsonTree _) => UpdateInfo();

    /// <summary>
    /// Points at the random call button when the city's waiting task has type 46. CloseUI clears
    /// that task, so the arrow does not return on the next opening unless a task has been set
    /// again.
    /// </summary>
    private void ShowTaskArrow()
    {
        if (Wiring.Get<IActivitiesForCity>()?.WaitingTask?.type == 46 && xSubObject("RandBtn") is { } rand)
            ArrowManager.ShowArrowAtObj(rand, ArrowDirection.NONE, string.Empty, 0, null);
    }

    public void OnSearch()
    {
        if (UnlockChild == 99) ActorServices.ShowMessage("word_funnOpen");
        else if (CastleLevel < UnlockChild) ActorServices.ShowMessage("family_child_unlock");
        else
        {
            UILoverChild.Show();
            CloseUI();
        }
    }

    /// <summary>The restore dialog's maximum: the call maximum over the restore step, defaults 300 and 3, a step of 0 taken as 3.</summary>
    public static int LoveDanMax(JsonTree callRow)
    {
        // A missing key takes the default, but a power_max that is present and 0 is kept and gives
        // 0. The division drops the remainder: 300 with a step of 3 gives 100, with a step of 7 it
        // gives 42.
        int max = callRow != null && callRow.ContainsKey("power_max") ? callRow.GetInt("power_max") : 300;
        int step = callRow != null && callRow.ContainsKey("power_restore") ? callRow.GetInt("power_restore") : 3;
        if (step <= 0) step = 3;
        return max / step;
    }

    public void OnRestore()
    {
        if (max_love_dan_count < 1) max_love_dan_count = LoveDanMax(ConfigManager.GetConfig("lord_power", "CALL"));
        UIUseLoverItem.Show(LoverController.LOVE_DAN, max_love_dan_count, null);
    }

    public void OnRand()
    {
        if (loverCtl == null) return;
        // Charges are checked first, so a player with neither charges nor a lady is told about the
        // charges.
        if (loverCtl.GetCurCall() < 1) ActorServices.ShowMessage("lover_summon_tip1");
        else if (!haveGirl) ActorServices.ShowMessage("lover_20");
        else loverCtl.RequestCallRand();
    }

    public void OnAll()
    {
        if (loverCtl == null) return;
        if (canAllCall) loverCtl.RequestCallAll();
        else if (!haveGirl) ActorServices.ShowMessage("lover_20");
        else BuildingScreens.ShowMainCityUnLockTips(Format("msg_unlock_castleLv", ActorServices.GetRule("call_a", 0)));
    }

    public override void CloseUI()
    {
        // Besides closing, hands the music back to the castle track, since OnShow replaced it, and
        // drops the waiting task that ShowTaskArrow reads.
        base.CloseUI();
        GlobalManager.s_instance?.PlayBackGroundMusic(OtherManager.BGM_CASTLE, 1);
        Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
    }
}
