using Engine;
using Game.core.util;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// The login gifts: the novice day rewards ("noobView", "payment_login_novice") and the two new-lord welfares
/// ("noobView1"/"noobView2", "payment_login_novice1").
/// </summary>
public sealed class CelebrationNovicePanel : OwnedPart<UICelebration>
{
    public CelebrationNovicePanel(UICelebration owner) : base(owner)
    {
    }


    private static JsonTree NoobView => Props.GetSubJsonTree("noobView") ?? new JsonTree();

    private static int NoobState(JsonTree view, string key) => view.GetInt("state." + key);

    /// <summary>The novice rows not claimed yet, in table order.</summary>
    public static List<string> OpenNoviceRows()
    {
        var table = ConfigManager.GetConfig("payment_login_novice") ?? new JsonTree();
        var view = NoobView;
        return table.GetKeys().Where(k => NoobState(view, k) != 2).ToList();
    }

    public void UpdateNoviceInfo()
    {
        var panel = Owner.Box("NoviceInfo");
        if (panel == null) return;
        var table = ConfigManager.GetConfig("payment_login_novice") ?? new JsonTree();
        var rows = OpenNoviceRows();
        var list = panel.FindChild("RewardInfo/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(rows.Count);
        list.Layout(true);
        // the list takes its panel's clip once the panel has laid itself out
        Owner.NextFrame(_ => { if (Engine.EngineObject.Exists(list)) XListEx.AdjustListWithin(list); });
        var detail = panel.FindChild("ShowRewardInfo");
        // before a login is recorded no day has passed since it
        int days = NoobView.GetInt("login_days") + (TimeMgr.LoginTime > 0 ? Math.Max(0, TimeMgr.GetPassedCalenderDaysAfterLogin()) : 0);
        // the count follows the text's own ": " with no second space before it
        UICelebration.SetLabel(detail, "CumulativeLegionTip", "[636363]" + ActivityTexts.FormatText(Localize("seven_task_46"), "[40BF21]" + days + "[-][636363]"));
        for (int i = 0; i < rows.Count; i++)
        {
            var cell = list[i].Owner;
            string key = rows[i];
            var row = table.GetSubJsonTree(key) ?? new JsonTree();
            cell.Name = key;
            UICelebration.SetLabel(cell, "dayDesc", ActivityTexts.FormatText(Localize("Artword_tips3"), row.GetInt("condition")));
            var first = FirstItem(row.GetSubJsonTree("reward")?.GetSubJsonTree("0"));
            if (first.id != null) cell.GetComponentInChildren<XRynViewBox>(true)?.SetItem(first.id, first.count);
            cell.FindChild("light")?.SetActive(false);
            // the day's cell names no reward: the chosen day's rewards are named under their boxes
            UICelebration.SetLabel(cell, "name", string.Empty);
            foreach (var n in new[] { "TakeBtn", "hookIcon", "giftIcon" }) cell.FindChild(n)?.SetActive(false);
            WidgetEx.SetListener(cell, () =>
            {
                UpdateShowNoobReward(detail, row, key);
                SelectCell(list, key);
            });
        }
        if (rows.Count == 0) return;
        var firstRow = table.GetSubJsonTree(rows[0]) ?? new JsonTree();
        UpdateShowNoobReward(detail, firstRow, rows[0]);
        SelectCell(list, rows[0]);
    }

    private static string ItemName(string id) =>
        ConfigManager.GetConfig("item")?.GetSubJsonTree(id)?.GetString("name") is { Length: > 0 } key ? Localize(key) : string.Empty;

    private static (string id, int count) FirstItem(JsonTree items)
    {
        if (items == null) return (null, 0);
        foreach (var k in items.GetKeys()) return (k, items.GetInt(k));
        return (null, 0);
    }

    public void SelectCell(XList list, string selectName)
    {
        if (list == null) return;
        foreach (var w in list) w.Owner.FindChild("Select")?.SetActive(w.Owner.Name == selectName);
    }

    /// <summary>Seconds from the server's local clock to the boundary <paramref name="daysAhead"/> days on.</summary>
    public static int SecondsToDay(int daysAhead, DateTime serverLocal) =>
        daysAhead * 86400 - (serverLocal.Hour * 3600 + serverLocal.Minute * 60 + serverLocal.Second);

    public void UpdateShowNoobReward(SceneObject obj, JsonTree value, string key)
    {
        if (obj == null || value == null) return;
        int L = NoobView.GetInt("login_days"), C = value.GetInt("condition");
        UICelebration.SetLabel(obj, "Tip", ActivityTexts.FormatText(Localize("Artword_tips3"), C) + Localize("word_CanReceive"));
        var items = obj.FindChild("list")?.GetComponent<XList>();
        if (items != null)
        {
            var pairs = new List<(string id, int n)>();
            if (value.GetSubJsonTree("reward") is { } reward)
                foreach (var g in reward.GetKeys())
                    if (reward.GetSubJsonTree(g) is { } set)
                        foreach (var id in set.GetKeys()) pairs.Add((id, set.GetInt(id)));
            items.Clear();
            items.Resize(pairs.Count);
            for (int i = 0; i < pairs.Count; i++) items[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(pairs[i].id, pairs[i].n);
            items.Layout(true);
            int days = obj.Parent?.FindChild("RewardInfo")?.FindChild("list")?.GetComponent<XList>()?.count ?? 0;
            FitNovice(obj, days, pairs.Count);
        }
        var btnGo = SceneObjectEx.FindSubObjectRecursive(obj, "TakeBtn");
        if (btnGo == null) return;
        var btn = btnGo.GetComponent<UIButton>();
        var light = SceneObjectEx.FindSubObjectRecursive(btnGo, "light");
        light?.SetActive(false);
        var time = SceneObjectEx.FindSubObjectRecursive(btnGo, "time");
        var countdown = time?.GetComponent<XCountdown>();
        if (L < C)
        {
            if (btn != null) btn.IsEnabled = false;
            WidgetEx.SetGrey(btnGo, true);
            WidgetEx.SetListener(btnGo, null);
            int M = C - L;
            if (M < 2)
            {
                UICelebration.SetLabel(btnGo, "Label", string.Empty);
                time?.SetActive(true);
                // the plate keeps its pale colour on the greyed button, so the grey countdown reads on it
                if (time?.FindChild("plate")?.GetComponent<UIWidget>() is { } plate) plate.IsGrey = false;
                int s = SecondsToDay(M, TimeMgr.GetServerLocalTime());
                // the clock on the greyed button says it counts to the day's opening
                if (countdown != null) countdown.before_string = Localize("openCountdown") + " ";
                countdown?.StartCountdown(s, XCountdown.GetModeBySeconds(s), OnNoviceDayTurned, true, "636363");
            }
            else
            {
                UICelebration.SetLabel(btnGo, "Label", ActivityTexts.FormatText(Localize("word_CountdownDay"), M));
                countdown?.StopCountDown();
                time?.SetActive(false);
            }
            return;
        }
        if (btn != null) btn.IsEnabled = true;
        WidgetEx.SetGrey(btnGo, false);
        light?.SetActive(true);
        UICelebration.SetLabel(btnGo, "Label", Localize("word_receive"));
        countdown?.StopCountDown();
        time?.SetActive(false);
        if (!int.TryParse(key, out int index))
        {
            Log.Warning("novice row " + key + " has no numeric key: not claimable");
            return;
        }
        WidgetEx.SetListener(btnGo, () =>
        {
            PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
            Owner.Act?.GetNoobReward(index, OnNoviceClaimed);
        });
    }

    // the day rows on the left, the chosen day's reward boxes and its claim on the right, in the template's units
    private const float DayHeight = 110f, DayGap = 8f, ItemHeight = 130f, ItemGap = 8f, GridTop = 135f, TakeHeight = 64f, TakeGap = 24f;
    private const int ItemColumns = 3;

    /// <summary>
    /// The novice panel's height: the taller of the day list and the chosen day's tip, rewards and claim, so neither
    /// column ends over an empty band; never past the panels' full height.
    /// </summary>
    public static float NoviceHeight(int days, int rewards)
    {
        float left = days * (DayHeight + DayGap) - DayGap;
        int rows = Math.Max(1, (rewards + ItemColumns - 1) / ItemColumns);
        float right = GridTop + rows * (ItemHeight + ItemGap) - ItemGap + 2 * TakeGap + TakeHeight;
        return Math.Min(Math.Max(left, right), UICelebration.PanelHeight);
    }

    // the reward column ends under its claim, its top kept; the dialog's frame ends under the panel
    private void FitNovice(SceneObject detail, int days, int rewards)
    {
        float h = NoviceHeight(days, rewards);
        var bg = detail.FindChild("Bg");
        if (bg?.GetComponent<UISprite>() is { } sprite) sprite.SetDimensions(sprite.Width, (int)MathF.Round(h));
        SetY(bg, UICelebration.PanelHeight / 2f - h / 2f);
        SetY(bg?.FindChild("TakeBtn"), -h / 2f + TakeGap + TakeHeight / 2f);
        Owner.FitFrame(h);
    }

    private static void SetY(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    private void OnNoviceClaimed(JsonTree _)
    {
        if (!EngineObject.Exists(Owner)) return;
        if (OpenNoviceRows().Count == 0)
        {
            Owner.CloseUI();
            return;
        }
        UpdateNoviceInfo();
        Owner.ReOpenCurTab();
    }

    private void OnNoviceDayTurned() =>
        Owner.Act?.GetGemLotteryView(new XUIEventCallback(Owner, _ => Owner.CelebrationOnClick(Owner.m_selectCelebrationName)));

    // ---------- new-lord welfare ----------

    /// <summary>
    /// The day rows of a welfare type and period: the sub-tree named by the period, at the top or nested.
    /// </summary>
    public static JsonTree LordWelfareDays(int type, string periods)
    {
        var row = ConfigManager.GetConfig("payment_login_novice1", type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row == null || string.IsNullOrEmpty(periods)) return null;
        return FindNamed(row, periods);
    }

    private static JsonTree FindNamed(JsonTree tree, string name)
    {
        if (tree.GetSubJsonTree(name) is { } hit) return hit;
        foreach (var k in tree.GetKeys())
            if (tree.GetSubJsonTree(k) is { } sub && FindNamed(sub, name) is { } deep) return deep;
        return null;
    }

    /// <summary>The day label: reached days in green over the day number.</summary>
    public static string LordDayText(int day, int loginDays) =>
        "[636363]" + Localize("online_sam") + "[-][40BF21]" + Math.Min(day, loginDays) + "[-][636363]/" + day + "[-]";

    public void UpdateLordWelfare(SceneObject go, JsonTree info, int type)
    {
        if (go == null) return;
        info ??= new JsonTree();
        var days = LordWelfareDays(type, info.GetString("periods"));
        int n = days?.Count ?? 0;
        UICelebration.SetLabel(go, "Desc1", Localize(type == 1 ? "7tag_4" : "30tag_7"));
        WidgetEx.SetSpriteName(go.FindChild("TextureBg")?.GetComponent<UISprite>(), type == 1 ? "texture/activity/bj_xinlingzhufuli1" : "texture/activity/bj_xinlingzhufuli2");
        UICelebration.SetLabel(go, "Desc2", Localize("time_event"));
        var timeGo = go.FindChild("Time2");
        var cd = timeGo?.GetComponent<XCountdown>();
        long now = TimeMgr.GetTimeStamp(), end = info.GetInt64("end_time");
        if (now < end)
            cd?.StartCountdown((int)Math.Min(end - now, int.MaxValue), XCountdown.MODE.D_H_M_S, () =>
            {
                cd.StopCountDown();
                UICelebration.SetLabel(go, "Time2", Localize("msg_code_713"));
                UIEventCallback rebuild = _ => { if (EngineObject.Exists(go)) UpdateLordWelfare(go, Props.GetSubJsonTree("noobView" + type), type); };
                if (type == 1) Owner.Act?.NoobRewardView1(rebuild);
                else Owner.Act?.NoobRewardView2(rebuild);
            }, false);
        else
        {
            cd?.StopCountDown();
            UICelebration.SetLabel(go, "Time2", Localize("msg_code_713"));
        }
        int L = info.GetInt("login_days");
        var list = go.FindChild("RewardInfo/Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(n);
        list.Layout(true);
        int depth = go.FindChild("RewardInfo/Panel")?.GetComponent<UIPanel>()?.Depth ?? 0;
        for (int j = 1; j <= n; j++)
        {
            var cell = list[j - 1].Owner;
            var day = days.GetSubJsonTree(j.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? new JsonTree();
            UICelebration.SetLabel(cell, "DescLabel", LordDayText(j, L));
            var btnGo = cell.FindChild("Btn_receive");
            var btn = btnGo?.GetComponent<UIButton>();
            bool claimed = info.GetInt("state." + j) != 0;
            bool open = L >= j && !claimed;
            if (btn != null) btn.IsEnabled = open;
            WidgetEx.SetGrey(btnGo, !open);
            UICelebration.SetLabel(cell, "Btn_receive/Label", Localize(L < j ? "task_fn_2" : claimed ? "word_aReceive" : "word_receive"));
            int d = j;
            WidgetEx.SetListener(btnGo, open ? () =>
            {
                PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                UIEventCallback rebuild = _ => { if (EngineObject.Exists(go)) UpdateLordWelfare(go, Props.GetSubJsonTree("noobView" + type), type); };
                if (type == 1) Owner.Act?.GetNoobReward1(d, rebuild);
                else Owner.Act?.GetNoobReward2(d, rebuild);
            } : null);
            if (cell.FindChild("xPanel")?.GetComponent<UIPanel>() is { } xp) xp.Depth = depth + 1;
            var xl = cell.FindChild("xPanel/xlist")?.GetComponent<XList>();
            var reward = day.GetSubJsonTree("reward") ?? new JsonTree();
            if (xl == null) continue;
            xl.Resize(reward.Count);
            for (int i = 0; i < reward.Count; i++)
            {
                var f = FirstItem(reward.GetSubJsonTree(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                if (f.id != null) xl[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(f.id, f.count);
            }
            xl.Layout(true);
        }
        // a short series stands on a frame that ends under its last day, not over an empty band
        Owner.FitFrame(LordWelfareHeight(n));
    }

    /// <summary>From the panels' top to the top of the day list, and a day's row with its gap.</summary>
    public const float LordListTop = 205f, LordRowStep = 126f;

    /// <summary>The new-lord panel's height for <paramref name="days"/> rows: the whole panel once they fill its list.</summary>
    public static float LordWelfareHeight(int days) => Math.Min(UICelebration.PanelHeight, LordListTop + Math.Max(1, days) * LordRowStep + 4f);
}
