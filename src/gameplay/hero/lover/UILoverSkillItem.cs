/*
 * Fills one skill row and turns presses on its button into training or level-up requests. The
 * screen calls SetInfo at every redraw, which wires the button once and then sets curV, maxV and
 * itemNum, the numbers the press handling works with. A press stores the lady's hearts in hasD4
 * and starts the hold widget; OnHold previews the steps in the labels, and OnHoldEnd sends the
 * request. The preview leaves curV and hasD4 untouched, so the row gets its real values from the
 * next SetInfo.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.hero.lover;

/// <summary>One skill row of "LoverSkillUI": its buff now and next, the culture bar, and the train or level-up button.</summary>
public class UILoverSkillItem : XUIBehaviour
{
    public const float HoldDelay = 0.5f;
    public const float HoldRepeat = 0.3f;
    public const float ClickSeries = 5f;
    public const string Sound = "sound/building_UP_public";
    public const string SoundChannel = "Voice_Building_Task2";

    public UILoverSkill xui;
    public string LoverId = string.Empty;
    public string skillId = string.Empty;
    public int unlockValue;
    public float curV;
    public int maxV;
    public XHoldOnEx xholdOnEx;
    public int itemNum;
    public int hasD4;
    /// <summary>
    /// Time of the first click in the current series, not of the latest; 0 means no series is
    /// running.
    /// </summary>
    public float lastClickTime;
    public int clickCount;

    private bool m_wired;

    private static LoverController Ctl => LoverController.Instance;

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    private void Wire()
    {
        if (m_wired) return;
        m_wired = true;
        xholdOnEx = Owner.GetComponentInParent<XHoldOnEx>(true);
        if (xSubObject("btn") is { } btn && UIEventListener.Get(btn) is { } l)
        {
            l.OnPress = (_, down) => OnPress(down);
            l.OnClick = _ => OnClick();
        }
        CommonUi.OnClick(Owner, "resetBtn", OnReset);
    }

    private void Show(string name, bool on) => xSubObject(name)?.SetActive(on);

    private void SetText(string name, string text) => CommonUi.SetText(Owner, name, text);

    public void SetInfo(string loverId, JsonTree skill, UILoverSkill screen)
    {
        Wire();
        xui = screen;
        LoverId = loverId ?? string.Empty;
        // The tree is expected to hold one pair, skill id to unlock value; with more, the last
        // would win.
        foreach (var k in skill?.GetKeys() ?? new List<string>())
        {
            skillId = k;
            unlockValue = skill.GetInt(k);
        }
        var ctl = Ctl;
        if (ctl == null) return;
        Show("resetBtn", ctl.GetSkillResetTimes(LoverId, skillId) == 0);
        int d2 = ctl.GetGirlInfo(LoverId)?.GetInt("D2") ?? 0;
        bool locked = d2 < unlockValue;
        // A skill without a record yet counts as level 1 with no culture.
        var state = ctl.GetGirlSkillInfo(LoverId, skillId) ?? JsonTree.Create("culture", 0, "lv", 1);
        int lv;
        if (locked)
        {
            Show("resetBtn", false);
            Show("progress", false);
            Show("btn", false);
            Show("state", true);
            SetText("state", Localization.Get("marriage_8") + Inv(unlockValue) + "\n" + Localization.Get("msg_code_7"));
            lv = 1;
        }
        else
        {
            lv = state.GetInt("lv");
            Show("state", false);
            Show("btn", true);
        }
        var cur = ctl.GetSkillCfg(skillId, lv);
        var next = ctl.GetSkillCfg(skillId, lv + 1);
        SetText("skillName", Localization.Get(cur?.GetString("skill_name") ?? string.Empty));
        SetText("curValue", ctl.GetBuffName(cur) + "[09AC01]" + ctl.GetBuffValue(cur) + "[-]");
        if (next == null)
        {
            Show("nextValue", false);
            Show("btn", false);
            Show("state", true);
            SetText("state", Localization.Get("word_maxLevel"));
            Show("progress", false);
            return;
        }
        Show("nextValue", true);
        SetText("nextValue", Localization.Get("lover_40") + "[09AC01]" + ctl.GetBuffValue(next) + "[-]");
        if (locked) return;
        // An earlier fill may have hidden these while the row was locked or at its top level, so
        // they are shown again.
        Show("btn", true);
        Show("progress", true);
        // The key is quality, then level: quality 3 at level 2 reads "3.2". Without an entry maxV
        // is 0 and the bar counts as full.
        var adv = ConfigManager.GetConfig("g_skill_advance")?.GetSubJsonTree(cur?.GetInt("quality") + "." + cur?.GetInt("lv"));
        curV = state.GetFloat("culture");
        maxV = adv?.GetInt("train") ?? 0;
        SetProgress(curV, maxV);
        float fraction = maxV > 0 ? curV / maxV : 0f;
        // Replaces the plain value set above, which stays for locked and top-level rows, by one
        // that also takes the next level and the share trained: 5 of 20 gives 0.25.
        SetText("curValue", ctl.GetBuffName(cur) + "[09AC01]" + ctl.GetBuffValue(cur, next, fraction) + "[-]");
        // Below a full bar the cost is that of one training step, at a full bar that of the
        // level-up; only the first item listed is used.
        var cost = adv?.GetSubJsonTree(curV < maxV ? "train_consume" : "need_talent");
        var costItem = cost != null && cost.Count > 0 ? cost.GetKeys()[0] : string.Empty;
        itemNum = costItem.Length > 0 ? cost.GetInt(costItem) : 0;
        if (xSubObject("icon")?.GetComponent<UISprite>() is { } icon)
            WidgetEx.SetSpriteName(icon, ConfigManager.GetConfig("item", costItem)?.GetString("iconName") ?? string.Empty);
        SetText("value", Inv(itemNum));
    }

    public void SetProgress(float cur, int max)
    {
        SetText("proValue", cur.ToString("0.##########", CultureInfo.InvariantCulture) + "/" + Inv(max));
        if (xSubObject("progress")?.GetComponent<UIProgressBar>() is { } bar)
            bar.Value = max > 0 ? Math.Clamp(cur / max, 0f, 1f) : 0f;
    }

    // ---------- training ----------

    private void OnPress(bool down)
    {
        if (xholdOnEx == null) return;
        if (down)
        {
            hasD4 = xui?.GetD4() ?? 0;
            xholdOnEx.SetHoldOnListener(true, HoldDelay, HoldRepeat,
                new XUIEventCallback(this, e => OnHold(e.GetInt("times"))),
                new XUIEventCallback(this, e => OnHoldEnd(e.GetInt("times"))));
        }
        else xholdOnEx.SetHoldOnListener(false, 0f, 0f, null, null);
    }

    public void OnHold(int times)
    {
        if (curV >= maxV)
        {
            xholdOnEx?.SetEnd();
            return;
        }
        UIMgr.PlaySound(Sound, SoundChannel);
        // Counts from the hearts held at the press: with 100 hearts and 30 a step, step 3 leaves
        // 10, and since step 4 would need 120 the hold is ended.
        int left = hasD4 - times * itemNum;
        if (left > 0)
        {
            if (xui != null && xui.IsActive()) xui.SetD4Label(Inv(left));
            SetProgress(curV + times, maxV);
        }
        bool goOn = left >= 0 && hasD4 - (times + 1) * itemNum >= 0 && curV + times < maxV;
        if (!goOn) xholdOnEx?.SetEnd();
    }

    /// <summary>
    /// The hold widget reports one step more than it showed when it stops itself; the steps sent are capped at what
    /// the hearts taken at the press pay and what the level still takes, so a long hold is never refused whole.
    /// </summary>
    public int StepsToSend(int times)
    {
        int n = times;
        // With 100 hearts at 30 a step, 6 steps become 3; with culture 8.5 of 10, Ceiling(1.5)
        // lowers them to 2. A cost of 0 skips the division, and the result is at least 1.
        if (itemNum > 0) n = Math.Min(n, hasD4 / itemNum);
        n = Math.Min(n, (int)Math.Ceiling(maxV - curV));
        return Math.Max(1, n);
    }

    public void OnHoldEnd(int times)
    {
        if (curV < maxV) Ctl?.RequestSkillAdd(LoverId, skillId, StepsToSend(times));
        else Ctl?.RequestSkillLvUp(LoverId, skillId);
    }

    public void OnClick()
    {
        // The bar is tested first because at a full bar itemNum is the level-up cost and cannot be
        // compared with hearts.
        if (curV >= maxV || hasD4 < itemNum) return;
        UIMgr.PlaySound(Sound, SoundChannel);
        float now = Runtime.Clock.Time;
        // Clicks at 10, 12 and 14 s bring the long-press hint; at 10, 14 and 16 s the third is 6 s
        // after the first and starts a new series.
        if (lastClickTime > 0f && now - lastClickTime <= ClickSeries) clickCount++;
        else
        {
            lastClickTime = now;
            clickCount = 1;
        }
        if (clickCount >= 3)
        {
            ActorServices.ShowMessage("practice_longPress");
            lastClickTime = 0f;
            clickCount = 0;
        }
    }

    // ---------- reset ----------

    public void OnReset() =>
        UIMgr.ShowCloseCustomMessageBox(Localization.Get("reset_skill_02"),
            () => Ctl?.RequestResetSkill(LoverId, skillId, null), null, "reset_skill_01",
            new List<string> { "word_ok" }, null);
}
