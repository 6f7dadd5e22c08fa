using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

using Game.gameplay.alliance.ancient;

namespace Game.gameplay.activity.season;

public partial class UIAlchemist
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAlchemist>(o, s =>
    {
        BuildAlchemistLayout(s, KeyText("alchemist_title"));
        CaptionScoreBar(s);
    });

    /// <summary>A caption over the level bar: its figures are the score against the next level's need.</summary>
    internal static void CaptionScoreBar(SceneObject s)
    {
        if (CommonUi.Find(s, "ProgressInfo/ProgressBar") is not { } bar) return;
        Text(bar, "ProgressCaption", 6, 0f, 24f, 14, 280).Text = KeyText("alchemieScoreBar");
    }
}
