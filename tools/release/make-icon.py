#!/usr/bin/env python3
"""Draws the game's launcher icon (a bicycle on an orange tile) as a PNG, with no libraries beyond Python's own.
Usage: make-icon.py OUT.png [SIZE]"""
import math, struct, sys, zlib

def shapes(s):
    # All in units of the tile (0..1).
    def ring(cx, cy, r, w):
        return lambda x, y: abs(math.hypot(x - cx, y - cy) - r) <= w / 2
    def disc(cx, cy, r):
        return lambda x, y: math.hypot(x - cx, y - cy) <= r
    def bar(x0, y0, x1, y1, w):
        def inside(x, y):
            dx, dy = x1 - x0, y1 - y0
            t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
            return math.hypot(x - (x0 + t * dx), y - (y0 + t * dy)) <= w / 2
        return inside
    rear, front, crank = (0.29, 0.66), (0.71, 0.66), (0.47, 0.66)
    seat, head = (0.40, 0.40), (0.66, 0.38)
    return [
        ring(*rear, 0.155, 0.045), ring(*front, 0.155, 0.045), disc(*rear, 0.025), disc(*front, 0.025),
        bar(*rear, *crank, 0.04), bar(*crank, *seat, 0.04), bar(*seat, *rear, 0.04),
        bar(*seat, 0.60, 0.44, 0.04), bar(*crank, 0.62, 0.44, 0.04), bar(*head, *front, 0.04),
        bar(0.36, 0.37, 0.45, 0.37, 0.045), bar(0.63, 0.33, 0.72, 0.33, 0.04), bar(*head, 0.67, 0.33, 0.035),
        disc(*crank, 0.035),
    ]

def tile(x, y, radius=0.2):
    qx, qy = max(abs(x - 0.5) - (0.5 - radius), 0), max(abs(y - 0.5) - (0.5 - radius), 0)
    return math.hypot(qx, qy) <= radius

def main():
    out = sys.argv[1]
    n = int(sys.argv[2]) if len(sys.argv) > 2 else 256
    ss = 4
    bike = shapes(n)
    top, bottom = (255, 170, 60), (240, 110, 30)
    rows = []
    for py in range(n):
        row = bytearray([0])
        for px in range(n):
            cover = white = 0
            for sy in range(ss):
                for sx in range(ss):
                    x, y = (px + (sx + 0.5) / ss) / n, (py + (sy + 0.5) / ss) / n
                    if tile(x, y):
                        cover += 1
                        if any(f(x, y) for f in bike):
                            white += 1
            k = ss * ss
            t = py / n
            base = [round(top[i] + (bottom[i] - top[i]) * t) for i in range(3)]
            if cover == 0:
                row += bytes(4)
                continue
            w = white / cover
            rgb = [round(base[i] * (1 - w) + 255 * w) for i in range(3)]
            row += bytes(rgb + [round(255 * cover / k)])
        rows.append(bytes(row))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", n, n, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b"")
    with open(out, "wb") as f:
        f.write(png)

main()
