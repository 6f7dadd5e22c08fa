using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

/// <summary>
/// A soldier's grade on its head: the "dj_" plate of the grade with the grade written on it in the numeral its
/// name ends with ("Infantry II"), so the small badge on a cell says what it marks.
/// </summary>
public static class GradeBadge
{
    /// <summary>The plate "Lv" with its numeral "grade", on <paramref name="parent"/>.</summary>
    public static UISprite Build(SceneObject parent, int w, int h, int depth, Vector2 pos)
    {
        var plate = Sprite(parent, "Lv", "dj_1", w, h, depth, pos);
        Text(plate.Owner, "grade", depth + 1, 0f, 0f, Math.Max(10, h - 6), w).Text = Numeral(1);
        return plate;
    }

    /// <summary>Shows <paramref name="grade"/> on the badge "Lv" under <paramref name="root"/>.</summary>
    public static void Set(SceneObject root, int grade)
    {
        var lv = Game.ui.helpers.CommonUi.Find(root, "Lv")?.GetComponent<UISprite>();
        if (lv == null) return;
        lv.SpriteName = "dj_" + grade.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lv.Owner.FindChild("grade")?.GetComponent<UILabel>() is { } label) label.Text = Numeral(grade);
    }

    /// <summary>The numeral of a grade, "I" to "X"; the digits past ten, and nothing for none.</summary>
    public static string Numeral(int grade) => grade switch
    {
        <= 0 => string.Empty,
        <= 10 => new[] { "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X" }[grade - 1],
        _ => grade.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
