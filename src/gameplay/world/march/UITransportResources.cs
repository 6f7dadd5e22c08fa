/*
 * Runs the choice of goods for a transport march, from opening the screen to handing the amounts
 * to a callback. Show opens it if a march is possible; OnShow stores the target and callback, and
 * UpdateUI fills the rows, the limit, the tax and the time. Dragging, the plus and minus buttons
 * and the number pad all move a slider, whose handler OnSlider calls UpdateRes to hold the total
 * within Cap and record it. UpdateTransferResInfo must load the limit and rate before any amount
 * is applied. OnTransport checks the minimum, closes the screen and answers.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"TransportResourcesUI": gold, wood, stone and rice sent to an ally within the kept-back amounts, the limit and the tax.</summary>
public partial class UITransportResources : XUI
{
    /// <summary>
    /// Value can be null for either controller: the march check is then skipped, building levels
    /// count as 0 and the march time reads 0.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "TransportResourcesUI";
    private static readonly string[] s_offered = { "G", "W", "S", "R" };

    /// <summary>
    /// Chosen amounts before tax. UpdateRes writes them through Selected, and OnClose sets them
    /// back to 0.
    /// </summary>
    public int curRNum, curSNum, curWNum, curGNum;
    /// <summary>
    /// Sum of the four amounts above. UpdateRes takes one amount off it to get the others, so they
    /// must change together.
    /// </summary>
    public int selectTotal;
    /// <summary>
    /// Limit on what arrives after tax, not on what is sent; Cap turns it into the gross limit.
    /// </summary>
    public int transportResLimit;
    /// <summary>
    /// Tax as a fraction: 0.2 takes 200 of 1000.
    /// </summary>
    public float rate;
    public JsonTree money = new();
    public UIEventCallback m_cb;
    public JsonTree m_data = new();
    /// <summary>Sendable amount per resource row, by letter.</summary>
    public readonly Dictionary<string, int> m_sendable = new(StringComparer.Ordinal);

    public UITransportResources() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A failed march check shows its tip instead of the screen, and cb is not called.
    /// </summary>
    public static void Show(JsonTree data, UIEventCallback cb)
    {
        var city = s_city.Value;
        if (city != null && !city.CheckMarch())
        {
            city.CheckShowMarchFullTip();
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree(), "cb", cb));
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "TipsBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("transport_tips2"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "TransportBtn", OnTransport);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        // UpdateResList puts the rows back to 0 but leaves these fields alone, so amounts left
        // here would still count against the cap at the next showing.
        curRNum = curSNum = curWNum = curGNum = selectTotal = 0;
        base.OnClose(e);
    }

    private static RynCityController City => s_city.Value;

    public void UpdateUI()
    {
        UpdateResList();
        // Has to run before the texts below, as it loads transportResLimit.
        UpdateTransferResInfo();
        // the totals read 0 against the limit before anything is chosen, not a blank under their captions
        CommonUi.SetText(Owner, "ResChange", "0/" + transportResLimit.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "TransportRate", "0");
        var wc = s_world.Value;
        int k = m_data.GetInt("k"), x = m_data.GetInt("x"), y = m_data.GetInt("y");
        int seconds = wc == null ? 0 : wc.GetMarchTime(m_data.GetInt("distance"), wc.GetMarchSpeed(MARCH_TP.MARCH_TP_TRANSPORT, null, false),
            MARCH_TP.MARCH_TP_TRANSPORT, k, x, y, string.Empty, null, false, -1);
        CommonUi.SetText(Owner, "TransportTime", XCountdown.GetTimeString(XCountdown.MODE.H_M_S, seconds));
        CommonUi.SetText(Owner, "TransportSpeed", UISelectArmyToMarch.Fmt("teleport_function_60",
            SpeedPercent(RynBuffController.GetTotalBuffValue("10_spd_transport"))));
        // the totals and the transport button follow the resource rows up together, however few the march may carry
        UIFrameFit.Fit(Owner, footer: new[] { "ResourcesChange", "ResChangeTitle", "TransportRateTitle", "ResChange", "TransportRate", "TransportBtn" }
            .Select(xSubObject).ToArray());
    }

    /// <summary>The amount of a resource kept back from transport by the storehouse; none from castle level 15.</summary>
    public static int getLimitRes(string type)
    {
        var city = City;
        int castle = city?.castleLevel ?? Props.GetInt("maincity.building_list.1.build_lv");
        if (castle > 14) return 0;
        int lv = city?.GetBuildLv("B20") ?? 0;
        // The kept amount sits under the storehouse level and the lower-case letter, such as
        // 3.effect.limit_g; a missing entry keeps back nothing. A base of 1000 with a buff of 0.5
        // gives 1500.
        float b = GetConfig("building", "B20")?.GetFloat(lv.ToString(CultureInfo.InvariantCulture) + ".effect.limit_" + type.ToLowerInvariant()) ?? 0f;
        return (int)(b * (1f + RynBuffController.GetTotalBuffValue("10_cy_cellar")));
    }

    public void UpdateResList()
    {
        money = Props.GetSubJsonTree("user_info.score") ?? new JsonTree();
        var keys = money.Keys.Where(k => s_offered.Contains(k)).ToList();
        var list = xSubObject("list")?.GetComponent<XList>();
        list?.Resize(keys.Count);
        m_sendable.Clear();
        // the screen is kept between uses: each total starts over at what may go against nothing chosen yet
        var change = xSubObject("ResourcesChange") ?? Owner;
        foreach (var letter in s_offered)
        {
            bool offered = keys.Contains(letter);
            if (CommonUi.Find(change, letter + "Icon")?.GetComponent<UISprite>() is { } icon)
            {
                icon.SpriteName = GetConfig("item", letter)?.GetString("iconName") ?? letter;
                CommonUi.Show(icon.Owner, offered);
            }
            CommonUi.SetText(change, letter + "Num", offered ? ResTotal(letter, 0) : string.Empty);
        }
        for (int i = 0; i < keys.Count; i++)
        {
            string letter = keys[i];
            // A stock of 850000 with 200000 kept back leaves 650000; a stock below the kept amount
            // gives 0, not a negative number.
            int sendable = (int)Math.Max(0, money.GetInt64(letter) - getLimitRes(letter));
            m_sendable[letter] = sendable;
            if (list == null) continue;
            var row = list[i].Owner;
            row.Name = letter;
            var item = GetConfig("item", letter);
            if (CommonUi.Find(row, "ResIcon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = item?.GetString("iconName") ?? letter;
            CommonUi.SetText(row, "ResName", Localize(item?.GetString("name") ?? string.Empty));
            CommonUi.SetText(row, "OutNum", "0");
            var slider = CommonUi.Find(row, "Progress")?.GetComponent<UISlider>();
            slider?.Set(0f, false);
            // With nothing to send, the buttons, the amount box and the thumb stop taking taps; a
            // later call with stock enables them again.
            bool live = sendable >= 1;
            foreach (var name in new[] { "ReduceBtn", "AddBtn", "GoOutSoldierBtn" })
                foreach (var c in CommonUi.Find(row, name)?.GetComponentsInChildren<UIBoxCollider>(true) ?? new List<UIBoxCollider>()) c.Enabled = live;
            if (slider?.Thumb != null) foreach (var c in slider.Thumb.Owner.GetComponentsInChildren<UIBoxCollider>(true)) c.Enabled = live;
            if (slider != null)
            {
                // This method runs at each showing, so a reused row drops its earlier handler;
                // otherwise one change would run OnSlider several times.
                slider.OnChange.Clear();
                slider.OnChange.Add(() => OnSlider(row, letter, slider));
            }
            // One press changes the amount by one unit: with 400 sendable the step is 0.0025, and
            // 400 times 0.0025 is 1.
            float step = live ? 1f / sendable : 0f;
            CommonUi.OnClick(row, "ReduceBtn", () => Move(slider, -step));
            CommonUi.OnClick(row, "AddBtn", () => Move(slider, step));
            CommonUi.OnClick(row, "GoOutSoldierBtn", () =>
            {
                UINumInput.Show(CommonUi.Find(row, "GoOutSoldierBtn"), new XUIEventCallback(this, r =>
                {
                    if (slider == null) return;
                    // Text that is not a whole number counts as 0. A number above the sendable
                    // amount ends at the full slider: 500 typed against 200 gives 2.5, held to 1.
                    int n = int.TryParse(r?.GetString("num"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
                    slider.Value = sendable < 1 ? 0f : Math.Min(1f, (float)n / sendable);
                }).Callback);
                // the pad places itself as it opens; it is moved once it has
                NextFrame(_ => KeepPadInFrame());
            });
        }
    }

    /// <summary>
    /// The pad opens beside the amount box, which sits at the frame's right edge: it is moved back inside the frame
    /// so it does not hang over the map.
    /// </summary>
    private void KeepPadInFrame()
    {
        var pad = UIMgr.instance?.FindUI(UINumInput.UI_NAME);
        var bg = pad == null ? null : WidgetFind.Deep(pad, "CalculatorBG")?.GetComponent<UIWidget>();
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        if (bg == null || frame == null) return;
        var b = bg.WorldCorners;
        var f = frame.WorldCorners;
        // Gives the move along one axis. In a frame from 0 to 100, a pad from 80 to 130 moves by
        // -30. A pad from 10 to 130 is wider than the frame, so Max stops it at -10, where the low
        // edges meet.
        float Shift(float lo, float hi, float flo, float fhi) =>
            hi > fhi ? Math.Max(fhi - hi, flo - lo) : lo < flo ? flo - lo : 0f;
        float dx = Shift(b.Min(c => c.X), b.Max(c => c.X), f.Min(c => c.X), f.Max(c => c.X));
        float dy = Shift(b.Min(c => c.Y), b.Max(c => c.Y), f.Min(c => c.Y), f.Max(c => c.Y));
        bg.Transform.Position += new System.Numerics.Vector3(dx, dy, 0f);
    }

    private static void Move(UISlider slider, float by)
    {
        if (slider != null) slider.Value = slider.Value + by;
    }

    /// <summary>
    /// Draws the amount UpdateRes accepted, not the one asked for: if the cap cuts 400 down to 250
    /// of 1000 sendable, the thumb goes back to 0.25.
    /// </summary>
    private void OnSlider(SceneObject row, string letter, UISlider slider)
    {
        int result = UpdateRes(letter, slider.Value, slider);
        CommonUi.SetText(row, "OutNum", result.ToString(CultureInfo.InvariantCulture));
        int sendable = m_sendable.GetValueOrDefault(letter);
        slider.Set(sendable < 1 ? 0f : (float)result / sendable, false);
    }

    public void UpdateTransferResInfo()
    {
        var city = City;
        // The sender's own B19 level picks the limit and the tax. With no such row both are 0, so
        // Cap is 0 and UpdateRes accepts nothing.
        var row = GetConfig("building", "B19")?.GetSubJsonTree((city?.GetBuildLv("B19") ?? 0).ToString(CultureInfo.InvariantCulture));
        var detail = m_data.GetSubJsonTree("mapCityDetail") ?? new JsonTree();
        var right = xSubObject("RightInfo") ?? Owner;
        CommonUi.Find(right, "LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(detail.GetString("head"), detail.GetString("uid"),
            detail.GetInt("pHead"), detail.GetString("headBox"), detail.GetString("lordShow"));
        if (CommonUi.Find(right, "PlayerGuildOrderIcon")?.GetComponent<UISprite>() is { } office)
            office.SpriteName = WorldAbove.DutyIcon(detail.GetInt("guildOrder"));
        CommonUi.SetText(right, "PlayerName", detail.GetString("name"));
        CommonUi.SetText(Owner, "ResTransportRatio", UISelectArmyToMarch.Fmt("transport_function_2", row?.GetString("effect_show.tax_rate") ?? string.Empty));
        transportResLimit = row?.GetInt("effect_show.transport_limit") ?? 0;
        rate = row?.GetFloat("effect.tax_rate") ?? 0f;
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static int Even(double v) => (int)Math.Round(v, MidpointRounding.ToEven);

    /// <summary>
    /// The gross amount whose net after tax reaches the limit. A tax of the whole amount or more leaves nothing to
    /// send, so the cap is then 0.
    /// </summary>
    public static int Cap(int limit, float rate) => rate >= 1f ? 0 : Even(limit / (1.0 - rate));

    /// <summary>
    /// Returns the field itself, so that an assignment in UpdateRes changes it. Letters other than
    /// R, S and W give the G amount.
    /// </summary>
    private ref int Selected(string letter)
    {
        switch (letter)
        {
            case "R": return ref curRNum;
            case "S": return ref curSNum;
            case "W": return ref curWNum;
            default: return ref curGNum;
        }
    }

    /// <summary>Applies a slider position to one resource within the cap; answers the accepted amount.</summary>
    public int UpdateRes(string name, float value, UISlider slider)
    {
        int available = Available(name);
        int wanted = Even(available * (double)value);
        int cap = Cap(transportResLimit, rate);
        ref int sel = ref Selected(name);
        int others = selectTotal - sel;
        // A limit of 1000 at a rate of 0.2 makes the cap 1250. With 1000 already chosen of the
        // others, asking for 400 is cut to 250; the total of 1250 then pays 250 in tax and 1000
        // arrives. Landing exactly on the cap also takes the else branch, which keeps the amount
        // and shows the message.
        if (others + wanted < cap) sel = wanted;
        else
        {
            sel = Math.Max(0, cap - others);
            if (!IsUIActive("AutoHiddenMessageUI") && !IsUIActive("AutoHiddenMessage2UI")) ShowMessage("msg_code_109");
        }
        CommonUi.SetText(xSubObject("ResourcesChange") ?? Owner, name + "Num", ResTotal(name, sel));
        selectTotal = curRNum + curSNum + curWNum + curGNum;
        int tax = Even(rate * (double)selectTotal);
        CommonUi.SetText(Owner, "ResChange", (selectTotal - tax).ToString(CultureInfo.InvariantCulture) + "/" + transportResLimit.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "TransportRate", tax.ToString(CultureInfo.InvariantCulture));
        return sel;
    }

    private static int Available(string letter) => (int)Math.Max(0, MainActorController.GetRes(letter) - getLimitRes(letter));

    /// <summary>What of a resource may go, against what is chosen of it.</summary>
    private static string ResTotal(string letter, int sel) =>
        LocalizationMgr.FormatNumberByResource(Available(letter)) + "/" + LocalizationMgr.FormatNumberByResource(sel);

    /// <summary>The goods list in the fixed order R, S, W, G, zeros included.</summary>
    public List<JsonTree> Resources() => new()
    {
        JsonTree.Create("k", "R", "v", curRNum),
        JsonTree.Create("k", "S", "v", curSNum),
        JsonTree.Create("k", "W", "v", curWNum),
        JsonTree.Create("k", "G", "v", curGNum),
    };

    private void OnTransport()
    {
        if (m_cb == null) return;
        int min = GetRule("union_carry_limit", 0);
        // Zeros pass, and any other amount must reach the minimum: with a minimum of 100, 99 is
        // refused and the screen stays open.
        foreach (var n in new[] { curRNum, curSNum, curWNum, curGNum })
            if (n >= 1 && n < min)
            {
                ShowMessage(UISelectArmyToMarch.Fmt("reCanntLowerThan", min));
                return;
            }
        var cb = m_cb;
        // Built before CloseUI, because OnClose sets the amounts to 0.
        var answer = JsonTree.Create("resources", Resources());
        CloseUI();
        cb(answer);
    }

    /// <summary>A buff share as a percent, without the float's stray digits (0.15 is "15%", not "15.000001%").</summary>
    public static string SpeedPercent(float share) =>
        Math.Round((decimal)share * 100m, 2).ToString("0.##", CultureInfo.InvariantCulture) + "%";
}
