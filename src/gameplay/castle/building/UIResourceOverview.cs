/*
 * Asks the city controller for the storage limits and opens the screen from the reply, then draws
 * one row per resource letter out of the player's properties, the item table and that controller.
 * Rows are redrawn on show, on a change of "user_info.score", and through the callback given to a
 * row's countdown. UpdateUI empties the list at each draw, so a row carries nothing over from the
 * last one.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>For wood, stone, rice and gold: what the player holds, what the warehouse protects and stores.</summary>
public partial class UIResourceOverview : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "ResourceOverviewUI";

    public readonly string[] list_res_ids = { "W", "S", "R", "G" };
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public PropController m_propCtrl;

    /// <summary>
    /// A null reply still opens the screen, with an empty tree as its data; without a city
    /// controller nothing opens.
    /// </summary>
    public static void ShowUI() =>
        s_city.Value?.GetResourceStorageLimitData(r => UIMgr.ShowUI(UI_NAME, r ?? new JsonTree()), 0f);

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl?.SetPropertyChangeEventListener("user_info.score", this, _ => UpdateUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var props = ActorServices.Props;
        // Returning before the list is emptied leaves the earlier rows standing while the score
        // data is absent.
        if (props.GetSubJsonTree("user_info.score") == null) return;
        long now = TimeMgr.GetTimeStamp();
        var list = Find(Owner, "xlist")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(0);
        foreach (var letter in list_res_ids)
        {
            var item = ConfigManager.GetConfig("item", letter);
            if (item == null) continue;
            var line = list.AddElement(false).Owner;
            long held = props.GetInt64("user_info.score." + letter);
            long storage = m_rynCityCtrl?.GetResStorageLimit(letter) ?? 0;
            int protect = m_rynCityCtrl?.GetResLimit(letter) ?? 0;
            SetSprite(line, "icon", item.GetString("iconName"));
            SetText(line, "lab_name", RynItemController.GetItemName(item));
            SetText(line, "lab_have", "[636363]" + T(held) + "[-]");
            SetText(line, "lab_protect_limit", "[636363]" + T(protect) + "[-]");
            // Holding 1200 against a storage of 1000 turns the limit red and hides the add button;
            // holding exactly 1000 keeps both normal.
            SetText(line, "lab_storage_limit", (storage < held ? "[FF0000]" : "[636363]") + T(storage) + "[-]");
            Active(line, "btn_add", storage >= held);
            var res = letter;
            CommonUi.OnClick(line, "btn_add", () => UIUseResourceItems.ShowUI(res, 0, null, true));
            // The property is an end time, so subtracting now gives the seconds left; zero or less
            // hides the countdown.
            long seconds = props.GetInt64("resource_storage_time." + letter) - now;
            var exceed = Find(line, "lab_exceed");
            exceed?.SetActive(seconds > 0);
            var cd = exceed?.GetComponent<XCountdown>();
            if (cd != null && seconds > 0)
            {
                cd.stringFormatStr = "[636363]" + L("res_storage_limit") + "[-]";
                int s = (int)Math.Min(seconds, int.MaxValue);
                cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), UpdateUI, false);
            }
        }
        NextFrame(_ =>
        {
            // The layout runs a frame later, when the screen may already be gone.
            if (Owner.IsAlive) list.Layout(false);
        });
    }
}
