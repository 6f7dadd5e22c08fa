/*
 * Builds a sample row of three hero heads on its own panel, so their looks can be seen together. A
 * small table gives each head its hero id, skill key, wait fraction and lock flag. Each head is
 * instantiated, drawn by CtoBuffHeroHead.DrawHead, and then has its mask, lock and glow set from
 * the table.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.takeover.level;

internal static class CtoBuffHeroHeadStates
{
    /// <summary>A level's row of buff heroes: one ready and glowing, one cooling down, one borrowed and locked.</summary>
    [GalleryState("CtoBuffHeroHeadItem", "row", Bare = true, Actor = true)]
    private static void Row(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, "CtoBuffHeroRowDemo", 10);
        TemplateKit.Sprite(panel.Owner, "bg", "tips_bg", 330, 150, 0, new Vector2(0f, -12f)).Type = UISpriteType.Sliced;
        TemplateKit.Text(panel.Owner, "title", 2, 0f, 40f, 20, 300).Text = TemplateKit.KeyText("cto_buff_heroes");
        var row = TemplateKit.Child(panel.Owner, "list", new Vector2(-90f, -25f));
        var heads = new[] { ("H21", "out_speed", 0f, false), ("H13", "stop_tower", 0.55f, false), ("H4", "out_speed", 1f, true) };
        for (var i = 0; i < heads.Length; i++)
        {
            var (id, buff, wait, locked) = heads[i];
            var head = EngineRuntime.Current.Resources.Instantiate(CtoBuffHeroHead.HeadPath, row);
            // Steps of 90 from a list placed at x -90 put the heads at -90, 0 and 90, centred on
            // the panel.
            head.Transform.LocalPosition = new Vector3(i * 90f, 0f, 0f);
            // A hero absent from the config still gets a record, holding just its id.
            var record = ActorServices.GetConfig("hero", id)?.Clone() ?? JsonTree.Create("id", id);
            CtoBuffHeroHead.DrawHead(head, record, JsonTree.Parse("{\"skill\":{\"" + buff + "\":0.2}}"));
            if (head.FindDescendant("mask")?.GetComponent<UISprite>() is { } mask) mask.FillAmount = wait;
            head.FindDescendant("lock")?.SetActive(locked);
            head.FindDescendant("maxEffect")?.SetActive(wait == 0f && !locked);
        }
    }
}
