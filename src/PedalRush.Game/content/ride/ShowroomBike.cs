/*
 * Builds the whole bicycle as a single mesh from fixed joint points, so the parts can't move
 * separately and only the two colours vary. Build places the wheels, joins the points with Tube,
 * then adds bars, saddle, pedals and lamp. The builder's current placement is shared state: At
 * sets it and it must be Reset before shapes given in bicycle coordinates.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.ride;

/// <summary>A road bicycle for the menu's showroom, made of tubes and wheels, facing +z with its wheels on y = 0.</summary>
internal static class ShowroomBike
{
    public static Mesh Build(Color frame, Color accent)
    {
        var b = new MeshBuilder();
        var tyre = Color.FromHex("#1a1a1f");
        var metal = Color.FromHex("#c9ced8");
        var rear = new Vector3(0, 0.36f, -0.52f);
        var front = new Vector3(0, 0.36f, 0.56f);
        // The hub height equals the radius, 0.36, which puts the tyre on y = 0. The shift of 0.03
        // is half the wheel's width and centres it on the middle plane.
        b.Wheel(rear - new Vector3(0.03f, 0, 0), 0.36f, 0.06f, 28, tyre, metal);
        b.Wheel(front - new Vector3(0.03f, 0, 0), 0.36f, 0.06f, 28, tyre, metal);

        var bracket = new Vector3(0, 0.34f, -0.02f);
        var seatTop = new Vector3(0, 0.9f, -0.22f);
        var seatJoin = new Vector3(0, 0.84f, -0.2f);
        var headTop = new Vector3(0, 0.93f, 0.4f);
        var headLow = new Vector3(0, 0.76f, 0.45f);
        Tube(b, bracket, seatTop, 0.05f, frame);
        Tube(b, seatJoin, headTop, 0.05f, frame);
        Tube(b, bracket, headLow, 0.06f, frame);
        Tube(b, headLow, headTop, 0.06f, accent);
        Tube(b, bracket, rear, 0.035f, frame);
        Tube(b, seatJoin, rear, 0.035f, frame);
        Tube(b, headLow, front, 0.04f, metal);
        Tube(b, headTop, new Vector3(0, 1.0f, 0.34f), 0.04f, metal);
        b.At(new Vector3(0, 1.0f, 0.34f)).Box(Vector3.Zero, new Vector3(0.52f, 0.035f, 0.035f), tyre);
        b.At(new Vector3(0, 0.94f, -0.25f)).Box(Vector3.Zero, new Vector3(0.13f, 0.05f, 0.26f), tyre);
        // Clears the saddle's placement; without it the parts below would be offset by that
        // position.
        b.Reset();
        b.Cylinder(bracket + new Vector3(-0.04f, 0, 0), 0.08f, 0.02f, 14, metal);
        b.Box(bracket + new Vector3(0.13f, -0.1f, 0.06f), new Vector3(0.09f, 0.025f, 0.05f), tyre);
        // Mirrors the other pedal's offset through the bracket, so the two stand half a turn
        // apart.
        b.Box(bracket + new Vector3(-0.13f, 0.1f, -0.06f), new Vector3(0.09f, 0.025f, 0.05f), tyre);
        b.Box(new Vector3(0, 0.9f, 0.47f), new Vector3(0.07f, 0.06f, 0.05f), Color.FromHex("#fff3c4"));
        return b.Build("showroom-bike");
    }

    /// <summary>A square tube between two points of the bicycle's middle plane.</summary>
    private static void Tube(MeshBuilder b, Vector3 a, Vector3 c, float thickness, Color color)
    {
        var d = c - a;
        float len = d.Length();
        // Turning about x by this angle swings the box's z axis onto d. For the fork, d = (0,
        // -0.4, 0.11) gives about 75 degrees and a length of 0.415. The x difference plays no part
        // in the angle, so both ends must share the same x.
        float pitch = MathF.Atan2(-d.Y, d.Z) * 180f / MathF.PI;
        b.At((a + c) / 2, new Vector3(pitch, 0, 0)).Box(Vector3.Zero, new Vector3(thickness, thickness, len), color);
        b.Reset();
    }
}
