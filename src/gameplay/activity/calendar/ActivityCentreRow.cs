namespace Game.gameplay.activity.calendar;

/// <summary>
/// One row kind of the activity centre: its background, its title, how its state and countdown are filled and what
/// its button opens (none: no action). A later event adds its row.
/// </summary>
public sealed record ActivityCentreRow(string Key, string Background, string Title, Action<UIActivity.RowView> Fill, Action Open);
