/*
 * Builds the country panel: a title, a close button, a list whose rows carry the labels and tick
 * that UISelectCountry fills by name, and the confirm button.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UISelectCountry
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelectCountry(SceneObject o)
    {
        // the table's few countries, the panel sized to them under its title
        Frame(o, 520, 560);
        FrameTitle(o, 560, "select_country_title");
        FrameClose(o, 520, 560);
        // A row takes 52 units and a gap of 4, so six rows need 332 of the list's 360 and a
        // seventh no longer fits whole.
        LoginTemplates.RowList(o, "list", 20f, 460, 360, "country", 460, 52, 4, row =>
        {
            LoginTemplates.TapRow(row, BoxFrameSprite, 460, 52);
            FitLabel(row, "label_code", 20, 4, -170f, 0f);
            FitLabel(row, "label_country", 20, 4, 0f, 0f);
            FitLabel(row, "label_country_code", 20, 4, 150f, 0f);
            BoxSprite(row, "check", "btn_chengse", 24, 24, 5, 205f, 0f);
        });
        Btn(o, "btn", 0f, -220f, "word_ok", 200);
        UseScreenAtlas(o);
        o.AddComponent<UISelectCountry>();
    }
}
