/*
 * Fills a name label and a number label, looking them up by object name when first needed, so the
 * setter also works before OnStart has run.
 */
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.localization;

namespace Game.ui.widgets;

/// <summary>A name and a current or current-of-total number.</summary>
public class XNameAndNum : XUIBehaviour
{
    public UILabel name1;
    public UILabel num;

    protected override void OnStart()
    {
        base.OnStart();
        Find();
    }

    private void Find()
    {
        name1 ??= WidgetFind.DeepWidget<UILabel>(Owner, "name");
        num ??= WidgetFind.DeepWidget<UILabel>(Owner, "num");
    }

    public void SetNameAndNumInfo(string names, string curNum, string totalNum)
    {
        Find();
        if (name1 != null) name1.Text = Localization.Get(names);
        // Only a null total drops the slash: "3" and "10" give 3/10, "3" and null give 3.
        if (num != null) num.Text = totalNum != null ? curNum + "/" + totalNum : curNum;
    }
}
