using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>The meshes of one kind of road block, made once and shared by every copy.</summary>
/// <param name="FarRoad">The road as drawn far down it: without the details under a pixel there.</param>
/// <param name="Solids">Closed boxes of the scenery (buildings): what lies inside one is never seen.</param>
/// <param name="DistantScenery">The scenery for farthest down the road (the city's panes in bands), or null.</param>
internal sealed record BlockMeshes(Mesh Road, Mesh Scenery, Mesh? Lamps, Mesh FarRoad, (Vector3 Min, Vector3 Max)[] Solids, Mesh? DistantScenery = null);
