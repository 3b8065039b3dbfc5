using PedalRush.Engine.Core;

namespace PedalRush.Game.content.behaviours;

/// <summary>Removes a group object (a row of coins) once everything in it has gone.</summary>
public sealed class EmptyGroupCleaner : Component
{
    protected override void Update()
    {
        if (Transform.ChildCount == 0) Destroy(GameObject);
    }
}
