#!/usr/bin/env python3
"""Measures how well on-screen texts stand out on screenshots, as a contrast ratio
(WCAG's (L1 + 0.05) / (L2 + 0.05) of relative luminances).

For each text, give the box it is drawn in (window pixels) and its fill colour:
  tools/contrast.py SHOT.png NAME:X,Y,W,H:#RRGGBB [...]
  tools/contrast.py --set flight|start|win SHOT.png...   the game's own texts on that screen
The letters are the pixels within the box of (nearly) the fill colour; what surrounds them is every
other pixel one or two pixels from a letter: the outline if there is one, else the scene behind.
The ratio compares the median luminance of the two. Prints one line per text:
  contrast shot=level4-520.png text=JumpHint ratio=9.12 letters=1234 edge=2345
and exits 1 if any text present is below --min (default 4.5). A text whose colour is not found
in its box (hidden, or not on this screen) is reported as absent and not judged; but a box with
no text and a patch of the text's colour (the white home plate) reads as a low ratio, so give
each set pictures of its own screen."""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".ci"))
from importlib import import_module  # noqa: E402

read_png = import_module("picture-check").read_png

# The game's texts at the default 540x960 window (the canvas is 1080x1920: half its pixels),
# by screen: in flight, on the start panel, on the win panel.
SETS = {
    "flight": [
        "JumpHint:45,776,450,60:#FFFFFF",
        "JumpsLeft:45,841,450,45:#FFD23F",
        "LevelFace:10,902,150,45:#FFFFFF",
        "MoneyText:425,33,80,45:#FFD23F",
    ],
    "start": [
        "Title:20,219,500,100:#FFD23F",
        "TapToStart:20,714,500,70:#FFFFFF",
        "Help:20,794,500,45:#FFFFFF",
        "GoalText:10,646,520,45:#FFD23F",
        # Under the start panel's dimming.
        "LevelFace:10,902,150,45:#D1D1D1",
        "MoneyText:425,33,80,45:#D1AC34",
    ],
    "win": [
        "BestLine:20,328,500,55:#FFD23F",
        "WinTitle:20,397,500,90:#FFD23F",
        "RewardMult:20,500,500,75:#FFFFFF",
        "WinMoney:20,584,500,100:#FFD23F",
        "ClaimLabel:130,745,280,85:#FFFFFF",
        # Shown only when the win unlocked something, and the goal's progress under it.
        "UnlockedText:10,662,520,42:#FFFFFF",
        "GoalProgress:10,713,520,30:#FFD23F",
    ],
}


def luminance(rgb):
    def lin(c):
        c /= 255.0
        return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4
    r, g, b = rgb
    return 0.2126 * lin(r) + 0.7152 * lin(g) + 0.0722 * lin(b)


def median(values):
    values = sorted(values)
    return values[len(values) // 2]


def measure(rows, bpp, width, height, box, colour, tolerance=16):
    x0, y0, w, h = box
    x1, y1 = min(width, x0 + w), min(height, y0 + h)
    px = {}
    for y in range(max(0, y0 - 3), min(height, y1 + 3)):
        row = rows[y]
        for x in range(max(0, x0 - 3), min(width, x1 + 3)):
            px[(x, y)] = tuple(row[x * bpp:x * bpp + 3])
    letters = {p for p, c in px.items()
               if x0 <= p[0] < x1 and y0 <= p[1] < y1 and max(abs(c[i] - colour[i]) for i in range(3)) <= tolerance}
    if len(letters) < 20:
        return None
    edge = set()
    for (x, y) in letters:
        for dy in range(-2, 3):
            for dx in range(-2, 3):
                q = (x + dx, y + dy)
                if q not in letters and q in px:
                    edge.add(q)
    lf = median([luminance(px[p]) for p in letters])
    le = median([luminance(px[p]) for p in edge])
    hi, lo = max(lf, le), min(lf, le)
    return (hi + 0.05) / (lo + 0.05), len(letters), len(edge)


def main(argv):
    minimum = 4.5
    if "--min" in argv:
        i = argv.index("--min")
        minimum = float(argv[i + 1])
        del argv[i:i + 2]
    if argv and argv[0] == "--set":
        shots, texts = argv[2:], SETS[argv[1]]
    else:
        shots, texts = argv[:1], argv[1:]
    if not shots or not texts:
        print(__doc__)
        return 2
    failed = False
    for shot in shots:
        width, height, bpp, rows = read_png(shot)
        for entry in texts:
            name, box, colour = entry.split(":")
            box = tuple(int(v) for v in box.split(","))
            colour = tuple(int(colour[i:i + 2], 16) for i in (1, 3, 5))
            m = measure(rows, bpp, width, height, box, colour)
            if m is None:
                print(f"contrast shot={os.path.basename(shot)} text={name} absent")
                continue
            ratio, n_letters, n_edge = m
            print(f"contrast shot={os.path.basename(shot)} text={name} ratio={ratio:.2f} letters={n_letters} edge={n_edge}")
            failed |= ratio < minimum
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
