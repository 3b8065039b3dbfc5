namespace PedalRush.Game.content.hud;

/// <summary>The symbols painted on the HUD's 3D buttons.</summary>
public enum HudIcon { Flame, Pause, Camera, Brake, Play, Home, Share }
