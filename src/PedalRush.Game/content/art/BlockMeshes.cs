using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>The meshes of one kind of road block, made once and shared by every copy.</summary>
internal sealed record BlockMeshes(Mesh Road, Mesh Scenery, Mesh? Lamps);
