using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui;

namespace Game.hud;

/// <summary>The parts of a queue panel row that the queue and the march rows fill: "name", "time" and the buttons.</summary>
internal static class HudQueueRow
{
    /// <summary>A new row with the picture of what its queue works on (none hides the picture).</summary>
    public static SceneObject Add(XList list, string icon = null)
    {
        var row = list.AddElement(false)?.Owner;
        Icon(row, icon);
        return row;
    }

    public static void Name(SceneObject row, string text)
    {
        var l = row.FindChild("name")?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>The row's picture of what its queue works on; none hides it.</summary>
    public static void Icon(SceneObject row, string sprite)
    {
        var o = row?.FindChild("icon");
        if (o == null) return;
        o.SetActive(!string.IsNullOrEmpty(sprite));
        if (!string.IsNullOrEmpty(sprite) && o.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
    }

    /// <summary>Heights of the name: above the time while there is one, on the row's middle line alone.</summary>
    public const float NameOverTime = 8f, NameAlone = 0f;

    /// <summary>A row without a time (an idle queue, a finished one) has its name in the middle, not over an empty line.</summary>
    private static void PlaceName(SceneObject row, bool timed)
    {
        var name = row?.FindChild("name");
        if (name == null) return;
        var p = name.Transform.LocalPosition;
        name.Transform.LocalPosition = new System.Numerics.Vector3(p.X, timed ? NameOverTime : NameAlone, p.Z);
    }

    /// <summary>Counts the row down in white; <paramref name="atEnd"/> runs when it reaches 0.</summary>
    public static void Countdown(SceneObject row, long seconds, Action atEnd, XCountdown.MODE? mode = null)
    {
        var cd = row.FindChild("time")?.GetComponent<XCountdown>();
        if (cd == null) return;
        PlaceName(row, true);
        var s = (int)Math.Clamp(seconds, 0, int.MaxValue);
        cd.StartCountdown(s, mode ?? XCountdown.GetModeBySeconds(s), () => atEnd(), true, "FFFFFF");
    }

    public static void TimeText(SceneObject row, string text)
    {
        var cd = row.FindChild("time")?.GetComponent<XCountdown>();
        cd?.StopCountDown();
        var l = row.FindChild("time")?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
        PlaceName(row, !string.IsNullOrEmpty(text));
    }

    /// <summary>The row's button <paramref name="name"/>: its sprite when one is given, its tap when one is given.</summary>
    public static UIButton Button(SceneObject row, string sprite, Action tap, string name = "Btn_Queue_Cell")
    {
        var o = row.FindChild(name);
        if (o == null) return null;
        var sp = o.GetComponent<UISprite>();
        var b = o.GetComponent<UIButton>();
        if (sprite != null && sp != null)
        {
            sp.SpriteName = sprite;
            if (b != null) b.NormalSprite = sprite;
        }
        if (b != null && tap != null) XUI.SetClick(b, tap);
        return b;
    }
}
