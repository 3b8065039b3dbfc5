using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Game.content.art;

/// <summary>Two-bone reach (thigh–shin, upper arm–forearm) for the riders' legs and arms.</summary>
public static class LimbSolver
{
    /// <summary>
    /// Where the middle joint goes when a limb of bone lengths <paramref name="upper"/> and <paramref name="lower"/>
    /// reaches from <paramref name="root"/> toward <paramref name="target"/>, bending toward <paramref name="pole"/>.
    /// An out-of-reach target gets a nearly straight limb pointing at it.
    /// </summary>
    public static Vector3 Joint(Vector3 root, Vector3 target, float upper, float lower, Vector3 pole)
    {
        var toTarget = target - root;
        float d = toTarget.Length();
        var dir = d > 1e-6f ? toTarget / d : -Vector3.UnitY;
        d = Math.Clamp(d, MathF.Abs(upper - lower) + 1e-3f, (upper + lower) * 0.999f);
        float cosA = (upper * upper + d * d - lower * lower) / (2f * upper * d);
        cosA = Math.Clamp(cosA, -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var side = pole - Vector3.Dot(pole, dir) * dir;
        side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : ArtShapes.Perpendiculars(dir).U;
        return root + upper * (cosA * dir + sinA * side);
    }

    /// <summary>
    /// Rotation that lays a bone modelled along local −y from <paramref name="from"/> to <paramref name="to"/>,
    /// with its local +z turned toward <paramref name="pole"/>.
    /// </summary>
    public static Quaternion BoneRotation(Vector3 from, Vector3 to, Vector3 pole)
    {
        var down = to - from;
        if (down.LengthSquared() < 1e-12f) return Quaternion.Identity;
        down = Vector3.Normalize(down);
        var fwd = pole - Vector3.Dot(pole, down) * down;
        fwd = fwd.LengthSquared() > 1e-10f ? Vector3.Normalize(fwd) : ArtShapes.Perpendiculars(down).U;
        return Angles.LookRotation(fwd, -down);
    }
}
