#!/usr/bin/env python3
"""Checks that a screenshot shows a scene: a real PNG of the expected size with many
distinct colours, not one flat fill. Only the standard library, so CI needs nothing more."""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width, height, ctype, depth = 8, b"", 0, 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        chunk = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", chunk[:10])
        elif kind == b"IDAT":
            idat += chunk
        elif kind == b"IEND":
            break
    if depth != 8 or ctype not in (2, 6):
        raise ValueError(f"unsupported PNG (depth {depth}, colour type {ctype})")
    bpp = 4 if ctype == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                line[i] = (line[i] + pred) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def main():
    if len(sys.argv) < 2:
        print("usage: picture-check.py FILE.png [WIDTH HEIGHT] [x,y ...]")
        return 2
    width, height, bpp, rows = read_png(sys.argv[1])
    args = sys.argv[2:]
    if len(args) >= 2 and args[0].isdigit() and args[1].isdigit():
        want_w, want_h = int(args[0]), int(args[1])
        args = args[2:]
        if (width, height) != (want_w, want_h):
            print(f"picture is {width}x{height}, expected {want_w}x{want_h}")
            return 1
    for point in args:
        x, y = (int(v) for v in point.split(","))
        print(f"pixel {x},{y} = {tuple(rows[y][x * bpp:x * bpp + 3])}")
    colours = set()
    bright = 0
    samples = 0
    for y in range(0, height, 4):
        row = rows[y]
        for x in range(0, width, 4):
            r, g, b = row[x * bpp], row[x * bpp + 1], row[x * bpp + 2]
            colours.add((r >> 3, g >> 3, b >> 3))
            bright += (r + g + b) / 3
            samples += 1
    mean = bright / max(1, samples)
    print(f"picture {width}x{height}: {len(colours)} colours, mean brightness {mean:.0f}")
    if len(colours) < 64:
        print("the picture is (nearly) one flat colour, not a scene")
        return 1
    if mean < 40:
        print("the picture is too dark to be the scene")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
