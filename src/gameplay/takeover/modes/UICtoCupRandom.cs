/*
 * Shows a cup level's enemy-strength card and applies that strength when the card closes. OnShow
 * reads the ratio from config, keeps it in m_ratio and prints it as a percentage. OnClose fires
 * the kept value as an enemy buff and then sets the city map to Playing. The start button only
 * closes the dialog, so the buff and the state change hang on OnClose alone.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoCupRandomUI": the enemy-strength card of a cup level; closing it raises the enemy and starts the clock.</summary>
public partial class UICtoCupRandom : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CtoCupRandomUI";

    private float m_ratio;

    public UICtoCupRandom() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    /// <summary>The enemy-strength ratio of the level in play ("cups_level_ratio" by its "attar_id").</summary>
    public static float Ratio()
    {
        var attar = s_cto.Value?.curCfg?.GetInt("attar_id") ?? 0;
        try
        {
            // An attar_id of 2 reads "cups_level_ratio.2". A missing config or a read that throws
            // yields 0, which the card prints as "0%".
            return Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetFloat("cups_level_ratio." + attar.ToString(CultureInfo.InvariantCulture)) ?? 0f;
        }
        catch (Exception e)
        {
            Log.Warning("vorn_keld_rule unreadable: " + e.Message);
            return 0f;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnStart", () => CloseUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ratio = Ratio();
        CommonUi.SetText(Owner, "card/Label", Localization.Get("weekcup_hard", Percent(m_ratio)));
    }

    /// <summary>The ratio as a plain percentage: 1.2 reads "120%", never the float's "120.00001%".</summary>
    public static string Percent(float ratio) => Math.Round((double)ratio * 100d, 2).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Sends the ratio stored by OnShow instead of reading it again, so the buff matches the
        // percentage on the card.
        GlobalManager.eventService?.FireEvent("CTORandomEvent", JsonTree.Create("buff", (int)EnumCTO.Buff.up_per, "tar", (int)EnumCTO.BuffTarget.enemy, "num", m_ratio));
        if (CityMapMgr.Instance is { } mgr) mgr.State = CityMapMgr.STATE.Playing;
        Log.Info("Cto Playing, CtoCupRandom");
    }
}
