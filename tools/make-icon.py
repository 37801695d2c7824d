#!/usr/bin/env python3
"""Draws the game's icon, a ball with red stitches on a sky-blue tile, as a PNG for Linux
desktops (assets/icons/longball.png) and as the Windows program's icon (assets/icons/longball.ico,
16, 32, 48 and 256 px). Only the standard library; run it again after a change:
  python3 tools/make-icon.py [SIZE]   (SIZE: the PNG's, 256 unless told)"""
import math
import os
import struct
import sys
import zlib


ICO_SIZES = (16, 32, 48, 256)


def png(size, pixels):
    """The bytes of an RGBA PNG."""
    raw = b"".join(b"\x00" + bytes(pixels[y * size * 4:(y + 1) * size * 4]) for y in range(size))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def ico(images):
    """The bytes of an ICO holding each (size, PNG bytes); Windows reads PNG entries since Vista."""
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = len(head) + 16 * len(images)
    entries, data = b"", b""
    for size, image in images:
        # 256 is written as 0: the field is a byte.
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(image), offset + len(data))
        data += image
    return head + entries + data


def shrink(pixels, size, factor):
    """Averages factor x factor blocks, weighting colour by alpha so the tile's edge keeps its colour."""
    small = size // factor
    out = bytearray(small * small * 4)
    n = factor * factor
    for y in range(small):
        for x in range(small):
            r = g = b = a = 0
            for dy in range(factor):
                row = ((y * factor + dy) * size + x * factor) * 4
                for dx in range(factor):
                    i = row + dx * 4
                    w = pixels[i + 3]
                    r += pixels[i] * w
                    g += pixels[i + 1] * w
                    b += pixels[i + 2] * w
                    a += w
            o = (y * small + x) * 4
            if a:
                out[o:o + 4] = bytes([round(r / a), round(g / a), round(b / a), round(a / n)])
    return out


def cover(d, edge=1.0):
    """How much of a pixel lies inside a shape whose signed distance (in pixels) is d."""
    return max(0.0, min(1.0, 0.5 - d / edge))


def draw(size):
    """The icon's RGBA pixels at size x size."""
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
    return px


def main():
    size = int(sys.argv[1]) if len(sys.argv) > 1 else 256
    icons = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "icons")
    out = os.path.join(icons, "longball.png")
    with open(out, "wb") as f:
        f.write(png(size, draw(size)))
    print(f"wrote {os.path.normpath(out)} ({size}x{size})")

    # The small sizes are drawn large and shrunk: drawn at 16 px the stitches would be thinner than a pixel.
    big = draw(ICO_SIZES[-1])
    images = []
    for each in ICO_SIZES:
        factor = ICO_SIZES[-1] // each
        drawn = big if each * factor == ICO_SIZES[-1] else draw(each * factor)
        images.append((each, png(each, shrink(drawn, each * factor, factor) if factor > 1 else drawn)))
    out = os.path.join(icons, "longball.ico")
    with open(out, "wb") as f:
        f.write(ico(images))
    print(f"wrote {os.path.normpath(out)} ({', '.join(str(each) for each in ICO_SIZES)} px)")


if __name__ == "__main__":
    main()
