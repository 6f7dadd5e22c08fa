using Engine.Rendering;

namespace Game.gameplay.battleview.view;

/// <summary>The colours of one kind of battlefield: its grass, patches, bare earth, tufts and tree crowns.</summary>
public sealed record GroundLook(string Name, Color32 Base, Color32 Light, Color32 Dark, Color32 Earth, Color32 Tuft, Color32 Leaf,
    bool Flowers, float Pines);
