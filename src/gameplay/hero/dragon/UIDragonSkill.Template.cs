using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.dragon;

public partial class UIDragonSkill
{
    // one row of slots: the skill table names three positions
    public const int Slots = 3;

    /// <summary>A skill's slot: its plate, icon, lock, effect, seven star marks, level and red point.</summary>
    internal static void SkillSlot(SceneObject parent, string name, Vector2 pos)
    {
        var slot = Button(parent, name, "dragon_skill_bg", 110, 110, 4, pos).Owner;
        Sprite(slot, "icon", "dragon_skill_1", 80, 80, 5);
        Sprite(slot, "lock", "icon_lock", 36, 36, 7).Owner.SetActive(false);
        Sprite(slot, "effect", "glow_yellow", 116, 116, 3);
        Stars(slot, new Vector2(0f, -70f), 14);
        // over the plate, clear of the icon's own frame
        Text(slot, "labLv", 7, 0f, 68f, 16);
        UIDragonMain.Point(slot, 46f, 46f);
        // every slot is named under its stars; a locked one says when it opens
        Text(slot, "labName", 6, 0f, -94f, 16);
        Text(slot, "labUnlock", 6, 0f, -116f, 14, 160).Owner.SetActive(false);
    }

    internal static void Stars(SceneObject parent, Vector2 pos, int size) => Stars(parent, "stars", pos, size, StarMarks, 8);

    /// <summary>
    /// A row of star marks "star1".."star<paramref name="marks"/>" on a grid: <see cref="DrawStars"/> lays the shown
    /// ones out again, centred on the row, so a skill with two stars does not hang off to the left.
    /// </summary>
    internal static SceneObject Stars(SceneObject parent, string name, Vector2 pos, int size, int marks, int depth)
    {
        const int gap = 2;
        var row = Child(parent, name, pos);
        for (var n = 1; n <= marks; n++)
            Sprite(row, "star" + n, "image_xingxing", size, size, depth, new Vector2((n - (marks + 1) / 2f) * (size + gap), 0f));
        row.AddComponent<UIWidget>().SetDimensions(marks * (size + gap) - gap, size);
        row.AddComponent<UIGridEx>().x_padding = gap;
        return row;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void Build(SceneObject o) => Screen<UIDragonSkill>(o, s =>
    {
        var f = Ink(Frame(s, 580, 400)).Owner;
        Label(f, "title", 6, new Vector2(0f, 170f), 24, 400).Text = KeyText("dragonSkill");
        Btn(f, "Close", 250f, 170f, null, 48, 48, CloseSprite);
        // the level is the dragon's, not a skill's: a word before it says whose
        Text(f, "labDragonCaption", 6, -4f, 125f, 20, 0, UIPivot.Right).Text = KeyText("dragonGrow");
        Text(f, "labDragonLv", 6, 4f, 125f, 20, 0, UIPivot.Left);
        for (var i = 0; i < Slots; i++)
            SkillSlot(f, "skill_" + (i + 1), new Vector2(-170f + 170f * (i % 3), -10f - 200f * (i / 3)));
    });
}
