/*
 * Records graphics calls in a DrawList, replays them onto a logging proxy and compares the two
 * sequences as text. The first test finds the calls by reflection: Value invents the arguments,
 * Describe writes them down, and CallLog uses the same Describe on the replayed side. The second
 * test checks which calls survive when a part or all draws are left out. Value allocates native
 * memory for pointer arguments and adds it to the keep list, which the test frees only after the
 * replay.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using PedalRush.Engine.RaylibBackend;
using RenderBench;
using RL = Raylib_cs;

namespace PedalRush.Game.Tests.Bench;

/// <summary>
/// The bench's bare replay must make the very calls our frame made: a call recorded with one argument in the
/// wrong field, or a call the player does not know, makes the replay draw another picture.
/// </summary>
public sealed unsafe class DrawListReplayTests
{
    [Fact]
    public void Every_call_comes_back_out_of_the_replay_with_its_arguments()
    {
        var list = new DrawList();
        var made = new List<string>();
        var keep = new List<nint>();
        try
        {
            // Going through the interface's methods brings a newly added call under test by
            // itself; it fails until the recording and the player know it.
            foreach (var m in typeof(IGlCalls).GetMethods())
            {
                // ToArray makes the values once. A lazy sequence would produce new ones on each
                // pass, and the description would not match the recorded call.
                var args = m.GetParameters().Select(p => Value(p, keep)).ToArray();
                m.Invoke(list, args);
                // Describe reads through the pointers, so it has to run before the memory is
                // overwritten below.
                made.Add(Describe(m, args));
            }
            // What was pointed at may change once the call is made: the recording holds its own copy.
            foreach (var p in keep) new Span<byte>((void*)p, 4).Fill(0xEE);

            // The proxy is a generated subclass of CallLog that implements IGlCalls; reading its
            // Calls therefore takes a cast by way of object.
            var log = DispatchProxy.Create<IGlCalls, CallLog>();
            new DrawListReplay(list).Play(log, 0, list.Commands.Count, null, false);

            Assert.Equal(made, ((CallLog)(object)log).Calls);
            // Each interface method needs an operation code of its own; the counts differ when one
            // side gains an entry alone.
            Assert.Equal(typeof(IGlCalls).GetMethods().Length, Enum.GetValues<GlOp>().Length);
        }
        finally
        {
            foreach (var p in keep) NativeMemory.Free((void*)p);
        }
    }

    [Fact]
    public void A_part_left_out_loses_its_draws_but_keeps_its_state_calls()
    {
        // Part marks the commands recorded after it is set, so it must change before the calls
        // that belong to the next part.
        var list = new DrawList { Part = DrawPart.Opaque };
        list.EnableShader(3);
        list.DrawVertexArrayElements(0, 36);
        // Two commands are recorded by now, so the screen part starts at index 2.
        list.ScreenStart = list.Commands.Count;
        list.Part = DrawPart.Screen;
        list.BeginScissorMode(1, 2, 3, 4);
        list.DrawRectangleRec(new RL.Rectangle(0, 0, 10, 10), new RL.Color(1, 2, 3, 4));
        list.EndScissorMode();
        var replay = new DrawListReplay(list);

        string[] Played(int from, DrawPart? without, bool noDraws)
        {
            var log = DispatchProxy.Create<IGlCalls, CallLog>();
            replay.Play(log, from, list.Commands.Count, without, noDraws);
            return ((CallLog)(object)log).Calls.Select(c => c[..c.IndexOf('(')]).ToArray();
        }

        // Leaving out the screen part drops its rectangle but keeps the scissor pair, since state
        // calls can affect what is drawn later. Leaving out the opaque part drops only the vertex
        // array draw, and noDraws drops both.
        Assert.Equal(["EnableShader", "DrawVertexArrayElements", "BeginScissorMode", "EndScissorMode"], Played(0, DrawPart.Screen, false));
        Assert.Equal(["EnableShader", "BeginScissorMode", "DrawRectangleRec", "EndScissorMode"], Played(0, DrawPart.Opaque, false));
        Assert.Equal(["EnableShader", "BeginScissorMode", "EndScissorMode"], Played(0, null, true));
        Assert.Equal(["BeginScissorMode", "DrawRectangleRec", "EndScissorMode"], Played(list.ScreenStart, null, false));
    }

    // Distinct values everywhere, so two arguments swapped or one dropped shows.
    private int n = 1;

    private object Value(ParameterInfo p, List<nint> keep)
    {
        var t = p.ParameterType;
        // A shader's uniform locations stay where raylib keeps them: the address itself is what must come back.
        if (p.Name == "locs") return (nint)(n++ * 7);
        // Shape quads: two of them, four vertices each.
        if (p.Name == "count" && p.Member.Name == nameof(IGlCalls.DrawShapeQuads)) return 2;
        if (t == typeof(nint))
        {
            // Sizes must agree with the counts handed out elsewhere in this method: two quads of
            // four vertices, or the 16 given for a parameter named bytes. Describe reads exactly
            // that much.
            int length = p.Name == "vertices" ? 2 * 4 * sizeof(ShapeVertex) : 16;
            // The text ends in a zero byte because it is read up to its terminator; its non-ASCII
            // characters show whether UTF-8 survives. Other buffers hold consecutive byte values,
            // wrapping after 255.
            byte[] bytes = p.Name == "text" ? Encoding.UTF8.GetBytes("Go 出发\0") : Enumerable.Range(n, length).Select(i => (byte)i).ToArray();
            n += bytes.Length;
            var mem = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)mem, bytes.Length));
            keep.Add(mem);
            return mem;
        }
        // Must come before the general int case, or Describe would read an arbitrary length from a
        // 16-byte buffer.
        if (p.Name == "bytes") return 16;
        float F() => n++ * 1.25f;
        if (t == typeof(int)) return n++ * 7;
        if (t == typeof(uint)) return (uint)(n++ * 7);
        if (t == typeof(byte)) return (byte)(n++ * 7);
        if (t == typeof(bool)) return n++ % 2 == 0;
        if (t == typeof(float)) return F();
        if (t == typeof(Vector2)) return new Vector2(F(), F());
        if (t == typeof(Vector4)) return new Vector4(F(), F(), F(), F());
        if (t == typeof(Matrix4x4)) return new Matrix4x4(F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F(), F());
        if (t == typeof(RL.Rectangle)) return new RL.Rectangle(F(), F(), F(), F());
        if (t == typeof(RL.Color)) return new RL.Color((byte)n++, (byte)n++, (byte)n++, (byte)n++);
        if (t == typeof(RL.Texture2D)) return new RL.Texture2D { Id = (uint)n++, Width = n++, Height = n++, Mipmaps = n++, Format = (RL.PixelFormat)n++ };
        if (t.IsEnum) return Enum.ToObject(t, n++);
        // An unknown parameter type stops the test, so a new kind of argument cannot slip through
        // unchecked.
        throw new InvalidOperationException($"no test value for {t}");
    }

    private static string Describe(MethodInfo m, object?[] args)
    {
        var ps = m.GetParameters();
        var parts = new string[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            // Pointers are described by what they point at, because the recording's copy lives at
            // another address. Only locs is compared as an address.
            if (args[i] is nint p && ps[i].Name != "locs")
            {
                // Text is read to its terminator; other buffers take their length from the next
                // argument, so a pointer parameter must be followed by its int size. For vertices
                // that number counts quads: 2 becomes 2 * 4 * sizeof(ShapeVertex) bytes.
                parts[i] = ps[i].Name == "text"
                    ? Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)p))
                    : Convert.ToHexString(new ReadOnlySpan<byte>((void*)p, (int)args[i + 1]! * (ps[i].Name == "vertices" ? 4 * sizeof(ShapeVertex) : 1)));
                continue;
            }
            parts[i] = args[i] switch
            {
                RL.Rectangle r => $"rect {r.X} {r.Y} {r.Width} {r.Height}",
                RL.Color c => $"rgba {c.R} {c.G} {c.B} {c.A}",
                RL.Texture2D x => $"texture {x.Id} {x.Width} {x.Height} {x.Mipmaps} {x.Format}",
                var o => Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture) ?? "null",
            };
        }
        return $"{m.Name}({string.Join(", ", parts)})";
    }

    /// <summary>Writes down every call made on it, arguments and what pointers point at.</summary>
    public class CallLog : DispatchProxy
    {
        public List<string> Calls { get; } = new();

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // The text is made during the call, while the pointers handed over by the player are
            // still valid.
            Calls.Add(Describe(targetMethod!, args ?? []));
            return null;
        }
    }
}
