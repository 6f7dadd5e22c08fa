/*
 * Draws a dungeon cell from its "dungeons" row. SetDungeon first puts the cell back to a plain
 * open state, without progress or perfect mark, and then fills in icon and name. SetProcess,
 * SetLock, SetGray and SetEnable therefore have to be called after it, or their effect is lost.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.battleview.mainline;

/// <summary>A dungeon cell: icon or lock, name, star progress and the perfect mark.</summary>
public class XDungeon : XUIBehaviour
{
    private SceneObject Part(string name) => xSubObject(name);

    public void SetDungeon(string dungeonID)
    {
        try
        {
            // A missing row is thrown only to reach the catch below, which logs it and leaves the
            // cell as it was.
            SetDungeon(ConfigManager.GetConfig("dungeons", dungeonID) ?? throw new InvalidOperationException("no dungeons row " + dungeonID));
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public void SetDungeon(JsonTree dungeon)
    {
        SetGray(false);
        WidgetFind.Show(Part("Process"), false);
        WidgetFind.Show(Part("Perfect"), false);
        SetEnable(true);
        SetLock(false);
        if (Part("Icon")?.GetComponent<UITexture>() is { } icon) icon.TextureName = dungeon.GetString("icon");
        if (Part("Name")?.GetComponent<UILabel>() is { } name) name.Text = Localization.Get(dungeon.GetString("name"));
    }

    public void SetProcess(int curStar, int countStar)
    {
        var p = Part("Process");
        WidgetFind.Show(p, true);
        // The check on countStar avoids dividing by zero. With 6 of 15 stars the bar stands at 0.4
        // and the label reads "6/15".
        if (p?.GetComponent<UIProgressBar>() is { } bar) bar.Value = countStar > 0 ? (float)curStar / countStar : 0f;
        if (p?.GetComponentInChildren<UILabel>(true) is { } lbl)
            lbl.Text = curStar.ToString(CultureInfo.InvariantCulture) + "/" + countStar.ToString(CultureInfo.InvariantCulture);
        WidgetFind.Show(Part("Perfect"), curStar == countStar);
    }

    public void SetLock(bool b)
    {
        // Lock and icon exclude each other, so both are switched together.
        WidgetFind.Show(Part("Lock"), b);
        WidgetFind.Show(Part("Icon"), !b);
    }

    public void SetGray(bool b)
    {
        if (Part("Icon")?.GetComponent<UITexture>() is { } icon) icon.Color = b ? new UIColor(0.5f, 0.5f, 0.5f, 1f) : new UIColor(1f, 1f, 1f, 1f);
    }

    public void SetEnable(bool b)
    {
        if (GetComponent<UIButton>() is { } btn) btn.IsEnabled = b;
    }

    /// <summary>
    /// The handler is assigned and not added, so a cell that is filled again answers with its
    /// latest data only.
    /// </summary>
    public void SetListener(JsonTree userdata, UIEventCallback cb) =>
        UIEventListener.Get(Owner).OnClick = _ => cb?.Invoke(userdata);
}
