using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.rewards;
using Game.ui.widgets;

namespace Game.gameplay.hero.lover;

/// <summary>
/// "ChildWeddingBlessingUI": one wedding with its remaining time and latest blessing. Others bless it; the couple's
/// own player watches the blessing bar and claims up to three reward tiers.
/// </summary>
public partial class UIChildWeddingBlessing : XUI
{
    public const string UI_NAME = LoverController.ChildWeddingBlessingUI;

    public LoverController loverCtl;
    public string childId = string.Empty;
    public JsonTree weddingInfo = new();
    public JsonTree childInfo = new();
    private bool m_over;

    public UIChildWeddingBlessing() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree record) => ActorServices.ShowUI(UI_NAME, record ?? new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("tipsBtn"), () => UITip.ShowTextTip(true, Localization.Get("word_blessing_tips")));
        WidgetEx.SetListener(xSubObject("BlessingBtn"), () => loverCtl?.RequestBlessing(childId));
        for (int n = 1; n <= 3; n++)
        {
            int tier = n;
            WidgetEx.SetListener(xSubObject("reward" + N(n)), () => OnReward(tier));
        }
        WidgetEx.SetListener(xSubObject("Close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loverCtl = LoverController.Instance;
        weddingInfo = viewData ?? new JsonTree();
        childId = weddingInfo.GetString("OffspringInfo.OffspringId");
        childInfo = weddingInfo.GetSubJsonTree("OffspringInfo") ?? new JsonTree();
        UpdateTime();
        UIChildWedding.ShowCouple(this, loverCtl, childInfo, childInfo.GetString("parentName"), true);
        bool own = IsOwn();
        xSubObject("BlessingBtn")?.SetActive(!own);
        xSubObject("selfInfo")?.SetActive(own);
        if (own)
        {
            if (xSubObject("probar")?.GetComponent<UISlider>() is { } bar)
                bar.Value = BarValue(loverCtl?.blessingList() ?? new List<JsonTree>(), weddingInfo.GetInt("blessingVal"));
        }
        else SetBlessButton(weddingInfo.GetInt("blessingStatus"));
        ShowLatest(weddingInfo.GetSubJsonTreeList("blessingList"));
        UpdateRewards();
        // another lord's wedding holds no reward row: the frame ends under what the page shows
        UIFrameFit.Fit(Owner);
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private JsonTree Partner => childInfo.GetSubJsonTree("CoupleInfo") ?? new JsonTree();

    /// <summary>The player's own wedding: one of the two children is among the player's children.</summary>
    public bool IsOwn() => Known(childInfo.GetString("OffspringId")) || Known(Partner.GetString("OffspringId"));

    private bool Known(string id) => id.Length > 0 && loverCtl?.GetChildInfo(id) is { Count: > 0 };

    /// <summary>The bar: a third for each tier reached (points above its score, or equal to a score above 0), full from 0.99.</summary>
    public static float BarValue(List<JsonTree> tiers, int points)
    {
        float v = 0f;
        foreach (var t in tiers.Take(3))
        {
            int score = t.GetInt("score");
            if (points > score || (points == score && score != 0)) v += 0.333f;
        }
        return v >= 0.99f ? 1f : v;
    }

    /// <summary>The remaining time: the countdown while the wedding lasts, the button off once it is over.</summary>
    public void UpdateTime()
    {
        long seconds = Partner.GetInt64("w_e_t") - ActorServices.ServerNow;
        UIChildWedding.Set(this, "weddingLab", Localization.Get(seconds > 0 ? "Marriage_inProgress" : "Marriage_isOver"));
        var last = xSubObject("lastTime");
        var btn = xButton("BlessingBtn");
        m_over = seconds < 1;
        if (m_over)
        {
            last?.SetActive(false);
            if (btn != null) btn.IsEnabled = false;
            return;
        }
        last?.SetActive(true);
        last?.GetComponent<XCountdown>()?.StartCountdown((int)Math.Min(seconds, int.MaxValue), XCountdown.MODE.H_M_S, () => { if (IsActive()) UpdateTime(); }, false);
        if (btn != null) btn.IsEnabled = true;
    }

    private void SetBlessButton(int status)
    {
        UIChildWedding.Set(this, "BlessingBtn/Label", Localization.Get(status != 0 ? "word_blessed" : "word_blessing"));
        // an ended wedding stays closed to blessings whatever the status says
        if (xButton("BlessingBtn") is { } btn) btn.IsEnabled = status == 0 && !m_over;
    }

    /// <summary>The latest blessing of a list by time; a missing or empty list leaves the line as it was.</summary>
    public void ShowLatest(List<JsonTree> list)
    {
        if (list == null || list.Count == 0) return;
        var last = list.Select((b, i) => (b, i)).OrderBy(p => p.b.GetInt64("time")).ThenBy(p => p.i).Last().b;
        var reward = last.GetSubJsonTree("reward") ?? new JsonTree();
        var gift = string.Empty;
        if (reward.Count > 0)
        {
            var id = reward.GetKeys().First();
            gift = Localization.Get(EquipController.GetRynConfigItemName(id)) + "x" + N(reward.GetInt(id));
        }
        UIChildWedding.Set(this, "BlessingLab", Localization.Get("Marriage_blessing_gift", last.GetString("userName"), gift));
    }

    private bool Claimed(int n) => childInfo.GetInt("w_g_t." + N(n)) == 1;

    public void UpdateRewards()
    {
        var tiers = loverCtl?.blessingList() ?? new List<JsonTree>();
        for (int n = 1; n <= 3; n++)
        {
            if (xButton("reward" + N(n)) is { } box) box.IsEnabled = !Claimed(n);
            UIChildWedding.Set(this, "reward" + N(n) + "/Label", n <= tiers.Count ? N(tiers[n - 1].GetInt("score")) : string.Empty);
        }
        UIChildWedding.Set(this, "selfInfo/pointsLab", Localization.Get("blessing_points_have", N(weddingInfo.GetInt("blessingVal"))));
    }

    public void OnReward(int n)
    {
        var tiers = loverCtl?.blessingList() ?? new List<JsonTree>();
        int score = n <= tiers.Count ? tiers[n - 1].GetInt("score") : int.MaxValue;
        if (weddingInfo.GetInt("blessingVal") < score || Claimed(n))
        {
            var items = loverCtl?.GetBlessReward(n) ?? new List<ID_Count>();
            if (items.Count > 0) UISpecialReward.ShowUI(items, null, null, string.Empty, string.Empty);
            return;
        }
        loverCtl?.RequestGetBlessingReward(childInfo.GetString("OffspringId"), n);
    }

    /// <summary>The reply of a blessing: the button from its status and its latest blessing.</summary>
    public void Blessing(JsonTree info)
    {
        SetBlessButton(info?.GetInt("blessingStatus") ?? 0);
        ShowLatest(info?.GetSubJsonTreeList("blessingList"));
    }

    /// <summary>The reply of a claim: the child as the server now has it, and its reward boxes.</summary>
    public void UpdateView(JsonTree info)
    {
        if (info?.GetSubJsonTree("OffspringInfo") is { } fresh)
        {
            // the claims may come only on the couple record, where the controller also reads them
            if (fresh.GetSubJsonTree("w_g_t") == null && fresh.GetObject("CoupleInfo.w_g_t") is JsonTree wgt) fresh.SetObject("w_g_t", wgt, true);
            childInfo = fresh;
        }
        UpdateRewards();
    }

    public override void CloseUI()
    {
        base.CloseUI();
        ActorServices.OnUIEvent(LoverController.LoverChildMarriageUI, "UpdateSelected", null);
    }
}
