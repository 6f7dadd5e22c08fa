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

    /// <summary>Counts the row down in white; <paramref name="atEnd"/> runs when it reaches 0.</summary>
    public static void Countdown(SceneObject row, long seconds, Action atEnd, XCountdown.MODE? mode = null)
    {
        var cd = row.FindChild("time")?.GetComponent<XCountdown>();
        if (cd == null) return;
        var s = (int)Math.Clamp(seconds, 0, int.MaxValue);
        cd.StartCountdown(s, mode ?? XCountdown.GetModeBySeconds(s), () => atEnd(), true, "FFFFFF");
    }

    public static void TimeText(SceneObject row, string text)
    {
        var cd = row.FindChild("time")?.GetComponent<XCountdown>();
        cd?.StopCountDown();
        var l = row.FindChild("time")?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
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
