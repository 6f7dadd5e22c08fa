using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIMarchInfo
{
    // The title with the free march-line tips button, the list of march rows and the empty note.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMarchInfo>(o, s =>
        {
            Frame(s, 600, 900);
            Text(s, "title", 3, 0f, 410f, 26);
            Btn(s, "DetailBtn", 250f, 410f, "?", 48, 48, "btn_chengse");
            var list = MarchTemplate.Column(s, "MarchList", new Vector2(0f, -20f), 560, 780, 6);
            list.m_element = ElementTemplate("march", 560, 150, row =>
            {
                BoxSprite(row, "bg", BoxFrameSprite, 560, 150, 2);
                Sprite(row, "Icon", "march_1", 56, 56, 3, new Vector2(-240f, 30f));
                Text(row, "MarchStateLabel", 4, -200f, 48f, 20, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
                Text(row, "UnionInfo", 4, -200f, 20f, 18, 0, UIPivot.Left);
                var target = Text(row, "Target", 4, -200f, -8f, 18, 0, UIPivot.Left);
                target.AddCollider();
                var bar = Child(row, "TimeProcess", new Vector2(-40f, -40f));
                TemplateKit.Slider(bar, "bar").Owner.Transform.LocalScale = new Vector3(1.2f, 1f, 1f);
                bar.AddComponent<XProgressSlideBar>();
                Text(row, "TimeLeft", 5, -40f, -40f, 16).Owner.AddComponent<XCountdown>();
                Btn(row, "Accelerate", 200f, 40f, "Speed up", 110, 40);
                Btn(row, "Detail", 200f, -4f, "Details", 110, 40, "btn_chengse");
                Btn(row, "GoTo", 150f, -48f, "Go", 70, 36, "btn_chengse");
                var func = Btn(row, "FuncBtn", 230f, -48f, null, 90, 36);
                func.Owner.FindChild("Text").Name = "lbl";
            });
            Text(s, "noMarch", 3, 0f, 0f, 22).Text = "No marches";
        });
    }
}
