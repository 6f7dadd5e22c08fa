/*
 * Shows a modal with the name, story, attack condition and picture of a monster type, all found
 * from the type number alone. Show passes that number as view data, and OnShow reads it back,
 * takes the type's level-1 row and fills the widgets by name. BuildTemplate creates the objects
 * under those same names, so a name changed there has to change in OnShow too.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.wonder;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.monster;

/// <summary>"WorldMonsterDetailUI": the name, story and attack condition of a monster type.</summary>
public partial class UIWorldMonsterDetail : XUI
{
    private static readonly Need<RynMonsterController> s_monsters = new();

    public const string UI_NAME = "WorldMonsterDetailUI";

    [FromMainActor] public RynMonsterController m_rynMonsterCtrl;

    public UIWorldMonsterDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int monsterType) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("monsterType", monsterType));

    /// <summary>The condition text: themed monsters have their own, type 11 the world rule, the rest the common one.</summary>
    public static string ConditionKey(JsonTree row, int type) =>
        row?.GetInt("theme_npc") == 1 ? "dungeon_function_9_1" : type == 11 ? "monster_world_rule1" : "dungeon_function_9";

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        int t = (viewData ?? new JsonTree()).GetInt("monsterType");
        var row = WorldController.GetMonsterCfg(t, 1);
        // The controller injected from the main actor goes first and the static lookup only fills
        // in for null. With neither, the description falls back to the story key.
        var ctrl = m_rynMonsterCtrl ?? s_monsters.Value;
        // A missing or empty name_key falls back to the story key, so type 7 without a name looks
        // up "monster_story_7".
        Set("MonsterName", Localize(row?.GetString("name_key") is { Length: > 0 } k ? k : "monster_story_" + t));
        Set("MonsterDesc", Localize(ctrl?.GetMonsterDesc(t) ?? "monster_story_" + t));
        Set("MonsterCondition", Localize(ConditionKey(row, t)));
        var pic = xSubObject("MonsterPic");
        string stem = row?.GetString("res_path") ?? string.Empty;
        // Without a res_path the picture is hidden and its sprite left alone; a res_path of
        // "rebel" gives the sprite "rebel_stand_01".
        if (pic != null) pic.SetActive(stem.Length > 0);
        if (stem.Length > 0 && pic?.GetComponent<UISprite>() is { } sp) sp.SpriteName = stem + "_stand_01";
    }

    private void Set(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldMonsterDetail>(o, s =>
        {
            // the condition follows the description, and the frame ends under it
            var f = Ink(Frame(s, 520, 360)).Owner;
            Button(f, "Close", "btn_close", 48, 48, 6, new System.Numerics.Vector2(230f, 150f));
            Text(f, "MonsterName", 5, 0f, 140f, 24, 400);
            // the monster as the map shows it
            Sprite(f, "MonsterPic", "rebel_stand_01", 140, 140, 5, new System.Numerics.Vector2(0f, 30f));
            Text(f, "MonsterDesc", 5, 0f, -90f, 18, 460);
            Text(f, "MonsterCondition", 5, 0f, -150f, 18, 460);
        });
    }
}
