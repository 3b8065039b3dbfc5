#!/usr/bin/env python3
"""Reads a PNG (8-bit RGB/RGBA, as the game writes them) and tells whether it is blank.

Usage: pngstat.py [--require-colours N] FILE...
Prints size, distinct colours (sampled) and mean brightness; exits 1 when a file has fewer colours than asked.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, w, h, ctype, depth = 8, b"", 0, 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            w, h, depth, ctype = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    if depth != 8 or ctype not in (2, 6):
        raise ValueError(f"unsupported PNG (depth {depth}, colour type {ctype})")
    bpp = 3 if ctype == 2 else 4
    raw = zlib.decompress(idat)
    stride = w * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(h):
        ftype = raw[i]; i += 1
        line = bytearray(raw[i:i + stride]); i += stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if ftype == 1: line[x] = (line[x] + a) & 255
            elif ftype == 2: line[x] = (line[x] + b) & 255
            elif ftype == 3: line[x] = (line[x] + ((a + b) >> 1)) & 255
            elif ftype == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line)); prev = line
    return w, h, bpp, rows


def main(argv):
    need = 0
    files = []
    it = iter(argv)
    for a in it:
        if a == "--require-colours":
            need = int(next(it))
        else:
            files.append(a)
    ok = True
    for path in files:
        try:
            w, h, bpp, rows = read_png(path)
        except (OSError, ValueError, zlib.error) as e:
            print(f"{path}: {e}"); ok = False; continue
        colours, total, n = set(), 0, 0
        for y in range(0, h, 4):
            row = rows[y]
            for x in range(0, w, 4):
                px = row[x * bpp:x * bpp + 3]
                colours.add(bytes(px)); total += sum(px); n += 3
        mean = total / max(n, 1)
        print(f"{path}: {w}x{h}, {len(colours)} colours, mean {mean:.0f}")
        if len(colours) < need:
            print(f"{path}: looks blank (fewer than {need} colours)"); ok = False
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
