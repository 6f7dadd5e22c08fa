using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>
/// A wheel of twelve sectors 30° apart, sector k (0-based) under the pointer when the wheel stands at 30° × k: the
/// end angle of a spin, the eased turn to it and the hit on the sector won.
/// </summary>
public static partial class RouletteWheel
{
    public const float SectorDegrees = 30f;
    public const string HitFx = "ui/zhuanpan_bom";

    /// <summary>The z angle a spin to sector <paramref name="sector"/> ends at: the sector's angle less the full turns.</summary>
    public static float EndAngle(int sector, int turns) => SectorDegrees * sector - 360f * turns;

    /// <summary>An angle taken into [0, 360).</summary>
    public static float Rest(float z) => ((z % 360f) + 360f) % 360f;

    /// <summary>Stands the wheel at a z angle at once, stopping a turn under way.</summary>
    public static void Set(SceneObject plate, float z)
    {
        if (plate == null) return;
        if (plate.GetComponent<TweenRotation>() is { } running) running.Enabled = false;
        plate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
    }

    /// <summary>
    /// Turns the wheel from <paramref name="fromZ"/> to <paramref name="toZ"/> over <paramref name="seconds"/>; ends
    /// once the turn has finished, checked at the end of each frame, or when the wheel is gone.
    /// </summary>
    public static IEnumerator Turn(SceneObject plate, float fromZ, float toZ, float seconds, UITweenMethod method)
    {
        if (plate == null) yield break;
        var tween = TweenRotation.Begin(plate, seconds, new Vector3(0f, 0f, fromZ), new Vector3(0f, 0f, toZ));
        tween.Method = method;
        bool finished = false;
        tween.SetOnFinished(() => finished = true);
        while (!finished && EngineObject.Exists(tween) && tween.Enabled) yield return Wait.EndOfFrame;
    }

    /// <summary>The hit on a sector: the effect on its widget for half a second, and with a count its badge "GetCountBg".</summary>
    public static void Hit(SceneObject sectors, int index, int count, bool isShowCount)
    {
        var sector = sectors != null && index >= 0 && index < sectors.ChildCount ? sectors.GetChild(index) : null;
        if (sector == null) return;
        UIMgr.s_instance?.PlayFX(sector.GetComponentInChildren<UIWidget>(true), HitFx, 0.5f, null);
        // what a script waits on to see the light
        Log.Info("roulette hit on sector " + index.ToString(CultureInfo.InvariantCulture));
        if (!isShowCount) return;
        var badge = sector.FindChild("GetCountBg");
        badge?.SetActive(true);
        if (badge?.GetComponentInChildren<UILabel>(true) is { } l) l.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
