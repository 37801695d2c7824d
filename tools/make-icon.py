#!/usr/bin/env python3
"""Draws the game's icon, a ball with red stitches on a sky-blue tile, as a PNG for Linux
desktops (assets/icons/longball.png). Only the standard library; run it again after a change:
  python3 tools/make-icon.py [SIZE]"""
import math
import os
import struct
import sys
import zlib


def png(path, size, pixels):
    raw = b"".join(b"\x00" + bytes(pixels[y * size * 4:(y + 1) * size * 4]) for y in range(size))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(raw, 9)))
        f.write(chunk(b"IEND", b""))


def cover(d, edge=1.0):
    """How much of a pixel lies inside a shape whose signed distance (in pixels) is d."""
    return max(0.0, min(1.0, 0.5 - d / edge))


def main():
    size = int(sys.argv[1]) if len(sys.argv) > 1 else 256
    s = size / 64.0
    px = bytearray(size * size * 4)
    c = size / 2.0
    for y in range(size):
        for x in range(size):
            fx, fy = x + 0.5, y + 0.5
            # Rounded tile.
            half, r = size / 2 - 4 * s, 10 * s
            qx, qy = max(abs(fx - c) - (half - r), 0.0), max(abs(fy - c) - (half - r), 0.0)
            tile = cover(math.hypot(qx, qy) - r)
            col = [70, 150, 235]
            a = tile
            # The ball, shaded a little towards the lower right.
            dist = math.hypot(fx - c, fy - c)
            ball = cover(dist - 22 * s)
            if ball > 0:
                shade = 1.0 - 0.12 * max(0.0, ((fx - c) + (fy - c)) / (22 * s * 1.4))
                bc = [250 * shade, 250 * shade, 245 * shade]
                col = [col[i] * (1 - ball) + bc[i] * ball for i in range(3)]
            # Two arcs of stitches, one each side.
            for side in (-1, 1):
                dy = (fy - c) / s
                if abs(dy) <= 15:
                    arc_x = c + side * (9 + dy * dy / 40.0) * s
                    on = abs(fx - arc_x) < 1.3 * s and (int((dy + 16) // 2) % 2 == 0)
                    if on and ball > 0.5:
                        col = [220, 40, 40]
            px[(y * size + x) * 4:(y * size + x) * 4 + 4] = bytes([int(round(v)) for v in col] + [int(round(a * 255))])
    here = os.path.dirname(os.path.abspath(__file__))
    out = os.path.join(here, "..", "assets", "icons", "longball.png")
    png(out, size, px)
    print(f"wrote {os.path.normpath(out)} ({size}x{size})")


if __name__ == "__main__":
    main()
