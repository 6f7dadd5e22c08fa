using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.tips;

public partial class UIAutoHiddenMessage2
{
    /// <summary>How far below the first screen's lines the second screen's stand.</summary>
    public const float Offset = 60f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate2(SceneObject o)
    {
        // its lines stand one line and a gap below the first screen's, so both messages can be read at once
        Screen<UIAutoHiddenMessage2>(o, s => BuildLines(Child(s, "place", new Vector2(0, -Offset))));
    }
}
