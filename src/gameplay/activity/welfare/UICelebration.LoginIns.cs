/*
 * Forwards the cumulative login page to its panel. The static members go to the
 * CelebrationLoginPanel class and need no screen instance, while the others act on this screen's
 * LoginPanel.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.calendar;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    public static string[] LoginTierButtons => CelebrationLoginPanel.LoginTierButtons;
    public const int LoginBarDays = CelebrationLoginPanel.LoginBarDays;
    /// <summary>
    /// The default of -1 is passed on explicitly, so for callers who leave vip out this value
    /// counts, not a default in the panel.
    /// </summary>
    public static int LoginTierState(int tier, int days, JsonTree fn, JsonTree table, int vip = -1) => CelebrationLoginPanel.LoginTierState(tier, days, fn, table, vip);
    public static List<(string id, int count)> LoginTierRewards(JsonTree row) => CelebrationLoginPanel.LoginTierRewards(row);
    public void UpdateLoginIns() => LoginPanel.UpdateLoginIns();
    public int ShownLoginTier => LoginPanel.ShownLoginTier;
    public void UpdateDown(int tier, int state, SceneObject[] buttons) => LoginPanel.UpdateDown(tier, state, buttons);
}
