/*
 * Drives the dialog for one fund offer. Show asks the server for the fund, brings the property
 * store in line and opens the dialog; OnShow keeps the offer's row, and Redraw picks one of two
 * modes by whether a fund is stored. Without one, the buttons, slider and keypad change m_amount,
 * DrawAmount shows it and OnBtn invests it. With one, the countdown and the time bar moved by
 * OnFrame run, and OnBtn offers to give up. Redraw sets the mode, limits and labels the other
 * methods rely on, so it has to run first.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.activity.requests;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "InvestmentsInfoUI": one fund offer. With no fund running it chooses the amount (buttons, slider, keypad) and
/// invests; with this fund running it counts down to the end and offers to give up. Every close redraws the tab.
/// </summary>
public partial class UIInvestmentsInfo : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "InvestmentsInfoUI";
    public const string Red = "[BB0303]";
    public const string Green = "[09AC01]";

    public JsonTree m_row;
    public decimal m_rate;
    /// <summary>
    /// m_largest and m_smallest are the offer's limits, m_diamonds what the player has. m_amount
    /// may be under m_smallest or over m_diamonds: DrawAmount then shows it red and OnBtn refuses
    /// it.
    /// </summary>
    public int m_largest, m_smallest, m_amount, m_diamonds;
    public bool m_running;
    public long m_expire, m_whole;

    private UISlider m_slider;
    private UILabel m_principalLabel, m_profitLabel;
    private string m_giveUpText = string.Empty;
    private XList m_info;
    /// <summary>
    /// The server second UpdateBar drew last; -1 lets the first call through.
    /// </summary>
    private long m_lastBarSecond = -1;

    public UIInvestmentsInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Fetches the fund view first, so the dialog reads the running fund as the server has it.</summary>
    public static void Show(JsonTree row)
    {
        ActivityRequest.Send("FeedAction.financialFundView", null, data =>
        {
            var fund = data?.GetSubJsonTree("fund");
            var props = s_prop.Value;
            if (props != null)
            {
                // A reply without a fund, a null one included, clears the stored fund; otherwise
                // Redraw would still show it as running.
                if (fund != null) props.UpdatePropertySet(JsonTree.Create("financialFund.fund", fund));
                else if (props.m_jsonTree.GetObject("financialFund.fund") != null)
                {
                    props.m_jsonTree.Remove("financialFund.fund");
                    props.FirePropertyChangeEvent("financialFund.fund");
                }
            }
            UIMgr.ShowUI(UI_NAME, row);
        });
    }

    private SceneObject Any(string name) => SceneObjectEx.FindSubObjectRecursive(Owner, name);

    protected override void OnStart()
    {
        base.OnStart();
        var get = Any("UpInfo")?.FindChild("GetDiamondBtn") ?? Any("GetDiamondBtn");
        if (get?.GetComponent<UILabel>() is { } gl) gl.Text = "[u]" + Localize("FUNDS_play_event11");
        WidgetEx.SetListener(get, () => ShopForActivities.Shop?.ShowStore());
        // The steps stop at 0 and at the limit, but not at the least amount or the player's
        // diamonds, which are left to DrawAmount and OnBtn.
        WidgetEx.SetListener(Any("Reduce"), () => SetAmount(Math.Max(0, m_amount - 1)));
        WidgetEx.SetListener(Any("Add"), () => SetAmount(Math.Min(m_largest, m_amount + 1)));
        m_slider = Any("NumSelectBar")?.FindChild("progress")?.GetComponent<UISlider>();
        m_slider?.OnChange.Add(OnSlider);
        WidgetEx.SetListener(Any("SelectInfo")?.FindChild("NumArea"), OpenKeypad);
        WidgetEx.SetListener(Any("CalculatorBG")?.FindChild("SureBtn"), OnKeypadSure);
        WidgetEx.SetListener(Any("Btn"), OnBtn);
        m_info = Any("List")?.GetComponent<XList>();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_row = viewData ?? new JsonTree();
        Redraw();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        UIMgr.s_instance?.OnEvent(UIWelfareActivity.UI_NAME, "RefreshView", null);
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    private void Redraw()
    {
        Any("CalculatorBG")?.SetActive(false);
        int index = m_row.GetInt("index");
        CommonUi.SetText(Owner, "Title", Localize("FUNDS_play_event") + N(index + 1));
        if (Any("Title")?.GetComponent<UILabel>() is { } title) title.Text = Localize("FUNDS_play_event") + N(index + 1);
        // Read in the invariant culture, so "0.15" gives 0.15 under any locale; text that is not a
        // number gives 0.
        m_rate = decimal.TryParse(m_row.GetString("rate"), NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : 0m;
        int day = m_row.GetInt("day");
        // The old cells go first, so both amount labels must be taken anew from the rows added
        // below.
        m_info?.Clear();
        InfoRow("FUNDS_play_event6", N(day) + Localize("day_tips"));
        InfoRow("FUNDS_play_event7", Green + UIWelfareActivity.FundRate(m_row));
        m_principalLabel = InfoRow("FUNDS_play_event14", string.Empty, true);
        m_profitLabel = InfoRow("FUNDS_play_event15", string.Empty, true);
        m_info?.Layout(true);

        var fund = Props.GetSubJsonTree("financialFund.fund");
        m_running = fund != null;
        var getBtn = Any("UpInfo")?.FindChild("GetDiamondBtn") ?? Any("GetDiamondBtn");
        Any("TimeDownInfo")?.SetActive(m_running);
        Any("SelectInfo")?.SetActive(!m_running);
        getBtn?.SetActive(!m_running);
        var btn = Any("Btn");
        if (m_running)
        {
            m_amount = fund.GetInt("principal");
            SetLabel(m_principalLabel, N(m_amount));
            SetLabel(m_profitLabel, Green + N(UIWelfareActivity.FundPayout(m_row, m_amount)));
            m_expire = fund.GetInt64("expire");
            // The cast makes the product 64-bit; 7 days give 604800 seconds.
            m_whole = (long)day * 86400;
            // A time already past counts as 0, and the cap below keeps the cast to int from
            // overflowing.
            long left = Math.Max(0, m_expire - ServerNow);
            UpdateBar();
            var cd = Any("TimeDownInfo")?.FindChild("Time")?.GetComponent<XCountdown>();
            int s = (int)Math.Min(left, int.MaxValue);
            // a bare running time says nothing of what it counts down to
            if (cd != null) cd.before_string = Localize("FUNDS_time_left");
            // When the time is up the dialog closes itself, and OnClose then refreshes the tab.
            cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => UIMgr.CloseUI(UI_NAME), true, "636363");
            CommonUi.SetText(Owner, "Describe", Localize("FUNDS_play_event21"));
            if (Any("Describe")?.GetComponent<UILabel>() is { } d) d.Text = Localize("FUNDS_play_event21");
            m_giveUpText = Localize("FUNDS_play_event22");
            BtnLook(btn, m_giveUpText, "btn_chengse");
            // the running bar is shorter than the amount picker: the button follows it up
            FrameFit.ToHeld(Owner);
            return;
        }
        m_largest = m_row.GetInt("limit");
        m_smallest = m_row.GetInt("least");
        m_diamonds = s_mainActor.Value?.diamond ?? Props.GetInt("user_info.score.D");
        // Starts with as much as the player has and the offer allows: 500 diamonds and a limit of
        // 1000 give 500 and the slider at 0.5. This can lie below the least amount.
        m_amount = Math.Max(0, Math.Min(m_diamonds, m_largest));
        if (Any("NumArea")?.FindChild("Sum")?.GetComponent<UILabel>() is { } sum) sum.Text = N(m_largest);
        SetSliderQuiet(m_largest <= 0 ? 0f : (float)m_amount / m_largest);
        DrawAmount();
        if (Any("Describe")?.GetComponent<UILabel>() is { } desc) desc.Text = Localize("FUNDS_play_event16");
        BtnLook(btn, Localize("FUNDS_play_event17"), "btn_lvse");
        FrameFit.ToHeld(Owner);
    }

    private static void BtnLook(SceneObject btn, string text, string sprite)
    {
        if (btn == null) return;
        if (btn.GetComponentInChildren<UILabel>(true) is { } l) l.Text = text;
        if (btn.GetComponent<UIButton>() is { } b) WidgetEx.SetButtonSpriteName(b, sprite, false);
        else WidgetEx.SetSpriteName(btn.GetComponent<UISprite>(), sprite);
    }

    private static void SetLabel(UILabel l, string text)
    {
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Returns the value's label so that DrawAmount can rewrite it later; null when the list is
    /// missing, which SetLabel accepts.
    /// </summary>
    private UILabel InfoRow(string key, string value, bool diamonds = false)
    {
        var row = m_info?.AddElement(false)?.Owner;
        if (row == null) return null;
        CommonUi.SetText(row, "Des", Localize(key));
        CommonUi.SetText(row, "Content", value);
        row.FindChild("Icon")?.SetActive(diamonds);
        return row.FindChild("Content")?.GetComponent<UILabel>();
    }

    /// <summary>
    /// The text as drawn, so an amount below the least or above the diamonds carries the red colour
    /// tag in front.
    /// </summary>
    public string AmountText => Any("NumArea")?.FindChild("Num")?.GetComponent<UILabel>()?.Text ?? string.Empty;

    private void DrawAmount()
    {
        if (Any("NumArea")?.FindChild("Num")?.GetComponent<UILabel>() is { } num)
            num.Text = (m_amount < m_smallest || m_amount > m_diamonds ? Red : string.Empty) + N(m_amount);
        SetLabel(m_principalLabel, N(m_amount));
        SetLabel(m_profitLabel, Green + N(UIWelfareActivity.FundPayout(m_row, m_amount)));
    }

    /// <summary>
    /// Takes the amount as given; the two step buttons keep it between 0 and m_largest before they
    /// call.
    /// </summary>
    public void SetAmount(int amount)
    {
        if (m_running) return;
        m_amount = amount;
        SetSliderQuiet(m_largest <= 0 ? 0f : (float)m_amount / m_largest);
        DrawAmount();
    }

    /// <summary>
    /// Set while code moves the slider, so that OnSlider does not turn the position back into an
    /// amount.
    /// </summary>
    private bool m_quiet;

    private void SetSliderQuiet(float v)
    {
        if (m_slider == null) return;
        m_quiet = true;
        // The finally clears the flag even if a change handler throws; a flag left set would make
        // OnSlider ignore the player.
        try { m_slider.Value = Math.Clamp(v, 0f, 1f); }
        finally { m_quiet = false; }
    }

    private void OnSlider()
    {
        if (m_quiet || m_running || m_slider == null) return;
        // The fraction is cut, not rounded: 0.2567 of 1000 gives 256.
        m_amount = (int)(Math.Clamp(m_slider.Value, 0f, 1f) * m_largest);
        DrawAmount();
    }

    private void OpenKeypad()
    {
        var pad = Any("CalculatorBG");
        // An open keypad is left as it is, so a second tap does not clear what was typed.
        if (pad == null || pad.ActiveSelf) return;
        pad.SetActive(true);
        pad.GetComponentInChildren<XCalculator>(true)?.Clearn();
    }

    private void OnKeypadSure()
    {
        var pad = Any("CalculatorBG");
        pad?.SetActive(false);
        // The lookup includes inactive nodes, which it needs because the keypad was hidden just
        // before.
        string text = pad?.GetComponentInChildren<XCalculator>(true)?.GetNum() ?? "0";
        // digits only, but a long run of them must not overflow
        long n = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : long.MaxValue;
        // Digits too many for a long became long.MaxValue and end at the limit here: twenty nines
        // with a limit of 1000 give 1000.
        n = Math.Clamp(n, 0, Math.Max(0, m_largest));
        if (m_slider == null || m_largest <= 0)
        {
            m_amount = (int)n;
            DrawAmount();
            return;
        }
        // Unlike SetSliderQuiet this lets OnSlider run, whose cut fraction may miss the typed
        // number, so the exact n is stored after it.
        m_slider.Value = (float)n / m_largest;
        // a value the slider already had raises no change
        m_amount = (int)n;
        DrawAmount();
    }

    private void OnBtn()
    {
        var act = RynActivityController.Of();
        if (m_running)
        {
            string msg = Localize("FUNDS_play_event23") + "\n" + Localize("FUNDS_play_event24") + "(" + Localize("word_D") + " " + N(m_amount) + ")";
            // the general box has no title line of its own
            UIMgr.ShowMessageBox(msg, MessageBoxMode.CUSTOM_CLOSE, new List<string> { m_giveUpText }, new List<string> { "btn_chengse" },
                r =>
                {
                    // Goes on only for button 1; a null result counts as 0 and changes nothing.
                    if ((r?.GetInt("btnIndex") ?? 0) != 1) return;
                    act?.GetInvestmentsReward(new XUIEventCallback(this, _ => UIMgr.CloseUI(UI_NAME)));
                }, string.Empty, 0, 4, false, false);
            return;
        }
        // The least amount is tested before the diamonds: with 50 diamonds, a least of 100 and 50
        // chosen, the player gets this message and not the last one.
        if (m_amount < m_smallest)
        {
            UIMgr.ShowMessage(Localize("FUNDS_play_event18"));
            return;
        }
        if (m_amount <= m_diamonds)
        {
            act?.StartInvestments(m_row.GetInt("index"), m_amount, new XUIEventCallback(this, _ => UIMgr.CloseUI(UI_NAME)));
            return;
        }
        UIMgr.ShowMessage(Localize("msg_code_2") + "(" + Localize("word_D") + "x" + N(m_diamonds) + ")");
    }

    /// <summary>Reads the diamonds again; the stored-value centre sends this when it closes.</summary>
    public void RefreshView()
    {
        if (m_running) return;
        // The chosen amount stays and only its colour can change: 600 is red at 500 diamonds and
        // loses the red at 700.
        m_diamonds = s_mainActor.Value?.diamond ?? Props.GetInt("user_info.score.D");
        DrawAmount();
    }

    // the time bar fills over the fund's whole term, moved once a second
    protected override void OnFrame()
    {
        base.OnFrame();
        if (m_running) UpdateBar();
    }

    private void UpdateBar()
    {
        long now = ServerNow;
        // OnFrame calls this every frame, so all but the first call in a second stop here.
        if (now == m_lastBarSecond) return;
        m_lastBarSecond = now;
        // Shows the share of the term gone by: with 172800 of 604800 seconds left it is about
        // 0.71. A term of 0 counts as full, which also avoids dividing by zero.
        if (Any("TimeDownInfo")?.FindChild("ProgressBar")?.GetComponent<UIProgressBar>() is { } bar)
            bar.Value = m_whole <= 0 ? 1f : Math.Clamp((float)(m_whole - Math.Max(0, m_expire - now)) / m_whole, 0f, 1f);
    }
}
