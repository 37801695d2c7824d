#!/usr/bin/env python3
"""Plays every level headless over a grid of tap moments, seeds and jump counts, and prints
how far and how long the hits go; then checks them: every perfect tap beats every other, the
medians of the other taps rise with the success coefficient, and the flights stay short
(no jumps: median <= 10 s, none over 14; with jumps: median <= 15 s, none over 20).
Exits 1 when a check fails.

usage: tools/pace-grid.py [--seeds 1,2,3,4] [--taps none,-0.1,...] [--jumps 0,4] [--exe PATH]
"""
import argparse
import concurrent.futures
import os
import statistics
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_EXE = os.path.join(HERE, "..", "desktop", "bin", "Release", "net10.0", "longball.dll")


def play(exe, seed, tap, jumps):
    with tempfile.TemporaryDirectory() as data:
        out = subprocess.run(
            ["dotnet", exe, "--headless", "--autoplay", "10", "--seed", str(seed), "--tap-at", tap,
             "--jumps", str(jumps), "--data-dir", data],
            capture_output=True, text=True, check=True).stdout
    rows = []
    for line in out.splitlines():
        # Only the levels' result lines: a win's unlock lines follow its own.
        if not line.startswith("level="):
            continue
        fields = dict(f.split("=", 1) for f in line.split())
        # The bonus levels have no hit to time.
        if not fields["scene"].startswith("Bonus"):
            rows.append(fields)
    return rows


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--seeds", default="1,2,3,4")
    ap.add_argument("--taps", default="none,-0.1,-0.06,-0.04,0,0.02,0.05,0.08")
    ap.add_argument("--jumps", default="0,4")
    ap.add_argument("--exe", default=DEFAULT_EXE)
    a = ap.parse_args()
    seeds = a.seeds.split(",")
    taps = a.taps.split(",")
    jumps = [int(j) for j in a.jumps.split(",")]
    jobs = [(s, t, j) for s in seeds for t in taps for j in jumps]
    with concurrent.futures.ThreadPoolExecutor(max_workers=os.cpu_count()) as pool:
        results = dict(zip(jobs, pool.map(lambda job: play(a.exe, *job), jobs)))

    failed = []
    for j in jumps:
        print(f"jumps={j}")
        flights = []
        by_tap = {}
        for t in taps:
            rows = [r for s in seeds for r in results[(s, t, j)]]
            dist = [int(r["distance"]) for r in rows]
            fl = [float(r["flight_s"]) for r in rows]
            lv = [float(r["level_s"]) for r in rows]
            flights += fl
            by_tap[t] = dist
            print(f"  tap={t:>6} n={len(rows)} distance median={statistics.median(dist):.0f} "
                  f"min={min(dist)} max={max(dist)}  flight_s median={statistics.median(fl):.2f} "
                  f"max={max(fl):.2f}  level_s median={statistics.median(lv):.2f}")
        median, longest = statistics.median(flights), max(flights)
        print(f"  all flights: median={median:.2f} max={longest:.2f}")
        limit = (10, 14) if j == 0 else (15, 20)
        if median > limit[0] or longest > limit[1]:
            failed.append(f"jumps={j}: flights median {median:.2f} / max {longest:.2f} over {limit[0]} / {limit[1]}")
        perfect = [t for t in by_tap if t != "none" and abs(float(t)) <= PERFECT]
        other = sorted((t for t in by_tap if t not in perfect), key=koef)
        if perfect and other and min(min(by_tap[t]) for t in perfect) <= max(max(by_tap[t]) for t in other):
            failed.append(f"jumps={j}: a non-perfect tap flew as far as a perfect one")
        for a, b in zip(other, other[1:]):
            if statistics.median(by_tap[a]) >= statistics.median(by_tap[b]):
                failed.append(f"jumps={j}: tap {a} (k {koef(a):.2f}) flew a median as far as tap {b} (k {koef(b):.2f})")

    for f in failed:
        print("check failed: " + f)
    print("checks: " + ("all passed" if not failed else f"{len(failed)} failed"))
    return 1 if failed else 0


# A tap within 3 % of the path of the perfect point is a perfect hit.
PERFECT = 0.03


def koef(tap):
    """The success coefficient of a tap at this fly percent; the ball's own tap comes at the path's end."""
    p = -0.1633 if tap == "none" else float(tap)
    return 1 - 2 * abs(p)


if __name__ == "__main__":
    sys.exit(main())
