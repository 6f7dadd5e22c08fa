/*
 * Lists the speed packs found in the payment config and starts a purchase when one is tapped.
 * OnStart filters the config rows by type into cfg, and OnShow rebuilds the list from cfg, so
 * OnStart has to run first for packs to appear. Each row's button closes over its own pack and
 * goes through ShopForActivities.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme.games;

/// <summary>"MineralTycoonStoreUI": the packs of speed items ("mineral_accelerator" rows of "payment_pc_h5") sold for money.</summary>
public partial class UIMineralTycoonStore : XUI
{

    public const string UI_NAME = "MineralTycoonStoreUI";
    public const string PackType = "mineral_accelerator";

    /// <summary>
    /// Keeps the order of the config's keys; a pack's position here, not its id, picks its icon.
    /// </summary>
    public readonly List<(string id, JsonTree row)> cfg = new();
    public readonly string[] iconArray =
        { "icon_kuangchejiasulibao1", "icon_kuangchejiasulibao2", "icon_kuangchejiasulibao3", "icon_kuangchejiasulibao4", "icon_kuangchejiasulibao5" };

    public UIMineralTycoonStore() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, null);

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    /// <summary>
    /// Clamped so that packs beyond the fifth share the last icon: i = 7 becomes index 4.
    /// </summary>
    public string GetIcon(int i) => iconArray[Math.Clamp(i, 0, iconArray.Length - 1)];

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Sub("Close"), OnEscape);
        var rows = ConfigManager.GetConfig("payment_pc_h5") ?? new JsonTree();
        foreach (var id in rows.GetKeys())
            if (rows.GetSubJsonTree(id) is { } row && row.GetString("type") == PackType) cfg.Add((id, row));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (Sub("List")?.GetComponent<XList>() is not { } list) return;
        list.Clear();
        for (int i = 0; i < cfg.Count; i++)
        {
            var (id, row) = cfg[i];
            var el = list.AddElement(true)?.Owner;
            if (el == null) continue;
            el.Name = id;
            WidgetEx.SetSpriteName(el.FindChild("Icon")?.GetComponent<UISprite>(), GetIcon(i));
            CommonUi.SetText(el, "Num", Localization.Get("minerCarSix", row.GetInt("item.MINERAL_ACCELERATOR")));
            CommonUi.SetText(el, "Price", ShopForActivities.Price(row));
            ActivityController.UpdateLuckyStarItem(id, row, el.FindChild("LuckyStarInfo"));
            string pack = id;
            var packRow = row;
            // The payment request is a callback given to BuyItem, so BuyItem decides when it runs.
            // With no Shop the tap does nothing.
            WidgetEx.SetListener(el.FindChild("BuyBtn"), () => ShopForActivities.Shop?.BuyItem(pack, _ => ShopForActivities.Commerce?.RequestPayFor(pack, packRow), true, packRow));
        }
        // Comes after the loop so that the frame is fitted with the rows already in it.
        UIFrameFit.Fit(Owner);
    }
}
