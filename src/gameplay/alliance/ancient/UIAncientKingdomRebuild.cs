/*
 * Draws the kingdom rebuild screen and sends donations from it. ShowUI fetches the view data
 * before opening, OnShow puts it in m_data and m_step, and UpdateUI redraws the yield, the
 * donation options and the progress from those two fields. A press on the build button goes
 * through ClickDonate, Donate and AncientDonate, whose reply handler reloads m_data from the
 * props, redraws and starts the flying rewards. When the stage countdown ends, StageEnded empties
 * m_selected_id and has UpdateData request the data again. The selected id belongs to one stage's
 * cost table, so it is dropped when the stage moves on.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.world;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.ancient;

/// <summary>
/// The realm's rebuild: the current stage with its countdown, progress, markers and buffs, what one donation yields,
/// the stage's donation options and the donations left; donating sends the chosen option once or a chosen number of times.
/// </summary>
public partial class UIAncientKingdomRebuild : XUI
{
    public const string UI_NAME = "AncientKingdomRebuild";
    public const int StageCount = 6;

    public WorldController m_worldController;
    public RynItemController rynItemController;
    public PropController m_propCtrl;
    public int m_step = 1;
    /// <summary>
    /// Empty means nothing is chosen: UpdateDonateItems then picks the first row of the cost table,
    /// and ClickDonate stops without sending.
    /// </summary>
    public string m_selected_id = string.Empty;
    public SceneObject m_btn_build;
    public JsonTree m_data;
    /// <summary>
    /// Read once in OnStart; ClickDonate compares it with m_step to refuse donations after the last
    /// stage's end time.
    /// </summary>
    private int m_maxStage;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynItemController> s_item = new();
    private static readonly Need<PropController> s_prop = new();

    public UIAncientKingdomRebuild() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Opens the screen from the reply callback, so OnShow finds the data under "resData". With no
    /// world controller nothing is requested and nothing opens.
    /// </summary>
    public static void ShowUI()
    {
        var world = s_world.Value;
        world?.RequestAncientDonateViewData(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("resData", info)));
    }

    /// <summary>
    /// Looked up again at each use and treated as possibly null, so callers fall back to 0 or draw
    /// no rows.
    /// </summary>
    private static JsonTree Rule => ConfigManager.GetConfig("vorn_keld_rule");

    protected override void OnStart()
    {
        base.OnStart();
        m_worldController ??= s_world.Value;
        rynItemController ??= s_item.Value;
        m_propCtrl ??= s_prop.Value;
        m_maxStage = WorldController.GetAncientRebuildMaxStage();
        m_btn_build = xSubObject("ContainerBottom/btn_build");
        Listen(m_btn_build, ClickDonate);
        Listen(xSubObject("FullFrame/TitleBG/DetailBtn"), () => UIAncientActivityRule.Show());
        // The handler reads m_step at the moment of the click, so the text follows a stage change
        // while the screen is open: stages 1 to 3 show p_desc1, later ones p_desc2.
        Listen(xSubObject("btn_info"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get(m_step <= 3 ? "p_desc1" : "p_desc2"), "word_ruleDescription"));
        Listen(xSubObject("icon_rebuildiing"), () => UIMgr.ShowMessage(Localization.Get("donate_get_point")));
        Listen(xSubObject("btn_rank"), () => UIRankAncientHonor.Show(3));
    }

    /// <summary>
    /// Skips a missing object, so a layout without one of the buttons does not stop OnStart.
    /// </summary>
    private static void Listen(SceneObject o, Action a)
    {
        if (o != null) WidgetEx.SetListener(o, a);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Missing data becomes an empty tree, which reads as stage 1 with amounts of 0.
        m_data = viewData?.GetSubJsonTree("resData", null) ?? new JsonTree();
        m_step = m_data.GetInt("state", 1);
        UpdateUI();
    }

    /// <summary>
    /// Emptying the choice makes the next show start from the first donation option again.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        m_selected_id = string.Empty;
    }

    public void UpdateUI()
    {
        var tex = xSubObject("Texture")?.GetComponent<UITexture>();
        string bg = GetBgTextureName();
        // The background is swapped only when the engine's resources hold the new texture;
        // otherwise the one already set stays.
        if (tex != null && (Engine.EngineRuntime.Current?.Resources.Exists(bg) ?? false)) tex.TextureName = bg;
        SetText(Owner, "topInfo/label_stage", Localization.Get("p" + Inv(m_step) + "_name"));
        UpdateRewardItems();
        UpdateDonateItems();
        UpdateProgress();
    }

    /// <summary>
    /// Requests the view data again and redraws from the reply. It leaves m_selected_id alone, so a
    /// caller that expects a new stage empties it first, as StageEnded does.
    /// </summary>
    public void UpdateData() =>
        m_worldController?.RequestAncientDonateViewData(new XUIEventCallback(this, info =>
        {
            m_data = info ?? new JsonTree();
            m_step = m_data.GetInt("state", 1);
            UpdateUI();
        }));

    /// <summary>
    /// Stages 2 and 3 have their own picture; any other stage number shares image_chongjian.
    /// </summary>
    public string GetBgTextureName() => "texture/ui_big/" + (m_step switch { 2 => "image_chumo", 3 => "image_huihuang", _ => "image_chongjian" });

    /// <summary>
    /// Maps each item id to the price of one donation in the current stage. It is null when the
    /// stage has no config key or the rule lacks that key; then no options are listed and
    /// ClickDonate stops.
    /// </summary>
    private JsonTree CostTree => WorldController.GetDonateCfgKey(m_step) is { Length: > 0 } key ? Rule?.GetSubJsonTree(key, null) : null;

    public void UpdateRewardItems()
    {
        var list = xSubObject("ContainerDonate")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // The yield is gathered in a new tree, so adding the hammer entry does not write into the
        // config tree.
        var yield = new JsonTree();
        if (Rule?.GetSubJsonTree("ancient_donate_reward", null) is { } reward)
            foreach (var k in reward.GetKeys()) yield[k] = reward.GetInt64(k);
        // Set after the copy, so this amount replaces a HAMMER entry of the reward tree, and the
        // row is listed even when the amount is 0.
        yield["HAMMER"] = Rule?.GetInt64("ancient_donate_hammer") ?? 0;
        foreach (var id in yield.GetKeys())
        {
            var o = list.AddElement(false)?.Owner;
            if (o == null) continue;
            CommonUi.Find(o, "XRynViewBox2")?.GetComponent<XRynViewBox2>()?.SetItem(id, 0, true);
            SetText(o, "label_num_right", "X" + Inv(yield.GetInt64(id)));
        }
        list.Layout(false);
    }

    public void UpdateDonateItems()
    {
        var list = xSubObject("ContainerList")?.GetComponent<XList>();
        if (list == null) return;
        // Cleared before the cost table is checked, so a stage without one shows an empty list
        // instead of the rows drawn earlier.
        list.Clear();
        var cost = CostTree;
        if (cost == null) return;
        foreach (var id in cost.GetKeys())
        {
            var o = list.AddElement(false)?.Owner;
            if (o == null) continue;
            // The row's name carries the item id; ClickItem compares it with m_selected_id to
            // decide which row is lit.
            o.Name = id;
            CommonUi.Find(o, "XRynViewBox2")?.GetComponent<XRynViewBox2>()?.SetItem(id, 0, true);
            SetText(o, "label_num_bottom", Inv(cost.GetInt64(id)));
            WidgetEx.ClearListener(o);
            string item = id;
            WidgetEx.SetListener(o, () =>
            {
                ClickItem(item);
                UITip.ShowRynItemTip(item, false);
            });
            // Picks the first row when nothing is chosen. ClickItem fills m_selected_id, so the
            // later rows fail this test, and a choice made earlier survives the redraw.
            if (m_selected_id.Length == 0) ClickItem(id);
        }
        list.Layout(false);
    }

    /// <summary>
    /// Makes the item the current choice, lights the row of that name and darkens the others, then
    /// puts the item's icon and held amount on the build button. A null id counts as no choice.
    /// </summary>
    public void ClickItem(string itemId)
    {
        m_selected_id = itemId ?? string.Empty;
        if (xSubObject("ContainerList")?.GetComponent<XList>() is { } list)
            foreach (var w in list) CommonUi.Find(w.Owner, "light")?.SetActive(w.Owner.Name == m_selected_id);
        var icon = CommonUi.Find(m_btn_build, "icon")?.GetComponent<UISprite>();
        if (icon != null) WidgetEx.SetSpriteName(icon, ConfigManager.GetConfig("item", m_selected_id)?.GetString("iconName") ?? string.Empty);
        SetText(m_btn_build, "Label", Inv(Held(m_selected_id)));
        m_btn_build?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();
        UpdateDonateNum();
    }

    /// <summary>
    /// Donations left according to the latest view data, 0 without data. It limits the amount in
    /// Donate, and below 1 ClickDonate refuses.
    /// </summary>
    private long DonateNum => m_data?.GetInt64("donateNum") ?? 0;

    public void UpdateDonateNum()
    {
        Active(Owner, "ContainerBottom/ContainerCountdown", false);
        Active(Owner, "ContainerBottom/Label", true);
        // Shows what is left against the limit: a donateNum of 7 with an ancient_donate_limit of
        // 20 ends in "7/20".
        SetText(Owner, "ContainerBottom/Label", Localization.Get("chance_donation") + Inv(DonateNum) + "/" + Inv(Rule?.GetInt64("ancient_donate_limit") ?? 0));
    }

    /// <summary>The stage's target; 0 means the stage has nothing left to fill.</summary>
    public long Target => ConfigManager.GetConfig("ancient_unity")?.GetSubJsonTree(Inv(m_step), null)?.GetInt64("1.target_num") ?? 0;

    /// <summary>The fill of a stage: a target of 0 reads as full rather than dividing by zero.</summary>
    public static float Fill(long value, long target) => target <= 0 ? 1f : (float)value / target;

    /// <summary>
    /// Redraws the countdown, the stage's bar, the stage markers and the overall bar. It runs on
    /// each refresh over the same scene objects, so whatever depends on the stage is set both ways,
    /// for current and for other markers.
    /// </summary>
    public void UpdateProgress()
    {
        SetText(Owner, "ContainerRemain/label_stage_des", Localization.Get("p" + Inv(m_step) + "_rest_time"));
        long left = (m_data?.GetInt64("stateEndTime") ?? 0) - TimeMgr.GetTimeStamp();
        var cd = xSubObject("ContainerRemain/label_stage_remain_time")?.GetComponent<XCountdown>();
        // An end time that is missing or already past gives 0 or less; the label is then left as
        // it is and no refresh is scheduled.
        if (left > 0 && cd != null)
        {
            cd.SetLabelColor(new UIColor(0f, 1f, 0f, 1f));
            cd.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), () => StartTask(StageEnded()), false);
        }
        xSubObject("ContainerRemain")?.GetComponent<Game.ui.layout.UIGridEx>()?.ResetPosition();

        long value = m_data?.GetInt64("value") ?? 0, target = Target;
        float fill = Fill(value, target);
        if (xSubObject("Progress")?.GetComponent<UISlider>() is { } bar) bar.Value = fill;
        SetText(xSubObject("Progress"), "CurValue", Num(value));
        SetText(xSubObject("Progress"), "MaxValue", "/" + Num(target));

        var markers = xSubObject("StageCheck");
        if (markers != null)
        {
            // Markers are matched to stages by child order, the first child being stage 1, so
            // reordering the children of StageCheck would move the marks to other stages.
            int i = 0;
            foreach (var m in markers.Children.ToList())
            {
                i++;
                bool current = i == m_step;
                var p = m.Transform.LocalPosition;
                // Only the current marker is raised and enlarged; the others go back to height 0
                // and normal size, which also resets the marker of the stage just left.
                m.Transform.LocalPosition = new Vector3(p.X, current ? 18f : 0f, p.Z);
                m.Transform.LocalScale = current ? new Vector3(2.05f) : Vector3.One;
                // Earlier stages are ticked. The current one is ticked when its value has reached
                // the target or it has no target, and later ones are not.
                CommonUi.Find(m, "Check")?.SetActive(i < m_step || (current && (target <= 0 || value >= target)));
                if (m.GetComponent<UISprite>() is { } sp) sp.SpriteName = current ? "image_80_zi" : "image_80_hui";
                string text = GetBuffStr(i, out var iconName);
                // The markers outlive a refresh, so the old handler is removed first; a stage
                // without buff text is left with no click action.
                WidgetEx.ClearListener(m);
                if (text.Length > 0)
                {
                    if (CommonUi.Find(m, "Icon")?.GetComponent<UISprite>() is { } ic) WidgetEx.SetSpriteName(ic, iconName ?? string.Empty);
                    WidgetEx.SetListener(m, () => UITip.ShowTextTip(true, text));
                }
                if (current && xSubObject("StageLight") is { } light)
                {
                    // The light takes over only the marker's x and keeps its own height and depth.
                    var lp = light.Transform.LocalPosition;
                    light.Transform.LocalPosition = new Vector3(p.X, lp.Y, lp.Z);
                    light.SetActive(true);
                }
            }
        }
        // Each stage fills one sixth of the bar. Stage 3 at 300 of 1200 has a fill of 0.25 and
        // gives (0.25 + 3 - 1) / 6 = 0.375; with a target of 0 it counts as full and gives 0.5.
        if (xSubObject("StageProgress")?.GetComponent<UISlider>() is { } all) all.Value = (fill + m_step - 1) / StageCount;
        SetText(Owner, "StageBuff", "[636363]" + Localization.Get("getBuff") + "[40BF21]" + GetBuffStr(m_step, out _));
    }

    /// <summary>
    /// Runs one second after the countdown ends and stops if the screen is gone by then. The choice
    /// is emptied before the request, so the redraw picks the first option of whatever stage the
    /// reply brings.
    /// </summary>
    private System.Collections.IEnumerator StageEnded()
    {
        yield return new WaitSeconds(1f);
        if (!IsAlive) yield break;
        m_selected_id = string.Empty;
        UpdateData();
    }

    /// <summary>
    /// Builds the bonus text of a stage from entry "1" of its ancient_unity row: the effects if
    /// there is an effect tree, otherwise the reward items. iconName comes from the first entry
    /// written and stays null when there is none. An unknown stage gives an empty string.
    /// </summary>
    public static string GetBuffStr(int stage, out string iconName)
    {
        iconName = null;
        var row = ConfigManager.GetConfig("ancient_unity")?.GetSubJsonTree(Inv(stage), null)?.GetSubJsonTree("1", null);
        if (row == null || row.Count == 0) return string.Empty;
        var sb = new StringBuilder();
        if (row.GetSubJsonTree("effect", null) is { } effect)
        {
            string prefix = row.GetString("target_f") ?? string.Empty;
            foreach (var k in effect.GetKeys())
            {
                // The joined key serves twice: a target_f of "a" with the effect "b" gives "a_b",
                // which finds the buff type and, as "buff_name_a_b", its text.
                string key = prefix + "_" + k;
                var type = ConfigManager.GetConfig("vorn_keld_buff_type")?.GetSubJsonTree(key, null);
                int pct = type?.GetInt("percentage", 1) ?? 1;
                if (sb.Length == 0) iconName = type?.GetString("pic_key");
                else sb.Append(' ');
                // With percentage at 1, also the default, 0.05 is written as "5.00%". With another
                // setting the fraction is cut off, so 12.7 becomes "12".
                double v = effect.GetDouble(k);
                sb.Append(Localization.Get("buff_name_" + key))
                  .Append(pct == 1 ? (v * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%" : ((long)v).ToString(CultureInfo.InvariantCulture));
            }
            // Returning here means that reward items are read only for a row without an effect
            // tree.
            return sb.ToString();
        }
        if (row.GetSubJsonTree("reward", null) is { } reward)
            foreach (var id in reward.GetKeys())
            {
                var item = ConfigManager.GetConfig("item", id);
                // An item missing from the config is skipped before the text is touched, so the
                // next known item still counts as the first and supplies the icon.
                if (item == null) continue;
                if (sb.Length == 0) iconName = item.GetString("iconName");
                else sb.Append(' ');
                sb.Append(Localization.Get(item.GetString("name") ?? id)).Append('x').Append(Inv(reward.GetInt64(id)));
            }
        return sb.ToString();
    }

    /// <summary>How many donations a press may make: what the held amount pays for, at most the donations left; a cost of 0 counts as 1.</summary>
    public static long MaxDonations(long have, long need, long left) => Math.Min(have / Math.Max(1, need), left);

    /// <summary>
    /// Checks in turn the choice, the end of the last stage, the donations left and the cost table,
    /// and only then the held amount. Enough for one donation leads to Donate; a shortage is
    /// handled by the kind of item.
    /// </summary>
    public void ClickDonate()
    {
        if (m_selected_id.Length == 0)
        {
            Log.Info("no donation item selected");
            return;
        }
        long end = m_data?.GetInt64("stateEndTime") ?? 0;
        // Only the last stage closes by time here. The test for end above 0 matters because a
        // missing end time reads as 0 and would otherwise look long past.
        if (end > 0 && m_step == m_maxStage && end < TimeMgr.GetTimeStamp())
        {
            UIMgr.ShowMessage(Localization.Get("p3_finished_tips2"));
            return;
        }
        if (DonateNum < 1)
        {
            UIMgr.ShowMessage(Localization.Get("p_limit"));
            return;
        }
        var cost = CostTree;
        if (cost == null) return;
        long have = Held(m_selected_id), need = cost.GetInt64(m_selected_id);
        if (have >= need)
        {
            Donate(have, need);
            return;
        }
        // Tested before the score lookup, so this id gets its own message and the commerce check
        // instead of the resource dialog below.
        if (m_selected_id == "D")
        {
            UIMgr.ShowMessage(Localization.Get("msg_code_2") + "(" + Localization.Get("word_D") + "x" + Inv(Held("D")) + ")");
            Wiring.Get<ICommerceForCity>()?.CheckDiamondEnough(need, true);
            return;
        }
        // An id listed under user_info.score is treated as a resource, and the player is offered
        // to top it up with resource items.
        if (ActorServices.Props?.GetSubJsonTree("user_info.score", null)?.ContainsKey(m_selected_id) == true)
        {
            UIMgr.ShowMessage(Localization.Get("word_resourceS"));
            // The id is kept in a local because the choice may change while the dialogs are open.
            // ClickItem(res) restores it before Donate, which sends m_selected_id, and the held
            // amount is read again since the top-up may still fall short.
            string res = m_selected_id, word = Localization.Get("word_" + res);
            UIMgr.ShowOKCancelMessageBox(Format("mail_function_364", word, word), () =>
                UIUseResourceItems.ShowUI(res, (int)need, () =>
                {
                    if (!IsAlive) return;
                    ClickItem(res);
                    long now = Held(res);
                    if (now >= need) Donate(now, need);
                }, false), null);
            return;
        }
        UIMgr.ShowMessage(Localization.Get("no_enough_item"));
    }

    /// <summary>
    /// Sends a single donation at once and asks for a number only when more are possible. Holding
    /// 250 at a price of 100 with 5 left gives min(2, 5) = 2 and opens the dialog; holding 150
    /// gives 1 and sends directly.
    /// </summary>
    private void Donate(long have, long need)
    {
        long max = MaxDonations(have, need, DonateNum);
        if (max <= 1)
        {
            AncientDonate(1);
            return;
        }
        UIUseItems.ShowUI(m_selected_id, (int)max, max, false, r => AncientDonate(r?.GetInt("useNum", 1) ?? 1), "spendeSource", "word_frequency", false);
    }

    /// <summary>
    /// Sends the choice with the stage it was made in, then redraws from the reply.
    /// </summary>
    public void AncientDonate(int count)
    {
        m_worldController?.AncientDonate(m_step, m_selected_id, new XUIEventCallback(this, reply =>
        {
            // The new state comes from the props, not from the reply, so they must already hold
            // the updated view when this callback runs. The reply only supplies the gained items.
            m_data = ActorServices.Props?.GetSubJsonTree("ancientView.donateView", null) ?? new JsonTree();
            int before = m_step;
            m_step = m_data.GetInt("state", 1);
            // The old item may have no price in the new stage, so the choice is dropped and
            // UpdateUI picks the new stage's first option.
            if (before != m_step) m_selected_id = string.Empty;
            UpdateUI();
            // UpdateUI rebuilds the rows but calls ClickItem only when nothing was chosen; this
            // call lights the kept row again and refreshes the held amount after the spending.
            ClickItem(m_selected_id);
            if (reply != null) ShowFlowEffect(reply.GetSubJsonTreeList("syncItem"), count);
        }), count);
    }

    /// <summary>The entries that fly: the yield plus the hammers of the donations made, those with a gain only.</summary>
    public static List<(string id, long diff)> FlyingYield(List<JsonTree> syncItem, int count)
    {
        var all = new List<(string, long)>();
        foreach (var e in syncItem ?? new List<JsonTree>()) all.Add((e.GetString("itemId") ?? string.Empty, e.GetInt64("diff")));
        all.Add(("HAMMER", count * (Rule?.GetInt64("ancient_donate_hammer") ?? 0)));
        // Drops entries without a gain, such as the item paid with. Diffs of 30 and -5 with 3
        // donations at 2 hammers each leave 30 and HAMMER 6.
        return all.Where(e => e.Item2 > 0).ToList();
    }

    /// <summary>
    /// Sends the gained items flying to fixed points of this screen; with nothing gained no effect
    /// starts.
    /// </summary>
    public void ShowFlowEffect(List<JsonTree> syncItem, int count)
    {
        var fly = FlyingYield(syncItem, count);
        if (fly.Count == 0) return;
        var items = new JsonTree();
        var targets = new JsonTree();
        var hammer = xSubObject("icon_chuizi");
        var close = xSubObject("Close");
        foreach (var (id, diff) in fly)
        {
            // Amounts and targets are both keyed by item id, so each id has one amount and one end
            // point.
            items[id] = diff;
            // Hammers fly to the hammer icon, everything else to the close button; a missing
            // object gives the zero position.
            var target = id == "HAMMER" ? hammer : close;
            var pos = target != null ? UIMgr.UIWorldPosToDesktopPos(target.Transform.Position) : Vector3.Zero;
            targets.SetSubJsonTree(id, JsonTree.Create("x", pos.X, "y", pos.Y, "z", pos.Z));
        }
        UITaskReward.ShowToTargetPos(items, null, 0, 0, FlowType.ToPosition, Vector3.Zero,
            () => ActorServices.PlaySound("sound/harvest_B11", OtherManager.Voice_Building_Task), null, targets);
    }
}
