namespace PedalRush.Engine.UI;

/// <summary>
/// Packs rectangles into a fixed-size sheet in rows ("shelves"). Glyphs of one face and size have
/// similar heights, so rows waste little, and a rectangle once placed never moves — which is what an
/// atlas updated in place needs. Every rectangle keeps <c>padding</c> clear pixels to all sides so
/// filtered sampling never bleeds a neighbour in.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<PackerShelf> shelves = new();
    private int nextShelfY;

    public ShelfPacker(int width, int height, int padding)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "sheet must have a positive size");
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        Width = width;
        Height = height;
        Padding = padding;
        nextShelfY = padding;
    }

    public int Width { get; }
    public int Height { get; }
    public int Padding { get; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when the sheet is full.</summary>
    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (width <= 0 || height <= 0) return false;
        int needWidth = width + Padding;
        int needHeight = height + Padding;

        // Prefer the lowest shelf that fits without wasting more than a third of its height.
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            PackerShelf s = shelves[i];
            if (s.Height < needHeight || s.X + needWidth > Width) continue;
            if (s.Height * 3 > needHeight * 4 && needHeight > 4) continue;
            if (best < 0 || s.Height < shelves[best].Height) best = i;
        }

        if (best < 0 && nextShelfY + needHeight <= Height && Padding + needWidth <= Width)
        {
            shelves.Add(new PackerShelf(nextShelfY, needHeight, Padding));
            nextShelfY += needHeight;
            best = shelves.Count - 1;
        }

        if (best < 0)
        {
            // Sheet height used up: accept any shelf tall enough, however wasteful.
            for (int i = 0; i < shelves.Count; i++)
            {
                PackerShelf s = shelves[i];
                if (s.Height >= needHeight && s.X + needWidth <= Width && (best < 0 || s.Height < shelves[best].Height)) best = i;
            }
        }

        if (best < 0) return false;
        PackerShelf chosen = shelves[best];
        x = chosen.X;
        y = chosen.Y;
        shelves[best] = chosen with { X = chosen.X + needWidth };
        return true;
    }
}
