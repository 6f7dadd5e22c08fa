using Game.gameplay.activity.welfare.offers;
using Game.gameplay.commerce.shop;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.commerce;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.commerce.shop.storedvalue;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoSkillHeroTipsUI": for a player without a skill hero, the way to buy one; the level waits while it is open.</summary>
public partial class UICtoSkillHeroTips : XUI
{
    public const string UI_NAME = "CtoSkillHeroTipsUI";

    /// <summary>The store packs that carry a skill hero.</summary>
    public static readonly List<string> giftIds = new() { "767", "768", "769", "770", "771", "772" };

    public UICtoSkillHeroTips() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    private static bool Unlocked(string feature) => FeatureController.Of()?.CheckFeatureIsUnlock(feature) ?? false;

    /// <summary>Pauses the level; with payments open it first asks which packs are on offer.</summary>
    public static void Show()
    {
        UICtoChangeHero.Pause(CityMapMgr.STATE.Pasue);
        if (!Unlocked("PAYMENT"))
        {
            Open(false);
            return;
        }
        Game.gameplay.commerce.shop.RynShopController.GetStoredValueInfo(d =>
        {
            var canBuy = false;
            foreach (var a in d?.GetSubJsonTreeList("activity") ?? new List<JsonTree>())
                if (a != null && giftIds.Contains(a.GetString("id"))) canBuy = true;
            Open(canBuy);
        });
    }

    private static void Open(bool canBuy) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("canBuy", canBuy));

    /// <summary>The first-payment pack is still to be bought and may be.</summary>
    private static bool FirstPayOpen => ActorServices.Props.GetInt("getFirstPayDay.buy") == 0 && Unlocked("FIRST");

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnClose", () => CloseUI());
        CommonUi.OnClick(Owner, "GotoBuyHero/BtnGotoBuyHero", () =>
        {
            if (!FirstPayOpen) UIStoredValueNew.ShowId(giftIds, "heroNowNein");
            else UIFirstPayPackage.Show();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        CommonUi.Show(CommonUi.Find(Owner, "GotoBuyHero"), FirstPayOpen || (viewData?.GetBool("canBuy") ?? false));
        // without the buy button the frame ends under the tip
        UIFrameFit.Fit(Owner);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        if (CityMapMgr.Instance is { } mgr && mgr.State == CityMapMgr.STATE.Pasue) mgr.State = CityMapMgr.STATE.Playing;
    }
}
