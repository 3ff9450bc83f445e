namespace FirstBell.Game.Frontend.Wardrobe;

/// <summary>What the heroine on the wardrobe stage is doing.</summary>
public enum WardrobePose { Normal, Kendo, Boxing, Cheer }
