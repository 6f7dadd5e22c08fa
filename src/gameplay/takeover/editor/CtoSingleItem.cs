using Engine;

namespace Game.gameplay.takeover.editor;

/// <summary>Marks one box of a box row, so that the editor picks the whole row.</summary>
public class CtoSingleItem : Component
{
    public enum Tp { box = 1 }

    public Tp type = Tp.box;
}
