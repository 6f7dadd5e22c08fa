using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

public partial class UILoverDance
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoverDance>(o, s => BuildShow(s, false));

    /// <summary>The dance show's parts, shared by the guide twin, which adds its two hints.</summary>
    internal static void BuildShow(SceneObject s, bool guide)
    {
        var frame = Ink(Frame(s, 640, 1000)).Owner;
        // the lady's name and the close stand on a band, so the black page reads as a titled one
        FrameBand(frame, 640, 1000);
        Text(s, "title", 4, 0f, FrameTitleY(1000), 28);
        Btn(s, "Close", 280f, FrameTitleY(1000), null, 48, 48, "btn_guanbianniu");
        // the preview takes its taps (turn, play) over the frame it stands in, not at 0 under it
        var model = XModelPreviewer.AddTo(s, "girlModel", 440, 640, new Vector2(0f, 90f));
        model.Depth = 2;
        // the lady as the placeholder art draws her, over a line of what she is doing; as large as the stage
        // allows at her picture's shape, her hem clear of that line
        var lady = Sprite(model.Owner, "lady", UILoverDanceShow.OutfitFallback, 440, 520, 3);
        Text(lady.Owner, "Label", 4, 0f, -284f, 22, 400);
        var talk = Ink(Sprite(s, "talk", "bg_lan", 380, 90, 6, new Vector2(60f, 380f)));
        Text(talk.Owner, "Label", 7, 0f, 0f, 18, 360);
        Text(s, "talkLab", 5, 0f, -310f, 22, 560);
        Btn(s, "danceBtn", 0f, -420f, KeyText("danceShow_dance"), 200, 64);
        Btn(s, "goodBtn", 120f, -420f, KeyText("danceShow_like"), 150, 60, "lover_like");
        Btn(s, "noBtn", -120f, -420f, KeyText("danceShow_dislike"), 150, 60, "lover_dislike");
        Sprite(s, "flower", "lover_flower", 160, 160, 8, new Vector2(0f, 100f));
        var arrow = Sprite(s, "arrow", "lover_swipe", 80, 120, 8, new Vector2(0f, -200f));
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Text(s, "arrowLab", 8, 0f, -280f, 20, 400).Text = KeyText("danceShow_swipe");
        s.FindChild("arrowLab").SetParent(arrow.Owner, true);
        var holder = Child(s, "lianziSp");
        UITools.AddPanel(holder, "panel", 20);
        var curtain = Ink(Sprite(holder.FindChild("panel"), "lianzi", "lover_curtain", 640, 1000, 21));
        Text(curtain.Owner, "Label", 22, 0f, 0f, 20);
        curtain.Owner.AddComponent<XLoverCurtain>();
        if (guide)
        {
            // the first hint points at the button under the show's own line, in words of its own
            Text(s, "guide_1", 9, 0f, -472f, 18, 420).Text = KeyText("danceShow_guide_tap");
            var g2 = Text(s, "guide_2", 9, 100f, 300f, 20, 360);
            g2.Text = KeyText("danceShow_tips1");
            g2.Owner.SetActive(false);
        }
    }
}
