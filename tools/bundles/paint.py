#!/usr/bin/env python3
"""Paints the pictures of the content packages under assets/bundles (run once; the results are committed).

Plain zlib PNG writing, no image library: a sunset road and a coin, drawn from a few formulas.
"""
import math, os, struct, zlib

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "assets", "bundles", "pictures")

def png(path, w, h, pixel):
    rows = bytearray()
    for y in range(h):
        rows.append(0)
        for x in range(w):
            rows.extend(pixel(x, y))
    def chunk(kind, data):
        c = struct.pack(">I", len(data)) + kind + data
        return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)

def road(x, y, w=320, h=180):
    horizon = h * 0.55
    if y < horizon:
        k = y / horizon
        return (int(40 + 200 * k), int(60 + 110 * k), int(140 - 40 * k), 255)
    k = (y - horizon) / (h - horizon)
    half = 8 + k * w * 0.45
    if abs(x - w / 2) < half:
        stripe = abs(x - w / 2) < 2 + k * 3 and int(k * 40) % 2 == 0
        return (240, 240, 230, 255) if stripe else (60, 62, 70, 255)
    return (int(40 + 30 * k), int(120 + 40 * k), 60, 255)

def coin(x, y, s=64):
    d = math.hypot(x - s / 2 + 0.5, y - s / 2 + 0.5)
    if d > s / 2 - 1:
        return (0, 0, 0, 0)
    if d > s / 2 - 6:
        return (214, 150, 30, 255)
    return (255, 206, 64, 255) if d > 10 else (255, 232, 140, 255)

if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    png(os.path.join(OUT, "road.png"), 320, 180, road)
    png(os.path.join(OUT, "coin.png"), 64, 64, coin)
