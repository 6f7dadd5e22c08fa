using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.util;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// The king's immigration limit of a kingdom: one row per configured limit with a tick on the one in force. Only the
/// king standing in his own kingdom moves the tick and saves; anyone else reads it.
/// </summary>
public partial class UIImmigrationControl : XUI
{
    public const string UI_NAME = "ImmigrationControlUI";
    public const string LimitRule = "immigrant_limit";

    public int m_type;
    public bool m_isKing;
    public bool m_isInOwnK;
    public int m_curKid;
    public JsonTree m_data = new();
    private static readonly Need<WorldController> s_world = new();

    public UIImmigrationControl() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    /// <summary>Asks for the kingdom's setting and opens in its reply.</summary>
    public static void Show(bool isKing, bool isInOwnK, int curKid) =>
        World?.GetKingdomMigrateManageView(curKid, info =>
        {
            if (info == null) return;
            ActorServices.ShowUI(UI_NAME, JsonTree.Create("isKing", isKing, "isInOwnK", isInOwnK, "curKid", curKid, "serverData", info));
        });

    /// <summary>
    /// The configured limits by option index ("0", "1", ... up to the first missing one); a limit that is no integer
    /// is logged and left out, the others keep their own index, which is what the server stores.
    /// </summary>
    public static List<(int index, long limit)> Limits()
    {
        var list = new List<(int, long)>();
        var row = ActorServices.GetConfig("vorn_keld_rule", LimitRule);
        if (row == null) return list;
        for (int i = 0; ; i++)
        {
            var v = row.GetObject(i.ToString(CultureInfo.InvariantCulture));
            if (v == null) break;
            if (!long.TryParse(Convert.ToString(v, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                Log.Warning("immigrant_limit " + i + " is no integer, left out: " + v);
                continue;
            }
            list.Add((i, n));
        }
        return list;
    }

    public static string Describe(long limit) =>
        limit != 0 ? Localization.Get("Einwanderung_desc2", XUtil.ToFormatString(limit)) : Localization.Get("Einwanderung_desc3");

    private bool CanEdit => m_isKing && m_isInOwnK;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "Btn_save", Save);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_data = ps.GetSubJsonTree("serverData") ?? new JsonTree();
        m_type = m_data.GetInt("type");
        m_isKing = ps.GetBool("isKing");
        m_isInOwnK = ps.GetBool("isInOwnK");
        m_curKid = ps.GetInt("curKid");
        UpdateUI();
    }

    public void UpdateUI()
    {
        CommonUi.Show(xSubObject("Btn_save"), CanEdit);
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var limits = Limits();
        list.Resize(limits.Count);
        for (int i = 0; i < limits.Count; i++)
        {
            var row = list[i].Owner;
            int index = limits[i].index;
            row.Name = index.ToString(CultureInfo.InvariantCulture);
            CommonUi.SetText(row, "DescLbl", Describe(limits[i].limit));
            var btn = row.FindDescendant("BtnSelect");
            if (btn != null) WidgetEx.SetListener(btn, () => Select(index));
        }
        list.Layout(false);
        // a visitor has no save button: the frame ends under the rules
        Game.ui.helpers.FrameFit.ToHeld(Owner);
        Tick();
    }

    public void Select(int index)
    {
        if (!CanEdit)
        {
            ActorServices.ShowMessage(Localization.Get("clan_power36"));
            return;
        }
        m_type = index;
        Tick();
    }

    private void Tick()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var tick = m_type.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < list.count; i++) CommonUi.Show(list[i].Owner.FindDescendant("Gou"), list[i].Owner.Name == tick);
    }

    private void Save()
    {
        if (!CanEdit) return;
        World?.SetKingdomMigrateManage(m_type, _ =>
        {
            ActorServices.ShowMessage(Localization.Get("Maincity_1_33"));
            if (IsAlive) CloseUI();
        });
    }
}
