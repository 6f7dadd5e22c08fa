/*
 * Fills the login page of the celebration window from two sources: the player's data, with the
 * login day count and a state per tier, and the "payment_login" table, with each tier's day
 * condition and rewards. UpdateLoginIns stores the day count on the owner, wires the tier buttons
 * and passes the first unclaimed tier to UpdateDown; a click on a tier button calls UpdateDown
 * again. UpdateDown compares against that stored count, so UpdateLoginIns has to run before it.
 * Tier states are 0 locked, 1 ready and 2 claimed.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.calendar;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

/// <summary>The cumulative login: three tiers paid out once the player has logged in on enough days in total.</summary>
public sealed class CelebrationLoginPanel : OwnedPart<UICelebration>
{
    public CelebrationLoginPanel(UICelebration owner) : base(owner)
    {
    }

    /// <summary>
    /// The order matters: index i belongs to tier i + 1, both when clicks are wired and when the
    /// chosen button is lit. The numbers in the names are not parsed; a tier's day condition comes
    /// from the table.
    /// </summary>
    public static readonly string[] LoginTierButtons = { "login_7", "login_14", "login_30" };
    public const int LoginBarDays = 30;

    /// <summary>
    /// A tier's state as the tab reads it: locked (0) turns ready (1) once the login days reach the tier's days.
    /// </summary>
    public static int LoginTierState(int tier, int days, JsonTree fn, JsonTree table, int vip = -1)
    {
        string key = tier.ToString(CultureInfo.InvariantCulture);
        int state = fn?.GetInt(key) ?? 0;
        var row = table?.GetSubJsonTree(key);
        // Only a stored 0 is raised, so a claimed tier stays 2. Either condition is enough: with a
        // condition_day of 14, 14 days give 1, while 13 give 0 unless vip reaches condition_vip.
        // The default vip of -1 switches that second route off.
        if (state == 0 && row != null && (days >= row.GetInt("condition_day") || vip >= 0 && vip >= row.GetInt("condition_vip"))) state = 1;
        return state;
    }

    /// <summary>The tier the tab opens on: the first not claimed of tiers 1 and 2, else 3.</summary>
    public static int FirstLoginTier(JsonTree fn) => (fn?.GetInt("1") ?? 0) != 2 ? 1 : (fn?.GetInt("2") ?? 0) != 2 ? 2 : 3;

    /// <summary>A tier's rewards: records of one item each, or a plain tree of item to count.</summary>
    public static List<(string id, int count)> LoginTierRewards(JsonTree row)
    {
        var list = new List<(string, int)>();
        var reward = row?.GetSubJsonTree("reward");
        foreach (var k in reward?.GetKeys() ?? new List<string>())
        {
            // A key holding a sub-tree merely names a record, and the items inside are added; any
            // other key is itself the item. {"0": {"a": 5}, "b": 2} gives (a, 5) and (b, 2). An
            // item found in two records is listed twice, not summed.
            if (reward.GetSubJsonTree(k) is { } one)
                foreach (var id in one.GetKeys()) list.Add((id, one.GetInt(id)));
            else list.Add((k, reward.GetInt(k)));
        }
        return list;
    }

    public void UpdateLoginIns()
    {
        var panel = Owner.Box("LoginInsInfo");
        if (panel == null) return;
        Owner.m_login_day = Props.GetInt("login_days");
        var fn = Props.GetSubJsonTree("login_days_fn") ?? new JsonTree();
        var top = panel.FindChild("Top");
        // The cast keeps the division fractional: 15 days fill half the bar, and from 30 days on
        // it stays at 1.
        if (top?.FindChild("slider")?.GetComponent<UISlider>() is { } slider) slider.Value = Math.Min(1f, Owner.m_login_day / (float)LoginBarDays);
        UICelebration.SetLabel(top, "login_desc", "[B19201]" + Localize("TOTALLOGIN_tips2") + Owner.m_login_day.ToString(CultureInfo.InvariantCulture));
        var buttons = LoginTierButtons.Select(b => top == null ? null : Game.core.util.SceneObjectEx.FindSubObjectRecursive(top, b)).ToArray();
        for (int i = 0; i < buttons.Length; i++)
        {
            // Copied on each pass, because the lambdas would otherwise share i and see its final
            // value. The click reads the tier's state afresh.
            int tier = i + 1;
            WidgetEx.SetListener(buttons[i], () => UpdateDown(tier, (Props.GetSubJsonTree("login_days_fn") ?? new JsonTree()).GetInt(tier.ToString(CultureInfo.InvariantCulture)), buttons));
        }
        int first = FirstLoginTier(fn);
        UpdateDown(first, fn.GetInt(first.ToString(CultureInfo.InvariantCulture)), buttons);
    }

    public int ShownLoginTier { get; private set; }

    public void UpdateDown(int tier, int state, SceneObject[] buttons)
    {
        var panel = Owner.Box("LoginInsInfo");
        var down = panel?.FindChild("Down");
        if (down == null) return;
        ShownLoginTier = tier;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool on = i == tier - 1;
            buttons[i]?.GetComponent<UIButton>()?.SetState(on ? UIButtonState.Pressed : UIButtonState.Normal, true);
            buttons[i]?.Parent?.FindChild("Light")?.SetActive(on);
        }
        var table = ConfigManager.GetConfig("payment_login");
        string key = tier.ToString(CultureInfo.InvariantCulture);
        var row = table?.GetSubJsonTree(key) ?? new JsonTree();
        var hero = down.FindChild("hero_text");
        hero?.SetActive(tier == 1);
        if (tier == 1) WidgetEx.SetLangSprite(hero?.GetComponent<UISprite>(), "duoleisi", false, false);
        int days = row.GetInt("condition_day");
        // Raises the local state only; the player's data keeps its 0 until it is updated
        // elsewhere.
        if (state == 0 && Owner.m_login_day >= days) state = 1;
        WidgetEx.SetLangSprite(down.FindChild("login_text")?.GetComponent<UISprite>(), "sign_in_" + days.ToString(CultureInfo.InvariantCulture), false, false);
        WidgetEx.SetLangSprite(down.FindChild("text")?.GetComponent<UISprite>(), tier == 1 ? "bingshuang" : "zuiqiang", false, false);
        if (down.FindChild("list")?.GetComponent<XList>() is { } list)
        {
            var rewards = LoginTierRewards(row);
            list.Clear();
            foreach (var (id, count) in rewards) list.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(id, count);
            list.Layout(true);
        }
        var btnGo = down.FindChild("btn");
        var btn = btnGo?.GetComponent<UIButton>();
        var white = UIColor.White;
        if (state == 2)
        {
            WidgetEx.SetTakeState(btn, false, Localize("word_aReceive"), white.R, white.G, white.B, white.A);
            return;
        }
        WidgetEx.SetTakeState(btn, true, Localize("word_receive"), white.R, white.G, white.B, white.A);
        // Fixed for the listener below: with 14 days needed and 10 logged, a click on the locked
        // tier reports 4 missing.
        int shown = state, missing = days - Owner.m_login_day;
        WidgetEx.SetListener(btnGo, () =>
        {
            if (shown == 0)
                UIMgr.ShowMessageBox(ActivityTexts.FormatText(Localize("YD_tips6"), missing), MessageBoxMode.CUSTOM_CLOSE, new List<string> { Localize("s_ok") }, null, 0, 4, string.Empty);
            else if (shown == 1)
            {
                PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                RynItemController.GetLoginInsReward(tier, () => UIMgr.CloseUI(UICelebration.UI_NAME));
            }
        });
    }
}
