using Engine;
using Game.ui;
using static Game.gameplay.castle.building.BuildingUi;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIB51BuildingDetail
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BuildDetail<UIB51BuildingDetail>(o, f =>
    {
        // each bonus column is headed by the name of its bonus in the place of the column's own word: the name
        // sits on the emptied word, so it goes where the column goes when the table lays its columns out again
        foreach (var (header, column, k) in new[] { ("tittle", "buff1", "1"), ("tittle", "buff2", "2"), ("tittle_2", "buff3", "3") })
        {
            var word = Game.ui.helpers.CommonUi.Label(Find(f, "EffectShow/" + header), column);
            if (word == null) continue;
            Text(word.Owner, "buffTitle" + k, 6, 0f, 0f, 16, word.Width);
            word.Text = string.Empty;
        }
    }, new[] { "strength", "buff1", "buff2" }, new[] { "buff3", "extra_effect" });
}
