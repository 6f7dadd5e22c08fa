namespace Game.gameplay.social;

/// <summary>Chat channels.</summary>
public enum ChatType { World = 1, Union = 2, Language = 3, AncientPreliminary = 4 }
