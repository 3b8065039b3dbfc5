using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.behaviours;

namespace PedalRush.Game.content.art;

/// <summary>Small fit-ups between the art set's object trees and what the ride code expects of them.</summary>
public static class ArtAdapter
{
    /// <summary>
    /// Moves a child's mesh onto <paramref name="root"/> and drops the child: behaviours that hear about
    /// leaving the view must sit on the object that is drawn.
    /// </summary>
    public static MeshRenderer HoistRenderer(GameObject root, GameObject child)
    {
        var from = child.GetComponent<MeshRenderer>()!;
        var to = root.AddComponent<MeshRenderer>();
        to.Mesh = from.Mesh;
        to.SharedMaterial = from.SharedMaterial;
        foreach (var grandChild in child.Transform.Children.ToArray()) grandChild.SetParent(root.Transform, true);
        EngineObject.Destroy(child);
        return to;
    }

    /// <summary>An empty child that lights <paramref name="lamp"/> while shown; starts hidden.</summary>
    public static GameObject LampObject(string name, art.Lamp lamp)
    {
        var go = new GameObject(name, lamp.Transform);
        go.AddComponent<LampSwitch>().lamp = lamp;
        go.SetActive(false);
        return go;
    }
}
