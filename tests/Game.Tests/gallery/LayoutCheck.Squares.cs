using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.Tests.ui;

namespace Game.Tests.gallery;

/// <summary>
/// The empty-square rule: a button, or a square slot where an icon belongs, that draws only its plain background —
/// no picture of its own, no text on it, no icon laid in it. The frame is drawn again with the game's icon table,
/// so a sprite's picture shows as the image its look paints, as in the window.
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>The rule's name, as each of its problem lines starts.</summary>
    public const string SquareRule = "empty square";

    /// <summary>A slot's shorter side is at least this, in design units (smaller is a dot or a tick).</summary>
    public const float SlotMin = 32f;

    /// <summary>A slot's longer side is at most this (larger is a panel's field, not an icon's place).</summary>
    public const float SlotMax = 200f;

    /// <summary>How far from square a slot may be: its longer side over its shorter.</summary>
    public const float SlotAspect = 1.35f;

    /// <summary>Sprites plain on purpose, with why.</summary>
    public static readonly (string[] Sprites, string Why)[] PlainOnPurpose =
    {
        (new[] { TemplateKit.CheckSprite }, "a check box left unticked is an empty box"),
        (new[] { "slider_thumb" }, "a slider's knob is a plain grip the player drags"),
        (new[] { "crop_handle" }, "the crop square's corners are plain grips the player drags"),
        (new[] { "color_none", "color_red", "color_blue", "color_yellow", "color_purple", "color_green", "chat_color_1", "chat_color_2", "chat_color_3" },
            "a colour to pick shows that colour and nothing else"),
    };

    /// <summary>Grids and rows of slots that show empty cells to a player on purpose, with why (no screen: on any screen).</summary>
    public static readonly (string Screen, string List, string Why)[] RoomToFill =
    {
        ("PacketUI", "list", "the bag fills its page with empty cells: room for what the player gets next"),
        (null, "BagItemList", "a bag fills whole rows of six, or keeps its first page of cells, however few pieces it holds"),
        ("GemEquipListUI", "gemList", "the gem bag keeps its first page of cells, empty past the gems the player holds"),
        ("EmojiSetUI", "ContainerTop", "a march emoji slot left unset is an empty frame waiting for the player's pick"),
        ("LevelInfoUI", "rewards", "a level always shows eight reward boxes; those past its rewards and experience stay empty"),
        ("DupTeamUI", "my_team", "the formation's places stay empty slots until the player puts a hero in one"),
        ("DupTeamUI", "enemy_team", "the enemy's formation shows its free places as the player's does: both grids read as the same nine places"),
    };

    /// <summary>Slots the game leaves empty until something arrives in them, with why (the slot by the end of its path).</summary>
    public static readonly (string[] Slots, string Why)[] EmptySlotsOnPurpose =
    {
        (new[] { "InfoChange/ContainerTop/eq_2", "lord_equip_lv_change/ContainerTop/eq_2" },
            "the level transfer's target is empty until the player picks a piece from the list below it"),
        (new[] { "MineralTycoonUI/Top/Minecart/1", "MineralTycoonUI/Top/Minecart/2", "MineralTycoonUI/Top/Minecart/3", "MineralTycoonUI/Top/Minecart/4" },
            "a cart place stays an empty track until a cart is sent to it"),
        (new[] { "MagicDoorUI/UI/ContainerHero/heroPos1", "MagicDoorUI/UI/ContainerHero/heroPos2", "MagicDoorUI/UI/ContainerHero/heroPos3",
                "MagicDoorUI/UI/ContainerHero/heroPos4", "MagicDoorUI/UI/ContainerHero/heroPos5" },
            "the door's strip of the five strongest heroes keeps an empty frame for each place a player with fewer heroes cannot fill"),
    };

    /// <summary>The ticks a check box shows while on.</summary>
    private static readonly string[] Ticks = { "checkbox_tick", "icon_dui", "image_gou", "icon_gou" };

    /// <summary>Screens the rule is untrue for, with why.</summary>
    public static readonly (string[] Screens, string Why)[] SquaresNotForThem =
    {
        (new[] { "PlaygroundUI", "LevelDebugUI" }, "a developer's overlay: its blocks stand for what is tried out on it"),
    };

    /// <summary>The buttons and slots of the desktop's frame that show nothing but their background, one line each.</summary>
    public static List<string> InspectSquares(UIRoot root, ITextMeasurer measurer)
    {
        IReadOnlyList<UIDrawCommand> commands;
        // the window draws with the shipped table; a test world has none of its own. A table read afresh: one kept
        // across openings would keep the answers it gave before the opening's tables (soldiers, items) were loaded
        using (IconTable.Current == null ? IconTable.Scope(FreshArt()) : null)
            commands = root.BuildDrawList().Commands;
        return InspectSquares(commands, measurer);
    }

    /// <summary>The same over a draw list painted with an icon table (a picture is an image command).</summary>
    public static List<string> InspectSquares(IReadOnlyList<UIDrawCommand> commands, ITextMeasurer measurer)
    {
        var drawn = Visible(commands, measurer).Where(i => i.Widget?.Owner != null && !OnTheGlobe(i.Widget) && !IsEffect(i.Widget.Owner))
            .Select(i => new Drawn(i, i.Widget.Owner, i.IsText ? TextBox(i.Command, measurer) : i.Command.Rect)).ToList();
        var shades = drawn.Where(IsShade).ToList();
        drawn = drawn.Where(d => !shades.Contains(d) && !shades.Any(s => s.It.Order > d.It.Order && Covers(s.Box, d.Box))).ToList();

        // a flag is drawn as its cloth's bands and marks: shapes, yet its picture
        var art = IconTable.Current ?? FreshArt();
        bool IsFlag(Drawn d) => (d.It.Widget as UISprite)?.SpriteName is { } n && art?.Find(n)?.Shape == IconShape.Flag;

        // what gives a square its meaning: a picture, a word, a drawn mark
        var marks = drawn.Where(d => d.It.Command.Kind is UIDrawKind.Image or UIDrawKind.Lines or UIDrawKind.Quad
            || (d.IsText && !string.IsNullOrWhiteSpace(d.It.Command.Text)) || IsFlag(d)).ToList();
        // a mark counts where it shows: on the square, or its own child reaching onto it
        bool Marked(SceneObject owner, DrawRect box) =>
            marks.Any(m => box.Contains(Centre(m.Box)) || (IsUnder(m.Owner, owner) && !m.Box.Intersect(box).IsEmpty));

        var problems = new List<string>();
        var fills = drawn.Where(d => d.IsFill && !IsBadge(d) && !IsFlag(d) && !OnPurpose(d)
            && !SquaresNotForThem.Any(n => n.Screens.Contains(ScreenOf(d.Owner)?.Owner.Name))).ToList();
        foreach (var button in fills.Select(d => ButtonOf(d.Owner)).Where(b => b != null).Distinct())
        {
            var own = fills.Where(d => IsUnder(d.Owner, button)).ToList();
            var box = own.Select(d => d.Box).Aggregate(Union);
            if (box.Width < SlotMin * 0.5f || box.Height < SlotMin * 0.5f || Marked(button, box)) continue;
            problems.Add($"{SquareRule}: button {button.Path} at {Show(box)} shows only its plain {SpriteOf(own)}");
        }
        foreach (var slot in fills.Where(d => ButtonOf(d.Owner) == null && d.It.Widget is UIBasicSprite { Type: not UISpriteType.Filled })
            .GroupBy(d => d.It.Widget))
        {
            var box = slot.Select(d => d.Box).Aggregate(Union);
            float lo = MathF.Min(box.Width, box.Height), hi = MathF.Max(box.Width, box.Height);
            if (lo < SlotMin || hi > SlotMax || hi > SlotAspect * lo) continue;
            var owner = slot.First().Owner;
            if (Marked(owner, box)) continue;
            problems.Add($"{SquareRule}: slot {owner.Path} at {Show(box)} shows only its plain {SpriteOf(slot)}");
        }
        return problems.Distinct().ToList();
    }

    // a check box, an input box waiting for its text, a slider's grip, a swatch: plain as the player expects them
    private static bool OnPurpose(Drawn d)
    {
        var name = (d.It.Widget as UISprite)?.SpriteName;
        if (name != null && PlainOnPurpose.Any(p => p.Sprites.Contains(name))) return true;
        for (var (o, up) = (d.Owner, 0); o != null && up < 3; o = o.Parent, up++)
            if (o.GetComponent<UIToggle>() != null || o.GetComponent<UITextField>() != null || o.GetComponent<UISlider>() != null) return true;
        if (IsRoomToFill(d.Owner)) return true;
        for (var o = d.Owner; o != null && o.GetComponent<UIRoot>() == null; o = o.Parent)
            if (EmptySlotsOnPurpose.Any(e => e.Slots.Any(p => o.Path.EndsWith(p, StringComparison.Ordinal)))) return true;
        // a box built by hand with its tick hidden under it is a check box left unticked
        for (int i = 0; i < d.Owner.ChildCount; i++)
            if (d.Owner.GetChild(i).GetComponent<UISprite>()?.SpriteName is { } tick && Ticks.Contains(tick)) return true;
        return false;
    }

    // a cell of one of the grids above holding nothing (an item box, when it is one, without its item)
    private static bool IsRoomToFill(SceneObject o)
    {
        var box = o.GetComponent<XRynViewBox>() ?? o.Parent?.GetComponent<XRynViewBox>();
        if (box != null && !string.IsNullOrEmpty(box.m_itemId)) return false;
        var screen = ScreenOf(o)?.Owner.Name;
        for (var up = (box?.Owner ?? o).Parent; up != null; up = up.Parent)
            if (RoomToFill.Any(r => (r.Screen == null || r.Screen == screen) && r.List == up.Name)) return true;
        return false;
    }

    private static IconTable FreshArt()
    {
        var table = IconTable.LoadFromContent(Resources.LocateContentRoot(AppContext.BaseDirectory));
        IconKinds.Register(table);
        return table;
    }

    // the nearest object up the tree that takes taps as a button
    private static SceneObject ButtonOf(SceneObject o)
    {
        for (; o != null && o.GetComponent<UIRoot>() == null; o = o.Parent)
            if (o.GetComponent<UIButton>() != null) return o;
        return null;
    }

    private static string SpriteOf(IEnumerable<Drawn> drawn) =>
        drawn.Select(d => d.It.Widget switch { UISprite s => s.SpriteName, UITexture t => t.TextureName, _ => null })
            .FirstOrDefault(n => !string.IsNullOrEmpty(n)) is { } name ? $"\"{name}\"" : "fill";
}
