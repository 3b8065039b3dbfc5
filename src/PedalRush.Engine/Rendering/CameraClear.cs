namespace PedalRush.Engine.Rendering;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClear { Sky, SolidColor, DepthOnly }
