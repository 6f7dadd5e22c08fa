/*
 * Strengthens the piece held in m_equip_data, which SetEquipData supplies; Init clears the state
 * and wires the buttons, and UpdateUI draws the tab. A press passes through OnStrengthen or
 * OnOneKey, which check level and stones, ask through Confirm and send the request. OnReply stores
 * the new values and starts a task that plays the upgrade log, after which AfterReply reports the
 * result and redraws the tab. During a one-key run the same button skips to that result, taken
 * from m_lastStrengthenData and m_isSuccess. m_fx holds the running task so it can be stopped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The strengthen tab of one piece: level, odds, safe levels, the blessing bar and its reset, the stone stock and
/// cost, the next level's gains; single and one-key requests with an optional lucky stone, and the effect sequence
/// played over the reply's upgrade log before the result is shown.
/// </summary>
public partial class XLordEquipStrengthen : XUIBehaviour
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<PropController> s_prop = new();

    public const string HintKey = "SHOW_STRENGTH_EQUIP_HINT";
    public const int LordEqStrengthenLuckStone = 674;
    public const string Sound = "Voice_Sound2";

    public LordEquipData m_equip_data;
    public EquipController m_equipCtrl;
    /// <summary>
    /// Picks between the single button and the one-key bar; UpdateUI turns it off at the maximum
    /// level.
    /// </summary>
    public bool m_open_one_key;
    /// <summary>
    /// Null while no effect sequence runs, which is what IsRunningFx reports.
    /// </summary>
    private TaskHandle m_fx;
    public bool m_isSuccess;
    /// <summary>
    /// Kept together with m_isSuccess so a skip can hand on the reply that the stopped sequence
    /// would have delivered.
    /// </summary>
    public JsonTree m_lastStrengthenData;
    /// <summary>
    /// The one-key target; 0 stands for not chosen yet, and UpdateNumSelectBar then raises it to
    /// the next level.
    /// </summary>
    public int m_cur_one_key_lv;
    public bool showLuckyStoneList;
    /// <summary>
    /// Empty means no stone is chosen, and the tick box can't be touched then.
    /// </summary>
    public string selectedLuckyStoneId = string.Empty;
    private bool m_oneKeySkip;
    private UIToggle m_checkbox;
    /// <summary>
    /// The blessing last drawn, which UpdateBlessingNum compares with the new one to notice a fall
    /// to 0.
    /// </summary>
    public int m_last_bl;

    /// <summary>Steps of the effect sequence as they run ("fx name" or "wait seconds"), for the tab's tests.</summary>
    public readonly List<string> fxLog = new();

    public bool open_one_key { get => m_open_one_key; set => m_open_one_key = value; }

    public int cur_one_key_lv { get => m_cur_one_key_lv; set => m_cur_one_key_lv = value; }

    public static string LuckyStoneFlag => "UseDiamondTipFlag." + EUseDiamondTipFlag.USE_LORD_EQ_LUCKY_STONE;

    public static bool showStrengthEquipHint
    {
        // Stored as 1 for show and 2 for hide; a missing key reads as 1, so the warning appears
        // until it is ticked away.
        get => PlayerPrefsManager.GetInt(HintKey, 1) == 1;
        set => PlayerPrefsManager.SetInt(HintKey, value ? 1 : 2);
    }

    public bool oneKeySkip
    {
        get => m_oneKeySkip;
        set
        {
            // The flag and the button's word change together, so the player sees when a press
            // means skip.
            m_oneKeySkip = value;
            SetText(Owner, "btn_oneKey/Label", L(value ? "okNow" : "oneKey"));
        }
    }

    /// <summary>
    /// Looked up at the first use and then kept; a lookup that finds nothing is tried again the
    /// next time.
    /// </summary>
    public UIToggle checkbox_bg => m_checkbox ??= Find(Owner, "checkbox_bg")?.GetComponent<UIToggle>();

    public bool IsRunningFx => m_fx != null;

    private int Lv => m_equip_data.eq_lv;

    private static int Max => EquipController.MaxEquipLv();

    private static void Play(string sound) => UIMgr.PlaySound(sound, Sound);

    private static void Toast(string key) => ActorServices.ShowMessage(L(key));

    public void SetEquipData(LordEquipData equip) => m_equip_data = equip;

    /// <summary>
    /// Drops what an earlier piece or run left behind, including a running sequence, before the
    /// buttons are wired. The handlers read the fields when pressed, so they follow later changes
    /// of piece, level and mode.
    /// </summary>
    public void Init()
    {
        oneKeySkip = false;
        m_isSuccess = false;
        EndStrengthEquipFx();
        m_lastStrengthenData = null;
        showLuckyStoneList = false;
        m_cur_one_key_lv = 0;
        selectedLuckyStoneId = string.Empty;
        m_equipCtrl = s_equip.Value;
        CommonUi.OnClick(Owner, "btn_strengthen", OnStrengthen);
        CommonUi.OnClick(Owner, "btn_oneKey", OnOneKey);
        // Asks for the stones of the present mode: at level 4 with target 7 the levels passed are
        // 5 and 7, in single mode 5 and 5.
        CommonUi.OnClick(Owner, "btnAdd", () =>
            UIDuanZaoShiBuy.Show(EquipController.NeedDuanZaoShiNum(Lv + 1, m_open_one_key ? m_cur_one_key_lv : Lv + 1)));
        CommonUi.OnClick(Owner, "btn_switch", OnSwitch);
        CommonUi.OnClick(Owner, "btn_switch2", OnSwitch);
        CommonUi.OnClick(Owner, "btn_targetLv", () => { if (!m_equip_data.IsEmpty()) UILordEquipStrengthen.Show(m_equip_data); });
        CommonUi.OnClick(Owner, "BlessingProcessBar/tipsBtn", () =>
        {
            // 86400 is the seconds in a day and the division drops the rest: 259200 gives 3, and
            // less than a day gives 0.
            var days = (StrRow(Lv)?.GetInt("retime") ?? 0) / 86400;
            UIRule.Show((UIRule.RULE_TYPE)(-1), Fill("zhuFuTiao", days), "word_ruleDescription");
        });
        // A change in the bag alters the stock, so the count, the cost colour and the bar are
        // drawn again; the event may reach a tab that is already gone.
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            if (EngineObject.Exists(Owner) && Owner.IsAlive) UpdateOneKeyStrength();
        });
    }

    /// <summary>
    /// Null when the table has no row for the level, so callers bring their own default.
    /// </summary>
    private static JsonTree StrRow(int lv) => ConfigManager.GetConfig("lord_eq_str", T(lv));

    /// <summary>
    /// The blessing that fills the bar at a level, 100 when the row or its entry is missing. An
    /// entry of 0 is passed on, and UpdateBlessingNum guards its division against it.
    /// </summary>
    private static int BlessingSum(int lv) => StrRow(lv) is { } r && r.GetObject("blessing_sum") != null ? r.GetInt("blessing_sum") : 100;

    private void OnSwitch()
    {
        if (EquipController.IsMaxLv(m_equip_data))
        {
            Toast("equipmentUpDesc3");
            return;
        }
        m_open_one_key = !m_open_one_key;
        UpdateOneKeyStrength();
    }

    public void UpdateUI()
    {
        // The mode has to drop before anything is drawn, since UpdateOneKeyStrength lays out the
        // tab by it.
        if (EquipController.IsMaxLv(m_equip_data) && m_open_one_key) m_open_one_key = false;
        UpdateMaxLv();
        UpdateEquipLv();
        UpdateEquipNameAndQuality();
        // Has to follow UpdateMaxLv, which shows the odds for any piece below the maximum; this
        // call hides them again while the one-key bar is open.
        UpdateOneKeyStrength();
        // The rows are built a frame later, when the tab may already be closed.
        NextFrame(_ => { if (EngineObject.Exists(Owner) && Owner.IsAlive) UpdateBuff(); });
        UpdateLuckyStoneUI();
        UpdateBtn();
    }

    public void UpdateMaxLv()
    {
        var max = EquipController.IsMaxLv(m_equip_data);
        Active(Owner, "label_fate_success", !max);
        Active(Owner, "ContainerBtn", !max);
        Active(Owner, "label_max_lv", max);
    }

    public void UpdateEquipLv()
    {
        // Set first so that a change of piece is not taken for a reset: after a piece with
        // blessing 40, one with 0 would otherwise bring up "valueReset".
        m_last_bl = m_equip_data.eq_bl;
        SetText(Owner, "lab_cur_protect", L("jetztLevel") + ": " + T(EquipController.GetSafeLv(Lv)));
        var next = EquipController.GetNextSafeLv(Lv);
        // GetNextSafeLv answers -1 when no safe level is left, and the label is then blank.
        SetText(Owner, "lab_next_protect", next == -1 ? string.Empty : L("nextLevel") + ": " + T(next));
        Find(Owner, "ContainerTop/eq_1")?.GetComponent<XRynViewBox>()?.SetLordEquipItem(m_equip_data, true, true);
        SetText(Owner, "ContainerTop/label_lv_cur", L("Lv_tips") + T(Lv));
        UpdateBlessingCountdown();
        UpdateBlessingNum(m_equip_data.eq_bl, Lv);
    }

    private const string DimGrey = "[636363]", ReadableGrey = "[A1A1A0]";

    public void UpdateEquipNameAndQuality()
    {
        // the common quality's dark grey does not read on the black panel: the name takes the lighter grey instead
        SetText(Owner, "label_name", m_equip_data.LocalizationName.Replace(DimGrey, ReadableGrey, StringComparison.Ordinal));
        if (Find(Owner, "equip_quality")?.GetComponent<UIWidget>() is { } q) q.Color = XColorTable.ItemQualityToColor(m_equip_data.Quality);
        SetText(Owner, "label_equip_type", ReadableGrey + m_equip_data.LocalizationTypeName + "[-]");
    }

    public void UpdateBtn()
    {
        // Grey before one-key strengthening is unlocked and again from MaxOneKeyLv upwards.
        var grey = !EquipController.IsUnlockOneKeyStrengthen(false) || Lv >= EquipController.MaxOneKeyLv();
        var b = Find(Owner, "ContainerBtn/btn_oneKey");
        if (b != null) WidgetEx.SetGrey(b, grey);
    }

    /// <summary>
    /// Redraws what depends on stock, level or mode. The switch, the plus and minus buttons, the
    /// slider and the bag listener all come here after a change, so the parts stay in step.
    /// </summary>
    public void UpdateOneKeyStrength()
    {
        var stock = EquipController.GetDuanZaoShiNum();
        if (EquipStrengthen.ItemPicture(EquipStrengthen.DuanZaoShiId) is { } pic) SetSprite(Owner, "ContainerMat/icon", pic);
        SetText(Owner, "ContainerMat/label_item_num", Fill("equip_str_stock", XUtil.ToFormatString(stock, 1)));
        var need = EquipController.NeedDuanZaoShiNum(Lv + 1, Lv + 1);
        SetText(Owner, "btn_strengthen/num", (stock < need ? "[EF7865]" : "[FFFFFF]") + Fill("equip_str_uses", T(need)) + "[-]");
        var open = m_open_one_key;
        if (Find(Owner, "bg_buttom_strength")?.GetComponent<UIWidget>() is { } bg)
        {
            // The lower panel's top edge rises to make room for the bar: 190 when open, 118 when
            // shut.
            var top = bg.TopAnchor;
            top.Absolute = open ? 190 : 118;
        }
        Active(Owner, "NumSelectBar", open);
        if (open) UpdateNumSelectBar();
        PlaceStoneRow(open ? StoneRowOpenY : StoneRowY);
        if (Find(Owner, "btn_switch") is { } sw)
        {
            // Pitch and yaw are read back and put in again so that the roll alone changes: 0 while
            // the bar is open, half a turn while it is shut.
            var e = ToEuler(sw.Transform.LocalRotation);
            sw.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(e.Y, e.X, open ? 0f : MathF.PI);
        }
        Active(Owner, "btn_switch2", !open);
        Active(Owner, "ContainerBtn/btn_strengthen", !open);
        Active(Owner, "ContainerBtn/btn_oneKey", open);
        // The odds belong to one try for the next level, so they are hidden in one-key mode and at
        // the maximum. A chance of 0.25 is written "25.00 %".
        var fate = !open && Lv < Max;
        Active(Owner, "label_fate_success", fate);
        if (fate)
            SetText(Owner, "label_fate_success", Fill("equipmentUpDesc2",
                EquipController.GetStrengthenSuccessFate(m_equip_data, Lv + 1).ToString("P2", CultureInfo.InvariantCulture)));
    }

    // pitch (x) and yaw (y) of a rotation; the roll is set apart
    private static Vector3 ToEuler(Quaternion q)
    {
        // The sine of the pitch. Rounding can push it just past 1, where Asin gives NaN, so from 1
        // on the pitch is set to a quarter turn with the same sign. A pure half-turn roll (Z 1,
        // the rest 0) gives pitch 0 and yaw 0, so the button's own roll doesn't leak into the
        // result.
        var sinp = 2 * (q.W * q.X - q.Y * q.Z);
        var x = MathF.Abs(sinp) >= 1 ? MathF.CopySign(MathF.PI / 2, sinp) : MathF.Asin(sinp);
        var y = MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        return new Vector3(x, y, 0f);
    }

    /// <summary>The bar's blessing; "valueReset" when it falls from a value to 0.</summary>
    public void UpdateBlessingNum(int bl, int eq_lv)
    {
        var bar = Find(Owner, "BlessingProcessBar");
        // At the maximum there is no level left to bless, so the bar is hidden and m_last_bl stays
        // as it was.
        if (eq_lv >= Max)
        {
            bar?.SetActive(false);
            return;
        }
        bar?.SetActive(true);
        if (m_last_bl != 0 && bl == 0) Toast("valueReset");
        // Remembered after the test, so a second call with 0 shows no second message.
        m_last_bl = bl;
        var sum = BlessingSum(eq_lv);
        // 30 of 120 fills a quarter; a sum of 0 gives an empty bar instead of a division by zero.
        if (bar?.GetComponent<UIProgressBar>() is { } p) p.Set(sum == 0 ? 0f : (float)bl / sum, false);
        SetText(bar, "Label", T(bl) + "/" + T(sum));
        var next = EquipController.GetNextSafeLv(Lv);
        // Names the next safe level, or the maximum when there is none.
        SetText(bar, "BlessingLv", L("Lv_tips").Trim() + T(next == -1 ? Max : next));
    }

    public void UpdateBlessingCountdown()
    {
        var bar = Find(Owner, "BlessingProcessBar");
        var lbl = Find(bar, "BlessingLbl");
        var cd = Find(bar, "countdown")?.GetComponent<XCountdown>();
        // eq_bt is the moment the blessing runs out, on the same clock as the time stamp: with
        // 1000 against a present 940 the countdown starts at 60.
        long bt = m_equip_data.eq_bt, now = TimeMgr.GetTimeStamp();
        if (now < bt)
        {
            // The caption moves left to make room for the icon and the clock, and goes back to the
            // middle in the other branch.
            if (lbl != null) lbl.Transform.LocalPosition = new Vector3(-75f, lbl.Transform.LocalPosition.Y, 0f);
            Active(bar, "countdownIcon", true);
            Active(bar, "countdown", true);
            cd?.StartCountdown((int)(bt - now), XCountdown.MODE.H_M_S, () =>
            {
                if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
                // Run again at the end of the countdown, this takes the other branch once the time
                // is reached and clears the icon and clock; the bar is then drawn at 0.
                UpdateBlessingCountdown();
                var eq = m_equip_data;
                eq.eq_bl = 0;
                UpdateBlessingNum(0, Lv);
            }, true);
        }
        else
        {
            if (lbl != null) lbl.Transform.LocalPosition = new Vector3(0f, lbl.Transform.LocalPosition.Y, 0f);
            Active(bar, "countdownIcon", false);
            Active(bar, "countdown", false);
            cd?.StopCountDown();
        }
    }

    /// <summary>The one-key range runs from the next level to the next safe level (or the maximum).</summary>
    public (int min, int max) OneKeyRange()
    {
        int minLv = Lv + 1, next = EquipController.GetNextSafeLv(Lv);
        // At level 3 with the next safe level 5 the range is 4 to 5; with no safe level left and a
        // maximum of 20 it is 4 to 20. Both ends are included.
        int maxLv = next >= 1 ? next : Max;
        // a next safe level below the next level leaves the next level alone
        if (maxLv < minLv) maxLv = minLv;
        return (minLv, maxLv);
    }

    public void UpdateNumSelectBar()
    {
        var bar = Find(Owner, "NumSelectBar");
        var (minLv, maxLv) = OneKeyRange();
        // Lifts a target that the piece has caught up with: at level 6 a target of 5 becomes 7.
        if (m_cur_one_key_lv <= 0 || m_cur_one_key_lv < minLv) m_cur_one_key_lv = minLv;
        // The handlers hold the range of this call, so they are set again at each redraw to follow
        // the level.
        CommonUi.OnClick(bar, "Add", () =>
        {
            if (m_cur_one_key_lv < maxLv)
            {
                m_cur_one_key_lv++;
                UpdateOneKeyStrength();
            }
        });
        CommonUi.OnClick(bar, "Reduce", () =>
        {
            if (minLv < m_cur_one_key_lv)
            {
                m_cur_one_key_lv--;
                UpdateOneKeyStrength();
            }
        });
        if (Find(bar, "progress")?.GetComponent<UISlider>() is { } slider)
        {
            var single = maxLv == minLv;
            // One step for each level of the range: 4 to 8 makes 5 steps.
            slider.NumberOfSteps = maxLv - minLv + 1;
            // Emptied before Set and filled again below, so handlers don't pile up from one redraw
            // to the next.
            slider.OnChange.Clear();
            // Level 6 in the range 4 to 8 stands at 2 / 4 = 0.5. A range of one level would divide
            // by zero, so the bar is shown full and locked instead.
            slider.Set(single ? 1f : (float)(m_cur_one_key_lv - minLv) / (maxLv - minLv), false);
            SetTouchable(slider.Owner, !single);
            if (slider.Thumb != null) SetTouchable(slider.Thumb.Owner, !single);
            slider.OnChange.Add(() =>
            {
                // The way back from position to level: 0.5 in the range 4 to 8 gives 4 + 2 = 6. An
                // unchanged level returns early, so small moves of the thumb cause no redraw.
                var lv = Math.Clamp(minLv + (int)(slider.Value * (maxLv - minLv)), minLv, maxLv);
                if (lv == m_cur_one_key_lv) return;
                m_cur_one_key_lv = lv;
                UpdateOneKeyStrength();
            });
        }
        SetText(bar, "num", T(m_cur_one_key_lv));
        SetText(bar, "Sum", "/" + T(maxLv));
        SetText(bar, "label_fate_success_one_key", string.Empty);
    }

    private static void SetTouchable(SceneObject o, bool on)
    {
        if (o?.GetComponent<UIBoxCollider>() is { } c) c.Enabled = on;
    }

    private void OnStrengthen()
    {
        Play("sound/forge_1");
        if (EquipController.IsMaxLv(m_equip_data))
        {
            Toast("equipmentUpDesc3");
            return;
        }
        // Stones are checked before the warning, so nobody is asked to confirm a try that can't be
        // paid for.
        if (!EquipController.CheckDuanZaoShiEnough(m_equip_data, Lv + 1, true)) return;
        Confirm(StrengthEquip);
    }

    // the strengthening warning, unless the player ticked it away for good
    private static void Confirm(Action go)
    {
        if (!showStrengthEquipHint)
        {
            go();
            return;
        }
        UIMgr.ShowOKCancelMessageBox3(L("eqiStrDesc1"), r =>
        {
            // A null answer counts as not ticked, so the warning stays on for the next time.
            showStrengthEquipHint = !(r?.GetBool("check_box") ?? false);
            go();
        }, L("Maincity_43"), true, new List<string> { "word_ok" }, UIMgr.S_BtnImgs_CANCLE_OK, true, false, L("word_nPrompt"));
    }

    /// <summary>
    /// A stone counts while the box is ticked; one that is chosen but unticked is sent as an empty
    /// id.
    /// </summary>
    private string StoneToUse() => checkbox_bg?.Value == true ? selectedLuckyStoneId : string.Empty;

    public void StrengthEquip()
    {
        var stone = StoneToUse();
        // Blessing and level are caught before the request, because OnReply overwrites the record
        // and the effects need the old values to spot a guaranteed hit. Target level 0 asks for a
        // single try, where SendOneKey passes a real level.
        int last_bl = m_equip_data.eq_bl, last_lv = Lv;
        (m_equipCtrl ?? s_equip.Value)?.StrengthEquip(m_equip_data, 0, stone,
            e => OnReply(e, last_bl, last_lv, UpdateStrengthEquipCb));
    }

    private void OnOneKey()
    {
        if (oneKeySkip)
        {
            // The sequence is stopped first so its own end can't deliver the result a second time.
            EndStrengthEquipFx();
            UpdateStrengthEquipOneKeyCb(m_lastStrengthenData, m_isSuccess);
            return;
        }
        Play("sound/forge_1");
        if (EquipController.IsMaxLv(m_equip_data))
        {
            Toast("equipmentUpDesc3");
            return;
        }
        if (!EquipController.IsUnlockOneKeyStrengthen(true)) return;
        // Held in a local, so the level that was checked is the one sent, even if the bar moves
        // while the warning is open.
        var target = m_cur_one_key_lv;
        var rule = ConfigManager.GetConfig("vorn_keld_rule");
        // Without the rule the cap is 0, and a target above the present level is then refused as
        // "highestLevel".
        var cap = rule?.GetInt("eq_str_max") ?? 0;
        if (target <= Lv)
        {
            Toast("enterHigherLv");
            return;
        }
        if (target > Max || target > cap)
        {
            Toast("highestLevel");
            return;
        }
        if (!EquipController.CheckDuanZaoShiEnough(m_equip_data, target, true)) return;
        Confirm(() => StrengthEquipOneKey(target));
    }

    public void StrengthEquipOneKey(int targetLv)
    {
        // From here until AfterReply the button reads "okNow" and a press on it means skip.
        oneKeySkip = true;
        var useLuckyStone = checkbox_bg?.Value == true;
        // The question about lucky stones is left out when no stone would be used or the player
        // has ticked it away.
        if (PlayerPrefsManager.GetInt(LuckyStoneFlag, 0) != 0 || !useLuckyStone)
        {
            SendOneKey(targetLv);
            return;
        }
        UIMgr.ShowOKCancelMessageBox3(L("luckStoneDesc"), r =>
        {
            if (r?.GetBool("check_box") ?? false) PlayerPrefsManager.SetInt(LuckyStoneFlag, 1, Wiring.Get<ICommerceForCity>()?.DiamondNotTipTime ?? 0);
            SendOneKey(targetLv);
        }, null, string.Empty, true, new List<string> { "word_ok" }, UIMgr.S_BtnImgs_CANCLE_OK, true, true, L("prison_55"), 1);
    }

    private void SendOneKey(int targetLv)
    {
        // Stone, blessing and level are read at the moment of sending, after any question has been
        // answered.
        var stone = StoneToUse();
        int last_bl = m_equip_data.eq_bl, last_lv = Lv;
        (m_equipCtrl ?? s_equip.Value)?.StrengthEquip(m_equip_data, targetLv, stone,
            e => OnReply(e, last_bl, last_lv, UpdateStrengthEquipOneKeyCb));
    }

    // the reply's level, blessing and reset time go into the record before the effects play
    private void OnReply(JsonTree e, int last_bl, int last_lv, Action<JsonTree, bool> final)
    {
        // The reply may arrive after the tab is closed; nothing is stored or played then.
        if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
        var eq = m_equip_data;
        // a reply without a field keeps the record's value
        int a = e != null && e.ContainsKey("lv") ? e.GetInt("lv") : eq.eq_lv;
        // Worked out before the record takes the new level. Only a rise is a success: 5 to 6 is, 5
        // to 5 or 5 to 4 is not.
        var isSuccess = a > eq.eq_lv;
        m_isSuccess = isSuccess;
        m_lastStrengthenData = e;
        eq.eq_lv = a;
        if (e != null && e.ContainsKey("bl")) eq.eq_bl = e.GetInt("bl");
        if (e != null && e.ContainsKey("bt")) eq.eq_bt = e.GetInt64("bt");
        m_equip_data = eq;
        PlayStrengthEquipFx(e, last_bl, last_lv, d => final(d, isSuccess));
    }

    public void UpdateStrengthEquipCb(JsonTree e, bool isSuccess) => AfterReply(e, isSuccess, false);

    public void UpdateStrengthEquipOneKeyCb(JsonTree e, bool isSuccess) => AfterReply(e, isSuccess, true);

    /// <summary>
    /// Shared end of both kinds of request, reached when the sequence finishes or is skipped. The
    /// record already holds the new level here, so the redraw at the end shows the result.
    /// </summary>
    private void AfterReply(JsonTree e, bool isSuccess, bool oneKey)
    {
        // Released before the null test, so a missing reply doesn't leave the button in its skip
        // role.
        if (oneKey) oneKeySkip = false;
        if (e == null)
        {
            Log.Info(oneKey ? "UpdateStrengthEquipOneKeyCb e == null" : "UpdateStrengthEquipCb e == null");
            return;
        }
        var code = e.GetInt("error_code");
        // Codes 1 and 2 have a message of their own; other codes show none.
        if (code == 1) Toast("no_enough_item");
        else if (code == 2) Toast("equipmentUpDesc1");
        if (isSuccess) UILordEquipStrengthenSuccess.Show(m_equip_data);
        else
        {
            // When the level did not rise, sockets 5 and 6 that test as locked for the updated
            // record lose their gem in the local data too.
            var gems = m_equip_data.EquipJt?.GetSubJsonTree("gem");
            foreach (var socket in new[] { 5, 6 })
                if (!EquipController.CheckEquipGemIsUnlock(m_equip_data, socket) && gems != null && gems.ContainsKey(T(socket)))
                    gems.Remove(T(socket));
        }
        // On code 0 the choice of stone ends with the request; on any other code it is kept as
        // long as the bag still holds one.
        if (code == 0) selectedLuckyStoneId = string.Empty;
        else if (!string.IsNullOrEmpty(selectedLuckyStoneId) && RynItemController.GetItemCount(selectedLuckyStoneId) == 0)
            selectedLuckyStoneId = string.Empty;
        if (oneKey && EquipController.IsMaxLv(m_equip_data) && m_open_one_key) m_open_one_key = false;
        UpdateUI();
    }

    public void PlayStrengthEquipFx(JsonTree data, int last_bl, int last_lv, Action<JsonTree> cb)
    {
        // One sequence at a time: an older one is stopped here, and its callback doesn't run.
        if (m_fx != null) StopTask(m_fx);
        m_fx = StartTask(BeginStrengthEquipFx(data, last_bl, last_lv, cb));
    }

    /// <summary>
    /// Stops the sequence without calling its callback, so whoever needs the result must deliver
    /// it, as OnOneKey does. The effects are hidden by hand because a stopped task leaves on
    /// whatever it had switched on.
    /// </summary>
    public void EndStrengthEquipFx()
    {
        if (m_fx != null) StopTask(m_fx);
        m_fx = null;
        foreach (var fx in Effects) Active(Owner, fx, false);
        Active(Owner, "ContainerTop/Sprite", false);
    }

    private static readonly string[] Effects =
    {
        "Fx/UI_qianghua_01", "BlessingFx/UI_qianghua_02", "BlessingFx/UI_qianghua_03", "Fx/UI_qianghua_04", "Fx/UI_qianghua_05", "Fx/UI_qianghua_06",
    };

    private void Restart(string fx)
    {
        fxLog.Add(fx);
        var o = Find(Owner, fx);
        if (o == null) return;
        // Switching on an object that is already active changes nothing, so it goes off first and
        // the effect starts anew.
        o.SetActive(false);
        o.SetActive(true);
    }

    private WaitSeconds Wait(float s)
    {
        // Written in the invariant culture, so the entry is "wait 0.8" in every locale.
        fxLog.Add("wait " + s.ToString(CultureInfo.InvariantCulture));
        return new WaitSeconds(s);
    }

    /// <summary>
    /// Plays the reply's log try by try and then hands the reply to cb. In an entry, "e" is the
    /// level, "bl" the blessing, and "r" is 1 for a hit. A reply without a log skips the loop and
    /// goes to cb with no effects.
    /// </summary>
    private IEnumerator BeginStrengthEquipFx(JsonTree data, int last_bl, int last_lv, Action<JsonTree> cb)
    {
        fxLog.Clear();
        // The blessing limit at the level held before the first entry.
        var lastMax = BlessingSum(last_lv);
        var log = data?.GetSubJsonTree("up_log") ?? new JsonTree();
        var max = Max;
        // The entries are keyed "1" to Count, not from 0.
        for (int i = 1; i <= log.Count; i++)
        {
            var cell = log.GetSubJsonTree(T(i));
            if (cell == null || !cell.ContainsKey("e"))
            {
                // an entry without its level is skipped
                Log.Warning("strengthen log entry " + T(i) + " has no level");
                continue;
            }
            int e = cell.GetInt("e"), bl = cell.GetInt("bl");
            bool hit = cell.GetInt("r") == 1;
            UpdateBlessingNum(bl, e);
            Active(Owner, "ContainerTop/Sprite", false);
            // A hit is guaranteed when the bar was full before this try: 100 of 100 is, 60 of 100
            // is not. The two lines below must therefore come after this test, as they move the
            // old values on to this entry.
            var guaranteed = last_bl >= lastMax && hit;
            lastMax = BlessingSum(e);
            last_bl = bl;
            // A guaranteed hit waits 0.5 + 0.8 + 0.8 seconds and an ordinary try 0.8; with the 0.8
            // at the end of each round, an entry takes 2.9 or 1.6 seconds.
            if (guaranteed)
            {
                Restart("BlessingFx/UI_qianghua_02");
                yield return Wait(0.5f);
                Restart("BlessingFx/UI_qianghua_03");
                Play("sound/cto/lighting_1");
                yield return Wait(0.8f);
                Restart("Fx/UI_qianghua_01");
                Restart("Fx/UI_qianghua_04");
                Play("sound/cto/lighting_2");
                yield return Wait(0.8f);
            }
            else
            {
                Restart("Fx/UI_qianghua_04");
                Play("sound/cto/lighting_2");
                yield return Wait(0.8f);
            }
            if (hit)
            {
                Restart("Fx/UI_qianghua_05");
                var sprite = Find(Owner, "ContainerTop/Sprite");
                sprite?.SetActive(true);
                if (sprite != null)
                    foreach (var t in sprite.GetComponents<UITweener>())
                    {
                        // The tweeners still stand where an earlier hit left them, so they are
                        // rewound before they play.
                        t.ResetToBeginning();
                        t.PlayForward();
                    }
            }
            else
            {
                Restart("Fx/UI_qianghua_06");
                Play("sound/duanZaoShiBai");
            }
            SetText(Owner, "label_lv_cur", L("Lv_tips") + T(e));
            // The right-hand level stops at the maximum: with a maximum of 20, entry level 20
            // shows 20, not 21.
            SetText(Owner, "label_lv_target", L("Lv_tips") + T(e + 1 > max ? e : e + 1));
            yield return Wait(0.8f);
        }
        // Cleared before the callback, so code run from there sees no sequence running and may
        // start a new one.
        m_fx = null;
        cb?.Invoke(data);
    }

    public List<JsonTree> GetCanUseLuckyStone()
    {
        var stones = RynItemController.GetBagItemsByType(LordEqStrengthenLuckStone, null);
        // Goes backwards so that removing an entry doesn't shift those still to be tested. A stone
        // is usable when its level is no higher than the piece's: at level 5, a stone of 5 stays
        // and one of 6 goes.
        for (int i = stones.Count - 1; i >= 0; i--)
            if (stones[i].GetInt("item_lv") > Lv) stones.RemoveAt(i);
        return stones;
    }

    public void UpdateLuckyStoneUI()
    {
        var stones = GetCanUseLuckyStone();
        var btn = Find(Owner, "SelectLvBtn");
        // Without a usable stone both the picker button and the tick box disappear.
        btn?.SetActive(stones.Count > 0);
        if (stones.Count > 0 && btn != null)
        {
            WidgetEx.SetPressListener(btn, (_, down) =>
            {
                // The listener hears both press and release; the list turns on the press, or one
                // tap would open and shut it.
                if (!down) return;
                showLuckyStoneList = !showLuckyStoneList;
                UpdateLuckyStoneList();
            });
            UpdateLuckyStoneList();
        }
        var toggle = checkbox_bg;
        // the tick belongs to the lucky stone choice: with no stone to use there is nothing to tick
        toggle?.Owner.SetActive(stones.Count > 0);
        // With no stone chosen the box is cleared and locked, so a tick can't stand without a
        // stone behind it; once a stone is chosen the box can be touched.
        if (string.IsNullOrEmpty(selectedLuckyStoneId))
        {
            SetText(Owner, "SelectTip", L("useLuckStone"));
            toggle?.Set(false, false);
            SetTouchable(toggle?.Owner, false);
        }
        else if (ConfigManager.GetConfig("item", selectedLuckyStoneId) is { } row)
        {
            SetText(Owner, "SelectTip", L(row.GetString("name")));
            SetTouchable(toggle?.Owner, true);
        }
    }

    public void UpdateLuckyStoneList()
    {
        // Shown or hidden by the flag before the list is rebuilt, so callers set
        // showLuckyStoneList first.
        Active(Owner, "SelectLvContainer", showLuckyStoneList);
        var list = Find(Owner, "SelectLvContainer/Container")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        foreach (var stone in GetCanUseLuckyStone())
        {
            var id = stone.GetString("id");
            var el = list.AddElement(false)?.Owner;
            if (el == null) continue;
            el.Name = id;
            SetText(el, "name", L(stone.GetString("name")) + "(" + Fill("leftStone", T(RynItemController.GetItemCount(id))) + ")");
            Active(el, "selected", false);
            WidgetEx.SetListener(el, () =>
            {
                // Cleared before UpdateLuckyStoneUI, which comes back to this method and would
                // otherwise open the list again.
                showLuckyStoneList = false;
                Active(Owner, "SelectLvContainer", false);
                selectedLuckyStoneId = id;
                checkbox_bg?.Set(true, false);
                UpdateLuckyStoneUI();
            });
            // The frame marks a row while the finger is on it, not the stone that is chosen.
            WidgetEx.SetPressListener(el, (o, down) => Active(o, "selected", down));
        }
        list.Layout(false);
    }

    public void UpdateBuff()
    {
        var list = Find(Owner, "Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var baseProps = RynItemController.GetLordEquipProp(m_equip_data.Id, -1);
        if (baseProps == null || baseProps.Count == 0)
        {
            // No properties: the head is hidden and the list stays empty.
            CentreRows(0);
            return;
        }
        var lv = Lv;
        // At the maximum both levels are the same, so the gain comes out as 0.
        var n = EquipController.IsMaxLv(m_equip_data) ? lv : lv + 1;
        foreach (var p in baseProps.GetKeys())
        {
            var v = baseProps.GetFloat(p);
            // With a base of 200 and buff values of 0.10 now and 0.15 at the next level, the row
            // shows 220 and a gain of 230 - 220 = 10.
            var cur = v * (1 + EquipController.GetStrengthenBuffValue(lv));
            var gain = v * (1 + EquipController.GetStrengthenBuffValue(n)) - cur;
            var row = list.AddElement(true).Owner;
            Active(row, "btn_detail", false);
            Active(row, "label_add", true);
            SetText(row, "label_key", L("buff_name_" + p));
            SetText(row, "label_value", PropertyFormatMgr.FormatPropValue(p, cur, false, false));
            SetText(row, "label_add", "+" + PropertyFormatMgr.FormatPropValue(p, gain, false, false));
        }
        // The gem bonus gets a row when it is above 0, with a help button in place of the gain;
        // 0.05 is written "5.00 %".
        var g = StrRow(lv)?.GetFloat("gem_add") ?? 0f;
        if (g > 0)
        {
            var row = list.AddElement(true).Owner;
            Active(row, "btn_detail", true);
            CommonUi.OnClick(row, "btn_detail", () => UITip.ShowTextTip(true, L("eqiStrGemDesc")));
            Active(row, "label_add", false);
            SetText(row, "label_key", L("extraGemBuff"));
            SetText(row, "label_value", g.ToString("P2", CultureInfo.InvariantCulture));
        }
        list.Layout(false);
        // Comes after the rows are added, since the shift depends on how many there are.
        CentreRows(list.count);
    }

    /// <summary>
    /// The head and its rows stand in the middle of their room, so a piece of one property leaves no band under it.
    /// </summary>
    private void CentreRows(int rows)
    {
        if (Find(Owner, "Panel") is not { } panel) return;
        // no property, no head over empty columns
        Active(panel, "head", rows > 0);
        // One row makes a block of 24 + 28 = 52, so the panel moves down by (124 - 52) / 2 = 36,
        // from 22 to -14. Four rows would need 136, which is capped at 124, and the panel stays at
        // 22. Zero rows are measured as one.
        var block = Math.Min(ListHeight, HeadHeight + Math.Max(rows, 1) * RowHeight);
        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = new System.Numerics.Vector3(p.X, PanelY - (ListHeight - block) / 2f, p.Z);
    }

    // the one-key bar takes the room under the stone row while it is open
    private void PlaceStoneRow(float y)
    {
        // The stone row and its drop-down move together, the latter kept 90 above: at -130 the
        // list stands at -40, at -165 it stands at -75. The x positions are left alone.
        foreach (var (name, dy) in new[] { ("ContainerMat", 0f), ("SelectLvBtn", 0f), ("checkbox_bg", 0f), ("SelectLvContainer", DropAbove) })
            if (Find(Owner, name) is { } o)
            {
                var p = o.Transform.LocalPosition;
                o.Transform.LocalPosition = new Vector3(p.X, y + dy, p.Z);
            }
    }
}
