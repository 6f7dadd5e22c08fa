/*
 * Shows the war-fever rules and, when asked before an attack, holds the attack back until the
 * player confirms. Callers go through Check, which runs the action at once if no notice is due and
 * otherwise opens the screen with the action as its callback. OnShow takes the state and callback
 * from the view data, and UpdateUI sizes the frame for that state, then fills in the effects and
 * level bands. The confirm button stores the "do not remind" choice, runs the callback and closes.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"WarFeverUI": the war-fever rules and effects, confirmed before an attack while the notice is due.</summary>
public partial class UIWarFever : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WarFeverUI";
    public enum STATE { NORMAL = 0, CONFIRM = 1 }
    /// <summary>
    /// Height of the area without the confirm row; DisplayState takes the row's height off when
    /// that row is shown.
    /// </summary>
    public const int BottomHeight = 722;

    /// <summary>The frame with the confirm row, and where its top edge stands.</summary>
    public const int FrameHeight = 580;
    /// <summary>
    /// The frame's centre is this less half its height, which keeps the top in place: a height of
    /// 580 centres at 40, and 480 at 90.
    /// </summary>
    public const float FrameTop = 330f;

    public STATE m_state;
    public Action m_cb;

    public UIWarFever() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Falls back to the stored building level when there is no city controller.
    /// </summary>
    private static int CastleLevel => s_city.Value?.castleLevel ?? Props.GetInt("maincity.building_list.1.build_lv");

    /// <summary>The notice is due past castle level 8 with the feature open, until the player stops it for good.</summary>
    public static bool IsDue() =>
        (FeatureController.Of()?.CheckFeatureIsUnlock("FANATICAL") ?? true) && RynBuffController.IsNeedPopupTip() && CastleLevel > 8;

    /// <summary>
    /// When the notice is due, cb waits for the confirm button, and closing the screen without
    /// confirming drops it.
    /// </summary>
    public static void Check(Action cb)
    {
        if (IsDue()) Show(STATE.CONFIRM, cb);
        else cb?.Invoke();
    }

    /// <summary>
    /// A march that is not allowed ends here: cbNoCanMarch runs and cb does not. Without a world
    /// controller this test is skipped.
    /// </summary>
    public static void Check(int k, int x, int y, Action cb, int marchTp, Action cbNoCanMarch = null)
    {
        var wc = s_world.Value;
        if (wc != null && !wc.CheckCanMarch(x, y, marchTp))
        {
            cbNoCanMarch?.Invoke();
            return;
        }
        Check(cb);
    }

    /// <summary>
    /// The screen opens from the ViewLordInfo callback, or at once when there is no main actor
    /// controller.
    /// </summary>
    public static void Show(STATE state, Action cb)
    {
        void Open() => ActorServices.ShowUI(UI_NAME, JsonTree.Create("state", (int)state, "cb", cb));
        var mac = s_mainActor.Value;
        if (mac == null) Open();
        else mac.ViewLordInfo(_ => Open());
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_confirm", () =>
        {
            if (CommonUi.IsChecked(xSubObject("checkbox"))) PlayerPrefsManager.SetInt(RynBuffController.DONT_REMIND_FLAG_FORVER, 1);
            // The field is cleared before the call, so a second tap finds no callback to run.
            var cb = m_cb;
            m_cb = null;
            cb?.Invoke();
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        CommonUi.SetCheck(xSubObject("checkbox"), false);
        m_state = (STATE)(viewData?.GetInt("state") ?? 0);
        m_cb = viewData?.GetObject("cb") as Action;
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        m_cb = null;
        base.OnClose(e);
    }

    public void UpdateUI()
    {
        DisplayState(m_state);
        CommonUi.SetText(Owner, "rule_desc", Localize("WarCraze_Rule") + "\n");
        var table = ConfigManager.GetConfig("craze_buff");
        int lv = CastleLevel;
        JsonTree band = null;
        // Both limits are inclusive and the first matching row wins: limits of 9 and 12 take in
        // levels 9 and 12. With no match, band stays null and the effects read 0%.
        if (table != null)
            foreach (var key in table.Keys)
                if (table.GetSubJsonTree(key) is { } row && lv >= row.GetInt("limit_min") && lv <= row.GetInt("limit_max"))
                {
                    band = row;
                    break;
                }
        string[] keys = { "atk_a", "def_a", "hp" };
        for (int i = 0; i < keys.Length; i++)
        {
            var item = xSubObject("effect_item" + i.ToString(CultureInfo.InvariantCulture));
            CommonUi.SetText(item, "name", Localize("buff_name_fanatical_" + keys[i]));
            CommonUi.SetText(item, "value", band == null ? "0%" : (band.GetFloat("effect." + keys[i]) * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%");
        }
        UpdateList(table);
    }

    public void DisplayState(STATE state)
    {
        var op = xSubObject("operation_area");
        // The template gives the confirm row a height of 100, so the area is 622 and the frame 580
        // with it, and 722 and 480 without it.
        int opHeight = op?.GetComponent<UIWidget>()?.Height ?? 0;
        if (xSubObject("bottom_area")?.GetComponent<UIWidget>() is { } bottom) bottom.Height = state == STATE.NORMAL ? BottomHeight : BottomHeight - opHeight;
        CommonUi.Show(op, state == STATE.CONFIRM);
        // without the confirm row the frame ends under the level bands; its top and title stay where they were
        if (xSubObject("UI")?.GetComponent<UIWidget>() is { } frame)
        {
            frame.Height = state == STATE.CONFIRM ? FrameHeight : FrameHeight - opHeight;
            frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, FrameTop - frame.Height / 2f, 0f);
        }
    }

    /// <summary>A band's name: its levels, or past level 30 the "Maincity_350" tier.</summary>
    public static string BandName(int min, int max) =>
        max < 31 ? (min == max ? min.ToString(CultureInfo.InvariantCulture) : min.ToString(CultureInfo.InvariantCulture) + "-" + max.ToString(CultureInfo.InvariantCulture))
            : UISelectArmyToMarch.Fmt("Maincity_350", (min - 30) / 10);

    /// <summary>A band's duration text: whole minutes written with two decimals.</summary>
    public static string BandTime(int crazeTime) => UISelectArmyToMarch.Fmt("company_free_time", (crazeTime / 60).ToString("F2", CultureInfo.InvariantCulture));

    public void UpdateList(JsonTree table)
    {
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list == null) return;
        // A missing table gives an empty list, and a key without a subtree gets no row.
        var rows = table?.Keys.Select(k => table.GetSubJsonTree(k)).Where(r => r != null).ToList() ?? new List<JsonTree>();
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            CommonUi.SetText(list[i].Owner, "name", BandName(rows[i].GetInt("limit_min"), rows[i].GetInt("limit_max")));
            CommonUi.SetText(list[i].Owner, "value", BandTime(rows[i].GetInt("craze_time")));
        }
    }
}
