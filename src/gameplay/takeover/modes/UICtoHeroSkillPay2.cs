using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.commerce;
using Game.gameplay.social.vip;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

using Game.gameplay.commerce.pay;
using RynPb3;

namespace Game.gameplay.takeover.modes;

/// <summary>
/// "CtoHeroSkillPay2UI": the store pack that delivers a locked buff hero: its model, grade, name and skill, the pack's
/// contents and price. The level waits while it is open; the pay notice of the pack closes it.
/// </summary>
public partial class UICtoHeroSkillPay2 : XUI
{
    private static readonly Need<HeroController> s_heroes = new();

    public const string UI_NAME = "CtoHeroSkillPay2UI";

    public string heroId = string.Empty;
    public string payId = string.Empty;
    public JsonTree paymentCfg;
    public XList m_list;
    protected HeroController m_heroCtrl;

    public UICtoHeroSkillPay2() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    protected virtual string ScreenName => UI_NAME;

    public static void Show(string payId, string heroId, bool first) => Open(UI_NAME, payId, heroId, first);

    protected static void Open(string ui, string payId, string heroId, bool first)
    {
        if (CityMapMgr.Instance is { } mgr && mgr.State != CityMapMgr.STATE.End) mgr.State = CityMapMgr.STATE.Pasue;
        ActorServices.ShowUI(ui, JsonTree.Create("payId", payId ?? string.Empty, "heroId", heroId ?? string.Empty, "first", first));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_heroes.Value;
        m_list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        CommonUi.OnClick(Owner, "btnClose", () => CloseUI());
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, OnPayNotice);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_heroCtrl ??= s_heroes.Value;
        m_list ??= CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        heroId = viewData?.GetString("heroId") ?? string.Empty;
        payId = viewData?.GetString("payId") ?? string.Empty;
        paymentCfg = ActorServices.GetConfig("payment_pc_h5", payId);
        if (payId.Length == 0)
        {
            CloseUI();
            ActorServices.ShowMessage("activity_alreadyEnd");
            return;
        }
        Prepare();
        FillHero();
        FillRewards();
        ShowVipScore();
    }

    /// <summary>The buy button, before the rest is filled.</summary>
    protected virtual void Prepare() => SetBuyButton();

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (CityMapMgr.Instance is { } mgr && mgr.State != CityMapMgr.STATE.End) mgr.State = CityMapMgr.STATE.Playing;
    }

    // ---------- the hero ----------

    private void FillHero()
    {
        JsonTree record;
        JsonTree skill;
        if (m_heroCtrl?.IsOwnHero(heroId) == true)
        {
            record = m_heroCtrl.GetHeroSimpleByID(heroId);
            skill = SkillRow(heroId, record);
        }
        else
        {
            record = new JsonTree { prototype = ConfigManager.GetConfig("hero", heroId) ?? ConfigManager.GetConfig("city_hero", heroId) };
            record.SetString("id", heroId);
            skill = ActorServices.GetConfig("city_hero_skill", heroId)?.GetSubJsonTree("1");
        }
        if (CommonUi.Find(Owner, "XModel")?.GetComponent<XModelPreviewer>() is { } model)
        {
            var anim = HeroController.GetHeroRandSkillActionName(heroId);
            model.PreviewModel(record.GetString("res_path"), 2f, string.Empty);
            // no model renders into the window: the hero's face stands where it would
            model.SetPicture(record.GetString("icon"));
            model.PlayAnimation(string.IsNullOrEmpty(anim) ? "Win" : anim);
        }
        var grade = record.GetInt("grade");
        if (grade == 0) grade = ActorServices.GetConfig("hero", heroId)?.GetInt("grade") ?? 0;
        CommonUi.SetText(Owner, "labGrade", HeroController.GetHeroGradeName(grade, false));
        CommonUi.SetText(Owner, "labName", HeroController.GetHeroSkinName(heroId, -1));
        CommonUi.SetText(Owner, "labTip", Localization.Get("neuSerUseSkill", Dec(CTOController.CityRule.GetInt("hero_buff_day_num"))));
        CommonUi.SetText(Owner, "labBuffDesc", SkillDesc(skill));
    }

    private static string Dec(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The skill level an owned hero reaches next: the first whose quality or star it lacks, as a copy with "lv".
    /// A hero past every level describes the last one.
    /// </summary>
    public static JsonTree SkillRow(string heroId, JsonTree hero)
    {
        var levels = ActorServices.GetConfig("city_hero_skill", heroId);
        if (levels == null) return null;
        var n = levels.Count;
        var quality = hero?.GetInt("quality") ?? 0;
        var star = hero?.GetInt("star") ?? 0;
        JsonTree last = null;
        for (var i = 1; i <= n; i++)
        {
            var row = levels.GetSubJsonTree(i.ToString(CultureInfo.InvariantCulture));
            if (row == null) continue;
            last = row;
            var q = row.GetInt("unlock.quality");
            if (q > quality || (q == quality && row.GetInt("unlock.star") > star))
            {
                var copy = row.Clone();
                copy.SetInt("lv", i);
                return copy;
            }
        }
        if (last == null) return null;
        var end = last.Clone();
        end.SetInt("lv", n);
        return end;
    }

    /// <summary>The skill's text: its first value (a share below 1 as a percentage), its duration and cooldown.</summary>
    public static string SkillDesc(JsonTree row)
    {
        if (row == null) return string.Empty;
        var skill = row.GetSubJsonTree("skill");
        var v = 0f;
        foreach (var k in skill?.GetKeys() ?? Enumerable.Empty<string>())
        {
            v = skill.GetFloat(k);
            break;
        }
        // in decimal: 0.3f * 100 as a float reads 30.000002
        var value = v < 1f ? Math.Round((decimal)v * 100m, 2).ToString("0.##", CultureInfo.InvariantCulture) + "%" : Dec(v);
        return Localization.Get(row.GetString("skillKey"), value, Dec(row.GetFloat("duration")), Dec(row.GetFloat("cdTime")));
    }

    // ---------- the pack ----------

    /// <summary>The pack's rewards: "D" for its diamonds, then its items.</summary>
    public static JsonTree PackRewards(JsonTree pack) => RynShopController.GetRewardItems(pack);

    protected void FillRewards() => FillList(PackRewards(paymentCfg), paymentCfg?.GetInt("score") ?? 0);

    /// <summary>One box per reward, and the VIP score's box last when it gives any.</summary>
    protected void FillList(JsonTree rewards, int score)
    {
        if (m_list == null) return;
        var keys = rewards?.GetKeys().ToList() ?? new List<string>();
        m_list.Resize(keys.Count + (score > 0 ? 1 : 0));
        for (var i = 0; i < keys.Count; i++)
            m_list[i].Owner.GetComponentInChildren<XRynViewBox>()?.SetItem(keys[i], rewards.GetInt(keys[i]));
        if (score > 0 && m_list[keys.Count].Owner.GetComponentInChildren<XRynViewBox>() is { } vip)
        {
            vip.SetIcon("icon_vipjifen", score);
            // no item behind it: the name line is filled by hand
            if (vip.ItemNameLbl is { } name) name.Text = Localization.Get("word_VIPPoints");
        }
    }

    private void ShowVipScore()
    {
        var score = paymentCfg?.GetInt("score") ?? 0;
        var o = CommonUi.Find(Owner, "VIPScore");
        CommonUi.Show(o, score >= 1);
        if (score >= 1 && o?.GetComponent<VipScore>() is { } vs)
        {
            vs.score = score;
            vs.UpdateScore();
        }
    }

    /// <summary>The price and the buy tap: the shop's order first, then the store purchase.</summary>
    protected void SetBuyButton()
    {
        var btn = CommonUi.Find(Owner, "btn");
        CommonUi.Show(btn, true);
        CommonUi.Show(CommonUi.Find(btn, "priceInfo"), true);
        // the price before the offer, dimmed and struck through beside the one paid now
        string old = PayController.GetPrice(PayController.original_price, paymentCfg);
        CommonUi.SetText(btn, "priceInfo/oldPrice", string.IsNullOrEmpty(old) ? string.Empty : "[c8d8c8][s]" + old + "[/s][-]");
        CommonUi.SetText(btn, "priceInfo/newPrice", PayController.GetPrice(PayController.price, paymentCfg));
        if (btn != null) WidgetEx.SetListener(btn, Buy);
    }

    public void Buy() =>
        RynShopController.BuyItem(payId, _ =>
        {
            var order = paymentCfg?.Clone() ?? new JsonTree();
            order.SetString("recharge_id", payId);
            order.SetInt("click_from", 1);
            PayController.RequestPay(order);
        }, false);

    /// <summary>1116: the notice of this pack's purchase closes the screen; others and empty ones are ignored.</summary>
    private void OnPayNotice(ACK_SYS_NOTICE_PAY e)
    {
        var text = e.Msg;
        if (text.Length == 0) return;
        var msg = ActorServices.ParseJsonObject(text);
        if (msg == null)
        {
            Log.Warning("pay notice: msg is no JSON");
            return;
        }
        if (msg.GetString("info.id") == payId && IsActive()) CloseUI();
    }
}
