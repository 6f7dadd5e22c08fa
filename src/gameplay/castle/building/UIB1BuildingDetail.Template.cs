using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIB1BuildingDetail
{
    public const int SkinTabs = 3;
    // the rows end above the skin strip's captions: nine whole rows under the header
    private const float SkinClipY = 51f, SkinClipH = 414f;

    protected override (float y, float h) RowClip(int lift) => (SkinClipY, SkinClipH);

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB1BuildingDetail>(o, f =>
    {
        // the strip of scene skins "sceneToggle" ("sceneType_1".. with "selected" and "lock"), "labName", "labBuff"
        // the list ends above the skin strip and its captions (76 .. -330), all inside the frame
        f.FindChild("Panel")?.GetComponent<Engine.Ui.UIPanel>()?.SetClipRegion(0f, SkinClipY, 600f, SkinClipH);
        var strip = Child(f, "sceneToggle", new Vector2(0, -405));
        strip.AddComponent<Engine.Ui.UIWidget>().SetDimensions(400, 70);
        for (int i = 1; i <= SkinTabs; i++)
        {
            var b = TemplateKit.Button(strip, TabPrefix + N(i), "btn_tab", 110, 60, 4, new Vector2(-130 + 130 * (i - 1), 0)).Owner;
            // each tab reads as the skin it stands for
            Text(b, "Label", 5, 0f, 0f, 16).Text = KeyText("thema_" + N(i));
            Sprite(b, "selected", "frame_select", 110, 60, 6).Owner.SetActive(false);
            Sprite(b, "lock", "icon_lock", 24, 24, 6, new Vector2(40, 20)).Owner.SetActive(false);
        }
        strip.AddComponent<Game.ui.helpers.UIToggleEx>();
        Text(f, "labName", 5, -250f, -350f, 18, 0, Engine.Ui.UIPivot.Left);
        Text(f, "labBuff", 5, 60f, -350f, 14, 260, Engine.Ui.UIPivot.Left);
    }, new[] { "strength", "soldier_limit", "hero_limit" }, new[] { "array_limit", "effect" });
}
