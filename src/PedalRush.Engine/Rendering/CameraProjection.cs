/*
 * Selects how Camera builds rays, projects points and tests boxes.
 */
namespace PedalRush.Engine.Rendering;

public enum CameraProjection { Perspective, Orthographic }
