using System.Globalization;
using System.Numerics;
using Engine;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.castle.troop;

// The combat-power counter shown after an instant training; the power last shown is kept per lord.
public partial class UITrainingSoldier
{
    private const string PowerTimer = "showCombatPower";

    /// <summary>Seconds a power count stays on the screen, as after an instant training.</summary>
    public const int PowerShownSeconds = 2;

    private static string PowerKey => ActorServices.Props.GetString("lord.uidk") + "lord_sword_soldier";

    private static long StoredPower(long now)
    {
        var text = EngineRuntime.Current?.Preferences?.GetString(PowerKey, "-1") ?? "-1";
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v != -1 ? v : now;
    }

    private static long Power => ActorServices.Props.GetInt64("lord.sword");

    public void RefreshCombatPower()
    {
        long power = Power, old = StoredPower(power);
        var box = xSubObject("combatPower");
        var counter = box?.GetComponentInChildren<XCounter>(true);
        if (old < power)
        {
            if (box != null) box.SetActive(true);
            UIMgr.s_instance?.PlayPowerRise(box?.GetComponent<Engine.Ui.UIWidget>(), box);
            counter?.StartCount(old, power, MathF.Min((power - old) * 0.01f, 1f));
        }
        else if (!is_start_useItem_task)
        {
            counter?.SetLabel(power);
            TroopUi.Show(Owner, "combatPower", false);
        }
        EngineRuntime.Current?.Preferences?.SetString(PowerKey, power.ToString(CultureInfo.InvariantCulture));
        // a count shown as the screen opens goes away as the fly effect's does, rather than staying over the panel
        var hideAfter = combatPowerTime > 0 ? combatPowerTime : old < power ? PowerShownSeconds : 0;
        if (hideAfter > 0)
            ActorServices.SetTimer(PowerTimer, hideAfter, () => { if (!is_start_useItem_task) TroopUi.Show(Owner, "combatPower", false); }, this);
    }

    /// <summary>After an instant training: the effect flies from the lower panel to the counter, then the counter runs.</summary>
    public void FlyCombatPower()
    {
        isUseDiamond = false;
        long power = Power, old = StoredPower(power);
        if (old >= power)
        {
            TroopUi.Show(Owner, "combatPower", false);
            return;
        }
        ActorServices.RemoveTimer(PowerTimer);
        combatPowerTime = PowerShownSeconds;
        TroopUi.Show(Owner, "combatPower", true);
        var fly = xSubObject("flyEff");
        var from = xSubObject("DownInfo");
        var to = xSubObject("combatPower");
        if (fly == null || from == null || to == null)
        {
            RefreshCombatPower();
            return;
        }
        var start = from.Transform.LocalPosition + new Vector3(162f, -74f, 0f);
        var d = to.Transform.LocalPosition - start;
        float angle = MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
        fly.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        fly.Transform.LocalPosition = start;
        var fx = UIMgr.s_instance?.PlayFX(null, "ui/baobing_02", 0f, fly);
        var tween = Engine.Ui.TweenPosition.Begin(fly, 0.3f, to.Transform.LocalPosition);
        tween.SetOnFinished(() =>
        {
            if (fx != null) fx.Destroy();
            fly.Transform.LocalPosition = start;
            RefreshCombatPower();
        });
    }
}
