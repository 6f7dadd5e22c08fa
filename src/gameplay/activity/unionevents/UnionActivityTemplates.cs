using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

/// <summary>The template pieces of the alliance activity's screens.</summary>
public static class UnionActivityTemplates
{
    /// <summary>A clickable underlined text.</summary>
    public static void Link(SceneObject f, string name, float x, float y, int size = 18)
    {
        var l = Text(f, name, 4, x, y, size);
        l.AddCollider();
    }

    /// <summary>The grade emblem "gradeIcon" and its name "gradeName".</summary>
    public static void Grade(SceneObject f, float x, float y)
    {
        Sprite(f, "gradeIcon", "baijin", 80, 80, 3, new Vector2(x, y));
        Text(f, "gradeName", 3, x, y - 56f, 18);
    }

    /// <summary>A countdown label "countdown" with its caption "timeCaption".</summary>
    public static void Countdown(SceneObject f, float x, float y, string caption = "timeCaption", string countdown = "countdown")
    {
        Text(f, caption, 3, x - 90f, y, 18);
        LabelOn(Child(f, countdown, new Vector2(x + 80f, y)), 3, 18, 200).Owner.AddComponent<XCountdown>();
    }

    /// <summary>A rank cell: the badge "badge" or the number "rankLbl".</summary>
    public static void Rank(SceneObject r, float x)
    {
        Sprite(r, "badge", "1st", 44, 44, 4, new Vector2(x, 0f));
        Text(r, "rankLbl", 4, x, 0f, 20);
    }
}
