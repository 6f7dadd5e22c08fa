using Engine.Ui;

namespace Game.ui;

public static partial class TemplateKit
{
    /// <summary>
    /// Words the tabs of a group by text key, each pair a tab's object name and its key: the code keeps finding a
    /// tab by its name ("1", "tab1", "SetBtn") while the player reads the key's text.
    /// </summary>
    public static Game.ui.helpers.UIToggleEx TabWords(this Game.ui.helpers.UIToggleEx group, params (string tab, string key)[] words)
    {
        foreach (var (tab, key) in words)
        {
            var label = group.Owner.FindChild(tab)?.FindChild("Label")?.GetComponent<UILabel>()
                ?? throw new System.ArgumentException($"tab group \"{group.Owner.Name}\" has no tab \"{tab}\"");
            label.Text = Caption(key);
        }
        return group;
    }
}
