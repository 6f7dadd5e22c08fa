/*
 * Fills one row with a name, a count over its maximum and a bar, looking up by child name the
 * widgets not already assigned; the bar's value comes from the caller and is not computed from the
 * counts.
 */
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>A labelled count over its maximum with a bar: one row of the wall overview.</summary>
public class XCastleWallProgress : XUIBehaviour
{
    public UILabel name;
    public UILabel num;
    public UIProgressBar progress;

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
    }

    private void Bind()
    {
        name ??= CommonUi.Label(Owner, "name");
        num ??= CommonUi.Label(Owner, "num");
        progress ??= Find(Owner, "progress")?.GetComponentInChildren<UIProgressBar>(true);
    }

    public void SetInfo(int curNum, int maxNum, float value, string nameKey)
    {
        // Binds again because SetInfo may be called before OnStart.
        Bind();
        if (name != null) name.Text = L(nameKey);
        // NaN or infinity, as from 0f / 0, draws an empty bar.
        if (progress != null) progress.Value = float.IsFinite(value) ? value : 0f;
        if (num != null) num.Text = T(curNum) + "/" + T(maxNum);
    }
}
